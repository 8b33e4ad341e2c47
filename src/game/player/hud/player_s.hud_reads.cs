/// <summary>
/// Run state the HUD shows that the bags keep: the uses of the held throwable,
/// read through one call so the counter does not depend on how the bag holds it.
/// </summary>
public partial class player_s
{
    /// <summary>Uses left of the held throwable; its uses live on the catalogue asset.</summary>
    public int held_throwable_uses() => now_no_point_prop?.now_count ?? 0;
}
