using Stringless.Platform;

/// <summary>Grass sways while a weapon passes through it, and settles again once the blow has gone by.</summary>
public partial class water
{
    public const string grass_tag = "grass";

    /// <summary>The cycle of the sway at whose end the grass comes to rest; none while a weapon is in it.</summary>
    private float? grass_settle_at;

    private void grass_touch(Collider2D other)
    {
        if (this_animator == null || !weapon_contact(other))
            return;
        this_animator.Speed = 1;
        grass_settle_at = null;
    }

    private void grass_leave(Collider2D other)
    {
        if (this_animator is { Speed: > 0 } a && weapon_contact(other))
            grass_settle_at = MathF.Max(1, MathF.Ceiling(a.NormalizedTime));
    }

    /// <summary>Once nothing touches it, the sway plays its cycle out and the grass stands still.</summary>
    protected override void Update()
    {
        if (grass_settle_at is { } end && this_animator is { } a && a.NormalizedTime >= end)
        {
            rest(a);
            grass_settle_at = null;
        }
    }
}
