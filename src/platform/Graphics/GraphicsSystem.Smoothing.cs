using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Stringless.Platform;

/// <summary>
/// Smoothing between physics steps: the root of everything drawn is remembered after each step, and a
/// frame draws it between its last two step positions. A root that was moved outside a step, or that
/// moved farther than <see cref="TeleportDistance"/> in one, is drawn where it is.
/// </summary>
public sealed partial class GraphicsSystem
{
    private const int PurgeEverySteps = 250;
    private readonly Dictionary<Transform, Track> tracks = new();
    private readonly List<Transform> stepRoots = new();
    private readonly List<Transform> stale = new();
    private long stamp;

    /// <summary>A root's positions after the last two steps, and the step it was last looked at.</summary>
    private struct Track
    {
        public Vector2 Previous;
        public Vector2 Current;
        public long Seen;
    }

    /// <summary>World units in one step beyond which a move counts as a jump and is not smoothed.</summary>
    public float TeleportDistance { get; set; } = 3;

    /// <summary>
    /// What to add to an object's position to draw it between steps: zero when its root is not followed,
    /// jumped, or was moved since the last step.
    /// </summary>
    public Vector2 DrawOffset(Transform transform)
    {
        var root = RootOf(transform);
        ref var t = ref CollectionsMarshal.GetValueRefOrNullRef(tracks, root);
        if (Unsafe.IsNullRef(ref t) || root.LocalPosition != t.Current)
            return Vector2.Zero;
        return (t.Previous - t.Current) * (1 - Engine.Time.Interpolation);
    }

    protected internal override void BeforeStep()
    {
        stamp++;
        stepRoots.Clear();
        Gather();
        foreach (var r in renderers)
            Follow(RootOf(r.Transform));
        foreach (var l in lights)
            Follow(RootOf(l.Transform));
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
            ref var t = ref CollectionsMarshal.GetValueRefOrNullRef(tracks, root);
            if (Unsafe.IsNullRef(ref t))
                continue;
            var now = root.LocalPosition;
            var jumped = Vector2.DistanceSquared(now, t.Current) > TeleportDistance * TeleportDistance;
            t.Previous = jumped ? now : t.Current;
            t.Current = now;
        }
    }

    protected internal override void ObjectDestroyed(GameObject obj) => tracks.Remove(obj.Transform);

    /// <summary>Starts following a root for this step; one moved since the last step starts afresh.</summary>
    private void Follow(Transform root)
    {
        ref var t = ref CollectionsMarshal.GetValueRefOrAddDefault(tracks, root, out var known);
        if (known && t.Seen == stamp)
            return;
        var now = root.LocalPosition;
        if (!known || now != t.Current)
            t.Previous = t.Current = now;
        t.Seen = stamp;
        stepRoots.Add(root);
    }

    /// <summary>Forgets roots nothing was drawn under lately (re-parented, hidden, emptied).</summary>
    private void PurgeStale()
    {
        stale.Clear();
        foreach (var (root, t) in tracks)
            if (t.Seen < stamp - 1)
                stale.Add(root);
        foreach (var root in stale)
            tracks.Remove(root);
    }

    private static Transform RootOf(Transform t)
    {
        while (t.Parent != null)
            t = t.Parent;
        return t;
    }
}
