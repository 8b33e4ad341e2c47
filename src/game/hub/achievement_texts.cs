using Stringless.Platform;
using YamlDotNet.RepresentationModel;

namespace gameobjects;

/// <summary>
/// The achievements' names, conditions and rewards, read once from their data file: one [name, condition, reward]
/// entry per id, the placeholder at id 0 included, each a single line.
/// </summary>
public sealed class achievement_texts : EngineSystem
{
    public const string file = "texts/achievements.yaml";
    public const string list_key = "achievements";

    private (string[] names, string[] infos, string[] rewards)? rows;

    /// <summary>The names, conditions and rewards by id, as three texts of a line per id.</summary>
    public (string names, string infos, string rewards) resources()
    {
        var (names, infos, rewards) = table();
        return (string.Join('\n', names), string.Join('\n', infos), string.Join('\n', rewards));
    }

    public (string[] names, string[] infos, string[] rewards) table() =>
        rows ??= read(Engine.Storage.ResolveResource(file));

    public static (string[] names, string[] infos, string[] rewards) read(string path)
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

    /// <summary>Reads the file; anything but one one-line entry of three texts for each id is a fault.</summary>
    public static (string[] names, string[] infos, string[] rewards) parse(string path, string text)
    {
        const string no_list = "has no list of achievements";
        var root = YamlAsset.ReadMapping(path, text, no_list);
        if (arm_catalogue.value(root, list_key) is not YamlSequenceNode list)
            throw new AssetFormatException(path, no_list);
        const int count = achievements.achievement_num + 1;
        if (list.Children.Count != count)
            throw new AssetFormatException(path, $"needs {count} achievements, ids 0 to {count - 1}");
        var lines = list.Children.Select((entry, id) => entry_lines(path, id, entry)).ToArray();
        return (
            lines.Select(l => l[0]).ToArray(),
            lines.Select(l => l[1]).ToArray(),
            lines.Select(l => l[2]).ToArray()
        );
    }

    private static string[] entry_lines(string path, int id, YamlNode entry)
    {
        var texts = entry is YamlSequenceNode { Children.Count: 3 } triple
            ? triple.Children.Select(n => (n as YamlScalarNode)?.Value).ToArray()
            : [];
        if (texts.Length != 3 || texts.Any(t => string.IsNullOrEmpty(t) || t.Contains('\n')))
            throw new AssetFormatException(
                path,
                $"achievement {id}: needs [name, condition, reward], each on one line"
            );
        return texts!;
    }
}
