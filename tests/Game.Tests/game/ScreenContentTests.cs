/*
 * Checks the splash lines as data, then draws them through the real component to show that the
 * random choice reaches the whole list.
 */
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
        // The superset comes first in Assert.Subset: these five must be among the lines.
        Assert.Subset(lines.ToHashSet(), new HashSet<string>
        {
            "We love chocolate. It is really tasty.", "Don't burn your dinner!", "Fire is hot. Trust me.", "Drink more water!", "Pigs can fly?",
        });
        Assert.All(lines, l => Assert.InRange(l.Length, 5, 60)); // one line on the splash
        // The splash puts the double quotes round the line itself.
        Assert.All(lines, l => Assert.DoesNotContain("\"", l));
    }

    [Fact]
    public void Every_splash_line_can_come_up()
    {
        var scene = new Scene();
        // A fixed seed makes the 4000 draws repeatable; on average each line comes up about 28
        // times.
        Rng.InitState(3);
        var seen = new HashSet<string>();
        for (int i = 0; i < 4000; i++)
        {
            var o = new SceneObject("Quote", ui: true);
            Text t = o.AddComponent<Text>();
            // The line is set while the component is being added, so it can be read at once
            // without running a frame.
            o.AddComponent<SplashQuote>();
            seen.Add(t.text);
            HostObject.DestroyImmediate(o);
        }
        scene.Clear();

        Assert.Equal(141, seen.Count);
    }
}
