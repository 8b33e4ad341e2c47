using gameobjects;
using Stringless.Content;
using Stringless.Content.MainMenu;
using Stringless.Desktop;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>Builds a scene in a fresh engine and returns the frame source that draws it.</summary>
public delegate Action<DrawList> ShotScene(Engine engine, int variant);

/// <summary>The scenes `./dev shot` can draw, by name, and how it makes the engine they run in.</summary>
public static class ShotScenes
{
    public const string Menu = "menu";

    private static readonly Dictionary<string, ShotScene> Scenes = new(StringComparer.Ordinal)
    {
        [TestCard.SceneName] = TestCard.Build,
        [Menu] = MenuShot,
    };

    /// <summary>Asked for any name not registered here: the game's own scene list.</summary>
    public static Func<string, ShotScene?>? Fallback { get; set; } = GameScene;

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

    /// <summary>A scene of the game by its name, started as the game starts it.</summary>
    private static ShotScene? GameScene(string name) =>
        !GameContent.SceneNames.Contains(name)
            ? null
            : (engine, _) =>
            {
                var frames = GameContent.Start(engine, name);
                engine.RunFrame();
                return frames;
            };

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
}
