using System.Collections;
using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>How one enemy shot turns into several after a delay: its new shots and their records.</summary>
public sealed record split_pattern(
    int id,
    float delay,
    int volleys,
    bool red,
    int template_index,
    float attack,
    float speed,
    float duringtime,
    elements element,
    bool turn_sprite
);

/// <summary>The projectile; here, the timed routines that split a shot or burst it into more.</summary>
public partial class launcher
{
    /// <summary>Kind 19: six wood shots in a star, from the first yellow template.</summary>
    public static readonly split_pattern split_19 = new(
        id: 19,
        delay: 0.48f,
        volleys: 1,
        red: false,
        template_index: 0,
        attack: 8,
        speed: 20,
        duringtime: 0.5f,
        element: elements.wood,
        turn_sprite: true
    );

    /// <summary>Kind 36: three shots around its heading, from the second yellow template.</summary>
    public static readonly split_pattern split_36 = new(
        id: 36,
        delay: 4.9f,
        volleys: 1,
        red: false,
        template_index: 1,
        attack: 8,
        speed: 20,
        duringtime: 0.5f,
        element: elements.physical,
        turn_sprite: true
    );

    /// <summary>Kind 9: a cross of four, from the second red template.</summary>
    public static readonly split_pattern split_9 = new(
        id: 9,
        delay: 2.5f,
        volleys: 1,
        red: true,
        template_index: 1,
        attack: 15,
        speed: 20,
        duringtime: 2,
        element: elements.physical,
        turn_sprite: true
    );

    /// <summary>Kind 41's skill shot: ten fans of six, from the first yellow template.</summary>
    public static readonly split_pattern barrage_41 = new(
        id: 41,
        delay: 0.48f,
        volleys: 10,
        red: false,
        template_index: 0,
        attack: 5,
        speed: 10,
        duringtime: 3.5f,
        element: elements.wood,
        turn_sprite: false
    );

    /// <summary>Kind 9's shot flies this long before it stands still.</summary>
    public const float stop_9_seconds = 1;

    public const int shenji_needle_id = 3;
    public const float shenji_burst_delay = 0.5f;
    public const int shenji_burst_count = 8;
    public const float shenji_needle_speed = 20;
    public const float shenji_needle_life = 2;

    /// <summary>A needle's picture points this many degrees off its flight.</summary>
    public const float shenji_needle_turn = 65;

    private static readonly float[] angles_19 = [30, 90, 150, 210, 270, 330];
    private const int fan_41 = 6;
    private const float fan_41_step = 15;

    /// <summary>Starts the split or burst this shot has, if any. Enemy ids apply to enemy shots alone.</summary>
    private void start_routines()
    {
        var own = !shot.is_derivative;
        if (
            player_side
            && shot.id == shenji_needle_id
            && shot.launcher_way == launcher_ways.skill
            && shot.is_derivative
            && combat_scene.skills() is not { skill_right4: true }
        )
            StartRoutine(shenji_skill());
        if (!enemy_side || !own)
            return;
        var by = shot.attacker;
        if (shot.id == split_19.id)
            StartRoutine(lvyaowa_launcher_break(by));
        if (shot.id == split_36.id)
            StartRoutine(shapipa_launcher_break(by));
        if (shot.id == barrage_41.id && shot.launcher_way == launcher_ways.skill)
            StartRoutine(wannianshuyao_launcher_break(by));
        if (shot.id == split_9.id)
        {
            StartRoutine(zhizhushouling_launcher_break(by));
            StartRoutine(launcher_stop(stop_9_seconds));
        }
    }

    /// <summary>Kind 19: six wood shots in a star.</summary>
    public IEnumerator lvyaowa_launcher_break(GameObject? by) => split(split_19, by, () => angles_19);

    /// <summary>Kind 36: three shots around its heading.</summary>
    public IEnumerator shapipa_launcher_break(GameObject? by) =>
        split(
            split_36,
            by,
            () =>
            {
                var heading = Transform.Rotation;
                return [heading, heading + 60, heading - 60];
            }
        );

    /// <summary>Kind 9: a cross of four at a random turn.</summary>
    public IEnumerator zhizhushouling_launcher_break(GameObject? by) =>
        split(
            split_9,
            by,
            () =>
            {
                var a = Engine.Random.Range(0f, 90f);
                return [a, a + 90, a + 180, a + 270];
            }
        );

    /// <summary>Kind 41's skill shot: ten fans that open upward and bend toward the middle of the room.</summary>
    public IEnumerator wannianshuyao_launcher_break(GameObject? by) =>
        split(
            barrage_41,
            by,
            () =>
            {
                var bend = Transform.Position.X >= 0 ? fan_41_step : -fan_41_step;
                return Enumerable.Range(0, fan_41).Select(i => 90 + i * bend).ToArray();
            }
        );

    private IEnumerator split(split_pattern pattern, GameObject? by, Func<float[]> angles)
    {
        for (var volley = 0; volley < pattern.volleys; volley++)
        {
            yield return Wait.Seconds(pattern.delay);
            var templates = split_templates(pattern.red);
            if (templates == null || pattern.template_index >= templates.Length)
                yield break;
            foreach (var angle in angles())
                make_split_shot(pattern, templates[pattern.template_index], angle, by);
        }
    }

    /// <summary>The coloured shot templates of the first enemy in the room.</summary>
    private Template[]? split_templates(bool red)
    {
        var foe = Engine.FindWithTag(combat_scene.enemy_tag)?.GetComponentInParent<enemy>();
        return foe == null ? null
            : red ? foe.ordinary_launcher_red
            : foe.ordinary_launcher_yellow;
    }

    private void make_split_shot(split_pattern pattern, Template template, float angle, GameObject? by)
    {
        var made = Engine.Instantiate(template, Transform.Position);
        if (pattern.turn_sprite)
            made.Transform.Rotation = angle;
        if (made.GetComponent<launcher>() is not { } child)
            return;
        child.this_launcher = new launcherclass
        {
            attack = pattern.attack,
            speed = pattern.speed,
            id = pattern.id,
            duringtime = pattern.duringtime,
            launcherform = launcher_form.enemy,
            launcher_way = launcher_ways.ordinary,
            element = pattern.element,
            is_derivative = true,
            attacker = by,
            direction = my_create_function.vector_rotate(Vector2.UnitX, angle),
        };
    }

    /// <summary>Shenji's needle bursts into eight that do not burst again, then goes.</summary>
    public IEnumerator shenji_skill()
    {
        var weapon = combat_scene.weapon();
        yield return Wait.Seconds(shenji_burst_delay);
        var talents = combat_scene.skills();
        var template = talents?.shenji_attackgameobject;
        if (template != null)
            for (var i = 0; i < shenji_burst_count; i++)
                make_needle(template, i * 360f / shenji_burst_count, weapon, talents!);
        Engine.Destroy(GameObject);
    }

    private void make_needle(Template template, float angle, arm? weapon, skill talents)
    {
        var made = Engine.Instantiate(template, Transform.Position);
        made.Transform.Rotation = angle + shenji_needle_turn;
        if (made.GetComponent<launcher>() is not { } needle)
            return;
        needle.this_launcher = new launcherclass
        {
            attack = (weapon?.this_armobject?.attack ?? 0) * talents.shenji_skill_attack_multiple,
            speed = shenji_needle_speed,
            id = shenji_needle_id,
            duringtime = shenji_needle_life,
            launcherform = launcher_form.player,
            launcher_way = launcher_ways.skill,
            element =
                talents.skill_left3 ? elements.ice
                : talents.skill_right3 ? elements.fire
                : elements.physical,
            palsy = talents.skill_left4,
            attacker = GameObject,
            direction = my_create_function.vector_rotate(Vector2.UnitX, angle),
        };
    }
}
