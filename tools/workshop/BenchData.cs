using System.Runtime.InteropServices;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>A throw-away data folder for one measure, and the few sums the measures share.</summary>
public sealed class BenchData : IDisposable
{
    private readonly ScratchFolder scratch = new("bench");

    public string Folder => scratch.Path;

    /// <summary>The game's engine as the desktop makes it, on the given data folder.</summary>
    public static Engine Engine(string folder, int seed) =>
        new(
            new EngineOptions
            {
                PersistentDataPath = folder,
                ResourcesPath = Path.Combine(AppContext.BaseDirectory, Desktop.Program.AssetsFolder),
                Platform = RuntimePlatform.Desktop,
                Seed = seed,
            }
        );

    /// <summary>
    /// The game as the desktop starts it, its music made behind the menu, for a player who has named himself: at
    /// its menu.
    /// </summary>
    public static (Engine Engine, Action<DrawList> Frames) AtMenu(string folder, int seed)
    {
        var engine = Engine(folder, seed);
        engine.MakeCurrent();
        gameobjects.global_data.save_global_data(
            new gameobjects.global_data { player_name = SoakRun.PlayerName, is_new_player = false }
        );
        return (engine, Desktop.GameStart.Begin(engine));
    }

    /// <summary>
    /// Milliseconds of processor time this thread has used: unlike the wall clock it does not count the time other
    /// programs on a shared machine take the processor away.
    /// </summary>
    public static double ThreadCpuMs()
    {
        if (OperatingSystem.IsWindows() || ClockGetTime(ThreadCpuClock, out var t) != 0)
            return System.Diagnostics.Stopwatch.GetTimestamp()
                * 1000.0
                / System.Diagnostics.Stopwatch.Frequency;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }

    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    public static double Median(IReadOnlyList<double> values) => Percentile(values, 0.5);

    /// <summary>The value below which the given share of the values lie (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> values, double share)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.Order().ToList();
        var rank = (int)Math.Ceiling(share * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }

    public void Dispose()
    {
        try
        {
            scratch.Dispose();
        }
        catch (IOException) { }
    }
}
