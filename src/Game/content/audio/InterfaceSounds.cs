using static Burrower.Game.Synth;

namespace Burrower.Game;

/// <summary>
/// The sounds of menus, summaries and pickups as sample recipes: ticks, coin and star chimes,
/// the gem shop's rumble, purchases, refusals, pops, the run's start jingle and the cloud's poof.
/// </summary>
internal static class InterfaceSounds
{
    /// <summary>The planet selector's tick as a level scrolls past: tiny and woody.</summary>
    public static float[] Click()
    {
        float[] b = Buffer(0.06f);
        Tone(b, 0f, 0.04f, ChipWave.Triangle, u => Glide(2300f, 1400f, u), u => Envelope.Perc(u * 0.04f, 0.0005f, 0.008f), 0.8f);
        Noise(b, 0f, 0.01f, FilterKind.BandPass, 3500f, 3000f, 1.2f, u => 1f - u, 0.5f, 500);
        return b;
    }

    /// <summary>The count-up's tick: a tiny high coin glint.</summary>
    public static float[] CoinWink()
    {
        float[] b = Buffer(0.16f);
        Bell(b, 0f, 2637f, 0.03f, 0.7f, 0.6f);
        Bell(b, 0.012f, 3951f, 0.025f, 0.4f, 0.4f);
        return b;
    }

    /// <summary>Star <paramref name="n"/> (1 to 3) landing: a quick square-wave arpeggio into a bell, each star higher than the last.</summary>
    public static float[] Star(int n)
    {
        float[] b = Buffer(0.9f);
        float root = 72f + (n - 1) * 4f; // C5, E5, G#5
        float[] steps = [0f, 7f, 12f];
        for (int i = 0; i < steps.Length; i++)
        {
            float f = NoteHz(root + steps[i]);
            Tone(b, i * 0.045f, 0.05f, ChipWave.Pulse, u => f, u => Envelope.AttackRelease(u * 0.05f, 0.05f, 0.002f, 0.015f), 0.3f, 0.125f);
        }
        Bell(b, 0.135f, NoteHz(root + 24f), 0.18f, 0.8f, 0.5f);
        Bell(b, 0.135f, NoteHz(root + 19f), 0.14f, 0.35f, 0.3f);
        if (n == 3) Bell(b, 0.2f, NoteHz(root + 31f), 0.12f, 0.3f, 0.3f);
        return b;
    }

    /// <summary>The menu sliding up to the gem shop: a deep grinding rumble of rock.</summary>
    public static float[] UndergroundRumble()
    {
        const float len = 1.4f;
        float[] b = Buffer(len);
        Noise(b, 0f, len, FilterKind.LowPass, 220f, 120f, 0.9f, u => Envelope.Swell(u, 0.3f) * (0.7f + 0.3f * MathF.Sin(TwoPi * 7f * u * len)), 2.4f, 510);
        Tone(b, 0f, len, ChipWave.Triangle, u => 46f + 6f * MathF.Sin(TwoPi * 1.5f * u * len), u => Envelope.Swell(u, 0.3f), 0.5f);
        Grains(b, 0.05f, len - 0.2f, 40, 0.02f, 250f, 1100f, Envelope.Hump, 0.5f, 511);
        Saturate(b, 1.5f);
        return b;
    }

    /// <summary>Buying coins: a shower of 8-bit coin blips.</summary>
    public static float[] Coins1()
    {
        float[] b = Buffer(0.9f);
        var pick = new NoiseSource(520);
        for (int i = 0; i < 8; i++)
        {
            float at = i * 0.07f + pick.Unit() * 0.02f;
            float shift = (pick.Unit() - 0.5f) * 2f;
            CoinBlip(b, at, shift, 0.5f);
        }
        return b;
    }

    /// <summary>Buying with gems: a crystal arpeggio running up, with shimmer.</summary>
    public static float[] Gems1()
    {
        float[] b = Buffer(0.9f);
        float[] notes = [84f, 88f, 91f, 96f, 100f];
        for (int i = 0; i < notes.Length; i++) Bell(b, i * 0.05f, NoteHz(notes[i]), 0.14f, 0.5f, 0.9f);
        Noise(b, 0.05f, 0.6f, FilterKind.HighPass, 7000f, 9000f, 0.7f, Envelope.Hump, 0.12f, 521);
        return b;
    }

    /// <summary>The upgrade menu's category button: a round "pwop".</summary>
    public static float[] Pwop()
    {
        float[] b = Buffer(0.14f);
        Tone(b, 0f, 0.12f, ChipWave.Sine, u => Glide(280f, 950f, MathF.Min(1f, u * 2f)), u => Envelope.Perc(u * 0.12f, 0.003f, 0.04f), 1f);
        Tone(b, 0f, 0.12f, ChipWave.Triangle, u => Glide(560f, 1900f, MathF.Min(1f, u * 2f)), u => Envelope.Perc(u * 0.12f, 0.003f, 0.025f), 0.2f);
        return b;
    }

    /// <summary>Not enough money: a low buzzing "uh-uh".</summary>
    public static float[] NoMoney()
    {
        float[] b = Buffer(0.42f);
        Tone(b, 0f, 0.13f, ChipWave.Pulse, u => 233f, u => Envelope.AttackRelease(u * 0.13f, 0.13f, 0.004f, 0.03f), 0.45f, 0.5f);
        Tone(b, 0.16f, 0.24f, ChipWave.Pulse, u => 175f * (1f - 0.03f * u), u => Envelope.AttackRelease(u * 0.24f, 0.24f, 0.004f, 0.08f), 0.45f, 0.5f);
        Tone(b, 0.16f, 0.24f, ChipWave.Pulse, u => 176.5f, u => Envelope.AttackRelease(u * 0.24f, 0.24f, 0.004f, 0.08f), 0.25f, 0.5f);
        Filter(b, FilterKind.LowPass, 2500f);
        return b;
    }

    /// <summary>A purchase: "ka-ching", a register's clack and two bright bells with coins.</summary>
    public static float[] CoinBuy()
    {
        float[] b = Buffer(0.8f);
        Noise(b, 0f, 0.03f, FilterKind.BandPass, 1800f, 1200f, 1.5f, u => 1f - u, 1f, 530);
        Noise(b, 0.04f, 0.02f, FilterKind.BandPass, 2500f, 2000f, 1.5f, u => 1f - u, 0.7f, 531);
        Bell(b, 0.07f, 2093f, 0.22f, 0.6f, 0.7f);
        Bell(b, 0.1f, 2637f, 0.22f, 0.5f, 0.7f);
        CoinBlip(b, 0.08f, 0f, 0.35f);
        return b;
    }

    /// <summary>A bubble pop: a panel appears.</summary>
    public static float[] Pop()
    {
        float[] b = Buffer(0.14f);
        Tone(b, 0f, 0.11f, ChipWave.Sine, u => Glide(380f, 1500f, MathF.Min(1f, u * 3f)), u => Envelope.Perc(u * 0.11f, 0.001f, 0.03f), 1f);
        Noise(b, 0f, 0.006f, FilterKind.HighPass, 3000f, 3000f, 0.7f, u => 1f - u, 0.4f, 540);
        return b;
    }

    /// <summary>An ordinary menu button: a soft two-note "bip-bip".</summary>
    public static float[] MenuButton(int variant)
    {
        float[] b = Buffer(0.12f);
        float a = NoteHz(variant == 0 ? 84f : 86f), c = NoteHz(variant == 0 ? 91f : 89f);
        Tone(b, 0f, 0.04f, ChipWave.Pulse, u => a, u => Envelope.AttackRelease(u * 0.04f, 0.04f, 0.002f, 0.01f), 0.4f, 0.125f);
        Tone(b, 0.04f, 0.06f, ChipWave.Pulse, u => c, u => Envelope.AttackRelease(u * 0.06f, 0.06f, 0.002f, 0.03f), 0.4f, 0.125f);
        Filter(b, FilterKind.LowPass, 6000f);
        return b;
    }

    /// <summary>A run starts: a rising "let's go" fanfare over a whoosh.</summary>
    public static float[] Start()
    {
        float[] b = Buffer(1.1f);
        float[] notes = [72f, 76f, 79f, 84f];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = NoteHz(notes[i]);
            float len = i == notes.Length - 1 ? 0.5f : 0.07f;
            Tone(b, i * 0.075f, len, ChipWave.Pulse, u => f * (1f + (i == notes.Length - 1 ? 0.008f * MathF.Sin(TwoPi * 6f * u * len) : 0f)),
                u => Envelope.AttackRelease(u * len, len, 0.003f, len * 0.5f), 0.45f, 0.25f);
            Tone(b, i * 0.075f, len, ChipWave.Triangle, u => f * 0.5f, u => Envelope.AttackRelease(u * len, len, 0.003f, len * 0.5f), 0.35f);
        }
        Noise(b, 0f, 0.7f, FilterKind.BandPass, 400f, 3500f, 1.5f, u => Envelope.Swell(u, 0.6f), 0.35f, 550);
        Filter(b, FilterKind.LowPass, 7000f);
        return b;
    }

    /// <summary>A cloud bursting: a soft, fluffy "poof".</summary>
    public static float[] Poof()
    {
        float[] b = Buffer(0.5f);
        Noise(b, 0f, 0.45f, FilterKind.LowPass, 2600f, 500f, 0.7f, u => Envelope.Perc(u * 0.45f, 0.006f, 0.1f), 1.6f, 560);
        Tone(b, 0f, 0.2f, ChipWave.Sine, u => Glide(130f, 70f, u), u => Envelope.Perc(u * 0.2f, 0.006f, 0.05f), 0.4f);
        return b;
    }

    /// <summary>A coin collected: the 8-bit "ba-ding" pop.</summary>
    public static float[] CoinPop()
    {
        float[] b = Buffer(0.4f);
        Tone(b, 0f, 0.012f, ChipWave.Sine, u => Glide(500f, 1400f, u), Envelope.Hump, 0.3f);
        CoinBlip(b, 0f, 0f, 0.6f);
        return b;
    }

    /// <summary>An upgrade paid for: a handful of coins clinking into the till, then the 8-bit coin pop.</summary>
    public static float[] CoinsSpent(int variant)
    {
        float[] b = Buffer(0.75f);
        var pick = new NoiseSource(570u + (uint)variant);
        int clinks = 4 + variant;
        for (int i = 0; i < clinks; i++)
        {
            float at = i * 0.045f + pick.Unit() * 0.02f;
            float hz = 2600f + pick.Unit() * 1900f;
            Bell(b, at, hz, 0.035f + pick.Unit() * 0.03f, 0.35f + 0.25f * pick.Unit(), 0.9f);
            Noise(b, at, 0.006f, FilterKind.HighPass, 5000f, 5000f, 0.7f, u => 1f - u, 0.25f, 571u + (uint)(i * 7 + variant));
        }
        CoinBlip(b, 0.06f + clinks * 0.045f, variant - 1f, 0.4f);
        return b;
    }

    /// <summary>Two square notes a fourth apart (B5 then E6), the second ringing out; <paramref name="shift"/> in semitones.</summary>
    private static void CoinBlip(float[] b, float at, float shift, float gain)
    {
        float lo = NoteHz(83f + shift), hi = NoteHz(88f + shift);
        Tone(b, at, 0.055f, ChipWave.Pulse, u => lo, u => Envelope.AttackRelease(u * 0.055f, 0.055f, 0.001f, 0.005f), gain, 0.5f);
        Tone(b, at + 0.055f, 0.25f, ChipWave.Pulse, u => hi, u => Envelope.Perc(u * 0.25f, 0.001f, 0.07f), gain, 0.5f);
    }
}
