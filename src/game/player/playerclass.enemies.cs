namespace gameobjects;

/// <summary>What a kill gives the character.</summary>
public partial class playerclass
{
    /// <summary>Hit points regained per kill.</summary>
    public float kill_recovery;
}
