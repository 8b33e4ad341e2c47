using gameobjects;
using Stringless.Platform;

/// <summary>
/// The investigate button and the chests: a level's chest opens once and drops money, a plain material and one item;
/// the wave mode's chest drops two items.
/// </summary>
public partial class player_s
{
    public const string spider_scene = "spider";
    public const string shenshe_region = "shenshe";

    /// <summary>A chest's money pile is worth 1 to 10.</summary>
    private const int least_chest_money = 1;
    private const int most_chest_money = 10;

    private const int wave_chest_items = 2;

    /// <summary>What a chest's item roll lands on.</summary>
    private enum chest_kind
    {
        treasure = 0,
        throwable = 1,
        passive = 2,
    }

    /// <summary>The investigate button: a spider event's first clue, or the level's chest.</summary>
    public void investigation()
    {
        var scene = Engine.Scenes.ActiveSceneName;
        if (
            map_state() is { now_event: select_map.spider_event, event_progress: 0 } map
            && scene.Contains(spider_scene, StringComparison.Ordinal)
        )
            map.send_event_string();
        if (scene.Contains(world_names.chest, StringComparison.Ordinal) && can_get_chest_fall)
        {
            can_get_chest_fall = false;
            chest_fall();
            show_chest_opened(scene);
        }
        investigation_button?.SetActive(false);
    }

    /// <summary>The chest shows open; the shenshe chest plays its opening instead.</summary>
    private void show_chest_opened(string scene)
    {
        var manager = Engine.Find(world_names.map_manager)?.GetComponent<map_manager>();
        if (manager == null)
            return;
        if (scene.Contains(shenshe_region, StringComparison.Ordinal))
        {
            manager.StartRoutine(manager.shenshe_chest_animator());
            return;
        }
        if (
            manager.chest_pictures() is { Length: > 1 } pictures
            && Engine.Find(world_names.chest_object)?.GetComponent<SpriteRenderer>() is { } chest
        )
            chest.Sprite = pictures[1];
    }

    /// <summary>
    /// A level chest's loot at the chest: money, a plain material and a treasure, throwable or passive item. Kui
    /// holds no throwable, so for him that roll drops another money pile and rolls again.
    /// </summary>
    public void chest_fall()
    {
        var at = Engine.Find(world_names.chest_object)?.Transform.Position ?? Transform.Position;
        while (true)
        {
            drop_chest_money(at);
            var material = Engine.Random.Range(first_plain_material, last_plain_material + 1);
            var kind = (chest_kind)Engine.Random.Range(0, 3);
            if (kind == chest_kind.throwable && this_player.player_type == player_types.kui)
                continue;
            drop_at(chest_item(kind), at);
            drop_at(catalogue_entry(makings_perfab, material), at);
            return;
        }
    }

    private void drop_chest_money(System.Numerics.Vector2 at)
    {
        if (money_gameobject == null)
            return;
        var pile = Engine.Instantiate(money_gameobject, at);
        if (pile.GetComponent<this_item>() is { } worth)
            worth.money_num = Engine.Random.Range(least_chest_money, most_chest_money + 1);
    }

    /// <summary>The drop of one roll; the pools' first entries are never drawn, and a passive item drawn leaves the pool.</summary>
    private Template? chest_item(chest_kind kind) =>
        kind switch
        {
            chest_kind.treasure => catalogue_entry(
                props_perfab,
                Engine.Random.Range(1, Math.Max(props.Length, 2))
            ),
            chest_kind.throwable => pool_draw(no_point_prop_pool, no_point_props_perfab, keep: true),
            _ => pool_draw(de_prop_pool, de_props_perfab, keep: false),
        };

    private Template? pool_draw<T>(List<T> pool, Template?[] drops, bool keep)
        where T : item
    {
        if (pool.Count < 2)
            return null;
        var drawn = pool[Engine.Random.Range(1, pool.Count)];
        if (!keep)
            pool.Remove(drawn);
        return catalogue_entry(drops, drawn.id);
    }

    private void drop_at(Template? template, System.Numerics.Vector2 at)
    {
        if (template != null)
            Engine.Instantiate(template, at);
    }

    /// <summary>The wave mode's chest: two throwables or passive items at the world's middle.</summary>
    public void huanshuyaojing_chest_fall()
    {
        for (var i = 0; i < wave_chest_items; i++)
        {
            var kind = (chest_kind)Engine.Random.Range(1, 3);
            drop_at(chest_item(kind), System.Numerics.Vector2.Zero);
        }
    }
}
