/*
 * Builds the object tree of the end-of-run screen and hands its manager references to the labels
 * it has to fill. The manager component is added before the card, because the rows and the button
 * further down store their texts in its fields or bind to its method. Row makes one table line: it
 * returns the caption and passes the figure back through its out parameter, with a CountUp already
 * attached. Figures start as "0" here, since no run data is read while the tree is built.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The stats screen after a death: a dimmed game behind a cream card with the run's figures in two
/// columns (what was destroyed and earned, who was eaten), each counting up, and a continue button.
/// </summary>
public static class DeathSummaryTemplate
{
    public static readonly Color Ink = ScreenUiArt.Plum;

    public static Template Create() => new("StatsScreen", () =>
    {
        SceneObject root = ScreenUi.Fill("StatsScreen", null);
        // Dims the cocoon behind and keeps clicks from reaching the game.
        ScreenUi.AddImage(ScreenUi.Fill("Dim", root.transform), null, new Color(0.04f, 0.02f, 0.1f, 0.6f), catchesPointer: true);
        DeathSummaryManager m = root.AddComponent<DeathSummaryManager>();

        // The card is laid out at its resting place, while its GoToTarget gets a start at y -1100.
        // With a height of 860 its top edge then lies at -670, below the bottom edge of a
        // 1080-unit screen at -540.
        Image card = ScreenUi.Sliced("Card", root.transform, 0f, -10f, 1240f, 860f, ScreenPictures.PanelCream);
        GoToTarget fly = card.gameObject.AddComponent<GoToTarget>();
        fly.startPosition = new Vector3(0f, -1100f, 0f);
        fly.autosetTarget = true;
        fly.speed = 7f;
        Transform c = card.transform;

        Image ribbon = ScreenUi.Sliced("Ribbon", c, 0f, 400f, 760f, 150f, MenuPictures.Ribbon);
        m.mainTitle = ScreenUi.Label("MainTitle", ribbon.transform, 0f, 4f, 700f, 110f, "RUN OVER", 66);
        m.leftTitle = ScreenUi.Label("LeftTitle", c, -300f, 270f, 520f, 60f, "DESTRUCTION", 40, Ink, outline: false);
        m.rightTitle = ScreenUi.Label("RightTitle", c, 300f, 270f, 520f, 60f, "EATEN", 40, Ink, outline: false);

        // Row k sits at y0 - k * step, so the third row is at 200 - 2 * 62 = 76. Wells are 58
        // high, which leaves a gap of 4 between neighbours.
        float y0 = 200f, step = 62f;
        m.planetsDestroyedText = Row(c, -300f, y0, "Planets destroyed", out m.planetsDestroyed);
        m.buildingsEatenText = Row(c, -300f, y0 - step, "Buildings eaten", out m.buildingsEaten);
        m.damageTakenText = Row(c, -300f, y0 - 2 * step, "Damage taken", out m.damageTaken);
        m.damageDealtText = Row(c, -300f, y0 - 3 * step, "Damage dealt", out m.damageDealt);
        // The offset of 4.4 steps instead of 4 leaves a wider gap that sets the earnings apart
        // from the damage rows. The returned caption is dropped, as the manager is handed just the
        // figure.
        Row(c, -300f, y0 - 4.4f * step, "Coins earned", out m.goldEarned, HudPictures.Coin, ScreenUiArt.Gold);
        Row(c, -300f, y0 - 5.4f * step, "New stars", out m.starsEarned, ScreenPictures.StarIcon, ScreenUiArt.Gold);

        m.citizensEatenText = Row(c, 300f, y0, "Citizens", out m.citizensEaten);
        m.soldiersEatenText = Row(c, 300f, y0 - step, "Soldiers", out m.soldiersEaten);
        m.carsEatenText = Row(c, 300f, y0 - 2 * step, "Cars", out m.carsEaten);
        m.helicoptersEatenText = Row(c, 300f, y0 - 3 * step, "Helipigs", out m.helicoptersEaten);
        m.satellitesEatenText = Row(c, 300f, y0 - 4 * step, "Satellites", out m.satellitesEaten);
        m.tanksEatenText = Row(c, 300f, y0 - 5 * step, "Tanks", out m.tanksEaten);
        m.juggernautsEatenText = Row(c, 300f, y0 - 6 * step, "Generals", out m.juggernautsEaten);

        m.continueButton = ScreenUi.Pill("ContinueButton", c, 0f, -350f, 420f, 120f, ScreenPictures.PillGo, "CONTINUE", 54,
            m.ContinueButtonPress).Keys(KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space);
        return root;
    });

    /// <summary>One line of the table: a caption on a light well and its figure, which counts up.</summary>
    private static Text Row(Transform card, float x, float y, string caption, out Text? value, string? icon = null, Color? color = null)
    {
        Image well = ScreenUi.Sliced(caption, card, x, y, 540f, 58f, ScreenPictures.PanelCream, 24f);
        well.color = new Color(0.91f, 0.87f, 0.98f, 1f);
        // The caption box is 440 wide, so its left edge is at -240 without an icon and at -210
        // with one. The icon ends at -214, so the shifted caption just clears it.
        float textX = -20f;
        if (icon is not null)
        {
            ScreenUi.Picture("Icon", well.transform, -236f, 2f, 44f, 44f, icon);
            textX = 10f;
        }
        Text label = ScreenUi.Label("Caption", well.transform, textX, 0f, 440f, 50f, caption, 30, Ink, outline: false, anchor: TextAnchor.MiddleLeft);
        // A row with its own colour gets an outline, while a plain row falls back to Ink without
        // one. This box starts at x 60, inside the caption's box, so a caption wider than about
        // 300 units would run into a long figure.
        Text v = ScreenUi.Label("Value", well.transform, 150f, 0f, 180f, 50f, "0", 34, color ?? Ink, outline: color is not null, anchor: TextAnchor.MiddleRight);
        CountUp count = v.gameObject.AddComponent<CountUp>();
        count.text = v;
        count.delay = 0.5f;
        // The tick sound is chosen by comparing the icon, so it goes to the coin row; the star row
        // and the rows without an icon get no clip here.
        if (icon == HudPictures.Coin) count.tickClip = GameSounds.coinWinkClip;
        value = v;
        return label;
    }
}
