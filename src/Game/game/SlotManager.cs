using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The list of the three save slots on the title: picking a slot selects it and moves on (the
/// intro for a new slot, the upgrade menu for a used one); the back button sends the list flying
/// up and returns to the title.
/// </summary>
public class SlotManager : Component
{
    public SceneObject? slot1Button;
    public SceneObject? slot2Button;
    public SceneObject? slot3Button;
    public SceneObject? backButton;
    public AudioClip? selectSlotClip;

    public void Slot1Pressed() => SlotPressed(1);
    public void Slot2Pressed() => SlotPressed(2);
    public void Slot3Pressed() => SlotPressed(3);

    private void SlotPressed(int n)
    {
        // Read emptiness first: selecting the slot clears it.
        bool wasEmpty = GameManager.slots.slots[n]?.isEmpty ?? true;
        GameManager.SelectSlot(n);
        Util.gm.OnPlayButtonPressed(wasEmpty);
        if (selectSlotClip is not null) SoundManager.PlaySfx(new[] { selectSlotClip });
    }

    public void BackButtonPressed()
    {
        FlyUp(slot1Button, -600f);
        FlyUp(slot2Button, -200f);
        FlyUp(slot3Button, 200f);
        FlyUp(backButton, 500f);
        Invoke(nameof(Die), 0.5f);
        Util.gm.OnSlotBackButtonPressed();
    }

    public void Die()
    {
        Destroy(gameObject);
    }

    private static void FlyUp(SceneObject? element, float x)
    {
        GoToTarget? g = element != null ? element.GetComponent<GoToTarget>() : null;
        if (g != null) g.targetPosition = new Vector3(Util.xScale * x, Util.yScale * 1300f, 0f);
    }
}
