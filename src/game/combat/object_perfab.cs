using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// One pooled effect: an afterimage that fades, a dissolve that melts, or a laser that hurts the other side
/// ten times a second. It counts its time down each physics step and goes back to its pool at the end.
/// </summary>
public sealed class object_perfab : Component
{
    /// <summary>The laser picture is this long at scale 1.</summary>
    public const float laser_unit_length = 1.6f;

    /// <summary>A laser hurts on every this many steps while something stands in it.</summary>
    public const int laser_tick_steps = 5;

    /// <summary>A countdown in steps of 0.02 s lands a hair off 0 in floats; that close counts as run out.</summary>
    public const float time_epsilon = 1e-5f;

    /// <summary>A laser tick deals its attack divided by this.</summary>
    public const float laser_tick_share = 10;

    public object_type this_object_type;
    public launcher_form this_launcher_form;
    public float hide_time;
    public SpriteRenderer? this_sprite_renderer;
    public Animator? this_animator;
    public BoxCollider2D? this_boxcollider2d;
    public float melt_speed;
    public float melt_time;
    public bool laser_is_fixed_length;
    public float length;
    public Vector2 start_point;
    public GameObject? start_point_transform;
    public Vector2 end_point;
    public GameObject? end_point_transform;
    public bool is_use_transform;
    public bool laser_is_on;
    public float attack;
    public elements this_element;
    public List<GameObject> pain_list = new();
    public int laser_pain_time;

    /// <summary>The dissolve's noise scale and edge colour, as the caller gave them.</summary>
    public int melt_scale;
    public Color melt_color;

    /// <summary>The pool that made this object and takes it back.</summary>
    internal object_pool? pool;

    /// <summary>The hide time this use started with, for the afterimage's fade.</summary>
    private float total_time;

    /// <summary>The template's own opacity, which the fade starts from.</summary>
    private float base_alpha = 1;

    protected override void Awake()
    {
        this_sprite_renderer ??= GetComponent<SpriteRenderer>();
        this_animator ??= GetComponent<Animator>();
        this_boxcollider2d ??= GetComponent<BoxCollider2D>();
        if (this_sprite_renderer != null)
            base_alpha = this_sprite_renderer.Color.A;
    }

    /// <summary>A new use: its time, and the opacity the last afterimage faded away.</summary>
    internal void start(float seconds)
    {
        hide_time = seconds;
        total_time = seconds;
        if (this_object_type == object_type.phantom && this_sprite_renderer != null)
            this_sprite_renderer.Color = this_sprite_renderer.Color with { A = base_alpha };
    }

    public void reset_laser()
    {
        pain_list.Clear();
        laser_pain_time = 0;
    }

    public void set_laser_attack_element(float attack, elements element)
    {
        this.attack = attack;
        this_element = element;
    }

    internal void set_color(Color color)
    {
        if (this_sprite_renderer != null)
            this_sprite_renderer.Color = color;
        if (GetComponent<LineRenderer>() is { } line)
            line.StartColor = line.EndColor = color;
    }

    /// <summary>How much of the dissolve is left, 1 whole to 0 gone.</summary>
    internal void set_process(float process)
    {
        if (this_sprite_renderer != null)
            this_sprite_renderer.Dissolve = 1 - Math.Clamp(process, 0, 1);
    }

    protected override void FixedUpdate()
    {
        hide_time -= Clock.FixedDeltaTime;
        switch (this_object_type)
        {
            case object_type.phantom:
                fade();
                break;
            case object_type.melt:
                set_process(melt_speed * hide_time);
                break;
            case object_type.laser:
                if (!run_out)
                    laser_step();
                break;
        }
        if (run_out)
            object_pool.give_back(this);
    }

    private bool run_out => hide_time <= time_epsilon;

    private void fade()
    {
        if (this_sprite_renderer == null || total_time <= 0)
            return;
        var left = Math.Clamp(hide_time / total_time, 0, 1);
        this_sprite_renderer.Color = this_sprite_renderer.Color with { A = base_alpha * left };
    }

    // ---- Laser ----

    private void laser_step()
    {
        fit_hit_box();
        if (laser_is_on)
            lay_beam();
        hurt_targets();
    }

    private void fit_hit_box()
    {
        if (this_boxcollider2d != null && this_sprite_renderer?.Sprite is { } picture)
            this_boxcollider2d.Size = picture.WorldSize;
    }

    /// <summary>Turns, stretches and places the beam from its start toward its end.</summary>
    private void lay_beam()
    {
        if (is_use_transform)
        {
            if (start_point_transform.Alive())
                start_point = start_point_transform!.Transform.Position;
            if (end_point_transform.Alive())
                end_point = end_point_transform!.Transform.Position;
        }
        var d = end_point - start_point;
        var reach = laser_is_fixed_length ? Geometry.Normalized(d) * length : d;
        // A fixed beam keeps its length even while its two points meet.
        var stretch = laser_is_fixed_length ? length : d.Length();
        Transform.Rotation = Geometry.Angle(d);
        Transform.LocalScale = Transform.LocalScale with { X = stretch / laser_unit_length };
        Transform.Position = start_point + reach * 0.5f;
        Transform.Z = 0;
        if (GetComponent<LineRenderer>() is { } line)
        {
            line.UseWorldSpace = true;
            line.PositionCount = 2;
            line.SetPosition(0, start_point);
            line.SetPosition(1, start_point + reach);
        }
    }

    /// <summary>Ten ticks a second on everything inside, from the step the first one enters; the gone are dropped.</summary>
    private void hurt_targets()
    {
        pain_list.RemoveAll(o => !o.Alive());
        if (pain_list.Count == 0)
            return;
        if (laser_pain_time % laser_tick_steps == 0)
            foreach (var target in pain_list.ToArray())
                if (target.Alive())
                    launcherclass.all_pain(target, attack / laser_tick_share, this_element);
        laser_pain_time++;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (this_object_type == object_type.laser && targets(other))
            pain_list.Add(other.GameObject);
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (this_object_type == object_type.laser && targets(other))
            pain_list.Remove(other.GameObject);
    }

    private bool targets(Collider2D other) =>
        this_launcher_form switch
        {
            launcher_form.player => other.CompareTag(gameobjects.combat_scene.enemy_tag),
            launcher_form.enemy => other.CompareTag(gameobjects.combat_scene.player_tag),
            _ => false,
        };
}
