/*
 * Puts a tutorial overlay on a real button of a running game and compares screen rectangles. The
 * overlay is filled in by hand, started with Begin and given one frame to lay itself out. UiBox
 * then turns the hand, the hint, the instruction and the button's labels into boxes that can be
 * tested for overlap.
 */
using Burrower.Game.Tests.Caterpillar;
using Burrower.Game.Tests.Hud;
using Burrower.Host;

namespace Burrower.Game.Tests.Abilities;

/// <summary>
/// The tutorial pointer over the run's bag and health potion, in the real game: its hand and its
/// device hint leave the button's own labels (the bag's Tab key, the potion's count and key) in
/// sight, and the instruction lies clear of the button.
/// </summary>
public class PointerLayoutTests
{
    [Theory]
    [InlineData("InventoryButton", "Tab", InputKind.Keyboard)]
    [InlineData("InventoryButton", "Tab", InputKind.Mouse)]
    [InlineData("HealthPotionButton", "1", InputKind.Keyboard)]
    [InlineData("HealthPotionButton", "1", InputKind.Mouse)]
    public void The_hand_and_the_device_hint_keep_the_buttons_labels_in_sight(string name, string key, InputKind device)
    {
        using var run = new RunGame();
        run.Run(0.5f);
        Assert.True(WorldManager.buttonManager!.inventoryExpanded, "the bag starts open with the potions out");
        run.Run(0.5f);
        Button button = run.Game.Get(name).GetComponent<Button>()!;
        // The device is set before the overlay starts, since it decides which of the two hints is
        // shown.
        LastInput.kind = device;
        try
        {
            SceneObject o = HostObject.Instantiate(TutorialTemplates.Overlay(), SceneObject.Find("Canvas")!.transform);
            TutorialOverlay t = o.GetComponent<TutorialOverlay>()!;
            t.instructionsStr = TutorialManager.UsePotionText;
            t.button = button;
            t.scale = 0.5f;
            // With the pause off, the game keeps running under the overlay.
            t.pause = false;
            t.key = key;
            t.Begin();
            run.Frame();

            SceneObject hint = device == InputKind.Mouse ? t.mouseHint! : t.keyHint!;
            Assert.True(hint.activeInHierarchy);
            var labels = new List<(string, UiBox)>();
            // The target graphic is the button's own face, which the hand may cover, and hidden
            // children cannot be covered, so both are left out.
            foreach (Graphic g in button.GetComponentsInChildren<Graphic>())
                if (g != button.targetGraphic && g.gameObject.activeInHierarchy) labels.Add((g.gameObject.name, UiBox.Of(g.gameObject)));
            // Without a label the loops below would check nothing and the test would pass emptily.
            Assert.NotEmpty(labels);
            foreach ((string part, SceneObject piece) in new[] { ("hand", t.hand!), ("hint", hint) })
                foreach ((string label, UiBox box) in labels)
                    Assert.False(UiBox.Of(piece).Overlaps(box), $"the {part} {UiBox.Of(piece)} covers {label} {box}");
            Assert.False(UiBox.Of(t.instructionTextObj!).Overlaps(UiBox.Of(button.gameObject)), "the instruction lies over the button");
            Assert.True(UiBox.Of(t.hand!).Inside(new UiBox(0f, 0f, Screen.width, Screen.height)), "the hand stays on the screen");
        }
        finally
        {
            // LastInput is static, so the finally block puts the mouse back even when an assertion
            // fails, and later tests start from the same device.
            LastInput.kind = InputKind.Mouse;
        }
    }
}
