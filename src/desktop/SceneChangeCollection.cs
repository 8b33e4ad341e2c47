using System.Runtime;
using Stringless.Platform;

namespace Stringless.Desktop;

/// <summary>
/// Gives back what a scene change let go of at once, in the frame after it, while the curtain still hides the game:
/// floors and pictures are large arrays, which the collector would otherwise leave lying about for several rooms.
/// </summary>
public sealed class SceneChangeCollection
{
    private int loadsSeen = -1;

    /// <summary>Collects everything once the engine has loaded a scene since the last call.</summary>
    public void AfterFrame(Engine engine)
    {
        if (engine.Scenes.LoadCount == loadsSeen)
            return;
        loadsSeen = engine.Scenes.LoadCount;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
    }
}
