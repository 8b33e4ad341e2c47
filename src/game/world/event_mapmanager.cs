using System.Collections;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// The manager of a map event's room: on entering, the event's next talk plays, once a level. The spider event's
/// first step only points at the cocoon, whose investigation starts that talk.
/// </summary>
public sealed class event_mapmanager : Component
{
    public const string object_name = "event_mapmanager";

    /// <summary>How long after entering the room its talk begins.</summary>
    public const float talk_delay_seconds = 0.5f;

    public const string cocoon_pointer = "前面有一个奇怪的茧，去调查一下吧";

    /// <summary>The run's map event, taken when the room is made.</summary>
    public string? now_event;

    protected override void Awake() => now_event = run_flow.map_state(Engine)?.now_event;

    protected override void Start()
    {
        if (run_flow.player_script(Engine) is { event_bool: true } || string.IsNullOrEmpty(now_event))
            return;
        if (now_event is select_map.spider_event or select_map.outbreak_event)
            StartRoutine(begin_talk());
    }

    private IEnumerator begin_talk()
    {
        yield return Wait.Seconds(talk_delay_seconds);
        if (run_flow.map_state(Engine) is not { } map)
            yield break;
        if (now_event == select_map.spider_event && map.event_progress == 0)
            point_at_cocoon(map);
        else
            map.send_event_string();
    }

    /// <summary>A line that sends the player to the cocoon; the game runs on while it shows.</summary>
    private static void point_at_cocoon(select_map map)
    {
        if (map.talk_text is not { } box)
            return;
        box.GetComponent<text_talk>()
            ?.display_talkstring_button_one(cocoon_pointer, select_map.player_speaker);
        box.SetActive(true);
    }
}
