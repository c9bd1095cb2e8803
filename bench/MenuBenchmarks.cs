using BenchmarkDotNet.Attributes;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Bench;

/// <summary>
/// The upgrade menu: opening it (the template built under the canvas, its first frame updated and
/// drawn into a counting sink, with the planet wheel's first icons made) and one frame of the open
/// menu (indicators turning, the cocoon pulsing, the wheel easing). Its pictures are painted
/// before the measurement, as the start-up screens have them painted by the time a slot is chosen.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private Scene scene = null!;
    private Transform canvas = null!;
    private Template menu = null!;
    private SceneObject? open;
    private readonly CountingSink sink = new();

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene();
        Screen.SetSize(1920, 1080);
        Util.SetScreenFactors(1920, 1080);
        GameManager.slots = new Slots();
        GameManager.slotId = 1;
        GameManager.settings = new SettingsData();
        GameManager.wormStats = GameManager.slots.slots[1]!.wormStats;
        GameManager.maxLevel = GameManager.level = 12;
        GameManager.state = Gamestate.UpgradeMenu;
        var c = new SceneObject("Canvas", ui: true);
        c.AddComponent<Canvas>();
        canvas = c.transform;
        Pictures.Prepare(Pictures.Family("menus")).Wait();
        menu = UpgradeMenuTemplate.Create();
        foreach (string name in Pictures.Family("menus")) _ = Pictures.Sprite(name);
        open = HostObject.Instantiate(menu, canvas);
        for (int i = 0; i < 120; i++) MenuFrame();
        FrameAllocations.Report(600, () => MenuFrame());
    }

    [Benchmark]
    public int OpenUpgradeMenu()
    {
        SceneObject m = HostObject.Instantiate(menu, canvas);
        scene.Frame(1f / 60f, draw: false);
        sink.shapes = 0;
        UIRenderer.Draw(scene, sink);
        HostObject.DestroyImmediate(m);
        return sink.shapes;
    }

    [Benchmark]
    public int MenuFrame()
    {
        scene.Frame(1f / 60f, draw: false);
        sink.shapes = 0;
        UIRenderer.Draw(scene, sink);
        return sink.shapes;
    }
}
