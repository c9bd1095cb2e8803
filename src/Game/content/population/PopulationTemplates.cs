/*
 * Builds the link between the painted art and the code that populates a planet. Prepare is the
 * slow half: it gathers picture names and starts painting and sound making in the background.
 * Equip for the generator sets the layers, registers the heads, fills a library on each look
 * chooser attached to the generator's own scene object, then hands over the templates. Equip for
 * the run coordinator is separate and passes a callback that reaches the generator through
 * WorldManager.pg.
 */
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Gives the planet generator its population: the building, unit, decoration, cloud, satellite and
/// gem templates, and the look choosers with their libraries; registers the citizen heads as
/// "harmlessHead1" … and sets the layers the population uses.
/// </summary>
public static class PopulationTemplates
{
    /// <summary>The picture families the population draws from.</summary>
    public static readonly string[] Families = { "buildings", "units", "decor", "clouds", "effects" };

    /// <summary>Starts painting every population picture and making the units' sounds on worker threads.</summary>
    public static Task Prepare()
    {
        var names = new List<string>();
        foreach (string f in Families) names.AddRange(Pictures.Family(f));
        // Each read is made for its side effect: the value is discarded, but touching the member
        // gets that sound made here instead of at its first use in play.
        Task sounds = Task.Run(static () =>
        {
            _ = GameSounds.citizenHitSounds;
            _ = GameSounds.soldierHitSounds;
            _ = GameSounds.carHitSounds;
            _ = GameSounds.tankHitSounds;
            _ = GameSounds.helipigHitSounds;
            _ = GameSounds.satelliteHitSounds;
            _ = GameSounds.generalHitSounds;
            _ = GameSounds.laserShootClip;
            _ = GameSounds.poofClip;
        });
        // The task finishes when both the pictures and the sounds are done, and fails if either
        // part fails.
        return Task.WhenAll(Pictures.Prepare(names), sounds);
    }

    /// <summary>
    /// Components are fetched or added, so a second call on the same generator reuses them and
    /// replaces their libraries.
    /// </summary>
    public static void Equip(PlanetGenerator pg)
    {
        PopulationLayers.Apply();
        RegisterHeads();
        SceneObject o = pg.gameObject;

        BuildingSelector bs = o.GetOrAddComponent<BuildingSelector>();
        int n = BuildingPictures.Count;
        bs.tallTexLibrary = new Texture2D[n];
        bs.wideTexLibrary = new Texture2D[n];
        // Tall and wide pictures share an index, so entry i in both arrays belongs to the same
        // building number.
        for (int i = 0; i < n; i++)
        {
            bs.tallTexLibrary[i] = Pictures.Texture(BuildingPictures.Tall(i));
            bs.wideTexLibrary[i] = Pictures.Texture(BuildingPictures.Wide(i));
        }
        pg.bs = bs;

        CharacterManager cm = o.GetOrAddComponent<CharacterManager>();
        cm.thin = Controllers[0];
        cm.med = Controllers[1];
        cm.fat = Controllers[2];
        cm.headCount = UnitPictures.HeadCount;
        cm.guns = Sprites(UnitPictures.GunCount, UnitPictures.Gun);

        CarManager car = o.GetOrAddComponent<CarManager>();
        car.cars = Sprites(VehicleArt.CarCount, UnitPictures.Car);

        TankManager tm = o.GetOrAddComponent<TankManager>();
        tm.tanks = Sprites(VehicleArt.TankCount, UnitPictures.Tank);
        tm.barrels = Sprites(UnitPictures.BarrelCount, UnitPictures.Barrel);

        DecorManager dm = o.GetOrAddComponent<DecorManager>();
        var decor = new Sprite[DecorPictures.Count];
        // Flattens theme and item into one index. If ThemeSize were 4, theme 2 item 1 would land
        // at 2 * 4 + 1 = 9. DecorPictures.Count must cover Themes.Length * ThemeSize, or the write
        // runs past the array.
        for (int t = 0; t < DecorArt.Themes.Length; t++)
            for (int i = 0; i < DecorArt.ThemeSize; i++) decor[t * DecorArt.ThemeSize + i] = Pictures.Sprite(DecorPictures.Name(t, i));
        dm.sprites = decor;

        pg.tallBuilding = PlanetTemplates.TallBuilding;
        pg.wideBuilding = PlanetTemplates.WideBuilding;
        pg.harmless = UnitTemplates.Citizen;
        pg.soldier = UnitTemplates.Soldier;
        pg.car = UnitTemplates.Car;
        pg.tank = UnitTemplates.Tank;
        pg.helicopter = UnitTemplates.Helipig;
        pg.satellite = UnitTemplates.Satellite;
        pg.general = UnitTemplates.General;
        pg.decor = UnitTemplates.Decor;
        pg.cloud = PlanetTemplates.Cloud;
        pg.gem = EffectTemplates.Gem;
    }

    /// <summary>Gives the run coordinator the kill coin, the speech bubble and the gem offer.</summary>
    public static void Equip(WorldManager wm)
    {
        wm.coinTemplate = EffectTemplates.KillCoin;
        wm.messageTemplate = EffectTemplates.Quote;
        wm.spawnGem = SpawnGem;
    }

    private static void SpawnGem()
    {
        // The generator is looked up when the callback runs, not when it is assigned, and without
        // one the call does nothing.
        if (WorldManager.pg != null) WorldManager.pg.SpawnGem();
    }

    /// <summary>
    /// Filled by the first read of Controllers; later reads return the same array, so equipped
    /// generators share these three controllers.
    /// </summary>
    private static AnimatorController[]? controllers;

    /// <summary>The thin, medium and fat body controllers (made once).</summary>
    public static AnimatorController[] Controllers =>
        controllers ??= new[] { UnitRig.BodyController(0), UnitRig.BodyController(1), UnitRig.BodyController(2) };

    /// <summary>
    /// Heads are numbered from 1 up to and including HeadCount. Names already registered are
    /// skipped, so equipping again is harmless, and each lambda captures its own picture name
    /// because the variable is declared inside the loop.
    /// </summary>
    private static void RegisterHeads()
    {
        for (int h = 1; h <= UnitPictures.HeadCount; h++)
        {
            string picture = UnitPictures.Head(h);
            string name = CharacterManager.HeadPrefix + h.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!Resources.Contains(name)) Resources.Register(name, () => Pictures.Sprite(picture));
        }
    }

    /// <summary>
    /// Entry i holds the picture called name(i), counted from 0; a count of 0 gives an empty array.
    /// </summary>
    private static Sprite[] Sprites(int count, Func<int, string> name)
    {
        var s = new Sprite[count];
        for (int i = 0; i < count; i++) s[i] = Pictures.Sprite(name(i));
        return s;
    }
}
