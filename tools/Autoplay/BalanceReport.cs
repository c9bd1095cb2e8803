/*
 * Turns a series of seeded play sessions into a folder with one markdown report and the plots it
 * shows. Run starts the sessions one after another: ChildArgs builds a command line, Child runs it
 * to its end and keeps the JSON lines, and Read sorts those into four lists that Run owns. The
 * plot methods work only once the last session is over, because medians, colours and axis ranges
 * need the complete lists. Run links the pictures by bare file name, so a name changed in a plot
 * call must change in the markdown beside it too.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using ScottPlot;

namespace Burrower.Tools.Autoplay;

/// <summary>
/// The balance report: plays --runs headless sessions, each in a child process of this tool with
/// its own seed, reads their "balance" lines and writes plots (PNG) and report.md into the folder:
/// health, destruction and coins over the time on each planet; clear times against the two- and
/// three-star thresholds; deaths by cause; coins earned per run against the cheapest upgrade.
/// </summary>
public static class BalanceReport
{
    /// <summary>
    /// Seed and run together identify one visit among a planet's samples. The time need not start
    /// at zero on landing, so Over subtracts that of the visit's first sample.
    /// </summary>
    private sealed record Sample(int seed, int run, int level, double time, double health, double destruction, double required, double coins);
    /// <summary>
    /// The thresholds are those the session reported. They go into the table and set the height of
    /// the plot, while the bars drawn there come from StarCalculator.
    /// </summary>
    private sealed record Clear(int seed, int level, double clearTime, double two, double three);
    /// <summary>
    /// Causes compares the cause with its own two words by exact text, so the words a session
    /// prints and the ones there must stay the same.
    /// </summary>
    private sealed record Death(int seed, int run, int level, string cause, double coins, double nextUpgrade);

    /// <summary>
    /// Returns 0 when every session exited with code 0, else 1; the report is written in both
    /// cases. It needs the raw args beside the parsed options because the children receive the
    /// command line again, with changes.
    /// </summary>
    public static int Run(AutoplayOptions options, string[] args)
    {
        // The report folder must be set before this call; the exclamation mark only quiets the
        // compiler and checks nothing.
        string dir = options.reportDir!;
        Directory.CreateDirectory(dir);
        var samples = new List<Sample>();
        var clears = new List<Clear>();
        var deaths = new List<Death>();
        var summaries = new List<string>();
        int failed = 0;
        // Child waits for its session, so the lists fill in order of seed, and within a seed in
        // the order printed. CoinsPerRun relies on this to label each seed once.
        for (int k = 0; k < options.runs; k++)
        {
            // With a first seed of 7 and three runs the sessions play seeds 7, 8 and 9, so the
            // same options ask for the same seeds again.
            int seed = options.seed + k;
            Console.Error.WriteLine($"balance report: session {k + 1} of {options.runs} (seed {seed}, {options.seconds.ToString(CultureInfo.InvariantCulture)} s)");
            (int code, List<string> lines) = Child(ChildArgs(args, seed, options.seconds));
            // A failed session is only counted: the lines it printed before it ended still go into
            // the tables and plots.
            if (code != 0) failed++;
            foreach (string line in lines) Read(line, seed, samples, clears, deaths, summaries);
        }
        var md = new StringBuilder();
        md.Append("# Balance report\n\n");
        md.Append($"{options.runs} headless Autoplay sessions of {options.seconds.ToString(CultureInfo.InvariantCulture)} s from a new slot, seeds {options.seed} to {options.seed + options.runs - 1}");
        md.Append(options.level > 1 ? $", starting on planet {options.level}.\n\n" : ".\n\n");
        if (failed > 0) md.Append($"**{failed} session(s) ended with errors; see their summary lines below.**\n\n");

        md.Append("## On each planet\n\nOne line per visit to the planet, coloured by seed, over the seconds since landing (samples every ");
        md.Append(F(BalanceProbe.SampleEvery) + " s while the caterpillar is on the planet); thick black: the median of the visits still on the planet at that time. Dashed: the destruction the planet requires.\n\n");
        // A seed's place in this sorted array picks its colour in each plot and its sideways shift
        // among the clear times, so the same array must go to all of them. SeedColor gives a seed
        // that is not in it the first colour.
        int[] seeds = samples.Select(x => x.seed).Distinct().Order().ToArray();
        foreach (int level in samples.Select(x => x.level).Distinct().Order())
        {
            List<Sample> on = samples.Where(x => x.level == level).ToList();
            // The last two arguments are the source of the dashed line and the top of the y axis.
            // Shares get a fixed top of 1, so planets can be compared by eye; coins pass null and
            // scale to their data.
            Over(on, seeds, x => x.health, $"Planet {level}: health", "share of the maximum", Path.Combine(dir, $"health-{level}.png"), null, 1);
            Over(on, seeds, x => x.destruction, $"Planet {level}: destruction", "share of the planet destroyed", Path.Combine(dir, $"destruction-{level}.png"), x => x.required, 1);
            Over(on, seeds, x => x.coins, $"Planet {level}: coins staged", "coins", Path.Combine(dir, $"coins-{level}.png"), null, null);
            // Counts with the same key by which Over groups, so the heading agrees with the number
            // of thin lines: run 1 and run 2 of seed 7 and run 1 of seed 8 make 3 visits.
            int visits = on.Select(x => (x.seed, x.run)).Distinct().Count();
            md.Append($"### Planet {level} ({visits} visits)\n\n");
            md.Append($"| health | destruction | coins |\n|---|---|---|\n| ![health](health-{level}.png) | ![destruction](destruction-{level}.png) | ![coins](coins-{level}.png) |\n\n");
        }

        md.Append("## Clear time per planet\n\n");
        ClearTimes(clears, seeds, Path.Combine(dir, "clear-times.png"));
        md.Append("![clear times](clear-times.png)\n\n");
        md.Append("| seed | planet | clear time (s) | two stars under | three stars under |\n|---|---|---|---|---|\n");
        foreach (Clear c in clears) md.Append($"| {c.seed} | {c.level} | {F(c.clearTime)} | {F(c.two)} | {F(c.three)} |\n");

        // The window is only quoted here; the cause itself arrives ready made in the session's
        // death line.
        md.Append("\n## Deaths by cause\n\nA death within " + F(BalanceProbe.HitWindow) + " s of a hit counts as by attacks; otherwise by hunger.\n\n");
        // The plot is saved even when the list is empty, so the link below it has a picture to
        // show.
        Causes(deaths, Path.Combine(dir, "deaths.png"));
        md.Append("![deaths](deaths.png)\n\n");

        md.Append("## Coins earned per run and the cheapest upgrade\n\n");
        CoinsPerRun(deaths, Path.Combine(dir, "coins-per-run.png"));
        md.Append("![coins per run](coins-per-run.png)\n\n");
        md.Append("| seed | run | died on planet | cause | coins earned | cheapest upgrade |\n|---|---|---|---|---|---|\n");
        foreach (Death d in deaths) md.Append($"| {d.seed} | {d.run} | {d.level} | {d.cause} | {F(d.coins)} | {F(d.nextUpgrade)} |\n");

        md.Append("\n## Sessions\n\n");
        foreach (string s in summaries) md.Append("- " + s + "\n");
        File.WriteAllText(Path.Combine(dir, "report.md"), md.ToString());
        Console.Error.WriteLine("balance report written to " + Path.Combine(dir, "report.md"));
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// At most two decimals and a point as the decimal mark in any locale: 12.50 gives 12.5, and 3
    /// gives 3.
    /// </summary>
    private static string F(double v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>This tool's own arguments for one session: the report's options gone, the seed and seconds set, balance lines on.</summary>
    private static List<string> ChildArgs(string[] args, int seed, float seconds)
    {
        var list = new List<string> { "--seconds", seconds.ToString(CultureInfo.InvariantCulture) };
        for (int i = 0; i < args.Length; i++)
        {
            // These options are followed by a value, so the extra step skips it too. For seed 7
            // and 60 seconds, "--report out --runs 3 --balance" becomes "--seconds 60 --seed 7
            // --balance".
            if (args[i] is "--report" or "--runs" or "--seed" or "--seconds") { i++; continue; }
            // This one is a bare flag, so nothing after it is skipped; it is added once at the
            // end.
            if (args[i] == "--balance") continue;
            list.Add(args[i]);
        }
        list.Add("--seed");
        list.Add(seed.ToString(CultureInfo.InvariantCulture));
        list.Add("--balance");
        return list;
    }

    /// <summary>
    /// Runs one session to its end and returns its exit code with its balance and summary lines in
    /// printed order. Other standard output is dropped, and error output is passed on, indented, as
    /// it comes.
    /// </summary>
    private static (int code, List<string> lines) Child(List<string> args)
    {
        // The streams can be redirected only when the process is started without the shell.
        var start = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        string self = Environment.ProcessPath ?? "dotnet";
        start.FileName = self;
        // Under the dotnet host the process path is the host itself, which needs the tool's
        // assembly as its first argument; a tool started from its own executable needs only the
        // options.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(BalanceReport).Assembly.Location);
        foreach (string a in args) start.ArgumentList.Add(a);
        var lines = new List<string>();
        using Process p = Process.Start(start) ?? throw new InvalidOperationException("could not start " + self);
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine("  " + e.Data); };
        // Errors are read in the background while the loop below blocks on standard output. Left
        // unread, a full error pipe would stop the child, and both processes would wait for each
        // other.
        p.BeginErrorReadLine();
        string? line;
        // ReadLine gives null once the child's output is closed, which ends the loop. The filter
        // looks at the very start of a line, so the session must write the balance or summary
        // property first and without spaces.
        while ((line = p.StandardOutput.ReadLine()) is not null)
            if (line.StartsWith("{\"balance\"", StringComparison.Ordinal) || line.StartsWith("{\"summary\"", StringComparison.Ordinal)) lines.Add(line);
        // The exit code can be read only after the exit; this overload also waits until the
        // redirected error output has been handled.
        p.WaitForExit();
        return (p.ExitCode, lines);
    }

    /// <summary>
    /// Turns one JSON line into one entry in one of the lists. Apart from planetsReached the
    /// properties read are required: a missing one throws, and the exception ends the whole report.
    /// </summary>
    private static void Read(string line, int seed, List<Sample> samples, List<Clear> clears, List<Death> deaths, List<string> summaries)
    {
        using JsonDocument doc = JsonDocument.Parse(line);
        JsonElement e = doc.RootElement;
        // Summary lines leave early, since the reads after this block need the fields of a balance
        // line.
        if (e.TryGetProperty("summary", out JsonElement s))
        {
            string planets = s.TryGetProperty("planetsReached", out JsonElement pr) ? pr.GetRawText() : "[]";
            summaries.Add($"seed {seed}: ended by {s.GetProperty("ended").GetString()}, game time {F(s.GetProperty("gameTime").GetDouble())} s, planets {planets}, errors {s.GetProperty("errors").GetInt32()}");
            return;
        }
        string kind = e.GetProperty("balance").GetString()!;
        int run = e.GetProperty("run").GetInt32();
        double t = e.GetProperty("time").GetDouble();
        int level = e.GetProperty("level").GetInt32();
        // A kind without a case here is passed over, so a new kind of balance line has no effect
        // until it gets one.
        switch (kind)
        {
            case "sample":
                samples.Add(new Sample(seed, run, level, t, e.GetProperty("health").GetDouble(), e.GetProperty("destruction").GetDouble(),
                    e.GetProperty("required").GetDouble(), e.GetProperty("coins").GetDouble()));
                break;
            case "clear":
                clears.Add(new Clear(seed, level, e.GetProperty("clearTime").GetDouble(), e.GetProperty("twoStars").GetDouble(), e.GetProperty("threeStars").GetDouble()));
                break;
            case "death":
                deaths.Add(new Death(seed, run, level, e.GetProperty("cause").GetString()!, e.GetProperty("coinsEarned").GetDouble(), e.GetProperty("nextUpgrade").GetDouble()));
                break;
        }
    }

    /// <summary>The colour of a seed's lines and points in every plot.</summary>
    private static ScottPlot.Color SeedColor(Plot plot, int[] seeds, int seed) => plot.Add.Palette.GetColor(Math.Max(0, Array.IndexOf(seeds, seed)));

    /// <summary>
    /// One thin line per visit (seed and run) of one planet, over the seconds since its first
    /// sample, one colour per seed, and the median over the visits still there as a thick line.
    /// </summary>
    private static void Over(List<Sample> samples, int[] seeds, Func<Sample, double> value, string title, string yLabel, string path,
        Func<Sample, double>? dashed, double? top)
    {
        var plot = new Plot();
        var named = new HashSet<int>();
        // Maps a step number to the values of the visits still on the planet then. The sorted keys
        // make the median line run from left to right.
        var byStep = new SortedDictionary<int, List<double>>();
        double longest = 0;
        foreach (IGrouping<(int seed, int run), Sample> visit in samples.GroupBy(x => (x.seed, x.run)))
        {
            // A group keeps the order of the samples and is never empty, so the first element is
            // the start of the visit and the last one its end.
            Sample[] v = visit.ToArray();
            double t0 = v[0].time;
            double[] xs = v.Select(x => x.time - t0).ToArray();
            var line = plot.Add.Scatter(xs, v.Select(value).ToArray());
            line.MarkerSize = 0;
            line.LineWidth = 1.2f;
            line.Color = SeedColor(plot, seeds, visit.Key.seed).WithAlpha(0.55);
            // Add is true only for a seed's first visit, so a seed with several visits has one
            // legend entry.
            if (named.Add(visit.Key.seed)) line.LegendText = "seed " + visit.Key.seed;
            longest = Math.Max(longest, xs[^1]);
            // The visit's value at each half second of its time there: its latest sample by then.
            for (int step = 0, i = 0; step * BalanceProbe.SampleEvery <= xs[^1]; step++)
            {
                while (i + 1 < v.Length && xs[i + 1] <= step * BalanceProbe.SampleEvery) i++;
                // With steps of half a second and samples at 0, 0.6 and 1.1 s, steps 0 and 1 take
                // the first sample and step 2 the second. A visit adds one value per step, so the
                // length of a list is the number of visits still there.
                if (!byStep.TryGetValue(step, out List<double>? at)) byStep[step] = at = new List<double>();
                at.Add(value(v[i]));
            }
        }
        if (byStep.Count > 1)
        {
            // The median only where at least two visits are still on the planet.
            var steps = byStep.Where(k => k.Value.Count >= 2).ToArray();
            // A line needs two points. All visits begin at step 0, so the counts never rise with
            // time and the steps kept have no gaps.
            if (steps.Length > 1)
            {
                var median = plot.Add.Scatter(steps.Select(k => k.Key * BalanceProbe.SampleEvery).ToArray(), steps.Select(k => Median(k.Value)).ToArray());
                median.MarkerSize = 0;
                median.LineWidth = 3.5f;
                median.Color = Colors.Black;
                median.LegendText = "median";
            }
        }
        if (dashed is not null && samples.Count > 0)
        {
            // The first sample speaks for all, which presumes that the required destruction is the
            // same throughout a planet's samples.
            var req = plot.Add.HorizontalLine(dashed(samples[0]));
            req.LinePattern = LinePattern.Dashed;
            req.Color = Colors.Black;
            req.LineWidth = 1;
            req.LegendText = "required";
        }
        if (samples.Count == 0) plot.Add.Annotation("no samples");
        plot.Title(title);
        plot.XLabel("seconds on the planet");
        plot.YLabel(yLabel);
        // The floor of 1 keeps the axis from having no width when there are no samples or each
        // visit has just one; 40 s gives an axis up to 40.8.
        plot.Axes.SetLimitsX(0, Math.Max(1, longest) * 1.02);
        // A top of 1 ends the axis at 1.05, so a full share stays clear of the frame. Without a
        // top, a highest value of 50 gives 54, and small values still get 1.08.
        if (top is { } t) plot.Axes.SetLimitsY(0, t * 1.05);
        else plot.Axes.SetLimitsY(0, Math.Max(1, samples.Count > 0 ? samples.Max(value) : 1) * 1.08);
        plot.ShowLegend(Edge.Right);
        plot.SavePng(path, 820, 440);
    }

    /// <summary>
    /// Needs at least one value. It sorts a copy, so the caller's list keeps its order: 1, 4, 10
    /// gives 4, and 1, 3, 4, 10 gives 3.5.
    /// </summary>
    private static double Median(List<double> values)
    {
        double[] sorted = values.Order().ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) * 0.5;
    }

    private static void ClearTimes(List<Clear> clears, int[] seeds, string path)
    {
        var plot = new Plot();
        if (clears.Count > 0)
        {
            // Columns run from planet 1 to the highest one cleared, so a planet in between that
            // nobody cleared still shows its thresholds.
            int max = clears.Max(c => c.level);
            double[] levels = Enumerable.Range(1, max).Select(l => (double)l).ToArray();
            // Each planet's thresholds as a bar across its column (without a gem eaten there).
            Threshold(plot, levels, levels.Select(l => (double)Burrower.Game.StarCalculator.GetTwoThresh((int)l, false)).ToArray(), "two stars under", Colors.SteelBlue);
            Threshold(plot, levels, levels.Select(l => (double)Burrower.Game.StarCalculator.GetThreeThresh((int)l, false)).ToArray(), "three stars under", new ScottPlot.Color(214, 150, 20));
            foreach (IGrouping<int, Clear> bySeed in clears.GroupBy(c => c.seed))
            {
                // Seeds side by side within a planet's column, so equal times do not hide each other.
                double dx = seeds.Length > 1 ? (Array.IndexOf(seeds, bySeed.Key) - (seeds.Length - 1) * 0.5) * 0.12 : 0;
                // Three seeds are shifted by -0.12, 0 and 0.12, which keeps the group centred on
                // the planet's whole number.
                var pts = plot.Add.Scatter(bySeed.Select(c => c.level + dx).ToArray(), bySeed.Select(c => c.clearTime).ToArray());
                pts.LineWidth = 0;
                pts.MarkerSize = 10;
                pts.MarkerShape = MarkerShape.FilledCircle;
                pts.Color = SeedColor(plot, seeds, bySeed.Key);
                pts.LegendText = "seed " + bySeed.Key;
            }
            plot.ShowLegend(Edge.Right);
            plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
            // Leaves 15 % of room above the slowest clear or the highest reported two-star limit,
            // whichever is greater: 52 s against a limit of 60 gives 69.
            plot.Axes.SetLimits(0.5, max + 0.5, 0, Math.Max(clears.Max(c => c.clearTime), clears.Max(c => c.two)) * 1.15);
        }
        else
        {
            plot.Add.Annotation("no planet was cleared");
            plot.Axes.SetLimits(0.5, 1.5, 0, 30);
        }
        plot.Title("Clear time per planet");
        plot.XLabel("planet");
        plot.YLabel("seconds");
        plot.SavePng(path, 1100, 600);
    }

    /// <summary>One short horizontal bar per planet at its threshold, and a faint dashed line joining them.</summary>
    private static void Threshold(Plot plot, double[] levels, double[] values, string label, ScottPlot.Color color)
    {
        // The same points are drawn twice, once as a line without markers and once as markers
        // without a line. Only the second has a legend text, so a threshold is listed once.
        var joined = plot.Add.Scatter(levels, values);
        joined.LinePattern = LinePattern.Dashed;
        joined.LineWidth = 1;
        joined.MarkerSize = 0;
        joined.Color = color.WithAlpha(0.5);
        var bars = plot.Add.Scatter(levels, values);
        bars.LineWidth = 0;
        bars.MarkerShape = MarkerShape.HorizontalBar;
        bars.MarkerSize = 44;
        bars.MarkerLineWidth = 3;
        bars.Color = color;
        bars.LegendText = label;
    }

    private static void Causes(List<Death> deaths, string path)
    {
        var plot = new Plot();
        // The order here fixes the positions, tick labels and colours of the two bars. The title
        // counts the whole list, whatever the cause.
        string[] causes = { "attacks", "hunger" };
        double[] counts = causes.Select(c => (double)deaths.Count(d => d.cause == c)).ToArray();
        var bars = plot.Add.Bars(new double[] { 0, 1 }, counts);
        bars.Bars[0].FillColor = Colors.IndianRed;
        bars.Bars[1].FillColor = Colors.Orange;
        plot.Axes.Bottom.SetTicks(new double[] { 0, 1 }, causes);
        plot.Axes.Margins(bottom: 0);
        if (deaths.Count == 0)
        {
            plot.Add.Annotation("no run ended in a death");
            // Two bars of height zero give the axis no range of its own, so it is set by hand.
            plot.Axes.SetLimitsY(0, 1);
        }
        plot.Title($"Deaths by cause ({deaths.Count} deaths)");
        plot.YLabel("deaths");
        plot.SavePng(path, 700, 500);
    }

    private static void CoinsPerRun(List<Death> deaths, string path)
    {
        var plot = new Plot();
        if (deaths.Count > 0)
        {
            // One place per death, in the order read; a run still going when its session ended has
            // no bar. Deaths with seeds 7, 7 and 8 get the labels "seed 7", an empty one and "seed
            // 8".
            double[] xs = Enumerable.Range(1, deaths.Count).Select(i => (double)i).ToArray();
            var bars = plot.Add.Bars(xs, deaths.Select(d => d.coins).ToArray());
            bars.LegendText = "coins earned in the run";
            // Shares its x values with the bars, so each price stands over its own run: a bar that
            // reaches its point earned enough in that run alone.
            var next = plot.Add.Scatter(xs, deaths.Select(d => d.nextUpgrade).ToArray());
            next.LegendText = "cheapest upgrade after it";
            next.LineWidth = 2;
            next.MarkerSize = 8;
            // Each seed's runs follow one another; the seed is named under its first run.
            plot.Axes.Bottom.SetTicks(xs, deaths.Select((d, i) => i == 0 || deaths[i - 1].seed != d.seed ? "seed " + d.seed : "").ToArray());
            plot.ShowLegend(Alignment.UpperLeft);
        }
        else
        {
            plot.Add.Annotation("no run ended in a death");
            plot.Axes.SetLimits(0, 1, 0, 100);
        }
        plot.Axes.Margins(bottom: 0);
        plot.Title("Coins earned per run against the price of the next upgrade");
        plot.XLabel("runs that ended in a death, in order");
        plot.YLabel("coins");
        plot.SavePng(path, 1100, 600);
    }
}
