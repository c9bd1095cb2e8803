using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The summary over the game when a planet is left: a ribbon with "name Destroyed", three star
/// places into which the earned stars drop, the coin count-up and the clear time.
/// </summary>
public static class PlanetSummaryTemplate
{
    /// <summary>
    /// Heights in the star row, which settles 240 above the centre: the ribbon's top stays below
    /// the HUD's lowest labels (about 375 above the centre).
    /// </summary>
    public const float RibbonY = 60f, RibbonH = 124f, MiddleStarY = -100f, SideStarY = -125f;
    /// <summary>Rest heights of the time line and of the coin line before it moves down.</summary>
    public const float TimeY = -60f, CoinY = -20f;

    public static Template Create()
    {
        Template starDrop = StarDropTemplate.Create();
        return new Template("PlanetSummary", () =>
        {
            SceneObject root = ScreenUi.Element("PlanetSummary", null, 0f, 0f, 1920f, 1080f);
            PlanetSummaryManager m = root.AddComponent<PlanetSummaryManager>();
            m.coinWinkClip = GameSounds.coinWinkClip;
            m.startScale = 0.3f;
            m.GTT = root.AddComponent<GoToTarget>();
            m.GTT.speed = 6f;

            // The title flies in from the top with the star row. Where the row settles (240 up) the
            // ribbon sits just below the HUD's bars and labels, and each star not earned shows the
            // time it needs on its own empty place.
            SceneObject stars = ScreenUi.Element("StarRow", root.transform, 0f, 60f, 900f, 420f);
            m.starGTT = Mover(stars, 0f, 60f, 1200f);
            Image ribbon = ScreenUi.Sliced("Ribbon", stars.transform, 0f, RibbonY, 980f, RibbonH, MenuPictures.Ribbon);
            m.message = ScreenUi.Label("Message", ribbon.transform, 0f, 4f, 900f, RibbonH - 24f, "", 60);
            m.message.resizeTextForBestFit = true;
            m.message.resizeTextMinSize = 30;
            m.message.resizeTextMaxSize = 60;

            StarDisplayer row = stars.AddComponent<StarDisplayer>();
            row.starDropTemplate = starDrop;
            row.starholder = stars.transform;
            row.startDelay = 0.9f;
            row.gapDelay = 0.35f;
            row.star1 = ScreenUi.Picture("Star1", stars.transform, -230f, SideStarY, 200f, 200f, MenuPictures.StarSlot);
            row.star2 = ScreenUi.Picture("Star2", stars.transform, 0f, MiddleStarY, 200f, 200f, MenuPictures.StarSlot);
            row.star3 = ScreenUi.Picture("Star3", stars.transform, 230f, SideStarY, 200f, 200f, MenuPictures.StarSlot);
            row.twoTime = ScreenUi.Label("TwoTime", stars.transform, 0f, MiddleStarY - 6f, 200f, 60f, "", 42);
            row.threeTime = ScreenUi.Label("ThreeTime", stars.transform, 230f, SideStarY - 6f, 200f, 60f, "", 42);
            row.star1Clip = GameSounds.star1Clip;
            row.star2Clip = GameSounds.star2Clip;
            row.star3Clip = GameSounds.star3Clip;
            m.starDisplayer = row;

            // The coin line shows first in the middle and then moves down (to 210 below) for the
            // time line, which rests between it and the stars.
            SceneObject time = Line(root.transform, "TimeHolder", TimeY, MenuPictures.Clock, ScreenUiArt.Cream, out Text timeText);
            m.timeHolder = time;
            m.timeText = timeText;
            m.timeGTT = Mover(time, 0f, TimeY, TimeY);
            SceneObject coins = Line(root.transform, "CoinHolder", CoinY, HudPictures.Coin, ScreenUiArt.Gold, out Text coinsText);
            m.coinHolder = coins;
            m.coinsText = coinsText;
            m.coinsGTT = Mover(coins, 0f, CoinY, CoinY);
            return root;
        });
    }

    private static SceneObject Line(Transform parent, string name, float y, string icon, Color color, out Text value)
    {
        Image back = ScreenUi.Sliced(name, parent, 0f, y, 460f, 130f, MenuPictures.Ribbon);
        back.color = new Color(0.42f, 0.3f, 0.62f, 0.95f);
        ScreenUi.Picture("Icon", back.transform, -160f, 4f, 92f, 92f, icon);
        value = ScreenUi.Label("Value", back.transform, 40f, 4f, 320f, 110f, "", 68, color);
        return back.gameObject;
    }

    /// <summary>A mover that rests at (x, y) and, when <paramref name="fromY"/> differs, flies in from there.</summary>
    private static GoToTarget Mover(SceneObject o, float x, float y, float fromY)
    {
        GoToTarget g = o.AddComponent<GoToTarget>();
        g.targetPosition = new Vector3(x, y, 0f);
        g.startPosition = new Vector3(x, fromY, 0f);
        g.autosetTarget = true;
        g.speed = 7f;
        return g;
    }
}
