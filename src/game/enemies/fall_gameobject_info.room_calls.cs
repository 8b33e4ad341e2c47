/// <summary>The drops remembered per room as the room flow calls them; nothing is remembered yet.</summary>
public static partial class fall_gameobject_info
{
    /// <summary>Remembers the drops of the room being left.</summary>
    public static void add_room_fall_gameobject_info() { }

    /// <summary>Re-creates the drops remembered for the room just entered.</summary>
    public static void set_room_fall_gameobject_info() { }

    /// <summary>Forgets every remembered drop.</summary>
    public static void clear_fall_gameobject_infos() { }
}
