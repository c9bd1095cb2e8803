namespace Burrower.Game;

/// <summary>The title screen's pictures: sky, town and ground, the caterpillar, lamp posts, logo.</summary>
public static class TitlePictures
{
    public const string Sky = "title/sky", Nebula = "title/nebula", Stars = "title/stars";
    public const string Ground = "title/ground", Town = "title/town", Tunnels = "title/tunnels", Logo = "title/logo";
    public const string Caterpillar = "title/caterpillar", EyesOpen = "title/eyes-open", EyesHalf = "title/eyes-half", EyesShut = "title/eyes-shut";
    public const string LampPost = "title/lamp-post", LanternLit = "title/lantern-lit", LanternUnlit = "title/lantern-unlit", LanternGlow = "title/lantern-glow";
    public const string TipBubble = "title/tip-bubble";

    public static readonly PictureEntry[] Entries =
    {
        new(Sky, TitleArt.Sky),
        new(Nebula, TitleArt.Nebula),
        new(Stars, TitleArt.Stars),
        new(Ground, TitleArt.Ground),
        new(Town, TitleArt.GroundTown),
        new(Tunnels, TitleArt.GroundTunnels),
        new(Logo, TitleArt.Logo),
        new(Caterpillar, TitleArt.Caterpillar),
        new(EyesOpen, () => TitleArt.CaterpillarEyes(1f)),
        new(EyesHalf, () => TitleArt.CaterpillarEyes(0.45f)),
        new(EyesShut, () => TitleArt.CaterpillarEyes(0f)),
        new(LampPost, TitleArt.LampPost),
        new(LanternLit, () => TitleArt.Lantern(true)),
        new(LanternUnlit, () => TitleArt.Lantern(false)),
        new(LanternGlow, TitleArt.LanternGlow),
        new(TipBubble, TitleArt.TipBubble),
    };
}
