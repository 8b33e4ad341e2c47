using Stringless.Platform;

namespace gameobjects;

/// <summary>One of the boar king's ground waves: the player who is in it as it breaks, or walks into it, is hurt.</summary>
public sealed class yezhu_wang_wave : Component
{
    /// <summary>Physical damage of a wave, whatever the king's level.</summary>
    public const float wave_attack = 10;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(combat_scene.player_tag) && combat_scene.player() is { } player)
            launcherclass.all_pain(player, wave_attack, elements.physical);
    }
}
