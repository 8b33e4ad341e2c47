using System.Globalization;
using gameobjects;
using Stringless.Platform;

/// <summary>The magic stone's charges: spent by shots, regained at rest, and a stone run dry waits three seconds more.</summary>
public partial class arm
{
    /// <summary>A stone run dry loses this many seconds of recovery before its first charge returns.</summary>
    public const float dry_stone_wait_seconds = 3;

    public const int steps_per_second = 50;

    /// <summary>The charge count as the HUD shows it, whole and never below 0, the same in every locale.</summary>
    public static string count_text(float count) =>
        count >= 0 ? count.ToString("F0", CultureInfo.InvariantCulture) : "0";

    public float stone_capacity() => this_armobject!.launcher_count + this_zengyi.launcher_count;

    public float stone_recovery_speed() =>
        this_armobject!.launcher_recovery_speed + this_zengyi.launcher_recovery_speed;

    /// <summary>The stone fires while the input is pushed past the inner ring; with no charge left it only runs dry.</summary>
    private void fire_magic_stone(fire_input input)
    {
        var stick_enabled = fire_handle() is not { Enabled: false };
        if (input.outer_ring && stick_enabled)
        {
            if (attackspeed_time <= this_armobject!.attackspeed)
                return;
            magic_start_attack = true;
            if (now_launcher_count > 0)
            {
                arm_object.magic_stone_attack(this);
                attackspeed_time = 0;
                hum();
            }
            else
                magic_stone_launcher_recovery = false;
            return;
        }
        if (input.outer_ring)
            return;
        magic_start_attack = false;
        GetComponent<AudioSource>()?.Stop();
    }

    /// <summary>Each step: the gauge and count follow the charges, which recover while the stone is not in use.</summary>
    private void magic_stone_charges()
    {
        if (this_armobject is not { arm_type: arm_types.magic_stone })
            return;
        var capacity = stone_capacity();
        if (magic_stone_launcher_slider != null)
            magic_stone_launcher_slider.FillAmount = capacity > 0 ? now_launcher_count / capacity : 0;
        if (magic_stone_launcher_text != null)
            magic_stone_launcher_text.Content = count_text(now_launcher_count);
        if (now_launcher_count > capacity)
            now_launcher_count = capacity;
        if (magic_start_attack || !stick_at_rest() || now_launcher_count >= capacity)
            return;
        var speed = stone_recovery_speed();
        now_launcher_count += speed / steps_per_second;
        if (!magic_stone_launcher_recovery && now_launcher_count > 0)
        {
            magic_stone_launcher_recovery = true;
            now_launcher_count -= dry_stone_wait_seconds * speed;
        }
    }

    /// <summary>The stone hums while it fires: its looping clip starts again after each pause of the input.</summary>
    private void hum()
    {
        if (GetComponent<AudioSource>() is { IsPlaying: false, Clip: not null } source)
            source.Play();
    }

    private bool stick_at_rest()
    {
        var stick = fire_handle()?.Direction ?? default;
        return MathF.Abs(stick.X) + MathF.Abs(stick.Y) == 0;
    }
}
