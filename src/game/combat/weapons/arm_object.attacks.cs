using System.Collections;
using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>What one attack of each ranged kind creates: the magic plant's volley, the crossbow's burst, the stone's shot, the axe's swing.</summary>
public partial class arm_object
{
    public const string attack_flag = "attack";

    /// <summary>Set at every swing of the axe, so its model swings again even while the attack flag is still up.</summary>
    public const string swing_trigger = "swing";

    /// <summary>Two plant shots fly side by side, this far either side of the aim line.</summary>
    public const float twin_shot_offset = 0.32f;

    /// <summary>The pause between two bolts of a crossbow burst: seven frames.</summary>
    public const float burst_bolt_seconds = 7 / 60f;

    /// <summary>Special magic-stone shots are drawn this much bigger.</summary>
    public const float special_stone_scale = 2;

    // Player variants whose weapon talents these routines test.
    public const int wanhua_variant = 2;
    public const int crossbow_variant = 3;
    public const int stone_variant = 5;

    /// <summary>Each shot's sound is this much higher or lower at most, so a volley does not ring as one note.</summary>
    public const float attack_pitch_spread = 0.04f;

    /// <summary>
    /// Plays a weapon sound on the weapon object, in place of a different one it played (the bow's draw). The same
    /// sound overlaps its last playing, a shade off in pitch, so rapid fire neither clicks off nor grates.
    /// </summary>
    public static void play_attack_clip(arm weapon, AudioClip? clip)
    {
        var source = weapon.GetComponent<AudioSource>();
        if (source == null || clip == null)
            return;
        if (source.Clip != clip)
        {
            source.Stop();
            source.Clip = clip;
        }
        source.PlayOneShot(clip, 1, weapon.Engine.System<AudioSystem>().VariedPitch(attack_pitch_spread));
    }

    /// <summary>
    /// The magic plant's volley: one shot on the aim, or two parallel shots either side of it; each at full attack.
    /// </summary>
    public static List<launcher> magic_plant_attack(arm weapon, int attack_times)
    {
        var plant = weapon.this_armobject!;
        var made = new List<launcher>();
        for (var k = 0; k < attack_times; k++)
        {
            play_attack_clip(weapon, plant.attack_audio_clip);
            var angle = get_arm_launcher_angle_platform(weapon.fire_handle());
            var shot = weapon.shoot(angle);
            if (shot == null)
                continue;
            if (attack_times % 2 == 0)
            {
                var side = k % 2 == 0 ? twin_shot_offset : -twin_shot_offset;
                shot.Transform.Position += shot.Transform.Up * side;
            }
            made.Add(shot);
        }
        return made;
    }

    /// <summary>
    /// Starts a crossbow burst on the weapon controller; a lucky draw adds one bolt. The burst keeps firing after
    /// the fire input ends.
    /// </summary>
    public static Routine crossbow_attack(arm weapon, int continue_attack_time)
    {
        var bolts = continue_attack_time;
        var chance = weapon.shenji_extra_attacktimes_probability;
        if (chance > 0 && weapon.Engine.Random.Value < chance)
            bolts += 1;
        return weapon.StartRoutine(continues_attack(weapon, bolts, burst_bolt_seconds));
    }

    /// <summary>
    /// The burst: every bolt flies along the aim of the first, whatever the stick does meanwhile. A crossbow
    /// swapped for another weapon mid-burst fires no more of its bolts.
    /// </summary>
    public static IEnumerator continues_attack(arm weapon, int attack_times, float attack_seconds)
    {
        var crossbow = weapon.this_armobject;
        var angle = 0f;
        for (var a = 0; a < attack_times; a++)
        {
            if (crossbow == null || weapon.this_armobject != crossbow)
                yield break;
            play_attack_clip(weapon, crossbow.attack_audio_clip);
            if (a == 0)
                angle = get_arm_launcher_angle_platform(weapon.fire_handle());
            if (weapon.shoot(angle) is { } bolt)
                crossbow_talents(bolt.this_launcher);
            yield return Wait.Seconds(attack_seconds);
        }
    }

    /// <summary>Shenji's crossbow talents: a surer status roll, and gang air spent for a harder bolt.</summary>
    private static void crossbow_talents(launcherclass bolt)
    {
        if (combat_scene.variant() != crossbow_variant || combat_scene.skills() is not { } talents)
            return;
        if (talents.arm_right4)
            bolt.element_buff_probability += 0.1f;
        if (talents.arm_right5 && combat_scene.player_script() is { } player)
        {
            bolt.attack += (int)(player.this_player.gang_air / 10);
            player.this_player.gang_air -= 5;
        }
    }

    /// <summary>
    /// One magic-stone shot: spends its charges (three times as many, for double attack, with shenji's talent),
    /// counts toward the yin and yang stones' special shot, and fires it when one is due.
    /// </summary>
    public static launcher? magic_stone_attack(arm weapon)
    {
        var stone = weapon.this_armobject!;
        var heavy = combat_scene.variant() == stone_variant && combat_scene.skills() is { arm_left4: true };
        weapon.now_launcher_count -= heavy ? 3 * stone.launcher_remove_count : stone.launcher_remove_count;
        var angle = get_arm_launcher_angle_platform(weapon.fire_handle());
        var shot = weapon.shoot(angle);
        if (shot == null)
            return null;
        var record = shot.this_launcher;
        if (heavy)
            record.attack *= 2;
        if (stone.id is yin_stone_id or yang_stone_id)
            weapon.special_arm_attack_time += 1;
        if (weapon.is_yang)
        {
            weapon.is_yang = false;
            record.attack *= 2;
            shot.Transform.LocalScale = new Vector2(special_stone_scale);
        }
        if (weapon.is_yin)
        {
            weapon.is_yin = false;
            record.palsy = true;
            shot.Transform.LocalScale = new Vector2(special_stone_scale);
        }
        return shot;
    }

    /// <summary>The axe's swing: its sound and the animation whose hit areas score it.</summary>
    public static void axe_attack(arm weapon, Animator? axe_animation)
    {
        play_attack_clip(weapon, weapon.this_armobject?.attack_audio_clip);
        axe_animation?.SetBool(attack_flag, true);
        axe_animation?.SetTrigger(swing_trigger);
    }
}
