using System.Numerics;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.HudShots;

/// <summary>
/// Builds the run's objects (camera, planet generator, canvas with the HUD, run coordinator), generates
/// planets and screenshots the HUD over them: at full health, just after a hit (blood flash and
/// trailing indicator), at low health (vignette), and with a large health pool on a late planet.
/// </summary>
internal sealed class HudScene
{
    private readonly string outDir;
    private readonly Scene scene;
    private readonly Camera cam;
    private readonly PlanetGenerator pg;
    private readonly BarManager bm;

    public HudScene(string outDir)
    {
        this.outDir = outDir;
        scene = new Scene();
        cam = ShotWindow.Camera();
        pg = new SceneObject("PlanetManager").AddComponent<PlanetGenerator>();
        GroundTemplates.Equip(pg);

        var canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        _ = Pictures.Prepare(Pictures.Family("hud"));
        SceneObject hud = HostObject.Instantiate(HudTemplate.Create(), canvas.transform);
        bm = hud.GetComponentInChildren<BarManager>()!;
        HostObject.Instantiate(WorldManagerTemplate.Create(bm));
        GameManager.state = Gamestate.Playing;
        GameManager.maxLevel = 20;
    }

    public int Run() => ShotWindow.Run(() =>
    {
        Directory.CreateDirectory(outDir);
        Frames(2);

        Planet(12, streak: 2);
        Health(500f, 500f, 500f);
        bm.SetDestructionBar(0.12f, 0.75f);
        WorldManager.ch.AddCoins(14f);
        bm.SetTime(8.4f);
        Frames(10);
        Surface();
        Shot("hud_full.png");

        Health(310f, 420f, 500f);
        bm.SetDestructionBar(0.41f, 0.75f);
        WorldManager.ch.AddCoins(73f);
        bm.SetTime(65.4f);
        BloodOverlay.AddBlood(15f);
        Frames(2);
        Shot("hud_hit.png");

        Health(80f, 95f, 500f);
        bm.SetDestructionBar(0.66f, 0.75f);
        bm.SetTime(131f);
        Frames(40);
        Shot("hud_low.png");

        Health(240f, 240f, 500f);
        Frames(40);
        Ground();
        Shot("hud_over_ground.png");

        Planet(95, streak: 5);
        GameManager.maxLevel = 100;
        Health(1260f, 1300f, 1300f);
        bm.SetDestructionBar(0.3f, 0.8f);
        WorldManager.ch.AddCoins(2480f);
        bm.SetTime(600f);
        Frames(10);
        Whole();
        Shot("hud_late_whole.png");
    });

    /// <summary>A planet of <paramref name="level"/> with <paramref name="streak"/> planets already left in the run, painted.</summary>
    private void Planet(int level, int streak)
    {
        Rng.InitState(500 + level);
        WorldManager.stats.ResetStats(level);
        for (int i = 0; i < streak; i++) WorldManager.stats.NewPlanet(level - streak + i);
        WorldManager.ch.ResetCoinCounter();
        pg.GeneratePlanet(level, 0f);
        Frames(50);
    }

    private void Health(float health, float before, float max)
    {
        bm.SetHealthTicks(max);
        bm.SetHealthBar(health, max);
        bm.SetHealthInd(before, max);
    }

    /// <summary>The game's view: close to the surface at the top of the planet.</summary>
    private void Surface()
    {
        cam.orthographicSize = 4.5f;
        cam.transform.position = new Vector3(0f, pg.radius * 0.7f, -20f);
        Frames(2);
    }

    /// <summary>Deep inside the planet: bright ground right under the bars.</summary>
    private void Ground()
    {
        cam.orthographicSize = pg.radius * 0.35f;
        cam.transform.position = new Vector3(0f, -pg.radius * 0.45f, -20f);
        Frames(2);
    }

    private void Whole()
    {
        cam.orthographicSize = pg.radius * 1.3f;
        cam.transform.position = new Vector3(0f, 0f, -20f);
        Frames(2);
    }

    private void Frames(int n) => ShotWindow.Frames(scene, n);

    private void Shot(string file) => ShotWindow.Shot(outDir, file);
}
