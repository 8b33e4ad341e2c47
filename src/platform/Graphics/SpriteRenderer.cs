using System.Numerics;

namespace Stringless.Platform;

/// <summary>What a sprite renderer shows at one moment, kept so another renderer can show it later (afterimages).</summary>
public sealed record PictureSnapshot(Sprite? Sprite, FigurePose? Pose, bool FlipX);

/// <summary>
/// Draws a <see cref="Sprite"/>, or a <see cref="Figure"/> in the pose its object's <see cref="Animator"/> gives
/// (or in a pose it was handed), one quad per limb; with a flip, a tint, a blend and a dissolve.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? sprite;
    private Figure? figure;
    private FigurePose? heldPose;

    /// <summary>Showing a sprite stops showing a figure.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            if (value != null)
                (figure, heldPose) = (null, null);
        }
    }

    /// <summary>Showing a figure stops showing a sprite; the feet follow the figure's unless set already.</summary>
    public Figure? Figure
    {
        get => figure;
        set
        {
            if (figure == value)
                return;
            figure = value;
            heldPose = null;
            if (value == null)
                return;
            sprite = null;
            if (FeetOffset == 0)
                FeetOffset = value.FeetY;
        }
    }

    public bool FlipX { get; set; }

    /// <summary>0 shows the picture whole; towards 1 it dissolves away.</summary>
    public float Dissolve { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>A pose shown instead of the animator's; cleared by setting the figure or the sprite.</summary>
    public FigurePose? HeldPose => heldPose;

    /// <summary>The pose drawn now: the held one, else the animator's, else null for rest.</summary>
    public FigurePose? CurrentPose =>
        figure == null ? null : heldPose ?? GameObject.GetComponent<Animator>()?.PoseFor(figure);

    /// <summary>A copy of what is shown now, unaffected by later animation.</summary>
    public PictureSnapshot Snapshot() => new(sprite, CurrentPose?.Snapshot() ?? RestPose(), FlipX);

    /// <summary>Shows a snapshot, holding its pose still.</summary>
    public void Show(PictureSnapshot snapshot)
    {
        if (snapshot.Sprite != null)
            Sprite = snapshot.Sprite;
        else if (snapshot.Pose != null)
        {
            Figure = snapshot.Pose.Figure;
            heldPose = snapshot.Pose;
        }
        FlipX = snapshot.FlipX;
    }

    /// <summary>Holds the figure in the given pose (its figure becomes this renderer's).</summary>
    public void Hold(FigurePose pose)
    {
        Figure = pose.Figure;
        heldPose = pose;
    }

    private FigurePose? RestPose() => figure == null ? null : new FigurePose(figure);

    private Matrix3x2 LocalToWorld =>
        (FlipX ? Matrix3x2.CreateScale(-1, 1) : Matrix3x2.Identity) * Transform.WorldMatrix;

    public override Rect WorldBounds
    {
        get
        {
            var local = sprite?.LocalRect ?? Grow(figure?.Bounds ?? default);
            var m = LocalToWorld;
            var a = Vector2.Transform(local.Min, m);
            var b = Vector2.Transform(local.Max, m);
            var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
            var d = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
            return Rect.FromMinMax(
                Vector2.Min(Vector2.Min(Vector2.Min(a, b), c), d),
                Vector2.Max(Vector2.Max(Vector2.Max(a, b), c), d)
            );
        }
    }

    /// <summary>Room for limbs that swing past the rest pose.</summary>
    private static Rect Grow(Rect r) =>
        new(r.X - r.Width * 0.25f, r.Y - r.Height * 0.25f, r.Width * 1.5f, r.Height * 1.5f);

    public override void Emit(DrawList list, Matrix3x2 worldToScreen)
    {
        var m = LocalToWorld * worldToScreen;
        if (sprite != null)
        {
            list.Add(sprite.Texture, m, sprite.LocalRect, sprite.UvMin, sprite.UvMax, Color, Dissolve, Blend);
            return;
        }
        if (figure != null)
            EmitFigure(list, figure, CurrentPose, m);
    }

    private void EmitFigure(DrawList list, Figure f, FigurePose? pose, Matrix3x2 m)
    {
        for (var i = 0; i < f.Limbs.Count; i++)
        {
            if (pose != null && !pose.IsShown(i))
                continue;
            var s = f.Limbs[i].Sprite;
            var place = pose?.WorldMatrix(i) ?? Matrix3x2.Identity;
            var tint = pose == null ? Color : Color * pose.WorldColor(i);
            list.Add(s.Texture, place * m, s.LocalRect, s.UvMin, s.UvMax, tint, Dissolve, Blend);
        }
    }
}
