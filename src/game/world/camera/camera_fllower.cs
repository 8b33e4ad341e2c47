using System.Collections;
using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// The room camera controller on the main camera: it follows the player, gives the room its background colour,
/// shakes when the player is hit, and brings the level's weather into the room (see the other parts).
/// </summary>
public partial class camera_fllower : Component
{
    /// <summary>Follow speed: the share of the way to the target covered each second.</summary>
    public const float default_speed = 5;

    /// <summary>The shake's sideways offsets, one per physics step; past the end the offset is 0.</summary>
    public static readonly float[] shake_table =
    [
        0.1f,
        0,
        -0.1f,
        0,
        0.1f,
        0,
        -0.1f,
        0,
        0.1f,
        0,
        -0.1f,
        0,
        0.1f,
        0,
        -0.1f,
        0,
        0.1f,
        0,
        -0.1f,
    ];

    /// <summary>Steps in one shake, and the steps (counted from 1) at which the red overlay shows and hides.</summary>
    public const int shake_steps = 21;
    public const int red_show_step = 9;
    public const int red_hide_step = 13;

    /// <summary>What the camera follows; the object "player" when none was set.</summary>
    public Transform? trage_transform;
    public float speed = default_speed;

    /// <summary>A fresh camera counts this many steps since a shake: past any.</summary>
    public const int no_shake = 25;

    /// <summary>Physics steps since the last shake began.</summary>
    public int camera_shoke_time = no_shake;

    /// <summary>Offset added to the followed point; the shake writes <see cref="x"/>.</summary>
    public float x;
    public float y;

    /// <summary>The point the camera glides along, and where it last put itself: the point plus the offset.</summary>
    private Vector2 followed;
    private Vector2? placed;

    /// <summary>This camera's shake has the player's red overlay showing.</summary>
    private bool red_shown;

    protected override void Start()
    {
        find_target();
        set_background_color();
        weather_start();
    }

    protected override void FixedUpdate()
    {
        find_target();
        camera_shoke_time++;
        weather_step();
        follow();
    }

    protected override void OnDestroy()
    {
        // A room left in the middle of a shake must not leave the screen red in the next one.
        if (red_shown)
            show_red(false);
        weather_change_buff(take_back);
    }

    private void find_target()
    {
        if (!target_alive())
            trage_transform = Engine.Find(world_names.player)?.Transform;
    }

    private bool target_alive() => trage_transform != null && trage_transform.GameObject.Alive();

    /// <summary>
    /// Glides the followed point towards the target and puts the offset on top of it, so that a shake moves the
    /// view and leaves the followed point where it was. A camera moved by anything else follows from there.
    /// </summary>
    private void follow()
    {
        if (placed != Transform.Position)
            followed = Transform.Position;
        if (target_alive())
        {
            var share = Math.Clamp(speed * Clock.FixedDeltaTime, 0, 1);
            followed = Vector2.Lerp(followed, trage_transform!.Position, share);
        }
        Transform.Position = followed + new Vector2(x, y);
        placed = Transform.Position;
    }

    // ---- Shake ----

    /// <summary>Shakes the view from the start of the table; the player's hit flash calls it.</summary>
    public void camera_shoke()
    {
        camera_shoke_time = 0;
        StartRoutine(camera_shoke_IE());
    }

    /// <summary>The shake after the player is hit, with a red flash in the middle of it.</summary>
    public IEnumerator camera_shoke_IE()
    {
        for (var step = 1; step <= shake_steps; step++)
        {
            x = shake_offset(camera_shoke_time);
            if (step == red_show_step)
                show_red(true);
            else if (step == red_hide_step)
                show_red(false);
            yield return Wait.NextStep;
        }
    }

    /// <summary>The sway at so many steps into a shake.</summary>
    public static float shake_offset(int time) =>
        time >= 0 && time < shake_table.Length ? shake_table[time] : 0;

    private void show_red(bool on)
    {
        red_shown = on;
        Engine.Find(world_names.player)?.GetComponent<player_s>()?.pain_red_image?.SetActive(on);
    }
}
