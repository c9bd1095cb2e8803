/*
 * Checks how StatsManager records a run: what is eaten, the coins it earns, the planets visited
 * and the lifetime totals. An eat call first needs a caterpillar in the playing state; it then
 * raises the run counter, lowers the current planet's count and, for units, passes coins to the
 * CoinHandler on the same object. NewPlanet moves the current planet to the list of previous ones,
 * ResetStats clears the run, and TotalStats.Add sums a run into the lifetime record. The
 * constructor rebuilds the scene and the static game state before each test.
 */
using Burrower.Host;

namespace Burrower.Game.Tests.progression;

[Collection(ProgressionState.Name)]
public class StatsManagerTests
{
    private readonly StatsManager stats;
    private readonly CoinHandler coins;

    public StatsManagerTests()
    {
        new Scene();
        Rng.InitState(5);
        GameManager.maxLevel = 20;
        GameManager.money = 0f;
        // Nothing is counted without a caterpillar in the playing state, which is the default
        // state of Place.
        TestWorm.Place();
        var run = new SceneObject("WorldManager");
        stats = run.AddComponent<StatsManager>();
        coins = run.AddComponent<CoinHandler>();
        stats.ResetStats(20);
        // Level 20 with a streak of 0 fixes the coin multiplier at 3, which the staged amount
        // below relies on.
        coins.DifficultyMultiplier(20);
        coins.StreakMultiplier(0);
    }

    [Fact]
    public void Eating_a_unit_counts_it_lowers_the_planet_and_stages_its_coins()
    {
        PlanetStats p = stats.NewPlanet(20);

        stats.EatTank();
        stats.EatSoldier();
        stats.EatHarmless();

        Assert.Equal((1, 1, 1), (stats.tanksKilled, stats.soldiersKilled, stats.harmlessKilled));
        // Level 20 starts with 1 tank, 15 soldiers and 18 citizens, and each count drops by one.
        Assert.Equal((0, 14, 17), (p.tanks, p.soldiers, p.harmless));
        // The base coins are 20 for the tank, 2 for the soldier and 1 for the citizen. The staged
        // amount is the same sum times the multiplier, 69.
        Assert.Equal(23f, coins.coins);
        Assert.Equal(23f * 3f, CoinHandler.stagedCoins, 1e-4f);
        Assert.True(p.Destruction() > 0f);
    }

    /// <summary>Each kind with its eat operation, run counter, planet count and base coins.</summary>
    private static readonly Dictionary<string, (Action<StatsManager> eat, Func<StatsManager, int> eaten, Func<PlanetStats, int> left, Action<PlanetStats, int> setLeft, float coins)> Kinds = new()
    {
        ["soldier"] = (s => s.EatSoldier(), s => s.soldiersKilled, p => p.soldiers, (p, n) => p.soldiers = n, 2f),
        ["car"] = (s => s.EatCar(), s => s.carsKilled, p => p.cars, (p, n) => p.cars = n, 2f),
        ["helicopter"] = (s => s.EatHelicopter(), s => s.helicoptersKilled, p => p.helicopters, (p, n) => p.helicopters = n, 5f),
        ["satellite"] = (s => s.EatSatellite(), s => s.satellitesKilled, p => p.satellites, (p, n) => p.satellites = n, 10f),
        ["tank"] = (s => s.EatTank(), s => s.tanksKilled, p => p.tanks, (p, n) => p.tanks = n, 20f),
        ["general"] = (s => s.EatGeneral(), s => s.generalsKilled, p => p.generals, (p, n) => p.generals = n, 40f),
    };

    /// <summary>
    /// The rows carry just the name of the kind; the test looks up the matching functions in Kinds.
    /// </summary>
    public static TheoryData<string> KindNames => new(Kinds.Keys);

    [Theory]
    [MemberData(nameof(KindNames))]
    public void Each_kind_counts_on_the_run_lowers_its_planet_count_and_stages_its_coins_until_none_are_left(string kind)
    {
        var k = Kinds[kind];
        PlanetStats p = stats.NewPlanet(50);
        // Leaving exactly one unit makes the first call use up the planet's stock, whatever level
        // 50 provides.
        k.setLeft(p, 1);
        // The total without the one unit under test. If it still holds after the first call, no
        // other kind was lowered by mistake.
        int others = p.harmless + p.soldiers + p.cars + p.helicopters + p.satellites + p.tanks + p.generals - 1;

        k.eat(stats);
        Assert.Equal((1, 0, k.coins), (k.eaten(stats), k.left(p), coins.coins));
        Assert.Equal(others, p.harmless + p.soldiers + p.cars + p.helicopters + p.satellites + p.tanks + p.generals);

        k.eat(stats); // one more than the planet holds: counted, no coins, the count stays at 0
        Assert.Equal((2, 0, k.coins), (k.eaten(stats), k.left(p), coins.coins));

        // Place puts a new caterpillar in WorldManager.wormMotion, so the next call meets one that
        // is flying out and must change nothing.
        TestWorm.Place(WormState.flyingOut);
        k.eat(stats);
        Assert.Equal((2, k.coins), (k.eaten(stats), coins.coins));
    }

    /// <summary>
    /// The run counter still rises, but the planet's count stops at 0; a negative count would push
    /// Destruction past the real share.
    /// </summary>
    [Fact]
    public void A_building_beyond_the_planets_count_leaves_it_at_zero()
    {
        PlanetStats p = stats.NewPlanet(1);
        p.totalBuildings = 0;

        stats.EatBuilding();

        Assert.Equal((1, 0), (stats.buildingsEaten, p.totalBuildings));
    }

    /// <summary>
    /// Coins for a tank depend on the planet still having one, so a run cannot earn more from tanks
    /// than the planet holds.
    /// </summary>
    [Fact]
    public void A_tank_beyond_the_planets_count_is_counted_but_earns_nothing()
    {
        PlanetStats p = stats.NewPlanet(20);
        stats.EatTank();
        float coinsBefore = coins.coins;
        float destructionBefore = p.Destruction();

        stats.EatTank();

        Assert.Equal(2, stats.tanksKilled);
        Assert.Equal(0, p.tanks);
        Assert.Equal(coinsBefore, coins.coins);
        Assert.Equal(destructionBefore, p.Destruction());
    }

    /// <summary>
    /// Citizens are the exception among the units: their coin does not depend on the planet's
    /// count.
    /// </summary>
    [Fact]
    public void A_citizen_beyond_the_planets_count_still_earns_its_coin()
    {
        PlanetStats p = stats.NewPlanet(20);
        p.harmless = 0;

        stats.EatHarmless();

        Assert.Equal(0, p.harmless);
        Assert.Equal(1, stats.harmlessKilled);
        Assert.Equal(1f, coins.coins);
    }

    [Fact]
    public void Buildings_decorations_spit_and_the_gem_are_counted_on_run_and_planet()
    {
        PlanetStats p = stats.NewPlanet(1);
        // One decoration with two eat calls shows that the run counter goes on to 2 while the
        // planet's count stops at 0.
        p.decor = 1;

        stats.EatBuilding();
        stats.EatDecor();
        stats.EatDecor();
        stats.Spit();
        stats.Spit();
        stats.EatGem();
        stats.DealDamage(12.5f);

        Assert.Equal((1, 2, 2), (stats.buildingsEaten, stats.decorEaten, stats.spitCount));
        Assert.Equal((19, 0, 2), (p.totalBuildings, p.decor, p.spitCount));
        Assert.True(p.ateGem);
        Assert.Equal(12.5f, stats.damageDealt);
        // None of the calls above earns coins.
        Assert.Equal(0f, coins.coins);
    }

    [Fact]
    public void A_run_of_four_planets_keeps_three_behind_and_sums_all_four()
    {
        float[] planetCoins = { 10f, 20f, 40f, 5f };
        int[] newStars = { 3, 0, 2, 1 };
        for (int i = 0; i < 4; i++)
        {
            // From the second round on, this call moves the planet before it to prevPlanetStats.
            // The fourth planet therefore stays current, and the totals have to include it
            // separately from the list.
            PlanetStats p = stats.NewPlanet(20 + i);
            // The second argument is the one that TotalCoins sums: 10 + 20 + 40 + 5 = 75. Summing
            // the first would give 4.
            stats.SetCoins(1f, planetCoins[i]);
            p.newStars = newStars[i];
        }

        Assert.Equal(3, stats.prevPlanetStats.Count);
        Assert.Equal(new[] { 20, 21, 22 }, stats.prevPlanetStats.Select(p => p.level));
        Assert.Equal(23, stats.currentPlanetStats!.level);
        Assert.Equal(75f, stats.TotalCoins());
        Assert.Equal(6, stats.TotalNewStars());
    }

    [Fact]
    public void Starting_a_run_clears_the_previous_one()
    {
        stats.NewPlanet(20);
        stats.NewPlanet(21);
        stats.EatCar();
        stats.Spit();
        stats.damageTaken = 40f;
        stats.DealDamage(3f);

        stats.ResetStats(21);

        Assert.Null(stats.currentPlanetStats);
        Assert.Empty(stats.prevPlanetStats);
        Assert.Equal((0, 0, 0f, 0f), (stats.carsKilled, stats.spitCount, stats.damageTaken, stats.damageDealt));
        // With no current planet and an empty list the total must be 0 and not fail on the missing
        // planet.
        Assert.Equal(0f, stats.TotalCoins());
    }

    [Fact]
    public void Each_death_adds_the_run_to_the_lifetime_statistics()
    {
        var total = new TotalStats();
        int[] tanksPerRun = { 1, 2 };
        foreach (int tanks in tanksPerRun)
        {
            // Without this reset the second run would still hold the first run's tank, and the
            // lifetime total would be 1 + 3 = 4 where 3 is expected.
            stats.ResetStats(20);
            stats.NewPlanet(20);
            for (int i = 0; i < tanks; i++) stats.EatTank();
            // A level 20 planet has no generals, yet the run counter rises, so both runs together
            // give 2.
            stats.EatGeneral();
            stats.EatBuilding();
            stats.Spit();
            stats.damageTaken = 100f;
            stats.DealDamage(250f);
            total.Add(stats);
        }

        Assert.Equal(2, total.plays);
        Assert.Equal(3, total.tanksKilled);
        Assert.Equal(2, total.generalsKilled);
        Assert.Equal(2, total.buildingsEaten);
        Assert.Equal(2, total.spitCount);
        Assert.Equal(200f, total.damageTaken);
        Assert.Equal(500f, total.damageDealt);
        Assert.Equal((0f, 0f, 0f), (total.timeUnderground, total.timeAirborne, total.gameTime));
        Assert.Equal((0, 0, 0), (total.harmlessKilled, total.planetsDestroyed, total.dirtEaten));
    }

    /// <summary>
    /// Fields are matched by name through reflection, so each listed name must be a public field of
    /// both classes. GetField returns null for a name it cannot find, and the test then stops with
    /// an exception. A new counter is covered only once its name is added to a list.
    /// </summary>
    [Fact]
    public void Adding_a_run_adds_every_counter_and_damage_of_the_same_name_and_one_play()
    {
        string[] counts =
        [
            "planetsDestroyed", "harmlessKilled", "soldiersKilled", "carsKilled", "helicoptersKilled", "satellitesKilled",
            "tanksKilled", "generalsKilled", "decorEaten", "buildingsEaten", "dirtEaten", "spitCount",
        ];
        string[] damages = ["damageTaken", "healingDone", "damageDealt", "satelliteDamageTaken"];
        var total = new TotalStats { plays = 4 };
        for (int i = 0; i < counts.Length; i++)
        {
            // Each field gets its own pair of values, so a mix-up between two counters shows. For
            // index 2 the run holds 12 and the total 300, which must give 312.
            typeof(StatsManager).GetField(counts[i])!.SetValue(stats, 10 + i);
            typeof(TotalStats).GetField(counts[i])!.SetValue(total, 100 * (i + 1));
        }
        for (int i = 0; i < damages.Length; i++)
        {
            // Halves and thousands are exact in a float, so the sums can be compared without a
            // tolerance: index 1 gives 1.5 + 2000 = 2001.5.
            typeof(StatsManager).GetField(damages[i])!.SetValue(stats, 0.5f + i);
            typeof(TotalStats).GetField(damages[i])!.SetValue(total, 1000f * (i + 1));
        }
        // The times are set to something other than 0 to show that Add leaves them out of the
        // lifetime record.
        stats.timeUnderground = stats.timeAirborne = stats.gameTime = 7f;

        total.Add(stats);

        Assert.Equal(5, total.plays);
        for (int i = 0; i < counts.Length; i++)
            Assert.True(100 * (i + 1) + 10 + i == (int)typeof(TotalStats).GetField(counts[i])!.GetValue(total)!, counts[i]);
        for (int i = 0; i < damages.Length; i++)
            Assert.True(1000f * (i + 1) + 0.5f + i == (float)typeof(TotalStats).GetField(damages[i])!.GetValue(total)!, damages[i]);
        Assert.Equal((0f, 0f, 0f), (total.timeUnderground, total.timeAirborne, total.gameTime));
    }

    [Theory]
    [InlineData(WormState.flyingOut)]
    [InlineData(WormState.flyingIn)]
    [InlineData(WormState.inSpace)]
    [InlineData(WormState.dying)]
    [InlineData(WormState.dead)]
    public void Nothing_is_counted_while_the_caterpillar_is_not_on_a_planet(WormState state)
    {
        // The planet is created while the caterpillar is still playing; the state changes
        // afterwards, so only the eat calls are under test.
        PlanetStats p = stats.NewPlanet(20);
        // The tuple copies the numbers, so later changes to the planet cannot alter this snapshot.
        var before = (p.harmless, p.soldiers, p.tanks, p.decor, p.totalBuildings);
        WorldManager.wormMotion!.wormState = state;

        stats.EatHarmless(); stats.EatSoldier(); stats.EatCar(); stats.EatHelicopter();
        stats.EatSatellite(); stats.EatTank(); stats.EatGeneral(); stats.EatDecor();
        stats.EatBuilding(); stats.Spit(); stats.EatGem();

        Assert.Equal(0, stats.harmlessKilled + stats.soldiersKilled + stats.carsKilled + stats.helicoptersKilled
            + stats.satellitesKilled + stats.tanksKilled + stats.generalsKilled + stats.decorEaten
            + stats.buildingsEaten + stats.spitCount);
        Assert.Equal(0f, coins.coins);
        Assert.Equal(before, (p.harmless, p.soldiers, p.tanks, p.decor, p.totalBuildings));
        Assert.False(p.ateGem);
    }

    [Fact]
    public void Nothing_is_counted_when_there_is_no_caterpillar()
    {
        stats.NewPlanet(20);
        // A missing caterpillar counts as not being on a planet: the calls must return quietly,
        // without an exception. The constructor places a new one before the next test of this
        // class.
        WorldManager.wormMotion = null;
        stats.EatTank();
        stats.EatHarmless();
        Assert.Equal(0, stats.tanksKilled + stats.harmlessKilled);
        Assert.Equal(0f, coins.coins);
    }
}
