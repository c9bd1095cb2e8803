/*
 * Checks that the wings follow from the upgrade record: which look and sprite they take, how large
 * they are, how many flaps the worm gets and which pose the animators play. Begin fills in the
 * record, starts the game on the rig and takes one step, after which the wings can be read. The
 * pose test then steers with the rig's stick and reads the current animator state by name.
 */
using System.Numerics;
using Burrower.Game.Tests.Caterpillar;
using Burrower.Host;

namespace Burrower.Game.Tests.Abilities;

/// <summary>The wings' look, flap count and poses as the upgrade record gives them.</summary>
public class WingTests : IDisposable
{
    private readonly CaterpillarRig rig = new();

    public void Dispose() => rig.Dispose();

    private void Begin(Action<WormStats> buy)
    {
        WormStats ws = GameManager.wormStats;
        // The record must be filled in before BeginGame, which is where the worm takes its
        // upgrades.
        buy(ws);
        rig.Worm.BeginGame();
        rig.Worm.wormState = WormState.playing;
        WormMotion.underground = false;
        rig.Step(1);
    }

    // Look 0 chicken, 1 plain, 2 double, 3 butterfly.
    [Theory]
    [InlineData("level 1", 1, false, false, false, false, 0, 0)]
    [InlineData("level 2", 2, false, false, false, false, 1, 0)]
    [InlineData("dive", 1, true, false, false, false, 1, 0)]
    [InlineData("flap", 3, true, true, false, false, 1, 1)]
    [InlineData("double flap", 3, true, true, true, false, 2, 2)]
    [InlineData("butterfly", 5, true, true, true, true, 3, 10)]
    public void Each_wing_kind_shows_its_look_and_gets_its_flaps(string what, int level, bool dive, bool flap, bool doubleFlap, bool butterfly, int look, int flaps)
    {
        Begin(ws =>
        {
            ws.hasWings = true;
            ws.wingsLevel = level;
            ws.dive = dive;
            ws.flap = flap;
            ws.doubleFlap = doubleFlap;
            ws.butterfly = butterfly;
        });
        WingsController wings = rig.Worm.wings!;
        Assert.True(wings.wing1!.activeSelf, what);
        // The look is found from the part of the controller's name before the first dash, so the
        // order of WingLooks has to match the look numbers above.
        Assert.Equal(look, Array.IndexOf(AbilityPictures.WingLooks, wings.topAnimator!.runtimeAnimatorController!.name.Split('-')[0]));
        // The four sprites are listed in look order, so the same number picks the expected one.
        Assert.Same(new[] { wings.chickenWing, wings.wingSprite1, wings.wingSprite2, wings.butterflySprite }[look], wings.CurrentSprite);
        Assert.Equal(flaps, rig.Worm.totalFlaps);
        Assert.Equal(butterfly, wings.isButter);
        Assert.Equal(!butterfly, wings.topAnimator.GetBool("WingT"));
        Assert.Equal(butterfly, wings.topAnimator.GetBool("Butter"));
        // Size grows by one increment per level, so level 3 gives baseScale + 3 * incScale.
        Assert.Equal(wings.baseScale + wings.incScale * level, wings.wingScale, 4);
        // The second wing is the first one mirrored, hence the same size with a negative Y scale.
        Assert.Equal(-wings.wingScale, wings.wing2!.transform.localScale.Y, 4);
    }

    [Fact]
    public void Without_wings_both_wings_are_hidden()
    {
        Begin(ws => ws.hasWings = false);
        Assert.False(rig.Worm.wings!.wing1!.activeSelf);
        Assert.False(rig.Worm.wings.wing2!.activeSelf);
    }

    [Fact]
    public void A_flap_plays_the_flap_on_both_wings_and_aiming_down_with_dive_holds_the_dive_pose()
    {
        Begin(ws => { ws.hasWings = true; ws.wingsLevel = 3; ws.dive = true; ws.flap = true; ws.doubleFlap = true; });
        WingsController wings = rig.Worm.wings!;
        rig.Place(new Vector2(0f, 3f));
        // Two flaps are in hand and the worm is falling, so pushing the stick up must spend
        // exactly one and leave 1.
        rig.Worm.flaps = 2;
        rig.Worm.v = new Vector3(0f, -1f, 0f);
        rig.Stick(new Vector2(0f, 1f));
        rig.Step(2);
        Assert.Equal(1, rig.Worm.flaps);
        Assert.Equal("Flap", wings.topAnimator!.GetCurrentAnimatorStateInfo().name);
        Assert.Equal("Flap", wings.botAnimator!.GetCurrentAnimatorStateInfo().name);

        // The worm is put back at height 3 so that the dive starts in the air, whatever the flap
        // did to its position.
        rig.Place(new Vector2(0f, 3f));
        rig.Stick(new Vector2(0f, -1f));
        rig.Step(2);
        Assert.True(WormMotion.diving);
        Assert.Equal("Dive", wings.topAnimator.GetCurrentAnimatorStateInfo().name);

        // After this report the dive must be over: the wings fold and the Diving flag is cleared,
        // so the pose cannot come back by itself.
        rig.Report(true);
        rig.Step(1);
        Assert.Equal("Folded", wings.topAnimator.GetCurrentAnimatorStateInfo().name);
        Assert.False(wings.topAnimator.GetBool("Diving"));
    }
}
