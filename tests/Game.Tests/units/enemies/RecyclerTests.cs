/*
 * Exercises object reuse by spawning a template through Recycler, running frames until the object
 * is parked, then spawning the same template again. The second spawn must return the same instance
 * with its state restored to what the template built. Tests therefore record as-built values
 * straight after the first spawn, before changing anything. Most run on an EnemyRig, which
 * supplies the planet, the worm and the clock, and whose Lost value adds up over a test, so a
 * second hit is checked against a running total. The acid test follows the same pattern for a
 * ticker component kept on a unit.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Units.Enemies;

/// <summary>
/// Recycled weapons and effects: a reused object behaves as a new one (it explodes and hurts once
/// more, looks as its template built it), and what erasing a planet removes is not handed out again.
/// </summary>
public class RecyclerTests
{
    /// <summary>
    /// Filters on isActiveAndEnabled so that objects waiting to be reused do not count as live, and
    /// copies to an array so the assertions see one fixed snapshot.
    /// </summary>
    private static T[] Live<T>() where T : Component => SceneObject.FindObjectsOfType<T>().Where(c => c.isActiveAndEnabled).ToArray();

    /// <summary>Fires a recycled missile from 2.5 units beside the head and steps until it is put away.</summary>
    private static SceneObject FireAndWait(EnemyRig rig, Vector2 head)
    {
        SceneObject m = Recycler.Spawn(WeaponTemplates.Missile, new Vector3(head + new Vector2(-2.5f, 1.5f), -1f), Quaternion.Identity);
        HomingMissile h = m.GetComponent<HomingMissile>()!;
        // Target and damage are set again after each spawn. The damage of 20 is what makes the
        // expected loss 20 after one call and 40 after two.
        h.target = rig.Worm.gameObject;
        h.damage = 20f;
        // Stops after 300 frames even if the missile never hits, so a miss shows up as a failed
        // assertion in the caller and not as an endless loop.
        for (int i = 0; i < 300 && !Recycler.IsParked(m); i++) rig.Frames(1);
        return m;
    }

    /// <summary>
    /// Runs two full flights on one rig: the first sets the baseline, the second must give the same
    /// results from the same object.
    /// </summary>
    [Fact]
    public void A_reused_missile_flies_from_rest_explodes_once_and_damages_once_again()
    {
        using var rig = new EnemyRig();
        Vector2 head = rig.Above(MathF.PI / 2f, 3f);
        rig.Place(head);

        SceneObject first = FireAndWait(rig, head);
        Assert.True(Recycler.IsParked(first), "the missile is put away once it hit");
        Assert.Equal(20f, rig.Lost, 3);
        Assert.Single(Live<ExplosionTracker>());
        Assert.Empty(Live<HomingMissile>());
        // A parked missile keeps its body but switches simulation off, so it cannot collide while
        // it waits.
        Assert.False(first.GetComponent<Rigidbody2D>()!.simulated);
        // Lets the blast run out. Without this wait the first blast would still be in use, and the
        // later check for a single live tracker could not show that it was reused.
        rig.Seconds(0.8f);
        Assert.Empty(Live<ExplosionTracker>());
        Assert.Equal(0, ExplosionTracker.explodeCount);

        // Taken while the missile is parked and compared when it is parked again, so both counts
        // describe the same state.
        int bodies = Scene.Current.Physics.bodyCount;
        SceneObject again = FireAndWait(rig, head);
        Assert.Same(first, again);
        Assert.Equal(bodies, Scene.Current.Physics.bodyCount); // the body was kept, not made again
        Assert.Equal(40f, rig.Lost, 3);
        Assert.Single(Live<ExplosionTracker>()); // the blast is the first one's, reused
        // The total must still be 40 (20 + 20) once the blast has ended, which shows that the
        // reused pair hurts once and not on every frame.
        rig.Seconds(0.8f);
        Assert.Equal(40f, rig.Lost, 3);
        Assert.Equal(0, ExplosionTracker.explodeCount);
    }

    [Fact]
    public void A_reused_missile_takes_its_trail_puffs_again_and_gives_them_back_when_put_away()
    {
        using var rig = new EnemyRig();
        Vector2 head = rig.Above(MathF.PI / 2f, 3f);
        rig.Place(head);
        FireAndWait(rig, head);
        rig.Seconds(1f);
        // The baseline is read a second after the first flight, when its puffs have gone back to
        // the pool. It must be above zero or the later comparison would prove nothing.
        int spare = PuffPool.spareCount;
        Assert.True(spare > 0);

        SceneObject m = Recycler.Spawn(WeaponTemplates.Missile, new Vector3(head + new Vector2(-2.5f, 1.5f), -1f), Quaternion.Identity);
        m.GetComponent<HomingMissile>()!.target = rig.Worm.gameObject;
        // Five frames of flight are enough to use up the spare puffs, so the count drops to zero.
        rig.Frames(5);
        Assert.Equal(0, PuffPool.spareCount);
        // A reused puff has already faded once, so a positive alpha shows that its colour was
        // restored.
        Assert.Contains(SceneObject.FindObjectsOfType<PuffFade>(), p => p.sr!.color.a > 0f);
        for (int i = 0; i < 300 && !Recycler.IsParked(m); i++) rig.Frames(1);
        rig.Seconds(1f);
        // An equal count means that the second flight neither lost puffs nor left extra ones in
        // the pool.
        Assert.Equal(spare, PuffPool.spareCount);
    }

    [Fact]
    public void A_put_away_missile_of_an_erased_planet_leaves_the_physics_world_and_is_not_handed_out_again()
    {
        using var rig = new EnemyRig();
        Vector2 head = rig.Above(MathF.PI / 2f, 3f);
        rig.Place(head);
        // Starts 8 units above the head and gets no target, so it is still in use when the next
        // missile is fired. That forces a second object and leaves one parked and one flying for
        // the erasure.
        SceneObject flying = Recycler.Spawn(WeaponTemplates.Missile, new Vector3(head + new Vector2(0f, 8f), -1f), Quaternion.Identity);
        SceneObject parked = FireAndWait(rig, head);
        // The bodies are fetched now because the missiles cannot be asked for them once they are
        // erased.
        Rigidbody2D parkedBody = parked.GetComponent<Rigidbody2D>()!, flyingBody = flying.GetComponent<Rigidbody2D>()!;
        Assert.Equal(1, Recycler.SpareCount(WeaponTemplates.Missile));

        rig.Pop.Pg.ErasePlanet();
        rig.Frames(2);
        // The locals still hold their references; == null is true here because host objects
        // compare equal to null after they are destroyed.
        Assert.True(parked == null && flying == null, "erasure removes the missiles, put away or flying");
        Assert.Equal(1, Scene.Current.Physics.bodyCount); // the caterpillar's
        Assert.True(parkedBody == null && flyingBody == null);

        SceneObject next = Recycler.Spawn(WeaponTemplates.Missile, new Vector3(head + new Vector2(0f, 8f), -1f), Quaternion.Identity);
        // NotSame compares references, so it still tells the destroyed missile from the new one.
        Assert.NotSame(parked, next);
        Assert.True(next != null && next.GetComponent<Rigidbody2D>()!.simulated);
        rig.Frames(1);
        // The caterpillar's body plus the new missile's. A leftover body from either erased
        // missile would make it more.
        Assert.Equal(2, Scene.Current.Physics.bodyCount);
    }

    [Fact]
    public void A_tank_shot_reused_by_a_soldier_has_the_templates_look_and_the_soldiers_damage()
    {
        using var rig = new EnemyRig();
        rig.Place(rig.Above(MathF.PI / 2f, 2f));
        Template shot = EffectTemplates.Shot;
        BulletTrail built = Recycler.Spawn(shot, new Vector3(rig.Above(MathF.PI / 2f - 0.3f, 0.5f), 0f), Quaternion.Identity).GetComponent<BulletTrail>()!;
        (Color color, float width, float life) look = (built.color, built.width, built.life);
        // Every look field is overwritten with a value for this one shot, so anything that
        // survives parking would show in the second use.
        built.target = rig.Worm.transform.position;
        built.color = new Color(0.7f, 0.7f, 0.7f, 0.7f);
        built.width = 0.9f;
        built.life = 0.7f;
        built.damage = 50f;
        rig.Seconds(1f);
        Assert.Equal(50f, rig.Lost, 3);
        Assert.True(Recycler.IsParked(built.gameObject));

        BulletTrail reused = Recycler.Spawn(shot, new Vector3(rig.Above(MathF.PI / 2f + 0.3f, 0.5f), 0f), Quaternion.Identity).GetComponent<BulletTrail>()!;
        Assert.Same(built, reused);
        // Only target and damage are set this time. Colour, width and life are left alone so that
        // the check below sees what the spawn restored.
        reused.target = rig.Worm.transform.position;
        reused.damage = 5f;
        rig.Frames(2);
        Assert.Equal(look, (reused.color, reused.width, reused.life));
        // 50 from the first shot plus 5 from this one; damage carried over from the first use
        // would give 100.
        Assert.Equal(55f, rig.Lost, 3);
        Assert.Equal(look.width, reused.transform.localScale.Y, 3); // drawn at the template's width
        rig.Seconds(look.life + 0.1f);
        Assert.True(Recycler.IsParked(reused.gameObject));
    }

    /// <summary>
    /// Each entry must equal the name of exactly one template in the array inside the test, because
    /// Single throws on no match or on two. A new effect has to be added in both places.
    /// </summary>
    public static TheoryData<string> Effects => new() { "Blast", "MissileBlast", "MuzzleFlash", "Shockwave", "GeneralDeath", "SpitBurst", "Debris", "KillCoin" };

    /// <summary>Each effect, scaled and faded by its first use, comes back as built: scale, pose of its parts, colours, first frame.</summary>
    [Theory]
    [MemberData(nameof(Effects))]
    public void A_reused_effect_starts_as_built(string name)
    {
        using var rig = new EnemyRig();
        // The worm sits a quarter turn away from the effect, which is spawned at angle 0.
        rig.Place(rig.Above(MathF.PI / 2f, 6f));
        Template t = new[] { WeaponTemplates.Blast, WeaponTemplates.MissileBlast, WeaponTemplates.MuzzleFlash, WeaponTemplates.ShockwaveTemplate,
            WeaponTemplates.GeneralDeath, WeaponTemplates.SpitBurst, EffectTemplates.Debris, EffectTemplates.KillCoin }.Single(x => x.name == name);
        var at = new Vector3(rig.Above(0f, 1f), -1f);
        SceneObject o = Recycler.Spawn(t, at, Quaternion.Identity);
        (Vector3, Vector3)[] pose = o.GetComponentsInChildren<Transform>().Select(x => (x.localPosition, x.localScale)).ToArray();
        (Sprite?, Color)[] looks = o.GetComponentsInChildren<SpriteRenderer>().Select(s => (s.sprite, s.color)).ToArray();
        // Stands for a caller that resizes the effect; the doubled scale must not reach the next
        // use.
        o.transform.localScale *= 2f;
        rig.Frames(1);
        SpriteRenderer[] shown = o.GetComponentsInChildren<SpriteRenderer>();
        // Guards the comparison of looks further down, which would pass trivially on an effect
        // without sprites.
        Assert.NotEmpty(shown);
        rig.Seconds(5f);
        Assert.True(Recycler.IsParked(o), name + " is put away when its time is up");
        // A parked effect may stay active only if it has a rigidbody; one without a body must be
        // switched off.
        Assert.False(o.activeSelf && o.GetComponent<Rigidbody2D>() == null);

        SceneObject again = Recycler.Spawn(t, at, Quaternion.Identity);
        Assert.Same(o, again);
        Assert.True(again.activeInHierarchy);
        Assert.Equal(at, again.transform.position);
        // The arrays are compared item by item, so the number and order of the parts must match as
        // well as their positions and scales.
        Assert.Equal(pose, again.GetComponentsInChildren<Transform>().Select(x => (x.localPosition, x.localScale)).ToArray());
        if (name != "Debris") // a piece picks its picture at random again
            Assert.Equal(looks, again.GetComponentsInChildren<SpriteRenderer>().Select(s => (s.sprite, s.color)).ToArray());
        // A second full wait shows that the effect's own timer started over and did not stay
        // expired.
        rig.Seconds(5f);
        Assert.True(Recycler.IsParked(again), name + " goes again after its time");
    }

    [Fact]
    public void A_reused_spit_burst_carves_as_its_template_says_after_a_burst_that_did_not()
    {
        using var rig = new EnemyRig();
        SceneObject o = Recycler.Spawn(WeaponTemplates.SpitBurst, new Vector3(rig.Above(0f, 3f), -1f), Quaternion.Identity);
        VexelExplosion vx = o.GetComponent<VexelExplosion>()!;
        (bool, Vector2) built = (vx.Stamp, vx.StampSize);
        vx.Stamp = false;
        vx.StampSize = new Vector2(0.7f, 0.7f);
        rig.Seconds(1f);
        Assert.True(Recycler.IsParked(o));
        // Getting the same component back is what allows the restored values to be read through vx
        // on the next line.
        Assert.Same(vx, Recycler.Spawn(WeaponTemplates.SpitBurst, new Vector3(rig.Above(0f, 3f), -1f), Quaternion.Identity).GetComponent<VexelExplosion>());
        Assert.Equal(built, (vx.Stamp, vx.StampSize));
    }

    [Fact]
    public void A_reused_spend_marker_drifts_the_templates_way_at_full_colour_with_its_new_amount()
    {
        _ = new Scene();
        // The finally block leaves a fresh scene behind even when an assertion fails, so the
        // marker and its parent do not stay in the current scene.
        try
        {
            Template marker = MinusTextTemplate.Create();
            var parent = new SceneObject("Balance", ui: true).transform;
            MinusText first = Recycler.Spawn(marker, parent).GetComponent<MinusText>()!;
            (float down, Color color) built = (first.downSpeed, first.txt!.color);
            first.amount = 250f;
            // Reversing the speed makes the two uses move in opposite directions from y0, so a
            // speed that was not restored would fail the last assertion.
            first.downSpeed = -first.downSpeed; // a rising marker
            float y0 = first.transform.localPosition.Y;
            for (int i = 0; i < 5; i++) Scene.Current.Frame(0.02f, draw: false);
            Assert.Equal("-250", first.txt.text);
            Assert.True(first.transform.localPosition.Y > y0);
            // Allows up to 200 steps of 0.02, which is 4 seconds, for the marker to fade and be
            // parked.
            for (int i = 0; i < 200 && !Recycler.IsParked(first.gameObject); i++) Scene.Current.Frame(0.02f, draw: false);
            Assert.True(Recycler.IsParked(first.gameObject), "the marker goes once it has faded");

            MinusText again = Recycler.Spawn(marker, parent).GetComponent<MinusText>()!;
            Assert.Same(first, again);
            Assert.Equal(built, (again.downSpeed, again.txt!.color));
            Assert.Equal(y0, again.transform.localPosition.Y);
            again.amount = 12f;
            for (int i = 0; i < 5; i++) Scene.Current.Frame(0.02f, draw: false);
            Assert.Equal("-12", again.txt.text);
            Assert.True(again.transform.localPosition.Y < y0, "falls as the template says");
        }
        finally { Scene.Current = new Scene(); }
    }

    [Fact]
    public void A_unit_poisoned_again_after_the_acid_wore_off_burns_as_much_again_with_the_same_ticker_and_skull()
    {
        using var rig = new EnemyRig();
        SceneObject o = rig.Pop.Pg.SpawnCharacter(new Vector3(0f, rig.Radius + 0.3f, 0f), 0f);
        rig.Seconds(1.5f);
        Character unit = o.GetComponent<Character>()!;
        // High health lets the unit outlive both rounds, so each one ends with the acid wearing
        // off and not with a death.
        unit.health = unit.maxHealth = 1000f;

        float burnt = 0f;
        AcidTicker? first = null;
        SceneObject? skull = null;
        for (int round = 0; round < 2; round++)
        {
            // Read anew in each round, so burnt is the loss of that round alone.
            float before = unit.health;
            unit.ApplyAcid();
            Assert.NotNull(unit.ticker);
            // Set only in the first round. In the second, ??= keeps the old value and the next
            // line compares the new ticker with it.
            first ??= unit.ticker;
            Assert.Same(first, unit.ticker);
            skull ??= first!.acidSkull;
            Assert.True(skull != null && skull.activeSelf, "the skull shows while the acid burns");
            Assert.Same(skull, first!.acidSkull);
            rig.Seconds(3.2f);
            Assert.Null(unit.ticker);
            Assert.False(skull!.activeSelf);
            burnt = before - unit.health;
            Assert.True(burnt > 0f);
            // Precision 0 compares the values rounded to whole numbers, which tolerates small
            // differences from burning in steps.
            Assert.Equal(WormLink.Damage, burnt, 0);
        }
        // The unit's ticker field is null by now, yet the component remains on the object, and
        // exactly one exists after two poisonings.
        Assert.Single(o.GetComponents<AcidTicker>());
    }
}

