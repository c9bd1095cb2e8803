/*
 * Checks single planet bodies and effects against fixed numbers: gravity, decorations, dirt,
 * explosions, clouds, the minus text and speech bubbles. Gravity.Force and MinusText.Label are
 * called directly with no scene, while the other tests spawn their object in a PopulationRig and
 * step frames to let it start, age or disappear. A destroyed object tests as false, which is how
 * the tests see that something is gone.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Population;

/// <summary>The small planet bodies and effects by their own figures.</summary>
public class PlanetBodyTests
{
    /// <summary>
    /// The rows fit a force of minus position times mass times g / 50: at g 50, mass 2 and x 3 that
    /// is -6, and at g 100 a mass of 1 at (1, 1) gets (-2, -2).
    /// </summary>
    [Theory]
    [InlineData(50f, 2f, 3f, 0f, -6f, 0f)]
    [InlineData(50f, 1f, 0f, -2.5f, 0f, 2.5f)]
    [InlineData(100f, 1f, 1f, 1f, -2f, -2f)]
    public void Gravity_pulls_toward_the_centre_in_proportion_to_distance_and_mass(float g, float mass, float x, float y, float fx, float fy)
    {
        Vector2 f = Gravity.Force(new Vector2(x, y), g, mass);
        Assert.Equal(fx, f.X, 4);
        Assert.Equal(fy, f.Y, 4);
    }

    [Fact]
    public void A_decoration_takes_two_bites_of_the_caterpillar_to_break()
    {
        using var rig = new PopulationRig();
        rig.Worm.damage = 10f;
        rig.Pg.InitPlanet(2);
        DecorManager dm = rig.Pg.GetComponent<DecorManager>()!;
        dm.SelectDecor(0);
        SceneObject d = rig.Pg.SpawnRandomGeneric(UnitTemplates.Decor, 0.3f, 0.3f);
        rig.Frames(1);
        Character c = d.GetComponent<Character>()!;
        Assert.Equal(19f, c.health, 4);
        Assert.Contains(d.GetComponent<SpriteRenderer>()!.sprite!, DecorManager.selectedDecor);
        rig.Play();
        rig.Seconds(1.1f);
        // Health 19 against bites of 10: the first leaves 9, the second goes past zero and breaks
        // it, adding one to decorEaten.
        c.Damage(10f, false, true);
        Assert.Equal(9f, c.health, 4);
        rig.Seconds(0.6f);
        c.Damage(10f, false, true);
        rig.Frames(1);
        Assert.False(d);
        Assert.Equal(1, rig.Stats.decorEaten);
    }

    [Fact]
    public void A_dirt_particle_of_a_size_5_caterpillar_fades_out_over_0_55_s_after_its_delay()
    {
        using var rig = new PopulationRig();
        WormStats kept = GameManager.wormStats;
        // The size is swapped in only around Instantiate and put back at once, so the 0.55 s below
        // shows that the life was fixed at creation.
        GameManager.wormStats = new WormStats { size = 5 };
        SceneObject dirt = HostObject.Instantiate(EffectTemplates.Dirt);
        GameManager.wormStats = kept;
        SuiciderFade f = dirt.GetComponent<SuiciderFade>()!;
        Assert.Equal(0.55f, f.life, 4);
        // About 0.05 s of life remains here. A linear fade from full would stand near 0.05 / 0.55
        // = 0.09, under the 0.15 allowed, and the next 0.1 s runs past the end.
        rig.Seconds(f.initDelay + 0.5f);
        Assert.True(dirt);
        Assert.InRange(f.sr!.color.a, 0f, 0.15f);
        rig.Seconds(0.1f);
        Assert.False(dirt);
    }

    [Fact]
    public void The_explosion_count_returns_to_zero_even_for_explosions_registered_before_their_creation_step()
    {
        using var rig = new PopulationRig();
        SceneObject a = HostObject.Instantiate(EffectTemplates.Explosion);
        SceneObject b = HostObject.Instantiate(EffectTemplates.Explosion);
        // No frame has run yet. The explosion a is counted without a call by hand, and b must
        // count once although Add is called on it here; a double entry would show as 3 or leave a
        // remainder after both are gone.
        b.GetComponent<ExplosionTracker>()!.Add();
        Assert.Equal(2, ExplosionTracker.explodeCount);
        Assert.Equal(2, ExplosionTracker.set.Count);
        rig.Seconds(1f);
        Assert.False(a);
        Assert.False(b);
        Assert.Equal(0, ExplosionTracker.explodeCount);
        Assert.Empty(ExplosionTracker.set);
    }

    [Fact]
    public void A_cloud_starts_at_twice_the_record_radius_and_bursts_into_three_or_four_puffs()
    {
        using var rig = new PopulationRig();
        rig.Pg.InitPlanet(1);
        rig.Stats.currentPlanetStats!.radius = 1.5f;
        SceneObject holder = HostObject.Instantiate(PlanetTemplates.Cloud, new Vector3(0f, 0f, -3f), Quaternion.Identity);
        Cloud cloud = holder.GetComponentInChildren<Cloud>()!;
        rig.Frames(1);
        // The record radius of 1.5 set above gives 2.7 for all three heights, and the holder's Y
        // scale adds hoverHeight to that.
        Assert.Equal((2.7f, 2.7f, 2.7f), (cloud.targHeight, cloud.prevHeight, cloud.currHeight));
        Assert.Equal(2.7f + cloud.hoverHeight, holder.transform.localScale.Y, 4);

        var aura = new SceneObject("Aura") { layer = Cloud.AuraLayer };
        CircleCollider2D col = aura.AddComponent<CircleCollider2D>();
        cloud.OnTriggerEnter2D(col);
        // A second touch must not burst the cloud again: two bursts of at least three puffs would
        // give six or more.
        cloud.OnTriggerEnter2D(col);
        Assert.InRange(SceneObject.FindObjectsOfType<Rigidbody2D>().Count(r => r.gameObject.name == "Puff"), 3, 4);
        rig.Seconds(1.1f);
        Assert.False(holder);
        Assert.False(cloud);
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 12.7 shows as -12 where rounding would give -13, and
    /// 0.4 keeps its sign as -0.
    /// </summary>
    [Theory]
    [InlineData(12.7f, "-12")]
    [InlineData(0.4f, "-0")]
    [InlineData(250f, "-250")]
    public void The_minus_text_shows_the_whole_part_of_the_amount(float amount, string shown) =>
        Assert.Equal(shown, MinusText.Label(amount));

    [Fact]
    public void Every_kind_has_at_least_twelve_quotes_and_a_bubble_goes_with_its_speaker()
    {
        foreach (string[] table in new[] { Quotes.Citizen, Quotes.Car, Quotes.Soldier, Quotes.Satellite, Quotes.Helicopter, Quotes.Tank, Quotes.General })
            Assert.True(table.Length >= 12 && table.All(q => q.Length is > 0 and <= 40));

        using var rig = new PopulationRig();
        var speaker = new SceneObject("Speaker");
        WorldManager.Instance.SpawnMessage(speaker, enemy.general);
        MessageController bubble = Assert.Single(PopulationRig.All<MessageController>());
        Assert.Contains(bubble.text!.text, Quotes.General);
        Assert.Equal(0.2f, bubble.transform.localScale.X, 4);
        HostObject.Destroy(speaker);
        rig.Frames(2);
        // The bubble is switched off when its speaker is destroyed, so the test looks at
        // activeInHierarchy instead of expecting the bubble to be destroyed.
        Assert.False(bubble.gameObject.activeInHierarchy);
    }
}
