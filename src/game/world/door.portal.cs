using gameobjects;

/// <summary>What a portal does once the player has stood in it long enough.</summary>
public partial class door
{
    /// <summary>
    /// The boss room's portal leads to the rest room, or after the last level to the run-cleared room, whose own
    /// portal leads home; the rest room's portal starts the next level.
    /// </summary>
    public void player_transform_room()
    {
        if (CompareTag(world_names.pass_door_tag))
        {
            run_flow.body(Engine)?.start_start_comeover(0);
            return;
        }
        if (!CompareTag(world_names.iron_door_tag) || !can_next_room || !run_flow.player_cell_cleared(Engine))
            return;
        if (run_flow.player_script(Engine) is not { } p || run_flow.body(Engine) is not { } body)
            return;
        can_next_room = false;
        if (p.now_guanqia == 0)
        {
            body.start_win_comeover();
            return;
        }
        p.event_bool = false;
        p.can_get_chest_fall = true;
        p.create_goods_item();
        p.now_position = map_cell.zero;
        p.now_guanqia++;
        var holder = run_flow.holder(Engine);
        if (p.now_guanqia > world_names.last_level || holder?.game_mode == game_modes.first_player)
        {
            if (holder is { game_mode: game_modes.first_player })
                holder.game_mode = game_modes.ordinary;
            p.now_guanqia = 0;
            last_game_data.delete_last_game_data();
            body.start_pass_comeover();
            return;
        }
        body.start_iron_comeover();
    }
}
