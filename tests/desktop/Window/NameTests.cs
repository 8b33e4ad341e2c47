using System.Text;
using SkiaSharp;

namespace Stringless.Desktop.Tests;

/// <summary>The first start of the real game: the title asks for a name, typed in Chinese through the window.</summary>
[Collection(WindowCollection.Name)]
public sealed class NameTests
{
    private const string Name = "离弦之箭";

    // Window pixels (from the top-left) at the starting 1280×720: the name field, the confirm button, and a
    // patch of the left curtain, which the prompt's shade darkens.
    private static readonly (int X, int Y) Field = (700, 360);
    private static readonly (int X, int Y) Confirm = (640, 444);
    private static readonly SKRectI Curtain = new(20, 560, 60, 640);

    private static readonly SKColor Paper = new(243, 230, 200);

    private static bool Near(SKColor got, SKColor want, int by = 14) =>
        Math.Abs(got.Red - want.Red) < by
        && Math.Abs(got.Green - want.Green) < by
        && Math.Abs(got.Blue - want.Blue) < by;

    private static bool PromptShown(SKBitmap shot) => Near(shot.GetPixel(Field.X, Field.Y), Paper);

    /// <summary>Mean brightness of a patch, 0 to 255.</summary>
    private static double Brightness(SKBitmap shot, SKRectI patch)
    {
        double sum = 0;
        for (var y = patch.Top; y < patch.Bottom; y++)
        for (var x = patch.Left; x < patch.Right; x++)
        {
            var c = shot.GetPixel(x, y);
            sum += (c.Red + c.Green + c.Blue) / 3.0;
        }
        return sum / (patch.Width * patch.Height);
    }

    private static string SaveFile(GameWindow game) =>
        Path.Combine(game.DataFolder, "Stringless", "game_data", "global_data.bin");

    [Fact]
    public void A_name_typed_at_the_first_start_is_kept_and_not_asked_again()
    {
        string home;
        double lit;
        using (var game = GameWindow.Launch())
        {
            game.KeepHome = true;
            home = game.Home;
            double shaded;
            using (var prompt = game.WaitFor(game.Capture, PromptShown))
                shaded = Brightness(prompt, Curtain);

            game.Click(Field.X, Field.Y);
            game.Type(Name);
            game.Click(Confirm.X, Confirm.Y);

            var want = Encoding.UTF8.GetBytes($"\"player_name\":\"{Name}\"");
            game.WaitFor(
                () => File.Exists(SaveFile(game)) ? File.ReadAllBytes(SaveFile(game)) : [],
                bytes => bytes.AsSpan().IndexOf(want) >= 0
            );
            // The shade lifts with the prompt.
            using var after = game.WaitFor(game.Capture, s => Brightness(s, Curtain) > shaded * 1.5);
            Assert.False(PromptShown(after), "the prompt stayed after the name was stored");
            lit = Brightness(after, Curtain);
            Assert.True(game.IsRunning, game.Output);
        }

        using (var again = GameWindow.LaunchIn(home, 1920, 1080))
        {
            // The title draws unshaded, and stays so: no prompt comes up.
            again.WaitFor(again.Capture, s => Brightness(s, Curtain) > lit * 0.8);
            Thread.Sleep(1000);
            using var shot = again.Capture();
            Assert.True(Brightness(shot, Curtain) > lit * 0.8, "a prompt came up at the second start");
            Assert.False(PromptShown(shot));
            Assert.True(again.IsRunning, again.Output);
        }
    }
}
