using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The burst of a gob. With explosive spit it blasts the units around it once at creation: rays
/// fanned evenly from straight up hurt every unit they cross (except the one the gob hit) by the
/// bite damage scaled to the spit level, and push their bodies; then it booms, unless more than
/// seven explosions are already live. The burst picks its look (spit, acid, fire) from the upgrades.
/// </summary>
public class Explosion : Component, IRecyclable
{
    public int RaycastCount = 5;
    public float RaycastRadius = 1f;
    /// <summary>What the gob touched.</summary>
    public SceneObject? hitObj;
    public int Mask;
    public float forceStrength = 40f;
    public AudioClip? explodeClip;

    /// <summary>The burst's flip-book: states "Spit", "Acid" and "Fire".</summary>
    public Animator? look;

    private static readonly RaycastHit2D[] hits = new RaycastHit2D[16];

    public void OnPark() => hitObj = null;

    public void OnReuse() => hitObj = null;

    public override void Start()
    {
        WormStats ws = GameManager.wormStats ?? new WormStats();
        if (look != null) look.Play(ws.acidSpit ? "Acid" : ws.explosiveSpit ? "Fire" : "Spit");
        if (!ws.explosiveSpit) return;
        Blast(ws);
        if (ExplosionTracker.explodeCount <= 7 && explodeClip is not null)
            SoundManager.PlaySingleSfx(explodeClip, ws.quintupleSpit ? 0.5f : ws.tripleSpit ? 0.6f : 0.9f, -1);
    }

    private void Blast(WormStats ws)
    {
        Vector3 p = transform.position;
        var at = new Vector2(p.X, p.Y);
        float dmg = WormLink.Damage * (ws.spitLevel + 5) / (ws.maxSpitLevel + 5);
        for (int k = 0; k < RaycastCount; k++)
        {
            float a = k * 360f / RaycastCount * Mathf.Deg2Rad;
            var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
            int n = Physics2D.RaycastNonAlloc(at, d, hits, RaycastRadius, Mask);
            for (int i = 0; i < n; i++)
            {
                Collider2D? c = hits[i].collider;
                if (c == null || c.isTrigger || c.gameObject == hitObj) continue;
                Character? unit = c.GetComponentInParent<Character>();
                if (unit == null || unit.gameObject == hitObj) continue;
                unit.Damage(dmg, false, true);
                Rigidbody2D? b = c.attachedRigidbody;
                if (b != null) b.AddForceAtPosition(d * forceStrength, hits[i].point);
            }
        }
        Array.Clear(hits);
    }
}
