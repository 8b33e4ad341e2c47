using gameobjects;

/// <summary>The wave mode's one-room map, made at each level start of that mode.</summary>
public partial class select_map
{
    public const string arena_suffix = "_huanshuyaojing";

    /// <summary>
    /// One armed arena at (0,0) for a region drawn and taken from the regions left, and the level's boss drawn and
    /// taken from the bosses left. No weather, chest or event room.
    /// </summary>
    public void create_world_of_magic_sprite_map()
    {
        map_rooms.Clear();
        var random = Engine.Random;
        var region = take_one(map_type, random);
        map_rooms.Add(new rooms(map_cell.zero, region + arena_suffix));
        boss_name = take_one(boss_pool, random);
    }

    /// <summary>Whether a scene is one of the wave mode's arenas.</summary>
    public static bool is_arena(string scene) => scene.EndsWith(arena_suffix, StringComparison.Ordinal);
}
