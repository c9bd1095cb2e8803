using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The live explosions, each with the position where it was registered; spit reads them. An
/// explosion registered by its creator before its own creation step is not registered twice.
/// </summary>
public class ExplosionTracker : Component, IRecyclable
{
    public bool added;
    private bool counted;

    public static Dictionary<ExplosionTracker, Vector2> set = new();
    public static int explodeCount;

    public void Add()
    {
        added = true;
        set ??= new Dictionary<ExplosionTracker, Vector2>();
        Vector3 p = transform.position;
        set[this] = new Vector2(p.X, p.Y);
    }

    public override void Awake()
    {
        if (!added) Add();
        explodeCount++;
        counted = true;
    }

    public override void OnDestroy() => Forget();

    public void OnPark() => Forget();

    public void OnReuse() => added = false;

    private void Forget()
    {
        if (!counted) return;
        counted = false;
        set.Remove(this);
        explodeCount--;
    }

    public static void Reset()
    {
        set = new Dictionary<ExplosionTracker, Vector2>();
        explodeCount = 0;
    }
}
