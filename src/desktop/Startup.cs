using SkiaSharp;

namespace Stringless.Desktop;

/// <summary>What the game needs from the machine before it opens its window, each said in one plain line.</summary>
public static class Startup
{
    /// <summary>Two characters every screen of the game shows.</summary>
    public const string ChineseSample = "离弦";

    /// <summary>Why the game cannot start here, or null when it can.</summary>
    public static string? Problem() => NoDisplay() ?? NoChineseFont();

    public const string NoDataFolderMessage =
        "Stringless cannot make its folder for saves in the user's application data.";

    public const string NoDisplayMessage =
        "Stringless needs a display to open its window, and there is none it can reach.";

    /// <summary>The quick test, before anything starts: is there a display to reach at all.</summary>
    public static string? NoDisplay()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        return string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland) ? NoDisplayMessage : null;
    }

    public static string? NoChineseFont() =>
        HasChineseFont()
            ? null
            : "Stringless needs a font with Chinese characters, and none is installed (on Debian: fonts-lxgw-wenkai).";

    public static bool HasChineseFont()
    {
        using var typeface = SKFontManager.Default.MatchCharacter(ChineseSample[0]);
        if (typeface == null)
            return false;
        using var font = new SKFont(typeface);
        return font.ContainsGlyphs(ChineseSample);
    }
}
