using Burrower.Game;

namespace Burrower.SaveTool;

/// <summary>The save files of one data folder, as the game names them, and the record each holds.</summary>
public static class SaveFiles
{
    public static readonly (string name, RecordLayout layout)[] All =
    [
        ("slot1.dat", SaveLayouts.SlotData),
        ("slot2.dat", SaveLayouts.SlotData),
        ("slot3.dat", SaveLayouts.SlotData),
        ("settings.dat", SaveLayouts.SettingsData),
        ("version.dat", SaveLayouts.Version),
    ];
}
