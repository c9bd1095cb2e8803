using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// One tutorial step: a pointer at a button with a short instruction. It closes when the button is
/// tapped or goes, after 8 s of game time, or after <see cref="life"/> s of real time, and then
/// moves the slot's tutorial on. The pointer stays on its button as the button moves; when the
/// button goes out of sight (its screen slides away, a panel opens over it, the run's interface
/// hides) the overlay goes without finishing its step, and the tutorial's checks show the step
/// again once they next may. The pointer shows the gesture of the device the player last used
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

    /// <summary>The real-time clock the pointer's <see cref="life"/> is read on, in seconds (tests replace it).</summary>
    internal static Func<float> RealClock = static () => Time.realtimeSinceStartup;
    /// <summary>The key that presses the button, shown to keyboard players; none when null.</summary>
    public string? key;
    /// <summary>The device hints in the pointer holder: mouse picture, key cap and its label.</summary>
    public SceneObject? mouseHint, keyHint;
    public Text? keyText;
    /// <summary>How far right of the button's centre the hand and the device hints reach, in pointer units.</summary>
    public float pointerReach = 290f;
    /// <summary>Space kept between the instruction and the button or the pointer.</summary>
    public float instructionGap = 24f;
    private bool closed;
    private Action? close;

    /// <summary>Called by the creator once the fields are set.</summary>
    public void Begin()
    {
        startTime = RealClock();
        if (button == null)
        {
            closed = true;
            Destroy(gameObject);
            TutorialManager.Advance();
            return;
        }
        NoticeBoard.Show(this);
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
        PlaceInstruction(button);
        ShowDevice();
        if (pause) WorldManager.ForcePause(true);
        Invoke(nameof(CloseTutorial), 8f);
        GameEvents.Raise("tutorial shown");
    }

    /// <summary>
    /// The instruction sits beside the button on the side toward the screen's middle (mirrored when
    /// the button is in the right half), far enough out to clear the button and the pointer.
    /// </summary>
    private void PlaceInstruction(Button b)
    {
        if (instructionTextObj == null) return;
        Transform panel = instructionTextObj.transform;
        Vector3 l = panel.localPosition;
        float x = MathF.Abs(l.X);
        bool mirrored = targetPosition.X > Screen.width * 0.5f;
        if (b.transform is RectTransform button && panel is RectTransform box)
        {
            var corners = new Vector3[4];
            button.GetWorldCorners(corners);
            float toLocal = transform.lossyScale.X > 0f ? 1f / transform.lossyScale.X : 1f;
            float halfButton = MathF.Abs(corners[2].X - corners[0].X) * 0.5f * toLocal;
            float reach = mirrored ? 0f : pointerReach * scale;
            x = MathF.Max(x, MathF.Max(halfButton, reach) + instructionGap + box.rect.width * 0.5f);
        }
        panel.localPosition = new Vector3(mirrored ? -x : x, l.Y, l.Z);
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
        else if (RealClock() - startTime > life) CloseTutorial();
        else if (OutOfSight(button)) Dismiss();
        else Follow(button);
    }

    /// <summary>
    /// Whether a player can no longer see and tap the button: it is off the screen, its interface
    /// is faded out, or something else (a panel's backdrop) takes the taps at its centre.
    /// </summary>
    public static bool OutOfSight(Button b)
    {
        Vector3 p = b.transform.position;
        if (p.X < 0f || p.Y < 0f || p.X > Screen.width || p.Y > Screen.height) return true;
        if (CanvasGroup.GroupAlpha(b.transform) < 0.5f) return true;
        SceneObject? hit = EventSystem.current.Raycast(new Vector2(p.X, p.Y));
        return hit != null && !hit.transform.IsChildOf(b.transform);
    }

    private void Follow(Button b)
    {
        Vector3 p = b.transform.position;
        if (p.X == targetPosition.X && p.Y == targetPosition.Y) return;
        targetPosition = new Vector2(p.X, p.Y);
        transform.position = new Vector3(targetPosition, transform.position.Z);
    }

    public void CloseTutorial()
    {
        if (closed) return;
        Release();
        TutorialManager.Advance();
        if (endCall is not null) endCall();
        Destroy(gameObject);
    }

    /// <summary>The button went out of sight: the overlay goes, its step unfinished, and the checks start again.</summary>
    private void Dismiss()
    {
        Release();
        Destroy(gameObject);
        GameEvents.Raise("tutorial hidden");
        if (TutorialManager.Instance != null) TutorialManager.Instance.SpawnTutorialCheckers();
    }

    private void Release()
    {
        closed = true;
        NoticeBoard.Hide(this);
        if (pause) WorldManager.ForcePause(false);
        CancelInvoke(nameof(CloseTutorial));
        if (button != null && close is not null) button.onClick.RemoveListener(close);
        if (badButtons is not null)
            foreach (Button? b in badButtons)
                if (b != null) b.interactable = true;
    }
}
