using Burrower.Tools.HudShots;

// HudShots [outDir] — the in-run HUD over generated planets in the real window, in several states
//                     (run under a display: xvfb-run -a dotnet run --project tools/HudShots)
// The HUD pictures on their own: dotnet run --project tools/ScreenShots -- pictures DIR hud
string outDir = args.Length > 0 && args[0] != "window" ? args[0]
    : args.Length > 1 ? args[1] : Path.Combine(Environment.CurrentDirectory, "screenshots", "hud");
return new HudScene(outDir).Run();
