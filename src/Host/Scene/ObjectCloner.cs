/*
 * Copies a hierarchy in three passes, run in order by Clone. CopyTree builds the new objects and
 * components depth first and notes in one shared map which copy stands for which original. Remap
 * then swaps the references held by each new component through that map. It has to wait for the
 * whole tree, since a component may point at an object copied after it, and OnCloned comes last so
 * that it sees the swapped fields.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Burrower.Host;

/// <summary>
/// Copies a scene object with its children and components. Fields are copied one by one;
/// references to objects inside the copied hierarchy are pointed at their copies; arrays and
/// lists are copied, not shared; assets (textures, sprites, clips) stay shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(SceneObject original)
    {
        var map = new Dictionary<HostObject, HostObject>(ReferenceEqualityComparer.Instance);
        var made = new List<(Component original, Component copy)>();
        SceneObject copy = CopyTree(original, null, map, made);
        foreach ((Component _, Component c) in made) Remap(c, map);
        foreach ((Component o, Component c) in made) c.OnCloned(o);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject src, Transform? parent, Dictionary<HostObject, HostObject> map, List<(Component, Component)> made)
    {
        var dst = new SceneObject(src.name, src.transform is RectTransform)
        {
            tag = src.tag,
            layer = src.layer,
        };
        map[src] = dst;
        map[src.transform] = dst.transform;
        if (src.transform is RectTransform rs && dst.transform is RectTransform rd)
        {
            rd.anchorMin = rs.anchorMin; rd.anchorMax = rs.anchorMax; rd.pivot = rs.pivot; rd.sizeDelta = rs.sizeDelta;
        }
        // Parenting comes before the local placement, so the values set next are relative to the
        // new parent. The top object has none yet; Scene.Clone attaches it later.
        if (parent is not null) dst.transform.SetParent(parent, false);
        dst.transform.localPosition = src.transform.localPosition;
        dst.transform.localRotation = src.transform.localRotation;
        dst.transform.localScale = src.transform.localScale;
        if (!src.activeSelf) dst.SetActive(false);

        for (int i = 0; i < src.componentCount; i++)
        {
            Component c = src.ComponentAt(i);
            // The new object already has its transform, mapped above, so only the other live
            // components are copied.
            if (c is Transform || c.destroyed) continue;
            Component k = c.CloneUnattached();
            map[c] = k;
            made.Add((c, k));
            dst.AddClonedComponent(k);
        }
        for (int i = 0; i < src.transform.childCount; i++)
            CopyTree(src.transform.GetChild(i).gameObject, dst.transform, map, made);
        return dst;
    }

    private static void Remap(Component c, Dictionary<HostObject, HostObject> map)
    {
        foreach (FieldInfo f in FieldsOf(c.GetType()))
        {
            object? v = f.GetValue(c);
            switch (v)
            {
                case null:
                    break;
                case HostObject h:
                    // A reference that leads out of the hierarchy is not in the map and stays as
                    // it is.
                    if (map.TryGetValue(h, out HostObject? m)) f.SetValue(c, m);
                    break;
                case Array a when f.FieldType.IsArray:
                    // Array.Clone is shallow, so elements pointing into the hierarchy are swapped
                    // one by one; an array held inside an element is not copied.
                    var arr = (Array)a.Clone();
                    if (!a.GetType().GetElementType()!.IsValueType)
                        for (int i = 0; i < arr.Length; i++)
                            if (arr.GetValue(i) is HostObject e && map.TryGetValue(e, out HostObject? me)) arr.SetValue(me, i);
                    f.SetValue(c, arr);
                    break;
                case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                    foreach (object? e in list)
                        copy.Add(e is HostObject he && map.TryGetValue(he, out HostObject? mh) ? mh : e);
                    f.SetValue(c, copy);
                    break;
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Reflection leaves out the private fields of base classes, so each level is read
        // separately. Stopping at Component keeps that class's own fields out of Remap.
        for (Type? x = t; x is not null && x != typeof(Component); x = x.BaseType)
            foreach (FieldInfo f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType) list.Add(f);
        return list.ToArray();
    });
}
