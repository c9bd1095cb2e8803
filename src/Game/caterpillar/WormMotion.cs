using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The controller on the caterpillar's head: steers it through the ground toward the player's touch
/// (or the joystick), throws it into the air when it surfaces, flies it under gravity and atmosphere
/// until it falls back in, asks the stamp job to carve the ground where the head is, and tells the
/// planet's units when the caterpillar leaves or re-enters the ground.
///
/// Order of one physics step (game state <see cref="Gamestate.Playing"/> only):
/// 1. aim offset from the input; 2. the stamp job's ground report (landing, take-off);
/// 3. the state's own step (playing, flying in, flying out, dying); 4. the glow.
/// Every frame: the planet time, the mouth, then the stamp cadence (at most one job in flight,
/// <see cref="stampDelay"/> apart, never while a result waits to be consumed).
/// </summary>
public partial class WormMotion : Component
{
    /// <summary>Layers of the edible units the bite damages.</summary>
    public const int BiteLayers = (1 << 12) | (1 << 14) | (1 << 15) | (1 << 17) | (1 << 19);

    /// <summary>Layers 8 and 10: destructible terrain.</summary>
    public const int TerrainLayers = 1280;

    /// <summary>How long the mouth stays open after a bite (seconds).</summary>
    public const float BiteShowTime = 0.12f;

    /// <summary>Physics steps between dirt puffs while burrowing.</summary>
    public const int DirtPuffEvery = 2;

    // Shared state --------------------------------------------------------------------------------

    /// <summary>True when a caterpillar exists and is on a planet (the only state in which eating counts).</summary>
    public static bool IsPlaying => WorldManager.wormMotion != null && WorldManager.wormMotion.wormState == WormState.playing;

    /// <summary>Whether the last stamp job's bite reached a fully solid pixel of the planet ground.</summary>
    public static volatile bool latestUndergroundState;

    /// <summary>
    /// A stamp result waits to be consumed. Written after <see cref="latestUndergroundState"/>; the reader
    /// checks this flag first, clears it, then reads the answer (both fields are volatile, so the order holds
    /// across threads).
    /// </summary>
    public static volatile bool hasNewUndergroundState;

    /// <summary>Seconds spent underground on the current planet.</summary>
    public static float timeUnderground;

    /// <summary>The head is in the ground.</summary>
    public static bool underground = true;

    /// <summary>Seconds since the last landing or take-off, counted only while underground.</summary>
    public static float undergroundDuration = 5f;

    /// <summary>Diving in the current physics step.</summary>
    public static bool diving;

    /// <summary>Told <c>Call(0)</c> when the caterpillar comes out into the open.</summary>
    public static List<IListener> GroundToAirListeners = new();

    /// <summary>Told <c>Call(1)</c> when it goes underground.</summary>
    public static List<IListener> AirToGroundListeners = new();

    /// <summary>Units near the caterpillar, in the order they came.</summary>
    public static List<SceneObject> Nearby = new();

    /// <summary>The same members as <see cref="Nearby"/>, for membership tests.</summary>
    public static HashSet<SceneObject> NearbySet = new();

    // Settings (the template sets the content) -------------------------------------------------

    /// <summary>Shape of the bite carved into the ground.</summary>
    public Texture2D? StampTex;
    /// <summary>Pixels of <see cref="StampTex"/>, read once at creation and shared with every stamp job.</summary>
    public Color[]? colors;
    /// <summary>World size of the bite stamp.</summary>
    public Vector2 Size = new(1f, 1f);
    /// <summary>Layers whose destructible sprites the bite may carve.</summary>
    public int Layers = TerrainLayers;
    /// <summary>The dirt puff spawned while burrowing.</summary>
    public Template? dirtParticle;
    /// <summary>Puffs made from <see cref="dirtParticle"/> once and reused in turn (a puff lives shorter than the ring takes to come round).</summary>
    public DirtPuff[] dirtPuffs = Array.Empty<DirtPuff>();
    public int dirtPoolSize = 16;
    /// <summary>The stamp job in flight.</summary>
    public Stamper? stamper;
    // The last finished job, started again for the next bite.
    private Stamper? spareStamper;
    /// <summary>The head's solid collider.</summary>
    public Collider2D? HitCollider;

    public float Speed = 2f;
    public float controlSpeed = 1f;
    public float closeSensitivityRadius = 0.35f;
    public Vector2 currOffset;
    public float damage = 10f;
    public bool boosting;
    public float boostStrength = 1.1f;
    public float boostMult = 1f;
    public float stampDelay = 0.1f;
    public float stampDelayRemaining;

    /// <summary>Seconds spent playing on the current planet.</summary>
    public float planetTime;
    public WormState wormState = WormState.dead;
    /// <summary>Ground reports left before a take-off counts as a full jump.</summary>
    public short reentryDelay;
    /// <summary>The current flight began as a short hop.</summary>
    public bool inDelayJump;
    public Rigidbody2D? body;
    /// <summary>Physics steps taken.</summary>
    public int count;
    /// <summary>Air velocity (units per second).</summary>
    public Vector3 v;
    public float gravityStrength = 1f;
    public float drag = 0.995f;
    public Vector2 jumpPos;
    public float jumpHeight;
    public float atmThicknessBase = 2.5f;
    public float atmThicknessBoost = 0.5f;
    public float atmThickness = 2.5f;
    public float wingStrength;
    public int totalFlaps, flaps;
    public bool canFlap = true;
    public float flapCD = 0.5f;
    public float flapStrength = 3f;
    public Vector3 diveV;
    public float diveStrength = 4f;
    public float diveDamage;
    /// <summary>Glow drawn around the head.</summary>
    public SpriteRenderer? fireballsr;
    public float fireballAlpha, fireballTargetAlpha, fireballJuice = 15f;
    public float diveSoundPlayTime = -10f;
    public AudioClip? groundImpactClip, flapClip, entryClip;
    public AudioClip[]? roarClips, diveClips, deathClips;

    // Outside the planet ------------------------------------------------------------------------

    public Vector3 exitV;
    public Vector3 exitVector;
    public float exitAngle;
    public int origPosIters;
    public WormGenerator? wg;
    /// <summary>The summary panel shown half a second after a planet is left.</summary>
    public Template? planetSummaryTemplate;

    // Looks ---------------------------------------------------------------------------------------

    /// <summary>The head's picture; shows <see cref="biteSprite"/> for a moment after each bite.</summary>
    public SpriteRenderer? headRenderer;
    public Sprite? headSprite, biteSprite;
    private float biteUntil = -1f;
    private int nextPuff;

    // Listener calls go through this buffer, so a listener may leave its list while being told.
    private readonly List<IListener> callBuffer = new();

    public override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        wg = GetComponent<WormGenerator>();
        WorldManager.wormMotion = this;
        WorldManager.Worm = gameObject;
        if (StampTex is not null && StampTex.isReadable) colors = StampTex.GetPixels();
        Layers = TerrainLayers;
        origPosIters = Physics2D.positionIterations;
        wormState = WormState.dead;
        // The caterpillar passes through the terrain it carves and through itself (its hinges keep it from folding up).
        Physics2D.IgnoreLayerCollision(WormTemplate.WormLayer, 8);
        Physics2D.IgnoreLayerCollision(WormTemplate.WormLayer, 10);
        Physics2D.IgnoreLayerCollision(WormTemplate.WormLayer, WormTemplate.WormLayer);
    }

    public override void Start()
    {
        WarmPlanetSummary();
        if (dirtParticle is null || dirtPuffs.Length > 0) return;
        dirtPuffs = new DirtPuff[dirtPoolSize];
        for (int i = 0; i < dirtPoolSize; i++)
        {
            SceneObject o = Instantiate(dirtParticle);
            dirtPuffs[i] = o.GetOrAddComponent<DirtPuff>();
        }
    }

    public override void OnDestroy()
    {
        if (WorldManager.wormMotion == this) WorldManager.wormMotion = null;
    }

    // Run start ---------------------------------------------------------------------------------

    /// <summary>Starts a run: the caterpillar is placed left of the planet and flies in.</summary>
    public void BeginGame()
    {
        // The head is placed before the first bite, so that bite finds open space rather than
        // carving (and reporting ground) wherever the head was left by the previous run.
        float radius = WorldManager.pg != null ? WorldManager.pg.radius : 3f;
        Vector3 start = new(-10f - radius, 0f, -1f);
        PlaceHead(start);
        RunStampJob();
        if (WorldManager.cameraFollow != null) WorldManager.cameraFollow.JumpToPosition(start);
        ResetCocoon();
        if (wg != null) wg.GenerateWorm();
        NewPlanetReset(true);

        // Speed first: the fly-in speed below is this run's, not the previous run's.
        WormStats ws = GameManager.wormStats;
        Speed = (ws.speed * ws.displaySpeedIncrement + ws.startDisplaySpeed) / 100f;
        damage = ((Speed - ws.startDisplaySpeed / 100f) * (ws.maxSpitDamage - ws.startSpitDamage)
                  / ((ws.maxDisplaySpeed - ws.startDisplaySpeed) / 100f)
                  + 10f + (ws.startSpitDamage + ws.spitLevel * ws.spitDamageIncrement)) * 0.5f;
        diveDamage = damage * 2.5f;

        wormState = WormState.flyingIn;
        exitV = v = new Vector3(3f * Speed, 0f, 0f);
        latestUndergroundState = false;
        hasNewUndergroundState = false;
        underground = false;

        if (WorldManager.wormHealth != null) WorldManager.wormHealth.ResetHealth();
        atmThickness = atmThicknessBase;
        wingStrength = ws.hasWings ? (ws.startWingStrength + ws.wingsLevel * ws.wingStrengthIncrement) / 100f : 0f;
        if (ws.butterfly)
        {
            wingStrength += ws.butterflyStrength / 100f;
            atmThickness += atmThicknessBoost;
        }
        totalFlaps = (ws.flap ? 1 : 0) + (ws.doubleFlap ? 1 : 0);
        if (ws.butterfly) totalFlaps = 10;
        flaps = 0;
        canFlap = true;
        fireballAlpha = 0f;
        fireballTargetAlpha = 0.9f;
        if (fireballsr != null) fireballsr.color = new Color(1f, 1f, 1f, 0f);

        if (WorldManager.ch != null) WorldManager.ch.ResetCoinCounter();
        BeginSpit(ws);
        BeginWings();
        if (entryClip is not null) SoundManager.PlaySingleSfx(entryClip, 1f, -1);
    }

    /// <summary>The per-planet reset: listeners, nearby units, times, coins and health.</summary>
    public void NewPlanetReset(bool startPos)
    {
        timeUnderground = 0f;
        if (startPos)
        {
            float radius = WorldManager.pg != null ? WorldManager.pg.radius : 3f;
            PlaceHead(new Vector3(-10f - radius, 0f, -1f));
        }
        GroundToAirListeners = new List<IListener>();
        AirToGroundListeners = new List<IListener>();
        Nearby = new List<SceneObject>();
        NearbySet = new HashSet<SceneObject>();
        jumpHeight = 0f;
        StatsManager? stats = WorldManager.stats;
        if (WorldManager.ch != null)
        {
            WorldManager.ch.CommitCoins(GameManager.level, stats != null ? stats.prevPlanetStats.Count : 0);
            WorldManager.ch.ResetCoinCounter();
        }
        planetTime = 0f;
        if (WorldManager.wormHealth != null) WorldManager.wormHealth.ResetHealth();
        SoundManager.EndLaser();
    }

    private void PlaceHead(Vector3 p)
    {
        transform.position = p;
        if (body != null)
        {
            body.position = new Vector2(p.X, p.Y);
            body.velocity = Vector2.Zero;
            body.angularVelocity = 0f;
        }
    }

    // Leaving and dying --------------------------------------------------------------------------

    /// <summary>Adds the run's statistics to the slot's lifetime figures and saves the slot.</summary>
    private static void CommitRun()
    {
        if (GameManager.slotId < 1 || GameManager.slots is null) return;
        SlotData? slot = GameManager.slots.slots[GameManager.slotId];
        if (slot is null) return;
        if (WorldManager.stats != null) slot.totalStats.Add(WorldManager.stats);
        if (GameManager.sm != null)
        {
            GameManager.sm.SaveCurrentSlot();
            GameEvents.Raise("saved");
        }
    }

    // Input ----------------------------------------------------------------------------------------

    public void EnableBoost()
    {
        boosting = true;
        boostMult = boostStrength;
    }

    public void DisableBoost()
    {
        boosting = false;
        boostMult = 1f;
    }

    public void AddNear(SceneObject obj)
    {
        if (NearbySet.Add(obj)) Nearby.Add(obj);
    }

    public void RemoveNear(SceneObject obj)
    {
        if (NearbySet.Remove(obj)) Nearby.Remove(obj);
    }

    public void ResetFlap() => canFlap = true;

    /// <summary>The vector from the head to the world point (on z = 0) under a screen point.</summary>
    public Vector3 GetOffset(Vector3 screenPoint)
    {
        if (WorldManager.camera == null) return Vector3.Zero;
        Vector3 p = InputManager.WorldPoint(screenPoint);
        Vector3 head = transform.position;
        return new Vector3(p.X - head.X, p.Y - head.Y, 0f);
    }

    public Vector3 GetOffset() => GetOffset(InputManager.holdScreenPos3);

    public static float AngleFromOffset(Vector3 offset) => MathF.Atan2(offset.Y, offset.X) * Mathf.Rad2Deg;

    /// <summary>The head is within √0.5 of the centre (x/y, at z = −1): always in the ground.</summary>
    public bool InCore() => transform.position.LengthSquared() < 1.5f;

    // Physics step ----------------------------------------------------------------------------------

    public override void FixedUpdate()
    {
        if (GameManager.state != Gamestate.Playing) return;
        float step = Time.fixedDeltaTime;

        Vector3 offset = InputManager.useFollow
            ? GetOffset()
            : new Vector3(InputManager.joystickDir.X, InputManager.joystickDir.Y, 0f);
        float aim = AngleFromOffset(offset);
        currOffset = new Vector2(offset.X, offset.Y);

        if (hasNewUndergroundState)
        {
            hasNewUndergroundState = false;
            bool inGround = latestUndergroundState || InCore();
            if (latestUndergroundState && wormState == WormState.playing) ShowBite();
            if (inGround && !underground) Land();
            else if (!inGround && underground) TakeOff(offset);
            if (reentryDelay > short.MinValue) reentryDelay--;
        }

        switch (wormState)
        {
            case WormState.playing: PlayingStep(offset, aim, step); break;
            case WormState.flyingIn: FlyingInStep(step); break;
            case WormState.flyingOut: FlyingOutStep(step); break;
            case WormState.inSpace: fireballJuice = 5f; break;
            case WormState.dying: DyingStep(step); break;
        }

        fireballAlpha += (fireballTargetAlpha - fireballAlpha) * step * fireballJuice;
        if (fireballsr != null) fireballsr.color = new Color(1f, 1f, 1f, fireballAlpha);
        count++;
    }

    private void Land()
    {
        underground = true;
        undergroundDuration = 0f;
        reentryDelay = 2;
        inDelayJump = false;
        Tell(AirToGroundListeners, 1);
        WingsLanded();
        fireballTargetAlpha = 0f;
        if (groundImpactClip is not null) SoundManager.PlaySingleSfx(groundImpactClip, 1f, -1);
        GameEvents.Raise("landed");
    }

    private void TakeOff(Vector3 offset)
    {
        undergroundDuration = 0f;
        underground = false;
        Vector2 dir = new Vector2(offset.X, offset.Y).Normalized();
        v = new Vector3(dir * ((Speed + 10f) / 3f * controlSpeed), 0f);
        if (reentryDelay > 0)
        {
            inDelayJump = true;
            v *= 0.75f;
        }
        Vector3 head = transform.position;
        jumpPos = new Vector2(head.X, head.Y);
        jumpHeight = jumpPos.Length();
        flaps = totalFlaps;
        canFlap = true;
        Tell(GroundToAirListeners, 0);
        WingsTookOff();
        if (roarClips is not null) SoundManager.PlaySfx(1f, roarClips);
        GameEvents.Raise("surfaced");
    }

    private void Tell(List<IListener> listeners, int id)
    {
        callBuffer.Clear();
        callBuffer.AddRange(listeners);
        for (int i = 0; i < callBuffer.Count; i++) callBuffer[i].Call(id);
        callBuffer.Clear();
    }

    private void PlayingStep(Vector3 offset, float aim, float step)
    {
        fireballJuice = 15f;
        if (InputManager.useFollow)
        {
            float len = offset.Length();
            if (len > closeSensitivityRadius)
            {
                offset /= len;
                controlSpeed = 1f;
            }
            else
            {
                controlSpeed = len / closeSensitivityRadius;
                offset /= closeSensitivityRadius;
            }
        }
        else
        {
            controlSpeed = InputManager.joystickRad > 0f ? offset.Length() / InputManager.joystickRad : 0f;
        }

        Vector3 head = transform.position;
        Vector2 pos = body != null ? body.position : new Vector2(head.X, head.Y);
        Vector2 dir = new Vector2(offset.X, offset.Y).Normalized();
        if (underground)
        {
            undergroundDuration += step;
            timeUnderground += step;
            Vector2 target = pos + dir * (controlSpeed * step * Speed * boostMult);
            MoveHead(target, aim);
            if (count % DirtPuffEvery == 0) SpawnDirt(head);
            return;
        }

        float h = pos.Length() - jumpHeight;
        float a = h > atmThickness ? 0f : h < 0f ? 1f : (atmThickness - h) / atmThickness;
        a *= 0.9f;
        float w = a * wingStrength;
        float maxDisplaySpeed = GameManager.wormStats != null ? GameManager.wormStats.maxDisplaySpeed : 450f;
        Vector3 d = v * (step * boostMult * (1f - w))
                    + new Vector3(dir, 0f) * (controlSpeed * step * ((Speed + maxDisplaySpeed / 100f) * 0.5f) * w)
                    + diveV * step;
        MoveHead(pos + new Vector2(d.X, d.Y), MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg);
        Vector2 down = pos.Normalized();
        v = (v - new Vector3(down, 0f) * (step * gravityStrength)) * drag;

        diveV = Vector3.Zero;
        diving = false;
        fireballTargetAlpha = 0f;
        WormStats? ws = GameManager.wormStats;
        if (ws is not null && (ws.dive || ws.flap)) DiveOrFlap(ws, dir, pos, a);
        WingsAfterAirStep();
    }

    /// <summary>In the air with the dive or flap upgrade: aiming straight down dives; aiming straight up or down flaps.</summary>
    private void DiveOrFlap(WormStats ws, Vector2 aimDir, Vector2 pos, float a)
    {
        Vector2 up = pos;
        float upLen2 = up.LengthSquared();
        if (upLen2 <= 0f) return;
        Vector2 p = Vector2.Dot(aimDir, up) / upLen2 * up;
        float m = p.Length();
        if (ws.dive && (up + p).LengthSquared() < upLen2)
        {
            if (m <= 0.95f) return;
            diving = true;
            diveV = -new Vector3(up.Normalized(), 0f) * diveStrength;
            fireballTargetAlpha = 0.9f;
            if (Time.time - diveSoundPlayTime > 0.5f)
            {
                if (diveClips is not null) SoundManager.PlaySfx(1f, diveClips);
                diveSoundPlayTime = Time.time;
            }
            return;
        }
        if (!ws.flap || !canFlap || m <= 0.97f || flaps < 1) return;
        Vector2 vu = new Vector2(v.X, v.Y).Normalized();
        Vector2 q = Vector2.Dot(vu, up) / upLen2 * up;
        bool falling = (up + q).LengthSquared() < upLen2;
        if (!falling && q.LengthSquared() >= 0.25f) return;
        v += new Vector3(up.Normalized(), 0f) * (flapStrength * (a + 1f) / 1.5f);
        canFlap = false;
        flaps--;
        CancelInvoke(nameof(ResetFlap));
        Invoke(nameof(ResetFlap), flapCD);
        WingsFlapped();
        if (flapClip is not null) SoundManager.PlaySingleSfx(flapClip, 1f, -1);
    }

    private void MoveHead(Vector2 target, float degrees)
    {
        if (body != null)
        {
            body.MovePosition(target);
            body.MoveRotation(degrees);
        }
        else
        {
            transform.position = new Vector3(target, transform.position.Z);
            transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
        }
    }

    private static float PlanetRadius()
    {
        PlanetStats? p = WorldManager.stats != null ? WorldManager.stats.currentPlanetStats : null;
        if (p is not null) return p.radius;
        return WorldManager.pg != null ? WorldManager.pg.radius : 3f;
    }

    private void SpawnDirt(Vector3 head)
    {
        if (dirtPuffs.Length == 0) return;
        DirtPuff puff = dirtPuffs[nextPuff];
        nextPuff = (nextPuff + 1) % dirtPuffs.Length;
        Color ground = WorldManager.pg != null ? WorldManager.pg.planetColor : Color.white;
        puff.Spawn(head + new Vector3(0f, 0f, 0.999f), Rng.Range(0f, 360f), ground);
    }

    // Frame -------------------------------------------------------------------------------------------

    public override void Update()
    {
        if (GameManager.state != Gamestate.Playing) return;
        if (wormState == WormState.playing)
        {
            planetTime += Time.deltaTime;
        }
        SpitStep();
        BarManager? bm = WorldManager.Instance != null ? WorldManager.Instance.bm : null;
        if (bm != null) bm.SetTime(planetTime);

        if (headRenderer != null)
        {
            headRenderer.sprite = Time.time < biteUntil && biteSprite is not null ? biteSprite : headSprite;
            float z = transform.eulerAngles.Z;
            headRenderer.flipY = MathF.Cos(z * Mathf.Deg2Rad) < 0f;
        }

        stampDelayRemaining -= Time.deltaTime;
        if (stamper is not null)
        {
            if (stamper.Update())
            {
                spareStamper = stamper;
                stamper = null;
                stampDelayRemaining = stampDelay;
            }
            else return;
        }
        if (stampDelayRemaining < 0f && !hasNewUndergroundState && wormState == WormState.playing)
            RunStampJob();
    }

    /// <summary>Opens the mouth for a moment.</summary>
    public void ShowBite()
    {
        biteUntil = Time.time + BiteShowTime;
        GameEvents.Raise("bite");
    }

    /// <summary>The bite request: at the head, turned along the steering underground or the flight in the air.</summary>
    public StampData GetStampData()
    {
        var data = new StampData(default, Size, 0f, StampTex, 1f, Layers);
        FillStampData(data);
        return data;
    }

    private void FillStampData(StampData data)
    {
        data.position = transform.position;
        data.size = Size;
        data.angle = underground ? AngleFromOffset(new Vector3(currOffset, 0f)) : AngleFromOffset(v);
        data.StampTex = StampTex;
        data.hardness = 1f;
        data.Layers = Layers;
    }

    /// <summary>
    /// Starts a stamp job for the bite at the head on the worker thread. The job of the last finished bite is
    /// reused with its bite request; a new one is made only while another is still in flight (a run's start).
    /// </summary>
    public void RunStampJob()
    {
        Stamper job = spareStamper ?? new Stamper();
        spareStamper = null;
        StampData data = job.sdata ?? GetStampData();
        FillStampData(data);
        job.Capture(data, colors ?? Array.Empty<Color>(), StampTex is not null ? StampTex.width : 0, StampTex is not null ? StampTex.height : 0);
        stamper = job;
        job.Start();
    }

    // Contacts ------------------------------------------------------------------------------------------

    /// <summary>An edible unit the head touches takes the bite (more while diving), and acid with the poison shell.</summary>
    public override void OnTriggerEnter2D(Collider2D other)
    {
        int layer = other.gameObject.layer;
        if ((BiteLayers & (1 << layer)) == 0) return;
        Character? unit = other.GetComponentInParent<Character>();
        if (unit == null) return;
        ShowBite();
        unit.Damage(damage + (diving ? diveDamage : 0f), false, true);
        if (GameManager.wormStats != null && GameManager.wormStats.poison) unit.ApplyAcid();
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        SceneObject other = collision.gameObject;
        HitSound? hit = other.GetComponent<HitSound>();
        if (hit != null) hit.PlaySound();
        if (!QuoteChance(other.tag, out enemy kind, out float chance)) return;
        if (Rng.value < chance && Util.wm != null) Util.wm.SpawnMessage(other, kind);
    }

    /// <summary>The chance that a solid collision with a unit of this tag makes it say something.</summary>
    public static bool QuoteChance(string tag, out enemy kind, out float chance)
    {
        switch (tag)
        {
            case "Soldier": kind = enemy.soldier; chance = 0.04f; return true;
            case "Car": kind = enemy.car; chance = 0.05f; return true;
            case "Helicopter": kind = enemy.helicopter; chance = 0.05f; return true;
            case "Satellite": kind = enemy.satellite; chance = 0.05f; return true;
            case "Tank": kind = enemy.tank; chance = 0.05f; return true;
            case "General": kind = enemy.general; chance = 0.05f; return true;
            default: kind = enemy.citizen; chance = 0f; return false;
        }
    }
}
