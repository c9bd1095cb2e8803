/*
 * Builds the save-slot screen as a template whose builder assembles the whole object tree. Create
 * makes the root with a CanvasGroup and a SlotManager, has Card build each slot, and hands the
 * finished objects to the manager; FlyIn gives the cards and the back button their entrance. The
 * root's CanvasGroup doubles as a shared lock: the pick and back handlers test its interactable
 * flag first, and a pick clears it. Card hands the parts it built to a Slot component, so layout
 * and Slot fields have to change together.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The slot list: three slot cards that drop in from above, each showing "new game" or its
/// highest planet and stars with a delete button, and a back button rising from below.
/// Picking a card also fades the title out over a black backdrop, and locks the list so a
/// double click cannot pick twice.
/// </summary>
public static class SlotListTemplate
{
    /// <summary>
    /// Centres 560 apart with cards 460 wide leave gaps of 100, and the outer edges fall at -790
    /// and 790.
    /// </summary>
    public static readonly float[] CardX = { -560f, 0f, 560f };
    public const float CardY = -20f, CardWidth = 460f, CardHeight = 600f;

    public static Template Create()
    {
        Template confirmation = DeleteConfirmationTemplate.Create();
        return new Template("SlotMenu", () =>
        {
            SceneObject root = ScreenUi.Fill("SlotMenu", null);
            CanvasGroup group = root.AddComponent<CanvasGroup>();
            SlotManager manager = root.AddComponent<SlotManager>();
            manager.selectSlotClip = GameSounds.selectSlotClip;

            var cards = new SceneObject[3];
            for (int i = 0; i < 3; i++)
            {
                int n = i + 1;
                // The last arm stands for slot 3 only because n runs from 1 to 3; a fourth card
                // would also call Slot3Pressed.
                Action pressed = n switch { 1 => manager.Slot1Pressed, 2 => manager.Slot2Pressed, _ => manager.Slot3Pressed };
                cards[i] = Card(root, n, CardX[i], confirmation, () =>
                {
                    // The flag is cleared before pressed runs, so a repeated call returns here;
                    // nothing in this builder sets it back.
                    if (!group.interactable) return;
                    group.interactable = false;
                    pressed();
                    // Looked up at press time because the root is built without a parent; with no
                    // TitleManager above it, only the title's exit is skipped.
                    TitleManager? title = root.GetComponentInParent<TitleManager>();
                    if (title != null) title.Exit();
                    Util.gm.SpawnBlackBG();
                });
            }
            manager.slot1Button = cards[0];
            manager.slot2Button = cards[1];
            manager.slot3Button = cards[2];
            // Parented to the middle card, so the heading drops in with it and rests at -20 + 390
            // = 370 in the root.
            ScreenUi.Label("Heading", cards[1].transform, 0f, 390f, 1200f, 110f, "PICK A SAVE SLOT", 72);

            Button back = ScreenUi.Pill("Back", root.transform, 0f, -440f, 300f, 110f, ScreenPictures.PillSky, "BACK", 50,
                () => { if (group.interactable) manager.BackButtonPressed(); }, ScreenPictures.BackIcon).Keys(KeyCode.Escape, KeyCode.Backspace);
            FlyIn(back.gameObject, 0f, -760f);
            manager.backButton = back.gameObject;
            return root;
        });
    }

    private static SceneObject Card(SceneObject root, int n, float x, Template confirmation, Action onPick)
    {
        Image face = ScreenUi.Picture("Slot" + n, root.transform, x, CardY, CardWidth, CardHeight, ScreenPictures.SlotCard);
        // Adding n to the zero key gives the matching digit, so slot 2 answers to Alpha2 and
        // Keypad2.
        ScreenUi.MakeButton(face, onPick).Keys(KeyCode.Alpha0 + n, KeyCode.Keypad0 + n).focusFirst = true;
        FlyIn(face.gameObject, x, 1300f);
        GoToTarget fly = face.GetComponent<GoToTarget>()!;
        // Must follow FlyIn, which sets 6: slots 1 to 3 get 6.2, 5.4 and 4.6.
        fly.speed = 7f - n * 0.8f; // the cards land one after the other
        Transform card = face.transform;

        Text title = ScreenUi.Label("Title", card, 0f, 241f, 400f, 90f, "SLOT " + n, 60);

        // An empty slot: an egg about to hatch.
        Text newGame = ScreenUi.Label("NewGame", card, 0f, -150f, 400f, 90f, "NEW GAME", 62, ScreenUiArt.Go);
        // Egg and hint hang under the text because Slot is given only newGame, not its companions.
        ScreenUi.Picture("Egg", newGame.transform, 0f, 210f, 180f, 210f, ScreenPictures.EggIcon);
        ScreenUi.Label("Hint", newGame.transform, 0f, -70f, 400f, 60f, "A fresh caterpillar!", 32, new Color(0.45f, 0.36f, 0.5f, 1f), outline: false);

        // A used slot: its highest planet and its stars.
        Text planet = ScreenUi.Label("PlanetNumber", card, 86f, 34f, 210f, 150f, "1", 120, Color.white);
        planet.alignment = TextAnchor.MiddleLeft;
        Image planetIcon = ScreenUi.Picture("PlanetIcon", planet.transform, -180f, 4f, 150f, 150f, ScreenPictures.PlanetIcon);
        // Gives each slot its own tint: hues 0.54, 0.75 and 0.96 for slots 1 to 3.
        planetIcon.color = Color.HSVToRGB((0.33f + n * 0.21f) % 1f, 0.45f, 1f);
        ScreenUi.Label("PlanetLabel", planet.transform, -86f, 112f, 400f, 60f, "HIGHEST PLANET", 30, new Color(0.45f, 0.36f, 0.5f, 1f), outline: false);

        SceneObject stars = ScreenUi.Element("StarDisplay", card, 0f, -150f, 360f, 120f);
        ScreenUi.Sliced("StarBack", stars.transform, 0f, 0f, 340f, 124f, ScreenPictures.PanelCream);
        ScreenUi.Picture("Star", stars.transform, -92f, 4f, 96f, 96f, ScreenPictures.StarIcon);
        Text starAmount = ScreenUi.Label("StarAmount", stars.transform, 44f, 4f, 190f, 100f, "0", 76, ScreenUiArt.Gold);
        // Long star counts can shrink from size 76 down to 36 to fit the box.
        starAmount.resizeTextForBestFit = true;
        starAmount.resizeTextMinSize = 36;
        starAmount.resizeTextMaxSize = 76;

        Image reset = ScreenUi.Picture("ResetButton", card, 176f, 214f, 92f, 92f, ScreenPictures.RoundStop);
        ScreenUi.Picture("Trash", reset.transform, 0f, 3f, 50f, 50f, ScreenPictures.TrashIcon);

        Slot slot = face.gameObject.AddComponent<Slot>();
        slot.slot = n;
        slot.title = title;
        slot.newGame = newGame;
        slot.planetNumber = planet;
        slot.starAmount = starAmount;
        slot.starDisplay = stars;
        slot.resetButton = reset.gameObject;
        slot.deleteConfirmationTemplate = confirmation;
        ScreenUi.MakeButton(reset, slot.DeleteSlotPressed, GameSounds.clickClip);
        return face.gameObject;
    }

    /// <summary>The element flies from (x, y) to where it was placed.</summary>
    private static void FlyIn(SceneObject o, float x, float y)
    {
        GoToTarget g = o.AddComponent<GoToTarget>();
        g.startPosition = new Vector3(x, y, 0f);
        g.autosetTarget = true;
        g.speed = 6f;
    }
}
