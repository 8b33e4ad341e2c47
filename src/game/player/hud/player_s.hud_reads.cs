/// <summary>
/// Run state the HUD shows that the bags and the shop keep: the run's money, and the uses of the held throwable,
/// read through one call so the counter does not depend on how the bag holds it.
/// </summary>
public partial class player_s
{
    public int money;

    /// <summary>Uses left of the held throwable; none until the bags hold one.</summary>
    public int held_throwable_uses() => 0;
}
