using System.Numerics;

namespace Stringless.Platform;

/// <summary>How one limb is moved from rest: a turn and a scale about its pivot, a shift, a tint, shown or not.</summary>
public struct LimbPose
{
    public static readonly LimbPose Rest = new()
    {
        Turn = 0,
        Shift = Vector2.Zero,
        Scale = Vector2.One,
        Color = Color.White,
        Visible = true,
    };

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Turn;

    /// <summary>Figure units, +y up.</summary>
    public Vector2 Shift;

    public Vector2 Scale;
    public Color Color;
    public bool Visible;

    /// <summary>The limb's move relative to its parent, in figure units.</summary>
    public readonly Matrix3x2 LocalMatrix(Vector2 pivot) =>
        Matrix3x2.CreateTranslation(-pivot)
        * Matrix3x2.CreateScale(Scale)
        * Matrix3x2.CreateRotation(Turn * Geometry.Deg2Rad)
        * Matrix3x2.CreateTranslation(pivot + Shift);
}

/// <summary>
/// A figure in a pose: each limb's move, and from them each limb's placement in figure units, parents
/// carrying their children. A copy is a snapshot that stays as it is (afterimages use one).
/// </summary>
public sealed class FigurePose
{
    private readonly Matrix3x2[] world;
    private readonly Color[] worldColor;
    private readonly bool[] worldVisible;
    private bool dirty = true;

    public FigurePose(Figure figure)
    {
        Figure = figure;
        Limbs = new LimbPose[figure.Limbs.Count];
        world = new Matrix3x2[Limbs.Length];
        worldColor = new Color[Limbs.Length];
        worldVisible = new bool[Limbs.Length];
        Reset();
    }

    public Figure Figure { get; }

    /// <summary>Each limb's own move, indexed as <see cref="Figure.Limbs"/>; call <see cref="Changed"/> after writing.</summary>
    public LimbPose[] Limbs { get; }

    public void Reset()
    {
        for (var i = 0; i < Limbs.Length; i++)
            Limbs[i] = LimbPose.Rest with { Visible = Figure.Limbs[i].ShownAtRest };
        dirty = true;
    }

    public void Changed() => dirty = true;

    public FigurePose Snapshot()
    {
        var copy = new FigurePose(Figure);
        Array.Copy(Limbs, copy.Limbs, Limbs.Length);
        return copy;
    }

    /// <summary>Placement of a limb in figure units, with its parents' moves applied.</summary>
    public Matrix3x2 WorldMatrix(int limb)
    {
        Compose();
        return world[limb];
    }

    /// <summary>The limb's tint times its parents'.</summary>
    public Color WorldColor(int limb)
    {
        Compose();
        return worldColor[limb];
    }

    /// <summary>Hidden when it or any parent is hidden.</summary>
    public bool IsShown(int limb)
    {
        Compose();
        return worldVisible[limb];
    }

    private void Compose()
    {
        if (!dirty)
            return;
        var done = new bool[Limbs.Length];
        for (var i = 0; i < Limbs.Length; i++)
            ComposeLimb(i, done);
        dirty = false;
    }

    private void ComposeLimb(int i, bool[] done)
    {
        if (done[i])
            return;
        var limb = Figure.Limbs[i];
        var own = Limbs[i];
        world[i] = own.LocalMatrix(limb.Pivot);
        worldColor[i] = own.Color;
        worldVisible[i] = own.Visible;
        if (limb.Parent >= 0)
        {
            ComposeLimb(limb.Parent, done);
            world[i] *= world[limb.Parent];
            worldColor[i] *= worldColor[limb.Parent];
            worldVisible[i] &= worldVisible[limb.Parent];
        }
        done[i] = true;
    }
}
