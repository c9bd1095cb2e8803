using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The run coordinator's scene object "WorldManager": the run statistics, the coin handler and the
/// coordinator itself, wired to the HUD's bars. Instantiate it after the "PlanetManager" and
/// "Main Camera" objects exist, so that its links find them.
/// </summary>
public static class WorldManagerTemplate
{
    public static Template Create(BarManager? bm) => new("WorldManager", () =>
    {
        var o = new SceneObject("WorldManager");
        o.AddComponent<StatsManager>();
        o.AddComponent<CoinHandler>();
        WorldManager wm = o.AddComponent<WorldManager>();
        wm.bm = bm;
        PopulationTemplates.Equip(wm);
        return o;
    });
}
