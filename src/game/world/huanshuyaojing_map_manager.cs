using System.Globalization;
using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// The wave mode's arena: eleven groups picked at random from the room's own, then the level's boss, each wave
/// starting when the one before is dead. Once the boss is down the exit shows and the room counts as cleared.
/// </summary>
public class huanshuyaojing_map_manager : Component
{
    public const string object_name = "huanshuyaojing_map_manager";
    public const int group_waves = 11;
    public const int all_waves = group_waves + 1;

    /// <summary>The arena the shenshe region would have gets no kind table of its own: these kinds stand in it.</summary>
    public static readonly int[] shenshe_kinds = [1, 2, 6, 43];

    /// <summary>The exit, hidden until the waves are done.</summary>
    public GameObject? transform_door;

    public Image? huanshuyaojing_add_image;
    public Text? huanshuyaojing_add_text;

    /// <summary>Waves started so far; past 12 once the room is done, and still counting.</summary>
    public int wave_num;

    /// <summary>Enemies of the wave under way still alive.</summary>
    public int now_enemy_num;

    /// <summary>The waves have been started.</summary>
    public bool room_state;

    /// <summary>The template the boss wave's enemy is made from.</summary>
    public Template? enemy_perfab;

    /// <summary>The room's own groups, at least eleven; the picked ones are taken out.</summary>
    public List<Template> all_creat_enemy_gameobjects = new();

    public Template? now_creat_enemy_gameobjects;

    /// <summary>The groups of waves 1 to 11.</summary>
    public Template?[] creat_enemy_gameobjects_array = new Template?[group_waves];

    /// <summary>The boss wave's kind, by the level's boss.</summary>
    public static int boss_kind_of(string? boss) =>
        boss switch
        {
            "bailangwang" => Kind.Bailangwang,
            "huodou" => Kind.Huodou,
            "yezhuwang" => Kind.YezhuWang,
            "jingjishizhe" => Kind.Jingjishizhe,
            "wannianshuyao" => Kind.Wannianshuyao,
            "yangyun_phantom" => Kind.YangyunPhantom,
            _ => Kind.YezhuWang,
        };

    /// <summary>The boss wave's kind in the level under way.</summary>
    public static int boss_kind_now(Engine engine) => boss_kind_of(run_flow.map_state(engine)?.boss_name);

    protected override void Awake()
    {
        transform_door?.SetActive(false);
        map_manager.change_map_grid_layout(Engine);
        if (run_flow.player_script(Engine) is { } p)
        {
            p.huanshuyaojing_add_object?.SetActive(true);
            p.huanshuyaojing_button?.SetActive(true);
            huanshuyaojing_add_image = p.huanshuyaojing_add_image;
            huanshuyaojing_add_text = p.huanshuyaojing_add_text;
        }
        for (var i = 0; i < group_waves && all_creat_enemy_gameobjects.Count > 0; i++)
        {
            var k = Engine.Random.Range(0, all_creat_enemy_gameobjects.Count);
            creat_enemy_gameobjects_array[i] = all_creat_enemy_gameobjects[k];
            all_creat_enemy_gameobjects.RemoveAt(k);
        }
    }

    protected override void Start()
    {
        if (Engine.Find(world_names.player) is { } player)
            player.Transform.Position = Vector2.Zero;
    }

    /// <summary>The key L skips a wave.</summary>
    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.L))
            wave_num++;
    }

    protected override void FixedUpdate()
    {
        show_progress();
        if (!room_state)
            return;
        if (now_enemy_num != 0)
            return;
        if (wave_num <= group_waves)
            add_wave();
        else
        {
            wave_num++;
            if (run_flow.map_state(Engine) is { } map)
                rooms.set_noenemy(map.map_rooms, map_cell.zero);
        }
    }

    private void show_progress()
    {
        var shown = Math.Min(wave_num, all_waves);
        if (huanshuyaojing_add_text != null)
            huanshuyaojing_add_text.Content =
                shown.ToString(CultureInfo.InvariantCulture)
                + "/"
                + all_waves.ToString(CultureInfo.InvariantCulture);
        if (huanshuyaojing_add_image != null)
            huanshuyaojing_add_image.FillAmount = Math.Min(wave_num / (float)all_waves, 1);
        if (wave_num > all_waves)
            transform_door?.SetActive(true);
    }

    /// <summary>Starts the first wave; the player's wave button calls it.</summary>
    public void start_waves()
    {
        room_state = true;
        add_wave();
    }

    /// <summary>A wave enemy died.</summary>
    public void enemy_dead_wave_enemy_num() => now_enemy_num--;

    /// <summary>The next group at the arena's middle, counted by its spawn points; the twelfth wave is the boss.</summary>
    public void add_wave()
    {
        if (wave_num < group_waves)
        {
            now_creat_enemy_gameobjects = creat_enemy_gameobjects_array[wave_num];
            if (now_creat_enemy_gameobjects != null)
            {
                var group = Engine.Instantiate(now_creat_enemy_gameobjects, Vector2.Zero);
                now_enemy_num += group.Transform.ChildCount;
            }
        }
        else if (enemy_perfab != null)
        {
            var boss = Engine.Instantiate(enemy_perfab, Vector2.Zero);
            if (boss.GetComponent<enemy>() is { } e)
                e.id = boss_kind_now(Engine);
            now_enemy_num++;
        }
        now_creat_enemy_gameobjects = null;
        wave_num++;
    }
}
