using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The run coordinator: sits on the scene object that also carries <see cref="StatsManager"/> and
/// <see cref="CoinHandler"/>, publishes the class-wide links to the run's managers at creation, and
/// pauses and resumes the game. The scene objects named "PlanetManager" and "Main Camera" must
/// exist before it is created.
/// </summary>
public class WorldManager : Component
{
    // Class-wide links, set at creation ------------------------------------------------------

    public static WorldManager Instance = null!;
    /// <summary>The planet generator on the scene object named "PlanetManager".</summary>
    public static PlanetGenerator pg = null!;
    /// <summary>The run statistics on this component's scene object.</summary>
    public static StatsManager stats = null!;
    /// <summary>The coin handler on this component's scene object.</summary>
    public static CoinHandler ch = null!;
    /// <summary>The camera of the scene object named "Main Camera".</summary>
    public static Camera camera = null!;

    /// <summary>The caterpillar's motion controller, set by it at its creation; null while there is none.</summary>
    public static WormMotion? wormMotion;

    // Pause state (kept across runs) ------------------------------------------------------------

    public static bool paused = false;
    /// <summary>The game state when the game was paused; put back on resume.</summary>
    public static Gamestate tempstate;

    // Settings -----------------------------------------------------------------------------------

    /// <summary>The HUD bars.</summary>
    public BarManager? bm;

    public override void Awake()
    {
        Instance = this;
        Util.wm = this;
        pg = SceneObject.FindComponent<PlanetGenerator>("PlanetManager")!;
        stats = GetComponent<StatsManager>()!;
        ch = GetComponent<CoinHandler>()!;
        camera = SceneObject.FindComponent<Camera>("Main Camera")!;
    }

    /// <summary>Pauses a running game, or resumes a paused one.</summary>
    public static void togglePause()
    {
        if (!paused) Pause();
        else Resume();
    }

    /// <summary>Pauses (<paramref name="s"/> true) or resumes (false) whatever the current pause is.</summary>
    public static void ForcePause(bool s)
    {
        if (s) Pause();
        else Resume();
    }

    /// <summary>Remembers the game state, silences the laser at once and stops game time.</summary>
    private static void Pause()
    {
        paused = true;
        tempstate = GameManager.state;
        SoundManager.InstantSetLaserVol(0f);
        Time.timeScale = 0f;
    }

    /// <summary>Puts the remembered game state back and restarts game time.</summary>
    private static void Resume()
    {
        paused = false;
        GameManager.state = tempstate;
        Time.timeScale = 1f;
    }

    public static void DamagedAlpha()
    {
        Log.Message("Damaged Alpha");
    }
}
