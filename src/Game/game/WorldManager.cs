using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The run coordinator: sits on the scene object that also carries <see cref="StatsManager"/> and
/// <see cref="CoinHandler"/>, publishes the class-wide links to the run's managers, checks every
/// 0.25 s of game time whether the planet is destroyed enough to leave (and whether to offer its gem
/// core), pauses and resumes the game, and spawns the inhabitants' speech bubbles and the notice
/// that introduces a new kind of enemy. The scene objects named "PlanetManager" and "Main Camera"
/// must exist before it is created.
/// </summary>
public class WorldManager : Component
{
    /// <summary>Seconds of game time between destruction checks.</summary>
    public const float CheckInterval = 0.25f;

    // Class-wide links ----------------------------------------------------------------------------

    public static WorldManager Instance = null!;
    /// <summary>The planet generator on the scene object named "PlanetManager".</summary>
    public static PlanetGenerator pg = null!;
    /// <summary>The run statistics on this component's scene object.</summary>
    public static StatsManager stats = null!;
    /// <summary>The coin handler on this component's scene object.</summary>
    public static CoinHandler ch = null!;
    /// <summary>The camera of the scene object named "Main Camera".</summary>
    public static Camera camera = null!;
    /// <summary>The camera's follow component; set by it at its creation.</summary>
    public static CameraFollow? cameraFollow;
    /// <summary>The caterpillar's motion controller, set by it at its creation; null while there is none.</summary>
    public static WormMotion? wormMotion;
    /// <summary>The caterpillar's head object, set with <see cref="wormMotion"/>.</summary>
    public static SceneObject? Worm;
    /// <summary>The caterpillar's health, set by it at its creation.</summary>
    public static WormHealth? wormHealth;
    /// <summary>The potions' effects, set by it at its creation.</summary>
    public static ConsumableHandler? consumableHandler;
    /// <summary>The in-run buttons (pause, potion bag), set by it at its creation.</summary>
    public static ButtonManager? buttonManager;

    // Pause state (kept across runs) ------------------------------------------------------------

    public static bool paused = false;
    /// <summary>The game state when the game was paused; put back on resume.</summary>
    public static Gamestate tempstate;

    // Settings -----------------------------------------------------------------------------------

    /// <summary>The HUD bars.</summary>
    public BarManager? bm;
    /// <summary>The coin shown when a unit dies.</summary>
    public Template? coinTemplate;
    /// <summary>The overlay shown on the first planet; its live handle is <see cref="levelOneOverlay"/>.</summary>
    public Template? levelOneOverlayTemplate;
    public SceneObject? levelOneOverlay;
    /// <summary>An inhabitant's speech bubble (its root carries an <see cref="ISpeechBubble"/>).</summary>
    public Template? messageTemplate;
    /// <summary>The notice that introduces a new kind of enemy (its root carries an <see cref="IEnemyNotice"/>).</summary>
    public Template? newEnemyTemplate;
    /// <summary>Creates the planet's gem core when the destruction first passes half the requirement.</summary>
    public Action? spawnGem;

    public override void Awake()
    {
        Instance = this;
        Util.wm = this;
        pg = SceneObject.FindComponent<PlanetGenerator>("PlanetManager")!;
        stats = GetComponent<StatsManager>()!;
        ch = GetComponent<CoinHandler>()!;
        camera = SceneObject.FindComponent<Camera>("Main Camera")!;
    }

    // Destruction check ---------------------------------------------------------------------------

    /// <summary>Starts the destruction checks of a run.</summary>
    public void BeginGame()
    {
        CheckDestruction();
        ExplosionTracker.Reset();
    }

    /// <summary>
    /// Measures the planet while the caterpillar plays on it: past the requirement it leaves the
    /// planet; past half of it the gem core may be offered. Keeps itself going every 0.25 s until the
    /// caterpillar dies.
    /// </summary>
    public void CheckDestruction()
    {
        WormState s = wormMotion != null ? wormMotion.wormState : WormState.dead;
        if (s == WormState.dying || s == WormState.dead) return;
        if (s == WormState.playing && stats != null && stats.currentPlanetStats is { } planet)
        {
            float d = planet.Destruction();
            float r = DifficultyScaler.destructionReq;
            if (bm != null) bm.SetDestructionBar(d, r);
            if (d > r)
            {
                wormMotion!.ExitPlanet();
                stats.planetsDestroyed++;
                SlotData? slot = GameManager.slotId >= 1 && GameManager.slots is not null ? GameManager.slots.slots[GameManager.slotId] : null;
                if (slot is not null) slot.progress.totalPlanetsEaten++;
            }
            if (planet.canSpawnGem && d > r * 0.5f && !planet.gemSpawned)
            {
                planet.gemSpawned = true;
                if (spawnGem is not null) spawnGem();
            }
        }
        CancelInvoke(nameof(CheckDestruction));
        Invoke(nameof(CheckDestruction), CheckInterval);
    }

    public void CancelCheckDestruction() => CancelInvoke(nameof(CheckDestruction));

    // Pause ----------------------------------------------------------------------------------------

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

    // Spawners -----------------------------------------------------------------------------------------

    /// <summary>A speech bubble that follows <paramref name="parent"/> and says something fitting its kind.</summary>
    public void SpawnMessage(SceneObject parent, enemy e)
    {
        if (messageTemplate is null) return;
        SceneObject bubble = Recycler.Spawn(messageTemplate);
        ISpeechBubble? speech = bubble.GetComponent<ISpeechBubble>();
        if (speech is null) return;
        speech.Follow(parent);
        speech.SetText(e);
    }

    /// <summary>The kind of enemy a planet of <paramref name="level"/> introduces, if any.</summary>
    public static bool NewEnemyOn(int level, out enemy kind)
    {
        kind = enemy.citizen;
        if (level == DifficultyScaler.harmlessFirstLevel) return true;
        if (level == DifficultyScaler.carFirstLevel) kind = enemy.car;
        else if (level == DifficultyScaler.soldierFirstLevel) kind = enemy.soldier;
        else if (level == DifficultyScaler.satelliteFirstLevel) kind = enemy.satellite;
        else if (level == DifficultyScaler.helicopterFirstLevel) kind = enemy.helicopter;
        else if (level == DifficultyScaler.tankFirstLevel) kind = enemy.tank;
        else if (level == DifficultyScaler.generalFirstLevel) kind = enemy.general;
        else return false;
        return true;
    }

    /// <summary>
    /// On arrival at the highest planet reached: introduces the kind of enemy first met there (and on
    /// the first planet the level-one overlay), pausing until the notice is dismissed.
    /// </summary>
    public void SpawnNewEnemyMenu()
    {
        PlanetStats? planet = stats != null ? stats.currentPlanetStats : null;
        int level = planet is not null ? planet.level : GameManager.level;
        if (level != GameManager.maxLevel) return;
        if (level == 2 && levelOneOverlay != null) Destroy(levelOneOverlay);
        if (!NewEnemyOn(level, out enemy kind)) return;
        Transform? root = GameManager.Instance != null ? GameManager.Instance.canvas : null;
        if (level == DifficultyScaler.harmlessFirstLevel && levelOneOverlayTemplate is not null)
            levelOneOverlay = Instantiate(levelOneOverlayTemplate, root);
        if (newEnemyTemplate is null) return;
        SceneObject notice = Instantiate(newEnemyTemplate, Vector3.Zero, Quaternion.Identity, root);
        IEnemyNotice? n = notice.GetComponent<IEnemyNotice>();
        if (n is not null) n.SetEnemy(kind);
        togglePause();
    }

    public static void DamagedAlpha()
    {
        Log.Message("Damaged Alpha");
    }
}
