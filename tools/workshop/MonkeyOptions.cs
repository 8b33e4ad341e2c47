using System.Globalization;

namespace Stringless.Workshop;

/// <summary>`./dev monkey`'s arguments: the seeds, and how many game seconds each run lasts.</summary>
public sealed record MonkeyOptions(int FirstSeed, int LastSeed, double Seconds)
{
    public const string Usage = "usage: ./dev monkey --seeds A-B [--seconds S]";

    /// <summary>Four game minutes: long enough to go from a first start through the tutorial into a run.</summary>
    public const double DefaultSeconds = 240;

    public IEnumerable<int> Seeds => Enumerable.Range(FirstSeed, LastSeed - FirstSeed + 1);

    public static MonkeyOptions? Parse(IReadOnlyList<string> args)
    {
        (int, int)? seeds = null;
        var seconds = DefaultSeconds;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--seeds" when SoakOptions.SeedRange(value) is { } r:
                    seeds = r;
                    i++;
                    break;
                case "--seconds"
                    when double.TryParse(value, CultureInfo.InvariantCulture, out var s) && s > 0:
                    seconds = s;
                    i++;
                    break;
                default:
                    return null;
            }
        }
        return seeds is var (a, b) ? new MonkeyOptions(a, b, seconds) : null;
    }
}
