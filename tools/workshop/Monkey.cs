using System.Globalization;

namespace Stringless.Workshop;

/// <summary>
/// `./dev monkey`: the whole game from an empty data folder under random input, once per seed. One line per run,
/// then the totals; succeeds only when no run was stuck or logged an error.
/// </summary>
public static class Monkey
{
    /// <summary>
    /// Runs side by side: each holds a whole game of some hundreds of megabytes, and quits and starts again, so
    /// a few at a time keep the machine's memory for the others.
    /// </summary>
    private const int RunsAtOnce = 4;

    public static int Run(string[] args)
    {
        if (MonkeyOptions.Parse(args) is not { } options)
        {
            Console.Error.WriteLine(MonkeyOptions.Usage);
            return 2;
        }
        var results = Soak.InSeedOrder(
            options.Seeds.ToList(),
            seed => MonkeyRun.Play(options, seed),
            r => Console.WriteLine(Line(r)),
            RunsAtOnce
        );
        Console.WriteLine(Screens(results));
        Console.WriteLine(Summary(results));
        return results.All(r => r.Outcome == MonkeyOutcome.Passed) ? 0 : 1;
    }

    public static string Line(MonkeyResult r) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"seed {r.Seed}: {r.Outcome.ToString().ToLowerInvariant()} in {r.Scene}, {r.GameSeconds:0} game s, "
                + $"{r.WallSeconds:0.0} wall s, {r.Launches} launches, {r.Screens.Count} screens, "
                + $"longest hold {r.LongestHold.Seconds:0} s by {r.LongestHold.Hold}"
                + $"{(r.Reason == "" ? "" : ": " + r.Reason)}"
        );

    /// <summary>Every screen the runs saw, with how many runs saw it.</summary>
    public static string Screens(IEnumerable<MonkeyResult> results) =>
        "screens: "
        + string.Join(
            ", ",
            results
                .SelectMany(r => r.Screens)
                .GroupBy(s => s)
                .OrderBy(g => g.Key, StringComparer.Ordinal)
                .Select(g => $"{g.Key} ×{g.Count()}")
        );

    public static string Summary(IReadOnlyList<MonkeyResult> results) =>
        $"runs={results.Count} stuck={Count(results, MonkeyOutcome.Stuck)} errors={Count(results, MonkeyOutcome.Error)}";

    private static int Count(IEnumerable<MonkeyResult> results, MonkeyOutcome o) =>
        results.Count(r => r.Outcome == o);
}
