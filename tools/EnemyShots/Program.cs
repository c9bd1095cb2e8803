using Burrower.Tools.EnemyShots;

// EnemyShots [outDir] — each enemy attacking and each spit form flying and bursting, on a level-40
//                       planet in the real window (run under a display:
//                       xvfb-run -a dotnet run --project tools/EnemyShots -c Release -- /tmp/shots)
string outDir = args.Length > 0 ? args[0] : Path.Combine(Environment.CurrentDirectory, "screenshots", "enemies");
return new EnemyScene(outDir).Run();
