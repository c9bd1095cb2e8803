/*
 * Builds the table of weapon pictures from the painters in WeaponArt, plus blast frames painted by
 * EffectArt. Fixed pictures are listed first, then loops add the blast frames and, for each kind
 * of spit, a gob, a splat and the burst frames. Names come from the same methods callers can use
 * to look a picture up.
 */
namespace Burrower.Game;

/// <summary>The weapon pictures of both sides.</summary>
public static class WeaponPictures
{
    public const string Missile = "weapons/missile", WarningGlow = "weapons/warning-glow", Smoke = "weapons/smoke";
    public const string LaserBeam = "weapons/laser-beam", LaserCharge = "weapons/laser-charge", ChargeGlow = "weapons/charge-glow";
    public const string MuzzleFlash = "weapons/muzzle-flash", ShockwaveRing = "weapons/shockwave-ring", Cap = "weapons/cap";
    public const string TrailDot = "weapons/trail-dot";

    /// <summary>
    /// Indexed by the numeric value of WeaponArt.Spit, so a new kind needs a name at the same
    /// position. Must stay above Entries, whose initializer reads it through Gob, Splat and Burst.
    /// </summary>
    public static readonly string[] Kinds = { "spit", "acid", "fire" };

    public static string Gob(WeaponArt.Spit k) => "weapons/gob-" + Kinds[(int)k];
    public static string Splat(WeaponArt.Spit k) => "weapons/splat-" + Kinds[(int)k];
    public static string Burst(WeaponArt.Spit k, int f) => "weapons/burst-" + Kinds[(int)k] + "-" + f;
    /// <summary>Frame <paramref name="f"/> of an explosive gob's blast: the explosion, sized to the hole it carves.</summary>
    public static string Blast(int f) => "weapons/blast-" + f;

    public static readonly PictureEntry[] Entries = Make();

    private static PictureEntry[] Make()
    {
        // Pivots follow the painted shapes. The beam and charge band pivot at their left end, so
        // they extend from their source, and the flash at 0.05 × 96 ≈ 5 pixels, the base of its
        // flame.
        var list = new List<PictureEntry>
        {
            new(Missile, WeaponArt.Missile) { pixelsPerUnit = 260f, pivot = new(0.6f, 0.5f) },
            new(WarningGlow, WeaponArt.WarningGlow) { pixelsPerUnit = 220f },
            new(Smoke, WeaponArt.Smoke) { pixelsPerUnit = 420f },
            new(LaserBeam, WeaponArt.LaserBeam) { pixelsPerUnit = 128f, pivot = new(0f, 0.5f) },
            new(LaserCharge, WeaponArt.LaserCharge) { pixelsPerUnit = 128f, pivot = new(0f, 0.5f) },
            new(ChargeGlow, WeaponArt.ChargeGlow) { pixelsPerUnit = 128f },
            new(MuzzleFlash, WeaponArt.MuzzleFlash) { pixelsPerUnit = 110f, pivot = new(0.05f, 0.5f) },
            new(ShockwaveRing, WeaponArt.ShockwaveRing) { pixelsPerUnit = 256f },
            new(Cap, WeaponArt.Cap) { pixelsPerUnit = 80f },
            new(TrailDot, WeaponArt.TrailDot) { pixelsPerUnit = 240f },
        };
        for (int f = 0; f < EffectPictures.ExplosionFrames; f++)
        {
            // Copied because the lambdas would otherwise share the loop's f and its final value.
            int frame = f;
            list.Add(new(Blast(frame), () => EffectArt.Explosion(frame)) { pixelsPerUnit = 300f });
        }
        foreach (WeaponArt.Spit k in Enum.GetValues<WeaponArt.Spit>())
        {
            WeaponArt.Spit kind = k;
            // 0.62 × 64 ≈ 40 pixels is the centre of the gob's round head, so it turns about the
            // head and the tail trails.
            list.Add(new(Gob(kind), () => WeaponArt.Gob(kind)) { pixelsPerUnit = 260f, pivot = new(0.62f, 0.5f) });
            list.Add(new(Splat(kind), () => WeaponArt.Splat(kind)) { pixelsPerUnit = 300f });
            for (int f = 0; f < WeaponArt.SpitBurstFrames; f++)
            {
                int frame = f;
                list.Add(new(Burst(kind, frame), () => WeaponArt.SpitBurst(kind, frame)) { pixelsPerUnit = 260f });
            }
        }
        return list.ToArray();
    }
}
