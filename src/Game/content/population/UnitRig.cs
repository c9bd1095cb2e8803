/*
 * Assembles the parts that unit builders have in common. Root comes first, because it creates the
 * "Look" child that Look later finds by name; Sprite then hangs pictures below that child or any
 * other object. HealthBar attaches to the unit itself, outside the look, so mirroring the look
 * leaves the bar and the collider alone. BodyController and Loop make the animation: the first
 * returns a controller for the caller to assign, the second wires a complete animator onto a
 * renderer.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>Shared pieces of the unit templates: the body, sprite children and the health bar.</summary>
internal static class UnitRig
{
    /// <summary>
    /// One material shared by the colliders of all roots, so changing its friction changes the grip
    /// of each of them.
    /// </summary>
    private static readonly PhysicsMaterial2D Grip = new("Unit") { friction = 0.6f };

    /// <summary>A root with a dynamic body held by the planet's gravity, rotation locked, a box collider and tracking.</summary>
    public static SceneObject Root(string name, string tag, int layer, Vector2 box, Vector2 boxOffset, float mass, float drag)
    {
        var o = new SceneObject(name) { tag = tag, layer = layer };
        Rigidbody2D body = o.AddComponent<Rigidbody2D>();
        // The engine's own downward pull is switched off because the Gravity component added below
        // supplies the pull; leaving both on would drag units towards the bottom of the world.
        body.gravityScale = 0f;
        body.mass = mass;
        body.drag = drag;
        body.angularDrag = 2f;
        body.freezeRotation = true;
        BoxCollider2D col = o.AddComponent<BoxCollider2D>();
        col.size = box;
        // An offset of half the box height puts the bottom edge on the root's origin: a box 0.78
        // high with offset 0.39 spans 0 to 0.78.
        col.offset = boxOffset;
        col.sharedMaterial = Grip;
        o.AddComponent<Gravity>();
        o.AddComponent<Tracker>();
        var look = new SceneObject(LookName);
        look.transform.SetParent(o.transform, false);
        return o;
    }

    /// <summary>The child that holds a unit's sprites (mirrored when the unit turns round).</summary>
    public const string LookName = "Look";

    /// <summary>
    /// Works only on a unit made by Root. Without a "Look" child the lookup gives null and this
    /// throws.
    /// </summary>
    public static SceneObject Look(SceneObject unit) => unit.transform.Find(LookName)!.gameObject;

    /// <summary>
    /// The position is local to the parent, and the renderer is returned so the caller can wire it
    /// into the unit's components.
    /// </summary>
    public static SpriteRenderer Sprite(SceneObject parent, string name, string picture, Vector3 local, int order = 0)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent.transform, false);
        o.transform.localPosition = local;
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures.Sprite(picture);
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>A health bar of <paramref name="width"/> local units centred at <paramref name="at"/> (hidden at full health).</summary>
    public static void HealthBar(SceneObject unit, Vector3 at, float width)
    {
        var bar = new SceneObject("HealthBar");
        bar.transform.SetParent(unit.transform, false);
        // Moves the bar's origin from the centre to its left end: width 0.52 centred at x 0 starts
        // at -0.26.
        bar.transform.localPosition = at - new Vector3(width * 0.5f, 0f, 0f);
        bar.transform.localScale = new Vector3(width, width, 1f);
        InGameHealthBar hb = bar.AddComponent<InGameHealthBar>();
        // Green gets the higher sorting order and the nearer z, so it covers red where they
        // overlap. Orders 20 and 21 keep both above the body parts in UnitTemplates, which use 1
        // to 4.
        SpriteRenderer red = Sprite(bar, "Red", EffectPictures.BarPiece, new Vector3(0f, 0f, -0.001f), 20);
        red.color = PaintStyle.Hex(0xC8202E);
        SpriteRenderer green = Sprite(bar, "Green", EffectPictures.BarPiece, new Vector3(0f, 0f, -0.002f), 21);
        green.color = PaintStyle.Hex(0x6BE05A);
        hb.red = red.gameObject;
        hb.green = green.gameObject;
        hb.skullTemplate = EffectTemplates.Skull;
        hb.xOffset = -0.2f;
        hb.yOffset = 0f;
        hb.scale = 0.5f;
        // Both pieces start inactive, so a freshly built unit shows no bar.
        red.gameObject.SetActive(false);
        green.gameObject.SetActive(false);
    }

    /// <summary>A walking body's controller: Idle, Walk and Flee, chosen by the bools "Walk" and "Flee".</summary>
    public static AnimatorController BodyController(int build)
    {
        // The build number indexes UnitPictures.Builds: 0 is thin, 1 medium, 2 fat.
        var c = new AnimatorController(UnitPictures.Builds[build]);
        c.AddParameter("Walk", AnimatorControllerParameterType.Bool);
        c.AddParameter("Flee", AnimatorControllerParameterType.Bool);
        AnimatorState idle = c.AddState("Idle", new AnimationClip("Idle", 1f, true, Pictures.Sprite(UnitPictures.BodyIdle(build))));
        AnimatorState walk = c.AddState("Walk", new AnimationClip("Walk", 8f, true, Frames(build, flee: false)));
        AnimatorState flee = c.AddState("Flee", new AnimationClip("Flee", 12f, true, Frames(build, flee: true)));
        // The three condition sets exclude each other, so exactly one state fits any pair of
        // bools. Flee wins when both are set, Walk needs Flee off, and Idle needs both off.
        Any(c, flee, (AnimatorConditionMode.If, "Flee"));
        Any(c, walk, (AnimatorConditionMode.If, "Walk"), (AnimatorConditionMode.IfNot, "Flee"));
        Any(c, idle, (AnimatorConditionMode.IfNot, "Walk"), (AnimatorConditionMode.IfNot, "Flee"));
        c.defaultState = idle;
        return c;
    }

    /// <summary>
    /// Walk and flee use the same frame count, so each build needs WalkFrames pictures of both
    /// kinds.
    /// </summary>
    private static Sprite[] Frames(int build, bool flee)
    {
        var f = new Sprite[UnitPictures.WalkFrames];
        for (int i = 0; i < f.Length; i++) f[i] = Pictures.Sprite(flee ? UnitPictures.BodyFlee(build, i) : UnitPictures.BodyWalk(build, i));
        return f;
    }

    private static void Any(AnimatorController c, AnimatorState to, params (AnimatorConditionMode mode, string p)[] conds)
    {
        AnimatorStateTransition t = c.AddAnyStateTransition(to);
        // Without this, a transition whose conditions stay true would keep re-entering its own
        // state and hold the clip at its start.
        t.canTransitionToSelf = false;
        // The 0 is a threshold, which the If and IfNot modes do not use.
        foreach ((AnimatorConditionMode mode, string p) in conds) t.AddCondition(mode, 0f, p);
    }

    /// <summary>A looping flip-book on <paramref name="sr"/>.</summary>
    public static void Loop(SpriteRenderer sr, float fps, params string[] pictures)
    {
        // Pictures play in the order given. An Animator is added to the renderer's object on each
        // call, so call this once per renderer.
        var frames = new Sprite[pictures.Length];
        for (int i = 0; i < frames.Length; i++) frames[i] = Pictures.Sprite(pictures[i]);
        var c = new AnimatorController(sr.gameObject.name);
        c.AddState("Loop", new AnimationClip("Loop", fps, true, frames));
        Animator a = sr.gameObject.AddComponent<Animator>();
        a.target = sr;
        a.runtimeAnimatorController = c;
    }
}
