using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The glowing trail the caterpillar leaves while it flies between planets: puffs dropped behind
/// the head that fade and shrink. The puffs are made once and reused in turn.
/// </summary>
public class FlightTrail : Component
{
    public WormMotion? wm;
    public Sprite? puffSprite;
    public int poolSize = 40;
    /// <summary>Seconds between two puffs.</summary>
    public float interval = 0.035f;
    /// <summary>Opacity lost per second.</summary>
    public float fade = 1.6f;
    /// <summary>World size of a new puff; it shrinks to a third as it fades.</summary>
    public float size = 0.9f;
    public Color tint = new(1f, 0.86f, 0.45f, 0.8f);

    private SpriteRenderer[] puffs = Array.Empty<SpriteRenderer>();
    private float[] life = Array.Empty<float>();
    private int next;
    private float wait;

    public override void Start()
    {
        if (puffSprite is null) return;
        puffs = new SpriteRenderer[poolSize];
        life = new float[poolSize];
        for (int i = 0; i < poolSize; i++)
        {
            var o = new SceneObject("TrailPuff");
            SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
            sr.sprite = puffSprite;
            sr.color = new Color(tint.r, tint.g, tint.b, 0f);
            o.SetActive(false);
            puffs[i] = sr;
        }
    }

    public override void OnDestroy()
    {
        foreach (SpriteRenderer sr in puffs)
            if (sr != null) Destroy(sr.gameObject);
    }

    private bool Flying => wm != null && (wm.wormState == WormState.flyingOut || wm.wormState == WormState.flyingIn);

    public override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < puffs.Length; i++)
        {
            if (life[i] <= 0f) continue;
            life[i] -= fade * dt;
            SpriteRenderer sr = puffs[i];
            if (life[i] <= 0f)
            {
                sr.gameObject.SetActive(false);
                continue;
            }
            float k = size * (0.33f + 0.67f * life[i]);
            sr.transform.localScale = new Vector3(k, k, 1f);
            sr.color = new Color(tint.r, tint.g, tint.b, tint.a * life[i]);
        }
        if (!Flying || puffs.Length == 0) return;
        wait -= dt;
        if (wait > 0f) return;
        wait = interval;
        int n = next;
        next = (next + 1) % puffs.Length;
        SpriteRenderer puff = puffs[n];
        Vector3 head = transform.position;
        puff.transform.position = new Vector3(head.X, head.Y, head.Z + 0.6f);
        puff.transform.localScale = new Vector3(size, size, 1f);
        puff.color = tint;
        puff.gameObject.SetActive(true);
        life[n] = 1f;
    }
}
