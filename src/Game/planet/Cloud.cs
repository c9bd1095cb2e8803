/*
 * Keeps a cloud above uneven ground by stretching its holder, whose y scale is the ground height
 * plus hoverHeight. A repeating timer casts a ray down for a new target height, and the frame
 * update eases currHeight towards it and applies the scale. Init supplies the first heights from
 * the planet's radius shortly after Awake. Contact with the aura starts a separate path that runs
 * once: fade, puffs, sound, then removal of cloud and holder.
 */
using System.Collections;
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A cloud hovering a fixed height above the ground: it hangs on a holder arm at the planet centre
/// whose y scale sets its distance, re-measures the ground below it now and then and glides to the
/// new height, and bursts into puffs when the caterpillar passes through it.
/// </summary>
public class Cloud : Component
{
    /// <summary>The caterpillar's proximity trigger.</summary>
    public const int AuraLayer = 11;
    public const string AuraName = "Aura";
    public const int GroundMask = 1 << 10;

    public SceneObject? holder;
    public SpriteRenderer? sr;
    public CircleCollider2D? col;
    public float fadeSpeed = 2.5f;
    public float targHeight, prevHeight, currHeight;
    public float hoverHeight = 0.6f;
    public float moveDuration = 1.5f;
    public float startTime;
    public float routineDelay = 2f;

    /// <summary>A height change is under way (driven from the frame update, which allocates nothing).</summary>
    public bool moving;
    public Template? puff;
    public AudioClip[] poofClip = Array.Empty<AudioClip>();
    public Sprite[] sprites = Array.Empty<Sprite>();
    public Sprite[] poofSprites = Array.Empty<Sprite>();

    private bool bursting;

    public override void Awake()
    {
        if (sr != null && sprites.Length > 0) sr.sprite = sprites[Rng.Range(0, sprites.Length)];
        Invoke(nameof(Init), 0.01f);
        ApplyScaling();
        InvokeRepeating(nameof(BeginNewPosition), Rng.Range(0.01f, routineDelay), routineDelay);
    }

    private static float PlanetRadius =>
        WorldManager.stats != null && WorldManager.stats.currentPlanetStats is { } p ? p.radius : 0f;

    public void ApplyScaling()
    {
        float h = currHeight + hoverHeight;
        // A zero height would make the division below infinite, and a negative one would flip the
        // cloud.
        if (h <= 0f) return;
        if (holder != null)
        {
            Vector3 hs = holder.transform.localScale;
            holder.transform.localScale = new Vector3(hs.X, h, 1f);
        }
        Vector3 s = transform.localScale;
        // Undoes the holder's y stretch so the cloud keeps its proportions: at h = 5 and x scale 1
        // the local y scale is 0.2, and 5 × 0.2 = 1.
        transform.localScale = new Vector3(s.X, s.X / h, 1f);
    }

    public void Init()
    {
        // Equal values leave nothing to glide; radius 5 gives 9.7, which hoverHeight lifts to
        // 10.3.
        targHeight = prevHeight = currHeight = PlanetRadius * 2f - 0.3f;
        startTime = Time.time;
        ApplyScaling();
    }

    /// <summary>Ends any height change under way and starts a new one from the ground measured now.</summary>
    public void BeginNewPosition()
    {
        CalcTargetHeight();
        startTime = Time.time;
        moving = true;
    }

    public override void Update()
    {
        if (!moving) return;
        float e = Time.time - startTime;
        if (e >= moveDuration)
        {
            moving = false;
            return;
        }
        float t = e / moveDuration;
        // Smoothstep, slow at both ends: t = 0.25 gives 0.156, so a move from 10 to 12 stands at
        // about 10.31.
        currHeight = prevHeight + (targHeight - prevHeight) * (t * t * (3f - 2f * t));
        ApplyScaling();
    }

    public void CalcTargetHeight()
    {
        // Starting from the height reached so far avoids a jump when a move is cut short.
        prevHeight = currHeight;
        Vector3 p = transform.position;
        var from = new Vector2(p.X, p.Y);
        float len = from.Length();
        if (len <= 0f) return;
        RaycastHit2D hit = Physics2D.Raycast(from, -from / len, PlanetRadius * 2f, GroundMask);
        // The planet centre is the world origin, so the hit point's length is the ground height;
        // on a miss the old target stays.
        if (hit) targHeight = hit.point.Length();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        // The flag keeps a second contact during the fade from bursting the cloud again.
        if (bursting || other.gameObject.layer != AuraLayer || other.gameObject.name != AuraName) return;
        bursting = true;
        StartCoroutine(Fade());
        int n = Rng.Range(3, 5);
        Vector3 at = other.transform.position;
        Vector3 me = transform.position;
        var outward = new Vector2(me.X, me.Y).Normalized();
        for (int i = 0; i < n; i++)
        {
            if (puff is null) break;
            Vector3 pos = at + new Vector3(Rng.Range(-0.1f, 0.1f), Rng.Range(-0.1f, 0.1f), -1f);
            SceneObject o = Instantiate(puff, pos, Quat.Euler(0f, 0f, Rng.Range(0, 360)));
            Rigidbody2D? body = o.GetComponent<Rigidbody2D>();
            if (body != null) body.velocity = outward * 5f + new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * 4f;
            SpriteRenderer? psr = o.GetComponent<SpriteRenderer>();
            if (psr != null && poofSprites.Length > 0) psr.sprite = poofSprites[Rng.Range(0, poofSprites.Length)];
        }
        if (poofClip.Length > 0) SoundManager.PlaySfx(poofClip);
        // Needed for a cloud without a renderer, whose Fade ends without deleting; from full alpha
        // at the default speed, Fade gets there first, after about 0.4 seconds.
        Invoke(nameof(Delete), 1f);
    }

    private IEnumerator Fade()
    {
        while (sr != null)
        {
            Color c = sr.color;
            if (c.a < 0.07f)
            {
                Delete();
                yield break;
            }
            c.a = MathF.Max(0f, c.a - fadeSpeed * Time.deltaTime);
            sr.color = c;
            yield return null;
        }
    }

    public void Delete()
    {
        if (holder != null) Destroy(holder);
        Destroy(gameObject);
    }
}
