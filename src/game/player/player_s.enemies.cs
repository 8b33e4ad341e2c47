using gameobjects;
using Stringless.Platform;

/// <summary>The run state the enemies read and count into: level, room cell, drop templates, kill counters.</summary>
public partial class player_s
{
    /// <summary>Achievements whose counters a run keeps.</summary>
    public const int achievement_count = 13;

    /// <summary>The generic enemy that summons and hatcheries are made from.</summary>
    public Template? enemy_perfab;

    /// <summary>Drop templates by item id: materials, passive items, throwables.</summary>
    public Template?[] makings_perfab = [];
    public Template?[] de_props_perfab = [];
    public Template?[] no_point_props_perfab = [];

    public int kill_ordinary_num;
    public int kill_boss_num;
    public bool xinghongjici_bool;
    public int xinghongjici_kill_num;
    public bool huodou_yaohunshi_bool;
    public int huodou_yaohunshi_num;

    /// <summary>Kill power of the boomerang blade, and what its talent adds.</summary>
    public int kill_power;
    public int get_kill_power;

    /// <summary>While false the boar deals no contact hits.</summary>
    public bool yezhu_can_attack = true;

    /// <summary>Enemies out of view, for the HUD's edge arrows.</summary>
    public List<GameObject> now_UI_display_enemy = new();

    /// <summary>This run's progress per achievement id.</summary>
    public int[] achievement_now_process = new int[achievement_count];

    /// <summary>Counts progress toward an achievement for this run.</summary>
    public void achievement_add(int achievement_id, int amount)
    {
        if (achievement_id >= 0 && achievement_id < achievement_now_process.Length)
            achievement_now_process[achievement_id] += amount;
    }

    /// <summary>The wave mode's chest loot; the shop and chests fill this in.</summary>
    public void huanshuyaojing_chest_fall() { }
}
