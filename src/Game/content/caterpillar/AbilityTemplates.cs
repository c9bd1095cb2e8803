using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// What the caterpillar's templates carry for its abilities: the two wings with their animation
/// controllers and the potions' glows on the head, the aura (its own object with a kinematic body
/// that follows the head), and on every body segment the shell plate, the thorn and acid trigger and
/// a tentacle spawner. Sizes are in the head's local units (the chain is scaled by
/// <see cref="WormTemplate.ChainScale"/>).
/// </summary>
public static class AbilityTemplates
{
    /// <summary>    /// <summary>World radius of a segment's thorn and acid trigger (just outside its solid collider).</summary>
    public const float SpikeRadius = 0.3f;
    /// <summary>World reach of a segment's tentacles.</summary>
    public const float TentacleReach = 2.2f;

    /// <summary>Flap clip speed and the idle flutter, frames per second.</summary>
    public const float FlapFps = 18f, FlutterFps = 5f, ButterflyFps = 8f;
    /// <summary>Wing rotation (degrees, toward the tail) when folded away and when diving.</summary>
    public const float FoldAngle = 78f, DiveAngle = 40f;

    public static void EquipHead(SceneObject head, WormMotion wm)
    {
        var wings = head.AddComponent<WingsController>();
        wings.wing1 = Wing(head, "Wing Top", new Vector3(-0.8f, 0.35f, 0.03f));
        wings.wing2 = Wing(head, "Wing Bottom", new Vector3(-0.8f, -0.35f, 0.04f));
        wings.topAnimator = wings.wing1.GetComponent<Animator>();
        wings.botAnimator = wings.wing2.GetComponent<Animator>();
        wings.chickenWing = Sprite(AbilityPictures.Wing(0, 0));
        wings.wingSprite1 = Sprite(AbilityPictures.Wing(1, 0));
        wings.wingSprite2 = Sprite(AbilityPictures.Wing(2, 0));
        wings.butterflySprite = Sprite(AbilityPictures.Wing(3, 0));
        wings.chickenTop = Controller(0, true); wings.chickenBot = Controller(0, false);
        wings.plainTop = Controller(1, true); wings.plainBot = Controller(1, false);
        wings.doubleTop = Controller(2, true); wings.doubleBot = Controller(2, false);
        wings.butterflyTop = Controller(3, true); wings.butterflyBot = Controller(3, false);
        wings.wing1.SetActive(false);
        wings.wing2.SetActive(false);
        wm.wings = wings;
    }

    /// <summary>The run's objects beside the caterpillar: the potion handler with the head's glows, and the teaching pieces.</summary>
    public static void AddRunObjects(SceneObject head)
    {
        (SpriteRenderer speed, SpriteRenderer berserk) = PotionGlows(head);
        var o = new SceneObject("ConsumableHandler");
        ConsumableHandler ch = o.AddComponent<ConsumableHandler>();
        ch.speedSr = speed;
        ch.berserkSr = berserk;
        ch.DeactivateAll();
        TutorialTemplates.Equip(GameManager.Instance != null ? GameManager.Instance.canvas : null);
    }

    /// <summary>The potions' glows on the head (speed trail behind it, the berserk red around it), hidden until drunk.</summary>
    public static (SpriteRenderer speed, SpriteRenderer berserk) PotionGlows(SceneObject head)
    {
        SpriteRenderer speed = Child(head, "Speed Trail", AbilityPictures.SpeedTrail, new Vector3(-0.05f, 0f, 0.05f), 1.25f / WormTemplate.ChainScale);
        SpriteRenderer berserk = Child(head, "Berserk Glow", AbilityPictures.BerserkGlow, new Vector3(0f, 0f, 0.06f), 1.15f / WormTemplate.ChainScale);
        speed.color = new Color(1f, 1f, 1f, 0f);
        berserk.color = new Color(1f, 1f, 1f, 0f);
        return (speed, berserk);
    }

    /// <summary>A faint ring around the aura object, as wide as its reach.</summary>
    public static void AuraRing(SceneObject aura)
    {
        var ring = new SceneObject("Ring") { layer = WormTemplate.WormLayer };
        ring.transform.SetParent(aura.transform, false);
        float k = 2f * Aura.Radius * 512f / 472f;
        ring.transform.localScale = new Vector3(k, k, 1f);
        ring.transform.localPosition = new Vector3(0f, 0f, 0.5f);
        ring.AddComponent<SpriteRenderer>().sprite = Sprite(AbilityPictures.AuraRing);
    }

    /// <summary>A body segment's shell plate, spikes (thorns, acid) and tentacle spawner.</summary>
    public static void EquipSegment(SceneObject segment, Template tentacle)
    {
        var plate = new SceneObject("Shell") { layer = WormTemplate.WormLayer };
        plate.transform.SetParent(segment.transform, false);
        float k = WormTemplate.SegmentSize / WormTemplate.ChainScale;
        plate.transform.localScale = new Vector3(k, k, 1f);
        plate.transform.localPosition = new Vector3(0f, 0f, -0.01f);
        SpriteRenderer sr = plate.AddComponent<SpriteRenderer>();
        BodyArmor armor = plate.AddComponent<BodyArmor>();
        armor.sr = sr;
        armor.armorSprite = Sprite(AbilityPictures.Plate(ShellArt.Look.Armor));
        armor.thornsSprite = Sprite(AbilityPictures.Plate(ShellArt.Look.Thorns));
        armor.acidSprite = Sprite(AbilityPictures.Plate(ShellArt.Look.Acid));
        armor.reflectiveSprite = Sprite(AbilityPictures.Plate(ShellArt.Look.Reflective));
        armor.tentacleSprite = Sprite(AbilityPictures.Plate(ShellArt.Look.Tentacles));

        SceneObject spikes = Trigger(segment, "Spikes", SpikeRadius);
        spikes.AddComponent<Thorns>();
        spikes.AddComponent<AcidBody>();

        SceneObject reach = Trigger(segment, "Tentacle Reach", TentacleReach);
        TentacleSpawner spawner = reach.AddComponent<TentacleSpawner>();
        spawner.tentacleTemplate = tentacle;
        spawner.distThresh = TentacleReach;
    }

    public static Template Tentacle() => new("Tentacle", () =>
    {
        var o = new SceneObject("Tentacle");
        o.AddComponent<SpriteRenderer>().sprite = Sprite(AbilityPictures.Tentacle);
        o.AddComponent<Tentacle>();
        return o;
    });

    /// <summary>A trigger circle of <paramref name="worldRadius"/> under a chain-scaled member.</summary>
    private static SceneObject Trigger(SceneObject parent, string name, float worldRadius)
    {
        var o = new SceneObject(name) { layer = WormTemplate.WormLayer, tag = "Player" };
        o.transform.SetParent(parent.transform, false);
        CircleCollider2D c = o.AddComponent<CircleCollider2D>();
        c.radius = worldRadius / WormTemplate.ChainScale;
        c.isTrigger = true;
        return o;
    }

    /// <summary>A wing rooted at <paramref name="root"/> on the back of the head (head-local units), just behind it.</summary>
    private static SceneObject Wing(SceneObject head, string name, Vector3 root)
    {
        var o = new SceneObject(name) { layer = WormTemplate.WormLayer };
        o.transform.SetParent(head.transform, false);
        o.transform.localPosition = root;
        o.AddComponent<SpriteRenderer>();
        o.AddComponent<Animator>();
        return o;
    }

    private static SpriteRenderer Child(SceneObject parent, string name, string sprite, Vector3 pos, float scale)
    {
        var o = new SceneObject(name) { layer = WormTemplate.WormLayer };
        o.transform.SetParent(parent.transform, false);
        o.transform.localPosition = pos;
        o.transform.localScale = new Vector3(scale, scale, 1f);
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Sprite(sprite);
        return sr;
    }

    private static Sprite? Sprite(string name) => WormTemplate.Pictures(name);

    private static readonly Dictionary<(int, bool), AnimatorController> controllers = new();

    /// <summary>
    /// The state graph of one wing look for the top (or bottom) wing: folded while underground,
    /// spread with a gentle flutter in the air, one flap on its trigger, swept back while diving.
    /// Poses turn the wing about its root (mirrored for the bottom wing).
    /// </summary>
    public static AnimatorController Controller(int look, bool top)
    {
        if (controllers.TryGetValue((look, top), out AnimatorController? made)) return made;
        string side = top ? "T" : "B";
        var c = new AnimatorController(AbilityPictures.WingLooks[look] + "-" + side);
        foreach (string b in new[] { "WingT", "WingB", "Butter", "Underground", "Diving" }) c.AddParameter(b, AnimatorControllerParameterType.Bool);
        c.AddParameter("FlapT", AnimatorControllerParameterType.Trigger);
        c.AddParameter("FlapB", AnimatorControllerParameterType.Trigger);
        Sprite?[] f = new Sprite?[WingArt.Frames];
        for (int i = 0; i < f.Length; i++) f[i] = Sprite(AbilityPictures.Wing(look, i));
        Sprite[] frames = Array.ConvertAll(f, s => s!);
        float sign = top ? 1f : -1f;
        bool butterfly = look == 3;

        AnimatorState folded = c.AddState("Folded", Clip("fold", 1f, false, sign * FoldAngle, frames[2]));
        AnimatorState open = c.AddState("Open", butterfly
            ? Clip("flutter", ButterflyFps, true, 0f, frames[0], frames[1], frames[0], frames[1], frames[2], frames[1])
            : Clip("flutter", FlutterFps, true, 0f, frames[0], frames[1]));
        AnimatorState flap = c.AddState("Flap", Clip("flap", FlapFps, false, 0f, frames[0], frames[1], frames[2], frames[2], frames[1], frames[0]));
        AnimatorState dive = c.AddState("Dive", Clip("dive", 1f, false, sign * DiveAngle, frames[1]));
        c.defaultState = folded;

        string wingBool = butterfly ? "Butter" : "Wing" + side;
        c.AddAnyStateTransition(folded).AddCondition(AnimatorConditionMode.If, 0f, "Underground").canTransitionToSelf = false;
        c.AddAnyStateTransition(flap).AddCondition(AnimatorConditionMode.If, 0f, "Flap" + side);
        AnimatorStateTransition toDive = c.AddAnyStateTransition(dive);
        toDive.AddCondition(AnimatorConditionMode.If, 0f, "Diving").AddCondition(AnimatorConditionMode.IfNot, 0f, "Underground");
        toDive.canTransitionToSelf = false;
        folded.AddTransition(open).AddCondition(AnimatorConditionMode.IfNot, 0f, "Underground").AddCondition(AnimatorConditionMode.If, 0f, wingBool);
        dive.AddTransition(open).AddCondition(AnimatorConditionMode.IfNot, 0f, "Diving");
        flap.AddTransition(open).hasExitTime = true;
        controllers[(look, top)] = c;
        return c;
    }

    private static AnimationClip Clip(string name, float fps, bool loop, float angle, params Sprite[] frames)
    {
        var clip = new AnimationClip(name, fps, loop, frames);
        Quaternion pose = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathf.Deg2Rad);
        clip.onFrame = (animator, _) => animator.transform.localRotation = pose;
        return clip;
    }
}
