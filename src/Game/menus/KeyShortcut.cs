using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Lets keys press a button (Enter to continue, Escape to go back, 1 to 3 for the slots). Only a
/// button the mouse could press now takes its keys: one under a panel's veil, or slid off the
/// screen, stays still, so only the topmost panel answers. When several such shortcuts share a
/// key, the one enabled last wins, and a key the keyboard focus used this frame (Enter on the
/// focused button) is left alone.
/// </summary>
public class KeyShortcut : Component
{
    public KeyCode[] keys = Array.Empty<KeyCode>();
    /// <summary>The button pressed (the one on this object when left unset).</summary>
    public Button? button;

    private static readonly List<KeyShortcut> Live = new();
    private static int handledFrame = -1;
    private static Scene? handledScene;
    private Scene? owner;

    public override void OnEnable()
    {
        if (button == null) button = GetComponent<Button>();
        owner = Scene.Current;
        Live.Remove(this);
        Live.Add(this);
    }

    public override void OnDisable() => Live.Remove(this);

    public override void Update()
    {
        if (handledFrame == Time.frameCount && handledScene == Scene.Current) return;
        handledFrame = Time.frameCount;
        handledScene = Scene.Current;
        Live.RemoveAll(static s => s.destroyed || s.owner != Scene.Current);
        // One press per frame, to the shortcut enabled last that can take it.
        for (int i = Live.Count - 1; i >= 0; i--)
        {
            KeyShortcut s = Live[i];
            if (s.button == null || !s.button.IsInteractable()) continue;
            foreach (KeyCode key in s.keys)
            {
                if (!Input.GetKeyDown(key)) continue;
                FocusNavigator focus = EventSystem.current.focus;
                if (focus.KeyTaken(key) || !focus.IsReachable(s.button)) continue;
                s.button.onClick.Invoke();
                return;
            }
        }
    }
}
