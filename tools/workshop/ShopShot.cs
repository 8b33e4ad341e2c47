using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Hud;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// <c>./dev shop OUTDIR [--size WxH]</c>: the rest room with the merchant and the smith, and each of their panels
/// empty and full, drawn on the CPU at 1280x720 or the given size from the game as a run's player meets it: the stand details, the blacksmith's two
/// tabs with the red-material picker, and the boomerang blade's panel.
/// </summary>
public static class ShopShot
{
    private const string Usage = "usage: ./dev shop OUTDIR [--size WxH]";

    private static Vector2 size = new(1280, 720);

    public static int Run(string[] args)
    {
        var plain = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
        if (!Flags.Value(args, "--size", plain, w => Flags.WholePair(w, 'x'), ref size) || plain.Count != 1)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        Directory.CreateDirectory(plain[0]);
        var failed = 0;
        failed += Take(plain[0], 1, arm_types.bow, Shots);
        failed += Take(plain[0], 6, arm_types.boomerang_blade, BladeShots);
        return failed > 0 ? 1 : 0;
    }

    private static int Take(
        string folder,
        int variant,
        arm_types weapon,
        Action<Engine, player_s, Action<string>> shots
    )
    {
        using var scratch = new ScratchFolder("shop");
        var data = scratch.Path;
        var engine = new Engine(
            new EngineOptions { PersistentDataPath = data, ResourcesPath = Assets.Root() }
        );
        engine.MakeCurrent();
        engine.Input.ScreenSize = size;
        GameContent.Install(engine);
        var holder = new GameObject(engine, world_names.data_transf) { Tag = datatransf_script.tag_name };
        var choices = holder.AddComponent<datatransf_script>();
        (choices.game_mode, choices.id, choices.first_arm, choices.is_load_game) = (
            game_modes.ordinary,
            variant,
            weapon,
            true
        );
        choices.tips_ui = new GameObject(engine, "tips").AddComponent<Text>();
        engine.DontDestroyOnLoad(holder);
        var p = engine.System<PlayerTemplate>().Place(engine)!.GetComponent<player_s>()!;
        engine.RunFrame();
        p.selectmap_script!.map_rooms =
        [
            new rooms(map_cell.zero, world_names.iron_room) { have_enemy = false },
        ];
        engine.Scenes.LoadImmediately(world_names.iron_room);
        engine.RunSeconds(0.5f);
        p.money = 64;
        shots(engine, p, name => Save(engine, Path.Combine(folder, name + ".png")));
        LoggedErrors.Print(engine);
        return engine.Log.ErrorCount;
    }

    private static void Save(Engine engine, string file)
    {
        engine.RunFrame();
        var list = new DrawList();
        engine.System<GraphicsSystem>().BuildDrawList(list);
        SoftwareDraw.Save(list, (int)size.X, (int)size.Y, file);
        Console.WriteLine($"{file}: {list.Quads.Count} quads");
    }

    /// <summary>Moves the player so his door sensor stands just below a point, and lets the contacts settle.</summary>
    private static void WalkTo(Engine engine, player_s p, Vector2 point)
    {
        var sensor = engine.Find(world_names.player_coll)!;
        p.Transform.Position += point + new Vector2(0, -0.5f) - sensor.Transform.Position;
        engine.RunSeconds(0.3f);
    }

    private static shop_item Stand(Engine engine, int index) =>
        engine.Find(world_names.merchant)!.Transform.GetChild(index).GameObject.GetComponent<shop_item>()!;

    private static void Shots(Engine engine, player_s p, Action<string> save)
    {
        // The room as the player walks in, then at a stand and at the gong.
        WalkTo(engine, p, new Vector2(-4, -1));
        save("rest-room");
        WalkTo(engine, p, Stand(engine, 4).Transform.Position);
        save("stand-details");
        WalkTo(engine, p, Stand(engine, player_s.refresh_stand_index).Transform.Position);
        save("stand-refresh");
        // A stand left bare shows nothing.
        p.goods_item[1] = null;
        p.display_goods();
        WalkTo(engine, p, Stand(engine, 1).Transform.Position);
        save("stand-empty");

        // The smith: his panel as it opens, with nothing held.
        WalkTo(engine, p, engine.Find(world_names.blacksmith)!.Transform.Position - new Vector2(1.6f, 0));
        save("smith-at");
        p.blacksmith_button();
        save("smith-weapon-empty");
        // The accessory tab with a recipe chosen, then every red material held and the picker open over a choice.
        foreach (var m in p.makings.OfType<making>())
            bag.add_item_to_bag(p.real_bag.bag_item, m.id <= 4 ? 3 : 1, m);
        // Pressed as a player presses it, so the tab is gilded as well as turned.
        Press(engine, engine.Find(HudCanvas.AccessoryTabName)!);
        Press(
            engine,
            p.blacksmith_able_plane!.Transform.GetChild(
                p.blacksmith_able_plane.Transform.ChildCount - 1
            ).GameObject
        );
        save("smith-accessory-full");
        // A weapon with six evolutions fills the weapon tab; one chosen, its red material picked, the picker open.
        p.arm_script!.this_armobject = p
            .arm_script.catalogue()
            .OfType<arm_object>()
            .MaxBy(w => w.next_arms.Length);
        p.arm_small_button_click();
        engine.RunFrame();
        Press(
            engine,
            p.blacksmith_able_plane.Transform.GetChild(
                p.blacksmith_able_plane.Transform.ChildCount - 1
            ).GameObject
        );
        p.red_material_button_click();
        save("smith-weapon-full");
    }

    private static void BladeShots(Engine engine, player_s p, Action<string> save)
    {
        p.hide_display_update_boomerang_blade_plan();
        save("blade-empty");
        p.kill_power = 37;
        p.boomerang_blade_button(1);
        save("blade-full");
    }

    /// <summary>A press on an entry, as the pointer gives it.</summary>
    private static void Press(Engine engine, GameObject entry)
    {
        engine.System<UiSystem>().Layout();
        engine.Input.MoveMouse(entry.GetComponent<UiElement>()!.ScreenRect.Center);
        engine.RunFrame();
        engine.Input.PressMouse(0);
        engine.RunFrame();
        engine.Input.ReleaseMouse(0);
        engine.RunFrame();
    }
}
