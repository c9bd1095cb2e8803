using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The general's smash, once at creation: the camera shakes; a caterpillar within <see cref="maxDist"/>
/// in the open with clear sight is thrown away and hurt, one underground or behind ground only when
/// within half the reach. The ring it shows grows and fades (<see cref="ring"/>).
/// </summary>
public class Shockwave : Component
{
    public const int GroundMask = 1 << 10;

    public float maxDist = 3f;
    public float damage;

    /// <summary>The ring's picture, grown to <see cref="maxDist"/> across <see cref="ringTime"/> seconds while it fades.</summary>
    public SpriteRenderer? ring;
    public float ringTime = 0.45f;
    private float born;

    public override void Start()
    {
        born = Time.time;
        if (WorldManager.cameraFollow != null) WorldManager.cameraFollow.Shake(10f, 0.4f, true);
        Vector3 p = transform.position;
        Vector3 w = WormLink.Position;
        var d = new Vector2(w.X - p.X, w.Y - p.Y);
        float dist = d.Length();
        Ring(0f);
        if (dist >= maxDist) return;
        Vector2 dir = dist > 0f ? d / dist : Vector2.Zero;
        RaycastHit2D hit = dist > 0f ? Physics2D.Raycast(new Vector2(p.X, p.Y), dir, MathF.Min(maxDist, dist), GroundMask) : default;
        if (hit.collider == null && !WormMotion.underground)
        {
            WormMotion? worm = WorldManager.wormMotion;
            if (worm != null) worm.v += new Vector3(dir * 4f, 0f);
            WormLink.Hurt(damage, true, false);
        }
        else if (dist < maxDist * 0.5f) WormLink.Hurt(damage, true, false);
    }

    public override void Update() => Ring((Time.time - born) / ringTime);

    private void Ring(float t)
    {
        if (ring == null) return;
        float k = Mathf.Clamp01(t);
        float size = maxDist * 2f * (0.15f + 0.85f * MathF.Sqrt(k));
        ring.transform.localScale = new Vector3(size, size, 1f);
        Color c = ring.color;
        ring.color = new Color(c.r, c.g, c.b, 1f - k);
    }
}
