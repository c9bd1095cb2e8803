using BenchmarkDotNet.Attributes;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Bench;

/// <summary>
/// One frame of the in-run HUD as the caterpillar drives it: health bar, trailing indicator and
/// timer pushed every frame, the destruction bar every 0.25 s, a hit now and then, the blood
/// overlay's fade, and the HUD laid out and drawn into a counting sink. The setup prints the bytes
/// allocated per frame ("// allocated per frame"): the only allocation is the timer's new text once
/// per second of play (about 1 byte per frame on average); everything else allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class HudBenchmarks
{
    private Scene scene = null!;
    private BarManager bm = null!;
    private readonly CountingSink sink = new();
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene();
        Screen.SetSize(1920, 1080);
        GameManager.state = Gamestate.Playing;
        var canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        bm = HostObject.Instantiate(HudTemplate.Create(), canvas.transform).GetComponentInChildren<BarManager>()!;
        HostObject.Instantiate(WorldManagerTemplate.Create(bm));
        bm.SetHealthTicks(700f);

        for (int i = 0; i < 300; i++) HudFrame();
        FrameAllocations.Report(2000, () => HudFrame());
    }

    [Benchmark]
    public int HudFrame()
    {
        int f = frame++;
        float health = 700f - (f % 600);
        bm.SetHealthBar(health, 700f);
        bm.SetHealthInd(health + 20f, 700f);
        bm.SetTime(f / 60f);
        if (f % 15 == 0) bm.SetDestructionBar(f % 900 / 1000f, 0.8f);
        if (f % 90 == 0) BloodOverlay.AddBlood(15f);
        scene.Frame(1f / 60f, draw: false);
        sink.shapes = 0;
        UIRenderer.Draw(scene, sink);
        return sink.shapes;
    }
}
