/*
 * Builds the table of unit pictures, where an entry ties a name to a paint function, a scale and,
 * where set, a pivot and a readable flag. Make registers entries through the same name methods
 * callers can use, so the two cannot drift apart. It runs once, as the initializer of Entries, and
 * takes its counts from the constants here and from VehicleArt. Heads are numbered from 1, the
 * other numbered pictures from 0.
 */
namespace Burrower.Game;

/// <summary>
/// The units' pictures: citizen bodies with their cycles, heads, the soldier's helmet and guns (and the
/// whole soldier for pictures of it on its own), cars,
/// tank hulls and barrels, the helipig, the satellite and the general.
/// </summary>
public static class UnitPictures
{
    public const int HeadCount = 9, GunCount = 4, WalkFrames = 4, HelipigFrames = 2;

    /// <summary>
    /// Pixels divided by this give the size in units: a 192-pixel car at 48 is 4 units long.
    /// Barrels use the tank value, so hull and barrel keep one scale.
    /// </summary>
    public const float BodyPixelsPerUnit = 170f, GunPixelsPerUnit = 244f, CarPixelsPerUnit = 48f, TankPixelsPerUnit = 70f;
    public const float HelipigPixelsPerUnit = 60f, SatellitePixelsPerUnit = 310f, GeneralPixelsPerUnit = 57f;

    public const string Helmet = "units/helmet", Soldier = "units/soldier", Citizen = "units/citizen", Satellite = "units/satellite", General = "units/general";

    /// <summary>
    /// The order must match the Build enum, because Make casts the index to it. Keep this above
    /// Entries: static initializers run top to bottom, and Make would otherwise meet a null array.
    /// </summary>
    public static readonly string[] Builds = { "thin", "medium", "fat" };

    public static string BodyIdle(int build) => "units/body-" + Builds[build] + "-idle";
    public static string BodyWalk(int build, int f) => "units/body-" + Builds[build] + "-walk-" + f;
    public static string BodyFlee(int build, int f) => "units/body-" + Builds[build] + "-flee-" + f;
    public static string Head(int n) => "units/head-" + n;
    public static string Gun(int i) => "units/gun-" + i;
    public static string Car(int i) => "units/car-" + i;
    public static string Tank(int i) => "units/tank-" + i;
    public static string Barrel(int i) => "units/barrel-" + i;
    public static string Helipig(int f) => "units/helipig-" + f;

    public const int BarrelCount = 5;

    public static readonly PictureEntry[] Entries = Make();

    private static PictureEntry[] Make()
    {
        var list = new List<PictureEntry>();
        var feet = new System.Numerics.Vector2(0.5f, 0.03f);
        for (int b = 0; b < Builds.Length; b++)
        {
            var build = (Build)b;
            // Idle is frame 0 with both flags off; walking sets the first flag, fleeing both. Each
            // build adds 1 + 2 × 4 = 9 entries.
            list.Add(new(BodyIdle(b), () => CitizenArt.Body(build, 0, false, false)) { pixelsPerUnit = BodyPixelsPerUnit, pivot = feet });
            for (int f = 0; f < WalkFrames; f++)
            {
                // Lambdas in a for loop share its one variable, so each needs its own copy; a
                // paint function called after the loop would otherwise see f as 4.
                int k = f;
                list.Add(new(BodyWalk(b, f), () => CitizenArt.Body(build, k, true, false)) { pixelsPerUnit = BodyPixelsPerUnit, pivot = feet });
                list.Add(new(BodyFlee(b, f), () => CitizenArt.Body(build, k, true, true)) { pixelsPerUnit = BodyPixelsPerUnit, pivot = feet });
            }
        }
        for (int n = 1; n <= HeadCount; n++) { int k = n; list.Add(new(Head(n), () => CitizenArt.Head(k)) { pixelsPerUnit = BodyPixelsPerUnit }); }
        list.Add(new(Helmet, CitizenArt.Helmet) { pixelsPerUnit = BodyPixelsPerUnit, pivot = new(0.5f, 0.2f) });
        list.Add(new(Soldier, CitizenArt.Soldier) { pixelsPerUnit = BodyPixelsPerUnit, pivot = CitizenArt.SoldierFeet });
        list.Add(new(Citizen, CitizenArt.Citizen) { pixelsPerUnit = BodyPixelsPerUnit, pivot = CitizenArt.SoldierFeet });
        for (int i = 0; i < GunCount; i++) { int k = i; list.Add(new(Gun(i), () => CitizenArt.Gun(k)) { pixelsPerUnit = GunPixelsPerUnit, pivot = new(0.3f, 0.4f) }); }
        for (int i = 0; i < VehicleArt.CarCount; i++) { int k = i; list.Add(new(Car(i), () => VehicleArt.Car(k)) { pixelsPerUnit = CarPixelsPerUnit, readable = true }); }
        for (int i = 0; i < VehicleArt.TankCount; i++) { int k = i; list.Add(new(Tank(i), () => VehicleArt.Tank(k)) { pixelsPerUnit = TankPixelsPerUnit }); }
        // The pivot lies 0.04 × 128 ≈ 5 pixels in, just left of where the barrels begin, so a
        // barrel turns about its rear end.
        for (int i = 0; i < BarrelCount; i++) { int k = i; list.Add(new(Barrel(i), () => VehicleArt.Barrel(k)) { pixelsPerUnit = TankPixelsPerUnit, pivot = new(0.04f, 0.5f), readable = true }); }
        for (int f = 0; f < HelipigFrames; f++) { int k = f; list.Add(new(Helipig(f), () => FlyerArt.Helipig(k)) { pixelsPerUnit = HelipigPixelsPerUnit }); }
        list.Add(new(Satellite, FlyerArt.Satellite) { pixelsPerUnit = SatellitePixelsPerUnit });
        list.Add(new(General, FlyerArt.General) { pixelsPerUnit = GeneralPixelsPerUnit, pivot = new(0.5f, 0.02f) });
        return list.ToArray();
    }
}
