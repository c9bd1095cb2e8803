using Burrower.Game;
using Burrower.Host;
using Burrower.Tools.HudShots;

// HudShots window [outDir] — the in-run HUD over generated planets in the real window, in several states
//                            (run under a display: xvfb-run -a dotnet run --project tools/HudShots)
// HudShots art [outDir]    — every HUD picture on its own, no window needed
string mode = args.Length > 0 ? args[0] : "window";
string outDir = args.Length > 1 ? args[1] : Path.Combine(Environment.CurrentDirectory, "screenshots", "hud");
switch (mode)
{
    case "window":
        return new HudScene(outDir).Run();
    case "art":
        Directory.CreateDirectory(outDir);
        foreach (string name in HudSprites.Names)
        {
            (int w, int h, Color32[] top) = HudSprites.Paint(name);
            var tex = new Texture2D(w, h, TextureFormat.RGBA32, mipChain: false);
            tex.SetPixels32(CanvasPicture.FlipRows(top, w, h));
            string file = Path.Combine(outDir, name.Replace('/', '_') + ".png");
            File.WriteAllBytes(file, tex.EncodeToPNG());
            Console.WriteLine($"{name}: {w} x {h}");
        }
        return 0;
    default:
        Console.Error.WriteLine("Usage: HudShots [window|art] [outDir]");
        return 2;
}
