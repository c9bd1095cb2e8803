/*
 * Checks the chip music code from text to samples: ChipNotation turns note, bass and arpeggio
 * strings into notes with a start step, length, midi number and velocity, ChipSong takes those
 * notes, ChipRenderer renders a song to a loop, and SampleLevels measures and balances loudness.
 * The tests build their own input and need no scene, so none depends on another having run.
 */
namespace Burrower.Game.Tests.services;

public class SoundSynthesisTests
{
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("Bb3", 58)]
    [InlineData("F#4", 66)]
    [InlineData("B2", 47)]
    [InlineData("C6", 84)]
    public void Note_names_give_midi_numbers(string name, int midi)
    {
        Assert.Equal(midi, ChipNotation.NoteNumber(name));
    }

    [Fact]
    public void Notes_follow_each_other_by_their_lengths_and_rests_leave_gaps()
    {
        // The rest moves the position on without making a note: 2 + 3 puts E4 at step 5, E4
        // without a length takes one step, and G4 fills 6 to 15.
        var notes = ChipNotation.Notes("C4:2 r:3 E4! G4:10? |");

        Assert.Equal([(0, 2, 60), (5, 1, 64), (6, 10, 67)], notes.Select(n => (n.step, n.length, n.midi)));
        Assert.Equal([ChipNotation.Normal, ChipNotation.Accent, ChipNotation.Soft], notes.Select(n => n.velocity));
    }

    /// <summary>
    /// The first two put a bar line after 4 and after 15 steps instead of 16; H is no note name,
    /// and a lone C lacks its octave.
    /// </summary>
    [Theory]
    [InlineData("C4:4 | D4:12 |")]
    [InlineData("C4:15 |")]
    [InlineData("H4")]
    [InlineData("C")]
    public void Bad_note_texts_are_refused(string text)
    {
        Assert.Throws<FormatException>(() => ChipNotation.Notes(text));
    }

    [Fact]
    public void A_bass_pattern_follows_each_chord_root()
    {
        // C without a length lasts 16 steps and plays the whole pattern on 36 (+0, +7, +12). G:8
        // starts at 16 and has room only for the root and the rest.
        var notes = ChipNotation.Bass("C G:8", 2, "0:4 r:4 7:4 12:4");

        Assert.Equal([(0, 4, 36), (8, 4, 43), (12, 4, 48), (16, 4, 43)], notes.Select(n => (n.step, n.length, n.midi)));
    }

    [Fact]
    public void An_arpeggio_goes_up_an_octave_past_the_chord_tones()
    {
        // Am has three tones, so index 3 wraps to the root an octave up: 69 + 12 = 81.
        var notes = ChipNotation.Arp("Am", 4, [0, 1, 2, 3], 4);

        Assert.Equal([69, 72, 76, 81], notes.Select(n => n.midi));
        Assert.Equal([0, 4, 8, 12], notes.Select(n => n.step));
    }

    [Fact]
    public void A_song_refuses_a_note_past_its_end()
    {
        var song = new ChipSong("t", 120f, 1);

        Assert.Throws<ArgumentException>(() => song.Add("lead", new ChipInstrument(), ChipNotation.Notes("r:15 C4:2"), 1f));
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_carries_on_at_its_start()
    {
        var song = new ChipSong("t", 120f, 1);
        // The note sits on the last of 16 steps, so its release can be heard only if it wraps to
        // the start.
        song.Add("lead", new ChipInstrument { wave = ChipWave.Sine, gate = 1f, release = 0.3f }, ChipNotation.Notes("r:15 A4"), 1f);

        float[] loop = ChipRenderer.Render(song, -20f);

        int tail = (int)(0.1f * 44100);
        Assert.True(loop.AsSpan(0, tail).ToArray().Max(MathF.Abs) > 0.1f, "the release is missing from the loop's start");
        Assert.True(MathF.Abs(loop[0] - loop[^1]) < 0.06f, $"the seam jumps {MathF.Abs(loop[0] - loop[^1])}");
    }

    [Fact]
    public void A_full_scale_1_kHz_sine_measures_minus_3_LUFS()
    {
        var sine = new float[44100];
        for (int i = 0; i < sine.Length; i++) sine[i] = MathF.Sin(2f * MathF.PI * 1000f * i / 44100f);

        // A full-scale sine has a mean square of 0.5, and 10·log10(0.5) = −3.01.
        Assert.Equal(-3.01f, SampleLevels.LoopLoudness(sine), 0.15f);
        Assert.Equal(-3.01f, SampleLevels.EffectLoudness(sine), 0.15f);
    }

    [Fact]
    public void Balancing_keeps_a_spiky_effect_within_its_ceiling_and_at_rest_at_both_ends()
    {
        float[] b = Synth.Buffer(0.5f);
        b[100] = 1f;
        Synth.Sweep(b, 0f, 0.5f, ChipWave.Pulse, 220f, 220f, 0.01f);

        SampleLevels.BalanceEffect(b, -12f, 0.6f);

        Assert.True(SampleLevels.Peak(b) <= 0.6f);
        Assert.Equal(0f, b[0]);
        Assert.Equal(0f, b[^1]);
    }
}
