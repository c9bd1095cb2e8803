/*
 * Turns the potion counts in the current save slot into buttons, effects and stock changes during
 * a run. Awake registers the object with WorldManager and starts a tint refresh that repeats four
 * times a second. Opening the bag runs BuildButtons, which fills the button, image and text fields
 * and count; the tint, label and background steps read those, so they come after it. Shutting the
 * bag moves the buttons to the leaving fields until a delayed call removes them. The Use methods
 * check, lower the stock and start the effect, then leave the display to AfterDrink.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The in-run buttons: the pause button with its menu, and the potion bag that fans the owned
/// potions out below it. Drinking one takes it from the slot's stock, starts its effect, plays its
/// sounds and sweeps a coloured wave across the screen. The bag glows in a slow pulse while shut.
/// On a keyboard, 1–3 drink the potions and Tab opens or shuts the bag.
/// </summary>
public class ButtonManager : Component
{
    /// <summary>
    /// Tints for a potion that can be used now (White) and one that would be refused (Grey).
    /// </summary>
    public static readonly Color White = new(1f, 1f, 1f, 1f), Grey = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color HealthWave = new(0f, 1f, 0f, 1f), SpeedWave = new(0f, 0f, 1f, 1f), BerserkWave = new(1f, 0.92156863f, 0.015686275f, 1f);

    public Button? pauseButton;
    public Template? pauseMenuTemplate;
    public SceneObject? menu;
    public Button? inventoryButton;
    public Sprite? inventoryBagFull, inventoryBagEmpty, inventoryBagOpened;
    public SceneObject? inventoryBG;
    public Image? inventoryGlow;
    public bool inventoryExpanded;
    /// <summary>
    /// Row of the button made last, counted from 1. MakeButton raises it before placing a button,
    /// and AfterDrink lowers it when a kind runs out.
    /// </summary>
    public int count;
    /// <summary>
    /// Seconds a button has to slide back into the bag before it is removed.
    /// </summary>
    public float destroyDelay = 0.11f;
    /// <summary>
    /// Distance between rows, before scaling by Util.yScale.
    /// </summary>
    public float spacing = 145f;
    public Joystick? joystick;
    public SceneObject? joystickHolder;
    public Template? healthPotionTemplate, speedPotionTemplate, berserkPotionTemplate;
    /// <summary>
    /// Null when that kind has no button in the open bag; the tint, label and move steps take null
    /// as nothing to do.
    /// </summary>
    public SceneObject? healthPotionButton, speedPotionButton, berserkPotionButton;
    public Template? waveTemplate;
    public AudioClip? healClip, speedClip, berserkClip, gulpClip, bagOpenClip;
    /// <summary>
    /// These images and the texts below can outlast their button, so test the button field before
    /// using them.
    /// </summary>
    public Image? healthPotionImage, speedPotionImage, berserkPotionImage;
    public Text? healthPotionCount, speedPotionCount, berserkPotionCount;
    public bool pauseButtonEnabled = true;
    /// <summary>The interface root the pause menu and the waves are made under.</summary>
    public Transform? canvas;

    private InventoryBGStretcher? stretcher;
    // Buttons sent back into the bag, removed when their delay is up.
    private SceneObject? leavingHealth, leavingSpeed, leavingBerserk;

    /// <summary>
    /// Null when no slot is chosen; ids start at 1 and index the slots directly. The array is
    /// passed on without copying, because Drink lowers the count through it.
    /// </summary>
    private static int[]? Stock
    {
        get
        {
            if (GameManager.slotId < 1 || GameManager.slots is null) return null;
            SlotData? slot = GameManager.slots.slots[GameManager.slotId];
            return slot is not null ? slot.progress.consumableCount : null;
        }
    }

    /// <summary>
    /// Without a slot the count is 0, so the bag shows as empty and gets no buttons.
    /// </summary>
    private static int CountOf(int id)
    {
        int[]? s = Stock;
        return s is not null ? s[id] : 0;
    }

    public override void Awake()
    {
        WorldManager.buttonManager = this;
        inventoryExpanded = false;
        InvokeRepeating(nameof(UpdateConsumableReady), 0f, 0.25f);
        if (inventoryBG != null) stretcher = inventoryBG.GetComponent<InventoryBGStretcher>();
        StartCoroutine(GlowPulse());
    }

    public override void OnDestroy()
    {
        // Cleared only if it still points here, so a manager that registered later is not wiped
        // out.
        if (WorldManager.buttonManager == this) WorldManager.buttonManager = null;
    }

    private System.Collections.IEnumerator GlowPulse()
    {
        while (true)
        {
            if (!inventoryExpanded && inventoryGlow != null)
            {
                Color c = inventoryGlow.color;
                // The sine keeps alpha between 0 and 1, with one pulse about every 1.05 seconds
                // (2π / 6).
                inventoryGlow.color = new Color(c.r, c.g, c.b, (1f - MathF.Sin(6f * Time.time)) / 2f);
            }
            yield return null;
        }
    }

    public override void Update()
    {
        // Checked before any key is read, so a press during a pause or outside a run neither
        // drinks nor moves the bag.
        if (GameManager.state != Gamestate.Playing || WorldManager.paused || !DesktopControls.InRun()) return;
        if (Input.GetKeyDown(KeyCode.Alpha1)) UseHealthPotion();
        if (Input.GetKeyDown(KeyCode.Alpha2)) UseSpeedPotion();
        if (Input.GetKeyDown(KeyCode.Alpha3)) UseBerserkPotion();
        if (Input.GetKeyDown(KeyCode.Tab)) ToggleInventory();
    }

    // Pause ----------------------------------------------------------------------------------------

    public void OnPauseButtonPress()
    {
        if (!pauseButtonEnabled) return;
        // The toggle comes first; the branch below then reads the new state to decide between
        // making and removing the menu.
        WorldManager.togglePause();
        if (WorldManager.paused)
        {
            if (pauseMenuTemplate is null) return;
            Transform? root = Root();
            menu = Instantiate(pauseMenuTemplate, Vector3.Zero, Quaternion.Identity, root);
            menu.transform.localPosition = Vector3.Zero;
            menu.transform.SetAsLastSibling();
            GameEvents.Raise("paused");
        }
        else if (menu != null)
        {
            Destroy(menu);
            menu = null;
        }
    }

    // The bag ------------------------------------------------------------------------------------------

    public void ToggleInventory()
    {
        if (bagOpenClip is not null) SoundManager.PlaySingleSfx(bagOpenClip, 1.5f, -1);
        if (inventoryExpanded)
        {
            // The buttons are not destroyed here: SendBack starts their slide and schedules the
            // removal, while the background shrinks to zero rows at once.
            inventoryExpanded = false;
            SetBagSprite(AnyPotion() ? inventoryBagFull : inventoryBagEmpty);
            SendBack(ref healthPotionButton, ref leavingHealth, nameof(DestroyHealthPotion));
            SendBack(ref speedPotionButton, ref leavingSpeed, nameof(DestroySpeedPotion));
            SendBack(ref berserkPotionButton, ref leavingBerserk, nameof(DestroyBerserkPotion));
            Stretch(0);
            return;
        }
        inventoryExpanded = true;
        SetBagSprite(inventoryBagOpened);
        UpdateConsumableReady();
        // Has to precede the tint, the labels and Stretch, which work on the buttons and the count
        // made here.
        BuildButtons(named: true);
        UpdateConsumableReady();
        UpdateConsumableCount();
        Stretch(count);
        GameEvents.Raise("inventory opened");
    }

    public void OpenInventory()
    {
        if (!inventoryExpanded) ToggleInventory();
    }

    public void UpdateClosedInventory()
    {
        if (!inventoryExpanded) SetBagSprite(AnyPotion() ? inventoryBagFull : inventoryBagEmpty);
    }

    /// <summary>
    /// Rebuilds the open bag from the present stock. Old buttons go at once instead of sliding
    /// back, and the new ones slide out from the bag again.
    /// </summary>
    public void UpdateExpandedInventory()
    {
        if (!inventoryExpanded) return;
        RemoveNow(ref healthPotionButton);
        RemoveNow(ref speedPotionButton);
        RemoveNow(ref berserkPotionButton);
        BuildButtons(named: false);
        UpdateConsumableReady();
        UpdateConsumableCount();
        Stretch(count);
    }

    /// <summary>
    /// Makes one button per kind in stock, in the order health, speed, berserk, which Shift relies
    /// on. A kind with no stock leaves its field untouched, so callers must have emptied the fields
    /// first.
    /// </summary>
    private void BuildButtons(bool named)
    {
        count = 0;
        if (CountOf(Progress.healthPotionId) >= 1)
            healthPotionButton = MakeButton(healthPotionTemplate, named ? "HealthPotionButton" : null, out healthPotionImage, out healthPotionCount);
        if (CountOf(Progress.speedPotionId) >= 1)
            speedPotionButton = MakeButton(speedPotionTemplate, named ? "SpeedPotionButton" : null, out speedPotionImage, out speedPotionCount);
        if (CountOf(Progress.berserkPotionId) >= 1)
            berserkPotionButton = MakeButton(berserkPotionTemplate, named ? "BerserkPotionButton" : null, out berserkPotionImage, out berserkPotionCount);
    }

    private SceneObject? MakeButton(Template? template, string? name, out Image? image, out Text? text)
    {
        // Cleared before the early return, so a failed build leaves no reference to an earlier
        // button's parts.
        image = null;
        text = null;
        if (template is null || inventoryButton == null) return null;
        count += 1;
        SceneObject b = Instantiate(template, inventoryButton.transform);
        b.transform.localPosition = Vector3.Zero;
        GoToTarget? g = b.GetComponent<GoToTarget>();
        // Starts at the bag and heads for its row: with spacing 145 the first three targets are
        // -145, -290 and -435.
        if (g != null) g.ChangeTarget(new Vector3(0f, -spacing * count, 0f), false);
        if (b.transform.childCount > 0) text = b.transform.GetChild(0).GetComponent<Text>();
        image = b.GetComponent<Image>();
        if (name is not null) b.name = name;
        return b;
    }

    /// <summary>
    /// Moves the button to the leaving field so that reopening within the delay can fill the button
    /// field without the pending removal hitting the new button. If an earlier one is still
    /// leaving, it is destroyed now and its call cancelled; otherwise that call would cut the new
    /// slide short.
    /// </summary>
    private void SendBack(ref SceneObject? button, ref SceneObject? leaving, string destroyCall)
    {
        if (button == null) return;
        GoToTarget? g = button.GetComponent<GoToTarget>();
        if (g != null) g.ChangeTarget(Vector3.Zero, true);
        if (leaving != null) Destroy(leaving);
        leaving = button;
        button = null;
        CancelInvoke(destroyCall);
        Invoke(destroyCall, destroyDelay);
    }

    /// <summary>
    /// One method per kind without parameters, since SendBack schedules them by name.
    /// </summary>
    public void DestroyHealthPotion() => RemoveNow(ref leavingHealth);
    public void DestroySpeedPotion() => RemoveNow(ref leavingSpeed);
    public void DestroyBerserkPotion() => RemoveNow(ref leavingBerserk);

    private static void RemoveNow(ref SceneObject? button)
    {
        if (button != null) DestroyImmediate(button);
        button = null;
    }

    private bool AnyPotion() =>
        CountOf(Progress.healthPotionId) > 0 || CountOf(Progress.speedPotionId) > 0 || CountOf(Progress.berserkPotionId) > 0;

    private void SetBagSprite(Sprite? s)
    {
        if (inventoryButton == null || s is null) return;
        Image? img = inventoryButton.GetComponent<Image>();
        if (img != null) img.sprite = s;
    }

    private void Stretch(int n)
    {
        if (stretcher != null) stretcher.ToggleTarget(n);
    }

    /// <summary>
    /// Repeated on a timer because health and running effects change without a call to this class.
    /// Low means strictly under half: with a maximum of 500, 249 is ready and 250 is not, matching
    /// the test in UseHealthPotion.
    /// </summary>
    public void UpdateConsumableReady()
    {
        WormHealth? h = WorldManager.wormHealth;
        ConsumableHandler? ch = WorldManager.consumableHandler;
        bool low = h != null && h.health < h.maxHealth * 0.5f;
        Tint(healthPotionButton, healthPotionImage, healthPotionCount, low);
        Tint(speedPotionButton, speedPotionImage, speedPotionCount, !(ch != null && ch.speedActive));
        Tint(berserkPotionButton, berserkPotionImage, berserkPotionCount, !(ch != null && ch.berserkActive));
    }

    private static void Tint(SceneObject? button, Image? image, Text? text, bool ready)
    {
        if (button == null) return;
        Color c = ready ? White : Grey;
        if (image != null) image.color = c;
        if (text != null) text.color = c;
    }

    public void UpdateConsumableCount()
    {
        if (healthPotionButton != null && healthPotionCount != null) healthPotionCount.text = "x" + CountOf(Progress.healthPotionId);
        if (speedPotionButton != null && speedPotionCount != null) speedPotionCount.text = "x" + CountOf(Progress.speedPotionId);
        if (berserkPotionButton != null && berserkPotionCount != null) berserkPotionCount.text = "x" + CountOf(Progress.berserkPotionId);
    }

    // Drinking --------------------------------------------------------------------------------------------

    /// <summary>Whether a potion may be drunk now: during play, never while the game is paused.</summary>
    private static bool CanDrink() =>
        !WorldManager.paused && WorldManager.wormMotion != null && WorldManager.wormMotion.wormState == WormState.playing;

    public void UseHealthPotion()
    {
        WormHealth? h = WorldManager.wormHealth;
        // The refusals come before Drink, so a press at half health or more costs no potion.
        if (!CanDrink() || h == null || h.health >= h.maxHealth * 0.5f) return;
        if (!Drink(Progress.healthPotionId)) return;
        if (WorldManager.consumableHandler != null) WorldManager.consumableHandler.UseHealthPotion();
        Play(healClip, 1f);
        AfterDrink(Progress.healthPotionId, HealthWave);
    }

    public void UseSpeedPotion()
    {
        ConsumableHandler? ch = WorldManager.consumableHandler;
        // Refused while the effect still runs, before any stock is taken.
        if (!CanDrink() || (ch != null && ch.speedActive)) return;
        if (!Drink(Progress.speedPotionId)) return;
        if (ch != null) ch.UseSpeedPotion();
        Play(speedClip, 1f);
        AfterDrink(Progress.speedPotionId, SpeedWave);
    }

    public void UseBerserkPotion()
    {
        ConsumableHandler? ch = WorldManager.consumableHandler;
        if (!CanDrink() || (ch != null && ch.berserkActive)) return;
        if (!Drink(Progress.berserkPotionId)) return;
        if (ch != null) ch.UseBerserkPotion();
        Play(berserkClip, 1f);
        AfterDrink(Progress.berserkPotionId, BerserkWave);
    }

    /// <summary>Takes one potion from the slot's stock; false when there is none.</summary>
    private bool Drink(int id)
    {
        int[]? s = Stock;
        // Tested before the decrement, so the stock cannot drop below zero here.
        if (s is null || s[id] < 1) return false;
        s[id]--;
        Play(gulpClip, 1.5f);
        return true;
    }

    /// <summary>
    /// Expects the stock to be lowered already: a count of 0 means the last one was drunk, so its
    /// button goes and the row closes up.
    /// </summary>
    private void AfterDrink(int id, Color wave)
    {
        if (CountOf(id) == 0)
        {
            count -= 1;
            Stretch(count);
            Shift(id);
        }
        UpdateConsumableCount();
        UpdateConsumableReady();
        UpdateClosedInventory();
        SpawnWave(wave);
    }

    /// <summary>
    /// Only kinds built after the removed one move. When speed runs out of a full bag, berserk goes
    /// from -435 to -290 and health stays.
    /// </summary>
    private void Shift(int id)
    {
        if (id == Progress.berserkPotionId) RemoveNow(ref berserkPotionButton);
        else if (id == Progress.speedPotionId)
        {
            RemoveNow(ref speedPotionButton);
            MoveUp(berserkPotionButton);
        }
        else
        {
            RemoveNow(ref healthPotionButton);
            MoveUp(speedPotionButton);
            MoveUp(berserkPotionButton);
        }
    }

    private void MoveUp(SceneObject? button)
    {
        if (button == null) return;
        GoToTarget? g = button.GetComponent<GoToTarget>();
        if (g == null) return;
        // Divides the scale out of the stored target, as ChangeTarget is given unscaled values. At
        // yScale 0.5 a stored -145 becomes -290, and adding 145 gives -145, one row up. The test
        // avoids dividing by zero.
        float y = Util.yScale > 0f ? g.targetPosition.Y / Util.yScale : g.targetPosition.Y;
        g.ChangeTarget(new Vector3(0f, y + spacing, 0f), true);
    }

    private static void Play(AudioClip? clip, float volume)
    {
        if (clip is not null) SoundManager.PlaySingleSfx(clip, volume, -1);
    }

    public void SpawnWave(Color c)
    {
        if (waveTemplate is null) return;
        Transform? root = Root();
        SceneObject w = Instantiate(waveTemplate, root);
        WaveEffect? e = w.GetComponent<WaveEffect>();
        if (e != null) e.c = c;
    }

    /// <summary>
    /// Prefers the canvas set on this object, then the game manager's; null if neither exists.
    /// </summary>
    private Transform? Root() => canvas != null ? canvas : GameManager.Instance != null ? GameManager.Instance.canvas : null;

    // Handedness ------------------------------------------------------------------------------------------

    public void MakeLeftHandedMode() => Layout(left: true);

    public void MakeRightHandedMode() => Layout(left: false);

    /// <summary>
    /// The two layouts mirror each other: left puts the joystick on the left and the bag on the
    /// right, so 0.91 to 0.99 becomes 0.01 to 0.09. Change both sides together.
    /// </summary>
    private void Layout(bool left)
    {
        SetAnchors(inventoryButton != null ? inventoryButton.transform : null, left ? new Vector2(0.91f, 0.7f) : new Vector2(0.01f, 0.7f), left ? new Vector2(0.99f, 0.83f) : new Vector2(0.09f, 0.83f));
        SetAnchors(inventoryGlow != null ? inventoryGlow.transform : null, left ? new Vector2(0.9f, 0.68f) : new Vector2(0f, 0.68f), left ? new Vector2(1f, 0.85f) : new Vector2(0.1f, 0.85f));
        SetAnchors(inventoryBG != null ? inventoryBG.transform : null, left ? new Vector2(0.935f, 0.73f) : new Vector2(0.035f, 0.73f), left ? new Vector2(0.965f, 0.78f) : new Vector2(0.065f, 0.78f));
        SetAnchors(joystickHolder != null ? joystickHolder.transform : null, left ? new Vector2(0.04f, 0.06f) : new Vector2(0.8f, 0.06f), left ? new Vector2(0.2f, 0.35f) : new Vector2(0.96f, 0.35f));
        // Matches the centre of the holder's anchors on a 1920 by 1080 layout: (0.04 + 0.2) / 2 ×
        // 1920 = 230.4 and (0.06 + 0.35) / 2 × 1080 = 221.4. Moving the anchors means recomputing
        // these.
        if (joystick != null) joystick.m_StartPos = new Vector3(Util.xScale * (left ? 230.4f : 1689.6f), Util.yScale * 221.4f, 0f);
        Stretch(count);
    }

    private static void SetAnchors(Transform? t, Vector2 min, Vector2 max)
    {
        // The type test also fails for null, so absent elements are skipped.
        if (t is not RectTransform rt) return;
        rt.anchorMin = min;
        rt.anchorMax = max;
    }
}
