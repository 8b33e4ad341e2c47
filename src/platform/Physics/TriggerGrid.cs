using nkast.Aether.Physics2D.Collision;

namespace Stringless.Platform;

/// <summary>
/// The triggers of one layer, filed in square cells by their boxes. A trigger is filed anew only when its box
/// reaches other cells, which a small shot does once in many steps; one whose box covers many cells is kept
/// apart with the other large ones, and every search looks at those too. A search finds each trigger whose box
/// meets its own once, in an order that depends only on what was filed and searched before.
/// </summary>
internal sealed class TriggerGrid
{
    /// <summary>A few times a shot or a hurt box, so that most sit in one or two cells.</summary>
    private const float CellSize = 3;

    /// <summary>A trigger whose box covers more cells than this is one of the large ones.</summary>
    private const int MaxCells = 16;

    /// <summary>Boxes beyond this from the origin are large ones too, so their cells stay in range.</summary>
    private const float Reach = 1e8f;

    /// <summary>A window of cells larger than this is not kept: the cells beyond it are found by key alone.</summary>
    private const int MaxWindow = 1 << 14;

    /// <summary>A window grows by this many cells on each side beyond the new cell, so it seldom grows again.</summary>
    private const int WindowMargin = 8;

    /// <summary>The cells in use, in the order they were first used, which is the order a wide search goes by.</summary>
    private readonly Dictionary<long, List<ColliderState>> cells = new();

    /// <summary>
    /// The same cells by place, row by row over a window around them, so that the few cells a search or a filing
    /// looks at are found without hashing. Unless a cell lies beyond it, a cell outside the window is not in use.
    /// </summary>
    private List<ColliderState>?[] window = [];
    private int windowX,
        windowY,
        windowWidth,
        windowHeight;
    private bool beyondWindow;

    private readonly List<ColliderState> large = new();
    private int stamp;

    public int Count { get; private set; }

    /// <summary>Files the trigger by its box, or files it anew if the box now reaches other cells.</summary>
    public void Place(ColliderState c, in AABB box)
    {
        var isLarge = !CellsOf(box, out var range) || Cells(range) > MaxCells;
        if (c.Filed)
        {
            if (isLarge ? c.FiledLarge : !c.FiledLarge && c.FiledCells == range)
            {
                c.FiledBox = box;
                return;
            }
            Unfile(c);
        }
        else
            Count++;
        c.Filed = true;
        c.FiledBox = box;
        c.FiledLarge = isLarge;
        c.FiledCells = range;
        if (isLarge)
        {
            large.Add(c);
            return;
        }
        for (var x = range.X0; x <= range.X1; x++)
        for (var y = range.Y0; y <= range.Y1; y++)
        {
            if (CellAt(x, y) is not { } list)
                AddCell(x, y, list = new List<ColliderState>());
            list.Add(c);
        }
    }

    public void Remove(ColliderState c)
    {
        if (!c.Filed)
            return;
        Unfile(c);
        c.Filed = false;
        if (--Count == 0)
        {
            // Nothing left of this layer, the room it was in most likely: its cells go with it.
            cells.Clear();
            window = [];
            windowWidth = windowHeight = 0;
            beyondWindow = false;
        }
    }

    /// <summary>Adds each trigger whose box, as last filed, meets the box.</summary>
    public void Query(in AABB box, List<ColliderState> into)
    {
        if (Count == 0)
            return;
        stamp++;
        foreach (var c in large)
            Take(c, box, into);
        if (!CellsOf(box, out var range) || Cells(range) > cells.Count)
        {
            // A search wider than all the cells in use looks through those rather than through every cell it covers.
            foreach (var list in cells.Values)
            foreach (var c in list)
                Take(c, box, into);
            return;
        }
        for (var x = range.X0; x <= range.X1; x++)
        for (var y = range.Y0; y <= range.Y1; y++)
            if (CellAt(x, y) is { } list)
                foreach (var c in list)
                    Take(c, box, into);
    }

    private void Take(ColliderState c, in AABB box, List<ColliderState> into)
    {
        if (c.SearchStamp == stamp)
            return;
        c.SearchStamp = stamp;
        var b = box;
        if (AABB.TestOverlap(ref c.FiledBox, ref b))
            into.Add(c);
    }

    private void Unfile(ColliderState c)
    {
        if (c.FiledLarge)
        {
            RemoveFrom(large, c);
            return;
        }
        var range = c.FiledCells;
        for (var x = range.X0; x <= range.X1; x++)
        for (var y = range.Y0; y <= range.Y1; y++)
            RemoveFrom(CellAt(x, y)!, c);
    }

    private List<ColliderState>? CellAt(int x, int y)
    {
        // Cells lie within some thirty million of the origin, so the differences stay in range.
        var dx = x - windowX;
        var dy = y - windowY;
        if ((uint)dx < (uint)windowWidth && (uint)dy < (uint)windowHeight)
            return window[dy * windowWidth + dx];
        return beyondWindow ? cells.GetValueOrDefault(Key(x, y)) : null;
    }

    /// <summary>Puts a new cell in use, growing the window to it if that keeps the window small enough.</summary>
    private void AddCell(int x, int y, List<ColliderState> list)
    {
        cells.Add(Key(x, y), list);
        var dx = x - windowX;
        var dy = y - windowY;
        if ((uint)dx < (uint)windowWidth && (uint)dy < (uint)windowHeight)
        {
            window[dy * windowWidth + dx] = list;
            return;
        }
        long x0 = x - WindowMargin,
            y0 = y - WindowMargin,
            x1 = x + WindowMargin,
            y1 = y + WindowMargin;
        if (windowWidth > 0)
            (x0, y0, x1, y1) = (
                Math.Min(x0, windowX),
                Math.Min(y0, windowY),
                Math.Max(x1, windowX + windowWidth - 1L),
                Math.Max(y1, windowY + windowHeight - 1L)
            );
        if ((x1 - x0 + 1) * (y1 - y0 + 1) > MaxWindow)
        {
            beyondWindow = true;
            return;
        }
        (windowX, windowY) = ((int)x0, (int)y0);
        (windowWidth, windowHeight) = ((int)(x1 - x0 + 1), (int)(y1 - y0 + 1));
        window = new List<ColliderState>?[windowWidth * windowHeight];
        beyondWindow = false;
        foreach (var (key, cell) in cells)
        {
            var (cx, cy) = ((int)(key >> 32) - windowX, (int)key - windowY);
            if ((uint)cx < (uint)windowWidth && (uint)cy < (uint)windowHeight)
                window[cy * windowWidth + cx] = cell;
            else
                beyondWindow = true;
        }
    }

    /// <summary>Takes the trigger out, the others keeping their order; found by reference, not by asking each.</summary>
    private static void RemoveFrom(List<ColliderState> list, ColliderState c)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == c)
            {
                list.RemoveAt(i);
                return;
            }
    }

    private static bool CellsOf(in AABB box, out CellRange range)
    {
        var lo = box.LowerBound;
        var hi = box.UpperBound;
        // Written so that NaN fails too.
        if (!(lo.X > -Reach && lo.Y > -Reach && hi.X < Reach && hi.Y < Reach && lo.X <= hi.X && lo.Y <= hi.Y))
        {
            range = default;
            return false;
        }
        range = new CellRange(Cell(lo.X), Cell(lo.Y), Cell(hi.X), Cell(hi.Y));
        return true;
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private static long Cells(CellRange r) => (long)(r.X1 - r.X0 + 1) * (r.Y1 - r.Y0 + 1);

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}

/// <summary>The cells a box covers, both ends included.</summary>
internal readonly record struct CellRange(int X0, int Y0, int X1, int Y1);
