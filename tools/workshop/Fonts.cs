/*
 * Picks from the machine's installed fonts, so text can look different between machines.
 */
using SkiaSharp;

namespace Stringless.Workshop;

/// <summary>The Chinese-capable typeface for workshop pictures.</summary>
internal static class Fonts
{
    /// <summary>
    /// Without the named family, any font holding the probe character serves.
    /// </summary>
    public static SKTypeface Chinese() =>
        SKFontManager.Default.MatchFamily("LXGW WenKai")
        ?? SKFontManager.Default.MatchCharacter('焚')
        ?? SKTypeface.Default;
}
