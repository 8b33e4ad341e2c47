using gameobjects;
using Stringless.Platform;

/// <summary>
/// An aura zone on a growth: enemies standing in a corpse-weed aura attack and move faster, the player standing in
/// a green-fruit aura moves slower. What it gives on entry it takes back on leaving, or when the zone itself goes.
/// </summary>
public sealed class halo : Component
{
    public enum halo_type
    {
        none = 0,
        shizao_halo = 1,
        manyouguo_halo = 2,
    }

    public const float enemy_haste = 0.2f;
    public const float player_slow = 0.1f;

    public halo_type this_halo_type;

    /// <summary>Each collider inside that the zone has changed, so its change can be taken back exactly once.</summary>
    private readonly List<Collider2D> inside = new();

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (halo_run(other, 1))
            inside.Add(other);
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (inside.Remove(other))
            halo_run(other, -1);
    }

    // A zone destroyed with bodies inside (its growth killed, the room left) gives back what it gave them.
    protected override void OnDestroy()
    {
        foreach (var other in inside.ToArray())
            halo_run(other, -1);
        inside.Clear();
    }

    /// <summary>Applies (sign 1) or takes back (sign −1) the zone's change on one collider; false if it has none.</summary>
    private bool halo_run(Collider2D other, int sign)
    {
        switch (this_halo_type)
        {
            case halo_type.shizao_halo
                when other.CompareTag(combat_scene.enemy_tag)
                    && other.GameObject.GetComponentInParent<enemy>() is { } foe:
                foe.this_enemyzengyi.attackspeed += sign * enemy_haste;
                foe.this_enemyzengyi.movespeed += sign * enemy_haste;
                return true;
            case halo_type.manyouguo_halo
                when other.CompareTag(combat_scene.player_tag)
                    && other.GameObject.GetComponentInParent<player_s>() is { } run:
                run.this_zengyi.movespeed -= sign * player_slow;
                return true;
            default:
                return false;
        }
    }
}
