using gameobjects;
using Stringless.Platform;

/// <summary>How the room flow finds the run's objects by their fixed names, and draws the transition curtain.</summary>
internal static class run_flow
{
    public static player_s? player_script(Engine engine) =>
        engine.Find(world_names.player)?.GetComponent<player_s>();

    public static select_map? map_state(Engine engine) =>
        engine.Find(world_names.selectmap)?.GetComponent<select_map>();

    public static player_coll? door_sensor(Engine engine) =>
        engine.Find(world_names.player_coll)?.GetComponent<player_coll>();

    public static datatransf_script? holder(Engine engine) =>
        engine.Find(world_names.data_transf)?.GetComponent<datatransf_script>();

    public static game_modes mode(Engine engine) => holder(engine)?.game_mode ?? game_modes.ordinary;

    /// <summary>The level transitions on the character body.</summary>
    public static player? body(Engine engine) =>
        player_script(engine)?.this_player.creature_gameobject?.GetComponent<player>()
        ?? engine.FindWithTag(world_names.body_tag)?.GetComponent<player>();

    /// <summary>The level map of the run; empty outside a run.</summary>
    public static List<rooms> level_map(Engine engine) => map_state(engine)?.map_rooms ?? [];

    /// <summary>A cell without a room reads as cleared.</summary>
    public static bool player_cell_cleared(Engine engine) =>
        player_script(engine) is { } p && !rooms.room_haveenemy(level_map(engine), p.now_position);

    /// <summary>Closes the curtain over the scene about to change.</summary>
    public static void close_curtain(player_s? p)
    {
        if (p?.comeover_animator is not { } curtain)
            return;
        curtain.Speed = 1;
        // A curtain drawn wrong must not hold the player in the room he is leaving.
        if (curtain.Controller?.States.ContainsKey(world_names.curtain_close_state) == true)
            curtain.Play(world_names.curtain_close_state);
        else
            curtain.Engine.Log.Warning(
                $"the curtain has no state {world_names.curtain_close_state}",
                curtain
            );
    }

    public static void open_curtain(player_s? p) =>
        p?.comeover_animator?.SetTrigger(world_names.curtain_open_trigger);

    /// <summary>Ends the weather effects of the room being left.</summary>
    public static void end_room_weather(Engine engine) =>
        Camera.FindMain(engine)?.GetComponent<camera_fllower>()?.reset_buff();

    /// <summary>What a refresh of the merchant's goods costs at a level.</summary>
    public static int goods_refresh_price(int level, GameRandom random) =>
        level * 5 + random.Range(0, 6) * (level - 1);
}
