using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// The manager of the room scene just loaded: counts its enemies, walls off doors that lead nowhere, places the
/// player at the door he came through, and each frame checks whether the room has been cleared.
/// </summary>
public partial class map_manager : Component
{
    /// <summary>The portal of a boss room; absent elsewhere.</summary>
    public GameObject? iron_door;

    // The room's play area.
    public float room_active_width;
    public float room_active_high;
    public Vector2 room_centre_posion;

    // The doors, empty once walled off or when the scene has none.
    public GameObject? left_door;
    public GameObject? right_door;
    public GameObject? up_door;
    public GameObject? down_door;

    // Where walled-off doors stood.
    public Vector2 left_door_position;
    public Vector2 right_door_position;
    public Vector2 up_door_position;
    public Vector2 down_door_position;

    /// <summary>The level map, the same list the map state holds.</summary>
    public List<rooms> realmap = new();

    /// <summary>The room cell of this scene.</summary>
    public map_cell now_position;

    public player_coll.from from_room;
    public select_map? selectmap_script;

    // Chest pictures per region: element 0 closed, element 1 opened; the shenshe chest also holds its opening frames.
    public Sprite?[] caoyuanchest_sprites = [];
    public Sprite?[] huangyechest_sprites = [];
    public Sprite?[] duanjianshanzhuangchest_sprites = [];
    public Sprite?[] huoshanchest_sprites = [];
    public Sprite?[] senlinchest_sprites = [];
    public Sprite?[] bingchuanchest_sprites = [];
    public Sprite?[] shenshechest_sprites = [];

    /// <summary>Enemies left in the room; each death lowers it by one.</summary>
    public int enemy_num;

    /// <summary>The active scene's name.</summary>
    public string room_name = "";

    /// <summary>The hub holds no run: its manager only starts the music.</summary>
    private bool is_hub => room_name == world_names.home;

    protected override void Awake()
    {
        room_name = Engine.Scenes.ActiveSceneName;
        if (is_hub)
            return;
        selectmap_script = run_flow.map_state(Engine);
        enemy_num = selectmap_script?.enemies_to_clear() ?? 0;
        change_map_grid_layout(Engine);
        set_room_camera();
        if (room_name != world_names.test_field)
            find_doors();
        show_chest();
    }

    protected override void Start()
    {
        run_flow.holder(Engine)?.GetComponent<player_music>()?.music_room_detection(room_name);
        if (is_hub)
            return;
        var p = run_flow.player_script(Engine);
        fall_gameobject_info.set_room_fall_gameobject_info();
        if (run_flow.mode(Engine) == game_modes.first_player)
        {
            first_player_start();
            talk_about_first_player();
        }
        p?.UI_map();
        door_destory_display();
        set_playerposition();
        stock_merchant(p);
    }

    protected override void Update()
    {
        if (is_hub)
            return;
        enemy_clear();
        if (room_name is world_names.pass_room or world_names.iron_room)
            return;
        draw_doors();
    }

    /// <summary>The room is cleared on the first frame its count is spent while the player is still in it.</summary>
    private void enemy_clear()
    {
        if (enemy_num > 0 || selectmap_script == null || run_flow.player_script(Engine) is not { } p)
            return;
        if (now_position == p.now_position && rooms.room_haveenemy(selectmap_script.map_rooms, now_position))
            selectmap_script.haveenemy();
    }

    /// <summary>Puts the room's grid and its pieces, the floor aside, on the map layer.</summary>
    public static void change_map_grid_layout(Engine engine)
    {
        var grid = engine.Find(world_names.grid) ?? engine.Find(world_names.grid_second);
        var layer = engine.System<PhysicsSystem>().Layers.NameToLayer(world_names.map_layer);
        if (grid == null || layer < 0)
            return;
        grid.Layer = layer;
        foreach (var child in grid.Transform.Children)
            if (child.GameObject.Name != world_names.floor)
                child.GameObject.Layer = layer;
    }

    private void find_doors()
    {
        left_door = Engine.Find(world_names.left_door);
        right_door = Engine.Find(world_names.right_door);
        up_door = Engine.Find(world_names.up_door);
        down_door = Engine.Find(world_names.down_door);
    }

    /// <summary>The merchant lays out the level's offer and shows what a refresh costs.</summary>
    private void stock_merchant(player_s? p)
    {
        if (p == null || Engine.Find(world_names.merchant) == null)
            return;
        p.display_goods();
        p.update_goods_num = run_flow.goods_refresh_price(p.now_guanqia, Engine.Random);
        p.display_update_goods_num_ui();
    }
}
