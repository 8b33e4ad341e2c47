using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// What a failed monkey run leaves to be looked into, in the temporary folder: monkey-SEED.png, the last frame as
/// the window would show it, and monkey-SEED.txt, why it failed, what held it, the controls shown, the log's tail
/// and what the monkey did last.
/// </summary>
public static class MonkeyEvidence
{
    /// <summary>One picture at a time: the renderer wants a display and a graphics device of its own.</summary>
    private static readonly object Gate = new();
    private static VirtualScreen? screen;

    public static void Save(
        int seed,
        Engine engine,
        Action<DrawList> draw,
        string reason,
        IEnumerable<string> done,
        MonkeyWatch watch
    )
    {
        var stem = Path.Combine(Path.GetTempPath(), $"monkey-{seed}");
        File.WriteAllLines(stem + ".txt", Lines(engine, reason, done, watch));
        try
        {
            lock (Gate)
            {
                if (screen == null && Desktop.Startup.NoDisplay() != null)
                {
                    screen = VirtualScreen.Start(2560, 1440);
                    screen.UseInThisProcess();
                }
                var size = engine.Input.ScreenSize;
                using var offscreen = new Desktop.OffscreenRenderer((int)size.X, (int)size.Y);
                Shot.SavePng(offscreen.Render(draw), stem + ".png", offscreen.Width, offscreen.Height);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or DllNotFoundException)
        {
            File.AppendAllLines(stem + ".txt", [$"no picture: {e.Message}"]);
        }
    }

    private static IEnumerable<string> Lines(
        Engine engine,
        string reason,
        IEnumerable<string> done,
        MonkeyWatch watch
    )
    {
        yield return $"scene {engine.Scenes.ActiveSceneName} at {engine.Time.UnscaledTime:0.00} s: {reason}";
        yield return $"held by: {watch.Hold ?? "nothing"} for {watch.HeldFor:0.0} s; time scale {engine.Time.TimeScale}";
        yield return "controls shown:";
        foreach (var c in MonkeyLook.Controls(engine))
            yield return $"  {c.GameObject.Name} at {c.ScreenRect}";
        yield return "log:";
        foreach (var e in engine.Log.Tail)
            yield return $"  {e.Type}: {e.Message}";
        yield return "the monkey's last moves:";
        foreach (var d in done)
            yield return "  " + d;
    }
}
