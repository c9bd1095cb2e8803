using System.Numerics;
using Burrower.Game.Tests.Hud;
using Burrower.Host;

namespace Burrower.Game.Tests.Caterpillar;

/// <summary>
/// The caterpillar from its template in a headless run scene (camera with its follow, HUD, run
/// coordinator), on planet 1 with a fresh upgrade record, playing. No stamp job starts on its own:
/// tests hand the physics step ground reports with <see cref="Report"/>. One frame is one physics step.
/// </summary>
public sealed class CaterpillarRig : IDisposable
{
    public HudRig Hud { get; }
    public WormMotion Worm { get; }
    public WormHealth Health { get; }
    public CameraFollow Follow { get; }
    public Camera Cam { get; }
    public List<string> Events { get; } = new();
    private readonly Action<string, string?> record;

    public CaterpillarRig(int level = 1)
    {
        Destructible.DestructibleFixture.SettleStampWorker();
        Rng.InitState(7);
        GameManager.level = level;
        GameManager.maxLevel = level;
        GameManager.slotId = -1;
        GameManager.wormStats = new WormStats();
        DifficultyScaler.CalculateScaling(level);
        ResetInput();
        WormMotion.latestUndergroundState = false;
        WormMotion.hasNewUndergroundState = false;
        Hud = new HudRig();
        SceneObject camera = SceneObject.Find("Main Camera")!;
        camera.transform.position = new Vector3(0f, 0f, -20f);
        Cam = camera.GetComponent<Camera>()!;
        Follow = camera.AddComponent<CameraFollow>();
        Follow.mode = CameraMode.stopped;
        WorldManager.stats.ResetStats(level);
        WorldManager.stats.NewPlanet(level);
        SceneObject worm = HostObject.Instantiate(WormTemplate.Create());
        Worm = worm.GetComponent<WormMotion>()!;
        Health = worm.GetComponent<WormHealth>()!;
        Worm.stampDelay = Worm.stampDelayRemaining = float.MaxValue;
        Health.ResetHealth();
        Worm.wormState = WormState.playing;
        WormMotion.underground = false;
        record = (kind, _) => Events.Add(kind);
        GameEvents.Raised += record;
    }

    public static void ResetInput()
    {
        InputManager.useFollow = false;
        InputManager.joystickDir = Vector2.Zero;
        InputManager.joystickPressed = false;
        InputManager.joystickRad = 100f;
        InputManager.clicked = false;
        InputManager.holdScreenPos3 = Vector3.Zero;
    }

    /// <summary>Steers with the stick: <paramref name="dir"/> × the stick's range.</summary>
    public void Stick(Vector2 dir)
    {
        InputManager.useFollow = false;
        InputManager.joystickDir = dir * InputManager.joystickRad;
    }

    /// <summary>Holds a finger over world point <paramref name="world"/> (follow mode).</summary>
    public void HoldOver(Vector2 world)
    {
        InputManager.useFollow = true;
        InputManager.holdScreenPos3 = Cam.WorldToScreenPoint(new Vector3(world, 0f)) with { Z = 0f };
    }

    public void Place(Vector2 p) => Worm.transform.position = new Vector3(p, -1f);

    /// <summary>One ground report (the stamp job's answer), consumed by the next physics step.</summary>
    public void Report(bool ground)
    {
        WormMotion.latestUndergroundState = ground;
        WormMotion.hasNewUndergroundState = true;
        Step(1);
    }

    public void Step(int frames) => Hud.Step(frames);
    public void StepSeconds(float s) => Hud.StepSeconds(s);

    public int Count(string kind) => Events.Count(e => e == kind);

    public void Dispose()
    {
        GameEvents.Raised -= record;
        ResetInput();
        Hud.Dispose();
    }
}
