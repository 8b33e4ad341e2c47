namespace gameobjects;

/// <summary>
/// Which memory-card sections the player has unlocked: per talker and chapter the number of sections open, and the
/// fragment chapters open, in the order they were unlocked.
/// </summary>
public sealed class polt_data
{
    public const string file_name = "polt_data.bin";

    public int[] fengu_polt_process = new int[polt_class.fengu_polt_num.Length];
    public int[] wanhua_polt_process = new int[polt_class.wanhua_polt_num.Length];
    public int[] shenji_polt_process = new int[polt_class.shenji_polt_num.Length];
    public int[] kui_polt_process = new int[polt_class.kui_polt_num.Length];
    public int[] zhujue_polt_process = new int[polt_class.zhujue_polt_num.Length];
    public List<int> canzhang_polt_process = new();

    /// <summary>
    /// The record on disk, each row as long as its talker has chapters, so no chapter reads past a short row, and no
    /// count below none, so a fragment spent on a chapter always opens a section.
    /// </summary>
    public static polt_data load_polt_data()
    {
        var record = base_save.load_data<polt_data>(file_name);
        record.fengu_polt_process = fit(record.fengu_polt_process, polt_class.fengu_polt_num);
        record.wanhua_polt_process = fit(record.wanhua_polt_process, polt_class.wanhua_polt_num);
        record.shenji_polt_process = fit(record.shenji_polt_process, polt_class.shenji_polt_num);
        record.kui_polt_process = fit(record.kui_polt_process, polt_class.kui_polt_num);
        record.zhujue_polt_process = fit(record.zhujue_polt_process, polt_class.zhujue_polt_num);
        record.canzhang_polt_process ??= new();
        return record;
    }

    public static bool save_polt_data(polt_data record) => base_save.save_data(record, file_name);

    private static int[] fit(int[]? row, int[] chapters)
    {
        row ??= [];
        if (row.Length < chapters.Length)
            Array.Resize(ref row, chapters.Length);
        for (var i = 0; i < row.Length; i++)
            row[i] = Math.Max(row[i], 0);
        return row;
    }

    /// <summary>The talker's row of unlocked sections per chapter; null for a key that has no chapters.</summary>
    public int[]? process_of(string talker) =>
        talker switch
        {
            polt_class.fengu_key => fengu_polt_process,
            polt_class.wanhua_key => wanhua_polt_process,
            polt_class.shenji_key => shenji_polt_process,
            polt_class.kui_key => kui_polt_process,
            polt_class.zhujue_key => zhujue_polt_process,
            _ => null,
        };
}
