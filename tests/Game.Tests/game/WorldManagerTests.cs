/*
 * Drives WorldManager's static pause calls and reads back the class-wide state they change:
 * paused, tempstate, GameManager.state and Time.timeScale. The test framework makes a new instance
 * of the class for each test, so each starts on its own HudRig and disposes it afterwards. The
 * pause tests use the rig's run as it stands, while the creation test drops it and builds the
 * named objects itself.
 */
using Burrower.Game.Tests.Hud;
using Burrower.Host;

namespace Burrower.Game.Tests.game;

/// <summary>The run coordinator's links and the pause, in a headless scene built as a run has it.</summary>
public class WorldManagerTests : IDisposable
{
    private readonly HudRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Creation_publishes_the_links_found_by_name_and_on_its_own_object()
    {
        // Clears the rig's run first so the objects made here are the ones to be found. Dispose
        // runs again after the test, so HudRig must tolerate a second call.
        rig.Dispose();
        // The decoys carry the right component types under other names and are made first, so a
        // lookup by type could pick them and fail the checks.
        new SceneObject("Camera Decoy").AddComponent<Camera>();
        new SceneObject("Planet Decoy").AddComponent<PlanetGenerator>();
        PlanetGenerator pg = new SceneObject("PlanetManager").AddComponent<PlanetGenerator>();
        Camera cam = new SceneObject("Main Camera").AddComponent<Camera>();
        // Instantiated last, because the links are checked straight afterwards with no frame in
        // between.
        WorldManager wm = HostObject.Instantiate(WorldManagerTemplate.Create(null)).GetComponent<WorldManager>()!;

        Assert.Same(wm, WorldManager.Instance);
        Assert.Same(wm, Util.wm);
        Assert.Same(pg, WorldManager.pg);
        Assert.Same(cam, WorldManager.camera);
        Assert.Same(wm.GetComponent<StatsManager>(), WorldManager.stats);
        Assert.Same(wm.GetComponent<CoinHandler>(), WorldManager.ch);
    }

    [Fact]
    public void Pausing_stops_game_time_silences_the_laser_and_resuming_restores_the_state()
    {
        SoundManager sound = Laser(1f);
        GameManager.state = Gamestate.Playing;

        // Pausing copies the state to tempstate and leaves GameManager.state alone; both read
        // Playing here.
        WorldManager.togglePause();
        Assert.True(WorldManager.paused);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(Gamestate.Playing, WorldManager.tempstate);
        Assert.Equal(Gamestate.Playing, GameManager.state);
        Assert.Equal(0f, sound.laserVol);
        Assert.Equal(0f, sound.laserAudioSource!.volume);

        // Whatever happened to the state while paused, resuming puts the remembered one back.
        GameManager.state = Gamestate.UpgradeMenu;
        WorldManager.togglePause();
        Assert.False(WorldManager.paused);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(Gamestate.Playing, GameManager.state);
    }

    [Fact]
    public void ForcePause_pauses_or_resumes_whatever_the_current_pause()
    {
        GameManager.state = Gamestate.Playing;
        WorldManager.ForcePause(true);
        GameManager.state = Gamestate.UpgradeMenu;
        // A second forced pause does not toggle back to running, yet it records the state anew:
        // tempstate moves from Playing to UpgradeMenu.
        WorldManager.ForcePause(true);

        Assert.True(WorldManager.paused);
        Assert.Equal(Gamestate.UpgradeMenu, WorldManager.tempstate);

        WorldManager.ForcePause(false);
        WorldManager.ForcePause(false);
        Assert.False(WorldManager.paused);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(Gamestate.UpgradeMenu, GameManager.state);
    }

    [Fact]
    public void A_paused_game_holds_deferred_calls_until_it_resumes()
    {
        var probe = new SceneObject("Probe").AddComponent<PauseProbe>();
        probe.Invoke(nameof(PauseProbe.Ring), 0.5f);

        // The 2 s stepped while paused are four times the 0.5 s delay, yet must not use it up; 0.6
        // s after resuming is enough for the call.
        WorldManager.togglePause();
        rig.StepSeconds(2f);
        Assert.False(probe.rang);

        WorldManager.togglePause();
        rig.StepSeconds(0.6f);
        Assert.True(probe.rang);
    }

    /// <summary>
    /// Source volume and laserVol start at the same non-zero level, so a pause that silences one
    /// but not the other is noticed.
    /// </summary>
    private static SoundManager Laser(float volume)
    {
        var o = new SceneObject("SoundManager");
        AudioSource laser = o.AddComponent<AudioSource>();
        laser.playOnAwake = false;
        laser.volume = volume;
        SoundManager sm = o.AddComponent<SoundManager>();
        sm.laserAudioSource = laser;
        SoundManager.instance = sm;
        sm.laserVol = volume;
        return sm;
    }

    public class PauseProbe : Component
    {
        public bool rang;
        public void Ring() => rang = true;
    }
}
