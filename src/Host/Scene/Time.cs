using System.Diagnostics;

namespace Burrower.Host;

/// <summary>
/// Game and real time. Game time advances by the clamped frame time × <see cref="timeScale"/>;
/// real (unscaled) time always advances. Inside a physics step <see cref="deltaTime"/> is the step.
/// </summary>
public static class Time
{
    private static readonly Stopwatch Clock = Stopwatch.StartNew();

    /// <summary>Fixed physics step in seconds.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Most game time one frame may advance (a stalled frame does not leap the game ahead).</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    private static float scale = 1f;

    /// <summary>0 pauses game time and everything scheduled on it; 1 is normal speed.</summary>
    public static float timeScale
    {
        get => scale;
        set => scale = value < 0f ? 0f : value;
    }

    public static float time { get; internal set; }
    public static float deltaTime { get; internal set; }
    public static float fixedTime { get; internal set; }
    public static float unscaledTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static int frameCount { get; internal set; }

    /// <summary>Seconds since the host started, from the wall clock of this run (monotonic).</summary>
    public static float realtimeSinceStartup => (float)Clock.Elapsed.TotalSeconds;

    /// <summary>Monotonic milliseconds since the host started; safe to read from any thread.</summary>
    public static long ElapsedMilliseconds => Clock.ElapsedMilliseconds;

    internal static void Reset()
    {
        time = deltaTime = fixedTime = unscaledTime = unscaledDeltaTime = 0f;
        frameCount = 0;
        scale = 1f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
    }
}
