using Stringless.Desktop;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>Builds a scene in a fresh engine and returns the frame source that draws it.</summary>
public delegate Action<DrawList> ShotScene(Engine engine, int variant);

/// <summary>The scenes `./dev shot` can draw, by name, and how it makes the engine they run in.</summary>
public static class ShotScenes
{
    private static readonly Dictionary<string, ShotScene> Scenes = new(StringComparer.Ordinal)
    {
        [TestCard.SceneName] = TestCard.Build,
    };

    /// <summary>Asked for any name not registered here: the game's own scene list.</summary>
    public static Func<string, ShotScene?>? Fallback { get; set; }

    /// <summary>Makes the engine a scene runs in; the options carry a throw-away data folder.</summary>
    public static Func<EngineOptions, Engine> CreateEngine { get; set; } = options => new Engine(options);

    public static void Register(string name, ShotScene scene) => Scenes[name] = scene;

    public static ShotScene? Find(string name) =>
        Scenes.TryGetValue(name, out var s) ? s : Fallback?.Invoke(name);

    public static IEnumerable<string> Names => Scenes.Keys;
}
