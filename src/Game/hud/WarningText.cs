/*
 * Start copies message and colour into the Text once and schedules both the fade and the
 * destruction, so later changes to those fields or to delay do nothing; Update lowers the alpha
 * once StartFade has set the flag.
 */
using Burrower.Host;

namespace Burrower.Game;

/// <summary>A message that shows, waits <see cref="delay"/> seconds, fades over <see cref="fadeTime"/> and goes.</summary>
public class WarningText : Component
{
    public Color textColor = Color.white;
    public string message = "";
    public float delay = 4f, fadeTime = 1.5f;
    public bool fading;
    public Text? text;

    public override void Start()
    {
        if (text == null) text = GetComponent<Text>();
        if (text != null)
        {
            text.text = message;
            text.color = textColor;
        }
        Invoke(nameof(StartFade), delay);
        Destroy(gameObject, delay + fadeTime);
    }

    public void StartFade() => fading = true;

    public override void Update()
    {
        if (!fading || text == null || text.color.a <= 0f || fadeTime <= 0f) return;
        Color c = text.color;
        // With fadeTime 1.5, a frame of 0.03 s takes 0.02 off the alpha.
        text.color = new Color(c.r, c.g, c.b, MathF.Max(0f, c.a - Time.deltaTime / fadeTime));
    }
}
