using Stringless.Platform;

/// <summary>
/// Keeps the room camera's ordinary size, so that each room sets its size from it afresh rather than scaling
/// what the room before left behind.
/// </summary>
public sealed class room_camera_size : Component
{
    public const float boss_size = 11;
    public const float wide_boss_size = 21;
    public const string wide_boss = "wannianshuyao";

    /// <summary>The camera's size outside boss rooms, before the player's bonus.</summary>
    public float ordinary_size;

    protected override void Awake() => ordinary_size = GetComponent<Camera>()?.OrthographicSize ?? 0;

    /// <summary>The size for a room: a boss room's own, else the ordinary one, widened by the player's bonus.</summary>
    public float size_for(string room_name, float camera_size_bonus)
    {
        var size =
            !room_name.Contains(gameobjects.world_names.boss, StringComparison.Ordinal) ? ordinary_size
            : room_name.Contains(wide_boss, StringComparison.Ordinal) ? wide_boss_size
            : boss_size;
        return size * view_share(camera_size_bonus);
    }

    /// <summary>The view never shrinks below this share of its size, however negative the bonus.</summary>
    public const float smallest_view_share = 0.1f;

    /// <summary>How much of its size the bonus leaves the view: 1 + bonus, kept above nothing.</summary>
    public static float view_share(float camera_size_bonus)
    {
        var share = 1 + camera_size_bonus;
        return float.IsFinite(share) ? MathF.Max(share, smallest_view_share) : 1;
    }
}
