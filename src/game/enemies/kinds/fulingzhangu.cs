using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 28, 附灵战鼓: a war drum whose beat brings every other enemy's next attack on at once.</summary>
public partial class fulingzhangu : enemyclass
{
    public fulingzhangu(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "附灵战鼓";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.man_create;
        attack = 0;
        attackspeed = 8;
        movespeed = 0;
        detection_range = 20;
        ballspeed = 20;
        duringtime = 1.75f;
        skillcd = 100;
        can_move_in_game = false;
    }

    /// <summary>The drummer's swing before the beat lands, long enough to see the beat coming.</summary>
    public const float beat_wind_up = 1.5f;

    public const string beat_pose = "attack";

    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        if (!attack_due(player, this_gameobject, this_enemyzengyi))
            return;
        var script = this_gameobject.GetComponent<enemy>();
        if (script != null)
        {
            if (creature_gameobject.Alive())
            {
                model_animator()?.SetBool(beat_pose, true);
                script.StartRoutine(
                    my_create_function.animator_set_bool_later(
                        creature_gameobject!,
                        beat_pose,
                        false,
                        beat_wind_up
                    )
                );
            }
            script.StartRoutine(
                later_attack(this_gameobject, launcher_object, player, this_enemyzengyi, beat_wind_up)
            );
        }
        attack_done();
    }

    /// <summary>
    /// The beat: every other enemy's attack timer jumps on by its own period, so those in range attack on their
    /// next step. Drums hasten neither themselves nor each other.
    /// </summary>
    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    )
    {
        foreach (var model in Engine.Current.FindAllWithTag(combat_scene.enemy_tag).ToArray())
            if (model.GetComponentInParent<enemy>()?.this_enemy is { } kind && kind.id != Kind.Fulingzhangu)
                kind.attackspeed_time += kind.attackspeed;
    }
}
