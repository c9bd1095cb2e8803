using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The tutorial sequence of a slot, kept in its <see cref="Progress.tutorialState"/>: 0–1 show the
/// spitter-selector overlay once the spitter is affordable, 2 the buy-spitter overlay, 3 watches a
/// run's health and shows the bag and then the health-potion overlay, 4 and above are done. Every
/// overlay that closes (or cannot find its button) moves the state on by one, and the state is
/// saved with the slot, so each step shows once and never again. Also the not-spitting warning.
/// </summary>
public class TutorialManager : Component
{
    public static TutorialManager? Instance;

    /// <summary>Buttons pointed at, found by name among the objects tagged "TutorialButton".</summary>
    public const string SpitterButton = "SPITTER Button", EvolveButton = "EvolveButton", InventoryButton = "InventoryButton";
    public const string PauseButton = "PauseButton", HealthPotionButton = "HealthPotionButton", SpeedPotionButton = "SpeedPotionButton";

    public const string SelectSpitterText = "Time to upgrade! Tap here to select spitter.";
    public const string BuySpitterText = "Tap Evolve to buy spitter! Tap in the air to spit.";
    public const string LowHealthText = "Low health! Tap the bag to open your inventory.";
    public const string UsePotionText = "Tap the health potion to use. Buy more in the Gem Shop!";

    public Template? overlayTemplate;
    public Template? notSpittingWarningTemplate;
    public Transform? canvas;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void Update() => LastInput.Observe();

    private static Progress? Slot =>
        GameManager.slotId >= 1 && GameManager.slots is not null && GameManager.slots.slots[GameManager.slotId] is { } s ? s.progress : null;

    /// <summary>The slot's tutorial step (−1 without a slot).</summary>
    public static int State => Slot is { } p ? p.tutorialState : -1;

    /// <summary>Moves the sequence on by one and saves the slot, so a finished step stays finished.</summary>
    public static void Advance()
    {
        Progress? p = Slot;
        if (p is null) return;
        p.tutorialState++;
        if (GameManager.sm != null) GameManager.sm.SaveCurrentSlot();
        GameEvents.Raise("tutorial step");
    }

    private Transform? Root => canvas != null ? canvas : GameManager.Instance != null ? GameManager.Instance.canvas : null;

    public void SpawnTutorialCheckers()
    {
        CancelInvoke(nameof(CheckSpitterUpgrade));
        CancelInvoke(nameof(CheckHealth));
        Progress? p = Slot;
        if (p is null) return;
        if (p.tutorialState == 0) p.tutorialState = 1;
        if (p.tutorialState is 1 or 2) Invoke(nameof(CheckSpitterUpgrade), 1f);
        else if (p.tutorialState == 3) Invoke(nameof(CheckHealth), 5f);
    }

    private static bool ShopOpen => GameManager.inGemShop;

    public void CheckSpitterUpgrade()
    {
        if (GameManager.wormStats is not null && GameManager.wormStats.hasSpit) return;
        if (GameManager.state == Gamestate.UpgradeMenu && GameManager.money >= CostManager.GetSpitterEvolveCost() && !ShopOpen)
            Invoke(nameof(SpawnSpitterSelectorTutorial), 0.75f);
        else Invoke(nameof(CheckSpitterUpgrade), 1f);
    }

    public void SpawnSpitterSelectorTutorial()
    {
        if (GameManager.state != Gamestate.UpgradeMenu || ShopOpen)
        {
            CheckSpitterUpgrade();
            return;
        }
        Overlay(SpitterButton, SelectSpitterText, OnSelectSpitter, null, 0.5f, false, "1");
    }

    public void OnSelectSpitter() => Invoke(nameof(SpawnBuySpitterTutorial), 0.001f);

    public void SpawnBuySpitterTutorial()
    {
        if (GameManager.state != Gamestate.UpgradeMenu || ShopOpen)
        {
            SpawnTutorialCheckers();
            return;
        }
        Overlay(EvolveButton, BuySpitterText, CheckHealth, null, 1.3f, false, null);
    }

    public void CheckHealth()
    {
        if (GameManager.slotId == -1)
        {
            Invoke(nameof(CheckHealth), 1f);
            return;
        }
        if (State != 3) return;
        WormMotion? worm = WorldManager.wormMotion;
        WormHealth? h = WorldManager.wormHealth;
        PlanetStats? planet = WorldManager.stats != null ? WorldManager.stats.currentPlanetStats : null;
        if (worm != null && h != null && worm.wormState == WormState.playing && h.health < 0.35f * h.maxHealth
            && planet is not null && planet.Destruction() < 0.8f * DifficultyScaler.destructionReq)
        {
            ButtonManager? bm = WorldManager.buttonManager;
            if (bm != null && bm.inventoryExpanded)
            {
                Advance();
                OnOpenInventory();
            }
            else
            {
                Button? pause = Find(PauseButton);
                Overlay(InventoryButton, LowHealthText, OnOpenInventory, pause != null ? new List<Button?> { pause } : null, 0.5f, true, "Tab");
            }
            return;
        }
        Invoke(nameof(CheckHealth), 1f);
    }

    public void OnOpenInventory() => Invoke(nameof(SpawnUseHealthPotTutorial), 0.5f);

    public void SpawnUseHealthPotTutorial()
    {
        Progress? p = Slot;
        if (p is not null && p.consumableCount[Progress.healthPotionId] > 1)
            Overlay(HealthPotionButton, UsePotionText, null, new List<Button?> { Find(SpeedPotionButton), Find(InventoryButton) }, 0.5f, true, "1");
        else Advance();
    }

    /// <summary>The button of that name among the objects tagged "TutorialButton", or null.</summary>
    public static Button? Find(string name)
    {
        foreach (SceneObject o in SceneObject.FindGameObjectsWithTag("TutorialButton"))
            if (o.name == name && o.activeInHierarchy && o.GetComponent<Button>() is { } b) return b;
        return null;
    }

    /// <summary>
    /// Shows a step pointing at <paramref name="button"/>; while the button is out of sight (a panel
    /// lies over it) the step waits and the checks start again.
    /// </summary>
    private void Overlay(string button, string text, Action? end, List<Button?>? bad, float scale, bool pause, string? key)
    {
        if (overlayTemplate is null) return;
        Button? target = Find(button);
        if (target != null && TutorialOverlay.OutOfSight(target))
        {
            SpawnTutorialCheckers();
            return;
        }
        SceneObject o = Instantiate(overlayTemplate, Root);
        TutorialOverlay? t = o.GetComponent<TutorialOverlay>();
        if (t == null) return;
        t.instructionsStr = text;
        t.button = target;
        t.endCall = end;
        t.badButtons = bad;
        t.scale = scale;
        t.pause = pause;
        t.key = key;
        t.Begin();
    }

    // Not spitting ------------------------------------------------------------------------------------

    public void CheckSpittingWarning()
    {
        if (GameManager.state != Gamestate.Playing || GameManager.level > 20 || GameManager.level == 1) return;
        if (GameManager.wormStats is null || !GameManager.wormStats.hasSpit) return;
        WormMotion? worm = WorldManager.wormMotion;
        StatsManager? stats = WorldManager.stats;
        if (worm != null && stats != null && worm.wormState == WormState.playing && worm.planetTime > 10f && stats.spitCount / worm.planetTime < 0.3f)
        {
            if (notSpittingWarningTemplate is not null) Instantiate(notSpittingWarningTemplate, Root);
            GameEvents.Raise("not spitting");
            return;
        }
        Invoke(nameof(CheckSpittingWarning), 2f);
    }
}
