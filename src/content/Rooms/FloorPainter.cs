using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Stringless.Platform;

namespace Stringless.Content.Rooms;

/// <summary>
/// Paints a room's whole floor as one picture from the kit's ground templates: grass with soft patches,
/// the worn path as one rounded stroke through its cells, stepping stones, short grass, the shadows walls
/// cast, the gullies, and a hedge backdrop beyond the walls. Nothing in it follows the cell grid in view.
/// </summary>
public static class FloorPainter
{
    /// <summary>SVG pixels of one cell (1.6 units at 40 pixels a unit).</summary>
    private const float Cell = RoomFile.TileSize * RoomKit.SvgPixelsPerUnit;

    /// <summary>Cells of backdrop drawn left and right of the map: the view is wider than it is tall.</summary>
    public const int MarginX = 10;

    /// <summary>Cells of backdrop drawn above and below the map.</summary>
    public const int MarginY = 6;

    /// <summary>The floor is soft and low in detail, so half the world scale is enough.</summary>
    public const float PixelsPerUnit = 20;

    /// <summary>The floor's shapes are drawn this many at a time: the same picture, with far less memory at once.</summary>
    private const int ShapesPerPart = 250;

    private const float PatchesPerCell = 1 / 5f;
    private const float SpecksPerCell = 1 / 2.5f;
    private const float StonesPerPathCell = 1 / 2.2f;

    public static Sprite Paint(RoomFile room, RoomKit kit)
    {
        var doc = Compose(room, kit, new Random(RoomSeed.Of(room.SceneName)));
        var w = (int)MathF.Ceiling((room.Width + 2 * MarginX) * RoomFile.TileSize * PixelsPerUnit);
        var h = (int)MathF.Ceiling((room.Height + 2 * MarginY) * RoomFile.TileSize * PixelsPerUnit);
        var pixels = SvgRaster.DrawInParts(room.Path, doc, w, h, ShapesPerPart);
        var texture = new Texture("floor/" + room.SceneName, w, h, pixels);
        return new Sprite("floor", texture, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>The floor as one SVG document, in cell pixels with the backdrop margin around the map.</summary>
    public static XDocument Compose(RoomFile room, RoomKit kit, Random random)
    {
        var t = new Templates(kit);
        var svgNs = kit.Ground.Root!.Name.Namespace;
        var full = new Vector2((room.Width + 2 * MarginX) * Cell, (room.Height + 2 * MarginY) * Cell);
        var root = new XElement(
            svgNs + "svg",
            new XAttribute("viewBox", F($"{-MarginX * Cell} {-MarginY * Cell} {full.X} {full.Y}"))
        );
        // The kit's gradients and patterns go along, for the templates that fill with them.
        root.Add(kit.Ground.Root.Elements(svgNs + "defs").Select(d => new XElement(d)));
        var p = new Painter(room, t, root, random);
        p.Backdrop(full);
        p.Grass();
        p.Patches();
        p.Path();
        p.Hazards();
        p.Specks();
        p.WallShadows();
        p.Gullies();
        return new XDocument(root);
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>The ground templates by id.</summary>
    private sealed class Templates(RoomKit kit)
    {
        private readonly Dictionary<string, XElement> byId = kit
            .Ground.Descendants()
            .Where(e => e.Attribute("id") != null)
            .ToDictionary(e => (string)e.Attribute("id")!, StringComparer.Ordinal);

        /// <summary>A copy of the template without its id and its place in the kit's preview.</summary>
        public XElement Clone(string id)
        {
            if (!byId.TryGetValue(id, out var e))
                throw new AssetFormatException(kit.Folder, $"the ground has no '{id}'");
            var copy = new XElement(e);
            copy.SetAttributeValue("id", null);
            copy.SetAttributeValue("transform", null);
            return copy;
        }
    }

    /// <summary>The steps of painting one floor, each adding its shapes on top of the last.</summary>
    private sealed class Painter(RoomFile room, Templates t, XElement root, Random random)
    {
        private static Vector2 Corner(int col, int row) => new(col * Cell, row * Cell);

        private static Vector2 Middle(int col, int row) => new((col + 0.5f) * Cell, (row + 0.5f) * Cell);

        private XElement Add(XElement e)
        {
            root.Add(e);
            return e;
        }

        private XElement Placed(string id, Vector2 at, float scale = 1, float turn = 0, bool flip = false)
        {
            var e = t.Clone(id);
            e.SetAttributeValue(
                "transform",
                F($"translate({at.X} {at.Y}) rotate({turn}) scale({(flip ? -scale : scale)} {scale})")
            );
            return Add(e);
        }

        private XElement Box(string id, float x, float y, float w, float h, float rx = 0)
        {
            var e = t.Clone(id);
            e.SetAttributeValue("x", F($"{x}"));
            e.SetAttributeValue("y", F($"{y}"));
            e.SetAttributeValue("width", F($"{w}"));
            e.SetAttributeValue("height", F($"{h}"));
            if (rx > 0)
                e.SetAttributeValue("rx", F($"{rx}"));
            return Add(e);
        }

        private Vector2 Jitter(float amount) =>
            new((random.NextSingle() - 0.5f) * amount, (random.NextSingle() - 0.5f) * amount);

        private bool IsGrass(int col, int row) =>
            room[col, row].Kind
                is TileKind.Floor
                    or TileKind.Enemy
                    or TileKind.Entry
                    or TileKind.SummonPoint
                    or TileKind.WaveSpawn
                    or TileKind.Paint
            && !room.IsPathGround(col, row);

        /// <summary>Path ground stops short of the doors, which may yet be walled off.</summary>
        private bool IsPath(int col, int row) =>
            room[col, row].Kind != TileKind.Door && room.IsPathGround(col, row);

        // ---- Steps ----

        /// <summary>Dark foliage all round beyond the walls, thickest against them.</summary>
        public void Backdrop(Vector2 full)
        {
            var x0 = -MarginX * Cell;
            var y0 = -MarginY * Cell;
            Box("backdrop", x0, y0, full.X, full.Y);
            var w = room.Width * Cell;
            var h = room.Height * Cell;
            var step = Cell * 1.25f;
            for (var y = y0; y < y0 + full.Y + step; y += step)
            for (var x = x0; x < x0 + full.X + step; x += step)
            {
                var inside = x > -step && x < w + step && y > -step && y < h + step;
                var near = x > -2 * step && x < w + 2 * step && y > -2 * step && y < h + 2 * step;
                if (inside || (!near && random.NextSingle() < 0.35f))
                    continue;
                Placed("hedge", new Vector2(x, y) + Jitter(Cell * 0.6f), 1.1f + random.NextSingle() * 0.5f);
            }
        }

        public void Grass() => Box("grass", 0, 0, room.Width * Cell, room.Height * Cell);

        public void Patches()
        {
            string[] tones = ["patch_dark", "patch_mid", "patch_light"];
            var cells = GroundCells(IsGrass);
            var count = (int)(cells.Count * PatchesPerCell);
            for (var i = 0; i < count; i++)
            {
                var c = cells[random.Next(cells.Count)];
                Placed(
                    tones[random.Next(tones.Length)],
                    Middle(c.Col, c.Row) + Jitter(Cell),
                    0.7f + random.NextSingle() * 1.1f,
                    random.NextSingle() * 360
                );
            }
        }

        /// <summary>
        /// Edge then fill: each path cell is a dot joined to its path neighbours right and below, through
        /// points nudged off the cell middles so that long runs wander a little as trodden paths do.
        /// </summary>
        public void Path()
        {
            var d = new System.Text.StringBuilder();
            Vector2 Point(int col, int row)
            {
                var h = RoomSeed.Of($"{col},{row}");
                var wobble = new Vector2((h % 17 - 8) * 1.2f, (h / 17 % 17 - 8) * 1.2f);
                return Middle(col, row) + wobble;
            }
            for (var row = 0; row < room.Height; row++)
            for (var col = 0; col < room.Width; col++)
            {
                if (!IsPath(col, row))
                    continue;
                var m = Point(col, row);
                d.Append(F($"M{m.X} {m.Y}h0.1"));
                if (col + 1 < room.Width && IsPath(col + 1, row))
                {
                    var n = Point(col + 1, row);
                    d.Append(F($"M{m.X} {m.Y}L{n.X} {n.Y}"));
                }
                if (row + 1 < room.Height && IsPath(col, row + 1))
                {
                    var n = Point(col, row + 1);
                    d.Append(F($"M{m.X} {m.Y}L{n.X} {n.Y}"));
                }
                // Up to a door's threshold, no further: a door may yet be walled off.
                foreach (var (dx, dy) in RoomFile.Neighbours4)
                {
                    var n = new Cell(col + dx, row + dy);
                    if (!room.InBounds(n) || room[n].Kind != TileKind.Door)
                        continue;
                    var edge = Middle(col, row) + new Vector2(dx, dy) * (Cell / 2);
                    d.Append(F($"M{m.X} {m.Y}L{edge.X} {edge.Y}"));
                }
            }
            if (d.Length == 0)
                return;
            foreach (var id in new[] { "path_edge", "path_fill" })
                Add(t.Clone(id)).SetAttributeValue("d", d.ToString());
            foreach (var c in GroundCells(room.IsPathGround))
                if (random.NextSingle() < StonesPerPathCell)
                    Placed(
                        "stone",
                        Middle(c.Col, c.Row) + Jitter(Cell * 0.5f),
                        0.9f + random.NextSingle() * 0.5f
                    );
        }

        /// <summary>
        /// Thorns and bramble as one bed over all their cells, dark and edged so they show before they
        /// hurt, with spikes or vines scattered across it off the cell grid.
        /// </summary>
        public void Hazards()
        {
            foreach (var (piece, bed, marks, perCell) in HazardLooks)
            {
                bool Here(TileType t) => t.Kind == TileKind.Hazard && t.Piece == piece;
                // The bed goes on under a marker or a tuft standing in it.
                bool Bed(int col, int row)
                {
                    var t = room[col, row];
                    if (Here(t))
                        return true;
                    if (t.Kind is not (TileKind.Enemy or TileKind.Scenery or TileKind.Chest))
                        return false;
                    var n = 0;
                    foreach (var (dx, dy) in RoomFile.Neighbours4)
                    {
                        var c = new Cell(col + dx, row + dy);
                        if (room.InBounds(c) && Here(room[c]))
                            n++;
                    }
                    return n >= 2;
                }
                var runs = WallRuns.Merge(room, Bed);
                foreach (var r in runs)
                    Rounded(bed + "_edge", r, 6, Cell * 0.45f);
                foreach (var r in runs)
                    Rounded(bed + "_bed", r, 1, Cell * 0.4f);
                foreach (var c in GroundCells((col, row) => Here(room[col, row])))
                    for (var i = 0; i < perCell; i++)
                        Placed(
                            marks,
                            Middle(c.Col, c.Row) + Jitter(Cell * 0.75f),
                            0.9f + random.NextSingle() * 0.3f,
                            piece == RoomPieces.Bramble ? random.NextSingle() * 360 : 0,
                            random.Next(2) == 0
                        );
            }
        }

        private static readonly (string Piece, string Bed, string Marks, int PerCell)[] HazardLooks =
        [
            (RoomPieces.Thorns, "thorn", "thorn_spikes", 2),
            (RoomPieces.Bramble, "bramble", "bramble_vines", 2),
        ];

        public void Specks()
        {
            var cells = GroundCells(IsGrass);
            var count = (int)(cells.Count * SpecksPerCell);
            for (var i = 0; i < count; i++)
            {
                var c = cells[random.Next(cells.Count)];
                var at = Middle(c.Col, c.Row) + Jitter(Cell);
                var roll = random.NextSingle();
                if (roll < 0.12f)
                {
                    var b = t.Clone("blossom");
                    b.SetAttributeValue("cx", F($"{at.X}"));
                    b.SetAttributeValue("cy", F($"{at.Y}"));
                    Add(b);
                }
                else
                    Placed(roll < 0.55f ? "speck" : "speck_light", at, 0.7f + random.NextSingle() * 0.4f);
            }
        }

        /// <summary>Light falls from above: a band below every wall face, a narrow one right of every wall.</summary>
        public void WallShadows()
        {
            for (var row = 0; row < room.Height; row++)
            for (var col = 0; col < room.Width; col++)
            {
                if (!IsBuilt(col, row))
                    continue;
                var at = Corner(col, row);
                if (row + 1 < room.Height && !IsBuilt(col, row + 1))
                    Box("wall_shadow", at.X, at.Y + Cell, Cell, Cell * 0.4f);
                if (col + 1 < room.Width && !IsBuilt(col + 1, row))
                    Box("wall_shadow", at.X + Cell, at.Y, Cell * 0.25f, Cell);
            }
        }

        private bool IsBuilt(int col, int row) => room[col, row].Kind is TileKind.Wall or TileKind.Door;

        /// <summary>
        /// One ink outline round all gully cells together, the earthen rim inside it, then the cliff face
        /// under each upper edge and the dark depth below.
        /// </summary>
        public void Gullies()
        {
            var cells = GroundCells((c, r) => room[c, r].Kind == TileKind.Gully);
            if (cells.Count == 0)
                return;
            const float Ink = 2.6f;
            const float Grow = 5;
            // The rim goes round whole runs of gully, so its long edges stay smooth.
            var runs = WallRuns.Merge(room, t => t.Kind == TileKind.Gully);
            foreach (var r in runs)
            {
                var ink = Rounded("gully_rim", r, Grow + Ink, Cell * 0.47f);
                ink.SetAttributeValue("fill", (string?)ink.Attribute("stroke"));
                ink.SetAttributeValue("stroke", null);
            }
            foreach (var r in runs)
                Rounded("gully_rim", r, Grow, Cell * 0.45f).SetAttributeValue("stroke", null);
            foreach (var c in cells)
                Hollow(c, "gully_face", 5);
            foreach (var c in cells)
                Hollow(c, "gully_deep", Cell * 0.42f);
            // Grass leans over the upper lip, so the edge reads as ground breaking off.
            foreach (var c in cells)
            {
                var above = new Cell(c.Col, c.Row - 1);
                if (room.InBounds(above) && room[above].Kind == TileKind.Gully)
                    continue;
                var at = Corner(c.Col, c.Row);
                for (var i = 0; i < 2; i++)
                    Placed(
                        "speck",
                        new Vector2(at.X + Cell * (0.2f + 0.55f * i + random.NextSingle() * 0.2f), at.Y + 2),
                        0.9f + random.NextSingle() * 0.3f
                    );
            }
        }

        private XElement Rounded(string id, RectInt r, float grow, float radius)
        {
            var at = Corner(r.Col, r.Row);
            return Box(
                id,
                at.X - grow,
                at.Y - grow,
                r.Width * Cell + 2 * grow,
                r.Height * Cell + 2 * grow,
                radius
            );
        }

        /// <summary>
        /// The inside of a gully cell: inset where it meets the rim, reaching well into the next cell where the
        /// gully goes on, so neighbouring cells join without a seam and its rounded corners stay hidden.
        /// </summary>
        private void Hollow(Cell c, string id, float topInset)
        {
            const float Side = 7;
            const float Reach = 14;
            bool Open(int dc, int dr)
            {
                var n = new Cell(c.Col + dc, c.Row + dr);
                return room.InBounds(n) && room[n].Kind == TileKind.Gully;
            }
            var at = Corner(c.Col, c.Row);
            var left = Open(-1, 0) ? -Reach : Side;
            var right = Open(1, 0) ? -Reach : Side;
            var top = Open(0, -1) ? -Reach : topInset;
            var bottom = Open(0, 1) ? -Reach : Side;
            Box(id, at.X + left, at.Y + top, Cell - left - right, Cell - top - bottom, 9);
        }

        private List<Cell> GroundCells(Func<int, int, bool> test)
        {
            var list = new List<Cell>();
            for (var row = 0; row < room.Height; row++)
            for (var col = 0; col < room.Width; col++)
                if (test(col, row))
                    list.Add(new Cell(col, row));
            return list;
        }
    }
}

/// <summary>A seed that is the same on every run and machine for the same room name.</summary>
public static class RoomSeed
{
    public static int Of(string name)
    {
        unchecked
        {
            var h = (int)2166136261;
            foreach (var ch in name)
                h = (h ^ ch) * 16777619;
            return h & int.MaxValue;
        }
    }
}
