using SkiaSharp;

namespace Stringless.Platform;

/// <summary>
/// The application's fonts: the Chinese system font (LXGW WenKai when present) with a fallback for each
/// glyph it lacks, glyph measuring, and glyph pictures rasterised on demand into shared atlas textures.
/// </summary>
public sealed class Fonts : EngineSystem, IDisposable
{
    /// <summary>Families tried in order; the first one found that draws Chinese becomes the main font.</summary>
    public static readonly string[] PreferredFamilies =
    [
        "LXGW WenKai",
        "霞鹜文楷",
        "Noto Sans CJK SC",
        "Source Han Sans SC",
        "Microsoft YaHei",
        "PingFang SC",
        "SimHei",
    ];

    /// <summary>Characters a font must draw to count as Chinese.</summary>
    private const string ChineseProbe = "离弦中文";

    /// <summary>Layout measures at this size and scales: advances then do not depend on the screen.</summary>
    private const float MeasureSize = 64f;

    private readonly Dictionary<int, Face> faceByCodepoint = new();
    private readonly Dictionary<int, float> advanceByCodepoint = new();
    private readonly Dictionary<GlyphKey, Glyph> glyphs = new();
    private readonly List<Face> faces = new();
    private GlyphAtlas? atlas;
    private Face? main;
    private bool loaded;

    /// <summary>The family of the main font, or null when no Chinese font was found.</summary>
    public string? FamilyName
    {
        get
        {
            EnsureLoaded();
            return HasChineseFont ? main!.Typeface.FamilyName : null;
        }
    }

    /// <summary>A system font that draws Chinese was found; the desktop refuses to start without one.</summary>
    public bool HasChineseFont
    {
        get
        {
            EnsureLoaded();
            return main != null && ChineseProbe.All(c => main.Has(c));
        }
    }

    /// <summary>Distance between baselines of one line, per unit of font size.</summary>
    public float LineHeight
    {
        get
        {
            EnsureLoaded();
            return main!.LineHeight;
        }
    }

    /// <summary>Height of the tallest letters above the baseline, per unit of font size.</summary>
    public float Ascent
    {
        get
        {
            EnsureLoaded();
            return main!.Ascent;
        }
    }

    /// <summary>True when the main font itself draws every visible character of the text.</summary>
    public bool Covers(string text) => MissingCharacters(text).Count == 0;

    /// <summary>The visible characters of the text that the main font does not draw, each once.</summary>
    public IReadOnlyList<int> MissingCharacters(string text)
    {
        EnsureLoaded();
        var missing = new List<int>();
        foreach (var cp in Codepoints(text))
            if (!char.IsWhiteSpace((char)Math.Min(cp, char.MaxValue)) && !IsControl(cp))
                if (main == null || !main.Has(cp))
                    if (!missing.Contains(cp))
                        missing.Add(cp);
        return missing;
    }

    /// <summary>How far the pen moves after the character at the given font size.</summary>
    public float Advance(int codepoint, float fontSize)
    {
        if (!advanceByCodepoint.TryGetValue(codepoint, out var a))
        {
            var face = FaceFor(codepoint);
            var id = face.GlyphId(codepoint);
            a = face.MeasureFont.GetGlyphWidths([id])[0] / MeasureSize;
            advanceByCodepoint[codepoint] = a;
        }
        return a * fontSize;
    }

    /// <summary>Width of a plain single line of text.</summary>
    public float Measure(string text, float fontSize)
    {
        var w = 0f;
        foreach (var cp in Codepoints(text))
            w += Advance(cp, fontSize);
        return w;
    }

    /// <summary>The picture of a character at a size in screen pixels, with an optional outline width in pixels.</summary>
    public Glyph GetGlyph(int codepoint, int pixelSize, int outlinePixels = 0)
    {
        var key = new GlyphKey(codepoint, pixelSize, outlinePixels);
        if (glyphs.TryGetValue(key, out var g))
            return g;
        var face = FaceFor(codepoint);
        atlas ??= new GlyphAtlas();
        if (!atlas.HasRoomFor(pixelSize + 2 * outlinePixels))
        {
            // A full atlas starts over; what is still needed is rasterised again at the next draw.
            glyphs.Clear();
            atlas.Reset();
        }
        g = atlas.Rasterise(face, face.GlyphId(codepoint), pixelSize, outlinePixels);
        glyphs[key] = g;
        return g;
    }

    public void Dispose()
    {
        foreach (var f in faces)
            f.Dispose();
        faces.Clear();
        atlas?.Dispose();
    }

    /// <summary>The codepoints of a text, surrogate pairs joined.</summary>
    public static IEnumerable<int> Codepoints(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                yield return char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else
                yield return text[i];
        }
    }

    private static bool IsControl(int cp) => cp < 0x20 || cp is >= 0x7f and < 0xa0;

    private Face FaceFor(int codepoint)
    {
        EnsureLoaded();
        if (faceByCodepoint.TryGetValue(codepoint, out var f))
            return f;
        f = main!;
        if (!main!.Has(codepoint))
        {
            var other = SKFontManager.Default.MatchCharacter(codepoint);
            if (other != null)
                f = faces.FirstOrDefault(x => x.Typeface.FamilyName == other.FamilyName) ?? AddFace(other);
        }
        faceByCodepoint[codepoint] = f;
        return f;
    }

    private Face AddFace(SKTypeface typeface)
    {
        var f = new Face(typeface, MeasureSize);
        faces.Add(f);
        return f;
    }

    private void EnsureLoaded()
    {
        if (loaded)
            return;
        loaded = true;
        foreach (var family in PreferredFamilies)
        {
            var tf = SKFontManager.Default.MatchFamily(family);
            if (tf == null)
                continue;
            var face = new Face(tf, MeasureSize);
            if (ChineseProbe.All(c => face.Has(c)))
            {
                faces.Add(face);
                main = face;
                break;
            }
            face.Dispose();
        }
        // Any font the system has for Chinese, else the default one so text still draws.
        main ??= AddFace(SKFontManager.Default.MatchCharacter(ChineseProbe[0]) ?? SKTypeface.Default);
        if (!HasChineseFont && Engine != null)
            Engine.Log.Warning("no Chinese font found; text falls back to the default font");
    }

    private readonly record struct GlyphKey(int Codepoint, int PixelSize, int Outline);
}

/// <summary>A glyph picture in an atlas: its region, and where it sits from the pen on the baseline (pixels, y up).</summary>
public readonly record struct Glyph(
    Texture? Texture,
    int Left,
    int Top,
    int Width,
    int Height,
    System.Numerics.Vector2 UvMin,
    System.Numerics.Vector2 UvMax
)
{
    public bool IsEmpty => Texture == null;
}

/// <summary>One typeface with its measuring font and metrics per unit of size.</summary>
internal sealed class Face : IDisposable
{
    public Face(SKTypeface typeface, float measureSize)
    {
        Typeface = typeface;
        MeasureFont = new SKFont(typeface, measureSize) { Subpixel = true, LinearMetrics = true };
        var m = MeasureFont.Metrics;
        Ascent = -m.Ascent / measureSize;
        LineHeight = (m.Descent - m.Ascent + m.Leading) / measureSize;
    }

    public SKTypeface Typeface { get; }
    public SKFont MeasureFont { get; }
    public float Ascent { get; }
    public float LineHeight { get; }

    public bool Has(int codepoint) => MeasureFont.ContainsGlyph(codepoint);

    public ushort GlyphId(int codepoint) => MeasureFont.GetGlyph(codepoint);

    public void Dispose()
    {
        MeasureFont.Dispose();
        Typeface.Dispose();
    }
}
