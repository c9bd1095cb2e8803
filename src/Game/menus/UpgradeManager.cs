/*
 * Choosing a category makes SetInformation read GameManager.wormStats and CostManager into desc1
 * and desc2, or into evolvePriceFloat for an organ not yet evolved. SelectorButtonPress then
 * copies those values to the interface. The purchase handlers charge the same stored prices, so
 * the price shown is the price taken, and they change wormStats according to selectedCat. Bought
 * shows the category again from the changed stats, which brings up the next price, and saves the
 * slot. Code that changes the stats by another route must have the category shown again, or old
 * prices stay in force.
 */
using System.Globalization;
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The upgrade menu between runs: the coin, gem and star balances, four category buttons around a
/// pulsing cocoon, and for the chosen category two purchase panels (ability or size, level or dig
/// speed), or the evolve panel for an organ not yet evolved. Sells upgrades for coins through
/// <see cref="GameManager.SpendMoney"/>; the planet selector inside it starts the next run.
///
/// Order: at creation the menu moves off to the left (its slide brings it in); Start fills the
/// balances, hides the purchase buttons, scales the fonts and offers the rating prompt when due;
/// every frame flashes a refused coin figure, turns the indicators and pulses the cocoon.
/// </summary>
public class UpgradeManager : Component
{
    // Interface elements (set by the template) ----------------------------------------------------

    public Button? spitterButton, wingsButton, shellButton, traitsButton;
    public Image? spitterIndicator, wingsIndicator, shellIndicator, traitsIndicator;
    public Text? spitterText, wingsText, shellText, traitsText;
    public Text? categoryTitle;
    public SceneObject? upgradeInfoPanel, area1, area2;
    /// <summary>What to do, shown until a category is chosen.</summary>
    public SceneObject? hint;
    public Text? title1, title2, description1, description2, priceText1, priceText2;
    public Image? icon1, icon2;
    public Button? upgrade1Button, upgrade2Button;
    public Image? bar1Current, bar1Increment, bar2Current, bar2Increment;
    public Text? number1Current, number1Increment, number2Current, number2Increment;
    public SceneObject? evolveMenu;
    public Text? evolveDesc, evolvePrice;
    public Image? evolveIcon;
    public Button? evolveButton;
    public Text? moneyDisplay, gemDisplay, gemDisplayStore, starDisplay;
    public SceneObject? MoneyStarsPanel, CoinWrapper, GemShopWrapper;
    public Image? cocoon;
    public Button? playButton;
    public Image? wormMenu;
    public Sprite? wormMenuSprite, wormMenuTallSprite;
    /// <summary>
    /// Slot 0 holds the organ's own icon, used by the evolve panel and the level area, and slot n +
    /// 1 the icon of ability n. For traits, slot 0 is size and slot 1 is dig speed.
    /// </summary>
    public Sprite?[] spitterIcons = Array.Empty<Sprite?>(), wingsIcons = Array.Empty<Sprite?>(),
        shellIcons = Array.Empty<Sprite?>(), traitsIcons = Array.Empty<Sprite?>();
    public Template? ratePromptTemplate, diveTutorialTemplate, flapTutorialTemplate, spitTutorialTemplate,
        optionsTemplate, noMoneyTemplate, spendMarkerTemplate;
    public AudioClip? undergroundRumbleClip, pwopClip, noMoneyClip;
    public AudioClip[] coinsClips = Array.Empty<AudioClip>();

    // State -------------------------------------------------------------------------------------------

    public categories selectedCat = categories.none;
    /// <summary>
    /// What areas 1 and 2 show and what their buttons charge. Showing an organ not yet evolved
    /// leaves both with the previous category's values, while the areas are hidden.
    /// </summary>
    public UpgradeDescription desc1 = new(), desc2 = new();
    /// <summary>
    /// Written only when SetInformation meets an organ not yet evolved, and charged by
    /// EvolveButtonPress.
    /// </summary>
    public float evolvePriceFloat;
    public bool optionsPressed;
    public SceneObject? optionsPanel;
    public bool flashRed;
    /// <summary>
    /// Blend from red (0) back to moneyColor (1), advanced by a fixed step per frame rather than by
    /// seconds.
    /// </summary>
    public float redTimer;
    public float angle;
    /// <summary>
    /// Degrees per second: at 35 a full turn takes about 10.3 seconds.
    /// </summary>
    public float angularVel = 35f;

    /// <summary>The colour of the coin figure when it is not flashing.</summary>
    public Color moneyColor = Color.white;

    /// <summary>The grey of a purchase the player cannot pay for.</summary>
    public static readonly Color Unaffordable = new(0.5f, 0.5f, 0.5f, 1f);

    public override void Awake()
    {
        Vector3 p = transform.localPosition;
        // The shift is relative to where the template placed the menu, and only X changes.
        transform.localPosition = new Vector3(p.X - 1930f, p.Y, p.Z);
    }

    public override void Start()
    {
        // Other code reaches the open menu through this static reference, which OnDestroy gives
        // back.
        GameManager.upgradeManager = this;
        desc1 = new UpgradeDescription();
        desc2 = new UpgradeDescription();
        // A ratio of exactly 1.5 keeps the normal sprite; only smaller ones take the tall one.
        if (Util.screenRatio < 1.5f)
        {
            Log.Message(Util.screenRatio.ToString(CultureInfo.InvariantCulture));
            if (wormMenu != null && wormMenuTallSprite is not null) wormMenu.sprite = wormMenuTallSprite;
        }
        // Read before any flash can start, because the flash ends by restoring this colour. Read
        // during a flash, it would keep a reddish tint for good.
        if (moneyDisplay != null) moneyColor = moneyDisplay.color;
        // A negative amount refreshes the figure without spawning a spend marker.
        UpdateMoney(-1f);
        UpdateGems(-1);
        UpdateStars();
        // Nothing is on sale before a category is chosen. SetInformation brings the buttons back
        // through Show when there is something to buy.
        if (upgrade1Button != null) upgrade1Button.gameObject.SetActive(false);
        if (upgrade2Button != null) upgrade2Button.gameObject.SetActive(false);
        ScaleFont(description1);
        ScaleFont(description2);
        ScaleFont(spitterText);
        ScaleFont(wingsText);
        ScaleFont(shellText);
        ScaleFont(traitsText);
        OfferRating();
        if (SoundManager.instance != null) SoundManager.instance.ChangeMusic(MusicType.menu);
    }

    /// <summary>
    /// Multiplies the present size, so it must run once per text; a second run would scale it
    /// again. The cast drops the fraction: size 30 at scale 1.25 becomes 37.
    /// </summary>
    private static void ScaleFont(Text? t)
    {
        if (t != null) t.fontSize = (int)(t.fontSize * Util.fontScale);
    }

    /// <summary>Minutes that must pass after the <paramref name="rateCount"/>-th prompt before the next one.</summary>
    public static double RatingWait(int rateCount) => Math.Pow(2.0, rateCount + 1) * 1440.0;

    /// <summary>The rating prompt, past planet 21 and unrated: at once the first time, then after 4, 8, 16 … days.</summary>
    private void OfferRating()
    {
        if (ratePromptTemplate is null) return;
        if (GameManager.level <= 21 || GameManager.settings is null || GameManager.settings.rated) return;
        // Slot numbers start at 1, and a lower one means that no slot is in use, so there is
        // nowhere to record the prompt.
        if (GameManager.slotId < 1) return;
        SlotData? slot = GameManager.slots.slots[GameManager.slotId];
        if (slot is null) return;
        DateTime now = AdManager.clock.now;
        // Counted from the slot's last recorded prompt time. A rateCount of 0 asks for more than 2
        // × 1440 = 2880 minutes (2 days), and a count of 1 for more than 5760 (4 days).
        double minutes = (now - slot.rateTime).TotalMinutes;
        if (minutes <= RatingWait(slot.rateCount)) return;
        Transform? root = Root;
        if (root != null) Instantiate(ratePromptTemplate, root);
        // Count and time change together and are saved at once, so reopening the menu doesn't
        // prompt again and the next wait is twice as long.
        slot.rateCount += 1;
        slot.rateTime = now;
        GameManager.sm.SaveCurrentSlot();
        GameEvents.Raise("saved");
    }

    /// <summary>The interface root.</summary>
    private static Transform? Root => Util.gm != null && Util.gm.canvas != null ? Util.gm.canvas : null;

    public override void OnDestroy()
    {
        // Cleared only if it still points here, so that a menu which has registered itself in the
        // meantime isn't dropped.
        if (GameManager.upgradeManager == this) GameManager.upgradeManager = null;
        // OpenShopButtonPress sets this flag on a static, so it would otherwise outlive the menu.
        GameManager.inGemShop = false;
    }

    // Balances ---------------------------------------------------------------------------------------

    public void UpdateMoney(float minusAmount)
    {
        if (moneyDisplay != null) moneyDisplay.text = Whole(GameManager.money);
        // Pass the amount just spent to get a marker at the coin figure; zero or less only
        // refreshes the text.
        if (minusAmount > 0f && spendMarkerTemplate is not null && moneyDisplay != null)
        {
            Transform parent = CoinWrapper != null ? CoinWrapper.transform : transform;
            SpawnMarker(parent, moneyDisplay.transform.position, minusAmount, rises: false);
        }
    }

    public void UpdateGems(int minusAmount)
    {
        // With no slot in use, or an empty one, the balance reads as 0 instead of failing.
        int gems = GameManager.slotId >= 1 && GameManager.slots.slots[GameManager.slotId] is { } slot ? slot.progress.gems : 0;
        string text = gems.ToString(CultureInfo.InvariantCulture);
        if (gemDisplay != null) gemDisplay.text = text;
        if (gemDisplayStore != null) gemDisplayStore.text = text;
        if (minusAmount > 0 && spendMarkerTemplate is not null && gemDisplayStore != null && moneyDisplay != null)
            SpawnMarker(gemDisplayStore.transform, moneyDisplay.transform.position, minusAmount, rises: true);
    }

    /// <summary>
    /// Callers must have checked spendMarkerTemplate for null, which is why it is dereferenced here
    /// without a test.
    /// </summary>
    private void SpawnMarker(Transform parent, Vector3 at, float amount, bool rises)
    {
        SceneObject marker = Recycler.Spawn(spendMarkerTemplate!, parent);
        // The world position is set after parenting, so the marker starts at the given point
        // wherever its parent lies.
        marker.transform.position = at;
        MinusText? m = marker.GetComponent<MinusText>();
        if (m == null) return;
        m.amount = amount;
        if (rises) m.downSpeed = -m.downSpeed;
    }

    public void UpdateStars()
    {
        // Without a slot the text keeps whatever it showed before, unlike the gem figure, which
        // falls back to 0.
        if (starDisplay == null || GameManager.slotId < 1) return;
        SlotData? slot = GameManager.slots.slots[GameManager.slotId];
        if (slot is not null) starDisplay.text = slot.progress.TotalStars().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A coin figure as shown: the whole number, fraction dropped.</summary>
    public static string Whole(float v) => ((long)v).ToString(CultureInfo.InvariantCulture);

    /// <summary>The shortest decimal form of a float (300, 12.5).</summary>
    public static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    // Categories -------------------------------------------------------------------------------------

    public void SpitterButtonPress() { if (!Refused()) ShowCategory(categories.spitter); }
    public void WingsButtonPress() { if (!Refused()) ShowCategory(categories.wings); }
    public void ShellButtonPress() { if (!Refused()) ShowCategory(categories.shell); }
    public void TraitsButtonPress() { if (!Refused()) ShowCategory(categories.traits); }

    /// <summary>The menu's own buttons do nothing while the gem offer panel is open over it.</summary>
    private static bool Refused() => GemShopManager.IAPOpen;

    /// <summary>The heading of each category, as the category title shows it.</summary>
    public static string CategoryTitle(categories cat) => cat switch
    {
        categories.spitter => "SPITTER",
        categories.wings => "WINGS",
        categories.shell => "SHELL",
        categories.traits => "BODY",
        _ => "",
    };

    /// <summary>
    /// Doesn't test Refused itself; the category buttons do that first. Bought also comes through
    /// here to redraw after a sale.
    /// </summary>
    private void ShowCategory(categories cat)
    {
        if (hint != null) hint.SetActive(false);
        SelectorButtonPress(cat);
        if (categoryTitle != null) categoryTitle.text = CategoryTitle(cat);
    }

    public void SelectorButtonPress(categories cat)
    {
        selectedCat = cat;
        // Must come before the lines below, which only copy what it left in desc1 and desc2.
        SetInformation(cat);
        SetText(title1, desc1.title);
        SetText(description1, desc1.description);
        SetText(title2, desc2.title);
        SetText(description2, desc2.description);
        SetText(priceText1, Whole(desc1.cost));
        SetText(priceText2, Whole(desc2.cost));
        if (icon1 != null) icon1.sprite = desc1.icon;
        if (icon2 != null) icon2.sprite = desc2.icon;
        SetBar(bar1Current, bar1Increment, desc1);
        SetBar(bar2Current, bar2Increment, desc2);
        // Only size has a figure in area 1. For an organ that area sells an ability, whose current
        // and increment are 0, so the figures are blanked rather than shown as 0 and +0.
        if (cat == categories.traits)
        {
            SetText(number1Current, Number(desc1.current));
            SetText(number1Increment, "+" + Number(desc1.increment));
        }
        else
        {
            SetText(number1Current, "");
            SetText(number1Increment, "");
        }
        SetText(number2Current, Number(desc2.current));
        SetText(number2Increment, "+" + Number(desc2.increment));
        // Needs the costs that SetInformation has just written, so it can't move above that call.
        UpdatePriceColors();
        if (pwopClip is not null) SoundManager.PlaySingleSfx(pwopClip, 0.3f, -1);
    }

    private static void SetText(Text? t, string s)
    {
        if (t != null) t.text = s;
    }

    /// <summary>
    /// The increment image is filled to the total after the purchase, not to the gain alone:
    /// percent 0.5 and unit 0.25 fill the bars to 0.5 and 0.75. The cap keeps it at 1 when the
    /// current bar is already full.
    /// </summary>
    private static void SetBar(Image? current, Image? increment, UpgradeDescription d)
    {
        if (current != null) current.fillAmount = d.percent;
        if (increment != null) increment.fillAmount = MathF.Min(d.percent + d.unit, 1f);
    }

    /// <summary>Fills <see cref="desc1"/> and <see cref="desc2"/> (or the evolve panel) for a category.</summary>
    public void SetInformation(categories cat)
    {
        WormStats ws = GameManager.wormStats;
        // Traits have no evolve step and no abilities: both areas are level-like purchases, so
        // Fill does all the work and the organ code below is skipped. That is why the default arms
        // further down can stand for the shell.
        if (cat == categories.traits)
        {
            ShowInfoPanel();
            Fill(desc1, "Size", "Adds a new segment, increasing length and maximum health", "Size is maxed!",
                ws.startHealth, ws.healthIncrement, ws.size, ws.maxSize, ws.maxHealth, CostManager.GetSizeCost(), Icon(traitsIcons, 0),
                upgrade1Button, icon1);
            Fill(desc2, "Dig speed", "Increases dig speed and jump height. Increases bite damage.", "Speed is maxed!",
                ws.startDisplaySpeed, ws.displaySpeedIncrement, ws.speed, ws.maxSpeed, ws.maxDisplaySpeed, CostManager.GetSpeedCost(), Icon(traitsIcons, 1),
                upgrade2Button, icon2);
            return;
        }
        OrganTexts? texts = OrganTexts.For(cat);
        // A category without texts leaves panels, descriptions and prices as they were.
        if (texts is null) return;
        bool evolved = cat switch { categories.spitter => ws.hasSpit, categories.wings => ws.hasWings, _ => ws.hasArmor };
        Sprite?[] icons = cat switch { categories.spitter => spitterIcons, categories.wings => wingsIcons, _ => shellIcons };
        // The evolve panel replaces both purchase areas. Once the organ's flag is set, the next
        // call passes this branch and ShowInfoPanel swaps the panels back.
        if (!evolved)
        {
            if (upgradeInfoPanel != null) upgradeInfoPanel.SetActive(false);
            if (area1 != null) area1.SetActive(false);
            if (area2 != null) area2.SetActive(false);
            if (evolveMenu != null) evolveMenu.SetActive(true);
            if (evolveIcon != null) evolveIcon.gameObject.SetActive(true);
            if (evolveButton != null) evolveButton.gameObject.SetActive(true);
            SetText(evolveDesc, texts.evolve);
            evolvePriceFloat = cat switch
            {
                categories.spitter => CostManager.GetSpitterEvolveCost(),
                categories.wings => CostManager.GetWingsEvolveCost(),
                _ => CostManager.GetShellEvolveCost(),
            };
            SetText(evolvePrice, Whole(evolvePriceFloat));
            if (evolveIcon != null) evolveIcon.sprite = Icon(icons, 0);
            return;
        }
        ShowInfoPanel();

        // Area 1: the next ability.
        int owned;
        int next;
        float featureCost;
        // The owned share comes as a fraction of four abilities. Adding 0.5 before the cast rounds
        // to the nearest count: a share of 0.7499 gives 3.4996 and so 3, where a bare cast of
        // 2.9996 would give 2.
        switch (cat)
        {
            case categories.spitter: owned = (int)(ws.GetSpitterPercent() * 4f + 0.5f); next = ws.NextSpitterID(); featureCost = CostManager.GetSpitterFeatureCost(); break;
            case categories.wings: owned = (int)(ws.GetWingsPercent() * 4f + 0.5f); next = ws.NextWingID(); featureCost = CostManager.GetWingFeatureCost(); break;
            default: owned = (int)(ws.GetShellPercent() * 4f + 0.5f); next = ws.NextShellID(); featureCost = CostManager.GetShellFeatureCost(); break;
        }
        // Each ability is a quarter of the bar, so two owned show 0.5 with the increment reaching
        // 0.75.
        desc1.percent = 0.25f * owned;
        desc1.unit = 0.25f;
        desc1.cost = featureCost;
        desc1.level = owned;
        desc1.current = 0f;
        desc1.increment = 0f;
        // A negative ID means that no ability is left. The bar stays, the text says so, and the
        // button is hidden so that nothing can be bought.
        if (next < 0)
        {
            desc1.title = "";
            desc1.description = texts.allOwned;
            desc1.icon = null;
            Show(upgrade1Button, icon1, false);
        }
        else
        {
            (desc1.title, desc1.description) = AbilityText(cat, next);
            // Shifted by one because slot 0 is the organ itself: ability 0 takes slot 1.
            desc1.icon = Icon(icons, next + 1);
            Show(upgrade1Button, icon1, true);
        }

        // Area 2: the organ's level.
        int level;
        int maxLevel;
        float start, increment, maximum, levelCost;
        // Gathers the organ's figures so that one Fill call below serves all three organs.
        switch (cat)
        {
            case categories.spitter:
                level = ws.spitLevel; maxLevel = ws.maxSpitLevel; start = ws.startSpitDamage; increment = ws.spitDamageIncrement;
                maximum = ws.maxSpitDamage; levelCost = CostManager.GetSpitterLevelCost(); break;
            case categories.wings:
                level = ws.wingsLevel; maxLevel = ws.maxWingsLevel; start = ws.startWingStrength; increment = ws.wingStrengthIncrement;
                maximum = ws.maxWingStrength; levelCost = CostManager.GetWingLevelCost(); break;
            default:
                level = ws.armorLevel; maxLevel = ws.maxArmorLevel; start = ws.startDamageReduction; increment = ws.damageReductionIncrement;
                maximum = ws.maxDamageReduction; levelCost = CostManager.GetShellLevelCost(); break;
        }
        string levelDescription = texts.levelDescription;
        // The shell's text names the value reached after the purchase, hence the extra increment.
        // For instance, start 10, increment 5 and level 2 would read 10 + 10 + 5 = 25%. Level 0
        // uses a fixed sentence instead of the sum.
        if (cat == categories.shell)
            levelDescription = level == 0
                ? "Increase incoming damage reduction to 12.5%"
                : "Increase incoming damage reduction to " + Number(start + increment * level + increment) + "%.";
        Fill(desc2, texts.levelTitle, levelDescription, texts.levelMaxed, start, increment, level, maxLevel, maximum, levelCost,
            Icon(icons, 0), upgrade2Button, icon2);
    }

    /// <summary>
    /// Undoes the panel switch made for an organ not yet evolved, so it must run on each path that
    /// shows the two areas.
    /// </summary>
    private void ShowInfoPanel()
    {
        if (evolveMenu != null) evolveMenu.SetActive(false);
        if (upgradeInfoPanel != null) upgradeInfoPanel.SetActive(true);
        if (area1 != null) area1.SetActive(true);
        if (area2 != null) area2.SetActive(true);
    }

    /// <summary>One level-like purchase: current value, increment, bar against the maximum; the maxed text at the top level.</summary>
    private static void Fill(UpgradeDescription d, string title, string description, string maxed, float start, float increment,
        int level, int maxLevel, float maximum, float cost, Sprite? icon, Button? button, Image? iconImage)
    {
        d.title = title;
        d.level = level;
        // Level 0 stands for the start value. With start 100, increment 20, level 3 and maximum
        // 200, current is 160, percent 0.8 and unit 0.1. The maximum must not be zero, since both
        // shares are divided by it.
        d.current = start + increment * level;
        d.increment = increment;
        d.percent = d.current / maximum;
        d.unit = increment / maximum;
        d.cost = cost;
        d.icon = icon;
        // At the top level the figures and cost are still filled in, but the description becomes
        // the maxed text and the button goes away.
        bool open = level < maxLevel;
        d.description = open ? description : maxed;
        Show(button, iconImage, open);
    }

    /// <summary>
    /// Hiding the button is what keeps a finished purchase from being charged: the press handlers
    /// take the coins before they compare a level with its maximum.
    /// </summary>
    private static void Show(Button? button, Image? icon, bool shown)
    {
        if (button != null) button.gameObject.SetActive(shown);
        if (icon != null) icon.gameObject.SetActive(shown);
    }

    /// <summary>
    /// A missing slot or an empty list gives null, so the image gets no sprite instead of the
    /// lookup throwing.
    /// </summary>
    private static Sprite? Icon(Sprite?[] icons, int i) => i >= 0 && i < icons.Length ? icons[i] : null;

    /// <summary>Title and description of an organ's ability by its enumeration value.</summary>
    public static (string title, string description) AbilityText(categories cat, int ability) => cat switch
    {
        categories.spitter => (SpitterFeatures)ability switch
        {
            SpitterFeatures.explosiveSpit => ("ABILITY: Explosive Spit", "Spit damages surrounding enemies, buildings, and terrain."),
            SpitterFeatures.tripleSpit => ("ABILITY: Triple Spit", "Spitter shoots 3 shots at a time."),
            SpitterFeatures.acidSpit => ("ABILITY: Acid Spit", "Spit applies acid burn to all enemies hit."),
            SpitterFeatures.quintupleSpit => ("ABILITY: Quintuple Spit", "Spitter shoots 5 shots at a time."),
            _ => ("", ""),
        },
        categories.wings => (WingFeatures)ability switch
        {
            WingFeatures.dive => ("ABILITY: Dive", "When in the air, caterpillar can quickly dive into the ground. Damage doubled while diving."),
            WingFeatures.flap => ("ABILITY: Flap", "When in the air, touch above caterpillar to flap and cover more height."),
            WingFeatures.doubleFlap => ("ABILITY: Double Flap", "Wings can flap twice in one jump."),
            WingFeatures.butterfly => ("ABILITY: Butterfly", "Caterpillar? more like caterfly! 10 flaps and much stronger wings."),
            _ => ("", ""),
        },
        categories.shell => (ShellFeatures)ability switch
        {
            ShellFeatures.thorns => ("ABILITY: Thorns", "Thorns stab all enemies touching your body"),
            ShellFeatures.poison => ("ABILITY: Acid Skin", "Enemies are burned over time if touched by your body."),
            ShellFeatures.reflective => ("ABILITY: Reflective", "Space Laser does half damage and attacks reflect off, damaging enemies."),
            ShellFeatures.tentacles => ("ABILITY: Tentacles", "Tentacles sprout from the caterpillar and pull in nearby enemies."),
            _ => ("", ""),
        },
        _ => ("", ""),
    };

    /// <summary>Tints the evolve and purchase buttons grey when their price exceeds the balance.</summary>
    public void UpdatePriceColors()
    {
        Tint(evolveButton, evolvePriceFloat);
        Tint(upgrade1Button, desc1.cost);
        Tint(upgrade2Button, desc2.cost);
    }

    /// <summary>
    /// Only the colour changes. A grey button can still be pressed, and SpendMoney then refuses it,
    /// which leads to NoMoney. A price equal to the balance counts as affordable and stays white.
    /// </summary>
    private static void Tint(Button? b, float price)
    {
        if (b == null) return;
        Image? face = b.GetComponent<Image>();
        if (face != null) face.color = price > GameManager.money ? Unaffordable : Color.white;
    }

    // Purchases --------------------------------------------------------------------------------------

    public void Upgrade1ButtonPress()
    {
        if (Refused()) return;
        // SpendMoney both tests and takes the amount. On false the method leaves before any stat
        // is touched, so a refusal changes nothing but the notice and the flash.
        if (!Util.gm.SpendMoney(desc1.cost))
        {
            NoMoney();
            return;
        }
        WormStats ws = GameManager.wormStats;
        switch (selectedCat)
        {
            // The ability is asked for again at the press, from the same stats that chose the
            // title and price on display. The two agree as long as the category was shown after
            // the last change.
            case categories.spitter: ws.SpitterFeatureModify(ws.NextSpitterFeature(), true); break;
            case categories.wings:
                // The owned flags must be read before WingFeatureModify, since they tell which
                // ability is about to be bought. Later wing abilities have no tutorial.
                if (!ws.dive) Tutorial(diveTutorialTemplate);
                else if (!ws.flap) Tutorial(flapTutorialTemplate);
                ws.WingFeatureModify(ws.NextWingFeature(), true);
                break;
            case categories.shell: ws.ShellFeatureModify(ws.NextShellFeature(), true); break;
            case categories.traits: if (ws.size < ws.maxSize) ws.size += 1; break;
        }
        Bought("upgrade");
    }

    public void Upgrade2ButtonPress()
    {
        if (Refused()) return;
        if (!Util.gm.SpendMoney(desc2.cost))
        {
            NoMoney();
            return;
        }
        WormStats ws = GameManager.wormStats;
        // Raises the level that area 2 displays for the category, each held to its own maximum.
        // The current value isn't stored here; Fill works it out from the level when Bought shows
        // the category again.
        switch (selectedCat)
        {
            case categories.spitter: if (ws.spitLevel < ws.maxSpitLevel) ws.spitLevel += 1; break;
            case categories.wings: if (ws.wingsLevel < ws.maxWingsLevel) ws.wingsLevel += 1; break;
            case categories.shell: if (ws.armorLevel < ws.maxArmorLevel) ws.armorLevel += 1; break;
            case categories.traits: if (ws.speed < ws.maxSpeed) ws.speed += 1; break;
        }
        Bought("upgrade");
    }

    public void EvolveButtonPress()
    {
        if (Refused()) return;
        // Brings the button's grey or white up to date with the present balance before the price
        // is tried.
        UpdatePriceColors();
        if (!Util.gm.SpendMoney(evolvePriceFloat))
        {
            NoMoney();
            return;
        }
        WormStats ws = GameManager.wormStats;
        // Setting the flag before Bought matters: the redraw there reads it and opens the purchase
        // areas in place of the evolve panel. Traits have no case because they never show this
        // panel.
        switch (selectedCat)
        {
            case categories.shell: ws.hasArmor = true; break;
            case categories.wings: ws.hasWings = true; break;
            case categories.spitter:
                Tutorial(spitTutorialTemplate);
                ws.hasSpit = true;
                break;
        }
        Bought("evolved");
    }

    /// <summary>
    /// After a purchase: the category again, the colours, a coin sound, and the slot written at once,
    /// so that coins spent are never lost with the upgrade they bought.
    /// </summary>
    private void Bought(string what)
    {
        // Works out both descriptions anew from the changed stats, so the next press charges the
        // next price, and a purchase now complete loses its button.
        ShowCategory(selectedCat);
        UpdatePriceColors();
        if (coinsClips.Length > 0) SoundManager.PlaySfx(1f, coinsClips);
        // Without a slot there is nothing to write, but the purchase event below is still raised.
        // When there is one, "saved" comes first, so listeners to the purchase event run after the
        // save.
        if (GameManager.slotId >= 1 && GameManager.sm != null)
        {
            GameManager.sm.SaveCurrentSlot();
            GameEvents.Raise("saved");
        }
        GameEvents.Raise(what);
    }

    /// <summary>
    /// Placed under the interface root rather than this menu, so the tutorial isn't destroyed along
    /// with the menu when a run starts.
    /// </summary>
    private void Tutorial(Template? template)
    {
        Transform? root = Root;
        if (template is not null && root != null) Instantiate(template, root);
    }

    /// <summary>Refused: the notice slides down, the coin figure flashes red, the no-money sound plays.</summary>
    private void NoMoney()
    {
        if (noMoneyTemplate is not null)
        {
            SceneObject notice = Instantiate(noMoneyTemplate, transform);
            notice.transform.localPosition = Vector3.Zero;
            notice.transform.SetAsLastSibling();
        }
        // Moved behind the notice in sibling order, which draws it on top, so the flashing coin
        // figure isn't covered where the two are siblings.
        if (MoneyStarsPanel != null) MoneyStarsPanel.transform.SetAsLastSibling();
        flashRed = true;
        // A second refusal during a flash starts it again from full red.
        redTimer = 0f;
        if (noMoneyClip is not null) SoundManager.PlaySingleSfx(noMoneyClip, 1f, -1);
        GameEvents.Raise("no money");
    }

    // Other buttons ----------------------------------------------------------------------------------

    public void optionsMenuPress()
    {
        if (Refused()) return;
        // The button is a toggle, and the panel reference is its state: a press with a panel open
        // destroys it, and the next press builds a new one.
        if (optionsPanel != null)
        {
            Destroy(optionsPanel);
            optionsPanel = null;
            optionsPressed = false;
            return;
        }
        if (optionsTemplate is null) return;
        optionsPanel = Instantiate(optionsTemplate, transform);
        optionsPanel.transform.localPosition = Vector3.Zero;
        optionsPanel.transform.SetAsLastSibling();
        // Keeps the balances above the options panel, as NoMoney does for its notice.
        if (MoneyStarsPanel != null) MoneyStarsPanel.transform.SetAsLastSibling();
        optionsPressed = true;
    }

    public void OpenShopButtonPress()
    {
        if (Refused()) return;
        GoToTarget? slide = GetComponent<GoToTarget>();
        if (slide != null)
        {
            slide.speed = 5f;
            // The shop is reached by sliding this whole menu, not by opening a new one. Without a
            // GoToTarget nothing moves, though the flag and the sound below still follow.
            slide.ChangeTarget(new Vector3(0f, 1530f, 0f), true);
        }
        GameManager.inGemShop = true;
        if (undergroundRumbleClip is not null) SoundManager.PlaySingleSfx(undergroundRumbleClip, 1f, -1);
    }

    public void LeaderboardButtonPress()
    {
        if (Refused()) return;
        Log.Message("Showing Leaderboard UI");
        SocialManager.games.ShowLeaderboardUI();
    }

    /// <summary>Does nothing: the run starts from the planet selector.</summary>
    public void PlayButtonPress() { }

    /// <summary>A run starts: the menu slides out and removes itself 0.4 seconds later.</summary>
    public void Exit()
    {
        // Drops a removal already pending, so calling Exit twice restarts the 0.4 seconds instead
        // of leaving two calls to Die.
        CancelInvoke(nameof(Die));
        Invoke(nameof(Die), 0.4f);
    }

    public void Die() => Destroy(gameObject);

    // Frame ----------------------------------------------------------------------------------------------

    public override void Update()
    {
        if (flashRed)
        {
            // At 0.05 per frame the fade takes about 20 frames, so its length in seconds depends
            // on the frame rate.
            redTimer += 0.05f;
            // The red takes its alpha from moneyColor, so only the hue fades and the figure's
            // transparency holds steady.
            if (moneyDisplay != null) moneyDisplay.color = Color.Lerp(new Color(1f, 0f, 0f, moneyColor.a), moneyColor, redTimer);
            if (redTimer >= 1f)
            {
                flashRed = false;
                redTimer = 0f;
                if (moneyDisplay != null) moneyDisplay.color = moneyColor;
            }
        }
        // One angle drives all four indicators, which therefore turn in step.
        angle += angularVel * Time.deltaTime;
        Turn(spitterIndicator, spitterButton);
        Turn(wingsIndicator, wingsButton);
        Turn(shellIndicator, shellButton);
        Turn(traitsIndicator, traitsButton);

        float t = Time.time;
        if (cocoon != null)
        {
            // Scale runs from 1.00 to 1.04 and alpha from 0.8 to 1.0 on the same sine, so the
            // cocoon is largest when most opaque. One beat lasts π, about 3.14 seconds.
            float s = 1.02f + 0.02f * MathF.Sin(2f * t);
            cocoon.transform.localScale = new Vector3(s, s, s);
            Color c = cocoon.color;
            cocoon.color = new Color(c.r, c.g, c.b, 0.9f + 0.1f * MathF.Sin(2f * t));
        }
        // Must follow the Turn calls, which set each indicator's scale back to 1. That reset also
        // returns the previously chosen indicator to normal size without any code of its own.
        Image? pulsing = selectedCat switch
        {
            categories.spitter => spitterIndicator,
            categories.wings => wingsIndicator,
            categories.shell => shellIndicator,
            categories.traits => traitsIndicator,
            _ => null,
        };
        if (pulsing != null)
        {
            // Swings between 0.92 and 1.08, about once every 1.05 seconds.
            float k = 1f + 0.08f * MathF.Sin(6f * t);
            pulsing.transform.localScale = new Vector3(k, k, 1f);
        }
    }

    private void Turn(Image? indicator, Button? button)
    {
        if (indicator != null)
        {
            indicator.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathf.Deg2Rad);
            indicator.transform.localScale = Vector3.One;
        }
        // Sets the world rotation after the indicator has turned, so a button nested under its
        // indicator stays upright. In the reverse order it would be carried round by this frame's
        // turn.
        if (button != null) button.transform.rotation = Quaternion.Identity;
    }
}
