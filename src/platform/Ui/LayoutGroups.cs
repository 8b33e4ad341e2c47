using System.Numerics;

namespace Stringless.Platform;

/// <summary>Space kept free inside an element's edges, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float p) => new(p, p, p, p);
}

/// <summary>
/// Places the shown children of its element, each frame before they are laid out. With <see cref="FitContent"/>
/// the element itself grows or shrinks along the stacking direction to hold them (a scrolling list's content).
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<UiElement> children = new();

    public Padding Padding { get; set; }

    /// <summary>Where the children sit as a block when they do not fill the element.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public bool FitContent { get; set; }

    /// <summary>The shown children with an element, in order.</summary>
    protected IReadOnlyList<UiElement> Children => children;

    internal void Arrange(UiElement el)
    {
        children.Clear();
        var ts = el.Transform.Children;
        for (var i = 0; i < ts.Count; i++)
            if (ts[i].GameObject.ActiveSelf && ts[i].GameObject.GetComponent<UiElement>() is { } c)
                children.Add(c);
        if (FitContent)
        {
            var need = ContentSize(el.Size);
            var size = el.Size;
            if (need.X >= 0)
                size.X = need.X;
            if (need.Y >= 0)
                size.Y = need.Y;
            if (size != el.Size)
            {
                el.SetSize(size);
                el.Relayout();
            }
        }
        Place(el.Rect);
    }

    /// <summary>The size the children need; −1 on an axis the group leaves alone.</summary>
    protected abstract Vector2 ContentSize(Vector2 current);

    /// <summary>Places the children inside the element's rectangle.</summary>
    protected abstract void Place(Rect rect);

    /// <summary>Puts a child at a cell given from the element's upper-left corner (y downwards).</summary>
    protected static void PlaceChild(UiElement child, float x, float y, float w, float h)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = new Vector2(w, h);
        child.AnchoredPosition = new Vector2(x + child.Pivot.X * w, -(y + (1 - child.Pivot.Y) * h));
    }

    /// <summary>Offset of a block of the given size inside the free space, by the alignment.</summary>
    protected Vector2 AlignBlock(Rect rect, Vector2 block)
    {
        var free = new Vector2(
            rect.Width - Padding.Left - Padding.Right - block.X,
            rect.Height - Padding.Top - Padding.Bottom - block.Y
        );
        var col = (int)ChildAlignment % 3;
        var row = (int)ChildAlignment / 3;
        return new Vector2(Padding.Left + free.X * col / 2f, Padding.Top + free.Y * row / 2f);
    }
}

/// <summary>Children one after another along an axis, with spacing; across it they fill the element or keep their size.</summary>
public abstract class StackLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Children take the element's size across the stack (less padding); off, they keep theirs.</summary>
    public bool ChildControlCross { get; set; } = true;

    /// <summary>0 stacks left to right, 1 top to bottom.</summary>
    protected abstract int Axis { get; }

    private static float Along(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private float Stack()
    {
        var total = 0f;
        foreach (var c in Children)
            total += Along(c.SizeDelta, Axis);
        return total + Spacing * Math.Max(0, Children.Count - 1);
    }

    protected override Vector2 ContentSize(Vector2 current) =>
        Axis == 0
            ? new Vector2(Stack() + Padding.Left + Padding.Right, -1)
            : new Vector2(-1, Stack() + Padding.Top + Padding.Bottom);

    protected override void Place(Rect rect)
    {
        var across =
            Axis == 0
                ? rect.Height - Padding.Top - Padding.Bottom
                : rect.Width - Padding.Left - Padding.Right;
        var start = AlignBlock(rect, Axis == 0 ? new Vector2(Stack(), across) : new Vector2(across, Stack()));
        var at = Along(start, Axis);
        // Across the stack the alignment's column (for a column) or row (for a row) places each child.
        var share = (Axis == 0 ? (int)ChildAlignment / 3 : (int)ChildAlignment % 3) / 2f;
        foreach (var c in Children)
        {
            var length = Along(c.SizeDelta, Axis);
            var thick = ChildControlCross ? across : Along(c.SizeDelta, 1 - Axis);
            var side = (across - thick) * share;
            if (Axis == 0)
                PlaceChild(c, at, Padding.Top + side, length, thick);
            else
                PlaceChild(c, Padding.Left + side, at, thick, length);
            at += length + Spacing;
        }
    }
}

/// <summary>Children in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : StackLayoutGroup
{
    protected override int Axis => 1;
}

/// <summary>Children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : StackLayoutGroup
{
    protected override int Axis => 0;
}

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children in equal cells, row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    public int Columns(float width) =>
        Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => Math.Max(
                1,
                (Children.Count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount)
            ),
            _ => Math.Max(
                1,
                (int)((width - Padding.Left - Padding.Right + Spacing.X + 0.01f) / (CellSize.X + Spacing.X))
            ),
        };

    private Vector2 Block(int cols)
    {
        var n = Children.Count;
        var usedCols = Math.Min(cols, Math.Max(1, n));
        var rows = n == 0 ? 0 : (n + cols - 1) / cols;
        return new Vector2(
            usedCols * CellSize.X + (usedCols - 1) * Spacing.X,
            Math.Max(0, rows * CellSize.Y + (rows - 1) * Spacing.Y)
        );
    }

    protected override Vector2 ContentSize(Vector2 current)
    {
        var b = Block(Columns(current.X));
        return Constraint == GridConstraint.FixedRowCount
            ? new Vector2(b.X + Padding.Left + Padding.Right, -1)
            : new Vector2(-1, b.Y + Padding.Top + Padding.Bottom);
    }

    protected override void Place(Rect rect)
    {
        var cols = Columns(rect.Width);
        var start = AlignBlock(rect, Block(cols));
        for (var i = 0; i < Children.Count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            PlaceChild(
                Children[i],
                start.X + col * (CellSize.X + Spacing.X),
                start.Y + row * (CellSize.Y + Spacing.Y),
                CellSize.X,
                CellSize.Y
            );
        }
    }
}
