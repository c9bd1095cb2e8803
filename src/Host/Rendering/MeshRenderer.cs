using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> with a <see cref="Material"/>, placed by
/// the object's transform. A property block handed over with <see cref="SetPropertyBlock"/> is
/// copied and laid over the material's values at each draw.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The material, possibly shared with other renderers.</summary>
    public Material? sharedMaterial;

    private bool ownsMaterial;
    private PropertySheet? block;
    private MeshFilter? filter;
    private Bounds worldBox;
    private int boxTransformVersion = -1, boxMeshVersion = -1;
    private Mesh? boxMesh;

    /// <summary>This renderer's own material: a copy of the shared one, made on first use.</summary>
    public Material? material
    {
        get
        {
            if (sharedMaterial is not null && !ownsMaterial)
            {
                sharedMaterial = new Material(sharedMaterial);
                ownsMaterial = true;
            }
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        if (ownsMaterial && sharedMaterial is not null) sharedMaterial = new Material(sharedMaterial);
        block = block?.Copy();
        boxMesh = null;
        filter = null;
    }

    /// <summary>Copies the block's values (null or an empty block removes them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties is null || properties.isEmpty) { block = null; return; }
        (block ??= new PropertySheet()).CopyFrom(properties.sheet);
    }

    /// <summary>Fills <paramref name="dest"/> with the values last handed over.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock dest)
    {
        if (block is null) dest.Clear();
        else dest.sheet.CopyFrom(block);
    }

    public bool HasPropertyBlock() => block is not null;

    private Mesh? CurrentMesh()
    {
        if (filter is null || filter.destroyed) filter = GetComponent<MeshFilter>();
        return filter?.mesh;
    }

    public override Bounds bounds
    {
        get
        {
            Mesh? m = CurrentMesh();
            if (m is null) return new Bounds(transform.position, Vector3.Zero);
            UpdateBox(m);
            return worldBox;
        }
    }

    private void UpdateBox(Mesh m)
    {
        Transform t = transform;
        if (ReferenceEquals(boxMesh, m) && boxMeshVersion == m.version && boxTransformVersion == t.version) return;
        Matrix4 w = t.localToWorldMatrix;
        Bounds lb = m.bounds;
        Vector3 lo = lb.min, hi = lb.max;
        Vector3 p0 = w.MultiplyPoint3x4(lo);
        Vector3 min = p0, max = p0;
        for (int i = 1; i < 8; i++)
        {
            var corner = new Vector3((i & 1) != 0 ? hi.X : lo.X, (i & 2) != 0 ? hi.Y : lo.Y, (i & 4) != 0 ? hi.Z : lo.Z);
            Vector3 p = w.MultiplyPoint3x4(corner);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        worldBox = new Bounds((min + max) * 0.5f, max - min);
        boxMesh = m;
        boxMeshVersion = m.version;
        boxTransformVersion = t.version;
    }

    internal override bool Prepare(out float depth, out Bounds worldBounds)
    {
        Mesh? m = CurrentMesh();
        if (m is null || sharedMaterial is null || m.triangles.Length == 0)
        {
            depth = 0f;
            worldBounds = default;
            return false;
        }
        UpdateBox(m);
        depth = transform.localToWorldMatrix.m23;
        worldBounds = worldBox;
        return true;
    }

    internal override void Render(RenderBatch batch)
    {
        if (batch.isDevice) NotifyWillRender();
        Mesh? m = CurrentMesh();
        Material? mat = sharedMaterial;
        if (m is null || mat is null || m.triangles.Length == 0) return;
        batch.Mesh(m, transform.localToWorldMatrix, mat, block);
    }

    internal override void CollectTextures(HashSet<Texture2D> into)
    {
        sharedMaterial?.sheet.CollectTextures(into);
        block?.CollectTextures(into);
    }
}
