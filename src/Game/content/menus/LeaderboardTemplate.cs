/*
 * Builds the records screen and opens it on request. Open finds the canvas, removes a screen that
 * is still open, instantiates the template and passes the figures to LeaderboardScreen.Show.
 * Create lays out one well per entry of that class's Boards and Achievements tables and stores the
 * changeable texts and pictures in arrays with the same indexes, so entry i of a table and slot i
 * of its array belong together.
 */
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The records screen: the best figure of each leaderboard in two columns on the left, the
/// achievements' medals on the right, a close button.
/// </summary>
public static class LeaderboardTemplate
{
    private static readonly Color Ink = ScreenUiArt.Plum;
    private static readonly Color Muted = new(0.45f, 0.36f, 0.5f, 1f);
    /// <summary>
    /// Made by the first Open and reused by later ones; it holds the template, not a screen.
    /// </summary>
    private static Template? made;

    /// <summary>Opens the records screen over everything, showing <paramref name="scores"/> and <paramref name="progress"/>.</summary>
    public static void Open(IReadOnlyDictionary<string, long> scores, IReadOnlyDictionary<string, double> progress)
    {
        // Without a game manager or its canvas there is nowhere to put the screen, so Open returns
        // before touching one that is already showing.
        Transform? root = Util.gm != null ? Util.gm.canvas : null;
        if (root == null) return;
        // Destroying the previous screen first keeps a second call from stacking two on top of
        // each other.
        if (LeaderboardScreen.open != null) SceneObject.Destroy(LeaderboardScreen.open.gameObject);
        made ??= Create();
        SceneObject screen = SceneObject.Instantiate(made, root);
        // The last sibling is drawn on top, so the screen covers what is already on the canvas.
        screen.transform.SetAsLastSibling();
        LeaderboardScreen? m = screen.GetComponent<LeaderboardScreen>();
        if (m != null) m.Show(scores, progress);
    }

    public static Template Create() => new("Records", () =>
    {
        SceneObject root = ScreenUi.Element("Records", null, 0f, 0f, 1920f, 1080f);
        PanelParts.Dim(root.transform, 0.65f);
        LeaderboardScreen m = root.AddComponent<LeaderboardScreen>();
        // The screen gets both medal pictures, so it can swap an icon without looking pictures up
        // itself.
        m.wonSprite = Pictures.Sprite(ShopPictures.Medal);
        m.lockedSprite = Pictures.Sprite(ShopPictures.MedalLocked);

        Image card = ScreenUi.Sliced("RecordsCard", root.transform, 0f, -20f, 1600f, 900f, ScreenPictures.PanelCream);
        Transform c = card.transform;
        PanelParts.SlideIn(card.gameObject, -1000f, 8f);
        Image ribbon = ScreenUi.Sliced("RecordsRibbon", c, 0f, 430f, 700f, 140f, MenuPictures.Ribbon);
        ScreenUi.Label("RecordsTitle", ribbon.transform, 0f, 4f, 660f, 110f, "RECORDS", 62);
        ScreenUi.Label("RecordsWhere", c, 0f, 325f, 1500f, 50f, "Best figures and achievements kept on this computer", 30, Muted, outline: false);

        ScreenUi.Label("BoardsTitle", c, -330f, 260f, 800f, 60f, "LEADERBOARDS", 40, Ink, outline: false);
        m.boardValues = new Text?[LeaderboardScreen.Boards.Length];
        for (int i = 0; i < LeaderboardScreen.Boards.Length; i++)
        {
            // Even indexes go left and odd ones right, and the integer division moves down a row
            // after each pair: board 3 lands at x -130, y 190 - 78 = 112. The fifth row ends at
            // -155, above the empty note's top at -200, so ten boards fit.
            float x = i % 2 == 0 ? -530f : -130f, y = 190f - (i / 2) * 78f;
            Image well = ScreenUi.Sliced("Board" + i, c, x, y, 380f, 66f, ScreenPictures.PanelCream, 24f);
            well.color = new Color(0.91f, 0.87f, 0.98f, 1f);
            ScreenUi.Label("Caption", well.transform, -26f, 0f, 280f, 56f, LeaderboardScreen.Boards[i].title, 26, Ink, outline: false, anchor: TextAnchor.MiddleLeft);
            m.boardValues[i] = ScreenUi.Label("BoardValue" + i, well.transform, 110f, 0f, 120f, 56f, "-", 30, Ink, outline: false, anchor: TextAnchor.MiddleRight);
        }
        Text empty = ScreenUi.Label("RecordsEmpty", c, -330f, -230f, 760f, 60f, "No runs finished yet: play one to post your first figures.", 26, Muted, outline: false);
        m.empty = empty;

        ScreenUi.Label("MedalsTitle", c, 460f, 260f, 600f, 60f, "ACHIEVEMENTS", 40, Ink, outline: false);
        // Both medal arrays take their length from the table, so adding an achievement needs no
        // change to their size.
        int n = LeaderboardScreen.Achievements.Length;
        m.medals = new Image?[n];
        m.medalStates = new Text?[n];
        for (int i = 0; i < n; i++)
        {
            // Wells are 106 high and 118 apart, leaving gaps of 12; the fourth one centres on 180
            // - 3 * 118 = -174.
            float y = 180f - i * 118f;
            Image well = ScreenUi.Sliced("Medal" + i, c, 440f, y, 640f, 106f, ScreenPictures.PanelCream, 24f);
            well.color = new Color(0.91f, 0.87f, 0.98f, 1f);
            // A medal starts out locked and at "0%"; the icon and the state text are stored so
            // that they can be updated.
            m.medals[i] = ScreenUi.Picture("MedalIcon" + i, well.transform, -255f, 0f, 90f, 90f, ShopPictures.MedalLocked);
            ScreenUi.Label("MedalTitle", well.transform, -10f, 18f, 380f, 44f, LeaderboardScreen.Achievements[i].title, 30, Ink, outline: false, anchor: TextAnchor.MiddleLeft);
            ScreenUi.Label("MedalHow", well.transform, -10f, -22f, 380f, 40f, LeaderboardScreen.Achievements[i].how, 21, Muted, outline: false, anchor: TextAnchor.MiddleLeft);
            m.medalStates[i] = ScreenUi.Label("MedalState" + i, well.transform, 240f, 0f, 140f, 60f, "0%", 24, Ink, outline: false, anchor: TextAnchor.MiddleRight);
        }

        ScreenUi.Pill("RecordsClose", c, 0f, -380f, 360f, 110f, ScreenPictures.PillGo, "DONE", 46, m.CloseButton, ShopPictures.Check)
            .Keys(KeyCode.Escape);
        return root;
    });
}
