using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// The aim guide under the weapon: a line from the launch point along the aim while aiming, or a heart marker at a
/// set distance, as the settings choose. Every setter saves the settings at once.
/// </summary>
public sealed class help_line : Component
{
    public const string tag_name = "helpline";

    /// <summary>Where a hidden line's points go: far above any room.</summary>
    public static readonly Vector2 hidden_start = new(0, 10001);
    public static readonly Vector2 hidden_end = new(0, 10000);

    public const int heart_idle = 0;
    public const int heart_aiming = 1;

    public player_s? thisplayer_script;
    public LineRenderer? this_line;

    /// <summary>Child 0 of the guide: the line's end, and the heart marker.</summary>
    public GameObject? help_line_end;
    public Joystick? right_handle;
    public bool can_help_line;
    public bool can_help_heart = true;
    public Sprite?[] helpheart_sprites = [];

    /// <summary>The weapon's launch point; the weapon sets it when its model is made.</summary>
    public Transform? launcher_create_transform;

    protected override void Awake()
    {
        this_line ??= GetComponent<LineRenderer>();
        if (help_line_end == null && Transform.ChildCount > 0)
            help_line_end = Transform.GetChild(0).GameObject;
    }

    protected override void Start()
    {
        thisplayer_script = Engine.Find(player_s.object_name)?.GetComponent<player_s>();
        right_handle = thisplayer_script?.right_handle;
        var settings = user_settings_data.load_user_settings_data();
        can_help_line = settings.open_helpline;
        can_help_heart = settings.open_helpheart;
        if (Engine.Find(combat_scene.arm_name) is { } weapon)
        {
            Transform.SetParent(weapon.Transform, keepWorld: false);
            Transform.LocalPosition = Vector2.Zero;
        }
        if (settings.open_helpheart)
            help_heart_open(true);
        else if (settings.open_helpline)
            help_line_open(true);
    }

    /// <summary>The weapon controller, whose launch point and kind the guide follows.</summary>
    private arm? weapon() => Transform.Parent?.GameObject.GetComponent<arm>();

    /// <summary>Switches the heart marker on or off; on switches the line off.</summary>
    public void help_heart_open(bool value)
    {
        var settings = user_settings_data.load_user_settings_data();
        settings.open_helpheart = value;
        can_help_heart = value;
        if (value)
        {
            can_help_line = false;
            thisplayer_script?.helpline_toggle?.SetIsOnWithoutNotify(false);
            settings.open_helpline = false;
        }
        place_end(settings.length_helpheart);
        user_settings_data.save_user_settings_data(settings);
    }

    /// <summary>Switches the line on or off; on switches the heart marker off.</summary>
    public void help_line_open(bool value)
    {
        var settings = user_settings_data.load_user_settings_data();
        settings.open_helpline = value;
        can_help_line = value;
        if (value)
        {
            can_help_heart = false;
            thisplayer_script?.helpheart_toggle?.SetIsOnWithoutNotify(false);
            settings.open_helpheart = false;
        }
        place_end(settings.length_helpline);
        user_settings_data.save_user_settings_data(settings);
    }

    public void help_width_set(float value)
    {
        if (this_line != null)
            this_line.Width = value;
        change_settings(s => s.width_helpline = value);
    }

    public void help_length_set(float value)
    {
        place_end(value);
        change_settings(s => s.length_helpline = value);
    }

    public void helpheart_length_set(float value)
    {
        place_end(value);
        change_settings(s => s.length_helpheart = value);
    }

    public void color_red_set(float value)
    {
        change_settings(s => s.red_helpline = value);
        color_set();
    }

    public void color_green_set(float value)
    {
        change_settings(s => s.green_helpline = value);
        color_set();
    }

    public void color_blue_set(float value)
    {
        change_settings(s => s.blue_helpline = value);
        color_set();
    }

    /// <summary>The line's colour from the settings, opaque, the same at both ends.</summary>
    public void color_set() => color_set(user_settings_data.load_user_settings_data());

    public void color_set(user_settings_data settings)
    {
        if (this_line == null)
            return;
        var c = new Color(settings.red_helpline, settings.green_helpline, settings.blue_helpline, 1);
        this_line.StartColor = c;
        this_line.EndColor = c;
    }

    private static void change_settings(Action<user_settings_data> change)
    {
        var settings = user_settings_data.load_user_settings_data();
        change(settings);
        user_settings_data.save_user_settings_data(settings);
    }

    private void place_end(float length)
    {
        if (help_line_end != null)
            help_line_end.Transform.LocalPosition = new Vector2(length, 0);
    }

    /// <summary>The player aims: the aim stick pushed on a phone, the left button held on a desktop.</summary>
    public bool is_aiming()
    {
        if (arm_object.is_touch_platform(Engine))
            return right_handle is { } stick
                && MathF.Abs(stick.Direction.X) + MathF.Abs(stick.Direction.Y) > arm_object.stick_rest;
        if (arm_object.is_mouse_platform(Engine))
            return Engine.Input.GetMouseButton(arm_object.fire_button);
        return false;
    }

    protected override void Update()
    {
        var aim = right_handle?.Direction ?? Vector2.Zero;
        // The guide points along the stick in the world, however the body is mirrored; on a desktop the stick
        // rests and the guide follows the weapon, which turns to the mouse.
        if (aim != Vector2.Zero)
            arm.point_along(Transform, aim);
        var aiming = is_aiming();
        if (can_help_line && aiming)
            draw_line();
        else
            hide_line();
        var marker = help_line_end?.GetComponent<SpriteRenderer>();
        if (!can_help_heart)
        {
            if (marker != null)
                marker.Color = marker.Color.WithAlpha(0);
            return;
        }
        hide_line();
        var picture = aiming ? heart_aiming : heart_idle;
        if (!aiming && weapon() is { } w)
            w.Transform.LocalRotation = 0;
        if (marker == null)
            return;
        if (picture < helpheart_sprites.Length)
            marker.Sprite = helpheart_sprites[picture];
        marker.Color = Color.White;
    }

    /// <summary>From the launch point (the guide itself for a boomerang blade) to the line's end.</summary>
    private void draw_line()
    {
        if (this_line == null)
            return;
        var w = weapon();
        if (!launch_point_alive() && w?.launcher_create_point is { } point)
            launcher_create_transform = point.Transform;
        if (!launch_point_alive())
        {
            hide_line();
            return;
        }
        var start =
            w?.this_armobject?.arm_type == arm_types.boomerang_blade
                ? Transform.Position
                : launcher_create_transform!.Position;
        this_line.SetPosition(0, start);
        this_line.SetPosition(1, help_line_end?.Transform.Position ?? start);
    }

    private bool launch_point_alive() => launcher_create_transform?.GameObject.Alive() == true;

    private void hide_line()
    {
        if (this_line == null)
            return;
        this_line.SetPosition(0, hidden_start);
        this_line.SetPosition(1, hidden_end);
    }
}
