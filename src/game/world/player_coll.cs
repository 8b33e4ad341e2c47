using gameobjects;
using Stringless.Platform;

/// <summary>The player's door sensor: moves the player one room cell through a door of a cleared room.</summary>
public partial class player_coll : Component
{
    /// <summary>The side of the new room the player comes in by.</summary>
    public enum from
    {
        up = 0,
        down = 1,
        left = 2,
        right = 3,
    }

    /// <summary>False while a room move is under way.</summary>
    public bool can_next_room = true;

    public from from_room;

    /// <summary>The cell step and the side entered by, for each door.</summary>
    internal static (map_cell step, from side)? door_move(string door_name) =>
        door_name switch
        {
            world_names.up_door => (new map_cell(0, 1), from.down),
            world_names.down_door => (new map_cell(0, -1), from.up),
            world_names.left_door => (new map_cell(-1, 0), from.right),
            world_names.right_door => (new map_cell(1, 0), from.left),
            _ => null,
        };

    protected override void OnCollisionEnter(Collision2D collision) => touch_begin(collision.GameObject);

    protected override void OnTriggerEnter(Collider2D other) => touch_begin(other.GameObject);

    protected override void OnCollisionExit(Collision2D collision) => touch_end(collision.GameObject);

    protected override void OnTriggerExit(Collider2D other) => touch_end(other.GameObject);

    private void touch_begin(GameObject other)
    {
        if (run_flow.player_script(Engine) is not { } p)
            return;
        if (other.Name == world_names.blacksmith)
            p.blacksmith_collider?.SetActive(true);
        else if (other.Name == world_names.chest_object && p.can_get_chest_fall)
            p.investigation_button?.SetActive(true);
        else if (other.CompareTag(world_names.door_tag))
            go_through(other.Name, p);
    }

    private void touch_end(GameObject other)
    {
        if (run_flow.player_script(Engine) is not { } p)
            return;
        if (other.Name == world_names.blacksmith)
            p.blacksmith_collider?.SetActive(false);
        else if (other.Name == world_names.chest_object)
            p.investigation_button?.SetActive(false);
    }

    private void go_through(string door_name, player_s p)
    {
        if (
            !can_next_room
            || !run_flow.player_cell_cleared(Engine)
            || door_move(door_name) is not var (step, side)
        )
            return;
        // A door with no room behind it is walled off; should one be left, it leads nowhere.
        if (!rooms.exist_room(run_flow.level_map(Engine), p.now_position + step))
            return;
        can_next_room = false;
        p.now_position += step;
        from_room = side;
        StartRoutine(nextroom_comeover());
    }

    /// <summary>Closes the curtain, remembers the room's drops and loads the room at the new cell.</summary>
    public System.Collections.IEnumerator nextroom_comeover()
    {
        var p = run_flow.player_script(Engine);
        run_flow.close_curtain(p);
        fall_gameobject_info.add_room_fall_gameobject_info();
        yield return Wait.Seconds(world_names.curtain_seconds);
        run_flow.end_room_weather(Engine);
        if (p != null)
        {
            Engine.Scenes.Load(rooms.find_room(run_flow.level_map(Engine), p.now_position).name);
            p.can_pick_item_list.Clear();
        }
        can_next_room = true;
        run_flow.open_curtain(p);
    }
}
