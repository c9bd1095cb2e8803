using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>A world arrow beside the caterpillar pointing at the planet's centre, shown while it is in the open.</summary>
public class DownArrow : Component
{
    public SpriteRenderer? sr;
    public float opacity = 0.7f;
    /// <summary>How far from the head, toward the planet, the arrow floats.</summary>
    public float lead = 1.3f;

    public override void Awake()
    {
        if (sr == null) sr = GetComponent<SpriteRenderer>();
    }

    public override void Update()
    {
        WormMotion? worm = WorldManager.wormMotion;
        bool show = worm != null && worm.wormState == WormState.playing && !WormMotion.underground;
        if (worm != null)
        {
            Vector3 h = worm.transform.position;
            var d = new Vector2(h.X, h.Y);
            float len = d.Length();
            if (len > 0f) transform.position = new Vector3(d * ((len - lead) / len), -1.5f);
        }
        Vector3 p = transform.position;
        float polar = MathF.Atan2(p.Y, p.X) * Mathf.Rad2Deg;
        // The picture points down (−y); turned by the polar angle + 180° less its own 90°, it points at the centre.
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (polar + 180f + 90f) * Mathf.Deg2Rad);
        if (sr == null) return;
        Color c = sr.color;
        sr.color = new Color(c.r, c.g, c.b, show ? opacity : 0f);
    }
}
