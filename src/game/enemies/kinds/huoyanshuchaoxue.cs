using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 23, 火焰鼠巢穴: a nest that lets out a fire rat every six seconds wherever the player is.</summary>
public partial class huoyanshuchaoxue : enemyclass
{
    /// <summary>Where a rat comes out, below the nest's mouth.</summary>
    public static readonly Vector2 rat_exit = new(0, -2);

    public huoyanshuchaoxue(int id, Template? template)
        : base(id, template)
    {
        set_hp(80);
        name = "火焰鼠巢穴";
        enemy_type = enemy_types.ordinary;
        element = elements.fire;
        this_race = races.beast;
        attack = 0;
        attackspeed = 6;
        movespeed = 0;
        detection_range = 20;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 100;
        can_move_in_game = false;
    }

    // The count runs with or without a player, so the first rat comes as soon as one is back.
    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        attackspeed_time += step_seconds;
        if (attackspeed_time > attack_interval(this_enemyzengyi) && player.Alive())
        {
            to_attack(this_gameobject, launcher_object, player, this_enemyzengyi);
            attack_done();
        }
    }

    /// <summary>A summoned fire rat at the nest's mouth: it gives no reward and keeps no door shut.</summary>
    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    )
    {
        if (combat_scene.player_script()?.enemy_perfab is not { } template)
            return;
        var rat = Engine.Current.Instantiate(template, this_object.Transform.Position + rat_exit);
        if (rat.GetComponent<enemy>() is { } script)
        {
            script.id = Kind.Huoyanshu;
            script.is_summon = true;
        }
    }
}
