/*
 * Paints pictures from the game's table, saves them as PNG and returns the exit code: 0 on
 * success, 2 for a wrong argument count, an unknown name or an empty family. One and All check the
 * arguments and settle the file names, then leave painting, encoding and timing to Write. The mode
 * word is still in args[0], so the real arguments start at args[1].
 */
using Burrower.Game;

namespace Burrower.Tools.ScreenShots;

/// <summary>
/// Writes named pictures of the game's picture table to PNG files, no window needed:
///   picture NAME FILE.png    one picture
///   pictures DIR [FAMILY]    every picture (or one family's) as DIR/family_name.png
/// </summary>
internal static class PictureCommand
{
    public static int One(string[] args)
    {
        if (args.Length != 3) return Usage();
        string name = args[1];
        if (!Pictures.Has(name))
        {
            Console.Error.WriteLine($"No picture named \"{name}\". Known pictures:");
            foreach (string n in Pictures.Names) Console.Error.WriteLine("  " + n);
            return 2;
        }
        string file = Path.GetFullPath(args[2]);
        string? dir = Path.GetDirectoryName(file);
        // GetDirectoryName gives null for a root path, which leaves no folder to create.
        if (dir is not null) Directory.CreateDirectory(dir);
        Write(name, file);
        return 0;
    }

    public static int All(string[] args)
    {
        if (args.Length < 2 || args.Length > 3) return Usage();
        string dir = Path.GetFullPath(args[1]);
        IEnumerable<string> names = args.Length == 3 ? Pictures.Family(args[2]) : Pictures.Names;
        Directory.CreateDirectory(dir);
        int count = 0;
        foreach (string name in names)
        {
            // A slash in a picture name would mean a subfolder, so a/b is saved as a_b.png
            // directly in dir.
            Write(name, Path.Combine(dir, name.Replace('/', '_') + ".png"));
            count++;
        }
        if (count == 0)
        {
            Console.Error.WriteLine($"No pictures in family \"{args[2]}\"");
            return 2;
        }
        return 0;
    }

    private static void Write(string name, string file)
    {
        // The clock is read after the file is written, so the time covers encoding and saving too.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Picture picture = Pictures.Painted(name);
        File.WriteAllBytes(file, picture.ToPng());
        Console.WriteLine($"{name}: {picture.width} x {picture.height}, painted in {clock.ElapsedMilliseconds} ms -> {file}");
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: ScreenShots picture NAME FILE.png | pictures DIR [FAMILY]");
        return 2;
    }
}
