/*
 * Builds the panel that offers gems and wires its buttons to an IAPManager placed on the root. The
 * manager is created first, because the hint, the video button's parts and the notice are stored
 * in its fields as they are made, so that it can change them later. The packs come from the Packs
 * table, one card per entry, and the video's reward is read from AdManager, so changing either
 * source changes what the panel shows.
 */
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The gem offer panel: a dimmed screen, a card with the rewarded video and three gem packs,
/// a notice line and a close button. The panel drops in from above and slides away when closed.
/// </summary>
public static class GemOfferTemplate
{
    private static readonly Color Ink = ScreenUiArt.Plum;
    private static readonly Color Muted = new(0.45f, 0.36f, 0.5f, 1f);

    /// <summary>The packs a store would sell: gems and their picture.</summary>
    public static readonly (int gems, string icon)[] Packs = { (50, ShopPictures.GemPile), (150, ShopPictures.GemSack), (400, ShopPictures.GemChest) };

    public static Template Create() => new("GemOffer", () =>
    {
        SceneObject root = ScreenUi.Element("GemOffer", null, 0f, 0f, 1920f, 1080f);
        PanelParts.Dim(root.transform, 0.6f);
        IAPManager m = root.AddComponent<IAPManager>();
        m.popSound = GameSounds.popClip;
        // The slide is put on the root rather than on the card, so the whole panel is moved, not
        // the card alone.
        PanelParts.SlideIn(root, 1000f, 7f);

        Image card = ScreenUi.Sliced("OfferCard", root.transform, 0f, -10f, 1300f, 800f, ScreenPictures.PanelCream);
        Transform c = card.transform;
        Image ribbon = ScreenUi.Sliced("OfferRibbon", c, 0f, 380f, 640f, 140f, MenuPictures.Ribbon);
        ScreenUi.Label("OfferTitle", ribbon.transform, 0f, 4f, 600f, 110f, "GET GEMS", 62);
        m.hint = ScreenUi.Label("OfferHint", c, 0f, 270f, 1200f, 60f, IAPManager.GemsHint, 34, Muted, outline: false);

        // The rewarded video.
        Image video = ScreenUi.Sliced("VideoCard", c, -440f, -20f, 340f, 460f, ScreenPictures.PanelCream);
        video.color = new Color(0.91f, 0.87f, 0.98f, 1f);
        ScreenUi.Picture("VideoIcon", video.transform, 0f, 120f, 170f, 170f, ShopPictures.Video);
        ScreenUi.Label("VideoTitle", video.transform, 0f, 0f, 320f, 60f, "Watch a video", 34, Ink, outline: false);
        ScreenUi.Label("VideoReward", video.transform, 0f, -50f, 320f, 50f, "+" + AdManager.RewardGems + " gems", 32, Muted, outline: false);
        Button watch = ScreenUi.Pill("VideoButton", video.transform, 0f, -150f, 280f, 100f, ScreenPictures.PillGo, "LOADING", 40, m.WatchVideo)
            .Keys(KeyCode.V);
        watch.focusFirst = true;
        // The manager keeps the pill's background and its text, which reads "LOADING" until
        // something changes it. Both are looked up on the finished button, so the pill must be
        // built first.
        m.videoBackground = watch.GetComponent<Image>();
        m.videoText = watch.GetComponentInChildren<Text>();

        // The gem packs a store would sell.
        for (int i = 0; i < Packs.Length; i++)
        {
            // Packs stand 250 apart and are 230 wide: three of them centre on -60, 190 and 440,
            // and the last ends at 555. The card's right edge is at 650, so a fourth pack would
            // stick out.
            float x = -60f + i * 250f;
            Image pack = ScreenUi.Sliced("Pack" + Packs[i].gems, c, x, -20f, 230f, 460f, ScreenPictures.PanelCream);
            pack.color = new Color(0.95f, 0.93f, 0.99f, 1f);
            ScreenUi.Picture("PackIcon", pack.transform, 0f, 110f, 170f, 170f, Packs[i].icon);
            ScreenUi.Label("PackGems", pack.transform, 0f, -10f, 210f, 60f, Packs[i].gems + " gems", 36, Ink, outline: false);
            ScreenUi.Label("PackStore", pack.transform, 0f, -65f, 210f, 60f, "store only", 26, Muted, outline: false);
            // The gem amount is part of the object's name, so amounts must differ for the names to
            // stay unique. The handler is shared by the packs and is not told which one was
            // pressed.
            Button buy = ScreenUi.Pill("PackBuy" + Packs[i].gems, pack.transform, 0f, -150f, 200f, 90f, ScreenPictures.PillSky, "BUY", 38, m.BuyGemPack);
            // The button gets the colour AdManager uses for waiting. The lookup relies on the pill
            // having an Image and would throw without one.
            buy.GetComponent<Image>()!.color = AdManager.waitingColor;
        }
        m.notice = ScreenUi.Label("OfferNotice", c, 0f, -290f, 1200f, 70f,
            "Purchases are not available on this version.", 30, Muted, outline: false);

        Image close = ScreenUi.Picture("OfferClose", c, 600f, 350f, 110f, 110f, ScreenPictures.RoundStop);
        ScreenUi.Picture("X", close.transform, 0f, 2f, 70f, 70f, ScreenPictures.BackIcon);
        ScreenUi.MakeButton(close, m.CloseButton, GameSounds.clickClip).Keys(KeyCode.Escape, KeyCode.Backspace);
        return root;
    });
}
