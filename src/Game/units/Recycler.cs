using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The scene's spare short-lived objects, one store per template: <see cref="Spawn"/> hands out a put-away
/// object of the template (or builds one) and <see cref="Release(SceneObject)"/> puts one away instead of
/// removing it, so effects, shots and missiles that come and go make no new objects. A reused object runs
/// its components' Awake again at once and their Start at the start of the next frame, as a new one does.
/// Objects belong to the scene that made them; a new scene starts empty.
/// </summary>
public static class Recycler
{
    private static readonly Dictionary<Template, Stack<Recycled>> Spare = new();
    private static readonly List<Recycled> Restarting = new();
    private static Scene? owner;
    /// <summary>Counts erased planets: an object with a body spawned on an erased planet (or between planets) is removed, not put away.</summary>
    private static int planet;

    /// <summary>Put-away objects of <paramref name="template"/> waiting in the current scene (removed ones included until skipped).</summary>
    public static int SpareCount(Template template)
    {
        Claim();
        return Spare.TryGetValue(template, out Stack<Recycled>? s) ? s.Count : 0;
    }

    /// <summary>An object of <paramref name="template"/> at a world position and rotation, optionally under a parent.</summary>
    public static SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Spawn(template, parent, true, position, rotation);

    /// <summary>An object of <paramref name="template"/> under <paramref name="parent"/>, where the template places it in its parent.</summary>
    public static SceneObject Spawn(Template template, Transform parent) => Spawn(template, parent, false, Vector3.Zero, Quaternion.Identity);

    private static SceneObject Spawn(Template template, Transform? parent, bool placed, Vector3 position, Quaternion rotation)
    {
        Claim();
        if (Spare.TryGetValue(template, out Stack<Recycled>? stack))
        {
            while (stack.Count > 0)
            {
                Recycled r = stack.Pop();
                if (r == null || !r.parked) continue;
                r.planet = PlanetStamp();
                r.Reuse(parent, placed, position, rotation);
                Restarting.Add(r);
                return r.gameObject;
            }
        }
        SceneObject made = placed || parent == null
            ? HostObject.Instantiate(template, position, rotation, parent)
            : HostObject.Instantiate(template, parent);
        Recycled fresh = made.AddComponent<Recycled>();
        fresh.planet = PlanetStamp();
        fresh.Adopt(template);
        return made;
    }

    /// <summary>An object of <paramref name="template"/> at the origin of the scene's root.</summary>
    public static SceneObject Spawn(Template template) => Spawn(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>Puts a spawned object away at the end of the frame (any other object is removed then), as removal would.</summary>
    public static void Release(SceneObject? o) => Release(o, 0f);

    /// <summary>Puts a spawned object away after <paramref name="delay"/> seconds of game time (any other object is removed then).</summary>
    public static void Release(SceneObject? o, float delay)
    {
        if (o == null) return;
        Recycled? r = o!.GetComponent<Recycled>();
        if (r == null) HostObject.Destroy(o, delay);
        else r!.ReleaseAfter(delay);
    }

    /// <summary>Puts <paramref name="r"/>'s object away now, ready for the next <see cref="Spawn"/> of its template.</summary>
    internal static void PutAway(Recycled r)
    {
        if (r.parked || r.template is null) return;
        Claim();
        if (r.hasBody && r.planet != planet)
        {
            HostObject.Destroy(r.gameObject);
            return;
        }
        r.Park();
        if (!Spare.TryGetValue(r.template, out Stack<Recycled>? stack)) Spare[r.template] = stack = new Stack<Recycled>();
        stack.Push(r);
    }

    /// <summary>
    /// The planet is erased: put-away objects with a body are removed (so no body of the old planet stays
    /// in the physics world), and those still out are removed when they are released.
    /// </summary>
    public static void DropBodies()
    {
        planet++;
        if (!ReferenceEquals(owner, Scene.Current)) return;
        foreach (Stack<Recycled> stack in Spare.Values)
        {
            if (!stack.Any(r => r.hasBody)) continue;
            Recycled[] kept = stack.Where(r => r != null && !r.hasBody).Reverse().ToArray();
            foreach (Recycled r in stack)
                if (r != null && r.hasBody) HostObject.Destroy(r.gameObject);
            stack.Clear();
            foreach (Recycled r in kept) stack.Push(r);
        }
    }

    /// <summary>True when <paramref name="o"/> is a spawned object that is put away.</summary>
    public static bool IsParked(SceneObject o)
    {
        Recycled? r = o.GetComponent<Recycled>();
        return r != null && r!.parked;
    }

    /// <summary>The live planet's number, or −1 between planets (an object with a body spawned then is removed when released).</summary>
    private static int PlanetStamp()
    {
        PlanetGenerator pg = WorldManager.pg;
        return pg != null && pg.safeToSpawn ? planet : -1;
    }

    private static void Claim()
    {
        if (ReferenceEquals(owner, Scene.Current)) return;
        owner = Scene.Current;
        Spare.Clear();
        Restarting.Clear();
        owner.BeforeFrame += RunRestarts;
    }

    /// <summary>Start for the objects reused since the last frame, once their spawners have set them up.</summary>
    private static void RunRestarts()
    {
        if (!ReferenceEquals(owner, Scene.Current)) return;
        for (int i = 0; i < Restarting.Count; i++)
        {
            Recycled r = Restarting[i];
            if (r != null && !r.parked) r.Restart();
        }
        Restarting.Clear();
    }
}
