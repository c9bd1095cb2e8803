namespace Burrower.Host;

/// <summary>
/// Points references held by a copied component at the copies of what they referred to, when
/// that lies inside the copied hierarchy (used for the listeners of copied buttons and scroll views).
/// Called from <see cref="Component.OnCloned"/>, while the copy's root has no parent yet.
/// </summary>
internal static class CloneMap
{
    /// <summary>A function from objects of the original hierarchy to their copies (anything else maps to itself).</summary>
    public static Func<object?, object?> For(Component original, Component copy)
    {
        Transform copyRoot = copy.transform;
        int depth = 0;
        while (copyRoot.parent is not null) { copyRoot = copyRoot.parent; depth++; }
        Transform originalRoot = original.transform;
        for (int i = 0; i < depth && originalRoot.parent is not null; i++) originalRoot = originalRoot.parent;
        return o => Map(o, originalRoot, copyRoot);
    }

    private static object? Map(object? o, Transform originalRoot, Transform copyRoot)
    {
        switch (o)
        {
            case SceneObject so:
                return Follow(so.transform, originalRoot, copyRoot)?.gameObject ?? o;
            case Transform t:
                return Follow(t, originalRoot, copyRoot) ?? o;
            case Component c:
                Transform? there = Follow(c.transform, originalRoot, copyRoot);
                if (there is null) return o;
                int index = LiveIndex(c.gameObject, c);
                List<Component> list = there.gameObject.ComponentList;
                return index >= 0 && index < list.Count && list[index].GetType() == c.GetType() ? list[index] : o;
            default:
                return o;
        }
    }

    private static int LiveIndex(SceneObject owner, Component c)
    {
        int n = 0;
        foreach (Component k in owner.ComponentList)
        {
            if (k == c) return n;
            if (!k.destroyed) n++;
        }
        return -1;
    }

    /// <summary>The transform at the same place under <paramref name="copyRoot"/> as <paramref name="t"/> is under <paramref name="originalRoot"/>.</summary>
    private static Transform? Follow(Transform t, Transform originalRoot, Transform copyRoot)
    {
        if (!t.IsChildOf(originalRoot)) return null;
        Span<int> path = stackalloc int[64];
        int n = 0;
        for (Transform x = t; x != originalRoot; x = x.parent!)
        {
            if (n == path.Length) return null;
            path[n++] = LiveSiblingIndex(x);
        }
        Transform here = copyRoot;
        for (int i = n - 1; i >= 0; i--)
        {
            if (path[i] < 0 || path[i] >= here.childCount) return null;
            here = here.GetChild(path[i]);
        }
        return here;
    }

    private static int LiveSiblingIndex(Transform x)
    {
        Transform p = x.parent!;
        int n = 0;
        for (int i = 0; i < p.childCount; i++)
        {
            Transform c = p.GetChild(i);
            if (c == x) return n;
            if (!c.gameObject.destroyed) n++;
        }
        return -1;
    }

    /// <summary>The delegate bound to the copy of its target, when its target is a copied component.</summary>
    public static T Delegate<T>(T d, Func<object?, object?> remap) where T : System.Delegate
    {
        if (d.Target is not HostObject target || d.GetInvocationList().Length != 1) return d;
        object? mapped = remap(target);
        if (mapped is null || ReferenceEquals(mapped, target)) return d;
        return (T)System.Delegate.CreateDelegate(typeof(T), mapped, d.Method);
    }
}
