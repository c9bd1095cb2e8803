/*
 * Checks when a PlaySound component is heard: after its delay, on removal of its object, or not at
 * all while the worm is off the planet. Each test builds a SoundRig and places the worm before it
 * creates the effect, then runs frames and reads which channels sound.
 */
using Burrower.Game.Tests.progression;
using Burrower.Host;

namespace Burrower.Game.Tests.services;

public class PlaySoundTests
{
    private static SceneObject Effect(float delay, bool playOnDie) => HostObject.Instantiate(new Template("Effect", () =>
    {
        var o = new SceneObject("Effect");
        PlaySound p = o.AddComponent<PlaySound>();
        p.clips = [SoundRig.Clip("splat", 2f)];
        p.delay = delay;
        p.playOnDie = playOnDie;
        return o;
    }));

    [Fact]
    public void An_effect_sounds_once_its_delay_has_passed()
    {
        var rig = new SoundRig();
        TestWorm.Place(WormState.playing);
        Effect(0.5f, playOnDie: false);

        // 0.45 s falls short of the 0.5 s delay and 0.55 s is past it, so frame rounding cannot
        // decide the outcome.
        rig.Run(0.45f);
        Assert.DoesNotContain(true, rig.Sounding());
        rig.Run(0.1f);
        Assert.Single(rig.Sounding(), on => on);
    }

    [Fact]
    public void An_effect_that_plays_on_removal_is_silent_until_it_is_removed()
    {
        var rig = new SoundRig();
        TestWorm.Place(WormState.playing);
        SceneObject o = Effect(0f, playOnDie: true);

        // With a delay of zero, only playOnDie can be holding the sound back here.
        rig.Run(1f);
        Assert.DoesNotContain(true, rig.Sounding());
        HostObject.Destroy(o);
        rig.Run(1f / 60f);
        Assert.Single(rig.Sounding(), on => on);
    }

    [Theory]
    [InlineData(WormState.inSpace)]
    [InlineData(WormState.flyingOut)]
    [InlineData(WormState.dead)]
    public void An_effect_made_while_the_caterpillar_is_off_the_planet_stays_silent(WormState state)
    {
        var rig = new SoundRig();
        TestWorm.Place(state);
        Effect(0f, playOnDie: false);
        rig.Run(0.2f);
        Assert.DoesNotContain(true, rig.Sounding());
    }
}
