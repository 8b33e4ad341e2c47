using gameobjects;
using Stringless.Platform;
using YamlDotNet.RepresentationModel;

/// <summary>
/// The hub's talk pools: for each puppet and the protagonist the talks not yet heard on this visit. A talk is drawn
/// at random and not drawn again until its talker's pool is empty; talks the memory cards unlock join the pool at
/// the next hub start or the next refill. The talks' lines are read once from their files.
/// </summary>
public sealed class player_role_talk_system : EngineSystem
{
    public const int fengu_base_talk_num = 5;
    public const int wanhua_base_talk_num = 3;
    public const int shenji_base_talk_num = 4;
    public const int kui_base_talk_num = 3;
    public const int zhujue_base_talk_num = 2;

    public readonly List<int> fengu_talk_list = new();
    public readonly List<int> wanhua_talk_list = new();
    public readonly List<int> shenji_talk_list = new();
    public readonly List<int> kui_talk_list = new();
    public readonly List<int> zhujue_talk_list = new();

    /// <summary>The extra talks the story unlocks: 101 and on.</summary>
    public const int first_extra_talk = 101;

    public const string talks_folder = "texts/talks";
    public const string opening_file = talks_folder + "/opening.yaml";

    /// <summary>A line's speaker in the files that stands for the protagonist; the box shows the player's name.</summary>
    public const string name_speaker = "name";

    /// <summary>Where a line takes the player's name.</summary>
    public const string name_slot = "{name}";

    /// <summary>The speakers a talk file may give besides the protagonist: the puppets, the unknown voice, narration.</summary>
    public static readonly string[] speakers =
    [
        polt_class.fengu_key,
        polt_class.wanhua_key,
        polt_class.shenji_key,
        polt_class.kui_key,
        player_role.unknown_speaker,
        "",
    ];

    /// <summary>One line of a talk as written in its file.</summary>
    public readonly record struct line(string speaker, string text);

    private readonly Dictionary<player_types, Dictionary<int, line[]>> talks = new();
    private line[]? opening;

    // ---- Pools ----

    public List<int>? pool_of(player_types p) =>
        p switch
        {
            player_types.fengu => fengu_talk_list,
            player_types.wanhua => wanhua_talk_list,
            player_types.shenji => shenji_talk_list,
            player_types.kui => kui_talk_list,
            player_types.zhujue => zhujue_talk_list,
            _ => null,
        };

    public static int base_talk_num(player_types p) =>
        p switch
        {
            player_types.fengu => fengu_base_talk_num,
            player_types.wanhua => wanhua_base_talk_num,
            player_types.shenji => shenji_base_talk_num,
            player_types.kui => kui_base_talk_num,
            player_types.zhujue => zhujue_base_talk_num,
            _ => 0,
        };

    /// <summary>Whether an extra talk has been unlocked by the memory cards, by the record given.</summary>
    public static bool extra_unlocked(player_types p, int talk, polt_data story) =>
        (p, talk) switch
        {
            (player_types.fengu, 101) => story.fengu_polt_process[0] >= 1,
            (player_types.fengu, 102) => story.fengu_polt_process[0] >= 5,
            (player_types.fengu, 103) => story.canzhang_polt_process.Contains(2),
            (player_types.kui, 101) => story.canzhang_polt_process.Contains(0),
            (player_types.zhujue, 101) => story.canzhang_polt_process.Contains(5),
            _ => false,
        };

    /// <summary>Fills one pool afresh: its base talks, then the extra talks the story has unlocked, in order.</summary>
    public void fill(player_types p)
    {
        if (pool_of(p) is not { } pool)
            return;
        pool.Clear();
        for (var i = 0; i < base_talk_num(p); i++)
            pool.Add(i);
        var story = polt_data.load_polt_data();
        for (var talk = first_extra_talk; talk <= 103; talk++)
            if (extra_unlocked(p, talk, story))
                pool.Add(talk);
    }

    public static player_role_talk_system current => Engine.Current.System<player_role_talk_system>();

    public static void start_fengu_talk_system() => current.fill(player_types.fengu);

    public static void start_wanhua_talk_system() => current.fill(player_types.wanhua);

    public static void start_shenji_talk_system() => current.fill(player_types.shenji);

    public static void start_kui_talk_system() => current.fill(player_types.kui);

    public static void start_zhujue_talk_system() => current.fill(player_types.zhujue);

    /// <summary>
    /// Draws one talk from the talker's pool (filling it when empty), shows it in the hub's box from its first line,
    /// and takes it out of the pool. Types past the protagonist do nothing.
    /// </summary>
    public static void use_talk_system(player_types p)
    {
        var system = current;
        if (system.pool_of(p) is not { } pool || Engine.Current.FindOfType<player_role>() is not { } role)
            return;
        if (pool.Count == 0)
            system.fill(p);
        if (pool.Count == 0)
            return;
        var b = Engine.Current.Random.Range(0, pool.Count);
        role.begin_talk(system.script(p, pool[b], role.player_name), p == player_types.zhujue);
        pool.RemoveAt(b);
    }

    // ---- Scripts ----

    /// <summary>A talk as a script of (speaker key, line) pairs with the player's name put in, and its terminator.</summary>
    public List<string> script(player_types p, int talk, string player_name) =>
        script_of(lines(p, talk), player_name);

    /// <summary>The opening story told over the black screen on the first visit.</summary>
    public List<string> opening_script(string player_name) =>
        script_of(opening ??= read(opening_file).Values.Single(), player_name);

    private static List<string> script_of(IEnumerable<line> lines, string player_name)
    {
        var shown = datatransf_script.name_as_text(player_name);
        var script = new List<string>();
        foreach (var l in lines)
        {
            script.Add(l.speaker == name_speaker ? player_name : l.speaker);
            script.Add(l.text.Replace(name_slot, shown));
        }
        script.Add(text_talk.end_text);
        script.Add(text_talk.end_text);
        return script;
    }

    public line[] lines(player_types p, int talk) =>
        talks_of(p).TryGetValue(talk, out var found)
            ? found
            : throw new AssetFormatException(file_of(p), $"has no talk {talk}");

    public Dictionary<int, line[]> talks_of(player_types p)
    {
        if (!talks.TryGetValue(p, out var found))
            talks[p] = found = read(file_of(p));
        return found;
    }

    public static string file_of(player_types p) => $"{talks_folder}/{p}.yaml";

    private Dictionary<int, line[]> read(string file)
    {
        var path = Engine.Storage.ResolveResource(file);
        try
        {
            return parse(path, File.ReadAllText(path));
        }
        catch (IOException e)
        {
            throw new AssetFormatException(path, "cannot be read: " + e.Message, e);
        }
    }

    /// <summary>Reads a talk file: talk numbers, each a list of [speaker, line]; an unknown speaker is a fault.</summary>
    public static Dictionary<int, line[]> parse(string path, string text)
    {
        var root = YamlAsset.ReadMapping(path, text, "holds no talks");
        var result = new Dictionary<int, line[]>();
        foreach (var (key, value) in root.Children)
        {
            if (!int.TryParse(scalar(path, key), out var talk) || value is not YamlSequenceNode list)
                throw new AssetFormatException(path, "an entry is not a talk number with its lines");
            result[talk] = [.. list.Children.Select(l => pair(path, l))];
        }
        return result;
    }

    private static line pair(string path, YamlNode node)
    {
        if (node is not YamlSequenceNode { Children: [var who, var said] })
            throw new AssetFormatException(path, "a line is not [speaker, text]");
        var speaker = scalar(path, who);
        if (speaker != name_speaker && !speakers.Contains(speaker))
            throw new AssetFormatException(path, $"'{speaker}' is not a speaker of the hub");
        var text = scalar(path, said);
        // A line that is only the terminator would end its talk early.
        if (text == text_talk.end_text)
            throw new AssetFormatException(path, "a line reads as the end of a talk");
        return new line(speaker, text);
    }

    private static string scalar(string path, YamlNode node) =>
        node is YamlScalarNode { Value: { } v } && !v.Contains('\n')
            ? v
            : throw new AssetFormatException(path, "a text is not one line");
}
