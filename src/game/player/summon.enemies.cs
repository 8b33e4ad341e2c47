using gameobjects;
using Stringless.Platform;

/// <summary>The spirit stone a kill calls for shenji's magic stone: one more follower of the player.</summary>
public partial class summon : Component
{
    /// <summary>The summon kind id, set by whoever calls it.</summary>
    public int id;

    /// <summary>A follower's slot beside its owner, 1 to 6.</summary>
    public int create_index;

    /// <summary>
    /// A spirit stone under the player at a point, in the first slot his followers leave free, sharing his summon
    /// bonuses; it belongs to the player, so it outlives whatever called it.
    /// </summary>
    public static summon? spirit_stone_at(player_s run, Template template, System.Numerics.Vector2 at)
    {
        var made = run.Engine.Instantiate(template, at, 0, run.Transform);
        if (made.GetComponent<summon>() is not { } stone)
            return null;
        stone.id = summonclass.spirit_stone_kind;
        stone.create_index = free_slot(run.GameObject, stone);
        stone.this_summon_zengyi = run.player_summonzengyi;
        return stone;
    }

    /// <summary>The lowest slot from 1 that no other live follower under the owner holds.</summary>
    public static int free_slot(GameObject owner, summon? leaving_out = null)
    {
        var taken = owner
            .GetComponentsInChildren<summon>()
            .Where(s => s != leaving_out && s.Alive() && !s.ended)
            .Select(s => s.create_index)
            .ToHashSet();
        var slot = 1;
        while (taken.Contains(slot))
            slot++;
        return slot;
    }
}
