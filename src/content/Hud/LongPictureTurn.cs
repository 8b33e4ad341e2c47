using System.Numerics;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>
/// Lays a long thin picture (a bow, a sword, a blade) across its slot, larger, so it reads as the thing and not as
/// a line, its ends still inside the slot's gold rim; the count's tag is set back upright where it was.
/// </summary>
public sealed class LongPictureTurn : Component
{
    /// <summary>A picture this many times longer than it is wide is turned.</summary>
    public const float Thin = 1.6f;

    /// <summary>Turned a quarter of a half turn anticlockwise, so a thing facing right points up and right.</summary>
    public const float Angle = 45;

    public Image Picture = null!;

    /// <summary>The count's tag hanging from the picture, where it has one.</summary>
    public UiElement? CountTag;

    /// <summary>The picture's square side at rest and when turned, in canvas units.</summary>
    public float Rest;
    public float Long;

    private Sprite? shown;
    private bool done;
    private Vector2 tagRest;

    protected override void Start() => tagRest = CountTag?.AnchoredPosition ?? Vector2.Zero;

    protected override void LateUpdate()
    {
        var sprite = Picture.Sprite;
        if (done && sprite == shown)
            return;
        (done, shown) = (true, sprite);
        var size = sprite is { } s ? new Vector2(s.PixelRect.Width, s.PixelRect.Height) : Vector2.One;
        var turned = Math.Max(size.X, size.Y) >= Thin * Math.Max(1e-3f, Math.Min(size.X, size.Y));
        var angle = turned ? Angle : 0;
        var side = turned ? Long : Rest;
        Picture.Element.SizeDelta = new Vector2(side);
        Picture.Transform.LocalRotation = angle;
        if (CountTag == null)
            return;
        // The tag hangs from the picture's lower right; it keeps its place in the slot and stays level.
        var atRest = new Vector2(Rest / 2, -Rest / 2) + tagRest;
        var inTurned = Vector2.Transform(atRest, Matrix3x2.CreateRotation(-angle * MathF.PI / 180));
        CountTag.AnchoredPosition = inTurned - new Vector2(side / 2, -side / 2);
        CountTag.Transform.LocalRotation = -angle;
    }
}
