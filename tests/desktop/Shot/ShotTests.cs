/*
 * Runs the workshop's shot command as a child process and judges it from outside, by its exit
 * code, its printed text and the pictures it writes. xUnit builds a new instance for each test, so
 * each has its own temporary home folder, which Dispose releases.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Stringless.Desktop.Tests;

/// <summary>`./dev shot` as a person runs it: a picture of a scene, without a display, leaving no data behind.</summary>
public sealed class ShotTests : IDisposable
{
    private readonly TempFolder home = new("shot");

    private async Task<(int Code, string Printed)> Shot(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Stringless.Workshop.dll"));
        start.ArgumentList.Add("shot");
        foreach (var a in args)
            start.ArgumentList.Add(a);
        // The child inherits this process's environment, so the variable has to be taken out for
        // the run to have no X display.
        start.Environment.Remove("DISPLAY");
        start.Environment["HOME"] = home.Path;
        // Points the child's data below the temporary home, where the first test looks for a
        // folder that must not appear.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home.Path, "data");
        return await ChildProcess.Run(start);
    }

    [Fact]
    public async Task A_shot_is_a_1280_by_720_picture_of_the_scene_at_its_variant_and_time()
    {
        var first = Path.Combine(home.Path, "first.png");
        var later = Path.Combine(home.Path, "later.png");
        var (code, printed) = await Shot("testcard", first);
        Assert.True(code == 0, printed);
        (code, printed) = await Shot("testcard", later, "--variant", "1", "--after", "1.5");
        Assert.True(code == 0, printed);

        using var a = SKBitmap.Decode(first);
        using var b = SKBitmap.Decode(later);
        Assert.Equal((1280, 720), (a.Width, a.Height));
        // Rows count down from the top, so y = 715 of 720 lies four rows above the bottom edge.
        Assert.Equal(new SKColor(255, 0, 0), a.GetPixel(4, 715)); // the red corner is the lower-left
        Assert.Equal(new SKColor(0, 0, 255), a.GetPixel(1275, 4));
        // The big orb dissolves with the variant and the time; the rest of the card stays.
        Assert.NotEqual(Checksum(a, 140, 470, 200, 200), Checksum(b, 140, 470, 200, 200));
        Assert.Equal(Checksum(a, 80, 100, 320, 320), Checksum(b, 80, 100, 320, 320));
        Assert.False(
            Directory.Exists(Path.Combine(home.Path, "data", "Stringless")),
            "the player's data folder"
        );
    }

    /// <summary>
    /// The cases are an unknown scene, no output path, a negative time and an option without its
    /// value.
    /// </summary>
    [Theory]
    [InlineData("nowhere", "out.png")]
    [InlineData("testcard")]
    [InlineData("testcard", "out.png", "--after", "-1")]
    [InlineData("testcard", "out.png", "--variant")]
    public async Task A_wrong_command_says_how_to_use_it(params string[] args)
    {
        var (code, printed) = await Shot(args);
        Assert.Equal(2, code);
        Assert.Contains("testcard", printed);
    }

    /// <summary>
    /// Hashes a w by h block from its top-left corner, row by row. Order counts as well as colour:
    /// values 1 then 2 give 33, but 2 then 1 give 63.
    /// </summary>
    private static int Checksum(SKBitmap bitmap, int x0, int y0, int w, int h)
    {
        var sum = 0;
        for (var y = y0; y < y0 + h; y++)
        for (var x = x0; x < x0 + w; x++)
            sum = sum * 31 + (int)(uint)bitmap.GetPixel(x, y);
        return sum;
    }

    public void Dispose() => home.Dispose();
}
