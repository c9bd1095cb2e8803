using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Settings = nkast.Aether.Physics2D.Settings;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Burrower.Host;

/// <summary>
/// Whether two fixtures' shapes overlap where their bodies are now: the engine's distance query on
/// proxies made once per shape, measured as the engine's own overlap test measures it, without the
/// proxies that test builds on every call.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>Shapes closer than this overlap (the engine's own overlap tolerance).</summary>
    private const float Touching = 10f * Settings.Epsilon;

    private static readonly ConditionalWeakTable<Shape, DistanceProxy[]> Proxies = new();

    private static DistanceProxy[] ProxiesOf(Shape s)
    {
        if (Proxies.TryGetValue(s, out DistanceProxy[]? made)) return made;
        made = new DistanceProxy[s.ChildCount];
        for (int i = 0; i < made.Length; i++) made[i] = new DistanceProxy(s, i);
        Proxies.AddOrUpdate(s, made);
        return made;
    }

    public static bool Test(Fixture f, Fixture g)
    {
        f.Body.GetTransform(out XForm xa);
        g.Body.GetTransform(out XForm xb);
        for (int i = 0; i < f.Shape.ChildCount; i++)
        {
            f.Shape.ComputeAABB(out AABB ba, ref xa, i);
            for (int j = 0; j < g.Shape.ChildCount; j++)
            {
                g.Shape.ComputeAABB(out AABB bb, ref xb, j);
                if (!AABB.TestOverlap(ref ba, ref bb)) continue;
                var input = new DistanceInput
                {
                    ProxyA = ProxiesOf(f.Shape)[i],
                    ProxyB = ProxiesOf(g.Shape)[j],
                    TransformA = xa,
                    TransformB = xb,
                    UseRadii = true,
                };
                var cache = new SimplexCache();
                Distance.ComputeDistance(out DistanceOutput output, out cache, input);
                if (output.Distance < Touching) return true;
            }
        }
        return false;
    }
}
