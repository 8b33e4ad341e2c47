using System.Runtime.CompilerServices;
using Stringless.Platform;

namespace Stringless.Desktop.Tests.Memory;

/// <summary>The window gives back what a room let go of in the frame after the scene changes.</summary>
public sealed class SceneChangeCollectionTests
{
    /// <summary>Holds a large array, as a room's floor holds its picture.</summary>
    private sealed class Floor : Component
    {
        public byte[] Pixels = new byte[8 << 20];
    }

    [Fact]
    public void What_the_left_scene_held_is_gone_in_the_frame_after_the_change()
    {
        using var data = new TempFolder("collection");
        var engine = Rooms(data, e => new GameObject(e, "floor").AddComponent<Floor>());
        var collection = new SceneChangeCollection();
        engine.Scenes.LoadImmediately("room");
        var pixels = FloorPixels(engine);
        collection.AfterFrame(engine);
        Assert.True(pixels.IsAlive);

        engine.Scenes.Load("next");
        engine.RunFrame();
        collection.AfterFrame(engine);

        Assert.False(pixels.IsAlive);
    }

    [Fact]
    public void What_the_left_scene_held_through_a_solid_body_is_gone_once_the_physics_has_stepped()
    {
        using var data = new TempFolder("collection");
        var engine = Rooms(
            data,
            e =>
            {
                var floor = new GameObject(e, "floor");
                floor.AddComponent<Floor>();
                floor.AddComponent<BoxCollider2D>();
            }
        );
        var collection = new SceneChangeCollection();
        engine.Scenes.LoadImmediately("room");
        engine.RunFrame();
        collection.AfterFrame(engine);
        var pixels = FloorPixels(engine);

        engine.Scenes.Load("next");
        // Three frames of 60 a second hold at least one step of 50.
        for (var i = 0; i < 3; i++)
        {
            engine.RunFrame();
            collection.AfterFrame(engine);
        }

        Assert.False(pixels.IsAlive);
    }

    /// <summary>An engine with a room built as given and an empty scene to go on to.</summary>
    private static Engine Rooms(TempFolder data, Action<Engine> room)
    {
        var engine = new Engine(
            new EngineOptions { PersistentDataPath = data.Path, ResourcesPath = data.Path }
        );
        engine.Scenes.Register(new SceneDefinition("room", -1, room));
        engine.Scenes.Register(new SceneDefinition("next", -1, _ => { }));
        return engine;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference FloorPixels(Engine engine) => new(engine.FindOfType<Floor>()!.Pixels);
}
