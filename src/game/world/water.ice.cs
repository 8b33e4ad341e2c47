using System.Collections;
using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>The glacier's traps: a frost sigil that springs on whoever lingers, and an ice box that bursts into shards.</summary>
public partial class water
{
    /// <summary>Physics steps the player may stand on a trap before it springs (one second).</summary>
    public const int ice_trap_steps = 50;

    public const float ice_trap_attack = 5;
    public const float ice_trap_effect_seconds = 1;

    public const float ice_shard_attack = 5;
    public const float ice_shard_speed = 50;
    public const float ice_shard_life = 3;
    public const int ice_shards = 6;
    public const float ice_box_seconds = 1;

    /// <summary>The box fades by this much alpha every fade step.</summary>
    public const float ice_box_fade = 0.02f;
    public const float ice_box_fade_seconds = 0.02f;

    /// <summary>The shard an ice box bursts into, flying out from it.</summary>
    public Template? ice_box_break_launcher;

    /// <summary>The burst of ice a sprung trap throws up around the player.</summary>
    public Template? ice_trap_create_gameobject;

    /// <summary>Physics steps the player has stood on the trap.</summary>
    public int ice_trap_time;

    /// <summary>The player stands on the trap.</summary>
    public bool ice_trap_bool;

    /// <summary>The box has been broken and is on its way out.</summary>
    private bool ice_box_broken;

    private void ice_trap_enter(Collider2D other)
    {
        if (!is_player(other))
            return;
        if (this_animator != null)
            this_animator.Speed = 1;
        ice_trap_bool = true;
    }

    /// <summary>Counts the steps the player stands on it, and springs once on the fiftieth.</summary>
    private void ice_trap_step()
    {
        if (!ice_trap_bool)
            return;
        ice_trap_time++;
        if (ice_trap_time != ice_trap_steps)
            return;
        if (ice_trap_create_gameobject != null)
            Engine.Destroy(
                Engine.Instantiate(ice_trap_create_gameobject, Transform.Position),
                ice_trap_effect_seconds
            );
        if (combat_scene.player_script() is { } run)
            buff.add_buff(run.this_player.buff_list, buff_type.slow);
        if (combat_scene.player() is { } player)
            launcherclass.all_pain(player, ice_trap_attack, elements.ice);
    }

    /// <summary>The player steps off: the count starts over and the sigil goes back to rest.</summary>
    private void ice_trap_exit(Collider2D other)
    {
        if (!is_player(other))
            return;
        ice_trap_time = 0;
        ice_trap_bool = false;
        rest(this_animator);
    }

    /// <summary>Any weapon breaks the box, but not a shard of another box.</summary>
    private void ice_box_touch(Collider2D other)
    {
        if (ice_box_broken || !weapon_contact(other))
            return;
        if (other.GetComponent<launcher>() is { this_launcher.id: launcher.neutral_id })
            return;
        ice_box_broken = true;
        // Broken ice stops nothing: its own shards fly out of it and feet pass where it stood.
        foreach (var part in GameObject.GetComponentsInChildren<Collider2D>().ToArray())
            part.Enabled = false;
        if (this_animator != null)
            this_animator.Speed = 1;
        StartRoutine(color_a_remove());
        ice_box_shards();
        Engine.Destroy(GameObject, ice_box_seconds);
    }

    /// <summary>Six shards fly out every sixty degrees, hurting whoever they meet, player or enemy.</summary>
    private void ice_box_shards()
    {
        if (ice_box_break_launcher == null)
            return;
        for (var i = 0; i < ice_shards; i++)
        {
            var angle = i * 360f / ice_shards;
            var shard = Engine.Instantiate(ice_box_break_launcher, Transform.Position, angle);
            if (shard.GetComponent<launcher>() is not { } flying)
                continue;
            var record = flying.this_launcher;
            record.attacker = null;
            record.direction = my_create_function.vector_rotate(Vector2.UnitX, angle);
            record.attack = ice_shard_attack;
            record.speed = ice_shard_speed;
            record.id = launcher.neutral_id;
            record.this_extra_attack = new extra_attack();
            record.duringtime = ice_shard_life;
        }
    }

    /// <summary>The broken box fades out, keeping its colour.</summary>
    private IEnumerator color_a_remove()
    {
        var pictures = GameObject.GetComponentsInChildren<SpriteRenderer>();
        while (true)
        {
            yield return Wait.Seconds(ice_box_fade_seconds);
            foreach (var p in pictures)
                p.Color = p.Color with { A = Math.Max(0, p.Color.A - ice_box_fade) };
        }
    }
}
