using gameobjects;
using Stringless.Platform;

/// <summary>
/// The grassland's ground: thorns that prick whoever stands in them, and thorny ground that drags the player's
/// feet and leaves him open to wood. Every area of a room counts together, so a patch made of many pieces acts
/// as one; what an area gave is taken back when the last one is left, or when the area itself goes.
/// </summary>
public partial class water
{
    public const float jingjidimian_movespeed = 0.5f;
    public const float jingjidimian_water = 0.2f;
    public const float jingjidimian_wood = 0.2f;

    /// <summary>How many areas of each ground the character body stands in, shared by the whole room.</summary>
    public sealed class shared_ground : EngineSystem
    {
        public int ground_thorn_num;
        public int jingjidimian_num;
    }

    /// <summary>How many ground-thorn areas the character body is standing in.</summary>
    public int ground_thorn_num
    {
        get => shared.ground_thorn_num;
        private set => shared.ground_thorn_num = value;
    }

    private shared_ground shared => Engine.System<shared_ground>();

    /// <summary>The bodies this area has counted, with the enemy behind each (none for the player).</summary>
    private readonly List<(Collider2D body, enemy? foe)> standing = new();

    private void ground_thorn_enter(Collider2D other)
    {
        if (is_player(other))
        {
            if (ground_thorn_num == 0 && combat_scene.player_script() is { } run)
                buff.add_buff(run.this_player.buff_list, buff_type.ground_thorn_hurt);
            ground_thorn_num++;
            standing.Add((other, null));
        }
        else if (thorn_prone(other) is { } foe)
        {
            if (foe.ground_thorn_num == 0 && foe.this_enemy is { } kind)
                buff.add_buff(kind.buff_list, buff_type.ground_thorn_hurt);
            foe.ground_thorn_num++;
            standing.Add((other, foe));
        }
    }

    /// <summary>An enemy that thorns hurt: anything but a boss.</summary>
    private static enemy? thorn_prone(Collider2D other) =>
        other.CompareTag(combat_scene.enemy_tag)
        && other.GetComponentInParent<enemy>() is { } foe
        && foe.this_enemy is { enemy_type: not enemy_types.boss }
            ? foe
            : null;

    private void ground_thorn_exit(Collider2D other)
    {
        var at = standing.FindIndex(s => s.body == other);
        if (at < 0)
            return;
        var foe = standing[at].foe;
        standing.RemoveAt(at);
        ground_thorn_leave(foe);
    }

    private void ground_thorn_leave(enemy? foe)
    {
        if (foe == null)
        {
            ground_thorn_num = Math.Max(0, ground_thorn_num - 1);
            if (ground_thorn_num == 0 && combat_scene.player_script() is { } run)
                buff.remove_buff_in_bufflist(run.this_player.buff_list, buff_type.ground_thorn_hurt);
            return;
        }
        foe.ground_thorn_num = Math.Max(0, foe.ground_thorn_num - 1);
        if (foe.ground_thorn_num == 0 && foe.this_enemy is { } kind)
            buff.remove_buff_in_bufflist(kind.buff_list, buff_type.ground_thorn_hurt);
    }

    private void ground_thorn_release()
    {
        if (this_special_map_tag != special_map_tag.caoyuan_ground_thorn)
            return;
        foreach (var (_, foe) in standing.ToArray())
            ground_thorn_leave(foe);
        standing.Clear();
    }

    private void jingjidimian_enter(Collider2D other)
    {
        if (!is_player(other) || combat_scene.player_script() is not { } run)
            return;
        if (!run.jingjidimian_slow)
        {
            run.jingjidimian_slow = true;
            jingjidimian_apply(run, 1);
        }
        shared.jingjidimian_num++;
        standing.Add((other, null));
    }

    private void jingjidimian_exit(Collider2D other)
    {
        var at = standing.FindIndex(s => s.body == other);
        if (at < 0)
            return;
        standing.RemoveAt(at);
        jingjidimian_leave();
    }

    /// <summary>The slow ends when the player is off the last piece of thorny ground.</summary>
    private void jingjidimian_leave()
    {
        shared.jingjidimian_num = Math.Max(0, shared.jingjidimian_num - 1);
        if (
            shared.jingjidimian_num > 0
            || combat_scene.player_script() is not { jingjidimian_slow: true } run
        )
            return;
        run.jingjidimian_slow = false;
        jingjidimian_apply(run, -1);
    }

    /// <summary>Slower feet, less guard against water, more against wood; sign −1 takes it all back.</summary>
    private static void jingjidimian_apply(player_s run, int sign)
    {
        run.this_zengyi.movespeed -= sign * jingjidimian_movespeed;
        shield.change_shield(run.this_player.shield_list, -sign * jingjidimian_water, elements.water);
        shield.change_shield(run.this_player.shield_list, sign * jingjidimian_wood, elements.wood);
    }

    private void jingjidimian_release()
    {
        if (this_special_map_tag != special_map_tag.caoyuan_jingjidimian)
            return;
        foreach (var _ in standing.ToArray())
            jingjidimian_leave();
        standing.Clear();
    }
}
