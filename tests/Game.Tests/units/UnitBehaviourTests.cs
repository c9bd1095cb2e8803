/*
 * Plays out encounters between the caterpillar and the units of a planet that PopulationRig fills,
 * then checks motion, shots, kills and what is left behind. A typical test peoples the planet,
 * lets units settle, calls Play, places the caterpillar, marks a unit with Near and then sends
 * Tell(0) for surfacing or Tell(1) for going underground. Frames last 0.02 s, so loops of frames
 * stand for fixed times. The aura test at the end skips Near and lets the real aura fill the
 * nearby set.
 */
using System.Numerics;
using Burrower.Game.Tests.Population;
using Burrower.Host;

namespace Burrower.Game.Tests.Units;

/// <summary>Citizens, soldiers and cars on a peopled planet reacting to the caterpillar, and being eaten.</summary>
public class UnitBehaviourTests
{
    private static float Polar(Vector3 p) => MathF.Atan2(p.Y, p.X);

    /// <summary>
    /// The shorter way round between two angles, from 0 to π. For 6.2 and 0.1 the difference 6.1 is
    /// over π, so the result is 2π − 6.1 ≈ 0.18; a plain difference would report near neighbours as
    /// far apart.
    /// </summary>
    private static float Gap(float a, float b)
    {
        float d = MathF.Abs(a - b) % (2f * MathF.PI);
        return d > MathF.PI ? 2f * MathF.PI - d : d;
    }

    /// <summary>The caterpillar in the open just above <paramref name="c"/>'s surface point, a little to one side.</summary>
    private static void SurfaceBeside(PopulationRig rig, Component c, float side)
    {
        // The side is in radians and is added to the unit's polar angle, so a positive value puts
        // the caterpillar counterclockwise of it. The height counts from the planet's nominal
        // radius, not from the unit.
        Vector3 p = c.transform.position;
        float a = Polar(p) + side;
        float d = rig.Pg.radius + 0.6f;
        rig.Worm.transform.position = new Vector3(MathF.Cos(a) * d, MathF.Sin(a) * d, -1f);
    }

    [Fact]
    public void Citizens_near_the_surfacing_caterpillar_run_away_from_it_and_the_others_do_not_care()
    {
        using var rig = new PopulationRig(5);
        rig.People(1);
        rig.Seconds(2f);
        rig.Play();
        Harmless[] people = PopulationRig.All<Harmless>();
        Harmless near = people[0];
        SurfaceBeside(rig, near, 0.15f);
        // Only a unit marked as near reacts to the surfacing. The other citizens stay unmarked,
        // and their directions are stored before Tell so that any change shows.
        rig.Near(near.gameObject);
        var far = people.Skip(1).ToDictionary(h => h, h => h.GetComponent<CharacterMotion>()!.dir);

        float before = Gap(Polar(near.transform.position), Polar(rig.Worm.transform.position));
        PopulationRig.Tell(0);
        CharacterMotion m = near.GetComponent<CharacterMotion>()!;
        int fled = m.dir;
        // The one at the larger polar angle must run with dir −1 and the one at the smaller angle
        // with 1: dir −1 goes with a growing angle.
        Assert.Equal(Polar(near.transform.position) > Polar(rig.Worm.transform.position) ? -1 : 1, fled);
        Assert.All(far, kv => Assert.Equal(kv.Value, kv.Key.GetComponent<CharacterMotion>()!.dir));

        rig.Seconds(1f);
        // The citizen may have turned again within the second, so the widened gap is demanded only
        // while it still runs the way it fled.
        if (m.dir == fled)
            Assert.True(Gap(Polar(near.transform.position), Polar(rig.Worm.transform.position)) > before + 0.02f);
    }

    [Fact]
    public void A_soldier_near_the_surfacing_caterpillar_stops_and_fires_at_its_rate_until_it_goes_underground()
    {
        using var rig = new PopulationRig(6);
        rig.People(12);
        rig.Seconds(3.5f); // past the caterpillar's spawn invulnerability
        rig.Play();
        Soldier soldier = PopulationRig.All<Soldier>()[0];
        SurfaceBeside(rig, soldier, 0.1f);
        rig.Near(soldier.gameObject);
        float start = Time.time;
        PopulationRig.Tell(0);
        PopulationRig.Tell(0); // a second surfacing while a shot is pending adds no second sequence
        Assert.Equal(0, soldier.GetComponent<CharacterMotion>()!.dir);

        var shots = new List<float>();
        var before = new HashSet<BulletTrail>();
        // Finds new shots by comparing the active trails with those of the frame before. It has to
        // run after every frame, or a trail put away and fired again between two calls would be
        // missed.
        void Step()
        {
            var now = PopulationRig.All<BulletTrail>().Where(t => t.isActiveAndEnabled).ToHashSet();
            foreach (BulletTrail t in now)
                if (!before.Contains(t)) shots.Add(Time.time - start); // a recycled shot counts each time it is fired
            before = now;
        }
        // 300 frames are 6 s. With the first shot after at most 1 s and gaps of at most 1.2 s,
        // even the slowest run gives shots at 1, 2.2, 3.4, 4.6 and 5.8 s.
        for (int i = 0; i < 300; i++)
        {
            rig.Frames(1);
            Step();
        }
        // The slack of 0.03 s is one and a half frames, since shots are only noticed at frame
        // ends.
        Assert.InRange(shots[0], 0.3f - 0.03f, 1f + 0.03f);
        for (int i = 1; i < shots.Count; i++) Assert.InRange(shots[i] - shots[i - 1], 0.7f - 0.03f, 1.2f + 0.03f);
        Assert.InRange(shots.Count, 4, 8);

        PopulationRig.Tell(1);
        int fired = shots.Count;
        // Two seconds outlast the longest gap of 1.2 s, so a firing sequence that had survived
        // would show up as an extra shot.
        for (int i = 0; i < 100; i++)
        {
            rig.Frames(1);
            Step();
        }
        Assert.Equal(fired, shots.Count);
    }

    [Fact]
    public void A_shot_hurts_the_caterpillar_in_the_open_and_misses_when_the_ground_is_in_between()
    {
        using var rig = new PopulationRig(6);
        rig.People(12);
        rig.Seconds(3.5f);
        rig.Play();
        Soldier soldier = PopulationRig.All<Soldier>()[0];
        Vector3 sp = soldier.transform.position;
        float soldierDmg = DifficultyScaler.soldierDmg;

        // In the open above the soldier.
        rig.Worm.transform.position = sp * ((rig.Pg.radius + 1f) / new Vector2(sp.X, sp.Y).Length()) + new Vector3(0f, 0f, -1f);
        float h0 = rig.Health.health;
        BulletTrail open = Fire(rig, sp + new Vector3(0f, 0f, 0f) + Up(sp) * 0.15f);
        // One frame of hunger also passes.
        Assert.InRange(h0 - rig.Health.health, soldierDmg * (1f - rig.Health.armor), soldierDmg * (1f - rig.Health.armor) + 0.5f);
        // The trail's x scale is its length. The caterpillar's z is replaced by the shot's, so the
        // distance is measured in the plane and the −1 depth doesn't count.
        Assert.Equal(Vector3.Distance(open.transform.position, rig.Worm.transform.position with { Z = open.transform.position.Z }), open.transform.localScale.X, 2);

        // On the far side of the planet: the ground takes the shot, which stops at it.
        rig.Worm.transform.position = -sp + new Vector3(0f, 0f, -1f) - sp * 0.3f;
        // The caterpillar is now at −1.3 times the soldier's position, straight through the
        // planet, and only hunger may lower its health.
        float h1 = rig.Health.health;
        BulletTrail blocked = Fire(rig, sp + Up(sp) * 0.15f);
        Assert.InRange(h1 - rig.Health.health, 0f, 0.5f);
        Assert.True(blocked.transform.localScale.X < rig.Pg.radius * 0.5f, "the shot should end at the ground");
    }

    /// <summary>
    /// The outward direction from the planet's centre at the origin, with length 1 and z dropped.
    /// The point must not lie on the centre, where the division has no length to work with.
    /// </summary>
    private static Vector3 Up(Vector3 p) => new Vector3(p.X, p.Y, 0f) / new Vector2(p.X, p.Y).Length();

    /// <summary>
    /// Fires one shot without a soldier. Target and damage are set after instantiating but before
    /// the frame, because that frame is the one in which the shot strikes and stretches to its
    /// final length.
    /// </summary>
    private static BulletTrail Fire(PopulationRig rig, Vector3 from)
    {
        SceneObject s = HostObject.Instantiate(EffectTemplates.Shot, from, Quaternion.Identity);
        BulletTrail t = s.GetComponent<BulletTrail>()!;
        t.target = rig.Worm.transform.position;
        t.damage = DifficultyScaler.soldierDmg;
        rig.Frames(1);
        return t;
    }

    [Fact]
    public void An_eaten_car_explodes_and_releases_three_citizens_but_an_erased_one_only_throws_its_debris()
    {
        using var rig = new PopulationRig(8);
        rig.People(12);
        rig.Seconds(1.5f);
        rig.Play();
        int citizens = PopulationRig.All<Harmless>().Length;
        Car car = PopulationRig.All<Car>()[0];
        car.GetComponent<Character>()!.Die();
        rig.Frames(1);
        Assert.Equal(citizens + 3, PopulationRig.All<Harmless>().Length);
        Assert.Single(PopulationRig.All<ExplosionTracker>());
        Assert.Equal(3, PopulationRig.All<Debris>().Length);
        Assert.Equal(1, rig.Stats.carsKilled);
        Assert.Equal(1, rig.Events.Count(e => e == "ate car"));
        // Three seconds let the first car's explosion and debris disappear; otherwise they would
        // spoil the exact counts after the planet is erased.
        rig.Seconds(3f);

        rig.Worm.wormState = WormState.flyingOut;
        // Cars and other units are counted before the erasing, which removes them; afterwards only
        // their debris tells how many there were.
        int cars = PopulationRig.All<Car>().Length;
        // Helipigs throw three pieces too, satellites and tanks four.
        int others = 3 * PopulationRig.All<Helicopter>().Length + 4 * (PopulationRig.All<Satellite>().Length + PopulationRig.All<Tank>().Length);
        rig.Pg.ErasePlanet();
        rig.Frames(1);
        Assert.Empty(PopulationRig.All<Harmless>());
        Assert.Empty(PopulationRig.All<ExplosionTracker>());
        Assert.Equal(3 * cars + others, PopulationRig.All<Debris>().Length);
        // Still 1: cars that go with the planet are not counted as eaten.
        Assert.Equal(1, rig.Stats.carsKilled);
    }

    [Fact]
    public void Citizens_thrown_out_of_eaten_cars_land_back_on_the_surface_upright()
    {
        using var rig = new PopulationRig(8);
        rig.People(40);
        rig.Seconds(1.5f);
        rig.Play();
        // The thrown citizens carry no mark of their own, so those alive beforehand are remembered
        // and taken out of the later list.
        var before = new HashSet<Harmless>(PopulationRig.All<Harmless>());
        foreach (Car car in PopulationRig.All<Car>()) car.GetComponent<Character>()!.Die();
        rig.Frames(1);
        List<Harmless> thrown = PopulationRig.All<Harmless>().Where(h => !before.Contains(h)).ToList();
        Assert.Equal(3 * rig.Stats.carsKilled, thrown.Count);
        rig.Seconds(5f);
        float r = rig.Pg.radius;
        foreach (Harmless h in thrown)
        {
            Vector3 p = h.transform.position;
            float d = new Vector2(p.X, p.Y).Length();
            Assert.True(d > r * 0.9f && d < r * 1.05f, $"a thrown citizen ended {d} from the centre of a planet of radius {r}");
            Vector3 up = h.transform.up;
            // The dot product of the citizen's up and the outward direction is the cosine of its
            // tilt; 0.97 allows about 14 degrees.
            Assert.True((up.X * p.X + up.Y * p.Y) / d > 0.97f, "a thrown citizen lies askew");
        }
    }

    [Fact]
    public void A_car_that_dies_while_the_planet_may_not_spawn_releases_no_one()
    {
        using var rig = new PopulationRig(8);
        rig.People(12);
        rig.Play();
        int citizens = PopulationRig.All<Harmless>().Length;
        // Blocks the release of citizens only; the kill itself is still counted below.
        rig.Pg.safeToSpawn = false;
        PopulationRig.All<Car>()[0].GetComponent<Character>()!.Die();
        rig.Frames(1);
        Assert.Equal(citizens, PopulationRig.All<Harmless>().Length);
        Assert.Equal(1, rig.Stats.carsKilled);
    }

    public enum Removal { Bite, Acid, Die, DieTwiceAndDestroy }

    [Theory]
    [InlineData(Removal.Bite)]
    [InlineData(Removal.Acid)]
    [InlineData(Removal.Die)]
    [InlineData(Removal.DieTwiceAndDestroy)]
    public void An_eaten_citizen_feeds_and_counts_exactly_once_whatever_removed_it(Removal how)
    {
        using var rig = new PopulationRig(3);
        rig.People(1);
        rig.Seconds(1.5f);
        rig.Play();
        Harmless h = PopulationRig.All<Harmless>()[0];
        Character c = h.GetComponent<Character>()!;
        rig.Health.health = 10f;
        rig.Health.indDelay = 100f;
        switch (how)
        {
            case Removal.Bite:
                // One bite takes 0.6 of full health and leaves 0.4, so the second one kills.
                c.Damage(c.maxHealth * 0.6f, false, true);
                rig.Seconds(0.6f);
                c.Damage(c.maxHealth * 0.6f, false, true);
                break;
            case Removal.Acid:
                // Acid works over time, so frames run until the citizen is gone, for at most 200
                // (4 s). The damage of twice its full health makes sure the acid is enough.
                rig.Worm.damage = 2f * c.maxHealth;
                c.ApplyAcid();
                for (int i = 0; i < 200 && h; i++) rig.Frames(1);
                break;
            case Removal.Die:
                c.Die();
                break;
            default:
                // The second Die and the Destroy come in the same frame as the first Die, before
                // the object is gone, and must add no further kill, coin or food.
                c.Die();
                c.Die();
                HostObject.Destroy(h.gameObject);
                break;
        }
        rig.Frames(2);
        // A destroyed component converts to false although the variable still holds a reference.
        Assert.False(h);
        Assert.Equal(1, rig.Stats.harmlessKilled);
        Assert.Equal(1, rig.Events.Count(e => e == "ate citizen"));
        Assert.Single(PopulationRig.All<KillCoin>());
        Assert.Single(rig.Health.feedQueue, f => f.damage == c.foodVal);
    }
}

/// <summary>The caterpillar's aura fills its nearby set as units come and go.</summary>
public class AuraTests
{
    [Fact]
    public void Units_inside_the_aura_are_near_and_leave_the_set_when_the_caterpillar_moves_away()
    {
        using var rig = new PopulationRig(4);
        rig.People(1);
        rig.Seconds(1f);
        WorldManager.Worm = rig.Worm.gameObject;
        Aura.Create();
        Harmless h = PopulationRig.All<Harmless>()[0];
        Vector3 p = h.transform.position;
        // 1.2 times the citizen's own distance from the centre puts the caterpillar right above
        // it, within the aura; nothing marks the citizen by hand here.
        rig.Worm.transform.position = new Vector3(p.X * 1.2f, p.Y * 1.2f, -1f);
        rig.Frames(3);
        Assert.Contains(h.gameObject, WormMotion.NearbySet);
        Assert.DoesNotContain(PopulationRig.All<Building>()[0].gameObject, WormMotion.NearbySet);
        rig.Worm.transform.position = new Vector3(0f, 60f, -1f);
        rig.Frames(3);
        // Both the set and the list must forget the unit, as each is kept separately readable.
        Assert.DoesNotContain(h.gameObject, WormMotion.NearbySet);
        Assert.Empty(WormMotion.Nearby);
    }
}
