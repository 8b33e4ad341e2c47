using System.Diagnostics;

namespace Stringless.Desktop.Tests;

/// <summary>On a machine that lacks what the game needs, it says so in one line and exits with an error.</summary>
public sealed class StartupTests : IDisposable
{
    private readonly TempFolder folder = new("start");

    [Theory]
    [InlineData("no display", "needs a display")]
    [InlineData("a display out of reach", "needs a display")]
    [InlineData("no fonts", "needs a font with Chinese characters")]
    [InlineData("no room for a data folder", "cannot make its folder for saves")]
    public async Task Without_a_display_or_a_chinese_font_the_game_says_why_and_fails(
        string machine,
        string said
    )
    {
        var home = folder.Path;
        var start = new ProcessStartInfo("dotnet", Path.Combine(AppContext.BaseDirectory, "Stringless.dll"));
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = home;
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (machine == "no display")
            start.Environment.Remove("DISPLAY");
        else if (machine == "a display out of reach")
            start.Environment["DISPLAY"] = ":989";
        else if (machine == "no room for a data folder")
        {
            // The data folder would have to be made inside a file.
            var file = Path.Combine(home, "a-file");
            File.WriteAllText(file, "");
            start.Environment["XDG_DATA_HOME"] = Path.Combine(file, "data");
            start.Environment["DISPLAY"] = ":unused";
        }
        else
        {
            // A font configuration that knows no fonts, on a display that is never reached.
            var config = Path.Combine(home, "fonts.conf");
            File.WriteAllText(
                config,
                "<?xml version=\"1.0\"?><fontconfig><cachedir>" + home + "</cachedir></fontconfig>"
            );
            start.Environment["FONTCONFIG_FILE"] = config;
            start.Environment["DISPLAY"] = ":unused";
        }
        var (code, printed) = await ChildProcess.Run(start);
        Assert.NotEqual(0, code);
        Assert.Contains(said, Assert.Single(printed.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    public void Dispose() => folder.Dispose();
}
