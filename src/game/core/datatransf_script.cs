using gameobjects;
using Stringless.Game.Core;
using Stringless.Platform;

/// <summary>
/// The holder on the main menu's object "data_transf": it carries the menu's choices into the run, survives
/// scene loads, asks once for the player's name, and shows the frame-rate label. Its message channels (timed
/// notice, closable dialog, effect sounds, debug text) are in the other part of this class.
/// </summary>
public partial class datatransf_script : Component
{
    public const string object_name = "data_transf";
    public const string tag_name = "data_transf";

    /// <summary>The UI root under which the name prompt waits.</summary>
    public const string canvas_name = "Canvas";
    public const string name_prompt_name = "自定义名称";
    public const string name_input_name = "输入名字框";

    /// <summary>Physics steps between two writes of the frame-rate label (one second).</summary>
    public const int fps_steps = 50;
    public const string fps_prefix = "FPS:";

    public int id;
    public arm_types first_arm;
    public game_modes game_mode;
    public int skin_id;
    public Template? pain_text;
    public int follower_pet_id;
    public Text? FPS_text;
    public int FPS_time;
    public int farme_num;
    public Text? tips_ui;
    public GameObject? tips_plan;
    public GameObject? can_close_tips_plan;
    public Text? can_close_tips_plan_text;
    public Text? can_close_tips_plan_title_text;

    /// <summary>Physics steps the timed notice has shown. Kept per holder: no game state is shared
    /// between applications.</summary>
    public int tips_time;
    public AudioSource[] effect_audios = [];
    public player_s? this_player;
    public arm? this_arm;
    public bool is_load_game;

    /// <summary>At creation: a holder that survived from an earlier scene stays in charge; a newer one goes.</summary>
    protected override void Awake()
    {
        id = 0;
        if (Engine.FindAllWithTag(tag_name).Count() > 1)
            Engine.Destroy(GameObject);
    }

    protected override void Start()
    {
        if (GameObject.IsDestroying)
            return;
        Engine.DontDestroyOnLoad(GameObject);
        show_fps_label_by_settings();
        ask_name_when_none();
    }

    private void show_fps_label_by_settings() =>
        FPS_text?.GameObject.SetActive(user_settings_data.load_user_settings_data().FPS_bool);

    private void ask_name_when_none()
    {
        if (!string.IsNullOrEmpty(global_data.load_global_data().player_name))
            return;
        if (Engine.Find(canvas_name) is not { } canvas)
            return;
        foreach (var child in canvas.Transform.Children)
            if (child.GameObject.Name == name_prompt_name)
                child.GameObject.SetActive(true);
    }

    /// <summary>Button handler of the name prompt: stores the typed name and closes the prompt.</summary>
    public void player_name_set()
    {
        var record = global_data.load_global_data();
        record.player_name = Engine.Find(name_input_name)?.GetComponent<InputField>()?.Content ?? "";
        // A name that could not be written keeps the prompt open; the store's notice says why.
        if (!global_data.save_global_data(record))
        {
            show_save_notices();
            return;
        }
        Engine.Find(name_prompt_name)?.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        count_notice_time();
        count_fps_steps();
    }

    protected override void Update()
    {
        if (user_settings_data.load_user_settings_data().FPS_bool)
            farme_num++;
        show_save_notices();
    }

    private void count_notice_time()
    {
        if (tips_plan == null || !tips_plan.ActiveSelf)
            return;
        tips_time++;
        if (tips_time == tips_steps)
        {
            tips_plan.SetActive(false);
            tips_time = 0;
        }
    }

    private void count_fps_steps()
    {
        if (!user_settings_data.load_user_settings_data().FPS_bool)
            return;
        var reached = FPS_time == fps_steps - 1;
        FPS_time++;
        if (!reached)
            return;
        if (FPS_text != null)
            FPS_text.Content =
                fps_prefix + farme_num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        FPS_time = 0;
        farme_num = 0;
    }

    /// <summary>A damaged or unwritable save file is told as a timed notice, one after another.</summary>
    private void show_save_notices()
    {
        if (tips_plan != null && tips_plan.ActiveSelf)
            return;
        if (Engine.System<SaveStore>().TryTakeNotice(out var text))
            show_tips(text, save_notice_color);
    }
}
