/*
 * Turns a folder of rigged SVG figures into one labelled PNG, either as strips of sampled
 * animation poses or as a grid of figures at rest. Run checks the arguments, loads each figure
 * with its clips into a Row, then hands the rows to Draw or their figures to RestGrid.Draw. Draw
 * first has Arrange settle every row's cells, because the sheet's size must be known before its
 * surface is made. Both routes end in Pose, which paints one figure into one cell, and take its
 * place there from ToSheet, so a box outlined with the same cell and zoom lies exactly over the
 * drawing.
 */
using System.Numerics;
using SkiaSharp;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// <c>./dev sheet FOLDER OUT.png</c>: a labelled contact sheet of every figure under assets/art/FOLDER, showing
/// several poses from each clip of the figure's rig. Drawn on the CPU, so it needs no display.
/// </summary>
public static class Sheet
{
    /// <summary>
    /// Besides the number of samples, this sets how wide a clip's group is, so raising it leaves
    /// fewer clips on a line in Arrange.
    /// </summary>
    private const int PosesPerClip = 4;
    private const float Zoom = 1.25f; // sheet pixels per SVG pixel
    /// <summary>
    /// Limits only how many clips Arrange puts on a line. One clip is placed even where it does not
    /// fit, so a very wide figure makes a wider sheet, and the rest grid does not use this limit.
    /// </summary>
    private const int MaxWidth = 2600;
    private const int CellHeight = 250; // at least; a tall boss takes more
    private const int TitleHeight = 48;
    private const int ClipLabelHeight = 26;
    private const int Gap = 14;
    private static readonly SKColor Background = new(0x6b, 0x7a, 0x5a);
    private static readonly SKColor Ink = new(0x2b, 0x1d, 0x22);
    private static readonly SKColor Paper = new(0xf3, 0xe6, 0xc8);

    /// <summary>With this flag the sheet is a grid of figures at rest, larger, for comparing many at once.</summary>
    public const string RestFlag = "--rest";

    /// <summary>With this flag as well, the grid holds the enemies' figures only, each with its contact box drawn.</summary>
    public const string BoxesFlag = "--boxes";
    /// <summary>
    /// Searched for as plain text in the SVG, so a picture without a rig is passed over before
    /// FigureLoader sees it.
    /// </summary>
    private const string RigAttribute = "data-rig=";

    /// <summary>
    /// Returns the exit code: 2 for wrong usage, 1 when the folder is missing or yields no figures,
    /// 0 once the PNG is written.
    /// </summary>
    public static int Run(string[] args)
    {
        // The flags are taken out before the count is checked, so they may stand anywhere among
        // the arguments and the two left are the folder and the output.
        var rest = args.Contains(RestFlag);
        var boxes = args.Contains(BoxesFlag);
        args = args.Where(a => a != RestFlag && a != BoxesFlag).ToArray();
        // Boxes are drawn by the rest grid alone, so asking for them without it is refused as
        // wrong usage.
        if (args.Length != 2 || boxes && !rest)
        {
            Console.Error.WriteLine(
                $"usage: ./dev sheet FOLDER OUT.png [{RestFlag} [{BoxesFlag}]]   (FOLDER under assets/art, such as figures)"
            );
            return 2;
        }
        var assets = Assets.Root();
        var folder = Path.Combine(assets, "art", args[0]);
        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine($"no folder art/{args[0]} under the assets");
            return 1;
        }
        var rows = new List<Row>();
        var plain = 0;
        // Sorted by full path, since the file system promises no order and the sheet should come
        // out the same each time.
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories).Order())
        {
            // A flat picture (a prop, an icon) has no limbs to pose; the sheet is for figures.
            if (!File.ReadAllText(file).Contains(RigAttribute, StringComparison.Ordinal))
            {
                plain++;
                continue;
            }
            // A rigged figure dropped here for not being an enemy is not counted in plain, so the
            // message below speaks only of pictures without a rig.
            if (!boxes || EnemyFigures.Contains(Path.GetFileNameWithoutExtension(file)))
                rows.Add(Row.Read(file, assets));
        }
        if (plain > 0)
            Console.WriteLine($"art/{args[0]}: {plain} pictures without a rig left out");
        // Both drawing routes take a maximum over the figures, which throws on an empty list, so
        // they rely on this early return.
        if (rows.Count == 0)
        {
            Console.Error.WriteLine($"no figures under art/{args[0]}");
            return 1;
        }
        var figures = rows.Select(r => r.Figure).ToList();
        if (boxes)
            PrintBoxes(figures);
        using var image = rest ? RestGrid.Draw(figures, boxes) : Draw(rows);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Replaces an existing file, but does not create the folder it goes into.
        File.WriteAllBytes(args[1], data.ToArray());
        Console.WriteLine($"{args[1]}: {rows.Count} figures");
        return 0;
    }

    /// <summary>
    /// Compared with the SVG's file name without its extension, case included. Subfolders play no
    /// part in the match.
    /// </summary>
    private static readonly HashSet<string> EnemyFigures = [.. Content.Run.EnemyTemplates.KindNames.Values];

    /// <summary>Each enemy figure's contact box beside its whole picture, shadow and haze included, in world units.</summary>
    private static void PrintBoxes(List<Figure> figures)
    {
        Console.WriteLine("figure                   box w x h    picture w x h");
        foreach (var f in figures)
        {
            var box = Content.Run.EnemyTemplates.BodyBox(f);
            var whole = f.Bounds;
            Console.WriteLine(
                FormattableString.Invariant(
                    $"{f.Name, -22} {box.Width, 6:0.00} x {box.Height, 5:0.00}  {whole.Width, 6:0.00} x {whole.Height, 5:0.00}"
                )
            );
        }
    }

    /// <summary>One figure and the clips of its rig.</summary>
    private sealed record Row(Figure Figure, List<AnimationClip> Clips)
    {
        /// <summary>
        /// Clips come from the folder named after the figure's rig, so figures sharing a rig share
        /// its clips. Without such a folder the list stays empty and the figure still gets its rest
        /// pose on the sheet.
        /// </summary>
        public static Row Read(string file, string assets)
        {
            var figure = FigureLoader.Load(file);
            var rigFolder = Path.Combine(assets, FigureLibrary.ClipsFolder, figure.Rig);
            var clips = new List<AnimationClip>();
            if (Directory.Exists(rigFolder))
                foreach (
                    var c in Directory.EnumerateFiles(rigFolder, "*.yaml").OrderBy(PlayOrder).ThenBy(c => c)
                )
                {
                    var clip = ClipReader.Load(c, $"{figure.Rig}/{Path.GetFileNameWithoutExtension(c)}");
                    clip.CheckFits(figure);
                    clips.Add(clip);
                }
            return new Row(figure, clips);
        }
    }

    /// <summary>Where one figure's cells go: rows of clip groups, wrapped to the sheet's width.</summary>
    private sealed record Layout(Row Row, float CellWidth, List<List<AnimationClip?>> Lines)
    {
        /// <summary>Tall enough for the figure standing whole, feet near the bottom.</summary>
        public float CellHeight =>
            MathF.Max(Sheet.CellHeight, Row.Figure.Bounds.Height * FigureLoader.SvgPixelsPerUnit * Zoom + 48);

        /// <summary>
        /// The title band plus, for each line, a label strip, a cell and a gap. Two lines of
        /// 250-pixel cells give 48 + 2 * (26 + 250 + 14) = 628.
        /// </summary>
        public float Height => TitleHeight + Lines.Count * (ClipLabelHeight + CellHeight + Gap);
    }

    /// <summary>
    /// Fixes the cell width and splits the clips into lines. With no clips the loop still runs
    /// once, so there is a first line to hold the rest pose.
    /// </summary>
    private static Layout Arrange(Row row)
    {
        var cell = MathF.Max(150, row.Figure.Bounds.Width * FigureLoader.SvgPixelsPerUnit * Zoom * 1.25f);
        // One cell's width is set aside first, because the rest pose shares the first line. A
        // 150-pixel cell gives (2600 - 28 - 150) / 600, so 4 clips to a line; a cell over about
        // 514 pixels gives 0, which is raised to 1.
        var perLine = Math.Max(1, (int)((MaxWidth - Gap * 2 - cell) / (cell * PosesPerClip)));
        var lines = new List<List<AnimationClip?>>();
        for (var i = 0; i < Math.Max(1, row.Clips.Count); i += perLine)
            lines.Add(row.Clips.Skip(i).Take(perLine).Cast<AnimationClip?>().ToList());
        lines[0].Insert(0, null); // the rest pose leads the first line
        return new Layout(row, cell, lines);
    }

    /// <summary>Clips in the order a fight shows them: standing, moving, warning, striking, then the rest.</summary>
    private static int PlayOrder(string clipFile) =>
        Array.IndexOf(Order, Path.GetFileNameWithoutExtension(clipFile)) is var i and >= 0 ? i : Order.Length;

    /// <summary>
    /// PlayOrder ranks a clip by its place here, and a name not listed gets 6, the array's length,
    /// so it follows these and is sorted by path among the others.
    /// </summary>
    private static readonly string[] Order = ["idle", "walk", "run", "windup", "strike", "attack"];

    private static SKImage Draw(List<Row> rows)
    {
        var layouts = rows.Select(Arrange).ToList();
        // Every line is given room for the rest cell, though only the first has one. Nulls stand
        // for the rest pose and are left out of the clip count, so it is not counted twice.
        var width = (int)
            layouts.Max(l =>
                Gap * 2 + l.CellWidth * (1 + l.Lines.Max(x => x.Count(c => c != null)) * PosesPerClip)
            );
        // Must add up to the same steps as y takes below, or the last figures would be cut off.
        var height = (int)(Gap + layouts.Sum(l => l.Height));
        using var surface = Blank(width, height);
        var canvas = surface.Canvas;
        using var typeface = Fonts.Chinese();
        using var titleFont = new SKFont(typeface, 28);
        using var labelFont = new SKFont(typeface, 18);
        var y = (float)Gap;
        foreach (var layout in layouts)
        {
            DrawFigure(canvas, layout, y, titleFont, labelFont);
            y += layout.Height;
        }
        return surface.Snapshot();
    }

    /// <summary>
    /// Walks one figure's lines from top downwards. The heights stepped through here are those
    /// Layout.Height adds up, so a change to one needs the same change to the other.
    /// </summary>
    private static void DrawFigure(
        SKCanvas canvas,
        Layout layout,
        float top,
        SKFont titleFont,
        SKFont labelFont
    )
    {
        var f = layout.Row.Figure;
        var cell = layout.CellWidth;
        Label(canvas, $"{f.Title}  {f.Name} · {f.Rig}", Gap, top + 32, titleFont, Paper);
        var lineTop = top + TitleHeight;
        foreach (var line in layout.Lines)
        {
            var x = (float)Gap;
            foreach (var clip in line)
            {
                if (clip == null)
                {
                    Label(canvas, "rest", x + 8, lineTop + 19, labelFont, Paper);
                    Pose(canvas, new FigurePose(f), x, lineTop + ClipLabelHeight, cell, layout.CellHeight);
                    x += cell;
                    continue;
                }
                var name = $"{clip.Name}  {clip.Length:0.##}s{(clip.Loop ? " loop" : "")}";
                Label(canvas, name, x + 8, lineTop + 19, labelFont, Paper);
                for (var k = 0; k < PosesPerClip; k++)
                {
                    // Samples start at 0 and stop short of the clip's end: a clip of 1.2 s is
                    // shown at 0, 0.3, 0.6 and 0.9. In a loop this avoids showing the seam twice.
                    var t = clip.Length * k / PosesPerClip;
                    // A fresh pose for each sample, so nothing set at an earlier time carries over
                    // into this one.
                    var pose = new FigurePose(f);
                    clip.Sample(pose, t);
                    Pose(canvas, pose, x, lineTop + ClipLabelHeight, cell, layout.CellHeight);
                    var stamp = lineTop + ClipLabelHeight + layout.CellHeight - 8;
                    Label(canvas, $"{t:0.00}", x + cell - 44, stamp, labelFont, Ink);
                    x += cell;
                }
            }
            lineTop += ClipLabelHeight + layout.CellHeight + Gap;
        }
    }

    /// <summary>A sheet of the given size in the background colour.</summary>
    private static SKSurface Blank(int width, int height)
    {
        // The caller owns the surface and must dispose it; a snapshot taken from it may outlive
        // it.
        var surface = SKSurface.Create(
            new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        surface.Canvas.Clear(Background);
        return surface;
    }

    /// <summary>Figures at rest in a grid, each labelled with its title and file name.</summary>
    private static class RestGrid
    {
        private const float GridZoom = 2.5f;
        private const int Columns = 8;
        private const int LabelHeight = 44;

        public static SKImage Draw(List<Figure> figures, bool boxes)
        {
            var perUnit = FigureLoader.SvgPixelsPerUnit * GridZoom;
            // All cells share the size of the widest and the tallest figure, at one zoom, so the
            // figures can be compared by size.
            var cellWidth = figures.Max(f => f.Bounds.Width) * perUnit + 40;
            var cellHeight = figures.Max(f => f.Bounds.Height) * perUnit + 40;
            cellWidth = MathF.Max(cellWidth, 200);
            // Fewer than eight figures make a narrower sheet, not one with empty columns.
            var columns = Math.Min(Columns, figures.Count);
            // Division rounded up: 17 figures in 8 columns give (17 + 7) / 8 = 3 lines.
            var lines = (figures.Count + columns - 1) / columns;
            var width = (int)(Gap + columns * (cellWidth + Gap));
            var height = (int)(Gap + lines * (cellHeight + LabelHeight + Gap));
            using var surface = Blank(width, height);
            var canvas = surface.Canvas;
            using var typeface = Fonts.Chinese();
            using var font = new SKFont(typeface, 20);
            for (var i = 0; i < figures.Count; i++)
            {
                var left = Gap + i % columns * (cellWidth + Gap);
                var top = Gap + i / columns * (cellHeight + LabelHeight + Gap);
                Label(canvas, figures[i].Title, left + 6, top + 20, font, Paper);
                Label(canvas, figures[i].Name, left + 6, top + 40, font, Ink);
                Pose(
                    canvas,
                    new FigurePose(figures[i]),
                    left,
                    top + LabelHeight,
                    cellWidth,
                    cellHeight,
                    GridZoom
                );
                if (boxes)
                    Outline(canvas, figures[i], left, top + LabelHeight, cellWidth, cellHeight);
            }
            return surface.Snapshot();
        }

        /// <summary>The contact box in red over the figure, its whole picture in thin white.</summary>
        private static void Outline(
            SKCanvas canvas,
            Figure f,
            float left,
            float top,
            float width,
            float height
        )
        {
            // Takes the same cell and zoom as the Pose call before it; with other values the boxes
            // would drift off the figure.
            var toSheet = ToSheet(f, left, top, width, height, GridZoom);
            using var whole = new SKPaint
            {
                Color = new SKColor(255, 255, 255, 200),
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 1.5f,
                IsAntialias = true,
            };
            using var box = new SKPaint
            {
                Color = new SKColor(230, 30, 30),
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 3,
                IsAntialias = true,
            };
            // The white outline goes first, so the red box stays visible where the two run
            // together.
            canvas.DrawRect(OnSheet(f.Bounds, toSheet), whole);
            canvas.DrawRect(OnSheet(Content.Run.EnemyTemplates.BodyBox(f), toSheet), box);
        }

        /// <summary>
        /// Figure units grow upwards and sheet pixels downwards, so the transform swaps top and
        /// bottom. The corners are sorted again to give a rectangle with its top above its bottom.
        /// </summary>
        private static SKRect OnSheet(Rect r, Matrix3x2 toSheet)
        {
            var a = Vector2.Transform(r.Min, toSheet);
            var b = Vector2.Transform(r.Max, toSheet);
            return new SKRect(
                MathF.Min(a.X, b.X),
                MathF.Min(a.Y, b.Y),
                MathF.Max(a.X, b.X),
                MathF.Max(a.Y, b.Y)
            );
        }
    }

    /// <summary>Figure units to sheet pixels for a figure in a cell, feet near its bottom.</summary>
    private static Matrix3x2 ToSheet(
        Figure f,
        float left,
        float top,
        float cellWidth,
        float cellHeight,
        float zoom
    )
    {
        var perUnit = FigureLoader.SvgPixelsPerUnit * zoom;
        // Solved so that the middle of the bounds lands on the cell's middle and FeetY lands 24
        // pixels above its bottom: in a cell from 100 with height 250, the feet stand at 326.
        var origin = new Vector2(
            left + cellWidth / 2f - f.Bounds.Center.X * perUnit,
            top + cellHeight - 24 + f.FeetY * perUnit
        );
        // System.Numerics applies the left matrix first, so the figure is scaled and flipped
        // before it is moved. In the other order the origin would be scaled too.
        return Matrix3x2.CreateScale(perUnit, -perUnit) * Matrix3x2.CreateTranslation(origin);
    }

    /// <summary>Draws a figure in a pose, feet near the bottom of its cell.</summary>
    private static void Pose(
        SKCanvas canvas,
        FigurePose pose,
        float left,
        float top,
        float cellWidth,
        float cellHeight,
        float zoom = Zoom
    )
    {
        // Drawn before the limbs so that it lies behind them, and 3 pixels in from each side so
        // that adjoining cells stay apart.
        using var frame = new SKPaint { Color = new SKColor(0, 0, 0, 28) };
        canvas.DrawRoundRect(new SKRect(left + 3, top, left + cellWidth - 3, top + cellHeight), 8, 8, frame);
        var f = pose.Figure;
        var toSheet = ToSheet(f, left, top, cellWidth, cellHeight, zoom);
        // Made anew for each call and disposed in the finally block, even if drawing throws. A
        // limb's texture must be among the figure's atlases, or the lookup below fails.
        var images = f.Atlases.ToDictionary(a => a, ToImage);
        try
        {
            // List order is painting order: a later limb covers an earlier one.
            for (var i = 0; i < f.Limbs.Count; i++)
            {
                if (!pose.IsShown(i))
                    continue;
                var s = f.Limbs[i].Sprite;
                var r = s.LocalRect;
                // Skia draws images with y downwards, so dst holds the sprite's rectangle with y
                // negated. The first scale undoes that, then come the limb's own placement and the
                // step to sheet pixels.
                var m = Matrix3x2.CreateScale(1, -1) * pose.WorldMatrix(i) * toSheet;
                canvas.Save();
                // Replaces the canvas's matrix instead of adding to it, so m must lead all the way
                // to sheet pixels. The Restore below brings back plain pixels for the labels and
                // frames that follow.
                canvas.SetMatrix(ToSk(m));
                var c = pose.WorldColor(i);
                using var paint = new SKPaint { IsAntialias = true };
                // Modulate multiplies each pixel by the limb's colour. White would change nothing,
                // so no filter is made for it.
                using var tint =
                    c == Platform.Color.White
                        ? null
                        : SKColorFilter.CreateBlendMode(ToSk(c), SKBlendMode.Modulate);
                paint.ColorFilter = tint;
                var src = new SKRect(s.PixelRect.X, s.PixelRect.Y, s.PixelRect.XMax, s.PixelRect.YMax);
                var dst = new SKRect(r.X, -r.YMax, r.XMax, -r.Y);
                canvas.DrawImage(
                    images[s.Texture],
                    src,
                    dst,
                    new SKSamplingOptions(SKFilterMode.Linear),
                    paint
                );
                canvas.Restore();
            }
        }
        finally
        {
            foreach (var img in images.Values)
                img.Dispose();
        }
    }

    /// <summary>
    /// Copies the pixels, read as four premultiplied bytes each, so the image does not depend on
    /// the texture's memory. The caller disposes it.
    /// </summary>
    private static SKImage ToImage(Texture t) =>
        SKImage.FromPixelCopy(
            new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Premul),
            t.Pixels
        );

    /// <summary>
    /// Matrix3x2 multiplies row vectors, while SKMatrix takes its values row by row for column
    /// vectors, so M21 and M12 trade places: x becomes x * M11 + y * M21 + M31.
    /// </summary>
    private static SKMatrix ToSk(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    /// <summary>
    /// Expects components from 0 to 1 and drops the fraction: 0.5 becomes 127 and 1 becomes 255.
    /// </summary>
    private static SKColor ToSk(Platform.Color c) =>
        new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    /// <summary>
    /// Here y is the text's baseline, not its top, which is why callers add most of the label
    /// band's height to it.
    /// </summary>
    private static void Label(SKCanvas canvas, string text, float x, float y, SKFont font, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawText(text, x, y, SKTextAlign.Left, font, paint);
    }
}
