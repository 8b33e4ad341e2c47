using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Enemy kind 41, 万年树妖: the ten-thousand-year tree demon, a boss rooted at the head of its room. Every three
/// seconds it looses one of three volleys: a ring of 32, two seeds that burst into falling fans, or a curtain of
/// two rows sixty units wide that falls toward the player with one gap to slip through.
/// </summary>
public partial class wannianshuyao : enemyclass
{
    public wannianshuyao(int id, Template? template)
        : base(id, template)
    {
        set_hp(800);
        name = "万年树妖";
        enemy_type = enemy_types.boss;
        element = elements.wood;
        this_race = races.plant;
        attack = 10;
        attackspeed = 3;
        skillcd = 3;
        skillcd_time = 0;
        ballspeed = 20;
        duringtime = 5;
        movespeed = 0;
        detection_range = 1000;
        can_move_in_game = false;
        poison = 0;
    }

    public enum volley
    {
        ring,
        seeds,
        curtain,
    }

    /// <summary>The model's flag for the gathering before each volley, and a trigger for each volley as it leaves.</summary>
    public const string gather_flag = "gather";
    public static readonly string[] volley_triggers = ["ring", "seeds", "curtain"];

    /// <summary>It gathers itself for this long before each volley, so the player sees it coming.</summary>
    public const float gather_warning = 0.8f;

    public const int ring_shots = 32;

    /// <summary>The two seeds leave downward, this far either side of straight down.</summary>
    public static readonly float[] seed_angles = [-70, -110];

    /// <summary>
    /// The curtain: two rows two units apart, each of 30 places two units apart from 30 left of the tree, one
    /// place left empty in both; the gap is drawn from [6, 22).
    /// </summary>
    public const int curtain_rows = 2;
    public const float row_gap = 2;
    public const int curtain_places = 30;
    public const float place_gap = 2;
    public const float curtain_left = 30;
    public const int first_gap = 6;
    public const int gap_cap = 22;

    /// <summary>The place left empty in the last curtain.</summary>
    public int last_gap = -1;

    /// <summary>Only the volley timer: it counts every step, and looses on the first step a player is there.</summary>
    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        skillcd_time += step_seconds;
        var present = player.Alive();
        model_animator()?.SetBool(gather_flag, present && skillcd_time > skillcd - gather_warning);
        if (skillcd_time <= skillcd || !present)
            return;
        skillcd_time = 0;
        var drawn = (volley)Engine.Current.Random.Range(0, 3);
        loose(drawn, this_gameobject, launcher_object, player, this_enemyzengyi);
    }

    /// <summary>One volley, shown on the model as it leaves.</summary>
    public void loose(
        volley drawn,
        GameObject me,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi bonus
    )
    {
        model_animator()?.SetTrigger(volley_triggers[(int)drawn]);
        switch (drawn)
        {
            case volley.ring:
                annular_attack(me, launcher_object, player, bonus, ring_shots, 0);
                break;
            case volley.seeds:
                foreach (var angle in seed_angles)
                    if (wall_piercing(launcher_object, me, me.Transform.Position, bonus) is { } seed)
                    {
                        aim(seed, angle);
                        record_of(seed)!.launcher_way = launcher_ways.skill;
                    }
                break;
            case volley.curtain:
                curtain(me, launcher_object, bonus);
                break;
        }
    }

    /// <summary>Two rows falling straight down, the same place empty in both.</summary>
    private void curtain(GameObject me, Template? launcher_object, enemyzengyi bonus)
    {
        var gap = Engine.Current.Random.Range(first_gap, gap_cap);
        last_gap = gap;
        var here = me.Transform.Position;
        for (var row = 0; row < curtain_rows; row++)
        for (var k = 0; k < curtain_places; k++)
        {
            if (k == gap)
                continue;
            var at = new Vector2(here.X - curtain_left + place_gap * k, here.Y + row_gap * row);
            if (wall_piercing(launcher_object, me, at, bonus) is not { } shot)
                continue;
            aim(shot, -90);
            record_of(shot)!.direction = new Vector2(0, -1);
        }
    }

    /// <summary>A shot of this kind from a point that flies through walls.</summary>
    private GameObject? wall_piercing(Template? launcher_object, GameObject me, Vector2 at, enemyzengyi bonus)
    {
        var shot = create_shot(launcher_object, me, at, bonus);
        if (shot == null || record_of(shot) is not { } record)
            return null;
        shot.Transform.Z = 0;
        record.is_through_wall = true;
        return shot;
    }
}
