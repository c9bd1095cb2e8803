using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Turns a planet level into the unit values that make the planet harder. The current values are
/// class-wide, recomputed by <see cref="CalculateScaling"/> before a planet's inhabitants are created,
/// and kept until the next call.
/// </summary>
/// <remarks>
/// Two-entry tables hold the value at the unit's first level and at level 100. All arithmetic is
/// single precision.
/// </remarks>
public static class DifficultyScaler
{
    public static readonly int harmlessFirstLevel = 1;
    public static readonly int carFirstLevel = 2;
    public static readonly int soldierFirstLevel = 4;
    public static readonly int helicopterFirstLevel = 8;
    public static readonly int satelliteFirstLevel = 12;
    public static readonly int tankFirstLevel = 20;
    public static readonly int generalFirstLevel = 35;

    public static readonly float[] harmlessHpScale = { 10f };
    public static readonly float[] soldierHpScale = { 19f, 90f };
    public static readonly float[] carHpScale = { 28f, 150f };
    public static readonly float[] helicopterHpScale = { 39f, 250f };
    public static readonly float[] satelliteHpScale = { 250f, 1000f };
    public static readonly float[] tankHpScale = { 230f, 1200f };
    public static readonly float[] generalHpScale = { 400f, 2200f };

    public static readonly float[] harmlessDmgScale = { 0f };
    public static readonly float[] soldierDmgScale = { 15f, 70f };
    public static readonly float[] carDmgScale = { 0f };
    public static readonly float[] helicopterDmgScale = { 25f, 85f };
    public static readonly float[] satelliteDmgScale = { 70f, 450f };
    public static readonly float[] tankDmgScale = { 70f, 400f };
    public static readonly float[] generalDmgScale = { 200f, 800f };

    public static readonly float[] harmlessFoodScale = { 28f, 36f };
    public static readonly float[] soldierFoodScale = { 35f, 60f };
    public static readonly float[] carFoodScale = { 35f, 60f };
    public static readonly float[] helicopterFoodScale = { 70f, 100f };
    public static readonly float[] satelliteFoodScale = { 50f, 150f };
    public static readonly float[] tankFoodScale = { 90f, 140f };
    public static readonly float[] generalFoodScale = { 100f, 270f };

    /// <summary>Values at level 0 and level 100.</summary>
    public static readonly float[] hungerScale = { 30f, 85f };
    /// <summary>Values at level 0 and level 100.</summary>
    public static readonly float[] destructionReqScale = { 0.7f, 0.82f };

    public static float harmlessHp, soldierHp, carHp, helicopterHp, satelliteHp, tankHp, generalHp;
    public static float harmlessDmg, soldierDmg, carDmg, helicopterDmg, satelliteDmg, tankDmg, generalDmg;
    public static float harmlessFood, soldierFood, carFood, helicopterFood, satelliteFood, tankFood, generalFood;

    /// <summary>Health the caterpillar loses per second on this planet.</summary>
    public static float hunger;

    /// <summary>Destruction fraction that must be exceeded to leave the planet.</summary>
    public static float destructionReq;

    public static void CalculateScaling(int level)
    {
        harmlessHp = harmlessHpScale[0];
        soldierHp = Clamped(soldierHpScale, level, soldierFirstLevel);
        carHp = Unclamped(carHpScale, level, carFirstLevel);
        helicopterHp = Unclamped(helicopterHpScale, level, helicopterFirstLevel);
        satelliteHp = Unclamped(satelliteHpScale, level, satelliteFirstLevel);
        tankHp = Unclamped(tankHpScale, level, tankFirstLevel);
        generalHp = Unclamped(generalHpScale, level, generalFirstLevel);

        harmlessDmg = harmlessDmgScale[0];
        soldierDmg = Unclamped(soldierDmgScale, level, soldierFirstLevel);
        carDmg = carDmgScale[0];
        helicopterDmg = Unclamped(helicopterDmgScale, level, helicopterFirstLevel);
        satelliteDmg = Unclamped(satelliteDmgScale, level, satelliteFirstLevel);
        tankDmg = Unclamped(tankDmgScale, level, tankFirstLevel);
        generalDmg = Unclamped(generalDmgScale, level, generalFirstLevel);

        harmlessFood = Clamped(harmlessFoodScale, level, harmlessFirstLevel);
        soldierFood = Clamped(soldierFoodScale, level, soldierFirstLevel);
        carFood = Unclamped(carFoodScale, level, carFirstLevel);
        helicopterFood = Unclamped(helicopterFoodScale, level, helicopterFirstLevel);
        satelliteFood = Unclamped(satelliteFoodScale, level, satelliteFirstLevel);
        tankFood = Unclamped(tankFoodScale, level, tankFirstLevel);
        generalFood = Unclamped(generalFoodScale, level, generalFirstLevel);

        float t = level / 100f;
        hunger = hungerScale[0] + (hungerScale[1] - hungerScale[0]) * t;
        destructionReq = destructionReqScale[0] + (destructionReqScale[1] - destructionReqScale[0]) * Mathf.Clamp01(t);
    }

    /// <summary>Position of <paramref name="level"/> between a unit's first level (0) and level 100 (1).</summary>
    private static float Param(int level, int firstLevel) => (level - firstLevel) / (float)(100 - firstLevel);

    private static float Clamped(float[] table, int level, int firstLevel) =>
        table[0] + (table[1] - table[0]) * Mathf.Clamp01(Param(level, firstLevel));

    private static float Unclamped(float[] table, int level, int firstLevel) =>
        table[0] + (table[1] - table[0]) * Param(level, firstLevel);
}
