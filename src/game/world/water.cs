using gameobjects;
using Stringless.Platform;

/// <summary>A special map object or hazard; its tag says what it does to whoever touches it.</summary>
public partial class water : Component
{
    public special_map_tag this_special_map_tag;

    /// <summary>Fire damage of a lava bomb, set by whoever makes it.</summary>
    public float this_bomb_attack;

    /// <summary>What the hazard does to the character body that walks into it.</summary>
    private void player_touch(Collider2D other)
    {
        if (!other.CompareTag(combat_scene.player_tag) || combat_scene.player() is not { } player)
            return;
        switch (this_special_map_tag)
        {
            case special_map_tag.huoshan_bomb:
                launcherclass.all_pain(player, this_bomb_attack, elements.fire);
                break;
            case special_map_tag.jiangshi_poison_pool:
                if (player.GetComponent<player_s>() is { } run)
                    buff.add_buff(run.this_player.buff_list, buff_type.poison);
                break;
        }
    }
}
