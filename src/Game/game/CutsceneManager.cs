/*
 * Runs the intro as a one-way sequence of states, BEGIN, DROOL and END, and hands over to the
 * first run. Awake starts the fade-in and a 4 second timer for BeginDrooling, which starts a 5
 * second timer for EndCutscene, which fades out. The skip button takes the same steps early; the
 * timers are not cancelled, so the state checks turn late calls into no-ops. Update animates the
 * caterpillar only during DROOL.
 */
using System.Collections;
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The short intro a new slot plays: a hungry caterpillar, then a planet slides into view and it
/// drools; it fades out by starting the first run. The skip button moves it on a stage.
/// </summary>
public class CutsceneManager : Component
{
    public Template? droolTemplate;
    public SceneObject? caterpillar;
    public SceneObject? planet;
    public SceneObject? bg;
    public Text? text;
    public Image? caterpillarImage;
    /// <summary>
    /// Checked before each shrinking step, so the last step may end slightly below it.
    /// </summary>
    public float minScale = 0.5f;
    /// <summary>
    /// Scale lost per second, itself falling by 0.7 per second. From 0.55 it runs out after about
    /// 0.8 seconds, having taken roughly 0.22 off the scale.
    /// </summary>
    public float scaleRate = 0.55f;
    public cutsceneState state;
    /// <summary>
    /// Share of Tint in the caterpillar's colour: 1 is full tint, 0 is white. It falls by colorRate
    /// per second.
    /// </summary>
    public float colorScale = 1f;
    public float colorRate = 1f;
    /// <summary>Seconds of each fade.</summary>
    public float fadeDuration = 0.5f;
    /// <summary>Real time the current fade started.</summary>
    public float startTime;
    public CanvasGroup? cg;

    private static readonly Color Tint = new(0.78f, 0.88f, 0.8f, 1f);
    private Coroutine? fadeIn;

    public override void Awake()
    {
        if (cg == null) cg = GetComponent<CanvasGroup>();
        state = cutsceneState.BEGIN;
        if (text != null) text.text = "So hungry...";
        Image? shown = caterpillar != null ? caterpillar.GetComponent<Image>() : null;
        if (shown != null) caterpillarImage = shown;
        // After a skip at 1 second, this call finds the state already past BEGIN and does nothing,
        // and the intro ends at 6 seconds instead of 9.
        Invoke(nameof(BeginDrooling), 4f);
        fadeIn = StartCoroutine(FadeIn());
    }

    private IEnumerator FadeIn()
    {
        startTime = Time.unscaledTime;
        if (cg != null) cg.alpha = 0f;
        while (Time.unscaledTime - startTime < fadeDuration)
        {
            if (cg != null) cg.alpha = (Time.unscaledTime - startTime) / fadeDuration;
            yield return null;
        }
    }

    public void BeginDrooling()
    {
        if (state != cutsceneState.BEGIN) return;
        state = cutsceneState.DROOL;
        // As a child of the caterpillar, the drool moves and shrinks with it.
        if (droolTemplate is not null && caterpillar != null) Instantiate(droolTemplate, caterpillar.transform);
        Retarget(planet, 800f, -900f);
        Retarget(caterpillar, -450f, 100f);
        Retarget(bg, -200f, 50f);
        if (text != null) text.text = "Ooo food...";
        Invoke(nameof(EndCutscene), 5f);
    }

    public override void Update()
    {
        if (state != cutsceneState.DROOL) return;
        float dt = Time.deltaTime;
        if (caterpillar != null)
        {
            Transform t = caterpillar.transform;
            if (t.localScale.X > minScale)
            {
                Vector3 s = t.localScale;
                t.localScale = new Vector3(s.X - scaleRate * dt, s.Y - scaleRate * dt, s.Z);
            }
            // The check keeps a positive rate from crossing zero, which would make the caterpillar
            // grow again.
            if (scaleRate > 0.7f * dt) scaleRate -= 0.7f * dt;
        }
        if (colorScale > 0f)
        {
            if (caterpillarImage != null) caterpillarImage.color = Color.Lerp(Color.white, Tint, colorScale);
            colorScale -= colorRate * dt;
        }
    }

    /// <summary>The skip button: on to the next stage.</summary>
    public void NextStatePressed()
    {
        switch (state)
        {
            case cutsceneState.BEGIN: BeginDrooling(); break;
            case cutsceneState.DROOL: StartCoroutine(FadeOut()); break;
        }
    }

    public void EndCutscene()
    {
        if (state != cutsceneState.END) StartCoroutine(FadeOut());
    }

    private IEnumerator FadeOut()
    {
        state = cutsceneState.END;
        // A fade-in still running would fight the fade-out for the opacity.
        StopCoroutine(fadeIn);
        // "RANDOM" tells StartGame to keep the planet's generated name. The run starts before the
        // fade, so it is already being set up while the intro clears.
        Util.gm.StartGame("RANDOM");
        startTime = Time.unscaledTime;
        while (Time.unscaledTime - startTime < fadeDuration)
        {
            if (cg != null) cg.alpha = 1f - (Time.unscaledTime - startTime) / fadeDuration;
            yield return null;
        }
        Destroy(gameObject);
    }

    private static void Retarget(SceneObject? element, float x, float y)
    {
        // An element that is missing or has no mover is skipped, so the intro also plays without
        // it.
        GoToTarget? g = element != null ? element.GetComponent<GoToTarget>() : null;
        if (g != null) g.ChangeTarget(new Vector3(x, y, 0f), true);
    }
}
