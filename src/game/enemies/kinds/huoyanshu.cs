using System.Collections;
using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 22, 火焰鼠: a fire rat that runs up to the player and bursts.</summary>
public partial class huoyanshu : melee_kind
{
    public huoyanshu(int id, Template? template)
        : base(id, template)
    {
        set_hp(10);
        name = "火焰鼠";
        enemy_type = enemy_types.ordinary;
        element = elements.fire;
        this_race = races.beast;
        attack = 15;
        attackspeed = 4;
        movespeed = 40;
        detection_range = 20;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 100;
        can_move_in_game = true;
    }

    public const string fuse_flag = "bomb";

    /// <summary>It lights its fuse this near the player and bursts this many seconds later.</summary>
    public const float fuse_reach = 2;
    public const float fuse_seconds = 1;

    /// <summary>The burst's fixed fire damage, and how long it stays.</summary>
    public const float blast_damage = 15;
    public const float blast_seconds = 0.45f;

    /// <summary>The fuse is lit.</summary>
    public bool bomb_bool;

    /// <summary>Runs at the player; within reach it stops, lights its fuse and bursts a second later.</summary>
    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        if (!player.Alive() || bomb_bool || distance(player, this_gameobject) >= fuse_reach)
            return;
        bomb_bool = true;
        var script = this_gameobject.GetComponent<enemy>();
        script?.delete_pathfinding();
        set_model_flag(fuse_flag, true);
        script?.StartRoutine(bomb(script));
    }

    /// <summary>The burst, and the rat with it; a rat killed before then never bursts.</summary>
    public IEnumerator bomb(enemy script)
    {
        yield return Wait.Seconds(fuse_seconds);
        if (script.huoshan_bomb_effect is { } template)
        {
            var blast = Engine.Current.Instantiate(template, script.Transform.Position);
            if (blast.GetComponent<water>() is { } hazard)
                hazard.this_bomb_attack = blast_damage;
            Engine.Current.Destroy(blast, blast_seconds);
        }
        hp = 0;
    }
}
