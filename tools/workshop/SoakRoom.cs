using System.Numerics;
using Stringless.Content.Rooms;

namespace Stringless.Workshop;

/// <summary>
/// A room as the autoplayer walks it: a grid of the room file's cells, where walls, obstacles, gullies, chests and
/// doors stop feet (a door's gap only when it is the one being walked to), thorns and brambles cost more, and a
/// line of sight is broken by what stops a shot.
/// </summary>
public sealed class SoakRoom(RoomFile file, IReadOnlyList<(Vector2 Center, float Radius)>? trunks = null)
{
    /// <summary>The round solid feet of the room's obstacles, where they really stand.</summary>
    public IReadOnlyList<(Vector2 Center, float Radius)> Trunks { get; } = trunks ?? [];

    /// <summary>A hazard is walked over only when that is much the shortest way.</summary>
    private const float HazardCost = 8;

    public RoomFile File { get; } = file;

    public (int X, int Y) CellOf(Vector2 world)
    {
        var c = File.CellAt(world);
        return (Math.Clamp(c.Col, 0, File.Width - 1), Math.Clamp(c.Row, 0, File.Height - 1));
    }

    public Vector2 CenterOf((int X, int Y) cell) => File.CellCenter(cell.X, cell.Y);

    /// <summary>The world box round every cell of the room, its outer walls included.</summary>
    public Stringless.Platform.Rect Bounds => File.CellsRect(new RectInt(0, 0, File.Width, File.Height));

    /// <summary>Step costs of the room's cells, with the gap of the given door open.</summary>
    public float[,] Costs(Side? openDoor = null)
    {
        var cost = new float[File.Width, File.Height];
        var gap = openDoor is { } side ? File.Doors.FirstOrDefault(d => d.Side == side)?.Cells : null;
        for (var x = 0; x < File.Width; x++)
        for (var y = 0; y < File.Height; y++)
        {
            var t = File[x, y];
            cost[x, y] =
                t.Kind == TileKind.Door ? (gap is { } g && g.Contains(new Cell(x, y)) ? 1 : 0)
                : t.BlocksFeet ? 0
                : t.Kind == TileKind.Hazard || UnderHazard(x, y) ? HazardCost
                : 1;
        }
        return cost;
    }

    /// <summary>Rows of a cell's height the body stands above the feet: feet this near below a hazard have the body in it.</summary>
    private const int BodyRows = 2;

    private bool UnderHazard(int x, int y)
    {
        for (var up = 1; up <= BodyRows; up++)
            if (y - up >= 0 && File[x, y - up] is { Kind: TileKind.Hazard, BlocksFeet: false })
                return true;
        return false;
    }

    /// <summary>The cells whose middles meet the test.</summary>
    public IEnumerable<(int, int)> CellsWhere(Func<Vector2, bool> test)
    {
        for (var x = 0; x < File.Width; x++)
        for (var y = 0; y < File.Height; y++)
            if (test(CenterOf((x, y))))
                yield return (x, y);
    }

    /// <summary>The cells of plain floor without so many cells of plain floor straight above them.</summary>
    public IEnumerable<(int X, int Y)> Headless(int rows)
    {
        for (var x = 0; x < File.Width; x++)
        for (var y = 0; y < File.Height; y++)
            if (Plain(x, y) && Enumerable.Range(1, rows).Any(up => y - up < 0 || !Plain(x, y - up)))
                yield return (x, y);
    }

    private bool Plain(int x, int y) =>
        File[x, y] is { BlocksFeet: false, Kind: not (TileKind.Hazard or TileKind.Door) };

    /// <summary>Whether feet stand on plain floor at a point: inside the room, clear of walls, obstacles and hazards.</summary>
    public bool Open(Vector2 at)
    {
        var c = File.CellAt(at);
        return c.Col >= 0
            && c.Row >= 0
            && c.Col < File.Width
            && c.Row < File.Height
            && File[c.Col, c.Row] is { BlocksFeet: false, Kind: not (TileKind.Hazard or TileKind.Door) };
    }

    /// <summary>
    /// Whether feet can stand within <paramref name="reach"/> of a point: some floor there, hazards and all, that no
    /// wall or obstacle covers. A drop thrown into a wall lies beyond every such floor.
    /// </summary>
    public bool Standable(Vector2 at, float reach) =>
        SoakPlan
            .Steps.Select(s => at + new Vector2(s.Dx, s.Dy) * reach)
            .Prepend(at)
            .Any(point =>
            {
                var c = File.CellAt(point);
                return c.Col >= 0
                    && c.Row >= 0
                    && c.Col < File.Width
                    && c.Row < File.Height
                    && File[c.Col, c.Row] is { BlocksFeet: false, Kind: not TileKind.Door };
            });

    /// <summary>The way from one point to another as cell centres, the start cell left out; null when there is none.</summary>
    public List<Vector2>? Way(Vector2 from, Vector2 to, Side? openDoor = null)
    {
        var cost = Costs(openDoor);
        var start = CellOf(from);
        var goal = Nearest(cost, CellOf(to));
        var cells = goal is { } g ? SoakPlan.FindPath(cost, start, g) : null;
        return cells?.Select(CenterOf).ToList();
    }

    /// <summary>The cell itself when feet can stand there, else the nearest that they can.</summary>
    private static (int X, int Y)? Nearest(float[,] cost, (int X, int Y) c)
    {
        int w = cost.GetLength(0),
            h = cost.GetLength(1);
        for (var r = 0; r < Math.Max(w, h); r++)
        for (var dx = -r; dx <= r; dx++)
        for (var dy = -r; dy <= r; dy++)
        {
            if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != r)
                continue;
            var (x, y) = (c.X + dx, c.Y + dy);
            if (x >= 0 && y >= 0 && x < w && y < h && cost[x, y] > 0)
                return (x, y);
        }
        return null;
    }

    /// <summary>
    /// The points not over a wall or chest, or all of them when every one is. A shot that reaches the part of a
    /// body over a wall meets the body's part in the open first; from the far side the wall stops it.
    /// </summary>
    public List<Vector2> OutOfWalls(IReadOnlyList<Vector2> points)
    {
        var open = points.Where(at => !Walled(CellOf(at))).ToList();
        return open.Count > 0 ? open : [.. points];
    }

    private bool Walled((int X, int Y) c) => File[c.X, c.Y].Kind is TileKind.Wall or TileKind.Chest;

    /// <summary>
    /// Whether a shot flies from one point to the other with no wall, chest or obstacle's trunk in the way. The
    /// cells of the two ends are not looked at for walls: a figure may stand out over the edge of a wall, and
    /// is met first.
    /// </summary>
    public bool InSight(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var (start, end) = (CellOf(from), CellOf(to));
        var samples = (int)MathF.Ceiling(d.Length() / (RoomFile.TileSize / 4)) + 1;
        for (var i = 0; i <= samples; i++)
        {
            var c = CellOf(from + d * (i / (float)samples));
            if (c == start || c == end)
                continue;
            if (Walled(c))
                return false;
        }
        foreach (var (center, radius) in Trunks)
            if (Geometry2.SegmentDistance(from, to, center) < radius + ShotRadius)
                return false;
        return true;
    }

    /// <summary>How wide a shot is, with a little to spare.</summary>
    private const float ShotRadius = 0.3f;

    /// <summary>
    /// Whether a shot loosed at the point starts clear of walls and trunks: standing hard by a rock, the arrow
    /// would strike the rock as it leaves the bow.
    /// </summary>
    public bool ClearToShoot(Vector2 at)
    {
        var (cx, cy) = CellOf(at);
        for (var x = cx - 1; x <= cx + 1; x++)
        for (var y = cy - 1; y <= cy + 1; y++)
            if (
                x >= 0
                && y >= 0
                && x < File.Width
                && y < File.Height
                && File[x, y].Kind == TileKind.Wall
                && BoxDistance(CenterOf((x, y)), at) < ShotRadius
            )
                return false;
        return Trunks.All(t => Vector2.Distance(t.Center, at) >= t.Radius + ShotRadius);
    }

    private static float BoxDistance(Vector2 center, Vector2 at)
    {
        var half = RoomFile.TileSize / 2;
        var dx = Math.Max(0, Math.Abs(at.X - center.X) - half);
        var dy = Math.Max(0, Math.Abs(at.Y - center.Y) - half);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Past this a spot to shoot from costs more the farther it is from the target.</summary>
    private const float LongShot = 6;
    private const float LongShotCost = 0.5f;

    /// <summary>A spot nearer than this to an enemy costs more the nearer it is, so as to shoot from a distance.</summary>
    private const float KeepFrom = 5;
    private const float KeepFromCost = 3;

    private static float Crowding(Vector2 spot, IReadOnlyList<Vector2>? keepFrom) =>
        keepFrom?.Sum(e => KeepFromCost * MathF.Max(0, KeepFrom - Vector2.Distance(spot, e))) ?? 0;

    /// <summary>Shots are not loosed from nearer than this, where the target's own bulk is in the way.</summary>
    private const float Closest = 1;

    /// <summary>
    /// The nearest place to stand, for feet now at <paramref name="feet"/>, from which the hand (that far from the
    /// feet) has the target in sight and in range with nothing hard by: null when the room has none.
    /// </summary>
    public Vector2? ShootingSpot(
        Vector2 feet,
        Vector2 hand,
        Vector2 target,
        float range,
        IReadOnlySet<(int, int)>? banned = null
    ) => ShootingSpot(feet, hand, [target], range, banned);

    /// <summary>
    /// The same for a target that can be hit at any of several points, the first of them the one aimed at first:
    /// a spot does when any of the points can be shot at from it. Spots near the points to keep from cost more.
    /// </summary>
    public Vector2? ShootingSpot(
        Vector2 feet,
        Vector2 hand,
        IReadOnlyList<Vector2> targets,
        float range,
        IReadOnlySet<(int, int)>? banned = null,
        IReadOnlyList<Vector2>? keepFrom = null
    )
    {
        var target = targets[0];
        var cost = Costs();
        var best = (Vector2?)null;
        var bestDistance = float.PositiveInfinity;
        for (var x = 0; x < File.Width; x++)
        for (var y = 0; y < File.Height; y++)
        {
            if (cost[x, y] != 1 || banned?.Contains((x, y)) == true)
                continue;
            var spot = CenterOf((x, y));
            // Near the player, and not so far from the target that a long shot meets what the plan misses.
            var d =
                Vector2.Distance(spot, feet)
                + LongShotCost * MathF.Max(0, Vector2.Distance(spot, target) - LongShot)
                + Crowding(spot, keepFrom);
            // The hand is on the side the player faces, which turns with the aim: both sides must do.
            if (d < bestDistance && Shoots(spot + hand) && Shoots(spot + hand with { X = -hand.X }))
                (best, bestDistance) = (spot, d);
        }
        return best;

        bool Shoots(Vector2 from) => targets.Any(t => Sees(from, t)) && ClearToShoot(from);

        bool Sees(Vector2 from, Vector2 to)
        {
            var reach = Vector2.Distance(from, to);
            return reach <= range && reach >= Closest && InSight(from, to);
        }
    }
}

/// <summary>Plane geometry the autoplayer's room needs.</summary>
public static class Geometry2
{
    /// <summary>The distance from a point to the nearest point of a segment.</summary>
    public static float SegmentDistance(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
        return Vector2.Distance(a + ab * t, p);
    }
}
