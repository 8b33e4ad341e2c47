using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 30, 闹鬼灯笼: a haunted lantern that chases the player, then clings to him, circling, and slows his step and his shots.</summary>
public partial class naoguidenglong : enemyclass
{
    /// <summary>It clings to the player and slows him; its death takes that back.</summary>
    public bool is_follow_player;

    /// <summary>How near it clings to the player.</summary>
    public float _radius_length;

    /// <summary>Its angle on the circle round the player, in radians.</summary>
    public float temp_angle;

    public naoguidenglong(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "闹鬼灯笼";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.man_create;
        attack = 0;
        attackspeed = 6;
        movespeed = 30;
        detection_range = 6.4f;
        ballspeed = 20;
        duringtime = 5;
        skillcd = 100;
        can_move_in_game = true;
        _radius_length = 6.4f;
    }

    /// <summary>It turns this far round the player each physics step.</summary>
    public const float circle_step = 0.04f;

    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        have_enemy_dead();
        if (!is_follow_player && in_range(player, this_gameobject))
            cling(this_gameobject, player!);
        if (is_follow_player)
        {
            temp_angle += circle_step;
            this_gameobject.Transform.LocalPosition =
                new System.Numerics.Vector2(MathF.Cos(temp_angle), MathF.Sin(temp_angle)) * _radius_length;
        }
    }

    /// <summary>When only lanterns are left, this one goes out too, so lanterns alone never hold a room shut.</summary>
    public void have_enemy_dead()
    {
        foreach (var model in Engine.Current.FindAllWithTag(combat_scene.enemy_tag))
            if (model.GetComponentInParent<enemy>() is { } other && other.id != Kind.Naoguidenglong)
                return;
        hp = 0;
    }

    /// <summary>Stops chasing, takes its toll of the player's speeds and rides along on him.</summary>
    private void cling(GameObject me, GameObject player)
    {
        is_follow_player = true;
        me.GetComponent<enemy>()?.delete_pathfinding();
        if (player.GetComponent<player_s>() is { } run)
            run.this_zengyi.movespeed -= enemy.lantern_slow;
        if (combat_scene.weapon() is { } arm)
            arm.this_zengyi.attackspeed -= enemy.lantern_slow;
        me.Transform.SetParent(player.Transform, keepWorld: true);
    }
}
