/*
 * Turns the text of a room file into a RoomFile, or stops at the first fault with a
 * RoomFormatException. RoomParser.Parse splits the text into lines and hands them to a Reader,
 * whose three public steps must run in order: the header and legend, then the map, then the checks
 * that build the result. Each step leaves its findings in the Reader's fields for the next, so a
 * Reader serves one file. The lists in RoomPieces are the words the legend accepts, so a new piece
 * must be added to its list before a room can name it.
 */
using System.Globalization;

namespace Stringless.Content.Rooms;

/// <summary>The names of the pieces a legend may ask for, by kind.</summary>
public static class RoomPieces
{
    /// <summary>
    /// The value, not the constant's name, is what a legend line spells, as in "obstacle rock";
    /// changing one breaks the rooms that use it.
    /// </summary>
    public const string Rock = "rock";
    public const string SmallRock = "rock_small";
    public const string CherryTree = "tree";
    public const string Pine = "pine";
    public const string Bush = "bush";
    public const string Lantern = "lantern";
    public const string Thorns = "thorns";
    public const string Bramble = "bramble";
    public const string IceTrap = "ice_trap";
    public const string IceBox = "ice_box";
    public const string Cask = "cask";
    public const string BrokenSword = "broken_sword";
    public const string Tuft = "tuft";
    public const string Flowers = "flowers";

    /// <summary>
    /// The words accepted after "obstacle", matched exactly and listed in this order when a fault
    /// reports an unknown one.
    /// </summary>
    public static readonly string[] Obstacles = [Rock, SmallRock, CherryTree, Pine, Bush, Lantern];

    /// <summary>
    /// Ground thorns hurt; bramble slows; an ice trap springs on who lingers; an ice box and a cask break when
    /// struck; a broken sword calls thunder about itself.
    /// </summary>
    public static readonly string[] Hazards = [Thorns, Bramble, IceTrap, IceBox, Cask, BrokenSword];

    /// <summary>Hazards painted into the floor as one bed over their cells.</summary>
    public static readonly string[] GroundHazards = [Thorns, Bramble];

    /// <summary>Hazards that stand, and stop feet until they are broken.</summary>
    public static readonly string[] StandingHazards = [IceBox, Cask, BrokenSword];

    public static readonly string[] Scenery = [Tuft, Flowers];

    /// <summary>The controls painted on the tutorial's ground: walking, aiming and attacking, and the item keys.</summary>
    public static readonly string[] Paints = ["move", "aim", "keys"];

    /// <summary>The boss room's portal, shown once the room is cleared; the rest room's way on; the way home.</summary>
    public const string BossPortal = "boss";
    public const string OnwardPortal = "onward";
    public const string HomePortal = "home";

    /// <summary>
    /// A legend line "portal" without a name means the first of these; "portal home" picks another.
    /// </summary>
    public static readonly string[] Portals = [BossPortal, OnwardPortal, HomePortal];

    /// <summary>What a map event's story speaks of in its rooms: the spider's cocoon, the outbreak's crystal.</summary>
    public const string Cocoon = "cocoon";
    public const string Crystal = "crystal";

    public static readonly string[] EventThings = [Cocoon, Crystal];
}

/// <summary>
/// Reads a room file: a header of <c>key: value</c> lines (scene, region, size, notes), a <c>legend:</c> of one
/// character and its meaning a line, and a <c>map:</c> of rows of those characters. Lines starting with ';'
/// are comments. Every fault names the file, the line and what is wrong.
/// </summary>
public static class RoomParser
{
    /// <summary>
    /// Both limits are inclusive and hold for columns and rows alike. MaxSide also sizes the
    /// reader's table of row lines.
    /// </summary>
    public const int MinSide = 8;
    public const int MaxSide = 64;
    public const int LowestKindId = 1;

    /// <summary>The values of the header's doors line; a room has its four doors unless it says none.</summary>
    public const string FourDoors = "four";
    public const string NoDoors = "none";

    /// <summary>The last enemy kind, the one the enemy tables are sized by.</summary>
    public const int HighestKindId = Run.EnemyTemplates.Slots - 1;

    public static RoomFile Load(string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (IOException e)
        {
            throw new RoomFormatException(file, 0, "cannot be read: " + e.Message);
        }
        return Parse(file, text);
    }

    /// <summary>
    /// Works on text already in memory; the file name only labels faults and the result, and
    /// nothing is read from disk here.
    /// </summary>
    public static RoomFile Parse(string file, string text)
    {
        // Split keeps empty lines, so index plus one is the line number an editor shows. A text
        // ending in a line break yields one last empty line, which counts in lines.Length.
        var reader = new Reader(file, text.Replace("\r\n", "\n").Split('\n'));
        reader.ReadHeaderAndLegend();
        reader.ReadMap();
        return reader.Finish();
    }

    /// <summary>One pass over the lines of a file, in its three sections.</summary>
    private sealed class Reader(string file, string[] lines)
    {
        /// <summary>
        /// Holds single-valued keys only, with their lines for later faults; "notes" and "also" may
        /// repeat and gather in their own lists.
        /// </summary>
        private readonly Dictionary<string, (string Value, int Line)> header = new();
        private readonly Dictionary<char, (TileType Type, int Line)> legend = new();
        private readonly List<string> notes = new();
        private readonly List<string> also = new();
        /// <summary>
        /// The 1-based number of the "map:" line, which is also the 0-based index of the line after
        /// it.
        /// </summary>
        private int mapLine;
        private int width;
        private int height;
        /// <summary>
        /// Indexed by column first, then row, with row 0 the top line of the map.
        /// </summary>
        private TileType[,] cells = new TileType[0, 0];
        /// <summary>
        /// The file line of each map row, so that checks over the finished grid can still point
        /// into the file. ReadSize refuses heights above MaxSide, so a row index always fits.
        /// </summary>
        private readonly int[] rowLines = new int[MaxSide];

        /// <summary>
        /// Builds the exception without throwing it, so callers can write "throw Fault(...)" inside
        /// expressions too.
        /// </summary>
        private RoomFormatException Fault(int line, string fault) => new(file, line, fault);

        private static bool IsComment(string line) => line.TrimStart().StartsWith(';');

        // ---- Header and legend ----

        public void ReadHeaderAndLegend()
        {
            // Once set, this stays set: after "legend:" a header line such as "size: 20x12" is
            // read as a legend line and refused.
            var inLegend = false;
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i].TrimEnd();
                var number = i + 1;
                // Comments are skipped before the legend is read, so ';' can never be a legend
                // character.
                if (line.Trim().Length == 0 || IsComment(line))
                    continue;
                if (line.Trim() == "map:")
                {
                    mapLine = number;
                    return;
                }
                if (line.Trim() == "legend:")
                    inLegend = true;
                else if (inLegend)
                    ReadLegendLine(line.TrimStart(), number);
                else
                    ReadHeaderLine(line, number);
            }
            // Reached when the lines run out without "map:", so the fault points at the last line.
            throw Fault(lines.Length, "no 'map:' section");
        }

        private void ReadHeaderLine(string line, int number)
        {
            // Only the first colon divides, so a value may hold more of them. Position 0 is
            // refused like a missing colon, as it leaves no key.
            var colon = line.IndexOf(':');
            if (colon <= 0)
                throw Fault(number, $"expected 'key: value', found '{line.Trim()}'");
            var key = line[..colon].Trim();
            var value = line[(colon + 1)..].Trim();
            if (key == "notes")
            {
                // Each notes line adds one line to the final text, and an empty one is kept as a
                // blank line.
                notes.Add(value);
                return;
            }
            if (key == "also")
            {
                // A null separator splits at any white space; the names follow the header's scene
                // in the finished room's list.
                also.AddRange(value.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
                return;
            }
            if (key is not ("scene" or "region" or "size" or "doors"))
                throw Fault(number, $"unknown header key '{key}' (scene, also, region, size, doors, notes)");
            // Tested before the check for emptiness, so an empty "doors:" is reported as neither
            // of the two words.
            if (key == "doors" && value is not (FourDoors or NoDoors))
                throw Fault(number, $"doors: '{value}' is neither {FourDoors} nor {NoDoors}");
            if (header.ContainsKey(key))
                throw Fault(number, $"'{key}' given twice");
            if (value.Length == 0)
                throw Fault(number, $"'{key}' is empty");
            header[key] = (value, number);
        }

        private void ReadLegendLine(string line, int number)
        {
            // The caller skips blank lines and trims the start, so there is a first character and
            // it is not a space. White space can therefore never stand for a tile.
            var symbol = line[0];
            if (line.Length < 2 || !char.IsWhiteSpace(line[1]))
                throw Fault(number, $"a legend line is one character, a space and its meaning: '{line}'");
            if (legend.TryGetValue(symbol, out var earlier))
                throw Fault(number, $"'{symbol}' is already in the legend (line {earlier.Line})");
            // At least one word is left: the line's end was trimmed, so white space in second
            // place means something follows it.
            var words = line[1..].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            legend[symbol] = (ReadType(words, number), number);
        }

        /// <summary>
        /// Maps the first word to a tile kind and checks the rest through the local functions,
        /// which share the words and the line number. For example "door up" gives a Door tile with
        /// Side.Up, while "wall up" is refused by NoArgs. A new kind needs an arm here and a place
        /// in the last arm's message.
        /// </summary>
        private TileType ReadType(string[] words, int number)
        {
            var kind = words[0];
            var args = words[1..];
            return kind switch
            {
                "wall" => NoArgs(new TileType(TileKind.Wall)),
                "floor" => NoArgs(new TileType(TileKind.Floor)),
                "path" => NoArgs(new TileType(TileKind.Path)),
                "gully" => NoArgs(new TileType(TileKind.Gully)),
                "chest" => NoArgs(new TileType(TileKind.Chest)),
                "portal" => new TileType(
                    TileKind.Portal,
                    args.Length == 0 ? RoomPieces.BossPortal : Piece(RoomPieces.Portals)
                ),
                "obstacle" => new TileType(TileKind.Obstacle, Piece(RoomPieces.Obstacles)),
                "hazard" => new TileType(TileKind.Hazard, Piece(RoomPieces.Hazards)),
                "scenery" => new TileType(TileKind.Scenery, Piece(RoomPieces.Scenery)),
                "door" => new TileType(TileKind.Door, Side: SideArg()),
                "entry" => new TileType(TileKind.Entry, Side: SideArg()),
                "enemy" => new TileType(TileKind.Enemy, KindId: KindIdArg()),
                "fixture" => new TileType(TileKind.Fixture, Piece(Hub.HubFixtures.Names)),
                "summon" => NoArgs(new TileType(TileKind.SummonPoint)),
                "wave" => new TileType(TileKind.WaveSpawn, Group: GroupArg()),
                "paint" => new TileType(TileKind.Paint, Piece(RoomPieces.Paints)),
                "event" => new TileType(TileKind.EventThing, Piece(RoomPieces.EventThings)),
                _ => throw Fault(
                    number,
                    $"unknown kind '{kind}' (wall, floor, path, obstacle, gully, hazard, scenery, door, entry, enemy, chest, portal, fixture, summon, wave, paint, event)"
                ),
            };

            TileType NoArgs(TileType t) =>
                args.Length == 0 ? t : throw Fault(number, $"'{kind}' takes nothing after it");

            string One(string what)
            {
                if (args.Length != 1)
                    throw Fault(number, $"'{kind}' needs one {what}");
                return args[0];
            }

            // Takes exactly one word and compares it by case, so "hazard cask" passes and "hazard
            // Cask" does not.
            string Piece(string[] known)
            {
                var piece = One("piece name");
                return known.Contains(piece)
                    ? piece
                    : throw Fault(number, $"unknown {kind} '{piece}' ({string.Join(", ", known)})");
            }

            Side SideArg() =>
                One("side (up, down, left, right)") switch
                {
                    "up" => Side.Up,
                    "down" => Side.Down,
                    "left" => Side.Left,
                    "right" => Side.Right,
                    var s => throw Fault(number, $"unknown side '{s}' (up, down, left, right)"),
                };

            int GroupArg()
            {
                var s = One("group number");
                // NumberStyles.None allows digits alone, so "+2" and "-1" fail to parse, as does a
                // number too large for an int; "0" parses and is refused by the second test.
                if (
                    !int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var group)
                    || group < 1
                )
                    throw Fault(number, $"wave group '{s}' is not a number from 1");
                return group;
            }

            int KindIdArg()
            {
                var s = One("enemy kind id");
                if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                    throw Fault(number, $"enemy kind id '{s}' is not a number");
                // Both ends are allowed. This keeps ids from a room file within the slots of the
                // enemy templates.
                if (id is < LowestKindId or > HighestKindId)
                    throw Fault(number, $"enemy kind id {id} is outside {LowestKindId} to {HighestKindId}");
                return id;
            }
        }

        // ---- Map ----

        public void ReadMap()
        {
            // Checked once the whole header is known; a missing key has no line of its own, so the
            // "map:" line is named. "doors" is not required, and without it the room has four.
            foreach (var key in new[] { "scene", "region", "size" })
                if (!header.ContainsKey(key))
                    throw Fault(mapLine, $"the header has no '{key}'");
            // Must come before the grid is made, as it sets and limits the width and height.
            ReadSize();
            cells = new TileType[width, height];
            var row = 0;
            for (var i = mapLine; i < lines.Length; i++)
            {
                var line = lines[i].TrimEnd();
                var number = i + 1;
                if (row == 0 && line.Length == 0)
                    continue; // blank lines before the first row
                // With the rows complete, the loop still runs to the end of the file so that a
                // surplus row is caught; blank lines and comments may follow.
                if (row == height)
                {
                    if (line.Trim().Length != 0 && !IsComment(line))
                        throw Fault(number, $"more map rows than the size's {height}");
                    continue;
                }
                // Until the rows are complete every line counts as a row, comments and blank lines
                // between rows included, so those end in a fault. Only trailing space has been
                // trimmed; an indented row comes out too wide.
                if (line.Length != width)
                    throw Fault(number, $"map row {row + 1} is {line.Length} wide, the size says {width}");
                for (var col = 0; col < width; col++)
                {
                    if (!legend.TryGetValue(line[col], out var entry))
                        throw Fault(number, $"'{line[col]}' at column {col + 1} is not in the legend");
                    cells[col, row] = entry.Type;
                }
                rowLines[row++] = number;
            }
            if (row < height)
                throw Fault(lines.Length, $"the map has {row} rows, the size says {height}");
        }

        private void ReadSize()
        {
            var (value, number) = header["size"];
            // The parts are trimmed, so "24x16" and "24 x 16" both give 24 columns and 16 rows.
            // The separator is a small x.
            var parts = value.Split('x', StringSplitOptions.TrimEntries);
            if (
                parts.Length != 2
                || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out width)
                || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out height)
            )
                throw Fault(number, $"size '{value}' is not 'columns x rows'");
            // A sign gets through the parsing above, so this range is what turns away negative
            // sizes.
            if (width is < MinSide or > MaxSide || height is < MinSide or > MaxSide)
                throw Fault(number, $"size {width} x {height} is outside {MinSide} to {MaxSide} a side");
        }

        // ---- Checks over the whole map ----

        public RoomFile Finish()
        {
            // Runs before the doors are read, so an open edge is reported ahead of a missing door.
            CheckClosed();
            CheckFixturesOnce();
            var doors = new List<DoorSlot>();
            // Only "none" skips the doors; a missing line or "four" demands one door and one entry
            // for each side, in the order of the Side values.
            if (header.TryGetValue("doors", out var d) && d.Value == NoDoors)
                CheckNoDoors();
            else
                foreach (var side in Enum.GetValues<Side>())
                    doors.Add(ReadDoor(side));
            // Gathered row by row from the top and left to right, so the list is in the map's
            // reading order.
            var enemies = new List<EnemyPlacement>();
            for (var row = 0; row < height; row++)
            for (var col = 0; col < width; col++)
                if (cells[col, row].Kind == TileKind.Enemy)
                    enemies.Add(new EnemyPlacement(cells[col, row].KindId, new Cell(col, row)));
            return new RoomFile(
                file,
                [header["scene"].Value, .. also],
                header["region"].Value,
                string.Join("\n", notes),
                cells,
                doors,
                enemies
            );
        }

        /// <summary>The outer ring is wall or door, so nothing walks off the map.</summary>
        private void CheckClosed()
        {
            for (var row = 0; row < height; row++)
            for (var col = 0; col < width; col++)
            {
                // True for the first and last row and column, corners included; on a map 20 wide
                // those columns are 0 and 19.
                var edge = row == 0 || col == 0 || row == height - 1 || col == width - 1;
                if (edge && cells[col, row].Kind is not (TileKind.Wall or TileKind.Door))
                    throw Fault(
                        rowLines[row],
                        $"the edge at column {col + 1} is open: only wall or door there"
                    );
            }
        }

        /// <summary>Each fixture is one object found by its name, so it stands in exactly one cell.</summary>
        private void CheckFixturesOnce()
        {
            foreach (
                var group in CellsWhere(t => t.Kind == TileKind.Fixture)
                    .GroupBy(c => cells[c.Col, c.Row].Piece)
                    .Where(g => g.Count() > 1)
            )
                throw Fault(
                    rowLines[group.ElementAt(1).Row],
                    $"the fixture '{group.Key}' stands in {group.Count()} cells; a fixture stands in one"
                );
        }

        /// <summary>A room without doors (the rest room, the run's start and end) has no door or entry cells.</summary>
        private void CheckNoDoors()
        {
            var stray = CellsWhere(t => t.Kind is TileKind.Door or TileKind.Entry);
            if (stray.Count > 0)
                throw Fault(
                    rowLines[stray[0].Row],
                    $"a room with doors: {NoDoors} has a door or entry at {stray[0]}"
                );
        }

        /// <summary>
        /// Finds the door of one side and its entry point, testing in turn that the door exists, is
        /// solid, reaches its edge and is wide enough. The first test must stay ahead of Bounds,
        /// which needs at least one cell.
        /// </summary>
        private DoorSlot ReadDoor(Side side)
        {
            var name = side.ToString().ToLowerInvariant();
            var door = CellsWhere(t => t.Kind == TileKind.Door && t.Side == side);
            if (door.Count == 0)
                throw Fault(mapLine, $"the map has no {name} door");
            var box = Bounds(door);
            var line = rowLines[box.Row];
            // The cells fill their bounding box only if their count equals its area. Three cells
            // in an L have a box of 2 by 2, and 3 is not 4; two separate blocks fail likewise.
            if (door.Count != box.Width * box.Height)
                throw Fault(line, $"the {name} door is not one solid block");
            var touches = side switch
            {
                Side.Up => box.Row == 0,
                Side.Down => box.RowEnd == height,
                Side.Left => box.Col == 0,
                _ => box.ColEnd == width,
            };
            if (!touches)
                throw Fault(line, $"the {name} door does not reach the {name} edge");
            // The opening is measured along the wall, not into the room: an upper door 3 columns
            // wide and 1 row deep is 3 across.
            var across = side is Side.Up or Side.Down ? box.Width : box.Height;
            if (across < 2)
                throw Fault(line, $"the {name} door is {across} cell wide; a figure needs two");
            var entries = CellsWhere(t => t.Kind == TileKind.Entry && t.Side == side);
            if (entries.Count != 1)
                throw Fault(
                    entries.Count == 0 ? mapLine : rowLines[entries[1].Row],
                    $"the map needs one {name} entry point, it has {entries.Count}"
                );
            return new DoorSlot(side, box, entries[0]);
        }

        /// <summary>
        /// Scans row by row, left to right; callers rely on this order when they name the first or
        /// second cell found.
        /// </summary>
        private List<Cell> CellsWhere(Func<TileType, bool> test)
        {
            var found = new List<Cell>();
            for (var row = 0; row < height; row++)
            for (var col = 0; col < width; col++)
                if (test(cells[col, row]))
                    found.Add(new Cell(col, row));
            return found;
        }

        /// <summary>
        /// The smallest box around the cells. Both end cells count, hence the plus one: columns 5
        /// to 7 give a width of 3. An empty list makes Min throw.
        /// </summary>
        private static RectInt Bounds(List<Cell> cs)
        {
            var c0 = cs.Min(c => c.Col);
            var r0 = cs.Min(c => c.Row);
            return new RectInt(c0, r0, cs.Max(c => c.Col) - c0 + 1, cs.Max(c => c.Row) - r0 + 1);
        }
    }
}
