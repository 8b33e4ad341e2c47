using Stringless.Platform;
using YamlDotNet.RepresentationModel;

/// <summary>
/// The talent names and descriptions of every player variant, read once from their data file: per variant two
/// texts of thirty lines, skill tree, character tree and weapon tree, each left1..left5 then right1..right5.
/// </summary>
public sealed class talent_texts : EngineSystem
{
    public const string file = "texts/talents.yaml";
    public const int variants = 7;
    public const int lines = 3 * skill.talent_nodes;

    /// <summary>The tree keys of a variant's entry, in the order of its lines.</summary>
    public static readonly string[] tree_keys = ["skill", "player", "arm"];

    private (string[] names, string[] infos)[]? rows;

    /// <summary>Per player variant id (0 unused), the thirty names as one text, a line each.</summary>
    public string?[] name_resources() => [null, .. table().Select(r => string.Join('\n', r.names))];

    /// <summary>Per player variant id (0 unused), the thirty descriptions as one text, a line each.</summary>
    public string?[] info_resources() => [null, .. table().Select(r => string.Join('\n', r.infos))];

    /// <summary>Variant 1..7's names and descriptions, thirty of each.</summary>
    public (string[] names, string[] infos)[] table() => rows ??= read(Engine.Storage.ResolveResource(file));

    public static (string[] names, string[] infos)[] read(string path)
    {
        try
        {
            return parse(path, File.ReadAllText(path));
        }
        catch (IOException e)
        {
            throw new AssetFormatException(path, "cannot be read: " + e.Message, e);
        }
    }

    /// <summary>Reads the file; a missing variant, tree or node, or a line break inside a text, is a fault.</summary>
    public static (string[] names, string[] infos)[] parse(string path, string text)
    {
        const string no_list = "has no list of talents";
        var root = YamlAsset.ReadMapping(path, text, no_list);
        if (arm_catalogue.value(root, "talents") is not YamlSequenceNode list)
            throw new AssetFormatException(path, no_list);
        var result = new (string[], string[])[variants];
        var seen = new bool[variants];
        foreach (var node in list.Children.OfType<YamlMappingNode>())
        {
            var v =
                arm_catalogue.value(node, "variant") is YamlScalarNode { Value: { } n }
                && int.TryParse(n, out var id)
                    ? id
                    : 0;
            if (v is < 1 or > variants || seen[v - 1])
                throw new AssetFormatException(
                    path,
                    $"has a talent entry with a bad or repeated variant '{v}'"
                );
            seen[v - 1] = true;
            result[v - 1] = variant_lines(path, v, node);
        }
        if (Array.IndexOf(seen, false) is var missing and >= 0)
            throw new AssetFormatException(path, $"has no talents for variant {missing + 1}");
        return result;
    }

    private static (string[], string[]) variant_lines(string path, int v, YamlMappingNode node)
    {
        var names = new List<string>();
        var infos = new List<string>();
        foreach (var key in tree_keys)
        {
            if (
                arm_catalogue.value(node, key) is not YamlSequenceNode tree
                || tree.Children.Count != skill.talent_nodes
            )
                throw new AssetFormatException(
                    path,
                    $"variant {v}: the {key} tree needs {skill.talent_nodes} nodes"
                );
            foreach (var entry in tree.Children)
            {
                if (
                    entry is not YamlSequenceNode { Children.Count: 2 } pair
                    || pair[0] is not YamlScalarNode { Value: { Length: > 0 } name }
                    || pair[1] is not YamlScalarNode { Value: { Length: > 0 } info }
                    || name.Contains('\n')
                    || info.Contains('\n')
                )
                    throw new AssetFormatException(
                        path,
                        $"variant {v}, {key} node {names.Count % skill.talent_nodes + 1}: needs [name, description] on one line"
                    );
                names.Add(name);
                infos.Add(info);
            }
        }
        return (names.ToArray(), infos.ToArray());
    }
}
