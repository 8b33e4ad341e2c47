using gameobjects;
using Stringless.Content;
using Stringless.Content.MainMenu;
using Stringless.Content.Menu;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// The front end's screens in the states a player brings them to, pressed with the mouse as a player would:
/// the menu's pop-ups and button looks, the selection's choices and the encyclopedia's pages.
/// </summary>
public static class FrontShots
{
    public const string MenuStates = "menu_states";
    public const string Selection = "select";
    public const string Encyclopedia = "baike";
    public const string Tutorial = "tutorial";

    /// <summary>
    /// Variant 0: the delete question (the other buttons greyed); 1: the about panel; 2: its music page;
    /// 3: the mouse over "继续游戏" and "开始游戏" held down.
    /// </summary>
    public static Action<DrawList> Menu(Engine engine, int variant)
    {
        var frames = StartNamed(engine, MainMenuScene.Name);
        switch (variant)
        {
            case 0:
                Click(engine, MainMenuButtons.DeleteSave);
                break;
            case 1:
                Click(engine, MainMenuButtons.About);
                break;
            case 2:
                Click(engine, MainMenuButtons.About);
                Click(engine, MainMenuButtons.MusicTab);
                break;
            default:
                Hover(engine, MainMenuButtons.NewGame);
                engine.Input.PressMouse(0);
                engine.RunFrame();
                break;
        }
        return frames;
    }

    /// <summary>
    /// Variant 0: as it opens; 1: fengu with the boomerang blade; 2: shenji with the magic stone; 3: kui with
    /// the fast sword, the mouse over wanhua; 4: fengu broken; 5: the pet and skin panel, everything unlocked.
    /// </summary>
    public static Action<DrawList> Select(Engine engine, int variant)
    {
        engine.MakeCurrent();
        global_data.save_global_data(new global_data { player_name = "离弦", is_new_player = false });
        var record = new player_data();
        if (variant == 4)
            record.fengu_durability = 0;
        if (variant == 5)
            record.fly_pig = record.bone_head = record.snake = record.wanhua_skin1_xianzi = true;
        player_data.save_player_data(record);
        var frames = GameContent.Start(engine);
        engine.RunFrame();
        Click(engine, MainMenuButtons.NewGame);
        engine.RunFrame();
        string[] clicks = variant switch
        {
            1 => ["焚谷", "武器3背景"],
            2 => ["神机", "武器2背景"],
            3 => ["葵", "武器1背景"],
            4 => ["焚谷"],
            5 => ["万华", SelectionScene.PetsAndSkins, MenuArt.Pets[1].Name],
            _ => [],
        };
        foreach (var name in clicks)
            Click(engine, name);
        if (variant == 3)
            Hover(engine, "万华");
        return frames;
    }

    /// <summary>
    /// The encyclopedia over the selection screen, on page N (0 to 6); add 10 for each stretch the page is wheeled
    /// down before the picture (17 is the monsters' page a stretch down).
    /// </summary>
    public static Action<DrawList> Baike(Engine engine, int variant)
    {
        var frames = StartNamed(engine, SelectionScene.Name);
        var ui = EncyclopediaCanvas.Build(engine);
        ui.display_thisobject();
        ui.show_kill_count();
        engine.RunFrame();
        Click(engine, "标签" + EncyclopediaCanvas.Tabs[Math.Clamp(variant % 10, 0, 6)]);
        engine.RunFrame();
        var page = engine.Find("页" + EncyclopediaCanvas.Tabs[Math.Clamp(variant % 10, 0, 6)])!;
        engine.Input.MoveMouse(page.GetComponent<UiElement>()!.ScreenRect.Center);
        engine.RunFrame();
        for (var stretch = 0; stretch < variant / 10; stretch++)
        {
            engine.Input.Scroll(-4);
            engine.RunFrame();
        }
        engine.RunSeconds(0.1f);
        return frames;
    }

    /// <summary>A new player's first press of "开始游戏": the tutorial's first room, as it opens.</summary>
    public static Action<DrawList> FirstRun(Engine engine, int variant)
    {
        engine.MakeCurrent();
        global_data.save_global_data(new global_data { player_name = "离弦", is_new_player = true });
        var frames = GameContent.Start(engine);
        engine.RunFrame();
        Click(engine, MainMenuButtons.NewGame);
        engine.RunSeconds(1);
        return frames;
    }

    private static Action<DrawList> StartNamed(Engine engine, string scene)
    {
        engine.MakeCurrent();
        global_data.save_global_data(new global_data { player_name = "离弦" });
        var frames = GameContent.Start(engine, scene);
        engine.RunFrame();
        return frames;
    }

    private static void Hover(Engine engine, string name)
    {
        engine.System<UiSystem>().Layout();
        engine.Input.MoveMouse(engine.Find(name)!.GetComponent<UiElement>()!.ScreenRect.Center);
        engine.RunFrame();
    }

    private static void Click(Engine engine, string name)
    {
        Hover(engine, name);
        engine.Input.PressMouse(0);
        engine.RunFrame();
        engine.Input.ReleaseMouse(0);
        engine.RunFrame();
    }
}
