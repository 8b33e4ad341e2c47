using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>The room's doors: walls where no room lies beyond, the boss portal, and where the player comes in.</summary>
public partial class map_manager
{
    /// <summary>The player comes down into this boss room far from its upper door.</summary>
    public const string far_entry_boss = "wannianshuyao";

    public static readonly Vector2 far_entry_point = new(-1.5f, -13);

    /// <summary>Shows the portal of a cleared boss room and walls off every door with no room behind it.</summary>
    public void door_destory_display()
    {
        if (room_name is world_names.iron_room or world_names.test_field)
            return;
        if (selectmap_script == null || run_flow.player_script(Engine) is not { } p)
            return;
        realmap = selectmap_script.map_rooms;
        now_position = p.now_position;
        if (room_name is world_names.home or world_names.pass_room)
        {
            set_playerposition();
            return;
        }
        var here = rooms.first_at(realmap, now_position);
        iron_door?.SetActive(
            here is { have_enemy: false } && here.name.Contains(world_names.boss, StringComparison.Ordinal)
        );
        wall_off(ref left_door, ref left_door_position, now_position.left);
        wall_off(ref right_door, ref right_door_position, now_position.right);
        wall_off(ref down_door, ref down_door_position, now_position.down);
        wall_off(ref up_door, ref up_door_position, now_position.up);
    }

    private void wall_off(ref GameObject? door_object, ref Vector2 stood_at, map_cell beyond)
    {
        if (!rooms.exist_room(realmap, beyond))
            replace_with_wall(ref door_object, ref stood_at);
    }

    /// <summary>Puts the door's wall where it stood and takes the door away for the life of the scene.</summary>
    private void replace_with_wall(ref GameObject? door_object, ref Vector2 stood_at)
    {
        if (door_object == null)
            return;
        stood_at = door_object.Transform.Position;
        if (door_object.GetComponent<door>()?.Wall is { } wall)
            Engine.Instantiate(wall, stood_at);
        Engine.Destroy(door_object);
        door_object = null;
    }

    /// <summary>Puts the player at the entry point of the side he came in by; the start room puts him at its centre.</summary>
    public void set_playerposition()
    {
        if (room_name == world_names.test_field || Engine.Find(world_names.player) is not { } body)
            return;
        if (room_name is world_names.home or world_names.pass_room or world_names.iron_room)
        {
            body.Transform.Position = Vector2.Zero;
            return;
        }
        if (run_flow.door_sensor(Engine) is { } sensor)
            from_room = sensor.from_room;
        var arrival = entry_point(from_room);
        if (arrival is { } point)
            body.Transform.Position = point;
        if (now_position == map_cell.zero)
            body.Transform.Position = Vector2.Zero;
        body.Transform.Z = 0;
    }

    private Vector2? entry_point(player_coll.from side)
    {
        if (side == player_coll.from.up && room_name.Contains(far_entry_boss, StringComparison.Ordinal))
            return far_entry_point;
        var door_name = side switch
        {
            player_coll.from.up => world_names.up_door,
            player_coll.from.down => world_names.down_door,
            player_coll.from.left => world_names.left_door,
            _ => world_names.right_door,
        };
        return Engine.Find(door_name + world_names.entry_suffix)?.Transform.Position;
    }
}
