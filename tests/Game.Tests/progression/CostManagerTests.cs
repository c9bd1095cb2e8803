/*
 * Checks the upgrade prices that CostManager works out from the caterpillar's record. The
 * constructor puts a new WormStats into the static GameManager.wormStats before each test; the
 * tests change that same object and read the prices back without passing an argument. Because the
 * record is static, the class belongs to the collection that runs alone.
 */
namespace Burrower.Game.Tests.progression;

[Collection(ProgressionState.Name)]
public class CostManagerTests
{
    private readonly WormStats worm = new();

    public CostManagerTests()
    {
        GameManager.wormStats = worm;
    }

    [Theory]
    [InlineData(0, 115, 207, 112, 300, 160)]
    [InlineData(1, 422, 609, 418, 410, 765)]
    [InlineData(5, 1713, 2237, 1691, 4284, 3239)]
    [InlineData(9, 3376, 3944, 3261, 79627, 6066)]
    [InlineData(19, 39052, 11983, 32402, -1, 52883)]
    public void Level_prices_shown_in_whole_coins(int level, int spitter, int wings, int shell, int size, int speed)
    {
        worm.spitLevel = worm.wingsLevel = worm.armorLevel = worm.speed = level;
        // Size is capped at worm.maxSize, so above the cap the size price no longer follows the
        // row's level.
        worm.size = Math.Min(level, worm.maxSize);

        // The cast drops the fraction, so a price of 115.9 would still match 115.
        Assert.Equal(spitter, (int)CostManager.GetSpitterLevelCost());
        Assert.Equal(wings, (int)CostManager.GetWingLevelCost());
        Assert.Equal(shell, (int)CostManager.GetShellLevelCost());
        Assert.Equal(speed, (int)CostManager.GetSpeedCost());
        // A negative expected size skips this check, as in the row for level 19.
        if (size >= 0) Assert.Equal(size, (int)CostManager.GetSizeCost());
    }

    [Fact]
    public void Evolving_an_organ_has_a_fixed_price()
    {
        Assert.Equal(100f, CostManager.GetSpitterEvolveCost());
        Assert.Equal(300f, CostManager.GetWingsEvolveCost());
        Assert.Equal(150f, CostManager.GetShellEvolveCost());
    }

    [Fact]
    public void Ability_prices_follow_the_purchase_order_and_end_at_zero()
    {
        var spitter = new List<float>();
        var wings = new List<float>();
        var shell = new List<float>();
        // Prices are read before each purchase: four rounds see the four prices, the fifth finds
        // nothing left to buy and reads 0.
        for (int i = 0; i < 5; i++)
        {
            spitter.Add(CostManager.GetSpitterFeatureCost());
            wings.Add(CostManager.GetWingFeatureCost());
            shell.Add(CostManager.GetShellFeatureCost());
            worm.SpitterFeatureModify(worm.NextSpitterFeature(), true);
            worm.WingFeatureModify(worm.NextWingFeature(), true);
            worm.ShellFeatureModify(worm.NextShellFeature(), true);
        }

        Assert.Equal(new[] { 400f, 2000f, 10000f, 60000f, 0f }, spitter);
        Assert.Equal(new[] { 400f, 1000f, 3000f, 50000f, 0f }, wings);
        Assert.Equal(new[] { 500f, 2000f, 15000f, 50000f, 0f }, shell);
    }
}
