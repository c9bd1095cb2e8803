using Burrower.Host;

namespace Burrower.Game.Tests.Hud;

/// <summary>
/// A fresh headless scene as a run has it: "Main Camera", the interface canvas with the HUD under
/// it, and the run coordinator wired to the HUD's bars. The game is playing, unpaused, with the
/// default balance.
/// </summary>
public sealed class HudRig : IDisposable
{
    public const float Frame = 0.02f;

    public Scene Scene { get; } = new();
    public BarManager Bars { get; }
    public BloodOverlay Overlay { get; }
    public WorldManager World { get; }

    public HudRig(float money = 1200000f)
    {
        Destructible.DestructibleFixture.SettleStampWorker();
        Screen.SetSize(1920, 1080);
        // Earlier tests may leave the screen factors of another screen (they scale the texts' fonts).
        Util.SetScreenFactors(1920f, 1080f);
        Time.timeScale = 1f;
        WorldManager.paused = false;
        GameManager.state = Gamestate.Playing;
        GameManager.money = money;
        GameManager.maxLevel = 1;
        new SceneObject("Main Camera").AddComponent<Camera>();
        var canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        SceneObject hud = HostObject.Instantiate(HudTemplate.Create(), canvas.transform);
        Bars = hud.GetComponentInChildren<BarManager>()!;
        Overlay = hud.GetComponentInChildren<BloodOverlay>()!;
        World = HostObject.Instantiate(WorldManagerTemplate.Create(Bars)).GetComponent<WorldManager>()!;
        Step(1);
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Scene.Frame(Frame, draw: false);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void Dispose()
    {
        Time.timeScale = 1f;
        WorldManager.paused = false;
        GameManager.state = Gamestate.HomeMenu;
        BloodOverlay.opacity = 0f;
        Scene.Current = new Scene();
    }
}
