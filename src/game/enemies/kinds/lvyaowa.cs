using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 19, 绿妖蛙: its row of the ordinary kinds' table.</summary>
public partial class lvyaowa : enemyclass
{
    /// <summary>Direction of its current hop.</summary>
    public System.Numerics.Vector2 move_rotate;

    /// <summary>An attack is under way.</summary>
    public bool is_attack;

    /// <summary>Its hop animation lets it move.</summary>
    public bool canmove;
    public bool is_move;

    public lvyaowa(int id, Template? template)
        : base(id, template)
    {
        set_hp(30);
        name = "绿妖蛙";
        enemy_type = enemy_types.ordinary;
        element = elements.wood;
        this_race = races.beast;
        attack = 8;
        attackspeed = 4;
        movespeed = 30;
        detection_range = 40;
        ballspeed = 20;
        duringtime = 0.5f;
        skillcd = 100;
        can_move_in_game = true;
        move_rotate = System.Numerics.Vector2.Zero;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}
