/*
 * Checks the caterpillar's spit from trigger to effect, along with the reflective shell. The
 * volley tests use Spitter, a CaterpillarRig with a head rising through the air, fire by tap, key
 * or trigger, and read the Bullet objects found in the scene. The impact tests use EnemyRig with
 * the planet's inhabitants mostly cleared away, pin a unit of 1000 health, and create the gob or
 * shot directly so that its path is known. GameManager.wormStats decides which upgrades are active
 * and is set before anything is fired.
 */
using System.Numerics;
using Burrower.Game.Tests.Units.Enemies;
using Burrower.Host;

namespace Burrower.Game.Tests.Caterpillar.Spit;

public class SpitTests
{
    private static T[] All<T>() where T : class => SceneObject.FindObjectsOfType<T>();

    /// <summary>A tap over the world point <paramref name="world"/>, ended this frame.</summary>
    private static void Tap(CaterpillarRig rig, Vector2 world)
    {
        // Writes the statics that a real touch would set and clears the flag after one step, so
        // the tap is seen once. The click point carries a Z of 0, as InputManager's own does.
        InputManager.clicked = true;
        InputManager.clickScreenPos = rig.Cam.WorldToScreenPoint(new Vector3(world, 0f)) with { Z = 0f };
        rig.Step(1);
        InputManager.clicked = false;
    }

    private static CaterpillarRig Spitter(WormStats ws)
    {
        var rig = new CaterpillarRig();
        // Put in place before BeginGame, so that the game begins with this test's upgrades.
        GameManager.wormStats = ws;
        rig.Worm.BeginGame();
        rig.Worm.wormState = WormState.playing;
        rig.Place(new Vector2(0f, 12f));
        WormMotion.underground = false;
        rig.Worm.inDelayJump = false;
        // Rising, and out of the ground: the spit then leaves along the flight, which the position
        // checks count on. The ten steps keep it climbing before the test begins.
        rig.Worm.v = new Vector3(0f, 3f, 0f);
        rig.Step(10);
        return rig;
    }

    /// <summary>
    /// The quintuple form is given on top of the triple one, and the larger count wins.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { 0f })]
    [InlineData(true, false, new[] { -8f, 0f, 8f })]
    [InlineData(true, true, new[] { -16f, -8f, 0f, 8f, 16f })]
    public void Each_spit_form_fires_its_count_of_gobs_in_an_eight_degree_fan(bool triple, bool quintuple, float[] fan)
    {
        using CaterpillarRig rig = Spitter(new WormStats { hasSpit = true, tripleSpit = triple, quintupleSpit = quintuple });
        Vector3 head = rig.Worm.transform.position;
        Tap(rig, new Vector2(head.X + 3f, head.Y)); // aim 0°

        Bullet[] gobs = All<Bullet>();
        Assert.Equal(fan.Length, gobs.Length);
        float[] angles = gobs.Select(b => MathF.Atan2(b.initV.Y, b.initV.X) * Mathf.Rad2Deg).OrderBy(a => a).ToArray();
        // The fan is symmetric, so the middle of the sorted angles is the aim: index 2 of five,
        // index 0 of one. The other angles are compared relative to it, which takes out the small
        // shift from the head's own movement.
        float aim = angles[fan.Length / 2];
        Assert.InRange(aim, -2f, 2f); // toward the tap (the head rose a little before the frame's spit)
        for (int i = 0; i < fan.Length; i++) Assert.Equal(fan[i], angles[i] - aim, 2);
        foreach (Bullet b in gobs)
        {
            // The number of 8° steps away from the aim. Each step costs 0.2 of speed, so a gob at
            // 16° is in ring 2 and should fly at about 6.6, give or take 0.2.
            int ring = (int)MathF.Round(MathF.Abs(MathF.Atan2(b.initV.Y, b.initV.X) * Mathf.Rad2Deg - aim) / 8f);
            Assert.InRange(b.initV.Length(), 7f - 0.2f * ring - 0.2f, 7f - 0.2f * ring + 0.2f);
            // A flying head spits from 0.35 ahead along its flight (here straight up).
            Vector3 p = b.transform.position;
            Assert.Equal(rig.Worm.transform.position.Y + 0.35f, p.Y, 2);
        }
        Assert.Equal(1, rig.Count("spit"));
    }

    /// <summary>
    /// The cooldown lies between the two gaps: 0.1 s swallows the second tap and 0.2 s lets it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.2f, 2)]
    public void Taps_closer_than_the_cooldown_fire_one_volley(float gap, int volleys)
    {
        using CaterpillarRig rig = Spitter(new WormStats { hasSpit = true });
        Vector3 head = rig.Worm.transform.position;
        Tap(rig, new Vector2(head.X + 3f, head.Y));
        // One frame is taken off because the second Tap makes a step of its own, so the two shots
        // come gap seconds apart.
        rig.StepSeconds(gap - Hud.HudRig.Frame);
        Tap(rig, new Vector2(head.X + 3f, head.Y));
        Assert.Equal(volleys, rig.Count("spit"));
    }

    [Fact]
    public void Space_spits_toward_the_pointer_and_the_right_trigger_along_the_stick()
    {
        using CaterpillarRig rig = Spitter(new WormStats { hasSpit = true });
        ScriptedInput input = ScriptedInput.Attach(rig.Hud.Scene);
        try
        {
            Vector3 head = rig.Worm.transform.position;
            Vector3 right = rig.Cam.WorldToScreenPoint(new Vector3(head.X + 3f, head.Y, 0f));
            input.Move(right.X, right.Y);
            input.KeyTap(KeyCode.Space);
            rig.Step(2);
            Bullet first = Assert.Single(All<Bullet>());
            Assert.InRange(MathF.Atan2(first.initV.Y, first.initV.X) * Mathf.Rad2Deg, -3f, 3f);

            // Longer than the 0.2 s already known to clear the cooldown, so the trigger is not
            // blocked by the first shot.
            rig.StepSeconds(0.3f);
            // Counted afresh, so the check does not depend on whether the first gob is still
            // flying.
            int before = All<Bullet>().Length;
            input.SetPadAxis(PadAxis.LeftX, 0f);
            input.SetPadAxis(PadAxis.LeftY, 1f);
            input.SetPadButton(PadButton.RightTrigger, true);
            rig.Step(2);
            // The gob with the smallest counter is taken to be the one just fired.
            Bullet up = All<Bullet>().OrderBy(b => b.counter).First();
            Assert.Equal(before + 1, All<Bullet>().Length);
            Assert.InRange(MathF.Atan2(up.initV.Y, up.initV.X) * Mathf.Rad2Deg, 87f, 93f);
            // The trigger stays down past another cooldown, so a repeat would have had time to
            // show.
            rig.StepSeconds(0.3f);
            Assert.Equal(2, rig.Count("spit")); // a held trigger spits once
        }
        finally
        {
            // The input source is static; a fresh one keeps the held trigger and moved pointer
            // from reaching later tests, even when an assertion fails.
            Input.Source = new ScriptedInput();
        }
    }

    [Fact]
    public void Without_the_spitter_a_tap_spits_nothing()
    {
        using CaterpillarRig rig = Spitter(new WormStats());
        Tap(rig, new Vector2(3f, 12f));
        Assert.Empty(All<Bullet>());
    }

    [Fact]
    public void A_gob_flies_on_through_the_caterpillar_and_other_gobs()
    {
        using CaterpillarRig rig = Spitter(new WormStats { hasSpit = true, tripleSpit = true, quintupleSpit = true });
        Vector3 head = rig.Worm.transform.position;
        // Aimed along the flight. The five gobs start close together just ahead of the head, where
        // a collision among them or with the caterpillar would already have removed some.
        Tap(rig, new Vector2(head.X, head.Y + 3f));
        rig.Step(5);
        Assert.Equal(5, All<Bullet>().Length);
    }

    /// <summary>Takes the planet's own inhabitants and buildings away, so only the test's units stand in the way.</summary>
    private static void Clear(EnemyRig rig)
    {
        foreach (Character c in All<Character>()) HostObject.DestroyImmediate(c.gameObject);
        foreach (Building b in All<Building>()) HostObject.DestroyImmediate(b.gameObject);
        rig.Frames(1);
    }

    /// <summary>Pins a unit at <paramref name="at"/>: no walking, no falling.</summary>
    private static void Hold(SceneObject unit, Vector2 at)
    {
        // With its motion off and its body kinematic, neither walking nor gravity moves the unit.
        // The position goes to both the body and the transform so that physics and scene agree
        // from the start.
        unit.GetComponent<CharacterMotion>()!.enabled = false;
        Rigidbody2D body = unit.GetComponent<Rigidbody2D>()!;
        body.bodyType = RigidbodyType2D.Kinematic;
        body.velocity = Vector2.Zero;
        body.position = at;
        unit.transform.position = new Vector3(at, unit.transform.position.Z);
        unit.transform.rotation = Quaternion.Identity;
    }

    /// <summary>The solid mask pixels of the planet ground within <paramref name="r"/> of <paramref name="at"/>.</summary>
    private static int SolidWithin(VexelDestructible ground, Vector2 at, float r, float rOuter = -1f)
    {
        // The inverse turns mask fractions back into world points.
        Matrix4 toWorld = ground.WorldToAlphaMatrix.inverse;
        using VexelDestructible.MaskAccess mask = ground.AccessMask();
        byte[] a = mask.alphaData!;
        int width = mask.alphaWidth, height = mask.alphaHeight;
        int n = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (a[x + y * width] < 128) continue;
                // The added half samples the pixel's centre rather than its corner.
                Vector3 w = toWorld.MultiplyPoint3x4(new Vector3((x + 0.5f) / width, (y + 0.5f) / height, 0f));
                float d = Vector2.Distance(new Vector2(w.X, w.Y), at);
                // Without rOuter this counts a full disc. With it, it counts the ring from r up to
                // but not including rOuter: for 0.75 and 1, a pixel at 0.8 counts and one at 0.7
                // does not.
                if (rOuter < 0f ? d < r : d >= r && d < rOuter) n++;
            }
        return n;
    }

    [Fact]
    public void An_explosive_gob_carves_the_ground_at_its_stamp_size_and_blasts_nearby_units_once()
    {
        using var rig = new EnemyRig();
        GameManager.wormStats = new WormStats { hasSpit = true, explosiveSpit = true };
        Clear(rig);
        VexelDestructible ground = VexelDestructible.AllDestructibles.First(d => d.gameObject.layer == 10 && d.name == "Ground");
        // Where a gob falling straight down meets the ground on top of the planet.
        RaycastHit2D surface = Physics2D.Raycast(new Vector2(0f, rig.Radius + 3f), -Vector2.UnitY, 10f, 1 << 10);
        Vector2 hitAt = surface.point;
        // A citizen on the ground 0.5 to the right, where the blast's second ray (72° from straight up) passes.
        SceneObject c = rig.Pop.Pg.SpawnCharacter(new Vector3(hitAt.X + 0.5f, hitAt.Y + 0.1f, 0f), 0.1f);
        // Time for the spawned citizen to settle before it is pinned.
        rig.Seconds(1.5f);
        Hold(c, new Vector2(hitAt.X + 0.5f, hitAt.Y));
        Character unit = c.GetComponent<Character>()!;
        unit.health = unit.maxHealth = 1000f;
        float inside = SolidWithin(ground, hitAt, 0.35f);
        float beyond = SolidWithin(ground, hitAt, 0.75f, 1f);
        // Makes sure there was ground to carve; otherwise the zero expected later would prove
        // nothing.
        Assert.True(inside > 20f);

        SceneObject gob = HostObject.Instantiate(WeaponTemplates.Gob, new Vector3(hitAt + new Vector2(0f, 0.6f), -1f), Quaternion.Identity);
        Bullet b = gob.GetComponent<Bullet>()!;
        b.initV = new Vector2(0f, -6f);
        b.skipStamp = false; // as the caterpillar's own gobs
        // The variable is not reassigned in the loop: the comparison turns true when the host has
        // destroyed the object. At a speed of 6 the gob needs about 0.1 s for its 0.6 drop, well
        // inside 30 frames.
        for (int i = 0; i < 30 && gob != null; i++) rig.Frames(1);
        Assert.True(gob == null);
        rig.Frames(1);

        Assert.Equal(0, SolidWithin(ground, hitAt, 0.35f)); // carved through within the stamp's full strength (1.1 across)
        Assert.Equal(beyond, SolidWithin(ground, hitAt, 0.75f, 1f)); // untouched beyond it
        // A fifth of the bite damage: 50 would give 10.
        float blast = WormLink.Damage * 5f / 25f;
        Assert.Equal(1000f - blast, unit.health, 2);
        // The unit stays in place for another second, so a blast that struck again would lower its
        // health further.
        rig.Seconds(1f);
        Assert.Equal(1000f - blast, unit.health, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reflective_shell_throws_a_shot_back_mirrored_about_the_heads_normal_into_a_unit(bool reflective)
    {
        using var rig = new EnemyRig();
        GameManager.wormStats = new WormStats { reflective = reflective };
        Clear(rig);
        Vector2 head = rig.Above(MathF.PI / 2f, 3f);
        rig.Place(head);
        rig.Worm.transform.rotation = Quaternion.Identity; // its normal points straight up
        // Up and to the right at 45°, about 1.56 from the head, on the line the mirrored shot
        // should take.
        SceneObject c = rig.Pop.Pg.SpawnCharacter(new Vector3(head + new Vector2(1.1f, 1.1f), 0f), 0f);
        rig.Seconds(1.5f);
        Hold(c, head + new Vector2(1.1f, 1.1f));
        Character unit = c.GetComponent<Character>()!;
        unit.health = unit.maxHealth = 1000f;
        rig.Frames(1);

        // A shot from up and to the left: down-right into the head, so it leaves up and to the right.
        SceneObject shot = HostObject.Instantiate(EffectTemplates.Shot, new Vector3(head + new Vector2(-2f, 2f), 0f), Quaternion.Identity);
        BulletTrail trail = shot.GetComponent<BulletTrail>()!;
        // The shot travels along (1, -1); mirrored about a normal pointing up it becomes (1, 1),
        // the 45° expected below.
        trail.target = new Vector3(head, -1f);
        trail.damage = 5f;
        rig.Frames(1);

        BulletTrailReflect[] streaks = All<BulletTrailReflect>();
        if (!reflective)
        {
            // Without the shell the shot ends at the head, and the unit in line with the mirror
            // path keeps its full health.
            Assert.Empty(streaks);
            Assert.Equal(1000f, unit.health);
            return;
        }
        BulletTrailReflect streak = Assert.Single(streaks);
        Assert.Equal(45f, streak.transform.eulerAngles.Z, 1);
        Assert.InRange(streak.transform.localScale.X, 1.2f, 1.7f); // stopped at the unit, not its full 2.5
        Assert.Equal(1000f - streak.damage, unit.health, 2);
        rig.Seconds(0.5f);
        // The streak is short-lived and removes itself within half a second.
        Assert.Empty(All<BulletTrailReflect>());
    }

    [Fact]
    public void Two_explosive_gobs_bursting_within_a_hair_carve_once()
    {
        using var rig = new EnemyRig();
        GameManager.wormStats = new WormStats { hasSpit = true, explosiveSpit = true };
        var at = new Vector2(0f, rig.Radius + 2f);
        SceneObject first = HostObject.Instantiate(WeaponTemplates.SpitBurst, new Vector3(at, -1f), Quaternion.Identity);
        // Records the burst so that CarvedNear can find it.
        first.GetComponent<ExplosionTracker>()!.Add();
        // The limit lies between 0.1 and 0.2. In the last check the burst's own tracker is passed
        // in and left out of the search, so a burst does not count as its own neighbour.
        Assert.True(Bullet.CarvedNear(at + new Vector2(0.1f, 0f), null));
        Assert.False(Bullet.CarvedNear(at + new Vector2(0.2f, 0f), null));
        Assert.False(Bullet.CarvedNear(at, first.GetComponent<ExplosionTracker>()));
    }

    [Fact]
    public void Acid_spit_hurts_the_unit_it_hits_then_burns_the_bite_damage_away_over_three_seconds()
    {
        using var rig = new EnemyRig();
        var ws = new WormStats { hasSpit = true, acidSpit = true };
        GameManager.wormStats = ws;
        Clear(rig);
        SceneObject c = rig.Pop.Pg.SpawnCharacter(new Vector3(0f, rig.Radius + 3f, 0f), 0f);
        rig.Seconds(1.5f);
        Hold(c, new Vector2(0f, rig.Radius + 3f));
        Character unit = c.GetComponent<Character>()!;
        unit.health = unit.maxHealth = 1000f;
        Vector3 p = c.transform.position;

        // Starts 0.8 to the left and flies right at 6, so it reaches the unit in roughly 0.13 s.
        SceneObject gob = HostObject.Instantiate(WeaponTemplates.Gob, p + new Vector3(-0.8f, 0.15f, -1f), Quaternion.Identity);
        gob.GetComponent<Bullet>()!.initV = new Vector2(6f, 0f);
        for (int i = 0; i < 30 && unit.ticker == null; i++) rig.Frames(1);
        // Spit damage grows linearly with level: a start of 4, level 2 and an increment of 1.5
        // would give 7.
        float hit = ws.startSpitDamage + ws.spitLevel * ws.spitDamageIncrement;
        Assert.NotNull(unit.ticker);
        float afterHit = unit.health;
        // Up to 1 more is allowed, since the burn may already have ticked in the frame of the hit.
        Assert.InRange(1000f - afterHit, hit, hit + 1f);

        rig.Seconds(1.5f);
        // Half of the three seconds, so half of the bite damage, compared after rounding to whole
        // numbers: a bite of 30 would have burned 15 by now.
        Assert.Equal(WormLink.Damage * 0.5f, afterHit - unit.health, 0);
        // 3.5 s in all, past the end of the burn: the ticker is gone, and the total beyond the hit
        // itself is one full bite.
        rig.Seconds(2f);
        Assert.Null(unit.ticker);
        Assert.Equal(WormLink.Damage, afterHit - unit.health, 0);
    }
}
