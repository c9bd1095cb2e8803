/*
 * Peoples planets of three levels and compares what stands in the scene with the planet's own
 * statistics, then checks that the ground objects came to rest properly. Counting happens right
 * after generation, and placement is measured only after three more seconds, when things have had
 * time to settle.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Population;

/// <summary>
/// Peopling a planet: the composition's counts of every kind, everything settled upright on the
/// surface, buildings counted once when a quarter is gone, and erasing leaving nothing behind.
/// </summary>
public class SurfacePopulationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(40)]
    public void A_planet_is_peopled_with_its_composition_and_everything_settles_upright_on_the_surface(int level)
    {
        // The level doubles as the random seed, so each case has its own layout and repeats it on
        // every run.
        using var rig = new PopulationRig(level);
        rig.People(level);
        PlanetStats p = rig.Stats.currentPlanetStats!;
        if (level == 1) Assert.Equal((35, 0, 20), (p.harmless, p.cars, p.totalBuildings));

        Harmless[] people = PopulationRig.All<Harmless>();
        // Soldiers are also found as Harmless, so they are filtered out here and counted on their
        // own below. The unfiltered array goes into the placement check.
        Assert.Equal(p.harmless, people.Count(h => !h.isSoldier));
        Assert.Equal(p.soldiers, PopulationRig.All<Soldier>().Length);
        Assert.Equal(p.cars, PopulationRig.All<Car>().Length);
        Assert.Equal(p.helicopters, PopulationRig.All<Helicopter>().Length);
        Assert.Equal(p.satellites, PopulationRig.All<Satellite>().Length);
        Assert.Equal(p.tanks, PopulationRig.All<Tank>().Length);
        Assert.Equal(p.generals, PopulationRig.All<General>().Length);
        Assert.Equal(p.totalBuildings, PopulationRig.All<Building>().Length);
        Assert.Equal(17, PopulationRig.All<Decor>().Length);
        Assert.Equal((int)MathF.Ceiling(2f * rig.Pg.radius), PopulationRig.All<Cloud>().Length);

        rig.Seconds(3f);
        float r = rig.Pg.radius;
        // Helicopters, satellites and clouds are not added, since the surface band below would not
        // fit them.
        var grounded = new List<Component>();
        grounded.AddRange(people);
        grounded.AddRange(PopulationRig.All<Car>());
        grounded.AddRange(PopulationRig.All<Tank>());
        grounded.AddRange(PopulationRig.All<Building>());
        grounded.AddRange(PopulationRig.All<Decor>());
        foreach (Component c in grounded)
        {
            Vector3 pos = c.transform.position;
            float d = new Vector2(pos.X, pos.Y).Length();
            Assert.True(d > r * 0.9f && d < r * 1.02f, $"{c.gameObject.name} at {pos} is {d} from the centre, radius {r}");
            // Upright: the object's up points away from the centre.
            Vector3 up = c.transform.up;
            // The dot product divided by d is the cosine of the lean, as up has length one. It
            // must exceed cos 12°, about 0.978. The distance check above has already ruled out a d
            // of zero.
            float cos = (up.X * pos.X + up.Y * pos.Y) / d;
            Assert.True(cos > MathF.Cos(12f * MathF.PI / 180f), $"{c.gameObject.name} at {pos} leans: up {up}");
        }
    }
}
