/// <summary>
/// The two accessories each weapon evolution costs, by the id of the new weapon, in the order the cost text names
/// them; the blacksmith checks the same pairs. Ids with no pair cannot be made.
/// </summary>
public static class weapon_upgrade_costs
{
    public const int lowest_id = 2;
    public const int highest_id = 94;

    /// <summary>Accessory names by accessory id, 1 to 7.</summary>
    public static readonly string[] accessory_names =
    [
        "",
        "千机阀",
        "毒箱",
        "玄重机",
        "聚魔环",
        "百用转轮",
        "破法刺",
        "嗜血妖魂",
    ];

    private static readonly (int first, int second, int[] ids)[] table =
    [
        (1, 1, [6, 7, 8, 11]),
        (2, 2, [9, 10, 17, 49, 82, 84]),
        (4, 3, [15]),
        (5, 3, [16, 86, 87, 88, 89]),
        (5, 2, [18]),
        (3, 1, [19, 21, 23, 25, 27]),
        (4, 4, [20, 22, 24, 26, 28, 30, 40, 42, 67, 70, 73, 74]),
        (3, 5, [33, 35, 47]),
        (3, 7, [38]),
        (7, 7, [39]),
        (4, 2, [41]),
        (3, 4, [44, 68]),
        (5, 5, [45, 46, 85]),
        (7, 4, [69]),
        (4, 5, [71]),
        (1, 2, [72]),
        (6, 6, [77, 79, 94]),
        (3, 3, [2, 3, 4, 5, 13, 14, 31, 32, 34, 37, 43, 48, 66, 75, 76, 78, 81, 83, 90, 91, 92, 93]),
    ];

    /// <summary>The new weapons whose two material slots at the smith show the pair the other way round.</summary>
    private static readonly int[] slots_swapped = [16, 41, 44, 68, 69, 86, 87, 88, 89];

    /// <summary>The accessory ids in the smith's first and second material slot, or null when it cannot be made.</summary>
    public static (int first, int second)? slot_pair(int new_weapon_id) =>
        pair(new_weapon_id) is var (first, second)
            ? slots_swapped.Contains(new_weapon_id)
                ? (second, first)
                : (first, second)
            : null;

    /// <summary>The accessory ids the new weapon costs, or null when it cannot be made.</summary>
    public static (int first, int second)? pair(int new_weapon_id)
    {
        if (new_weapon_id < lowest_id || new_weapon_id > highest_id)
            return null;
        foreach (var (first, second, ids) in table)
            if (ids.Contains(new_weapon_id))
                return (first, second);
        return null;
    }
}
