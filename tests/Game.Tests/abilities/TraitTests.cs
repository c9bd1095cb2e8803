/*
 * Lays a still body of three segments, puts one unit at a measured distance from it and steps the
 * physics to see which traits reach the unit. Body buys the traits and builds the worm, Unit makes
 * the target, and Beside places it above or below a segment. Most theories pair a distance within
 * reach with one outside it. Results are read from the unit itself and from the event names that
 * the constructor's handler collects.
 */
using System.Numerics;
using Burrower.Game.Tests.Caterpillar;
using Burrower.Host;

namespace Burrower.Game.Tests.Abilities;

/// <summary>The shell traits acting on a unit beside the caterpillar's body, and not on one out of reach.</summary>
public class TraitTests : IDisposable
{
    private readonly CaterpillarRig rig = new();
    private readonly List<string> events = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that was added to the static
    /// event.
    /// </summary>
    private readonly Action<string, string?> record;

    public TraitTests()
    {
        record = (k, _) => events.Add(k);
        GameEvents.Raised += record;
    }

    public void Dispose()
    {
        GameEvents.Raised -= record;
        Character.berserkMultiplier = 1f;
        rig.Dispose();
    }

    /// <summary>A body of three segments lying along −x from a head held still at (0, 10).</summary>
    private List<SceneObject> Body(Action<WormStats> buy)
    {
        // The traits are bought before the worm is generated, so the segments are built with them.
        buy(GameManager.wormStats);
        // The worm is marked dead while the body is laid and stepped once, and put into play only
        // when the segments are in place.
        rig.Worm.wormState = WormState.dead;
        rig.Worm.wg!.GenerateWorm(3, new Vector3(0f, 10f, -1f));
        rig.Step(1);
        rig.Worm.wormState = WormState.playing;
        WormMotion.underground = false;
        // The head's own steps are off, so the body lies still where it was laid.
        GameManager.state = Gamestate.Stats;
        Aura.Create();
        return rig.Worm.wg.bodySegments;
    }

    /// <summary>A citizen-like unit on layer 12 at <paramref name="p"/>, floating (no gravity).</summary>
    private static Character Unit(Vector2 p)
    {
        // Layer and tag are what make this object count as a unit. The tentacle test checks that
        // layer 12 is there again at the end.
        var o = new SceneObject("Unit") { layer = 12, tag = "Character" };
        o.transform.position = new Vector3(p, 0f);
        Rigidbody2D rb = o.AddComponent<Rigidbody2D>();
        // Without gravity the unit keeps its height, so any movement comes from the trait under
        // test.
        rb.gravityScale = 0f;
        o.AddComponent<CircleCollider2D>().radius = 0.1f;
        Character c = o.AddComponent<Character>();
        // High enough for a hit to show as a loss without killing the unit, so it can still be
        // examined afterwards.
        c.maxHealth = 1000f;
        return c;
    }

    /// <summary>
    /// A positive dy puts the unit above the segment and a negative one below it, at the same x.
    /// </summary>
    private static Vector2 Beside(SceneObject segment, float dy)
    {
        Vector3 p = segment.transform.position;
        return new Vector2(p.X, p.Y + dy);
    }

    [Theory]
    [InlineData(0.35f, true)]
    [InlineData(1.5f, false)]
    public void Thorns_hurt_and_push_a_unit_touching_the_body(float gap, bool hit)
    {
        List<SceneObject> body = Body(ws => ws.thorns = true);
        Character unit = Unit(Beside(body[1], gap));
        rig.Step(2);
        Assert.Equal(hit, unit.health < 1000f);
        Assert.Equal(hit, events.Contains("thorns hit"));
        // The unit lies above the segment, so being pushed away means an upward velocity.
        if (hit) Assert.True(unit.GetComponent<Rigidbody2D>()!.velocity.Y > 0f, "pushed away from the body");
    }

    [Fact]
    public void Without_thorns_a_touching_unit_is_not_hurt()
    {
        // At the same 0.35 gap that gets hurt with thorns, health must stay at exactly 1000, which
        // shows that contact alone does no harm.
        List<SceneObject> body = Body(_ => { });
        Character unit = Unit(Beside(body[1], 0.35f));
        rig.Step(2);
        Assert.Equal(1000f, unit.health);
        Assert.Null(body[1].GetComponentInChildren<Thorns>());
    }

    [Theory]
    [InlineData(0.35f, true)]
    [InlineData(1.5f, false)]
    public void The_acid_body_poisons_a_unit_touching_it(float gap, bool hit)
    {
        List<SceneObject> body = Body(ws => ws.poison = true);
        // The unit is put below the first segment here, so acid is checked on the other side of
        // the body from the thorns.
        Character unit = Unit(Beside(body[0], -gap));
        rig.Step(2);
        // Poison works over time, so the sign of a hit is the ticker set on the unit, not an
        // immediate loss of health.
        Assert.Equal(hit, unit.ticker != null);
        Assert.Equal(hit, events.Contains("acid hit"));
    }

    [Theory]
    [InlineData(1.6f, true)]
    [InlineData(3.4f, false)]
    public void A_tentacle_pulls_in_and_hurts_a_citizen_within_reach(float gap, bool hit)
    {
        List<SceneObject> body = Body(ws => ws.tentacles = true);
        Character unit = Unit(Beside(body[1], gap));
        float start = unit.transform.position.Y;
        rig.StepSeconds(1.5f);
        // After 1.5 s the loop goes on until the first damage or for 300 more steps. The unit out
        // of reach uses up all of them, which gives the tentacle ample time to hit it wrongly.
        for (int i = 0; i < 300 && unit.health >= 1000f; i++) rig.Step(1);
        Assert.Equal(hit, unit.health < 1000f);
        Assert.Equal(hit, events.Contains("tentacle hit"));
        if (hit)
        {
            // Once the hit is over the unit must be free again, back on its own layer and without
            // the marker, or it could not be treated as an ordinary unit.
            Assert.Equal(12, unit.gameObject.layer);
            Assert.Null(unit.GetComponent<TentacleMarker>());
            Assert.True(unit.transform.position.Y < start - 1f, "pulled toward the body");
        }
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(5f, false)]
    public void The_aura_counts_a_unit_near_the_head(float gap, bool near)
    {
        Body(_ => { });
        // The unit floats at the head's own height of 10, so gap is its whole distance from the
        // head.
        Character unit = Unit(new Vector2(gap, 10f));
        rig.Place(new Vector2(0f, 10f));
        rig.Step(3);
        Assert.Equal(near, WormMotion.NearbySet.Contains(unit.gameObject));
    }

    /// <summary>
    /// Each row adds a trait to those before it and the plate must change to the newest. The last
    /// row has tentacles without acid or reflection, and the first, with nothing owned, expects no
    /// sprite.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false, null)]
    [InlineData(true, false, false, false, false, ShellArt.Look.Armor)]
    [InlineData(true, true, false, false, false, ShellArt.Look.Thorns)]
    [InlineData(true, true, true, false, false, ShellArt.Look.Acid)]
    [InlineData(true, true, true, true, false, ShellArt.Look.Reflective)]
    [InlineData(true, true, false, false, true, ShellArt.Look.Tentacles)]
    public void The_shell_plate_shows_the_best_trait_owned(bool armor, bool thorns, bool poison, bool reflective, bool tentacles, ShellArt.Look? look)
    {
        List<SceneObject> body = Body(ws => { ws.hasArmor = armor; ws.thorns = thorns; ws.poison = poison; ws.reflective = reflective; ws.tentacles = tentacles; });
        SpriteRenderer sr = body[0].GetComponentInChildren<BodyArmor>()!.sr!;
        // Same asks for the identical sprite object, so it relies on Pictures handing out one
        // sprite per name.
        if (look is null) Assert.Null(sr.sprite);
        else Assert.Same(Pictures.Sprite(AbilityPictures.Plate(look.Value)), sr.sprite);
    }
}
