using Stringless.Testing;

namespace Stringless.Platform.Tests;

/// <summary>A fresh application for an engine test, with a way to lay out a scene of its own.</summary>
public abstract class EngineTestBase : TestApplication
{
    /// <summary>Registers a scene built by the action and loads it at once.</summary>
    protected void LoadScene(string name, Action<Engine> build, int index = -1)
    {
        Engine.Scenes.Register(new SceneDefinition(name, index, build));
        Engine.Scenes.LoadImmediately(name);
    }
}
