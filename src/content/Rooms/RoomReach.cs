using System.Numerics;
using Stringless.Platform;

namespace Stringless.Content.Rooms;

/// <summary>
/// Whether a room can be walked: from each entry point, a flood fill over the cells feet can stand on must
/// reach every door, every other entry point, every enemy spawn and every fixture. The walkable cells come from the map,
/// or from the colliders of a built room, so a census can check either.
/// </summary>
public static class RoomReach
{
    /// <summary>An entry point is safe when no enemy starts within this many cells of it.</summary>
    public const float SafeDistance = 5;

    /// <summary>The cells feet can stand on, by the map.</summary>
    public static bool[,] WalkableByMap(RoomFile room)
    {
        var w = new bool[room.Width, room.Height];
        for (var row = 0; row < room.Height; row++)
        for (var col = 0; col < room.Width; col++)
            w[col, row] = !room[col, row].BlocksFeet;
        return w;
    }

    /// <summary>
    /// The cells feet can stand on, by the built colliders: a cell is walkable when a box most of its size at
    /// its middle meets no solid that feet bump into. Doors count as blocked, as in the map.
    /// </summary>
    public static bool[,] WalkableByColliders(Engine engine, RoomFile room)
    {
        var physics = engine.System<PhysicsSystem>();
        physics.SyncTransforms();
        var feet = physics.Layers.Row(Layers.Feet);
        var w = new bool[room.Width, room.Height];
        for (var row = 0; row < room.Height; row++)
        for (var col = 0; col < room.Width; col++)
        {
            var hits = physics.OverlapBox(room.CellCenter(col, row), new Vector2(0.6f, 0.6f), 0, feet);
            w[col, row] = room[col, row].Kind != TileKind.Door && !hits.Any(h => !h.IsTrigger);
        }
        return w;
    }

    /// <summary>Every cell reached from the start over walkable cells, stepping up, down, left and right.</summary>
    public static bool[,] Flood(bool[,] walkable, Cell start)
    {
        var width = walkable.GetLength(0);
        var height = walkable.GetLength(1);
        var seen = new bool[width, height];
        if (!walkable[start.Col, start.Row])
            return seen;
        var queue = new Queue<Cell>();
        queue.Enqueue(start);
        seen[start.Col, start.Row] = true;
        while (queue.TryDequeue(out var c))
            foreach (var (dx, dy) in RoomFile.Neighbours4)
            {
                var n = new Cell(c.Col + dx, c.Row + dy);
                if (n.Col < 0 || n.Row < 0 || n.Col >= width || n.Row >= height)
                    continue;
                if (seen[n.Col, n.Row] || !walkable[n.Col, n.Row])
                    continue;
                seen[n.Col, n.Row] = true;
                queue.Enqueue(n);
            }
        return seen;
    }

    /// <summary>What cannot be reached, one line each; empty when the room walks.</summary>
    public static List<string> Faults(RoomFile room) => Faults(room, WalkableByMap(room));

    public static List<string> Faults(RoomFile room, bool[,] walkable)
    {
        var faults = new List<string>();
        foreach (var (name, start) in Arrivals(room))
        {
            if (!walkable[start.Col, start.Row])
            {
                faults.Add($"{name}: the arrival point itself is blocked");
                continue;
            }
            var reached = Flood(walkable, start);
            foreach (var portal in room.CellsOf(TileKind.Portal))
                if (!reached[portal.Col, portal.Row])
                    faults.Add($"{name}: the portal at {portal} cannot be reached");
            foreach (var door in room.Doors)
            {
                if (!DoorReached(room, door, reached))
                    faults.Add($"{name}: the {Side(door)} door cannot be reached");
                if (!reached[door.Entry.Col, door.Entry.Row])
                    faults.Add($"{name}: the {Side(door)} entry point cannot be reached");
            }
            foreach (var enemy in room.Enemies)
                if (!reached[enemy.Cell.Col, enemy.Cell.Row])
                    faults.Add($"{name}: the enemy of kind {enemy.KindId} at {enemy.Cell} cannot be reached");
            foreach (var fixture in room.CellsOf(TileKind.Fixture))
                if (!Touched(room, fixture, reached))
                    faults.Add($"{name}: the fixture {room[fixture].Piece} at {fixture} cannot be reached");
            foreach (var thing in room.CellsOf(TileKind.EventThing))
                if (!Touched(room, thing, reached))
                    faults.Add($"{name}: the event's {room[thing].Piece} at {thing} cannot be reached");
        }
        return faults;
    }

    /// <summary>Where the player stands on arriving, named for faults: each entry point, or the middle of a room without doors.</summary>
    private static IEnumerable<(string Name, Cell At)> Arrivals(RoomFile room) =>
        room.Doors.Count == 0
            ? [($"{room.SceneName}: from the middle", room.CellAt(Vector2.Zero))]
            : room.Doors.Select(d => ($"{room.SceneName}: from the {Side(d)} entry point", d.Entry));

    /// <summary>Cells between an entry point and its own door, so that arriving never touches the door.</summary>
    public const int DoorClearance = 3;

    /// <summary>
    /// Entry points where arriving is unsafe: on or beside a hazard, with an enemy too close, or so near its
    /// own door that the one arriving stands in the doorway.
    /// </summary>
    public static List<string> SafetyFaults(RoomFile room)
    {
        var faults = new List<string>();
        foreach (var door in room.Doors)
            if (DoorDistance(door) < DoorClearance)
                faults.Add(
                    $"{room.SceneName}: the {Side(door)} entry point is {DoorDistance(door)} cells from its door, under {DoorClearance}"
                );
        foreach (var (name, at) in Arrivals(room))
        {
            foreach (var (dx, dy) in RoomFile.Neighbours4.Append((0, 0)))
            {
                var c = new Cell(at.Col + dx, at.Row + dy);
                if (room.InBounds(c) && room[c].Kind == TileKind.Hazard)
                    faults.Add($"{name}: on or beside a hazard");
            }
            foreach (var enemy in room.Enemies)
            {
                var d = new Vector2(enemy.Cell.Col - at.Col, enemy.Cell.Row - at.Row);
                if (d.Length() < SafeDistance)
                    faults.Add(
                        $"{name}: the enemy of kind {enemy.KindId} at {enemy.Cell} is within {SafeDistance} cells"
                    );
            }
        }
        return faults;
    }

    /// <summary>Steps, counting diagonals as one, from the entry point to the nearest cell of its door.</summary>
    private static int DoorDistance(DoorSlot door)
    {
        var e = door.Entry;
        var dc = Math.Max(0, Math.Max(door.Cells.Col - e.Col, e.Col - (door.Cells.ColEnd - 1)));
        var dr = Math.Max(0, Math.Max(door.Cells.Row - e.Row, e.Row - (door.Cells.RowEnd - 1)));
        return Math.Max(dc, dr);
    }

    /// <summary>A door is reached when a reached cell touches it.</summary>
    private static bool DoorReached(RoomFile room, DoorSlot door, bool[,] reached)
    {
        for (var row = door.Cells.Row; row < door.Cells.RowEnd; row++)
        for (var col = door.Cells.Col; col < door.Cells.ColEnd; col++)
            foreach (var (dx, dy) in RoomFile.Neighbours4)
            {
                var n = new Cell(col + dx, row + dy);
                if (room.InBounds(n) && !door.Cells.Contains(n) && reached[n.Col, n.Row])
                    return true;
            }
        return false;
    }

    /// <summary>A fixture is reached when one can stand in its cell or beside it.</summary>
    private static bool Touched(RoomFile room, Cell at, bool[,] reached) =>
        RoomFile
            .Neighbours4.Append((0, 0))
            .Select(d => new Cell(at.Col + d.Item1, at.Row + d.Item2))
            .Any(c => room.InBounds(c) && reached[c.Col, c.Row]);

    private static string Side(DoorSlot d) => d.Side.ToString().ToLowerInvariant();
}
