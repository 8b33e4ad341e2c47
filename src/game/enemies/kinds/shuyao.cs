using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 16, 树妖: its row of the ordinary kinds' table.</summary>
public partial class shuyao : enemyclass
{
    /// <summary>Its contact hits may land (set by its attack animation).</summary>
    public bool can_pain_player;

    /// <summary>Its one-handed attack is ready (set when its skill animation ends).</summary>
    public bool have_onehand;
    public bool can_use_skill;

    /// <summary>It turns toward the player only while this is set.</summary>
    public bool able;

    public shuyao(int id, Template? template)
        : base(id, template)
    {
        set_hp(150);
        name = "树妖";
        enemy_type = enemy_types.ordinary;
        element = elements.wood;
        this_race = races.plant;
        attack = 15;
        attackspeed = 4;
        movespeed = 20;
        detection_range = 40;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 28;
        can_move_in_game = true;
        skillcd_time = 22;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}
