/*
 * Turns the command line into one settings object that the rest of the tool reads. Parse starts
 * from the defaults in the field initialisers, walks the arguments once from left to right and
 * lets two helpers read and range-check the numbers. Rules that tie options together are checked
 * only after the walk, so options may come in any order. The first problem found ends parsing with
 * null and a message, and the half-filled object is dropped. AutoplaySession then takes its mode,
 * length, seed and optional recorders from the result.
 */
using System.Globalization;

namespace Burrower.Tools.Autoplay;

/// <summary>What one Autoplay run does, read from the command line.</summary>
public sealed class AutoplayOptions
{
    /// <summary>
    /// Names, defaults and ranges are typed by hand here, so a change to a field's initial value,
    /// to ReportSeconds or to the switch in Parse has to be repeated in this text.
    /// </summary>
    public const string Usage =
        "usage: Autoplay [--seconds S] [--seed N] [--level N] [--size N] [--spit] [--upgraded] [--data DIR] [--window] [--shots DIR] [--shot-every S]\n" +
        "                [--screenshot FILE.png]\n" +
        "                [--record-audio FILE.wav] [--balance] [--report DIR] [--runs N] [--no-census] [--census-by-root]\n" +
        "  --seconds S     seconds of play after the run starts (default 60; with --report 600)\n" +
        "  --seed N        seed of the game's random source and of the bot (default 1)\n" +
        "  --level N       the new slot's highest planet, and the planet the run starts on (default 1)\n" +
        "  --size N        body segments of the new slot's caterpillar, as if bought (default 0, as a new slot has)\n" +
        "  --spit          the new slot's caterpillar has every spitter upgrade at the top spit level, top speed and (unless --size) top size; the bot spits at fighting units from the air\n" +
        "  --upgraded      the new slot has every organ evolved, every ability bought and potions in stock; the bot drinks them\n" +
        "  --data DIR      keep the save files in DIR (created if missing, kept afterwards) instead of a throwaway folder\n" +
        "  --window        play in the game window (real time) instead of headless (as fast as it goes)\n" +
        "  --shots DIR     with --window: a screenshot every --shot-every seconds into DIR\n" +
        "  --shot-every S  seconds between screenshots (default 10)\n" +
        "  --screenshot FILE.png  with --window: the best moment of the run as one 1280x720 picture (the caterpillar\n" +
        "                  shallow in the ground a while into a planet, inhabitants and buildings on screen, the HUD);\n" +
        "                  the session ends once a moment is good enough\n" +
        "  --record-audio FILE.wav  headless: write the game's mixed sound (float stereo WAV) as game time passes\n" +
        "  --balance       also print \"balance\" lines: health, destruction and coins samples, clear times, deaths\n" +
        "  --report DIR    play --runs sessions (seeds --seed, --seed+1, …), each in its own process, and write the\n" +
        "                  balance report into DIR: plots as PNG and report.md showing them\n" +
        "  --runs N        sessions of a report (default 3)\n" +
        "  --no-census     no \"memory\" lines: without them the tool makes no full collections of its own (each line is\n" +
        "                  taken at each arrival at a planet and each leaving of one, after a full collection: managed heap,\n" +
        "                  live and GPU textures, physics bodies, scene objects, components, frame callbacks, pending calls,\n" +
        "                  game event handlers, destructible sprites, ground listeners, spawned units; summed up per planet\n" +
        "                  in the summary's memoryByPlanet)\n" +
        "  --census-by-root  each \"memory\" line also counts the scene's objects by the name of their root object";

    /// <summary>Seconds of play counted from the run's start (real frame time, so a pause still counts).</summary>
    public float seconds = 60f;
    /// <summary>Seconds of each session of a balance report unless --seconds says otherwise: enough for deaths and upgrades.</summary>
    public const float ReportSeconds = 600f;
    /// <summary>
    /// The session seeds the game's random source with it before play starts, so it has to be set
    /// by then.
    /// </summary>
    public int seed = 1;
    public int level = 1;
    /// <summary>Body segments the new slot's caterpillar starts with (its size upgrade); −1 leaves the slot's own.</summary>
    public int size = -1;
    /// <summary>The new slot has the spitter with all its forms, and the bot spits in the air.</summary>
    public bool spit;
    /// <summary>
    /// Chooses the session's frame loop: true runs each frame through the game window, false
    /// updates the scene and draws into sinks back to back.
    /// </summary>
    public bool window;
    /// <summary>The new slot has every organ and ability and a stock of potions, which the bot drinks.</summary>
    public bool upgraded;
    /// <summary>The data folder to play on and keep; null for a throwaway one.</summary>
    public string? dataDir;
    /// <summary>
    /// Stays null when no periodic screenshots are wanted. Parse accepts it only together with
    /// window.
    /// </summary>
    public string? shotsDir;
    /// <summary>
    /// Counted in seconds of the run, not from program start: with 10, shots fall due at 0, 10, 20
    /// and so on. The session's extra shot at the first event of each kind ignores this interval.
    /// </summary>
    public float shotEvery = 10f;
    public string? screenshot;
    public string? recordAudio;
    public bool balance;
    public string? reportDir;
    public int runs = 3;
    /// <summary>A memory census (after a full collection) at each arrival at and leaving of a planet.</summary>
    public bool census = true;
    /// <summary>
    /// Matters only while census is true, because the session hands it to the MemoryCensus it
    /// creates under that flag.
    /// </summary>
    public bool censusByRoot;

    /// <summary>Reads the arguments; null with a reason in <paramref name="error"/> when they make no sense.</summary>
    public static AutoplayOptions? Parse(string[] args, out string? error)
    {
        var o = new AutoplayOptions();
        error = null;
        // Remembers that the option was typed, since the value can't tell: an explicit 60 equals
        // the default.
        bool secondsGiven = false;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--window": o.window = true; break;
                case "--spit": o.spit = true; break;
                case "--upgraded": o.upgraded = true; break;
                case "--seconds":
                    // The helper writes straight into the field, even a value it then refuses;
                    // that does no harm because the object is not returned on failure. The lower
                    // limit of 0.1 s still gives the session 6 frames of 1/60 s.
                    if (!Number(args, ref i, a, 0.1f, 86400f, out o.seconds, out error)) return null;
                    secondsGiven = true;
                    break;
                case "--shot-every": if (!Number(args, ref i, a, 0.05f, 86400f, out o.shotEvery, out error)) return null; break;
                case "--seed": if (!Whole(args, ref i, a, int.MinValue, int.MaxValue, out o.seed, out error)) return null; break;
                case "--level": if (!Whole(args, ref i, a, 1, 10000, out o.level, out error)) return null; break;
                // Zero is accepted and differs from leaving the option out, which keeps the field
                // at -1.
                case "--size": if (!Whole(args, ref i, a, 0, 100, out o.size, out error)) return null; break;
                case "--data":
                    if (i + 1 >= args.Length) { error = "--data needs a folder"; return null; }
                    // Made absolute at once, so a later change of the working directory can't move
                    // the folder. The increment steps over the value, or the loop would read it as
                    // an option.
                    o.dataDir = Path.GetFullPath(args[++i]);
                    break;
                case "--shots":
                    if (i + 1 >= args.Length) { error = "--shots needs a folder"; return null; }
                    o.shotsDir = args[++i];
                    break;
                case "--balance": o.balance = true; break;
                case "--screenshot":
                    if (i + 1 >= args.Length) { error = "--screenshot needs a file name"; return null; }
                    o.screenshot = args[++i];
                    break;
                case "--no-census": o.census = false; break;
                case "--census-by-root": o.censusByRoot = true; break;
                case "--runs": if (!Whole(args, ref i, a, 1, 100, out o.runs, out error)) return null; break;
                case "--report":
                    if (i + 1 >= args.Length) { error = "--report needs a folder"; return null; }
                    o.reportDir = Path.GetFullPath(args[++i]);
                    break;
                case "--record-audio":
                    if (i + 1 >= args.Length) { error = "--record-audio needs a file name"; return null; }
                    o.recordAudio = args[++i];
                    break;
                case "-h" or "--help": error = ""; return null;
                default: error = "unknown argument: " + a; return null;
            }
        }
        // With --report alone the length becomes 600; with --report and --seconds 60 it stays 60,
        // wherever the two stand.
        if (o.reportDir is not null && !secondsGiven) o.seconds = ReportSeconds;
        if (o.screenshot is not null && !o.window) { error = "--screenshot needs --window (the picture is read from the window)"; return null; }
        if (o.shotsDir is not null && !o.window) { error = "--shots needs --window (screenshots are read from the window)"; return null; }
        // Together with the two window checks above, this also keeps --screenshot and --shots out
        // of a report: without --window they fail there, with it they fail here.
        if (o.reportDir is not null && (o.window || o.recordAudio is not null || o.dataDir is not null))
        { error = "--report plays headless sessions of its own (no --window, --record-audio or --data)"; return null; }
        if (o.recordAudio is not null && o.window) { error = "--record-audio records headless play (with --window the sound goes to the device)"; return null; }
        return o;
    }

    /// <summary>
    /// Reads the argument after the option at index i. On success i moves onto the value, so the
    /// loop's own increment reaches the next option; on failure i stays put and error names the
    /// option and its range.
    /// </summary>
    private static bool Number(string[] args, ref int i, string name, float min, float max, out float value, out string? error)
    {
        value = 0f;
        error = null;
        // The invariant culture makes 0.5 parse alike on every machine. NaN fails both comparisons
        // and is refused like a number out of range.
        if (i + 1 < args.Length && float.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= min && value <= max)
        {
            i++;
            return true;
        }
        error = $"{name} needs a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}";
        return false;
    }

    /// <summary>
    /// Works as Number does, but refuses fractions: with "--runs 3" at index 0, value becomes 3 and
    /// i becomes 1, while "3.5" gives the error. A leading minus is allowed, so --seed -5 works.
    /// </summary>
    private static bool Whole(string[] args, ref int i, string name, int min, int max, out int value, out string? error)
    {
        value = 0;
        error = null;
        if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= max)
        {
            i++;
            return true;
        }
        error = $"{name} needs a whole number from {min} to {max}";
        return false;
    }
}
