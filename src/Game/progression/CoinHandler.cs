using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Stages the coins earned on the current planet and commits them to the balance: with the
/// difficulty and streak multipliers when the next planet is reached, with the difficulty
/// multiplier only at death. Sits on the run coordinator's scene object next to <see cref="StatsManager"/>.
/// </summary>
public class CoinHandler : Component
{
    public const float HarmlessCoins = 1f;
    public const float SoldierCoins = 2f;
    public const float CarCoins = 2f;
    public const float HelicopterCoins = 5f;
    public const float SatelliteCoins = 10f;
    public const float TankCoins = 20f;
    public const float GeneralCoins = 40f;

    /// <summary>Base coins staged on the current planet.</summary>
    public float coins;

    /// <summary>Last difficulty multiplier computed; 0 until then.</summary>
    public float diffMult;

    /// <summary>Last streak multiplier computed; 0 until then.</summary>
    public float streakMult;

    /// <summary><c>coins × streakMult × diffMult</c>: the figure the HUD and the planet summary show.</summary>
    public static float stagedCoins;

    private StatsManager? stats;

    public void EatHarmless() => AddCoins(HarmlessCoins);
    public void EatSoldier() => AddCoins(SoldierCoins);
    public void EatCar() => AddCoins(CarCoins);
    public void EatHelicopter() => AddCoins(HelicopterCoins);
    public void EatSatellite() => AddCoins(SatelliteCoins);
    public void EatTank() => AddCoins(TankCoins);
    public void EatGeneral() => AddCoins(GeneralCoins);

    public void AddCoins(float c)
    {
        coins += c;
        stagedCoins = coins * streakMult * diffMult;
        BarManager? bm = Hud;
        if (bm != null) bm.SetCoins(stagedCoins);
    }

    /// <summary>
    /// 1 + 0.1 × level on planets at most 5 levels below the highest unlocked one; 0.05 less per
    /// level further down, never below 1.
    /// </summary>
    public float DifficultyMultiplier(int level)
    {
        int top = GameManager.maxLevel - 5;
        float full = 1f + 0.1f * level;
        float penalty = 0.05f * (top - Math.Min(level, top));
        diffMult = MathF.Max(full - penalty, 1f);
        return diffMult;
    }

    /// <summary>1 + 0.2 per planet already left behind in the run, at most 2.</summary>
    public float StreakMultiplier(int streak)
    {
        streakMult = 1f + 0.2f * Math.Min(streak, 5);
        return streakMult;
    }

    /// <summary>Commits the staged coins with both multipliers (the next planet was reached).</summary>
    public void CommitCoins(int level, int streak)
    {
        float total = coins * DifficultyMultiplier(level) * StreakMultiplier(streak);
        Commit(total);
    }

    /// <summary>Commits the staged coins with the difficulty multiplier only (the caterpillar died).</summary>
    public void EarlyCommit(int level)
    {
        float total = coins * DifficultyMultiplier(level);
        Commit(total);
    }

    public void ResetCoinCounter()
    {
        coins = 0f;
        BarManager? bm = Hud;
        if (bm != null) bm.SetCoins(0f);
    }

    private void Commit(float total)
    {
        GameManager.money += total;
        if (Stats != null) Stats.SetCoins(coins, total);
        ResetCoinCounter();
    }

    /// <summary>The HUD's bars, when there is a run coordinator with them.</summary>
    private static BarManager? Hud => WorldManager.Instance != null && WorldManager.Instance.bm != null ? WorldManager.Instance.bm : null;

    private StatsManager? Stats => stats != null ? stats : stats = GetComponent<StatsManager>();
}
