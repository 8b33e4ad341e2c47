/// <summary>The talent names and descriptions of the run's player variant, one line per talent node.</summary>
public partial class skill
{
    /// <summary>Talent names and descriptions by player variant id, each the whole text of its resource.</summary>
    public string?[] skill_name_textasset_array = [];
    public string?[] skill_info_textasset_array = [];

    public List<string> skill_name_textlist = new();
    public List<string> skill_info_textlist = new();

    /// <summary>Appends the lines of a variant's two texts to the two lists.</summary>
    public void start_duil_skill_textasset(int id)
    {
        append_lines(skill_name_textasset_array, id, skill_name_textlist);
        append_lines(skill_info_textasset_array, id, skill_info_textlist);
    }

    private static void append_lines(string?[] texts, int id, List<string> into)
    {
        if (id < 0 || id >= texts.Length || texts[id] is not { } text)
            return;
        // A checkout with Windows line ends must give the same lines.
        into.AddRange(text.Split('\n').Select(line => line.TrimEnd('\r')));
    }
}
