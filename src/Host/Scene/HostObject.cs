namespace Burrower.Host;

/// <summary>
/// Base of scene objects and components. A removed object compares equal to null, so
/// "if (menu != null)" after a removal reads as the game expects.
/// </summary>
/// <remarks>
/// Test whether a host object is still alive only with <c>obj != null</c> / <c>obj == null</c>.
/// The language's own null tests (<c>?.</c>, <c>??</c>, <c>??=</c>, <c>is null</c>, <c>is { }</c>)
/// look at the reference alone and never call these operators, so they treat a removed object as
/// alive.
/// </remarks>
public abstract class HostObject
{
    /// <summary>True once the object has been removed from the scene.</summary>
    public bool destroyed { get; internal set; }

    public abstract string name { get; set; }

    public static bool operator ==(HostObject? a, HostObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(HostObject? a, HostObject? b) => !(a == b);

    public static implicit operator bool(HostObject? o) => o is not null && !o.destroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => name + " (" + GetType().Name + ")";

    /// <summary>Removes the object (or a component) at the end of the frame, or after a delay of game time.</summary>
    public static void Destroy(HostObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed) return;
        Scene.Current.QueueDestroy(obj, delay);
    }

    /// <summary>Removes the object (or component) at once.</summary>
    public static void DestroyImmediate(HostObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        Scene.Current.DestroyNow(obj);
    }

    /// <summary>Builds a template's object at the origin, at the root of the scene.</summary>
    public static SceneObject Instantiate(Template template) =>
        Scene.Current.Instantiate(template, null, null, null);

    public static SceneObject Instantiate(Template template, Transform? parent) =>
        Scene.Current.Instantiate(template, null, null, parent);

    /// <summary>Builds a template's object at a world position and rotation, optionally under a parent.</summary>
    public static SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Scene.Current.Instantiate(template, position, rotation, parent);

    /// <summary>Copies an object and its children and components (references inside the copy point into the copy).</summary>
    public static SceneObject Instantiate(SceneObject original) =>
        Scene.Current.Clone(original, null, null, original.transform.parent);

    public static SceneObject Instantiate(SceneObject original, Transform? parent) =>
        Scene.Current.Clone(original, null, null, parent);

    public static SceneObject Instantiate(SceneObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Scene.Current.Clone(original, position, rotation, parent);

    /// <summary>Copies the object of a component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : Component
    {
        SceneObject copy = Scene.Current.Clone(original.gameObject, position, rotation, parent);
        return (T)copy.ComponentAt(original.gameObject.IndexOf(original));
    }
}
