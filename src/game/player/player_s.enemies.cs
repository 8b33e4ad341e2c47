using gameobjects;
using Stringless.Platform;

/// <summary>The run state the enemies read and count into: level, room cell, drop templates, kill counters.</summary>
public partial class player_s
{
    /// <summary>The generic enemy that summons and hatcheries are made from.</summary>
    public Template? enemy_perfab;

    /// <summary>Drop templates by item id: materials, passive items, throwables.</summary>
    public Template?[] makings_perfab = [null];
    public Template?[] de_props_perfab = [null];
    public Template?[] no_point_props_perfab = [null];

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
}
