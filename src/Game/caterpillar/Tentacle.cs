/*
 * Runs one grab as a timer with two phases. Begin starts the clock; each Update calls Reposition
 * to place the current phase, then advances extendTime and, once it runs out, switches from
 * reaching to pulling, or from pulling to Die, which frees and hurts the target. The pull reuses
 * the dist and rotation left by the last reaching step. Set targetObj and parent before Begin,
 * since Update destroys the tentacle when either is missing.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// One tentacle: it reaches out to its unit in <see cref="extendSpeed"/> seconds, grabs it (kinematic,
/// layer 18), pulls it back to the segment in <see cref="retractSpeed"/> seconds and hurts it.
/// The picture is one unit long along local x, so the local x scale is the tentacle's length.
/// </summary>
public class Tentacle : Component
{
    public const int HeldLayer = 18;

    public SceneObject? targetObj;
    public SceneObject? parent;
    public float start;
    public float extendSpeed = 0.35f;
    public float retractSpeed = 0.55f;
    public float extendTime;
    public bool extending;
    public float yScale = 1f;
    public float dist;
    public int layerStore = 12;
    public float damage = 25f;
    /// <summary>
    /// Holds Update back until Begin; otherwise a tentacle still without a target would destroy
    /// itself.
    /// </summary>
    private bool begun;

    /// <summary>Called by the spawner once the target and parent are set (the template's creation comes before).</summary>
    public void Begin()
    {
        start = Time.time;
        extendTime = 0f;
        extending = true;
        begun = true;
        if (targetObj != null) layerStore = targetObj.layer;
        Reposition();
    }

    public override void Update()
    {
        if (!begun) return;
        if (targetObj == null || parent == null)
        {
            Destroy(gameObject);
            return;
        }
        Reposition();
        extendTime += Time.deltaTime;
        if (extending && extendTime > extendSpeed)
        {
            extending = false;
            extendTime = 0f;
            Rigidbody2D? rb = targetObj.GetComponent<Rigidbody2D>();
            if (rb != null) rb.isKinematic = true;
            // Read again at the grab, as the layer may have changed since Begin; Die and OnDestroy
            // put this value back.
            layerStore = targetObj.layer;
            targetObj.layer = HeldLayer;
        }
        else if (!extending && extendTime > retractSpeed) Die();
    }

    private void Reposition()
    {
        if (targetObj == null || parent == null) return;
        Vector3 p = parent.transform.position;
        transform.position = new Vector3(p.X, p.Y, -0.5f);
        float length;
        if (extending)
        {
            Vector3 t = targetObj.transform.position;
            Vector2 offset = new(t.X - p.X, t.Y - p.Y);
            float deg = MathF.Atan2(offset.Y, offset.X) * Mathf.Rad2Deg;
            transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg * Mathf.Deg2Rad);
            dist = offset.Length();
            // Grows linearly with time: with dist 2, 0.175 s into a 0.35 s reach gives length 1.
            length = extendSpeed > 0f ? extendTime / extendSpeed * dist : dist;
        }
        else
        {
            // Share of the pull still left, falling from 1: with dist 2, 0.11 s into 0.55 s gives
            // 0.8, so the target sits 1.6 from the parent along the fixed angle.
            float e = retractSpeed > 0f ? (retractSpeed - extendTime) / retractSpeed : 0f;
            float a = transform.eulerAngles.Z * Mathf.Deg2Rad;
            Vector3 t = targetObj.transform.position;
            Vector2 at = new Vector2(p.X, p.Y) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (e * dist);
            targetObj.transform.position = new Vector3(at.X, at.Y, t.Z);
            Rigidbody2D? rb = targetObj.GetComponent<Rigidbody2D>();
            // Moves the physics body along with the transform so that the two agree.
            if (rb != null) rb.position = at;
            length = e * dist;
        }
        transform.localScale = new Vector3(length, yScale, 1f);
    }

    private void Die()
    {
        if (targetObj != null)
        {
            targetObj.layer = layerStore;
            TentacleMarker? m = targetObj.GetComponent<TentacleMarker>();
            if (m != null) Destroy(m);
            Rigidbody2D? rb = targetObj.GetComponent<Rigidbody2D>();
            if (rb != null)
            {
                rb.isKinematic = false;
                rb.velocity = Vector2.Zero;
            }
            Character? c = targetObj.GetComponent<Character>();
            if (c != null) c.Damage(damage, false, true);
        }
        Destroy(gameObject);
    }

    public override void OnDestroy()
    {
        // Covers a tentacle destroyed before Die, as when its parent vanishes during the pull.
        if (targetObj != null && targetObj.layer == HeldLayer) targetObj.layer = layerStore;
    }
}
