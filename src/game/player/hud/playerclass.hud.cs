namespace gameobjects;

/// <summary>The upper bound of shenji's gang air, which his gauge shows.</summary>
public partial class playerclass
{
    public float max_gang_air;
}
