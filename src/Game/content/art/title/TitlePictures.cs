/*
 * Ties each title picture's name to the code that paints it. The constants give the names, and the
 * table pairs each one with a painter from the title art classes, passed as a delegate rather than
 * called here.
 */
namespace Burrower.Game;

/// <summary>The title screen's pictures: sky, town and ground, the caterpillar, lamp posts, logo.</summary>
public static class TitlePictures
{
    public const string Sky = "title/sky", Nebula = "title/nebula", Stars = "title/stars";
    public const string Ground = "title/ground", Town = "title/town", Tunnels = "title/tunnels", Logo = "title/logo";
    /// <summary>
    /// The three eye frames share one canvas size and one offset in the caterpillar's picture, so
    /// they can replace each other in place.
    /// </summary>
    public const string Caterpillar = "title/caterpillar", EyesOpen = "title/eyes-open", EyesHalf = "title/eyes-half", EyesShut = "title/eyes-shut";
    public const string LampPost = "title/lamp-post", LanternLit = "title/lantern-lit", LanternUnlit = "title/lantern-unlit", LanternGlow = "title/lantern-glow";
    public const string TipBubble = "title/tip-bubble";

    /// <summary>
    /// Painters that take an argument are wrapped in a lambda that fixes it: the half-shut eyes,
    /// for example, are painted at 0.45 open.
    /// </summary>
    public static readonly PictureEntry[] Entries =
    {
        new(Sky, TitleSkyArt.Sky),
        new(Nebula, TitleSkyArt.Nebula),
        new(Stars, TitleSkyArt.Stars),
        new(Ground, TitleGroundArt.Ground),
        new(Town, TitleTownArt.GroundTown),
        new(Tunnels, TitleGroundArt.GroundTunnels),
        new(Logo, TitleWordsArt.Logo),
        new(Caterpillar, TitleCaterpillarArt.Caterpillar),
        new(EyesOpen, () => TitleCaterpillarArt.CaterpillarEyes(1f)),
        new(EyesHalf, () => TitleCaterpillarArt.CaterpillarEyes(0.45f)),
        new(EyesShut, () => TitleCaterpillarArt.CaterpillarEyes(0f)),
        new(LampPost, TitleLampArt.LampPost),
        new(LanternLit, () => TitleLampArt.Lantern(true)),
        new(LanternUnlit, () => TitleLampArt.Lantern(false)),
        new(LanternGlow, TitleLampArt.LanternGlow),
        new(TipBubble, TitleWordsArt.TipBubble),
    };
}
