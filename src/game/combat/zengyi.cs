namespace gameobjects;

/// <summary>The weapon's bonus record: fractions scale the weapon's values, the rest are flat amounts, counts or a flag.</summary>
public sealed class armzengyi
{
    public float attack;
    public float attackspeed;
    public float ballspeed;
    public int poison;
    public float repel;
    public float get_blood;
    public int through_num;
    public float duringtime_default;
    public float model_add;
    public float launcher_count;
    public float launcher_recovery_speed;
    public bool bleed;
}

/// <summary>The player's bonus record: maximum hit points, movement, gang air absorption and boss-room view.</summary>
public sealed class playerzengyi
{
    /// <summary>The movement factor never drops below this, so a heavy slow never turns the player round.</summary>
    public const float slowest_move_factor = 0.100000024f;

    public float maxhp;
    public float maxhp_value;
    public float movespeed;
    public float gang_air_remove_attack;
    public float camera_size;

    /// <summary>The factor applied to the base movement speed.</summary>
    public float move_factor() => movespeed <= -1 ? slowest_move_factor : 1 + movespeed;
}

/// <summary>One enemy's bonus record: attack, attack speed, shot speed, poison stacks and movement.</summary>
public sealed class enemyzengyi
{
    public float attack;
    public float attackspeed;
    public float ballspeed;
    public int poison;
    public float movespeed;
}
