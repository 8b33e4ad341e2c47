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
        var root = YamlAsset.ReadMapping(file, text);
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
