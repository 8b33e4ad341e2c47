/*
 * Checks from outside that the shared test window carries its title and that the test card reaches
 * the window's edges at the start size and after four resizes. The test opens a hosted scene,
 * captures the screen to a PNG, and compares sampled pixels with the card's colours. The
 * collection declared at the end keeps tests that share the window from running at once.
 */
using SkiaSharp;
using Stringless.Platform;

namespace Stringless.Desktop.Tests;

/// <summary>The game's window on a virtual screen, showing the renderer's test card.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    /// <summary>The test card's corner squares, sampled a few pixels in from each window corner.</summary>
    private static void AssertCornersAtWindowEdges(SKBitmap shot, string when)
    {
        // Half a square's side lands each sample at the square's centre, away from its borders.
        var inset = TestCard.CornerSize / 2;
        (int X, int Y, Color Want, string Name)[] corners =
        [
            (inset, shot.Height - 1 - inset, TestCard.LowerLeft, "lower-left"),
            (shot.Width - 1 - inset, shot.Height - 1 - inset, TestCard.LowerRight, "lower-right"),
            (shot.Width - 1 - inset, inset, TestCard.UpperRight, "upper-right"),
            (inset, inset, TestCard.UpperLeft, "upper-left"),
        ];
        foreach (var (x, y, want, name) in corners)
        {
            var got = shot.GetPixel(x, y);
            Assert.True(
                Near(got, want),
                $"{when}: {name} corner at ({x},{y}) of {shot.Width}x{shot.Height} is {got}, not {want}"
            );
        }
        // The bottom edge's midpoint must show background, so a single colour filling the whole
        // row cannot pass.
        var middle = shot.GetPixel(shot.Width / 2, shot.Height - 1 - inset);
        Assert.True(Near(middle, TestCard.Background), $"{when}: between the corners is {middle}");
    }

    /// <summary>
    /// Card channels run from 0 to 1 and are scaled to bytes: a wanted 0.5 is 127.5, so 120 to 135
    /// match.
    /// </summary>
    private static bool Near(SKColor got, Color want) =>
        Math.Abs(got.Red - want.R * 255) < 8
        && Math.Abs(got.Green - want.G * 255) < 8
        && Math.Abs(got.Blue - want.B * 255) < 8;

    [Fact]
    public void The_window_has_its_title_and_draws_to_its_edges_at_every_size()
    {
        using var game = HostedWindow.Open(_ => { }, TestCard.Build(ProcessHost.Engine, 0));
        var picture = Path.Combine(Path.GetTempPath(), $"stringless-window-{Guid.NewGuid():N}.png");
        Assert.Equal(DesktopHost.Title, game.Title);
        Assert.Equal((DesktopHost.StartWidth, DesktopHost.StartHeight), game.Size);
        using (var shot = game.Capture(picture))
            AssertCornersAtWindowEdges(shot, "at start");

        // 1000x1000 leaves the 16:9 shape of the others; 3840x2160 fills the virtual screen
        // exactly.
        foreach (var (w, h) in new[] { (960, 540), (1920, 1080), (3840, 2160), (1000, 1000) })
        {
            game.Resize(w, h);
            // Resize returns once X reports the new size, which can precede the redraw, so
            // captures repeat until the upper-right colour shows at its new place, (955, 4) for
            // width 960.
            using var shot = game.WaitFor(
                () => game.Capture(picture),
                s => s.Width == w && Near(s.GetPixel(w - 1 - 4, 4), TestCard.UpperRight)
            );
            AssertCornersAtWindowEdges(shot, $"at {w}x{h}");
        }
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
