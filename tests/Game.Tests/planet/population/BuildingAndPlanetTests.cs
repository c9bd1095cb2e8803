/*
 * Checks how a building comes to count as eaten, how the gem core is offered and paid out, and
 * what erasing a peopled planet leaves behind. Each test builds its own PopulationRig, which
 * resets the static game state, and steps the scene in frames of 0.02 s. The building tests call
 * CountAsBroken by hand and swap the pixel mask between calls, so the number of solid pixels is
 * exact at each check. The other two people a whole planet first and then read the statistics, the
 * raised events and the objects still in the scene.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Population;

/// <summary>Buildings counted as eaten, the gem core, and erasing a peopled planet.</summary>
public class BuildingAndPlanetTests
{
    /// <summary>A spawned building whose mask is replaced by a strip of <paramref name="solid"/> solid pixels out of 40 × 40.</summary>
    private static (Building b, VexelDestructible d) BuildingWith(PopulationRig rig, int solid)
    {
        // The kind is selected before SpawnBuilding, and callers run InitPlanet on the rig before
        // coming here. No frame passes between the spawn and the mask swap, so a test's first
        // CountAsBroken sees the strip.
        rig.Pg.bs!.SelectBuildings(0);
        SceneObject o = rig.Pg.SpawnBuilding(true, 0f, 0.3f, 0.3f);
        VexelDestructible d = o.GetComponent<VexelDestructible>()!;
        d.ReplaceAlphaWith(Mask(solid), 40, 40);
        return (o.GetComponent<Building>()!, d);
    }

    /// <summary>
    /// Fills from index 0 of 1600 bytes, so 1000 gives 25 full rows of 40. A count above 1600 would
    /// run off the array.
    /// </summary>
    private static byte[] Mask(int solid)
    {
        var m = new byte[1600];
        for (int i = 0; i < solid; i++) m[i] = 255;
        return m;
    }

    /// <summary>
    /// With 1000 pixels as reference the limit is 250 lost: 750 left is exactly a quarter gone and
    /// does not count, 749 left does.
    /// </summary>
    [Fact]
    public void A_building_counts_as_eaten_once_more_than_a_quarter_of_its_pixels_are_gone()
    {
        using var rig = new PopulationRig();
        rig.Pg.InitPlanet(3);
        rig.Play();
        (Building b, VexelDestructible d) = BuildingWith(rig, 1000);
        Assert.True(b.isOrig);
        b.CountAsBroken(); // the first check takes the reference count: 1000
        // A known level, so one reward shows as 55 and a second one would show too.
        rig.Health.health = 50f;

        d.ReplaceAlphaWith(Mask(750), 40, 40);
        b.CountAsBroken();
        Assert.Equal(0, rig.Stats.buildingsEaten);

        d.ReplaceAlphaWith(Mask(749), 40, 40);
        b.CountAsBroken();
        d.ReplaceAlphaWith(Mask(10), 40, 40);
        b.CountAsBroken();
        // A collision on a building already counted must not count it again, just like the further
        // loss down to 10 pixels.
        b.OnCollisionEnter2D(null!);

        Assert.Equal(1, rig.Stats.buildingsEaten);
        Assert.Equal(55f, rig.Health.health);
        Assert.Equal(1, rig.Events.Count(e => e == "building eaten"));
        PlanetStats p = rig.Stats.currentPlanetStats!;
        // Only the live count drops; the planet's orig record keeps the starting number.
        Assert.Equal(p.orig!.totalBuildings - 1, p.totalBuildings);
    }

    /// <summary>
    /// With 800 as reference a quarter is 200: 601 left has lost 199 and stays whole, 599 left has
    /// lost 201 and counts. Measured against 1000, the 601 would already have counted.
    /// </summary>
    [Fact]
    public void A_building_that_lands_damaged_takes_its_damaged_count_as_reference()
    {
        using var rig = new PopulationRig();
        rig.Pg.InitPlanet(3);
        rig.Play();
        (Building b, VexelDestructible d) = BuildingWith(rig, 800);
        b.CountAsBroken();
        d.ReplaceAlphaWith(Mask(601), 40, 40);
        b.CountAsBroken();
        Assert.True(b.isOrig);
        d.ReplaceAlphaWith(Mask(599), 40, 40);
        b.CountAsBroken();
        Assert.False(b.isOrig);
    }

    [Fact]
    public void The_gem_core_is_offered_past_half_the_requirement_and_pays_one_gem_after_two_seconds_of_contact()
    {
        using var rig = new PopulationRig();
        GameManager.slots = new Slots();
        GameManager.slotId = 1;
        // Read from the fresh slot as a baseline, so the final check is on the gain of one rather
        // than on a fixed total.
        int gems = GameManager.slots.slots[1]!.progress.gems;
        rig.People(3);
        rig.Play();
        PlanetStats p = rig.Stats.currentPlanetStats!;
        p.canSpawnGem = true;
        float req = DifficultyScaler.destructionReq;

        // Just under half the requirement: no gem; just past it: one gem, once.
        while (p.Destruction() <= req * 0.5f - 0.02f) p.harmless--;
        // Lowering harmless raises Destruction in small steps, and the loop above stops at the
        // first value past half minus 0.02. A step of 0.02 or more could jump over the half and
        // break this check.
        WorldManager.Instance.CheckDestruction();
        Assert.Empty(PopulationRig.All<GemCore>());
        while (p.Destruction() <= req * 0.5f) p.harmless--;
        WorldManager.Instance.CheckDestruction();
        // The second call must not offer another gem, which the single GemCore and the single
        // event confirm.
        WorldManager.Instance.CheckDestruction();
        GemCore gem = Assert.Single(PopulationRig.All<GemCore>());
        Assert.Equal(1, rig.Events.Count(e => e == "gem offered"));

        // The caterpillar's body touches it for 1.9 s, leaves, and comes back for the full 2 s.
        CircleCollider2D body = rig.Worm.gameObject.AddComponent<CircleCollider2D>();
        body.radius = 0.3f;
        body.isTrigger = true;
        rig.Health.health = rig.Health.maxHealth * 0.5f;
        rig.Health.indDelay = 100f;
        rig.Worm.transform.position = new Vector3(0f, 0f, -1f);
        rig.Seconds(1.9f);
        rig.Worm.transform.position = new Vector3(0f, 20f, -1f);
        rig.Seconds(0.2f);
        Assert.True(gem);
        rig.Worm.transform.position = new Vector3(0f, 0f, -1f);
        // Contact now adds up to 3.8 s over two visits, yet the gem must still exist: leaving
        // restarts the two seconds. The 0.3 s that follow carry this visit past the limit.
        rig.Seconds(1.9f);
        Assert.True(gem);
        rig.Seconds(0.3f);

        Assert.False(gem);
        Assert.Equal(gems + 1, GameManager.slots.slots[1]!.progress.gems);
        Assert.True(p.ateGem);
        Assert.Single(rig.Health.feedQueue, f => f.damage == rig.Health.maxHealth * 0.25f);
        Assert.Equal(1, rig.Events.Count(e => e == "gem taken"));
    }

    [Fact]
    public void Erasing_a_peopled_planet_removes_every_spawned_object_counts_nothing_and_leaves_no_body_behind()
    {
        using var rig = new PopulationRig();
        rig.People(40);
        rig.Seconds(1f);
        rig.Worm.wormState = WormState.flyingOut;
        int bodiesBefore = Scene.Current.Physics.bodyCount;
        // Guards against an empty pass: the planet must really hold many bodies before it is
        // erased.
        Assert.True(bodiesBefore > 50);

        rig.Pg.ErasePlanet();
        rig.Frames(2);

        Assert.Empty(rig.Pg.AllSpawnedUnits);
        Assert.Empty(PopulationRig.All<Tracker>());
        Assert.Empty(PopulationRig.All<Character>());
        Assert.Empty(PopulationRig.All<Building>());
        Assert.Empty(PopulationRig.All<Cloud>());
        Assert.Empty(PopulationRig.All<Harmless>());
        // Debris thrown by the erased cars lives on briefly; nothing else has a body but the caterpillar.
        int loose = PopulationRig.All<Debris>().Length;
        // The 1 is the kinematic body the rig gives the caterpillar. Three seconds later the
        // debris must be gone as well, leaving that body alone.
        Assert.Equal(1 + loose, Scene.Current.Physics.bodyCount);
        rig.Seconds(3f);
        Assert.Equal(1, Scene.Current.Physics.bodyCount);
        Assert.Equal((0, 0, 0, 0), (rig.Stats.harmlessKilled, rig.Stats.carsKilled, rig.Stats.buildingsEaten, rig.Stats.decorEaten));
        Assert.DoesNotContain(rig.Events, e => e.StartsWith("ate", StringComparison.Ordinal));
    }
}
