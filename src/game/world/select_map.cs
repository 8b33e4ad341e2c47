using gameobjects;
using Stringless.Platform;

/// <summary>The run's map state on the object "selectmap": level map, regions, map event and weather.</summary>
public partial class select_map : Component
{
    public const string talk_box_name = "对话框";

    /// <summary>The run's level, copied from the player controller each physics step.</summary>
    public int now_guanqia;

    public player_s? this_play_s;

    /// <summary>The in-run dialogue box, found by name and hidden at creation.</summary>
    public GameObject? talk_text;

    /// <summary>The HUD text that shows the region title.</summary>
    public Text? display_nowguanqia;

    public weather now_weather;

    /// <summary>How many more room entries the level's weather lasts.</summary>
    public int weather_num;

    /// <summary>Every run's regions, one a level; one of them is left over.</summary>
    public static readonly string[] all_regions =
    [
        "shenshe",
        "huangye",
        "huoshan",
        "duanjianshanzhuang",
        "bingchuan",
        "senlin",
        "caoyuan",
    ];

    /// <summary>Regions not yet used in this run.</summary>
    public List<string> map_type = [.. all_regions];

    /// <summary>Every run's bosses, one a level; one of them comes twice.</summary>
    public static readonly string[] all_bosses =
    [
        "yangyun_phantom",
        "wannianshuyao",
        "bailangwang",
        "jingjishizhe",
        "yezhuwang",
        "huodou",
        "jingjishizhe",
    ];

    /// <summary>Bosses not yet met in this run.</summary>
    public List<string> boss_pool = [.. all_bosses];

    /// <summary>The level map; entry 0 is the start room, and the first room at a cell is the one entered.</summary>
    public List<rooms> map_rooms = new();

    /// <summary>The boss of a wave-mode level.</summary>
    public string? boss_name;

    public string[] events = ["event_spider", "power_broke_out"];

    /// <summary>The run's map event.</summary>
    public string? now_event;

    /// <summary>Steps of the map event done so far.</summary>
    public int event_progress;

    /// <summary>Talk scripts of the map events: element 0 for the spider, element 1 for the outbreak.</summary>
    public string?[] event_talk_textasset_array = [];

    /// <summary>Lines of the current event's talk script.</summary>
    public List<string> talk_stringlist = new();

    /// <summary>Where in the talk script the next event talk begins.</summary>
    public int stringlist_index = 1;

    public List<string> map_type_read
    {
        get => map_type;
        set => map_type = value;
    }

    public List<string> get_boss_pool() => boss_pool;

    public void set_boss_pool(List<string> pool) => boss_pool = pool;

    protected override void Awake()
    {
        // The player template hands over its box before this runs, hidden, where a look-up would not see it.
        talk_text ??= Engine.Find(talk_box_name);
        talk_text?.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (this_play_s.Alive())
            now_guanqia = this_play_s!.now_guanqia;
    }

    protected override void Update() => display_now_guanqia();

    /// <summary>Developer hook: every region left becomes the one given, so each level uses it.</summary>
    public void change_this_maptype_array(string maptype_name)
    {
        for (var i = 0; i < map_type.Count; i++)
            map_type[i] = maptype_name;
        Engine.Log.Info(string.Join(",", map_type));
    }
}
