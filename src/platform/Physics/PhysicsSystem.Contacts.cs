using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Stringless.Platform;

/// <summary>Finding who touches whom after a step, and telling both sides: begin, stay and end, paired exactly.</summary>
public sealed partial class PhysicsSystem
{
    /// <summary>A fast trigger is tested at most this many times along its path in one step.</summary>
    private const int MaxSweepSamples = 256;

    private readonly List<ContactPair> activeList = new();
    private readonly List<Found> found = new();
    private readonly HashSet<(long, long)> tested = new();
    private readonly List<Component> listeners = new();
    private long stepIndex;
    private ColliderState? querying;

    /// <summary>The solid colliders in the library's world, and the layers they are of.</summary>
    private readonly List<ColliderState> solids = new();
    private uint solidLayers;

    /// <summary>The triggers filed this step, in the order of the colliders, each with its layer.</summary>
    private readonly List<Placed> placed = new();

    private readonly record struct Placed(ColliderState Trigger, int Layer);

    /// <summary>For each layer, whether its triggers search the world or another grid this step.</summary>
    private readonly bool[] searching = new bool[LayerTable.Count];

    /// <summary>The triggers a search of a grid came upon.</summary>
    private readonly List<ColliderState> nearby = new();

    /// <summary>For each layer, the trigger layers whose grids its triggers search this step.</summary>
    private readonly uint[] searches = new uint[LayerTable.Count];
    private readonly QueryReportFixtureDelegate solidQuery;

    /// <param name="First">
    /// Meetings at the same moment are told in the creation order of the trigger that meets: the older of two
    /// triggers, or the trigger that meets a solid; then in that of the other side.
    /// </param>
    private readonly record struct Found(
        ColliderState A,
        ColliderState B,
        bool Trigger,
        float When,
        Vector2 Point,
        Vector2 Normal,
        long First = 0,
        long Second = 0
    );

    private void ReportContacts()
    {
        found.Clear();
        FindSolidContacts();
        var triggersFrom = found.Count;
        FindTriggerContacts();
        Dispatch(triggersFrom);
    }

    // ---- Finding ----

    private void FindSolidContacts()
    {
        tested.Clear();
        foreach (var contact in world.ContactList)
        {
            if (!contact.IsTouching || !contact.Enabled)
                continue;
            if (contact.FixtureA.Tag is not ColliderState a || contact.FixtureB.Tag is not ColliderState b)
                continue;
            contact.GetWorldManifold(out var normal, out var points);
            var point =
                contact.Manifold.PointCount > 0 ? points[0].ToN() : (a.ShapePose.Cur + b.ShapePose.Cur) / 2;
            var n = normal.ToN();
            if (a.Serial > b.Serial)
                (a, b, n) = (b, a, -n);
            if (tested.Add((a.Serial, b.Serial)))
                found.Add(new Found(a, b, false, 0, point, n));
        }
    }

    private void FindTriggerContacts()
    {
        tested.Clear();
        ChooseSearchers();
        // Most of a crowd's triggers are of a layer that searches nothing: they are passed over by their layer.
        foreach (var (t, tLayer) in placed)
        {
            if (!searching[tLayer])
                continue;
            querying = t;
            if (SearchesWorld(tLayer))
                world.QueryAABB(solidQuery, ref SweptBox(t));
            var searched = searches[tLayer];
            for (var layer = 0; searched != 0; layer++, searched >>= 1)
                if ((searched & 1) != 0)
                {
                    triggerGrids[layer].Query(SweptBox(t), nearby);
                    // Triggers of one layer meet the younger ones, so each pair is found once.
                    foreach (var u in nearby)
                        if (layer != tLayer || u.Serial > t.Serial)
                            Consider(t, u);
                    nearby.Clear();
                }
        }
        querying = null;
        placed.Clear();
        SolidsSearchCrowds();
    }

    /// <summary>
    /// Of two layers of triggers that meet, only the one with fewer triggers searches the other's grid, so each
    /// pair is found once, and a crowd of shots is searched by the few bodies rather than each shot searching
    /// for them. Triggers of one layer search their own grid for the younger ones.
    /// </summary>
    private void ChooseSearchers()
    {
        for (var layer = 0; layer < LayerTable.Count; layer++)
        {
            searches[layer] = 0;
            if (TriggerCount(layer) == 0)
                continue;
            var meets = Layers.Row(layer).Value;
            for (var other = 0; meets != 0; other++, meets >>= 1)
                if ((meets & 1) != 0 && TriggerCount(other) > 0 && Searches(layer, other))
                    searches[layer] |= 1u << other;
        }
        for (var layer = 0; layer < LayerTable.Count; layer++)
            searching[layer] = searches[layer] != 0 || SearchesWorld(layer);
    }

    /// <summary>Only a solid of a layer the trigger meets could come of a search of the world.</summary>
    private bool SearchesWorld(int layer) =>
        TriggerCount(layer) <= solids.Count && (Layers.Row(layer).Value & solidLayers) != 0;

    /// <summary>
    /// Triggers that outnumber the solids, a crowd of shots, do not each search the world for walls: each solid
    /// searches their grid instead.
    /// </summary>
    private void SolidsSearchCrowds()
    {
        foreach (var s in solids)
        {
            var meets = Layers.Row(s.BuiltLayer).Value;
            for (var layer = 0; meets != 0; layer++, meets >>= 1)
                if ((meets & 1) != 0 && TriggerCount(layer) > solids.Count)
                {
                    triggerGrids[layer].Query(SweptBox(s), nearby);
                    foreach (var t in nearby)
                        Consider(t, s);
                    nearby.Clear();
                }
        }
    }

    private bool Searches(int layer, int other) =>
        layer == other
        || TriggerCount(layer) < TriggerCount(other)
        || (TriggerCount(layer) == TriggerCount(other) && layer < other);

    /// <summary>The sooner meeting first; meetings at the same moment by the sides' creation order.</summary>
    private readonly struct SoonerFirst : IComparer<Found>
    {
        public int Compare(Found x, Found y) =>
            x.When != y.When ? x.When.CompareTo(y.When)
            : x.First != y.First ? x.First.CompareTo(y.First)
            : x.Second.CompareTo(y.Second);
    }

    private bool SolidFound(Fixture f)
    {
        if (f.Tag is ColliderState s)
            Consider(querying!, s);
        return true;
    }

    /// <summary>The box over a collider's motion this step, worked out once a step.</summary>
    private ref AABB SweptBox(ColliderState c)
    {
        if (c.SweptStep != stepIndex)
        {
            c.Swept = c.SweptBox();
            c.SweptStep = stepIndex;
        }
        return ref c.Swept;
    }

    private void Consider(ColliderState t, ColliderState s)
    {
        if (s.Owner == t.Owner || s.Owner == null)
            return;
        if (!Layers.Meets(t.BuiltLayer, s.BuiltLayer))
            return;
        if (!AABB.TestOverlap(ref SweptBox(t), ref SweptBox(s)))
            return;
        var (a, b) = t.Serial < s.Serial ? (t, s) : (s, t);
        // Two triggers are found once; a solid of several pieces may turn up for each.
        if (!s.IsTrigger && !tested.Add((a.Serial, b.Serial)))
            return;
        if (SweepMeets(a, b) is not { } when)
            return;
        var (first, second) = s.IsTrigger ? (a.Serial, b.Serial) : (t.Serial, s.Serial);
        found.Add(
            new Found(
                a,
                b,
                true,
                when,
                Vector2.Lerp(a.ShapePose.Cur, b.ShapePose.Cur, 0.5f),
                Vector2.Zero,
                first,
                second
            )
        );
    }

    /// <summary>
    /// Tests two shapes along this step's motion, at intervals short enough that neither can jump over the
    /// other, within the part of the step where their boxes meet; gives the first fraction of the step at
    /// which they overlap.
    /// </summary>
    private static float? SweepMeets(ColliderState a, ColliderState b)
    {
        ref var pa = ref a.ShapePose;
        ref var pb = ref b.ShapePose;
        var motion = pa.Cur - pa.Prev - (pb.Cur - pb.Prev);
        var travel = motion.Length();
        var stride = Math.Max(0.5f * Math.Min(a.MinExtent, b.MinExtent), 0.01f);
        if (travel <= stride)
            return Overlap(a, a.SweptEnd, b, b.SweptEnd) ? 1 : null;
        if (BoxesMeet(a.Box(a.SweptStart), b.Box(b.SweptStart), motion) is not var (from, to))
            return null;
        var samples = Math.Clamp((int)MathF.Ceiling((to - from) * travel / stride), 1, MaxSweepSamples);
        for (var k = 0; k <= samples; k++)
        {
            var when = from + (to - from) * k / samples;
            if (when > 0 && Overlap(a, pa.At(when), b, pb.At(when)))
                return when;
        }
        return null;
    }

    /// <summary>The part of the step, if any, in which box a moving by the motion overlaps the still box b.</summary>
    private static (float From, float To)? BoxesMeet(AABB a, AABB b, Vector2 motion)
    {
        const float margin = 0.05f; // turns are not in the boxes; a little room covers them
        float from = 0,
            to = 1;
        for (var axis = 0; axis < 2; axis++)
        {
            var d = axis == 0 ? motion.X : motion.Y;
            var aLo = (axis == 0 ? a.LowerBound.X : a.LowerBound.Y) - margin;
            var aHi = (axis == 0 ? a.UpperBound.X : a.UpperBound.Y) + margin;
            var bLo = axis == 0 ? b.LowerBound.X : b.LowerBound.Y;
            var bHi = axis == 0 ? b.UpperBound.X : b.UpperBound.Y;
            if (MathF.Abs(d) < 1e-9f)
            {
                if (aHi < bLo || aLo > bHi)
                    return null;
                continue;
            }
            var t1 = (bLo - aHi) / d;
            var t2 = (bHi - aLo) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            from = Math.Max(from, t1);
            to = Math.Min(to, t2);
            if (from > to)
                return null;
        }
        return (from, to);
    }

    private static bool Overlap(ColliderState a, XForm xa, ColliderState b, XForm xb)
    {
        var shapesA = a.Shapes;
        var shapesB = b.Shapes;
        for (var i = 0; i < shapesA.Count; i++)
        for (var k = 0; k < shapesB.Count; k++)
            if (ShapeOverlap.Test(shapesA[i], ref xa, shapesB[k], ref xb))
                return true;
        return false;
    }

    // ---- Telling ----

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    // Kept from step to step, so that telling allocates nothing.
    private readonly List<ContactPair> enters = new();
    private readonly List<ContactPair> stays = new();
    private readonly List<ContactPair> ended = new();
    private readonly List<Found> fresh = new();

    /// <summary>Tells the ends, then the begins of the step's new meetings, then the stays, in the order found.</summary>
    private void Dispatch(int triggersFrom)
    {
        enters.Clear();
        stays.Clear();
        fresh.Clear();
        for (var i = 0; i < found.Count; i++)
        {
            var f = found[i];
            if (PairOf(f.A, f.B) is { } p && p.Trigger == f.Trigger)
            {
                p.SeenStep = stepIndex;
                p.Point = f.Point;
                p.Normal = f.Normal;
                stays.Add(p);
            }
            else if (i < triggersFrom)
                Open(f);
            else
                fresh.Add(f);
        }
        // Along a sweep the nearer meeting comes first, so a shot meets the wall before what lies behind it.
        CollectionsMarshal.AsSpan(fresh).Sort(new SoonerFirst());
        foreach (var f in fresh)
            Open(f);
        ended.Clear();
        SweepEndedPairs();
        foreach (var p in activeList)
            if (p.SeenStep != stepIndex)
                ended.Add(p);
        foreach (var p in ended)
            End(p);
        foreach (var p in enters)
            Begin(p);
        foreach (var p in stays)
            Stay(p);
        FlushLeaving();
    }

    /// <summary>
    /// The contact going on between the two, looked up among the fewer contacts of either side: a shot has one
    /// or two, where a search of all the contacts would hash both serials.
    /// </summary>
    private static ContactPair? PairOf(ColliderState a, ColliderState b)
    {
        var pairs = a.Pairs.Count <= b.Pairs.Count ? a.Pairs : b.Pairs;
        foreach (var p in pairs)
            if (p.A == a && p.B == b)
                return p;
        return null;
    }

    /// <summary>A new meeting, to be told once the ended ones are.</summary>
    private void Open(Found f)
    {
        if (PairOf(f.A, f.B) is { } old)
            End(old); // a collider turned trigger or back: the old contact ends, a new one begins
        var p = new ContactPair(f.A, f.B, f.Trigger)
        {
            SeenStep = stepIndex,
            Point = f.Point,
            Normal = f.Normal,
            BodyObjectA = f.A.Owner?.Rigidbody?.GameObject,
            BodyObjectB = f.B.Owner?.Rigidbody?.GameObject,
        };
        activeList.Add(p);
        f.A.Pairs.Add(p);
        f.B.Pairs.Add(p);
        enters.Add(p);
    }

    private void Begin(ContactPair p)
    {
        if (p.Ended)
            return;
        if (Leaving(p.A) || Leaving(p.B))
        {
            End(p); // nobody has heard of it yet, so nobody hears the end
            return;
        }
        p.BegunA = true;
        Tell(p, sideA: true, Phase.Enter);
        // A handler may have hidden, moved or destroyed either side meanwhile.
        if (p.Ended || Leaving(p.B))
            return;
        p.BegunB = true;
        Tell(p, sideA: false, Phase.Enter);
    }

    private void Stay(ContactPair p)
    {
        // Most stays in a crowd have a side none of whose components listen: no one there to tell. A side is
        // asked only once the other has been told, since the handlers may have given it a listener.
        var hook = HookOf(Phase.Stay, p.Trigger);
        if (Hears(p.A.Object, p.BodyObjectA, hook) && !p.Ended && p.BegunA && !Leaving(p.A) && !Leaving(p.B))
            Tell(p, sideA: true, Phase.Stay);
        if (Hears(p.B.Object, p.BodyObjectB, hook) && !p.Ended && p.BegunB && !Leaving(p.A) && !Leaving(p.B))
            Tell(p, sideA: false, Phase.Stay);
    }

    private static bool Hears(GameObject own, GameObject? bodyObject, ContactHooks hook) =>
        ((own.Hears | (bodyObject?.Hears ?? 0)) & hook) != 0;

    private void End(ContactPair p)
    {
        if (p.Ended)
            return;
        p.Ended = true;
        pairsEnded = true;
        p.A.Pairs.Remove(p);
        p.B.Pairs.Remove(p);
        if (p.BegunA)
            Tell(p, sideA: true, Phase.Exit);
        if (p.BegunB)
            Tell(p, sideA: false, Phase.Exit);
    }

    /// <summary>
    /// Ended pairs leave the list of contacts in one sweep, at the next step's telling or at the end of the
    /// frame, since a crowd of shots ends many a step and each would search the whole list.
    /// </summary>
    private bool pairsEnded;

    private void SweepEndedPairs()
    {
        if (!pairsEnded)
            return;
        pairsEnded = false;
        activeList.RemoveAll(static p => p.Ended);
    }

    protected internal override void LateFrame() => SweepEndedPairs();

    private void EndContactsOf(ColliderState c)
    {
        // Each end takes its pair off the list.
        while (c.Pairs.Count > 0)
            End(c.Pairs[0]);
    }

    /// <summary>A side whose object is going away hears no more begins or stays, only its end.</summary>
    private static bool Leaving(ColliderState c)
    {
        var o = c.Object;
        return o.IsDestroying || o.IsDestroyed || c.Collider.IsRemoved || c.Owner == null || c.Leaving;
    }

    private void Tell(ContactPair p, bool sideA, Phase phase)
    {
        var self = sideA ? p.A : p.B;
        var other = sideA ? p.B : p.A;
        var own = self.Object;
        var bodyObject = sideA ? p.BodyObjectA : p.BodyObjectB;
        var collision = p.Trigger
            ? null
            : new Collision2D(self.Collider, other.Collider, p.Point, sideA ? -p.Normal : p.Normal);
        TellObject(own, phase, other.Collider, collision);
        if (bodyObject != null && bodyObject != own)
            TellObject(bodyObject, phase, other.Collider, collision);
    }

    /// <summary>Every live component hears it, switched on or not: a component's switch is its own business.</summary>
    private void TellObject(GameObject obj, Phase phase, Collider2D other, Collision2D? collision)
    {
        var hook = HookOf(phase, collision == null);
        // Most stays in a crowd tell objects none of whose components listen.
        if ((obj.Hears & hook) == 0)
            return;
        // Handlers may add or remove components, or tell of further contacts: hear from a list of those that
        // listen that no handler changes, the object's kept one for stays, a copy for the rest.
        if (phase == Phase.Stay)
        {
            foreach (var c in obj.StayListeners(collision == null))
                Hear(c, phase, other, collision);
            return;
        }
        var start = listeners.Count;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if ((components[i].Hears & hook) != 0)
                listeners.Add(components[i]);
        for (var i = start; i < listeners.Count; i++)
            Hear(listeners[i], phase, other, collision);
        listeners.RemoveRange(start, listeners.Count - start);
    }

    private void Hear(Component c, Phase phase, Collider2D other, Collision2D? collision)
    {
        if (c.IsRemoved || !c.Awoken)
            return;
        try
        {
            Call(c, phase, other, collision);
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e, c);
        }
    }

    private static ContactHooks HookOf(Phase phase, bool trigger) =>
        (phase, trigger) switch
        {
            (Phase.Enter, true) => ContactHooks.TriggerEnter,
            (Phase.Stay, true) => ContactHooks.TriggerStay,
            (Phase.Exit, true) => ContactHooks.TriggerExit,
            (Phase.Enter, false) => ContactHooks.CollisionEnter,
            (Phase.Stay, false) => ContactHooks.CollisionStay,
            _ => ContactHooks.CollisionExit,
        };

    private static void Call(Component c, Phase phase, Collider2D other, Collision2D? collision)
    {
        switch (phase, collision)
        {
            case (Phase.Enter, null):
                c.OnTriggerEnter(other);
                break;
            case (Phase.Stay, null):
                c.OnTriggerStay(other);
                break;
            case (_, null):
                c.OnTriggerExit(other);
                break;
            case (Phase.Enter, _):
                c.OnCollisionEnter(collision);
                break;
            case (Phase.Stay, _):
                c.OnCollisionStay(collision);
                break;
            default:
                c.OnCollisionExit(collision);
                break;
        }
    }
}
