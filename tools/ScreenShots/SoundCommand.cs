/*
 * Exports clips from GameSounds as WAV files and prints each one's length and level. Run picks the
 * mode from the first argument; both modes work out a numbering stem and a single-clip path, then
 * hand them to Write, which does the sample work. The returned int is 0 after writing, or 2 for a
 * wrong argument count or an unknown name.
 */
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.ScreenShots;

/// <summary>
/// Writes named sounds of the game's sound table to WAV files (32-bit float, mono, 44.1 kHz), no
/// audio device needed:
///   sound NAME FILE.wav   one sound (a name with variants writes FILE-1.wav, FILE-2.wav, …)
///   sounds DIR            every sound as DIR/NAME.wav (variants as DIR/NAME-1.wav, …)
/// </summary>
internal static class SoundCommand
{
    /// <summary>
    /// Needs a non-empty args; any first word other than "sound" selects the export of the whole
    /// table.
    /// </summary>
    public static int Run(string[] args) => args[0] == "sound" ? One(args) : All(args);

    private static int One(string[] args)
    {
        if (args.Length != 3) return Usage();
        string name = args[1];
        if (!GameSounds.Has(name))
        {
            Console.Error.WriteLine($"No sound named \"{name}\". Known sounds:");
            foreach (string n in GameSounds.Names) Console.Error.WriteLine("  " + n);
            return 2;
        }
        string file = Path.GetFullPath(args[2]);
        string? dir = Path.GetDirectoryName(file);
        if (dir is not null) Directory.CreateDirectory(dir);
        // The stem drops the extension so a variant number can go before it: out/hit.wav gives
        // out/hit-1.wav, out/hit-2.wav.
        string stem = Path.Combine(dir ?? ".", Path.GetFileNameWithoutExtension(file));
        Write(name, GameSounds.Clips(name), stem, file);
        return 0;
    }

    private static int All(string[] args)
    {
        if (args.Length != 2) return Usage();
        string dir = Path.GetFullPath(args[1]);
        Directory.CreateDirectory(dir);
        foreach (string name in GameSounds.Names)
        {
            string stem = Path.Combine(dir, name);
            Write(name, GameSounds.Clips(name), stem, stem + ".wav");
        }
        return 0;
    }

    private static void Write(string name, AudioClip[] clips, string stem, string single)
    {
        for (int i = 0; i < clips.Length; i++)
        {
            AudioClip c = clips[i];
            var data = new float[c.samples * c.channels];
            c.GetData(data, 0);
            // A lone clip keeps the exact path given; only several clips are numbered, from 1.
            string file = clips.Length == 1 ? single : $"{stem}-{i + 1}.wav";
            WavFile.Write(file, data, c.channels, c.frequency);
            float peak = 0f;
            double sum = 0;
            // Squares are summed in double so small ones aren't lost in a long clip's total;
            // samples 0 and 1 give peak 1.000, rms 0.7071.
            foreach (float v in data) { peak = MathF.Max(peak, MathF.Abs(v)); sum += (double)v * v; }
            Console.WriteLine($"{name}{(clips.Length == 1 ? "" : $" {i + 1}")}: {c.length:F2} s, peak {peak:F3}, rms {Math.Sqrt(sum / data.Length):F4} -> {file}");
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: ScreenShots sound NAME FILE.wav | sounds DIR");
        return 2;
    }
}
