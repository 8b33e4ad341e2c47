using gameobjects;

/// <summary>When a room counts as cleared, and the count of enemies the room manager starts from.</summary>
public partial class select_map
{
    public const string cleared_notice = "此处妖物斩杀殆尽";

    /// <summary>Scenes whose clearing gives neither notice nor treasure charge.</summary>
    private static readonly string[] quiet_scenes =
    [
        world_names.iron_room,
        world_names.wait_room,
        world_names.test_field,
        world_names.pass_room,
    ];

    /// <summary>Disarms the player's cell and, once per room, gives the cleared notice and a treasure charge.</summary>
    public void haveenemy()
    {
        if (run_flow.player_script(Engine) is not { } player)
            return;
        var cell = player.now_position;
        rooms.set_noenemy(map_rooms, cell);
        var scene = Engine.Scenes.ActiveSceneName;
        if (
            quiet_scenes.Contains(scene)
            || datatransf_script.find_by_name()?.game_mode == game_modes.first_player
            || scene.Contains(world_names.first, StringComparison.Ordinal)
            || rooms.first_at(map_rooms, cell) is not { tips: false } room
        )
            return;
        room.tips = true;
        if (!scene.Contains(world_names.chest, StringComparison.Ordinal))
            datatransf_script.global_tips_display(cleared_notice);
        charging_point();
    }

    /// <summary>The enemies tagged in the scene, or none when the player's cell is already cleared.</summary>
    public void send_enemy_num()
    {
        if (Engine.Find(world_names.map_manager)?.GetComponent<map_manager>() is not { } manager)
            return;
        manager.enemy_num = enemies_to_clear();
    }

    internal int enemies_to_clear()
    {
        var player = run_flow.player_script(Engine);
        if (player == null || !rooms.room_haveenemy(map_rooms, player.now_position))
            return 0;
        return Engine.FindAllWithTag(world_names.enemy_tag).Count();
    }

    /// <summary>A cleared room charges the held magic treasure, up to its full charge.</summary>
    public void charging_point()
    {
        if (run_flow.player_script(Engine)?.now_prop is { } held && held.charge_point < held.max_charge_point)
            held.charging();
    }
}
