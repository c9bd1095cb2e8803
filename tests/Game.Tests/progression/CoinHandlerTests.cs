/*
 * Checks how coins are staged while eating and how they are paid into GameManager.money. Eating
 * adds base coins to the handler, the difficulty and streak multipliers scale what is shown as
 * staged, and a commit pays the scaled sum, records it on the current planet and empties the
 * counter. Several tests therefore set maxLevel and the multipliers before they eat or commit.
 */
using Burrower.Host;

namespace Burrower.Game.Tests.progression;

/// <summary>
/// The money and the highest level are static, and xUnit does not run tests of one collection in
/// parallel with each other.
/// </summary>
[Collection(ProgressionState.Name)]
public class CoinHandlerTests
{
    private readonly StatsManager stats;
    private readonly CoinHandler coins;

    /// <summary>
    /// xUnit builds a new instance for each case, so every case starts with no money and a fresh
    /// handler on the same object as its StatsManager.
    /// </summary>
    public CoinHandlerTests()
    {
        new Scene();
        Rng.InitState(11);
        GameManager.money = 0f;
        TestWorm.Place();
        var run = new SceneObject("WorldManager");
        stats = run.AddComponent<StatsManager>();
        coins = run.AddComponent<CoinHandler>();
    }

    /// <summary>
    /// The rows fit 1 + level / 10 from five below maxLevel upward, losing a further 0.05 for each
    /// level below that, with a floor of 1. For maxLevel 50, level 45 gives 5.5, level 40 gives 5 -
    /// 0.25 = 4.75, and level 10 would fall to 0.25 and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 2.0f)]
    [InlineData(50, 10, 1.0f)]
    [InlineData(50, 1, 1.0f)]
    [InlineData(50, 40, 4.75f)]
    [InlineData(50, 44, 5.35f)]
    [InlineData(50, 45, 5.5f)]
    [InlineData(50, 50, 6.0f)]
    [InlineData(50, 60, 7.0f)]
    [InlineData(5, 5, 1.5f)]
    [InlineData(1, 1, 1.1f)]
    public void The_difficulty_multiplier_drops_below_the_highest_planets(int maxLevel, int level, float expected)
    {
        GameManager.maxLevel = maxLevel;

        Assert.Equal(expected, coins.DifficultyMultiplier(level), 1e-5f);
        Assert.Equal(expected, coins.diffMult, 1e-5f);
    }

    /// <summary>
    /// The value is 1 + 0.2 per planet, capped from a streak of 5 on.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(1, 1.2f)]
    [InlineData(2, 1.4f)]
    [InlineData(3, 1.6f)]
    [InlineData(4, 1.8f)]
    [InlineData(5, 2.0f)]
    [InlineData(6, 2.0f)]
    [InlineData(7, 2.0f)]
    public void The_streak_multiplier_rises_a_fifth_per_planet_to_two(int streak, float expected)
    {
        Assert.Equal(expected, coins.StreakMultiplier(streak), 1e-6f);
        Assert.Equal(expected, coins.streakMult, 1e-6f);
    }

    [Theory]
    [InlineData("citizen", 1f)]
    [InlineData("soldier", 2f)]
    [InlineData("car", 2f)]
    [InlineData("helicopter", 5f)]
    [InlineData("satellite", 10f)]
    [InlineData("tank", 20f)]
    [InlineData("general", 40f)]
    public void Each_kind_stages_its_base_coins(string kind, float expected)
    {
        Action eat = kind switch
        {
            "citizen" => coins.EatHarmless,
            "soldier" => coins.EatSoldier,
            "car" => coins.EatCar,
            "helicopter" => coins.EatHelicopter,
            "satellite" => coins.EatSatellite,
            "tank" => coins.EatTank,
            _ => coins.EatGeneral,
        };

        eat();

        // This is the base amount before any multiplier; the scaled amount is in stagedCoins.
        Assert.Equal(expected, coins.coins);
    }

    [Fact]
    public void A_general_on_the_first_planet_at_the_top_level_shows_80_staged_coins()
    {
        GameManager.maxLevel = 10;
        coins.DifficultyMultiplier(10);
        coins.StreakMultiplier(0);

        // Level 10 of 10 gives 2.0 and a streak of 0 gives 1.0, so 40 base coins show as 80.
        coins.EatGeneral();

        Assert.Equal(40f, coins.coins);
        Assert.Equal(80f, CoinHandler.stagedCoins);
    }

    [Fact]
    public void Staged_coins_show_both_multipliers_of_the_planet_being_played()
    {
        GameManager.maxLevel = 30;
        coins.DifficultyMultiplier(30);
        coins.StreakMultiplier(3);

        coins.EatTank();
        coins.EatCar();

        Assert.Equal(22f, coins.coins);
        // 20 for the tank and 2 for the car make 22, times 4.0 for level 30 and 1.6 for a streak
        // of 3: 140.8.
        Assert.Equal(22f * 4f * 1.6f, CoinHandler.stagedCoins, 1e-3f);
    }

    [Fact]
    public void Reaching_the_next_planet_commits_with_both_multipliers()
    {
        GameManager.maxLevel = 10;
        GameManager.money = 100f;
        PlanetStats left = stats.NewPlanet(9);
        coins.AddCoins(30f);

        // The difficulty comes from the level passed in, 10, which gives 2.0, while the sums are
        // recorded on the planet being left, level 9. 30 × 2.0 × 1.4 pays 84, bringing the money
        // to 184.
        coins.CommitCoins(10, 2);

        float total = 30f * 2.0f * 1.4f;
        Assert.Equal(100f + total, GameManager.money, 1e-3f);
        Assert.Equal(30f, left.baseCoins);
        Assert.Equal(total, left.totalCoins, 1e-3f);
        Assert.Equal(0f, coins.coins);
        Assert.Equal(1.4f, coins.streakMult, 1e-6f);
    }

    [Fact]
    public void Dying_commits_with_the_difficulty_multiplier_only()
    {
        GameManager.maxLevel = 5;
        PlanetStats died = stats.NewPlanet(5);
        coins.StreakMultiplier(4);
        coins.AddCoins(30f);

        // Level 5 of 5 gives 1.5, so 30 coins pay 45. The streak of 4 set above would make it 81
        // if it were applied.
        coins.EarlyCommit(5);

        Assert.Equal(45f, GameManager.money);
        Assert.Equal((30f, 45f), (died.baseCoins, died.totalCoins));
        Assert.Equal(0f, coins.coins);
    }

    [Fact]
    public void Resetting_the_counter_drops_staged_coins_without_paying_them()
    {
        coins.AddCoins(12f);

        coins.ResetCoinCounter();
        // Committing after the reset shows that the 12 coins are really gone: had any been left,
        // the money would rise above zero.
        coins.EarlyCommit(1);

        Assert.Equal(0f, GameManager.money);
    }
}
