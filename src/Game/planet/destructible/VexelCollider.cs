using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Physics shapes rebuilt from the mask of the <see cref="VexelDestructible"/> on the same object. The shapes
/// sit on a child object named "Collider" with the sprite's layer, placed and scaled so that mask pixel
/// coordinates map onto the sprite. The mask is divided into square cells of <see cref="CellSize"/> pixels;
/// each cell's level-128 outline is traced with marching squares, simplified by <see cref="Detail"/> and
/// turned into shapes (<see cref="UsePolygons"/>). A modification retraces only the cells it touches; their
/// old shapes are handed back to a free list first and reused, and those left over are destroyed.
/// Main thread only; the mask is read inside the sprite's monitor.
/// </summary>
public abstract class VexelCollider : Component
{
    public const string ChildName = "Collider";

    /// <summary>Cell edge in mask pixels; below 1 every modification rebuilds everything.</summary>
    public int CellSize = 64;

    /// <summary>Outline points closer than this (mask pixels) to the simplified line are dropped.</summary>
    public float Detail = 0.5f;

    public bool IsTrigger;

    public PhysicsMaterial2D? Material;

    // One tracer for every collider: all of them run on the main thread.
    private static readonly VexelOutlineTracer Tracer = new();
    private static readonly List<Collider2D> Free = new();
    private static readonly List<Vector2> Scratch = new();

    private VexelDestructible? destructible;
    private SceneObject? child;
    private VexelColliderCell?[] cells = Array.Empty<VexelColliderCell?>();
    private int cellsX, cellsY, gridSize, gridWidth, gridHeight;
    private bool subscribed;

    /// <summary>The child object carrying the shapes (none before the first build).</summary>
    public SceneObject? ColliderObject => child;

    /// <summary>Whether the shapes are convex polygons (else edge chains).</summary>
    protected abstract bool UsePolygons { get; }

    /// <summary>Called before every full rebuild (the shape kind may change only then).</summary>
    protected virtual void ChooseShapes() { }

    public override void OnEnable()
    {
        if (destructible == null) destructible = GetComponent<VexelDestructible>();
        if (destructible == null || subscribed) return;
        destructible.OnAlphaDataReplaced += HandleReplaced;
        destructible.OnAlphaDataModified += HandleModified;
        destructible.OnAlphaDataSubset += HandleSubset;
        destructible.OnStartSplit += HandleStartSplit;
        subscribed = true;
    }

    public override void OnDisable()
    {
        if (destructible == null || !subscribed) return;
        destructible.OnAlphaDataReplaced -= HandleReplaced;
        destructible.OnAlphaDataModified -= HandleModified;
        destructible.OnAlphaDataSubset -= HandleSubset;
        destructible.OnStartSplit -= HandleStartSplit;
        subscribed = false;
    }

    public override void Start()
    {
        if (child == null) Rebuild();
    }

    protected override void OnCloned(Component original)
    {
        // A copy builds its own shapes for its own sprite.
        destructible = null;
        child = null;
        cells = Array.Empty<VexelColliderCell?>();
        cellsX = cellsY = gridSize = gridWidth = gridHeight = 0;
        subscribed = false;
    }

    private void HandleReplaced() => Rebuild();

    private void HandleSubset(VexelVector2 size, VexelVector2 offset) => Rebuild();

    private void HandleModified(VexelRect rect)
    {
        if (CellSize < 1 || child == null) Rebuild();
        else Rebuild(rect);
    }

    private void HandleStartSplit()
    {
        // The shapes belong to the old outline: drop them with their object, so that each piece builds its own.
        if (child != null)
        {
            child.transform.SetParent(null);
            Destroy(child);
        }
        child = null;
        ReleaseCells(destroyShapes: false);
    }

    /// <summary>Rebuilds every cell (and the grid and placement).</summary>
    public void Rebuild()
    {
        if (destructible == null) destructible = GetComponent<VexelDestructible>();
        VexelDestructible? d = destructible;
        if (d == null) return;
        using (VexelDestructible.MaskAccess mask = d.AccessMask())
        {
            ReleaseCells(destroyShapes: false);
            if (!d.AlphaIsValid)
            {
                DestroyFree();
                return;
            }
            EnsureChild(d, mask.alphaWidth, mask.alphaHeight);
            ChooseShapes();
            int size = CellSize < 1 ? Math.Max(mask.alphaWidth, mask.alphaHeight) : CellSize;
            gridSize = size;
            gridWidth = mask.alphaWidth;
            gridHeight = mask.alphaHeight;
            cellsX = (gridWidth + size - 1) / size;
            cellsY = (gridHeight + size - 1) / size;
            int n = cellsX * cellsY;
            if (cells.Length < n) cells = new VexelColliderCell?[n];
            for (int cy = 0; cy < cellsY; cy++)
                for (int cx = 0; cx < cellsX; cx++) TraceCell(mask.alphaData!, cx, cy);
            DestroyFree();
        }
    }

    /// <summary>Retraces the cells the mask rectangle touches: columns XMin / CellSize to (XMax + 1) / CellSize, rows likewise.</summary>
    public void Rebuild(VexelRect rect)
    {
        VexelDestructible? d = destructible;
        if (d == null) return;
        using (VexelDestructible.MaskAccess mask = d.AccessMask())
        {
            if (!d.AlphaIsValid || mask.alphaWidth != gridWidth || mask.alphaHeight != gridHeight || gridSize != CellSize)
            {
                Rebuild();
                return;
            }
            int size = gridSize;
            int cx0 = Math.Max(0, rect.XMin / size), cx1 = Math.Min(cellsX - 1, (rect.XMax + 1) / size);
            int cy0 = Math.Max(0, rect.YMin / size), cy1 = Math.Min(cellsY - 1, (rect.YMax + 1) / size);
            for (int cy = cy0; cy <= cy1; cy++)
                for (int cx = cx0; cx <= cx1; cx++) ReleaseCell(cy * cellsX + cx);
            for (int cy = cy0; cy <= cy1; cy++)
                for (int cx = cx0; cx <= cx1; cx++) TraceCell(mask.alphaData!, cx, cy);
            DestroyFree();
        }
    }

    private void EnsureChild(VexelDestructible d, int alphaWidth, int alphaHeight)
    {
        if (child == null)
        {
            child = new SceneObject(ChildName);
            child.transform.SetParent(transform, false);
        }
        child.layer = gameObject.layer;
        Rect a = d.alphaRect;
        child.transform.localPosition = new Vector3(a.x, a.y, 0f);
        child.transform.localRotation = Quaternion.Identity;
        child.transform.localScale = new Vector3(a.width / alphaWidth, a.height / alphaHeight, 1f);
    }

    // The squares of cell (cx, cy): a square's lower-left sample is its index, from −1; the last cell takes the rest.
    // The mask is the sprite's, read inside its monitor; the grid's sizes are the mask's.
    private void TraceCell(byte[] data, int cx, int cy)
    {
        int size = gridSize;
        int qx0 = cx * size - 1, qx1 = cx == cellsX - 1 ? gridWidth - 1 : (cx + 1) * size - 2;
        int qy0 = cy * size - 1, qy1 = cy == cellsY - 1 ? gridHeight - 1 : (cy + 1) * size - 2;
        bool polygons = UsePolygons;
        Tracer.Trace(data, gridWidth, gridHeight, qx0, qx1, qy0, qy1, polygons, Detail, VexelConvexDecomposer.MaxStride);
        int count = Tracer.PathCount;
        if (count == 0) return;
        VexelColliderCell cell = VexelColliderCell.Get();
        cells[cy * cellsX + cx] = cell;
        if (polygons)
        {
            PolygonCollider2D poly = TakePolygon();
            poly.pathCount = count;
            for (int i = 0; i < count; i++) poly.SetPath(i, Points(Tracer.GetPath(i)));
            cell.Shapes.Add(poly);
        }
        else
        {
            for (int i = 0; i < count; i++)
            {
                VexelPath path = Tracer.GetPath(i);
                if (path.Closed) path.Add(path.Points[0]);
                EdgeCollider2D edge = TakeEdge();
                edge.SetPoints(Points(path));
                cell.Shapes.Add(edge);
            }
        }
    }

    // The host takes a copy of the points, so one scratch list serves every shape.
    private static List<Vector2> Points(VexelPath path)
    {
        Scratch.Clear();
        for (int i = 0; i < path.Count; i++) Scratch.Add(path.Points[i]);
        return Scratch;
    }

    // Shapes are taken back in the order they were handed in, so an unchanged outline gets each of its
    // shapes back with the same number of points (the host then reuses its point arrays).
    private PolygonCollider2D TakePolygon()
    {
        for (int i = 0; i < Free.Count; i++)
        {
            if (Free[i] is PolygonCollider2D p && p.gameObject == child)
            {
                Free.RemoveAt(i);
                return Configure(p);
            }
        }
        return Configure(child!.AddComponent<PolygonCollider2D>());
    }

    private EdgeCollider2D TakeEdge()
    {
        for (int i = 0; i < Free.Count; i++)
        {
            if (Free[i] is EdgeCollider2D e && e.gameObject == child)
            {
                Free.RemoveAt(i);
                return Configure(e);
            }
        }
        return Configure(child!.AddComponent<EdgeCollider2D>());
    }

    private T Configure<T>(T shape) where T : Collider2D
    {
        shape.isTrigger = IsTrigger;
        shape.sharedMaterial = Material;
        return shape;
    }

    private void ReleaseCell(int index)
    {
        VexelColliderCell? cell = cells[index];
        if (cell is null) return;
        cells[index] = null;
        foreach (Collider2D s in cell.Shapes)
            if (s != null) Free.Add(s);
        VexelColliderCell.Release(cell);
    }

    private void ReleaseCells(bool destroyShapes)
    {
        for (int i = 0; i < cells.Length; i++)
        {
            VexelColliderCell? cell = cells[i];
            if (cell is null) continue;
            cells[i] = null;
            if (!destroyShapes)
                foreach (Collider2D s in cell.Shapes)
                    if (s != null && s.gameObject == child) Free.Add(s);
            VexelColliderCell.Release(cell);
        }
    }

    // Shapes nobody took back are removed now, so they never reach the next physics step.
    private void DestroyFree()
    {
        for (int i = 0; i < Free.Count; i++) DestroyImmediate(Free[i]);
        Free.Clear();
    }
}
