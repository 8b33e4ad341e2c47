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
}
