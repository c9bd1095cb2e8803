using Burrower.Host;

namespace Burrower.Game;

/// <summary>Keeps a group's opacity equal to another graphic's alpha (texts that fade in with a logo).</summary>
public class AlphaFollower : Component
{
    public Graphic? source;
    public CanvasGroup? group;

    public override void Awake()
    {
        if (group == null) group = GetComponent<CanvasGroup>();
        Follow();
    }

    public override void LateUpdate() => Follow();

    private void Follow()
    {
        if (source != null && group != null) group.alpha = source.color.a;
    }
}
