/*
 * Subscribes to a button on waking and turns its press and release into boost on and off.
 */
using Burrower.Host;

namespace Burrower.Game;

/// <summary>Forwards the boost button's press and release to the caterpillar.</summary>
public class BoostButtonManager : Component
{
    public Button? boostButton;

    public override void Awake()
    {
        // A button already assigned is kept; with none here either, nothing is subscribed.
        if (boostButton == null) boostButton = GetComponent<Button>();
        if (boostButton == null) return;
        boostButton.onPress.AddListener(OnBoostButtonDown);
        boostButton.onRelease.AddListener(OnBoostButtonUp);
    }

    public void OnBoostButtonDown()
    {
        // Looked up at each press, so no stale caterpillar is held.
        if (WorldManager.wormMotion != null) WorldManager.wormMotion.EnableBoost();
    }

    public void OnBoostButtonUp()
    {
        if (WorldManager.wormMotion != null) WorldManager.wormMotion.DisableBoost();
    }
}
