using gameobjects;
using Stringless.Platform;

/// <summary>The item maker of the test panel: a kind prefix and an item number make that many items at the player.</summary>
public sealed partial class test_UI
{
    /// <summary>The kinds an item code may name, in the order the code is tested for them.</summary>
    public enum item_kind
    {
        accessory,
        prop,
        de_prop,
        making,
        no_point_prop,
    }

    public static readonly (string prefix, item_kind kind)[] prefixes =
    [
        ("A-", item_kind.accessory),
        ("P-", item_kind.prop),
        ("D-", item_kind.de_prop),
        ("M-", item_kind.making),
        ("N-", item_kind.no_point_prop),
    ];

    private const int prefix_length = 2;

    public void add_item_button() => add_item_plan?.SetActive(add_item_plan is { ActiveSelf: false });

    public void accessory_button() => list_kind(item_kind.accessory);

    public void prop_button() => list_kind(item_kind.prop);

    public void de_prop_button() => list_kind(item_kind.de_prop);

    public void making_button() => list_kind(item_kind.making);

    public void no_point_prop_button() => list_kind(item_kind.no_point_prop);

    public void add_item_num_change(float value)
    {
        if (add_item_num_text != null)
            add_item_num_text.Content = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Lists a kind's catalogue, one "id name" a line, and presets its prefix in the code.</summary>
    private void list_kind(item_kind kind)
    {
        if (item_text_list != null)
            item_text_list.Content = "";
        if (additem_text != null)
            additem_text.Content = prefixes.First(p => p.kind == kind).prefix;
        if (item_text_list == null || run(Engine) is not { } p)
            return;
        var lines = new System.Text.StringBuilder();
        foreach (var entry in catalogue(p, kind))
            if (entry != null)
                lines.Append(entry.id).Append(' ').Append(entry.name).Append('\n');
        item_text_list.Content = lines.ToString();
    }

    /// <summary>
    /// Makes the items the code names, as many as the slider says, at the player. A code whose number does not read
    /// is answered and makes nothing.
    /// </summary>
    public void add_item()
    {
        var code = additem_text?.Content ?? "";
        var (answer, kind, number) = read_code(code);
        if (answer != null)
        {
            if (additem_text != null)
                additem_text.Content = answer;
            return;
        }
        if (run(Engine) is not { } p || Engine.Find(world_names.player) is not { } player)
            return;
        var made = templates(p, kind);
        if (number < 0 || number >= made.Length || made[number] is not { } template)
            return;
        var count = (int)(add_item_num_slider?.Value ?? 0);
        for (var i = 0; i < count; i++)
            Engine.Instantiate(template, player.Transform.Position);
    }

    /// <summary>The kind and number an item code names, or the answer to a code that names none.</summary>
    public static (string? answer, item_kind kind, int number) read_code(string code)
    {
        var known = prefixes.Where(p => code.Contains(p.prefix, StringComparison.Ordinal)).ToList();
        if (known.Count == 0)
            return (no_kind_answer, default, 0);
        if (code.Length <= prefix_length)
            return (too_short_answer, known[0].kind, 0);
        return int.TryParse(
            code[prefix_length..],
            System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture,
            out var number
        )
            ? (null, known[0].kind, number)
            : (bad_number_answer, known[0].kind, 0);
    }

    private static IEnumerable<item?> catalogue(player_s p, item_kind kind) =>
        kind switch
        {
            item_kind.accessory => p.accessorys,
            item_kind.prop => p.props,
            item_kind.de_prop => p.de_props,
            item_kind.making => p.makings,
            _ => p.no_point_props,
        };

    private static Template?[] templates(player_s p, item_kind kind) =>
        kind switch
        {
            item_kind.accessory => p.accessorys_perfab,
            item_kind.prop => p.props_perfab,
            item_kind.de_prop => p.de_props_perfab,
            item_kind.making => p.makings_perfab,
            _ => p.no_point_props_perfab,
        };
}
