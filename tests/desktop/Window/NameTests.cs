using System.Text;
using SkiaSharp;

namespace Stringless.Desktop.Tests;

/// <summary>The first start of the real game: the title asks for a name, typed in Chinese through the window.</summary>
[Collection(WindowCollection.Name)]
public sealed class NameTests
{
    private const string Name = "离弦之箭";

    // Window pixels (from the top-left) at the starting 1280×720: the name field, the confirm button, and a
    // point deep in the left curtain, which the prompt's shade darkens.
    private static readonly (int X, int Y) Field = (700, 360);
    private static readonly (int X, int Y) Confirm = (640, 444);
    private static readonly (int X, int Y) Curtain = (40, 600);

    private static readonly SKColor Paper = new(243, 230, 200);
    private static readonly SKColor CurtainRed = new(184, 50, 44);

    private static bool Near(SKColor got, SKColor want, int by = 14) =>
        Math.Abs(got.Red - want.Red) < by
        && Math.Abs(got.Green - want.Green) < by
        && Math.Abs(got.Blue - want.Blue) < by;

    private static SKColor At(SKBitmap shot, (int X, int Y) p) => shot.GetPixel(p.X, p.Y);

    private static string SaveFile(GameWindow game) =>
        Path.Combine(game.DataFolder, "Stringless", "game_data", "global_data.bin");

    [Fact]
    public void A_name_typed_at_the_first_start_is_kept_and_not_asked_again()
    {
        string home;
        using (var game = GameWindow.Launch())
        {
            game.KeepHome = true;
            home = game.Home;
            using (var prompt = game.WaitFor(game.Capture, s => Near(At(s, Field), Paper)))
                Assert.False(
                    Near(At(prompt, Curtain), CurtainRed),
                    "the title is not shaded behind the prompt"
                );

            game.Click(Field.X, Field.Y);
            game.Type(Name);
            game.Click(Confirm.X, Confirm.Y);

            var want = Encoding.UTF8.GetBytes($"\"player_name\":\"{Name}\"");
            game.WaitFor(
                () => File.Exists(SaveFile(game)) ? File.ReadAllBytes(SaveFile(game)) : [],
                bytes => bytes.AsSpan().IndexOf(want) >= 0
            );
            using var after = game.WaitFor(game.Capture, s => Near(At(s, Curtain), CurtainRed));
            Assert.False(Near(At(after, Field), Paper), "the prompt stayed after the name was stored");
            Assert.True(game.IsRunning, game.Output);
        }

        using (var again = GameWindow.LaunchIn(home, 1920, 1080))
        {
            // The title draws unshaded, and stays so: no prompt comes up.
            again.WaitFor(again.Capture, s => Near(At(s, Curtain), CurtainRed));
            Thread.Sleep(1000);
            using var shot = again.Capture();
            Assert.True(Near(At(shot, Curtain), CurtainRed), "a prompt came up at the second start");
            Assert.False(Near(At(shot, Field), Paper));
            Assert.True(again.IsRunning, again.Output);
        }
    }
}
