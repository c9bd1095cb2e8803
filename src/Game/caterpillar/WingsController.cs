using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The caterpillar's wings: a top and a bottom wing on the head (the bottom one mirrored), each
/// played by its own animation controller. At the start of a run the look and size follow the
/// wing upgrades; during play the controllers are told when the caterpillar burrows, takes off,
/// flaps and dives. Motion is not touched here.
/// </summary>
public class WingsController : Component
{
    public SceneObject? wing1, wing2;
    public Sprite? chickenWing, wingSprite1, wingSprite2, butterflySprite;
    public Animator? topAnimator, botAnimator;
    /// <summary>The controllers for each look, top and bottom: picked with the sprite (a look's flap frames live in its controller).</summary>
    public AnimatorController? chickenTop, chickenBot, plainTop, plainBot, doubleTop, doubleBot, butterflyTop, butterflyBot;
    public bool isButter;
    public float baseScale = 2.6f, incScale = 0.06f;
    public float wingScale;

    /// <summary>Chooses and sizes the wings from the upgrade record.</summary>
    public void Begin()
    {
        WormStats ws = GameManager.wormStats ?? new WormStats();
        if (!ws.hasWings)
        {
            Show(false);
            return;
        }
        Show(true);
        wingScale = baseScale + incScale * ws.wingsLevel;
        if (wing1 != null) wing1.transform.localScale = new Vector3(1f, 1f, 1f) * wingScale;
        if (wing2 != null) wing2.transform.localScale = new Vector3(1f, -1f, 1f) * wingScale;
        isButter = false;

        if (ws.butterfly)
        {
            Use(butterflySprite, butterflyTop, butterflyBot);
            isButter = true;
            SetBoth("Butter", true);
            return;
        }
        if (ws.doubleFlap) Use(wingSprite2, doubleTop, doubleBot);
        else if (ws.dive || ws.flap) Use(wingSprite1, plainTop, plainBot);
        else if (ws.wingsLevel < 2) Use(chickenWing, chickenTop, chickenBot);
        else Use(wingSprite1, plainTop, plainBot);
        if (topAnimator != null) topAnimator.SetBool("WingT", true);
        if (botAnimator != null) botAnimator.SetBool("WingB", true);
    }

    /// <summary>The sprite both wings show now.</summary>
    public Sprite? CurrentSprite => wing1 != null && wing1.GetComponent<SpriteRenderer>() is { } sr ? sr.sprite : null;

    public void SetAnimType()
    {
        if (isButter) SetBoth("Butter", true);
        else
        {
            if (topAnimator != null) topAnimator.SetBool("WingT", true);
            if (botAnimator != null) botAnimator.SetBool("WingB", true);
        }
    }

    public void GroundToAir() => SetBoth("Underground", false);

    public void AirToGround()
    {
        SetAnimType();
        SetBoth("Underground", true);
        UnDive();
    }

    public void Flap()
    {
        SetBoth("Underground", false);
        if (topAnimator != null) topAnimator.SetTrigger("FlapT");
        if (botAnimator != null) botAnimator.SetTrigger("FlapB");
    }

    public void Dive() => SetBoth("Diving", true);

    public void UnDive() => SetBoth("Diving", false);

    private void Show(bool on)
    {
        if (wing1 != null) wing1.SetActive(on);
        if (wing2 != null) wing2.SetActive(on);
    }

    private void Use(Sprite? sprite, AnimatorController? top, AnimatorController? bot)
    {
        // A new controller starts over in its default state, so it is set before the bools.
        if (topAnimator != null && top is not null && topAnimator.runtimeAnimatorController != top) topAnimator.runtimeAnimatorController = top;
        if (botAnimator != null && bot is not null && botAnimator.runtimeAnimatorController != bot) botAnimator.runtimeAnimatorController = bot;
        SetSprite(wing1, sprite);
        SetSprite(wing2, sprite);
    }

    private static void SetSprite(SceneObject? wing, Sprite? sprite)
    {
        if (wing == null) return;
        SpriteRenderer? sr = wing.GetComponent<SpriteRenderer>();
        if (sr != null) sr.sprite = sprite;
    }

    private void SetBoth(string name, bool value)
    {
        if (topAnimator != null) topAnimator.SetBool(name, value);
        if (botAnimator != null) botAnimator.SetBool(name, value);
    }
}
