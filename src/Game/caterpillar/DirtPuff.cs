using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// One puff of dirt thrown up behind the burrowing head: it swells, drifts and fades, then hides
/// until the head spawns it again (the head reuses a small ring of them).
/// </summary>
public class DirtPuff : Component
{
    /// <summary>Seconds from spawn until the puff has faded.</summary>
    public float lifetime = 0.7f;
    /// <summary>World size at spawn and at the end.</summary>
    public float startSize = 0.5f, endSize = 1.3f;
    /// <summary>Opacity at spawn.</summary>
    public float startAlpha = 0.85f;

    public SpriteRenderer? sr;
    private float age = float.MaxValue;
    private Color tint = Color.white;

    public override void Awake()
    {
        sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.enabled = false;
    }

    /// <summary>Shows the puff at <paramref name="position"/>, turned by <paramref name="degrees"/>, in the ground's colour.</summary>
    public void Spawn(Vector3 position, float degrees, Color ground)
    {
        transform.position = position;
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
        tint = ground;
        age = 0f;
        Apply();
        if (sr != null) sr.enabled = true;
    }

    public bool visible => sr != null && sr.enabled;

    public override void Update()
    {
        if (age >= lifetime) return;
        age += Time.deltaTime;
        if (age >= lifetime)
        {
            if (sr != null) sr.enabled = false;
            return;
        }
        Apply();
    }

    private void Apply()
    {
        float t = age / lifetime;
        float size = startSize + (endSize - startSize) * t;
        transform.localScale = new Vector3(size, size, 1f);
        if (sr != null) sr.color = new Color(tint.r, tint.g, tint.b, startAlpha * (1f - t) * (1f - t));
    }
}
