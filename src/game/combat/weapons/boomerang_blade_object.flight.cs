using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>The blade's flight: out along the throw or at a target, back to the player's hand, and caught.</summary>
public partial class boomerang_blade_object
{
    public const float step_seconds = 0.02f;

    /// <summary>Degrees the blade spins each step.</summary>
    public const float spin_per_step = 20;

    /// <summary>Homing and the way back move at most this share of a step's flight, faster with the quick-return talent.</summary>
    public const float homing_share = 0.8f;
    public const float quick_return_share = 1.2f;

    /// <summary>The blade is caught this close to the player, and flies at a point this far below his middle.</summary>
    public const float catch_distance = 0.55f;
    public const float catch_drop = 0.5f;

    /// <summary>A homing blade with nothing to home on flies this long.</summary>
    public const float unguided_duringtime = 1.5f;

    /// <summary>A throw that hits within this many seconds is near.</summary>
    public const float near_seconds = 0.2f;

    // The afterimages: one every so many steps, each fading over its time.
    public const int phantom_every = 7;
    public const float phantom_seconds = 0.25f;
    public const float phantom_animation_speed = 4;

    /// <summary>The flame blade burns a hand that catches it back within this many seconds.</summary>
    public const int burning_blade_id = 56;
    public const float burning_catch_seconds = 2;

    public const int homing_first_id = 62;
    public const int homing_last_id = 64;

    /// <summary>Steps between the periodic shots of the blade talent, before attack speed shortens them.</summary>
    public const int periodic_shot_steps = 25;

    /// <summary>The periodic and kill shots take this share of the weapon's attack.</summary>
    public const float blade_shot_share = 1 / 3f;

    public static bool is_homing(int id) => id is >= homing_first_id and <= homing_last_id;

    protected override void FixedUpdate()
    {
        var held = weapon();
        if (held == null)
            return;
        var bonus = zengyi();
        Transform.LocalScale = new Vector2(1 + bonus.model_add);
        var step = held.ballspeed_with(bonus) * step_seconds;
        if (boomerang_blade_is_fly && boomerang_blade_back)
            fly_back(held, step);
        else if (boomerang_blade_is_fly)
            fly_out(held, step);
        if (
            !boomerang_blade_back
            && boomerang_blade_fly_time > (duringtime + bonus.duringtime_default) * 0.5f
        )
            boomerang_blade_back = true;
        count_flight();
    }

    private void fly_out(arm_object held, float step)
    {
        periodic_shots(held);
        if (is_homing(held.id))
            home(step);
        else
            Transform.Position += flight_step(step);
        Transform.Rotation += spin_per_step;
        boomerang_blade_fly_time += step_seconds;
    }

    /// <summary>A step along the throw, its direction measured by the sum of its axes.</summary>
    private Vector2 flight_step(float step)
    {
        var size = MathF.Abs(fly_direction.X) + MathF.Abs(fly_direction.Y);
        return size == 0 ? Vector2.Zero : fly_direction * (step / size);
    }

    /// <summary>The homing blades take the first enemy they find; with none they fly straight, and not for long.</summary>
    private void home(float step)
    {
        if (!enemy_target.Alive())
            enemy_target = Engine.FindWithTag(combat_scene.enemy_tag);
        if (enemy_target.Alive())
        {
            Transform.Position = move_towards(
                Transform.Position,
                enemy_target!.Transform.Position,
                homing_share * step
            );
            return;
        }
        Transform.Position += flight_step(step);
        duringtime = unguided_duringtime;
    }

    private void fly_back(arm_object held, float step)
    {
        Transform.Rotation += spin_per_step;
        periodic_shots(held);
        var player = play_s_script?.GameObject ?? combat_scene.player();
        if (player == null)
            return;
        var share = talents() is { arm_right2: true } ? quick_return_share : homing_share;
        var to = player.Transform.Position - new Vector2(0, catch_drop);
        Transform.Position = move_towards(Transform.Position, to, share * step);
        if (Vector2.Distance(Transform.Position, player.Transform.Position) < catch_distance)
            caught(held);
    }

    private void caught(arm_object held)
    {
        if (is_derivative)
        {
            Engine.Destroy(GameObject);
            return;
        }
        if (held.id == burning_blade_id && all_fly_time < burning_catch_seconds && play_s_script != null)
            buff.add_buff(play_s_script.this_player.buff_list, buff_type.burn);
        var hand = (arm_script ?? combat_scene.weapon())?.Transform;
        if (hand != null)
            Transform.SetParent(hand, keepWorld: false);
        Transform.LocalPosition = Vector2.Zero;
        Transform.LocalScale = Vector2.One;
        Transform.LocalRotation = 0;
        attack_enemy_num = 0;
        boomerang_blade_about_arm_right4_times = 0;
        all_fly_time = 0;
        boomerang_blade_fly_time = 0;
        is_near_attack = false;
        boomerang_blade_back = false;
        boomerang_blade_is_fly = false;
    }

    /// <summary>Whether the throw is near, and the afterimages and whole flight time of a blade that leaves them.</summary>
    private void count_flight()
    {
        is_near_attack = all_fly_time != 0 && all_fly_time < near_seconds;
        if (!boomerang_blade_is_fly || !is_use_phantom)
            return;
        all_fly_time += step_seconds;
        phantom_num += 1;
        if (phantom_num % phantom_every != 0 || GetComponent<SpriteRenderer>() is not { } picture)
            return;
        object_pool.use_phantom_object(
            picture.Snapshot(),
            Transform.Position.X,
            Transform.Position.Y,
            Transform.Z,
            phantom_seconds,
            1,
            Transform.Rotation,
            phantom_animation_speed
        );
    }

    /// <summary>
    /// With fengu's blade talent the flying blade sends out three shots, 120 degrees apart, every so many steps;
    /// attack speed shortens the wait, never below one step.
    /// </summary>
    private void periodic_shots(arm_object held)
    {
        if (talents() is not { arm_right4: true })
            return;
        boomerang_blade_about_arm_right4_times += 1;
        var period = Math.Max(
            1,
            Math.Abs(periodic_shot_steps - (int)(periodic_shot_steps * zengyi().attackspeed))
        );
        if (boomerang_blade_about_arm_right4_times % period != 0)
            return;
        var angle = Transform.Rotation;
        foreach (var turn in new[] { angle, angle - 120, angle + 120 })
            blade_shot(held, Transform.Position, turn);
    }

    /// <summary>One of the blade's small shots: a third of the weapon's attack, at its speed and for its life.</summary>
    private void blade_shot(arm_object held, Vector2 at, float angle)
    {
        if (held.launcher_gameobject == null)
            return;
        var made = Engine.Instantiate(held.launcher_gameobject, at, angle);
        if (made.GetComponent<launcher>() is not { } shot)
            return;
        var bonus = zengyi();
        shot.this_launcher = new launcherclass
        {
            attacker = combat_scene.player(),
            attack = held.attack_with(bonus) * blade_shot_share,
            speed = held.ballspeed_with(bonus),
            id = held.id,
            duringtime = held.duringtime,
            launcherform = launcher_form.player,
            direction = my_create_function.vector_rotate(Vector2.UnitX, angle),
        };
    }

    private static Vector2 move_towards(Vector2 from, Vector2 to, float most)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= most || length == 0 ? to : from + gap / length * most;
    }
}
