using Stringless.Platform;

namespace gameobjects;

/// <summary>The player character's creature record: the character, shenji's gang air, the steps since the last hit, the hp per kill.</summary>
public partial class playerclass : creature
{
    public player_types player_type;

    /// <summary>The character may move; the level transitions hold him still meanwhile.</summary>
    public bool can_move = true;
    public float attackspeed;
    public float ballspeed;
    public float duringtime;

    /// <summary>Shenji's pool that absorbs hits, and its ceiling.</summary>
    public float gang_air;
    public float max_gang_air;

    /// <summary>Gang air regained per regeneration tick.</summary>
    public float gang_air_recovery;

    /// <summary>Physics steps since the player was last hurt.</summary>
    public int no_hurt_time;

    /// <summary>Hit points regained per kill.</summary>
    public float kill_recovery;

    /// <summary>One row of the character table.</summary>
    private readonly record struct row(
        string name,
        player_types type,
        float hp,
        float movespeed,
        float gang_air,
        float gang_air_recovery
    );

    private static readonly row fengu_row = new("焚谷", player_types.fengu, 150, 80, 0, 0);
    private static readonly row wanhua_row = new("万华", player_types.wanhua, 120, 85, 0, 0);
    private static readonly row shenji_row = new("神机", player_types.shenji, 100, 77, 20, 0.5f);
    private static readonly row kui_row = new("葵", player_types.kui, 130, 80, 0, 0);

    /// <summary>The character of a player variant id: 1, 4 and 6 fengu, 2 wanhua, 3 and 5 shenji, 7 kui.</summary>
    private static row? row_of(int variant) =>
        variant switch
        {
            1 or 4 or 6 => fengu_row,
            2 => wanhua_row,
            3 or 5 => shenji_row,
            7 => kui_row,
            _ => null,
        };

    /// <summary>Fills the record for a player variant id with its body; an id outside 1 to 7 changes nothing.</summary>
    public void dataset(int variant, GameObject? body)
    {
        if (row_of(variant) is not { } r)
            return;
        id = variant;
        name = r.name;
        player_type = r.type;
        maxhp = hp = r.hp;
        movespeed = r.movespeed;
        recovery = 0;
        gang_air = max_gang_air = r.gang_air;
        gang_air_recovery = r.gang_air_recovery;
        creature_gameobject = body;
        no_hurt_time = 0;
        kill_recovery = 0;
    }
}
