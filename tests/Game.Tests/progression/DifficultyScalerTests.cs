/*
 * Checks the enemy health, damage, food, hunger and destruction figures that DifficultyScaler
 * derives from a level. CalculateScaling writes its results to static fields, so each test calls
 * it first and then reads the fields, either directly or by name through the Current table. One
 * theory compares worked figures at chosen levels, another follows the straight line between a
 * value's first level and level 100, and the rest pin down the constants. The static results are
 * also why the class sits in the collection that runs alone.
 */
namespace Burrower.Game.Tests.progression;

[Collection(ProgressionState.Name)]
public class DifficultyScalerTests
{
    /// <summary>
    /// Maps the names used in the theory rows to the static values. Each entry is a function, so
    /// the value is read when the test asks for it, after CalculateScaling; storing the floats
    /// themselves would freeze them at whatever they were when the table was built. A row whose
    /// name has no entry here fails with a KeyNotFoundException.
    /// </summary>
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

    /// <summary>
    /// Rows outside the measured levels show which values are clamped. For example, tankHp starts
    /// at 230 on level 20 and gains 970 over 80 levels, 12.125 a level, so 19 levels lower it comes
    /// to 230 - 230.375 = -0.375. soldierHp is clamped instead and stays at 19 on level 1 and at 90
    /// on level 150.
    /// </summary>
    [Theory]
    [MemberData(nameof(Figures))]
    public void CalculateScaling_gives_the_worked_figures(int level, string value, float expected, float tolerance)
    {
        DifficultyScaler.CalculateScaling(level);

        float actual = Current[value]();
        // A tolerance of 0 selects exact float equality; other rows allow for rounding in figures
        // that are shortened or computed in a different order.
        if (tolerance == 0f) Assert.Equal(expected, actual);
        else Assert.Equal(expected, actual, tolerance);
    }

    /// <summary>
    /// Every scaled value with the first level it is measured from and its two figures: the value
    /// at that level and at level 100. Hunger and the destruction requirement run from level 0.
    /// </summary>
    public static TheoryData<string, int, float, float> Tables => new()
    {
        { "soldierHp", 4, 19f, 90f },
        { "carHp", 2, 28f, 150f },
        { "helicopterHp", 8, 39f, 250f },
        { "satelliteHp", 12, 250f, 1000f },
        { "tankHp", 20, 230f, 1200f },
        { "generalHp", 35, 400f, 2200f },
        { "soldierDmg", 4, 15f, 70f },
        { "helicopterDmg", 8, 25f, 85f },
        { "satelliteDmg", 12, 70f, 450f },
        { "tankDmg", 20, 70f, 400f },
        { "generalDmg", 35, 200f, 800f },
        { "harmlessFood", 1, 28f, 36f },
        { "soldierFood", 4, 35f, 60f },
        { "carFood", 2, 35f, 60f },
        { "helicopterFood", 8, 70f, 100f },
        { "satelliteFood", 12, 50f, 150f },
        { "tankFood", 20, 90f, 140f },
        { "generalFood", 35, 100f, 270f },
        { "hunger", 0, 30f, 85f },
        { "destructionReq", 0, 0.7f, 0.82f },
    };

    /// <summary>
    /// Three points are checked because the two ends alone would also fit a curve. For soldierHp
    /// the first level is 4, so the middle is level 52 and the expected figure is 19 + 71 × 48 / 96
    /// = 54.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_value_runs_on_its_line_from_its_first_level_to_level_100(string value, int firstLevel, float atFirst, float at100)
    {
        // Integer division may round the middle down, as with 35 and 100 giving 67. That does no
        // harm, since the expected figure is computed from the rounded level.
        int middle = (firstLevel + 100) / 2;
        float atMiddle = atFirst + (at100 - atFirst) * (middle - firstLevel) / (100f - firstLevel);

        // Each call overwrites the previous results, so every read must directly follow the call
        // for its own level.
        DifficultyScaler.CalculateScaling(firstLevel);
        Assert.Equal(atFirst, Current[value](), 0.0001f);
        DifficultyScaler.CalculateScaling(middle);
        Assert.Equal(atMiddle, Current[value](), 0.001f);
        DifficultyScaler.CalculateScaling(100);
        Assert.Equal(at100, Current[value](), 0.0001f);
    }

    /// <summary>
    /// The levels reach from below the first table entry to beyond level 100, so a constant that
    /// started to follow the level would show up at one of them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(50)]
    [InlineData(100)]
    [InlineData(150)]
    public void Citizens_health_and_the_harmless_damages_are_fixed(int level)
    {
        DifficultyScaler.CalculateScaling(level);

        Assert.Equal((10f, 0f, 0f), (DifficultyScaler.harmlessHp, DifficultyScaler.harmlessDmg, DifficultyScaler.carDmg));
    }

    [Fact]
    public void Each_kind_first_appears_on_its_own_level()
    {
        // Cars come before soldiers in this order, on level 2 against level 4. The numbers match
        // the first levels in Tables, so a change to one normally needs a change to the other.
        Assert.Equal(
            (1, 2, 4, 8, 12, 20, 35),
            (DifficultyScaler.harmlessFirstLevel, DifficultyScaler.carFirstLevel, DifficultyScaler.soldierFirstLevel,
                DifficultyScaler.helicopterFirstLevel, DifficultyScaler.satelliteFirstLevel, DifficultyScaler.tankFirstLevel,
                DifficultyScaler.generalFirstLevel));
    }
}
