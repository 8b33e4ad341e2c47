using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Stringless.Platform;

/// <summary>
/// The 2D physics of one application. Solid shapes live in the physics library's world; triggers are a
/// pass of our own over a grid of their own, swept when fast. Each step it reads the transforms (code that
/// placed an object teleports its body), simulates, writes the moving bodies back and reports the contacts.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    /// <summary>The library moves a body at most 2 units a substep; faster bodies get more substeps.</summary>
    private const float MaxSubstepTravel = 1.9f;
    private const int MaxSubsteps = 64;

    private const float MaxTurnSquared =
        nkast.Aether.Physics2D.Settings.MaxRotation * nkast.Aether.Physics2D.Settings.MaxRotation;

    /// <summary>Transforms that differ by less than this are the same placement.</summary>
    private const float FrameTolerance = 1e-4f;

    private readonly World world = new(AVec.Zero);

    /// <summary>
    /// The triggers, a grid for each layer: a trigger looks only in the grids of layers it meets, so a crowd of
    /// shots that ignore each other never turns up in each other's searches.
    /// </summary>
    private readonly TriggerGrid[] triggerGrids =
    [
        .. Enumerable.Range(0, LayerTable.Count).Select(_ => new TriggerGrid()),
    ];
    private readonly List<ColliderState> colliders = new();
    private readonly List<BodyState> bodies = new();

    /// <summary>
    /// The bodies with a body in the library's world, and those the step carries itself, listed as they are
    /// read in, so that the passes that concern only the few or the many of a crowd go through those alone.
    /// </summary>
    private readonly List<BodyState> inWorld = new();
    private readonly List<BodyState> carried = new();
    private readonly List<Rigidbody2D> rigidbodies = new();
    private readonly List<ColliderState> leaving = new();

    /// <summary>
    /// Colliders whose owner may have changed: new ones, and those at or under an object that gained, lost or
    /// switched a body or moved to another parent. The others keep the owner they have.
    /// </summary>
    private readonly List<ColliderState> unowned = new();
    private readonly List<GameObject> subtree = new();

    /// <summary>
    /// Dropped colliders and switched-off bodies leave their lists in one sweep, not one search each, since a
    /// crowd of shots ends several a step.
    /// </summary>
    private bool collidersDropped;
    private bool rigidbodiesRemoved;
    private readonly List<Collider2D> endingColliders = new();
    private readonly Predicate<BodyState> bodyUnused;
    private int filterVersion = -1;
    private bool structureDirty;

    /// <summary>Who meets whom; content fills it.</summary>
    public LayerTable Layers { get; } = new();

    /// <summary>The world is seen from above, so there is none unless asked for.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Whether ray casts and overlap tests see triggers as well as solids.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Substeps the last step took (more when something moved fast).</summary>
    public int LastSubsteps { get; private set; }

    /// <summary>The bodies the library's world steps: what a step costs grows with them.</summary>
    internal int WorldBodies => world.BodyList.Count;

    public PhysicsSystem()
    {
        solidQuery = SolidFound;
        bodyUnused = RemoveIfUnused;
    }

    protected internal override void Step()
    {
        stepIndex++;
        SyncIn();
        Simulate();
        SyncOut();
        PlaceTriggers();
        ReportContacts();
    }

    /// <summary>Brings shapes and bodies up to date with the transforms at once, for queries made before a step.</summary>
    public void SyncTransforms()
    {
        SyncIn();
        PlaceTriggers();
    }

    // ---- Registration, called by the components ----

    internal void Add(Collider2D c)
    {
        if (c.State is { } known)
        {
            // Shown again before its leaving took effect: nothing happened.
            if (known.Leaving && leaving.Remove(known))
                known.Leaving = false;
            return;
        }
        var s = new ColliderState(c);
        c.State = s;
        colliders.Add(s);
        MarkUnowned(s);
        structureDirty = true;
    }

    /// <summary>
    /// A collider that is hidden or switched off leaves at the next sync point, so a handler may hide and show
    /// its own object without ending its contacts. A destroyed one leaves at once.
    /// </summary>
    internal void Remove(Collider2D c)
    {
        if (c.State is not { } s || s.Leaving)
            return;
        if (c.IsRemoved || c.GameObject.IsDestroying || c.GameObject.IsDestroyed)
        {
            Drop(s);
            return;
        }
        s.Leaving = true;
        leaving.Add(s);
    }

    /// <summary>Carries out the leavings asked for since the last sync point.</summary>
    private void FlushLeaving()
    {
        while (leaving.Count > 0)
        {
            var s = leaving[0];
            leaving.RemoveAt(0);
            if (s.Leaving)
                Drop(s);
        }
    }

    private void Drop(ColliderState s)
    {
        var c = s.Collider;
        if (c.State != s)
            return;
        leaving.Remove(s);
        EndContactsOf(s);
        Detach(s);
        s.Dropped = true;
        collidersDropped = true;
        c.State = null;
        structureDirty = true;
    }

    internal void BodyChanged(Rigidbody2D rb, bool on)
    {
        if (on && rb.IsActiveAndEnabled)
        {
            if (!rb.Listed)
            {
                // It may still be in the list from before it was switched off.
                SweepRigidbodies();
                rb.Listed = true;
                rigidbodies.Add(rb);
            }
        }
        else if (rb.Listed)
        {
            rb.Listed = false;
            rigidbodiesRemoved = true;
        }
        OwnersChanged(rb.GameObject);
        structureDirty = true;
    }

    /// <summary>The colliders at or under the object look for their owner again at the next sync.</summary>
    internal void OwnersChanged(GameObject obj)
    {
        var start = subtree.Count;
        obj.Transform.AddSelfAndDescendants(subtree);
        for (var i = start; i < subtree.Count; i++)
        {
            var components = subtree[i].Components;
            for (var k = 0; k < components.Count; k++)
                if (components[k] is Collider2D { State: { } s })
                    MarkUnowned(s);
        }
        subtree.RemoveRange(start, subtree.Count - start);
    }

    private void MarkUnowned(ColliderState s)
    {
        if (s.OwnerUnsure)
            return;
        s.OwnerUnsure = true;
        unowned.Add(s);
    }

    private void SweepRigidbodies()
    {
        if (!rigidbodiesRemoved)
            return;
        rigidbodiesRemoved = false;
        rigidbodies.RemoveAll(static rb => !rb.Listed);
    }

    protected internal override void ParentChanged(GameObject obj) => OwnersChanged(obj);

    /// <summary>Contacts end while the object and its components are all still there.</summary>
    protected internal override void ObjectDestroyed(GameObject obj) => EndContactsOf(obj);

    private void EndContactsOf(GameObject obj)
    {
        // Handlers may add or remove components: go through a copy.
        var start = endingColliders.Count;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider2D { IsRemoved: false } collider)
                endingColliders.Add(collider);
        for (var i = start; i < endingColliders.Count; i++)
            if (endingColliders[i].State is { } s)
                EndContactsOf(s);
        endingColliders.RemoveRange(start, endingColliders.Count - start);
    }

    // ---- Reading the scene into the world ----

    private void SyncIn()
    {
        FlushLeaving();
        structureDirty = false;
        SweepRigidbodies();
        ResolveOwners();
        bodies.RemoveAll(bodyUnused);
        inWorld.Clear();
        foreach (var b in bodies)
        {
            EnsureBody(b);
            ReadTransform(b);
            if (b.Body != null)
                inWorld.Add(b);
        }
        RebuildColliders();
        if (filterVersion != Layers.Version)
        {
            filterVersion = Layers.Version;
            foreach (var c in colliders)
            foreach (var f in c.Fixtures)
                SetFilter(f, c.BuiltLayer);
        }
        foreach (var b in inWorld)
            ApplySettings(b);
    }

    /// <summary>
    /// Builds anew the shapes that changed and stands each trigger where its transform is, sweeping dropped
    /// colliders out of the list in the same pass. One dropped since the owners were resolved goes too: it has
    /// no owner, so nothing this step would see it.
    /// </summary>
    private void RebuildColliders()
    {
        if (!collidersDropped)
        {
            foreach (var c in colliders)
                ReadCollider(c);
            return;
        }
        collidersDropped = false;
        var kept = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Dropped)
                continue;
            ReadCollider(c);
            colliders[kept++] = c;
        }
        colliders.RemoveRange(kept, colliders.Count - kept);
    }

    /// <summary>A trigger starts the step standing where its transform is; the simulation may sweep it on.</summary>
    private void ReadCollider(ColliderState c)
    {
        RebuildIfNeeded(c);
        if (!c.BuiltAsTrigger || c.Owner == null)
            return;
        var t = c.Transform;
        c.Pose.Still(t.Position, t.Rotation * Geometry.Deg2Rad);
    }

    private void ResolveOwners()
    {
        foreach (var rb in rigidbodies)
            if (rb.Simulated)
                BodyOf(rb).Rigidbody = rb;
        foreach (var b in bodies)
            if (b.Rigidbody is { } rb && (!rb.Listed || !rb.Simulated))
                b.Rigidbody = null;
        // An index, since contacts that end here may tell handlers that add colliders.
        for (var i = 0; i < unowned.Count; i++)
        {
            var c = unowned[i];
            if (!c.OwnerUnsure)
                continue;
            c.OwnerUnsure = false;
            if (c.Dropped)
                continue;
            var owner = FindOwner(c.Collider, out var excluded);
            if (excluded)
            {
                if (c.Owner != null)
                {
                    EndContactsOf(c);
                    Detach(c);
                }
                continue;
            }
            if (c.Owner?.Object == owner)
                continue;
            Detach(c);
            var b = BodyOf(owner!);
            c.Owner = b;
            b.Colliders.Add(c);
        }
        unowned.Clear();
    }

    /// <summary>The object of the nearest body at or above the collider, or the collider's own object.</summary>
    private GameObject? FindOwner(Collider2D c, out bool excluded)
    {
        excluded = false;
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody2D>() is { Listed: true } rb)
            {
                excluded = !rb.Simulated;
                return t.GameObject;
            }
        return c.GameObject;
    }

    /// <summary>The body of a rigidbody's object, kept on the rigidbody so that a crowd needs no look-ups.</summary>
    private BodyState BodyOf(Rigidbody2D rb)
    {
        if (rb.State is not { Removed: false } b)
            rb.State = b = BodyOf(rb.GameObject);
        return b;
    }

    private BodyState BodyOf(GameObject obj)
    {
        if (obj.PhysicsBody is not { } b)
        {
            b = new BodyState(obj);
            obj.PhysicsBody = b;
            bodies.Add(b);
        }
        return b;
    }

    private void Detach(ColliderState c)
    {
        if (c.Owner?.Body is { } body)
            foreach (var f in c.Fixtures)
            {
                body.Remove(f);
                f.Tag = null;
            }
        c.Fixtures.Clear();
        Unfile(c);
        c.Owner?.Colliders.Remove(c);
        c.Owner = null;
        c.ShapeDirty = true;
    }

    private bool RemoveIfUnused(BodyState b)
    {
        if (b.Colliders.Count > 0 || b.Rigidbody != null)
            return false;
        RemoveBody(b);
        return true;
    }

    /// <summary>Takes the body out of the world and the index; the caller takes it off the list.</summary>
    private void RemoveBody(BodyState b)
    {
        if (b.Body != null)
            TakeOut(b.Body);
        b.Body = null;
        b.Removed = true;
        if (b.Object.PhysicsBody == b)
            b.Object.PhysicsBody = null;
    }

    /// <summary>
    /// Takes a body out of the world and its fixtures' way back to their colliders with it: the library's tree keeps
    /// freed nodes as they were, and through them a room left behind would stay in memory.
    /// </summary>
    private void TakeOut(Body body)
    {
        var fixtures = body.FixtureList.ToArray();
        world.Remove(body);
        foreach (var f in fixtures)
            f.Tag = null;
        body.Tag = null;
    }

    /// <summary>
    /// A library body exists while there is a solid shape or a dynamic body to simulate. Triggers are ours, so a
    /// shot, kinematic and made of triggers, is moved by the step itself and costs the library nothing.
    /// </summary>
    private void EnsureBody(BodyState b)
    {
        var needs = b.Rigidbody is { BodyType: RigidbodyType2D.Dynamic } || HasSolid(b);
        if (!needs)
        {
            if (b.Body != null)
            {
                TakeOut(b.Body);
                b.Body = null;
                b.Synced = false;
                foreach (var c in b.Colliders)
                {
                    c.Fixtures.Clear();
                    c.ShapeDirty = true;
                }
            }
            return;
        }
        if (b.Body == null)
        {
            var t = b.Object.Transform;
            b.Body = world.CreateBody(t.Position.ToA(), t.Rotation * Geometry.Deg2Rad, BodyType.Static);
            b.Body.Tag = b;
            b.Body.SleepingAllowed = false;
            b.Synced = false;
        }
        var type = b.Rigidbody?.BodyType switch
        {
            RigidbodyType2D.Dynamic => BodyType.Dynamic,
            RigidbodyType2D.Kinematic => BodyType.Kinematic,
            _ => BodyType.Static,
        };
        if (b.Body.BodyType != type)
            b.Body.BodyType = type;
    }

    private static bool HasSolid(BodyState b)
    {
        foreach (var c in b.Colliders)
            if (!c.Collider.IsTrigger)
                return true;
        return false;
    }

    /// <summary>Notices code that placed the object since the last step, and takes the body there.</summary>
    private static void ReadTransform(BodyState b)
    {
        var t = b.Object.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        var placed = !b.Synced || pos != b.SyncedPosition || rot != b.SyncedRotation;
        if (placed)
        {
            b.Body?.SetTransform(pos.ToA(), rot * Geometry.Deg2Rad);
            b.CarriedAngle = rot * Geometry.Deg2Rad;
        }
        // A carried body keeps its turn in radians between steps, as a library body does.
        b.Pose.Still(pos, b.Carried ? b.CarriedAngle : rot * Geometry.Deg2Rad);
        b.Swept = false;
        b.SyncedPosition = pos;
        b.SyncedRotation = rot;
        b.Synced = true;
    }

    private void RebuildIfNeeded(ColliderState c)
    {
        if (c.Owner == null)
            return;
        var trigger = c.Collider.IsTrigger;
        var seenLayer = c.Object.Layer;
        var frame = trigger ? OwnFrame(c.Transform) : FrameInOwner(c);
        if (
            !c.ShapeDirty
            && trigger == c.BuiltAsTrigger
            && seenLayer == c.SeenLayer
            && Close(frame, c.Frame)
            && (trigger || c.Fixtures.Count > 0 || c.Shapes.Count == 0)
        )
            return;
        var body = c.Owner.Body;
        foreach (var f in c.Fixtures)
            body?.Remove(f);
        c.Fixtures.Clear();
        if (!trigger)
            Unfile(c);
        c.Shapes.Clear();
        c.ForgetBoxes();
        try
        {
            c.Collider.BuildShapes(c.Shapes, frame);
        }
        catch (Exception e)
        {
            // A shape the library cannot take (a polygon that crosses itself) is left out, not the whole step.
            c.Shapes.Clear();
            Engine.Log.Exception(e, c.Collider);
        }
        c.Frame = frame;
        c.BuiltAsTrigger = trigger;
        c.SeenLayer = seenLayer;
        c.BuiltLayer = ValidLayer(c.Collider, seenLayer);
        var layer = c.BuiltLayer;
        c.ShapeDirty = false;
        c.MinExtent = c.Shapes.Count == 0 ? 1 : c.Shapes.Min(ShapeBuilder.MinExtent);
        if (trigger || body == null)
            return;
        foreach (var shape in c.Shapes)
        {
            var f = body.CreateFixture(shape);
            f.Tag = c;
            f.Friction = 0;
            f.Restitution = 0;
            SetFilter(f, layer);
            c.Fixtures.Add(f);
        }
    }

    /// <summary>A layer outside the table is a content mistake: it is reported and the collider takes layer 0.</summary>
    private int ValidLayer(Collider2D c, int layer)
    {
        if (layer is >= 0 and < LayerTable.Count)
            return layer;
        Engine.Log.Error($"layer {layer} of {c.GameObject.Name} is outside the layer table", c);
        return 0;
    }

    /// <summary>A trigger's shapes sit in its own object's frame, so they need no rebuild as it moves.</summary>
    private static Matrix3x2 OwnFrame(Transform t) => Matrix3x2.CreateScale(t.LossyScale);

    /// <summary>A solid's shapes sit in its body's frame: the body's place and turn, without scale.</summary>
    private static Matrix3x2 FrameInOwner(ColliderState c)
    {
        var t = c.Transform;
        var owner = c.Owner!.Object.Transform;
        if (t == owner)
            return OwnFrame(t);
        var rigid =
            Matrix3x2.CreateRotation(owner.Rotation * Geometry.Deg2Rad)
            * Matrix3x2.CreateTranslation(owner.Position);
        Matrix3x2.Invert(rigid, out var inv);
        return t.WorldMatrix * inv;
    }

    private static bool Close(Matrix3x2 a, Matrix3x2 b) =>
        Math.Abs(a.M11 - b.M11) < FrameTolerance
        && Math.Abs(a.M12 - b.M12) < FrameTolerance
        && Math.Abs(a.M21 - b.M21) < FrameTolerance
        && Math.Abs(a.M22 - b.M22) < FrameTolerance
        && Math.Abs(a.M31 - b.M31) < FrameTolerance
        && Math.Abs(a.M32 - b.M32) < FrameTolerance;

    private void SetFilter(Fixture f, int layer)
    {
        f.CollisionCategories = (Category)(int)(1u << layer);
        f.CollidesWith = (Category)(int)Layers.Row(layer).Value;
    }

    private static void ApplySettings(BodyState b)
    {
        if (b.Body is not { } body || b.Rigidbody is not { } rb)
            return;
        if (body.FixedRotation != rb.FreezeRotation)
            body.FixedRotation = rb.FreezeRotation;
        body.LinearDamping = rb.Drag;
        body.AngularDamping = rb.AngularDrag;
        if (rb.IsDynamic && Math.Abs(body.Mass - rb.Mass) > 1e-6f)
            body.Mass = rb.Mass;
    }

    // ---- Simulation ----

    private void Simulate()
    {
        const float dt = Clock.FixedDeltaTime;
        var fastest = 0f;
        carried.Clear();
        foreach (var b in bodies)
        {
            if (b.Rigidbody is not { } rb)
                continue;
            if (!b.Simulates)
            {
                PlaceStatic(b, rb);
                continue;
            }
            var v = rb.Velocity;
            if (rb.IsDynamic)
                v +=
                    (Gravity * rb.GravityScale + rb.PendingForce / rb.Mass) * dt
                    + rb.PendingImpulse / rb.Mass;
            rb.PendingForce = rb.PendingImpulse = Vector2.Zero;
            rb.Velocity = v;
            b.HeldVelocity = null;
            if (rb.PendingMove is { } target)
            {
                b.HeldVelocity = v;
                v = (target - b.Pose.Cur) / dt;
                rb.PendingMove = null;
            }
            var w = rb.AngularVelocity;
            if (rb.PendingTurn is { } turn)
            {
                w = (turn - b.Pose.CurAngle * Geometry.Rad2Deg) / dt;
                rb.PendingTurn = null;
            }
            var velocity = Frozen(v, rb.Constraints);
            var spin = rb.FreezeRotation ? 0 : w * Geometry.Deg2Rad;
            if (b.Body is { } body)
            {
                body.LinearVelocity = velocity.ToA();
                body.AngularVelocity = spin;
            }
            else
            {
                (b.CarriedVelocity, b.CarriedSpin) = (velocity, spin);
                carried.Add(b);
            }
            fastest = Math.Max(fastest, v.Length() * dt);
        }
        var substeps = Math.Clamp((int)MathF.Ceiling(fastest / MaxSubstepTravel), 1, MaxSubsteps);
        LastSubsteps = substeps;
        for (var i = 0; i < substeps; i++)
        {
            world.Step(dt / substeps);
            MoveCarried(dt / substeps);
            HoldFrozenAxes();
        }
        carried.Clear();
    }

    /// <summary>
    /// Moves the carried bodies one substep as the library moves a kinematic body, its turn held to the
    /// library's most a substep; their frozen axes have no velocity, so they stay put.
    /// </summary>
    private void MoveCarried(float h)
    {
        foreach (var b in carried)
        {
            var turn = h * b.CarriedSpin;
            if (turn * turn > MaxTurnSquared)
                b.CarriedSpin *= nkast.Aether.Physics2D.Settings.MaxRotation / MathF.Abs(turn);
            b.Pose.Cur += h * b.CarriedVelocity;
            b.Pose.CurAngle += h * b.CarriedSpin;
        }
    }

    private static Vector2 Frozen(Vector2 v, RigidbodyConstraints2D k) =>
        new(
            (k & RigidbodyConstraints2D.FreezePositionX) != 0 ? 0 : v.X,
            (k & RigidbodyConstraints2D.FreezePositionY) != 0 ? 0 : v.Y
        );

    /// <summary>The library has no frozen axes: a frozen coordinate is put back after each substep.</summary>
    private void HoldFrozenAxes()
    {
        foreach (var b in inWorld)
        {
            if (!b.Simulates || (b.Rigidbody!.Constraints & RigidbodyConstraints2D.FreezePosition) == 0)
                continue;
            var k = b.Rigidbody.Constraints;
            var body = b.Body!;
            var p = body.Position;
            var held = new AVec(
                (k & RigidbodyConstraints2D.FreezePositionX) != 0 ? b.Pose.Prev.X : p.X,
                (k & RigidbodyConstraints2D.FreezePositionY) != 0 ? b.Pose.Prev.Y : p.Y
            );
            if (held != p)
                body.SetTransform(held, body.Rotation);
            body.LinearVelocity = Frozen(body.LinearVelocity.ToN(), k).ToA();
        }
    }

    /// <summary>A static body asked to move just goes there.</summary>
    private static void PlaceStatic(BodyState b, Rigidbody2D rb)
    {
        rb.PendingForce = rb.PendingImpulse = Vector2.Zero;
        if (rb.PendingMove is { } target)
            b.Object.Transform.Position = target;
        if (rb.PendingTurn is { } turn)
            b.Object.Transform.Rotation = turn;
        rb.PendingMove = null;
        rb.PendingTurn = null;
    }

    // ---- Writing the world back to the scene ----

    private void SyncOut()
    {
        foreach (var b in bodies)
        {
            if (!b.Simulates)
                continue;
            var body = b.Body;
            var rb = b.Rigidbody!;
            var pos = body?.Position.ToN() ?? b.Pose.Cur;
            var angle = body?.Rotation ?? b.Pose.CurAngle;
            b.CarriedAngle = angle;
            b.Pose.Cur = pos;
            b.Pose.CurAngle = angle;
            b.Swept = pos != b.Pose.Prev || angle != b.Pose.PrevAngle;
            if (b.Swept)
            {
                var t = b.Object.Transform;
                t.Position = pos;
                t.Rotation = angle * Geometry.Rad2Deg;
                b.SyncedPosition = t.Position;
                b.SyncedRotation = t.Rotation;
            }
            rb.Velocity = b.HeldVelocity ?? body?.LinearVelocity.ToN() ?? b.CarriedVelocity;
            rb.AngularVelocity = (body?.AngularVelocity ?? b.CarriedSpin) * Geometry.Rad2Deg;
            b.HeldVelocity = null;
        }
    }

    /// <summary>
    /// Places every trigger's shapes and its swept box in its layer's trigger grid, after the simulation: one
    /// whose body moved is swept from where it stood before. The triggers placed and the solid colliders in the
    /// library's world are listed on the way, for the search for contacts that follows.
    /// </summary>
    private void PlaceTriggers()
    {
        placed.Clear();
        solids.Clear();
        solidLayers = 0;
        foreach (var c in colliders)
        {
            if (!c.BuiltAsTrigger)
            {
                if (c.Owner != null && c.Fixtures.Count > 0)
                {
                    solids.Add(c);
                    solidLayers |= 1u << c.BuiltLayer;
                }
                continue;
            }
            if (c.Owner == null)
                continue;
            var t = c.Transform;
            var pos = t.Position;
            var angle = t.Rotation * Geometry.Deg2Rad;
            if (c.Owner.Swept)
            {
                c.Pose.Cur = pos;
                c.Pose.CurAngle = angle;
            }
            else
                c.Pose.Still(pos, angle);
            if (c.Shapes.Count == 0 || c.FiledLayer != c.BuiltLayer)
                Unfile(c);
            if (c.Shapes.Count == 0)
                continue;
            var box = c.SweptBox();
            c.Swept = box;
            c.SweptStep = stepIndex;
            if (!c.Filed)
                c.FiledLayer = c.BuiltLayer;
            triggerGrids[c.FiledLayer].Place(c, box);
            placed.Add(new Placed(c, c.BuiltLayer));
        }
    }

    private void Unfile(ColliderState c) => triggerGrids[c.FiledLayer].Remove(c);

    /// <summary>The trigger grids of the layers in the mask.</summary>
    private IEnumerable<TriggerGrid> TriggerGrids(LayerMask mask)
    {
        for (var layer = 0; layer < LayerTable.Count; layer++)
            if (mask.Contains(layer))
                yield return triggerGrids[layer];
    }

    private int TriggerCount(int layer) => triggerGrids[layer].Count;
}
