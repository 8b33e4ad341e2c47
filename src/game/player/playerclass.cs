namespace gameobjects;

/// <summary>The player character's creature record: the character, shenji's gang air and the steps since the last hit.</summary>
public partial class playerclass : creature
{
    public player_types player_type;
    public float gang_air;
    public int no_hurt_time;
}
