using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The game-wide state, in class-wide fields so that every component reads it directly, and the
/// operations on the selected slot and its balances. One component on the scene object named
/// "GameManager", alive for the whole application.
/// </summary>
public class GameManager : Component
{
    // Game-wide state ------------------------------------------------------------------------

    /// <summary>The one game manager; set at start-up.</summary>
    public static GameManager Instance = null!;
    /// <summary>The save store on the same scene object; set at start-up.</summary>
    public static SaveManager sm = null!;
    /// <summary>The settings record in use; set at start-up.</summary>
    public static SettingsData settings = null!;
    /// <summary>The scene object named "Main Camera"; set at start-up.</summary>
    public static SceneObject camera = null!;
    /// <summary>The rewarded-video manager on the same scene object; set at start-up.</summary>
    public static AdManager? adManager;
    /// <summary>The upgrade menu while one exists.</summary>
    public static UpgradeManager? upgradeManager;
    /// <summary>True while the gem shop is open over the upgrade menu.</summary>
    public static bool inGemShop = false;
    /// <summary>The selected slot's upgrade record: the very object the slot holds, not a copy.</summary>
    public static WormStats wormStats = null!;
    /// <summary>The planet level being played, or to be played next.</summary>
    public static int level = 1;
    /// <summary>The highest planet level unlocked in the selected slot.</summary>
    public static int maxLevel = 1;
    /// <summary>The selected slot, 1 to 3; −1 until a slot is chosen.</summary>
    public static int slotId = -1;
    /// <summary>The three slot records; set at start-up.</summary>
    public static Slots slots = null!;
    /// <summary>The save-data version read at start-up.</summary>
    public static int version = 0;
    public static Gamestate state = Gamestate.HomeMenu;
    /// <summary>
    /// The coin balance of the selected slot, copied into its <see cref="Progress.money"/> at every
    /// save. Holds 1 200 000 until a slot is selected.
    /// </summary>
    public static float money = 1200000f;

    // Slot selection and synchronisation ------------------------------------------------------

    /// <summary>Selects slot <paramref name="i"/>, makes it non-empty and writes it to disk at once.</summary>
    public static void SelectSlot(int i)
    {
        slotId = i;
        slots.slots[i]!.isEmpty = false;
        SyncSlotToGM();
        sm.SaveCurrentSlot();
        if (SoundManager.instance != null) SoundManager.instance.ChangeMusic(MusicType.menu);
        if (TutorialManager.Instance != null) TutorialManager.Instance.SpawnTutorialCheckers();
    }

    /// <summary>Copies the selected slot into the game-wide fields; the slot offers its highest planet first.</summary>
    public static void SyncSlotToGM()
    {
        SlotData slot = slots.slots[slotId]!;
        wormStats = slot.wormStats;
        money = slot.progress.money;
        level = slot.progress.maxLevel;
        maxLevel = slot.progress.maxLevel;
    }

    /// <summary>Copies the game-wide fields into the selected slot; <see cref="level"/> is not stored.</summary>
    public static void SyncGMToSlot()
    {
        SlotData slot = slots.slots[slotId]!;
        slot.wormStats = wormStats;
        slot.progress.money = money;
        slot.progress.maxLevel = maxLevel;
    }

    // Coins and gems (none of these saves; callers save where they need to) -------------------

    public float GetMoney() => money;

    /// <summary>Adds coins; no bound is applied.</summary>
    public void AddMoney(float amount)
    {
        money += amount;
        if (upgradeManager != null) upgradeManager.UpdateMoney(-1f);
    }

    /// <summary>Pays coins when the balance suffices (spending exactly the balance leaves 0).</summary>
    public bool SpendMoney(float amount)
    {
        if (money - amount < 0f) return false;
        money -= amount;
        if (upgradeManager != null) upgradeManager.UpdateMoney(amount);
        return true;
    }

    /// <summary>Pays gems from the selected slot when its balance suffices.</summary>
    public bool SpendGems(int amount)
    {
        Progress progress = slots.slots[slotId]!.progress;
        if (progress.gems - amount < 0) return false;
        progress.gems -= amount;
        if (upgradeManager != null) upgradeManager.UpdateGems(amount);
        return true;
    }

    // Screens ----------------------------------------------------------------------------------
    // Start-up, the screen templates and handles, and the screen sequence (splash, title, intro,
    // upgrade menu, runs and the death summary) live below this line.

    #region Screens: settings and live handles

    /// <summary>The interface root under which every screen is created.</summary>
    public Transform? canvas;
    public Template? splashScreenTemplate;
    public Template? titleMenuTemplate;
    public Template? upgradeMenuTemplate;
    public Template? statsScreenTemplate;
    public Template? cutsceneTemplate;
    public Template? blackBGTemplate;
    public SceneObject? splashScreen;
    public SceneObject? titleMenu;
    public SceneObject? upgradeMenu;
    public SceneObject? statsScreen;
    public SceneObject? cutscene;
    public SceneObject? pregameBlackBG;
    /// <summary>The scene object that carries the in-run button manager.</summary>
    public SceneObject? buttonHolder;
    /// <summary>Played when a run starts.</summary>
    public AudioClip? startClip;

    /// <summary><see cref="startClip"/> as the one-clip list the sound manager plays from, kept between runs.</summary>
    private AudioClip[]? startClips;

    #endregion

    #region Screens: start-up

    /// <summary>
    /// Start-up, first part: the game-wide state every other component may read in its own
    /// start (frame rate, settings read and written back, version, the three slots).
    /// </summary>
    public override void Awake()
    {
        Instance = this;
        Application.targetFrameRate = 60;
        state = Gamestate.HomeMenu;
        sm = GetComponent<SaveManager>()!;
        camera = SceneObject.Find("Main Camera")!;
        settings = new SettingsData();
        settings = sm.GetSettings();
        sm.SaveSettings();
        if (SoundManager.instance != null) SoundManager.instance.UpdateMusicOnOff();
        adManager = GetComponent<AdManager>();
        version = sm.GetVersion();
        Log.Message("SaveData version: " + version);
        slots = new Slots();
        for (int i = 1; i <= 3; i++)
            slots.slots[i] = sm.LoadSlot(i) ?? new SlotData(i);
        wormStats = new WormStats();
    }

    /// <summary>Start-up, second part, once the scene is assembled: the splash now, the title 1.5 seconds later.</summary>
    public override void Start()
    {
        if (splashScreenTemplate is not null && canvas != null)
            splashScreen = Place(splashScreenTemplate, canvas);
        Invoke(nameof(DisplayTitleMenu), 1.5f);
    }

    /// <summary>Creates a screen from its template under <paramref name="parent"/> at its centre, unrotated.</summary>
    private static SceneObject Place(Template template, Transform parent)
    {
        SceneObject o = Instantiate(template, parent);
        o.transform.localPosition = System.Numerics.Vector3.Zero;
        o.transform.localRotation = System.Numerics.Quaternion.Identity;
        return o;
    }

    #endregion

    #region Screens: title, slots and intro

    /// <summary>Creates the title beneath the splash, which stays in front until it has faded.</summary>
    public void DisplayTitleMenu()
    {
        if (titleMenuTemplate is null || canvas == null) return;
        titleMenu = Place(titleMenuTemplate, canvas);
        if (splashScreen != null) splashScreen!.transform.SetAsLastSibling();
    }

    /// <summary>Creates a new title (the options' home button); the state stays until a slot is chosen.</summary>
    public void LoadTitlePage()
    {
        if (titleMenuTemplate is null || canvas == null) return;
        titleMenu = Place(titleMenuTemplate, canvas);
    }

    public void DeleteTitleMenu()
    {
        if (titleMenu != null) Destroy(titleMenu);
    }

    /// <summary>A slot was chosen: the intro for a new slot, else the upgrade menu; the title goes once covered.</summary>
    public void OnPlayButtonPressed(bool wasEmpty)
    {
        if (wasEmpty) LoadCutscene();
        else Invoke(nameof(DisplayUpgradeMenu), 0f);
        Invoke(nameof(DeleteTitleMenu), 0.75f);
    }

    public void OnSlotBackButtonPressed()
    {
        TitleManager? title = titleMenu != null ? titleMenu.GetComponent<TitleManager>() : null;
        if (title != null) title.BackButtonPress();
    }

    /// <summary>Shows the intro for a new slot; it starts the first run itself as it fades out.</summary>
    public void LoadCutscene()
    {
        if (cutscene != null) Destroy(cutscene);
        if (cutsceneTemplate is null || canvas == null) return;
        cutscene = Place(cutsceneTemplate, canvas);
    }

    /// <summary>Lays the black backdrop behind every screen.</summary>
    public void SpawnBlackBG()
    {
        if (blackBGTemplate is null || canvas == null) return;
        if (pregameBlackBG != null) Destroy(pregameBlackBG);
        pregameBlackBG = Place(blackBGTemplate, canvas);
        pregameBlackBG.transform.SetAsFirstSibling();
    }

    public void DestroyBlackBG()
    {
        if (pregameBlackBG != null) Destroy(pregameBlackBG);
    }

    #endregion

    #region Screens: upgrade menu, runs and the death summary

    /// <summary>Seconds before the next run starts when the game has no upgrade menu to show (the screen before it has cleared by then).</summary>
    public const float NoMenuDelay = 1f;

    /// <summary>Opens a fresh upgrade menu; a game without one goes on to the next run a moment later.</summary>
    public void DisplayUpgradeMenu()
    {
        state = Gamestate.UpgradeMenu;
        if (upgradeMenu != null) Destroy(upgradeMenu);
        if (upgradeMenuTemplate is not null && canvas != null)
        {
            upgradeMenu = Place(upgradeMenuTemplate, canvas);
            upgradeManager = upgradeMenu.GetComponent<UpgradeManager>();
        }
        else
        {
            CancelInvoke(nameof(StartNextRun));
            Invoke(nameof(StartNextRun), NoMenuDelay);
        }
        if (TutorialManager.Instance != null) TutorialManager.Instance.SpawnTutorialCheckers();
    }

    /// <summary>Starts a run on planet <see cref="level"/>; a second request during a run is ignored.</summary>
    public void StartGame(string name)
    {
        Log.Message("Starting Game");
        if (state == Gamestate.Playing) return;
        state = Gamestate.Playing;
        slots.slots[slotId]!.progress.totalPlays++;
        GoToTarget? slide = upgradeMenu != null ? upgradeMenu.GetComponent<GoToTarget>() : null;
        if (slide != null)
        {
            slide.speed = 10f;
            slide.ChangeTarget(new System.Numerics.Vector3(1930f, 0f, 0f), true);
        }
        // The run's managers exist only in a scene with a run coordinator.
        StatsManager? stats = WorldManager.stats;
        PlanetGenerator? planets = WorldManager.pg;
        if (stats != null) stats.ResetStats(level);
        // The HUD was filled when it was made, possibly before a slot was chosen: it shows this
        // run's coins (none yet) from the start.
        if (WorldManager.ch != null) WorldManager.ch.ResetCoinCounter();
        if (planets != null) planets.GeneratePlanet(level, 0.4f);
        if (name != "RANDOM" && stats != null && stats.currentPlanetStats is { } planet) planet.name = name;
        BarManager? bars = WorldManager.Instance != null ? WorldManager.Instance.bm : null;
        if (bars != null)
        {
            bars.SetPlanetName();
            bars.SetDestructionBar(0f, 1f);
        }
        WormMotion? worm = WorldManager.wormMotion;
        if (worm != null)
        {
            worm.BeginGame();
            worm.gameObject.SetActive(false);
        }
        if (WorldManager.consumableHandler != null) WorldManager.consumableHandler.DeactivateAll();
        if (WorldManager.buttonManager != null) { WorldManager.buttonManager.UpdateClosedInventory(); WorldManager.buttonManager.UpdateExpandedInventory(); }
        if (WorldManager.cameraFollow != null) WorldManager.cameraFollow.SetMode(CameraMode.hardFollow);
        CancelInvoke(nameof(StartGame2));
        Invoke(nameof(StartGame2), 0.1f);
        if (startClip is not null)
        {
            if (startClips is null || !ReferenceEquals(startClips[0], startClip)) startClips = [startClip];
            SoundManager.PlaySfx(startClips);
        }
        if (SoundManager.instance != null) SoundManager.instance.ChangeMusic(MusicType.inGame);
        GameEvents.Raise("run started");
    }

    /// <summary>The run's second step, 0.1 s in: the caterpillar appears and the destruction checks begin.</summary>
    public void StartGame2()
    {
        WormMotion? worm = WorldManager.wormMotion;
        if (worm != null) worm.gameObject.SetActive(true);
        if (WorldManager.Instance != null) WorldManager.Instance.BeginGame();
        if (WorldManager.cameraFollow != null) WorldManager.cameraFollow.JumpToWorm();
        if (WorldManager.buttonManager != null) WorldManager.buttonManager.OpenInventory();
        if (TutorialManager.Instance != null) TutorialManager.Instance.CheckSpittingWarning();
    }

    /// <summary>Starts the next run on <see cref="level"/> with the planet's generated name.</summary>
    public void StartNextRun() => StartGame("RANDOM");

    /// <summary>Shows the death summary; the run's results were already committed and saved.</summary>
    public void EndGame()
    {
        Log.Message("Ending Game");
        DisplayStatsScreen();
    }

    /// <summary>Seconds the dead caterpillar stays on screen when the game has no death summary to show.</summary>
    public const float DeathPause = 2.5f;

    /// <summary>Shows the death summary; without one the run closes by itself a moment later.</summary>
    public void DisplayStatsScreen()
    {
        if (statsScreen != null) Destroy(statsScreen);
        if (statsScreenTemplate is not null && canvas != null) statsScreen = Place(statsScreenTemplate, canvas);
        else
        {
            CancelInvoke(nameof(CloseStatsScreen));
            Invoke(nameof(CloseStatsScreen), DeathPause);
        }
    }

    /// <summary>Back from the death summary to the upgrade menu.</summary>
    public void CloseStatsScreen()
    {
        DisplayUpgradeMenu();
        if (WorldManager.pg != null) WorldManager.pg.ErasePlanet();
    }

    #endregion
}
