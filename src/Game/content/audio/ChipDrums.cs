/*
 * Builds the drum samples for a song's drum lines by layering pitched tones and filtered noise
 * into a short mono buffer. Each call to Hit renders afresh; ChipRenderer keeps the results by
 * drum and variant while it renders a song, cycling through variants 0 to 2. It adds the whole
 * buffer whatever the note's length, scaled by velocity, so the buffer length here decides how
 * long a drum rings.
 */
namespace Burrower.Game;

/// <summary>The percussion of the chiptune songs, each hit rendered once and reused.</summary>
internal static class ChipDrums
{
    /// <summary>The samples of one hit at full strength; <paramref name="variant"/> picks one of a few noise seeds so repeats are not identical.</summary>
    public static float[] Hit(ChipDrum drum, int variant)
    {
        // Variants 0 to 2 add at most 26, less than the 97 between drums, so no two drums share a
        // seed. Tom and Drip use no noise, so their variants are identical.
        uint seed = (uint)(drum + 1) * 97u + (uint)variant * 13u;
        float[] b;
        switch (drum)
        {
            case ChipDrum.Kick:
                b = Synth.Buffer(0.22f);
                // u runs from 0 to 1, so u * 0.22f is seconds: pitch drops from 178 Hz to about 96
                // Hz after 28 ms, then settles near 48 Hz.
                Synth.Tone(b, 0f, 0.22f, ChipWave.Sine, u => 48f + 130f * MathF.Exp(-u * 0.22f / 0.028f),
                    u => Envelope.Perc(u * 0.22f, 0.001f, 0.09f), 1f);
                Synth.Noise(b, 0f, 0.012f, FilterKind.BandPass, 3500f, 1500f, 0.8f, u => 1f - u, 0.35f, seed);
                break;
            case ChipDrum.Snare:
                b = Synth.Buffer(0.2f);
                Synth.Noise(b, 0f, 0.2f, FilterKind.BandPass, 3200f, 2200f, 0.7f, u => Envelope.Perc(u * 0.2f, 0.001f, 0.055f), 1.3f, seed, holdHz: 14000f);
                Synth.Tone(b, 0f, 0.08f, ChipWave.Triangle, u => Synth.Glide(240f, 170f, u), u => Envelope.Perc(u * 0.08f, 0.001f, 0.025f), 0.6f);
                break;
            case ChipDrum.Hat:
                b = Synth.Buffer(0.05f);
                Synth.Noise(b, 0f, 0.05f, FilterKind.HighPass, 7500f, 8000f, 0.7f, u => Envelope.Perc(u * 0.05f, 0.0005f, 0.012f), 0.9f, seed);
                break;
            case ChipDrum.OpenHat:
                b = Synth.Buffer(0.2f);
                Synth.Noise(b, 0f, 0.2f, FilterKind.HighPass, 6500f, 7000f, 0.7f, u => Envelope.Perc(u * 0.2f, 0.001f, 0.06f), 0.8f, seed);
                break;
            case ChipDrum.Rim:
                b = Synth.Buffer(0.05f);
                Synth.Tone(b, 0f, 0.05f, ChipWave.Triangle, u => 820f, u => Envelope.Perc(u * 0.05f, 0.0005f, 0.008f), 0.8f);
                Synth.Noise(b, 0f, 0.03f, FilterKind.BandPass, 2400f, 2000f, 1.5f, u => Envelope.Perc(u * 0.03f, 0.0005f, 0.006f), 0.8f, seed);
                break;
            case ChipDrum.Tom:
                b = Synth.Buffer(0.25f);
                Synth.Tone(b, 0f, 0.25f, ChipWave.Triangle, u => Synth.Glide(190f, 105f, u), u => Envelope.Perc(u * 0.25f, 0.002f, 0.09f), 1f);
                break;
            case ChipDrum.Drip:
                b = Synth.Buffer(0.16f);
                // Rises fastest at the start: 1300 Hz, 1950 Hz a quarter through, 2400 Hz at the
                // end.
                Synth.Tone(b, 0f, 0.16f, ChipWave.Sine, u => 1300f + 1500f * MathF.Pow(u, 0.5f) - 400f * u,
                    u => Envelope.Perc(u * 0.16f, 0.001f, 0.04f), 0.8f);
                break;
            // Crash, and also any number that names no drum.
            default:
                b = Synth.Buffer(0.9f);
                Synth.Noise(b, 0f, 0.9f, FilterKind.HighPass, 3500f, 5000f, 0.6f, u => Envelope.Perc(u * 0.9f, 0.002f, 0.28f), 0.8f, seed, holdHz: 22000f);
                break;
        }
        // The renderer mixes up to the last sample, so an ending above zero would click.
        SampleLevels.Fade(b, 0f, 0.004f);
        return b;
    }
}
