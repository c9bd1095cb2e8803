using Burrower.Tools.PlanetShots;

// PlanetShots window [outDir]   — planets of levels 1, 35, 69, 70 and 120 in the real window, then carved
//                                 (run under a display: xvfb-run -a dotnet run --project tools/PlanetShots -- window)
// PlanetShots peopled [outDir]  — peopled planets of levels 1, 12 and 40, whole and at the game's zoom
//                                 (run under a display, as window)
// PlanetShots textures [outDir] — the ground pictures and CPU-composed planets, no window needed
string mode = args.Length > 0 ? args[0] : "window";
string outDir = args.Length > 1 ? args[1] : Path.Combine(Environment.CurrentDirectory, "screenshots", "planets");
switch (mode)
{
    case "window":
        return new PlanetScene(outDir).Run();
    case "peopled":
        return new PeopledScene(outDir).Run();
    case "textures":
        TexturePreview.Run(outDir);
        return 0;
    default:
        Console.Error.WriteLine("Usage: PlanetShots [window|peopled|textures] [outDir]");
        return 2;
}
