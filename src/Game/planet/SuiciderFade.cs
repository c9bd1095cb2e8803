/*
 * Drives a sprite's alpha from two chained timers and a per-frame formula that share life and
 * initDelay, both started by Setup, which Start calls unless someone already has.
 */
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Fades its sprite out over <see cref="life"/> seconds after an initial delay, and removes the
/// object exactly when the fade reaches 0.
/// </summary>
public class SuiciderFade : Component, IRecyclable
{
    public float life = 5f;
    public float startTime;
    public SpriteRenderer? sr;
    public float initDelay;
    private bool setUp;
    private float builtLife = float.NaN;

    public override void Awake()
    {
        if (float.IsNaN(builtLife)) builtLife = life;
    }

    public void OnPark() { }

    public void OnReuse()
    {
        // Setup overwrites life, so reuse restores the first recorded value and lets Start call
        // Setup again.
        setUp = false;
        life = builtLife;
    }

    public override void Start()
    {
        if (!setUp) Setup(life);
    }

    public void Setup(float l)
    {
        setUp = true;
        life = l;
        startTime = Time.time;
        // Timers left from an earlier Setup would otherwise release the object too early.
        CancelInvoke(nameof(StartDie));
        CancelInvoke(nameof(Die));
        Invoke(nameof(StartDie), initDelay);
    }

    public override void Update()
    {
        if (sr == null)
        {
            Recycler.Release(gameObject);
            return;
        }
        Color c = sr.color;
        // With initDelay 1 and life 4, alpha is 1.25 at 0 s, 0.5 at 3 s and 0 at 5 s.
        c.a = 1f - (Time.time - startTime - initDelay) / life;
        sr.color = c;
    }

    public void StartDie() => Invoke(nameof(Die), life);

    public void Die() => Recycler.Release(gameObject);
}
