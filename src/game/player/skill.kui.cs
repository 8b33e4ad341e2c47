using System.Collections;
using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// Kui's dodge: a short invincible dash along his movement that leaves afterimages. Its cooldown holds only the
/// on-screen button; the Space key dodges whenever it goes down.
/// </summary>
public partial class skill
{
    public const int dodge_ready = -1;
    public const int dodge_cooldown_steps = 200;
    public const float dodge_speed = 20;
    public const int dodge_afterimages = 10;
    public const float afterimage_hide_time = 0.3f;

    /// <summary>The dodge pose, also the afterimage's picture.</summary>
    public PictureSnapshot? kui_miss_sprite;
    public AudioClip? kui_miss_clip;
    public Slider? kui_miss_slider_cd_slider;

    /// <summary>−1 ready, 0 just dodged, 1 to 200 cooling down.</summary>
    public int kui_miss_timer = dodge_ready;
    public Vector2 kui_miss_direction;

    private Routine? dodging;

    /// <summary>The body's own figure or picture, put back when the dodge ends.</summary>
    private (Figure? figure, Sprite? sprite)? body_look;

    /// <summary>The dodge; a new one while dodging carries on from where it is, so invincibility lasts to its end.</summary>
    public void kui_miss_skill()
    {
        if (thisplayer_s is not { } p)
            return;
        var character = p.this_player;
        character.invincible = true;
        character.can_move = false;
        if (p.this_animator != null)
            p.this_animator.Speed = 0;
        kui_miss_timer = 0;
        if (arm_script != null)
            arm_object.play_attack_clip(arm_script, kui_miss_clip);
        var look = body_picture();
        if (look != null && kui_miss_sprite != null)
        {
            body_look ??= (look.Figure, look.Sprite);
            look.Show(kui_miss_sprite);
        }
        var velocity = p.this_rigidbody?.Velocity ?? Vector2.Zero;
        kui_miss_direction = velocity.LengthSquared() > 0 ? Vector2.Normalize(velocity) : Vector2.Zero;
        if (p.this_rigidbody != null)
            p.this_rigidbody.Velocity = kui_miss_direction * dodge_speed;
        StopRoutine(dodging);
        dodging = StartRoutine(dash(p));
    }

    private IEnumerator dash(player_s p)
    {
        for (var i = 0; i < dodge_afterimages; i++)
        {
            // One physics step is exactly the gap, and keeps the dash in step with the physics it drives.
            yield return Wait.NextStep;
            if (p.this_rigidbody != null)
                p.this_rigidbody.Velocity = kui_miss_direction * dodge_speed;
            afterimage(p);
        }
        var character = p.this_player;
        character.can_move = true;
        character.invincible = false;
        if (p.this_animator != null)
            p.this_animator.Speed = 1;
        restore_body_look();
        dodging = null;
    }

    private void afterimage(player_s p)
    {
        if (kui_miss_sprite == null)
            return;
        var facing = (int)(p.this_player.creature_gameobject?.Transform.LocalScale.X ?? 1);
        var at = Transform.Position;
        object_pool.use_phantom_object(
            kui_miss_sprite,
            at.X,
            at.Y,
            Transform.Z,
            afterimage_hide_time,
            facing,
            0,
            1
        );
    }

    /// <summary>The held dodge pose lets go, and the animator poses the body again.</summary>
    private void restore_body_look()
    {
        if (body_look is not var (figure, sprite) || body_picture() is not { } look)
            return;
        body_look = null;
        look.Figure = null;
        if (figure != null)
            look.Figure = figure;
        else
            look.Sprite = sprite;
    }

    private SpriteRenderer? body_picture() =>
        thisplayer_s?.this_player.creature_gameobject?.GetComponent<SpriteRenderer>();

    /// <summary>The dodge cooldown, each step: it shows on the button's slider and holds the button meanwhile.</summary>
    public void kui_miss_cd_run()
    {
        var button = kui_miss_button?.GetComponent<Button>();
        if (kui_miss_timer == dodge_ready)
        {
            kui_miss_slider_cd_slider?.GameObject.SetActive(false);
            if (button != null)
                button.Interactable = true;
            return;
        }
        if (kui_miss_timer == 0)
        {
            kui_miss_slider_cd_slider?.GameObject.SetActive(true);
            if (button != null)
                button.Interactable = false;
            kui_miss_timer = 1;
            if (kui_miss_slider_cd_slider != null)
                kui_miss_slider_cd_slider.Value = 1 - 1f / dodge_cooldown_steps;
            return;
        }
        kui_miss_timer += 1;
        if (kui_miss_slider_cd_slider != null)
            kui_miss_slider_cd_slider.Value = 1 - (float)kui_miss_timer / dodge_cooldown_steps;
        if (kui_miss_timer > dodge_cooldown_steps)
            kui_miss_timer = dodge_ready;
    }
}
