using System.Numerics;
using Stringless.Platform;

namespace Stringless.Content.Rooms;

/// <summary>What a map character stands for.</summary>
public enum TileKind
{
    Floor,
    Path,
    Wall,
    Obstacle,
    Gully,
    Hazard,
    Scenery,
    Door,
    Entry,
    Enemy,
    Chest,

    /// <summary>The portal of a boss room, shown once the room is cleared.</summary>
    Portal,

    /// <summary>One of the hub's fixtures, built under its own object name.</summary>
    Fixture,

    /// <summary>Open floor where a boss calls in its herd.</summary>
    SummonPoint,

    /// <summary>A spawn point of one of a wave-mode arena's enemy groups.</summary>
    WaveSpawn,

    /// <summary>Controls painted flat on the ground, for the tutorial.</summary>
    Paint,

    /// <summary>A thing a map event's talk speaks of, standing solid in its room.</summary>
    EventThing,
}

/// <summary>The four sides of a room, in the order the room manager numbers entry sides.</summary>
public enum Side
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}

/// <summary>One legend entry: a kind, and the piece, side or enemy kind id it names.</summary>
public readonly record struct TileType(
    TileKind Kind,
    string Piece = "",
    Side Side = Side.Up,
    int KindId = 0,
    int Group = 0
)
{
    /// <summary>Feet cannot cross it.</summary>
    public bool BlocksFeet =>
        Kind
            is TileKind.Wall
                or TileKind.Obstacle
                or TileKind.Gully
                or TileKind.Door
                or TileKind.Chest
                or TileKind.EventThing
        || (Kind == TileKind.Fixture && Hub.HubFixtures.Of(Piece).Solid != null)
        || (Kind == TileKind.Hazard && RoomPieces.StandingHazards.Contains(Piece));

    public static readonly TileType Grass = new(TileKind.Floor);
}

/// <summary>A door of a room: the block of map cells it fills and where one arrives through it.</summary>
public sealed record DoorSlot(Side Side, RectInt Cells, Cell Entry);

/// <summary>A rectangle of map cells: column, row of its top-left cell, and its size.</summary>
public readonly record struct RectInt(int Col, int Row, int Width, int Height)
{
    public int ColEnd => Col + Width;
    public int RowEnd => Row + Height;

    public bool Contains(Cell c) => c.Col >= Col && c.Col < ColEnd && c.Row >= Row && c.Row < RowEnd;
}

/// <summary>A map cell: column from the left, row from the top.</summary>
public readonly record struct Cell(int Col, int Row)
{
    public override string ToString() => $"column {Col + 1}, row {Row + 1}";
}

/// <summary>An enemy placed in a room by its kind id.</summary>
public sealed record EnemyPlacement(int KindId, Cell Cell);

/// <summary>
/// A parsed room file: its scene name, region, notes, and its map of cells, each with the legend entry
/// it was drawn with. Cells are 1.6 world units square; the room's middle is the world origin.
/// </summary>
public sealed class RoomFile
{
    /// <summary>World units of one map cell.</summary>
    public const float TileSize = 1.6f;

    private readonly TileType[,] cells;

    internal RoomFile(
        string path,
        IReadOnlyList<string> sceneNames,
        string region,
        string notes,
        TileType[,] cells,
        IReadOnlyList<DoorSlot> doors,
        IReadOnlyList<EnemyPlacement> enemies
    )
    {
        Path = path;
        SceneNames = sceneNames;
        Region = region;
        Notes = notes;
        this.cells = cells;
        Doors = doors;
        Enemies = enemies;
    }

    /// <summary>The file it was read from, as given to the parser.</summary>
    public string Path { get; }
    public string SceneName => SceneNames[0];

    /// <summary>Every scene the room is built as: its own name, then those it also stands for.</summary>
    public IReadOnlyList<string> SceneNames { get; }
    public string Region { get; }
    public string Notes { get; }

    /// <summary>Columns of the map.</summary>
    public int Width => cells.GetLength(0);

    /// <summary>Rows of the map.</summary>
    public int Height => cells.GetLength(1);

    public IReadOnlyList<DoorSlot> Doors { get; }
    public IReadOnlyList<EnemyPlacement> Enemies { get; }

    public TileType this[int col, int row] => cells[col, row];

    public TileType this[Cell c] => cells[c.Col, c.Row];

    public bool InBounds(Cell c) => c.Col >= 0 && c.Row >= 0 && c.Col < Width && c.Row < Height;

    public DoorSlot Door(Side side) => Doors.First(d => d.Side == side);

    /// <summary>The world size of the whole map, walls included.</summary>
    public Vector2 WorldSize => new(Width * TileSize, Height * TileSize);

    /// <summary>The world point at the middle of a cell.</summary>
    public Vector2 CellCenter(Cell c) => CellCenter(c.Col, c.Row);

    public Vector2 CellCenter(int col, int row) =>
        new((col + 0.5f - Width / 2f) * TileSize, (Height / 2f - row - 0.5f) * TileSize);

    /// <summary>The world rectangle a block of cells covers.</summary>
    public Rect CellsRect(RectInt r)
    {
        var x = (r.Col - Width / 2f) * TileSize;
        var y = (Height / 2f - r.RowEnd) * TileSize;
        return new Rect(x, y, r.Width * TileSize, r.Height * TileSize);
    }

    /// <summary>The cell under a world point, which may lie outside the map.</summary>
    public Cell CellAt(Vector2 world) =>
        new(
            (int)MathF.Floor(world.X / TileSize + Width / 2f),
            (int)MathF.Floor(Height / 2f - world.Y / TileSize)
        );

    /// <summary>Every cell of the map drawn with the given kind.</summary>
    public IEnumerable<Cell> CellsOf(TileKind kind)
    {
        for (var row = 0; row < Height; row++)
        for (var col = 0; col < Width; col++)
            if (cells[col, row].Kind == kind)
                yield return new Cell(col, row);
    }

    /// <summary>
    /// The ground under a cell: what is drawn beneath a tree, a marker or a door. A cell that is not itself
    /// ground is worn path when two or more of its neighbours are.
    /// </summary>
    public bool IsPathGround(int col, int row)
    {
        var t = cells[col, row];
        if (t.Kind == TileKind.Path)
            return true;
        if (t.Kind is TileKind.Floor or TileKind.Wall or TileKind.Gully)
            return false;
        var n = 0;
        foreach (var (dx, dy) in Neighbours4)
        {
            var c = new Cell(col + dx, row + dy);
            if (InBounds(c) && cells[c.Col, c.Row].Kind == TileKind.Path)
                n++;
        }
        return n >= 2;
    }

    public static readonly (int Dx, int Dy)[] Neighbours4 = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    public override string ToString() => SceneName;
}

/// <summary>A room file that cannot be read: the file, the line (from 1; 0 for the whole file) and the fault.</summary>
public sealed class RoomFormatException(string file, int line, string fault)
    : Exception(line > 0 ? $"{file}:{line}: {fault}" : $"{file}: {fault}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Fault { get; } = fault;
}
