using gameobjects;
using Stringless.Platform;

/// <summary>The run state the map and the room flow keep on the player controller.</summary>
public partial class player_s
{
    /// <summary>The level of the run, 1 to 6; 0 once the run is cleared.</summary>
    public int now_guanqia = 1;

    /// <summary>The player's room cell on the level map.</summary>
    public map_cell now_position;

    /// <summary>The curtain drawn over every scene change of a run.</summary>
    public Animator? comeover_animator;

    /// <summary>Drops within reach of the pick-up area.</summary>
    public List<GameObject> can_pick_item_list = new();

    /// <summary>The level's chest is still closed.</summary>
    public bool can_get_chest_fall = true;

    /// <summary>This level's map event step is done.</summary>
    public bool event_bool;

    /// <summary>The button that investigates a chest or an event object.</summary>
    public GameObject? investigation_button;

    /// <summary>The blacksmith's panel opener, shown while the player stands at the blacksmith.</summary>
    public GameObject? blacksmith_collider;

    /// <summary>What a refresh of the merchant's goods costs.</summary>
    public int update_goods_num;

    // Mini-map pictures: element 0 armed, 1 cleared, 2 the player's own cell.
    public Sprite?[] default_map_sprites = [];
    public Sprite?[] boss_map_sprites = [];
    public Sprite?[] chest_map_sprites = [];
    public Sprite?[] event_map_sprites = [];

    /// <summary>Mini-map passages: element 0 from an armed room, 1 from a cleared one.</summary>
    public Sprite?[] small_map_way_sprite = [];
}
