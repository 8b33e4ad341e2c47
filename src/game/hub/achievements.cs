namespace gameobjects;

/// <summary>The saved state of one achievement: completed in the hub, merged progress, target.</summary>
public sealed class achievements
{
    /// <summary>The real achievements; the list holds one more, a placeholder at id 0.</summary>
    public const int achievement_num = 12;

    public int id;
    public bool is_complete;
    public int now_progress;
    public int max_progress = 1;
    public bool is_get_reward;

    /// <summary>Targets by id; id 0 keeps its 1.</summary>
    private static readonly int[] targets = [1, 1, 1, 1, 30, 10, 60, 30, 8, 1, 1, 50, 5];

    /// <summary>Sets the target of every real achievement.</summary>
    public static void max_process_dual(List<achievements> list)
    {
        foreach (var a in list)
            if (a.id is >= 1 and <= achievement_num)
                a.max_progress = targets[a.id];
    }
}

/// <summary>The achievement list's save file, "achievement_data.bin": the 13 records in id order.</summary>
public static class achievement_data
{
    public const string file_name = "achievement_data.bin";

    /// <summary>The saved list; a missing file gives the 13 records with their targets, written at once.</summary>
    public static List<achievements> load_achievement() => base_save.load_data(file_name, defaults);

    public static bool save_achievement(List<achievements> list) => base_save.save_data(list, file_name);

    private static List<achievements> defaults()
    {
        var list = Enumerable
            .Range(0, achievements.achievement_num + 1)
            .Select(i => new achievements { id = i })
            .ToList();
        achievements.max_process_dual(list);
        return list;
    }
}
