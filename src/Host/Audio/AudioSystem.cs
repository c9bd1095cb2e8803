using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Burrower.Host;

/// <summary>
/// The one output of the game's sound: <see cref="mixer"/> feeding a raylib audio stream (44.1 kHz
/// stereo float) from the device's own thread. Without a device (or before <see cref="Start"/>) the
/// game runs silent: voices still move on with real time, so clips end and loops wrap as they
/// would, and nothing is heard.
/// </summary>
public static class AudioSystem
{
    private static AudioStream stream;
    private static bool started;
    private static bool reportedMissing;
    private static float lastSync = -1f;
    private static int lastSceneCheck = -1;
    private static Scene? lastScene;
    private static double pendingFrames;

    public static AudioMixer mixer { get; } = new();

    /// <summary>Receives one mixed block: interleaved stereo at the mixer's rate.</summary>
    public delegate void Tap(ReadOnlySpan<float> stereo);

    /// <summary>
    /// Without a device: when set, voices are mixed (not only moved on) as game time passes and
    /// each block is handed here on the game thread, so the game's sound can be recorded.
    /// </summary>
    public static Tap? tap;
    private static readonly float[] tapBlock = new float[4096];

    /// <summary>True while sound reaches a real device.</summary>
    public static bool deviceReady { get; private set; }

    /// <summary>Opens the audio device and starts the stream (the window calls this once at start-up).</summary>
    public static unsafe void Start()
    {
        if (started) return;
        started = true;
        AlsaMessages.Silence();
        try
        {
            // The game reports a missing device itself, in one line.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            try { Raylib.InitAudioDevice(); }
            finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
            if (!Raylib.IsAudioDeviceReady())
            {
                ReportMissing();
                return;
            }
            stream = Raylib.LoadAudioStream((uint)mixer.sampleRate, 32, 2);
            Raylib.SetAudioStreamCallback(stream, &Fill);
            Raylib.PlayAudioStream(stream);
            deviceReady = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            ReportMissing();
        }
    }

    /// <summary>Stops the stream and closes the device (at application exit).</summary>
    public static void Shutdown()
    {
        if (!started) return;
        started = false;
        if (!deviceReady) return;
        deviceReady = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    private static void ReportMissing()
    {
        if (reportedMissing) return;
        reportedMissing = true;
        Log.Notice("No audio device found: the game runs without sound.");
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try { mixer.Mix(output); }
        catch { output.Clear(); }
    }

    /// <summary>
    /// Brings the mixer up to date on the game thread: drops voices of sources whose scene is no
    /// longer current and, without a device, moves voices on by the real time since the last call.
    /// </summary>
    internal static void Sync()
    {
        Scene scene = Scene.Current;
        if (Time.frameCount != lastSceneCheck || scene != lastScene)
        {
            lastSceneCheck = Time.frameCount;
            lastScene = scene;
            mixer.StopOtherScenes(scene);
        }
        if (deviceReady) return;
        float now = Time.unscaledTime;
        if (lastSync < 0f || now < lastSync)
        {
            lastSync = now;
            pendingFrames = 0;
            return;
        }
        pendingFrames += (now - lastSync) * (double)mixer.sampleRate;
        lastSync = now;
        long whole = (long)pendingFrames;
        pendingFrames -= whole;
        Tap? listener = tap;
        if (listener is null)
        {
            mixer.Advance(whole);
            return;
        }
        while (whole > 0)
        {
            int n = (int)Math.Min(whole, tapBlock.Length / 2);
            Span<float> block = tapBlock.AsSpan(0, n * 2);
            mixer.Mix(block);
            listener(block);
            whole -= n;
        }
    }
}
