using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.Autoplay;

/// <summary>
/// What the game holds as the caterpillar arrives at a planet and as it leaves one (destroyed, or
/// died on it), one "memory" line each: the managed heap after a full collection (made here, by
/// the tool, never by the game), the textures still alive and those with a GPU copy, the physics
/// bodies, the scene's objects, components, frame callbacks and pending calls, and the game's own
/// class-wide lists. A leak shows as growth between visits of the same planet, or from planet to
/// planet where the planets hold alike. Taken between frames, outside the frame's figures.
/// </summary>
public sealed class MemoryCensus
{
    public sealed record Figures(string at, int run, int level, float time, double heapMB, double residentMB, int textures, int gpuTextures,
        int bodies, int objects, int components, int frameCallbacks, int pendingCalls, int eventHandlers, int destructibles,
        int listeners, int spawnedUnits);

    private static readonly FieldInfo? RaisedField = typeof(GameEvents).GetField("Raised", BindingFlags.Static | BindingFlags.NonPublic);

    private readonly JsonLines json;
    private readonly Scene scene;
    private readonly bool byRoot;
    private int run;

    /// <summary>Every census taken, in order.</summary>
    public readonly List<Figures> taken = new();

    /// <param name="byRoot">Also list the scene's objects by the name of the root object they hang under.</param>
    public MemoryCensus(JsonLines json, Scene scene, bool byRoot)
    {
        this.json = json;
        this.scene = scene;
        this.byRoot = byRoot;
    }

    /// <summary>After each frame, with the kinds of the events it raised.</summary>
    public void Frame(List<string> kinds)
    {
        foreach (string k in kinds)
        {
            switch (k)
            {
                case "run started": run++; break;
                case "arrived": Take("arrived"); break;
                case "planet destroyed": Take("left"); break;
                case "died": Take("died"); break;
            }
        }
    }

    /// <summary>Counts now and prints the line.</summary>
    public Figures Take(string at)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        double heap = GC.GetTotalMemory(true) / 1048576.0;
        using var process = Process.GetCurrentProcess();
        int objects = 0, components = 0;
        for (int i = 0; i < scene.rootCount; i++) Count(scene.GetRoot(i).transform, ref objects, ref components);
        PlanetGenerator? pg = WorldManager.pg != null ? WorldManager.pg : null;
        var f = new Figures(at, run, EventRecorder.CurrentLevel(), Time.time, heap, process.WorkingSet64 / 1048576.0,
            TextureCensus.Live(), GraphicsDevice.liveTextureCount, scene.Physics.bodyCount, objects, components,
            scene.frameCallbackCount, scene.Scheduler.PendingCount, (RaisedField?.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0,
            VexelDestructible.AllDestructibles.Count, WormMotion.GroundToAirListeners.Count + WormMotion.AirToGroundListeners.Count,
            pg != null ? pg!.AllSpawnedUnits.Count : 0);
        taken.Add(f);
        Utf8JsonWriter w = json.Begin();
        w.WriteString("memory", at);
        Write(w, f);
        if (byRoot)
        {
            var names = new SortedDictionary<string, int>(StringComparer.Ordinal);
            for (int i = 0; i < scene.rootCount; i++)
            {
                Transform root = scene.GetRoot(i).transform;
                int n = 0, unused = 0;
                Count(root, ref n, ref unused);
                names[root.gameObject.name] = names.GetValueOrDefault(root.gameObject.name) + n;
            }
            w.WriteStartObject("objectsByRoot");
            foreach ((string name, int n) in names) w.WriteNumber(name, n);
            w.WriteEndObject();
        }
        json.End();
        return f;
    }

    private static void Count(Transform t, ref int objects, ref int components)
    {
        objects++;
        components += t.gameObject.componentCount;
        for (int i = 0; i < t.childCount; i++) Count(t.GetChild(i), ref objects, ref components);
    }

    public static void Write(Utf8JsonWriter w, Figures f)
    {
        w.WriteNumber("run", f.run);
        w.WriteNumber("level", f.level);
        w.WriteNumber("time", JsonLines.Round(f.time, 2));
        w.WriteNumber("heapMB", JsonLines.Round(f.heapMB, 1));
        w.WriteNumber("residentMB", JsonLines.Round(f.residentMB, 1));
        w.WriteNumber("textures", f.textures);
        w.WriteNumber("gpuTextures", f.gpuTextures);
        w.WriteNumber("bodies", f.bodies);
        w.WriteNumber("objects", f.objects);
        w.WriteNumber("components", f.components);
        w.WriteNumber("frameCallbacks", f.frameCallbacks);
        w.WriteNumber("pendingCalls", f.pendingCalls);
        w.WriteNumber("eventHandlers", f.eventHandlers);
        w.WriteNumber("destructibles", f.destructibles);
        w.WriteNumber("listeners", f.listeners);
        w.WriteNumber("spawnedUnits", f.spawnedUnits);
    }

    /// <summary>
    /// The summary's part: the first leaving of each planet (destroyed; else died on it) and each
    /// planet's first and last arrival, so that growth between visits shows.
    /// </summary>
    public void WriteSummary(Utf8JsonWriter w)
    {
        w.WriteStartArray("memoryByPlanet");
        var levels = new SortedSet<int>();
        foreach (Figures f in taken) levels.Add(f.level);
        foreach (int level in levels)
        {
            Figures? firstArrival = null, lastArrival = null, left = null;
            int arrivals = 0;
            foreach (Figures f in taken)
            {
                if (f.level != level) continue;
                if (f.at == "arrived")
                {
                    arrivals++;
                    firstArrival ??= f;
                    lastArrival = f;
                }
                else if (f.at == "left" && (left is null || left.at != "left")) left = f;
                else if (f.at == "died" && left is null) left = f;
            }
            w.WriteStartObject();
            w.WriteNumber("level", level);
            w.WriteNumber("arrivals", arrivals);
            Part(w, "afterPlanet", left);
            Part(w, "firstArrival", firstArrival);
            if (arrivals > 1) Part(w, "lastArrival", lastArrival);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void Part(Utf8JsonWriter w, string name, Figures? f)
    {
        if (f is null) return;
        w.WriteStartObject(name);
        w.WriteString("at", f.at);
        Write(w, f);
        w.WriteEndObject();
    }
}
