/*
 * Follows values from the coin handler and the planet generator, through the run coordinator's
 * static members, to the texts of the HUD's bars. HudRig must be built first, since it creates the
 * coordinator wired to those bars.
 */
using Burrower.Host;

namespace Burrower.Game.Tests.Hud;

/// <summary>What the coin handler and the planet generator show on the HUD through the run coordinator.</summary>
public class HudWiringTests : IDisposable
{
    private readonly HudRig rig = new();

    public void Dispose()
    {
        // The list is static, so what the generated planet registered would otherwise stay for
        // later tests.
        VexelDestructible.AllDestructibles.Clear();
        rig.Dispose();
    }

    [Fact]
    public void Staged_coins_show_with_both_multipliers_and_a_reset_shows_zero()
    {
        GameManager.maxLevel = 10;
        CoinHandler ch = WorldManager.ch;
        ch.DifficultyMultiplier(10);
        ch.StreakMultiplier(1);

        // One soldier and two harmless ones stage 4 base coins; 4 × 2 × 1.2 = 9.6 shows as 9, so
        // the fraction is dropped, not rounded.
        ch.EatSoldier();
        ch.EatHarmless();
        ch.EatHarmless();

        // 4 base coins × 2 × 1.2.
        Assert.Equal("9", rig.Bars.coins!.text);
        ch.ResetCoinCounter();
        Assert.Equal("0", rig.Bars.coins.text);
    }

    [Fact]
    public void A_new_planet_shows_its_name_level_and_coin_multipliers()
    {
        // A fixed seed makes the generated planet the same on each run.
        Rng.InitState(3);
        GameManager.maxLevel = 20;
        PlanetGenerator.generatedTex = new List<Texture2D>();
        var manager = new SceneObject("PlanetManager");
        PlanetGenerator pg = manager.AddComponent<PlanetGenerator>();
        GroundTemplates.Equip(pg);
        WorldManager.stats.ResetStats(12);
        WorldManager.stats.NewPlanet(11);

        pg.InitPlanet(12);

        PlanetStats planet = WorldManager.stats.currentPlanetStats!;
        Assert.Equal(planet.name + " (12)", rig.Bars.planetName!.text);
        Assert.Equal("x2.05", rig.Bars.diffMult!.text);
        Assert.Equal("x1.2", rig.Bars.streakMult!.text);
    }
}
