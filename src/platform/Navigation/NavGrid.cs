using System.Numerics;

namespace Stringless.Platform;

/// <summary>
/// A walkable grid over a rectangle of the world, blocked where solid colliders of the chosen layers come
/// within an agent's radius of a cell, with an eight-way A* search that never cuts corners and a path
/// pulled straight wherever the line between two points stays walkable.
/// </summary>
public sealed class NavGrid
{
    private static readonly (int X, int Y)[] Steps =
    [
        (1, 0),
        (-1, 0),
        (0, 1),
        (0, -1),
        (1, 1),
        (1, -1),
        (-1, 1),
        (-1, -1),
    ];

    private static readonly float Diagonal = MathF.Sqrt(2);

    private readonly bool[] blocked;

    // Search scratch, kept between searches; a stamp tells this search's entries from older ones.
    private readonly float[] cost;
    private readonly int[] cameFrom;
    private readonly int[] stamp;
    private readonly bool[] closed;
    private readonly PriorityQueue<int, float> open = new();
    private int search;

    public NavGrid(Rect area, float cellSize)
    {
        if (!(cellSize > 0))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "cells need a size");
        Area = area;
        CellSize = cellSize;
        Width = Math.Max(1, (int)MathF.Ceiling(area.Width / cellSize));
        Height = Math.Max(1, (int)MathF.Ceiling(area.Height / cellSize));
        var n = Width * Height;
        blocked = new bool[n];
        cost = new float[n];
        cameFrom = new int[n];
        stamp = new int[n];
        closed = new bool[n];
    }

    public Rect Area { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Builds a grid over the area, blocked by the solid colliders of the given layers.</summary>
    public static NavGrid Build(
        PhysicsSystem physics,
        Rect area,
        float cellSize,
        float agentRadius,
        LayerMask obstacles
    )
    {
        var grid = new NavGrid(area, cellSize);
        grid.Scan(physics, agentRadius, obstacles);
        return grid;
    }

    /// <summary>Looks at the colliders again, after walls or doors changed.</summary>
    public void Scan(PhysicsSystem physics, float agentRadius, LayerMask obstacles)
    {
        physics.SyncTransforms();
        var probe = new Vector2(CellSize + 2 * Math.Max(0, agentRadius));
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            blocked[Index(x, y)] =
                physics.OverlapBox(CenterOf(x, y), probe, 0, obstacles, triggers: false).Length > 0;
    }

    public bool IsWalkable(int x, int y) => Inside(x, y) && !blocked[Index(x, y)];

    public bool IsWalkable(Vector2 point) => CellOf(point) is var (x, y) && IsWalkable(x, y);

    public void SetBlocked(int x, int y, bool value)
    {
        if (Inside(x, y))
            blocked[Index(x, y)] = value;
    }

    public (int X, int Y) CellOf(Vector2 point) =>
        ((int)MathF.Floor((point.X - Area.X) / CellSize), (int)MathF.Floor((point.Y - Area.Y) / CellSize));

    public Vector2 CenterOf(int x, int y) =>
        new(Area.X + (x + 0.5f) * CellSize, Area.Y + (y + 0.5f) * CellSize);

    /// <summary>
    /// Fills <paramref name="path"/> with the way points from <paramref name="from"/> to <paramref name="to"/>
    /// (the start left out, the end included). False, with the path empty, when no way exists.
    /// </summary>
    public bool FindPath(Vector2 from, Vector2 to, List<Vector2> path)
    {
        path.Clear();
        if (NearestWalkable(CellOf(from)) is not { } start || NearestWalkable(CellOf(to)) is not { } goal)
            return false;
        if (!Search(start, goal))
            return false;
        var cells = new List<int>();
        for (var i = goal; i != start; i = cameFrom[i])
            cells.Add(i);
        cells.Reverse();
        // The exact end point when it can be walked to, else the centre of the nearest free cell.
        var end = Index(CellOf(to)) == goal && IsWalkable(to) ? to : CenterOf(goal % Width, goal / Width);
        var points = cells.Select(i => CenterOf(i % Width, i / Width)).ToList();
        if (points.Count > 0)
            points[^1] = end;
        else
            points.Add(end);
        Smooth(from, points, path);
        return true;
    }

    /// <summary>Whether the straight line between two points crosses only walkable cells.</summary>
    public bool LineOfSight(Vector2 a, Vector2 b)
    {
        var length = Vector2.Distance(a, b);
        var samples = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        for (var k = 0; k <= samples; k++)
        {
            var (x, y) = CellOf(Vector2.Lerp(a, b, (float)k / samples));
            if (!IsWalkable(x, y))
                return false;
        }
        return true;
    }

    private bool Search(int start, int goal)
    {
        search++;
        open.Clear();
        Visit(start, 0, start);
        open.Enqueue(start, Heuristic(start, goal));
        while (open.TryDequeue(out var current, out _))
        {
            if (current == goal)
                return true;
            if (closed[current])
                continue;
            closed[current] = true;
            int cx = current % Width,
                cy = current / Width;
            foreach (var (dx, dy) in Steps)
            {
                int nx = cx + dx,
                    ny = cy + dy;
                if (!IsWalkable(nx, ny))
                    continue;
                // No corner cutting: a diagonal step needs both sides free.
                if (dx != 0 && dy != 0 && (!IsWalkable(cx + dx, cy) || !IsWalkable(cx, cy + dy)))
                    continue;
                var next = Index(nx, ny);
                var g = cost[current] + (dx != 0 && dy != 0 ? Diagonal : 1);
                if (stamp[next] == search && (closed[next] || g >= cost[next]))
                    continue;
                Visit(next, g, current);
                open.Enqueue(next, g + Heuristic(next, goal));
            }
        }
        return false;
    }

    private void Visit(int cell, float g, int from)
    {
        if (stamp[cell] != search)
        {
            stamp[cell] = search;
            closed[cell] = false;
        }
        cost[cell] = g;
        cameFrom[cell] = from;
    }

    /// <summary>Octile distance in cells.</summary>
    private float Heuristic(int a, int b)
    {
        var dx = Math.Abs(a % Width - b % Width);
        var dy = Math.Abs(a / Width - b / Width);
        return Math.Max(dx, dy) + (Diagonal - 1) * Math.Min(dx, dy);
    }

    /// <summary>Keeps only the way points that cannot be seen past, from the start on.</summary>
    private void Smooth(Vector2 from, List<Vector2> points, List<Vector2> path)
    {
        var anchor = from;
        var i = 0;
        while (i < points.Count)
        {
            var far = i;
            while (far + 1 < points.Count && LineOfSight(anchor, points[far + 1]))
                far++;
            path.Add(points[far]);
            anchor = points[far];
            i = far + 1;
        }
    }

    /// <summary>The cell itself when free, else the nearest free cell in growing rings, or none.</summary>
    private int? NearestWalkable((int X, int Y) cell)
    {
        var x = Math.Clamp(cell.X, 0, Width - 1);
        var y = Math.Clamp(cell.Y, 0, Height - 1);
        if (IsWalkable(x, y))
            return Index(x, y);
        var reach = Math.Max(Width, Height);
        for (var r = 1; r <= reach; r++)
        {
            int? best = null;
            var bestDistance = float.MaxValue;
            for (var dy = -r; dy <= r; dy++)
            for (var dx = -r; dx <= r; dx++)
            {
                if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != r || !IsWalkable(x + dx, y + dy))
                    continue;
                var d = dx * dx + dy * dy;
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = Index(x + dx, y + dy);
                }
            }
            if (best != null)
                return best;
        }
        return null;
    }

    private bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    private int Index(int x, int y) => y * Width + x;

    private int Index((int X, int Y) c) => Inside(c.X, c.Y) ? Index(c.X, c.Y) : -1;
}
