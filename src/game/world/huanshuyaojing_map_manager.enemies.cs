using Stringless.Platform;

/// <summary>The wave mode's room manager as an enemy's death calls it.</summary>
public partial class huanshuyaojing_map_manager : Component
{
    /// <summary>Counts a wave enemy down; the wave mode fills this in.</summary>
    public void enemy_dead_wave_enemy_num() { }
}
