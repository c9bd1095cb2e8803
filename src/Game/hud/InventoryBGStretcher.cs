using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>The strip behind the fanned-out potions: its lower edge reaches down for 0 to 3 buttons.</summary>
public class InventoryBGStretcher : Component
{
    public RectTransform? rect;
    /// <summary>Not read by any behaviour.</summary>
    public Vector2 target;
    /// <summary>Not read by any behaviour.</summary>
    public float rate = 0.8f;

    public override void Awake()
    {
        if (rect == null) rect = transform as RectTransform;
    }

    public void ToggleTarget(int size)
    {
        if (rect == null) return;
        float y;
        switch (size)
        {
            case 0: y = 0.8f; break;
            case 1: y = 0.65f; break;
            case 2: y = 0.5f; break;
            case 3: y = 0.35f; break;
            default: return;
        }
        rect.anchorMin = new Vector2(rect.anchorMin.X, y);
    }
}
