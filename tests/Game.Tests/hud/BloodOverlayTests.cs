/*
 * Drives the hit flash and the low-health vignette through a HudRig and reads the result back from
 * the static BloodOverlay.opacity and the colours of the two images. A test changes one input
 * (damage, health, game state or pause), steps whole frames of 0.02 s, then compares. Because
 * opacity is static it outlives the scene; HudRig.Dispose sets it back to zero so one test's blood
 * does not leak into the next.
 */
using Burrower.Host;

namespace Burrower.Game.Tests.Hud;

/// <summary>The blood flash and the low-health vignette, frame by frame.</summary>
public class BloodOverlayTests : IDisposable
{
    private readonly HudRig rig = new();
    private BloodOverlay Overlay => rig.Overlay;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_overlay_starts_clear_with_its_settings_published()
    {
        // The rig has already run one frame, so the static br and mb must by now equal the
        // component's own fields.
        Assert.Equal(0f, BloodOverlay.opacity);
        Assert.Equal(Overlay.bloodRatio, BloodOverlay.br);
        Assert.Equal(Overlay.maxBlood, BloodOverlay.mb);
        Assert.Equal(0f, Overlay.img!.color.a);
    }

    // The HUD's settings: 0.03 per point of damage, at most 0.75.
    [Theory]
    [InlineData(new[] { 5f }, 0.15f)]
    [InlineData(new[] { 5f, 5f, 5f }, 0.45f)]
    [InlineData(new[] { 10f, 10f, 10f }, 0.75f)]
    [InlineData(new[] { 400f }, 0.75f)]
    public void Hits_in_one_frame_add_their_blood_up_to_the_cap(float[] hits, float expected)
    {
        // No frame is stepped between hits, so no fade enters the sum: three hits of 10 give 3 ×
        // 0.3 = 0.9, which the cap cuts to 0.75.
        foreach (float d in hits) BloodOverlay.AddBlood(d);

        Assert.Equal(expected, BloodOverlay.opacity, 5);
    }

    [Fact]
    public void The_flash_fades_at_fadeRate_per_second_and_stops_at_clear()
    {
        BloodOverlay.AddBlood(400f);

        // 0.3 s is 15 frames of fading, short enough that the flash has not yet reached zero.
        rig.StepSeconds(0.3f);
        float expected = Overlay.maxBlood - Overlay.fadeRate * 0.3f;
        Assert.Equal(expected, BloodOverlay.opacity, 4);
        Color c = Overlay.img!.color;
        // Transparent black blended towards white by the strength: the sprite's red, scaled.
        foreach (float channel in new[] { c.r, c.g, c.b, c.a }) Assert.Equal(expected, channel, 4);

        rig.StepSeconds(1f);
        Assert.Equal(0f, BloodOverlay.opacity);
        Assert.Equal(0f, Overlay.img.color.a);
    }

    [Theory]
    [InlineData(500f, 0f)]
    [InlineData(600f, 0f)]
    [InlineData(250f, 0f)]
    [InlineData(125f, 0.5f)]
    [InlineData(50f, 0.8f)]
    [InlineData(0f, 1f)]
    public void The_vignette_deepens_below_half_health(float health, float ofMax)
    {
        // Strength is 1 - health / 250 for a maximum of 500: 125 gives 0.5 and 50 gives 0.8. From
        // 250 upwards it stays at 0, even for 600, which exceeds the maximum.
        rig.Bars.SetHealthBar(health, 500f);
        rig.Step(1);

        Color c = Overlay.bgImg!.color;
        Assert.Equal(0.9f, c.r);
        Assert.Equal(0f, c.g);
        Assert.Equal(Overlay.bgMax * ofMax, c.a, 5);
    }

    [Theory]
    [InlineData(Gamestate.UpgradeMenu)]
    [InlineData(Gamestate.HomeMenu)]
    public void Outside_a_run_the_overlay_is_frozen(Gamestate state)
    {
        // Some blood and one played frame give both images a state to hold before the run ends.
        BloodOverlay.AddBlood(20f);
        rig.Step(1);
        float opacity = BloodOverlay.opacity;
        Color vignette = Overlay.bgImg!.color;
        GameManager.state = state;

        // Empty health would deepen the vignette fully if the overlay still updated, so an
        // unchanged colour proves the freeze.
        rig.Bars.SetHealthBar(0f, 500f);
        rig.StepSeconds(1f);

        Assert.Equal(opacity, BloodOverlay.opacity);
        Assert.Equal(vignette, Overlay.bgImg.color);
    }

    [Fact]
    public void A_paused_game_holds_the_flash_and_resuming_lets_it_fade()
    {
        BloodOverlay.AddBlood(20f);
        WorldManager.togglePause();
        rig.StepSeconds(1f);
        Assert.Equal(0.6f, BloodOverlay.opacity, 5);

        WorldManager.togglePause();
        rig.StepSeconds(0.1f);
        Assert.Equal(0.6f - Overlay.fadeRate * 0.1f, BloodOverlay.opacity, 4);
    }
}
