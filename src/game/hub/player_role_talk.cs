using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// The hub's talk box: a talk of a puppet or the protagonist, or the opening story, shown pair by pair; the end of
/// the protagonist's talk opens his panel, and the end of the opening story lifts its black screen.
/// </summary>
public partial class player_role
{
    public const string unknown_speaker = "???";

    /// <summary>The opening story's last line: once it has been read, the black screen goes.</summary>
    public const string opening_last_line = "嗯，辛苦你了焚谷";

    /// <summary>The talk buttons' arguments, by talker.</summary>
    public static readonly (string key, player_types type)[] talk_keys =
    [
        (polt_class.fengu_key, player_types.fengu),
        (polt_class.wanhua_key, player_types.wanhua),
        (polt_class.shenji_key, player_types.shenji),
        (polt_class.kui_key, player_types.kui),
        (polt_class.zhujue_key, player_types.zhujue),
    ];

    /// <summary>The position of the current text in the talk; 1 when no talk runs.</summary>
    public int index = 1;

    public my_text? talk_string;
    public Image? talk_head_image;
    public List<string> talk_text_list = new();
    public Sprite? fengu_head_picture;
    public Sprite? wanhua_head_picture;
    public Sprite? shenji_head_picture;
    public Sprite? kui_head_picture;
    public GameObject? talk_text_box;

    /// <summary>The portrait of the protagonist and of the unknown voice: nobody's face.</summary>
    public Sprite? null_sprite;

    public GameObject? first_plot_black_plane;
    public GameObject? zhujue_plane;
    public GameObject? zhujue_plane_close;

    /// <summary>The running talk is the protagonist's, so its end opens his panel.</summary>
    public bool is_zhujue;

    /// <summary>A talk button: "fengu", "wanhua", "shenji", "kui" or "zhujue" starts a talk of that talker.</summary>
    public void talk_button(string p)
    {
        foreach (var (key, type) in talk_keys)
            if (key == p)
                player_role_talk_system.use_talk_system(type);
    }

    /// <summary>Fills all five pools; at every hub start.</summary>
    public void talk_system_start()
    {
        player_role_talk_system.start_fengu_talk_system();
        player_role_talk_system.start_wanhua_talk_system();
        player_role_talk_system.start_shenji_talk_system();
        player_role_talk_system.start_kui_talk_system();
        player_role_talk_system.start_zhujue_talk_system();
    }

    /// <summary>
    /// Shows a talk from its first line, whatever talk was showing before, so a talk begun over another never
    /// opens in the middle; only the protagonist's talk opens his panel at its end.
    /// </summary>
    public void begin_talk(List<string> script, bool by_protagonist)
    {
        talk_text_list.Clear();
        talk_text_list.AddRange(script);
        talk_text_box?.SetActive(true);
        is_zhujue = by_protagonist;
        index = 1;
        display_talkstring_button();
    }

    /// <summary>
    /// The opening story, once: over a black screen, told before the player has read it to its end, so quitting
    /// half-way does not tell it again.
    /// </summary>
    public void first_plot()
    {
        var record = global_data.load_global_data();
        if (record.is_first_plot)
            return;
        first_plot_black_plane?.SetActive(true);
        begin_talk(player_role_talk_system.current.opening_script(player_name), false);
        record.is_first_plot = true;
        global_data.save_global_data(record);
    }

    /// <summary>The box's click: the next line, or the end of the talk.</summary>
    public void display_talkstring_button()
    {
        // A script that runs out before its terminator ends all the same, rather than read past its end.
        var over = index < 1 || index >= talk_text_list.Count;
        var text = over ? text_talk.end_text : talk_text_list[index];
        if (text_talk.is_end(text))
        {
            end_talk();
            return;
        }
        var speaker = talk_text_list[index - 1];
        change_head_image(speaker);
        if (talk_string != null)
            talk_string.Content = text_talk.line_of(get_player_name(speaker), text);
        index += 2;
    }

    private void end_talk()
    {
        talk_text_box?.SetActive(false);
        if (is_zhujue)
        {
            zhujue_plane?.SetActive(true);
            is_zhujue = false;
        }
        var last = index - 2;
        if (last >= 0 && last < talk_text_list.Count && talk_text_list[last].Contains(opening_last_line))
            first_plot_black_plane?.SetActive(false);
        index = 1;
    }

    /// <summary>The name a speaker is shown under: the puppets in their colours, anyone else as written.</summary>
    public string get_player_name(string name) =>
        name switch
        {
            polt_class.fengu_key => "<color=#fc5e5eff>焚谷</color>",
            polt_class.wanhua_key => "<color=#b7ee6f>万华</color>",
            polt_class.shenji_key => "<color=#5ee6fc>神机</color>",
            polt_class.kui_key => "<color=#000000>葵</color>",
            _ => datatransf_script.name_as_text(name),
        };

    /// <summary>The portrait of a speaker: a puppet's head, nobody's for the protagonist and the unknown voice.</summary>
    public void change_head_image(string name)
    {
        if (talk_head_image == null)
            return;
        var head = name switch
        {
            polt_class.fengu_key => fengu_head_picture,
            polt_class.wanhua_key => wanhua_head_picture,
            polt_class.shenji_key => shenji_head_picture,
            polt_class.kui_key => kui_head_picture,
            _ when name == player_name || name == unknown_speaker => null_sprite,
            _ => talk_head_image.Sprite,
        };
        talk_head_image.Sprite = head;
        talk_head_image.Transform.LocalScale = Vector2.One;
    }
}
