/*
 * Checks the time limits for three and two stars at a level, and the rating that follows from
 * them. Both methods take their whole input as arguments, so the class needs no setup and no
 * shared collection.
 */
namespace Burrower.Game.Tests.progression;

public class StarCalculatorTests
{
    /// <summary>
    /// The gem adds one second to both limits. A negative level gets the figures of level 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, 12f, 25f)]
    [InlineData(1, false, 11.84f, 24.6f)]
    [InlineData(1, true, 12.84f, 25.6f)]
    [InlineData(25, false, 10f, 20f)]
    [InlineData(50, false, 16f, 25f)]
    [InlineData(50, true, 17f, 26f)]
    [InlineData(100, false, 52f, 68f)]
    [InlineData(150, false, 60f, 84f)]
    [InlineData(-10, false, 12f, 25f)]
    public void Thresholds_follow_the_time_tables(int level, bool gotGem, float three, float two)
    {
        Assert.Equal(three, StarCalculator.GetThreeThresh(level, gotGem), 1e-5f);
        Assert.Equal(two, StarCalculator.GetTwoThresh(level, gotGem), 1e-5f);
    }

    /// <summary>
    /// A time must be below a limit to earn its stars: at level 50, exactly 16 gives 2 and exactly
    /// 25 gives 1. At level 1, 11.9 misses 11.84 but beats the 12.84 that applies with the gem.
    /// </summary>
    [Theory]
    [InlineData(1, 11.9f, false, 2)]
    [InlineData(1, 11.9f, true, 3)]
    [InlineData(1, 11.83f, false, 3)]
    [InlineData(50, 16f, false, 2)]
    [InlineData(50, 24.99f, false, 2)]
    [InlineData(50, 25f, false, 1)]
    [InlineData(100, 600f, false, 1)]
    [InlineData(150, 59f, false, 3)]
    public void A_cleared_planet_earns_one_to_three_stars_by_its_time(int level, float time, bool gotGem, int stars)
    {
        Assert.Equal(stars, StarCalculator.CalculateStars(level, time, gotGem));
    }
}
