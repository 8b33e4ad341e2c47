/// <summary>The wave mode's one-room map, made at each level start of that mode.</summary>
public partial class select_map
{
    /// <summary>Makes the wave-mode map; the wave mode fills it in.</summary>
    public void create_world_of_magic_sprite_map() { }
}
