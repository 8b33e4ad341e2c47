using System.Globalization;

namespace Stringless.Workshop;

/// <summary>
/// `./dev soak`: the autoplayer over a range of seeds. One line per run, then the totals and a hash of the
/// final states; succeeds only when every run cleared (or, with --mortal, cleared or died) without a fault.
/// </summary>
public static class Soak
{
    public static int Run(string[] args)
    {
        if (SoakOptions.Parse(args) is not { } options)
        {
            Console.Error.WriteLine(SoakOptions.Usage);
            return 2;
        }
        var results = new List<SoakResult>();
        foreach (var seed in options.Seeds)
        {
            var r = SoakRun.Play(options, seed);
            results.Add(r);
            Console.WriteLine(Line(r));
        }
        Console.WriteLine(Summary(results));
        return results.All(r => Passed(r, options)) ? 0 : 1;
    }

    public static bool Passed(SoakResult r, SoakOptions options) =>
        r.Outcome == SoakOutcome.Cleared || (options.Mortal && r.Outcome == SoakOutcome.Died);

    public static string Line(SoakResult r) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"seed {r.Seed}: {r.Outcome.ToString().ToLowerInvariant()} in {r.Scene}, level {r.State.Level}, {r.State.Kills} kills, "
                + $"{r.GameSeconds:0} game s, {r.WallSeconds:0.0} wall s{(r.Reason == "" ? "" : ": " + r.Reason)}"
        );

    public static string Summary(IReadOnlyList<SoakResult> results) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"runs={results.Count} cleared={Count(results, SoakOutcome.Cleared)} died={Count(results, SoakOutcome.Died)} "
                + $"stuck={Count(results, SoakOutcome.Stuck)} errors={Count(results, SoakOutcome.Error)} "
                + $"state={SoakPlan.Hash(results.Select(r => (r.Seed, r.State)))}"
        );

    private static int Count(IEnumerable<SoakResult> results, SoakOutcome o) =>
        results.Count(r => r.Outcome == o);
}
