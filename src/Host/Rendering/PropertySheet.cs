/*
 * Maps integer ids to a vector or a texture, using parallel arrays in which one index describes
 * one entry. Setters go through Slot, which finds or appends the id, so an id occurs once among
 * the first count entries; getters find it by linear scan. A flag per entry records the kind set
 * last, and asking for the other kind fails.
 */
using System.Numerics;

namespace Burrower.Host;

/// <summary>Named shader inputs (numbers, vectors, colours, textures) keyed by property id.</summary>
internal sealed class PropertySheet
{
    private int[] ids = new int[4];
    private Vector4[] values = new Vector4[4];
    private Texture2D?[] textures = new Texture2D?[4];
    private bool[] isTexture = new bool[4];
    private int count;

    public int Count => count;

    private int IndexOf(int id)
    {
        for (int i = 0; i < count; i++)
            if (ids[i] == id) return i;
        return -1;
    }

    /// <summary>
    /// All the arrays grow together, so one length check covers them: a fifth id doubles 4 to 8. A
    /// new slot may hold leftovers from before Clear, so the caller must write value, texture and
    /// flag.
    /// </summary>
    private int Slot(int id)
    {
        int i = IndexOf(id);
        if (i >= 0) return i;
        if (count == ids.Length)
        {
            int n = count * 2;
            Array.Resize(ref ids, n);
            Array.Resize(ref values, n);
            Array.Resize(ref textures, n);
            Array.Resize(ref isTexture, n);
        }
        ids[count] = id;
        return count++;
    }

    public void SetVector(int id, Vector4 v)
    {
        int i = Slot(id);
        values[i] = v;
        textures[i] = null;
        isTexture[i] = false;
    }

    public void SetTexture(int id, Texture2D? t)
    {
        int i = Slot(id);
        textures[i] = t;
        values[i] = default;
        isTexture[i] = true;
    }

    public bool TryGetVector(int id, out Vector4 v)
    {
        int i = IndexOf(id);
        if (i < 0 || isTexture[i]) { v = default; return false; }
        v = values[i];
        return true;
    }

    /// <summary>
    /// A texture stored as null still returns true, with t null.
    /// </summary>
    public bool TryGetTexture(int id, out Texture2D? t)
    {
        int i = IndexOf(id);
        if (i < 0 || !isTexture[i]) { t = null; return false; }
        t = textures[i];
        return true;
    }

    public bool Has(int id) => IndexOf(id) >= 0;

    public void Clear()
    {
        // Dropping the references lets the textures be collected; other leftovers lie beyond count
        // and are never read.
        Array.Clear(textures, 0, count);
        count = 0;
    }

    public void CopyFrom(PropertySheet other)
    {
        Clear();
        for (int i = 0; i < other.count; i++)
        {
            if (other.isTexture[i]) SetTexture(other.ids[i], other.textures[i]);
            else SetVector(other.ids[i], other.values[i]);
        }
    }

    public PropertySheet Copy()
    {
        var s = new PropertySheet();
        s.CopyFrom(this);
        return s;
    }

    public void CollectTextures(HashSet<Texture2D> into)
    {
        for (int i = 0; i < count; i++)
            if (textures[i] is { } t) into.Add(t);
    }
}
