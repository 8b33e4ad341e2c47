using Stringless.Platform;

namespace gameobjects;

/// <summary>One room cell of a level map: its cell, the room scene loaded there, and whether it is still armed.</summary>
public sealed partial class rooms
{
    public map_cell position;
    public string name;

    /// <summary>True while the room's enemies still hold it.</summary>
    public bool have_enemy = true;

    /// <summary>Set once the room's cleared notice and treasure charge were given.</summary>
    public bool tips;

    public rooms(map_cell position)
        : this(position, "") { }

    public rooms(map_cell position, string name)
    {
        this.position = position;
        this.name = name;
    }

    // Every look-up scans from the first entry: when two rooms share a cell, only the first counts.

    public static bool exist_room(List<rooms> list_rooms, map_cell cell) =>
        first_at(list_rooms, cell) != null;

    /// <summary>The first room at the cell; without one, a fresh room at (0,0) that belongs to no map.</summary>
    public static rooms find_room(List<rooms> list_rooms, map_cell cell) =>
        first_at(list_rooms, cell) ?? new rooms(map_cell.zero);

    /// <summary>A cell without a room reads as cleared.</summary>
    public static bool room_haveenemy(List<rooms> list_rooms, map_cell cell) =>
        first_at(list_rooms, cell)?.have_enemy ?? false;

    /// <summary>Disarms every room at the cell, the hidden ones too.</summary>
    public static void set_noenemy(List<rooms> list_rooms, map_cell cell)
    {
        foreach (var room in list_rooms)
            if (room.position == cell)
                room.have_enemy = false;
    }

    public static rooms find_bossroom(List<rooms> list_rooms) => first_named(list_rooms, world_names.boss);

    public static rooms find_chestroom(List<rooms> list_rooms) => first_named(list_rooms, world_names.chest);

    /// <summary>True when the room is the one the player meets at its cell, not a hidden second room there.</summary>
    public static bool is_enterable(List<rooms> list_rooms, rooms room) =>
        ReferenceEquals(first_at(list_rooms, room.position), room);

    internal static rooms? first_at(List<rooms> list_rooms, map_cell cell)
    {
        foreach (var room in list_rooms)
            if (room.position == cell)
                return room;
        return null;
    }

    private static rooms first_named(List<rooms> list_rooms, string part)
    {
        foreach (var room in list_rooms)
            if (room.name.Contains(part, StringComparison.Ordinal))
                return room;
        return new rooms(map_cell.zero);
    }
}
