/*
 * Follows smoke puffs through one full cycle: a moving trail emits them, its destruction leaves
 * them fading in place, PuffPool takes them back, and a second trail with another colour and
 * sorting order gets the same objects. The steps form one sequence, because the count made by the
 * first trail is what the pool and the second trail are measured against.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Units;

/// <summary>Trail puffs: a gone trail's puffs fade where they are and are reused, clean, by the next trail.</summary>
public class SmokeTrailTests : IDisposable
{
    private const float FrameTime = 0.02f;
    private readonly Sprite puff;

    public SmokeTrailTests()
    {
        _ = new Scene();
        var tex = new Texture2D(4, 4, TextureFormat.RGBA32, mipChain: false);
        puff = Sprite.Create(tex, new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// A new current scene keeps this test's objects out of the next one.
    /// </summary>
    public void Dispose() => Scene.Current = new Scene();

    private static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Scene.Current.Frame(FrameTime, draw: false);
    }

    private SmokeTrail Trail(Color color, int order)
    {
        var o = new SceneObject("Flyer");
        SmokeTrail t = o.AddComponent<SmokeTrail>();
        t.puff = puff;
        t.color = color;
        t.sortingOrder = order;
        return t;
    }

    private static SpriteRenderer[] Puffs() =>
        SceneObject.FindObjectsOfType<SpriteRenderer>().Where(s => s.gameObject.name == "Puff").ToArray();

    [Fact]
    public void A_gone_trails_puffs_fade_out_then_serve_the_next_trail_invisible_and_unfaded()
    {
        SmokeTrail first = Trail(new Color(1f, 0f, 0f, 0.8f), 30);
        for (int i = 0; i < 20; i++)
        {
            first.transform.position = new Vector3(i * 0.1f, 0f, 0f);
            Frames(1);
        }
        int made = Puffs().Length;
        Assert.True(made > 5);
        // The rightmost visible puff is the newest, as the trail moves along +x; its position must
        // still be found among the fading ones.
        Vector3 last = Puffs().Where(s => s.color.a > 0f).OrderByDescending(s => s.transform.position.X).First().transform.position;

        HostObject.Destroy(first.gameObject);
        Frames(1);
        SpriteRenderer[] fading = Puffs().Where(s => s.color.a > 0f).ToArray();
        Assert.NotEmpty(fading);
        Assert.Contains(fading, s => s.transform.position == last);
        Frames(30); // past the trail's half-second life
        Assert.DoesNotContain(Puffs(), s => s.gameObject.activeInHierarchy);
        // Equality shows that no puff was lost on the way to the pool or returned twice.
        Assert.Equal(made, PuffPool.spareCount);

        SmokeTrail second = Trail(new Color(0f, 0f, 1f, 0.5f), 12);
        Frames(1);
        SpriteRenderer[] reused = Puffs().Where(s => s.gameObject.activeInHierarchy).ToArray();
        // The new trail takes its full set of puffs at once, though only one has been emitted
        // after a single frame.
        Assert.Equal(made, reused.Length);
        Assert.Equal(made, Puffs().Length); // no new puff objects
        Assert.Single(reused, s => s.color.a > 0f); // only the one just emitted shows
        Assert.All(reused, s => Assert.Equal((12, 0f, 0f, 1f), (s.sortingOrder, s.color.r, s.color.g, s.color.b)));
        // A fade left running from the first trail would go on dimming puffs that now belong to
        // the second.
        Assert.All(reused, s => Assert.False(s.GetComponent<PuffFade>()!.enabled));
        Frames(10);
        // No puff may exceed the second colour's alpha of 0.5; a value up to 0.8 would come from
        // the first trail.
        Assert.All(Puffs(), s => Assert.True(s.color.a <= 0.5f));
        Assert.True(second);
    }
}
