using System.Runtime.CompilerServices;

namespace Burrower.Host;

/// <summary>
/// The world pass of one scene: its enabled renderers, other world drawables and cameras, and
/// the per-frame gather, cull, sort and draw. The draw list is kept in the last frame's draw
/// order, so sorting a frame that looks like the last one is a single pass. Nothing here
/// allocates per frame.
/// </summary>
internal sealed class SceneRenderer
{
    private static readonly ConditionalWeakTable<Scene, SceneRenderer> Table = new();

    private readonly List<DrawEntry> entries = new();
    private readonly Stack<DrawEntry> spareEntries = new();
    private readonly List<Camera> cameras = new();
    private DrawKey[] keys = new DrawKey[256];
    private int[] slots = new int[256];
    private int nextSeq;

    public static SceneRenderer Of(Scene scene) => Table.GetValue(scene, static _ => new SceneRenderer());

    public int drawableCount => entries.Count;

    // Registration ---------------------------------------------------------------------------------

    public void Add(Renderer r)
    {
        if (r.drawEntry is not null) return;
        r.drawEntry = Append(r, null);
    }

    public void Remove(Renderer r)
    {
        if (r.drawEntry is not { } e) return;
        RemoveAt(e);
        r.drawEntry = null;
    }

    public void Add(IWorldDrawable d)
    {
        if (Find(d) is null) Append(null, d);
    }

    public void Remove(IWorldDrawable d)
    {
        if (Find(d) is { } e) RemoveAt(e);
    }

    private DrawEntry? Find(IWorldDrawable d)
    {
        foreach (DrawEntry e in entries)
            if (ReferenceEquals(e.other, d)) return e;
        return null;
    }

    private DrawEntry Append(Renderer? r, IWorldDrawable? d)
    {
        if (spareEntries.TryPop(out DrawEntry? e)) e.Set(r, d, nextSeq++);
        else e = new DrawEntry(r, d, nextSeq++);
        e.index = entries.Count;
        entries.Add(e);
        return e;
    }

    private void RemoveAt(DrawEntry e)
    {
        int i = e.index;
        if (i < 0 || i >= entries.Count || entries[i] != e) return;
        int last = entries.Count - 1;
        entries[i] = entries[last];
        entries[i].index = i;
        entries.RemoveAt(last);
        e.index = -1;
        e.Set(null, null, 0);
        spareEntries.Push(e);
    }

    public void AddCamera(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    public void RemoveCamera(Camera c) => cameras.Remove(c);

    /// <summary>The enabled camera on the object named "Main Camera", else the first enabled camera.</summary>
    public Camera? mainCamera
    {
        get
        {
            Camera? first = null;
            foreach (Camera c in cameras)
            {
                if (!c.isActiveAndEnabled) continue;
                if (c.gameObject.name == "Main Camera") return c;
                first ??= c;
            }
            return first;
        }
    }

    // Frame --------------------------------------------------------------------------------------------

    /// <summary>Draws the world as the main camera sees it, then (on a device) the overlay.</summary>
    public void Render(RenderBatch batch, int width, int height)
    {
        Camera? cam = mainCamera;
        if (cam is null)
        {
            batch.BeginWorld(Matrix4.identity, Matrix4.identity, Color.black);
            foreach (DrawEntry e in entries)
                if (e.renderer is { } r) r.isVisible = false;
        }
        else
        {
            float aspect = height > 0 ? (float)width / height : 1f;
            batch.BeginWorld(cam.worldToCameraMatrix, cam.ProjectionFor(aspect), cam.backgroundColor);
            DrawWorld(batch, cam, aspect);
        }
        if (batch.isDevice)
        {
            batch.BeginOverlay(width, height);
            Renderer.RaiseOverlay();
        }
        batch.End();
    }

    private void DrawWorld(RenderBatch batch, Camera cam, float aspect)
    {
        int n = Gather(batch, cam, aspect);
        if (!InsertionSort(keys, n)) Array.Sort(keys, 0, n);

        // Keep the list in this frame's draw order: the drawn entries take, in order, the slots they came from.
        for (int i = 0; i < n; i++)
        {
            DrawEntry e = keys[i].entry;
            entries[slots[i]] = e;
            e.index = slots[i];
        }

        for (int i = 0; i < n; i++)
        {
            DrawEntry e = keys[i].entry;
            keys[i].entry = null!;
            try
            {
                if (e.renderer is { } r)
                {
                    r.isVisible = true;
                    r.Render(batch);
                }
                else if (e.other is { } d)
                {
                    batch.Other();
                    d.DrawWorld();
                }
            }
            catch (Exception ex) { Scene.ReportException(ex); }
        }
    }

    private int Gather(RenderBatch batch, Camera cam, float aspect)
    {
        cam.ViewRect(aspect, out float minX, out float minY, out float maxX, out float maxY);
        if (keys.Length < entries.Count)
        {
            keys = new DrawKey[Math.Max(entries.Count, keys.Length * 2)];
            slots = new int[keys.Length];
        }
        int n = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            DrawEntry e = entries[i];
            float depth;
            int order;
            if (e.renderer is { } r)
            {
                r.isVisible = false;
                if (!r.Prepare(out depth, out Bounds b)) continue;
                float ex = b.extents.X, ey = b.extents.Y;
                if (b.center.X + ex < minX || b.center.X - ex > maxX || b.center.Y + ey < minY || b.center.Y - ey > maxY)
                {
                    batch.stats.culled++;
                    continue;
                }
                order = r.sortingOrder;
            }
            else
            {
                IWorldDrawable d = e.other!;
                if (!batch.isDevice || !d.Visible) continue;
                depth = d.SortDepth;
                order = d.SortOrder;
            }
            ref DrawKey k = ref keys[n];
            k.depth = float.IsNaN(depth) ? 0f : depth;
            k.order = order;
            k.seq = e.seq;
            k.entry = e;
            slots[n] = i;
            n++;
        }
        return n;
    }

    /// <summary>
    /// Sorts nearly sorted keys in one pass; gives up (false, keys still a permutation) once
    /// moves pass a budget proportional to the count, so an unlike frame costs no more than a full sort.
    /// </summary>
    private static bool InsertionSort(DrawKey[] a, int n)
    {
        long budget = 8L * n + 64;
        for (int i = 1; i < n; i++)
        {
            DrawKey x = a[i];
            int j = i - 1;
            if (a[j].CompareTo(x) <= 0) continue;
            do
            {
                a[j + 1] = a[j];
                j--;
                if (--budget < 0)
                {
                    a[j + 1] = x;
                    return false;
                }
            }
            while (j >= 0 && a[j].CompareTo(x) > 0);
            a[j + 1] = x;
        }
        return true;
    }

    /// <summary>Textures the enabled renderers of this scene use (for releasing unused GPU copies).</summary>
    public HashSet<Texture2D> TexturesInUse()
    {
        var set = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (DrawEntry e in entries) e.renderer?.CollectTextures(set);
        return set;
    }
}
