using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// One tutorial step: a pointer at a button with a short instruction. It closes when the button is
/// tapped or goes, after 8 s of game time, or after <see cref="life"/> s of real time, and then
/// moves the slot's tutorial on. The pointer stays on its button as the button moves; when the
/// button goes out of sight (its screen slides away, a panel opens over it, the run's interface
/// hides) the overlay goes without finishing its step, and the tutorial's checks show the step
/// again once they next may. The tapping hand turns (mirrored, or pointing down) to keep the
/// button's own labels (its key, its count) in sight, and the instruction shows the device the
/// player last used (the mouse, or the key) at its end nearest the button.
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
    /// <summary>The device hints in the instruction: mouse picture, key cap and its label.</summary>
    public SceneObject? mouseHint, keyHint;
    public Text? keyText;
    /// <summary>The tapping hand in the pointer holder (its fingertip at the holder's origin).</summary>
    public SceneObject? hand;
    /// <summary>The instruction's text element, moved aside for a device hint.</summary>
    public SceneObject? textBox;
    /// <summary>Space kept between the instruction and the button or the pointer.</summary>
    public float instructionGap = 24f;
    /// <summary>Width the instruction grows by to hold a device hint at its end.</summary>
    public float hintRoom = 110f;
    /// <summary>The instruction's width without a hint; read at start.</summary>
    private float panelWidth = -1f;
    private bool closed;
    private bool mirrored;
    private int shownDevice = -1;
    private Action? close;
    private readonly Vector3[] corners = new Vector3[4];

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
        close = CloseTutorial;
        button.onClick.AddListener(close);
        mirrored = targetPosition.X > Screen.width * 0.5f;
        PlacePointer(button);
        ShowDevice();
        if (pause) WorldManager.ForcePause(true);
        Invoke(nameof(CloseTutorial), 8f);
        GameEvents.Raise("tutorial shown");
    }

    /// <summary>
    /// Turns the hand to the first pose (down-right, down-left, up-right, up-left of the fingertip)
    /// that covers the least of the button's own labels and stays on the screen.
    /// </summary>
    private void PlacePointer(Button b)
    {
        if (holder == null) return;
        float best = float.MaxValue;
        bool bestMirrored = false, bestDown = false;
        for (int pose = 0; pose < 4; pose++)
        {
            bool m = (pose & 1) != 0, d = (pose & 2) != 0;
            SetPose(m, d);
            float cost = hand != null ? Covered(UiRect(hand.transform), b) : 0f;
            if (cost < best - 0.5f)
            {
                best = cost;
                bestMirrored = m;
                bestDown = d;
            }
        }
        SetPose(bestMirrored, bestDown);
    }

    private void SetPose(bool m, bool down)
    {
        if (holder != null) holder.transform.localScale = new Vector3(m ? -scale : scale, down ? -scale : scale, scale);
    }

    /// <summary>
    /// Screen area of <paramref name="r"/> over the button's labels (but those under the fingertip,
    /// covered in any pose), and off the screen when more than a quarter of it is.
    /// </summary>
    private float Covered(Rect r, Button b)
    {
        float area = r.width * r.height;
        float off = area - Overlap(r, new Rect(0f, 0f, Screen.width, Screen.height));
        float cost = off > 0.25f * area ? off : 0f;
        Graphic? own = b.targetGraphic;
        foreach (Graphic g in b.GetComponentsInChildren<Graphic>())
        {
            if (g == own || g.gameObject == b.gameObject || !g.gameObject.activeInHierarchy) continue;
            Rect label = UiRect(g.transform);
            if (label.Contains(targetPosition)) continue;
            cost += Overlap(r, label);
        }
        return cost;
    }

    private static Rect UiRect(Transform t)
    {
        var c = new Vector3[4];
        if (t is RectTransform rt) rt.GetWorldCorners(c);
        return Rect.MinMaxRect(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
    }

    private static float Overlap(Rect a, Rect b)
    {
        float w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin);
        float h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    /// <summary>
    /// The instruction sits beside the button on the side toward the screen's middle (mirrored when
    /// the button is in the right half), far enough out to clear the button and the hand; a device
    /// hint shows at its end nearest the button.
    /// </summary>
    private void PlaceInstruction(Button b, bool hint)
    {
        if (instructionTextObj == null) return;
        Transform panel = instructionTextObj.transform;
        Vector3 l = panel.localPosition;
        float x = MathF.Abs(l.X);
        if (panel is RectTransform box)
        {
            if (panelWidth < 0f) panelWidth = box.sizeDelta.X;
            float w = panelWidth + (hint ? hintRoom : 0f);
            box.sizeDelta = new Vector2(w, box.sizeDelta.Y);
            // The near end is toward the button: left for a panel on its right, right when mirrored.
            float near = mirrored ? 1f : -1f;
            if (textBox != null)
            {
                Vector3 tp = textBox.transform.localPosition;
                textBox.transform.localPosition = new Vector3(hint ? -near * hintRoom * 0.5f : 0f, tp.Y, tp.Z);
            }
            Vector3 at = new(near * (w - hintRoom) * 0.5f, 0f, 0f);
            if (mouseHint != null) mouseHint.transform.localPosition = at;
            if (keyHint != null) keyHint.transform.localPosition = at;
            if (b.transform is RectTransform button)
            {
                button.GetWorldCorners(corners);
                float toLocal = transform.lossyScale.X > 0f ? 1f / transform.lossyScale.X : 1f;
                float halfButton = MathF.Abs(corners[2].X - corners[0].X) * 0.5f * toLocal;
                // Clear of the hand and of the button's labels too (a potion's count).
                float reach = hand != null ? Reach(hand.transform) : 0f;
                Graphic? own = b.targetGraphic;
                foreach (Graphic g in b.GetComponentsInChildren<Graphic>())
                    if (g != own && g.gameObject != b.gameObject && g.gameObject.activeInHierarchy) reach = MathF.Max(reach, Reach(g.transform));
                x = MathF.Max(halfButton, reach * toLocal) + instructionGap + w * 0.5f;
            }
        }
        panel.localPosition = new Vector3(mirrored ? -x : x, l.Y, l.Z);
    }

    /// <summary>How far <paramref name="t"/> reaches from the button's centre toward the instruction, in screen units.</summary>
    private float Reach(Transform t)
    {
        if (t is not RectTransform r) return 0f;
        r.GetWorldCorners(corners);
        float centre = transform.position.X;
        return mirrored ? centre - MathF.Min(corners[0].X, corners[2].X) : MathF.Max(corners[0].X, corners[2].X) - centre;
    }

    private void ShowDevice()
    {
        InputKind k = LastInput.kind;
        bool keyed = k == InputKind.Keyboard && key is not null;
        int device = keyed ? 2 : k == InputKind.Mouse ? 1 : 0;
        if (device == shownDevice) return;
        shownDevice = device;
        if (mouseHint != null) mouseHint.SetActive(device == 1);
        if (keyHint != null) keyHint.SetActive(device == 2);
        if (keyText != null && key is not null) keyText.text = key;
        if (button != null) PlaceInstruction(button, device != 0);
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
