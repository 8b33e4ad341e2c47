using System.Globalization;
using System.Numerics;
using System.Text;

namespace Stringless.Workshop;

/// <summary>One room of a level map as the autoplayer sees it: its cell, whether it is still armed, whether it is the boss's.</summary>
public readonly record struct MapRoom(int X, int Y, bool Armed, bool Boss);

/// <summary>
/// The autoplayer's decisions that need no game: which door to take, which enemy to shoot, how to walk a grid,
/// and the text its final states are hashed from.
/// </summary>
public static class SoakPlan
{
    /// <summary>The four doors, as cell steps, in the order ties are broken.</summary>
    public static readonly (int Dx, int Dy)[] Steps = [(0, 1), (1, 0), (0, -1), (-1, 0)];

    /// <summary>
    /// The first step toward the nearest armed room that is not the boss's, through rooms that exist and never
    /// through the boss room; when no such room can be reached that way, toward the boss. Null when the player's
    /// own room is armed or nothing is left to go to.
    /// </summary>
    public static (int Dx, int Dy)? NextStep(IReadOnlyList<MapRoom> map, int x, int y)
    {
        // Only the first room of a cell can be entered; a second one there stays hidden.
        var at = new Dictionary<(int, int), MapRoom>();
        foreach (var r in map)
            at.TryAdd((r.X, r.Y), r);
        if (at.TryGetValue((x, y), out var here) && here.Armed)
            return null;
        return FirstStep(at, x, y, r => r.Armed && !r.Boss) ?? FirstStep(at, x, y, r => r.Armed && r.Boss);
    }

    /// <summary>Breadth first, so the way found is a shortest one; the first step of each way is carried along.</summary>
    private static (int, int)? FirstStep(
        Dictionary<(int, int), MapRoom> at,
        int x,
        int y,
        Func<MapRoom, bool> goal
    )
    {
        var seen = new HashSet<(int, int)> { (x, y) };
        var queue = new Queue<(int X, int Y, (int, int) First)>();
        foreach (var (dx, dy) in Steps)
            Enqueue(x + dx, y + dy, (dx, dy));
        while (queue.Count > 0)
        {
            var (cx, cy, first) = queue.Dequeue();
            var room = at[(cx, cy)];
            if (goal(room))
                return first;
            // The boss room is a dead end: once its boss falls, its portal leads out of the level.
            if (room.Boss)
                continue;
            foreach (var (dx, dy) in Steps)
                Enqueue(cx + dx, cy + dy, first);
        }
        return null;

        void Enqueue(int cx, int cy, (int, int) first)
        {
            if (at.ContainsKey((cx, cy)) && seen.Add((cx, cy)))
                queue.Enqueue((cx, cy, first));
        }
    }

    /// <summary>The nearest target, ties to the lower index; -1 for none.</summary>
    public static int NearestTarget(Vector2 from, IReadOnlyList<Vector2> targets)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < targets.Count; i++)
        {
            var d = Vector2.DistanceSquared(from, targets[i]);
            if (d < bestDistance)
                (best, bestDistance) = (i, d);
        }
        return best;
    }

    private static readonly (int Dx, int Dy)[] Moves =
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

    /// <summary>
    /// An eight-way path of cells from one cell to another over a grid of step costs (0 or less: blocked), never
    /// cutting the corner of a blocked cell. The start is left out, the goal included; null when there is no way.
    /// </summary>
    public static List<(int X, int Y)>? FindPath(float[,] cost, (int X, int Y) from, (int X, int Y) to)
    {
        int w = cost.GetLength(0),
            h = cost.GetLength(1);
        bool Free(int cx, int cy) => cx >= 0 && cy >= 0 && cx < w && cy < h && cost[cx, cy] > 0;
        if (!Free(to.X, to.Y))
            return null;
        var best = new Dictionary<(int, int), float> { [from] = 0 };
        var came = new Dictionary<(int, int), (int, int)>();
        var open = new PriorityQueue<(int X, int Y), (float, int)>();
        var order = 0;
        open.Enqueue(from, (Heuristic(from, to), order++));
        while (open.TryDequeue(out var c, out var priority))
        {
            if (c == to)
                return Unwind(came, from, to);
            var g = best[c];
            if (priority.Item1 > g + Heuristic(c, to) + 1e-4f)
                continue;
            foreach (var (dx, dy) in Moves)
            {
                var n = (X: c.X + dx, Y: c.Y + dy);
                if (!Free(n.X, n.Y))
                    continue;
                if (dx != 0 && dy != 0 && (!Free(c.X + dx, c.Y) || !Free(c.X, c.Y + dy)))
                    continue;
                var step = (dx != 0 && dy != 0 ? MathF.Sqrt(2) : 1) * cost[n.X, n.Y];
                if (best.TryGetValue(n, out var old) && old <= g + step)
                    continue;
                best[n] = g + step;
                came[n] = c;
                open.Enqueue(n, (g + step + Heuristic(n, to), order++));
            }
        }
        return null;
    }

    private static float Heuristic((int X, int Y) a, (int X, int Y) b)
    {
        float dx = Math.Abs(a.X - b.X),
            dy = Math.Abs(a.Y - b.Y);
        return Math.Max(dx, dy) + (MathF.Sqrt(2) - 1) * Math.Min(dx, dy);
    }

    private static List<(int X, int Y)> Unwind(
        Dictionary<(int, int), (int, int)> came,
        (int X, int Y) from,
        (int X, int Y) to
    )
    {
        var path = new List<(int X, int Y)>();
        for (var c = to; c != from; c = came[c])
            path.Add(c);
        path.Reverse();
        return path;
    }

    /// <summary>
    /// The keys that walk most nearly along a direction: each axis is pressed when the direction leans that way
    /// by more than about 22 degrees, so eight directions in all.
    /// </summary>
    public static (int X, int Y) Keys(Vector2 direction)
    {
        if (direction.LengthSquared() < 1e-8f)
            return (0, 0);
        var d = Vector2.Normalize(direction);
        const float Lean = 0.3827f; // sin 22.5°
        return (
            d.X > Lean ? 1
            : d.X < -Lean ? -1
            : 0,
            d.Y > Lean ? 1
            : d.Y < -Lean ? -1
            : 0
        );
    }

    /// <summary>What is kept of a run's end for the hash: one line, numbers in invariant form, the position to a tenth.</summary>
    public readonly record struct FinalState(
        string Scene,
        int Level,
        int Money,
        float Hp,
        int Kills,
        Vector2 Position
    )
    {
        public string Canonical() =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"scene={Scene};level={Level};money={Money};hp={Hp:0.0};kills={Kills};at={Round(Position.X):0.0},{Round(Position.Y):0.0}"
            );

        // Rounded away from a negative zero, so -0.04 and 0.04 read the same.
        private static float Round(float v) => MathF.Round(v, 1) + 0f;
    }

    private const ulong FnvOffset = 14695981039346656037;
    private const ulong FnvPrime = 1099511628211;

    /// <summary>64-bit FNV-1a of the states' canonical lines in seed order, as 16 hex digits.</summary>
    public static string Hash(IEnumerable<(int Seed, FinalState State)> runs)
    {
        var h = FnvOffset;
        foreach (var (seed, state) in runs.OrderBy(r => r.Seed))
        foreach (var b in Encoding.UTF8.GetBytes($"{seed}:{state.Canonical()}\n"))
            h = (h ^ b) * FnvPrime;
        return h.ToString("x16", CultureInfo.InvariantCulture);
    }
}
