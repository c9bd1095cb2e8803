/*
 * Holds the effects as static Templates, each pairing a name with a factory that creates a
 * SceneObject, attaches its components and fills in their fields. The factories set only starting
 * values; motion, fading and removal are left to the attached components or to the code that
 * spawns the object. Sorting orders set the stacking across effects: gem core 10, skull 22, shot
 * 30, explosion 40, shards 45, coin and gem rewards 50, speech bubble 60 and its text 61. The gem
 * core also carries the Shatter and KillGem templates, and the cloud in PlanetTemplates carries
 * Puff.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Effects around the units: blood, the soldiers' shot line, explosions, debris, the kill coin and gem,
/// the speech bubble, the poison skull, cloud puffs, the gem core and its shatter, and dirt. Chosen
/// lives: blood 1.5 s then a 1.5 s fade, shot 0.6 s, explosion 0.55 s, debris 1 s then a 1.5 s fade,
/// kill coin 1.2 s rising 1.1 units per second, speech bubble 3 s.
/// </summary>
public static class EffectTemplates
{
    public static readonly Template Blood = new("Blood", () =>
    {
        var o = new SceneObject("Blood");
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures.Sprite(EffectPictures.Blood);
        SuiciderFade f = o.AddComponent<SuiciderFade>();
        f.sr = sr;
        // life is the length of the fade alone and initDelay the wait before it, so blood lasts
        // 1.5 + 1.5 = 3 s in all.
        f.life = 1.5f;
        f.initDelay = 1.5f;
        return o;
    });

    public static readonly Template Shot = new("Shot", () =>
    {
        var o = new SceneObject("Shot");
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures.Sprite(EffectPictures.Shot);
        sr.sortingOrder = 30;
        BulletTrail t = o.AddComponent<BulletTrail>();
        t.sr = sr;
        t.life = 0.75f;
        t.color = new Color(1f, 0.25f, 0.2f, 1f);
        t.width = 0.5f;
        // Called last, so ArmShot receives an object whose renderer and trail are already attached
        // and set.
        WeaponTemplates.ArmShot(o);
        return o;
    });

    public static readonly Template Explosion = new("Explosion", () =>
    {
        var o = new SceneObject("Explosion");
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sortingOrder = 40;
        var frames = new string[EffectPictures.ExplosionFrames];
        for (int i = 0; i < frames.Length; i++) frames[i] = EffectPictures.Explosion(i);
        // Gives the renderer a picture before the animator has applied one. It needs
        // ExplosionFrames to be at least 1.
        sr.sprite = Pictures.Sprite(frames[0]);
        var c = new AnimatorController("Explosion");
        var sprites = new Sprite[frames.Length];
        for (int i = 0; i < frames.Length; i++) sprites[i] = Pictures.Sprite(frames[i]);
        // The clip uses the sprites in index order, so the numbering of the explosion pictures is
        // the order of play.
        c.AddState("Boom", new AnimationClip("Boom", 11f, false, sprites));
        Animator a = o.AddComponent<Animator>();
        a.target = sr;
        a.runtimeAnimatorController = c;
        // This life is a literal, not worked out from the clip, so a change to the frame count or
        // to the clip's 11 has to be matched here by hand.
        o.AddComponent<Suicider>().life = 0.55f;
        o.AddComponent<ExplosionTracker>();
        return o;
    });

    public static readonly Template Debris = new("Debris", () =>
    {
        // Once PopulationLayers.Apply has run, the Loose layer ignores units, buildings and other
        // loose pieces, so debris lands on the ground without pushing anything else about.
        var o = new SceneObject("Debris") { layer = PopulationLayers.Loose };
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        // In a type position Debris means the component, not the template field of the same name;
        // Dirt and MinusText below work the same way.
        Debris d = o.AddComponent<Debris>();
        // The component gets the whole set of pieces and the renderer gets no sprite here, so the
        // picture has to be picked after the object is built.
        d.sprites = new Sprite[EffectPictures.DebrisPieces];
        for (int i = 0; i < d.sprites.Length; i++) d.sprites[i] = Pictures.Sprite(EffectPictures.Debris(i));
        Rigidbody2D body = o.AddComponent<Rigidbody2D>();
        // Switches off the physics engine's own gravity, leaving the pull to the Gravity component
        // added below.
        body.gravityScale = 0f;
        body.drag = 0.5f;
        o.AddComponent<CircleCollider2D>().radius = 0.05f;
        o.AddComponent<Gravity>();
        SuiciderFade f = o.AddComponent<SuiciderFade>();
        f.sr = sr;
        f.life = 1.5f;
        f.initDelay = 1f;
        return o;
    });

    public static readonly Template KillCoin = new("KillCoin", () => Rising("KillCoin", EffectPictures.KillCoin));

    public static readonly Template KillGem = new("KillGem", () => Rising("KillGem", EffectPictures.Gem));

    /// <summary>
    /// Shared by the coin and the gem, which differ only in name and picture. Rise speed and
    /// lifetime are not set here, so both use the defaults of KillCoin, and a change there affects
    /// both.
    /// </summary>
    private static SceneObject Rising(string name, string picture)
    {
        var o = new SceneObject(name);
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures.Sprite(picture);
        sr.sortingOrder = 50;
        KillCoin k = o.AddComponent<KillCoin>();
        k.sr = sr;
        return o;
    }

    /// <summary>How much larger than the quote's scale the balloon and its line are drawn.</summary>
    public const float QuoteBalloonScale = 1.8f;

    public static readonly Template Quote = new("Quote", () =>
    {
        var o = new SceneObject("Quote");
        MessageController mc = o.AddComponent<MessageController>();
        mc.citizenQuotes = Quotes.Citizen;
        mc.carQuotes = Quotes.Car;
        mc.soldierQuotes = Quotes.Soldier;
        mc.satelliteQuotes = Quotes.Satellite;
        mc.helicopterQuotes = Quotes.Helicopter;
        mc.tankQuotes = Quotes.Tank;
        mc.generalQuotes = Quotes.General;
        // The balloon and its line, larger than the quote's own scale makes them, so a line reads at the game's zoom.
        var balloon = new SceneObject("Balloon");
        // Passing false keeps the child's local values as they are, so the balloon stays at the
        // quote's origin and follows its scale.
        balloon.transform.SetParent(o.transform, false);
        balloon.transform.localScale = new Vector3(QuoteBalloonScale, QuoteBalloonScale, 1f);
        var bubble = new SceneObject("Bubble");
        bubble.transform.SetParent(balloon.transform, false);
        // Offsets inside the balloon are multiplied by QuoteBalloonScale: (0.9, 3) ends up at
        // (1.62, 5.4) in the quote's own units. Changing the scale therefore moves the bubble as
        // well as enlarging it.
        bubble.transform.localPosition = new Vector3(0.9f, 3f, -9.99f);
        SpriteRenderer sr = bubble.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures.Sprite(EffectPictures.Bubble);
        sr.sortingOrder = 60;
        mc.bubble = sr;
        var label = new SceneObject("Text");
        label.transform.SetParent(balloon.transform, false);
        // Slightly nearer in z than the bubble, and one sorting order above it, so the line is
        // drawn over the balloon. The two positions should be moved together.
        label.transform.localPosition = new Vector3(0.9f, 3.13f, -10f);
        TextMesh text = label.AddComponent<TextMesh>();
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.characterSize = 0.25f;
        text.fontSize = 13;
        text.color = PaintStyle.Hex(0x2E3450);
        text.sortingOrder = 61;
        // No line is set here; the controller holds this text, the bubble and the quote lists, and
        // needs all of them to show a message.
        mc.text = text;
        return o;
    });

    /// <summary>
    /// Has no timer or fade component, unlike most effects here, so whatever spawns the skull must
    /// also remove it.
    /// </summary>
    public static readonly Template Skull = new("PoisonSkull", () =>
    {
        var o = new SceneObject("Skull");
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures.Sprite(EffectPictures.Skull);
        sr.sortingOrder = 22;
        return o;
    });

    public static readonly Template Puff = new("Puff", () =>
    {
        var o = new SceneObject("Puff");
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        // Picture 0 is just the starting look; the cloud template is given the full set of puff
        // pictures next to this template.
        sr.sprite = Pictures.Sprite(EffectPictures.Puff(0));
        Rigidbody2D body = o.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        // Much stronger drag than the debris has (3 against 0.5), so a puff given a push slows
        // down quickly.
        body.drag = 3f;
        SuiciderFade f = o.AddComponent<SuiciderFade>();
        f.sr = sr;
        f.life = 0.7f;
        f.initDelay = 0.2f;
        return o;
    });

    public static readonly Template Shatter = new("Shatter", () =>
    {
        var o = new SceneObject("Shatter");
        // The only timer is on the root. The shards have none and rely on going away with their
        // parent, so they must stay its children.
        o.AddComponent<Suicider>().life = 1.4f;
        ShardBurst burst = o.AddComponent<ShardBurst>();
        for (int i = 0; i < 8; i++)
        {
            var s = new SceneObject("Shard") { layer = PopulationLayers.Loose };
            s.transform.SetParent(o.transform, false);
            SpriteRenderer sr = s.AddComponent<SpriteRenderer>();
            // The index wraps round, so the eight shards can share a smaller set of pictures;
            // Shards must be at least 1.
            sr.sprite = Pictures.Sprite(EffectPictures.Shard(i % EffectPictures.Shards));
            sr.sortingOrder = 45;
            Rigidbody2D body = s.AddComponent<Rigidbody2D>();
            body.gravityScale = 0f;
            body.drag = 1.5f;
        }
        burst.speed = 3f;
        return o;
    });

    public static readonly Template Dirt = new("Dirt", () =>
    {
        var o = new SceneObject("Dirt") { layer = PopulationLayers.Loose };
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures.Sprite(EffectPictures.Dirt);
        SuiciderFade f = o.AddComponent<SuiciderFade>();
        f.sr = sr;
        // Only the delay is set, so the length of the fade is the default of SuiciderFade.
        f.initDelay = 0.15f;
        DirtParticle p = o.AddComponent<DirtParticle>();
        p.sr = sr;
        o.AddComponent<Dirt>();
        return o;
    });

    /// <summary>The gem core: a trigger the caterpillar's body must touch for two seconds.</summary>
    public static readonly Template Gem = new("GemCore", () =>
    {
        var o = new SceneObject("GemCore") { layer = PopulationLayers.Loose };
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures.Sprite(EffectPictures.Gem);
        sr.sortingOrder = 10;
        Rigidbody2D body = o.AddComponent<Rigidbody2D>();
        // A kinematic body is not moved by forces or contacts, so the core stays where it is put,
        // while the trigger below reports touches without blocking anything.
        body.bodyType = RigidbodyType2D.Kinematic;
        CircleCollider2D col = o.AddComponent<CircleCollider2D>();
        col.radius = 0.2f;
        col.isTrigger = true;
        GemCore g = o.AddComponent<GemCore>();
        // Static fields are initialised in the order they are written, so Shatter and KillGem must
        // stay above Gem to be certain of being set when this factory runs.
        g.shatter = Shatter;
        g.killGem = KillGem;
        o.AddComponent<Tracker>();
        return o;
    });

    /// <summary>
    /// The falling minus figures of a purchase: an interface label "-amount" in the game's face, red with the
    /// HUD's outline, drifting down 60 design units per second and fading in under a second.
    /// </summary>
    public static readonly Template MinusText = new("MinusText", () =>
    {
        // ui: true is what gives the object a RectTransform; without it the cast on the next line
        // would fail.
        var o = new SceneObject("MinusText", ui: true);
        ((RectTransform)o.transform).sizeDelta = new Vector2(240f, 80f);
        Text t = HudUi.AddLabel(o, "-0", 56, PaintStyle.Hex(0xFF5A4E), TextAnchor.MiddleCenter);
        MinusText m = o.AddComponent<MinusText>();
        m.txt = t;
        m.downSpeed = 60f;
        // Taken as opacity lost per second, 1.2 clears a full label in 1 / 1.2 = 0.83 s, during
        // which it drifts about 50 units at a downSpeed of 60. Changing either value alters how
        // far the figure travels before it is gone.
        m.fadeSpeed = 1.2f;
        return o;
    });
}
