using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A destructible building on a planet. It stands upright (rotation frozen) and counts as eaten,
/// once, when more than a quarter of its solid mask pixels are gone, measured against its count when
/// it first landed.
/// </summary>
public class Building : Component
{
    /// <summary>Food for a broken building.</summary>
    public const float Food = 5f;

    /// <summary>Rotation at creation.</summary>
    public Vector3 startAngle;

    public VexelDestructible? d;

    /// <summary>Not yet counted as broken; set by the population step when it spawns the building.</summary>
    public bool isOrig;

    public override void Start()
    {
        Rigidbody2D? body = GetComponent<Rigidbody2D>();
        if (body != null) body.freezeRotation = true;
        startAngle = transform.eulerAngles;
        InvokeRepeating(nameof(CountAsBroken), 2f, Rng.Range(0.5f, 0.75f));
        float s = Rng.Range(-1f, 1f) < 0f ? -1f : 1f;
        Vector3 sc = transform.localScale;
        transform.localScale = new Vector3(sc.X * s, sc.Y, 1f);
    }

    public override void OnCollisionEnter2D(Collision2D collision) => CountAsBroken();

    public void CountAsBroken()
    {
        if (!isOrig) return;
        VexelDestructible dest = d != null ? d : throw new InvalidOperationException("A building needs its destructible link");
        int original = dest.OriginalAlphaCount;
        if (dest.AlphaCount >= 0.75f * original) return;
        bool counted = WormLink.Playing;
        if (WorldManager.stats != null) WorldManager.stats.EatBuilding();
        isOrig = false;
        WormLink.Feed(Food);
        if (counted) GameEvents.Raise("building eaten");
    }
}
