using gameobjects;
using Stringless.Platform;

/// <summary>
/// The active skill's life: the start that the button (or the axe talent) calls, the run of its duration, the
/// end that takes back exactly what the start gave, and the cooldown with its slider on the HUD.
/// </summary>
public partial class skill : Component
{
    /// <summary>The body animator's bool that follows the fire skill.</summary>
    public const string skill_bool_parameter = "skill_bool";

    public arm? arm_script;
    public Animator? this_animator;
    public player_s? thisplayer_s;

    /// <summary>Cooldown display: whole seconds left.</summary>
    public Slider? skill_slider;

    /// <summary>Steps the running skill has lasted.</summary>
    public int skill_time;

    /// <summary>Steps of cooldown elapsed.</summary>
    public int skill_cd_time;

    /// <summary>The cooldown is running.</summary>
    public bool skill_cdbool;

    /// <summary>What the running skill gave, taken back as given at its end.</summary>
    private skill_gift given = new();

    protected override void Start()
    {
        arm_script = Engine.Find(combat_scene.arm_name)?.GetComponent<arm>();
        this_animator = Engine.FindWithTag(combat_scene.player_tag)?.GetComponent<Animator>();
        thisplayer_s ??= GetComponent<player_s>();
        player_id = thisplayer_s?.this_player.id ?? 0;
        life_power?.SetActive(player_id == life_power_variant);
        deskill_select_start();
        setskill();
        start_duil_skill_textasset(player_id);
        set_deskill();
        select_color_start();
        skill_button?.OnClick.AddListener(click_skill);
        kui_miss_button?.GetComponent<Button>()?.OnClick.AddListener(kui_miss_skill);
        if (thisplayer_s?.continued_snapshot is { } snapshot)
        {
            thisplayer_s.continued_snapshot = null;
            snapshot.restore_talents(this);
        }
    }

    protected override void FixedUpdate()
    {
        use_skill();
        kui_miss_cd_run();
        skill_cd();
    }

    protected override void Update()
    {
        UI_lifepower();
        if (Engine.Input.GetKeyDown(Key.Space) && thisplayer_s?.this_player.player_type == player_types.kui)
            kui_miss_skill();
    }

    // ---- Start ----

    /// <summary>
    /// Starts the skill. A start while it runs first ends the running one, so no bonus is given twice and none is
    /// left behind. The button it came from stays disabled until the cooldown has run.
    /// </summary>
    public void click_skill()
    {
        if (skill_bool)
            end_skill();
        skill_bool = true;
        skill_cdbool = true;
        if (skill_button != null)
            skill_button.Interactable = false;
        switch (this_skill.id)
        {
            case 1:
                start_fire();
                break;
            case 2:
                start_thorns();
                break;
            case 3:
                start_needles();
                break;
            case 4:
                start_chop();
                break;
            case 5:
                start_spirit_stones();
                break;
            case 6:
                start_twin_blades();
                break;
            case 7:
                start_river_strike();
                break;
        }
    }

    // ---- Running and ending ----

    /// <summary>One step of the running skill: the end once its time is up, the fire skill's burn every second.</summary>
    public void use_skill()
    {
        if (player_id == 1)
            this_animator?.SetBool(skill_bool_parameter, skill_bool);
        // A talent may shorten the skill while it runs: it ends as soon as its time is reached or passed.
        if (skill_bool && skill_time >= this_skill.time)
        {
            skill_time = 0;
            end_skill();
        }
        if (skill_bool && skill_time % steps_per_second == 0 && this_skill.id == 1)
            burn();
        if (skill_bool)
            skill_time += 1;
    }

    private void end_skill()
    {
        skill_bool = false;
        given.take_back();
        given = new skill_gift();
        if (this_skill.id == 6 && arm_script != null)
            arm_script.boomerang_blade_is_skill = false;
    }

    // ---- Cooldown ----

    /// <summary>The cooldown runs from the click; when it is over the button is ready again.</summary>
    public void skill_cd()
    {
        if (skill_cd_time > this_skill.cd)
        {
            skill_cd_time = 0;
            skill_cdbool = false;
            if (skill_button != null)
                skill_button.Interactable = true;
            if (skill_slider != null)
                skill_slider.Value = 0;
        }
        if (!skill_cdbool)
            return;
        skill_cd_time += 1;
        if (skill_slider != null)
            skill_slider.Value = Math.Max(0, (this_skill.cd - skill_cd_time) / steps_per_second);
    }
}
