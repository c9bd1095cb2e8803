namespace Burrower.Game.Tests.progression;

[Collection(ProgressionState.Name)]
public class DifficultyScalerTests
{
    private static readonly Dictionary<string, Func<float>> Current = new()
    {
        ["harmlessHp"] = () => DifficultyScaler.harmlessHp,
        ["soldierHp"] = () => DifficultyScaler.soldierHp,
        ["carHp"] = () => DifficultyScaler.carHp,
        ["helicopterHp"] = () => DifficultyScaler.helicopterHp,
        ["satelliteHp"] = () => DifficultyScaler.satelliteHp,
        ["tankHp"] = () => DifficultyScaler.tankHp,
        ["generalHp"] = () => DifficultyScaler.generalHp,
        ["harmlessDmg"] = () => DifficultyScaler.harmlessDmg,
        ["soldierDmg"] = () => DifficultyScaler.soldierDmg,
        ["carDmg"] = () => DifficultyScaler.carDmg,
        ["helicopterDmg"] = () => DifficultyScaler.helicopterDmg,
        ["satelliteDmg"] = () => DifficultyScaler.satelliteDmg,
        ["tankDmg"] = () => DifficultyScaler.tankDmg,
        ["generalDmg"] = () => DifficultyScaler.generalDmg,
        ["harmlessFood"] = () => DifficultyScaler.harmlessFood,
        ["soldierFood"] = () => DifficultyScaler.soldierFood,
        ["carFood"] = () => DifficultyScaler.carFood,
        ["helicopterFood"] = () => DifficultyScaler.helicopterFood,
        ["satelliteFood"] = () => DifficultyScaler.satelliteFood,
        ["tankFood"] = () => DifficultyScaler.tankFood,
        ["generalFood"] = () => DifficultyScaler.generalFood,
        ["hunger"] = () => DifficultyScaler.hunger,
        ["destructionReq"] = () => DifficultyScaler.destructionReq,
    };

    /// <summary>Level, value, expected figure, tolerance (0: the figure comes out exactly).</summary>
    public static TheoryData<int, string, float, float> Figures => new()
    {
        // Level 1: clamped values stay at their first entry; unclamped ones fall below it.
        { 1, "soldierHp", 19f, 0f },
        { 1, "harmlessFood", 28f, 0f },
        { 1, "soldierFood", 35f, 0f },
        { 1, "hunger", 30.55f, 0f },
        { 1, "destructionReq", 0.7012f, 0f },
        { 1, "tankHp", 230f - 970f * 19f / 80f, 0.001f },
        { 1, "carHp", 28f - 122f / 98f, 0.001f },
        // Level 50.
        { 50, "soldierHp", 53.02f, 0.005f },
        { 50, "helicopterHp", 135.33f, 0.005f },
        { 50, "tankHp", 593.75f, 0f },
        { 50, "generalHp", 815.38f, 0.005f },
        { 50, "hunger", 57.5f, 0f },
        { 50, "destructionReq", 0.76f, 0f },
        { 50, "harmlessHp", 10f, 0f },
        { 50, "carDmg", 0f, 0f },
        { 50, "harmlessDmg", 0f, 0f },
        // Level 150: clamped values stop at level 100, the others keep rising on their line.
        { 150, "destructionReq", 0.82f, 0f },
        { 150, "soldierHp", 90f, 0f },
        { 150, "harmlessFood", 36f, 0f },
        { 150, "soldierFood", 60f, 0f },
        { 150, "tankHp", 230f + 970f * 130f / 80f, 0f },
        { 150, "soldierDmg", 15f + 55f * 146f / 96f, 0.001f },
        { 150, "hunger", 112.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void CalculateScaling_gives_the_worked_figures(int level, string value, float expected, float tolerance)
    {
        DifficultyScaler.CalculateScaling(level);

        float actual = Current[value]();
        if (tolerance == 0f) Assert.Equal(expected, actual);
        else Assert.Equal(expected, actual, tolerance);
    }

    public static TheoryData<string, float[]> TwoEntryTables => new()
    {
        { "soldierHp", DifficultyScaler.soldierHpScale },
        { "carHp", DifficultyScaler.carHpScale },
        { "helicopterHp", DifficultyScaler.helicopterHpScale },
        { "satelliteHp", DifficultyScaler.satelliteHpScale },
        { "tankHp", DifficultyScaler.tankHpScale },
        { "generalHp", DifficultyScaler.generalHpScale },
        { "soldierDmg", DifficultyScaler.soldierDmgScale },
        { "helicopterDmg", DifficultyScaler.helicopterDmgScale },
        { "satelliteDmg", DifficultyScaler.satelliteDmgScale },
        { "tankDmg", DifficultyScaler.tankDmgScale },
        { "generalDmg", DifficultyScaler.generalDmgScale },
        { "harmlessFood", DifficultyScaler.harmlessFoodScale },
        { "soldierFood", DifficultyScaler.soldierFoodScale },
        { "carFood", DifficultyScaler.carFoodScale },
        { "helicopterFood", DifficultyScaler.helicopterFoodScale },
        { "satelliteFood", DifficultyScaler.satelliteFoodScale },
        { "tankFood", DifficultyScaler.tankFoodScale },
        { "generalFood", DifficultyScaler.generalFoodScale },
        { "hunger", DifficultyScaler.hungerScale },
        { "destructionReq", DifficultyScaler.destructionReqScale },
    };

    [Theory]
    [MemberData(nameof(TwoEntryTables))]
    public void At_level_100_every_two_entry_value_is_its_second_entry(string value, float[] table)
    {
        DifficultyScaler.CalculateScaling(100);

        Assert.Equal(table[1], Current[value]());
    }

    public static TheoryData<string, float[], int> UnitTables => new()
    {
        { "soldierHp", DifficultyScaler.soldierHpScale, DifficultyScaler.soldierFirstLevel },
        { "carHp", DifficultyScaler.carHpScale, DifficultyScaler.carFirstLevel },
        { "helicopterHp", DifficultyScaler.helicopterHpScale, DifficultyScaler.helicopterFirstLevel },
        { "satelliteHp", DifficultyScaler.satelliteHpScale, DifficultyScaler.satelliteFirstLevel },
        { "tankHp", DifficultyScaler.tankHpScale, DifficultyScaler.tankFirstLevel },
        { "generalHp", DifficultyScaler.generalHpScale, DifficultyScaler.generalFirstLevel },
        { "soldierDmg", DifficultyScaler.soldierDmgScale, DifficultyScaler.soldierFirstLevel },
        { "helicopterDmg", DifficultyScaler.helicopterDmgScale, DifficultyScaler.helicopterFirstLevel },
        { "satelliteDmg", DifficultyScaler.satelliteDmgScale, DifficultyScaler.satelliteFirstLevel },
        { "tankDmg", DifficultyScaler.tankDmgScale, DifficultyScaler.tankFirstLevel },
        { "generalDmg", DifficultyScaler.generalDmgScale, DifficultyScaler.generalFirstLevel },
        { "harmlessFood", DifficultyScaler.harmlessFoodScale, DifficultyScaler.harmlessFirstLevel },
        { "soldierFood", DifficultyScaler.soldierFoodScale, DifficultyScaler.soldierFirstLevel },
        { "carFood", DifficultyScaler.carFoodScale, DifficultyScaler.carFirstLevel },
        { "helicopterFood", DifficultyScaler.helicopterFoodScale, DifficultyScaler.helicopterFirstLevel },
        { "satelliteFood", DifficultyScaler.satelliteFoodScale, DifficultyScaler.satelliteFirstLevel },
        { "tankFood", DifficultyScaler.tankFoodScale, DifficultyScaler.tankFirstLevel },
        { "generalFood", DifficultyScaler.generalFoodScale, DifficultyScaler.generalFirstLevel },
    };

    [Theory]
    [MemberData(nameof(UnitTables))]
    public void At_a_units_first_level_its_value_is_the_first_entry(string value, float[] table, int firstLevel)
    {
        DifficultyScaler.CalculateScaling(firstLevel);

        Assert.Equal(table[0], Current[value]());
    }
}
