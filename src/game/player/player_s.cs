using gameobjects;
using Stringless.Platform;

/// <summary>The in-run player controller on the object "player", owner of the run's state.</summary>
public partial class player_s : Component
{
    public const string object_name = "player";

    /// <summary>Slots of the status icons shown on the HUD, 1 to 7 used.</summary>
    public const int buff_icon_slots = 8;

    public int id;
    public playerclass this_player = new();
    public arm? arm_script;
    public playerzengyi this_zengyi = new();
    public extra_attack this_extra_attack = new();
    public int kill_elite_num;
    public bool tianshu_book_bool;
    public bool[] buffs_bool = new bool[buff_icon_slots];

    /// <summary>The sound of the player's shot landing on an enemy.</summary>
    public AudioClip? deattack_clip;

    /// <summary>Anchors of the extra-damage numbers shown at the player.</summary>
    public GameObject?[] extra_pain_UI_position = [];
}
