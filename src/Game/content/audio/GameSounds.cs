using System.Collections.Concurrent;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The one table of the game's sounds: name → recipe, one clip (or one array of variants) per
/// name, synthesised on first use (on whichever thread asks) and kept. The names are the sound
/// fields the game's templates and scene fill (<c>groundImpactClip</c>, <c>roarClips</c>, …); a
/// few more serve effect templates, menus and the start-up screens.
/// <para>
/// Levels: each effect is set so that it is heard at <see cref="EffectLufs"/> + its own level
/// when played at the volume the game plays it at (a clip the game plays at 1.5 is made 3.5 dB
/// quieter, one played at 0.3 louder), loudness measured by <see cref="SampleLevels"/>. No stored
/// sample exceeds ±0.9, and none exceeds ±0.9 once scaled by a play volume above 1. Music loops sit
/// at <see cref="MusicLufs"/> in the clip and play at <see cref="MusicVolume"/>, about 9 dB under
/// the effects. Clips are mono, 44.1 kHz.
/// </para>
/// </summary>
public static class GameSounds
{
    /// <summary>Loudness (LUFS, loudest 200 ms) of an effect as heard at its play volume, before its own level.</summary>
    public const float EffectLufs = -15f;
    /// <summary>Loudness (LUFS over the loop) of the stored music loops.</summary>
    public const float MusicLufs = -20f;
    /// <summary>The music channel's volume with music on (<see cref="SoundManager.maxMusicVol"/>).</summary>
    public const float MusicVolume = 0.7f;

    internal enum Kind { Effect, Loop, Music }

    /// <summary>How one named sound is made and how loud it is meant to be heard.</summary>
    internal sealed record Recipe(string name, int count, Func<int, float[]> make, float playVolume, float levelDb, Kind kind = Kind.Effect);

    internal static readonly Recipe[] recipes =
    [
        // The caterpillar
        new("groundImpactClip", 1, _ => CaterpillarSounds.GroundImpact(), 1f, -1f),
        new("roarClips", 3, CaterpillarSounds.Roar, 1f, 0f),
        new("diveClips", 2, CaterpillarSounds.Dive, 1f, -1f),
        new("flapClip", 1, _ => CaterpillarSounds.Flap(), 1f, -4f),
        new("entryClip", 1, _ => CaterpillarSounds.Entry(), 1f, -1f),
        new("deathClips", 2, CaterpillarSounds.Death, 1.3f, 1f),
        new("spitClip", 3, CaterpillarSounds.Spit, 1.5f, -4f),
        new("explodeClip", 1, _ => CaterpillarSounds.Explode(), 0.9f, -2f),
        new("biteClips", 3, CaterpillarSounds.Bite, 1f, -2f),
        new("crunchClips", 3, CaterpillarSounds.Crunch, 1f, -2f),
        // The inhabitants
        new("laserShootClip", 1, _ => UnitSounds.LaserShot(), 0.75f, -4f),
        new("shootClip", 1, _ => UnitSounds.TankShot(), 1f, 0f),
        new("oinkClips", 3, UnitSounds.Oink, 0.6f, -3f),
        new("smashClip", 1, _ => UnitSounds.Smash(), 1f, 0f),
        new("screamClips", 3, UnitSounds.Scream, 1f, -3f),
        new("explosionClips", 3, UnitSounds.Explosion, 1f, 1f),
        new("citizenHitSounds", 3, UnitSounds.CitizenHit, 1f, -4f),
        new("soldierHitSounds", 2, UnitSounds.SoldierHit, 1f, -4f),
        new("generalHitSounds", 1, _ => UnitSounds.GeneralHit(), 1f, -3f),
        new("carHitSounds", 2, UnitSounds.CarHit, 1f, -4f),
        new("tankHitSounds", 1, _ => UnitSounds.TankHit(), 1f, -4f),
        new("satelliteHitSounds", 1, _ => UnitSounds.SatelliteHit(), 1f, -5f),
        new("helipigHitSounds", 2, UnitSounds.HelipigHit, 1f, -4f),
        // The satellites' laser (its channel plays at up to 1)
        new("chargeClip", 1, _ => LaserSounds.Charge(), 1f, -6f),
        new("fireClip", 1, _ => LaserSounds.Fire(), 1f, -3f),
        new("loopClip", 1, _ => LaserSounds.Loop(), 1f, -7f, Kind.Loop),
        // Clouds, coins, potions and the bag
        new("poofClip", 1, _ => InterfaceSounds.Poof(), 1f, -3f),
        new("coinClip", 1, _ => InterfaceSounds.CoinPop(), 1f, -4f),
        new("healClip", 1, _ => PotionSounds.Heal(), 1f, -2f),
        new("speedClip", 1, _ => PotionSounds.Speed(), 1f, -2f),
        new("berserkClip", 1, _ => PotionSounds.Berserk(), 1f, -1f),
        new("gulpClip", 1, _ => PotionSounds.Gulp(), 1.5f, -3f),
        new("bagOpenClip", 1, _ => PotionSounds.BagOpen(), 1.5f, -5f),
        // Menus and summaries
        new("startClip", 1, _ => InterfaceSounds.Start(), 1f, -1f),
        new("clickClip", 1, _ => InterfaceSounds.Click(), 1f, -10f),
        new("coinWinkClip", 1, _ => InterfaceSounds.CoinWink(), 1.5f, -10f),
        new("star1Clip", 1, _ => InterfaceSounds.Star(1), 0.75f, -3f),
        new("star2Clip", 1, _ => InterfaceSounds.Star(2), 0.75f, -3f),
        new("star3Clip", 1, _ => InterfaceSounds.Star(3), 0.75f, -2f),
        new("undergroundRumbleClip", 1, _ => InterfaceSounds.UndergroundRumble(), 1f, -4f),
        new("coins1Clip", 1, _ => InterfaceSounds.Coins1(), 1f, -2f),
        new("gems1Clip", 1, _ => InterfaceSounds.Gems1(), 1f, -2f),
        new("coinBuyClip", 1, _ => InterfaceSounds.CoinBuy(), 1f, -2f),
        new("coinsClips", 3, InterfaceSounds.CoinsSpent, 1f, -3f),
        new("pwopClip", 1, _ => InterfaceSounds.Pwop(), 0.3f, -9f),
        new("noMoneyClip", 1, _ => InterfaceSounds.NoMoney(), 1f, -4f),
        new("popClip", 1, _ => InterfaceSounds.Pop(), 1f, -6f),
        new("menuButtonClips", 2, InterfaceSounds.MenuButton, 1f, -8f),
        // The start-up screens
        new("tapToContClip", 1, _ => ScreenSounds.TapToContinue(), 1f, 0f),
        new("selectSlotClip", 1, _ => ScreenSounds.SelectSlot(), 1f, 0f),
        new("deleteClip", 1, _ => ScreenSounds.Delete(), 1f, -3f),
        new("lanternClip", 1, _ => ScreenSounds.Lantern(), 0.8f, -6f),
        new("tummyRumbleClip", 1, _ => ScreenSounds.TummyRumble(), 1f, -3f),
        new("slurpClip", 1, _ => ScreenSounds.Slurp(), 1f, -4f),
        // Music
        new("titleMusic", 1, _ => ChipRenderer.Render(MusicScores.Title(), MusicLufs), 1f, 0f, Kind.Music),
        new("menuMusic", 1, _ => ChipRenderer.Render(MusicScores.Menu(), MusicLufs), 1f, 0f, Kind.Music),
        new("undergroundMusic", 1, _ => ChipRenderer.Render(MusicScores.Underground(), MusicLufs), 1f, 0f, Kind.Music),
        new("inGameMusic", 1, _ => ChipRenderer.Render(MusicScores.InGame(), MusicLufs), 1f, 0f, Kind.Music),
    ];

    /// <summary>Each name is made once, on whichever thread asks first; other names are not held up meanwhile.</summary>
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip[]>> made = new();

    /// <summary>Every name this library answers, in a fixed order.</summary>
    public static IEnumerable<string> Names => recipes.Select(s => s.name);

    public static bool Has(string name) => recipes.Any(s => s.name == name);

    /// <summary>The clips of <paramref name="name"/> (one unless the name holds variants), made on first use.</summary>
    public static AudioClip[] Clips(string name)
    {
        if (made.TryGetValue(name, out Lazy<AudioClip[]>? ready)) return ready.Value;
        Recipe recipe = recipes.FirstOrDefault(s => s.name == name) ?? throw new ArgumentException($"No sound named \"{name}\"", nameof(name));
        return made.GetOrAdd(name, _ => new Lazy<AudioClip[]>(() => Make(recipe))).Value;
    }

    private static AudioClip[] Make(Recipe recipe)
    {
        var clips = new AudioClip[recipe.count];
        for (int i = 0; i < recipe.count; i++)
        {
            float[] samples = Samples(recipe, i);
            AudioClip clip = AudioClip.Create(recipe.count == 1 ? recipe.name : recipe.name + (i + 1), samples.Length, 1, Synth.Rate);
            clip.SetData(samples, 0);
            clips[i] = clip;
        }
        return clips;
    }

    /// <summary>The first (or only) clip of <paramref name="name"/>.</summary>
    public static AudioClip Clip(string name) => Clips(name)[0];

    /// <summary>The balanced samples of variant <paramref name="variant"/> of a named sound (not kept).</summary>
    internal static float[] Samples(Recipe recipe, int variant)
    {
        float[] raw = recipe.make(variant);
        float heardVolume = recipe.playVolume;
        float maxPeak = SampleLevels.Ceiling / MathF.Max(1f, heardVolume);
        float target = EffectLufs + recipe.levelDb - SampleLevels.ToDb(heardVolume);
        return recipe.kind switch
        {
            Kind.Music => raw,
            Kind.Loop => SampleLevels.BalanceLoop(raw, target, maxPeak),
            _ => SampleLevels.BalanceEffect(raw, target, maxPeak),
        };
    }

    internal static Recipe RecipeOf(string name) => recipes.First(s => s.name == name);

    // The names, as the game's fields spell them --------------------------------------------

    public static AudioClip groundImpactClip => Clip(nameof(groundImpactClip));
    public static AudioClip[] roarClips => Clips(nameof(roarClips));
    public static AudioClip[] diveClips => Clips(nameof(diveClips));
    public static AudioClip flapClip => Clip(nameof(flapClip));
    public static AudioClip entryClip => Clip(nameof(entryClip));
    public static AudioClip[] deathClips => Clips(nameof(deathClips));
    public static AudioClip[] spitClip => Clips(nameof(spitClip));
    public static AudioClip explodeClip => Clip(nameof(explodeClip));
    /// <summary>The squelch of a bite, for the eaten units' blood effects.</summary>
    public static AudioClip[] biteClips => Clips(nameof(biteClips));
    /// <summary>The crunch of a building, car or tank being eaten.</summary>
    public static AudioClip[] crunchClips => Clips(nameof(crunchClips));

    public static AudioClip laserShootClip => Clip(nameof(laserShootClip));
    public static AudioClip shootClip => Clip(nameof(shootClip));
    public static AudioClip[] oinkClips => Clips(nameof(oinkClips));
    /// <summary>The general's smash, for his shockwave.</summary>
    public static AudioClip smashClip => Clip(nameof(smashClip));
    /// <summary>A citizen's scream as it is caught, for the blood effect of eaten citizens.</summary>
    public static AudioClip[] screamClips => Clips(nameof(screamClips));
    /// <summary>For the explosion effects of cars, helipigs, missiles, satellites and tanks.</summary>
    public static AudioClip[] explosionClips => Clips(nameof(explosionClips));
    public static AudioClip[] citizenHitSounds => Clips(nameof(citizenHitSounds));
    public static AudioClip[] soldierHitSounds => Clips(nameof(soldierHitSounds));
    public static AudioClip[] generalHitSounds => Clips(nameof(generalHitSounds));
    public static AudioClip[] carHitSounds => Clips(nameof(carHitSounds));
    public static AudioClip[] tankHitSounds => Clips(nameof(tankHitSounds));
    public static AudioClip[] satelliteHitSounds => Clips(nameof(satelliteHitSounds));
    public static AudioClip[] helipigHitSounds => Clips(nameof(helipigHitSounds));

    public static AudioClip chargeClip => Clip(nameof(chargeClip));
    public static AudioClip fireClip => Clip(nameof(fireClip));
    public static AudioClip loopClip => Clip(nameof(loopClip));

    public static AudioClip poofClip => Clip(nameof(poofClip));
    /// <summary>A coin collected.</summary>
    public static AudioClip coinClip => Clip(nameof(coinClip));
    public static AudioClip healClip => Clip(nameof(healClip));
    public static AudioClip speedClip => Clip(nameof(speedClip));
    public static AudioClip berserkClip => Clip(nameof(berserkClip));
    public static AudioClip gulpClip => Clip(nameof(gulpClip));
    public static AudioClip bagOpenClip => Clip(nameof(bagOpenClip));

    public static AudioClip startClip => Clip(nameof(startClip));
    public static AudioClip clickClip => Clip(nameof(clickClip));
    public static AudioClip coinWinkClip => Clip(nameof(coinWinkClip));
    public static AudioClip star1Clip => Clip(nameof(star1Clip));
    public static AudioClip star2Clip => Clip(nameof(star2Clip));
    public static AudioClip star3Clip => Clip(nameof(star3Clip));
    public static AudioClip undergroundRumbleClip => Clip(nameof(undergroundRumbleClip));
    public static AudioClip coins1Clip => Clip(nameof(coins1Clip));
    public static AudioClip gems1Clip => Clip(nameof(gems1Clip));
    /// <summary>The coin sound of an evolution bought in the upgrade menu.</summary>
    public static AudioClip coinBuyClip => Clip(nameof(coinBuyClip));
    /// <summary>The upgrade menu's purchase of an upgrade.</summary>
    public static AudioClip[] coinsClips => Clips(nameof(coinsClips));
    /// <summary>The upgrade menu's "pwop" (played at 0.3).</summary>
    public static AudioClip pwopClip => Clip(nameof(pwopClip));
    /// <summary>The upgrade menu's no-money sound.</summary>
    public static AudioClip noMoneyClip => Clip(nameof(noMoneyClip));
    /// <summary>The gem offer panel's pop.</summary>
    public static AudioClip popClip => Clip(nameof(popClip));
    public static AudioClip[] menuButtonClips => Clips(nameof(menuButtonClips));
    public static AudioClip tapToContClip => Clip(nameof(tapToContClip));
    public static AudioClip selectSlotClip => Clip(nameof(selectSlotClip));
    /// <summary>The slot list's delete question answered "yes".</summary>
    public static AudioClip deleteClip => Clip(nameof(deleteClip));
    /// <summary>A title lantern switched on or off.</summary>
    public static AudioClip lanternClip => Clip(nameof(lanternClip));
    /// <summary>The intro's hungry tummy.</summary>
    public static AudioClip tummyRumbleClip => Clip(nameof(tummyRumbleClip));
    /// <summary>The intro's drool slurped up.</summary>
    public static AudioClip slurpClip => Clip(nameof(slurpClip));

    public static AudioClip titleMusic => Clip(nameof(titleMusic));
    public static AudioClip menuMusic => Clip(nameof(menuMusic));
    /// <summary>The caves' track; the sound manager has no field for it, so nothing plays it yet.</summary>
    public static AudioClip undergroundMusic => Clip(nameof(undergroundMusic));
    public static AudioClip inGameMusic => Clip(nameof(inGameMusic));
}
