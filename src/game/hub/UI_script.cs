using gameobjects;
using Stringless.Platform;

/// <summary>
/// The front end's screens: the main menu, the character selection, the run's death panel and the
/// encyclopedia. Each screen carries its own copy; its buttons call the handlers here, which write the
/// player's choices into the holder and read or write the save records where they are used.
/// </summary>
public partial class UI_script : Component
{
    // ---- Names the handlers look up ----
    public const string canvas_name = "Canvas";
    public const string delete_popup_name = "删除存档弹窗";
    public const string about_panel_name = "关于游戏面板";
    public const string update_page_name = "更新面板";
    public const string music_page_name = "音乐面板";
    public const string main_camera_tag = "MainCamera";
    public const string encyclopedia_name = "baike_canvas";

    // ---- What the handlers say ----
    public const string no_saved_run = "没有检测到继续游戏的存档";
    public const string unreadable_saved_run = "继续游戏的存档已损坏，无法读取";
    public const string deleted = "删除成功";
    public const string delete_failed = "存档删除失败，请检查文件夹权限";
    public const string need_character = "请选择人物";
    public const string need_weapon = "请选择武器";

    /// <summary>The run snapshot's file, beside the other save files.</summary>
    public const string saved_run_file = "last_game_data.bin";

    /// <summary>The tutorial's first room, where a new player's first game begins.</summary>
    public const string tutorial_first_room = "first_player_caoyuan";

    public GameObject? collier_button;
    public bool delete_save_UI_active = true;
    public GameObject? update_plan;
    public GameObject? music_plan;
    public bool about_game_active = true;
    public GameObject? select_follow_pet_skin_plan;
    public GameObject? select_follow_pet_plan;
    public GameObject? select_skin_plan;
    public Text? select_text;
    public Text? skill_text;
    public Image? arm_image1;
    public Image? arm_image2;
    public Image? arm_image3;
    public Image? arm_image1_background;
    public Image? arm_image2_background;
    public Image? arm_image3_background;
    public Slider? hp_slider;
    public Slider? movespeed_slider;
    public Slider? attackspeed_slider;
    public Slider? attack_slider;
    public Slider? durability_slider;
    public player_data user_player_data = new();
    public Sprite?[] arm_image_array = new Sprite?[7];
    public bool display1;
    public GameObject?[] fumolu_small_tag_scroll = new GameObject?[7];
    public Text? kill_monster_num_text;

    private static datatransf_script? holder => datatransf_script.find_by_tag();

    /// <summary>The children named <paramref name="name"/> of every shown object called "Canvas".</summary>
    private IEnumerable<GameObject> canvas_children(string name) =>
        Engine
            .Objects.FindAllNamed(canvas_name)
            .SelectMany(c => c.Transform.Children)
            .Select(t => t.GameObject)
            .Where(o => o.Name == name);

    private void show_children(string name, bool shown)
    {
        foreach (var o in canvas_children(name))
            o.SetActive(shown);
    }
}
