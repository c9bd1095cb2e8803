/*
 * Tests AudioMixer directly, without scenes or a device, by playing synthetic clips on channels
 * and reading the mixed samples. Constant clips make levels readable and ramps make positions
 * readable, since each ramp sample is its frame index times a step. Every Mix call moves the
 * voices on by the frames it renders, so the calls in a test form one timeline and their order
 * matters. Advance moves the same positions without producing samples.
 */
using Burrower.Host;

namespace Burrower.Host.Tests.Sound;

public class MixerTests
{
    private const int Rate = AudioMixer.DefaultSampleRate;

    /// <summary>A mono clip holding one constant value (so mixed levels are easy to read).</summary>
    private static AudioClip Constant(float value, int frames, int frequency = Rate)
    {
        AudioClip clip = AudioClip.Create("dc", frames, 1, frequency);
        var data = new float[frames];
        Array.Fill(data, value);
        clip.SetData(data, 0);
        return clip;
    }

    /// <summary>A mono clip counting 0, 1, 2 … (scaled), to follow positions and wrapping.</summary>
    private static AudioClip Ramp(int frames, float step = 0.001f)
    {
        AudioClip clip = AudioClip.Create("ramp", frames, 1, Rate);
        var data = new float[frames];
        for (int i = 0; i < frames; i++) data[i] = i * step;
        clip.SetData(data, 0);
        return clip;
    }

    /// <summary>
    /// The buffer is interleaved stereo: frame f has its left sample at 2 * f and its right one at
    /// 2 * f + 1.
    /// </summary>
    private static float[] Mix(AudioMixer m, int frames)
    {
        var buf = new float[frames * 2];
        m.Mix(buf);
        return buf;
    }

    [Fact]
    public void One_shots_on_one_channel_overlap_and_add_up()
    {
        var m = new AudioMixer();
        var ch = new MixerChannel();
        AudioClip clip = Constant(0.2f, 100);
        m.Play(clip, ch);
        float[] first = Mix(m, 50);
        m.Play(clip, ch);
        float[] both = Mix(m, 50);
        Assert.Equal(1, m.activeVoices);     // the first ended at frame 100
        float[] tail = Mix(m, 40);

        Assert.Equal(0.2f, first[0], 4);
        Assert.Equal(0.4f, both[0], 4);      // left
        Assert.Equal(0.4f, both[1], 4);      // right: mono goes to both sides
        Assert.Equal(0.2f, tail[10], 4);     // the second plays on alone
        // The second voice began 50 frames late and stands at frame 90, so ten more frames use it
        // up.
        Mix(m, 10);
        Assert.Equal(0, m.activeVoices);
    }

    [Fact]
    public void A_looping_voice_wraps_and_plays_on()
    {
        var m = new AudioMixer();
        AudioClip clip = Ramp(100);
        int voice = m.Play(clip, new MixerChannel(), loop: true, oneShot: false);
        float[] out1 = Mix(m, 250);
        Assert.True(m.IsPlaying(voice));
        // 250 frames over a 100-frame loop leave the voice at 50, and the last frame mixed, 249,
        // reads sample 49.
        Assert.Equal(50, m.GetPosition(voice), 6);
        Assert.Equal(0.099f, out1[2 * 99], 4);
        Assert.Equal(0f, out1[2 * 100], 4);   // back at the start
        Assert.Equal(0.049f, out1[2 * 249], 4);
    }

    [Theory]
    [InlineData(1f, 1000)]
    [InlineData(2f, 500)]
    [InlineData(0.5f, 2000)]
    public void Pitch_changes_how_long_a_clip_plays(float pitch, int expectedFrames)
    {
        var m = new AudioMixer();
        var ch = new MixerChannel { pitch = pitch };
        m.Play(Constant(0.5f, 1000), ch);
        float[] buf = Mix(m, 3000);
        int last = -1;
        // Finds the last frame that sounds. This works because the clip is nonzero throughout, so
        // the index plus one is the length played: 1000 / pitch, give or take a frame.
        for (int f = 0; f < 3000; f++) if (buf[2 * f] != 0f) last = f;
        Assert.InRange(last + 1, expectedFrames - 1, expectedFrames + 1);
        Assert.Equal(0, m.activeVoices);
    }

    [Fact]
    public void A_negative_pitch_plays_backwards_from_where_the_voice_is_and_ends_at_the_start()
    {
        var m = new AudioMixer();
        var ch = new MixerChannel();
        int voice = m.Play(Ramp(100), ch, oneShot: false);
        Mix(m, 60);
        // Pitch belongs to the channel, so changing it turns round a voice that is already
        // playing, from its position of 60.
        ch.pitch = -1f;
        float[] back = Mix(m, 100);

        Assert.Equal(0.060f, back[0], 4);      // the sample it had reached, then downward
        Assert.Equal(0.050f, back[2 * 10], 4);
        Assert.Equal(0.001f, back[2 * 59], 4);
        Assert.Equal(0f, back[2 * 62], 4);     // past the start: over
        Assert.False(m.IsPlaying(voice));
    }

    [Fact]
    public void A_looping_voice_played_backwards_wraps_to_its_end()
    {
        var m = new AudioMixer();
        var ch = new MixerChannel { pitch = -1f };
        // Starting at 10 and moving down, output frame 10 reads sample 0, frame 11 wraps to 99 and
        // frame 29 reads 99 - 18 = 81.
        int voice = m.Play(Ramp(100), ch, loop: true, startFrame: 10, oneShot: false);
        float[] back = Mix(m, 30);

        Assert.Equal(0.010f, back[0], 4);
        Assert.Equal(0.099f, back[2 * 11], 4); // 10 … 0, then 99, 98 …
        Assert.Equal(0.081f, back[2 * 29], 4);
        Assert.True(m.IsPlaying(voice));
        // The voice stands at 80 after 30 frames backwards, so 50 more bring it to 30.
        m.Advance(50);
        Assert.Equal(30, m.GetPosition(voice), 6);
    }

    [Fact]
    public void A_clip_at_half_the_output_rate_lasts_twice_as_many_frames()
    {
        var m = new AudioMixer();
        m.Play(Constant(0.5f, 441, frequency: Rate / 2), new MixerChannel());
        float[] buf = Mix(m, 2000);
        // 441 frames at half the rate fill 882 output frames, so frame 880 still sounds and frame
        // 884 is silent.
        Assert.NotEqual(0f, buf[2 * 880]);
        Assert.Equal(0f, buf[2 * 884]);
    }

    [Theory]
    [InlineData(1f, 1f, 0.4f)]
    [InlineData(0.5f, 1f, 0.2f)]
    [InlineData(0.5f, 0.5f, 0.1f)]
    [InlineData(0f, 1f, 0f)]
    public void Channel_volume_and_one_shot_gain_scale_the_samples(float volume, float gain, float expected)
    {
        var m = new AudioMixer();
        var ch = new MixerChannel { volume = volume };
        m.Play(Constant(0.4f, 1000), ch, gain);
        float[] buf = Mix(m, 100);
        // The expected value is 0.4 * volume * gain, for example 0.4 * 0.5 * 0.5 = 0.1. Index 100
        // is the left sample of frame 50.
        Assert.Equal(expected, buf[100], 4);
    }

    [Fact]
    public void Volume_changes_ramp_over_a_block_instead_of_jumping()
    {
        var m = new AudioMixer();
        var ch = new MixerChannel();
        m.Play(Constant(0.5f, 10000), ch);
        // Renders one block at full volume first, so the change below has a level to ramp down
        // from.
        Mix(m, 100);
        ch.volume = 0f;
        float[] buf = Mix(m, 100);
        // Halfway through the block the volume is about one half, which gives 0.5 * 0.5 = 0.25.
        Assert.True(buf[0] > 0.4f && buf[2 * 50] > 0.2f && buf[2 * 50] < 0.3f, $"{buf[0]} {buf[100]}");
        Assert.Equal(0f, buf[2 * 99], 4);
    }

    [Fact]
    public void The_limiter_keeps_a_loud_pile_up_inside_minus_one_to_one()
    {
        var m = new AudioMixer();
        var ch = new MixerChannel();
        AudioClip square = AudioClip.Create("square", 4410, 2, Rate);
        var data = new float[4410 * 2];
        // i / 2 is the frame, so both sides get the same square wave, which flips every 50 frames.
        for (int i = 0; i < data.Length; i++) data[i] = (i / 2 / 50) % 2 == 0 ? 1f : -1f;
        square.SetData(data, 0);
        // Twelve voices in step at gain 1.5 would add up to a peak of 18 without the limiter.
        for (int i = 0; i < 12; i++) m.Play(square, ch, 1.5f);
        float[] buf = Mix(m, 4410);
        float peak = 0f;
        foreach (float s in buf) peak = MathF.Max(peak, MathF.Abs(s));
        // The lower bound keeps a limiter that mutes everything from passing.
        Assert.InRange(peak, 0.5f, 1f);

        // A quiet sound passes untouched.
        var quiet = new AudioMixer();
        quiet.Play(Constant(0.3f, 1000), new MixerChannel());
        Assert.Equal(0.3f, Mix(quiet, 10)[4], 5);
    }

    [Fact]
    public void Pausing_a_channel_holds_its_voices_and_stopping_it_ends_them()
    {
        var m = new AudioMixer();
        var a = new MixerChannel();
        var b = new MixerChannel();
        int va = m.Play(Ramp(1000), a, oneShot: false);
        m.Play(Constant(0.1f, 1000), b);
        Mix(m, 100);
        a.paused = true;
        float[] buf = Mix(m, 100);
        Assert.Equal(0.1f, buf[0], 4);               // only b sounds
        Assert.Equal(100, m.GetPosition(va), 6);     // a held still
        m.Stop(b);
        a.paused = false;
        // Frame 100 of the ramp is also 0.1, but b has been stopped, so this sample can only come
        // from a.
        Assert.Equal(0.1f, Mix(m, 1)[0], 4);         // a resumes at frame 100
        Assert.Equal(1, m.activeVoices);
    }

    [Fact]
    public void When_every_voice_is_busy_the_oldest_one_shot_makes_room()
    {
        var m = new AudioMixer(maxVoices: 3);
        var ch = new MixerChannel();
        int music = m.Play(Constant(0.1f, 10000), ch, oneShot: false);
        int first = m.Play(Constant(0.1f, 10000), ch);
        int second = m.Play(Constant(0.1f, 10000), ch);
        // All three voices are taken here. The music is the oldest but is not a one-shot, so the
        // first one-shot is dropped in its place.
        int third = m.Play(Constant(0.1f, 10000), ch);
        Assert.True(m.IsPlaying(music));
        Assert.False(m.IsPlaying(first));
        Assert.True(m.IsPlaying(second) && m.IsPlaying(third));
    }

    [Fact]
    public void Advancing_without_a_device_moves_voices_on_as_mixing_would()
    {
        var m = new AudioMixer();
        var ch = new MixerChannel { pitch = 2f };
        int loop = m.Play(Ramp(100), ch, loop: true, oneShot: false);
        int once = m.Play(Constant(0.1f, 300), new MixerChannel());
        // The loop moves 125 * 2 = 250 frames and lands on 50. The other voice, at normal pitch,
        // is at 125 of 300 and ends during the next 200.
        m.Advance(125);
        Assert.Equal(50, m.GetPosition(loop), 6);
        Assert.True(m.IsPlaying(once));
        m.Advance(200);
        Assert.False(m.IsPlaying(once));
    }

    [Fact]
    public void Clip_data_round_trips_with_offsets_that_wrap()
    {
        AudioClip clip = AudioClip.Create("c", 4, 2, 22050);
        Assert.Equal(4f / 22050f, clip.length, 6);
        // The offset counts frames, so 3 means index 6 of the 8 values. The first two values fill
        // the last frame and the other four wrap to the start.
        Assert.True(clip.SetData(new[] { 1f, 2f, 0.5f, -0.5f, float.NaN, 0.25f }, 3));
        var all = new float[8];
        clip.GetData(all, 0);
        Assert.Equal(new[] { 0.5f, -0.5f, 0f, 0.25f, 0f, 0f, 1f, 1f }, all); // clamped, NaN silenced, wrapped
        var part = new float[2];
        Assert.True(clip.GetData(part, 3));
        Assert.Equal(new[] { 1f, 1f }, part);
        // An offset equal to the clip's frame count is out of range and is refused, not wrapped.
        Assert.False(clip.SetData(new float[2], 4));
    }
}
