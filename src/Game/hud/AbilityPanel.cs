using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// An animated instruction panel for a new ability, shown by the upgrade menu: the caterpillar and
/// the player's hand act the move out in a loop (phase <see cref="status"/> from 0 to 1); the close
/// button shows after <see cref="delay"/> seconds, and closing slides the panel down and away. The
/// hand shows the touch gesture; a line under it gives the mouse or keyboard way, by what the
/// player last used. The panel belongs to the screen it was shown on: when that screen ends (a run
/// starts, the gem shop slides in) it slides away as its close does, so it never lies over the run.
/// </summary>
public abstract class AbilityPanel : Component
{
    public Image? worm, hand;
    public RectTransform? wormRect, handRect;
    public Button? closeButton;
    public bool canPush;
    public float delay = 3f;
    public float status;
    public float rate = 0.3f;
    /// <summary>The line naming the mouse or keyboard way.</summary>
    public Text? deviceText;
    public string mouseLine = "", keyLine = "";
    private Gamestate shownIn;
    private bool shownInShop, leaving;

    public override void Start()
    {
        shownIn = GameManager.state;
        shownInShop = GameManager.inGemShop;
        status = 0f;
        if (closeButton != null) closeButton.gameObject.SetActive(false);
        Invoke(nameof(CanPush), delay);
    }

    public void CanPush()
    {
        canPush = true;
        if (closeButton != null) closeButton.gameObject.SetActive(true);
    }

    public void ExitPressed()
    {
        if (canPush) Leave();
    }

    /// <summary>Slides down out of view and is removed a second later.</summary>
    private void Leave()
    {
        if (leaving) return;
        leaving = true;
        if (closeButton != null) closeButton.interactable = false;
        GoToTarget? g = GetComponent<GoToTarget>();
        if (g != null) g.ChangeTarget(new Vector3(0f, -1000f, 0f), true);
        Destroy(gameObject, 1f);
    }

    public override void Update()
    {
        if (GameManager.state != shownIn || GameManager.inGemShop != shownInShop) Leave();
        if (deviceText != null) deviceText.text = LastInput.kind == InputKind.Keyboard ? keyLine : mouseLine;
        Animate(status);
        if (status > 1f) status = 0f;
        else status += rate * Time.deltaTime;
    }

    protected abstract void Animate(float s);

    public static float Blend(float a, float b, float t) => a + (b - a) * Mathf.Clamp01(t);

    /// <summary>log10(15 s), the hand's ease (−∞ at 0 is clamped by the blend).</summary>
    protected static float HandEase(float s) => s > 0f ? MathF.Log10(15f * s) : 0f;

    protected static void Place(RectTransform? r, float x, float y)
    {
        if (r != null) r.localPosition = new Vector3(x * Util.xScale, y * Util.yScale, 0f);
    }

    protected static void Turn(RectTransform? r, float degrees)
    {
        if (r != null) r.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
    }

    protected static void Cone(Image? cone)
    {
        if (cone == null) return;
        Color c = cone.color;
        cone.color = new Color(c.r, c.g, c.b, 0.25f + 0.2f * MathF.Sin(8f * Time.time));
    }
}
