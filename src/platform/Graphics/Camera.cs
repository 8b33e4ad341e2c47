using System.Numerics;

namespace Stringless.Platform;

/// <summary>
/// An orthographic view of the world: its size is half the view height in world units, it fills the
/// screen behind the world with its background colour, and it converts between world and screen points.
/// Screen points are pixels from the lower-left corner of the screen the host reports.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the camera the world is drawn through.</summary>
    public const string MainCameraTag = "MainCamera";

    private float orthographicSize = 5;

    /// <summary>Half the height of the view, in world units. A size of zero or less would turn the
    /// picture inside out, so it is refused and the camera keeps the size it had.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (float.IsFinite(value) && value > 0)
                orthographicSize = value;
            else
                Engine.Log.Warning($"camera size {value} refused, keeping {orthographicSize}", this);
        }
    }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Headless runs draw nothing, yet the game still needs smoothing and visibility calls.</summary>
    protected internal override void Awake() => Engine.System<GraphicsSystem>();

    /// <summary>The first shown object tagged <see cref="MainCameraTag"/> that holds an enabled camera.</summary>
    public static Camera? FindMain(Engine engine)
    {
        if (engine.FindWithTag(MainCameraTag)?.GetComponent<Camera>() is { Enabled: true } first)
            return first;
        foreach (var o in engine.FindAllWithTag(MainCameraTag))
            if (o.GetComponent<Camera>() is { Enabled: true } c)
                return c;
        return null;
    }

    /// <summary>The screen size in pixels, never zero.</summary>
    public Vector2 ScreenSize
    {
        get
        {
            var s = Engine.Input.ScreenSize;
            return new Vector2(MathF.Max(1, s.X), MathF.Max(1, s.Y));
        }
    }

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => ScreenSize.X / ScreenSize.Y;

    /// <summary>Screen pixels to one world unit.</summary>
    public float PixelsPerUnit => ScreenSize.Y / (2 * orthographicSize);

    /// <summary>
    /// The world point at the middle of the screen. Inside a frame it is where the camera is drawn,
    /// between the last two physics steps; inside a step it is the camera's own position.
    /// </summary>
    public Vector2 ViewCenter
    {
        get
        {
            if (Engine.Time.InStep)
                return Transform.Position;
            var graphics = Engine.SystemIfAny<GraphicsSystem>();
            return Transform.Position + (graphics?.DrawOffset(Transform) ?? Vector2.Zero);
        }
    }

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect ViewRect
    {
        get
        {
            var half = new Vector2(orthographicSize * Aspect, orthographicSize);
            return Rect.FromMinMax(ViewCenter - half, ViewCenter + half);
        }
    }

    /// <summary>Maps world units to screen pixels (lower-left origin).</summary>
    public Matrix3x2 WorldToScreenMatrix => ViewMatrix(ViewCenter);

    public Matrix3x2 ScreenToWorldMatrix
    {
        get
        {
            Matrix3x2.Invert(WorldToScreenMatrix, out var inv);
            return inv;
        }
    }

    public Vector2 WorldToScreenPoint(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public Vector2 ScreenToWorldPoint(Vector2 screen) => Vector2.Transform(screen, ScreenToWorldMatrix);

    internal Matrix3x2 ViewMatrix(Vector2 center) =>
        Matrix3x2.CreateTranslation(-center)
        * Matrix3x2.CreateScale(PixelsPerUnit)
        * Matrix3x2.CreateTranslation(ScreenSize / 2);
}
