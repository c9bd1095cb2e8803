/*
 * Pairs each effect's name with the EffectArt method that paints it, a scale and, for some, a
 * pivot. Make runs once, when Entries is initialised, and hands the painters over as delegates;
 * single pictures come first, then the numbered families.
 */
namespace Burrower.Game;

/// <summary>The effect pictures.</summary>
public static class EffectPictures
{
    public const string Blood = "effects/blood", Shot = "effects/shot", KillCoin = "effects/kill-coin", Gem = "effects/gem";
    public const string Bubble = "effects/bubble", BarPiece = "effects/bar-piece", Skull = "effects/skull", Dirt = "effects/dirt";

    /// <summary>
    /// These bound the loops in Make and must match EffectArt: Explosion divides the frame by 5, so
    /// frame 5 gives t = 1 and only smoke, while Debris and Shard repeat their last shape from
    /// index 2 up.
    /// </summary>
    public const int ExplosionFrames = 6, DebrisPieces = 3, Shards = 3, Puffs = 3;

    public static string Explosion(int f) => "effects/explosion-" + f;
    public static string Debris(int i) => "effects/debris-" + i;
    public static string Shard(int i) => "effects/shard-" + i;
    public static string Puff(int i) => "effects/puff-" + i;

    public static readonly PictureEntry[] Entries = Make();

    private static PictureEntry[] Make()
    {
        // Shot and BarPiece are 64 pixels wide, so 64 pixels per unit makes them 1 unit long, and
        // pivot x = 0 keeps the left end fixed when they are stretched.
        var list = new List<PictureEntry>
        {
            new(Blood, EffectArt.Blood) { pixelsPerUnit = 520f, pivot = new(0.5f, 0.25f) },
            new(Shot, EffectArt.Shot) { pixelsPerUnit = 64f, pivot = new(0f, 0.5f) },
            new(KillCoin, EffectArt.KillCoin) { pixelsPerUnit = 400f },
            new(Gem, EffectArt.Gem) { pixelsPerUnit = 256f },
            new(Bubble, EffectArt.Bubble) { pixelsPerUnit = 100f },
            new(BarPiece, EffectArt.BarPiece) { pixelsPerUnit = 64f, pivot = new(0f, 0.5f) },
            new(Skull, EffectArt.Skull) { pixelsPerUnit = 200f },
            new(Dirt, EffectArt.DirtClump) { pixelsPerUnit = 300f },
        };
        // Capturing f itself would leave each painter with 6, its value after the loop; the name
        // is built at once, so it can use f.
        for (int f = 0; f < ExplosionFrames; f++) { int k = f; list.Add(new(Explosion(f), () => EffectArt.Explosion(k)) { pixelsPerUnit = 110f }); }
        for (int i = 0; i < DebrisPieces; i++) { int k = i; list.Add(new(Debris(i), () => EffectArt.Debris(k)) { pixelsPerUnit = 300f }); }
        for (int i = 0; i < Shards; i++) { int k = i; list.Add(new(Shard(i), () => EffectArt.Shard(k)) { pixelsPerUnit = 280f }); }
        for (int i = 0; i < Puffs; i++) { int k = i; list.Add(new(Puff(i), () => EffectArt.Puff(k)) { pixelsPerUnit = 180f }); }
        return list.ToArray();
    }
}
