using gameobjects;
using Stringless.Platform;
using YamlDotNet.RepresentationModel;

/// <summary>
/// The bosses' introduction talks and defeat lines, read once from their data file: per boss kind and puppet a list
/// of lines, each said by the boss or by the player's puppet.
/// </summary>
public sealed class boss_talk_texts : EngineSystem
{
    public const string file = "texts/boss_talks.yaml";
    public const string boss_speaker = "boss";
    public const string player_speaker = "player";
    public const string other_puppets = "other";

    /// <summary>Where a line's text takes the player's chosen name.</summary>
    public const string name_slot = "{name}";

    /// <summary>One line of a talk: whether the boss says it (else the puppet), and what is said.</summary>
    public readonly record struct line(bool by_boss, string text);

    public sealed record table(
        Dictionary<(int kind, player_types who), line[]> introductions,
        Dictionary<(int kind, string who), string> defeats
    );

    private table? rows;

    public table texts() => rows ??= read(Engine.Storage.ResolveResource(file));

    /// <summary>The introduction of a boss kind to a puppet; none for a pair without one.</summary>
    public line[]? introduction(int kind, player_types who) =>
        texts().introductions.TryGetValue((kind, who), out var lines) ? lines : null;

    /// <summary>The defeat line of a boss kind for a puppet, or the line the others share; none for a kind without one.</summary>
    public string? defeat_line(int kind, player_types who) =>
        texts().defeats.TryGetValue((kind, who.ToString()), out var own) ? own
        : texts().defeats.TryGetValue((kind, other_puppets), out var shared) ? shared
        : null;

    public static table read(string path)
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

    /// <summary>Reads the file; an unknown puppet or speaker, or a line that is not a pair, is a fault.</summary>
    public static table parse(string path, string text)
    {
        var root = load(path, text);
        var result = new table(new(), new());
        foreach (var (kind, puppets) in by_kind(path, root, "introductions"))
        foreach (var (who, node) in puppets)
            result.introductions[(kind, puppet(path, who))] = lines(path, node);
        foreach (var (kind, puppets) in by_kind(path, root, "defeats"))
        foreach (var (who, node) in puppets)
        {
            if (who != other_puppets)
                puppet(path, who);
            result.defeats[(kind, who)] = scalar(path, node);
        }
        return result;
    }

    private static YamlMappingNode load(string path, string text)
    {
        return YamlAsset.ReadMapping(path, text, "holds no talks");
    }

    private static IEnumerable<(int kind, IEnumerable<(string who, YamlNode node)>)> by_kind(
        string path,
        YamlMappingNode root,
        string key
    )
    {
        if (arm_catalogue.value(root, key) is not YamlMappingNode kinds)
            throw new AssetFormatException(path, $"has no '{key}'");
        foreach (var (k, v) in kinds.Children)
        {
            if (!int.TryParse(scalar(path, k), out var kind) || v is not YamlMappingNode puppets)
                throw new AssetFormatException(
                    path,
                    $"'{key}' has an entry that is not a boss kind with its puppets"
                );
            yield return (kind, puppets.Children.Select(p => (scalar(path, p.Key), p.Value)));
        }
    }

    private static player_types puppet(string path, string who) =>
        Enum.TryParse<player_types>(who, out var type) && type != player_types.zhujue
            ? type
            : throw new AssetFormatException(path, $"'{who}' is not a puppet");

    private static line[] lines(string path, YamlNode node) =>
        node is YamlSequenceNode list
            ? [.. list.Children.Select(l => pair(path, l))]
            : throw new AssetFormatException(path, "a talk is not a list of lines");

    private static line pair(string path, YamlNode node)
    {
        if (node is not YamlSequenceNode { Children: [var who, var said] })
            throw new AssetFormatException(path, "a line is not [speaker, text]");
        var text = scalar(path, said);
        return scalar(path, who) switch
        {
            boss_speaker => new line(true, text),
            player_speaker => new line(false, text),
            var other => throw new AssetFormatException(path, $"'{other}' is neither boss nor player"),
        };
    }

    private static string scalar(string path, YamlNode node) =>
        node is YamlScalarNode { Value: { } v } && !v.Contains('\n')
            ? v
            : throw new AssetFormatException(path, "a text is not one line");
}
