using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The <see cref="Recycler"/>'s mark on an object it made: what the object looked like as built, so a
/// reuse puts it back (poses of its parts, sprites and colours, flip-books at their first frame), and how
/// to put it away. An object with a body on its root keeps the body out of the simulation while put away
/// (its own behaviours disabled, its parts hidden) rather than leaving the physics world; any other
/// object is simply deactivated.
/// </summary>
public sealed class Recycled : Component
{
    public Template? template;
    public bool parked;
    /// <summary>The erased-planet count when the object was last spawned.</summary>
    internal int planet;
    internal bool hasBody => body != null;

    private Component[] game = [];
    private IRecyclable[] recyclables = [];
    private Animator[] animators = [];
    private Transform[] parts = [];
    private Vector3[] partPos = [], partScale = [];
    private Quaternion[] partRot = [];
    private SpriteRenderer[] sprites = [];
    private Sprite?[] spriteLooks = [];
    private Color[] spriteColors = [];
    private Vector3 rootScale, rootPos;
    private Quaternion rootRot;
    private Rigidbody2D? body;
    /// <summary>With a body: the root's behaviours and renderers switched off while put away.</summary>
    private Component[] rootParts = [];
    private bool[] rootPartEnabled = [];
    private bool restartPending;

    /// <summary>Records the freshly built object's state.</summary>
    internal void Adopt(Template t)
    {
        template = t;
        Component[] all = gameObject.GetComponentsInChildren<Component>(true);
        var own = new List<Component>();
        var rec = new List<IRecyclable>();
        foreach (Component c in all)
        {
            if (c == this || c.GetType().Assembly != typeof(Recycled).Assembly) continue;
            own.Add(c);
            if (c is IRecyclable r) rec.Add(r);
        }
        game = own.ToArray();
        recyclables = rec.ToArray();
        animators = gameObject.GetComponentsInChildren<Animator>(true);
        foreach (Animator a in animators) a.keepAnimatorStateOnDisable = true;
        Transform[] tfs = gameObject.GetComponentsInChildren<Transform>(true);
        parts = tfs.Where(x => x != transform).ToArray();
        partPos = parts.Select(x => x.localPosition).ToArray();
        partRot = parts.Select(x => x.localRotation).ToArray();
        partScale = parts.Select(x => x.localScale).ToArray();
        rootScale = transform.localScale;
        rootPos = transform.localPosition;
        rootRot = transform.localRotation;
        sprites = gameObject.GetComponentsInChildren<SpriteRenderer>(true);
        spriteLooks = sprites.Select(s => s.sprite).ToArray();
        spriteColors = sprites.Select(s => s.color).ToArray();
        body = GetComponent<Rigidbody2D>();
        if (body != null)
        {
            rootParts = gameObject.GetComponents<Component>()
                .Where(c => c is not Transform && c is not Rigidbody2D && c is not Collider2D && c != this)
                .ToArray();
            rootPartEnabled = rootParts.Select(c => c.enabled).ToArray();
        }
    }

    /// <summary>Puts the object away: what it holds let go, its calls and routines stopped, out of sight and of the simulation.</summary>
    internal void Park()
    {
        parked = true;
        restartPending = false;
        for (int i = 0; i < recyclables.Length; i++) recyclables[i].OnPark();
        CancelInvoke();
        for (int i = 0; i < game.Length; i++)
        {
            game[i].CancelInvoke();
            game[i].StopAllCoroutines();
        }
        if (transform.parent != null) transform.SetParent(null, false);
        if (body != null)
        {
            body.velocity = Vector2.Zero;
            body.angularVelocity = 0f;
            body.simulated = false;
            for (int i = 0; i < rootParts.Length; i++) rootParts[i].enabled = false;
            for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(false);
        }
        else gameObject.SetActive(false);
    }

    /// <summary>
    /// Takes the object again as built, under <paramref name="parent"/> at a world pose when
    /// <paramref name="placed"/> (else where the template puts it in its parent), and runs its components' Awake.
    /// </summary>
    internal void Reuse(Transform? parent, bool placed, Vector3 position, Quaternion rotation)
    {
        parked = false;
        for (int i = 0; i < parts.Length; i++)
        {
            Transform p = parts[i];
            p.localPosition = partPos[i];
            p.localRotation = partRot[i];
            p.localScale = partScale[i];
        }
        for (int i = 0; i < sprites.Length; i++)
        {
            sprites[i].sprite = spriteLooks[i];
            sprites[i].color = spriteColors[i];
        }
        transform.localScale = rootScale;
        if (parent != null) transform.SetParent(parent, false);
        if (placed || parent == null)
        {
            transform.position = position;
            transform.rotation = rotation;
        }
        else
        {
            transform.localPosition = rootPos;
            transform.localRotation = rootRot;
        }
        if (body != null)
        {
            body.velocity = Vector2.Zero;
            body.angularVelocity = 0f;
            for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(true);
            for (int i = 0; i < rootParts.Length; i++) rootParts[i].enabled = rootPartEnabled[i];
            body.simulated = true;
        }
        else gameObject.SetActive(true);
        for (int i = 0; i < animators.Length; i++)
        {
            AnimatorState? first = animators[i].runtimeAnimatorController?.defaultState;
            if (first is not null) animators[i].Play(first.name);
        }
        for (int i = 0; i < recyclables.Length; i++) recyclables[i].OnReuse();
        for (int i = 0; i < game.Length; i++)
        {
            try { game[i].Awake(); }
            catch (Exception e) { Scene.ExceptionHandler(e); }
        }
        restartPending = true;
    }

    /// <summary>The components' Start, as a new object has it before its first frame.</summary>
    internal void Restart()
    {
        if (!restartPending) return;
        restartPending = false;
        for (int i = 0; i < game.Length; i++)
        {
            Component c = game[i];
            if (!c.isActiveAndEnabled) continue;
            try { c.Start(); }
            catch (Exception e) { Scene.ExceptionHandler(e); }
        }
    }

    internal void ReleaseAfter(float delay)
    {
        CancelInvoke(nameof(ReleaseNow));
        Invoke(nameof(ReleaseNow), delay);
    }

    public void ReleaseNow() => Recycler.PutAway(this);
}
