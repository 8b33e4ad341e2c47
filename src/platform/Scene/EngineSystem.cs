namespace Stringless.Platform;

/// <summary>
/// A service of the engine (physics, animation, drawing, interface, sound) with hooks into the loops.
/// Systems are made on first use by <see cref="Engine.System{T}"/> and run in <see cref="Order"/>.
/// </summary>
public abstract class EngineSystem
{
    public Engine Engine { get; internal set; } = null!;

    /// <summary>Lower runs first within each hook.</summary>
    public virtual int Order => 0;

    protected internal virtual void Attached() { }

    /// <summary>Before the components' physics step.</summary>
    protected internal virtual void BeforeStep() { }

    /// <summary>After the components' physics step: simulation and contacts.</summary>
    protected internal virtual void Step() { }

    /// <summary>Before the components' frame: pointer and touch handling.</summary>
    protected internal virtual void BeforeFrame() { }

    /// <summary>After Update and routines, before LateUpdate: animation.</summary>
    protected internal virtual void Frame() { }

    /// <summary>After LateUpdate: particles, visibility.</summary>
    protected internal virtual void LateFrame() { }

    /// <summary>An object is being destroyed (before it is taken out of the indexes).</summary>
    protected internal virtual void ObjectDestroyed(GameObject obj) { }

    /// <summary>An object became shown or hidden in the hierarchy.</summary>
    protected internal virtual void ActiveChanged(GameObject obj, bool active) { }

    /// <summary>An object moved to another parent, taking everything under it along.</summary>
    protected internal virtual void ParentChanged(GameObject obj) { }
}
