/*
 * Runs the benchmark command: it checks the arguments, sets up a virtual screen, takes the wanted
 * measurements and prints their figures. Each measuring step calls a Bench helper or a child
 * process, prints its raw numbers through Say and stores ratios or sizes in one shared dictionary.
 * The last line is built from that dictionary, so it holds just the keys that were filled. Child
 * flags lead straight to a single piece of work, without the setup or the summary.
 */
using System.Diagnostics;
using System.Globalization;

namespace Stringless.Workshop;

/// <summary>
/// `./dev bench`: the game's speed and memory, each figure beside a bare baseline measured in the same run, on a
/// virtual screen with the software renderer. Raw figures come first, one line each; the last line is every key.
/// </summary>
public static class Bench
{
    public const string StepRatio = "step_ratio";
    public const string Growth = "growth";
    public const string FrameRatio = "frame_ratio";
    public const string Hitch = "hitch";
    public const string StartRatio = "start_ratio";
    public const string RssMb = "rss_mb";
    public const string Leak = "leak";

    /// <summary>Every key, in the order the last line gives them.</summary>
    public static readonly string[] Keys = [StepRatio, Growth, FrameRatio, Hitch, StartRatio, RssMb, Leak];

    private const string Usage = "usage: ./dev bench [--only KEY,KEY...]";
    public const string ChildFlag = "--child";
    public const string WindowChild = "window";
    public const string PlayChild = "play";

    public static int Run(string[] args)
    {
        switch (args)
        {
            // The child cases return before Measure, so a child starts no virtual screen here and
            // prints no key line of its own.
            case [ChildFlag, WindowChild]:
                return BenchStart.BareWindow();
            case [ChildFlag, PlayChild]:
                return BenchPlay.Run();
            case []:
                return Measure(Keys);
            // One unknown name rejects the whole list, and so does a stray comma, since "leak,"
            // splits into "leak" and an empty key.
            case ["--only", var keys] when keys.Split(',') is var only && only.All(Keys.Contains):
                return Measure(only);
            default:
                Console.Error.WriteLine(Usage);
                Console.Error.WriteLine("keys: " + string.Join(", ", Keys));
                return 2;
        }
    }

    private static int Measure(IReadOnlyCollection<string> wanted)
    {
        // The software renderer, here and in every child, whatever the machine has.
        VirtualScreen.SetProcessVariable("LIBGL_ALWAYS_SOFTWARE", "1");
        // The screen must exist before any measurement and lives until this method returns; the
        // start and play measurements also receive it to run on.
        using var screen = VirtualScreen.Start(Shot.Width, Shot.Height);
        screen.UseInThisProcess();
        SayLoad();
        var figures = new Dictionary<string, double>();
        bool Wants(params string[] keys) => keys.Any(wanted.Contains);
        if (Wants(Leak))
            MeasureLeak(figures);
        // Either key runs the measurement that fills both, so asking for growth alone also prints
        // step_ratio. The hitch and rss_mb pair below behaves the same way.
        if (Wants(StepRatio, Growth))
            MeasureStep(figures);
        if (Wants(FrameRatio))
            MeasureFrame(figures);
        if (Wants(StartRatio))
            MeasureStart(figures, screen);
        if (Wants(Hitch, RssMb))
            MeasurePlay(figures, screen);
        Console.WriteLine(LastLine(figures));
        return 0;
    }

    /// <summary>Others' work on the machine weighs on every figure, so it is said first.</summary>
    private static void SayLoad()
    {
        // The first field of /proc/loadavg is the one-minute average; without that file a question
        // mark is printed.
        var load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
        Say($"machine: load {load} on {Environment.ProcessorCount} processors");
    }

    private static void MeasureLeak(Dictionary<string, double> figures)
    {
        var leak = BenchLeak.Measure();
        Say(
            $"leak: after one run {BenchLeak.Line(leak.AfterOne)}; after {BenchLeak.Runs} {BenchLeak.Line(leak.AfterFive)}"
        );
        figures[Leak] = leak.Ratio;
    }

    /// <summary>
    /// Measures the same step with few and with many shots. step_ratio compares the game with the
    /// bare world at the few-shot load, while growth compares the game with itself: 2 ms rising to
    /// 3 ms gives 1.50. The bare world's own growth is printed but not stored.
    /// </summary>
    private static void MeasureStep(Dictionary<string, double> figures)
    {
        var few = BenchStep.Measure(BenchStep.FewShots);
        var many = BenchStep.Measure(BenchStep.ManyShots);
        Say(
            $"step: {BenchStep.Enemies} enemies and {BenchStep.FewShots} shots {few.GameMs:0.000} ms, {BenchStep.ManyShots} shots {many.GameMs:0.000} ms ",
            $"(allocating {few.GameKb:0} and {many.GameKb:0} KB a step, frames included); ",
            $"bare world {few.BareMs:0.000} ms and {many.BareMs:0.000} ms (growth {many.BareMs / few.BareMs:0.00})"
        );
        figures[StepRatio] = few.GameMs / few.BareMs;
        figures[Growth] = many.GameMs / few.GameMs;
    }

    private static void MeasureFrame(Dictionary<string, double> figures)
    {
        using var device = new BenchDevice();
        var frame = BenchFrame.Measure(device);
        Say(
            $"frame: boss {frame.Boss} in rain with its HUD, {frame.Quads} quads in {frame.Calls} draw calls, {frame.GameMs:0.00} ms; ",
            $"bare sprite batch of a backdrop and {BenchFrame.Sprites} sprites {frame.BareMs:0.00} ms"
        );
        figures[FrameRatio] = frame.GameMs / frame.BareMs;
    }

    private static void MeasureStart(Dictionary<string, double> figures, VirtualScreen screen)
    {
        var start = BenchStart.Measure(screen);
        Say(
            $"start: game to its menu {start.Game.Seconds:0.000} s ({start.Game.PeakMb:0} MB); ",
            $"bare window with one SVG {start.Bare.Seconds:0.000} s ({start.Bare.PeakMb:0} MB)"
        );
        // Seconds over seconds, so 1.2 s against a bare 0.4 s gives 3.00; the peak memory figures
        // are only printed.
        figures[StartRatio] = start.Game.Seconds / start.Bare.Seconds;
    }

    private static void MeasurePlay(Dictionary<string, double> figures, VirtualScreen screen)
    {
        var play = PlayInChild(screen);
        Say(
            $"play: {play["frames"]:0} frames of level 1 in play, median {play["median_ms"]:0.00} ms, 99.9th percentile {play["p999_ms"]:0.00} ms; ",
            $"level {play["reached"]:0} reached in {play["game_s"]:0} game s, peak {play["peak_mb"]:0} MB"
        );
        // How far the slowest frames stand above the usual one: 24 ms over a median of 8 ms gives
        // 3.00.
        figures[Hitch] = play["p999_ms"] / play["median_ms"];
        figures[RssMb] = play["peak_mb"];
    }

    /// <summary>The measured keys in the order of <see cref="Keys"/>, as key=value with two decimals.</summary>
    public static string LastLine(IReadOnlyDictionary<string, double> figures) =>
        string.Join(
            " ",
            Keys.Where(figures.ContainsKey)
                .Select(k => string.Create(CultureInfo.InvariantCulture, $"{k}={figures[k]:0.00}"))
        );

    /// <summary>
    /// Taking FormattableString keeps the numbers unformatted until the invariant culture is
    /// applied here. With plain string parameters they would follow the machine's culture, and a
    /// decimal comma could appear.
    /// </summary>
    private static void Say(params FormattableString[] parts) =>
        Console.WriteLine(string.Concat(parts.Select(p => p.ToString(CultureInfo.InvariantCulture))));

    /// <summary>Runs the played run in a process of its own and reads the figures off its last line.</summary>
    private static Dictionary<string, double> PlayInChild(VirtualScreen screen)
    {
        var info = new ProcessStartInfo(
            Path.Combine(AppContext.BaseDirectory, "Stringless.Workshop"),
            $"bench {ChildFlag} {PlayChild}"
        )
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        };
        // Changing the child's environment, like redirecting its output, requires UseShellExecute
        // to be false.
        info.Environment["DISPLAY"] = screen.Display;
        using var child =
            Process.Start(info) ?? throw new InvalidOperationException("could not start the play");
        var lines = new List<string>();
        // Reads until the child closes its output, and only then waits for it to exit. Waiting
        // first could hang both processes once the pipe is full.
        while (child.StandardOutput.ReadLine() is { } line)
            lines.Add(line);
        child.WaitForExit();
        // This line carries the figures on success and becomes the error text when the exit code
        // is not zero.
        var last = lines.LastOrDefault() ?? "";
        if (child.ExitCode != 0)
            throw new InvalidOperationException("the play failed: " + last);
        // Words that are not a name=number pair are dropped: "frames=600 median_ms=8.1 done"
        // yields two entries. A repeated name throws here, and a missing one throws later, when
        // MeasurePlay looks it up.
        return last.Split(' ')
            .Select(p => p.Split('='))
            .Where(p => p.Length == 2 && double.TryParse(p[1], CultureInfo.InvariantCulture, out _))
            .ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
    }
}
