using Stringless.Platform;

namespace gameobjects;

/// <summary>The stat record of every fighting thing: hit points, speed, timers, resistances, statuses, hit flash.</summary>
public class creature
{
    /// <summary>Physics steps a hit flash lasts; the player stays invincible for all of them.</summary>
    public const int blink_steps = 41;

    /// <summary>The flash turns the sprite red or back every this many steps.</summary>
    private const int blink_period = 5;

    /// <summary>How much green and blue drop while the sprite is reddened.</summary>
    private const float blink_redden = 0.4f;

    public const string main_camera_tag = "MainCamera";

    public int id;
    public string name = "";
    public float hp;
    public float maxhp;
    public float movespeed;
    public float recovery;
    public GameObject? creature_gameobject;
    public List<shield> shield_list = new();
    public List<buff> buff_list = new();
    public float skillcd_time;
    public float attackspeed_time;
    public bool invincible;
    public races this_race;
    public float attack_to_attacker;
    public bool bool_palsy;
    public bool bool_shackles;
    public bool is_blink_bool;
    public int blink_timer;
    public Color thiscolor;

    /// <summary>One physics step of the hit flash; the player's flash also shakes the camera and shields him.</summary>
    public void blink_run(bool is_player)
    {
        if (!is_blink_bool)
            return;
        var sprite = creature_gameobject.Alive() ? creature_gameobject!.GetComponent<Renderer>() : null;
        if (blink_timer == 0)
        {
            if (is_player)
            {
                shake_camera();
                invincible = true;
            }
            if (sprite != null)
                thiscolor = sprite.Color;
        }
        if (blink_timer == blink_steps)
        {
            is_blink_bool = false;
            blink_timer = 0;
            if (is_player)
                invincible = false;
            if (sprite != null)
                sprite.Color = thiscolor with { A = 1 };
            return;
        }
        if (blink_timer % blink_period != 0)
        {
            blink_timer++;
            return;
        }
        if (sprite != null)
        {
            var reddened = blink_timer / blink_period % 2 == 1;
            var fade = reddened ? blink_redden : 0;
            sprite.Color = new Color(thiscolor.R, thiscolor.G - fade, thiscolor.B - fade, 1);
        }
        blink_timer++;
    }

    private static void shake_camera() =>
        Engine.Current.FindWithTag(main_camera_tag)?.GetComponent<camera_fllower>()?.camera_shoke();
}

/// <summary>The training target: a creature with a huge pool of hit points on a given body.</summary>
public sealed class bazi_ : creature
{
    public const string target_name = "靶子";
    public const float target_hp = 10000000;

    public bazi_(GameObject body)
    {
        creature_gameobject = body;
        id = 0;
        name = target_name;
        hp = target_hp;
        maxhp = target_hp;
    }
}
