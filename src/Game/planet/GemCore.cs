/*
 * Times an unbroken contact between caterpillar and gem: entering stores the start time, leaving
 * stops the count, and the frame update compares the elapsed time with maxHealth. On success it
 * credits the gem, feeds the caterpillar, raises the event and destroys the object. The two
 * effects hang on destruction itself, so they also appear when something else removes the gem,
 * except on quitting.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The gem at the planet centre, offered once the planet is half destroyed: the caterpillar takes it
/// by staying in contact for <see cref="maxHealth"/> seconds, while it trembles more and more.
/// </summary>
public class GemCore : Component
{
    public const int WormLayer = 11;
    public const string WormName = "Worm";

    public float maxHealth = 2f;
    public bool damaging;
    public float enterTime = 1e8f;
    public Template? shatter;
    public Template? killGem;
    public bool isQuitting;

    public override void Awake()
    {
        enterTime = 1e8f;
        damaging = false;
    }

    private static bool IsWorm(Collider2D other) =>
        other.gameObject.layer == WormLayer && other.gameObject.name == WormName && WormLink.Playing;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsWorm(other)) return;
        // Each new contact counts from zero; time from an earlier one is not kept.
        enterTime = Time.time;
        damaging = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (!IsWorm(other)) return;
        transform.position = new Vector3(0f, 0f, -0.001f);
        damaging = false;
    }

    public override void Update()
    {
        if (!damaging) return;
        float e = Time.time - enterTime;
        if (e > maxHealth)
        {
            damaging = false;
            // Play may have ended during the contact; the gem then goes without a reward.
            if (WormLink.Playing)
            {
                AddGem();
                WormLink.Feed(WormLink.MaxHealth * 0.25f);
                if (WorldManager.stats != null) WorldManager.stats.EatGem();
                GameEvents.Raise("gem taken");
            }
            Destroy(gameObject);
            return;
        }
        // The shake grows linearly to 0.05: one second into the default two gives k = 0.025.
        // Offsets are taken from the origin, so they don't add up.
        float k = e / maxHealth * 0.05f;
        transform.position = new Vector3(Rng.Range(-1f, 1f) * k, Rng.Range(-1f, 1f) * k, -0.01f * k);
    }

    /// <summary>One gem to the selected slot.</summary>
    private static void AddGem()
    {
        Slots? all = GameManager.slots;
        int id = GameManager.slotId;
        // Without a valid selected slot no gem is stored, but the rest of the reward stands.
        if (all is null || id < 0 || id >= all.slots.Length || all.slots[id] is not { } slot) return;
        slot.progress.gems += 1;
    }

    public override void OnApplicationQuit() => isQuitting = true;

    public override void OnDestroy()
    {
        if (isQuitting) return;
        Vector3 p = transform.position;
        if (shatter is not null) Instantiate(shatter, p, Quaternion.Identity);
        if (killGem is not null) Instantiate(killGem, p, Quaternion.Identity);
    }
}
