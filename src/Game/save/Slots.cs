namespace Burrower.Game;

/// <summary>
/// The three save slots in memory. Index 0 stays null; indices 1 to 3 hold the slots with those
/// numbers. Never written as a whole: each slot has its own file.
/// </summary>
public class Slots
{
    public SlotData?[] slots;

    public Slots()
    {
        slots = new SlotData?[4];
        slots[1] = new SlotData(1);
        slots[2] = new SlotData(2);
        slots[3] = new SlotData(3);
    }
}
