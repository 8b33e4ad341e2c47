using gameobjects;
using Stringless.Platform;

/// <summary>
/// The memory cards, reached through the protagonist's panel: each talker's chapters, whose sections open one at
/// a time for a memory fragment each, and the loose fragment chapters. Some sections add talks to the pools.
/// </summary>
public partial class player_role
{
    public const string locked_chapter = "暂未开启，敬请期待";
    public const string previous_first = "需要解锁前一小节才能解锁该章节";
    public const string too_few_memories = "记忆碎片不足";
    public const string fengu_talk_unlocked = "解锁焚谷对话";
    public const string kui_talk_unlocked = "解锁葵对话";

    /// <summary>The fengu sections whose opening adds her talks 101 and 102.</summary>
    public static readonly int[] fengu_talk_sections = [1, 5];

    public const int kui_talk_canzhang = 0;
    public const int fengu_talk_canzhang = 2;
    public const int zhujue_talk_canzhang = 5;

    /// <summary>Fengu's red, for the notice that one of her talks has joined the pool.</summary>
    public static readonly Color fengu_color = new(252 / 255f, 94 / 255f, 94 / 255f, 1);

    public GameObject? memory_card_main_plane;
    public GameObject? memory_card_main_plane_close_button;
    public GameObject? zhujue_memory_card_main_plane_open_button;

    /// <summary>The player's name written top to bottom on the protagonist's card.</summary>
    public Text? zhujue_memory_card_name_text;

    /// <summary>The talker whose cards are shown: a talker's key or "canzhang"; empty when none.</summary>
    public string now_select_plot_name = "";

    public GameObject? memory_card_child_plane;
    public GameObject? close_memory_card_child_plane;

    /// <summary>A chapter button: a button whose text, anywhere below it, takes the chapter's name.</summary>
    public Template? polt_name_button;
    public GameObject? polt_name_buttons_parent;

    /// <summary>A section's text: an object whose text, anywhere below it, takes the section.</summary>
    public Template? polt_info_text;

    /// <summary>An unlock button; its label is its own.</summary>
    public Template? polt_info_unlock_button;
    public GameObject? polt_info_unlockbutton_parent;

    public List<string> polt_canzhang_name_string_list = new();
    public List<string> polt_canzhang_info_string_list = new();

    // ---- Set-up ----

    /// <summary>Reads the fragment chapters' names and texts; at every hub start.</summary>
    public void start_dispose_polt()
    {
        polt_class.dispose_polt_textasset_data(
            polt_canzhang_name_string_list,
            polt_class.canzhang_names_file
        );
        polt_class.dispose_polt_textasset_data(polt_canzhang_info_string_list, polt_class.canzhang_info_file);
    }

    /// <summary>The story's buttons that are bound in code at start.</summary>
    private void bind_story_buttons()
    {
        on_click(zhujue_plane_close, zhujue_plane_open_close);
        on_click(zhujue_memory_card_main_plane_open_button, open_close_memory_card_main_plane);
        on_click(memory_card_main_plane_close_button, open_close_memory_card_main_plane);
        on_click(close_memory_card_child_plane, close_memory_card_child_plane_button);
    }

    private static void on_click(GameObject? button, Action act) =>
        button?.GetComponent<Button>()?.OnClick.AddListener(act);

    // ---- Panels ----

    public void zhujue_plane_open_close() => zhujue_plane?.SetActive(!zhujue_plane.ActiveSelf);

    /// <summary>Opens or closes the cards; on opening nothing is selected and the protagonist's card bears the name.</summary>
    public void open_close_memory_card_main_plane()
    {
        if (memory_card_main_plane == null)
            return;
        var shown = !memory_card_main_plane.ActiveSelf;
        memory_card_main_plane.SetActive(shown);
        if (!shown)
            return;
        now_select_plot_name = "";
        if (zhujue_memory_card_name_text != null)
            zhujue_memory_card_name_text.Content = datatransf_script.name_as_text(
                polt_class.vertical_name(player_name)
            );
    }

    public void close_memory_card_child_plane_button()
    {
        memory_card_child_plane?.SetActive(false);
        now_select_plot_name = "";
    }

    /// <summary>A talker's card: its chapters are listed in the child panel.</summary>
    public void memory_card_plane_polt_button(string name)
    {
        now_select_plot_name = name;
        memory_card_child_plane?.SetActive(true);
        display_memory_card_plane_polt();
    }

    /// <summary>Lists the chapter buttons of the talker selected, or the fragment chapters' names.</summary>
    public void display_memory_card_plane_polt()
    {
        clear(polt_name_buttons_parent);
        clear(polt_info_unlockbutton_parent);
        if (now_select_plot_name == polt_class.canzhang_key)
        {
            for (var i = 0; i < polt_canzhang_name_string_list.Count; i++)
            {
                var o = i;
                chapter_button(polt_canzhang_name_string_list[i], () => canzhang_polt_button(o));
            }
            return;
        }
        var chapters = polt_class.polt_num_of(now_select_plot_name);
        var prefix = polt_class.chapter_prefix(
            now_select_plot_name,
            datatransf_script.name_as_text(player_name)
        );
        for (var i = 0; i < chapters.Length; i++)
        {
            var o = i;
            chapter_button(prefix + polt_class.numeral(i), () => other_polt_button(o));
        }
    }

    /// <summary>One chapter of the talker selected: its open sections, then a button for each locked one.</summary>
    public void other_polt_button(int o)
    {
        clear(polt_info_unlockbutton_parent);
        var talker = now_select_plot_name;
        var sections = polt_class.polt_num_of(talker).ElementAtOrDefault(o);
        if (sections == 0)
        {
            if (made(polt_info_unlock_button, polt_info_unlockbutton_parent) is { } closed)
            {
                label(closed, locked_chapter);
                if (closed.GetComponent<Button>() is { } b)
                    b.Interactable = false;
            }
            return;
        }
        var lines = new List<string>();
        polt_class.dispose_polt_textasset_data(lines, polt_class.chapter_file(talker, o));
        var open = Math.Min(unlocked(polt_data.load_polt_data(), talker, o), sections);
        for (var i = 0; i < open; i++)
            section_text(i < lines.Count ? lines[i] : "");
        for (var i = 0; i < sections - open; i++)
        {
            var value = i;
            unlock_button(() => unlock_other_polt(value, o));
        }
    }

    private static int unlocked(polt_data story, string talker, int chapter) =>
        story.process_of(talker)?.ElementAtOrDefault(chapter) ?? 0;

    /// <summary>
    /// Opens the first locked section of a chapter for one memory fragment. When the fragment is spent but the
    /// section cannot be stored, the fragment is given back, and nothing reports success.
    /// </summary>
    public void unlock_other_polt(int value, int polt_value)
    {
        if (value != 0)
        {
            datatransf_script.global_tips_display(previous_first);
            return;
        }
        var talker = now_select_plot_name;
        var sections = polt_class.polt_num_of(talker).ElementAtOrDefault(polt_value);
        // A chapter read through already has nothing left to spend a fragment on.
        if (
            unlocked(polt_data.load_polt_data(), talker, polt_value) >= sections
            || !spend_fragment(out var wallet)
        )
            return;
        var story = polt_data.load_polt_data();
        var process = story.process_of(talker)!;
        process[polt_value] += 1;
        if (!store_story(story, wallet))
            return;
        if (talker == polt_class.fengu_key && polt_value == 0 && fengu_talk_sections.Contains(process[0]))
            fengu_notice();
        other_polt_button(polt_value);
    }

    private static void fengu_notice() =>
        datatransf_script.global_tips_display(
            fengu_talk_unlocked,
            fengu_color.R,
            fengu_color.G,
            fengu_color.B,
            fengu_color.A
        );

    /// <summary>A fragment chapter: its text when open, else its unlock button.</summary>
    public void canzhang_polt_button(int o)
    {
        clear(polt_info_unlockbutton_parent);
        if (polt_data.load_polt_data().canzhang_polt_process.Contains(o))
            section_text(polt_canzhang_info_string_list.ElementAtOrDefault(o) ?? "");
        else
            unlock_button(() => unlock_canzhang_polt(o));
    }

    /// <summary>Opens a fragment chapter for one memory fragment; chapters 0, 2 and 5 add a talk and say so.</summary>
    public void unlock_canzhang_polt(int value)
    {
        // A chapter open already is only shown again: a second fragment would buy nothing.
        if (polt_data.load_polt_data().canzhang_polt_process.Contains(value))
        {
            canzhang_polt_button(value);
            return;
        }
        if (!spend_fragment(out var wallet))
            return;
        var story = polt_data.load_polt_data();
        story.canzhang_polt_process.Add(value);
        if (!store_story(story, wallet))
            return;
        canzhang_polt_button(value);
        switch (value)
        {
            case zhujue_talk_canzhang:
                datatransf_script.global_tips_display(
                    "解锁" + datatransf_script.name_as_text(player_name) + "对话"
                );
                break;
            case fengu_talk_canzhang:
                fengu_notice();
                break;
            case kui_talk_canzhang:
                datatransf_script.global_tips_display(kui_talk_unlocked, 0, 0, 0, 1);
                break;
        }
    }

    // ---- Spending ----

    /// <summary>Takes one memory fragment and stores it taken; false, with nothing spent, when none is left or it cannot be stored.</summary>
    private static bool spend_fragment(out player_data wallet)
    {
        wallet = player_data.load_player_data();
        if (wallet.memory_fragment <= 0)
        {
            datatransf_script.global_tips_display(too_few_memories);
            return false;
        }
        wallet.memory_fragment -= 1;
        // The store's own notice says why a save failed.
        return player_data.save_player_data(wallet);
    }

    /// <summary>Stores the story; when it cannot be stored, the fragment just spent goes back.</summary>
    private static bool store_story(polt_data story, player_data wallet)
    {
        if (polt_data.save_polt_data(story))
            return true;
        wallet.memory_fragment += 1;
        player_data.save_player_data(wallet);
        return false;
    }

    // ---- Building the lists ----

    private void chapter_button(string name, Action open)
    {
        if (made(polt_name_button, polt_name_buttons_parent) is not { } button)
            return;
        label(button, name);
        button.GetComponent<Button>()?.OnClick.AddListener(open);
    }

    private void section_text(string line)
    {
        if (made(polt_info_text, polt_info_unlockbutton_parent) is { } text)
            label(text, polt_class.indent + named(line));
    }

    private void unlock_button(Action unlock) =>
        made(polt_info_unlock_button, polt_info_unlockbutton_parent)
            ?.GetComponent<Button>()
            ?.OnClick.AddListener(unlock);

    private GameObject? made(Template? template, GameObject? parent) =>
        template == null || parent == null ? null : Engine.Instantiate(template, parent.Transform);

    /// <summary>A story line with the player's name where it is written in.</summary>
    public string named(string line) =>
        line.Replace(player_role_talk_system.name_slot, datatransf_script.name_as_text(player_name));

    private static void label(GameObject on, string text)
    {
        if (on.GetComponentInChildren<Text>() is { } shown)
            shown.Content = text;
    }

    /// <summary>Takes every child away at once: hidden now, destroyed at the frame's end.</summary>
    private void clear(GameObject? parent)
    {
        if (parent == null)
            return;
        foreach (var child in parent.Transform.Children.ToList())
        {
            child.GameObject.SetActive(false);
            Engine.Destroy(child.GameObject);
        }
    }
}
