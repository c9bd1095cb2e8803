using Burrower.Host;

namespace Burrower.Game;

/// <summary>Asks before a slot is deleted; "yes" deletes and saves at once, "no" just closes.</summary>
public class DeleteConfirmation : Component
{
    /// <summary>The slot button that asked.</summary>
    public Slot? slot;

    public void Yes()
    {
        if (slot != null) slot.DeleteSlot();
        Destroy(gameObject);
    }

    public void No()
    {
        Destroy(gameObject);
    }
}
