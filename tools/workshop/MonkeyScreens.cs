using gameobjects;
using Stringless.Content.MainMenu;
using Stringless.Content.Menu;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// Names the screen the game shows, for the tally of screens the runs have seen: the kind of scene, and the
/// panels over it while the game holds, each by its canvas and its element under that.
/// </summary>
public static class MonkeyScreens
{
    /// <summary>The place, and while the game holds, the place paused or behind the curtain, and each panel shown.</summary>
    public static IEnumerable<string> Names(Engine engine, MonkeyWatch watch)
    {
        var place = Place(engine.Scenes.ActiveSceneName);
        yield return place;
        if (watch.Hold == null)
            yield break;
        if (engine.Time.TimeScale == 0)
            yield return place + " paused";
        if (watch.Panels.Any(Curtain))
            yield return place + " curtain";
        foreach (var p in watch.Panels.Where(p => !Curtain(p)))
            yield return "panel " + p;
    }

    private static bool Curtain(string panel) =>
        panel.StartsWith(Content.Player.Curtain.ObjectName + "/", StringComparison.Ordinal);

    /// <summary>The kind of scene: the menu, the selection, the hub, a room of the tutorial, the wave arena or a run.</summary>
    private static string Place(string scene) =>
        scene switch
        {
            MainMenuScene.Name => "menu",
            SelectionScene.Name => "selection",
            world_names.home => "hub",
            world_names.wait_room => "rest room",
            world_names.iron_room => "iron room",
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
