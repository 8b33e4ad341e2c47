using gameobjects;
using Stringless.Platform;

/// <summary>
/// The hub's achievement panel: the twelve achievements as a list of buttons, the one chosen with its condition,
/// reward and progress, and the complete button that marks a finished one done and pays its memory fragment.
/// The list is read once a visit and written back whole when an achievement is completed.
/// </summary>
public partial class player_role
{
    public const string progress_prefix = "进度";

    /// <summary>The achievements that pay a memory fragment when completed here.</summary>
    public const int first_paid_achievement = 4;
    public const int last_paid_achievement = 10;

    /// <summary>The achievement whose reward line starts with the player's name.</summary>
    public const int named_achievement = 12;

    /// <summary>The child of a list button that shows its progress, beside the label of its first child.</summary>
    public const string row_progress_name = "progress";

    /// <summary>Names, conditions and rewards, one line per id; when not given, the game's own texts.</summary>
    public string? achievement_name_textasset;
    public string? achievement_info_textasset;
    public string? achievement_reward_textasset;
    public List<string> achievement_name_list = [];
    public List<string> achievement_info_list = [];
    public List<string> achievement_reward_list = [];
    public List<achievements> achievements_list = [];

    /// <summary>The achievement shown; 0 none.</summary>
    public int now_click_achievement_id;
    public Button? achievement_button;
    public Button? achievement_close_button;
    public GameObject? achievement_plane;
    public Button? complete_button;
    public Text? achievement_name_text;
    public Text? achievement_info_text;
    public Text? achievement_reward_text;
    public Text? achievement_process_text;
    public Transform? achievement_button_transform;
    public Template? achievement_button_perfab;

    /// <summary>Reads the texts and the saved list, and binds the panel's buttons.</summary>
    public void achievement_start()
    {
        if (
            achievement_name_textasset == null
            || achievement_info_textasset == null
            || achievement_reward_textasset == null
        )
            (achievement_name_textasset, achievement_info_textasset, achievement_reward_textasset) = Engine
                .System<achievement_texts>()
                .resources();
        achievement_name_list = [.. achievement_name_textasset.Split('\n')];
        achievement_info_list = [.. achievement_info_textasset.Split('\n')];
        achievement_reward_list = [.. achievement_reward_textasset.Split('\n')];
        achievements_list = achievement_data.load_achievement();
        achievement_button?.OnClick.AddListener(open_close_achievement_plane);
        achievement_close_button?.OnClick.AddListener(open_close_achievement_plane);
        complete_button?.OnClick.AddListener(complete_achievement);
        set_completable(false);
    }

    /// <summary>
    /// Opens the panel with a fresh list of buttons, or closes it and clears them. Either way nothing is chosen,
    /// so the complete button waits for a choice.
    /// </summary>
    public void open_close_achievement_plane()
    {
        if (achievement_plane == null)
            return;
        var shown = !achievement_plane.ActiveSelf;
        achievement_plane.SetActive(shown);
        if (shown)
            list_achievement_buttons();
        else
            clear_achievement_buttons();
        now_click_achievement_id = 0;
        set_completable(false);
    }

    private void list_achievement_buttons()
    {
        if (achievement_button_transform == null || achievement_button_perfab == null)
            return;
        for (var id = 1; id <= achievements.achievement_num; id++)
        {
            var made = Engine.Instantiate(achievement_button_perfab, achievement_button_transform);
            made.Name = achievement_button_perfab.Name + id;
            label_row(made, id);
            var chosen = id;
            made.GetComponent<Button>()?.OnClick.AddListener(() => click_achievement(chosen));
        }
    }

    private void label_row(GameObject row, int id)
    {
        if (row.Transform.ChildCount > 0)
            write(row.Transform.GetChild(0).GameObject.GetComponent<Text>(), line(achievement_name_list, id));
        write(row.Transform.Find(row_progress_name)?.GameObject.GetComponent<Text>(), progress_text(id));
    }

    private void clear_achievement_buttons()
    {
        if (achievement_button_transform == null)
            return;
        foreach (var child in achievement_button_transform.Children.ToArray())
            Engine.Destroy(child.GameObject);
    }

    /// <summary>Shows one achievement; it can be completed once its progress has reached its target.</summary>
    public void click_achievement(int id)
    {
        now_click_achievement_id = id;
        write(achievement_name_text, line(achievement_name_list, id));
        write(achievement_info_text, line(achievement_info_list, id));
        var reward = line(achievement_reward_list, id);
        write(
            achievement_reward_text,
            id == named_achievement ? datatransf_script.name_as_text(player_name) + reward : reward
        );
        write(achievement_process_text, progress_text(id));
        set_completable(record_of(id) is { } a && can_complete(a));
    }

    public static bool can_complete(achievements a) => !a.is_complete && a.now_progress == a.max_progress;

    /// <summary>"进度" then the progress and the target, with nothing between the parts.</summary>
    public string progress_text(int id) =>
        record_of(id) is { } a ? progress_prefix + a.now_progress + "/" + a.max_progress : "";

    /// <summary>
    /// Completes the achievement shown, if it can be completed, and pays its memory fragment. The list is written
    /// first; a completion that cannot be written, or whose fragment cannot be, is taken back and the button stays.
    /// </summary>
    public void complete_achievement()
    {
        if (record_of(now_click_achievement_id) is not { } a || !can_complete(a))
            return;
        a.is_complete = true;
        if (!achievement_data.save_achievement(achievements_list))
        {
            a.is_complete = false;
            return;
        }
        if (!pay_achievement(a.id))
        {
            a.is_complete = false;
            achievement_data.save_achievement(achievements_list);
            return;
        }
        set_completable(false);
    }

    public static bool pays_fragment(int id) => id is >= first_paid_achievement and <= last_paid_achievement;

    private static bool pay_achievement(int id)
    {
        if (!pays_fragment(id))
            return true;
        var record = player_data.load_player_data();
        record.memory_fragment += 1;
        return player_data.save_player_data(record);
    }

    private achievements? record_of(int id) =>
        id is >= 1 and <= achievements.achievement_num
            ? achievements_list.FirstOrDefault(a => a.id == id)
            : null;

    private void set_completable(bool can)
    {
        if (complete_button != null)
            complete_button.Interactable = can;
    }

    private static string line(List<string> lines, int id) => lines.ElementAtOrDefault(id) ?? "";
}
