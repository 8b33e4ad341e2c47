using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 17, 黑蚀鸦: a crow that spits, keeps level with the player and dashes across at him.</summary>
public partial class heishiya : melee_kind
{
    public heishiya(int id, Template? template)
        : base(id, template)
    {
        set_hp(20);
        name = "黑蚀鸦";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.beast;
        attack = 8;
        attackspeed = 4;
        movespeed = 20;
        detection_range = 40;
        ballspeed = 20;
        duringtime = 5;
        skillcd = 10;
        can_move_in_game = true;
        skillcd_time = 7;
        can_near_attack = true;
    }

    public const string dash_flag = "fly";

    /// <summary>How nearly level with the player it must be to dash, and it climbs toward him otherwise.</summary>
    public const float level_band = 1;
    public const float climb_per_step = 0.04f;
    public const float dash_speed = 16;

    /// <summary>It ends a dash this near the remembered spot.</summary>
    public const float dash_stop = 0.5f;

    /// <summary>Where the player stood when the current dash began.</summary>
    public Vector2 _player_position;

    /// <summary>A dash is under way.</summary>
    public bool isskill;

    /// <summary>
    /// Fires at intervals while the player is near, keeps level with him, and once level with its skill ready it
    /// dashes across to where he stood.
    /// </summary>
    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        attack_when_due(player, this_gameobject, launcher_object, this_enemyzengyi);
        skillcd_time += step_seconds;
        var here = this_gameobject.Transform.Position;
        if (player.Alive())
        {
            var dy = player!.Transform.Position.Y - here.Y;
            if (
                MathF.Abs(dy) < level_band
                && skillcd_time > skillcd
                && this_gameobject.GetComponent<enemy>() is { } script
            )
            {
                to_skill(script);
                skillcd_time = 0;
            }
            if (MathF.Abs(dy) > level_band && !isskill)
                this_gameobject.Transform.Position = here + new Vector2(0, MathF.Sign(dy) * climb_per_step);
        }
        dash(this_gameobject);
    }

    private void dash(GameObject me)
    {
        var x = me.Transform.Position.X;
        if (isskill && body_of(me) is { } body)
            body.Velocity = new Vector2(_player_position.X > x ? dash_speed : -dash_speed, 0);
        if (MathF.Abs(_player_position.X - x) < dash_stop)
        {
            isskill = false;
            set_model_flag(dash_flag, false);
        }
    }

    /// <summary>Arms its beak and spits one shot at the player.</summary>
    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    )
    {
        can_near_attack = true;
        ordinary_attack(this_object, launcher_object, player, thiszengyi);
    }

    public override void to_skill(enemy this_enemy_script)
    {
        isskill = true;
        _player_position = combat_scene.player()?.Transform.Position ?? _player_position;
        set_model_flag(dash_flag, true);
    }
}
