/*
 * Plays sounds of the game's table through a mixer made for each clip and measures the samples
 * that come out. One-shot clips go through Render until their voice ends, then level, flat tops,
 * length and spectral centroid are checked, and finally every pair is compared so that no two
 * sound alike. Looping clips are started just before their end, and the join in the mixer's output
 * is held against the clip's own roughness, computed from its raw data. The measurements are also
 * written to the test output.
 */
using System.Numerics;
using Burrower.Host;
using Xunit.Abstractions;

namespace Burrower.Game.Tests.Content;

/// <summary>Clips of the sound table as the mixer puts them out, judged by numbers (no one can listen here).</summary>
public class MixedClipsTests(ITestOutputHelper output)
{
    /// <summary>
    /// Copies the whole clip out. clip.samples counts frames, so the array needs that number times
    /// the channels.
    /// </summary>
    private static float[] Data(AudioClip clip)
    {
        var d = new float[clip.samples * clip.channels];
        clip.GetData(d, 0);
        return d;
    }

    /// <summary>The left channel of the mixer's output for one clip played once at <paramref name="volume"/>.</summary>
    private static float[] Render(AudioClip clip, float volume)
    {
        var mixer = new AudioMixer(44100, 4);
        mixer.Play(clip, new MixerChannel(), volume);
        var left = new List<float>();
        var block = new float[2 * 1024];
        // Runs until the mixer has no voice left, so a looping clip would never return. The result
        // is a whole number of 1024-frame blocks, which makes lengths come in steps of about 23
        // ms.
        while (mixer.activeVoices > 0)
        {
            mixer.Mix(block);
            for (int i = 0; i < block.Length; i += 2) left.Add(block[i]);
        }
        return left.ToArray();
    }

    /// <summary>Magnitude-weighted mean frequency (Hz).</summary>
    private static float Centroid(float[] x)
    {
        // Fft needs a power of two, so the sound is padded with zeros: 50000 samples go into
        // 65536.
        int n = 1;
        while (n < x.Length) n <<= 1;
        var a = new Complex[n];
        for (int i = 0; i < x.Length; i++) a[i] = x[i];
        Fft(a);
        double sum = 0, weighted = 0;
        // Bin 0 is the constant offset and the upper half mirrors the lower, so both are left out.
        // Bin k lies at k * 44100 / n Hz: with n = 65536, bin 1000 is about 673 Hz. Pure silence
        // gives 0 / 0, which is NaN.
        for (int k = 1; k < n / 2; k++)
        {
            double m = a[k].Magnitude;
            sum += m;
            weighted += m * k * 44100.0 / n;
        }
        return (float)(weighted / sum);
    }

    /// <summary>
    /// Forward Fourier transform, done in place. The length must be a power of two; the array is
    /// first put in bit-reversed order and then combined in blocks of 2, 4, 8 and so on.
    /// </summary>
    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        // j is i with its bits reversed, counted up by carrying from the top bit down. With n = 8,
        // i = 1 gives j = 4 and the two are swapped; at i = 4, j is 1 and i < j keeps them from
        // being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            // The rotation from one k to the next; u collects its powers across the block.
            Complex w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                Complex u = 1;
                for (int k = 0; k < len / 2; k++)
                {
                    // Held in t because both results need it, and the upper element is written
                    // first, while a[i + k] still has its old value.
                    Complex t = a[i + k + len / 2] * u;
                    a[i + k + len / 2] = a[i + k] - t;
                    a[i + k] += t;
                    u *= w;
                }
            }
        }
    }

    /// <summary>Root mean square over the loudest 100 ms.</summary>
    private static float LoudestRms(float[] x)
    {
        // 4410 samples are 100 ms at 44100 Hz, and the window moves on by 10 ms. A shorter sound
        // is measured as a single window.
        int w = Math.Min(x.Length, 4410);
        double best = 0;
        for (int s = 0; s + w <= x.Length; s += 441)
        {
            double sum = 0;
            for (int i = s; i < s + w; i++) sum += (double)x[i] * x[i];
            best = Math.Max(best, sum / w);
        }
        return (float)Math.Sqrt(best);
    }

    [Fact]
    public void Clips_through_the_mixer_are_heard_never_clip_and_each_sounds_like_itself()
    {
        string[] names = ["biteClips", "crunchClips", "screamClips", "laserShootClip", "shootClip", "explosionClips", "chargeClip", "coinClip", "gems1Clip", "popClip", "undergroundRumbleClip"];
        var measured = new List<(string name, float seconds, float centroid)>();
        foreach (string name in names)
        {
            GameSounds.Recipe recipe = GameSounds.RecipeOf(name);
            // The recipe's own play volume is used, so the limits below apply to the clip at that
            // level and not at full volume.
            float[] x = Render(GameSounds.Clip(name), recipe.playVolume);
            float peak = x.Max(MathF.Abs), rms = LoudestRms(x), centroid = Centroid(x);
            int flatTop = 0;
            // Three equal samples in a row above half scale are the mark of a cut-off peak. Quiet
            // stretches and silence repeat values too, hence the 0.5 threshold.
            for (int i = 2; i < x.Length; i++)
                if (MathF.Abs(x[i]) > 0.5f && x[i] == x[i - 1] && x[i] == x[i - 2]) flatTop++;
            output.WriteLine($"{name,-22} {x.Length / 44100f,5:F2} s  peak {peak:F2}  loudest rms {SampleLevels.ToDb(rms),6:F1} dBFS  centroid {centroid,6:F0} Hz");

            Assert.True(rms > 0.05f, $"{name} is nearly silent: {rms}");
            Assert.True(peak < 0.95f, $"{name} reaches the limiter: {peak}");
            Assert.Equal(0, flatTop);
            measured.Add((name, x.Length / 44100f, centroid));
        }
        // Any two differ by a tenth in brightness or a fifth in length.
        for (int i = 0; i < measured.Count; i++)
            for (int j = i + 1; j < measured.Count; j++)
            {
                var (a, b) = (measured[i], measured[j]);
                // Differences are measured against the larger value. 1000 and 1080 Hz are too
                // close, as 80 is below 108, but 0.50 and 0.70 s are far enough apart, as 0.20 is
                // above 0.14.
                bool brighter = MathF.Abs(a.centroid - b.centroid) > 0.1f * MathF.Max(a.centroid, b.centroid);
                bool longer = MathF.Abs(a.seconds - b.seconds) > 0.2f * MathF.Max(a.seconds, b.seconds);
                Assert.True(brighter || longer, $"{a.name} and {b.name} are alike: {a.centroid:F0}/{b.centroid:F0} Hz, {a.seconds:F2}/{b.seconds:F2} s");
            }
    }

    [Theory]
    [InlineData("titleMusic")]
    [InlineData("menuMusic")]
    [InlineData("undergroundMusic")]
    [InlineData("inGameMusic")]
    [InlineData("loopClip")]
    public void A_loop_joins_through_the_mixer_without_a_click(string name)
    {
        AudioClip clip = GameSounds.Clip(name);
        float[] d = Data(clip);
        // The loop's own bend from sample to sample (second difference), and its 99.9th percentile.
        var bends = new float[d.Length];
        // Indices wrap round, so the join from last sample to first is among the bends.
        // Neighbouring elements are taken as neighbouring in time, which holds for one channel.
        for (int i = 0; i < d.Length; i++)
            bends[i] = MathF.Abs(d[(i + 1) % d.Length] - 2f * d[i] + d[(i - 1 + d.Length) % d.Length]);
        float[] sorted = (float[])bends.Clone();
        Array.Sort(sorted);
        // In a loop of 100000 samples roughly 100 bends are larger than this one, so a few sharp
        // attacks do not set the limit.
        float usual = sorted[(int)(sorted.Length * 0.999)];

        var mixer = new AudioMixer(44100, 2);
        // Starting 512 frames before the end puts the join at frame 512, in the middle of the
        // 1024-frame block mixed below. The clip must be at least that long.
        mixer.Play(clip, new MixerChannel(), 1f, loop: true, startFrame: clip.samples - 512);
        var block = new float[2 * 1024];
        mixer.Mix(block);
        float seam = 0f, step = 0f;
        // Covers four frames on either side of the join, reading only the left channel of the
        // interleaved block.
        for (int f = 508; f < 516; f++)
        {
            float prev = block[2 * (f - 1)], here = block[2 * f], next = block[2 * (f + 1)];
            seam = MathF.Max(seam, MathF.Abs(next - 2f * here + prev));
            // The step is only reported; the bend is what decides the test.
            step = MathF.Max(step, MathF.Abs(here - prev));
        }
        output.WriteLine($"{name}: bend at the seam {seam:F5}, the loop's 99.9th percentile {usual:F5}, step at the seam {step:F4}");

        Assert.True(seam <= usual, $"{name} bends {seam} at its seam, more than {usual}");
        Assert.Equal(d[0], block[2 * 512], 5); // the loop starts over where it began
    }
}
