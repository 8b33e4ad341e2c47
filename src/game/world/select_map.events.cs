using Stringless.Platform;

/// <summary>The map event's draw, its talk script and the hint given when a level map is made.</summary>
public partial class select_map
{
    public const string spider_event = "event_spider";
    public const string outbreak_event = "power_broke_out";
    public const string player_speaker = "player";

    /// <summary>Draws the run's map event and reads its talk script.</summary>
    public void get_now_event()
    {
        now_event = events[Engine.Random.Range(0, events.Length)];
        dual_eventtextasset();
    }

    /// <summary>Splits the current event's talk script into its lines.</summary>
    public void dual_eventtextasset()
    {
        talk_stringlist.Clear();
        var index = now_event switch
        {
            spider_event => 0,
            outbreak_event => 1,
            _ => -1,
        };
        if (
            index >= 0
            && index < event_talk_textasset_array.Length
            && event_talk_textasset_array[index] is { } script
        )
            talk_stringlist.AddRange(script.Split('\n'));
    }

    /// <summary>Starts the event's next talk where the last one ended; the game waits while it runs.</summary>
    public void send_event_string()
    {
        // Paused first: a talk with nothing left to say closes at once and lets the game run again.
        Engine.Time.TimeScale = 0;
        text_talk.continue_talk(talk_stringlist, stringlist_index);
    }

    /// <summary>A second after a level map is made, a new event gives its opening hint.</summary>
    public System.Collections.IEnumerator event_starttips()
    {
        yield return Wait.Seconds(1);
        if (event_progress != 0)
            yield break;
        var line = now_event switch
        {
            spider_event => "周围的地面上有许多白色的丝状物",
            outbreak_event => "这附近弥漫着浓浓的妖力，不像是寻常妖怪的力量，不妨调查下看看吧",
            _ => null,
        };
        if (line == null || talk_text == null)
            yield break;
        talk_text.GetComponent<text_talk>()?.display_talkstring_button_one(line, player_speaker);
        talk_text.SetActive(true);
        Engine.Time.TimeScale = 0;
    }
}
