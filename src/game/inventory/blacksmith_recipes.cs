/// <summary>
/// What the blacksmith takes to craft each accessory, by accessory id: plain materials and how many of each. The
/// hundred-use wheel takes the second set when the first cannot be paid. The crafting and the panel read this alone.
/// </summary>
public static class blacksmith_recipes
{
    public readonly record struct need(int material, int count);

    public sealed record recipe(need[] takes, need[]? otherwise = null);

    public const int first_accessory = 1;
    public const int last_accessory = 7;

    private static readonly recipe?[] table =
    [
        null,
        new([new(1, 2), new(2, 2)]),
        new([new(1, 2), new(3, 1)]),
        new([new(1, 2), new(4, 1)]),
        new([new(2, 2), new(3, 1)]),
        new([new(1, 2)], otherwise: [new(2, 2)]),
        new([new(2, 2), new(4, 1)]),
        new([new(3, 1), new(4, 1)]),
    ];

    public static recipe? of(int accessory_id) =>
        accessory_id >= first_accessory && accessory_id <= last_accessory ? table[accessory_id] : null;

    /// <summary>The materials a craft takes with the counts held now: the first set, else the second, else none.</summary>
    public static need[]? payable(int accessory_id, Func<int, int> held)
    {
        if (of(accessory_id) is not { } r)
            return null;
        bool can(need[] set) => set.All(n => held(n.material) >= n.count);
        if (can(r.takes))
            return r.takes;
        return r.otherwise is { } other && can(other) ? other : null;
    }
}
