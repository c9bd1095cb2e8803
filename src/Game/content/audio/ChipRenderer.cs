namespace Burrower.Game;

/// <summary>
/// Renders a <see cref="ChipSong"/> into one seamless loop of mono samples: a note or echo that
/// rings past the end of the loop carries on at its start, and the final smoothing filters run
/// round the loop twice so they are settled at the seam. Notes start at a zero crossing and fade
/// in over their attack, so nothing clicks.
/// </summary>
internal static class ChipRenderer
{
    /// <summary>The song as a loop, balanced to <paramref name="targetLufs"/>.</summary>
    public static float[] Render(ChipSong song, float targetLufs)
    {
        int n = song.lengthSamples;
        var mix = new float[n];
        var line = new float[n];
        var drums = new Dictionary<(ChipDrum, int), float[]>();
        foreach (ChipLine l in song.lines)
        {
            Array.Clear(line);
            int count = 0;
            foreach (ChipNote note in l.notes)
            {
                int start = note.step * song.stepSamples;
                if (l.instrument is null)
                {
                    var key = ((ChipDrum)note.midi, count++ % 3);
                    if (!drums.TryGetValue(key, out float[]? hit)) drums[key] = hit = ChipDrums.Hit(key.Item1, key.Item2);
                    for (int i = 0; i < hit.Length; i++) line[(start + i) % n] += hit[i] * note.velocity;
                }
                else
                {
                    RenderNote(line, start, note, l.instrument, song.stepSeconds);
                }
            }
            if (l.echoSteps > 0) Echo(line, l.echoSteps * song.stepSamples, l.echoGain, l.echoTaps);
            for (int i = 0; i < n; i++) mix[i] += line[i] * l.gain;
        }
        Smooth(mix);
        return SampleLevels.BalanceLoop(mix, targetLufs, SampleLevels.Ceiling);
    }

    private static void RenderNote(float[] ring, int start, ChipNote note, ChipInstrument ins, float stepSeconds)
    {
        int n = ring.Length;
        float gate = note.length * stepSeconds * ins.gate;
        int total = Synth.Samples(gate + ins.release);
        float baseHz = Synth.NoteHz(note.midi + ins.transpose);
        float twin = MathF.Pow(2f, ins.detuneCents / 1200f);
        var a = new Oscillator();
        var b = new Oscillator(0.37);
        for (int i = 0; i < total; i++)
        {
            float t = i / (float)Synth.Rate;
            float env = Envelope.Adsr(t, gate, ins.attack, ins.decay, ins.sustain, ins.release);
            float semis = 0f;
            if (ins.slide != 0f) semis += ins.slide * MathF.Exp(-t / ins.slideTime);
            if (ins.vibratoDepth > 0f && t > ins.vibratoDelay)
            {
                float depth = ins.vibratoDepth * MathF.Min(1f, (t - ins.vibratoDelay) / 0.15f);
                semis += depth * MathF.Sin(Synth.TwoPi * ins.vibratoRate * (t - ins.vibratoDelay));
            }
            float hz = semis == 0f ? baseHz : baseHz * MathF.Pow(2f, semis / 12f);
            float duty = ins.duty;
            if (ins.pwmDepth > 0f) duty = Math.Clamp(duty + ins.pwmDepth * 0.5f * MathF.Sin(Synth.TwoPi * ins.pwmRate * t), 0.05f, 0.95f);
            float s = a.Next(ins.wave, hz, duty);
            if (ins.detuneCents != 0f) s = 0.6f * s + 0.4f * b.Next(ins.wave, hz * twin, duty);
            ring[(start + i) % n] += s * env * note.velocity;
        }
    }

    /// <summary>Adds <paramref name="taps"/> delayed copies, each <paramref name="gain"/> quieter, wrapping round the loop.</summary>
    private static void Echo(float[] line, int delay, float gain, int taps)
    {
        int n = line.Length;
        float[] dry = (float[])line.Clone();
        float g = 1f;
        for (int k = 1; k <= taps; k++)
        {
            g *= gain;
            int d = (int)((long)delay * k % n);
            for (int i = 0; i < n; i++) line[i] += dry[(i - d + n) % n] * g;
        }
    }

    /// <summary>Takes the fizz off the top (a gentle low-pass) and any offset off the bottom, settled round the loop.</summary>
    private static void Smooth(float[] mix)
    {
        var low = new Biquad();
        low.Set(FilterKind.LowPass, 9000f, 0.6f);
        var dc = new Biquad();
        dc.Set(FilterKind.HighPass, 25f, 0.6f);
        float[] dry = (float[])mix.Clone();
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < mix.Length; i++) mix[i] = dc.Process(low.Process(dry[i]));
    }
}
