using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Coin prices of every upgrade, for the selected slot's <c>GameManager.wormStats</c>. Level prices are
/// the price of going from the current level to the next, in single precision; the menu shows them
/// truncated to whole coins.
/// </summary>
public static class CostManager
{
    public static float GetSpitterEvolveCost() => 100f;

    public static float GetWingsEvolveCost() => 300f;

    public static float GetShellEvolveCost() => 150f;

    /// <summary>Price of the next spitter ability; 0 when all are owned.</summary>
    public static float GetSpitterFeatureCost() => GameManager.wormStats.NextSpitterFeature() switch
    {
        SpitterFeatures.explosiveSpit => 400f,
        SpitterFeatures.tripleSpit => 2000f,
        SpitterFeatures.acidSpit => 10000f,
        SpitterFeatures.quintupleSpit => 60000f,
        _ => 0f,
    };

    /// <summary>Price of the next wing ability; 0 when all are owned.</summary>
    public static float GetWingFeatureCost() => GameManager.wormStats.NextWingFeature() switch
    {
        WingFeatures.dive => 400f,
        WingFeatures.flap => 1000f,
        WingFeatures.doubleFlap => 3000f,
        WingFeatures.butterfly => 50000f,
        _ => 0f,
    };

    /// <summary>Price of the next shell ability; 0 when all are owned.</summary>
    public static float GetShellFeatureCost() => GameManager.wormStats.NextShellFeature() switch
    {
        ShellFeatures.thorns => 500f,
        ShellFeatures.poison => 2000f,
        ShellFeatures.reflective => 15000f,
        ShellFeatures.tentacles => 50000f,
        _ => 0f,
    };

    public static float GetSpitterLevelCost()
    {
        int l = GameManager.wormStats.spitLevel;
        return 300f * l + 100f + 15f * Mathf.Pow(1.5f, l);
    }

    public static float GetWingLevelCost()
    {
        int l = GameManager.wormStats.wingsLevel;
        return 400f * l + 200f + 7f * Mathf.Pow(1.4f, l);
    }

    public static float GetShellLevelCost()
    {
        int l = GameManager.wormStats.armorLevel;
        return 300f * l + 100f + 12f * Mathf.Pow(1.5f, l);
    }

    public static float GetSizeCost() => 100f * Mathf.Pow(2.1f, GameManager.wormStats.size) + 200f;

    public static float GetSpeedCost()
    {
        int l = GameManager.wormStats.speed;
        return 10f * Mathf.Pow(1.55f, l) + 150f + 600f * l;
    }
}
