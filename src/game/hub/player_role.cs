using gameobjects;
using Stringless.Platform;

/// <summary>One look of the hub's walking figure: the figure it shows and the controller that moves it.</summary>
public sealed record role_look(Figure figure, AnimatorController controller);

/// <summary>
/// The hub's walking figure, which runs the whole home scene: it dresses as the puppet chosen in the selection,
/// walks by the left stick or the movement keys, shows a fixture's action button while touching it, and serves the
/// panels behind those buttons and the two doors out (see the other parts).
/// </summary>
public partial class player_role : Component
{
    public const string object_name = "player_role";
    public const string body_name = "zhujue";
    public const string running_parameter = "running";
    public const string weapon_model_tag = "arm_ob";
    public const string main_camera_tag = "MainCamera";

    /// <summary>The figure's speed, in world units a second.</summary>
    public const float move_speed = 13;

    public Rigidbody2D? playerrole_righody;
    public string player_name = "";

    /// <summary>The figure's look per character: 0 fengu, 1 wanhua, 2 shenji, 3 kui.</summary>
    public role_look?[] player_roles_animator_controller = new role_look?[4];

    /// <summary>Element 0 is wanhua's first skin.</summary>
    public role_look?[] skin_animator_controller = new role_look?[1];
    public Joystick? lefthandle;
    public GameObject? baike_canvers;
    public GameObject? baike_collier_button;

    // ---- Action buttons and panels ----
    public GameObject? repair_button;
    public GameObject? repair_plan;
    public Text? soulname;
    public Text? souldurability;
    public Text? desouldurability;
    public Text? need_;
    public int now_soul_repair;
    public GameObject? xiangzi_button;
    public GameObject? xiangzi_plan;
    public Text? xiangzi_text;
    public GameObject? fengu_talk_button;
    public GameObject? wanhua_talk_button;
    public GameObject? shenji_talk_button;
    public GameObject? kui_talk_button;
    public GameObject? zhujue_talk_button;
    public GameObject? big_spirit_plan;
    public GameObject? big_spirit_button;
    public GameObject? world_of_magic_sprite_button;
    public GameObject? select_reward_plan;
    public GameObject? select_reward_button;
    public bool select_reward_active = true;
    public GameObject? get_pass_reward_plan;
    public bool get_pass_reward_active = true;
    public int now_get_reward_id;
    public my_text? reward_info_text;
    public GameObject? get_huanshuyaojing_reward_plan;
    public bool get_huanshuyaojing_reward_active = true;
    public GameObject? get_huanshuyaojing_reward_currency_small_plan;
    public GameObject? get_huanshuyaojing_reward_character_small_plan;
    public Text? now_huanshuyaojing_fargment_num;
    public Text?[] display_huanshuyaojing_currency_reward_texts = new Text?[5];
    public Text?[] display_huanshuyaojing_character_reward_texts = new Text?[4];
    public GameObject? setting_plan;
    public bool setting_planbool = true;
    public Slider? volume_slider;

    /// <summary>The body object "zhujue" under the figure, which wears the look and runs the animation.</summary>
    public GameObject? body => Transform.Find(body_name)?.GameObject;

    private Animator? body_animator => body?.GetComponent<Animator>();

    // ---- Set-up ----

    protected override void Start()
    {
        read_player_name();
        achievement_start();
        dress_by_holder();
        start_dispose_polt();
        hide_stick_on_desktop();
        destroy_left_weapon_model();
        bind_encyclopedia();
        playerrole_righody = GetComponent<Rigidbody2D>();
        bind_volume();
        bind_story_buttons();
        talk_system_start();
        first_plot();
    }

    private void read_player_name() => player_name = global_data.load_global_data().player_name ?? "";

    /// <summary>The look of each player variant: 1, 4, 6 fengu; 2 wanhua; 3, 5 shenji; 7 kui.</summary>
    public static int look_of(int variant) =>
        variant switch
        {
            1 or 4 or 6 => 0,
            2 => 1,
            3 or 5 => 2,
            7 => 3,
            _ => -1,
        };

    /// <summary>The puppets standing in the hub, by look.</summary>
    public static readonly string[] puppet_names = [fengu_name, wanhua_name, shenji_name, kui_name];

    public const int wanhua_look = 1;
    public const int first_skin = 1;

    /// <summary>
    /// Wears the chosen puppet's look (wanhua's first skin when chosen) and hides that puppet, so she is not also
    /// standing in the hub. Any other id leaves the figure and the puppets as they were built.
    /// </summary>
    public void dress_by_holder()
    {
        if (datatransf_script.find_by_tag() is not { } holder)
            return;
        var look = look_of(holder.id);
        if (look < 0)
            return;
        var worn =
            look == wanhua_look && holder.skin_id == first_skin
                ? skin_animator_controller.ElementAtOrDefault(0)
                : player_roles_animator_controller.ElementAtOrDefault(look);
        wear(worn);
        Engine.Find(puppet_names[look])?.SetActive(false);
    }

    private void wear(role_look? look)
    {
        if (look == null || body is not { } b)
            return;
        if (b.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.Figure = look.figure;
            picture.FeetOffset = look.figure.FeetY;
        }
        if (b.GetComponent<Animator>() is { } animator)
            animator.Controller = look.controller;
    }

    private void hide_stick_on_desktop()
    {
        if (arm_object.is_mouse_platform(Engine))
            lefthandle?.GameObject.SetActive(false);
    }

    /// <summary>A weapon model left over from a run goes.</summary>
    private void destroy_left_weapon_model() => Engine.Destroy(Engine.FindWithTag(weapon_model_tag));

    private void bind_encyclopedia()
    {
        if (baike_canvers?.GetComponent<UI_script>() is not { } book)
            return;
        book.collier_button = baike_collier_button;
        baike_collier_button?.GetComponent<Button>()?.OnClick.AddListener(book.display_thisobject);
    }

    private void bind_volume()
    {
        if (datatransf_script.find_by_tag()?.GetComponent<player_music>() is { } music)
            volume_slider?.OnValueChanged.AddListener(music.change_volume);
    }

    // ---- Each step and each frame ----

    protected override void FixedUpdate()
    {
        player_s.handle_wait_run(lefthandle);
        display_kill_monster_num();
        move();
    }

    protected override void Update() => face();

    /// <summary>While the encyclopedia is open, its kill count is read afresh each step.</summary>
    public void display_kill_monster_num()
    {
        if (baike_canvers != null && baike_canvers.ActiveInHierarchy)
            baike_canvers.GetComponent<UI_script>()?.show_kill_count();
    }

    /// <summary>The figure faces the way it walks, and keeps its facing while standing.</summary>
    public void face()
    {
        if (playerrole_righody == null)
            return;
        var x = playerrole_righody.Velocity.X;
        if (x == 0)
            return;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new System.Numerics.Vector2(x > 0 ? 1 : -1, scale.Y);
    }
}
