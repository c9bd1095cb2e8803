namespace Burrower.Game;

/// <summary>
/// A slot's progress: levels, stars, coins, gems, potions and tutorial state.
/// Field order is the stored member order; do not reorder.
/// </summary>
/// <remarks>
/// <see cref="totalLevels"/> is a fixed figure of the game, but an ordinary field rather than
/// <c>readonly</c>: a loaded slot restores every stored member without running the constructor.
/// </remarks>
public class Progress
{
    public const int healthPotionId = 0;
    public const int speedPotionId = 1;
    public const int berserkPotionId = 2;

    /// <summary>Highest planet level unlocked.</summary>
    public int maxLevel;
    /// <summary>Best stars (0 to 3) earned on planet level L, at index L; index 0 is unused.</summary>
    public int[] stars;
    /// <summary>Coins; the live balance is <c>GameManager.money</c> while the slot is in use.</summary>
    public float money;
    public int gems;
    /// <summary>Potions owned, by potion id.</summary>
    public int[] consumableCount;
    /// <summary>Planets whose destruction requirement was reached.</summary>
    public int totalPlanetsEaten;
    /// <summary>Step of the tutorial sequence.</summary>
    public int tutorialState;
    /// <summary>Runs started.</summary>
    public int totalPlays;
    /// <summary>Stored, never changed.</summary>
    public float totalTimePlayed;
    /// <summary>Number of planet levels that <see cref="stars"/> covers.</summary>
    public int totalLevels = 5000;

    public Progress()
    {
        maxLevel = 1;
        stars = new int[totalLevels];
        money = 0f;
        gems = 10;
        consumableCount = new int[100];
        consumableCount[healthPotionId] = 2;
        consumableCount[speedPotionId] = 1;
        consumableCount[berserkPotionId] = 1;
        totalPlanetsEaten = 0;
        tutorialState = 0;
        totalPlays = 0;
        totalTimePlayed = 0f;
    }

    /// <summary>Sum of the stars over the levels <see cref="stars"/> covers.</summary>
    public int TotalStars()
    {
        int total = 0;
        for (int i = 0; i < totalLevels && i < stars.Length; i++)
            total += stars[i];
        return total;
    }
}
