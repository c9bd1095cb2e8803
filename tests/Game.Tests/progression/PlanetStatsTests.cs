/*
 * Checks what a PlanetStats holds for its level and how it measures destruction and offers gems.
 * Each planet keeps its generated composition in orig; the tests lower the live counts, and
 * Destruction compares the two by weight. The composition follows from the level, while colour and
 * gem offer are random, so the constructor seeds the random source. The gem offer also depends on
 * the static GameManager.maxLevel, which the constructor resets before each test.
 */
using Burrower.Host;

namespace Burrower.Game.Tests.progression;

[Collection(ProgressionState.Name)]
public class PlanetStatsTests
{
    public PlanetStatsTests()
    {
        Rng.InitState(20240601);
        GameManager.maxLevel = 1;
    }

    /// <summary>
    /// The weight sum can be checked by hand: level 2 gives 34 citizens × 4 + 5 cars × 15 + 20
    /// buildings × 2 = 251. Total buildings are cities × buildings per city + random ones, so level
    /// 100 has 6 × 3 + 18 = 36.
    /// </summary>
    public static TheoryData<int, int[], int[], float> Composition => new()
    {
        // level, { harmless, soldiers, cars, helicopters, satellites, tanks, generals },
        //        { cities, per city, random, total buildings }, weight sum
        { 1, new[] { 35, 0, 0, 0, 0, 0, 0 }, new[] { 3, 4, 8, 20 }, 180f },
        { 2, new[] { 34, 0, 5, 0, 0, 0, 0 }, new[] { 3, 4, 8, 20 }, 251f },
        { 8, new[] { 28, 7, 5, 3, 0, 0, 0 }, new[] { 3, 4, 8, 20 }, 437f },
        { 20, new[] { 18, 15, 7, 6, 1, 1, 0 }, new[] { 3, 4, 10, 22 }, 776f },
        { 50, new[] { 3, 10, 12, 9, 2, 3, 1 }, new[] { 4, 4, 13, 29 }, 1310f },
        { 100, new[] { 0, 0, 25, 4, 4, 14, 6 }, new[] { 6, 3, 18, 36 }, 3617f },
        { 150, new[] { 0, 0, 40, 0, 5, 29, 10 }, new[] { 7, 2, 23, 37 }, 6294f },
    };

    [Theory]
    [MemberData(nameof(Composition))]
    public void A_new_planet_holds_the_composition_of_its_level(int level, int[] units, int[] buildings, float sum)
    {
        var p = new PlanetStats(level);

        Assert.Equal(units, new[] { p.harmless, p.soldiers, p.cars, p.helicopters, p.satellites, p.tanks, p.generals });
        Assert.Equal(buildings, new[] { p.cities, p.buildingsPerCity, p.randomBuildings, p.totalBuildings });
        Assert.Equal(sum, p.sum);
        Assert.Equal(level, p.level);
        // The comparison is exact, so it relies on the same float operations in the same order as
        // the constructor's.
        Assert.Equal(level * 0.015f + 1.5f, p.radius);
        Assert.Equal(17, p.decor);
        Assert.Equal(-1f, p.clearTime);
    }

    /// <summary>
    /// The rows stand on both sides of each step: a third of a hundred is 33.3, so level 33 still
    /// has 3 cities and level 34 has 4. Level 300 would be far past 7 without the cap.
    /// </summary>
    [Theory]
    [InlineData(33, 3)]
    [InlineData(34, 4)]
    [InlineData(66, 4)]
    [InlineData(67, 5)]
    [InlineData(300, 7)]
    public void Cities_grow_by_one_every_third_of_a_hundred_levels_up_to_seven(int level, int cities)
    {
        Assert.Equal(cities, new PlanetStats(level).cities);
    }

    [Fact]
    public void A_new_planet_starts_with_no_results_and_seventeen_decorations()
    {
        var p = new PlanetStats(30);

        Assert.Equal((-1f, false, false), (p.clearTime, p.gemSpawned, p.ateGem));
        Assert.Equal((0f, 0f, 0, 0, 0), (p.baseCoins, p.totalCoins, p.stars, p.newStars, p.spitCount));
        Assert.Equal((30, 1.95f, 17), (p.level, p.radius, p.decor));
        Assert.False(string.IsNullOrEmpty(p.name));
    }

    [Fact]
    public void A_new_planet_keeps_its_generated_composition_in_orig()
    {
        var p = new PlanetStats(50);
        // Changing the live counts must leave orig alone, since it is the baseline for
        // Destruction.
        p.harmless = 0;
        p.tanks = 1;

        PlanetStats orig = Assert.IsType<PlanetStats>(p.orig);
        Assert.Equal(3, orig.harmless);
        Assert.Equal(3, orig.tanks);
        Assert.Equal(p.planetColor, orig.planetColor);
        // The baseline has no baseline of its own, so its Destruction returns -1, meaning there is
        // nothing to compare with, which differs from 0 for an untouched planet.
        Assert.Null(orig.orig);
        Assert.Equal(-1f, orig.Destruction());
    }

    [Fact]
    public void Planet_colours_are_opaque_and_drawn_from_0_2_to_1()
    {
        for (int i = 0; i < 200; i++)
        {
            Color c = new PlanetStats(1).planetColor;
            Assert.InRange(c.r, 0.2f, 1f);
            Assert.InRange(c.g, 0.2f, 1f);
            Assert.InRange(c.b, 0.2f, 1f);
            Assert.Equal(1f, c.a);
        }
    }

    [Fact]
    public void An_untouched_planet_is_not_destroyed()
    {
        foreach (int level in new[] { 1, 8, 50, 100, 150 })
            Assert.Equal(0f, new PlanetStats(level).Destruction());
    }

    [Fact]
    public void Eating_every_citizen_of_a_level_1_planet_passes_its_requirement()
    {
        var p = new PlanetStats(1);
        // destructionReq is a shared static, so it has to be set for level 1 before the comparison
        // below. There it is 0.7012, and 140 / 180 is about 0.778.
        DifficultyScaler.CalculateScaling(1);

        p.harmless = 0;

        Assert.Equal(140f / 180f, p.Destruction(), 1e-6f);
        Assert.True(p.Destruction() > DifficultyScaler.destructionReq);
    }

    /// <summary>
    /// Each action edits a new planet, and the expected share is the weight removed divided by the
    /// original sum. In the row with half the buildings, 10 × 2 + 35 × 4 = 160 of 180.
    /// </summary>
    public static TheoryData<int, Action<PlanetStats>, float> PartialEating => new()
    {
        // One tank of a level-20 planet is worth 105 of 776.
        { 20, p => p.tanks--, 105f / 776f },
        // All 7 soldiers of a level-8 planet: 15 × 7 of 437.
        { 8, p => p.soldiers = 0, 105f / 437f },
        // All buildings of a level-1 planet: 2 × 20 of 180.
        { 1, p => p.totalBuildings = 0, 40f / 180f },
        // Half the buildings and all citizens.
        { 1, p => { p.totalBuildings = 10; p.harmless = 0; }, 160f / 180f },
        // Decorations do not count.
        { 1, p => p.decor = 0, 0f },
    };

    [Theory]
    [MemberData(nameof(PartialEating))]
    public void Destruction_weighs_what_was_eaten(int level, Action<PlanetStats> eat, float expected)
    {
        var p = new PlanetStats(level);

        eat(p);

        Assert.Equal(expected, p.Destruction(), 1e-6f);
    }

    [Fact]
    public void A_copy_without_orig_reports_no_destruction_and_keeps_no_results()
    {
        // The results are set to values other than their defaults, so the copy can only pass by
        // dropping them.
        var p = new PlanetStats(20) { baseCoins = 5f, stars = 3, ateGem = true };

        var copy = new PlanetStats(p, false);
        var withOrig = new PlanetStats(p, true);

        Assert.Equal(-1f, copy.Destruction());
        Assert.Equal(p.tanks, copy.tanks);
        Assert.Equal(0f, copy.baseCoins);
        Assert.Equal(0, copy.stars);
        Assert.False(copy.ateGem);
        // The copy shares the orig object itself, so both planets measure against one baseline.
        Assert.Same(p.orig, withOrig.orig);
    }

    [Fact]
    public void Counts_that_would_fall_below_zero_far_beyond_level_100_stay_at_zero()
    {
        // The helicopter table's last segment falls: about level 150 its line crosses zero.
        var p = new PlanetStats(250);

        Assert.Equal(0, p.helicopters);
        // The baseline is held at zero as well; a negative helicopter count there would make the
        // untouched planet look changed.
        Assert.Equal(0f, p.Destruction());
    }

    /// <summary>
    /// The rows fit a chance of (45 - gap) / 30, kept between 0 and 1, where the gap is maxLevel
    /// minus level. A gap of 30 gives 0.5, 39 gives 6 / 30 = 0.2, and 45 gives 0.
    /// </summary>
    public static TheoryData<int, int, float> GemOffers => new()
    {
        // maxLevel, level, chance of an offer
        { 40, 40, 1f },
        { 40, 60, 1f },
        { 40, 26, 1f },
        { 40, 10, 0.5f },
        { 40, 1, 0.2f },
        { 100, 55, 0f },
        { 100, 54, 0f },
    };

    [Theory]
    [MemberData(nameof(GemOffers))]
    public void Planets_well_below_the_highest_level_offer_a_gem_less_often(int maxLevel, int level, float chance)
    {
        GameManager.maxLevel = maxLevel;
        const int planets = 4000;

        int offers = 0;
        for (int i = 0; i < planets; i++)
            if (new PlanetStats(level).canSpawnGem) offers++;

        // Certain outcomes must match exactly. For the others, the standard deviation over 4000
        // planets is at most about 0.008, so 0.04 leaves wide room for chance.
        if (chance is 0f or 1f) Assert.Equal(chance * planets, offers);
        else Assert.InRange(offers / (float)planets, chance - 0.04f, chance + 0.04f);
    }
}
