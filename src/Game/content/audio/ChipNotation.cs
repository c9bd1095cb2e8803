using System.Globalization;

namespace Burrower.Game;

/// <summary>
/// A compact way to write chiptune lines.
/// <list type="bullet">
/// <item>Notes: tokens "C5:2" (note, octave, length in sixteenth steps; length 1 if left out), "r:4" a
/// rest, "F#4", "Bb3"; a trailing "!" accents a note, "?" softens it; "|" marks a bar line and
/// checks that the bar holds 16 steps.</item>
/// <item>Hits: one character per step for a drum: "x" a hit, "X" accented, "g" a ghost note,
/// "." nothing; spaces and "|" are ignored.</item>
/// <item>Chords: "C G Am F7 Dm7:8" (one bar each unless a length in steps is given), turned into
/// bass lines (semitone offsets from the root, written like notes: "0:2 12:2 r:1 7:1") and
/// arpeggios (indices into the chord's tones, going up an octave past the last).</item>
/// </list>
/// </summary>
internal static class ChipNotation
{
    public const float Normal = 0.85f, Accent = 1f, Soft = 0.6f, Ghost = 0.4f;

    public static List<ChipNote> Notes(string text, int startStep = 0)
    {
        var list = new List<ChipNote>();
        int step = startStep;
        foreach (string raw in Tokens(text))
        {
            if (raw == "|")
            {
                if ((step - startStep) % 16 != 0) throw new FormatException($"Bar ends at step {step - startStep}: \"{text}\"");
                continue;
            }
            (string name, int len, float vel) = Token(raw);
            if (name != "r") list.Add(new ChipNote(step, len, NoteNumber(name), vel));
            step += len;
        }
        return list;
    }

    /// <summary>The total length of a note text, in steps.</summary>
    public static int Length(string text)
    {
        int steps = 0;
        foreach (string raw in Tokens(text))
            if (raw != "|") steps += Token(raw).len;
        return steps;
    }

    public static List<ChipNote> Hits(string pattern, ChipDrum drum, int startStep = 0)
    {
        var list = new List<ChipNote>();
        int step = startStep;
        foreach (char c in pattern)
        {
            if (c is ' ' or '|') continue;
            float v = c switch { 'x' => Normal, 'X' => Accent, 'g' => Ghost, '.' => 0f, _ => throw new FormatException($"Unknown hit '{c}'") };
            if (v > 0f) list.Add(new ChipNote(step, 1, (int)drum, v));
            step++;
        }
        return list;
    }

    /// <summary>MIDI number of a note name such as "C#4" or "Bb3" (C4 is 60).</summary>
    public static int NoteNumber(string name)
    {
        int pc = PitchClass(name, out int used);
        if (!int.TryParse(name.AsSpan(used), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"No octave in note \"{name}\"");
        return 12 * (octave + 1) + pc;
    }

    private static int PitchClass(string name, out int used)
    {
        if (name.Length == 0) throw new FormatException("Empty note name");
        int pc = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Unknown note \"{name}\""),
        };
        used = 1;
        if (name.Length > 1 && name[1] == '#') { pc++; used = 2; }
        else if (name.Length > 1 && name[1] == 'b') { pc--; used = 2; }
        return (pc + 12) % 12;
    }

    /// <summary>The root's pitch class and the chord's tones in semitones above it.</summary>
    public static (int root, int[] tones) Chord(string symbol)
    {
        int root = PitchClass(symbol, out int used);
        int[] tones = symbol[used..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus4" => [0, 5, 7],
            "sus2" => [0, 2, 7],
            "dim" => [0, 3, 6],
            "add9" => [0, 4, 7, 14],
            "madd9" => [0, 3, 7, 14],
            "5" => [0, 7],
            string q => throw new FormatException($"Unknown chord quality \"{q}\" in \"{symbol}\""),
        };
        return (root, tones);
    }

    private static List<(int root, int[] tones, int steps)> Progression(string chords)
    {
        var list = new List<(int, int[], int)>();
        foreach (string raw in Tokens(chords))
        {
            if (raw == "|") continue;
            int colon = raw.IndexOf(':');
            string symbol = colon < 0 ? raw : raw[..colon];
            int steps = colon < 0 ? 16 : int.Parse(raw[(colon + 1)..], CultureInfo.InvariantCulture);
            var (root, tones) = Chord(symbol);
            list.Add((root, tones, steps));
        }
        return list;
    }

    /// <summary>A bass line: <paramref name="pattern"/> (offsets from each chord's root) repeated through every chord.</summary>
    public static List<ChipNote> Bass(string chords, int octave, string pattern)
    {
        var tokens = Tokens(pattern).Where(t => t != "|").Select(Token).ToArray();
        var list = new List<ChipNote>();
        int step = 0;
        foreach (var (root, _, steps) in Progression(chords))
        {
            int baseNote = 12 * (octave + 1) + root;
            int at = 0;
            for (int k = 0; at < steps; k = (k + 1) % tokens.Length)
            {
                var (name, len, vel) = tokens[k];
                int l = Math.Min(len, steps - at);
                if (name != "r") list.Add(new ChipNote(step + at, l, baseNote + int.Parse(name, CultureInfo.InvariantCulture), vel));
                at += l;
            }
            step += steps;
        }
        return list;
    }

    /// <summary>
    /// An arpeggio: the chord tones picked by <paramref name="pattern"/> (index n past the last tone is
    /// the tone an octave up), one every <paramref name="stepsPerNote"/> steps, restarting with each chord.
    /// </summary>
    public static List<ChipNote> Arp(string chords, int octave, int[] pattern, int stepsPerNote, float velocity = Normal)
    {
        var list = new List<ChipNote>();
        int step = 0;
        foreach (var (root, tones, steps) in Progression(chords))
        {
            int baseNote = 12 * (octave + 1) + root;
            for (int at = 0, k = 0; at < steps; at += stepsPerNote, k++)
            {
                int idx = pattern[k % pattern.Length];
                int note = baseNote + tones[idx % tones.Length] + 12 * (idx / tones.Length);
                float v = k % pattern.Length == 0 ? velocity : velocity * 0.8f;
                list.Add(new ChipNote(step + at, Math.Min(stepsPerNote, steps - at), note, v));
            }
            step += steps;
        }
        return list;
    }

    /// <summary>Long held chords: every tone of each chord for the chord's length.</summary>
    public static List<ChipNote> Pad(string chords, int octave, float velocity = Normal)
    {
        var list = new List<ChipNote>();
        int step = 0;
        foreach (var (root, tones, steps) in Progression(chords))
        {
            int baseNote = 12 * (octave + 1) + root;
            foreach (int t in tones) list.Add(new ChipNote(step, steps, baseNote + t, velocity));
            step += steps;
        }
        return list;
    }

    public static string Repeat(string text, int times) => string.Join(" ", Enumerable.Repeat(text, times));

    private static string[] Tokens(string text) =>
        text.Replace("|", " | ").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    private static (string name, int len, float vel) Token(string raw)
    {
        float vel = Normal;
        string t = raw;
        if (t.EndsWith('!')) { vel = Accent; t = t[..^1]; }
        else if (t.EndsWith('?')) { vel = Soft; t = t[..^1]; }
        int colon = t.IndexOf(':');
        int len = 1;
        if (colon >= 0)
        {
            len = int.Parse(t[(colon + 1)..], CultureInfo.InvariantCulture);
            t = t[..colon];
        }
        if (len < 1) throw new FormatException($"Bad length in \"{raw}\"");
        return (t, len, vel);
    }
}
