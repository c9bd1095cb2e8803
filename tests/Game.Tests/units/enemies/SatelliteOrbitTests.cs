/*
 * Creates satellites from their template on a rig and checks the distance from the planet they aim
 * for, then the range of their heights and their angular speed.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Units.Enemies;

/// <summary>A satellite's orbit: its height band, its speed, and how time underground pulls it in.</summary>
public class SatelliteOrbitTests
{
    /// <summary>
    /// The cases follow share = 1 - underground / 320, held at zero from there on: 80 gives 0.75
    /// and 500 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(80f, 0.75f)]
    [InlineData(160f, 0.5f)]
    [InlineData(320f, 0f)]
    [InlineData(500f, 0f)]
    public void The_planet_radius_share_of_the_orbit_halves_after_160_s_underground_and_is_gone_from_320_s(float underground, float share)
    {
        using var rig = new EnemyRig();
        Satellite sat = HostObject.Instantiate(UnitTemplates.Satellite).GetComponent<Satellite>()!;
        // This is static state, so it is set before the position is asked for and put back to zero
        // afterwards.
        WormMotion.timeUnderground = underground;
        float r = sat.GetTargetPos().XY().Length();
        Assert.Equal(sat.height + WorldManager.pg.radius * share, r, 3);
        WormMotion.timeUnderground = 0f;
    }

    [Fact]
    public void Satellites_orbit_between_0_8_and_1_2_above_the_planet_at_one_radian_a_second()
    {
        using var rig = new EnemyRig();
        WormMotion.timeUnderground = 0f;
        var sats = new List<Satellite>();
        for (int i = 0; i < 20; i++) sats.Add(HostObject.Instantiate(UnitTemplates.Satellite).GetComponent<Satellite>()!);
        Assert.All(sats, s => Assert.InRange(s.height, 0.8f, 1.2f));

        Satellite sat = sats[0];
        float before = sat.angle;
        int dir = sat.dir;
        rig.Seconds(1f);
        // The angle is compared only if the direction is unchanged, since a reversal within the
        // second would make the net turn smaller than one radian.
        if (sat.dir == dir) Assert.Equal(1f, MathF.Abs(sat.angle - before), 1);
    }
}
