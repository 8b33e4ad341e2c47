using gameobjects;
using Stringless.Platform;

/// <summary>
/// The developer's test panel of a run: change the weapon to one of its evolutions, make any item in any number at
/// the player's feet, choose the next level's region, open every talent tier, unlock the pets, fill the kill power
/// and the currencies, jump to the boss room and kill the room's enemies. The HUD's test button shows it.
/// </summary>
public sealed partial class test_UI : Component
{
    public const string hud_button_name = "测试按钮";
    public const int evolution_buttons = 6;
    public const string no_kind_answer = "请选择正确的物品类型";
    public const string too_short_answer = "请选择正确的物品类型或选择正确的物品号";
    public const string bad_number_answer = "序号错误";
    public const int full_kill_power = 999;
    public const int full_currency = 9999;
    public const float boss_room_camera_size = 21;

    /// <summary>The regions of the next-region buttons 1 to 7.</summary>
    public static readonly string[] next_regions =
    [
        "senlin",
        "caoyuan",
        "bingchuan",
        "huangye",
        "duanjianshanzhuang",
        "huoshan",
        "shenshe",
    ];

    public GameObject? select_update_arm_plan;
    public GameObject?[] update_arm_buttons = new GameObject?[evolution_buttons];
    public my_text? item_text_list;
    public InputField? additem_text;
    public GameObject? add_item_plan;
    public Slider? add_item_num_slider;
    public Text? add_item_num_text;
    public GameObject? next_map_plan;
    public bool next_map_plan_bool;

    private static player_s? run(Engine engine) => run_flow.player_script(engine);

    protected override void Start()
    {
        add_item_num_slider?.OnValueChanged.AddListener(add_item_num_change);
        GameObject.SetActive(false);
        add_item_plan?.SetActive(false);
        next_map_plan?.SetActive(false);
    }

    /// <summary>Hides the panel, and the HUD's test button with it, for the rest of the scene.</summary>
    public void hide_test_UI()
    {
        Engine.Find(hud_button_name)?.SetActive(false);
        GameObject.SetActive(false);
    }

    // ---- Weapon ----

    /// <summary>Shows or hides the evolution buttons, each named for one evolution of the weapon held.</summary>
    public void update_thisarm()
    {
        if (select_update_arm_plan != null)
            select_update_arm_plan.SetActive(!select_update_arm_plan.ActiveSelf);
        var next = held_weapon()?.this_armobject?.next_arms ?? [];
        for (var k = 0; k < update_arm_buttons.Length; k++)
        {
            if (update_arm_buttons[k] is not { } button)
                continue;
            button.SetActive(k < next.Length);
            if (k < next.Length && button.Transform.ChildCount > 0)
                button.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content = next[k].arm_name;
        }
    }

    /// <summary>The weapon becomes its evolution a, its model replaced as the blacksmith replaces it.</summary>
    public void update_arm_button(int a)
    {
        var next = held_weapon()?.this_armobject?.next_arms ?? [];
        if (a >= 0 && a < next.Length)
            run(Engine)?.arm_destory_instrita(next[a].id);
        select_update_arm_plan?.SetActive(false);
    }

    private arm? held_weapon() => Engine.Find(world_names.arm)?.GetComponent<arm>();

    // ---- Next region, talents, pets and currencies ----

    public void next_map_plan_display()
    {
        next_map_plan?.SetActive(!next_map_plan_bool);
        next_map_plan_bool = !next_map_plan_bool;
    }

    public static string next_region(int value) =>
        value >= 1 && value <= next_regions.Length ? next_regions[value - 1] : "";

    public void next_map_select(int value) =>
        run_flow.map_state(Engine)?.change_this_maptype_array(next_region(value));

    /// <summary>Opens the talent choice of every tier in turn; the run then goes on at the level it was at.</summary>
    public void deskill_all_open()
    {
        if (
            Engine.Find(world_names.player) is not { } player
            || player.GetComponent<skill>() is not { } talents
        )
            return;
        var p = player.GetComponent<player_s>();
        if (p == null)
            return;
        var level = p.now_guanqia;
        for (var tier = 1; tier <= 5; tier++)
        {
            p.now_guanqia = tier;
            talents.open_select();
        }
        p.now_guanqia = level;
    }

    public void all_follow_pet_get() =>
        change_record(r =>
        {
            r.fly_pig = true;
            r.bone_head = true;
            r.snake = true;
        });

    public void max_kill_power()
    {
        if (run(Engine) is { } p)
            p.kill_power = full_kill_power;
    }

    public void max_evdience_of_tiandi() => change_record(r => r.evidence_of_tiandi = full_currency);

    public void max_memory_fragment() => change_record(r => r.memory_fragment = full_currency);

    public void max_huanshuyaojing_fragment() =>
        change_record(r => r.huanshuyaojing_fragment = full_currency);

    private static void change_record(Action<player_data> change)
    {
        var record = player_data.load_player_data();
        change(record);
        player_data.save_player_data(record);
    }

    // ---- The boss room and the room's enemies ----

    /// <summary>Jumps to the level's boss room; the room's weather is taken back first, as on every room move.</summary>
    public void go_to_testroom()
    {
        if (run(Engine) is not { } p || run_flow.map_state(Engine) is not { } map)
            return;
        var boss = rooms.find_bossroom(map.map_rooms);
        // A map without a boss room (the wave mode's) has nowhere to go.
        if (string.IsNullOrEmpty(boss.name))
            return;
        run_flow.end_room_weather(Engine);
        p.now_position = boss.position;
        Engine.Scenes.Load(boss.name);
        if (Camera.FindMain(Engine) is { } camera)
            camera.OrthographicSize = boss_room_camera_size;
    }

    public void all_enemy_dead()
    {
        foreach (var o in Engine.FindAllWithTag(combat_scene.enemy_tag).ToList())
            if (o.GetComponentInParent<enemy>() is { this_enemy: { } kind })
                kind.hp = 0;
    }
}
