namespace Burrower.SaveTool;

/// <summary>
/// Inspects and repairs a folder of Burrower save files.
/// <c>dump DIR</c> prints every save file as indented JSON; <c>rewrite DIR</c> loads each file
/// present through the game's save store and writes back each one that loaded.
/// Exit codes: 0 every file present was handled; 1 some file could not be read (or written);
/// 2 wrong arguments or no such folder.
/// </summary>
public static class Program
{
    public const string Usage = "usage: SaveTool dump DIR | SaveTool rewrite DIR";

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Length != 2 || (args[0] != "dump" && args[0] != "rewrite"))
        {
            errors.WriteLine(Usage);
            return 2;
        }
        string dir = args[1];
        if (!Directory.Exists(dir))
        {
            errors.WriteLine("No such folder: " + dir);
            return 2;
        }
        return args[0] == "dump" ? SaveDump.Run(dir, output) : SaveRewrite.Run(dir, output, errors);
    }
}
