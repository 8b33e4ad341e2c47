using System.Numerics;

namespace Stringless.Platform;

/// <summary>
/// A jointed picture loaded from one SVG: limbs in draw order, each a sprite cut from the figure's atlas,
/// with the pivot it turns about and the limb it hangs from. Figure units are world units, +y up,
/// origin at the middle of the body, facing +x.
/// </summary>
public sealed class Figure
{
    private readonly Dictionary<string, int> indexByName;

    internal Figure(
        string file,
        string name,
        string title,
        string rig,
        IReadOnlyList<Limb> limbs,
        IReadOnlyList<Texture> atlases
    )
    {
        File = file;
        Name = name;
        Title = title;
        Rig = rig;
        Limbs = limbs;
        Atlases = atlases;
        indexByName = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < limbs.Count; i++)
            indexByName[limbs[i].Name] = i;
        Bounds = UnionOf(limbs.Select(l => l.Sprite.LocalRect));
        FeetY = IndexOf(ShadowLimb) is var s and >= 0 ? limbs[s].Sprite.LocalRect.Center.Y : Bounds.Y;
        Body = SolidRect(limbs.Where(l => l.ShownAtRest && l.IsBody && l.Name != ShadowLimb)) ?? Bounds;
    }

    /// <summary>A pixel at least this opaque (of 255) is part of the body one sees; fainter ones are haze and glow.</summary>
    public const byte SolidAlpha = 128;

    /// <summary>Name of the limb that holds the ground shadow, if a figure has one.</summary>
    public const string ShadowLimb = "shadow";

    /// <summary>The file the figure came from, for error messages.</summary>
    public string File { get; }

    public string Name { get; }

    /// <summary>What people call it, from the SVG's title; the name when it has none.</summary>
    public string Title { get; }

    /// <summary>The family of figures whose clips it shares: biped, quadruped, flier, plant, floater.</summary>
    public string Rig { get; }

    /// <summary>In draw order; a parent may come before or after its children.</summary>
    public IReadOnlyList<Limb> Limbs { get; }

    public IReadOnlyList<Texture> Atlases { get; }

    /// <summary>The rest pose's rectangle in figure units.</summary>
    public Rect Bounds { get; }

    /// <summary>
    /// The rest pose's solid body in figure units: the rectangle round the limbs' pixels at least
    /// <see cref="SolidAlpha"/> opaque, leaving out the shadow, the limbs only clips show, the limbs marked as no
    /// part of the body, and faint haze.
    /// </summary>
    public Rect Body { get; }

    /// <summary>Where the figure stands, in figure units: the middle of its shadow, or its lowest point.</summary>
    public float FeetY { get; }

    public int IndexOf(string limb) => indexByName.TryGetValue(limb, out var i) ? i : -1;

    public Limb this[string limb] =>
        IndexOf(limb) is var i and >= 0
            ? Limbs[i]
            : throw new KeyNotFoundException($"{File}: no limb '{limb}'");

    public override string ToString() => Name;

    /// <summary>The rectangle round the solid pixels of these limbs, or null when none has any.</summary>
    private static Rect? SolidRect(IEnumerable<Limb> limbs)
    {
        var rects = limbs.Select(l => SolidRect(l.Sprite)).OfType<Rect>().ToList();
        return rects.Count == 0 ? null : UnionOf(rects);
    }

    private static Rect? SolidRect(Sprite s)
    {
        var p = s.PixelRect;
        if (
            FigureLoader.OpaqueBox(
                s.Texture.Pixels,
                s.Texture.Width,
                (int)p.X,
                (int)p.Y,
                (int)p.Width,
                (int)p.Height,
                SolidAlpha
            )
            is not var (x0, y0, x1, y1)
        )
            return null;
        // Pixel rows run down from the top; figure units run up from the limb's lower-left corner.
        var r = s.LocalRect;
        var perPixel = 1 / s.PixelsPerUnit;
        return new Rect(
            r.X + x0 * perPixel,
            r.Y + ((int)p.Height - 1 - y1) * perPixel,
            (x1 - x0 + 1) * perPixel,
            (y1 - y0 + 1) * perPixel
        );
    }

    internal static Rect UnionOf(IEnumerable<Rect> rects)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in rects)
        {
            min = Vector2.Min(min, r.Min);
            max = Vector2.Max(max, r.Max);
        }
        return min.X > max.X ? default : Rect.FromMinMax(min, max);
    }
}

/// <summary>One jointed part of a figure: its picture at rest, its pivot and its parent.</summary>
public sealed class Limb(
    string name,
    int index,
    int parent,
    Vector2 pivot,
    Sprite sprite,
    bool shownAtRest = true,
    bool isBody = true
)
{
    public string Name { get; } = name;

    /// <summary>Position in the figure's draw order.</summary>
    public int Index { get; } = index;

    /// <summary>Index of the limb it hangs from, or -1 for a root.</summary>
    public int Parent { get; } = parent;

    /// <summary>The joint it turns and scales about, in figure units.</summary>
    public Vector2 Pivot { get; } = pivot;

    /// <summary>Its picture, placed so that drawing it at the figure's origin shows it at rest.</summary>
    public Sprite Sprite { get; } = sprite;

    /// <summary>False for a limb that only clips show.</summary>
    public bool ShownAtRest { get; } = shownAtRest;

    /// <summary>False for a limb that is no part of the body that is hit and hurts on touch (a ribbon, a wisp).</summary>
    public bool IsBody { get; } = isBody;

    public override string ToString() => Name;
}

/// <summary>A figure, clip or controller file that cannot be used; the message names the file and the fault.</summary>
public sealed class AssetFormatException(string file, string fault, Exception? inner = null)
    : Exception($"{file}: {fault}", inner)
{
    public string File { get; } = file;
    public string Fault { get; } = fault;
}
