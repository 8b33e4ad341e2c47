using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Stringless.Platform;

namespace Stringless.Content.Rooms;

/// <summary>
/// A region's kit: every SVG piece of its folder drawn once into a sprite whose pivot is the SVG's origin
/// (the feet of what stands), and the ground templates the floor is painted from. Kits never change once
/// drawn, so each folder is drawn once for the whole process and shared by every application.
/// </summary>
public sealed class RoomKit
{
    /// <summary>The SVG pixels of one world unit.</summary>
    public const float SvgPixelsPerUnit = 40;

    /// <summary>Pieces are drawn a little finer than the world scale, so they stay crisp on large screens.</summary>
    public const float RasterScale = 1.5f;

    public const string GroundFile = "ground";

    /// <summary>
    /// The kits drawn lately, the latest last. A level's rooms share its region's kit, and its shop, rest and event
    /// rooms a few more; a run moves on from region to region, so the kits of regions left behind are let go rather
    /// than kept for the whole application.
    /// </summary>
    private static readonly List<(string Folder, Lazy<RoomKit> Kit)> Recent = new();

    private const int KitsKept = 3;
    private readonly Dictionary<string, Sprite> sprites;

    private RoomKit(string folder, Dictionary<string, Sprite> sprites, XDocument ground)
    {
        Folder = folder;
        this.sprites = sprites;
        Ground = ground;
    }

    public string Folder { get; }

    /// <summary>The ground templates: elements by id, cloned with new geometry by the floor painter.</summary>
    public XDocument Ground { get; }

    public bool Has(string piece) => sprites.ContainsKey(piece);

    public Sprite this[string piece] =>
        sprites.TryGetValue(piece, out var s)
            ? s
            : throw new KeyNotFoundException($"kit {Path.GetFileName(Folder)} has no piece '{piece}'");

    /// <summary>The kit in a folder, drawn on first use and again once it has been let go.</summary>
    public static RoomKit Load(string folder)
    {
        var key = Path.GetFullPath(folder);
        Lazy<RoomKit> kit;
        lock (Recent)
        {
            var i = Recent.FindIndex(k => k.Folder == key);
            kit = i >= 0 ? Recent[i].Kit : new Lazy<RoomKit>(() => Read(key));
            if (i >= 0)
                Recent.RemoveAt(i);
            Recent.Add((key, kit));
            if (Recent.Count > KitsKept)
                Recent.RemoveAt(0);
        }
        return kit.Value;
    }

    private static RoomKit Read(string folder)
    {
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        XDocument? ground = null;
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var text = File.ReadAllText(file);
            if (name == GroundFile)
                ground = SvgRaster.ReadDocument(file, text);
            else
                sprites[name] = DrawPiece(file, name, text);
        }
        return new RoomKit(
            folder,
            sprites,
            ground ?? throw new AssetFormatException(folder, $"the kit has no {GroundFile}.svg")
        );
    }

    internal static Sprite DrawPiece(string file, string name, string text)
    {
        var doc = SvgRaster.ReadDocument(file, text);
        var box = SvgRaster.ViewBox(file, doc);
        var w = (int)MathF.Ceiling(box.Width * RasterScale);
        var h = (int)MathF.Ceiling(box.Height * RasterScale);
        var pixels = SvgRaster.Draw(file, doc, w, h);
        var texture = new Texture("kit/" + name, w, h, pixels);
        // The SVG origin is the pivot; the pivot counts from the lower-left corner.
        var pivot = new Vector2(-box.X / box.Width, (box.Y + box.Height) / box.Height);
        return new Sprite(name, texture, new Rect(0, 0, w, h), pivot, SvgPixelsPerUnit * RasterScale);
    }
}

/// <summary>Reads SVG documents and draws them into premultiplied RGBA pixels.</summary>
public static class SvgRaster
{
    public static XDocument ReadDocument(string file, string text)
    {
        try
        {
            var doc = XDocument.Parse(text);
            if (doc.Root?.Name.LocalName != "svg")
                throw new AssetFormatException(file, "the root element is not <svg>");
            return doc;
        }
        catch (System.Xml.XmlException e)
        {
            throw new AssetFormatException(file, "bad XML: " + e.Message, e);
        }
    }

    public static Rect ViewBox(string file, XDocument doc)
    {
        var parts = ((string?)doc.Root!.Attribute("viewBox") ?? "").Split(
            [' ', ','],
            StringSplitOptions.RemoveEmptyEntries
        );
        var v = new float[4];
        if (
            parts.Length != 4
            || !parts
                .Select((p, i) => float.TryParse(p, CultureInfo.InvariantCulture, out v[i]))
                .All(ok => ok)
            || v[2] <= 0
            || v[3] <= 0
        )
            throw new AssetFormatException(file, "the svg element has no usable viewBox");
        return new Rect(v[0], v[1], v[2], v[3]);
    }

    /// <summary>The document's view box drawn over a picture of the given size.</summary>
    public static byte[] Draw(string file, XDocument doc, int width, int height)
    {
        SetSize(doc.Root!, width, height);
        return FigureLoader.Draw(file, doc.ToString(SaveOptions.DisableFormatting), width, height);
    }

    /// <summary>
    /// The same picture as <see cref="Draw"/>, of a document whose shapes refer to nothing but its definitions,
    /// drawn at most <paramref name="shapesPerPart"/> of its top shapes at a time, each part with all the
    /// definitions. The SVG library's work for each pattern fill grows with the whole document: a floor of a few
    /// thousand shapes with a hundred patterned cells took it some two hundred megabytes at once, where parts of a
    /// few hundred shapes take a third of that, in less time.
    /// </summary>
    public static byte[] DrawInParts(string file, XDocument doc, int width, int height, int shapesPerPart)
    {
        var root = doc.Root!;
        SetSize(root, width, height);
        var definitions = root.Elements().Where(FigureLoader.IsDefinition).ToList();
        var parts = root.Elements()
            .Where(e => !FigureLoader.IsDefinition(e))
            .Chunk(shapesPerPart)
            .Select(shapes =>
                new XElement(root.Name, root.Attributes(), definitions, shapes).ToString(
                    SaveOptions.DisableFormatting
                )
            );
        return FigureLoader.Draw(file, parts, width, height);
    }

    private static void SetSize(XElement root, int width, int height)
    {
        root.SetAttributeValue("width", width.ToString(CultureInfo.InvariantCulture));
        root.SetAttributeValue("height", height.ToString(CultureInfo.InvariantCulture));
    }
}
