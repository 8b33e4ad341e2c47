/*
 * Reads typed values out of parsed YAML mappings: Point rests on Numbers and Numbers on Number, so
 * a malformed value at any of these levels ends in an AssetFormatException that carries the file.
 */
using System.Globalization;
using System.Numerics;
using Stringless.Platform;
using YamlDotNet.RepresentationModel;

namespace Stringless.Content;

/// <summary>The art folders' YAML tables: a key's plain text, and numbers and points by key.</summary>
internal static class YamlFile
{
    /// <summary>
    /// Gives null rather than throwing when the key holds a list or a mapping, unlike the number
    /// readers below.
    /// </summary>
    public static string? Text(this YamlMappingNode map, string key) =>
        (map.Get(key) as YamlScalarNode)?.Value;

    /// <summary>
    /// The invariant culture makes 0.5 read the same where the system's decimal sign is a comma.
    /// </summary>
    public static float Number(string file, YamlNode node, string what) =>
        node is YamlScalarNode { Value: { } s }
        && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new AssetFormatException(file, $"{what} is not a number (line {node.Start.Line})");

    /// <summary>A list of exactly <paramref name="count"/> numbers under a key.</summary>
    public static float[] Numbers(string file, YamlMappingNode map, string key, string what, int count)
    {
        // The exact count is what lets Point index both elements unchecked.
        if (map.Get(key) is not YamlSequenceNode list || list.Children.Count != count)
            throw new AssetFormatException(file, $"{what}: {key} should be a list of {count} numbers");
        return list.Children.Select(n => Number(file, n, $"{what}.{key}")).ToArray();
    }

    public static Vector2 Point(string file, YamlMappingNode map, string key, string what)
    {
        var v = Numbers(file, map, key, what, 2);
        return new Vector2(v[0], v[1]);
    }
}
