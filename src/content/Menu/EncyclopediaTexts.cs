/*
 * Loads the encyclopedia's sentences from a YAML file and checks them against the game's enums and
 * lists before anyone uses them. Table parses on the first call and then returns the same
 * instance; Read does the same for a given path without an engine. Parse fills the properties
 * section by section through Keyed, List and Word, and a missing section, name or text throws an
 * AssetFormatException with the file's path. The properties hold no texts until one of those two
 * entry points has run, so callers go through Table.
 */
using gameobjects;
using Stringless.Content.Rooms;
using Stringless.Platform;
using YamlDotNet.RepresentationModel;

namespace Stringless.Content.Menu;

/// <summary>A thing's name in the encyclopedia and the line that tells what it does.</summary>
public readonly record struct BookLine(string Name, string Line);

/// <summary>
/// The encyclopedia's own sentences, read once from their data file: what each element, status, weather, hazard,
/// region, race and currency is, and the controls. The game names every one of them; a name the file does not
/// describe is a fault of the file, so the book cannot fall behind the game.
/// </summary>
public sealed class EncyclopediaTexts : EngineSystem
{
    /// <summary>
    /// Inside this class the name File means this constant, which is why ReadText spells out
    /// System.IO.File.
    /// </summary>
    public const string File = "texts/encyclopedia.yaml";

    /// <summary>
    /// Keyed by enum member name, as are the statuses, weathers, races, monster kinds and ranks;
    /// renaming a member means renaming its key in the file. Null until parsed.
    /// </summary>
    public IReadOnlyDictionary<string, BookLine> Elements { get; private set; } = null!;
    public IReadOnlyDictionary<string, BookLine> Statuses { get; private set; } = null!;
    public IReadOnlyDictionary<string, BookLine> Weathers { get; private set; } = null!;
    /// <summary>
    /// Keyed by the room piece's name, not by an enum.
    /// </summary>
    public IReadOnlyDictionary<string, BookLine> Hazards { get; private set; } = null!;
    public IReadOnlyDictionary<string, string> Regions { get; private set; } = null!;
    public IReadOnlyDictionary<string, string> Races { get; private set; } = null!;
    public IReadOnlyDictionary<string, string> MonsterKinds { get; private set; } = null!;
    public IReadOnlyDictionary<string, string> Ranks { get; private set; } = null!;
    /// <summary>
    /// Kept in file order, which Parse holds to the order of the chest's lines.
    /// </summary>
    public IReadOnlyList<BookLine> Currencies { get; private set; } = null!;
    public IReadOnlyList<BookLine> Controls { get; private set; } = null!;
    public string WeatherNote { get; private set; } = "";
    public string RegionClosed { get; private set; } = "";
    public string TalentsNote { get; private set; } = "";

    /// <summary>
    /// Set only after Parse has finished, so a failed parse is tried again at the next call instead
    /// of leaving a half-filled table in use.
    /// </summary>
    private bool read;

    /// <summary>The texts, read on first use.</summary>
    public EncyclopediaTexts Table()
    {
        if (!read)
        {
            var path = Engine.Storage.ResolveResource(File);
            Parse(path, ReadText(path));
            read = true;
        }
        return this;
    }

    /// <summary>The texts of a file of this form, for checking one.</summary>
    public static EncyclopediaTexts Read(string path)
    {
        var texts = new EncyclopediaTexts();
        texts.Parse(path, ReadText(path));
        // Marks the instance as filled, so Table returns it at once and does not reach for the
        // engine it was never given.
        texts.read = true;
        return texts;
    }

    private static string ReadText(string path)
    {
        try
        {
            return System.IO.File.ReadAllText(path);
        }
        catch (IOException e)
        {
            // A missing file or folder arrives here as an IOException and is reported with its
            // path. Other exceptions, such as UnauthorizedAccessException, pass through unchanged.
            throw new AssetFormatException(path, "cannot be read: " + e.Message, e);
        }
    }

    /// <summary>Every region the runs draw from.</summary>
    public static IReadOnlyList<string> RegionIds => new select_map().map_type;

    /// <summary>The statuses that show an icon, and the bleed that weapons carry.</summary>
    public static IEnumerable<buff_type> ShownStatuses =>
        Enum.GetValues<buff_type>().Where(t => this_buff.icon_slot(t) != null).Append(buff_type.bleed);

    /// <summary>
    /// Yields the same strings as the ToString calls the pages use for their lookups, so a name
    /// checked here is found there.
    /// </summary>
    public static IEnumerable<string> Names<T>()
        where T : struct, Enum => Enum.GetValues<T>().Select(v => v.ToString());

    private void Parse(string path, string text)
    {
        var root = YamlAsset.ReadMapping(path, text);
        Elements = Lines(path, root, "elements", Names<elements>());
        // Needs only the statuses the book lists, not the whole enum.
        Statuses = Lines(path, root, "statuses", ShownStatuses.Select(s => s.ToString()));
        Weathers = Lines(path, root, "weathers", Names<weather>().Where(w => w != nameof(weather.none)));
        Hazards = Lines(path, root, "hazards", RoomPieces.Hazards);
        Regions = Words(path, root, "regions", RegionIds);
        Races = Words(path, root, "races", Names<races>());
        MonsterKinds = Words(path, root, "monster_kinds", Names<enemy_types>());
        Ranks = Words(path, root, "ranks", Names<ranks>());
        Currencies = List(path, root, "currencies");
        // Strips the colon first and then 为, since 为 is not at the end until the colon is gone:
        // "灵魂碎片为:" becomes "灵魂碎片".
        var labels = player_role.chest_lines.Select(l => l.label.TrimEnd(':').TrimEnd('为')).ToArray();
        // Number, order and spelling must all agree with the chest's labels; the same currencies
        // in another order are refused.
        if (!Currencies.Select(c => c.Name).SequenceEqual(labels))
            throw new AssetFormatException(path, "currencies should be " + string.Join("、", labels));
        Controls = List(path, root, "controls");
        WeatherNote = Word(path, root, "weather_note");
        RegionClosed = Word(path, root, "region_closed");
        TalentsNote = Word(path, root, "talents_note");
    }

    /// <summary>
    /// Finding a key with a newly made node works because YamlDotNet compares scalar nodes by
    /// content, not by reference.
    /// </summary>
    private static YamlNode Node(string path, YamlMappingNode root, string key) =>
        root.Children.TryGetValue(new YamlScalarNode(key), out var v)
            ? v
            : throw new AssetFormatException(path, $"has no {key}");

    /// <summary>
    /// Accepts only a non-empty scalar, so a key with nothing after it fails like a list or mapping
    /// would.
    /// </summary>
    private static string Word(string path, YamlMappingNode root, string key) =>
        Node(path, root, key) is YamlScalarNode { Value: { Length: > 0 } s }
            ? s
            : throw new AssetFormatException(path, $"{key} should be a line of text");

    /// <summary>
    /// Matches a sequence of exactly two non-empty scalars, such as [name, line]; a third item or
    /// an empty text throws, giving the place in the file.
    /// </summary>
    private static BookLine Pair(string path, string what, YamlNode node) =>
        node
            is YamlSequenceNode
            {
                Children: [
                    YamlScalarNode { Value: { Length: > 0 } name },
                    YamlScalarNode { Value: { Length: > 0 } line },
                ]
            }
            ? new BookLine(name, line)
            : throw new AssetFormatException(path, $"{what} should be [name, line] (line {node.Start.Line})");

    /// <summary>
    /// Reads a mapping and then demands every needed name. Extra keys are kept without complaint,
    /// but their values must still have the right form, because each entry is converted before the
    /// names are checked.
    /// </summary>
    private static Dictionary<string, T> Keyed<T>(
        string path,
        YamlMappingNode root,
        string key,
        IEnumerable<string> needed,
        Func<string, YamlNode, T> entry
    )
    {
        if (Node(path, root, key) is not YamlMappingNode map)
            throw new AssetFormatException(path, $"{key} should be a mapping");
        // The entry's label joins section and key, so an error reads like "elements.fire should
        // be…".
        var result = map.Children.ToDictionary(
            kv => ((YamlScalarNode)kv.Key).Value ?? "",
            kv => entry($"{key}.{kv.Key}", kv.Value)
        );
        foreach (var name in needed)
            if (!result.ContainsKey(name))
                throw new AssetFormatException(path, $"{key} has nothing for {name}");
        return result;
    }

    private static Dictionary<string, BookLine> Lines(
        string path,
        YamlMappingNode root,
        string key,
        IEnumerable<string> needed
    ) => Keyed(path, root, key, needed, (what, node) => Pair(path, what, node));

    private static Dictionary<string, string> Words(
        string path,
        YamlMappingNode root,
        string key,
        IEnumerable<string> needed
    ) =>
        Keyed(
            path,
            root,
            key,
            needed,
            (what, node) =>
                node is YamlScalarNode { Value: { Length: > 0 } s }
                    ? s
                    : throw new AssetFormatException(path, $"{what} should be a line of text")
        );

    /// <summary>
    /// Items have no key, so errors name them by position counted from 1, as in "controls 1".
    /// </summary>
    private static BookLine[] List(string path, YamlMappingNode root, string key) =>
        Node(path, root, key) is YamlSequenceNode list
            ? [.. list.Children.Select((n, i) => Pair(path, $"{key} {i + 1}", n))]
            : throw new AssetFormatException(path, $"{key} should be a list");
}
