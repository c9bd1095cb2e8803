namespace Burrower.Host;

/// <summary>
/// Settings shared by an element and everything below it: <see cref="alpha"/> multiplies the
/// opacity of every graphic in the group (and of nested groups), <see cref="interactable"/> off
/// disables its buttons, <see cref="blocksRaycasts"/> off lets pointers pass through it.
/// <see cref="ignoreParentGroups"/> starts afresh below the groups above.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alphaValue = 1f;

    /// <summary>0 to 1.</summary>
    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// <summary>The product of the alphas of the groups on and above <paramref name="t"/>.</summary>
    public static float GroupAlpha(Transform t)
    {
        float a = 1f;
        for (Transform? x = t; x is not null; x = x.parent)
        {
            CanvasGroup? g = x.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            a *= g.alphaValue;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    /// <summary>Whether the groups on and above <paramref name="t"/> let its buttons work.</summary>
    public static bool GroupsAllowInteraction(Transform t)
    {
        for (Transform? x = t; x is not null; x = x.parent)
        {
            CanvasGroup? g = x.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
