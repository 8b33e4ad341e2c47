using System.Runtime;
using System.Runtime.InteropServices;
using Stringless.Platform;

namespace Stringless.Desktop;

/// <summary>
/// Gives back what a scene change let go of at once, while the curtain still hides the game: floors and pictures
/// are large arrays, which the collector would otherwise leave lying about for several rooms. It collects in the
/// frame after the load, and once more after the first physics step in the new scene: until that step the physics
/// still holds the bodies of the scene left, and through them its pictures. The collector gives back the memory it
/// kept for what it expected next, and the native heap's free pages go back to the system too: pictures are drawn
/// by native code on worker threads, whose heaps keep what they free.
/// </summary>
public sealed class SceneChangeCollection
{
    private int loadsSeen = -1;
    private long stepsAtLoad = -1;

    /// <summary>
    /// Collects everything when the engine has loaded a scene since the last call, and after its first step. The
    /// first call only looks: the first scene let go of nothing, and the first picture should not wait.
    /// </summary>
    public void AfterFrame(Engine engine)
    {
        if (loadsSeen < 0)
        {
            loadsSeen = engine.Scenes.LoadCount;
            return;
        }
        if (engine.Scenes.LoadCount != loadsSeen)
        {
            loadsSeen = engine.Scenes.LoadCount;
            stepsAtLoad = engine.Time.StepCount;
            Collect();
        }
        else if (stepsAtLoad >= 0 && engine.Time.StepCount != stepsAtLoad)
        {
            stepsAtLoad = -1;
            Collect();
        }
    }

    private static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // Aggressive: the collector also gives back the memory it had kept committed for what it expected to come,
        // which the next room would otherwise find still taken.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    private static void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without it keeps its pages; nothing else changes.
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
