using gameobjects;
using Stringless.Platform;

/// <summary>
/// The in-run dialogue box: shows a talk script pair by pair (speaker key, then text) and, when the talk ends, hides
/// itself and lets the game run again. Map events and tutorial rooms, single hints and boss speeches all use it.
/// </summary>
public partial class text_talk : Component
{
    /// <summary>Where the end of a talk is written back: the map state's script position.</summary>
    public enum stringindex_types
    {
        event_string = 0,
    }

    public enum talk_mode
    {
        continue_string = 0,
        a_string = 1,
        boss_start_talk = 2,
    }

    /// <summary>The text of the pair that closes a talk; only this exact text ends one.</summary>
    public const string end_text = "end";

    /// <summary>Between the speaker's name and the line.</summary>
    public const string name_gap = "      ";

    public const char no_break_space = '\u00a0';
    public const string boss_phase_parameter = "behivaviour_code";
    public const string jingjishizhe_key = "荆棘使者";

    /// <summary>The script being shown; the caller owns it.</summary>
    public List<string> now_talk_string = new();

    /// <summary>The current text's position in continued talks, the current speaker's in boss talks.</summary>
    public int index;

    public my_text? talk_string;
    public Image? talk_head_image;
    public stringindex_types stringindex_type = stringindex_types.event_string;
    public talk_mode this_talkmode;

    /// <summary>A talk is showing and waits for its next click; false once it has closed, so a stray click does nothing.</summary>
    public bool talking { get; private set; }

    /// <summary>Only a text that is exactly the terminator closes a talk: a name such as "Wendy" holds the word too.</summary>
    public static bool is_end(string text) => text == end_text;

    private static select_map? run_map() =>
        Engine.Current.Find(combat_scene.selectmap_name)?.GetComponent<select_map>();

    private static player_s? run_player() => combat_scene.player_script();

    // ---- Starting a talk ----

    /// <summary>Starts a talk script at the position of its first text and shows that line at once.</summary>
    public static void continue_talk(List<string> ts, int index)
    {
        if (run_map() is not { talk_text: { } box } || box.GetComponent<text_talk>() is not { } talk)
            return;
        talk.this_talkmode = talk_mode.continue_string;
        box.SetActive(true);
        talk.now_talk_string = ts;
        talk.index = index;
        talk.talking = true;
        talk.display_talkstring_button();
    }

    /// <summary>Shows one line said by the given speaker; a click closes it.</summary>
    public void display_talkstring_button_one(string text, string name)
    {
        this_talkmode = talk_mode.a_string;
        talking = true;
        show_line(name, text);
    }

    /// <summary>Shows a boss speech from its first pair; the caller shows the box.</summary>
    public void display_boss_talk(List<string> boss_talk_string_list)
    {
        this_talkmode = talk_mode.boss_start_talk;
        now_talk_string = boss_talk_string_list;
        index = 0;
        talking = true;
        if (!pair_at(index, out var speaker, out var text) || is_end(text))
        {
            close_boss_talk();
            return;
        }
        show_line(speaker, text);
    }

    // ---- The click ----

    /// <summary>The box's click: the next line, or the end of the talk.</summary>
    public void display_talkstring_button()
    {
        if (!talking)
            return;
        switch (this_talkmode)
        {
            case talk_mode.continue_string:
                continue_click();
                break;
            case talk_mode.a_string:
                close();
                break;
            case talk_mode.boss_start_talk:
                boss_click();
                break;
        }
    }

    /// <summary>
    /// Shows the pair whose text is at <see cref="index"/>; the terminator is never shown, and a script that runs
    /// out before one ends the talk all the same rather than read past its end.
    /// </summary>
    private void continue_click()
    {
        if (!pair_at(index - 1, out var speaker, out var text) || is_end(text))
        {
            index += 2;
            finish_event_talk();
            return;
        }
        show_line(speaker, text);
        if (is_last_line())
            give_spider_gift();
        index += 2;
    }

    private void boss_click()
    {
        index += 2;
        if (!pair_at(index, out var speaker, out var text) || is_end(text))
        {
            close_boss_talk();
            return;
        }
        show_line(speaker, text);
    }

    // ---- Ends ----

    private void close()
    {
        talking = false;
        GameObject.SetActive(false);
        Engine.Time.TimeScale = 1;
    }

    /// <summary>The boss speech is over: the wild boar king's phases begin, and the game runs on.</summary>
    private void close_boss_talk()
    {
        start_boss_phases();
        close();
    }

    /// <summary>The wild boar king waits for its talk to end before its phases begin; with no talk they begin now.</summary>
    public static void start_boss_phases()
    {
        foreach (var e in Engine.Current.FindAllOfType<enemy>().ToList())
            if (
                e.this_enemy is { id: Kind.YezhuWang } kind
                && kind.creature_gameobject.Alive()
                && kind.creature_gameobject!.GetComponent<Animator>() is { } animator
            )
                animator.SetInteger(boss_phase_parameter, 1);
    }

    /// <summary>An event or tutorial talk is over: the next one starts after it, and the event moves on a step.</summary>
    private void finish_event_talk()
    {
        close();
        if (run_map() is not { } map)
            return;
        if (stringindex_type == stringindex_types.event_string)
            map.stringlist_index = index;
        map.event_progress += 1;
        if (run_player() is { } p)
            p.event_bool = true;
        if (!in_tutorial() && event_tip(map.now_event, map.event_progress) is { } tip)
            datatransf_script.global_tips_display(tip);
    }

    // ---- Reading the script ----

    /// <summary>The pair whose speaker is at the position given, if the script holds both halves.</summary>
    private bool pair_at(int speaker_at, out string speaker, out string text)
    {
        var ok = speaker_at >= 0 && speaker_at + 1 < now_talk_string.Count;
        speaker = ok ? now_talk_string[speaker_at] : "";
        text = ok ? now_talk_string[speaker_at + 1] : "";
        return ok;
    }

    /// <summary>The current line is the talk's last: the pair after it is the terminator.</summary>
    private bool is_last_line() => pair_at(index + 1, out _, out var next) && is_end(next);

    private static bool in_tutorial() =>
        datatransf_script.find_by_tag() is { game_mode: game_modes.first_player };
}
