/*
 * Follows the new-enemy card's whole path on screen: the run coordinator spawns it and pauses the
 * game, the test steps frames and measures the card's rectangle, then presses continue and watches
 * it leave. The constructor must first install a GameManager whose canvas the card can hang under,
 * and give the coordinator its card template. Dispose puts the earlier static GameManager back.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Hud;

/// <summary>
/// The new-enemy card as the run coordinator makes it on arrival: it drops in from above the
/// screen to the middle while the game is paused, and continue sends it down and away.
/// </summary>
public class NewEnemyCardMotionTests : IDisposable
{
    private readonly HudRig rig = new();
    private readonly GameManager previous = GameManager.Instance;

    public NewEnemyCardMotionTests()
    {
        // The coordinator puts the card under the game manager's interface root.
        var holder = new SceneObject("GameManager");
        // The holder is switched off before the component is added, so the manager joins an object
        // that is already inactive; the test fills in its canvas by hand.
        holder.SetActive(false);
        GameManager gm = holder.AddComponent<GameManager>();
        gm.canvas = SceneObject.Find("Canvas")!.transform;
        GameManager.Instance = gm;
        rig.World.newEnemyTemplate = TutorialTemplates.NewEnemyCard();
    }

    public void Dispose()
    {
        GameManager.Instance = previous;
        rig.Dispose();
    }

    private static Rect OnScreen(SceneObject card)
    {
        // Corner 0 serves as the lower left and corner 2 as the upper right, which holds for an
        // unrotated card.
        var corners = new Vector3[4];
        ((RectTransform)card.transform).GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    [Fact]
    public void The_card_drops_in_from_above_to_the_middle_and_continue_sends_it_down_and_away()
    {
        // The planet and the highest level are both set to 2 before the spawn, so the card is made
        // for that level.
        WorldManager.stats.NewPlanet(2);
        GameManager.maxLevel = 2;
        rig.World.SpawnNewEnemyMenu();
        Assert.True(WorldManager.paused);
        SceneObject card = SceneObject.FindObjectOfType<NewEnemyNotification>()!.gameObject;

        rig.Step(1);
        Rect first = OnScreen(card);
        Assert.True(first.yMin >= Screen.height, $"the card starts above the screen, not at {first}");
        Assert.InRange(first.center.X, Screen.width * 0.5f - 1f, Screen.width * 0.5f + 1f);

        // Fifty frames make one second. Equal heights are allowed, because the card may come to
        // rest before the loop ends, but any bounce upwards fails.
        float lastY = first.center.Y;
        for (int i = 0; i < 50; i++)
        {
            rig.Step(1);
            float y = OnScreen(card).center.Y;
            Assert.True(y <= lastY, "the card only moves down on its way in");
            lastY = y;
        }
        Rect rest = OnScreen(card);
        Assert.InRange(rest.center.Y, Screen.height * 0.5f - 2f, Screen.height * 0.5f + 2f);
        Assert.InRange(rest.center.X, Screen.width * 0.5f - 1f, Screen.width * 0.5f + 1f);

        card.GetComponent<NewEnemyNotification>()!.ContinueButtonPress();
        Assert.False(WorldManager.paused);
        // The first 0.3 s catches the card still falling; the second brings the total to 0.6 s,
        // past the half second after which it is destroyed. The held reference then compares equal
        // to null.
        rig.StepSeconds(0.3f);
        Assert.True(OnScreen(card).center.Y < rest.center.Y - 300f, "continue sends the card down");
        rig.StepSeconds(0.3f);
        Assert.True(card == null, "the card goes half a second after continue");
    }
}
