using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The pause menu: resume, options and end the run. The options panel fades in below the three
/// buttons (which slide up to make room) and fades out when options is pressed again; the fades
/// step per frame, on real time, since the game is paused.
/// </summary>
public class PauseManager : Component
{
    public Image? gray;
    public Button? resumeButton, optionsButton, exitButton;
    public Template? optionsTemplate;
    public SmoothMotion? mainButtons;
    public SceneObject? menu;
    public bool optionsPressed;
    public float scale;
    public SceneObject? optionsMenu;
    private CanvasGroup? optionsGroup;

    public override void Awake()
    {
        optionsPressed = false;
        scale = Screen.width / 1920f;
        if (menu == null) menu = gameObject;
        SoundManager.EndLaser();
    }

    public override void Update()
    {
        if (optionsMenu == null || optionsGroup == null) return;
        if (optionsPressed)
        {
            if (optionsGroup.alpha < 1f) optionsGroup.alpha = MathF.Min(1f, optionsGroup.alpha + 0.08f);
        }
        else
        {
            if (optionsGroup.alpha > 0f) optionsGroup.alpha -= 0.08f;
            if (optionsGroup.alpha <= 0f)
            {
                Destroy(optionsMenu);
                optionsMenu = null;
                optionsGroup = null;
            }
        }
    }

    public void OnResumeButtonPress()
    {
        ButtonManager? bm = WorldManager.buttonManager;
        if (bm != null) bm.pauseButtonEnabled = true;
        WorldManager.togglePause();
        if (bm != null && bm.menu == menu) bm.menu = null;
        Destroy(menu != null ? menu : gameObject);
        GameEvents.Raise("resumed");
    }

    public void OnOptionsButtonPress()
    {
        if (optionsPressed)
        {
            optionsPressed = false;
            Slide(new Vector3(0f, scale * 250f, 0f), Vector3.Zero);
            return;
        }
        optionsPressed = true;
        Slide(Vector3.Zero, new Vector3(0f, scale * 250f, 0f));
        if (optionsTemplate is null || optionsMenu != null) return;
        optionsMenu = Instantiate(optionsTemplate, transform);
        optionsMenu.transform.localPosition = new Vector3(0f, Util.yScale * -150f, 0f);
        optionsMenu.transform.SetAsLastSibling();
        optionsGroup = optionsMenu.GetComponent<CanvasGroup>() ?? optionsMenu.AddComponent<CanvasGroup>();
        optionsGroup.alpha = 0f;
    }

    /// <summary>Resumes, then ends the run by killing the caterpillar (the death path commits and saves as usual).</summary>
    public void OnExitButtonPress()
    {
        OnResumeButtonPress();
        if (WorldManager.wormHealth != null) WorldManager.wormHealth.Die(true);
    }

    private void Slide(Vector3 from, Vector3 to)
    {
        if (mainButtons == null) return;
        mainButtons.startPos = from;
        mainButtons.endPos = to;
        mainButtons.autoSetStart = false;
        mainButtons.begin();
    }
}
