using gameobjects;
using Stringless.Platform;

/// <summary>
/// The pause menu of a run: five panels of settings, each change saved at once, and the buttons to resume, give up
/// the run, put the enemies back, leave for the main menu or quit.
/// </summary>
public partial class player_s
{
    /// <summary>Durability the suicide button lends the puppet, for the death's wear to take back.</summary>
    public const int suicide_loan = 5;

    /// <summary>The pick panel's fourth image keeps this grey under any opacity.</summary>
    public const float pick_panel_grey = 0.321f;

    /// <summary>The menu is open, and with it the game stands still.</summary>
    public bool setting_planbool;

    /// <summary>The menu's five panels; one shows at a time.</summary>
    public GameObject?[] setting_small_plan = [];

    public Slider? red_slider;
    public Slider? green_slider;
    public Slider? blue_slider;
    public Slider? helpline_width_slider;
    public Slider? helpline_length_slider;
    public Slider? helpheart_length_slider;
    public Toggle? FPS_toggle;

    /// <summary>The developer test panel, shown and hidden by its HUD button.</summary>
    public GameObject? test_canvans;

    /// <summary>How the menu's images looked before a slider faded them, for the slider's release to bring back.</summary>
    public readonly Dictionary<Image, Color> faded_menu_looks = new();

    /// <summary>Durability lent by the suicide button that no death has taken back yet.</summary>
    public bool suicide_lent;

    /// <summary>Opens or closes the menu. Opening shows the stored music volume and the first panel.</summary>
    public void setting_button()
    {
        setting_planbool = !setting_planbool;
        Engine.Time.TimeScale = setting_planbool ? 0 : 1;
        if (setting_planbool && volume_slider != null)
            volume_slider.Value = user_settings_data.load_user_settings_data().music_volume;
        small_setting_plan_display(0);
        setting_plan?.SetActive(setting_planbool);
    }

    public void small_setting_plan_display(int index)
    {
        for (var i = 0; i < setting_small_plan.Length; i++)
            setting_small_plan[i]?.SetActive(i == index);
    }

    public void continue_game()
    {
        if (setting_planbool)
            setting_button();
    }

    public void close_game() => Engine.Quit();

    /// <summary>Leaves the run for the main menu with no reward and no wear; the level's snapshot stays to continue.</summary>
    public void back_menu()
    {
        Engine.Destroy(GameObject);
        Engine.Destroy(Engine.FindWithTag(creature.main_camera_tag));
        if (holder_object() is { } holder)
        {
            if (holder.GetComponent<object_pool>() is { } pools)
                while (pools.phantom_object_pool.Count > 0)
                {
                    Engine.Destroy(pools.phantom_object_pool[0]);
                    pools.phantom_object_pool.RemoveAt(0);
                }
            Engine.Destroy(holder);
        }
        Engine.Time.TimeScale = 1;
        Engine.Scenes.Load(world_names.main_menu_index);
    }

    /// <summary>
    /// Gives up the run. The puppet is lent the durability its death wears off, so giving up costs none; if wanhua's
    /// second life saves her, the loan is taken back at once.
    /// </summary>
    public void kill_self()
    {
        this_player.hp = -1;
        var record = player_data.load_player_data();
        change_durability(record, this_player.player_type, d => d + suicide_loan);
        player_data.save_player_data(record);
        suicide_lent = true;
        if (setting_planbool)
            setting_button();
    }

    /// <summary>Takes back what the suicide button lent, when no death's wear will.</summary>
    private void repay_suicide_loan()
    {
        if (!suicide_lent)
            return;
        suicide_lent = false;
        var record = player_data.load_player_data();
        change_durability(record, this_player.player_type, d => d - suicide_loan);
        player_data.save_player_data(record);
    }

    public void enemy_reset_position()
    {
        foreach (var o in Engine.FindAllWithTag(enemy.object_tag).ToList())
            if (o.GetComponent<enemy>() is { } e)
                o.Transform.Position = e.start_position;
    }

    // ---- Sliders and switches ----

    /// <summary>The pick panel's images take the opacity; the menu fades to show it while the slider is held.</summary>
    public void change_pick_system_color_a(float alpha)
    {
        if (pick_sys_UI != null)
            for (var i = 0; i < Math.Min(4, pick_sys_UI.Transform.Children.Count); i++)
                if (pick_sys_UI.Transform.Children[i].GameObject.GetComponent<Image>() is { } image)
                    image.Color =
                        i == 3
                            ? new Color(pick_panel_grey, pick_panel_grey, pick_panel_grey, alpha)
                            : new Color(1, 1, 1, alpha);
        change_settings(s => s.pick_sys_color_a = alpha);
        fade_menu();
        pick_sys_UI?.SetActive(true);
    }

    public void change_left_handle_size(float size)
    {
        scale_knob(left_handle, size);
        change_settings(s => s.left_handle_size = size);
        fade_menu();
    }

    public void change_right_handle_size(float size)
    {
        scale_knob(right_handle, size);
        change_settings(s => s.right_handle_size = size);
        fade_menu();
    }

    public void change_FPS_bool(bool shown)
    {
        holder()?.FPS_text?.GameObject.SetActive(shown);
        change_settings(s => s.FPS_bool = shown);
    }

    public void change_reverse_bow(bool reversed) => change_settings(s => s.reverse_bow = reversed);

    public void test_button() => test_canvans?.SetActive(test_canvans is { ActiveSelf: false });

    /// <summary>
    /// Binds the aim-guide and frame-rate controls and gives them the saved values. The aim heart and the aim line
    /// are never both on; the last three switches are bound only after they took their values.
    /// </summary>
    public void helpline_FPS_start()
    {
        var guide = Engine.FindWithTag(help_line.tag_name)?.GetComponent<help_line>();
        if (guide != null)
        {
            red_slider?.OnValueChanged.AddListener(guide.color_red_set);
            green_slider?.OnValueChanged.AddListener(guide.color_green_set);
            blue_slider?.OnValueChanged.AddListener(guide.color_blue_set);
            helpline_length_slider?.OnValueChanged.AddListener(guide.help_length_set);
            helpline_width_slider?.OnValueChanged.AddListener(guide.help_width_set);
            helpheart_length_slider?.OnValueChanged.AddListener(guide.helpheart_length_set);
            guide.color_set();
        }
        FPS_toggle?.OnValueChanged.AddListener(change_FPS_bool);
        var settings = user_settings_data.load_user_settings_data();
        if (settings.open_helpheart && settings.open_helpline)
        {
            settings.open_helpline = false;
            user_settings_data.save_user_settings_data(settings);
        }
        show_saved_settings(settings);
        holder()?.FPS_text?.GameObject.SetActive(settings.FPS_bool);
        guide?.help_width_set(settings.width_helpline);
        guide?.help_length_set(settings.length_helpline);
        reverse_bow_toggle?.OnValueChanged.AddListener(change_reverse_bow);
        if (guide != null)
        {
            helpline_toggle?.OnValueChanged.AddListener(guide.help_line_open);
            helpheart_toggle?.OnValueChanged.AddListener(guide.help_heart_open);
        }
    }

    private void show_saved_settings(user_settings_data s)
    {
        if (FPS_toggle != null)
            FPS_toggle.IsOn = s.FPS_bool;
        reverse_bow_toggle?.SetIsOnWithoutNotify(s.reverse_bow);
        set(red_slider, s.red_helpline);
        set(green_slider, s.green_helpline);
        set(blue_slider, s.blue_helpline);
        helpline_toggle?.SetIsOnWithoutNotify(s.open_helpline);
        helpheart_toggle?.SetIsOnWithoutNotify(s.open_helpheart);
        set(helpline_length_slider, s.length_helpline);
        set(helpline_width_slider, s.width_helpline);
        set(helpheart_length_slider, s.length_helpheart);

        static void set(Slider? slider, float value)
        {
            if (slider != null)
                slider.Value = value;
        }
    }

    /// <summary>The sticks take their saved sizes once, on the knobs, as their sliders later do.</summary>
    public void set_handle_position()
    {
        var settings = user_settings_data.load_user_settings_data();
        scale_knob(left_handle, settings.left_handle_size);
        scale_knob(right_handle, settings.right_handle_size);
    }

    private static void scale_knob(Joystick? stick, float size)
    {
        if (stick != null && stick.Transform.Children.Count > 0)
            stick.Transform.Children[0].LocalScale = new System.Numerics.Vector2(size, size);
    }

    /// <summary>While a slider is dragged the menu turns see-through; the slider brings it back when let go.</summary>
    private void fade_menu()
    {
        if (setting_plan == null)
            return;
        clear(setting_plan);
        if (setting_plan.Transform.Children.Count == 0)
            return;
        var first = setting_plan.Transform.Children[0].GameObject;
        clear(first);
        var children = first.Transform.Children;
        for (var i = 0; i < Math.Min(my_slider.faded_images, children.Count); i++)
            clear(children[i].GameObject);

        void clear(GameObject o)
        {
            if (o.GetComponent<Image>() is not { } image)
                return;
            // The first fade of a drag keeps the look; the ones after it see it faded already.
            faded_menu_looks.TryAdd(image, image.Color);
            image.Color = new Color(1, 1, 1, 0);
        }
    }

    private static void change_settings(Action<user_settings_data> change)
    {
        var settings = user_settings_data.load_user_settings_data();
        change(settings);
        user_settings_data.save_user_settings_data(settings);
    }
}
