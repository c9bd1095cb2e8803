using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Fades a group out as its element slides down from its resting place, so what would still
/// peek in at the bottom edge is gone by the end of the slide.
/// </summary>
public class FadeWithDrop : Component
{
    /// <summary>Design units of downward slide over which the group fades from opaque to clear.</summary>
    public float distance = 850f;
    public CanvasGroup? group;

    public override void Awake()
    {
        if (group == null) group = GetComponent<CanvasGroup>();
    }

    public override void LateUpdate()
    {
        if (group == null) return;
        float drop = -transform.localPosition.Y / (distance * Util.yScale);
        group.alpha = 1f - Mathf.SmoothStep(0f, 1f, drop);
    }
}
