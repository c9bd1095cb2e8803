using Burrower.Host;

namespace Burrower.Game.Tests.Screens;

[Collection(ScreenState.Name)]
public class ScreenContentTests
{
    [Fact]
    public void The_splash_has_141_different_lines_including_the_five_classics()
    {
        string[] lines = SplashQuotes.lines;

        Assert.Equal(141, lines.Length);
        Assert.Equal(141, lines.Distinct().Count());
        Assert.Subset(lines.ToHashSet(), new HashSet<string>
        {
            "We love chocolate. It is really tasty.", "Don't burn your dinner!", "Fire is hot. Trust me.", "Drink more water!", "Pigs can fly?",
        });
        Assert.All(lines, l => Assert.InRange(l.Length, 5, 60)); // one line on the splash
        Assert.All(lines, l => Assert.DoesNotContain("\"", l));
    }

    [Fact]
    public void Every_splash_line_can_come_up()
    {
        var scene = new Scene();
        Rng.InitState(3);
        var seen = new HashSet<string>();
        for (int i = 0; i < 4000; i++)
        {
            var o = new SceneObject("Quote", ui: true);
            Text t = o.AddComponent<Text>();
            o.AddComponent<SplashQuote>();
            seen.Add(t.text);
            HostObject.DestroyImmediate(o);
        }
        scene.Clear();

        Assert.Equal(141, seen.Count);
    }

    public static TheoryData<string, Func<float[]>, float> Effects => new()
    {
        { "tap to continue", ScreenSounds.TapToContinueSamples, 0f },
        { "select slot", ScreenSounds.SelectSlotSamples, 0f },
        { "delete", ScreenSounds.DeleteSamples, -3f },
        { "lantern", ScreenSounds.LanternSamples, -6f },
        { "rumble", ScreenSounds.RumbleSamples, -3f },
        { "slurp", ScreenSounds.SlurpSamples, -4f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_never_clip_and_sit_at_the_games_effect_level(string name, Func<float[]> make, float levelDb)
    {
        float[] raw = make();
        float[] s = ScreenSounds.Balanced(raw, levelDb);

        Assert.InRange(s.Length / (float)ScreenSynth.Rate, 0.05f, 1.5f);
        Assert.All(s, v => Assert.False(float.IsNaN(v), name));
        Assert.True(SampleLevels.Peak(s) <= SampleLevels.Ceiling + 1e-4f, name + " stays under the ceiling");
        Assert.InRange(SampleLevels.EffectLoudness(s), GameSounds.EffectLufs + levelDb - 1.5f, GameSounds.EffectLufs + levelDb + 0.5f);
        Assert.True(MathF.Abs(raw[^1]) < 1e-3f, name + " ends without a click");
    }
}
