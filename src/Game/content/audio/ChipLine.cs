namespace Burrower.Game;

/// <summary>
/// One voice of a chiptune song: its notes and either a melodic instrument or drums (the note's
/// MIDI number is then a <see cref="ChipDrum"/>), its level, and an optional echo of
/// <see cref="echoSteps"/> steps that repeats <see cref="echoTaps"/> times, each
/// <see cref="echoGain"/> quieter.
/// </summary>
internal sealed class ChipLine
{
    public readonly string name;
    public readonly ChipInstrument? instrument;
    public readonly List<ChipNote> notes;
    public float gain = 1f;
    public int echoSteps;
    public float echoGain = 0.35f;
    public int echoTaps = 2;

    public ChipLine(string name, ChipInstrument? instrument, List<ChipNote> notes)
    {
        this.name = name;
        this.instrument = instrument;
        this.notes = notes;
    }

    public bool isDrums => instrument is null;
}
