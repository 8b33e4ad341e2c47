using System.Collections;
using gameobjects;
using Stringless.Platform;

/// <summary>A volcano totem's eruption: harmless while it gathers, then it burns the player who walks into it.</summary>
public partial class water
{
    /// <summary>How long an eruption gathers before it can burn.</summary>
    public const float totem_burst_delay = 0.5f;

    public const float totem_burst_attack = 5;
    public const float totem_burst_effect_seconds = 1;

    /// <summary>The flare shown as the eruption bursts, if the eruption has one.</summary>
    public Template? huoshantuteng_create_gameobject;

    /// <summary>The eruption has burst and now burns.</summary>
    public bool huoshantuteng_attack_bool;

    private IEnumerator huoshantuteng_creat()
    {
        yield return Wait.Seconds(totem_burst_delay);
        if (huoshantuteng_create_gameobject != null)
            Engine.Destroy(
                Engine.Instantiate(huoshantuteng_create_gameobject, Transform.Position),
                totem_burst_effect_seconds
            );
        huoshantuteng_attack_bool = true;
    }

    private void totem_burst_hit(Collider2D other)
    {
        if (
            this_special_map_tag != special_map_tag.huoshantuteng_baofa
            || !huoshantuteng_attack_bool
            || !other.CompareTag(combat_scene.player_tag)
            || combat_scene.player() is not { } player
        )
            return;
        if (player.GetComponent<player_s>() is { } run)
            buff.add_buff(run.this_player.buff_list, buff_type.burn);
        launcherclass.all_pain(player, totem_burst_attack, elements.fire);
    }
}
