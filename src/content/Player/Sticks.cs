using System.Numerics;
using Stringless.Platform;

namespace Stringless.Content.Player;

/// <summary>
/// The two on-screen sticks on the HUD canvas: the left one moves, the right one aims and fires. Each stick's
/// first child is its ring and the knob hangs under the ring; on a desktop the set-up hides both.
/// </summary>
public static class Sticks
{
    public const string Folder = "art/player";
    public const string LeftName = "left_handle";
    public const string RightName = "right_handle";
    public const string RingName = "ring";
    public const string KnobName = "knob";

    /// <summary>A stick's area in canvas pixels, and its knob's.</summary>
    public const float Size = 200;
    public const float KnobSize = 84;

    /// <summary>Where the sticks sit from the lower corners, clear of the sockets and the skill button.</summary>
    public static readonly Vector2 LeftAt = new(70, 110);
    public static readonly Vector2 RightAt = new(-330, 110);

    /// <summary>Raster pixels per design pixel, sharp at the canvas's largest scale.</summary>
    public const float ArtScale = 3;

    public static Sprite Art(Engine engine, string name) =>
        engine.System<Art>().Sprite($"{Folder}/{name}.svg", ArtScale);

    public static (Joystick Left, Joystick Right) Build(Engine engine, GameObject canvas) =>
        (
            Stick(engine, canvas, LeftName, new Vector2(0, 0), LeftAt),
            Stick(engine, canvas, RightName, new Vector2(1, 0), RightAt)
        );

    /// <summary>The moving stick alone, for a screen that walks but does not aim.</summary>
    public static Joystick Left(Engine engine, GameObject canvas) =>
        Stick(engine, canvas, LeftName, new Vector2(0, 0), LeftAt);

    private static Joystick Stick(Engine engine, GameObject canvas, string name, Vector2 corner, Vector2 at)
    {
        var area = UiElement.Create(canvas, name).Anchor(corner, at, new Vector2(Size));
        var ring = UiElement.Create(area.GameObject, RingName).Stretch();
        Picture(ring.GameObject, Art(engine, "stick_ring"));
        var knob = UiElement
            .Create(ring.GameObject, KnobName)
            .Anchor(new Vector2(0.5f), Vector2.Zero, new Vector2(KnobSize));
        Picture(knob.GameObject, Art(engine, "stick_knob")).RaycastTarget = false;
        var stick = area.GameObject.AddComponent<Joystick>();
        stick.Base = ring;
        stick.Knob = knob;
        return stick;
    }

    internal static Image Picture(GameObject on, Sprite sprite)
    {
        var image = on.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image;
    }
}
