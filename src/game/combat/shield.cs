namespace gameobjects;

/// <summary>One per-element damage multiplier in a creature's resistance list: 1 normal, below 1 takes less.</summary>
public sealed class shield
{
    public float shield_num;
    public elements shield_type;

    public shield(float shield_num, elements shield_type)
    {
        this.shield_num = shield_num;
        this.shield_type = shield_type;
    }

    /// <summary>Moves the multiplier of one element by the change, adding an entry at 1 + change when there is none.</summary>
    public static void change_shield(List<shield> list, float change, elements element)
    {
        var matched = false;
        foreach (var entry in list)
        {
            if (entry.shield_type != element)
                continue;
            entry.shield_num += change;
            matched = true;
        }
        if (!matched)
            list.Add(new shield(1 + change, element));
    }

    /// <summary>The attack after the resistances of its element; wanhua's talented wood ignores them.</summary>
    public static float shield_removeattack(
        List<shield> list,
        float attack,
        elements element,
        launcher_form side
    )
    {
        if (
            element == elements.wood
            && side == launcher_form.player
            && combat_scene.wood_ignores_resistance()
        )
            return attack;
        foreach (var entry in list)
            if (entry.shield_type == element)
                attack *= entry.shield_num;
        return attack;
    }

    /// <summary>The multiplier of one element, 1 when the list has none; the stats panel shows it.</summary>
    public static float shield_find_element_num(List<shield> list, elements element)
    {
        foreach (var entry in list)
            if (entry.shield_type == element)
                return entry.shield_num;
        return 1;
    }
}
