using System.Collections;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// The run's set-up when the player object is made: the holder's choices, a continued run's snapshot, the character
/// body, the controls, the item pools, the wanhua skin, the permanent upgrades, the achievement gifts and the
/// tutorial's fixed map.
/// </summary>
public partial class player_s
{
    public const string follower_pet_tag = "follower_pet";
    public const string bag_active_flag = "bag_active";
    public const string curtain_intro_state = "pass1-0";

    public const string tutorial_intro_notice = "昨夜西边离火闪动，绝非寻常之事，还是叫焚谷去调查一下吧";

    /// <summary>Seconds the tutorial's curtain holds before it opens.</summary>
    public const float tutorial_intro_hold = 0.5f;

    /// <summary>The tutorial run's six rooms, one cell apart along the row.</summary>
    public static readonly string[] tutorial_rooms =
    [
        "first_player_caoyuan",
        "first_player_attack1_caoyuan",
        "first_player_deskill_select_caoyuan",
        "first_player_iron_caoyuan",
        "first_player_shop_caoyuan",
        "first_player_boss_caoyuan",
    ];

    /// <summary>This run was continued from its snapshot.</summary>
    public bool continued_run;

    /// <summary>The snapshot whose talents are still to be put back, once the talent component has started.</summary>
    public last_game_data? continued_snapshot;

    /// <summary>This object found a player running and gave way to it: nothing of that run is its to take along.</summary>
    private bool gave_way;

    /// <summary>Passive items every variant can find, after its own.</summary>
    private static readonly int[] common_de_props = [5, 3, 7, 8, 9, 10, 11, 13, 14, 15, 16];

    private static readonly int[] all_throwables = [1, 2, 3];

    private const int shenji_variant = 3;
    private const int shenji_stone_variant = 5;
    private const int boomerang_variant = 6;
    private const int kui_variant = 7;

    /// <summary>Achievements whose completion gives a start gift: life power, throwable 3, passive item 10.</summary>
    private const int life_power_gift = 1;
    private const int throwable_gift = 2;
    private const int passive_gift = 3;
    private const int gift_life_power = 5;
    private const int gift_throwable = 3;
    private const int gift_passive = 10;

    /// <summary>Each upgrade level adds this share to the speed and weapon bonuses.</summary>
    private const float upgrade_share = 0.005f;

    // ---- Start-up, at creation ----

    protected override void Awake()
    {
        // A player object that a later scene brings along gives way to the one running, before it touches anything
        // shared: the item assets, the remembered drops, the map state and the holder all belong to that run.
        if (is_duplicate())
        {
            gave_way = true;
            Engine.Destroy(GameObject);
            return;
        }
        if (holder() is { } h)
        {
            h.this_player = this;
            h.this_arm = weapon();
        }
        now_UI_display_enemy.Clear();
        tanchuang_string_list.Clear();
        player_start();
        pick_sys_start();
        achievement_start_buff_add();
        // Gifts and a restored run may count towards achievements; the run counts from here.
        achievement_start();
        if (weapon() is { } w && this_player.creature_gameobject is { } body)
            w.Transform.SetParent(body.Transform, keepWorld: true);
        MainCamera = Engine.FindWithTag(creature.main_camera_tag);
        if (holder()?.game_mode == game_modes.first_player)
            StartRoutine(first_player_animation());
        more_platform_start();
    }

    /// <summary>The run set-up proper.</summary>
    public void player_start()
    {
        var settings = user_settings_data.load_user_settings_data();
        // A continued run is the snapshot's character from the first: the body is made for it.
        continued_run = holder()?.game_mode == game_modes.load_game;
        var snapshot = continued_run ? last_game_data.load_last_game_data() : null;
        if (snapshot != null && holder() is { } h)
            h.id = snapshot.id;
        bag_item_start();
        no_point_prop_start();
        animator_start();
        fall_gameobject_info.clear_fall_gameobject_infos();
        if (id == 0)
            id = holder()?.id ?? 0;
        make_body();
        this_rigidbody = GetComponent<Rigidbody2D>();
        this_animator = Engine.FindWithTag(combat_scene.player_tag)?.GetComponent<Animator>();
        now_position = default;
        Engine.DontDestroyOnLoad(GameObject);
        Array.Fill(buffs_bool, false);
        map_state()?.get_now_event();
        show_gang_air();
        show_dodge_button();
        tip_set();
        UI_map();
        bind_controls(settings);
        if (this_player.id != boomerang_variant)
            kill_power_UI?.SetActive(false);
        helpline_FPS_start();
        set_handle_position();
        de_prop_pool_start();
        no_point_prop_pool_start();
        bag_head_image_display();
        create_goods_item();
        change_heart_image_start();
        player_skin_start();
        huanshuyaojing_reward_add();
        // The rest of a continued run goes back over all of this, so that nothing of the set-up undoes it.
        if (snapshot != null)
            last_game_data.load_data_to_player(snapshot);
    }

    /// <summary>Fills the character record for the variant and makes its body under the player object.</summary>
    private void make_body()
    {
        var template = id >= 0 && id < player_gameobjects.Length ? player_gameobjects[id] : null;
        var body = template == null ? null : Engine.Instantiate(template, Transform.Position, 0, Transform);
        this_player.dataset(id, body);
    }

    /// <summary>Shenji's gang air gauge and shield are shown for shenji only.</summary>
    private void show_gang_air()
    {
        var shenji = this_player.id is shenji_variant or shenji_stone_variant;
        gang_air_slider?.GameObject.SetActive(shenji);
        gang_air_text?.GameObject.SetActive(shenji);
        if (shenji && gang_air_perfab != null && this_player.creature_gameobject is { } body)
            gang_air_object = Engine.Instantiate(gang_air_perfab, body.Transform.Position, 0, body.Transform);
    }

    /// <summary>Kui dodges where the others switch to their throwable.</summary>
    private void show_dodge_button()
    {
        var kui = this_player.player_type == player_types.kui;
        var talents = GetComponent<skill>();
        talents?.kui_miss_button?.SetActive(kui);
        talents?.no_point_prop_background?.SetActive(!kui);
    }

    /// <summary>The pause menu's controls: each slider takes its setting before it is bound, so no setter runs now.</summary>
    private void bind_controls(user_settings_data settings)
    {
        if (holder_object()?.GetComponent<player_music>() is { } music)
            volume_slider?.OnValueChanged.AddListener(music.change_volume);
        kill_self_button?.OnClick.AddListener(kill_self);
        enemy_reset_position_button?.OnClick.AddListener(enemy_reset_position);
        bind(slider_change_left_handle, settings.left_handle_size, change_left_handle_size);
        bind(slider_change_right_handle, settings.right_handle_size, change_right_handle_size);
        bind(slider_change_pick_system_color_a, settings.pick_sys_color_a, change_pick_system_color_a);
        red_material_button?.OnClick.AddListener(red_material_button_click);
        if (slider_change_pick_system_color_a != null)
            slider_change_pick_system_color_a.slide_type = 1;
        fold_small_map_button?.OnClick.AddListener(change_is_use_small_map);
        bind_encyclopedia();
    }

    /// <summary>The encyclopedia's button opens it, and shows again when it closes.</summary>
    private void bind_encyclopedia()
    {
        if (baike_canvers?.GetComponent<UI_script>() is not { } book)
            return;
        book.collier_button = baike_collier_button;
        baike_collier_button?.GetComponent<Button>()?.OnClick.AddListener(book.display_thisobject);
    }

    private static void bind(my_slider? slider, float value, Action<float> setter)
    {
        if (slider == null)
            return;
        slider.Value = value;
        slider.OnValueChanged.AddListener(setter);
    }

    /// <summary>On a desktop the mouse and keys play: both on-screen sticks are hidden.</summary>
    public void more_platform_start()
    {
        if (!arm_object.is_mouse_platform(Engine))
            return;
        left_handle?.GameObject.SetActive(false);
        right_handle?.GameObject.SetActive(false);
    }

    /// <summary>The curtain and the bag panel wait still until they are used.</summary>
    public void animator_start()
    {
        if (comeover_animator != null)
            comeover_animator.Speed = 0;
        if (bag_animator != null)
            bag_animator.Speed = 0;
    }

    // ---- Item pools ----

    /// <summary>The passive items the variant can find: its own, then the common ones, in this order.</summary>
    public void de_prop_pool_start()
    {
        de_prop_pool.Clear();
        int[] own = this_player.id switch
        {
            1 => [1, 4, 12],
            2 => [6],
            3 => [2, 4],
            4 => [12],
            _ => [],
        };
        foreach (var item_id in own.Concat(common_de_props))
            if (catalogue_entry(de_props, item_id) is { } found)
                de_prop_pool.Add(found);
    }

    /// <summary>The throwables the variant can find: all three, none for kui.</summary>
    public void no_point_prop_pool_start()
    {
        no_point_prop_pool.Clear();
        if (this_player.id == kui_variant)
            return;
        foreach (var item_id in all_throwables)
            if (catalogue_entry(no_point_props, item_id) is { } found)
                no_point_prop_pool.Add(found);
    }

    private static T? catalogue_entry<T>(T?[] catalogue, int item_id)
        where T : class => item_id >= 0 && item_id < catalogue.Length ? catalogue[item_id] : null;

    // ---- Skin, upgrades and gifts ----

    /// <summary>Wanhua wears the skin chosen in the menus.</summary>
    public void player_skin_start()
    {
        var skin = holder()?.skin_id ?? 0;
        if (skin == 0 || this_player.player_type != player_types.wanhua)
            return;
        if (skin < wanhua_skinanimator_controllers.Length && this_animator != null)
            this_animator.Controller = wanhua_skinanimator_controllers[skin];
    }

    /// <summary>The permanent upgrades bought in the hub, added on top of the run's bonus records.</summary>
    public void huanshuyaojing_reward_add()
    {
        var levels = player_data.load_player_data();
        this_zengyi.maxhp_value += levels.hp_lv;
        this_zengyi.movespeed += levels.movespeed_lv * upgrade_share;
        if (weapon() is { } w)
        {
            w.this_zengyi.attack += levels.attack_lv * upgrade_share;
            w.this_zengyi.attackspeed += levels.attackspeed_lv * upgrade_share;
            w.this_zengyi.ballspeed += levels.ballspeed_lv * upgrade_share;
            w.this_zengyi.launcher_count += levels.launcher_count_lv * 2;
            w.this_zengyi.launcher_recovery_speed += levels.launcher_recovery_speed_lv * 0.2f;
        }
        if (id == combat_scene.wanhua_variant && GetComponent<skill>() is { } talents)
            talents.wanhua_maxlifepower += levels.wanhua_lifepower_lv * 2;
        if (id is shenji_variant or shenji_stone_variant)
            this_zengyi.gang_air_remove_attack += levels.gang_air_remove_attack_lv * 0.25f;
    }

    /// <summary>Completed achievements 1 to 3 give the run a start: life power, throwable 3, passive item 10.</summary>
    public void achievement_start_buff_add()
    {
        var list = achievement_data.load_achievement();
        bool complete(int i) => i < list.Count && list[i].is_complete;
        if (complete(life_power_gift) && GetComponent<skill>() is { } talents)
            talents.wanhua_maxlifepower += gift_life_power;
        // A continued run has the gifts of its bags in its snapshot already.
        if (continued_run)
            return;
        if (complete(throwable_gift))
            give_throwable(gift_throwable);
        if (complete(passive_gift) && catalogue_entry(de_props, gift_passive) is { } passive)
        {
            de_prop.get_de_prop(gift_passive);
            bag.add_item_to_bag(de_prop_bag.bag_item, 1, passive);
        }
    }

    /// <summary>Puts a throwable in hand and in the bag.</summary>
    private void give_throwable(int item_id)
    {
        if (catalogue_entry(no_point_props, item_id) is not { } gift)
            return;
        take_throwable(gift);
        bag.add_item_to_bag(real_bag.bag_item, 1, gift);
    }

    // ---- The tutorial ----

    /// <summary>The tutorial's fixed map of six rooms, its curtain and its opening notice.</summary>
    public IEnumerator first_player_animation()
    {
        if (map_state() is { } map)
        {
            map.map_rooms.Clear();
            for (var x = 0; x < tutorial_rooms.Length; x++)
                map.map_rooms.Add(new rooms(new map_cell(x, 0), tutorial_rooms[x]));
        }
        if (comeover_animator != null)
        {
            comeover_animator.Speed = 0;
            if (comeover_animator.Controller?.States.ContainsKey(curtain_intro_state) == true)
                comeover_animator.Play(curtain_intro_state);
        }
        datatransf_script.global_tips_display(tutorial_intro_notice);
        yield return Wait.Seconds(tutorial_intro_hold);
        if (comeover_animator != null)
            comeover_animator.Speed = 1;
    }

    // ---- Finding the run's objects ----

    private bool is_duplicate() => Engine.FindAllWithTag(tag_name).Count() > 1;

    private GameObject? holder_object() =>
        Engine.Find(datatransf_script.object_name) ?? Engine.FindWithTag(datatransf_script.tag_name);

    public datatransf_script? holder() => holder_object()?.GetComponent<datatransf_script>();

    public arm? weapon() => Engine.Find(combat_scene.arm_name)?.GetComponent<arm>() ?? arm_script;

    public select_map? map_state() =>
        selectmap_script ?? Engine.Find(combat_scene.selectmap_name)?.GetComponentInParent<select_map>();
}
