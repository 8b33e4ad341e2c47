using gameobjects;
using Stringless.Platform;

/// <summary>A special map object or hazard; its tag says what it does to whoever touches it.</summary>
public partial class water : Component
{
    public special_map_tag this_special_map_tag;

    /// <summary>The fire damage of a lava blast, set by whoever makes it.</summary>
    public float this_bomb_attack;

    /// <summary>A lava blast burns the player who walks into it.</summary>
    private void huoshan_bomb_hit(Collider2D other)
    {
        if (other.CompareTag(combat_scene.player_tag))
            launcherclass.all_pain(other.GameObject, this_bomb_attack, elements.fire);
    }

    /// <summary>A zombie's poison pool poisons the player who walks into it.</summary>
    private void poison_pool_touch(Collider2D other)
    {
        if (other.CompareTag(combat_scene.player_tag) && combat_scene.player_script() is { } run)
            buff.add_buff(run.this_player.buff_list, buff_type.poison);
    }
}
