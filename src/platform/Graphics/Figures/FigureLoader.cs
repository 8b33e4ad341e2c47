using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Stringless.Platform;

/// <summary>
/// Reads a figure SVG, checks its limb tree, and rasterises every limb once into the figure's atlas.
/// </summary>
public static class FigureLoader
{
    /// <summary>SVG pixels to the world unit.</summary>
    public const float SvgPixelsPerUnit = 40;

    /// <summary>Limbs are drawn at this many atlas pixels per SVG pixel, so they stay crisp when zoomed.</summary>
    public const float RasterScale = 2;

    public const string ParentAttribute = "data-parent";
    public const string PivotAttribute = "data-pivot";
    public const string RigAttribute = "data-rig";

    /// <summary>A limb hidden at rest, which clips show (closed eyelids, a flash).</summary>
    public const string HiddenAttribute = "data-hidden";

    /// <summary>False on a limb that is no part of the body that is hit and that hurts on touch: a loose ribbon, a
    /// floating flame, the puppet string.</summary>
    public const string BodyAttribute = "data-body";

    private const int MinAtlasWidth = 1024;
    private const int MaxAtlasHeight = 2048;
    private const int Padding = 2;

    /// <summary>Room around the view box for limbs that reach past it.</summary>
    private const float Margin = 0.25f;

    /// <param name="rasterScale">Raster pixels per SVG pixel; a figure shown larger than in play (the title's
    /// puppet) takes more to stay sharp.</param>
    public static Figure Load(string file, float rasterScale = RasterScale)
    {
        var text = YamlAsset.ReadFile(file);
        return Parse(file, text, rasterScale);
    }

    /// <summary>Builds a figure from SVG text; <paramref name="file"/> names it in errors and atlases.</summary>
    public static Figure Parse(string file, string text, float rasterScale = RasterScale)
    {
        var doc = ReadXml(file, text);
        var viewBox = ReadViewBox(file, doc.Root!);
        var rig = (string?)doc.Root!.Attribute(RigAttribute);
        if (string.IsNullOrWhiteSpace(rig))
            throw new AssetFormatException(file, $"the svg element names no rig ({RigAttribute})");
        var defs = ReadLimbs(file, doc);
        var parents = ResolveParents(file, defs);
        var canvas = Canvas(viewBox, rasterScale);
        List<Cut> cuts;
        // Every limb is drawn over the whole figure, so one picture of that size serves them all in turn.
        using (var bitmap = new SKBitmap(canvas.Info))
            cuts = defs.Select((_, i) => Rasterise(file, doc, i, canvas, bitmap)).ToList();
        var name = Path.GetFileNameWithoutExtension(file);
        var (atlases, places) = Pack(name, cuts);
        var limbs = new List<Limb>();
        for (var i = 0; i < defs.Count; i++)
            limbs.Add(MakeLimb(defs[i], i, parents[i], cuts[i], atlases[places[i].Atlas], places[i].Rect));
        var title = doc.Root!.Elements().FirstOrDefault(e => e.Name.LocalName == "title")?.Value.Trim();
        return new Figure(file, name, string.IsNullOrEmpty(title) ? name : title, rig, limbs, atlases);
    }

    // ---- Reading and checking ----

    private sealed record LimbDef(string Id, string? Parent, Vector2 Pivot, bool Hidden, bool Body);

    private static XDocument ReadXml(string file, string text)
    {
        XDocument doc;
        try
        {
            doc = XDocument.Parse(text, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new AssetFormatException(file, "bad XML: " + e.Message, e);
        }
        if (doc.Root == null || doc.Root.Name.LocalName != "svg")
            throw new AssetFormatException(file, "the root element is not <svg>");
        return doc;
    }

    private static Rect ReadViewBox(string file, XElement root)
    {
        var parts = ((string?)root.Attribute("viewBox") ?? "").Split(
            [' ', ','],
            StringSplitOptions.RemoveEmptyEntries
        );
        if (parts.Length != 4 || !TryFloats(parts, out var v) || v[2] <= 0 || v[3] <= 0)
            throw new AssetFormatException(file, "the svg element has no usable viewBox");
        return new Rect(v[0], v[1], v[2], v[3]);
    }

    /// <summary>A limb is a group carrying a pivot or a parent; it needs an id and a pivot.</summary>
    private static bool IsLimb(XElement e) =>
        e.Name.LocalName == "g"
        && (e.Attribute(PivotAttribute) != null || e.Attribute(ParentAttribute) != null);

    private static List<LimbDef> ReadLimbs(string file, XDocument doc)
    {
        var defs = new List<LimbDef>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in doc.Root!.Descendants().Where(IsLimb))
        {
            var id = (string?)e.Attribute("id");
            if (string.IsNullOrWhiteSpace(id))
                throw new AssetFormatException(file, $"a limb group has no id (line {LineOf(e)})");
            if (!seen.Add(id))
                throw new AssetFormatException(file, $"limb '{id}' appears twice");
            var pivotText = (string?)e.Attribute(PivotAttribute);
            if (pivotText == null)
                throw new AssetFormatException(file, $"limb '{id}' has no {PivotAttribute}");
            var parts = pivotText.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2 || !TryFloats(parts, out var p))
                throw new AssetFormatException(file, $"limb '{id}' has a bad pivot '{pivotText}'");
            var parent = (string?)e.Attribute(ParentAttribute);
            var hidden = Flag(file, e, id, HiddenAttribute, false);
            var body = Flag(file, e, id, BodyAttribute, true);
            var parentId = string.IsNullOrWhiteSpace(parent) ? null : parent;
            defs.Add(new LimbDef(id, parentId, ToFigure(p[0], p[1]), hidden, body));
        }
        if (defs.Count == 0)
            throw new AssetFormatException(file, "has no limbs (groups with id and data-pivot)");
        return defs;
    }

    private static bool Flag(string file, XElement e, string id, string attribute, bool unset) =>
        (string?)e.Attribute(attribute) switch
        {
            null => unset,
            "false" => false,
            "true" => true,
            var h => throw new AssetFormatException(
                file,
                $"limb '{id}': {attribute} is '{h}', not true or false"
            ),
        };

    private static int[] ResolveParents(string file, List<LimbDef> defs)
    {
        var index = defs.Select((s, i) => (s.Id, i))
            .ToDictionary(x => x.Id, x => x.i, StringComparer.Ordinal);
        var parents = new int[defs.Count];
        for (var i = 0; i < defs.Count; i++)
        {
            var p = defs[i].Parent;
            if (p == null)
                parents[i] = -1;
            else if (!index.TryGetValue(p, out parents[i]))
                throw new AssetFormatException(file, $"limb '{defs[i].Id}' names unknown parent '{p}'");
        }
        for (var i = 0; i < defs.Count; i++)
        {
            var steps = 0;
            for (var j = parents[i]; j >= 0; j = parents[j])
                if (++steps > defs.Count)
                    throw new AssetFormatException(file, $"limb '{defs[i].Id}' is in a parent cycle");
        }
        return parents;
    }

    // ---- Rasterising ----

    /// <summary>One limb's pixels, cut tight, and where the cut sits in figure units.</summary>
    private sealed record Cut(int Width, int Height, byte[] Pixels, Rect Local, float Scale);

    /// <summary>The view box with room around it, and the picture a limb is drawn into at the given scale.</summary>
    private readonly record struct LimbCanvas(Rect Box, float Scale, SKImageInfo Info);

    private static LimbCanvas Canvas(Rect viewBox, float scale)
    {
        var box = new Rect(
            viewBox.X - viewBox.Width * Margin,
            viewBox.Y - viewBox.Height * Margin,
            viewBox.Width * (1 + 2 * Margin),
            viewBox.Height * (1 + 2 * Margin)
        );
        var w = (int)MathF.Ceiling(box.Width * scale);
        var h = (int)MathF.Ceiling(box.Height * scale);
        return new LimbCanvas(box, scale, new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
    }

    /// <summary>
    /// Draws the document with everything but the one limb taken out, then cuts its pixels tight straight from
    /// the picture: a boss's whole canvas is many megabytes, and a copy of it for each limb is only thrown away.
    /// </summary>
    private static Cut Rasterise(
        string file,
        XDocument source,
        int limbIndex,
        LimbCanvas canvas,
        SKBitmap bitmap
    )
    {
        var doc = new XDocument(source);
        var limb = doc.Root!.Descendants().Where(IsLimb).ElementAt(limbIndex);
        KeepOnly(limb);
        var (box, w, h) = (canvas.Box, canvas.Info.Width, canvas.Info.Height);
        var root = doc.Root!;
        root.SetAttributeValue("viewBox", Invariant($"{box.X} {box.Y} {box.Width} {box.Height}"));
        root.SetAttributeValue("width", w.ToString(CultureInfo.InvariantCulture));
        root.SetAttributeValue("height", h.ToString(CultureInfo.InvariantCulture));
        DrawInto(file, doc.ToString(SaveOptions.DisableFormatting), bitmap);
        return CutTight(bitmap.GetPixelSpan(), w, h, box, canvas.Scale);
    }

    /// <summary>Removes every element that is neither the limb, inside it, above it, nor a definition.</summary>
    private static void KeepOnly(XElement limb)
    {
        foreach (var nested in limb.Descendants().Where(IsLimb).ToList())
            nested.Remove();
        for (var keep = limb; keep.Parent != null; keep = keep.Parent)
            foreach (var sibling in keep.Parent.Elements().ToList())
                if (sibling != keep && !IsDefinition(sibling))
                    sibling.Remove();
    }

    /// <summary>Gradients, patterns and styles: what the shapes of a document refer to, drawing nothing itself.</summary>
    public static bool IsDefinition(XElement e) => e.Name.LocalName is "defs" or "style";

    /// <summary>SVG text drawn at its own width and height into premultiplied RGBA rows, top first.</summary>
    public static byte[] Draw(string file, string svgText, int w, int h) => Draw(file, [svgText], w, h);

    /// <summary>SVG texts of one size drawn in turn over one picture, the first lowest, into premultiplied RGBA rows.</summary>
    public static byte[] Draw(string file, IEnumerable<string> layers, int w, int h)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var layer in layers)
                DrawOn(file, layer, canvas);
        }
        return bitmap.Bytes;
    }

    /// <summary>SVG text drawn over the whole of a picture, cleared first.</summary>
    private static void DrawInto(string file, string svgText, SKBitmap bitmap)
    {
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        DrawOn(file, svgText, canvas);
    }

    private static void DrawOn(string file, string svgText, SKCanvas canvas)
    {
        using var svg = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svgText));
        var picture = svg.Load(stream) ?? throw new AssetFormatException(file, "the SVG could not be drawn");
        canvas.DrawPicture(picture);
    }

    /// <summary>
    /// The first and last columns and rows, inside a w × h window at (left, top) of RGBA rows <paramref name="stride"/>
    /// pixels wide, of the pixels at least <paramref name="alpha"/> opaque; null when there are none.
    /// </summary>
    internal static (int X0, int Y0, int X1, int Y1)? OpaqueBox(
        ReadOnlySpan<byte> px,
        int stride,
        int left,
        int top,
        int w,
        int h,
        byte alpha
    )
    {
        int x0 = w,
            y0 = h,
            x1 = -1,
            y1 = -1;
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
            if (px[((top + y) * stride + left + x) * 4 + 3] >= alpha)
            {
                x0 = Math.Min(x0, x);
                x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y);
                y1 = Math.Max(y1, y);
            }
        return x1 < 0 ? null : (x0, y0, x1, y1);
    }

    private static Cut CutTight(ReadOnlySpan<byte> px, int w, int h, Rect box, float scale)
    {
        // An empty limb (a bare joint) keeps one clear pixel.
        var (x0, y0, x1, y1) = OpaqueBox(px, w, 0, 0, w, h, 1) ?? (0, 0, 0, 0);
        var cw = x1 - x0 + 1;
        var ch = y1 - y0 + 1;
        var cut = new byte[cw * ch * 4];
        for (var y = 0; y < ch; y++)
            px.Slice(((y0 + y) * w + x0) * 4, cw * 4).CopyTo(cut.AsSpan(y * cw * 4));
        var left = box.X + x0 / scale;
        var bottom = box.Y + (y1 + 1) / scale;
        var local = new Rect(
            left / SvgPixelsPerUnit,
            -bottom / SvgPixelsPerUnit,
            cw / scale / SvgPixelsPerUnit,
            ch / scale / SvgPixelsPerUnit
        );
        return new Cut(cw, ch, cut, local, scale);
    }

    // ---- Packing ----

    private readonly record struct Place(int Atlas, Rect Rect);

    /// <summary>Shelf packing, tallest first, into as many atlases as it takes.</summary>
    private static (List<Texture>, Place[]) Pack(string name, List<Cut> cuts)
    {
        var places = new Place[cuts.Count];
        var atlasWidth = Math.Max(MinAtlasWidth, cuts.Max(c => c.Width) + 2 * Padding); // a boss's limb may be wider
        var pages = new List<(List<int> Members, int Height)>();
        int x = Padding,
            y = Padding,
            shelf = 0;
        var members = new List<int>();
        foreach (var i in Enumerable.Range(0, cuts.Count).OrderByDescending(i => cuts[i].Height))
        {
            var c = cuts[i];
            if (x + c.Width + Padding > atlasWidth)
                (x, y, shelf) = (Padding, y + shelf + Padding, 0);
            if (y + c.Height + Padding > MaxAtlasHeight && members.Count > 0)
            {
                pages.Add((members, y + shelf + Padding));
                (members, x, y, shelf) = (new List<int>(), Padding, Padding, 0);
            }
            places[i] = new Place(pages.Count, new Rect(x, y, c.Width, c.Height));
            members.Add(i);
            x += c.Width + Padding;
            shelf = Math.Max(shelf, c.Height);
        }
        pages.Add((members, y + shelf + Padding));
        var atlases = new List<Texture>();
        foreach (var (page, height) in pages)
        {
            var width = page.Max(i => (int)places[i].Rect.XMax) + Padding;
            var tex = new Texture($"{name}#{atlases.Count}", width, Math.Max(1, height));
            foreach (var i in page)
                Blit(cuts[i], tex, places[i].Rect);
            atlases.Add(tex);
        }
        return (atlases, places);
    }

    private static void Blit(Cut c, Texture into, Rect at)
    {
        for (var y = 0; y < c.Height; y++)
            Array.Copy(
                c.Pixels,
                y * c.Width * 4,
                into.Pixels,
                (((int)at.Y + y) * into.Width + (int)at.X) * 4,
                c.Width * 4
            );
    }

    private static Limb MakeLimb(LimbDef def, int index, int parent, Cut cut, Texture atlas, Rect pixelRect)
    {
        var l = cut.Local;
        var pivotInRect = new Vector2(-l.X / l.Width, -l.Y / l.Height);
        var sprite = new Sprite(
            $"{atlas.Name}/{def.Id}",
            atlas,
            pixelRect,
            pivotInRect,
            SvgPixelsPerUnit * cut.Scale
        );
        return new Limb(def.Id, index, parent, def.Pivot, sprite, !def.Hidden, def.Body);
    }

    // ---- Small helpers ----

    /// <summary>An SVG point (pixels, y down) in figure units (y up).</summary>
    public static Vector2 ToFigure(float svgX, float svgY) =>
        new(svgX / SvgPixelsPerUnit, -svgY / SvgPixelsPerUnit);

    private static bool TryFloats(string[] parts, out float[] values)
    {
        values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
                return false;
        return true;
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private static int LineOf(XElement e) => e is IXmlLineInfo li && li.HasLineInfo() ? li.LineNumber : 0;
}
