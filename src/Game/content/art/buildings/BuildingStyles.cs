/*
 * Holds the fixed table of looks that buildings are drawn from, as data with no logic of its own.
 * Each entry joins a name, three colours, one roof kind, one window kind and a set of extras. The
 * table is filled once, when the class is first used, and readers then pick styles by position. A
 * style's index therefore matters as much as its contents: moving or inserting an entry changes
 * the company that the entries around it keep.
 */
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// The building styles, in library order. Neighbours are chosen to sit well together: a planet uses
/// nine consecutive styles.
/// </summary>
public static class BuildingStyles
{
    /// <summary>
    /// There are 18 entries, so a run of nine that does not wrap can start at index 0 to 9, and
    /// indexes 0–8 and 9–17 share no style. Extras are flags joined with |, and nothing is implied
    /// by the other fields: "glass-tower" has no door because its flags leave Door out. The field
    /// is readonly, but its elements can still be overwritten, so treat them as constants.
    /// </summary>
    public static readonly BuildingStyle[] All =
    {
        new("brick-house", Hex(0xC0533F), Hex(0x4E5D78), Hex(0xF2E3C6), RoofKind.Gable, WindowKind.Grid, BuildingExtra.Chimney | BuildingExtra.Door | BuildingExtra.Bricks),
        new("cabin", Hex(0xA8703F), Hex(0x3F7D4E), Hex(0xF0D9A8), RoofKind.Gable, WindowKind.Round, BuildingExtra.Chimney | BuildingExtra.Door),
        new("shop", Hex(0xF2C14E), Hex(0xD9453B), Hex(0xFFF6E0), RoofKind.Awning, WindowKind.Shopfront, BuildingExtra.Sign | BuildingExtra.Door),
        new("apartments", Hex(0xE8A07A), Hex(0x8C5A4A), Hex(0xFFF1DF), RoofKind.Flat, WindowKind.Grid, BuildingExtra.Antenna | BuildingExtra.Door),
        new("clock-tower", Hex(0xB9B2A6), Hex(0x5B6C8F), Hex(0xEDE7DA), RoofKind.Spire, WindowKind.Arched, BuildingExtra.Clock | BuildingExtra.Door),
        new("castle", Hex(0xD9B77E), Hex(0x9C7A4B), Hex(0xF7E7C0), RoofKind.Crenel, WindowKind.Arched, BuildingExtra.Door | BuildingExtra.Bricks),
        new("onion-palace", Hex(0xF0E2C8), Hex(0x8E4FB8), Hex(0xFFD76A), RoofKind.Onion, WindowKind.Arched, BuildingExtra.Door | BuildingExtra.Stripes),
        new("observatory", Hex(0xEEE3CF), Hex(0x3FA7A0), Hex(0xFFFFFF), RoofKind.Dome, WindowKind.Round, BuildingExtra.Door),
        new("diner", Hex(0xF28DB2), Hex(0x34B3B0), Hex(0xFFFFFF), RoofKind.Awning, WindowKind.Shopfront, BuildingExtra.Sign | BuildingExtra.Door | BuildingExtra.Stripes),
        new("fire-station", Hex(0xD9503F), Hex(0x6E3A33), Hex(0xFFE2B0), RoofKind.Flat, WindowKind.Shopfront, BuildingExtra.Sign | BuildingExtra.Bricks),
        new("factory", Hex(0x8A9BB0), Hex(0x5A6678), Hex(0xD8E0EA), RoofKind.Sawtooth, WindowKind.Strips, BuildingExtra.Smokestack | BuildingExtra.Door),
        new("art-deco", Hex(0x8FD1B5), Hex(0x3C8C7A), Hex(0xF7F0D6), RoofKind.Stepped, WindowKind.Strips, BuildingExtra.Antenna | BuildingExtra.Door),
        new("office", Hex(0xB8C4D6), Hex(0x6A7D99), Hex(0xFFFFFF), RoofKind.Flat, WindowKind.Curtain, BuildingExtra.Door),
        new("glass-tower", Hex(0x5BA7D9), Hex(0x2F5F8F), Hex(0xDFF3FF), RoofKind.Flat, WindowKind.Curtain, BuildingExtra.Antenna),
        new("greenhouse", Hex(0x7CCB7A), Hex(0x3E8E4F), Hex(0xF0FFE8), RoofKind.Dome, WindowKind.Strips, BuildingExtra.Door),
        new("pod", Hex(0xD9D2F2), Hex(0x7B6CD9), Hex(0xFFFFFF), RoofKind.Dome, WindowKind.Round, BuildingExtra.Antenna | BuildingExtra.Stripes),
        new("night-tower", Hex(0x3D4A7A), Hex(0x242B4F), Hex(0xFFD76A), RoofKind.Stepped, WindowKind.Curtain, BuildingExtra.Antenna),
        new("temple", Hex(0xE6D3A3), Hex(0xC0533F), Hex(0xFFF4D6), RoofKind.Gable, WindowKind.Arched, BuildingExtra.Door | BuildingExtra.Stripes),
    };
}
