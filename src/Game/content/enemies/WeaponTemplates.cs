/*
 * Builds the objects that the units and the caterpillar fire or leave behind, and hands their
 * templates to the components that use them. The Arm methods run while a unit or the caterpillar
 * is being put together: they take or look up a component that must already be there and fill in
 * its templates, sounds or animator. The static templates wrap factories, so pictures, sounds and
 * references to other templates are read when a factory runs. They chain that way: Missile carries
 * MissileBlast, Laser carries ChargeGlow, and Gob carries SpitBurst and Splat. Collision rules are
 * shared physics state, set by ApplyLayers when the helipig, the general or the caterpillar is
 * armed.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The weapons' templates and how they arm the units and the caterpillar: the helipig's missile,
/// the satellite's laser, the tank's shot and muzzle flash, the general's aura, shockwave and death,
/// the machines' blasts, and the caterpillar's gob with its burst and splat. Layers: gobs 16,
/// missiles 20, the general's aura 21 (it meets only the caterpillar).
/// Chosen values: missiles steer at 5 units/s² (about 5 units/s at full speed, faster than a flying
/// caterpillar but slow to turn); a laser charges 2.5 s and gives up after 3 s underground; the
/// general smashes at most every 4 s, his shockwave reaches 3 units and his aura 1.2 units; an
/// explosive gob carves 1.1 units across (0.7 in a building) and its rays reach 0.8 units.
/// </summary>
public static class WeaponTemplates
{
    /// <summary>
    /// These are layer indexes from 0 to 31, as IgnoreLayerCollision and SceneObject.layer take
    /// them; a ray mask needs the shifted form, 1 &lt;&lt; index, as in BlastMask.
    /// </summary>
    public const int SpitLayer = 16, MissileLayer = 20, AuraLayer = GeneralAura.Layer;

    /// <summary>Unit layers an explosive gob's rays blast.</summary>
    public const int BlastMask = (1 << 12) | (1 << 14) | (1 << 15) | (1 << 17) | (1 << 19);

    /// <summary>Which layers the weapons meet.</summary>
    public static void ApplyLayers()
    {
        // Walks through all 32 layers and switches the aura off against each but the
        // caterpillar's, so a newly used layer is ignored by the aura without a change here.
        for (int l = 0; l < 32; l++)
        {
            // Pairs are only ever switched off here, so running the method again for the next unit
            // leaves the same result.
            if (l != WormTemplate.WormLayer) Physics2D.IgnoreLayerCollision(AuraLayer, l);
        }
        // A gob passes through the caterpillar that spat it and through other gobs. The aura pair
        // is already off from the loop above.
        foreach (int l in new[] { WormTemplate.WormLayer, SpitLayer, 9, AuraLayer }) Physics2D.IgnoreLayerCollision(SpitLayer, l);
        // Missiles ignore the listed layers and each other. The ground (10), the caterpillar (11)
        // and gobs (16) are not listed, so this method leaves those pairs as they were.
        foreach (int l in new[] { 8, 9, 12, 14, 15, 17, 19, MissileLayer }) Physics2D.IgnoreLayerCollision(MissileLayer, l);
    }

    // Arming the templates --------------------------------------------------------------------

    public static void ArmHelipig(SceneObject o, SpriteRenderer sprite)
    {
        // The layer rules belong to the physics world and not to this object, so arming one
        // helipig sets them for all missiles.
        ApplyLayers();
        // The Helicopter must be on the object before this call; the "!" only quiets the compiler,
        // and a missing one throws at the next assignment.
        Helicopter h = o.GetComponent<Helicopter>()!;
        h.missile = Missile;
        h.explosion = Blast;
        h.debris = EffectTemplates.Debris;
        h.oinkClips = GameSounds.oinkClips;
        // The rotor turns; a shot makes it spin faster for a moment.
        var fly = new Sprite[UnitPictures.HelipigFrames];
        // The shooting clip below uses fly[0] and fly[1], so HelipigFrames has to be at least 2.
        for (int i = 0; i < fly.Length; i++) fly[i] = Pictures.Sprite(UnitPictures.Helipig(i));
        var c = new AnimatorController("Helipig");
        c.AddParameter("Shoot", AnimatorControllerParameterType.Trigger);
        AnimatorState flying = c.AddState("Fly", new AnimationClip("Fly", 14f, true, fly));
        // Runs at twice the rate of Fly and does not loop: six frames at 28 a second last about
        // 0.21 s.
        AnimatorState shooting = c.AddState("Shoot", new AnimationClip("Shoot", 28f, false, fly[0], fly[1], fly[0], fly[1], fly[0], fly[1]));
        c.defaultState = flying;
        AnimatorStateTransition toShoot = c.AddAnyStateTransition(shooting);
        // Without this the any-state transition could enter Shoot from Shoot itself, and a quick
        // second shot would restart the clip.
        toShoot.canTransitionToSelf = false;
        toShoot.AddCondition(AnimatorConditionMode.If, 0f, "Shoot");
        AnimatorStateTransition back = shooting.AddTransition(flying);
        // The way back has no condition; it is taken on the clip's time, so no code has to end the
        // faster spin.
        back.hasExitTime = true;
        // An animator already on the sprite is reused and keeps its own target; only a newly added
        // one is pointed at this sprite. Either way its controller is replaced.
        Animator? a = sprite.GetComponent<Animator>();
        if (a == null)
        {
            a = sprite.gameObject.AddComponent<Animator>();
            a.target = sprite;
        }
        a.runtimeAnimatorController = c;
        h.animator = a;
    }

    public static void ArmSatellite(SceneObject o)
    {
        // The Satellite must already be on the object. No layer rules are set here, as the laser
        // template has no collider of its own.
        Satellite s = o.GetComponent<Satellite>()!;
        s.laserTemplate = Laser;
        s.explosion = Blast;
        s.debris = EffectTemplates.Debris;
    }

    /// <summary>A shot line that the reflective shell throws back.</summary>
    public static void ArmShot(SceneObject o) => o.GetComponent<BulletTrail>()!.reflectedShot = ReflectedShot;

    /// <summary>
    /// The tint multiplies the shot picture, cutting red to 55 % and leaving blue whole, so a
    /// reflected shot looks pale cyan. Reach, life and damage are fixed here and not derived from
    /// the incoming shot.
    /// </summary>
    public static readonly Template ReflectedShot = new("ReflectedShot", () =>
    {
        var o = new SceneObject("ReflectedShot");
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures.Sprite(EffectPictures.Shot);
        sr.color = new Color(0.55f, 0.95f, 1f, 1f);
        sr.sortingOrder = 31;
        BulletTrailReflect r = o.AddComponent<BulletTrailReflect>();
        r.sr = sr;
        r.life = 0.35f;
        r.dist = 2.5f;
        r.damage = 15f;
        return o;
    });

    public static void ArmTank(SceneObject o)
    {
        // The Tank must already be on the object. Its shot's reflection is not set up here but by
        // ArmShot, on the shot object itself.
        Tank t = o.GetComponent<Tank>()!;
        t.explosion = Blast;
        t.shot = EffectTemplates.Shot;
        t.muzzleFlash = MuzzleFlash;
        t.debris = EffectTemplates.Debris;
        t.shootClip = GameSounds.shootClip;
    }

    public static void ArmGeneral(SceneObject o, SpriteRenderer sprite)
    {
        ApplyLayers();
        General g = o.GetComponent<General>()!;
        // Takes a collider that is already on the object, so the general's collider has to be
        // added before he is armed.
        g.c1 = o.GetComponent<Collider2D>();
        g.auraTemplate = Aura;
        g.shockwaveTemplate = ShockwaveTemplate;
        g.deathTemplate = GeneralDeath;
        // The renderer must have its picture by now: it is read once and becomes the single frame
        // of all three clips.
        Sprite look = sprite.sprite!;
        var c = new AnimatorController("General");
        c.AddParameter("Idle", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Smash", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Walk", AnimatorControllerParameterType.Trigger);
        // His walk sets the "Walk" and "Flee" of a walking body too; "Walk" is the trigger above.
        c.AddParameter("Flee", AnimatorControllerParameterType.Bool);
        AnimatorState walk = c.AddState("Walk", new AnimationClip("Walk", 1f, true, look));
        AnimatorState idle = c.AddState("Idle", new AnimationClip("Idle", 1f, true, look));
        // The three states show the same picture, so they serve as named phases; the visible smash
        // is left to SmashPose, which gets this animator below. Smash does not loop and has no
        // timed way out: it is left through the "Idle" or "Walk" trigger.
        AnimatorState smash = c.AddState("Smash", new AnimationClip("Smash", 1f, true, look));
        c.defaultState = walk;
        // Each trigger leads to its state from any other, so Walk can go straight to Smash without
        // passing through Idle.
        foreach ((AnimatorState to, string p) in new[] { (idle, "Idle"), (smash, "Smash"), (walk, "Walk") })
        {
            AnimatorStateTransition t = c.AddAnyStateTransition(to);
            t.canTransitionToSelf = false;
            t.AddCondition(AnimatorConditionMode.If, 0f, p);
        }
        // Adds an animator without looking for an existing one, unlike ArmHelipig, so arm each
        // general's sprite once.
        Animator a = sprite.gameObject.AddComponent<Animator>();
        a.target = sprite;
        a.runtimeAnimatorController = c;
        g.anim = a;
        sprite.gameObject.AddComponent<SmashPose>().anim = a;
    }

    public static void ArmCaterpillar(WormMotion wm)
    {
        // Needed here too, so that gobs pass through the caterpillar even when no helipig or
        // general has been armed yet.
        ApplyLayers();
        wm.spit = Gob;
        wm.spitClip = GameSounds.spitClip;
    }

    // The enemies' weapons ----------------------------------------------------------------------

    public static readonly Template Missile = new("Missile", () =>
    {
        var o = new SceneObject("Missile") { layer = MissileLayer };
        Rigidbody2D body = o.AddComponent<Rigidbody2D>();
        // Kinematic, so gravity and collisions do not push the missile off course; HomingMissile
        // gets the body to move it.
        body.bodyType = RigidbodyType2D.Kinematic;
        CircleCollider2D col = o.AddComponent<CircleCollider2D>();
        col.radius = 0.08f;
        col.isTrigger = true;
        o.AddComponent<Tracker>();
        HomingMissile m = o.AddComponent<HomingMissile>();
        m.body = body;
        m.speed = 5f;
        m.explosionTemplate = MissileBlast;
        // Sorting orders stack the missile from back to front: smoke 32, glow 33, body 34. Keep
        // that order when changing one of them.
        SpriteRenderer glow = Child(o, "Glow", WeaponPictures.WarningGlow, new Vector3(0.02f, 0f, 0.002f), 33);
        glow.gameObject.AddComponent<GlowPulse>().sr = glow;
        Child(o, "Body", WeaponPictures.Missile, Vector3.Zero, 34);
        SmokeTrail trail = o.AddComponent<SmokeTrail>();
        trail.puff = Pictures.Sprite(WeaponPictures.Smoke);
        trail.color = new Color(0.85f, 0.85f, 0.9f, 0.8f);
        // One puff every 0.05 s, each living 0.55 s, keeps about 11 puffs in the air per missile.
        trail.interval = 0.05f;
        trail.life = 0.55f;
        trail.sortingOrder = 32;
        return o;
    });

    /// <summary>A machine's explosion with its boom.</summary>
    public static readonly Template Blast = new("Blast", () => BlastObject("Blast", 1f));

    /// <summary>A missile's smaller explosion.</summary>
    public static readonly Template MissileBlast = new("MissileBlast", () => BlastObject("MissileBlast", 0.6f));

    private static SceneObject BlastObject(string name, float size)
    {
        var o = new SceneObject(name);
        // The object's life must cover the flip-book: at 11 frames a second, 0.55 s has room for
        // six frames (6 / 11 ≈ 0.545 s). More frames or a slower rate need a longer life.
        o.AddComponent<Suicider>().life = 0.55f;
        o.AddComponent<ExplosionTracker>();
        var frames = new Sprite[EffectPictures.ExplosionFrames];
        for (int i = 0; i < frames.Length; i++) frames[i] = Pictures.Sprite(EffectPictures.Explosion(i));
        SpriteRenderer sr = Child(o, "Fire", EffectPictures.Explosion(0), Vector3.Zero, 40);
        // Only the picture is scaled; the root keeps scale 1, so size has no effect on the other
        // components.
        sr.transform.localScale = new Vector3(size, size, 1f);
        Flipbook(sr, ("Boom", 11f, frames));
        PlaySound s = o.AddComponent<PlaySound>();
        s.clips = GameSounds.explosionClips;
        // A threshold, not a proportion: size 1 plays at full volume, and any size below 1, such
        // as the missile's 0.6 or a 0.9, plays at 0.6.
        s.volume = size < 1f ? 0.6f : 1f;
        return o;
    }

    public static readonly Template Laser = new("Laser", () =>
    {
        var o = new SceneObject("Laser");
        SpriteRenderer beam = o.AddComponent<SpriteRenderer>();
        beam.sprite = Pictures.Sprite(WeaponPictures.LaserBeam);
        beam.sortingOrder = 26;
        var outer = new SceneObject("Charge");
        outer.transform.SetParent(o.transform, false);
        // The charge band lies slightly behind the beam in depth and one sorting order below it,
        // so the beam covers it where they overlap.
        outer.transform.localPosition = new Vector3(0f, 0f, 0.001f);
        SpriteRenderer band = outer.AddComponent<SpriteRenderer>();
        band.sprite = Pictures.Sprite(WeaponPictures.LaserCharge);
        band.sortingOrder = 25;
        Laser l = o.AddComponent<Laser>();
        l.sr = beam;
        l.laserOuter = outer;
        l.powerupDuration = 2.5f;
        l.detargetDuration = 3f;
        // The glow has sorting order 27 and so is drawn over both the beam (26) and the band (25).
        l.glowTemplate = ChargeGlow;
        return o;
    });

    public static readonly Template ChargeGlow = new("ChargeGlow", () =>
    {
        // Has no Suicider, unlike the blasts and flashes, so whatever creates the glow also has to
        // remove it.
        var o = new SceneObject("ChargeGlow");
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures.Sprite(WeaponPictures.ChargeGlow);
        sr.sortingOrder = 27;
        return o;
    });

    /// <summary>The flash at the end of a tank's barrel (in the tank's own units: the barrel is 1.28 long).</summary>
    public static readonly Template MuzzleFlash = new("MuzzleFlash", () =>
    {
        var o = new SceneObject("MuzzleFlash");
        o.AddComponent<Suicider>().life = 0.12f;
        // Set at 1.25, just short of the barrel's end at 1.28, so the flash overlaps the barrel
        // instead of floating in front of it. The offset only fits when the flash is placed in the
        // tank's local space.
        Child(o, "Flash", WeaponPictures.MuzzleFlash, new Vector3(1.25f, 0f, -0.01f), 6);
        return o;
    });

    public static readonly Template Aura = new("GeneralAura", () =>
    {
        var o = new SceneObject("GeneralAura") { layer = AuraLayer };
        Rigidbody2D body = o.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        CircleCollider2D col = o.AddComponent<CircleCollider2D>();
        // Radius and offset are local units and grow or shrink with the object's scale; a reach of
        // 1.2 world units corresponds to a scale of 0.2.
        col.radius = 6f;
        col.offset = new Vector2(0f, 1.2f);
        col.isTrigger = true;
        o.AddComponent<GeneralAura>().body = body;
        return o;
    });

    public static readonly Template ShockwaveTemplate = new("Shockwave", () =>
    {
        var o = new SceneObject("Shockwave");
        o.AddComponent<Suicider>().life = 0.5f;
        Shockwave w = o.AddComponent<Shockwave>();
        // The whole object is gone after 0.5 s, so the wave has to cover its 3 units within that
        // time; raise both together.
        w.maxDist = 3f;
        w.ring = Child(o, "Ring", WeaponPictures.ShockwaveRing, new Vector3(0f, 0f, -0.02f), 38);
        PlaySound s = o.AddComponent<PlaySound>();
        s.clips = new[] { GameSounds.smashClip };
        return o;
    });

    public static readonly Template GeneralDeath = new("GeneralDeath", () =>
    {
        var o = new SceneObject("GeneralDeath");
        // One life bounds both the smoke and the flying cap. At 9 frames a second, 1.6 s has room
        // for 14 smoke frames.
        o.AddComponent<Suicider>().life = 1.6f;
        var frames = new Sprite[EffectPictures.ExplosionFrames];
        for (int i = 0; i < frames.Length; i++) frames[i] = Pictures.Sprite(EffectPictures.Explosion(i));
        SpriteRenderer smoke = Child(o, "Smoke", EffectPictures.Explosion(0), new Vector3(0f, 1.1f, -0.01f), 40);
        smoke.transform.localScale = new Vector3(2.2f, 2.2f, 1f);
        Flipbook(smoke, ("Boom", 9f, frames));
        SpriteRenderer cap = Child(o, "Cap", WeaponPictures.Cap, new Vector3(0f, 2.1f, -0.02f), 41);
        cap.gameObject.AddComponent<CapFlight>().sr = cap;
        PlaySound s = o.AddComponent<PlaySound>();
        s.clips = GameSounds.explosionClips;
        return o;
    });

    // The caterpillar's spit -----------------------------------------------------------------------

    public static readonly Template Gob = new("Spit", () =>
    {
        var o = new SceneObject("Spit") { layer = SpitLayer, tag = "Bullet" };
        Rigidbody2D body = o.AddComponent<Rigidbody2D>();
        // With no gravity scale and no drag the body itself neither falls nor slows; any curve in
        // the flight comes from forces or velocities set by other components.
        body.gravityScale = 0f;
        body.mass = 1f;
        body.drag = 0f;
        CircleCollider2D col = o.AddComponent<CircleCollider2D>();
        col.radius = 0.07f;
        col.isTrigger = true;
        o.AddComponent<Tracker>();
        // A gob that finds nothing to hit (it can orbit the planet) goes after a while.
        o.AddComponent<Suicider>().life = 8f;
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures.Sprite(WeaponPictures.Gob(WeaponArt.Spit.Plain));
        sr.sortingOrder = 36;
        Bullet b = o.AddComponent<Bullet>();
        b.body = body;
        b.sr = sr;
        b.acidSprite = Pictures.Sprite(WeaponPictures.Gob(WeaponArt.Spit.Acid));
        b.fireSprite = Pictures.Sprite(WeaponPictures.Gob(WeaponArt.Spit.Fire));
        b.explosionTemplate = SpitBurst;
        b.splatTemplate = Splat;
        // This is the same cached texture the caterpillar bites with, so changing its pixels would
        // alter both the bite and the gob's carving.
        b.StampTex = WormTemplate.Stamp;
        SmokeTrail trail = o.AddComponent<SmokeTrail>();
        trail.puff = Pictures.Sprite(WeaponPictures.TrailDot);
        trail.interval = 0.03f;
        trail.life = 0.25f;
        trail.startSize = 0.9f;
        trail.endSize = 0.3f;
        trail.sortingOrder = 35;
        b.trail = trail;
        return o;
    });

    public static readonly Template SpitBurst = new("SpitBurst", () =>
    {
        var o = new SceneObject("SpitBurst");
        // Bounds all three looks: 0.4 s shows at most 4.8 frames at 12 a second, or 5.6 at the
        // fire's 14.
        o.AddComponent<Suicider>().life = 0.4f;
        o.AddComponent<ExplosionTracker>();
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures.Sprite(WeaponPictures.Burst(WeaponArt.Spit.Plain, 0));
        sr.sortingOrder = 41;
        var fire = new Sprite[EffectPictures.ExplosionFrames];
        for (int i = 0; i < fire.Length; i++) fire[i] = Pictures.Sprite(WeaponPictures.Blast(i));
        // "Spit" comes first and so plays by default; "Acid" and "Fire" have to be played by name
        // through the Explosion's look.
        Animator a = Flipbook(sr, ("Spit", 12f, Frames(WeaponArt.Spit.Plain)), ("Acid", 12f, Frames(WeaponArt.Spit.Acid)), ("Fire", 14f, fire));
        Explosion e = o.AddComponent<Explosion>();
        e.look = a;
        // Units and ground are handled apart: these rays use the unit layers, which leave out the
        // caterpillar's layer 11, while VexelExplosion below uses the terrain layers.
        e.Mask = BlastMask;
        e.RaycastRadius = 0.8f;
        e.forceStrength = 40f;
        e.explodeClip = GameSounds.explodeClip;
        VexelExplosion vx = o.AddComponent<VexelExplosion>();
        vx.Mask = WormMotion.TerrainLayers;
        // A stamp 1.1 across carves about 0.55 from its centre, so the 0.8 unit rays reach units
        // some 0.25 beyond the crater's rim.
        vx.StampSize = new Vector2(1.1f, 1.1f);
        vx.Raycast = false;
        return o;
    });

    public static readonly Template Splat = new("Splat", () =>
    {
        var o = new SceneObject("Splat");
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures.Sprite(WeaponPictures.Splat(WeaponArt.Spit.Plain));
        // A low order keeps the splat beneath gobs (36), missiles and blasts.
        sr.sortingOrder = 4;
        Splat s = o.AddComponent<Splat>();
        s.sr = sr;
        s.acidSprite = Pictures.Sprite(WeaponPictures.Splat(WeaponArt.Spit.Acid));
        SuiciderFade f = o.AddComponent<SuiciderFade>();
        f.sr = sr;
        f.life = 2f;
        f.initDelay = 4f;
        return o;
    });

    // Helpers ----------------------------------------------------------------------------------------

    private static Sprite[] Frames(WeaponArt.Spit kind)
    {
        var f = new Sprite[WeaponArt.SpitBurstFrames];
        for (int i = 0; i < f.Length; i++) f[i] = Pictures.Sprite(WeaponPictures.Burst(kind, i));
        return f;
    }

    private static SpriteRenderer Child(SceneObject parent, string name, string picture, Vector3 local, int order)
    {
        SpriteRenderer sr = UnitRig.Sprite(parent, name, picture, local, order);
        // The layer is copied once, so the parent's layer must be set before its children are
        // made; the templates that need one set it in the object initialiser.
        sr.gameObject.layer = parent.layer;
        return sr;
    }

    /// <summary>Plays the first of the named one-shot flip-books on <paramref name="sr"/>; the others can be played by name.</summary>
    private static Animator Flipbook(SpriteRenderer sr, params (string name, float fps, Sprite[] frames)[] clips)
    {
        var c = new AnimatorController(sr.gameObject.name);
        for (int i = 0; i < clips.Length; i++)
        {
            // The false means no looping: a clip runs through once, and the object's Suicider is
            // what ends it.
            AnimatorState s = c.AddState(clips[i].name, new AnimationClip(clips[i].name, clips[i].fps, false, clips[i].frames));
            // Without a first clip there would be no default state, so pass at least one, with the
            // look wanted at the start in front.
            if (i == 0) c.defaultState = s;
        }
        Animator a = sr.gameObject.AddComponent<Animator>();
        a.target = sr;
        a.runtimeAnimatorController = c;
        return a;
    }
}
