/*
 * Sets up the physics system for the tests and makes their objects. Derived tests call Wall and
 * Ball to place colliders and Listen to attach a ContactLog, then step the engine and read the
 * log's lines. The log uses different words for triggers (enter, stay, exit) and collisions (hit,
 * press, part), so a test can tell which kind of contact it got.
 */
using System.Numerics;

namespace Stringless.Platform.Tests;

/// <summary>An application with a physics world and small makers for bodies, walls and contact listeners.</summary>
public abstract class PhysicsTestBase : EngineTestBase
{
    protected PhysicsTestBase()
    {
        Engine.MakeCurrent();
        // Runs before a derived constructor, so that one can already change the layer table.
        Physics = Engine.System<PhysicsSystem>();
    }

    protected PhysicsSystem Physics { get; }

    protected GameObject Wall(Vector2 center, Vector2 size, int layer = 0, string name = "wall")
    {
        var o = new GameObject(Engine, name) { Layer = layer }.At(center);
        // Size is the full width and height. There is no Rigidbody2D, and the box is solid until a
        // caller sets IsTrigger.
        o.AddComponent<BoxCollider2D>().Size = size;
        return o;
    }

    /// <summary>A body with a round collider; a trigger when asked.</summary>
    protected Rigidbody2D Ball(
        Vector2 at,
        float radius = 0.3f,
        bool trigger = false,
        RigidbodyType2D type = RigidbodyType2D.Dynamic,
        int layer = 0,
        string name = "ball"
    )
    {
        var o = new GameObject(Engine, name) { Layer = layer }.At(at);
        var rb = o.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        // Keeps hits from turning the ball; tests that need spin clear it.
        rb.FreezeRotation = true;
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return rb;
    }

    /// <summary>
    /// Passing one list to several listeners keeps their lines in the order told.
    /// </summary>
    protected static ContactLog Listen(GameObject o, List<string>? shared = null) =>
        o.AddComponent(new ContactLog { Lines = shared ?? new List<string>() });
}

/// <summary>Writes every contact it hears as "object phase other".</summary>
public class ContactLog : Component
{
    public List<string> Lines = new();
    public Action<Collider2D>? OnEnter;
    public Vector2 LastNormal;

    public int Count(string phase, string? other = null) =>
        Lines.Count(l => l.StartsWith($"{Name} {phase} ") && (other == null || l.EndsWith(" " + other)));

    protected internal override void OnTriggerEnter(Collider2D other)
    {
        // Logged before OnEnter runs, since the handler may destroy or hide this object.
        Lines.Add($"{Name} enter {other.Name}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider2D other) =>
        Lines.Add($"{Name} stay {other.Name}");

    protected internal override void OnTriggerExit(Collider2D other) =>
        Lines.Add($"{Name} exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision2D c)
    {
        Lines.Add($"{Name} hit {c.GameObject.Name}");
        // Set before OnEnter, so the handler can read it; later stays leave it unchanged.
        LastNormal = c.Normal;
        OnEnter?.Invoke(c.OtherCollider);
    }

    protected internal override void OnCollisionStay(Collision2D c) =>
        Lines.Add($"{Name} press {c.GameObject.Name}");

    protected internal override void OnCollisionExit(Collision2D c) =>
        Lines.Add($"{Name} part {c.GameObject.Name}");
}
