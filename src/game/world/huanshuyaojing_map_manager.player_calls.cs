/// <summary>The wave mode's room manager as the player's start button calls it.</summary>
public partial class huanshuyaojing_map_manager
{
    /// <summary>Starts the waves; the wave mode fills this in.</summary>
    public void start_waves() { }
}
