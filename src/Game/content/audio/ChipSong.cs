namespace Burrower.Game;

/// <summary>
/// A looping chiptune song: a tempo, a length in sixteenth-note steps and its lines. A step is a
/// whole number of samples, so the loop is exactly <see cref="steps"/> × <see cref="stepSamples"/> long.
/// </summary>
internal sealed class ChipSong
{
    public readonly string name;
    public readonly float bpm;
    public readonly int steps;
    public readonly List<ChipLine> lines = new();

    public ChipSong(string name, float bpm, int bars)
    {
        this.name = name;
        this.bpm = bpm;
        steps = bars * 16;
    }

    public int stepSamples => (int)MathF.Round(Synth.Rate * 60f / bpm / 4f);
    public float stepSeconds => stepSamples / (float)Synth.Rate;
    public int lengthSamples => steps * stepSamples;

    /// <summary>Adds a melodic line; its notes must fit the song.</summary>
    public ChipLine Add(string lineName, ChipInstrument instrument, List<ChipNote> notes, float gain) =>
        AddLine(new ChipLine(lineName, instrument, notes) { gain = gain });

    /// <summary>Adds a drum line (note numbers are <see cref="ChipDrum"/> values).</summary>
    public ChipLine AddDrums(string lineName, List<ChipNote> notes, float gain) =>
        AddLine(new ChipLine(lineName, null, notes) { gain = gain });

    private ChipLine AddLine(ChipLine line)
    {
        foreach (ChipNote n in line.notes)
            if (n.step < 0 || n.length < 1 || n.step + n.length > steps)
                throw new ArgumentException($"{name}/{line.name}: a note at step {n.step} of {n.length} does not fit {steps} steps");
        lines.Add(line);
        return line;
    }
}
