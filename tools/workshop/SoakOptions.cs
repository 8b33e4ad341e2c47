using System.Globalization;

namespace Stringless.Workshop;

/// <summary>Which run the autoplayer plays.</summary>
public enum SoakMode
{
    Ordinary,
    Wave,
    Tutorial,
}

/// <summary>
/// `./dev soak`'s arguments: the player variant, the mode, the seeds, and whether the player may die; or, for a
/// room sweep, the room to clear (every room, with --rooms all), in an ordinary run of the first seed.
/// </summary>
public sealed record SoakOptions(int Variant, SoakMode Mode, int FirstSeed, int LastSeed, bool Mortal)
{
    public const string Usage =
        "usage: ./dev soak --variant N --mode ordinary|wave|tutorial --seeds A-B [--mortal]\n"
        + "       ./dev soak --variant N (--room SCENE | --rooms all) [--seeds A] [--mortal]";

    /// <summary>The one room a sweep clears; null for a whole run.</summary>
    public string? Room { get; init; }

    /// <summary>Sweeps every room a level map may draw.</summary>
    public bool AllRooms { get; init; }

    public bool Sweeps => Room != null || AllRooms;

    public IEnumerable<int> Seeds => Enumerable.Range(FirstSeed, LastSeed - FirstSeed + 1);

    /// <summary>
    /// The puppet's row on the selection screen and the weapon slot that gives each player variant: 1 fengu's bow,
    /// 2 wanhua, 3 shenji's crossbow, 4 fengu's axe, 5 shenji's magic stone, 6 fengu's boomerang blade, 7 kui.
    /// </summary>
    public static (int Puppet, int Slot) Choice(int variant) =>
        variant switch
        {
            1 => (0, 1),
            2 => (1, 1),
            3 => (2, 1),
            4 => (0, 2),
            5 => (2, 2),
            6 => (0, 3),
            7 => (3, 1),
            _ => throw new ArgumentOutOfRangeException(nameof(variant), variant, "variants are 1 to 7"),
        };

    public static SoakOptions? Parse(IReadOnlyList<string> args)
    {
        int? variant = null;
        SoakMode? mode = null;
        (int, int)? seeds = null;
        var mortal = false;
        string? room = null;
        var allRooms = false;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--variant"
                    when int.TryParse(value, CultureInfo.InvariantCulture, out var v) && v is >= 1 and <= 7:
                    variant = v;
                    i++;
                    break;
                case "--mode"
                    when Enum.TryParse<SoakMode>(value, ignoreCase: true, out var m)
                        && value!.All(char.IsLetter):
                    mode = m;
                    i++;
                    break;
                case "--seeds" when SeedRange(value) is { } r:
                    seeds = r;
                    i++;
                    break;
                case "--mortal":
                    mortal = true;
                    break;
                case "--room" when value is { Length: > 0 } && !value.StartsWith('-'):
                    room = value;
                    i++;
                    break;
                case "--rooms" when value == "all":
                    allRooms = true;
                    i++;
                    break;
                default:
                    return null;
            }
        }
        if (room != null || allRooms)
            return variant is { } v && mode is null or SoakMode.Ordinary && !(room != null && allRooms)
                ? new SoakOptions(v, SoakMode.Ordinary, seeds?.Item1 ?? 1, seeds?.Item1 ?? 1, mortal)
                {
                    Room = room,
                    AllRooms = allRooms,
                }
                : null;
        return variant is { } n && mode is { } md && seeds is var (a, b)
            ? new SoakOptions(n, md, a, b, mortal)
            : null;
    }

    /// <summary>"A-B" or a single seed "A".</summary>
    public static (int, int)? SeedRange(string? text)
    {
        if (text == null)
            return null;
        var parts = text.Split('-');
        if (
            parts.Length is < 1 or > 2
            || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out var a)
            || !int.TryParse(parts[^1], CultureInfo.InvariantCulture, out var b)
        )
            return null;
        return a <= b ? (a, b) : null;
    }
}
