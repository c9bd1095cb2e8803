using System.Diagnostics;
using System.Numerics;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.ScreenShots;

/// <summary>
/// Screenshots of the start-up screens for review, and the game's pictures on their own.
///   dotnet run --project tools/ScreenShots -c Release -- shots DIR   (needs a display: xvfb-run -a ...)
///   dotnet run --project tools/ScreenShots -c Release -- picture NAME FILE.png
///   dotnet run --project tools/ScreenShots -c Release -- pictures DIR [FAMILY]
///   dotnet run --project tools/ScreenShots -c Release -- sound NAME FILE.wav | sounds DIR
///   dotnet run --project tools/ScreenShots -c Release -- timing
///   dotnet run --project tools/ScreenShots -c Release -- menus|abilities|shop|keys DIR
/// Any of the window modes takes "--window WxH": the window opens at that size and each shot is
/// also saved as the display shows it (NAME-window.png; give the virtual display the same size).
/// "shots" plays the game from a fresh data folder (slot 2 already used) with scripted clicks:
/// splash, title, slot list (hovering a card), delete question, intro, drool.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        args = ShotWindow.TakeWindowOption(args);
        string mode = args.Length > 0 ? args[0] : "shots";
        return mode switch
        {
            "picture" => PictureCommand.One(args),
            "pictures" => PictureCommand.All(args),
            "sound" or "sounds" => SoundCommand.Run(args),
            "timing" => Timing(),
            "shots" => Shots(OutputDir(args)),
            "menus" => MenuShots.Run(OutputDir(args)),
            "abilities" => AbilityShots.Run(OutputDir(args)),
            "shop" => ShopShots.Run(OutputDir(args)),
            "keys" => KeyShots.Run(OutputDir(args)),
            _ => Usage(),
        };
    }

    private static string OutputDir(string[] args)
    {
        string dir = Path.GetFullPath(args.Length > 1 ? args[1] : "shots");
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: ScreenShots shots DIR | picture NAME FILE.png | pictures DIR [FAMILY] | sound NAME FILE.wav | sounds DIR | menus DIR | abilities DIR | shop DIR | keys DIR | timing");
        return 2;
    }

    /// <summary>How long painting the screens' pictures takes when started as the game starts it.</summary>
    private static int Timing()
    {
        var sw = Stopwatch.StartNew();
        StartupScene.PreparePictures();
        string[][] groups = StartupScene.PictureGroups;
        string[] labels = { "splash", "title", "slot list", "intro" };
        for (int g = 0; g < groups.Length; g++)
        {
            foreach (string n in groups[g]) _ = Pictures.Painted(n);
            Console.WriteLine($"{(g < labels.Length ? labels[g] : "group " + g)} pictures ready after {sw.ElapsedMilliseconds} ms");
        }
        foreach ((string n, long ms) in Pictures.PaintMilliseconds.OrderByDescending(p => p.Value).Take(8))
            Console.WriteLine($"  {n}: {ms} ms");
        return 0;
    }

    private static int Shots(string dir)
    {
        long launched = Process.GetCurrentProcess().StartTime.ToUniversalTime().Ticks;
        StartupScene.PreparePictures();
        string data = Path.Combine(Path.GetTempPath(), "burrower-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Application.SetPersistentDataPath(data);
        UsedSlot(2, maxLevel: 12, stars: 30);

        Console.WriteLine($"main {Since(launched):F0} ms after launch");
        Burrower.Game.Program.Identify();
        if (!GameWindow.TryOpen(out string? error, ShotWindow.Width, ShotWindow.Height))
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        try
        {
            Console.WriteLine($"window open {Since(launched):F0} ms after launch");
            Scene scene = StartupScene.Create();
            Console.WriteLine($"scene built {Since(launched):F0} ms after launch");
            var run = new Runner(scene);
            var f0 = Stopwatch.StartNew();
            run.Frames(1);
            Console.WriteLine($"  (the first frame itself took {f0.ElapsedMilliseconds} ms)");
            // The window reads the real mouse; the clicks here are scripted.
            var input = new ScriptedInput();
            Input.Source = input;
            Console.WriteLine($"first frame drawn {Since(launched):F0} ms after launch");

            run.Seconds(1.1f); Shot(dir, "1-splash");
            run.Seconds(3.0f); Shot(dir, "2-title");
            Memory("title");
            Animator? eyes = SceneObject.FindComponent<Animator>("Eyes");
            if (eyes != null) eyes.SetTrigger("blink3");
            run.Seconds(0.3f); Shot(dir, "2b-title-blink");
            Click(run, input, 960, 640);
            run.Seconds(1.6f); Shot(dir, "3-slots");
            input.Move(1520, 520);
            run.Seconds(0.4f); Shot(dir, "4-slots-hover");
            Click(run, input, 960 + 176, 520 + 214);
            run.Seconds(0.6f); Shot(dir, "5-delete");
            Click(run, input, 960 + 190, 540 + 20 - 150);
            run.Seconds(0.3f);
            Click(run, input, 400, 520);
            run.Seconds(1.4f); Shot(dir, "6-intro");
            run.Seconds(4.2f); Shot(dir, "7-intro-drool");
            run.Seconds(2.0f); Shot(dir, "8-intro-drool-late");
            run.Seconds(3.0f); Shot(dir, "9-run-planet");
            Memory("planet 1");
            Console.WriteLine("state after the intro: " + GameManager.state);
        }
        finally
        {
            GameWindow.Close();
            Application.SetPersistentDataPath(null);
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        return 0;
    }

    /// <summary>One line: resident memory, the live managed heap and what the textures hold.</summary>
    private static void Memory(string screen)
    {
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        (int textures, long gpu, long cpu, int readable) = TextureMemory.Measure();
        Console.WriteLine($"memory on {screen}: resident {ResidentBytes() / 1048576.0:F0} MB, managed heap {managed / 1048576.0:F0} MB live ({committed / 1048576.0:F0} MB committed), "
            + $"{textures} textures on the GPU ({gpu / 1048576.0:F0} MB), {readable} of them keeping CPU pixels ({cpu / 1048576.0:F0} MB)");
    }

    private static long ResidentBytes()
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture) * 1024;
        return Environment.WorkingSet;
    }

    private static double Since(long ticks) => (DateTime.UtcNow.Ticks - ticks) / (double)TimeSpan.TicksPerMillisecond;

    private static void UsedSlot(int n, int maxLevel, int stars)
    {
        GameManager.slots = new Slots();
        SlotData slot = GameManager.slots.slots[n]!;
        slot.isEmpty = false;
        slot.progress.maxLevel = maxLevel;
        for (int i = 1; i <= stars / 3; i++) slot.progress.stars[i] = 3;
        new SaveManager().SaveSlot(n);
    }

    private static void Click(Runner run, ScriptedInput input, float x, float y)
    {
        input.Move(x, y);
        run.Frames(1);
        input.Press(x, y);
        run.Frames(2);
        input.Release();
        run.Frames(1);
    }

    private static void Shot(string dir, string name) => ShotWindow.Shot(dir, name + ".png");

    private sealed class Runner(Scene scene)
    {
        public void Frames(int n) => ShotWindow.Frames(scene, n);

        public void Seconds(float s) => Frames((int)MathF.Round(s / ShotWindow.FrameTime));
    }
}
