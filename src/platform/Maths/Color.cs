/*
 * Holds a colour as an immutable value: hex text is unpacked into channels by one parser, which
 * the throwing form wraps, and the arithmetic returns new colours without clamping.
 */
namespace Stringless.Platform;

/// <summary>A colour with float channels from 0 to 1, straight (not premultiplied) alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Color FromHex(string hex)
    {
        if (!TryParseHex(hex, out var c))
            throw new FormatException($"not a colour: {hex}");
        return c;
    }

    public static bool TryParseHex(string hex, out Color color)
    {
        // Set before the checks, so a failed parse leaves the caller with opaque white.
        color = White;
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length != 6 && s.Length != 8)
            return false;
        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out var v))
            return false;
        // Six digits gain a full alpha byte, so both lengths unpack alike: ff8000 becomes
        // ff8000ff, giving 1, 128/255, 0 and alpha 1.
        if (s.Length == 6)
            v = (v << 8) | 0xff;
        color = new Color(
            ((v >> 24) & 0xff) / 255f,
            ((v >> 16) & 0xff) / 255f,
            ((v >> 8) & 0xff) / 255f,
            (v & 0xff) / 255f
        );
        return true;
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// A t outside 0 to 1 extrapolates: from 0 to 1, t = 1.5 gives 1.5.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
