using System.Collections.Concurrent;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// What a failed monkey run leaves to be looked into, in the temporary folder: monkey-SEED.png, the last frame as
/// the window would show it, and monkey-SEED.txt, why it failed, what held it, the controls shown, the log's tail
/// and what the monkey did last.
/// </summary>
public static class MonkeyEvidence
{
    public static void Save(
        int seed,
        Engine engine,
        Action<DrawList> draw,
        string reason,
        IEnumerable<string> done,
        MonkeyWatch watch,
        bool picture
    )
    {
        var stem = Path.Combine(Path.GetTempPath(), $"monkey-{seed}");
        File.WriteAllLines(stem + ".txt", Lines(engine, reason, done, watch));
        if (!picture)
            return;
        // The list is filled here, where the game runs; only the drawing goes to the painter.
        var list = new DrawList { ScreenSize = engine.Input.ScreenSize };
        draw(list);
        if (Painter.Paint(list, stem + ".png") is { } trouble)
            File.AppendAllLines(stem + ".txt", [$"no picture: {trouble}"]);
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

    /// <summary>
    /// Draws pictures on a thread of its own: the graphics library makes its device on one thread and will not
    /// be called from another, while failed runs end on threads of their own. It wants a display, and makes a
    /// virtual one where there is none.
    /// </summary>
    private static class Painter
    {
        private static readonly BlockingCollection<(
            DrawList List,
            string Path,
            TaskCompletionSource<string?> Done
        )> Work = [];

        static Painter() => new Thread(Paint) { IsBackground = true, Name = "monkey painter" }.Start();

        /// <summary>Writes the list as a picture; null when done, or why it could not be.</summary>
        public static string? Paint(DrawList list, string path)
        {
            var done = new TaskCompletionSource<string?>();
            Work.Add((list, path, done));
            return done.Task.Result;
        }

        private static void Paint()
        {
            VirtualScreen? screen = null;
            foreach (var (list, path, done) in Work.GetConsumingEnumerable())
            {
                try
                {
                    if (screen == null && Desktop.Startup.NoDisplay() != null)
                    {
                        screen = VirtualScreen.Start(2560, 1440);
                        screen.UseInThisProcess();
                    }
                    var (w, h) = ((int)list.ScreenSize.X, (int)list.ScreenSize.Y);
                    using var offscreen = new Desktop.OffscreenRenderer(w, h);
                    Shot.SavePng(offscreen.Render(list), path, w, h);
                    done.SetResult(null);
                }
                catch (Exception e)
                {
                    // Whatever the graphics library throws, the run's verdict stands without its picture.
                    done.SetResult(e.Message);
                }
            }
        }
    }
}
