using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The title screen: its sky, the full-screen continue button that opens the slot list (the
/// scene slides down and the sky deepens), the way back, the fade-out when the title closes,
/// and the dismissable tip.
/// </summary>
public class TitleManager : Component
{
    public static readonly Color SkyBlue = new(0f, 0f, 1f, 1f);
    public static readonly Color SkyDeep = new(0f, 0.15686275f, 0.5882353f, 1f);

    public SceneObject? tipButton;
    public SceneObject? chaosScene;
    public SceneObject? background;
    public SceneObject? screenButton;
    public SceneObject? audioHolder;
    public Image? skyColorBG;
    /// <summary>The slot list, created when the continue button is pressed.</summary>
    public Template? slotMenuTemplate;
    public SceneObject? slotMenu;
    public bool fadeSky;
    /// <summary>Game time the sky last started to fade.</summary>
    public float fadeTime;
    public CanvasGroup? group;
    public bool ending;
    public float opacity = 1f;
    /// <summary>Opacity lost per frame while the title closes.</summary>
    public float fadeRate = 0.05f;
    public bool showTip = true;
    public AudioClip? tapToContClip;

    public override void Awake()
    {
        group = GetComponent<CanvasGroup>();
    }

    public override void Update()
    {
        if (skyColorBG != null)
        {
            float t = Time.time - fadeTime;
            skyColorBG.color = fadeSky ? Color.Lerp(SkyBlue, SkyDeep, t) : Color.Lerp(SkyDeep, SkyBlue, t);
        }
        if (ending)
        {
            opacity -= fadeRate;
            if (group != null) group.alpha = opacity;
        }
    }

    /// <summary>The full-screen continue button: show the slot list.</summary>
    public void PlayButtonPress()
    {
        fadeSky = true;
        fadeTime = Time.time;
        if (screenButton != null) screenButton.SetActive(false);
        Retarget(chaosScene, 0f, -850f);
        Retarget(background, 0f, 0f);
        Retarget(audioHolder, 960f, -80f);
        if (slotMenuTemplate is not null)
        {
            slotMenu = Instantiate(slotMenuTemplate, transform);
            slotMenu.transform.localPosition = Vector3.Zero;
        }
        if (tapToContClip is not null) SoundManager.PlaySingleSfx(tapToContClip, 1f, -1);
    }

    /// <summary>Back from the slot list to the title's first state.</summary>
    public void BackButtonPress()
    {
        fadeSky = false;
        fadeTime = Time.time;
        if (screenButton != null) screenButton.SetActive(true);
        Retarget(chaosScene, 0f, 0f);
        Retarget(background, 0f, 300f);
        Retarget(audioHolder, 960f, 0f);
        if (tapToContClip is not null) SoundManager.PlaySingleSfx(tapToContClip, 1f, -1);
    }

    /// <summary>Fades the title out and removes it half a second later.</summary>
    public void Exit()
    {
        ending = true;
        Invoke(nameof(Die), 0.5f);
    }

    public void Die()
    {
        Util.gm.DestroyBlackBG();
        Destroy(gameObject);
    }

    public void tipButtonPress()
    {
        showTip = false;
        if (tipButton != null) Destroy(tipButton);
    }

    private static void Retarget(SceneObject? element, float x, float y)
    {
        GoToTarget? g = element != null ? element.GetComponent<GoToTarget>() : null;
        if (g != null) g.ChangeTarget(new Vector3(x, y, 0f), true);
    }
}
