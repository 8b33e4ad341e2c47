using System.Globalization;
using System.Numerics;
using System.Text;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>One room of a level map as the autoplayer sees it: its cell, whether it is still armed, whether it is the boss's.</summary>
public readonly record struct MapRoom(int X, int Y, bool Armed, bool Boss);

/// <summary>
/// Something that hurts on touch: a box moving at a velocity, and how much a touch costs. The box of ground is
/// where the feet stand in it (see <see cref="SoakPlan.FeetIn"/>); everything else meets the hit box. A shot that
/// falls or bends its way has an acceleration; a harm still to come (a burst) is there only from its time on, in
/// seconds from now, and for so long. A seeking shot flies at <see cref="Seeking"/> straight at a mark that
/// goes with the player, <see cref="Mark"/> from his feet, whichever way he walks.
/// </summary>
public readonly record struct Hazard(
    Rect Box,
    Vector2 Velocity,
    float Weight,
    bool Ground = false,
    Vector2 Acceleration = default,
    float From = 0,
    float Lasts = float.PositiveInfinity,
    float Seeking = 0,
    Vector2 Mark = default
)
{
    /// <summary>Harmful ground that stays put: where the feet stand while the hit box meets the box.</summary>
    public static Hazard GroundUnder(Rect box, Rect hitBox, float weight) =>
        new(SoakPlan.FeetIn(box, hitBox), Vector2.Zero, weight, Ground: true);

    /// <summary>The square that holds a circle.</summary>
    public static Rect Round(Vector2 center, float radius) =>
        new(center.X - radius, center.Y - radius, 2 * radius, 2 * radius);
}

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
    /// own room is armed or nothing is left to go to. Making for the boss, the way leads to the boss at once, through
    /// cleared rooms where they lead there, for every armed room on the way is a fight.
    /// </summary>
    public static (int Dx, int Dy)? NextStep(
        IReadOnlyList<MapRoom> map,
        int x,
        int y,
        bool forTheBoss = false
    )
    {
        // Only the first room of a cell can be entered; a second one there stays hidden.
        var at = new Dictionary<(int, int), MapRoom>();
        foreach (var r in map)
            at.TryAdd((r.X, r.Y), r);
        if (at.TryGetValue((x, y), out var here) && here.Armed)
            return null;
        if (forTheBoss && FirstStep(at, x, y, r => r.Armed && r.Boss, r => !r.Armed) is { } cleared)
            return cleared;
        // With every room cleared, the way out is the boss room's portal, should the player have left it.
        return (forTheBoss ? FirstStep(at, x, y, r => r.Armed && r.Boss) : null)
            ?? FirstStep(at, x, y, r => r.Armed && !r.Boss)
            ?? FirstStep(at, x, y, r => r.Armed && r.Boss)
            ?? FirstStep(at, x, y, r => r.Boss);
    }

    /// <summary>Breadth first, so the way found is a shortest one; the first step of each way is carried along.</summary>
    private static (int, int)? FirstStep(
        Dictionary<(int, int), MapRoom> at,
        int x,
        int y,
        Func<MapRoom, bool> goal,
        Func<MapRoom, bool>? through = null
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
            if (room.Boss || (through != null && !through(room)))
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

    /// <summary>
    /// How far the weapon reaches, from its shot's speed and life: a shot flies at half its speed for its life,
    /// cut short for what slows it at the end. The blade flies out for half its flight at its full speed, but a
    /// slanting throw covers less ground, down to seven tenths of it on the diagonal. Melee weapons reach a swing.
    /// </summary>
    public static float Reach(arm_types kind, float ballspeed, float duringtime) =>
        kind switch
        {
            arm_types.fast_sword or arm_types.axe => SwingReach,
            arm_types.boomerang_blade => MathF.Min(LongestShot, 0.7f * ballspeed * duringtime / 2),
            _ => MathF.Min(LongestShot, ShotShare * launcher.speed_scale * ballspeed * duringtime),
        };

    /// <summary>
    /// Where a shot of this speed from the hand is aimed to meet a mark that goes on as it is seen to move: ahead of
    /// it by the way it goes while the shot flies there, but never by more than a body's width, for a mark that
    /// rushes (a charge, a leap) does not keep it up. A mark at rest, or a shot with no speed, is aimed at as it is.
    /// </summary>
    public static Vector2 Lead(Vector2 hand, Vector2 mark, Vector2 velocity, float shotSpeed)
    {
        if (shotSpeed <= 0)
            return mark;
        var ahead = Vector2.Zero;
        for (var i = 0; i < LeadRounds; i++)
            ahead = velocity * (Vector2.Distance(hand, mark + ahead) / shotSpeed);
        return ahead.Length() > MostLead ? mark + Vector2.Normalize(ahead) * MostLead : mark + ahead;
    }

    /// <summary>Each round of working out the lead takes the flight to where the last one put the mark.</summary>
    private const int LeadRounds = 3;

    /// <summary>A mark is led by this much at most.</summary>
    public const float MostLead = 1.5f;

    /// <summary>
    /// How far the blade reaches along one way: it flies out for half its flight, each step the same sum of its
    /// two axes, so that it goes farthest straight along an axis and least on the diagonal. A homing blade flies
    /// straight at its enemy, a little slower. Never past the longest shot, and held short of its turn by a
    /// margin, for an enemy that moves while it flies.
    /// </summary>
    public static float BladeReach(Vector2 way, float ballspeed, float duringtime, bool homing)
    {
        var outward = ballspeed * duringtime / 2 * BladeMargin;
        var axes = MathF.Abs(way.X) + MathF.Abs(way.Y);
        var along =
            homing ? outward * boomerang_blade_object.homing_share
            : axes == 0 ? outward
            : outward * way.Length() / axes;
        return MathF.Min(LongestShot, along);
    }

    /// <summary>The share of the blade's flight out that a careful thrower counts on.</summary>
    private const float BladeMargin = 0.9f;

    /// <summary>Shots are loosed from no farther than this, however far they fly: a long shot misses a moving enemy.</summary>
    public const float LongestShot = 13;

    /// <summary>A melee weapon is swung from this near.</summary>
    public const float SwingReach = 1.6f;

    /// <summary>The share of a shot's flight it is counted on to reach.</summary>
    private const float ShotShare = 0.85f;

    /// <summary>
    /// Whether the magic stone should rest this frame: it fires until a shot no longer has its charges, and then
    /// rests until it is full, as a run dry stone loses its first seconds of recovery and firing stops it.
    /// </summary>
    public static bool StoneResting(bool resting, float charges, float perShot, float capacity) =>
        resting ? charges < capacity : charges < perShot;

    /// <summary>
    /// What a walk along <paramref name="heading"/> at <paramref name="speed"/> would cost over the next moments:
    /// each hazard that would meet the player (his hit box, or his feet for ground) adds its weight, more the
    /// sooner; one that would pass close by adds a share of it, unless only touches are counted. Feet stop where
    /// the floor is no longer open.
    /// </summary>
    public static float WalkCost(
        Vector2 feet,
        Vector2 heading,
        float speed,
        Rect hitBox,
        IReadOnlyList<Hazard> hazards,
        Func<Vector2, bool> open,
        float lookAhead = LookAhead,
        bool touchesOnly = false
    )
    {
        var ticks = (int)MathF.Round(lookAhead / LookTick);
        Span<Vector2> path = stackalloc Vector2[ticks + 1];
        path[0] = feet;
        var step = heading * speed * LookTick;
        for (var i = 1; i <= ticks; i++)
            path[i] = open(path[i - 1] + step) ? path[i - 1] + step : path[i - 1];
        var cost = 0f;
        foreach (var h in hazards)
        {
            // The sooner the first touch the worse, and the longer the touching lasts: feet already in harm
            // are still better off walking out of it.
            float? first = null;
            var touching = 0;
            var near = false;
            var sought = Vector2.Zero;
            for (var i = 0; i <= ticks; i++)
            {
                var time = i * LookTick;
                if (i > 0 && h.Seeking > 0)
                {
                    var to = path[i - 1] + h.Mark - (h.Box.Center + sought);
                    if (to.LengthSquared() > 1e-8f)
                        sought += Vector2.Normalize(to) * MathF.Min(h.Seeking * LookTick, to.Length());
                }
                if (time < h.From || time > h.From + h.Lasts)
                    continue;
                var box = Moved(
                    h.Box,
                    h.Seeking > 0 ? sought : h.Velocity * time + h.Acceleration * (time * time / 2)
                );
                var body = h.Ground ? new Rect(path[i].X, path[i].Y, 0, 0) : Moved(hitBox, path[i]);
                if (Overlap(box, body, HitMargin))
                {
                    first ??= time;
                    touching++;
                }
                else if (!h.Ground && !touchesOnly && Overlap(box, body, NearMargin))
                    near = true;
            }
            cost +=
                first is { } t ? h.Weight * (1 - t / lookAhead + (float)touching / (ticks + 1))
                : near ? h.Weight * NearShare
                : 0;
        }
        return cost;
    }

    /// <summary>
    /// The way to walk instead of <paramref name="intended"/> (a unit heading, or zero to stand) when that would
    /// meet a hazard: of standing and the eight key directions, the cheapest, ties to the one nearest the intended.
    /// Null when the intended walk is safe, or nothing is safer.
    /// </summary>
    public static Vector2? Safest(
        Vector2 feet,
        Vector2 intended,
        float speed,
        Rect hitBox,
        IReadOnlyList<Hazard> hazards,
        Func<Vector2, bool> open
    )
    {
        var now = WalkCost(feet, intended, speed, hitBox, hazards, open);
        if (now <= 0)
            return null;
        // Another way must beat the intended one by more than the tie-break; then the best of them is taken. Of
        // ways that cost alike in the next moments, the one that stays clear longer is better: fleeing along a
        // shot's line is safe only until a wall stops the feet.
        var best = (Vector2?)null;
        var bestCost =
            now + FarShare * WalkCost(feet, intended, speed, hitBox, hazards, open, FarAhead) - TieBreak * 2;
        foreach (var way in Headings)
        {
            var cost =
                WalkCost(feet, way, speed, hitBox, hazards, open)
                + FarShare * WalkCost(feet, way, speed, hitBox, hazards, open, FarAhead)
                - Vector2.Dot(way, intended) * TieBreak;
            if (cost < bestCost)
                (best, bestCost) = (way, cost);
        }
        return best;
    }

    /// <summary>
    /// Whether an upright box (its middle and half its size) meets a straight band: the line between two points,
    /// so many wide either side. No axis among the box's two and the band's two keeps them apart.
    /// </summary>
    public static bool BoxMeetsLine(Vector2 centre, Vector2 half, Vector2 from, Vector2 to, float halfWidth)
    {
        var d = to - from;
        var length = d.Length();
        var u = length > 0 ? d / length : Vector2.UnitX;
        var n = new Vector2(-u.Y, u.X);
        var gap = centre - (from + to) / 2;
        var a = length / 2;
        return MathF.Abs(gap.X) <= half.X + a * MathF.Abs(u.X) + halfWidth * MathF.Abs(n.X)
            && MathF.Abs(gap.Y) <= half.Y + a * MathF.Abs(u.Y) + halfWidth * MathF.Abs(n.Y)
            && MathF.Abs(Vector2.Dot(gap, u)) <= a + half.X * MathF.Abs(u.X) + half.Y * MathF.Abs(u.Y)
            && MathF.Abs(Vector2.Dot(gap, n))
                <= halfWidth + half.X * MathF.Abs(n.X) + half.Y * MathF.Abs(n.Y);
    }

    /// <summary>
    /// Where feet stand while a hit box (placed from the feet) meets a box: the box widened by the hit box on
    /// every side, so that feet below a patch of ground whose body reaches into it are in harm.
    /// </summary>
    public static Rect FeetIn(Rect box, Rect hitBox) =>
        new(box.X - hitBox.XMax, box.Y - hitBox.YMax, box.Width + hitBox.Width, box.Height + hitBox.Height);

    /// <summary>
    /// Where the body's middle should stand across a falling row of shots at the given places, each that wide:
    /// the middle of the gap (or the open side beyond the row's ends) nearest the body that it fits in with the
    /// margin either side. Null when the body fits where it stands.
    /// </summary>
    public static float? CurtainGap(
        IReadOnlyList<float> xs,
        float shotWidth,
        float left,
        float right,
        float margin
    )
    {
        var sorted = xs.Order().ToList();
        var width = right - left + 2 * margin;
        var middle = (left + right) / 2;
        // The open stretches between the shots' edges, the outer two without end.
        var edges = new List<(float From, float To)> { (float.NegativeInfinity, sorted[0] - shotWidth / 2) };
        for (var i = 0; i + 1 < sorted.Count; i++)
            edges.Add((sorted[i] + shotWidth / 2, sorted[i + 1] - shotWidth / 2));
        edges.Add((sorted[^1] + shotWidth / 2, float.PositiveInfinity));
        float? best = null;
        foreach (var (from, to) in edges)
        {
            if (to - from < width)
                continue;
            if (left - margin >= from && right + margin <= to)
                return null;
            // The nearest place in the stretch the body fits at.
            var at = Math.Clamp(middle, from + width / 2, to - width / 2);
            if (best is not { } b || MathF.Abs(at - middle) < MathF.Abs(b - middle))
                best = at;
        }
        return best;
    }

    /// <summary>
    /// The nearest open stand beside a rooted enemy's hit box, with the feet at or above a height, from which a
    /// blow reaching this far from the hand meets the box: on the side the feet are first, the other side when
    /// that one has none. The hand, off the feet by <paramref name="fromHand"/>, is turned toward the box. Stands
    /// lie on a grid, at least <paramref name="offBox"/> out from the box. Null when there is none.
    /// </summary>
    public static Vector2? SideStand(
        Rect box,
        float above,
        Vector2 feet,
        Vector2 fromHand,
        float reach,
        float offBox,
        float step,
        Func<Vector2, bool> open
    )
    {
        var near = feet.X >= box.Center.X ? 1 : -1;
        foreach (var side in new[] { near, -near })
        {
            Vector2? best = null;
            var bestCost = float.MaxValue;
            var edge = side > 0 ? box.XMax : box.X;
            var hand = fromHand with { X = -side * MathF.Abs(fromHand.X) };
            for (var x = offBox; x <= reach + MathF.Abs(fromHand.X); x += step)
            for (var y = above; y <= box.YMax; y += step)
            {
                var at = new Vector2(edge + side * x, y);
                var from = at + hand;
                var cost = Vector2.Distance(at, feet);
                if (
                    cost < bestCost
                    && Vector2.Distance(from, Vector2.Clamp(from, box.Min, box.Max)) <= reach
                    && open(at)
                )
                    (best, bestCost) = (at, cost);
            }
            if (best != null)
                return best;
        }
        return null;
    }

    /// <summary>How far apart two boxes are: zero when they meet.</summary>
    public static float Gap(Rect a, Rect b)
    {
        var dx = MathF.Max(0, MathF.Max(a.X - b.XMax, b.X - a.XMax));
        var dy = MathF.Max(0, MathF.Max(a.Y - b.YMax, b.Y - a.YMax));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Standing, then the eight key directions as unit headings (made on first use: they come from the moves).</summary>
    private static Vector2[] Headings =>
        headings ??= [Vector2.Zero, .. Moves.Select(m => Vector2.Normalize(new Vector2(m.Dx, m.Dy)))];
    private static Vector2[]? headings;

    internal static Rect Moved(Rect r, Vector2 by) => r with { X = r.X + by.X, Y = r.Y + by.Y };

    private static bool Overlap(Rect a, Rect b, float margin) =>
        a.X - margin < b.XMax && b.X - margin < a.XMax && a.Y - margin < b.YMax && b.Y - margin < a.YMax;

    /// <summary>Seconds looked ahead, in ticks of this length.</summary>
    public const float LookAhead = 0.6f;
    private const float LookTick = 1f / 30;

    /// <summary>How far ahead a safe way is also weighed, and how much that counts against the nearer look.</summary>
    private const float FarAhead = 1.2f;
    private const float FarShare = 0.3f;

    /// <summary>A hazard this near the hit box counts as meeting it, for the hit box is read a step late.</summary>
    private const float HitMargin = 0.15f;

    /// <summary>A hazard passing this near costs this share of its weight, so that wider misses are chosen.</summary>
    private const float NearMargin = 0.6f;
    private const float NearShare = 0.2f;

    /// <summary>How much being nearer the intended heading is worth against cost.</summary>
    private const float TieBreak = 0.01f;

    /// <summary>
    /// The way to walk from dangers: of the eight key directions, the one whose step of <paramref name="step"/>
    /// lands on open floor and leaves the nearest danger farthest, ties to the first. Null when no step lands on
    /// open floor.
    /// </summary>
    public static Vector2? Retreat(
        Vector2 feet,
        IReadOnlyList<Vector2> dangers,
        Func<Vector2, bool> open,
        float step
    )
    {
        var best = (Vector2?)null;
        var bestDistance = float.NegativeInfinity;
        foreach (var (dx, dy) in Moves)
        {
            var way = Vector2.Normalize(new Vector2(dx, dy));
            var to = feet + way * step;
            if (!open(to))
                continue;
            var nearest = dangers.Count == 0 ? 0 : dangers.Min(d => Vector2.Distance(d, to));
            if (nearest > bestDistance + 1e-4f)
                (best, bestDistance) = (way, nearest);
        }
        return best;
    }

    /// <summary>
    /// Which enemies a fight picks its target from, by index: those that can be hurt and have not been given up;
    /// with none, the sleepers, to be woken; with none, those given up, tried again; with none of any, all.
    /// </summary>
    public static List<int> FightPool(IReadOnlyList<FoeSeen> foes)
    {
        List<int> Where(Func<FoeSeen, bool> test) =>
            [.. Enumerable.Range(0, foes.Count).Where(i => test(foes[i]))];
        var fresh = Where(f => f.Hurtable && !f.GivenUp);
        var asleep = Where(f => f.Asleep);
        var open = Where(f => f.Hurtable);
        return fresh.Count > 0 ? fresh
            : asleep.Count > 0 ? asleep
            : open.Count > 0 ? open
            : Where(_ => true);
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

/// <summary>
/// Whether a walk is held up: over each window of so many frames the feet must get so far from where the window
/// began. Feet that shake in place against an obstacle, a few hundredths each way, get nowhere.
/// </summary>
public sealed class SoakHeldUp(int frames, float distance)
{
    private Vector2? start;
    private int count;

    /// <summary>One frame of walking with the feet here; true when the window just ended held up.</summary>
    public bool Step(Vector2 feet)
    {
        start ??= feet;
        if (++count < frames)
            return false;
        var moved = Vector2.Distance(feet, start.Value);
        Reset(feet);
        return moved < distance;
    }

    /// <summary>Starts a new window, as when the walk has arrived.</summary>
    public void Reset(Vector2 feet) => (start, count) = (feet, 0);
}

/// <summary>
/// What the fight needs to know of an enemy to choose among them: whether a blow can hurt it now, whether it sleeps
/// until touched, and whether it was given up for going unhurt too long.
/// </summary>
public readonly record struct FoeSeen(bool Hurtable, bool Asleep, bool GivenUp);
