/*
 * Keeps a list of nearby units and, on a repeating random timer, sends a tentacle at one of them.
 * The trigger callbacks fill and trim Near, while SpawnTentacle calls Reach and then schedules
 * itself again. Start sets off this chain only when the tentacles upgrade is owned. Reach hands
 * parent and target to the new Tentacle before calling its Begin.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Tentacles from a body segment: at random intervals, while the caterpillar is in the open, it
/// reaches for the first citizen inside its trigger that is close, free and not behind ground.
/// </summary>
public class TentacleSpawner : Component
{
    /// <summary>Layer 10 only: the planet ground blocks the reach.</summary>
    public const int GroundMask = 1024;

    public Template? tentacleTemplate;
    public SceneObject? tentacle;
    public float minInterval = 1.5f, maxInterval = 3f;
    public float distThresh = 2.2f;
    public List<SceneObject> Near = new();

    private static bool Owned => GameManager.wormStats is not null && GameManager.wormStats.tentacles;

    public override void Start()
    {
        if (!Owned)
        {
            enabled = false;
            return;
        }
        Near = new List<SceneObject>();
        Invoke(nameof(SpawnTentacle), Rng.Range(minInterval, maxInterval));
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!Owned || other.gameObject.layer != 12) return;
        if (!Near.Contains(other.gameObject)) Near.Add(other.gameObject);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (!Owned || other.gameObject.layer != 12) return;
        Near.Remove(other.gameObject);
    }

    public void SpawnTentacle()
    {
        if (!Owned) return;
        WormMotion? worm = WorldManager.wormMotion;
        // Outside play the list is emptied, so the Reach below finds nothing.
        if (worm == null || worm.wormState != WormState.playing) Near.Clear();
        if (!WormMotion.underground) Reach();
        Invoke(nameof(SpawnTentacle), Rng.Range(minInterval, maxInterval));
    }

    private void Reach()
    {
        if (tentacleTemplate is null) return;
        Vector3 from = transform.position;
        for (int i = 0; i < Near.Count; i++)
        {
            SceneObject o = Near[i];
            // Entries can be stale: a unit may have been destroyed or changed layer since it
            // entered.
            if (o == null || o.layer != 12 || o.tag != "Character" || o.GetComponent<TentacleMarker>() != null) continue;
            Vector3 to = o.transform.position;
            // Depth counts too: 2 across and 1 in depth is about 2.24, beyond the default 2.2.
            if (Vector3.Distance(from, to) >= distThresh) continue;
            Vector2 d = new(to.X - from.X, to.Y - from.Y);
            // A zero offset has no direction to normalize, so it skips the ray test.
            if (d.LengthSquared() > 0f && Physics2D.Raycast(new Vector2(from.X, from.Y), Vector2.Normalize(d), 4f, GroundMask)) continue;
            SceneObject t = Instantiate(tentacleTemplate);
            Tentacle? arm = t.GetComponent<Tentacle>();
            if (arm != null)
            {
                arm.parent = gameObject;
                arm.targetObj = o;
                arm.Begin();
            }
            // Marked at launch, not at the grab, so no other segment picks this unit during the
            // reach.
            o.AddComponent<TentacleMarker>();
            tentacle = t;
            GameEvents.Raise("tentacle hit");
            return;
        }
    }
}
