using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A trail of puffs left behind a moving object: a fixed ring of puffs made once, each re-emitted in
/// turn every <see cref="interval"/> seconds where the object is, growing and fading over
/// <see cref="life"/>. When the object goes, its puffs fade out where they are. The puffs come from
/// the <see cref="PuffPool"/> and go back to it.
/// </summary>
public class SmokeTrail : Component, IRecyclable
{
    public Sprite? puff;
    public Color color = Color.white;
    public float interval = 0.04f;
    public float life = 0.5f;
    public float startSize = 0.5f, endSize = 1.6f;
    public int sortingOrder = 30;
    /// <summary>Puffs drawn a little behind the object.</summary>
    public float depth = 0.01f;

    private SpriteRenderer[] puffs = Array.Empty<SpriteRenderer>();
    private float[] born = Array.Empty<float>();
    private int next;
    private float lastEmit = float.NegativeInfinity;
    /// <summary>The ring's puffs are this trail's (false before Start and once given up).</summary>
    private bool holding;

    public override void Start()
    {
        if (puff is null || holding) return;
        int n = Math.Max(1, (int)MathF.Ceiling(life / interval) + 1);
        if (puffs.Length != n)
        {
            puffs = new SpriteRenderer[n];
            born = new float[n];
        }
        for (int i = 0; i < n; i++)
        {
            puffs[i] = PuffPool.Take(puff, sortingOrder, color);
            born[i] = float.NegativeInfinity;
        }
        next = 0;
        lastEmit = float.NegativeInfinity;
        holding = true;
    }

    public override void LateUpdate()
    {
        float now = Time.time;
        if (!holding) return;
        if (now - lastEmit >= interval)
        {
            lastEmit = now;
            SpriteRenderer sr = puffs[next];
            if (sr != null)
            {
                Vector3 p = transform.position;
                sr.transform.position = new Vector3(p.X, p.Y, p.Z + depth);
                sr.transform.rotation = Quat.Euler(0f, 0f, Rng.Range(0f, 360f));
                born[next] = now;
            }
            next = (next + 1) % puffs.Length;
        }
        for (int i = 0; i < puffs.Length; i++) Age(i, now);
    }

    private void Age(int i, float now)
    {
        SpriteRenderer sr = puffs[i];
        if (sr == null) return;
        float t = (now - born[i]) / life;
        if (t >= 1f || t < 0f)
        {
            if (sr.color.a != 0f) sr.color = color.WithAlpha(0f);
            return;
        }
        float k = startSize + (endSize - startSize) * t;
        Vector3 s = transform.lossyScale;
        float m = MathF.Abs(s.X);
        sr.transform.localScale = new Vector3(k * m, k * m, 1f);
        sr.color = color.WithAlpha(color.a * (1f - t));
    }

    public override void OnDestroy() => LetGo();

    public void OnPark() => LetGo();

    public void OnReuse() { }

    /// <summary>Leaves the puffs to fade out where they are.</summary>
    private void LetGo()
    {
        if (!holding) return;
        holding = false;
        float now = Time.time;
        for (int i = 0; i < puffs.Length; i++)
        {
            SpriteRenderer sr = puffs[i];
            if (sr == null) continue;
            float left = life - (now - born[i]);
            PuffFade? f = sr.GetComponent<PuffFade>();
            if (left > 0f && f != null) f!.Begin(left);
            else PuffPool.Give(sr);
        }
    }
}
