using System.Diagnostics;

namespace Stringless.Desktop.Tests;

/// <summary>The window's pace: 60 frames a second, and a stall is not made up for afterwards.</summary>
[Collection(WindowCollection.Name)]
public sealed class PaceTests
{
    [Fact]
    public void After_a_stall_the_lost_time_is_dropped()
    {
        using var window = HostedWindow.Open(_ => { }, _ => { });
        var stalled = window.OnWindowThread(e =>
        {
            Thread.Sleep(1000);
            return e.Time.FrameCount;
        });
        var clock = Stopwatch.StartNew();
        Thread.Sleep(500);
        var (frames, seconds) = window.OnWindowThread(e =>
            (e.Time.FrameCount - stalled, clock.Elapsed.TotalSeconds)
        );

        // Making up the stall would add 30 frames at once on top of the 60 a second.
        Assert.InRange(frames, 1, seconds * 60 + 2 * DesktopHost.CatchUpFrames);
    }
}
