/*
 * Checks SoundManager's three effect channels, its laser volume and its music fades and track
 * changes. A SoundRig supplies the manager, its sources and the clips; tests call the manager,
 * advance game time with Run and then read volumes, clips and play positions. Volumes glide
 * towards targets (targetVol for the laser, targMusicVol for music), so many expected ranges
 * follow from exponential decay over the time run. The manager's fields and GameManager.settings
 * are class-wide, so a rig or explicit assignments must set them up before each check.
 */
using Burrower.Host;

namespace Burrower.Game.Tests.services;

public class SoundManagerTests
{
    [Fact]
    public void Creation_publishes_the_manager_and_its_channels_and_starts_music_at_full_volume()
    {
        var rig = new SoundRig();

        Assert.Same(rig.Manager, SoundManager.instance);
        Assert.Equal(rig.Sfx, new[] { SoundManager.sfxSourceStatic1, SoundManager.sfxSourceStatic2, SoundManager.sfxSourceStatic3 });
        Assert.Same(rig.Music, SoundManager.musicSourceStatic);
        Assert.Same(rig.Laser, SoundManager.laserAudioSourceStatic);
        // Current and target volume are both at the maximum, so the music does not fade in at the
        // start.
        Assert.Equal((SoundRig.MaxMusic, SoundRig.MaxMusic), (rig.Manager.musicVol, rig.Manager.targMusicVol));
    }

    /// <summary>
    /// A channel of -1 matches none of the indices 0 to 2, so the expected list is all false and
    /// the effect must be dropped, not wrapped or clamped to a channel.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, -1)]
    [InlineData(7, -1)]
    public void A_single_effect_plays_on_the_channel_of_its_pitch_index_and_nowhere_for_other_indices(int pitchIndex, int channel)
    {
        var rig = new SoundRig();

        SoundManager.PlaySingleSfx(SoundRig.Clip("fx", 1f), 1f, pitchIndex);

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == channel), rig.Sounding());
    }

    [Fact]
    public void A_single_effect_overlaps_what_its_channel_plays_at_the_volume_asked()
    {
        // The title music is kept off because Output would otherwise include it.
        var rig = new SoundRig(titlePlaying: false);
        AudioClip fx = SoundRig.Clip("fx", 1f, 0.25f);

        SoundManager.PlaySingleSfx(fx, 0.6f, 1);
        // 0.6 × 0.25 = 0.15.
        Assert.Equal(0.15f, SoundRig.Output(), 3);
        SoundManager.PlaySingleSfx(fx, 1f, 1);
        // The second play adds 1 × 0.25 to the 0.15 already sounding. Cutting the first one off
        // would give 0.25, and raising it to the new volume would give 0.5.
        Assert.Equal(0.4f, SoundRig.Output(), 3);
    }

    [Fact]
    public void A_random_pitch_index_reaches_all_three_channels()
    {
        var rig = new SoundRig(seed: 5);
        var used = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            // Index -1 asks for a random channel. The effects are stopped after each turn so that
            // the next one finds a single channel sounding.
            SoundManager.PlaySingleSfx(SoundRig.Clip("fx", 1f), 1f, -1);
            bool[] on = rig.Sounding();
            Assert.Equal(1, on.Count(x => x));
            used.Add(Array.IndexOf(on, true));
            rig.StopEffects();
        }
        Assert.Equal([0, 1, 2], used.Order());
    }

    [Fact]
    public void PlaySfx_picks_among_all_its_clips()
    {
        // The clip lengths reveal the choice: after 0.2 s only the 2 s clip can still be heard. An
        // even split would be 20 of 40, and the range 8 to 32 leaves room for chance.
        var rig = new SoundRig(seed: 3, titlePlaying: false);
        AudioClip shortClip = SoundRig.Clip("short", 0.05f), longClip = SoundRig.Clip("long", 2f);
        int longOnes = 0;
        for (int i = 0; i < 40; i++)
        {
            SoundManager.PlaySfx([shortClip, longClip]);
            rig.Run(0.2f); // the short clip is over by now
            if (rig.Sounding().Any(x => x)) longOnes++;
            rig.StopEffects();
        }
        Assert.InRange(longOnes, 8, 32);
    }

    /// <summary>
    /// Missing settings must count as sound off, just like an explicit soundOn of false.
    /// </summary>
    public static TheoryData<SettingsData?> SilentSettings => new() { null, new SettingsData { soundOn = false } };

    [Theory]
    [MemberData(nameof(SilentSettings))]
    public void Without_sound_no_effect_plays_and_a_new_laser_starts_silent(SettingsData? settings)
    {
        var rig = new SoundRig();
        // The field is class-wide, so the finally block puts usable settings back even if a call
        // below throws.
        GameManager.settings = settings!;
        try
        {
            SoundManager.PlaySingleSfx(SoundRig.Clip("fx", 1f), 1f, 1);
            SoundManager.PlaySfx(0.5f, [SoundRig.Clip("fx", 1f)]);
            SoundManager.StartLaser();
            rig.Run(0.1f);
        }
        finally { GameManager.settings = new SettingsData(); }

        Assert.All(rig.Sounding(), on => Assert.False(on));
        // The target is zero too, so the laser does not glide up to an audible level later.
        Assert.Equal((0f, 0f), (rig.Manager.targetVol, rig.Manager.laserVol));
        Assert.Equal(0f, rig.Laser.volume);
    }

    [Fact]
    public void PlaySfx_with_no_clips_plays_nothing()
    {
        var rig = new SoundRig();

        SoundManager.PlaySfx([]);

        Assert.All(rig.Sounding(), on => Assert.False(on));
    }

    [Fact]
    public void A_laser_starts_at_full_volume_at_once_and_fades_out_when_it_ends()
    {
        var rig = new SoundRig();
        rig.Manager.maxLaserVol = 0.9f;

        SoundManager.StartLaser();
        Assert.Equal((0.9f, 0.9f), (rig.Manager.targetVol, rig.Manager.laserVol));
        rig.Run(1f / 60f);
        Assert.Equal(0.9f, rig.Laser.volume, 4);

        SoundManager.EndLaser();
        rig.Run(0.2f);
        // The fade multiplies the volume by e^(-3t): after 0.2 s that leaves 0.9 × 0.55, about
        // 0.49. After 2.2 s it is near 0.001.
        Assert.InRange(rig.Laser.volume, 0.4f, 0.6f);
        rig.Run(2f);
        Assert.True(rig.Laser.volume < 0.01f);
    }

    /// <summary>
    /// The laser closes 1 - e^-3, about 95%, of its gap in a second, and the music keeps e^-5,
    /// about 0.7%, of its starting volume. Running both frame lengths against the same figures
    /// shows that the glide does not depend on the frame rate.
    /// </summary>
    [Theory]
    [InlineData(1f / 240f)]
    [InlineData(1f / 60f)]
    public void The_laser_and_music_glides_close_95_and_99_percent_of_the_gap_in_a_second(float dt)
    {
        var rig = new SoundRig();
        rig.Manager.targetVol = 1f;
        rig.Manager.targMusicVol = 0f;

        rig.Run(1f, dt);

        Assert.Equal(1f - MathF.Exp(-3f), rig.Manager.laserVol, 0.015f);
        Assert.Equal(rig.Manager.laserVol, rig.Laser.volume, 4);
        Assert.Equal(SoundRig.MaxMusic * MathF.Exp(-5f), rig.Manager.musicVol, 0.006f);
        Assert.Equal(rig.Manager.musicVol, rig.Music.volume, 4);
    }

    [Fact]
    public void Pausing_silences_the_laser_at_once_holds_every_volume_and_resuming_glides_back()
    {
        var rig = new SoundRig();
        SoundManager.StartLaser();
        rig.Manager.ChangeMusic(MusicType.menu);
        // Stops partway through the fade and before the 0.6 s swap, so that both are pending when
        // the pause begins.
        rig.Run(0.1f);
        float music = rig.Manager.musicVol;

        Time.timeScale = 0f;
        SoundManager.InstantSetLaserVol(0f);
        Assert.Equal(0f, rig.Laser.volume);
        // Two seconds would be ample for the swap and the fade if either ignored the time scale.
        rig.Run(2f);
        Assert.Equal((0f, music), (rig.Manager.laserVol, rig.Manager.musicVol));
        Assert.Same(rig.Title, rig.Music.clip); // the swap waits on game time too

        Time.timeScale = 1f;
        // The instant silence left the laser's target alone, so the volume climbs back by about
        // 95% in this second. The 0.5 s the swap still had to wait also runs out.
        rig.Run(1f);
        Assert.InRange(rig.Manager.laserVol, 0.9f, 1f);
        Assert.Same(rig.Menu, rig.Music.clip);
    }

    [Theory]
    [InlineData(MusicType.menu, "menu")]
    [InlineData(MusicType.inGame, "inGame")]
    [InlineData(MusicType.title, "title")]
    public void A_music_change_fades_the_track_out_and_starts_the_new_one_after_0_6_s(MusicType type, string track)
    {
        var rig = new SoundRig();
        // None of the three tracks has this name, so the swap is visible even in the title case,
        // where the rig starts with that track.
        rig.Music.clip = SoundRig.Clip("other", 5f);
        rig.Music.Play();

        rig.Manager.ChangeMusic(type);
        Assert.Equal(0f, rig.Manager.targMusicVol);
        // Just short of the 0.6 s swap. By now the fade has left e^-2.75, about 6% of the volume,
        // under the 10% limit.
        rig.Run(0.55f);
        Assert.Equal("other", rig.Music.clip!.name);
        Assert.True(rig.Manager.musicVol < 0.1f * SoundRig.MaxMusic);

        rig.Run(0.1f);
        Assert.Equal(track, rig.Music.clip!.name);
        Assert.True(rig.Music.isPlaying);
        // 0.65 s have passed since the change, so the new track is about 0.05 s in, which shows
        // that it began from its start.
        Assert.True(rig.Music.time < 0.1f);
        Assert.Equal(SoundRig.MaxMusic, rig.Manager.targMusicVol);
        rig.Run(1f);
        Assert.InRange(rig.Music.volume, 0.97f * SoundRig.MaxMusic, SoundRig.MaxMusic);
    }

    [Fact]
    public void Two_changes_within_0_6_s_start_only_the_last_track_0_6_s_after_it()
    {
        var rig = new SoundRig();
        var started = new List<string>();
        // Runs one frame at a time and notes the clip name whenever it differs from the last one
        // noted, so a track heard for a single frame would still be listed.
        void Watch(float seconds)
        {
            for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++)
            {
                rig.Run(1f / 60f);
                string name = rig.Music.clip!.name;
                if (started.Count == 0 || started[^1] != name) started.Add(name);
            }
        }

        rig.Manager.ChangeMusic(MusicType.menu);
        Watch(0.3f);
        rig.Manager.ChangeMusic(MusicType.inGame);
        Watch(0.5f);
        // At 0.8 s the first change would have been due for 0.2 s, so the second one must have
        // cancelled it. The second is due at 0.3 + 0.6 = 0.9 s.
        Assert.Equal(["title"], started);
        Watch(0.2f);
        Assert.Equal(["title", "inGame"], started);
        Watch(0.6f);

        Assert.Equal(["title", "inGame"], started);
        // 1.6 s have run in all and the track began at 0.9 s, so its position should be near 0.7
        // s.
        Assert.InRange(rig.Music.time, 0.65f, 0.85f); // started once, not restarted
    }

    [Fact]
    public void The_underground_change_restarts_the_track_that_is_due()
    {
        var rig = new SoundRig();
        rig.Manager.ChangeMusic(MusicType.menu);
        rig.Run(2f);
        // The menu track began 0.6 s into the 2 s, which puts it near 1.4 s.
        Assert.InRange(rig.Music.time, 1.3f, 1.5f);

        // The underground type brings no track of its own here: the menu clip stays and starts
        // over after the usual 0.6 s, so 0.7 s later it is about 0.1 s in.
        rig.Manager.ChangeMusic(MusicType.underground);
        rig.Run(0.7f);

        Assert.Same(rig.Menu, rig.Music.clip);
        Assert.True(rig.Music.time < 0.2f);
    }

    /// <summary>
    /// With music off the new track is still swapped in and keeps playing, only at a target volume
    /// of zero. soundOn must have no effect on music.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void A_music_change_swaps_the_track_and_its_volume_follows_the_music_switch_alone(bool musicOn, bool soundOn)
    {
        var rig = new SoundRig();
        GameManager.settings.musicOn = musicOn;
        GameManager.settings.soundOn = soundOn;

        rig.Manager.ChangeMusic(MusicType.inGame);
        // Leaves 0.9 s after the swap, enough for the glide to close about 99% of the gap. With
        // music off, the whole 1.5 s fades the old volume to about 0.06%.
        rig.Run(1.5f);

        Assert.Same(rig.InGame, rig.Music.clip);
        Assert.True(rig.Music.isPlaying);
        Assert.Equal(musicOn ? SoundRig.MaxMusic : 0f, rig.Manager.targMusicVol);
        if (musicOn) Assert.InRange(rig.Music.volume, 0.95f * SoundRig.MaxMusic, SoundRig.MaxMusic);
        else Assert.True(rig.Music.volume < 0.001f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_music_switch_alone_sets_the_volume_at_start(bool musicOn, bool soundOn)
    {
        var rig = new SoundRig();
        GameManager.settings.musicOn = musicOn;
        GameManager.settings.soundOn = soundOn;

        rig.Manager.UpdateMusicOnOff();

        float expected = musicOn ? SoundRig.MaxMusic : 0f;
        // Both values are set together; changing the target alone would make the switch glide.
        Assert.Equal((expected, expected), (rig.Manager.musicVol, rig.Manager.targMusicVol));
    }

    [Fact]
    public void The_music_switch_applies_at_once_without_restarting_the_track()
    {
        var rig = new SoundRig();
        rig.Run(1f);

        GameManager.settings.musicOn = false;
        rig.Manager.UpdateMusicOnOff();
        // No frame has run since the switch, so UpdateMusicOnOff itself must write the source's
        // volume.
        Assert.Equal((0f, 0f, 0f), (rig.Manager.musicVol, rig.Manager.targMusicVol, rig.Music.volume));
        rig.Run(0.5f);

        GameManager.settings.musicOn = true;
        rig.Manager.UpdateMusicOnOff();
        Assert.Equal(SoundRig.MaxMusic, rig.Music.volume);
        Assert.True(rig.Music.isPlaying);
        // 1 s before the switch plus 0.5 s while off: the track kept running silently and was
        // neither paused nor restarted.
        Assert.InRange(rig.Music.time, 1.4f, 1.6f);
        Assert.Same(rig.Title, rig.Music.clip);
    }

    [Fact]
    public void Without_a_manager_the_class_wide_operations_do_nothing()
    {
        _ = new Scene();
        // Earlier tests can leave a manager and channels in these class-wide fields, so they are
        // cleared by hand. There is no assertion: the test passes when none of the calls throws.
        SoundManager.instance = null!;
        SoundManager.sfxSourceStatic1 = SoundManager.sfxSourceStatic2 = SoundManager.sfxSourceStatic3 = null;
        GameManager.settings = new SettingsData();

        SoundManager.StartLaser();
        SoundManager.EndLaser();
        SoundManager.InstantSetLaserVol(0.5f);
        SoundManager.PlaySingleSfx(SoundRig.Clip("fx", 1f), 1f, -1);
    }
}
