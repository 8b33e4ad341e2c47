using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// What bursts and strikes: a cask that blows apart when struck, a broken sword that calls thunder about itself,
/// the weapons' fire blasts, and the stamps of the great boars.
/// </summary>
public partial class water
{
    public const float thunder_attack = 5;
    public const float stamp_attack = 10;

    public const float cask_attack = 5;
    public const float cask_fuse_seconds = 0.1f;
    public const float cask_seconds = 0.75f;

    public const float baoyan_attack = 10;

    /// <summary>A blast leaves an enemy's clock this far behind nought, so the same blast cannot burn it twice.</summary>
    public const float baoyan_lock = -0.1f;

    // The broken sword's strikes: a pause of 1 to 2.5 seconds, at 0.5 to 1.5 units off along each axis.
    public const float thunder_pause_min = 1;
    public const float thunder_pause_max = 2.5f;
    public const float thunder_offset_min = 0.5f;
    public const float thunder_offset_max = 1.5f;
    public const float thunder_clock_step = 0.02f;

    /// <summary>The strike a broken sword calls down near itself.</summary>
    public Template? duanjianshanzhuang_thunder;

    /// <summary>Seconds since the sword's last strike, and the pause it waits before the next.</summary>
    public float now_creat_thunder_time;
    public float creat_thunder_time;

    /// <summary>The cask has burst and hurts what enters it.</summary>
    public bool is_bomb;

    private bool cask_struck;

    private void cask_touch(Collider2D other)
    {
        if (is_bomb && (is_player(other) || other.CompareTag(combat_scene.enemy_tag)))
        {
            var victim = is_player(other) ? combat_scene.player() : other.GameObject;
            if (victim != null)
                launcherclass.all_pain(victim, cask_attack, elements.physical);
            return;
        }
        if (cask_struck || !weapon_contact(other))
            return;
        cask_struck = true;
        if (this_animator != null)
            this_animator.Speed = 1;
        Engine.Destroy(GameObject, cask_seconds);
        Invoke(cask_run, cask_fuse_seconds);
    }

    public void cask_run() => is_bomb = true;

    /// <summary>Each step: a strike at once whenever the clock stands at nought, then the clock runs on.</summary>
    private void brokensword_step()
    {
        if (now_creat_thunder_time == 0)
        {
            var random = Engine.Random;
            creat_thunder_time = random.Range(thunder_pause_min, thunder_pause_max);
            var dx = random.Range(thunder_offset_min, thunder_offset_max);
            var dy = random.Range(thunder_offset_min, thunder_offset_max);
            if (random.Range(0, 2) == 0)
                dx = -dx;
            if (random.Range(0, 2) == 0)
                dy = -dy;
            if (duanjianshanzhuang_thunder != null)
                Engine.Instantiate(duanjianshanzhuang_thunder, Transform.Position + new Vector2(dx, dy));
        }
        now_creat_thunder_time += thunder_clock_step;
        if (now_creat_thunder_time > creat_thunder_time)
            now_creat_thunder_time = 0;
    }

    /// <summary>A weapon's fire blast burns each enemy it meets once.</summary>
    private static void baoyan_bomb_hit(Collider2D other)
    {
        if (!other.CompareTag(combat_scene.enemy_tag) || other.GetComponentInParent<enemy>() is not { } foe)
            return;
        if (foe._time <= 0)
            return;
        foe._time = baoyan_lock;
        launcherclass.all_pain(other.GameObject, baoyan_attack, elements.fire);
    }
}
