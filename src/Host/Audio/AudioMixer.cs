namespace Burrower.Host;

/// <summary>
/// The software mixer behind every sound: voices (a clip, a position, a channel, a gain) summed
/// into interleaved stereo float frames at <see cref="sampleRate"/>, resampled by linear
/// interpolation (clip rate × pitch; a negative pitch plays backwards from where the voice is), with volume changes ramped over a block so they do not
/// click, then passed through a <see cref="SoftLimiter"/> so the output never leaves [−1, 1].
/// Thread-safe: the audio device's thread mixes while the game thread starts and stops voices.
/// Mixing allocates nothing.
/// </summary>
public sealed class AudioMixer
{
    private struct Voice
    {
        public int id;
        public AudioClip clip;
        public MixerChannel channel;
        public double position;
        public float gain;
        public float lastGain;
        public bool loop;
        public bool oneShot;
        public long serial;
    }

    public const int DefaultSampleRate = 44100;

    private readonly object gate = new();
    private readonly Voice[] voices;
    private int count;
    private int nextId = 1;
    private long serial;
    private readonly SoftLimiter limiter;

    public int sampleRate { get; }

    /// <summary>Scales everything (the listener's volume).</summary>
    public float masterVolume { get; set; } = 1f;

    /// <summary>Holds every voice still and outputs silence.</summary>
    public bool paused { get; set; }

    public AudioMixer(int sampleRate = DefaultSampleRate, int maxVoices = 64)
    {
        this.sampleRate = sampleRate;
        voices = new Voice[maxVoices];
        limiter = new SoftLimiter(sampleRate);
    }

    public int maxVoices => voices.Length;

    public int activeVoices
    {
        get { lock (gate) return count; }
    }

    /// <summary>
    /// Starts a voice and returns its id (never 0). When every voice is busy the oldest one-shot
    /// (or else the oldest voice) makes room.
    /// </summary>
    public int Play(AudioClip clip, MixerChannel channel, float gain = 1f, bool loop = false, double startFrame = 0, bool oneShot = true)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(channel);
        lock (gate)
        {
            int slot = count < voices.Length ? count++ : Steal();
            int id = nextId++;
            if (nextId == int.MaxValue) nextId = 1;
            float g = float.IsNaN(gain) ? 0f : MathF.Max(0f, gain);
            voices[slot] = new Voice
            {
                id = id,
                clip = clip,
                channel = channel,
                position = Math.Clamp(startFrame, 0, clip.samples - 1),
                gain = g,
                lastGain = Target(channel, g),
                loop = loop,
                oneShot = oneShot,
                serial = serial++,
            };
            return id;
        }
    }

    private int Steal()
    {
        int best = -1;
        for (int pass = 0; pass < 2 && best < 0; pass++)
            for (int i = 0; i < count; i++)
                if ((pass == 1 || voices[i].oneShot) && (best < 0 || voices[i].serial < voices[best].serial)) best = i;
        return best;
    }

    public bool IsPlaying(int voice)
    {
        lock (gate) return Find(voice) >= 0;
    }

    /// <summary>Position of a voice in frames of its clip, or −1 when it has finished.</summary>
    public double GetPosition(int voice)
    {
        lock (gate)
        {
            int i = Find(voice);
            return i < 0 ? -1 : voices[i].position;
        }
    }

    public void SetPosition(int voice, double frame)
    {
        lock (gate)
        {
            int i = Find(voice);
            if (i >= 0) voices[i].position = Math.Clamp(frame, 0, voices[i].clip.samples - 1);
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        lock (gate)
        {
            int i = Find(voice);
            if (i >= 0) voices[i].loop = loop;
        }
    }

    public void Stop(int voice)
    {
        lock (gate)
        {
            int i = Find(voice);
            if (i >= 0) RemoveAt(i);
        }
    }

    /// <summary>Stops every voice of a channel; with <paramref name="oneShotsOnly"/> only its one-shots.</summary>
    public void Stop(MixerChannel channel, bool oneShotsOnly = false)
    {
        lock (gate)
        {
            for (int i = count - 1; i >= 0; i--)
                if (voices[i].channel == channel && (!oneShotsOnly || voices[i].oneShot)) RemoveAt(i);
        }
    }

    public bool AnyPlaying(MixerChannel channel)
    {
        lock (gate)
        {
            for (int i = 0; i < count; i++)
                if (voices[i].channel == channel) return true;
            return false;
        }
    }

    public void StopAll()
    {
        lock (gate)
        {
            Array.Clear(voices, 0, count);
            count = 0;
            limiter.Reset();
        }
    }

    /// <summary>Removes the voices of sources that belong to a scene other than <paramref name="current"/>.</summary>
    internal void StopOtherScenes(Scene current)
    {
        lock (gate)
        {
            for (int i = count - 1; i >= 0; i--)
            {
                Scene? s = voices[i].channel.scene;
                if (s is not null && s != current) RemoveAt(i);
            }
        }
    }

    /// <summary>Mixes <c>stereo.Length / 2</c> frames into <paramref name="stereo"/> (overwritten).</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (frames == 0) return;
        lock (gate)
        {
            if (paused) return;
            for (int v = count - 1; v >= 0; v--)
                if (MixVoice(ref voices[v], stereo, frames)) RemoveAt(v);
            limiter.Process(stereo);
        }
    }

    /// <summary>Moves every voice on by <paramref name="frames"/> output frames without producing sound (no device).</summary>
    public void Advance(long frames)
    {
        if (frames <= 0) return;
        lock (gate)
        {
            if (paused) return;
            for (int v = count - 1; v >= 0; v--)
            {
                ref Voice voice = ref voices[v];
                double step = Step(voice);
                if (voice.channel.paused || step == 0) continue;
                int len = voice.clip.samples;
                voice.position += step * frames;
                if (voice.position >= 0 && voice.position < len) continue;
                if (voice.loop) voice.position = Wrap(voice.position, len);
                else RemoveAt(v);
            }
        }
    }

    /// <summary>A looping voice's position brought back into [0, len), going either way.</summary>
    private static double Wrap(double pos, int len)
    {
        pos %= len;
        return pos < 0 ? pos + len : pos;
    }

    private double Step(in Voice v) => (double)v.clip.frequency / sampleRate * v.channel.pitch;

    private float Target(MixerChannel c, float gain) => c.mute ? 0f : Math.Clamp(c.volume, 0f, 1f) * gain * masterVolume;

    /// <summary>Adds one voice into the block; true when the voice has finished.</summary>
    private bool MixVoice(ref Voice v, Span<float> output, int frames)
    {
        MixerChannel ch = v.channel;
        double step = Step(v);
        if (ch.paused || step == 0) return false;

        float[] data = v.clip.data;
        int channels = v.clip.channels;
        int right = channels > 1 ? 1 : 0;
        int len = v.clip.samples;
        float target = Target(ch, v.gain);
        float g = v.lastGain;
        float dg = (target - g) / frames;
        double pos = v.position;
        bool loop = v.loop;
        bool done = false;

        for (int f = 0; f < frames; f++)
        {
            g += dg;
            int i0 = Math.Min((int)pos, len - 1);
            float t = (float)(pos - i0);
            int i1 = i0 + 1;
            float l0 = data[i0 * channels], r0 = data[i0 * channels + right];
            float l1, r1;
            if (i1 < len) { l1 = data[i1 * channels]; r1 = data[i1 * channels + right]; }
            else if (loop) { l1 = data[0]; r1 = data[right]; }
            else { l1 = 0f; r1 = 0f; }
            output[2 * f] += (l0 + (l1 - l0) * t) * g;
            output[2 * f + 1] += (r0 + (r1 - r0) * t) * g;

            pos += step;
            if (pos >= len || pos < 0)
            {
                if (!loop) { done = true; break; }
                pos = Wrap(pos, len);
            }
        }
        v.position = pos;
        v.lastGain = target;
        return done;
    }

    private int Find(int id)
    {
        if (id == 0) return -1;
        for (int i = 0; i < count; i++)
            if (voices[i].id == id) return i;
        return -1;
    }

    private void RemoveAt(int i)
    {
        count--;
        voices[i] = voices[count];
        voices[count] = default;
    }
}
