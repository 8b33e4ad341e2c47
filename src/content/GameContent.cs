using Stringless.Content.MainMenu;
using Stringless.Content.Menu;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Content;

/// <summary>
/// A scene of the game: its name, its build index (or -1), how it is laid out, and the figures, art and kit
/// pieces it shows, rasterised ahead as it loads.
/// </summary>
public sealed record GameScene(
    string Name,
    int BuildIndex,
    Action<Engine> Build,
    IReadOnlyList<(string Name, float Scale)> Figures,
    IReadOnlyList<(string Path, float Scale)> Art,
    IReadOnlyList<string> KitPieces
);

/// <summary>
/// Makes an application ready to play: the physics layers, every scene by name and build index with its art
/// loaded ahead, and the frame source the window draws.
/// </summary>
public static class GameContent
{
    /// <summary>
    /// The names of the game's scenes known without reading any asset; the map's rooms are named by their files.
    /// </summary>
    public static readonly IReadOnlyList<string> SceneNames =
    [
        MainMenuScene.Name,
        SelectionScene.Name,
        .. RunScenes.Fixed.Select(f => f.Name),
    ];

    /// <summary>The game's scenes; index 0 is the main menu, 1 the selection, then every room file.</summary>
    public static IReadOnlyList<GameScene> Scenes(Storage storage) =>
        [MainMenuScene.Scene(storage), SelectionScene.Scene(storage), .. RunScenes.Scenes(storage)];

    /// <summary>Sets the layers, gives the weapons their models, sets the player template and registers every scene; call once per application.</summary>
    public static void Install(Engine engine)
    {
        Layers.Apply(engine.System<PhysicsSystem>().Layers);
        WeaponTemplates.Dress(engine);
        Audio.GameSounds.Dress(engine);
        Player.PlayerObject.Install(engine);
        foreach (var scene in Scenes(engine.Storage))
            engine.Scenes.Register(new SceneDefinition(scene.Name, scene.BuildIndex, e => Load(e, scene)));
    }

    /// <summary>Installs the game, builds its first scene (or the named one) and returns the frame source.</summary>
    public static Action<DrawList> Start(Engine engine, string? scene = null)
    {
        engine.MakeCurrent();
        Install(engine);
        engine.Scenes.LoadImmediately(scene ?? engine.Scenes.NameOf(MainMenuScene.BuildIndex)!);
        return FrameSource(engine);
    }

    /// <summary>What the window draws each frame.</summary>
    public static Action<DrawList> FrameSource(Engine engine) =>
        list => engine.System<GraphicsSystem>().BuildDrawList(list);

    private static void Load(Engine engine, GameScene scene)
    {
        engine.System<FigureLibrary>().BeginScene();
        engine.System<Art>().BeginScene();
        Preload(engine, scene);
        scene.Build(engine);
    }

    /// <summary>Rasterises what a scene shows before its objects are made, side by side.</summary>
    public static void Preload(Engine engine, GameScene scene)
    {
        var figures = engine.System<FigureLibrary>();
        var art = engine.System<Art>();
        Parallel.Invoke(
            () => Parallel.ForEach(scene.Figures, f => figures.Figure(f.Name, f.Scale)),
            () => art.Preload(scene.Art, scene.KitPieces)
        );
    }
}
