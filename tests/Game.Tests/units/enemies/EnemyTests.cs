/*
 * Sets single enemies and their weapons on the caterpillar of an EnemyRig and measures reach,
 * timing and damage. The rig has no hunger and no armor, so health lost equals damage dealt. Tests
 * place the head, mark an enemy with Near where it needs that, send Tell(0) for surfacing or
 * Tell(1) for going underground, and then step through frames of 0.02 s. Launches counts what
 * comes out between two steps, while underground state is set directly on WormMotion.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Units.Enemies;

/// <summary>The enemies' weapons against a caterpillar in the open above a level-1 planet.</summary>
public class EnemyTests
{
    /// <summary>
    /// The result includes objects that are put away for reuse, which is why Out filters on being
    /// active and enabled.
    /// </summary>
    private static T[] All<T>() where T : class => SceneObject.FindObjectsOfType<T>();

    /// <summary>The live <typeparamref name="T"/> out in the scene now (put-away ones are not).</summary>
    private static T[] Out<T>() where T : Component => All<T>().Where(c => c.isActiveAndEnabled).ToArray();

    /// <summary>Records each <typeparamref name="T"/> that came out since the last call (a recycled one counts each time it is out again).</summary>
    private sealed class Launches<T> where T : Component
    {
        private HashSet<T> before = new();
        public int count;

        /// <summary>
        /// Call this after every frame: the comparison is with the previous call only, so an object
        /// that was put away and came out again in between would look as if it had never left.
        /// </summary>
        public List<T> Step()
        {
            var now = new HashSet<T>(Out<T>());
            List<T> fresh = now.Where(c => !before.Contains(c)).ToList();
            count += fresh.Count;
            before = now;
            return fresh;
        }
    }

    [Fact]
    public void A_missile_homes_on_the_head_explodes_once_and_damages_once()
    {
        using var rig = new EnemyRig();
        Vector2 head = rig.Above(MathF.PI / 2f, 3f);
        rig.Place(head);
        SceneObject m = HostObject.Instantiate(WeaponTemplates.Missile, new Vector3(head + new Vector2(-2.5f, 1.5f), -1f), Quaternion.Identity);
        HomingMissile missile = m.GetComponent<HomingMissile>()!;
        missile.target = rig.Worm.gameObject;
        missile.damage = 20f;

        float last = float.MaxValue;
        int steps = 0;
        // The null test turns true when the missile is destroyed; the limit of 300 steps (6 s)
        // ends the loop if it never hits, and the assertion after it then fails.
        while (m != null && steps++ < 300)
        {
            float d = Vector2.Distance(m.transform.position.XY(), head);
            Assert.True(d < last + 1e-3f, "the missile closes in every step");
            Vector3 toHead = new Vector3(head, 0f) - m.transform.position;
            // The first two steps are left out while the missile still turns from its starting
            // rotation. DeltaAngle keeps the difference right across the 360-degree wrap.
            if (steps > 2) Assert.InRange(MathF.Abs(Mathf.DeltaAngle(m.transform.eulerAngles.Z, MathF.Atan2(toHead.Y, toHead.X) * Mathf.Rad2Deg)), 0f, 8f);
            last = d;
            rig.Frames(1);
        }

        Assert.True(m == null, "the missile is gone once it hit");
        Assert.Equal(20f, rig.Lost, 3);
        Assert.Single(All<ExplosionTracker>());
        // The explosion lingers after the hit, so half a second more shows that it does not hurt
        // again.
        rig.Seconds(0.5f);
        Assert.Equal(20f, rig.Lost, 3);
    }

    [Fact]
    public void A_missile_that_meets_spit_bursts_with_it_and_hurts_no_one()
    {
        using var rig = new EnemyRig();
        // The caterpillar floats above the top while the missile starts at the planet's left side,
        // so the burst happens far from it.
        rig.Place(rig.Above(MathF.PI / 2f, 6f));
        Vector2 at = rig.Above(MathF.PI, 3f);
        SceneObject m = HostObject.Instantiate(WeaponTemplates.Missile, new Vector3(at, -1f), Quaternion.Identity);
        m.GetComponent<HomingMissile>()!.target = rig.Worm.gameObject;
        SceneObject gob = HostObject.Instantiate(WeaponTemplates.Gob, new Vector3(at + new Vector2(0f, 0.5f), -1f), Quaternion.Identity);
        // The gob starts 0.5 above the missile and comes down at 6 units per second, so they meet
        // within about 0.08 s, well inside the 0.3 s run.
        gob.GetComponent<Bullet>()!.initV = new Vector2(0f, -6f);
        rig.Seconds(0.3f);

        Assert.True(m == null);
        Assert.True(gob == null);
        Assert.Equal(0f, rig.Lost, 3);
    }

    [Fact]
    public void A_helipig_fires_only_at_a_near_caterpillar_in_the_open_at_its_rate()
    {
        using var rig = new EnemyRig();
        rig.Place(rig.Above(MathF.PI / 2f, 4f));
        SceneObject pig = HostObject.Instantiate(UnitTemplates.Helipig, new Vector3(rig.Above(MathF.PI / 2f - 0.5f, 1f), 0f), Quaternion.Identity);
        pig.transform.localScale = new Vector3(0.15f, 0.15f, 1f);
        rig.Frames(2);
        // The helipig has not been marked as near yet, so this surfacing must lead to no missile.
        Population.PopulationRig.Tell(0);
        rig.Seconds(2f);
        Assert.Empty(All<HomingMissile>());

        rig.Pop.Near(pig);
        float start = Time.time;
        Population.PopulationRig.Tell(0);
        var launches = new List<float>();
        var seen = new Launches<HomingMissile>();
        for (int i = 0; i < 250; i++)
        {
            rig.Frames(1);
            foreach (HomingMissile h in seen.Step()) launches.Add(Time.time - start);
        }
        Assert.InRange(launches[0], 0.85f - 0.03f, 1.15f + 0.03f);
        for (int i = 1; i < launches.Count; i++) Assert.InRange(launches[i] - launches[i - 1], 1.2f - 0.03f, 1.7f + 0.03f);
        Assert.Equal(launches.Count, rig.Count("helicopter attack"));

        Population.PopulationRig.Tell(1);
        int fired = seen.count;
        // 125 frames are 2.5 s, longer than the longest gap of 1.7 s, so a launch still pending
        // would be caught.
        for (int i = 0; i < 125; i++)
        {
            rig.Frames(1);
            seen.Step();
        }
        Assert.Equal(fired, seen.count);
    }

    /// <summary>Keeps the head between the satellite and the planet, in clear sight of it.</summary>
    private static void UnderSatellite(EnemyRig rig, Satellite s)
    {
        // Works from the satellite's current position, so the loops call it before each frame to
        // keep the head in line while the satellite moves.
        Vector3 p = s.transform.position;
        rig.Place(new Vector2(p.X, p.Y).Normalized() * (rig.Radius + 0.9f));
    }

    [Fact]
    public void A_satellite_laser_charges_only_in_the_open_winds_back_underground_and_then_burns()
    {
        using var rig = new EnemyRig();
        Satellite sat = HostObject.Instantiate(UnitTemplates.Satellite).GetComponent<Satellite>()!;
        rig.Frames(2);
        UnderSatellite(rig, sat);
        Population.PopulationRig.Tell(0);
        Population.PopulationRig.Tell(0); // a second surfacing makes no second laser
        Assert.Single(All<Laser>());
        Laser laser = All<Laser>()[0];
        // The outer beam's width shows the charge, shrinking from 1 towards 0 over 2.5 s: 1.5 s of
        // charge gives 1 − 1.5 / 2.5 = 0.4, and 0.5 s gives 0.8.
        float Band() => laser.laserOuter!.transform.localScale.Y;

        for (int i = 0; i < 75; i++) { UnderSatellite(rig, sat); rig.Frames(1); } // 1.5 s of 2.5
        Assert.False(laser.fired);
        Assert.InRange(Band(), 0.38f, 0.44f);
        Assert.Equal(0f, laser.sr!.color.a);

        WormMotion.underground = true;
        // The time below is advanced by hand along with the frames. At 1 s it stays short of what
        // makes the laser give up, so the charge only runs backwards.
        for (int i = 0; i < 50; i++) { UnderSatellite(rig, sat); WormMotion.undergroundDuration += 0.02f; rig.Frames(1); } // 1 s below
        Assert.False(laser.fired);
        Assert.InRange(Band(), 0.78f, 0.84f); // wound back to 0.5 s of charge
        Assert.Equal(0f, rig.Lost, 3);

        WormMotion.underground = false;
        WormMotion.undergroundDuration = 0f;
        for (int i = 0; i < 95; i++) { UnderSatellite(rig, sat); rig.Frames(1); } // 1.9 s: charged at 2.4 s
        Assert.False(laser.fired);
        // Ten frames take the charge from 2.4 s to 2.6 s, past the 2.5 s at which it fires.
        for (int i = 0; i < 10; i++) { UnderSatellite(rig, sat); rig.Frames(1); }
        Assert.True(laser.fired);
        Assert.True(laser.sr!.color.a > 0f);
        float taken = rig.Pop.Stats.damageTaken;
        // 50 frames are 1 s, so the damage taken in them must equal satelliteDmg, which is a rate
        // per second.
        for (int i = 0; i < 50; i++) { UnderSatellite(rig, sat); rig.Frames(1); }
        Assert.Equal(DifficultyScaler.satelliteDmg * 1f, rig.Pop.Stats.damageTaken - taken, 1);
        Assert.Equal(1, rig.Count("satellite attack"));
    }

    [Fact]
    public void A_laser_gives_up_after_its_target_stays_underground_and_goes_with_its_satellite()
    {
        using var rig = new EnemyRig();
        Satellite sat = HostObject.Instantiate(UnitTemplates.Satellite).GetComponent<Satellite>()!;
        rig.Frames(2);
        Population.PopulationRig.Tell(0);
        WormMotion.underground = true;
        // Set straight to 3.1 s instead of waiting it out.
        WormMotion.undergroundDuration = 3.1f;
        rig.Frames(2);
        Assert.Empty(All<Laser>());
        // With the reference gone, the next surfacing can make a new laser, as checked below.
        Assert.True(sat.laser == null);

        WormMotion.underground = false;
        WormMotion.undergroundDuration = 0f;
        Population.PopulationRig.Tell(0);
        Assert.Single(All<Laser>());
        HostObject.Destroy(sat.gameObject);
        rig.Frames(2);
        Assert.Empty(All<Laser>());
    }

    /// <summary>A tank standing on top of the planet, settled, with the caterpillar near it in the open.</summary>
    private static Tank TankOnTop(EnemyRig rig, bool mirrored)
    {
        SceneObject o = rig.Pop.Pg.SpawnGeneric(UnitTemplates.Tank, new Vector3(0f, rig.Radius * 1.05f, 0f), 0.25f, 0.25f, 0f);
        rig.Seconds(1.5f);
        Tank t = o.GetComponent<Tank>()!;
        CharacterMotion m = o.GetComponent<CharacterMotion>()!;
        // Keeps the tank from walking off, so the angles measured later stay valid.
        m.nextWalk = float.PositiveInfinity;
        Transform look = m.look != null ? m.look : o.transform;
        Vector3 s = look.localScale;
        // The absolute value comes first, so the facing depends only on the parameter and not on
        // the way the tank faced when it spawned.
        look.localScale = new Vector3(MathF.Abs(s.X) * (mirrored ? -1f : 1f), s.Y, s.Z);
        rig.Place(new Vector2(1.2f, rig.Radius + 1.6f));
        rig.Pop.Near(o);
        return t;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tank_turns_its_barrel_and_muzzle_flash_on_the_caterpillar_and_fires_at_its_cooldown(bool mirrored)
    {
        using var rig = new EnemyRig();
        Tank tank = TankOnTop(rig, mirrored);
        float start = Time.time;
        Population.PopulationRig.Tell(0);
        Assert.True(tank.tracking);

        var shots = new List<(float time, BulletTrail shot)>();
        var seen = new Launches<BulletTrail>();
        // 400 frames are 8 s: a first shot at 0.7 to 1.5 s and a cooldown of 2.5 s leave room for
        // three shots.
        for (int i = 0; i < 400; i++)
        {
            rig.Frames(1);
            foreach (BulletTrail b in seen.Step()) shots.Add((Time.time - start, b));
        }
        Assert.InRange(shots[0].time, 0.7f - 0.03f, 1.5f + 0.03f);
        for (int i = 1; i < shots.Count; i++) Assert.Equal(2.5f, shots[i].time - shots[i - 1].time, 1);
        Assert.Equal(shots.Count, rig.Count("tank attack"));

        // The barrel's far end and the shot both point along the polar angle from the tank to the caterpillar.
        Vector3 worm = rig.Worm.transform.position;
        Transform barrel = tank.barrel!.transform;
        // Transforming the local point (1, 0, 0) takes parent scales in, so a mirrored tank is
        // measured by where its barrel really points.
        Vector3 along = barrel.TransformPoint(new Vector3(1f, 0f, 0f)) - barrel.position;
        Vector3 to = worm - tank.transform.position;
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(MathF.Atan2(along.Y, along.X) * Mathf.Rad2Deg, MathF.Atan2(to.Y, to.X) * Mathf.Rad2Deg)), 0f, 1f);
        foreach (Suicider flash in Out<Suicider>().Where(f => f.name.StartsWith("MuzzleFlash", StringComparison.Ordinal)))
        {
            Transform f = flash.transform.GetChild(0);
            Vector3 fa = f.position - flash.transform.position;
            Assert.InRange(MathF.Abs(Mathf.DeltaAngle(MathF.Atan2(fa.Y, fa.X) * Mathf.Rad2Deg, MathF.Atan2(to.Y, to.X) * Mathf.Rad2Deg)), 0f, 1f);
        }
        BulletTrail last = shots[^1].shot;
        Assert.Equal(new Vector2(worm.X, worm.Y), new Vector2(last.target.X, last.target.Y));
        Assert.Equal(DifficultyScaler.tankDmg, last.damage);

        Population.PopulationRig.Tell(1);
        Assert.False(tank.tracking);
        int fired = seen.count;
        // 150 frames are 3 s, longer than the cooldown, so a tank still firing would be noticed.
        for (int i = 0; i < 150; i++)
        {
            rig.Frames(1);
            seen.Step();
        }
        Assert.Equal(fired, seen.count);
    }

    [Theory]
    [InlineData(2f, false, true, true)]    // in the open, within reach: hurt and thrown
    [InlineData(3.5f, false, false, false)] // beyond reach: only the shake
    [InlineData(2f, true, false, false)]   // underground beyond half the reach: safe
    [InlineData(1f, true, true, false)]    // underground within half the reach: hurt, not thrown
    public void A_shockwave_hurts_only_within_its_reach(float distance, bool underground, bool hurt, bool thrown)
    {
        using var rig = new EnemyRig();
        // The shock starts above the top of the planet and the head is moved sideways by the
        // distance, so a throw can only go along +x.
        Vector2 at = rig.Above(MathF.PI / 2f, 1.5f);
        rig.Place(at + new Vector2(distance, 0f));
        WormMotion.underground = underground;
        // Cleared so that the speed afterwards is the push alone, 4 units per second away from the
        // shock.
        rig.Worm.v = Vector3.Zero;
        SceneObject s = HostObject.Instantiate(WeaponTemplates.ShockwaveTemplate, new Vector3(at, 0f), Quaternion.Identity);
        s.GetComponent<Shockwave>()!.damage = 30f;
        rig.Frames(1);

        Assert.Equal(hurt ? 30f : 0f, rig.Lost, 3);
        Assert.Equal(thrown ? new Vector3(4f, 0f, 0f) : Vector3.Zero, rig.Worm.v);
    }

    [Fact]
    public void A_caterpillar_staying_in_the_generals_aura_is_smashed_once_per_cooldown()
    {
        using var rig = new EnemyRig();
        SceneObject o = rig.Pop.Pg.SpawnGeneric(UnitTemplates.General, new Vector3(0f, rig.Radius * 1.05f + 0.1f, 0f), 0.2f, 0.2f, 0f);
        General g = o.GetComponent<General>()!;
        rig.Seconds(1f);
        o.GetComponent<CharacterMotion>()!.nextWalk = float.PositiveInfinity;
        var shocks = new List<float>();
        float start = Time.time;
        for (int i = 0; i < 500; i++)
        {
            Vector3 p = g.transform.position;
            // Follows the general every frame, 0.5 further out, so the caterpillar never leaves
            // the aura by the general's own movement.
            rig.Place(new Vector2(p.X, p.Y) + new Vector2(p.X, p.Y).Normalized() * 0.5f);
            rig.Frames(1);
            // The event count running ahead of the list marks a new smash, whose time is then
            // stored.
            if (rig.Count("general attack") > shocks.Count) shocks.Add(Time.time - start);
        }
        // Without two smashes the loop below would compare nothing and pass.
        Assert.True(shocks.Count >= 2);
        for (int i = 1; i < shocks.Count; i++) Assert.Equal(g.hitCD, shocks[i] - shocks[i - 1], 1);
        Assert.True(rig.Lost > 0f);
    }
}
