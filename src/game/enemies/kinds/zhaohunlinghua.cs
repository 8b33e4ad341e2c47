using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 34, 招魂铃花: a bell flower whose shots drift to the player by themselves, three alive at the most.</summary>
public partial class zhaohunlinghua : enemyclass
{
    public zhaohunlinghua(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "招魂铃花";
        enemy_type = enemy_types.ordinary;
        element = elements.wood;
        this_race = races.plant;
        attack = 7;
        attackspeed = 3;
        movespeed = 20;
        detection_range = 100;
        ballspeed = 10;
        duringtime = 100;
        skillcd = 100;
        can_move_in_game = false;
    }

    /// <summary>The number of its shots the flower counts as alive; each one that ends by a hit takes itself off.</summary>
    public int launcher_num;

    /// <summary>Shots counted alive at most; at that count the flower waits for one to end.</summary>
    public const int most_live_shots = 3;

    /// <summary>No range test and no movement: the timer always runs and fires while fewer than three shots live.</summary>
    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        if (!player.Alive())
            return;
        attackspeed_time += step_seconds;
        if (attackspeed_time <= attack_interval(this_enemyzengyi) || launcher_num >= most_live_shots)
            return;
        to_attack(this_gameobject, launcher_object, player, this_enemyzengyi);
        attack_done();
        launcher_num++;
    }

    /// <summary>One shot that keeps its template's direction; it drifts to the player by itself.</summary>
    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    ) => ordinary_attack(this_object, launcher_object, player, thiszengyi);
}
