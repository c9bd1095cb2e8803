/*
 * Builds a modal question whose two buttons call Yes and No on a DeleteConfirmation component.
 * That component is added before the buttons because they bind to its methods, and the full-screen
 * image catches the pointer so the screen below cannot be clicked.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>The "delete this slot?" question over a dimmed screen, with its two answers.</summary>
public static class DeleteConfirmationTemplate
{
    public static Template Create() => new("DeleteConfirmation", () =>
    {
        SceneObject root = ScreenUi.Fill("DeleteConfirmation", null);
        ScreenUi.AddImage(root, null, new Color(0.06f, 0.02f, 0.14f, 0.62f), catchesPointer: true);
        DeleteConfirmation confirm = root.AddComponent<DeleteConfirmation>();

        Image panel = ScreenUi.Sliced("Panel", root.transform, 0f, 20f, 940f, 560f, ScreenPictures.PanelCream);
        panel.raycastTarget = true;
        GoToTarget rise = panel.gameObject.AddComponent<GoToTarget>();
        // The panel is laid out at y 20 and starts at -60, so it rises 80 units; autosetTarget
        // spares writing the target here.
        rise.startPosition = new Vector3(0f, -60f, 0f);
        rise.autosetTarget = true;
        rise.speed = 14f;
        // Lets the panel rise even while game time is stopped.
        rise.ignoreTimeScale = true;

        ScreenUi.Picture("Icon", panel.transform, 0f, 212f, 130f, 130f, ScreenPictures.RoundStop);
        ScreenUi.Picture("Trash", panel.transform, 0f, 216f, 64f, 64f, ScreenPictures.TrashIcon);
        ScreenUi.Label("Question", panel.transform, 0f, 84f, 820f, 90f, "DELETE THIS SLOT?", 64, ScreenUi.TextPlum, outline: false);
        ScreenUi.Label("Warning", panel.transform, 0f, -8f, 760f, 100f, "Its planets, stars and upgrades will be gone for good.", 36,
            new Color(0.45f, 0.36f, 0.5f, 1f), outline: false);
        ScreenUi.Pill("Yes", panel.transform, -190f, -160f, 320f, 120f, ScreenPictures.PillStop, "YES", 54, confirm.Yes, sound: GameSounds.deleteClip);
        // The harmless answer has first focus and the cancel keys; YES is given no shortcut key
        // here.
        ScreenUi.Pill("No", panel.transform, 190f, -160f, 320f, 120f, ScreenPictures.PillGo, "NO", 54, confirm.No).Keys(KeyCode.Escape, KeyCode.Backspace)
            .focusFirst = true;
        return root;
    });
}
