namespace Burrower.Game;

/// <summary>One note of a chiptune line: where it starts and how long it is (in sixteenth-note steps), its pitch (MIDI) or drum, and its strength.</summary>
internal readonly record struct ChipNote(int step, int length, int midi, float velocity);
