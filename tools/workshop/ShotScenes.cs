using gameobjects;
using Stringless.Content;
using Stringless.Content.MainMenu;
using Stringless.Content.Rooms;
using Stringless.Content.Run;
using Stringless.Desktop;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>Builds a scene in a fresh engine and returns the frame source that draws it.</summary>
public delegate Action<DrawList> ShotScene(Engine engine, int variant);

/// <summary>The scenes `./dev shot` can draw, by name, and how it makes the engine they run in.</summary>
public static class ShotScenes
{
    public const string Menu = "menu";
    public const string Home = "home";

    private static readonly Dictionary<string, ShotScene> Scenes = new(StringComparer.Ordinal)
    {
        [TestCard.SceneName] = TestCard.Build,
        [Menu] = MenuShot,
        [PlayerShot.SceneName] = PlayerShot.Build,
        [FightShot.SceneName] = FightShot.Build,
        [KindShot.SceneName] = KindShot.Build,
        [SkillShot.SceneName] = SkillShot.Build,
        [FrontShots.MenuStates] = FrontShots.Menu,
        [FrontShots.Selection] = FrontShots.Select,
        [FrontShots.Encyclopedia] = FrontShots.Baike,
        [Home] = HomeShot,
        [FrontShots.Tutorial] = FrontShots.FirstRun,
        [TalentShot.SceneName] = TalentShot.Build,
        [TalkShot.SceneName] = TalkShot.Build,
        [HubTalkShot.SceneName] = HubTalkShot.Build,
        [EventShot.SceneName] = EventShot.Build,
    };

    /// <summary>Asked for any name not registered here: the game's own scene list.</summary>
    public static Func<string, ShotScene?>? Fallback { get; set; } =
        name => BossShot.Find(name) ?? GameScene(name);

    /// <summary>Makes the engine a scene runs in; the options carry a throw-away data folder.</summary>
    public static Func<EngineOptions, Engine> CreateEngine { get; set; } = options => new Engine(options);

    static ShotScenes()
    {
        foreach (var (name, scene) in WeatherShots.Scenes)
            Scenes[name] = scene;
    }

    public static void Register(string name, ShotScene scene) => Scenes[name] = scene;

    public static ShotScene? Find(string name) =>
        Scenes.TryGetValue(name, out var s) ? s : Fallback?.Invoke(name);

    public static IEnumerable<string> Names => Scenes.Keys;

    /// <summary>The map's rooms, by the scene names their files give.</summary>
    private static readonly Lazy<HashSet<string>> RoomScenes = new(() =>
        RoomCatalog
            .Read(Path.Combine(AppContext.BaseDirectory, Desktop.Program.AssetsFolder, RoomCatalog.Folder))
            .Scenes.Keys.ToHashSet(StringComparer.Ordinal)
    );

    /// <summary>
    /// A scene of the game by its name, started as the game starts it. Variant 1 of a room puts the player at its
    /// middle, with his HUD, so its enemies have someone to aim at; variant 2 also burns and slows them all, and
    /// variant 3 kills them at once, leaving their souls and the doors open; variant 4 does so too and lays every
    /// soul pile and item drop in a ring about the player, out of his reach.
    /// </summary>
    private static ShotScene? GameScene(string name) =>
        !GameContent.SceneNames.Contains(name) && !RoomScenes.Value.Contains(name)
            ? null
            : (engine, variant) =>
            {
                // The test field brings in the player itself, from the choices on the holder.
                var field = variant is 1 or 2 or 3 or 4 && name == world_names.test_field;
                if (field)
                    Holder(engine, loaded: false);
                var frames = GameContent.Start(engine, name);
                if (variant is 1 or 2 or 3 or 4 && RoomScenes.Value.Contains(name) && !field)
                    StandIn(engine, name);
                engine.RunFrame();
                if (variant == 4)
                    LayDrops(engine);
                if (variant is 3 or 4)
                    foreach (var foe in engine.FindAllOfType<enemy>())
                        if (foe.this_enemy is { } kind)
                            kind.hp = 0;
                if (variant == 2)
                    foreach (var foe in engine.FindAllOfType<enemy>())
                        if (foe.this_enemy is { } kind)
                        {
                            buff.add_buff(kind.buff_list, buff_type.burn);
                            buff.add_buff(kind.buff_list, buff_type.slow);
                        }
                return frames;
            };

    /// <summary>
    /// The game's own player object at the room's middle, fengu with the bow unless told another variant and kind,
    /// with the room the one armed cell of a map whose neighbours keep its four doors.
    /// </summary>
    internal static void StandIn(Engine engine, string room, int id = 1, arm_types kind = arm_types.bow)
    {
        // As in a continued run, the body starts no level of its own and the room stays.
        Holder(engine, loaded: true, id, kind);
        engine.System<PlayerTemplate>().Place(engine);
        if (engine.Find(world_names.selectmap)?.GetComponent<select_map>() is not { } map)
            return;
        map.map_rooms =
        [
            new rooms(map_cell.zero, room),
            .. new[] { map_cell.zero.left, map_cell.zero.right, map_cell.zero.up, map_cell.zero.down }.Select(
                c => new rooms(c, room) { have_enemy = false }
            ),
        ];
    }

    /// <summary>The menus' holder with fengu and the bow chosen, its damage numbers and effect pools.</summary>
    private static void Holder(Engine engine, bool loaded, int id = 1, arm_types kind = arm_types.bow)
    {
        var holder = new GameObject(engine, world_names.data_transf) { Tag = datatransf_script.tag_name };
        var choices = holder.AddComponent<datatransf_script>();
        (choices.game_mode, choices.id, choices.first_arm) = (game_modes.ordinary, id, kind);
        choices.pain_text = pain_num.template;
        EffectTemplates.Fill(holder.AddComponent<object_pool>(), engine);
        choices.is_load_game = loaded;
        engine.DontDestroyOnLoad(holder);
    }

    /// <summary>Every soul pile and every item's drop, in a ring about the player just beyond his reach.</summary>
    private static void LayDrops(Engine engine)
    {
        if (engine.Find(player_s.object_name) is not { } root || root.GetComponent<player_s>() is not { } p)
            return;
        var items = p.makings.Concat<item?>(p.de_props).Where(i => i != null).ToList();
        var drops = DropTemplates
            .SoulPiles.Select(pile => (Template: DropTemplates.Money, Worth: pile.Worth))
            .Concat(items.Select(i => (Template: DropTemplates.Item(i!, p.real_bag), Worth: 0)))
            .ToList();
        for (var i = 0; i < drops.Count; i++)
        {
            var angle = 2 * MathF.PI * i / drops.Count;
            var at =
                root.Transform.Position
                + (DropTemplates.ReachRadius + DropTemplates.PickRadius + 1)
                    * new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var drop = engine.Instantiate(drops[i].Template, at);
            drop.GetComponent<this_item>()!.money_num = drops[i].Worth;
        }
    }

    /// <summary>
    /// The first screen. Variant 0: a first start, asking for the name; 1: a named player; 2: a named player with
    /// the closable dialog and a notice showing; 3: a first start with the frame-rate label on.
    /// </summary>
    private static Action<DrawList> MenuShot(Engine engine, int variant)
    {
        engine.MakeCurrent();
        if (variant is 1 or 2)
            global_data.save_global_data(new global_data { player_name = "离弦" });
        if (variant == 3)
            user_settings_data.save_user_settings_data(new user_settings_data { FPS_bool = true });
        var frames = GameContent.Start(engine, MainMenuScene.Name);
        engine.RunSeconds(variant == 3 ? 1.1f : 0.1f);
        if (variant == 2)
        {
            datatransf_script.can_close_tips_plan_display(
                "焚谷的耐久已经修复，可以再次登台。\n下一场戏即将开演。",
                "提示"
            );
            datatransf_script.global_tips_display("可以根据妖物死亡时的效果颜色来知道该妖物的属性。");
            engine.RunFrame();
        }
        return frames;
    }

    /// <summary>The player's names the hub is drawn with: hundreds of the variant pick one.</summary>
    private static readonly string[] HomeNames = ["离弦", "弦", "一根断了线还要登台唱完这出戏的木偶"];

    /// <summary>
    /// The hub, come to from the selection: variant 0 (or 1) with fengu and the bow, 2 wanhua, 3 shenji, 7 kui, 8
    /// wanhua in her first skin, the figure standing before the illusion gate with its button shown; 9 fengu by the
    /// fox spirit. Variants 10 to 16
    /// open a panel at the workbench: the repair, the chest, the crystal, the fox spirit's choice, her exchange, her
    /// upgrades, the settings; 17 the achievements, 18 with achievement 4 chosen, 19 with achievement 12. Add 100
    /// for a one-character player name, 200 for a very long one.
    /// </summary>
    private static Action<DrawList> HomeShot(Engine engine, int variant)
    {
        engine.MakeCurrent();
        var name = HomeNames[Math.Clamp(variant / 100, 0, HomeNames.Length - 1)];
        variant %= 100;
        global_data.save_global_data(
            new global_data
            {
                player_name = name,
                is_new_player = false,
                is_first_plot = true,
            }
        );
        var achieved = achievement_data.load_achievement();
        achieved[1].now_progress = 1;
        achieved[1].is_complete = true;
        achieved[4].now_progress = 30;
        achieved[6].now_progress = 12;
        achievement_data.save_achievement(achieved);
        player_data.save_player_data(
            new player_data
            {
                fragment_souls = 320,
                huanshuyaojing_fragment = 7,
                evidence_of_tiandi = 3,
                memory_fragment = 1,
                kui_durability = 18,
                hp_lv = 3,
                launcher_count_lv = 5,
            }
        );
        var frames = GameContent.Start(engine, MainMenuScene.Name);
        engine.RunFrame();
        if (datatransf_script.find_by_tag() is { } holder)
        {
            holder.id =
                variant is 2 or 3 or 7 ? variant
                : variant == 8 ? 2
                : 1;
            holder.skin_id = variant == 8 ? 1 : 0;
            holder.first_arm = arm_types.bow;
        }
        engine.Scenes.Load(world_names.home_index);
        engine.RunSeconds(0.1f);
        if (engine.FindOfType<player_role>() is not { } role)
            return frames;
        var (fixture, offset) = variant switch
        {
            < 9 => (player_role.gate_name, new System.Numerics.Vector2(0.6f, 0.3f)),
            9 => (player_role.fox_name, new System.Numerics.Vector2(-2.2f, 0.9f)),
            _ => (player_role.workbench_name, new System.Numerics.Vector2(-2.9f, 0.9f)),
        };
        role.Transform.Position = engine.Find(fixture)!.Transform.Position + offset;
        engine.RunSeconds(0.5f);
        Action[] panels =
        [
            role.repairbutton,
            role.xiangzibutton,
            role.big_spiritbutton,
            role.selectreward_button,
            () =>
            {
                role.selectreward_button();
                role.getpassreward_button();
                role.reward_item_button(1);
            },
            () =>
            {
                role.selectreward_button();
                role.gethuanshuyaojingreward_button();
            },
            role.setting_button,
            role.open_close_achievement_plane,
            () =>
            {
                role.open_close_achievement_plane();
                role.click_achievement(4);
            },
            () =>
            {
                role.open_close_achievement_plane();
                role.click_achievement(12);
            },
        ];
        if (variant - 10 is var panel and >= 0 && panel < panels.Length)
        {
            panels[panel]();
            engine.RunSeconds(0.2f);
        }
        return frames;
    }
}
