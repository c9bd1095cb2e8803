using System.Reflection;
using System.Runtime.CompilerServices;

namespace Burrower.Game;

/// <summary>
/// Compiles the game's and the host's methods, and those of the libraries the host is built on, on
/// a background thread at start-up, so that the first use of a screen, a template or a run's
/// component does not compile its code in a frame of the main thread. Generic methods and methods
/// of generic types are left to their first use.
/// </summary>
public static class CodeWarmUp
{
    private static Thread? thread;
    private static volatile bool finished;

    /// <summary>False only while the compiling runs (true before <see cref="Start"/>: there is nothing to wait for).</summary>
    public static bool done => finished || thread is null;

    /// <summary>Starts the compiling, once per run of the program.</summary>
    public static void Start()
    {
        if (thread is not null) return;
        thread = new Thread(Compile) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void Compile()
    {
        try { CompileAll(); }
        finally { finished = true; }
    }

    /// <summary>The game, the host and the host's own libraries (not the platform's).</summary>
    private static List<Assembly> Assemblies()
    {
        Assembly host = typeof(Burrower.Host.Scene).Assembly;
        var list = new List<Assembly> { typeof(CodeWarmUp).Assembly, host };
        foreach (AssemblyName n in host.GetReferencedAssemblies())
        {
            string name = n.Name ?? "";
            if (name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal) || name is "netstandard" or "mscorlib") continue;
            try { list.Add(Assembly.Load(n)); }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { }
        }
        return list;
    }

    private static void CompileAll()
    {
        foreach (Assembly a in Assemblies())
        {
            Type[] types;
            try { types = a.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = Array.FindAll(e.Types, static t => t is not null)!; }
            foreach (Type t in types)
            {
                if (t.IsGenericTypeDefinition || t.IsInterface) continue;
                const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
                foreach (MethodInfo m in t.GetMethods(all))
                    Prepare(m);
                foreach (ConstructorInfo c in t.GetConstructors(all))
                    if (!c.IsStatic) Prepare(c);
            }
        }
    }

    private static void Prepare(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || (m.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or InvalidOperationException or NotSupportedException or TypeLoadException) { }
    }
}
