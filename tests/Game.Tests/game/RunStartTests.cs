/*
 * Plays the way from title to first run with simulated clicks and checks what the player then
 * sees: a generated planet, a visible HUD and the slot's own coins. Both tests wait for the run's
 * objects first, because they look up parts of the HUD before any slot is chosen.
 */
using Burrower.Host;

namespace Burrower.Game.Tests.Screens;

[Collection(ScreenState.Name)]
public class RunStartTests
{
    [Fact]
    public void A_new_slot_goes_from_the_intro_into_a_generated_planet_with_its_hud()
    {
        using var game = new ScreenGame();
        game.WaitForRunObjects();
        CanvasGroup hud = SceneObject.Find("HUD")!.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, hud.alpha);

        game.OpenSlotList();
        game.Click(game.Get("Slot1"));
        // The first press moves the intro to its second line and the others bring on the run; a
        // surplus press does not start it again.
        for (int i = 0; i < 3; i++) game.Click(game.Get("Skip"));
        Assert.Equal(Gamestate.Playing, GameManager.state);
        game.Run(1f);

        PlanetGenerator pg = WorldManager.pg;
        Assert.NotNull(pg.currentPlanet);
        Assert.True(pg.currentPlanet!.activeInHierarchy);
        Assert.Equal(1, WorldManager.stats.currentPlanetStats!.level);
        Assert.Equal(1f, hud.alpha);
        string label = WorldManager.Instance.bm!.planetName!.text;
        Assert.Equal(WorldManager.stats.currentPlanetStats.name + " (1)", label);
    }

    [Fact]
    public void A_new_slots_run_shows_its_own_coins_from_its_first_frame()
    {
        using var game = new ScreenGame();
        game.WaitForRunObjects();
        Text coins = WorldManager.Instance.bm!.coins!;

        game.OpenSlotList();
        game.Click(game.Get("Slot1"));
        for (int i = 0; i < 3; i++) game.Click(game.Get("Skip"));

        // No frame has run since the last click, so the coin label must already be right when the
        // run begins, and still be right one frame later.
        Assert.Equal(Gamestate.Playing, GameManager.state);
        Assert.Equal(0f, GameManager.money);
        Assert.Equal("0", coins.text);
        game.Frames(1);
        Assert.Equal("0", coins.text);
    }
}

