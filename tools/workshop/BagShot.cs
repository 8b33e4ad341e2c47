using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Hud;
using Stringless.Content.Rooms;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// <c>./dev bag OUT_FOLDER</c>: the bag panels and the pick panel at 1280×720, each empty and full, drawn on the CPU
/// over a grassland room with the run's player: bag-empty.png, bag-full.png (scrolled to its last row),
/// passive-empty.png, passive-full.png, pick-one.png, pick-middle.png, throw.png with a charm in hand and
/// in flight and the gourd's glow, and bag-sword.png and bag-staff.png with a thin weapon in hand.
/// </summary>
public static class BagShot
{
    private const string Room = "caoyuan7";

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: ./dev bag OUT_FOLDER");
            return 2;
        }
        Directory.CreateDirectory(args[0]);
        var failed = 0;
        foreach (var (name, fill) in Pictures)
            failed += Draw(Path.Combine(args[0], name + ".png"), fill);
        return failed > 0 ? 1 : 0;
    }

    private static readonly (string Name, Action<Engine, player_s> Fill)[] Pictures =
    [
        ("bag-empty", (_, p) => p.bag_button()),
        ("bag-full", BagFull),
        ("passive-empty", (_, p) => OpenPassive(p)),
        ("passive-full", PassiveFull),
        ("pick-one", (e, p) => Lay(e, p, p.props_perfab[1]!)),
        ("pick-middle", PickMiddle),
        ("throw", Throwing),
        ("bag-sword", (e, p) => Wield(e, p, LongSword)),
        ("bag-staff", (e, p) => Wield(e, p, Staff)),
    ];

    /// <summary>Two of the thinnest weapons: a long sword and a staff.</summary>
    private const int LongSword = 85;
    private const int Staff = 12;

    /// <summary>The bag with another weapon in the hand's slot, to see how a thin one reads there.</summary>
    private static void Wield(Engine e, player_s p, int weapon)
    {
        p.arm_script!.this_armobject = e.System<arm_catalogue>().weapons()[weapon];
        p.bag_button();
    }

    /// <summary>The charm in hand in throwable mode, one thrown toward the right, and the gourd's glow as it heals.</summary>
    private static void Throwing(Engine e, player_s p)
    {
        p.take_throwable(p.no_point_props[2]!);
        p.use_no_point_porp();
        p.now_prop = p.props[1];
        p.use_prop();
        e.Input.MoveMouse(new Vector2(1000, 330));
        e.Input.PressMouse(0);
        e.RunSeconds(0.15f);
        e.Input.ReleaseMouse(0);
    }

    private static void BagFull(Engine e, player_s p)
    {
        foreach (var thing in p.makings.Concat<item?>(p.accessorys).OfType<item>())
            bag.add_item_to_bag(p.real_bag.bag_item, thing.id * 3 % 11 + 1, thing);
        p.makings[1]!.num = 120;
        bag.add_item_to_bag(p.real_bag.bag_item, 1, p.props[2]!);
        p.now_prop = p.props[2];
        p.take_throwable(p.no_point_props[1]!);
        bag.add_item_to_bag(p.real_bag.bag_item, 1, p.no_point_props[1]!);
        p.arm_script!.accessory1 = 3;
        p.bag_button();
        e.RunFrame();
        if (e.Find(player_s.bag_grid_name)?.GetComponentInChildren<ScrollRect>() is { } scroll)
            scroll.VerticalNormalizedPosition = 0;
        ChooseFirst(e, p.makings[9]!);
    }

    private static void OpenPassive(player_s p)
    {
        p.bag_button();
        p.de_prop_bag_button();
    }

    private static void PassiveFull(Engine e, player_s p)
    {
        foreach (var passive in p.de_props.OfType<de_prop>())
            bag.add_item_to_bag(p.de_prop_bag.bag_item, 1, passive);
        OpenPassive(p);
        e.RunFrame();
        ChooseFirst(e, p.de_props[14]!);
    }

    private static void PickMiddle(Engine e, player_s p)
    {
        Lay(e, p, p.no_point_props_perfab[2]!);
        Lay(e, p, p.accessorys_perfab[7]!);
        Lay(e, p, p.de_props_perfab[16]!);
        // The drops are listed as the reach meets them.
        e.RunSeconds(0.1f);
        p.index_pick_list = 1;
    }

    private static void Lay(Engine e, player_s p, Template drop) =>
        e.Instantiate(drop, p.Transform.Position + new Vector2(1.2f, -0.4f));

    /// <summary>Chooses the slot showing the item, as a press on it would.</summary>
    private static void ChooseFirst(Engine e, item thing)
    {
        if (e.FindAllOfType<bag_item>().FirstOrDefault(s => s.this_item == thing) is { } slot)
            bag_item.display_name_info(slot.this_item!);
    }

    private static int Draw(string output, Action<Engine, player_s> fill)
    {
        var assets = Assets.Root();
        using var scratch = new ScratchFolder("bag");
        var data = scratch.Path;
        var engine = new Engine(new EngineOptions { PersistentDataPath = data, ResourcesPath = assets });
        engine.MakeCurrent();
        engine.Input.ScreenSize = new Vector2(1280, 720);
        GameContent.Install(engine);
        var holder = new GameObject(engine, world_names.data_transf) { Tag = datatransf_script.tag_name };
        var choices = holder.AddComponent<datatransf_script>();
        (choices.game_mode, choices.id, choices.first_arm) = (game_modes.ordinary, 1, arm_types.bow);
        engine.DontDestroyOnLoad(holder);
        var room = RoomCatalog.Read(Path.Combine(assets, RoomCatalog.Folder))[Room];
        engine.Scenes.Register(new SceneDefinition("bag_shot", -1, e => RoomBuilder.Build(e, room)));
        engine.Scenes.LoadImmediately("bag_shot");
        var made = engine.System<PlayerTemplate>().Place(engine)!;
        var p = made.GetComponent<player_s>()!;
        engine.RunFrame();
        foreach (var foe in engine.FindAllOfType<enemy>().ToArray())
            engine.Destroy(foe.GameObject);
        fill(engine, p);
        engine.RunSeconds(0.5f);
        var list = new DrawList();
        engine.System<GraphicsSystem>().BuildDrawList(list);
        SoftwareDraw.Save(list, 1280, 720, output);
        LoggedErrors.Print(engine);
        Console.WriteLine(output);
        return engine.Log.ErrorCount > 0 ? 1 : 0;
    }
}
