using System.Text.RegularExpressions;
using gameobjects;
using Stringless.Content.MainMenu;
using Stringless.Content.Menu;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// Names the screen the game shows, for the tally of screens the runs have seen: the kind of scene, and the
/// panels over it while the game holds, each by its canvas and its element under that.
/// </summary>
public static partial class MonkeyScreens
{
    /// <summary>
    /// The place, the place paused or behind the curtain, each panel shown on the screen (an element named as
    /// panels are), and the page of the pause menu.
    /// </summary>
    public static IEnumerable<string> Names(Engine engine, MonkeyWatch watch)
    {
        var place = Place(engine.Scenes.ActiveSceneName);
        yield return place;
        if (engine.Time.TimeScale == 0)
            yield return place + " paused";
        if (watch.Panels.Any(Curtain))
            yield return place + " curtain";
        foreach (var e in engine.FindAllOfType<UiElement>())
            if (e.Canvas is Canvas && PanelName().IsMatch(e.GameObject.Name))
                yield return "panel " + e.GameObject.Name;
        if (SoakLook.Player(engine) is { setting_planbool: true } p)
            foreach (var page in p.setting_small_plan)
                if (page is { ActiveInHierarchy: true })
                    yield return "pause page " + page.Name;
    }

    /// <summary>How the game names its panels, pop-ups and boxes.</summary>
    [GeneratedRegex("(_plan|_plane|_panel|_UI|面板|弹窗|框)$")]
    private static partial Regex PanelName();

    private static bool Curtain(string panel) =>
        panel.StartsWith(Content.Player.Curtain.ObjectName + "/", StringComparison.Ordinal);

    /// <summary>The kind of scene: the menu, the selection, the hub, a room of the tutorial, the wave arena or a run.</summary>
    private static string Place(string scene) =>
        scene switch
        {
            MainMenuScene.Name => "menu",
            SelectionScene.Name => "selection",
            world_names.home => "hub",
            world_names.wait_room => "waiting room",
            world_names.iron_room => "rest room",
            world_names.pass_room => "pass room",
            _ when scene.StartsWith("first_player", StringComparison.Ordinal) => "tutorial",
            _ when scene.EndsWith(Arena, StringComparison.Ordinal) => "wave arena",
            _ when scene.Contains(world_names.boss, StringComparison.Ordinal) => "boss room",
            _ when scene.EndsWith(world_names.first_suffix, StringComparison.Ordinal) => "level start",
            _ when scene.Contains(world_names.chest, StringComparison.Ordinal) => "chest room",
            _ when scene.StartsWith("event", StringComparison.Ordinal) => "event room",
            _ => "room",
        };

    /// <summary>The wave arenas' rooms end so.</summary>
    private const string Arena = "_huanshuyaojing";
}
