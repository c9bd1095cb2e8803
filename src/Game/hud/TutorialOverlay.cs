using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// One tutorial step: a pointer at a button with a short instruction. It closes when the button is
/// tapped or goes, after 8 s of game time, or after <see cref="life"/> s of real time, and then
/// moves the slot's tutorial on. The pointer shows the gesture of the device the player last used
/// (a tapping hand, the mouse, or the key) beside the tapping hand.
/// </summary>
public class TutorialOverlay : Component
{
    public Vector2 targetPosition;
    public string instructionsStr = "";
    public Button? button;
    public Action? endCall;
    public List<Button?>? badButtons;
    public float scale = 0.5f;
    public bool pause = true;
    public float life = 10f;
    public Text? instructionText;
    public SceneObject? holder, instructionTextObj;
    public float startTime;
    /// <summary>The key that presses the button, shown to keyboard players; none when null.</summary>
    public string? key;
    /// <summary>The device hints in the pointer holder: mouse picture, key cap and its label.</summary>
    public SceneObject? mouseHint, keyHint;
    public Text? keyText;
    private bool closed;
    private Action? close;

    /// <summary>Called by the creator once the fields are set.</summary>
    public void Begin()
    {
        startTime = Time.realtimeSinceStartup;
        if (button == null)
        {
            closed = true;
            Destroy(gameObject);
            TutorialManager.Advance();
            return;
        }
        RectTransform? target = button.transform as RectTransform;
        Vector3 p = button.transform.position;
        targetPosition = new Vector2(p.X, p.Y);
        if (badButtons is not null)
            foreach (Button? b in badButtons)
                if (b != null) b.interactable = false;
        transform.position = new Vector3(targetPosition, transform.position.Z);
        if (instructionText != null) instructionText.text = instructionsStr;
        if (holder != null) holder.transform.localScale = new Vector3(scale, scale, scale);
        close = CloseTutorial;
        button.onClick.AddListener(close);
        if (targetPosition.X > Screen.width * 0.5f && instructionTextObj != null)
        {
            Vector3 l = instructionTextObj.transform.localPosition;
            instructionTextObj.transform.localPosition = new Vector3(-l.X, l.Y, l.Z);
        }
        ShowDevice();
        if (pause) WorldManager.ForcePause(true);
        Invoke(nameof(CloseTutorial), 8f);
        _ = target;
        GameEvents.Raise("tutorial shown");
    }

    private void ShowDevice()
    {
        InputKind k = LastInput.kind;
        if (mouseHint != null) mouseHint.SetActive(k == InputKind.Mouse);
        bool keyed = k == InputKind.Keyboard && key is not null;
        if (keyHint != null) keyHint.SetActive(keyed);
        if (keyText != null && key is not null) keyText.text = key;
    }

    public override void Update()
    {
        if (closed) return;
        ShowDevice();
        if (button == null || !button.gameObject.activeInHierarchy) CloseTutorial();
        else if (Time.realtimeSinceStartup - startTime > life) CloseTutorial();
    }

    public void CloseTutorial()
    {
        if (closed) return;
        closed = true;
        if (pause) WorldManager.ForcePause(false);
        CancelInvoke(nameof(CloseTutorial));
        if (button != null && close is not null) button.onClick.RemoveListener(close);
        if (badButtons is not null)
            foreach (Button? b in badButtons)
                if (b != null) b.interactable = true;
        TutorialManager.Advance();
        if (endCall is not null) endCall();
        Destroy(gameObject);
    }
}
