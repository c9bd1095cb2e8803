/*
 * Serves as a probe that tests attach to a scene object before running frames, then read back.
 * Callbacks append to one journal in arrival order, so tests can check order as well as counts. A
 * collision enter also overwrites the last-contact fields, which therefore describe the latest
 * enter only.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Physics;

/// <summary>Records every contact callback it gets as "kind other-name", plus the last collision's details.</summary>
public sealed class ContactLog : Component
{
    public List<string> journal = new();
    public Vector2 lastRelativeVelocity;
    public Vector2 lastNormal;
    public int lastContactCount;
    public Collider2D? lastOwnCollider;
    public Action<Collider2D>? onTriggerEnter;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        journal.Add("trigger-enter " + other.name);
        // Runs after the entry is written, so the enter stays on record even when the handler
        // destroys the other object.
        onTriggerEnter?.Invoke(other);
    }

    public override void OnTriggerStay2D(Collider2D other) => journal.Add("trigger-stay " + other.name);
    public override void OnTriggerExit2D(Collider2D other) => journal.Add("trigger-exit " + other.name);

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        journal.Add("collision-enter " + collision.collider.name);
        lastRelativeVelocity = collision.relativeVelocity;
        lastContactCount = collision.contactCount;
        // A collision without contact points yields a zero normal, because GetContact(0) is read
        // only when the count is positive.
        lastNormal = collision.contactCount > 0 ? collision.GetContact(0).normal : Vector2.Zero;
        lastOwnCollider = collision.otherCollider;
    }

    public override void OnCollisionStay2D(Collision2D collision) => journal.Add("collision-stay " + collision.collider.name);
    public override void OnCollisionExit2D(Collision2D collision) => journal.Add("collision-exit " + collision.collider.name);

    /// <summary>The journal with consecutive repeats folded into one entry ("stay x" ×3 → "stay x").</summary>
    public List<string> Folded()
    {
        var list = new List<string>();
        // Compares with the last kept entry only, so a, a, b, a folds to a, b, a.
        foreach (string s in journal)
            if (list.Count == 0 || list[^1] != s) list.Add(s);
        return list;
    }
}
