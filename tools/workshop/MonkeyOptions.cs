using System.Globalization;

namespace Stringless.Workshop;

/// <summary>
/// `./dev monkey`'s arguments: the seeds, how many game seconds each run lasts, and whether the game runs as on a
/// phone, touched only.
/// </summary>
public sealed record MonkeyOptions(int FirstSeed, int LastSeed, double Seconds, bool Phone = false)
{
    public const string Usage = "usage: ./dev monkey --seeds A-B [--seconds S] [--phone]";

    /// <summary>Four game minutes: long enough to go from a first start through the tutorial into a run.</summary>
    public const double DefaultSeconds = 240;

    /// <summary>A failed run leaves its last frame as a picture; a test process that has a window of its own does without.</summary>
    public bool Pictures { get; init; } = true;

    public IEnumerable<int> Seeds => Enumerable.Range(FirstSeed, LastSeed - FirstSeed + 1);

    public static MonkeyOptions? Parse(IReadOnlyList<string> args)
    {
        (int, int)? seeds = null;
        var seconds = DefaultSeconds;
        var phone = false;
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
                case "--phone":
                    phone = true;
                    break;
                default:
                    return null;
            }
        }
        return seeds is var (a, b) ? new MonkeyOptions(a, b, seconds, phone) : null;
    }
}
