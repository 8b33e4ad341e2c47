using System.Globalization;
using Stringless.Content;
using Stringless.Content.Hud;
using Stringless.Content.MainMenu;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// What five runs leave behind: the autoplayer starts a run from the menu, plays a while and goes back to the menu
/// through the pause menu, five times in one application, every frame drawn as the game's window draws it; the live
/// engine objects and the managed memory after a full collection, in the menu, after the fifth run against after
/// the first.
/// </summary>
public static class BenchLeak
{
    public const int Runs = 5;

    /// <summary>Game seconds played in the run's rooms before going back to the menu.</summary>
    private const double PlaySeconds = 40;

    /// <summary>Frames the menu runs before it is counted, so what the scene change let go of is let go.</summary>
    private const int MenuFrames = 120;

    private const int MostFramesAStage = 60 * 600;

    public sealed record Count(int Objects, long ManagedBytes);

    public sealed record Figures(Count AfterOne, Count AfterFive)
    {
        public double Ratio =>
            Math.Max(
                (double)AfterFive.Objects / AfterOne.Objects,
                (double)AfterFive.ManagedBytes / AfterOne.ManagedBytes
            );
    }

    public static Figures Measure()
    {
        using var data = new BenchData();
        var (engine, frames) = BenchData.AtMenu(data.Folder, BenchPlay.Seed);
        using var device = new BenchDevice(alone: true);
        var shown = new Shown(engine, frames, device);
        var hands = new SoakHands(engine);
        Count? first = null;
        Count? last = null;
        for (var run = 1; run <= Runs; run++)
        {
            PlayOneRun(shown, hands, run);
            Until(shown, () => hands.Element(MainMenuButtons.NewGame) != null, "the menu after run " + run);
            for (var i = 0; i < MenuFrames; i++)
                shown.Frame();
            if (run == 1)
                first = Take(engine);
            last = Take(engine);
        }
        if (engine.Log.ErrorCount > 0)
            throw new InvalidOperationException("the runs logged an error: " + LoggedErrors.First(engine));
        return new Figures(first!, last!);
    }

    /// <summary>From the menu into a run, a while in its rooms, then back to the menu by the pause menu's button.</summary>
    private static void PlayOneRun(Shown shown, SoakHands hands, int run)
    {
        var engine = shown.Engine;
        var options = new SoakOptions(1, SoakMode.Ordinary, run, run, Mortal: false);
        var pilot = new SoakPilot(engine, options, run);
        using var script = pilot.Play().GetEnumerator();
        var played = 0.0;
        for (var frame = 0; played < PlaySeconds; frame++)
        {
            if (pilot.Trouble is { } trouble)
                throw new InvalidOperationException($"run {run}: {trouble}");
            if (frame > MostFramesAStage)
                throw new TimeoutException($"run {run} never got {PlaySeconds} s into its rooms");
            if (SoakLook.Player(engine) is { this_player: { } c })
                c.hp = c.maxhp;
            script.MoveNext();
            shown.Frame();
            if (SoakLook.Player(engine) != null && engine.FindOfType<RoomInfo>() != null)
                played += Clock.FrameDeltaTime;
        }
        Press(shown, hands, HudCanvas.SettingsButtonName);
        Press(shown, hands, HudCanvas.MainMenuLabel);
    }

    private static void Press(Shown shown, SoakHands hands, string name)
    {
        Until(shown, () => hands.Element(name) != null, name);
        foreach (var _ in hands.Click(name))
            shown.Frame();
    }

    private static void Until(Shown shown, Func<bool> condition, string what)
    {
        for (var i = 0; !condition(); i++)
        {
            if (i > MostFramesAStage)
                throw new TimeoutException(what + " never came");
            shown.Frame();
        }
    }

    /// <summary>
    /// The game's frames, each stepped and then drawn on the device as the game's window draws it: a texture on the
    /// device lets go of its pixels there, and only there.
    /// </summary>
    private sealed class Shown(Engine engine, Action<DrawList> frames, BenchDevice device)
    {
        private readonly DrawList list = new();

        public Engine Engine => engine;

        public void Frame()
        {
            engine.RunFrame();
            list.Clear();
            list.ScreenSize = new System.Numerics.Vector2(Shot.Width, Shot.Height);
            frames(list);
            device.Frame(() => device.Renderer.Draw(list, Shot.Width, Shot.Height));
            list.Clear();
        }
    }

    private static Count Take(Engine engine)
    {
        // What the game makes behind the menu is counted once made, not while it is being made.
        var audio = engine.System<Content.Audio.GameAudio>();
        foreach (
            var clip in Content
                .Audio.GameAudio.Tracks.Select(audio.Track)
                .Concat(audio.Recipes.Keys.Select(n => audio.Sound(n)))
        )
            clip.Wait();
        for (var i = 0; i < 2; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return new Count(engine.Objects.Count, GC.GetTotalMemory(forceFullCollection: true));
    }

    public static string Line(Count c) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{c.Objects} objects, {c.ManagedBytes / 1048576.0:0.0} MB managed"
        );
}
