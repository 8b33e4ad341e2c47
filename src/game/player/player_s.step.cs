using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// The player's physics step: regeneration, the death check, status effects, movement and keys on either input path,
/// the turn toward the aim, fengu's talents, and the kill-counted summon and ring shot; each frame the HUD.
/// </summary>
public partial class player_s
{
    public const string running_parameter = "running";
    public const string horizontal_axis = "Horizontal";
    public const string vertical_axis = "Vertical";
    public const string wave_manager_name = "huanshuyaojing_map_manager";

    /// <summary>Velocity per unit of movement speed.</summary>
    public const float speed_scale = 0.1625f;

    /// <summary>Steps between two regeneration ticks (one second).</summary>
    public const int regeneration_steps = 50;

    /// <summary>Shenji's gang air regrows only after this many steps without a hit.</summary>
    public const int gang_air_rest_steps = 500;

    /// <summary>Kills that call a summon or fire a ring.</summary>
    public const int kills_per_call = 20;
    private const int fire_spirit_kind = 3;

    /// <summary>The ring of the red material: seven shots, every 45 degrees but straight right.</summary>
    private static readonly float[] ring_angles = [45, 90, 135, 180, 225, 270, 315];
    private const float ring_attack_share = 0.3f;
    private const float ring_speed = 30;
    private const int ring_id = -5;
    private const float ring_life = 2;

    /// <summary>Fengu's low-life talent below this share of his base maximum, and what each of his talents gives.</summary>
    private const float low_life_share = 0.2f;
    private const float low_life_speed = 1;
    private const float centre_room_speed = 0.2f;
    private static readonly map_cell centre_room = new(2, 2);

    private const float stick_idle_alpha = 0.5f;
    private const float stick_active_alpha = 0.8f;
    private const float knob_active_scale = 1.2f;

    /// <summary>Speed bonuses now given by fengu's talents, taken back exactly as given.</summary>
    private float low_life_given;
    private float centre_room_given;

    protected override void FixedUpdate()
    {
        // A player object on its way out (a duplicate, or one past its death) runs no more of the run.
        if (GameObject.IsDestroying)
            return;
        huodou_yaohunshi_run();
        pick_sys();
        recovery();
        gang_air_get();
        dead();
        xianhongjici_attack();
        tanchuang_display();
        display_now_no_point_porp_num();
        handle_wait_run(left_handle);
        handle_wait_run(right_handle);
        buff.run_buff_list(this_player);
        move_or_hold();
        turn_to_aim();
        deskill_();
        UI_tip();
        no_hurttime();
        this_player.blink_run(true);
    }

    protected override void Update()
    {
        if (GameObject.IsDestroying)
            return;
        UI_buff();
        UI_life();
        UI_gang_air();
        kill_power_UI_display();
        UI_money();
        draw_UI_enemy_position();
    }

    /// <summary>The follower pet goes with the player, not with a second player object that gave way.</summary>
    protected override void OnDestroy()
    {
        if (!gave_way)
            Engine.Destroy(Engine.FindWithTag(follower_pet_tag));
    }

    // ---- Regeneration ----

    public void recovery()
    {
        recovery_time += 1;
        if (recovery_time < regeneration_steps)
            return;
        this_player.hp += this_player.recovery;
        recovery_time = 0;
    }

    /// <summary>Gang air never below 0; shenji regains it each second after ten seconds unhurt.</summary>
    public void gang_air_get()
    {
        if (this_player.gang_air <= 0)
            this_player.gang_air = 0;
        if (this_player.id is not (shenji_variant or shenji_stone_variant))
            return;
        if (this_player.no_hurt_time <= gang_air_rest_steps)
            return;
        gang_air_time += 1;
        if (gang_air_time < regeneration_steps)
            return;
        this_player.gang_air += this_player.gang_air_recovery;
        gang_air_time = 0;
        if (this_player.gang_air > this_player.max_gang_air)
            this_player.gang_air = this_player.max_gang_air;
    }

    public void no_hurttime() => this_player.no_hurt_time += 1;

    // ---- Kill-counted calls ----

    public void de_prop_run() => huodou_yaohunshi_run();

    /// <summary>The passive item's fire spirit comes every 20 kills, one at a time.</summary>
    public void huodou_yaohunshi_run()
    {
        if (!huodou_yaohunshi_bool || huodou_yaohunshi_num <= kills_per_call || huodou_summon.summon_num > 0)
            return;
        summon.summon_creat(fire_spirit_kind);
        huodou_yaohunshi_num -= kills_per_call;
    }

    /// <summary>The red material's ring of seven shots every 20 kills, one ring a step.</summary>
    public void xianhongjici_attack()
    {
        if (xinghongjici_kill_num < kills_per_call)
            return;
        xinghongjici_kill_num -= kills_per_call;
        if (xinghongjici_launcher == null)
            return;
        var attack = (arm_script ?? weapon())?.this_armobject?.attack ?? 0;
        foreach (var angle in ring_angles)
        {
            var shot = Engine.Instantiate(xinghongjici_launcher, Transform.Position, angle);
            if (shot.GetComponent<launcher>() is not { } flying)
                continue;
            var record = flying.this_launcher;
            record.direction = my_create_function.vector_rotate(Vector2.UnitX, angle);
            record.attacker = GameObject;
            record.attack = attack * ring_attack_share;
            record.speed = ring_speed;
            record.id = ring_id;
            record.this_extra_attack = new extra_attack();
            record.duringtime = ring_life;
            record.launcherform = launcher_form.player;
            record.crit = 0;
            record.crit_probability = 0;
            record.element = elements.physical;
        }
    }

    // ---- Sticks ----

    /// <summary>On a phone a stick at rest is faint and its knob small; held, it brightens and the knob grows.</summary>
    public static void handle_wait_run(Joystick? stick)
    {
        if (stick == null || !arm_object.is_touch_platform(stick.Engine))
            return;
        if (stick.Transform.ChildCount == 0)
            return;
        var ring = stick.Transform.GetChild(0);
        var knob = ring.ChildCount > 0 ? ring.GetChild(0) : null;
        var idle = MathF.Abs(stick.Horizontal) + MathF.Abs(stick.Vertical) == 0;
        var look = Color.White.WithAlpha(idle ? stick_idle_alpha : stick_active_alpha);
        if (ring.GameObject.GetComponent<Image>() is { } ring_image)
            ring_image.Color = look;
        if (knob == null)
            return;
        if (knob.GameObject.GetComponent<Image>() is { } knob_image)
            knob_image.Color = look;
        knob.LocalScale = new Vector2(idle ? 1 : knob_active_scale);
    }

    // ---- Movement, keys and the turn ----

    /// <summary>Palsy and shackles hold the player still; a running melee combo only lets the third strike lunge.</summary>
    private void move_or_hold()
    {
        var held = this_player.bool_palsy || this_player.bool_shackles;
        if (this_rigidbody != null)
            this_rigidbody.Constraints = held
                ? RigidbodyConstraints2D.FreezeAll
                : RigidbodyConstraints2D.FreezeRotation;
        if (held)
            return;
        if (arm_script?.can_add_combo ?? true)
        {
            more_platform_input_change();
            return;
        }
        if (this_rigidbody == null)
            return;
        var facing = this_player.creature_gameobject?.Transform.LocalScale.X ?? 1;
        this_rigidbody.Velocity = new Vector2(arm_script!.combo == 3 ? facing / 2 : 0, 0);
    }

    /// <summary>Movement, then the keys: B the bag, Q the magic treasure, E the throwable.</summary>
    public void more_platform_input_change()
    {
        if (this_rigidbody != null)
            move(this_player.movespeed, this_rigidbody, this_zengyi.movespeed);
        var input = Engine.Input;
        if (input.GetKeyDown(Key.B))
        {
            if (bag_animator != null && bag_animator.GetBool(bag_active_flag))
                bagclose();
            else
                bag_button();
        }
        if (input.GetKeyDown(Key.Q))
            use_prop();
        if (input.GetKeyDown(Key.E))
            use_no_point_porp();
    }

    /// <summary>
    /// Sets the player's velocity from the left stick on a phone or the movement axes on a desktop. The speed and the
    /// bonus are read from the records themselves; a bonus of −1 or less leaves a tenth of the speed.
    /// </summary>
    public void move(float movespeed, Rigidbody2D body, float bonus)
    {
        if (!this_player.can_move)
            return;
        var speed = this_player.movespeed * this_zengyi.move_factor();
        Vector2 raw;
        if (arm_object.is_touch_platform(Engine))
            raw = left_handle?.Direction ?? Vector2.Zero;
        else if (arm_object.is_mouse_platform(Engine))
            raw = new Vector2(
                Engine.Input.GetAxisRaw(horizontal_axis),
                Engine.Input.GetAxisRaw(vertical_axis)
            );
        else
            return;
        var direction = raw.LengthSquared() > 0 ? Vector2.Normalize(raw) : Vector2.Zero;
        body.Velocity = direction * speed * speed_scale;
        this_animator?.SetFloat(running_parameter, MathF.Abs(raw.X) + MathF.Abs(raw.Y));
    }

    /// <summary>The body faces the aim and the weapon points along it, while no melee combo holds the pose.</summary>
    private void turn_to_aim()
    {
        if (!(arm_script?.can_add_combo ?? true))
            return;
        var body = this_player.creature_gameobject;
        var weapon_object = Engine.Find(combat_scene.arm_name);
        if (!body.Alive() || weapon_object == null)
            return;
        playerclass.all_rotate(left_handle, right_handle, body!.Transform, weapon_object.Transform);
    }

    // ---- Fengu's talents ----

    /// <summary>
    /// Fengu runs faster below a fifth of his base maximum, and in the centre room. Each bonus is taken back as given
    /// when its condition ends, or when its talent is gone.
    /// </summary>
    public void deskill_()
    {
        var share = this_player.maxhp > 0 ? this_player.hp / this_player.maxhp : 0;
        var low = share < low_life_share;
        var recovered = share > low_life_share;
        if (fengu_player_left3 && low && fengu_player_left3_num == 0)
        {
            low_life_given = give_speed(low_life_speed);
            fengu_player_left3_num = 1;
        }
        else if ((recovered || !fengu_player_left3) && fengu_player_left3_num == 1)
        {
            take_speed(ref low_life_given);
            fengu_player_left3_num = 0;
        }
        var centre = now_position == centre_room;
        if (fengu_player_right2 && centre && fengu_player_right2_num == 0)
        {
            centre_room_given = give_speed(centre_room_speed);
            fengu_player_right2_num = 1;
        }
        else if ((!centre || !fengu_player_right2) && fengu_player_right2_num == 1)
        {
            take_speed(ref centre_room_given);
            fengu_player_right2_num = 0;
        }
    }

    private float give_speed(float amount)
    {
        this_zengyi.movespeed += amount;
        return amount;
    }

    private void take_speed(ref float given)
    {
        this_zengyi.movespeed -= given;
        given = 0;
    }

    /// <summary>The wave mode's start button.</summary>
    public void start_huashuyaojing_wave()
    {
        Engine.Find(wave_manager_name)?.GetComponent<huanshuyaojing_map_manager>()?.start_waves();
        huanshuyaojing_button?.SetActive(false);
    }
}
