using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A small panel that tells a player how to steer: shown for a few seconds once the caterpillar
/// reaches the first planet, then faded out; and again, with "Paused" above it, while the game is paused.
/// It steps aside while a notice is up (the new-enemy card, a tutorial pointer), whose pause is not
/// the player's, and its first-planet showing waits until the notice is gone.
/// </summary>
public class ControlsPanel : Component
{
    /// <summary>Seconds the panel stays fully visible on the first planet, and its fade.</summary>
    public float showTime = 7f, fadeTime = 1.2f;

    public CanvasGroup? group;
    public Text? title;

    /// <summary>The title line while steering and while paused.</summary>
    public string controlsTitle = "CONTROLS", pausedTitle = "PAUSED";

    private float shownFor = float.MaxValue;
    private bool wasPlaying;

    public override void Awake()
    {
        if (group == null) group = GetComponent<CanvasGroup>();
        if (group != null) group.alpha = 0f;
    }

    public override void Update()
    {
        if (group == null) return;
        bool playing = WormMotion.IsPlaying;
        if (playing && !wasPlaying && GameManager.level == 1) shownFor = 0f;
        wasPlaying = playing;

        float alpha;
        if (NoticeBoard.Busy) alpha = 0f;
        else if (WorldManager.paused && GameManager.state == Gamestate.Playing)
        {
            alpha = 1f;
            SetTitle(pausedTitle);
        }
        else
        {
            if (shownFor < showTime + fadeTime) shownFor += Time.deltaTime;
            alpha = GameManager.state != Gamestate.Playing ? 0f
                : shownFor <= showTime ? 1f
                : Mathf.Clamp01(1f - (shownFor - showTime) / fadeTime);
            SetTitle(controlsTitle);
        }
        if (group.alpha != alpha) group.alpha = alpha;
    }

    private void SetTitle(string s)
    {
        if (title != null && !ReferenceEquals(title.text, s)) title.text = s;
    }
}
