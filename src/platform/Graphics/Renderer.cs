using System.Numerics;

namespace Stringless.Platform;

/// <summary>
/// Anything drawn in the world. The graphics system gathers the shown renderers, sorts them by layer,
/// order and feet, and asks each to put its quads into the frame's draw list.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Coarse band: floor, world, effects, above everything but the interface.</summary>
    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Figures sort by their feet: lower on the screen draws later. Off for flat things.</summary>
    public bool SortByFeet { get; set; } = true;

    /// <summary>Where the feet are, relative to the object, in world units.</summary>
    public float FeetOffset { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Seen by the camera at the last frame; drives the visibility callbacks.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The world rectangle the renderer covers, for culling and visibility.</summary>
    public abstract Rect WorldBounds { get; }

    /// <summary>The world y used for feet sorting.</summary>
    public virtual float FeetY => Transform.Position.Y + FeetOffset;

    /// <summary>Puts this renderer's quads into the list; <paramref name="worldToScreen"/> maps world units to pixels.</summary>
    public abstract void Emit(DrawList list, Matrix3x2 worldToScreen);
}
