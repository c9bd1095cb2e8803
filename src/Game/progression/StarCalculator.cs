namespace Burrower.Game;

/// <summary>Rates a cleared planet with 1 to 3 stars from the seconds spent on it.</summary>
public static class StarCalculator
{
    /// <summary>Three-star clear times in seconds, evenly spaced from level 0 to level 100.</summary>
    public static readonly float[] threeStarTimes = { 12f, 10f, 10f, 12f, 16f, 25f, 35f, 50f, 52f };

    /// <summary>Two-star clear times in seconds, evenly spaced from level 0 to level 100.</summary>
    public static readonly float[] twoStarTimes = { 25f, 20f, 20f, 22f, 25f, 36f, 50f, 64f, 68f };

    /// <summary>Seconds a gem eaten on the planet adds to both thresholds.</summary>
    private const float GemBonus = 1f;

    public static float GetThreeThresh(int level, bool gotGem) => Threshold(threeStarTimes, level, gotGem);

    public static float GetTwoThresh(int level, bool gotGem) => Threshold(twoStarTimes, level, gotGem);

    public static int CalculateStars(int level, float time, bool gotGem)
    {
        if (time < GetThreeThresh(level, gotGem)) return 3;
        if (time < GetTwoThresh(level, gotGem)) return 2;
        return 1;
    }

    /// <summary>
    /// Piecewise-linear sample of a 9-entry table; beyond level 100 the last segment continues.
    /// </summary>
    private static float Threshold(float[] table, int level, bool gotGem)
    {
        float threshold = LevelTable.Sample(table, level / 100f);
        return gotGem ? threshold + GemBonus : threshold;
    }
}
