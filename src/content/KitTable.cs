using System.Globalization;
using System.Numerics;
using Stringless.Platform;
using YamlDotNet.RepresentationModel;

namespace Stringless.Content;

/// <summary>One piece of the interface kit: its design size and its nine-slice border (left, bottom, right, top).</summary>
public sealed record KitPiece(string Name, Vector2 Size, Vector4 Border);

/// <summary>The interface kit's table: each piece's design size and nine-slice border.</summary>
public sealed class KitTable
{
    public const string FileName = "kit.yaml";

    private readonly Dictionary<string, KitPiece> pieces;

    private KitTable(Dictionary<string, KitPiece> pieces) => this.pieces = pieces;

    public IReadOnlyCollection<KitPiece> Pieces => pieces.Values;

    public KitPiece Piece(string name) =>
        pieces.TryGetValue(name, out var p)
            ? p
            : throw new KeyNotFoundException($"{FileName}: no kit piece '{name}'");

    public static KitTable Load(string file) => Parse(file, File.ReadAllText(file));

    /// <summary>Reads "name: {size: [w, h], border: [left, top, right, bottom]}" lines.</summary>
    public static KitTable Parse(string file, string text)
    {
        var root = YamlFile.Root(file, text);
        var pieces = new Dictionary<string, KitPiece>(StringComparer.Ordinal);
        foreach (var (key, value) in root.Children)
        {
            var name = ((YamlScalarNode)key).Value ?? "";
            if (value is not YamlMappingNode map)
                throw new AssetFormatException(file, $"{name} should be a mapping");
            var size = YamlFile.Numbers(file, map, "size", name, 2);
            var border = map.Children.ContainsKey(new YamlScalarNode("border"))
                ? YamlFile.Numbers(file, map, "border", name, 4)
                : [0, 0, 0, 0];
            // The kit lists left, top, right, bottom; sprites keep left, bottom, right, top.
            pieces[name] = new KitPiece(
                name,
                new Vector2(size[0], size[1]),
                new Vector4(border[0], border[3], border[2], border[1])
            );
        }
        return new KitTable(pieces);
    }
}

/// <summary>Reading the small hand-written YAML tables of the art folders.</summary>
internal static class YamlFile
{
    public static YamlMappingNode Root(string file, string text) => YamlAsset.ReadMapping(file, text);

    public static YamlNode? Get(this YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var v) ? v : null;

    public static string? Text(this YamlMappingNode map, string key) =>
        (map.Get(key) as YamlScalarNode)?.Value;

    public static float Number(string file, YamlNode node, string what) =>
        node is YamlScalarNode { Value: { } s }
        && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new AssetFormatException(file, $"{what} is not a number (line {node.Start.Line})");

    /// <summary>A list of exactly <paramref name="count"/> numbers under a key.</summary>
    public static float[] Numbers(string file, YamlMappingNode map, string key, string what, int count)
    {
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
