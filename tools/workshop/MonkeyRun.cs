using System.Diagnostics;
using Stringless.Content;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>How a monkey run ended.</summary>
public enum MonkeyOutcome
{
    Passed,
    Stuck,
    Error,
}

/// <summary>One monkey run's end: how and why, where, the game and wall seconds, how often the game was started, and the screens it saw.</summary>
public sealed record MonkeyResult(
    int Seed,
    MonkeyOutcome Outcome,
    string Scene,
    string Reason,
    double GameSeconds,
    double WallSeconds,
    int Launches,
    IReadOnlySet<string> Screens,
    (double Seconds, string Hold) LongestHold
);

/// <summary>
/// One run of the whole game from an empty data folder, the monkey at the controls, as the desktop runs it but
/// without a window: frame by frame, the frame drawn into a list as the window would draw it. Quitting starts the
/// game again on the same folder. The run fails on a logged error, a number that is not finite, or a hold with no
/// way on; a failed run leaves its last picture and what the monkey did last in the temporary folder.
/// </summary>
public sealed class MonkeyRun
{
    private readonly MonkeyOptions options;
    private readonly int seed;
    private readonly string data;
    private readonly Random random;
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly HashSet<string> screens = [];
    private double played;
    private int launches;
    private (double Seconds, string Hold) longest = (0, "");

    /// <summary>The controls whose press has quit the game, over all its launches.</summary>
    private readonly HashSet<string> quitters = [];

    private MonkeyRun(MonkeyOptions options, int seed, string data)
    {
        this.options = options;
        this.seed = seed;
        this.data = data;
        random = new Random(seed);
    }

    /// <summary>Frames between two looks at what holds the game.</summary>
    private const int LookEvery = 6;

    /// <summary>
    /// What a test sets up in the game, tried after each frame until it says it is done; the monkey never does
    /// such a thing.
    /// </summary>
    private Func<Engine, bool>? arrange;

    /// <summary>Plays one seed from an empty data folder, deleted after; a test may <paramref name="arrange"/> the game.</summary>
    public static MonkeyResult Play(MonkeyOptions options, int seed, Func<Engine, bool>? arrange = null) =>
        SoakRun.InDataFolder(data => new MonkeyRun(options, seed, data) { arrange = arrange }.Play());

    private MonkeyResult Play()
    {
        while (true)
        {
            var (engine, draw) = Launch();
            var watch = new MonkeyWatch(engine);
            var paws = new MonkeyPaws(engine, watch, random, options.Phone, quitters);
            var list = new DrawList();
            var start = engine.Time.UnscaledTime;
            while (!engine.QuitRequested)
            {
                paws.Frame();
                engine.RunFrame();
                Draw(engine, draw, list);
                if (arrange?.Invoke(engine) == true)
                    arrange = null;
                if (engine.Time.FrameCount % LookEvery == 0)
                {
                    watch.Look(list);
                    screens.UnionWith(MonkeyScreens.Names(engine, watch));
                }
                var now = played + engine.Time.UnscaledTime - start;
                if (Judge(engine, watch, now) is var (outcome, reason))
                    return End(engine, draw, paws, watch, outcome, reason, now);
            }
            played += engine.Time.UnscaledTime - start;
            Keep(watch);
            if (paws.LastPressed is { } quit)
                quitters.Add(quit);
        }
    }

    /// <summary>Starts the game on the run's data folder, as the desktop does.</summary>
    private (Engine, Action<DrawList>) Launch()
    {
        var platform = options.Phone ? RuntimePlatform.Phone : RuntimePlatform.Desktop;
        var engine = SoakRun.NewEngine(data, seed * 100 + launches++, platform);
        engine.MakeCurrent();
        return (engine, GameContent.Start(engine));
    }

    /// <summary>Like any other callback, a frame that fails to draw is logged and the game goes on.</summary>
    private static void Draw(Engine engine, Action<DrawList> draw, DrawList list)
    {
        list.Clear();
        list.ScreenSize = engine.Input.ScreenSize;
        try
        {
            draw(list);
        }
        catch (Exception e)
        {
            engine.Log.Exception(e, null);
        }
    }

    private (MonkeyOutcome, string)? Judge(Engine engine, MonkeyWatch watch, double now)
    {
        if (engine.Log.ErrorCount > 0)
            return (MonkeyOutcome.Error, LoggedErrors.First(engine));
        if (SoakRun.NotFinite(engine) is { } fault)
            return (MonkeyOutcome.Error, fault);
        if (watch.Stuck)
            return (
                MonkeyOutcome.Stuck,
                $"held by {watch.Hold} for {watch.HeldFor:0} s, every shown control and key tried"
            );
        if (now >= options.Seconds)
            return (MonkeyOutcome.Passed, "");
        return null;
    }

    private MonkeyResult End(
        Engine engine,
        Action<DrawList> draw,
        MonkeyPaws paws,
        MonkeyWatch watch,
        MonkeyOutcome outcome,
        string reason,
        double now
    )
    {
        Keep(watch);
        if (outcome != MonkeyOutcome.Passed)
            MonkeyEvidence.Save(seed, engine, draw, reason, paws.Trace, watch, options.Pictures);
        return new MonkeyResult(
            seed,
            outcome,
            engine.Scenes.ActiveSceneName,
            reason,
            now,
            wall.Elapsed.TotalSeconds,
            launches,
            screens,
            longest
        );
    }

    private void Keep(MonkeyWatch watch)
    {
        if (watch.Longest.Seconds > longest.Seconds)
            longest = watch.Longest;
    }
}
