using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Stringless.Platform;

/// <summary>Small helpers for reading hand-written YAML assets, with errors that name the file and the place.</summary>
public static class YamlAsset
{
    /// <summary>The root mapping of a YAML text; bad YAML or another root is a fault of the file, said as given.</summary>
    public static YamlMappingNode ReadMapping(
        string file,
        string text,
        string notMapping = "is not a YAML mapping"
    )
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            throw new AssetFormatException(file, $"bad YAML at line {e.Start.Line}: {e.Message}", e);
        }
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            throw new AssetFormatException(file, notMapping);
        return root;
    }

    /// <summary>The whole text of an asset file; a file that cannot be read is a fault of that file.</summary>
    public static string ReadFile(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException e)
        {
            throw new AssetFormatException(file, "cannot be read: " + e.Message, e);
        }
    }

    /// <summary>The entries of a node that must be a mapping.</summary>
    public static IEnumerable<(string Key, YamlNode Value)> EntriesOf(
        string file,
        YamlNode node,
        string what
    ) => Entries(file, Mapping(file, node, what), what);

    public static YamlNode? Get(this YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var v) ? v : null;

    public static string Text(string file, YamlNode node, string what) =>
        node is YamlScalarNode { Value: { } s }
            ? s
            : throw new AssetFormatException(
                file,
                $"{what} should be a plain value (line {node.Start.Line})"
            );

    public static float Number(string file, YamlNode node, string what)
    {
        var s = Text(file, node, what);
        return
            float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            && float.IsFinite(v)
            ? v
            : throw new AssetFormatException(file, $"{what}: '{s}' is not a number (line {node.Start.Line})");
    }

    public static bool Flag(string file, YamlNode node, string what) =>
        Text(file, node, what) switch
        {
            "true" or "yes" or "on" => true,
            "false" or "no" or "off" => false,
            var s => throw new AssetFormatException(
                file,
                $"{what}: '{s}' is not true or false (line {node.Start.Line})"
            ),
        };

    public static YamlMappingNode Mapping(string file, YamlNode node, string what) =>
        node as YamlMappingNode
        ?? throw new AssetFormatException(file, $"{what} should be a mapping (line {node.Start.Line})");

    public static YamlSequenceNode Sequence(string file, YamlNode node, string what) =>
        node as YamlSequenceNode
        ?? throw new AssetFormatException(file, $"{what} should be a list (line {node.Start.Line})");

    public static IEnumerable<(string Key, YamlNode Value)> Entries(
        string file,
        YamlMappingNode map,
        string what
    )
    {
        foreach (var (k, v) in map.Children)
            yield return (Text(file, k, what), v);
    }
}
