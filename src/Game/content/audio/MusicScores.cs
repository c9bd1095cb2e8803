/*
 * Builds the game's four music loops as data: each method creates a new ChipSong with a tempo and
 * a bar count, adds its pitched voices and then its drum tracks, and returns it. No sound is made
 * here; GameSounds passes each song to ChipRenderer.Render on the first request for its name and
 * keeps the clip. The melody is written note by note, while arpeggio and bass are both derived
 * from one chord string, so the two must be kept in harmony by hand. Every bar is 16 steps in the
 * note, bass and drum strings alike. The methods share no state.
 */
using static Burrower.Game.ChipNotation;

namespace Burrower.Game;

/// <summary>
/// The four music loops, written out as chiptune scores: two square-wave voices (lead and
/// arpeggio), a triangle bass and noise drums, in the manner of an 8-bit console.
/// <list type="bullet">
/// <item>Title: bright and adventurous, C major, 150 bpm, 16 bars.</item>
/// <item>Menu: easy-going, major-seventh chords, 96 bpm, 8 bars.</item>
/// <item>Underground: dark and dripping, D minor, 84 bpm, 8 bars.</item>
/// <item>In game: driving action, A minor, 160 bpm, 16 bars.</item>
/// </list>
/// Every loop ends its last bar with a rest in each voice, so its seam is quiet as well as continuous.
/// </summary>
internal static class MusicScores
{
    /// <summary>
    /// Sixteen bars of 16 steps at 150 bpm: with four steps to a beat a step lasts 0.1 s, a bar 1.6
    /// s and the loop 25.6 s.
    /// </summary>
    public static ChipSong Title()
    {
        var song = new ChipSong("Title", 150f, 16);
        // One chord per bar, 16 in all to match the song's bar count. The double spaces only group
        // the bars in fours for the reader.
        const string chords = "C G Am F  C G F G  Am F C G  Am F G G";
        // Each number after a colon is a length in steps, and every bar between the | marks must
        // add up to 16, rests included: bar one is 2+2+2+4+2+2+2. A wrong length would shift every
        // later note against the chords and drums. Add returns the new track, which is how the
        // echo is set on the lead alone.
        song.Add("lead", new ChipInstrument { duty = 0.25f, attack = 0.004f, decay = 0.15f, sustain = 0.7f, release = 0.05f, gate = 0.85f, vibratoDepth = 0.25f, slide = -0.7f },
            Notes("G4:2 C5:2 E5:2 G5:4 E5:2 C5:2 D5:2 | D5:4 B4:2 G4:2 r:2 G4:2 B4:2 D5:2 | E5:2 A5:2 G5:2 E5:2 C5:4 A4:2 C5:2 | F5:6 E5:2 D5:2 C5:2 A4:4 |" +
                  "G4:2 C5:2 E5:2 G5:4 A5:2 G5:2 E5:2 | D5:4 G5:2 F5:2 E5:2 D5:2 B4:2 D5:2 | C5:2 F5:2 A5:2 C6:4 A5:2 F5:2 A5:2 | G5:8 D5:2 E5:2 F5:2 D5:2 |" +
                  "A5:3! G5:1 E5:2 C5:2 E5:4 A4:4 | F5:3! E5:1 C5:2 A4:2 C5:4 F4:4 | E5:2 G5:2 C6:4 B5:2 G5:2 E5:4 | D5:2 G5:2 B5:4 A5:2 G5:2 D5:4 |" +
                  "C6:2! B5:2 A5:2 E5:2 A5:4 G5:2 A5:2 | F5:2 A5:2 C6:4 A5:2 F5:2 C5:4 | D5:2 G5:2 B5:2 D6:2 C6:2 B5:2 A5:2 B5:2 | G5:10! r:6 |"),
            0.34f).echoSteps = 3;
        song.Add("arp", new ChipInstrument { duty = 0.125f, attack = 0.002f, decay = 0.05f, sustain = 0.3f, release = 0.02f, gate = 0.6f },
            Arp(chords, 4, [0, 1, 2, 3, 2, 1], 1, Soft), 0.17f);
        // The one-bar figure is written relative to the chord's root and reused for each chord: 0
        // is the root, 7 the fifth and 12 the octave, in semitones.
        song.Add("bass", new ChipInstrument { wave = ChipWave.SteppedTriangle, attack = 0.003f, decay = 0.2f, sustain = 0.8f, release = 0.03f, gate = 0.75f },
            Bass(chords, 2, "0:2! 12:2 0:2 12:2 0:2 12:2 7:2 12:2"), 0.62f);
        // The repeated pattern is two bars long, so 7 repeats give 14 bars and the written-out
        // ending gives the last two, the final one with a fill.
        song.AddDrums("kick", Hits(Repeat("X......x..x..... X......x..x.....", 7) + " X......x..x..... X...X...X.X.X...", ChipDrum.Kick), 0.55f);
        song.AddDrums("snare", Hits(Repeat("....x.......x... ....x.......x..g", 7) + " ....x.......x... ....x...x.xxxxx.", ChipDrum.Snare), 0.3f);
        // Here the pattern is a single bar, hence 15 repeats and one ending. The hat stops halfway
        // through the last bar, leaving the fill and the seam clear.
        song.AddDrums("hat", Hits(Repeat("x.x.x.x.x.x.x.x.", 15) + " x.x.x.x.........", ChipDrum.Hat), 0.16f);
        song.AddDrums("crash", Hits("x..............." + Repeat("................", 15), ChipDrum.Crash), 0.14f);
        return song;
    }

    /// <summary>
    /// Eight bars at 96 bpm: a step is 0.15625 s, a bar 2.5 s and the loop 20 s.
    /// </summary>
    public static ChipSong Menu()
    {
        var song = new ChipSong("Menu", 96f, 8);
        const string chords = "Fmaj7 Em7 Dm7 Cmaj7  Fmaj7 Em7 Dm7 G7";
        song.Add("lead", new ChipInstrument { duty = 0.5f, pwmDepth = 0.35f, pwmRate = 0.5f, attack = 0.012f, decay = 0.3f, sustain = 0.55f, release = 0.12f, gate = 0.8f, vibratoDepth = 0.2f, vibratoRate = 5f, vibratoDelay = 0.25f },
            Notes("E5:4 C5:2 A4:2 C5:6 r:2 | D5:4 B4:2 G4:2 B4:6 r:2 | C5:4 A4:2 F4:2 A4:2 C5:2 D5:2 F5:2 | E5:8 r:2 G4:2 A4:2 B4:2 |" +
                  "C5:3 E5:1 A5:4 G5:2 E5:2 C5:4 | B4:3 D5:1 G5:4 E5:2 D5:2 B4:4 | A4:2 C5:2 F5:2 A5:2 G5:2 F5:2 E5:2 D5:2 | D5:6 C5:2 B4:4 r:4 |"),
            0.3f).echoSteps = 3;
        song.Add("arp", new ChipInstrument { duty = 0.125f, attack = 0.002f, decay = 0.18f, sustain = 0.15f, release = 0.08f, gate = 0.7f },
            Arp(chords, 4, [0, 1, 2, 3, 4, 3, 2, 1], 2, Soft), 0.2f).echoSteps = 6;
        // Rests count towards the bar: 3+1+2+2+2+2+2+2 makes 16.
        song.Add("bass", new ChipInstrument { wave = ChipWave.SteppedTriangle, attack = 0.004f, decay = 0.25f, sustain = 0.7f, release = 0.05f, gate = 0.85f },
            Bass(chords, 2, "0:3! r:1 7:2 12:2 r:2 7:2 0:2 r:2"), 0.7f);
        song.AddDrums("kick", Hits(Repeat("x.....x.........", 7) + " x.....x.....x...", ChipDrum.Kick), 0.42f);
        song.AddDrums("rim", Hits(Repeat("....x.......x...", 7) + " ....x.......x.x.", ChipDrum.Rim), 0.22f);
        // The ending differs from the repeated bar only in dropping its last hit, so nothing
        // sounds just before the loop restarts.
        song.AddDrums("shaker", Hits(Repeat("g.x.g.x.g.x.g.x.", 7) + " g.x.g.x.g.x.g...", ChipDrum.Hat), 0.14f);
        return song;
    }

    /// <summary>
    /// Eight bars at 84 bpm, about 2.86 s each, so the loop lasts roughly 22.9 s.
    /// </summary>
    public static ChipSong Underground()
    {
        var song = new ChipSong("Underground", 84f, 8);
        const string chords = "Dm Dm Bb A  Dm Gm Bb A7";
        // The notes are written an octave above where they sound, since transpose lowers them by
        // 12 semitones: the opening D5 is heard as D4. The C# in the last bar is the third of the
        // A7 chord there.
        song.Add("lead", new ChipInstrument { duty = 0.5f, pwmDepth = 0.5f, pwmRate = 0.3f, attack = 0.06f, decay = 0.5f, sustain = 0.6f, release = 0.2f, gate = 0.8f, vibratoDepth = 0.3f, vibratoRate = 4.5f, vibratoDelay = 0.3f, transpose = -12 },
            Notes("D5:8 F5:4 E5:4 | D5:4 A4:8 r:4 | D5:4 F5:4 Bb5:6 A5:2 | A5:8 G5:2 F5:2 E5:4 |" +
                  "D5:8 F5:4 A5:4 | G5:4 Bb5:4 D6:6 C6:2 | Bb5:4 A5:4 F5:4 D5:4 | C#5:8 E5:4 r:4 |"),
            0.34f).echoSteps = 6;
        song.Add("arp", new ChipInstrument { duty = 0.125f, attack = 0.003f, decay = 0.1f, sustain = 0.2f, release = 0.05f, gate = 0.6f },
            Arp(chords, 4, [0, 1, 2, 1, 3, 1, 2, 1], 1, Soft), 0.12f).echoSteps = 3;
        var bass = new ChipInstrument { wave = ChipWave.SteppedTriangle, attack = 0.01f, decay = 0.4f, sustain = 0.75f, release = 0.08f, gate = 0.8f };
        // The closing -5 lies a fourth below the root, which is the fifth an octave down: under Dm
        // it is A.
        song.Add("bass", bass, Bass(chords, 2, "0:4! r:2 0:2 0:4 r:2 -5:2"), 0.78f);
        song.AddDrums("heart", Hits(Repeat("x..g............", 7) + " x..g........x...", ChipDrum.Kick), 0.45f);
        song.AddDrums("tick", Hits(Repeat("..g...g...g...g.", 7) + " ..g...g...g.....", ChipDrum.Hat), 0.12f);
        // Written out bar by bar because the drips fall on irregular steps; the empty last bar
        // leaves room for their echo.
        song.AddDrums("drip", Hits("........x....... ................ .....x.......... ..........x..... " +
                                   "........x....... ...x............ ............x... ................", ChipDrum.Drip), 0.2f).echoSteps = 3;
        return song;
    }

    /// <summary>
    /// Sixteen bars at 160 bpm: a step is 0.09375 s, a bar 1.5 s and the loop 24 s.
    /// </summary>
    public static ChipSong InGame()
    {
        var song = new ChipSong("InGame", 160f, 16);
        // Bar 4 is Em but bars 8, 15 and 16 are E major, and the lead follows with G in the first
        // and G# in the others. Changing a chord here means checking those notes too.
        const string chords = "Am F G Em  Am F G E  F G Am Am  F G E E";
        song.Add("lead", new ChipInstrument { duty = 0.25f, attack = 0.003f, decay = 0.1f, sustain = 0.7f, release = 0.04f, gate = 0.85f, vibratoDepth = 0.2f, vibratoRate = 6f, vibratoDelay = 0.15f, slide = -0.5f },
            Notes("A4:2 C5:2 E5:2 A5:2 G5:2 E5:2 C5:2 E5:2 | F5:4 E5:2 C5:2 A4:4 C5:2 D5:2 | D5:2 G5:2 B5:2 D6:2 C6:2 B5:2 G5:2 D5:2 | E5:6 G5:2 B5:4 A5:2 G5:2 |" +
                  "A5:2! A5:1 A5:1 G5:2 E5:2 A5:2 B5:2 C6:4 | C6:2 B5:2 A5:2 F5:2 A5:4 C6:4 | B5:2 A5:2 G5:2 D5:2 G5:2 A5:2 B5:4 | G#5:8! E5:4 B4:4 |" +
                  "r:2 A5:2 C6:2 A5:2 F5:2 A5:2 C6:2 F6:2 | E6:4! D6:2 B5:2 G5:4 B5:2 D6:2 | C6:4 B5:2 A5:2 E5:4 A5:2 B5:2 | C6:2 D6:2 E6:4 D6:2 C6:2 B5:2 A5:2 |" +
                  "A5:2 F5:2 C5:2 F5:2 A5:2 C6:2 A5:2 F5:2 | B5:2 G5:2 D5:2 G5:2 B5:2 D6:2 B5:2 G5:2 | G#5:4! B5:4 E6:4 D6:2 B5:2 | G#5:2 A5:2 B5:2 G#5:2 E5:4 r:4 |"),
            0.32f).echoSteps = 3;
        song.Add("arp", new ChipInstrument { duty = 0.125f, attack = 0.002f, decay = 0.04f, sustain = 0.3f, release = 0.015f, gate = 0.55f },
            Arp(chords, 4, [0, 2, 1, 2, 0, 2, 1, 3], 1, Soft), 0.15f);
        // Sixteen one-step notes fill the bar without a rest, which gives the track its drive; the
        // 10 near the end is the minor seventh.
        song.Add("bass", new ChipInstrument { wave = ChipWave.SteppedTriangle, attack = 0.002f, decay = 0.1f, sustain = 0.8f, release = 0.02f, gate = 0.7f },
            Bass(chords, 2, "0:1! 0:1 12:1 0:1 0:1 12:1 0:1 7:1 0:1! 0:1 12:1 0:1 7:1 12:1 10:1 7:1"), 0.6f);
        // Counted as 7+1+7+1 bars, so a variation closes each half, at bars 8 and 16. The snare
        // below uses the same split and must stay aligned with it.
        song.AddDrums("kick", Hits(Repeat("X.....x.X.......", 7) + " X.....x.X...X.X." + Repeat(" X.....x.X.......", 7) + " X...X...X.X.X...", ChipDrum.Kick), 0.58f);
        song.AddDrums("snare", Hits(Repeat("....X.......X...", 7) + " ....X.......X.xx" + Repeat(" ....X.......X...", 7) + " ....X...XgXgXXX.", ChipDrum.Snare), 0.3f);
        song.AddDrums("hat", Hits(Repeat("xgxgxgxgxgxgxgxg", 15) + " xgxgxgxg........", ChipDrum.Hat), 0.13f);
        song.AddDrums("open", Hits(Repeat("..............x.", 15) + " ................", ChipDrum.OpenHat), 0.1f);
        song.AddDrums("tom", Hits(Repeat("................", 7) + " ........x.x.....", ChipDrum.Tom), 0.3f);
        // Struck on the first step of bars 1 and 9, the start of each half.
        song.AddDrums("crash", Hits("x..............." + Repeat(" ................", 7) + " x..............." + Repeat(" ................", 7), ChipDrum.Crash), 0.14f);
        return song;
    }
}
