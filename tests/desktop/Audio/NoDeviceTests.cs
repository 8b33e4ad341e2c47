using SkiaSharp;

namespace Stringless.Desktop.Tests;

/// <summary>Without a sound device the game says so once and plays on, drawing and answering as ever.</summary>
[Collection(WindowCollection.Name)]
public sealed class NoDeviceTests
{
    private static readonly TimeSpan MadeWithin = TimeSpan.FromSeconds(120);

    private static bool Drawn(SKBitmap shot) =>
        shot.GetPixel(shot.Width / 2, shot.Height / 2) != SKColors.Black;

    [Fact]
    public void With_no_sound_device_the_menu_plays_on_silently()
    {
        var home = Path.Combine(Path.GetTempPath(), "stringless-window-" + Guid.NewGuid().ToString("N"));
        using var game = GameWindow.LaunchIn(home, 1920, 1080, soundDevice: false);
        using (game.WaitFor(game.Capture, Drawn)) { }
        var log = Path.Combine(game.DataFolder, "Stringless", Program.LogFileName);
        // The first sound tried is the menu's track, once it has been made: on a busy machine that takes a while.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("no sound device")))
        {
            Assert.True(clock.Elapsed < MadeWithin, $"no word of the missing device after {MadeWithin}");
            Assert.True(game.IsRunning, game.Output);
            Thread.Sleep(200);
        }

        // Still running and still drawing a while after the first sound failed.
        Thread.Sleep(2000);
        using var later = game.Capture();
        Assert.True(Drawn(later));
        Assert.True(game.IsRunning, game.Output);
        Assert.DoesNotContain("Exception", File.ReadAllText(log));
    }
}
