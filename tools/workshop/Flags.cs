using System.Globalization;
using System.Numerics;

namespace Stringless.Workshop;

/// <summary>The values that follow a command's flags, as in "--size 1920x1080" or "--at 3,-2".</summary>
public static class Flags
{
    /// <summary>
    /// Reads the word after the flag into the value and takes that word out of the plain ones; the value stays as
    /// it was when the flag is not given. False when the flag is given without a word that reads.
    /// </summary>
    public static bool Value<T>(
        string[] args,
        string flag,
        List<string> plain,
        Func<string, T?> read,
        ref T value
    )
        where T : struct
    {
        var at = Array.IndexOf(args, flag);
        if (at < 0)
            return true;
        if (at + 1 >= args.Length || read(args[at + 1]) is not { } given)
            return false;
        value = given;
        plain.Remove(args[at + 1]);
        return true;
    }

    /// <summary>A whole number.</summary>
    public static int? Whole(string word) =>
        int.TryParse(word, CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>Two whole numbers with the separator between them.</summary>
    public static Vector2? WholePair(string word, char separator) =>
        Pair(word, separator, NumberStyles.Integer);

    /// <summary>Two numbers with the separator between them.</summary>
    public static Vector2? Pair(string word, char separator) => Pair(word, separator, NumberStyles.Float);

    private static Vector2? Pair(string word, char separator, NumberStyles style)
    {
        var parts = word.Split(separator);
        return
            parts.Length == 2
            && float.TryParse(parts[0], style, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], style, CultureInfo.InvariantCulture, out var y)
            ? new Vector2(x, y)
            : null;
    }
}
