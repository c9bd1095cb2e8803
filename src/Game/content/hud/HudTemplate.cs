/*
 * Builds the in-run HUD as a template: Create's builder lays out two full-screen overlays and a
 * strip of bars, and the private helpers each add one group to that strip. They share one
 * BarManager and store in it the images and labels it works with; plates, icons and the
 * destruction bar's shine and frame are placed without being kept. Later siblings lie over earlier
 * ones, so the order of calls is also the layering. The BarManager has to exist before the helpers
 * run, and the blood overlay is wired last because it takes both images and the manager.
 */
using System.Numerics;
using Burrower.Host;
using static Burrower.Game.HudUi;

namespace Burrower.Game;

/// <summary>
/// The in-run interface, laid out for the 1920 × 1080 design screen: the full-screen vignette and
/// blood overlays at the back, then the bars along the top of the screen: coins and the two coin
/// multipliers on the left, the health bar with its ticks and the destruction bar in the middle,
/// the timer and the planet's name on the right. Placed under the interface canvas; it covers it.
/// </summary>
public static class HudTemplate
{
    // Vertical centres (from the top of the bars element) and heights, in design units.
    public const float HealthY = -58f, HealthH = 44f;
    /// <summary>
    /// The bar covers 104 to 132 units below the top edge. The health bar ends at 80, so the rims
    /// of both frames share the 24 units between them.
    /// </summary>
    public const float DestructionY = -118f, DestructionH = 28f;
    /// <summary>
    /// Plates on this row are 60 tall and run from 106 to 166 below the top, 10 units under the
    /// 76-tall plates of the upper row, which end at 96.
    /// </summary>
    public const float LowerRowY = -136f;

    /// <summary>The destruction bar: 760 wide, centred.</summary>
    public const float DestructionLeft = 580f / 1920f, DestructionRight = 1340f / 1920f;

    public static readonly Color TickColor = Color.white;
    public static readonly Color IndicatorColor = PaintStyle.Hex(0xFFF1D6, 0.95f);
    public static readonly Color DestructionColor = PaintStyle.Hex(0x45B8F5);
    public static readonly Color MultiplierText = PaintStyle.Hex(0xFFD447);
    public static readonly Color NameText = PaintStyle.Hex(0xFFF3D6);

    /// <summary>
    /// Anchors and pivots are fractions with y growing upward, so 1 is the top edge and offsets
    /// down from it are negative.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static Template Create()
    {
        // Made outside the builder, so the tick template stays the same one however often the
        // builder runs.
        Template tick = TickTemplate();
        return new Template("HUD", () =>
        {
            SceneObject hud = Fill("HUD", null);
            // The red is set but its alpha is 0, so the vignette stays unseen until its alpha is
            // raised.
            Image vignette = AddImage(Fill("Vignette", hud.transform), HudPictures.Vignette, new Color(0.9f, 0f, 0f, 0f));
            SceneObject bloodObject = Fill("Blood", hud.transform);
            Image blood = AddImage(bloodObject, HudPictures.Blood, Color.clear);

            // Anchored to both top corners with a width delta of 0, the strip is as wide as the
            // screen and hangs 220 units down from its top edge. Children anchored at y = 1
            // therefore measure from the top of the screen.
            SceneObject bars = Element("Bars", hud.transform, TopLeft, TopRight, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 220f));
            BarManager bm = bars.AddComponent<BarManager>();
            bm.healthTick = tick;
            Transform t = bars.transform;
            Coins(t, bm);
            Multipliers(t, bm);
            Health(t, bm);
            Destruction(t, bm);
            Timer(t, bm);
            PlanetName(t, bm);

            // Sits on the blood object but also holds the vignette, so one component has both
            // overlays and the bar manager at hand.
            BloodOverlay overlay = bloodObject.AddComponent<BloodOverlay>();
            overlay.img = blood;
            overlay.bgImg = vignette;
            overlay.bm = bm;
            return hud;
        });
    }

    /// <summary>One tick mark across the health bar; its horizontal anchors are set per tick.</summary>
    public static Template TickTemplate() => new("Health Tick", () =>
    {
        // Both anchors coincide and the width delta is 0, so a tick has no width until its anchors
        // are spread. Its height is 44 - 10 = 34, which leaves 5 units of the bar free above and
        // below.
        SceneObject o = Element("Health Tick", null, TopLeft, TopLeft, Centre, new Vector2(0f, HealthY), new Vector2(0f, HealthH - 10f));
        AddImage(o, HudPictures.Tick, TickColor);
        return o;
    });

    private static void Coins(Transform bars, BarManager bm)
    {
        // The plate spans 64 to 346 from the left edge. The icon, centred at 66, hangs over its
        // left end and reaches 112; the number starts at 124 and ends at 330, inside the plate.
        SceneObject panel = At("Coin Panel", bars, TopLeft, new Vector2(64f, HealthY), new Vector2(282f, 76f), LeftMiddle);
        AddSliced(panel, HudPictures.Panel, HudArt.PanelBorder);
        AddImage(At("Coin Icon", bars, TopLeft, new Vector2(66f, HealthY), new Vector2(92f, 92f), Centre), HudPictures.Coin);
        SceneObject text = At("Coins", bars, TopLeft, new Vector2(124f, HealthY + 2f), new Vector2(206f, 72f), LeftMiddle);
        bm.coins = AddLabel(text, "0", 54, Color.white, TextAnchor.MiddleLeft, minSize: 26);
    }

    private static void Multipliers(Transform bars, BarManager bm)
    {
        // Spans 56 to 346, ending flush with the coin plate above. It holds two icon and label
        // pairs: 63 to 204 for difficulty and 207 to 338 for the streak.
        SceneObject panel = At("Multiplier Panel", bars, TopLeft, new Vector2(56f, LowerRowY), new Vector2(290f, 60f), LeftMiddle);
        AddSliced(panel, HudPictures.Panel, HudArt.PanelBorder);
        AddImage(At("Difficulty Icon", bars, TopLeft, new Vector2(86f, LowerRowY), new Vector2(46f, 46f), Centre), HudPictures.Chevrons);
        SceneObject diff = At("Difficulty Multiplier", bars, TopLeft, new Vector2(112f, LowerRowY + 1f), new Vector2(92f, 54f), LeftMiddle);
        bm.diffMult = AddLabel(diff, "x1", 36, MultiplierText, TextAnchor.MiddleLeft, minSize: 22);
        AddImage(At("Streak Icon", bars, TopLeft, new Vector2(228f, LowerRowY - 2f), new Vector2(42f, 46f), Centre), HudPictures.Flame);
        SceneObject streak = At("Streak Multiplier", bars, TopLeft, new Vector2(252f, LowerRowY + 1f), new Vector2(86f, 54f), LeftMiddle);
        bm.streakMult = AddLabel(streak, "x1", 36, MultiplierText, TextAnchor.MiddleLeft, minSize: 22);
    }

    private static void Health(Transform bars, BarManager bm)
    {
        // The ends come from BarManager's own constants, as fractions of the strip's width, so the
        // drawn bar and the manager's reckoning share one source.
        var left = new Vector2(BarManager.HealthBarLeft, 1f);
        var right = new Vector2(BarManager.HealthBarLeft + BarManager.HealthBarSpan, 1f);
        bm.healthGray = AddImage(Element("Health Gray", bars, left, right, LeftMiddle, new Vector2(0f, HealthY), new Vector2(0f, HealthH)), HudPictures.BarTrack);
        // Lies between track and fill in the same rectangle, so it shows only where it reaches
        // past the fill.
        bm.healthDmgInd = AddImage(Element("Health Indicator", bars, left, right, LeftMiddle, new Vector2(0f, HealthY), new Vector2(0f, HealthH)), HudPictures.BarFill, IndicatorColor);
        bm.healthBar = AddImage(Element("Health Bar", bars, left, right, LeftMiddle, new Vector2(0f, HealthY), new Vector2(0f, HealthH)), HudPictures.BarFill,
            Color.green * 0.8f + new Color(0f, 0f, 0f, 255f));
        bm.healthShine1 = Shine("Health Shine", bars, left, right, HealthY, HealthH);
        // Anchored to the bar's left end rather than to the fill, so it keeps its place when the
        // fill changes.
        bm.healthShine2 = AddImage(At("Health Glint", bars, left, new Vector2(24f, HealthY + 10f), new Vector2(32f, 16f), Centre), HudPictures.BarGlint);
        bm.healthWrapper = Frame("Health Frame", bars, left, right, HealthY, HealthH);
        AddImage(At("Heart", bars, left, new Vector2(-46f, HealthY - 1f), new Vector2(88f, 80f), Centre), HudPictures.Heart);
    }

    private static void Destruction(Transform bars, BarManager bm)
    {
        // Fractions of the strip's width rather than fixed units, so the bar widens and narrows
        // with the screen.
        var left = new Vector2(DestructionLeft, 1f);
        var right = new Vector2(DestructionRight, 1f);
        bm.destructionGray = AddImage(Element("Destruction Gray", bars, left, right, LeftMiddle, new Vector2(0f, DestructionY), new Vector2(0f, DestructionH)), HudPictures.BarTrack);
        bm.destructionBar = AddImage(Element("Destruction Bar", bars, left, right, LeftMiddle, new Vector2(0f, DestructionY), new Vector2(0f, DestructionH)), HudPictures.BarFill, DestructionColor);
        // Starts empty: the pivot is at the left middle, so a horizontal scale of 0 folds the fill
        // onto its left end and a growing scale extends it to the right.
        bm.destructionBar.transform.localScale = new Vector3(0f, 1f, 1f);
        Shine("Destruction Shine", bars, left, right, DestructionY, DestructionH);
        Frame("Destruction Frame", bars, left, right, DestructionY, DestructionH);
        AddImage(At("Destruction Icon", bars, left, new Vector2(-40f, DestructionY - 2f), new Vector2(72f, 72f), Centre), HudPictures.BittenPlanet);
    }

    private static void Timer(Transform bars, BarManager bm)
    {
        // Offsets run leftward from the right edge: the plate covers 300 to 64, the icon 342 to
        // 254 and the time 244 to 76.
        SceneObject panel = At("Timer Panel", bars, TopRight, new Vector2(-64f, HealthY), new Vector2(236f, 76f), RightMiddle);
        AddSliced(panel, HudPictures.Panel, HudArt.PanelBorder);
        AddImage(At("Timer Icon", bars, TopRight, new Vector2(-298f, HealthY - 2f), new Vector2(88f, 88f), Centre), HudPictures.Stopwatch);
        SceneObject text = At("Timer", bars, TopRight, new Vector2(-76f, HealthY + 2f), new Vector2(168f, 72f), RightMiddle);
        bm.timer = AddLabel(text, "0:00", 54, Color.white, TextAnchor.MiddleCenter, minSize: 26);
    }

    private static void PlanetName(Transform bars, BarManager bm)
    {
        SceneObject panel = At("Planet Panel", bars, TopRight, new Vector2(-64f, LowerRowY), new Vector2(340f, 60f), RightMiddle);
        AddSliced(panel, HudPictures.Panel, HudArt.PanelBorder);
        AddImage(At("Planet Icon", bars, TopRight, new Vector2(-398f, LowerRowY), new Vector2(72f, 56f), Centre), HudPictures.RingedPlanet);
        SceneObject text = At("Planet Name", bars, TopRight, new Vector2(-76f, LowerRowY + 1f), new Vector2(288f, 54f), RightMiddle);
        // Starts empty; a long name shrinks from size 36 down to 20 to stay within 288 units.
        bm.planetName = AddLabel(text, "", 36, NameText, TextAnchor.MiddleCenter, minSize: 20);
    }

    /// <summary>The soft highlight along the upper part of a bar.</summary>
    private static Image Shine(string name, Transform bars, Vector2 left, Vector2 right, float y, float h)
    {
        // Covers the bar from a tenth below its top to its middle: for the health bar, 44 tall and
        // centred at -58, that is -40.4 to -58. The width delta of -14 pulls it in by 7 units at
        // each end.
        SceneObject o = Element(name, bars, left, right, Centre, new Vector2(0f, y + h * 0.2f), new Vector2(-14f, h * 0.4f));
        return AddSliced(o, HudPictures.BarShine, 16f);
    }

    /// <summary>The frame over a bar: its hole matches the bar, its rim reaches <see cref="HudArt.FrameReach"/> beyond it.</summary>
    private static Image Frame(string name, Transform bars, Vector2 left, Vector2 right, float y, float h)
    {
        // The size is added to the anchored span and split evenly by the centred pivot, so the
        // reach counts twice to give one reach on each side.
        SceneObject o = Element(name, bars, left, right, Centre, new Vector2(0f, y), new Vector2(2f * HudArt.FrameReach, h + 2f * HudArt.FrameReach));
        return AddSliced(o, HudPictures.BarFrame, HudArt.FrameBorder);
    }
}
