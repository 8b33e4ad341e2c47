using System.Globalization;
using System.Numerics;
using Stringless.Content;
using Stringless.Content.Run;
using Stringless.Game.Tests.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Game.Tests.Content.Run;

/// <summary>An enemy's contact box, which shots hit and which hurts on touch, holds what one sees of it and little else.</summary>
public sealed class EnemyBodyTests : RoomTestBase
{
    /// <summary>At least this share of the solid pixels lies in the box: a ribbon, a wisp or a sword may stay out.</summary>
    private const float LeastInside = 0.8f;

    [Fact]
    public void Every_kinds_contact_box_lies_within_its_solid_picture_and_holds_most_of_it()
    {
        GameContent.Install(Engine);
        var kit = Engine.System<EnemyKit>();
        var table = new List<string>();
        var faults = 0;
        for (var kind = 1; kind < EnemyTemplates.Slots; kind++)
        {
            if (kit.Models[kind] is not { } template)
                continue;
            var model = Engine.Instantiate(template, Vector2.Zero);
            var box = model.GetComponent<BoxCollider2D>()!;
            var figure = model.GetComponent<SpriteRenderer>()!.Figure!;
            var solid = new Solid(figure);
            var (min, max) = (box.Offset - box.Size / 2, box.Offset + box.Size / 2);
            var slack = new Vector2(1 / solid.PerUnit);
            var within =
                Vector2.Min(min - solid.Min + slack, Vector2.Zero) == Vector2.Zero
                && Vector2.Max(max - solid.Max - slack, Vector2.Zero) == Vector2.Zero;
            var inside = solid.ShareInside(min, max);
            var ok = within && inside >= LeastInside;
            faults += ok ? 0 : 1;
            var size = solid.Max - solid.Min;
            table.Add(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{(ok ? "  " : "✗ ")}{figure.Name, -22} box {box.Size.X:0.00} x {box.Size.Y:0.00}, "
                        + $"solid picture {size.X:0.00} x {size.Y:0.00}, {inside:P0} of it inside"
                )
            );
            Engine.Destroy(model);
        }
        Assert.True(table.Count > 30, "the kinds have figures");
        Assert.True(faults == 0, string.Join('\n', table));
    }

    /// <summary>
    /// The solid pixels of a figure's rest picture, its limbs laid over each other and its shadow left out, as cells
    /// of one pixel, and the rectangle round them in figure units.
    /// </summary>
    private sealed class Solid
    {
        private readonly HashSet<(int X, int Y)> cells = [];

        public Solid(Figure figure)
        {
            foreach (var limb in figure.Limbs.Where(l => l.ShownAtRest && l.Name != Figure.ShadowLimb))
            {
                var s = limb.Sprite;
                PerUnit = s.PixelsPerUnit;
                var (w, h) = ((int)s.PixelRect.Width, (int)s.PixelRect.Height);
                // Every limb is cut from one picture of the figure, so their pixels fall on one grid.
                var left = (int)MathF.Round(s.LocalRect.X * PerUnit);
                var bottom = (int)MathF.Round(s.LocalRect.Y * PerUnit);
                for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    var at = ((int)s.PixelRect.Y + y) * s.Texture.Width + (int)s.PixelRect.X + x;
                    if (s.Texture.Pixels[at * 4 + 3] >= Figure.SolidAlpha)
                        cells.Add((left + x, bottom + h - 1 - y));
                }
            }
            Min = new Vector2(cells.Min(c => c.X), cells.Min(c => c.Y)) / PerUnit;
            Max = new Vector2(cells.Max(c => c.X) + 1, cells.Max(c => c.Y) + 1) / PerUnit;
        }

        public float PerUnit { get; }
        public Vector2 Min { get; }
        public Vector2 Max { get; }

        public float ShareInside(Vector2 min, Vector2 max) =>
            (float)
                cells.Count(c =>
                {
                    var p = new Vector2(c.X + 0.5f, c.Y + 0.5f) / PerUnit;
                    return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
                }) / cells.Count;
    }
}
