using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// Triangles in an object's local space: vertex positions, texture coordinates (uv, v = 0 at the
/// texture's bottom row), vertex colours and triangle indices (three per triangle). Setting an
/// array copies it into the mesh (so shared scratch arrays can be reused); reading returns the
/// mesh's own array (after changing it in place, assign it back so renderers see the change).
/// Setting <see cref="vertices"/> recomputes <see cref="bounds"/>.
/// </summary>
public sealed class Mesh
{
    private Vector3[] verts = Array.Empty<Vector3>();
    private Vector2[] uvs = Array.Empty<Vector2>();
    private Color[] cols = Array.Empty<Color>();
    private int[] tris = Array.Empty<int>();
    private Bounds box;

    public string name { get; set; } = "";

    /// <summary>Bumped by every change (renderers cache what they derive from the mesh).</summary>
    public int version { get; private set; }

    public int vertexCount => verts.Length;

    public Vector3[] vertices
    {
        get => verts;
        set
        {
            verts = CopyInto(verts, value);
            RecalculateBounds();
        }
    }

    /// <summary>Texture coordinates per vertex; missing ones draw as (0, 0).</summary>
    public Vector2[] uv
    {
        get => uvs;
        set { uvs = CopyInto(uvs, value); version++; }
    }

    /// <summary>Colour per vertex; missing ones draw white.</summary>
    public Color[] colors
    {
        get => cols;
        set { cols = CopyInto(cols, value); version++; }
    }

    public Color32[] colors32
    {
        get
        {
            var c = new Color32[cols.Length];
            for (int i = 0; i < c.Length; i++) c[i] = cols[i];
            return c;
        }
        set
        {
            if (cols.Length != value.Length) cols = new Color[value.Length];
            for (int i = 0; i < value.Length; i++) cols[i] = value[i];
            version++;
        }
    }

    /// <summary>Vertex indices, three per triangle; each must name an existing vertex.</summary>
    public int[] triangles
    {
        get => tris;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': {value.Length} triangle indices is not a multiple of 3");
            foreach (int i in value)
                if ((uint)i >= (uint)verts.Length) throw new ArgumentException($"Mesh '{name}': triangle index {i} is outside its {verts.Length} vertices");
            tris = CopyInto(tris, value);
            version++;
        }
    }

    public Bounds bounds
    {
        get => box;
        set { box = value; version++; }
    }

    public void RecalculateBounds()
    {
        var b = new Bounds();
        if (verts.Length > 0)
        {
            Vector3 lo = verts[0], hi = verts[0];
            for (int i = 1; i < verts.Length; i++)
            {
                lo = Vector3.Min(lo, verts[i]);
                hi = Vector3.Max(hi, verts[i]);
            }
            b.SetMinMax(lo, hi);
        }
        box = b;
        version++;
    }

    /// <summary>Removes all vertices, coordinates, colours and triangles.</summary>
    public void Clear()
    {
        verts = Array.Empty<Vector3>();
        uvs = Array.Empty<Vector2>();
        cols = Array.Empty<Color>();
        tris = Array.Empty<int>();
        box = default;
        version++;
    }

    private static T[] CopyInto<T>(T[] current, T[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        T[] target = current.Length == value.Length && current.Length > 0 ? current : new T[value.Length];
        Array.Copy(value, target, value.Length);
        return target;
    }

    public override string ToString() => $"Mesh '{name}' ({verts.Length} vertices, {tris.Length / 3} triangles)";
}
