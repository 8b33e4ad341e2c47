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
        return size * (1 + camera_size_bonus);
    }
}
