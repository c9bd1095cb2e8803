/*
 * Tests AudioSource by stepping a scene frame by frame without drawing and reading the source's
 * state and the voice count of the mixer. That mixer is static and shared by all sources, so a
 * test has to silence it before it counts voices. Setup builds the scene, clears the mixer and
 * adds one source; Run then moves time on in fixed steps.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Sound;

public class AudioSourceTests
{
    /// <summary>
    /// Builds a mono clip of one constant value; 0.5 seconds at 22050 Hz gives 11025 frames.
    /// </summary>
    private static AudioClip Clip(float seconds, float value = 0.1f)
    {
        int frames = (int)(seconds * 22050);
        AudioClip clip = AudioClip.Create("clip", frames, 1, 22050);
        var data = new float[frames];
        Array.Fill(data, value);
        clip.SetData(data, 0);
        return clip;
    }

    private static (Scene scene, AudioSource source) Setup(AudioClip? clip = null, bool playOnAwake = false)
    {
        var scene = new Scene();
        // Voices left over from an earlier test would otherwise be included in activeVoices.
        AudioSystem.mixer.StopAll();
        var o = new SceneObject("speaker");
        AudioSource s = o.AddComponent<AudioSource>();
        s.playOnAwake = playOnAwake;
        s.clip = clip;
        return (scene, s);
    }

    private static void Run(Scene scene, float seconds)
    {
        // The small margin keeps rounding in the summed steps from adding a frame: 0.3 seconds is
        // meant to be six steps of 0.05.
        for (float t = 0; t < seconds - 1e-4f; t += 0.05f) scene.Frame(0.05f, draw: false);
    }

    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_without_a_device()
    {
        var (scene, s) = Setup(Clip(0.5f));
        s.Play();
        Assert.True(s.isPlaying);
        Run(scene, 0.3f);
        Assert.True(s.isPlaying);
        Assert.InRange(s.time, 0.29f, 0.31f);
        Run(scene, 0.3f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Time_scale_does_not_slow_sound_but_pitch_does()
    {
        var (scene, s) = Setup(Clip(1f));
        Time.timeScale = 0f;
        s.pitch = 2f;
        s.Play();
        // At pitch 2 the one-second clip lasts 0.5 seconds, so it still plays at 0.45 and is over
        // by 0.55, although the time scale is zero.
        Run(scene, 0.45f);
        Assert.True(s.isPlaying);
        Run(scene, 0.1f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_Stop_silences_them_all()
    {
        var (scene, s) = Setup(Clip(2f));
        s.loop = true;
        s.Play();
        s.PlayOneShot(Clip(0.2f), 0.5f);
        s.PlayOneShot(Clip(0.2f), 0.5f);
        // One looping voice and two one-shots. After 0.3 seconds the 0.2-second shots have ended
        // and only the loop is left.
        Assert.Equal(3, AudioSystem.mixer.activeVoices);
        Run(scene, 0.3f);
        Assert.Equal(1, AudioSystem.mixer.activeVoices);
        Assert.True(s.isPlaying);
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0, AudioSystem.mixer.activeVoices);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_past_its_end()
    {
        var (scene, s) = Setup(Clip(0.2f));
        s.loop = true;
        s.Play();
        Run(scene, 0.5f);
        Assert.True(s.isPlaying);
        // 0.5 seconds into a 0.2-second loop is two full passes and 0.1 seconds of the third.
        Assert.InRange(s.time, 0.09f, 0.11f);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_object_and_disabling_stops_it()
    {
        var scene = new Scene();
        AudioSystem.mixer.StopAll();
        var o = new SceneObject("music");
        // The object is switched off before the source is added, so the clip can be assigned
        // before activation triggers playback.
        o.SetActive(false);
        AudioSource s = o.AddComponent<AudioSource>();
        s.clip = Clip(1f);
        Assert.False(s.isPlaying);
        o.SetActive(true);
        Assert.True(s.isPlaying);
        s.enabled = false;
        Assert.False(s.isPlaying);
        // A disabled source ignores one-shots too, so no voice is added.
        s.PlayOneShot(Clip(0.1f));
        Assert.Equal(0, AudioSystem.mixer.activeVoices);
        _ = scene;
    }

    [Fact]
    public void Pause_holds_the_position_and_Play_resumes_it()
    {
        var (scene, s) = Setup(Clip(1f));
        s.Play();
        Run(scene, 0.2f);
        s.Pause();
        Assert.False(s.isPlaying);
        // Half a second passes while paused, yet the position must stay near 0.2.
        Run(scene, 0.5f);
        Assert.InRange(s.time, 0.19f, 0.21f);
        s.Play();
        Assert.True(s.isPlaying);
        Assert.InRange(s.time, 0.19f, 0.21f);
    }

    [Fact]
    public void A_copied_source_has_its_own_settings()
    {
        var (scene, s) = Setup(Clip(1f));
        s.volume = 0.5f;
        SceneObject copy = HostObject.Instantiate(s.gameObject);
        AudioSource c = copy.GetComponent<AudioSource>()!;
        // Changed on the copy after copying; the first source must keep 0.5, and playing it must
        // not start the copy.
        c.volume = 0.1f;
        Assert.Equal(0.5f, s.volume);
        s.Play();
        Assert.False(c.isPlaying);
        _ = scene;
    }

    [Fact]
    public void Sources_of_a_scene_that_is_no_longer_current_fall_silent()
    {
        var (_, s) = Setup(Clip(5f));
        s.loop = true;
        s.Play();
        // From here the first scene is no longer current, and its looping voice must be gone
        // although no further frame is run.
        var next = new Scene();
        var o = new SceneObject("other");
        AudioSource t = o.AddComponent<AudioSource>();
        t.playOnAwake = false;
        Assert.False(t.isPlaying);
        Assert.Equal(0, AudioSystem.mixer.activeVoices);
        _ = next;
    }

    [Fact]
    public void Volume_and_pitch_are_kept_in_range()
    {
        var (_, s) = Setup();
        s.volume = 3f;
        Assert.Equal(1f, s.volume);
        // NaN needs its own case because ordinary comparisons with it are false; here it ends up
        // as zero volume.
        s.volume = float.NaN;
        Assert.Equal(0f, s.volume);
        s.pitch = 10f;
        Assert.Equal(3f, s.pitch);
        _ = Vector2.Zero;
    }
}
