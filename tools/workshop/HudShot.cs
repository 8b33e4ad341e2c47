using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Hud;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// <c>./dev hud ROOM OUT.png [--size WxH]</c>: a room with the run's HUD over it, drawn on the CPU: fengu at 130 of
/// 160 hp with 37 money, burning and poisoned, two enemies out of view, a pop-up, a hint, the aim line, and a small
/// level map around the room.
/// </summary>
public static class HudShot
{
    private const string Usage =
        "usage: ./dev hud ROOM OUT.png [--size WxH] [--panel] [--shenji | --wanhua] [--heart] [--dead | --reward | --pause N | --test]";

    public static int Run(string[] args)
    {
        var plain = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
        var size = new Vector2(1280, 720);
        var page = -1;
        if (
            !Flags.Value(args, "--size", plain, w => Flags.WholePair(w, 'x'), ref size)
            || !Flags.Value(args, "--pause", plain, Flags.Whole, ref page)
            || plain.Count != 2
        )
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var assets = Assets.Root();
        var room = RoomCatalog.Read(Path.Combine(assets, RoomCatalog.Folder))[plain[0]];
        using var scratch = new ScratchFolder("hud");
        var data = scratch.Path;
        var engine = new Engine(new EngineOptions { PersistentDataPath = data, ResourcesPath = assets });
        engine.MakeCurrent();
        Layers.Apply(engine.System<PhysicsSystem>().Layers);
        engine.Input.ScreenSize = size;
        engine.Scenes.Register(new SceneDefinition(room.SceneName, -1, e => RoomBuilder.Build(e, room)));
        engine.Scenes.LoadImmediately(room.SceneName);
        var player = Run(
            engine,
            args.Contains("--panel"),
            args.Contains("--shenji"),
            args.Contains("--heart")
        );
        if (args.Contains("--wanhua"))
            Wanhua(engine, player);
        engine.RunSeconds(0.8f);
        RunEnd(engine, player, args.Contains("--dead"), args.Contains("--reward"));
        if (page >= 0)
            Pause(player, page);
        if (args.Contains("--test"))
            TestPanel(player);
        engine.RunFrame();
        var list = new DrawList();
        engine.System<GraphicsSystem>().BuildDrawList(list);
        SoftwareDraw.Save(list, (int)size.X, (int)size.Y, plain[1]);
        LoggedErrors.Print(engine);
        Console.WriteLine($"{plain[1]}: {room.SceneName} with the HUD, {list.Quads.Count} quads");
        return engine.Log.ErrorCount > 0 ? 1 : 0;
    }

    /// <summary>Wanhua a few seconds after her skill: her life power spent on its gauge, the cooldown sweeping the button.</summary>
    private static void Wanhua(Engine engine, player_s p)
    {
        var talents = p.GetComponent<skill>()!;
        p.id = p.this_player.id = 2;
        p.this_player.player_type = player_types.wanhua;
        talents.player_id = 2;
        talents.life_power?.SetActive(true);
        talents.setskill();
        talents.click_skill();
        engine.RunSeconds(6.5f);
    }

    /// <summary>The pause menu open on one of its pages, its controls showing the saved settings.</summary>
    private static void Pause(player_s p, int page)
    {
        p.helpline_FPS_start();
        p.setting_button();
        p.small_setting_plan_display(page);
    }

    /// <summary>The developer's test panel open on its item maker, the accessories listed.</summary>
    private static void TestPanel(player_s p)
    {
        p.test_button();
        if (p.test_canvans?.GetComponent<test_UI>() is not { } panel)
            return;
        panel.add_item_button();
        panel.accessory_button();
    }

    /// <summary>The death panel over the room with the reward of the run so far, or the cleared run's reward panel.</summary>
    private static void RunEnd(Engine engine, player_s p, bool dead, bool reward)
    {
        if (reward)
            p.get_reward();
        if (!dead)
            return;
        p.this_player.hp = 0;
        engine.RunSeconds(0.1f);
    }

    /// <summary>The player object with a run in progress and the HUD built over it.</summary>
    private static player_s Run(Engine engine, bool panel, bool shenji, bool heart)
    {
        var root = new GameObject(engine, player_s.object_name) { Tag = "Player_s" };
        var p = root.AddComponent<player_s>();
        root.AddComponent<skill>();
        var selectmap = new GameObject(engine, "selectmap");
        selectmap.Transform.SetParent(root.Transform, keepWorld: false);
        var map = selectmap.AddComponent<select_map>();
        map.this_play_s = p;
        map.now_event = "event_spider";
        map.event_progress = 2;
        map.map_rooms =
        [
            new rooms(new map_cell(0, 0), "caoyuan_first") { have_enemy = false },
            new rooms(new map_cell(-1, 0), "caoyuan2") { have_enemy = false },
            new rooms(new map_cell(1, 0), "caoyuan3"),
            new rooms(new map_cell(0, 1), "huodou_boss"),
            new rooms(new map_cell(1, 1), "caoyuan_chest"),
        ];
        p.id = 1;
        p.this_player.id = 1;
        p.this_player.player_type = player_types.fengu;
        p.this_player.maxhp = 160;
        p.this_player.hp = 130;
        p.money = 37;
        p.this_player.buff_list.Add(new buff(buff_type.burn, 150));
        p.this_player.buff_list.Add(new buff(buff_type.poison, 150));

        if (shenji)
        {
            // Shenji under every status, with a throwable in hand.
            p.id = p.this_player.id = 3;
            p.this_player.player_type = player_types.shenji;
            p.this_player.gang_air = 30;
            p.this_player.max_gang_air = 50;
            p.this_player.bool_palsy = p.this_player.bool_shackles = true;
            foreach (var type in new[] { buff_type.slow, buff_type.unstrong, buff_type.parasitic })
                p.this_player.buff_list.Add(new buff(type, 150));
            p.now_no_point_prop = new no_point_prop { now_count = 42 };
            p.is_use_no_point_prop = true;
        }
        HudCanvas.Build(engine, p, map);
        // The set-up ran before the HUD stood: its HUD steps again, now that there is a HUD to fill.
        p.change_heart_image_start();
        p.bag_head_image_display();
        p.UI_map();
        p.tanchuang_add("乾坤袋");
        if (panel)
        {
            var weapon = new GameObject(engine, "arm").AddComponent<arm>();
            weapon.this_armobject = weapon.catalogue()[1];
            p.arm_script = weapon;
            p.tips_arm_button();
        }

        // Two enemies out of view: one up and to the right, one far left.
        foreach (var at in new[] { new Vector2(14, 16), new Vector2(-40, -3) })
        {
            var foe = new GameObject(engine, "foe");
            foe.Transform.Position = at;
            p.now_UI_display_enemy.Add(foe);
        }
        AimLine(engine, heart);
        return p;
    }

    /// <summary>The aim line (or the aim heart) from a stand-in launch point, the mouse held to the right and a little up.</summary>
    private static void AimLine(Engine engine, bool heart)
    {
        var holder = new GameObject(engine, "arm holder");
        holder.Transform.Position = new Vector2(-3, -1.5f);
        holder.Transform.Rotation = 12;
        var guide = AimGuide.Build(engine, holder.Transform);
        guide.launcher_create_transform = holder.Transform;
        user_settings_data.save_user_settings_data(
            new user_settings_data { length_helpline = 9, width_helpline = 0.12f }
        );
        engine.RunFrame();
        guide.help_width_set(0.12f);
        guide.color_set();
        if (heart)
            guide.help_heart_open(true);
        else
            guide.help_line_open(true);
        engine.Input.PressMouse(0);
    }
}
