/*
 * Feeds values to BarManager's setters and reads the outcome from the HUD's own parts: tick
 * anchors, fill scales and colours, and label texts. Each test gets a fresh HudRig, which supplies
 * the bars and the WorldManager links that the multiplier and planet tests read. Most checks
 * follow the setter directly; replacing ticks needs a stepped frame, since the old ones are gone
 * only after it.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Hud;

/// <summary>The HUD bars on the real HUD template: ticks, fills and colours, and the texts.</summary>
public class BarManagerTests : IDisposable
{
    private readonly HudRig rig = new();
    private BarManager Bars => rig.Bars;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Keeps the order of Bars.ticks, which the tests rely on: entry k - 1 is the tick for k * 100
    /// health.
    /// </summary>
    private List<RectTransform> LiveTicks() =>
        Bars.ticks.Select(t => (RectTransform)t.transform).ToList();

    /// <summary>
    /// A tick stands at each multiple of 100 strictly below the maximum: 100 gives none because its
    /// mark would fall on the bar's end, 101 gives one, and 550 gives five.
    /// </summary>
    [Theory]
    [InlineData(100f, 0)]
    [InlineData(90f, 0)]
    [InlineData(101f, 1)]
    [InlineData(200f, 1)]
    [InlineData(500f, 4)]
    [InlineData(550f, 5)]
    [InlineData(1300f, 12)]
    public void A_tick_marks_every_100_health_inside_the_bar(float maxHealth, int count)
    {
        Bars.SetHealthTicks(maxHealth);

        List<RectTransform> ticks = LiveTicks();
        Assert.Equal(count, ticks.Count);
        float n = maxHealth / 100f;
        for (int k = 1; k <= count; k++)
        {
            RectTransform t = ticks[k - 1];
            Assert.Same(Bars.transform, t.parent);
            Assert.Equal(Vector3.One, t.localScale);
            // Ticks are spaced by 1 / n of the bar's span, n being the maximum in hundreds. For
            // 200 health n is 2, so the first tick runs from 0.2599167 + 0.2396875 = 0.4996042 to
            // 0.5012917 of its parent's width.
            Assert.Equal(k * 0.5198334f / n + 0.2396875f, t.anchorMin.X, 6);
            Assert.Equal(k * 0.5198334f / n + 0.241375f, t.anchorMax.X, 6);
            // The template's vertical anchors are kept.
            Assert.Equal(1f, t.anchorMin.Y);
            Assert.Equal(1f, t.anchorMax.Y);
        }
    }

    [Fact]
    public void Two_hundred_health_starts_one_tick_at_the_middle_of_the_drawn_bar()
    {
        Bars.SetHealthTicks(200f);

        var bar = new Vector3[4];
        var tick = new Vector3[4];
        Bars.healthGray!.rectTransform.GetWorldCorners(bar);
        LiveTicks()[0].GetWorldCorners(tick);
        // Corners 0 and 3 serve as the left and right ends, 0 and 1 as bottom and top. The tick's
        // left edge, not its centre, is what meets the middle.
        float middle = (bar[0].X + bar[3].X) * 0.5f;
        Assert.Equal(middle, tick[0].X, 0.05f);
        Assert.Equal(0.0016875f * 1920f, tick[3].X - tick[0].X, 0.01f);
        // Across the bar, inside its height.
        Assert.True(tick[0].Y >= bar[0].Y && tick[1].Y <= bar[1].Y);
    }

    [Fact]
    public void New_ticks_replace_the_old_ones_once_the_frame_ends()
    {
        Bars.SetHealthTicks(500f);
        // Copied to a separate list, so the four old ticks can still be examined after the bar's
        // own list has changed.
        List<SceneObject> before = Bars.ticks.ToList();
        Bars.SetHealthTicks(300f);
        rig.Step(1);

        Assert.Equal(2, Bars.ticks.Count);
        // The references in the copy are still there; a destroyed object compares equal to null
        // through the == operator, so that is what is tested.
        Assert.All(before, t => Assert.True(t == null));
        // Counts by name in the hierarchy too: 2 rather than 6 shows that the old ticks left the
        // bar as well as the list.
        Assert.Equal(2, Bars.GetComponentsInChildren<Image>().Count(i => i.name == "Health Tick"));
    }

    /// <summary>
    /// The middle rows are halfway blends. At 375 of 500 the colour lies midway between the 250 row
    /// and green: red (1 + 0) / 2 = 0.5, green (0.92156863 + 1) / 2 = 0.9607843. Health over the
    /// maximum, 600 of 500, is held at scale 1.
    /// </summary>
    public static TheoryData<float, float, float, Color> Fills => new()
    {
        // health, max, scale, colour before darkening
        { 600f, 500f, 1f, Color.green },
        { 500f, 500f, 1f, Color.green },
        { 375f, 500f, 0.75f, new Color(0.5f, 0.9607843f, 0.007843138f, 1f) },
        { 250f, 500f, 0.5f, new Color(1f, 0.92156863f, 0.015686275f, 1f) },
        { 125f, 500f, 0.25f, new Color(1f, 0.46078432f, 0.007843138f, 1f) },
        { 0f, 500f, 0f, Color.red },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void The_health_fill_scales_and_blends_from_red_through_yellow_to_green(float health, float max, float scale, Color blend)
    {
        Bars.SetHealthBar(health, max);

        Image fill = Bars.healthBar!;
        Assert.Equal(new Vector3(scale, 1f, 1f), fill.transform.localScale);
        // Red, green and blue are darkened to 0.8 of the blend, so 375 health shows red 0.4 rather
        // than 0.5.
        Assert.Equal(blend.r * 0.8f, fill.color.r, 5);
        Assert.Equal(blend.g * 0.8f, fill.color.g, 5);
        Assert.Equal(blend.b * 0.8f, fill.color.b, 5);
        // Alpha far above 1: drawn opaque.
        Assert.Equal(blend.a * 0.8f + 255f, fill.color.a, 3);
    }

    [Fact]
    public void Health_below_zero_keeps_the_previous_colour()
    {
        // Sets a known blended colour first, so that keeping it differs from falling back to plain
        // red.
        Bars.SetHealthBar(125f, 500f);
        Color before = Bars.healthBar!.color;

        Bars.SetHealthBar(-10f, 500f);

        Assert.Equal(before, Bars.healthBar.color);
    }

    [Theory]
    [InlineData(300f, 500f, 0.6f)]
    [InlineData(600f, 500f, 1f)]
    [InlineData(-5f, 500f, 0f)]
    public void The_damage_indicator_is_clamped_to_the_bar(float health, float max, float scale)
    {
        Bars.SetHealthInd(health, max);

        Assert.Equal(new Vector3(scale, 1f, 1f), Bars.healthDmgInd!.transform.localScale);
    }

    /// <summary>
    /// Going past the requirement stretches the bar: 0.9 / 0.75 = 1.2 stays 1.2, where the damage
    /// indicator would stop at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.3f, 0.75f, 0.4f)]
    [InlineData(0.9f, 0.75f, 1.2f)]
    public void The_destruction_bar_is_not_clamped(float destruction, float required, float scale)
    {
        Bars.SetDestructionBar(destruction, required);

        Assert.Equal(scale, Bars.destructionBar!.transform.localScale.X, 5);
    }

    [Theory]
    [InlineData(59.99f, "0:59")]
    [InlineData(3600f, "60:00")]
    [InlineData(65.4f, "1:05")]
    [InlineData(600f, "10:00")]
    [InlineData(0f, "0:00")]
    public void SetTime_shows_and_returns_minutes_and_two_digit_seconds(float t, string text)
    {
        Assert.Equal(text, Bars.SetTime(t));
        Assert.Equal(text, Bars.timer!.text);
    }

    [Fact]
    public void The_timer_follows_a_running_clock_frame_by_frame()
    {
        for (int i = 0; i < 8000; i++)
        {
            // Computed from the index so that rounding does not build up. The run ends near 133.6
            // s and so crosses two minute changes, where a text kept from the previous second
            // would show.
            float t = i * 0.0167f;
            Assert.Equal(Util.TimeToText(t), Bars.SetTime(t));
        }
    }

    [Fact]
    public void The_timer_ticking_through_its_first_hour_builds_no_text()
    {
        // One call before the measurement keeps first-use costs out of the count. The loop then
        // makes 14400 calls in quarter seconds up to 3599.75, so each text it shows must already
        // exist.
        Bars.SetTime(0f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3600 * 4; i++) Bars.SetTime(i * 0.25f);
        // The difference is taken before Assert.Equal runs, so the assertion's own allocations do
        // not count.
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("59:59", Bars.timer!.text);
    }

    /// <summary>
    /// The fraction is dropped toward zero: -0.5 shows 0, not -1 or -0. Large amounts print in
    /// full, without exponent or separators.
    /// </summary>
    [Theory]
    [InlineData(12.9f, "12")]
    [InlineData(-0.5f, "0")]
    [InlineData(0f, "0")]
    [InlineData(3000000f, "3000000")]
    public void Coins_show_their_whole_part(float c, string text)
    {
        Bars.SetCoins(c);

        Assert.Equal(text, Bars.coins!.text);
    }

    [Fact]
    public void A_new_HUD_shows_the_balance_until_coins_are_set()
    {
        // The first rig goes before the second is built, so that two HUDs do not share the
        // class-wide state.
        rig.Dispose();
        using var fresh = new HudRig(money: 1234.5f);

        Assert.Equal("1234.5", fresh.Bars.coins!.text);
        fresh.Bars.SetCoins(7.2f);
        Assert.Equal("7", fresh.Bars.coins.text);
    }

    [Theory]
    [InlineData(1.5f, 2f, "x1.5", "x2")]
    [InlineData(1f, 1f, "x1", "x1")]
    [InlineData(5.35f, 1.4f, "x5.35", "x1.4")]
    [InlineData(11f, 1.2f, "x11", "x1.2")]
    public void Multipliers_show_as_x_and_the_number(float diff, float streak, string diffText, string streakText)
    {
        Bars.SetMultipliers(diff, streak);

        Assert.Equal(diffText, Bars.diffMult!.text);
        Assert.Equal(streakText, Bars.streakMult!.text);
    }

    /// <summary>
    /// Single-precision arithmetic can land one step away from 1.3 and print as 1.3000001; the
    /// label must still read x1.3.
    /// </summary>
    [Fact]
    public void Multipliers_computed_in_single_precision_show_without_float_noise()
    {
        GameManager.maxLevel = 3;
        CoinHandler ch = WorldManager.ch;

        Bars.SetMultipliers(ch.DifficultyMultiplier(3), ch.StreakMultiplier(2));

        Assert.Equal("x1.3", Bars.diffMult!.text);
        Assert.Equal("x1.4", Bars.streakMult!.text);
    }

    [Fact]
    public void The_planet_label_is_the_current_planets_name_and_level()
    {
        PlanetStats p = WorldManager.stats.NewPlanet(7);
        // Renamed after creation: SetPlanetName takes no argument, so the label shows the new name
        // only if this object is the current planet.
        p.name = "Fordlin";

        Bars.SetPlanetName();

        Assert.Equal("Fordlin (7)", Bars.planetName!.text);
    }
}
