using Burrower.Host;

namespace Burrower.Game;

/// <summary>Shows the in-run HUD only while a run is being played; the menus and title stay clear of it.</summary>
public class HudVisibility : Component
{
    public CanvasGroup? group;

    public override void Update()
    {
        if (group == null) return;
        float alpha = GameManager.state == Gamestate.Playing ? 1f : 0f;
        if (group.alpha != alpha) group.alpha = alpha;
    }
}
