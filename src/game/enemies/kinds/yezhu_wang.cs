using System.Collections;
using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Enemy kind 4, 野猪王: the boar king, a boss whose model's phase clips drive it round three phases: it stamps
/// a line of ground waves toward the player, it charges with its herd called in and throws tusks all about, then
/// it stands blowing. The clips raise the events at the moments they show.
/// </summary>
public partial class yezhu_wang : enemyclass
{
    public yezhu_wang(int id, Template? template)
        : base(id, template)
    {
        set_hp(600);
        name = "野猪王";
        enemy_type = enemy_types.boss;
        element = elements.physical;
        this_race = races.beast;
        attack = 10;
        attackspeed = 2;
        skillcd = 12;
        skillcd_time = 4;
        ballspeed = 50;
        duringtime = 100;
        movespeed = 20;
        detection_range = 40;
        can_move_in_game = true;
        poison = 0;
    }

    /// <summary>The phase: 0 until the first phase clip ends, then 1, 2, 3, 1, 2, 3 ...</summary>
    public int behivaviour_code;

    /// <summary>Physics steps since the last throw of the charge.</summary>
    public int rotate_attack_timer;

    /// <summary>Where the next ground wave is placed from.</summary>
    public GameObject? base_position_object;

    /// <summary>The model's integer that picks its phase clip; 0 is the idle before the fight.</summary>
    public const string phase_parameter = "behivaviour_code";

    public const int stamp_phase = 1;
    public const int charge_phase = 2;
    public const int winded_phase = 3;

    /// <summary>In the charge it throws every this many steps, between this many shots and one less than the cap.</summary>
    public const int throw_steps = 25;
    public const int fewest_tusks = 3;
    public const int tusk_cap = 5;

    /// <summary>The charge runs at a third of its speed, the winded walk at a tenth.</summary>
    public const float charge_divisor = 3;
    public const float winded_divisor = 10;

    /// <summary>Three ground waves, each this far on toward the player from the last, this far apart in time.</summary>
    public const int waves = 3;
    public const float wave_step = 5;
    public const float wave_gap = 0.25f;
    public const float wave_life = 65f / 60;

    /// <summary>
    /// An ordinary run opens a boss with its talk, whose end sets the phase going; the king waits this long for
    /// the talk to open, and with none open by then starts on its own.
    /// </summary>
    public const float talk_lead_in = 0.6f;

    /// <summary>The fight has begun: the model is past its idle.</summary>
    public bool phases_begun;

    /// <summary>Only the charge chases and throws; in the other phases its agent is off.</summary>
    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        begin_unless_talking(this_gameobject);
        if (!in_range(player, this_gameobject))
            return;
        var agent = this_gameobject.GetComponent<NavAgent>();
        if (behivaviour_code != charge_phase)
        {
            if (agent != null)
                agent.Enabled = false;
            return;
        }
        if (agent != null)
            agent.Enabled = true;
        if (++rotate_attack_timer < throw_steps)
            return;
        rotate_attack_timer = 0;
        can_near_attack = true;
        throw_tusks(this_gameobject, launcher_object, player, this_enemyzengyi);
    }

    /// <summary>Three or four shots, each turned to a random way.</summary>
    private void throw_tusks(GameObject me, Template? launcher_object, GameObject? player, enemyzengyi bonus)
    {
        var random = Engine.Current.Random;
        var count = random.Range(fewest_tusks, tusk_cap);
        for (var i = 0; i < count; i++)
            if (ordinary_attack(me, launcher_object, player, bonus) is { } shot)
                aim(shot, random.Range(0f, 360f));
    }

    /// <summary>With no talk to end, the king starts its phases itself once a talk would have opened.</summary>
    private void begin_unless_talking(GameObject me)
    {
        if (phases_begun)
            return;
        if (model_animator() is { } animator && animator.GetInteger(phase_parameter) != 0)
        {
            phases_begun = true;
            return;
        }
        var script = me.GetComponent<enemy>();
        if (script != null && script.life_time < talk_lead_in)
            return;
        if (talk_open())
            return;
        begin_phases();
    }

    private static bool talk_open() =>
        Engine.Current.Find(combat_scene.selectmap_name)?.GetComponent<select_map>()?.talk_text
            is { ActiveSelf: true };

    /// <summary>Sets the model on its first phase clip, as the end of the boss talk does.</summary>
    public void begin_phases()
    {
        phases_begun = true;
        if (model_animator() is { } animator && animator.GetInteger(phase_parameter) == 0)
            animator.SetInteger(phase_parameter, stamp_phase);
    }

    /// <summary>
    /// The end of a phase clip: the next phase, and with the charge its herd and its speed, with the winded
    /// phase its crawl. The model then plays the clip of the new phase.
    /// </summary>
    public void next_phase(enemy this_enemy_script)
    {
        var was = behivaviour_code;
        behivaviour_code = was + 1;
        var agent = this_enemy_script.this_pathfinding;
        switch (was)
        {
            case stamp_phase:
                herd_summon(this_enemy_script);
                if (agent != null)
                    agent.MaxSpeed = movespeed / charge_divisor;
                break;
            case charge_phase:
                if (agent != null)
                    agent.MaxSpeed = movespeed / winded_divisor;
                break;
            default:
                behivaviour_code = stamp_phase;
                break;
        }
        phases_begun = true;
        model_animator()?.SetInteger(phase_parameter, behivaviour_code);
    }

    /// <summary>
    /// The stamp: three waves walk toward the player, each placed from the last. It runs on the model and ends
    /// with it; with no player to walk toward it places none.
    /// </summary>
    public IEnumerator down_attack_wava(enemy this_enemy_script)
    {
        base_position_object = this_enemy_script.GameObject;
        for (var i = 0; i < waves; i++)
        {
            var player = Engine.Current.Find(combat_scene.player_name);
            var template = this_enemy_script.yezhuwang_attack_wava;
            if (!player.Alive() || template == null || !base_position_object.Alive())
                yield break;
            var from = base_position_object!.Transform.Position;
            var toward = player!.Transform.Position - from;
            var d = toward.LengthSquared() > 1e-12f ? Vector2.Normalize(toward) : Vector2.Zero;
            var wave = Engine.Current.Instantiate(template, from + wave_step * d);
            Engine.Current.Destroy(wave, wave_life);
            base_position_object = wave;
            yield return Wait.Seconds(wave_gap);
        }
    }
}
