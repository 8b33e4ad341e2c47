using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Enemy kind 19, 绿妖蛙: a frog that hops about, leaning toward the player, and between hops spits a level
/// shot that bursts into a star when the player comes close. Its hop moves only between the take-off and
/// landing frames of its animation, which tell it so by their events.
/// </summary>
public partial class lvyaowa : enemyclass
{
    /// <summary>Its hop has taken off and not yet landed.</summary>
    public bool canmove;

    /// <summary>A hop has started and not yet ended.</summary>
    public bool is_move;

    /// <summary>An attack is under way; it does not hop meanwhile.</summary>
    public bool is_attack;

    /// <summary>Direction of its current hop.</summary>
    public Vector2 move_rotate;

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
        move_rotate = Vector2.Zero;
    }

    /// <summary>It watches the player this far off, and spits only when he is this near.</summary>
    public const float watch_range = 40;
    public const float spit_range = 10;

    public const float spit_wind_up = 25f / 60;
    public const float hop_seconds = 55f / 60;
    public const float hop_speed_share = 0.17f;
    public const string hop_pose = "move";

    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        attackspeed_time += step_seconds;
        if (spit_due(player, this_gameobject, this_enemyzengyi))
            start_spit(this_gameobject, launcher_object, player!, this_enemyzengyi);
        if (bool_shackles || is_attack)
            return;
        hop(player, this_gameobject, this_enemyzengyi);
    }

    /// <summary>Between hops, once its timer has run, with the player within spitting range.</summary>
    private bool spit_due(GameObject? player, GameObject me, enemyzengyi bonus) =>
        player.Alive()
        && near(player!, me, watch_range)
        && !is_move
        && attackspeed_time > attack_interval(bonus)
        && near(player!, me, spit_range);

    private static bool near(GameObject player, GameObject me, float range) =>
        Vector2.Distance(me.Transform.Position, player.Transform.Position) < range;

    private void start_spit(GameObject me, Template? launcher_object, GameObject player, enemyzengyi bonus)
    {
        is_attack = true;
        model_animator()?.SetBool(attack_pose, true);
        var script = me.GetComponent<enemy>();
        script?.StartRoutine(set_attack_bool_false(spit_wind_up));
        script?.StartRoutine(later_attack(me, launcher_object, player, bonus, spit_wind_up));
        attack_done();
    }

    /// <summary>The hop: its animation runs on; its body moves between take-off and landing.</summary>
    private void hop(GameObject? player, GameObject me, enemyzengyi bonus)
    {
        model_animator()?.SetBool(hop_pose, true);
        if (canmove && me.GetComponent<Rigidbody2D>() is { } body)
            body.Velocity =
                Geometry.Normalized(move_rotate) * hop_speed_share * movespeed * (1 + bonus.movespeed);
        if (!is_move)
        {
            lvyaowa_move_rotate_set(player, me);
            if (creature_gameobject.Alive())
                me.GetComponent<enemy>()
                    ?.StartRoutine(
                        my_create_function.animator_set_bool_later(
                            creature_gameobject!,
                            hop_pose,
                            false,
                            hop_seconds
                        )
                    );
        }
        is_move = true;
    }

    /// <summary>A unit direction leaning toward the player's side, up or down at random.</summary>
    public void lvyaowa_move_rotate_set(GameObject? player, GameObject me)
    {
        var random = Engine.Current.Random;
        var h = random.Range(0f, 1f);
        if (player.Alive() && player!.Transform.Position.X < me.Transform.Position.X)
            h = -h;
        var v = MathF.Sqrt(1 - h * h);
        if (random.Range(-1f, 1f) < 0)
            v = -v;
        move_rotate = new Vector2(h, v);
    }

    /// <summary>A level shot from beside and below the mouth, toward the player's side.</summary>
    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    )
    {
        var right = player.Alive() && player!.Transform.Position.X > this_object.Transform.Position.X;
        ordinary_attack(this_object, launcher_object, player, thiszengyi, new Vector3(right ? 1 : -1, -1, 0));
    }
}
