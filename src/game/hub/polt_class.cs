using System.Globalization;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// The memory cards' fixed shape: how many sections each talker's chapters hold (a chapter of none is not open yet),
/// where their texts are shipped, and how a story text line and a name written top to bottom are laid out.
/// </summary>
public static class polt_class
{
    public const string fengu_key = "fengu";
    public const string wanhua_key = "wanhua";
    public const string shenji_key = "shenji";
    public const string kui_key = "kui";
    public const string zhujue_key = "zhujue";
    public const string canzhang_key = "canzhang";

    public static readonly int[] fengu_polt_num = [6, 0];
    public static readonly int[] wanhua_polt_num = [0, 0];
    public static readonly int[] shenji_polt_num = [0, 0];
    public static readonly int[] kui_polt_num = [0, 0];
    public static readonly int[] zhujue_polt_num = [0, 0];

    /// <summary>The four puppets and the protagonist, in the order their cards are laid out.</summary>
    public static readonly string[] talker_keys = [fengu_key, wanhua_key, shenji_key, kui_key, zhujue_key];

    public const string story_folder = "texts/story";
    public const string canzhang_names_file = story_folder + "/canzhang_names.txt";
    public const string canzhang_info_file = story_folder + "/canzhang_info.txt";
    public const string backgrounds_file = story_folder + "/backgrounds.txt";

    /// <summary>Written in a story line for a line break and for an indent of two ideographic spaces.</summary>
    public const string line_break_mark = "/n";
    public const string indent_mark = "/t";
    public const string indent = "\u3000\u3000";

    private static readonly string[] numerals = ["一", "二", "三", "四", "五", "六", "七", "八", "九"];

    /// <summary>Sections per chapter of a talker; none for a key without chapters.</summary>
    public static int[] polt_num_of(string talker) =>
        talker switch
        {
            fengu_key => fengu_polt_num,
            wanhua_key => wanhua_polt_num,
            shenji_key => shenji_polt_num,
            kui_key => kui_polt_num,
            zhujue_key => zhujue_polt_num,
            _ => [],
        };

    /// <summary>The prefix of a puppet's chapter buttons; the protagonist's is his name.</summary>
    public static string chapter_prefix(string talker, string player_name) =>
        talker switch
        {
            fengu_key => "焚谷·",
            wanhua_key => "万华·",
            shenji_key => "神机·",
            kui_key => "葵·",
            _ => player_name + "·",
        };

    /// <summary>The numeral of a chapter: "一" to "九", and "零" past them.</summary>
    public static string numeral(int chapter) =>
        chapter >= 0 && chapter < numerals.Length ? numerals[chapter] : "零";

    /// <summary>The shipped file of one chapter of a talker: one section a line.</summary>
    public static string chapter_file(string talker, int chapter) => $"{story_folder}/{talker}_{chapter}.txt";

    /// <summary>Fills the list with a resource's story lines, its marks turned into line breaks and indents.</summary>
    public static void dispose_polt_textasset_data(List<string> list, string resource)
    {
        list.Clear();
        foreach (var line in Engine.Current.Storage.ReadLines(resource))
            list.Add(story_line(line));
    }

    public static string story_line(string line) =>
        line.Replace(line_break_mark, "\n").Replace(indent_mark, indent);

    /// <summary>
    /// A name written top to bottom, one whole character a line: a pair of surrogates or a letter with its marks
    /// stays together. Two characters stand apart with an empty line between them.
    /// </summary>
    public static string vertical_name(string? name)
    {
        var characters = new List<string>();
        var each = StringInfo.GetTextElementEnumerator(name ?? "");
        while (each.MoveNext())
            characters.Add(each.GetTextElement());
        return characters.Count == 2 ? characters[0] + "\n\n" + characters[1] : string.Join("\n", characters);
    }

    /// <summary>The four puppets' backgrounds, by their keys, as the cards show them.</summary>
    public static Dictionary<string, string> character_backgrounds(Engine engine)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in engine.Storage.ReadLines(backgrounds_file))
        {
            var cut = line.IndexOf('|');
            if (cut > 0)
                found[line[..cut]] = story_line(line[(cut + 1)..]);
        }
        return found;
    }
}
