using System.Collections;
using System.Numerics;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.Autoplay;

/// <summary>
/// The player at the controls. Its behaviour is one script (a C# iterator that yields once per
/// frame): from the title to slot 1, through the intro, then steering the caterpillar around and
/// through each planet with the held mouse (finger 0). <see cref="Step"/> runs it for one frame,
/// before that frame. Each stage is its own routine, so new skills (spitting, buying upgrades, the
/// death summary) slot in as new routines.
/// </summary>
public class Bot
{
    /// <summary>Frames one interface stage may wait for its button before the bot gives up.</summary>
    public const int StageTimeoutFrames = 60 * 30;

    protected readonly BotHands hands;
    protected readonly PlanetRoute route;
    private readonly AutoplayOptions options;
    private readonly IEnumerator script;

    public Bot(ScriptedInput input, AutoplayOptions options)
    {
        hands = new BotHands(input);
        route = new PlanetRoute(options.seed);
        this.options = options;
        script = Play();
    }

    /// <summary>What the bot is doing now, for the log ("title", "slots", "intro", "run", …).</summary>
    public string stage { get; private set; } = "start-up";

    /// <summary>Why the bot could not go on, or null.</summary>
    public string? problem { get; private set; }

    /// <summary>True once the script has ended (gave up, or nothing is left to do).</summary>
    public bool finished { get; private set; }

    /// <summary>Set by the bot's own stages when a stage changes (the session prints it).</summary>
    public event Action<string>? StageChanged;

    /// <summary>Runs the script up to its next frame.</summary>
    public void Step()
    {
        if (finished) return;
        if (!script.MoveNext()) finished = true;
    }

    protected void Enter(string name)
    {
        stage = name;
        StageChanged?.Invoke(name);
    }

    // The script ---------------------------------------------------------------------------------

    protected virtual IEnumerator Play()
    {
        Enter("title");
        foreach (object? _ in ClickWhenReady("ScreenButton")) yield return null;
        if (problem is not null) yield break;

        Enter("slots");
        foreach (object? _ in WaitForRunObjects()) yield return null;
        if (problem is not null) yield break;
        bool used = !GameManager.slots.slots[1]!.isEmpty;
        PrepareSlot(1);
        foreach (object? _ in ClickWhenReady("Slot1")) yield return null;
        if (problem is not null) yield break;

        // A new slot starts with the intro; a used one opens the upgrade menu (played in the runs' loop).
        if (!used)
        {
            Enter("intro");
            foreach (object? _ in SkipIntro()) yield return null;
            if (problem is not null) yield break;
        }

        Enter("run");
        foreach (object? _ in PlayRuns()) yield return null;
    }

    /// <summary>
    /// The new slot gets the chosen planet as its highest (and the chosen body size), before it is
    /// picked, so selecting it puts the game's current and highest level there (the intro then
    /// starts the run on that planet).
    /// </summary>
    protected virtual void PrepareSlot(int n)
    {
        SlotData slot = GameManager.slots.slots[n]!;
        if (!slot.isEmpty) return;
        if (options.level > 1) slot.progress.maxLevel = options.level;
        if (options.size >= 0) slot.wormStats.size = options.size;
        if (options.spit)
        {
            WormStats ws = slot.wormStats;
            ws.hasSpit = ws.tripleSpit = ws.quintupleSpit = ws.acidSpit = ws.explosiveSpit = true;
            ws.spitLevel = ws.maxSpitLevel;
            // A fighter: top speed (bite damage grows with it) and, unless asked otherwise, top size,
            // so the bot lives long enough on a late planet to bring down its tanks, generals and satellites.
            ws.speed = ws.maxSpeed;
            if (options.size < 0) ws.size = ws.maxSize;
        }
        if (options.upgraded) Upgrade(slot);
    }

    /// <summary>Seconds between the bot's spits while the caterpillar is in the air.</summary>
    public const float SpitEvery = 0.2f;
    private float nextSpit;

    private readonly SpitAim aim = new();
    private readonly SatelliteChase chase = new();

    /// <summary>
    /// In the air, Space now and then: a volley at the nearest fighting unit in range (the pointer is
    /// put on it for that frame), else toward the pointer, where the bot is heading.
    /// </summary>
    protected virtual void Spit(WormMotion worm)
    {
        if (!(options.spit || options.upgraded) || WormMotion.underground || Time.time < nextSpit) return;
        nextSpit = Time.time + SpitEvery;
        Vector3 p = worm.transform.position;
        if (aim.Pick(new Vector2(p.X, p.Y), out Vector2 target)) hands.MoveTo(target);
        hands.input.KeyTap(KeyCode.Space);
    }

    /// <summary>Potions the upgraded slot holds of each kind.</summary>
    public const int UpgradedPotions = 20;

    /// <summary>Every organ evolved, every ability bought, a bigger body and potions in stock.</summary>
    public static void Upgrade(SlotData slot)
    {
        WormStats ws = slot.wormStats;
        ws.hasSpit = ws.hasWings = ws.hasArmor = true;
        ws.explosiveSpit = ws.tripleSpit = ws.acidSpit = ws.quintupleSpit = true;
        ws.dive = ws.flap = ws.doubleFlap = ws.butterfly = true;
        ws.thorns = ws.poison = ws.reflective = ws.tentacles = true;
        ws.spitLevel = ws.maxSpitLevel / 2;
        ws.wingsLevel = ws.maxWingsLevel / 2;
        ws.armorLevel = ws.maxArmorLevel / 2;
        if (ws.size < 4) ws.size = 4;
        int[] stock = slot.progress.consumableCount;
        stock[Progress.healthPotionId] = stock[Progress.speedPotionId] = stock[Progress.berserkPotionId] = UpgradedPotions;
    }

    /// <summary>
    /// The run's objects paint their pictures on worker threads; in a headless run the menus can be
    /// reached before they are done, so the bot waits for them as a player's slower hands would.
    /// </summary>
    protected IEnumerable WaitForRunObjects()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (SceneObject.Find("RunSceneLoader") != null)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(120))
            {
                problem = "the run's objects were not ready after 120 s";
                yield break;
            }
            Thread.Sleep(2);
            yield return null;
        }
    }

    /// <summary>Buttons of prompts that may cover the one the bot waits for, which it answers with them (the rating's "not now").</summary>
    public static readonly string[] DismissButtons = { "RateLater" };

    /// <summary>Frames the bot waits for an answered prompt to go before it presses again.</summary>
    public const int DismissFrames = 120;

    /// <summary>
    /// Waits until the named button sits still and would take a click, then clicks its centre; a
    /// prompt in the way is answered with its <see cref="DismissButtons"/> button.
    /// </summary>
    protected IEnumerable ClickWhenReady(string name, bool click = true)
    {
        Vector2 last = new(float.NaN);
        int still = 0;
        for (int frame = 0; ; frame++)
        {
            if (frame > StageTimeoutFrames)
            {
                problem = "no clickable '" + name + "' after " + StageTimeoutFrames / 60 + " s";
                yield break;
            }
            SceneObject? e = BotHands.Find(name);
            if (e != null && hands.Clickable(e!))
            {
                Vector2 c = hands.Centre(e!);
                still = Vector2.DistanceSquared(c, last) < 0.25f ? still + 1 : 0;
                last = c;
                if (still >= 10)
                {
                    if (click)
                        foreach (object? _ in Click(c)) yield return null;
                    yield break;
                }
            }
            else
            {
                still = 0;
                foreach (string dismiss in DismissButtons)
                {
                    SceneObject? d = BotHands.Find(dismiss);
                    if (d == null || !hands.Clickable(d!)) continue;
                    Enter("answering " + dismiss);
                    foreach (object? _ in Click(hands.Centre(d!))) yield return null;
                    // The prompt takes a moment to leave; another press meanwhile would only hold it back.
                    for (int i = 0; i < DismissFrames && BotHands.Find(dismiss) != null; i++) yield return null;
                    break;
                }
            }
            yield return null;
        }
    }

    /// <summary>A click as a player makes it: move there, press for two frames, release.</summary>
    protected IEnumerable Click(Vector2 at)
    {
        hands.Lift();
        hands.MoveTo(at);
        yield return null;
        hands.Hold();
        yield return null;
        yield return null;
        hands.Lift();
        yield return null;
    }

    /// <summary>Presses the intro's skip button until the run has started (two presses end the intro).</summary>
    protected IEnumerable SkipIntro()
    {
        for (int frame = 0; GameManager.state != Gamestate.Playing; frame++)
        {
            if (frame > StageTimeoutFrames)
            {
                problem = "the intro did not start a run";
                yield break;
            }
            foreach (object? _ in ClickWhenReady("Skip")) yield return null;
            if (problem is not null) yield break;
            for (int i = 0; i < 20 && GameManager.state != Gamestate.Playing; i++) yield return null;
        }
    }

    // On a planet ------------------------------------------------------------------------------

    /// <summary>Names of the buttons that close a notice and resume the game, tried in this order.</summary>
    public static readonly string[] ResumeButtons = { "Continue", "Resume", "OK", "Play" };

    /// <summary>Frames the game may stay paused before the bot looks for a way on.</summary>
    public const int PausePatienceFrames = 60 * 3;

    /// <summary>Plays for as long as the session runs: steers while the caterpillar is on a planet.</summary>
    protected virtual IEnumerable PlayRuns()
    {
        int lastLevel = -1, pausedFrames = 0;
        while (true)
        {
            WormMotion? worm = WorldManager.wormMotion;
            pausedFrames = WorldManager.paused ? pausedFrames + 1 : 0;
            if (pausedFrames > PausePatienceFrames)
            {
                foreach (object? _ in Resume()) yield return null;
                if (problem is not null) yield break;
                pausedFrames = 0;
                continue;
            }
            SceneObject? cont = BotHands.Find("ContinueButton");
            if (cont != null && hands.Clickable(cont!) && worm != null && worm!.wormState == WormState.dead)
            {
                Enter("death summary");
                foreach (object? _ in ClickWhenReady("ContinueButton")) yield return null;
                if (problem is not null) yield break;
                continue;
            }
            if (GameManager.state == Gamestate.UpgradeMenu)
            {
                foreach (object? _ in BetweenRuns()) yield return null;
                if (problem is not null) yield break;
                Enter("run");
                continue;
            }
            if (GameManager.state != Gamestate.Playing || WorldManager.paused || worm == null || WorldManager.pg == null)
            {
                hands.Lift();
                yield return null;
                continue;
            }
            if (WorldManager.pg.level != lastLevel)
            {
                lastLevel = WorldManager.pg.level;
                route.Reset();
            }
            if (worm!.wormState == WormState.playing)
            {
                Steer(worm);
                KeyCode? potion = PotionToDrink(worm);
                if (potion is { } key)
                {
                    hands.input.KeyDown(key);
                    yield return null;
                    hands.input.KeyUp(key);
                }
                Spit(worm);
            }
            else hands.Lift();
            yield return null;
        }
    }

    private float nextPotion = 8f;
    private bool speedNext = true;

    /// <summary>
    /// Seconds between lasting potions (speed, berserk) for a slot that holds a few (bought ones);
    /// the upgraded slot's stock lets the bot drink one every <see cref="UpgradedPotionEvery"/> s.
    /// </summary>
    public const float BoughtPotionEvery = 45f, UpgradedPotionEvery = 9f;

    /// <summary>
    /// The potion a player would drink now, by its key, from what the slot holds: health when low,
    /// else speed and berserk in turn now and then while their effects are off.
    /// </summary>
    protected KeyCode? PotionToDrink(WormMotion worm)
    {
        int[]? stock = Stock();
        if (stock is null) return null;
        WormHealth? h = WorldManager.wormHealth;
        ConsumableHandler? ch = WorldManager.consumableHandler;
        if (h != null && h.health < h.maxHealth * 0.4f && stock[Progress.healthPotionId] > 0) return KeyCode.Alpha1;
        if (ch == null || worm.planetTime < 3f || Time.time < nextPotion) return null;
        bool speed = stock[Progress.speedPotionId] > 0 && !ch.speedActive, berserk = stock[Progress.berserkPotionId] > 0 && !ch.berserkActive;
        if (!speed && !berserk) return null;
        nextPotion = Time.time + (options.upgraded ? UpgradedPotionEvery : BoughtPotionEvery);
        speedNext = !speedNext;
        if (!speedNext && speed) return KeyCode.Alpha2;
        return berserk ? KeyCode.Alpha3 : KeyCode.Alpha2;
    }

    /// <summary>The selected slot's potions by id, or null.</summary>
    protected static int[]? Stock() => SlotProgress() is { } p ? p.consumableCount : null;

    protected static Progress? SlotProgress() =>
        GameManager.slotId >= 1 && GameManager.slots is not null && GameManager.slots.slots[GameManager.slotId] is { } s ? s.progress : null;

    /// <summary>The category buttons of the upgrade menu, looked through in this order.</summary>
    public static readonly string[] CategoryButtons = { "BODY Button", "SPITTER Button", "WINGS Button", "SHELL Button" };

    /// <summary>
    /// Between runs: looks through every category, buys the cheapest purchase the coins pay for
    /// (if any), then starts the next run from the planet wheel.
    /// </summary>
    protected virtual IEnumerable BetweenRuns()
    {
        Enter("upgrade menu");
        hands.Lift();
        foreach (object? _ in ClickWhenReady("PlayButton", click: false)) yield return null;
        if (problem is not null) yield break;
        string? bestCategory = null, bestButton = null;
        float bestPrice = float.MaxValue;
        foreach (string category in CategoryButtons)
        {
            foreach (object? _ in ClickWhenReady(category)) yield return null;
            if (problem is not null) yield break;
            UpgradeManager? um = GameManager.upgradeManager;
            if (um == null) yield break;
            Consider(um!.evolveMenu, um.evolvePriceFloat, "EvolveButton");
            Consider(um.upgrade1Button != null ? um.upgrade1Button!.gameObject : null, um.desc1.cost, "Upgrade1Button");
            Consider(um.upgrade2Button != null ? um.upgrade2Button!.gameObject : null, um.desc2.cost, "Upgrade2Button");

            void Consider(SceneObject? shown, float price, string button)
            {
                if (shown == null || !shown!.activeInHierarchy || price > GameManager.money || price >= bestPrice) return;
                bestPrice = price;
                bestButton = button;
                bestCategory = category;
            }
        }
        if (bestButton is not null)
        {
            Enter("buying " + bestButton + " in " + bestCategory);
            foreach (object? _ in ClickWhenReady(bestCategory!)) yield return null;
            foreach (object? _ in ClickWhenReady(bestButton)) yield return null;
            if (problem is not null) yield break;
        }
        foreach (object? _ in GemShop()) yield return null;
        if (problem is not null) yield break;
        Enter("planet wheel");
        foreach (object? _ in ClickWhenReady("PlayButton")) yield return null;
        for (int i = 0; i < 30 && GameManager.state != Gamestate.Playing; i++) yield return null;
    }

    /// <summary>The buy buttons of the gem shop's potion cards and the potion each sells, in the order the bot prefers them.</summary>
    public static readonly (string button, int id)[] PotionCards =
    {
        ("HealthPotionBuy", Progress.healthPotionId),
        ("BerserkPotionBuy", Progress.berserkPotionId),
        ("SpeedPotionBuy", Progress.speedPotionId),
    };

    /// <summary>
    /// The potion the gems buy next: of those they pay for (prices by potion id), the one the slot
    /// holds fewest of (the earlier card on a tie); null when the gems pay for none.
    /// </summary>
    public static (string button, int id, int price)? PotionToBuy(int gems, int[] stock, int[] prices)
    {
        (string button, int id, int price)? best = null;
        foreach ((string button, int id) in PotionCards)
            if (prices[id] <= gems && (best is null || stock[id] < stock[best.Value.id])) best = (button, id, prices[id]);
        return best;
    }

    /// <summary>
    /// While the gems pay for a potion: down into the gem shop, buy potions (the kind held fewest
    /// of) until they no longer do, and back up to the upgrade menu.
    /// </summary>
    protected virtual IEnumerable GemShop()
    {
        Progress? p = SlotProgress();
        SceneObject? shopObject = BotHands.Find("GemShop");
        GemShopManager? shop = shopObject != null ? shopObject!.GetComponent<GemShopManager>() : null;
        if (p is null || shop == null) yield break;
        var prices = new int[Math.Max(Progress.healthPotionId, Math.Max(Progress.speedPotionId, Progress.berserkPotionId)) + 1];
        prices[Progress.healthPotionId] = shop!.healthPotionPrice;
        prices[Progress.speedPotionId] = shop.speedPotionPrice;
        prices[Progress.berserkPotionId] = shop.berserkPotionPrice;
        if (PotionToBuy(p.gems, p.consumableCount, prices) is null) yield break;
        Enter("gem shop");
        foreach (object? _ in ClickWhenReady("ShopButton")) yield return null;
        if (problem is not null) yield break;
        while (PotionToBuy(p.gems, p.consumableCount, prices) is { } card)
        {
            int gems = p.gems;
            Enter("buying " + card.button + " for " + card.price + " gems");
            foreach (object? _ in ClickWhenReady(card.button)) yield return null;
            if (problem is not null) yield break;
            for (int i = 0; i < 30 && p.gems == gems; i++) yield return null;
            if (p.gems == gems)
            {
                problem = "the gem shop took no gems for " + card.button;
                yield break;
            }
        }
        foreach (object? _ in ClickWhenReady("ShopBackButton")) yield return null;
        if (problem is not null) yield break;
        for (int i = 0; i < StageTimeoutFrames && GameManager.inGemShop; i++) yield return null;
    }

    /// <summary>The game is paused (a notice waits): press the notice's button that resumes it.</summary>
    protected virtual IEnumerable Resume()
    {
        hands.Lift();
        foreach (string name in ResumeButtons)
        {
            SceneObject? b = BotHands.Find(name);
            if (b == null || !hands.Clickable(b!)) continue;
            foreach (object? _ in Click(hands.Centre(b!))) yield return null;
            yield break;
        }
        problem = "the game stayed paused and no button to go on was found";
    }

    /// <summary>Holds the pointer on the route's next point, seen through the run's camera.</summary>
    protected virtual void Steer(WormMotion worm)
    {
        Vector3 p = worm.transform.position;
        var head = new Vector2(p.X, p.Y);
        float radius = WorldManager.pg.radius;
        Vector2 target = route.Aim(head, radius, InGround(worm, head, radius), Time.unscaledDeltaTime);
        if (options.spit && !WormMotion.underground && chase.Pick(head, out Vector2 satellite)) target = satellite;
        Vector2 screen = BotHands.OnScreen(BotHands.WorldToScreen(target));
        if (!hands.holding && BotHands.OverInterface(screen))
        {
            // A press that starts on a button would press it; start from the head's own spot.
            screen = BotHands.OnScreen(BotHands.WorldToScreen(head));
            if (BotHands.OverInterface(screen)) return;
        }
        hands.MoveTo(screen);
        hands.Hold();
    }

    /// <summary>Whether the head is in the ground: the caterpillar's own answer from its last bite.</summary>
    protected virtual bool InGround(WormMotion worm, Vector2 head, float radius) => WormMotion.underground;
}
