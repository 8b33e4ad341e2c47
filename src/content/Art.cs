using System.Numerics;
using SkiaSharp;
using Stringless.Platform;
using Svg.Skia;

namespace Stringless.Content;

/// <summary>
/// Flat SVG art (title layers, interface kit) turned into sprites, rasterised at the scale asked for. A sprite is
/// kept for the scene it was asked for in, and after that while something still shows it, as figures are: the
/// title's and the hub's full-screen pictures are let go in a run. Kit pieces carry their nine-slice borders from
/// the kit's table.
/// </summary>
public sealed class Art : EngineSystem
{
    public const string KitFolder = "art/ui";

    /// <summary>Kit pieces are drawn at three times their design size: sharp on a 4K screen.</summary>
    public const float KitScale = 3;

    /// <summary>World units per 40 design pixels, as for figures.</summary>
    public const float DesignPixelsPerUnit = 40;

    private readonly SceneCache<(string Path, float Scale), Sprite> sprites = new();
    private KitTable? kit;

    /// <summary>The kit's table of sizes and borders.</summary>
    public KitTable Kit =>
        kit ??= KitTable.Load(Engine.Storage.ResolveResource($"{KitFolder}/{KitTable.FileName}"));

    /// <summary>
    /// An SVG under the assets folder as a sprite, <paramref name="scale"/> raster pixels to a design pixel;
    /// its pivot is at its lower-left and 40 design pixels make a world unit.
    /// </summary>
    public Sprite Sprite(string path, float scale) =>
        sprites.Get((path, scale), k => Rasterise(k.Path, k.Scale, Vector4.Zero));

    /// <summary>A piece of the interface kit by name, with its nine-slice border in raster pixels.</summary>
    public Sprite KitSprite(string piece)
    {
        var path = $"{KitFolder}/{piece}.svg";
        return sprites.Get(
            (path, KitScale),
            k => Rasterise(k.Path, k.Scale, Kit.Piece(piece).Border * KitScale)
        );
    }

    /// <summary>A new scene begins: the sprites asked for so far are kept only while something shows them.</summary>
    public void BeginScene() => sprites.BeginScene();

    /// <summary>Rasterises art ahead of need, side by side.</summary>
    public void Preload(IEnumerable<(string Path, float Scale)> art, IEnumerable<string> kitPieces)
    {
        _ = Kit;
        var jobs = art.Select(a => (Action)(() => Sprite(a.Path, a.Scale)))
            .Concat(kitPieces.Select(p => (Action)(() => KitSprite(p))))
            .ToArray();
        Parallel.ForEach(jobs, job => job());
    }

    private Sprite Rasterise(string path, float scale, Vector4 border)
    {
        var file = Engine.Storage.ResolveResource(path);
        using var svg = new SKSvg();
        // The picture belongs to the loader, which disposes it.
        var picture = svg.Load(file) ?? throw new AssetFormatException(file, "the SVG could not be drawn");
        var size = picture.CullRect;
        var w = Math.Max(1, (int)MathF.Ceiling(size.Width * scale));
        var h = Math.Max(1, (int)MathF.Ceiling(size.Height * scale));
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.DrawPicture(picture);
        }
        var texture = new Texture(path, w, h, bitmap.Bytes);
        return new Sprite(
            Path.GetFileNameWithoutExtension(path),
            texture,
            new Rect(0, 0, w, h),
            Vector2.Zero,
            DesignPixelsPerUnit * scale,
            border
        );
    }
}
