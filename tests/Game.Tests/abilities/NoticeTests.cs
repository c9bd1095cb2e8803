/*
 * Checks two notices that appear over play: the card for a newly met enemy, and the warning for a
 * player who owns spit but does not use it. CaterpillarRig supplies the world and steps its time,
 * and disposing it ends each case. The card is built from its template and driven directly, while
 * the warning is watched through GameEvents and the scene.
 */
using Burrower.Game.Tests.Caterpillar;
using Burrower.Host;

namespace Burrower.Game.Tests.Abilities;

/// <summary>The new-enemy card's texts, the not-spitting warning's limits and the world arrow.</summary>
public class NoticeTests : IDisposable
{
    private readonly CaterpillarRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(enemy.citizen, "Citizen", "Harmless caterpillar snacks.", "none", "low")]
    [InlineData(enemy.car, "Car", "Releases 3 citizens on death.", "none", "medium")]
    [InlineData(enemy.soldier, "Soldier", "They shoot caterpillars.", "low", "medium")]
    [InlineData(enemy.satellite, "Satellite", "Charges up a mega anti-caterpillar space laser. Hide underground to avoid.", "very high", "high")]
    [InlineData(enemy.helicopter, "Helipig", "Air unit that fires homing missiles. Spit them down!", "medium", "medium")]
    [InlineData(enemy.tank, "Tank", "It's a tank. Fires slow, but hits hard.", "high", "high")]
    [InlineData(enemy.general, "General", "A seasoned military commander that likes to smash insects. EVOLVE 'DIVE'!", "very high", "very high")]
    public void The_card_presents_each_kind_and_its_continue_resumes_the_game(enemy kind, string name, string description, string damage, string health)
    {
        // The card is a UI object, so it is given a canvas as its parent.
        var canvas = new SceneObject("Canvas", ui: true);
        SceneObject o = HostObject.Instantiate(TutorialTemplates.NewEnemyCard(), canvas.transform);
        NewEnemyNotification card = o.GetComponent<NewEnemyNotification>()!;
        card.SetEnemy(kind);
        // The game is paused first so that Continue has a pause to lift. It is a toggle, so
        // calling it on a paused game would do the opposite.
        WorldManager.togglePause();
        Assert.Equal((name, description, damage, health), (card.nameText!.text, card.descriptionText!.text, card.damageText!.text, card.healthText!.text));
        Assert.NotNull(card.enemyImage!.sprite);
        card.ContinueButtonPress();
        Assert.False(WorldManager.paused);
        rig.Step(30);
        Assert.True(o == null, "the card goes half a second after continue");
    }

    /// <summary>
    /// The cases sit on both sides of each limit: 2 and 20 still warn, 1 and 21 do not.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void The_not_spitting_warning_shows_only_between_planets_two_and_twenty(int level, bool shown)
    {
        GameManager.level = level;
        // Spit must be owned, and the rig never spits, so the level alone decides the outcome.
        GameManager.wormStats.hasSpit = true;
        var tm = new SceneObject("TutorialManager").AddComponent<TutorialManager>();
        tm.notSpittingWarningTemplate = TutorialTemplates.NotSpitting();
        var events = new List<string>();
        Action<string, string?> record = (k, _) => events.Add(k);
        GameEvents.Raised += record;
        tm.CheckSpittingWarning();
        // The warning comes with a delay, so 14 s are played before looking for it.
        rig.StepSeconds(14f);
        // GameEvents.Raised is static, so the handler is taken off again, or it would go on
        // recording during later tests.
        GameEvents.Raised -= record;
        Assert.Equal(shown, events.Contains("not spitting"));
        Assert.Equal(shown, SceneObject.Find("NotSpittingWarning") != null);
    }
}
