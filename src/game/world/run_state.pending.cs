// The run's map state that the enemies read, until the map and room flow bring their own.
using Stringless.Platform;

namespace gameobjects
{
    /// <summary>One cell of a level map on the integer grid.</summary>
    public struct map_cell : IEquatable<map_cell>
    {
        public int x;
        public int y;

        public map_cell(int x, int y)
        {
            this.x = x;
            this.y = y;
        }

        public readonly bool Equals(map_cell other) => x == other.x && y == other.y;

        public override readonly bool Equals(object? obj) => obj is map_cell other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(x, y);

        public static bool operator ==(map_cell a, map_cell b) => a.Equals(b);

        public static bool operator !=(map_cell a, map_cell b) => !a.Equals(b);
    }

    /// <summary>One room cell of a level map: its cell and whether it is still armed.</summary>
    public sealed partial class rooms
    {
        public map_cell position;
        public string name = "";
        public bool have_enemy = true;

        public rooms(map_cell position) => this.position = position;

        /// <summary>A cell without a room reads as cleared.</summary>
        public static bool room_haveenemy(List<rooms> list_rooms, map_cell cell) =>
            list_rooms.Find(r => r.position == cell)?.have_enemy ?? false;
    }
}

/// <summary>The level and room cell of the run.</summary>
public partial class player_s
{
    public int now_guanqia = 1;
    public gameobjects.map_cell now_position;
    public bool event_bool;
}

/// <summary>The level map and the map event.</summary>
public partial class select_map
{
    public List<gameobjects.rooms> map_rooms = new();
    public string? now_event;
}

/// <summary>The mode of the current run.</summary>
public partial class datatransf_script
{
    public gameobjects.game_modes game_mode;
}

/// <summary>The talent panel.</summary>
public partial class skill
{
    public void open_select() { }
}

/// <summary>The manager of the current room scene: its enemy count and portal.</summary>
public partial class map_manager : Component
{
    public int enemy_num;
    public GameObject? iron_door;
}
