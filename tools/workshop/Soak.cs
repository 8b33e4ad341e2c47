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
        var results = options.Sweeps ? SweepAll(options) : PlayAll(options);
        Console.WriteLine(Summary(results));
        return results.All(r => Passed(r, options)) ? 0 : 1;
    }

    /// <summary>Sweeps at most this many rooms at once: each is a whole application on a core of its own.</summary>
    private const int SweepsAtOnce = 3;

    /// <summary>Sweeps the room, or every room, printing a line for each as it ends, and the failed ones again at the end.</summary>
    private static List<SoakResult> SweepAll(SoakOptions options)
    {
        var scenes = options.Room is { } one ? [one] : SoakSweep.Scenes();
        var done = new (string Scene, SoakResult Result)[scenes.Count];
        var gate = new object();
        Parallel.For(
            0,
            scenes.Count,
            new ParallelOptions { MaxDegreeOfParallelism = SweepsAtOnce },
            i =>
            {
                var r = SoakSweep.Play(options, scenes[i]);
                lock (gate)
                {
                    done[i] = (scenes[i], r);
                    Console.WriteLine($"room {scenes[i]}: {Line(r)}");
                }
            }
        );
        var failed = done.Where(d => !Passed(d.Result, options)).Select(d => d.Scene).ToList();
        if (failed.Count > 0)
            Console.WriteLine("failed: " + string.Join(" ", failed));
        return done.Select(d => d.Result).ToList();
    }

    private static List<SoakResult> PlayAll(SoakOptions options) =>
        InSeedOrder(
            options.Seeds.ToList(),
            seed => SoakRun.Play(options, seed),
            r => Console.WriteLine(Line(r))
        );

    /// <summary>
    /// Plays the seeds side by side, each in an application of its own on a thread of its own, and hands each
    /// run's end on in seed order as soon as it and the ones before it are done; at most so many at once, or one
    /// for each core.
    /// </summary>
    public static List<T> InSeedOrder<T>(
        IReadOnlyList<int> seeds,
        Func<int, T> play,
        Action<T> done,
        int atOnce = 0
    )
        where T : class
    {
        var ends = new T?[seeds.Count];
        var told = 0;
        var gate = new object();
        var parallel = new ParallelOptions
        {
            MaxDegreeOfParallelism = atOnce > 0 ? atOnce : Environment.ProcessorCount,
        };
        Parallel.For(
            0,
            seeds.Count,
            parallel,
            i =>
            {
                var r = play(seeds[i]);
                lock (gate)
                {
                    ends[i] = r;
                    for (; told < seeds.Count && ends[told] is { } next; told++)
                        done(next);
                }
            }
        );
        return ends.Select(r => r!).ToList();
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
