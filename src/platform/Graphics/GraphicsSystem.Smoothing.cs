using System.Numerics;

namespace Stringless.Platform;

/// <summary>
/// Smoothing between physics steps: the root of everything drawn is remembered after each step, and a
/// frame draws it between its last two step positions. A root that was moved outside a step, or that
/// moved farther than <see cref="TeleportDistance"/> in one, is drawn where it is.
/// </summary>
public sealed partial class GraphicsSystem
{
    private const int PurgeEverySteps = 250;

    /// <summary>The roots followed, each holding its own track, so that a crowd is followed without look-ups.</summary>
    private readonly List<Transform> tracked = new();
    private readonly List<Transform> stepRoots = new();
    private long stamp;

    /// <summary>World units in one step beyond which a move counts as a jump and is not smoothed.</summary>
    public float TeleportDistance { get; set; } = 3;

    /// <summary>
    /// What to add to an object's position to draw it between steps: zero when its root is not followed,
    /// jumped, or was moved since the last step.
    /// </summary>
    public Vector2 DrawOffset(Transform transform)
    {
        var root = RootOf(transform);
        ref var t = ref root.Track;
        if (!t.Known || root.LocalPosition != t.Current)
            return Vector2.Zero;
        return (t.Previous - t.Current) * (1 - Engine.Time.Interpolation);
    }

    protected internal override void BeforeStep()
    {
        stamp++;
        stepRoots.Clear();
        // The registry's lists hold just these, where a gathering would go through every component.
        FollowShown(Engine.Objects.OfType(typeof(Renderer)));
        FollowShown(Engine.Objects.OfType(typeof(Light2D)));
        if (MainCamera is { } camera)
            Follow(RootOf(camera.Transform));
        if (stamp % PurgeEverySteps == 0)
            PurgeStale();
    }

    protected internal override void Step()
    {
        foreach (var root in stepRoots)
        {
            if (root.GameObject.IsDestroyed || root.Parent != null)
                continue;
            ref var t = ref root.Track;
            if (!t.Known)
                continue;
            var now = root.LocalPosition;
            var jumped = Vector2.DistanceSquared(now, t.Current) > TeleportDistance * TeleportDistance;
            t.Previous = jumped ? now : t.Current;
            t.Current = now;
        }
    }

    protected internal override void ObjectDestroyed(GameObject obj) => Forget(obj.Transform);

    /// <summary>Follows the roots of those that are switched on, on shown objects.</summary>
    private void FollowShown(IReadOnlyList<Component> drawn)
    {
        for (var i = 0; i < drawn.Count; i++)
        {
            var c = drawn[i];
            if (!c.IsRemoved && c.Enabled && !c.GameObject.IsDestroyed && ShownRoot(c.Transform) is { } root)
                Follow(root);
        }
    }

    /// <summary>The root above the transform, in one walk up: none if it or any above it is switched off.</summary>
    private static Transform? ShownRoot(Transform t)
    {
        while (t.GameObject.ActiveSelf)
        {
            if (t.Parent == null)
                return t;
            t = t.Parent;
        }
        return null;
    }

    /// <summary>Starts following a root for this step; one moved since the last step starts afresh.</summary>
    private void Follow(Transform root)
    {
        ref var t = ref root.Track;
        if (t.Known && t.Seen == stamp)
            return;
        var now = root.LocalPosition;
        if (!t.Known)
        {
            t.Known = true;
            t.Slot = tracked.Count;
            tracked.Add(root);
            t.Previous = t.Current = now;
        }
        else if (now != t.Current)
            t.Previous = t.Current = now;
        t.Seen = stamp;
        stepRoots.Add(root);
    }

    /// <summary>Forgets roots nothing was drawn under lately (re-parented, hidden, emptied).</summary>
    private void PurgeStale()
    {
        for (var i = tracked.Count - 1; i >= 0; i--)
            if (tracked[i].Track.Seen < stamp - 1)
                Forget(tracked[i]);
    }

    /// <summary>Stops following a root; the last one followed takes its place in the list.</summary>
    private void Forget(Transform root)
    {
        ref var t = ref root.Track;
        if (!t.Known)
            return;
        var last = tracked[^1];
        tracked[t.Slot] = last;
        last.Track.Slot = t.Slot;
        tracked.RemoveAt(tracked.Count - 1);
        t = default;
    }

    private static Transform RootOf(Transform t)
    {
        while (t.Parent != null)
            t = t.Parent;
        return t;
    }
}

/// <summary>A followed root's positions after the last two steps, and the step it was last looked at.</summary>
internal struct SmoothingTrack
{
    public Vector2 Previous;
    public Vector2 Current;
    public long Seen;

    /// <summary>Where the root stands in the graphics' list of followed roots, while it is followed.</summary>
    public int Slot;
    public bool Known;
}
