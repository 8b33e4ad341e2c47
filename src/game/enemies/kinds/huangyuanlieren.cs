using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 37, 荒原猎人: its row of the ordinary kinds' table.</summary>
public partial class huangyuanlieren : enemyclass
{
    /// <summary>Its bow, made and handed over when the enemy binds the kind.</summary>
    public Stringless.Platform.GameObject? huangyuanlieshou_bow;

    public huangyuanlieren(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "荒原猎人";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.man;
        attack = 10;
        attackspeed = 5;
        movespeed = 20;
        detection_range = 20;
        ballspeed = 40;
        duringtime = 5;
        skillcd = 100;
        can_move_in_game = true;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}
