using System.Numerics;

namespace Stringless.Platform;

/// <summary>
/// Walks its object to a target or a point along a path searched on the room's grid, searching again at an
/// interval. It moves the object's rigid body by velocity (its transform when there is none) and never
/// touches the body while it cannot move, so a push or a kind's own motion may take over then.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>How near a way point must be before the next one is taken.</summary>
    private const float PickNextFraction = 0.5f;

    /// <summary>Seconds between searches at most, while the next way point is out of sight.</summary>
    private const float LostSightWait = 0.2f;

    private readonly List<Vector2> path = new();
    private int next;
    private double nextSearch = double.NegativeInfinity;
    private double lastSearch = double.NegativeInfinity;
    private Vector2? lastVelocity;

    /// <summary>Its place among the room's agents, taken at its first search.</summary>
    private int? number;

    /// <summary>Units a second.</summary>
    public float MaxSpeed { get; set; } = 2;

    /// <summary>Followed wherever it goes; takes precedence over <see cref="Destination"/>.</summary>
    public Transform? Target { get; set; }

    public Vector2? Destination { get; set; }

    /// <summary>When false the agent still searches but leaves its body alone.</summary>
    public bool CanMove { get; set; } = true;

    /// <summary>When true the agent halts where it is.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Seconds between searches.</summary>
    public float RepathInterval { get; set; } = 0.5f;

    /// <summary>How near the end counts as arrived.</summary>
    public float EndReachedDistance { get; set; } = 0.2f;

    public bool ReachedEnd { get; private set; }

    /// <summary>True when the last search found no way.</summary>
    public bool PathFailed { get; private set; }

    /// <summary>Along the path from where the agent stands; infinite without a path.</summary>
    public float RemainingDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>The way points still ahead.</summary>
    public IReadOnlyList<Vector2> Path => path.Skip(next).ToArray();

    /// <summary>The velocity the agent wants this step, whether or not it may move.</summary>
    public Vector2 DesiredVelocity { get; private set; }

    /// <summary>Where the agent is headed, or none.</summary>
    public Vector2? Goal => TargetAlive ? Target!.Position : Destination;

    private bool TargetAlive => Target != null && Target.GameObject.Alive();

    protected internal override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody2D>();
        if (Goal is not { } goal)
        {
            Halt(body);
            return;
        }
        var early = lastSearch + Math.Min(RepathInterval, LostSightWait);
        if (Engine.Time.Time >= nextSearch || (Engine.Time.Time >= early && LostSight()))
            Search(goal);
        Steer(goal);
        if (!CanMove)
            return;
        if (IsStopped)
        {
            Halt(body);
            return;
        }
        Drive(body, DesiredVelocity);
    }

    protected internal override void OnDisable()
    {
        // Switched off mid-stride, it leaves the body standing rather than drifting on its last velocity.
        var body = GetComponent<Rigidbody2D>();
        if (body != null && lastVelocity is { } v && body.Velocity == v)
            body.Velocity = Vector2.Zero;
        lastVelocity = null;
    }

    private void Search(Vector2 goal)
    {
        // Agents that start together spread their searches over the interval, each by its place in the room.
        var navigation = Engine.System<NavigationSystem>();
        number ??= navigation.TakeAgentNumber();
        var spread = (number.Value * 0.618034 % 1) * 0.5 + 0.75;
        nextSearch = Engine.Time.Time + RepathInterval * spread;
        lastSearch = Engine.Time.Time;
        next = 0;
        var grid = navigation.Grid;
        if (grid == null)
        {
            path.Clear();
            path.Add(goal);
            PathFailed = false;
            return;
        }
        PathFailed = !grid.FindPath(Position, goal, path);
    }

    /// <summary>Pushed off its path, the agent may no longer see its next way point; then it searches early.</summary>
    private bool LostSight()
    {
        var grid = Engine.System<NavigationSystem>().Grid;
        if (grid == null || next >= path.Count || !grid.IsWalkable(Position))
            return false;
        return !grid.LineOfSight(Position, path[next]);
    }

    private void Steer(Vector2 goal)
    {
        DesiredVelocity = Vector2.Zero;
        if (path.Count == 0)
        {
            ReachedEnd = false;
            RemainingDistance = float.PositiveInfinity;
            return;
        }
        var here = Position;
        // On the last leg a target that walked on is followed to where it is now, while it is in sight.
        if (TargetAlive && next == path.Count - 1)
        {
            var grid = Engine.System<NavigationSystem>().Grid;
            if (grid == null || grid.LineOfSight(here, goal))
                path[^1] = goal;
        }
        var pickNext = Math.Max(MaxSpeed * Clock.FixedDeltaTime, EndReachedDistance) * PickNextFraction * 2;
        while (next < path.Count - 1 && Vector2.Distance(here, path[next]) <= pickNext)
            next++;
        RemainingDistance = Vector2.Distance(here, path[next]);
        for (var i = next + 1; i < path.Count; i++)
            RemainingDistance += Vector2.Distance(path[i - 1], path[i]);
        ReachedEnd = RemainingDistance <= EndReachedDistance;
        if (ReachedEnd)
            return;
        var toward = path[next] - here;
        var speed = Math.Min(MaxSpeed, RemainingDistance / Clock.FixedDeltaTime);
        DesiredVelocity = Geometry.Normalized(toward) * speed;
    }

    private void Drive(Rigidbody2D? body, Vector2 velocity)
    {
        if (body != null && body.BodyType != RigidbodyType2D.Static)
        {
            body.Velocity = velocity;
            lastVelocity = velocity;
        }
        else
            Transform.Position += velocity * Clock.FixedDeltaTime;
    }

    private void Halt(Rigidbody2D? body)
    {
        if (body != null && lastVelocity != null)
            body.Velocity = Vector2.Zero;
        lastVelocity = null;
        DesiredVelocity = Vector2.Zero;
    }
}
