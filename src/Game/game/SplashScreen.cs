using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The splash shown at start-up: the logo fades in over <see cref="fadeInDuration"/>, the whole
/// screen fades out over its last <see cref="fadeOutDuration"/>, and it removes itself after
/// <see cref="life"/> seconds. The title is created beneath it meanwhile.
/// </summary>
public class SplashScreen : Component
{
    /// <summary>Seconds from creation to removal.</summary>
    public float life = 3.2f;
    public bool outactive;
    public bool inactive = true;
    /// <summary>Real time the current fade started.</summary>
    public float startTime;
    public CanvasGroup? cg;
    public Image? logo;
    public float fadeOutDuration = 0.7f;
    public float fadeInDuration = 0.6f;

    public override void Awake()
    {
        if (cg == null) cg = GetComponent<CanvasGroup>();
        Invoke(nameof(Die), life);
        Invoke(nameof(BeginOut), life - fadeOutDuration);
        Invoke(nameof(EndIn), fadeInDuration);
        startTime = Time.unscaledTime;
    }

    public override void Update()
    {
        float now = Time.unscaledTime;
        if (inactive && logo != null)
            logo.color = new Color(1f, 1f, 1f, Mathf.SmoothStep(0f, 1f, (now - startTime) / fadeInDuration));
        if (outactive && cg != null)
            cg.alpha = Mathf.SmoothStep(1f, 0f, (now - startTime) / fadeOutDuration);
    }

    public void EndIn()
    {
        inactive = false;
        if (logo != null) logo.color = Color.white;
    }

    public void BeginOut()
    {
        outactive = true;
        startTime = Time.unscaledTime;
    }

    public void Die()
    {
        Destroy(gameObject);
    }
}
