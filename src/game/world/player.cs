using System.Collections;
using gameobjects;
using Stringless.Platform;

/// <summary>The character body's level transitions: into a level's first room, to the rest room, to the run's end and home.</summary>
public partial class player : Component
{
    /// <summary>Seconds the run start waits before the first level begins.</summary>
    public const float run_start_delay = 3;

    /// <summary>A short breath before leaving the run-cleared room for the hub.</summary>
    public const float win_delay = 0.01f;

    protected override void Start()
    {
        var holder = run_flow.holder(Engine);
        if (holder is { is_load_game: true })
        {
            // A continued run is restored by the player controller, which loads its room itself.
            holder.is_load_game = false;
            return;
        }
        if (
            run_flow.mode(Engine) != game_modes.first_player
            && Engine.Scenes.ActiveSceneName != world_names.test_field
        )
            start_start_comeover(1);
    }

    /// <summary>Starts the next level; 1 waits three seconds first.</summary>
    public void start_start_comeover(int value) => StartRoutine(start_comeover(value));

    public void start_iron_comeover() => StartRoutine(iron_comeover(world_names.iron_room_index));

    public void start_pass_comeover() => StartRoutine(pass_comeover(world_names.pass_room_index));

    public void start_win_comeover() => StartRoutine(win_comeover());

    /// <summary>Makes the level's map, writes the snapshot and loads the level's start room.</summary>
    public IEnumerator start_comeover(int value)
    {
        yield return Wait.Seconds(value == 1 ? run_start_delay : 0);
        var p = run_flow.player_script(Engine);
        var map = run_flow.map_state(Engine);
        run_flow.close_curtain(p);
        var mode = run_flow.mode(Engine);
        if (mode == game_modes.ordinary)
            map?.create_map();
        else if (mode == game_modes.world_of_magic_sprite)
            map?.create_world_of_magic_sprite_map();
        last_game_data.save_last_game_data();
        yield return Wait.Seconds(world_names.curtain_seconds);
        if (map is { map_rooms.Count: > 0 })
        {
            var start_room = map.map_rooms[0];
            Engine.Scenes.Load(start_room.name);
            // The wave mode fights its one room again at every level.
            if (mode == game_modes.world_of_magic_sprite)
                start_room.have_enemy = true;
        }
        p?.can_pick_item_list.Clear();
        run_flow.open_curtain(p);
        yield return Wait.Seconds(world_names.curtain_seconds);
    }

    /// <summary>To the rest room: the talent panel opens, remembered drops are forgotten, the refresh price is set.</summary>
    public IEnumerator iron_comeover(int build_index)
    {
        var p = leave_room();
        yield return Wait.Seconds(world_names.curtain_seconds);
        arrive(build_index, p);
        if (p?.GetComponent<skill>() is { } talents)
        {
            talents.deskill_plane?.SetActive(true);
            talents.sure_button_gameobject?.SetActive(false);
        }
        fall_gameobject_info.clear_fall_gameobject_infos();
        if (p != null)
            p.update_goods_num = run_flow.goods_refresh_price(p.now_guanqia, Engine.Random);
    }

    /// <summary>To the run-cleared room, where the run's reward is paid.</summary>
    public IEnumerator pass_comeover(int build_index)
    {
        var p = leave_room();
        yield return Wait.Seconds(world_names.curtain_seconds);
        arrive(build_index, p);
        p?.get_reward();
    }

    /// <summary>Back to the hub: the player object and the run's camera go.</summary>
    public IEnumerator win_comeover()
    {
        yield return Wait.Seconds(win_delay);
        if (run_flow.holder(Engine) is { game_mode: game_modes.world_of_magic_sprite } holder)
            holder.game_mode = game_modes.ordinary;
        Engine.Destroy(Engine.Find(world_names.player));
        Engine.Destroy(Engine.Find(world_names.camera));
        Engine.Scenes.Load(world_names.home_index);
    }

    // The rest room and the run's end leave the same way: curtain down, weather off.
    private player_s? leave_room()
    {
        var p = run_flow.player_script(Engine);
        run_flow.close_curtain(p);
        run_flow.end_room_weather(Engine);
        return p;
    }

    private void arrive(int build_index, player_s? p)
    {
        Engine.Scenes.Load(build_index);
        p?.can_pick_item_list.Clear();
        if (run_flow.door_sensor(Engine) is { } sensor)
            sensor.can_next_room = true;
        run_flow.open_curtain(p);
    }
}
