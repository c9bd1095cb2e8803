/*
 * Builds the mask that Component.Attach stores in callbacks, by reflecting over the component's
 * runtime type and caching the result under that exact type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Burrower.Host;

/// <summary>Finds which callbacks a component type overrides, once per type.</summary>
internal static class CallbackMaskExtensions
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    /// <summary>
    /// Threads racing on a new type may each run Compute, which is harmless because the mask
    /// depends on the type alone.
    /// </summary>
    public static CallbackMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private static CallbackMask Compute(Type type)
    {
        CallbackMask mask = CallbackMask.None;
        if (Overrides(type, nameof(Component.Update))) mask |= CallbackMask.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) mask |= CallbackMask.LateUpdate;
        if (Overrides(type, nameof(Component.FixedUpdate))) mask |= CallbackMask.FixedUpdate;
        // One bit covers enter, stay and exit: a type overriding just OnTriggerExit2D still gets
        // Trigger.
        if (Overrides(type, nameof(Component.OnTriggerEnter2D)) || Overrides(type, nameof(Component.OnTriggerStay2D)) || Overrides(type, nameof(Component.OnTriggerExit2D)))
            mask |= CallbackMask.Trigger;
        if (Overrides(type, nameof(Component.OnCollisionEnter2D)) || Overrides(type, nameof(Component.OnCollisionStay2D)) || Overrides(type, nameof(Component.OnCollisionExit2D)))
            mask |= CallbackMask.Collision;
        if (Overrides(type, nameof(Component.OnApplicationQuit))) mask |= CallbackMask.ApplicationQuit;
        return mask;
    }

    private static bool Overrides(Type type, string method)
    {
        // Inherited methods are listed too, so an override in an intermediate base class counts
        // for its subclasses. The base definition check rejects a same-named overload or a method
        // that hides the callback with new.
        foreach (MethodInfo m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (m.Name == method && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                return true;
        return false;
    }
}
