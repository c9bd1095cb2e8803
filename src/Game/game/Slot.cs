using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// One save slot's button: its title, and either "new game" or the slot's highest planet and
/// star count with a delete button. Deleting asks for confirmation first.
/// </summary>
public class Slot : Component
{
    /// <summary>1, 2 or 3.</summary>
    public int slot = 1;
    public Text? title;
    public Text? newGame;
    public Text? planetNumber;
    public Text? starAmount;
    public SceneObject? starDisplay;
    public SceneObject? resetButton;
    public Template? deleteConfirmationTemplate;

    public override void Awake()
    {
        SetSlot();
    }

    public void SetSlot()
    {
        if (title != null) title.text = "SLOT " + slot;
        SlotData? data = GameManager.slots.slots[slot];
        if (data is null)
        {
            data = new SlotData(slot);
            GameManager.slots.slots[slot] = data;
        }
        bool empty = data.isEmpty;
        if (newGame != null) newGame.gameObject.SetActive(empty);
        if (resetButton != null) resetButton.SetActive(!empty);
        if (planetNumber != null) planetNumber.gameObject.SetActive(!empty);
        if (starDisplay != null) starDisplay.SetActive(!empty);
        if (!empty)
        {
            if (planetNumber != null) planetNumber.text = data.progress.maxLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (starAmount != null) starAmount.text = data.progress.TotalStars().ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void DeleteSlotPressed()
    {
        if (deleteConfirmationTemplate is null) return;
        Transform? root = Util.gm.canvas;
        if (root == null) return;
        SceneObject confirmation = Instantiate(deleteConfirmationTemplate, root);
        confirmation.transform.localPosition = System.Numerics.Vector3.Zero;
        DeleteConfirmation? d = confirmation.GetComponent<DeleteConfirmation>();
        if (d != null) d.slot = this;
    }

    /// <summary>Replaces the slot with a fresh empty one and saves it at once.</summary>
    public void DeleteSlot()
    {
        GameManager.slots.slots[slot] = new SlotData(slot);
        SetSlot();
        GameManager.sm.SaveSlot(slot);
    }
}
