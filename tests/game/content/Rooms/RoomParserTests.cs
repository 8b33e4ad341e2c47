/*
 * Parses the shared fixture text and checks what comes out: header, cell rectangles, markers and
 * tiles from the good text, and file, line and message from spoilt copies of it. Each spoilt copy
 * is made by one text replacement, so the line numbers expected here depend on the layout of
 * RoomTestBase.Fixture, and a line added there shifts them. The last test writes rooms to a
 * temporary folder and reads them through RoomCatalog, to see which of two faults is reported.
 */
using Stringless.Content.Rooms;

namespace Stringless.Game.Tests.Content.Rooms;

/// <summary>Reading room files: what a good file gives, and where a bad one is faulted.</summary>
public sealed class RoomParserTests
{
    private static readonly NearRect Near = new();

    /// <summary>World sizes agree to within float rounding.</summary>
    private sealed class NearRect : IEqualityComparer<(float, float, float, float)>
    {
        /// <summary>
        /// Compares part by part with an absolute tolerance, as products of a cell size such as 1.6
        /// are not exact in a float. Two rectangles pass only if all four differences stay below
        /// 0.0001.
        /// </summary>
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f
            && MathF.Abs(a.Item2 - b.Item2) < 1e-4f
            && MathF.Abs(a.Item3 - b.Item3) < 1e-4f
            && MathF.Abs(a.Item4 - b.Item4) < 1e-4f;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash, so the
        /// one constant is the hash that cannot break that rule.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }

    [Fact]
    public void A_room_file_gives_its_header_sizes_doors_and_markers()
    {
        var room = RoomTestBase.Sealed();
        Assert.Equal(("test_room", "caoyuan"), (room.SceneName, room.Region));
        Assert.Equal("first line\nsecond line", room.Notes);
        Assert.Equal((12, 9), (room.Width, room.Height));
        // The room is centred on the world's origin with cells 1.6 wide: 12 cells make 19.2, so
        // the left edge is at -9.6, and 9 rows make 14.4, so the other edge is at -7.2.
        var whole = room.CellsRect(new RectInt(0, 0, 12, 9));
        Assert.Equal((-9.6f, -7.2f, 19.2f, 14.4f), (whole.X, whole.Y, whole.Width, whole.Height), Near);
        // Cells count from zero at the map's top left, and a door's rectangle covers its whole
        // block: the up door fills two columns and two rows from column 5, row 0.
        Assert.Equal(new RectInt(5, 0, 2, 2), room.Door(Side.Up).Cells);
        Assert.Equal(new RectInt(5, 8, 2, 1), room.Door(Side.Down).Cells);
        Assert.Equal(new RectInt(0, 3, 1, 3), room.Door(Side.Left).Cells);
        Assert.Equal(new RectInt(11, 4, 1, 2), room.Door(Side.Right).Cells);
        Assert.Equal(
            [new Cell(5, 2), new Cell(8, 7), new Cell(1, 4), new Cell(10, 4)],
            room.Doors.Select(d => d.Entry)
        );
        // Enemies come in reading order of the map, not of the legend: kind 14 stands in row 4 and
        // kind 7 in row 6, though the legend lists 7 first.
        Assert.Equal(
            [new EnemyPlacement(14, new Cell(9, 4)), new EnemyPlacement(7, new Cell(4, 6))],
            room.Enemies
        );
        Assert.Equal(TileKind.Gully, room[9, 6].Kind);
        Assert.Equal(new TileType(TileKind.Obstacle, RoomPieces.Rock), room[3, 5]);
        // Cells and world points agree both ways.
        Assert.Equal(new Cell(9, 4), room.CellAt(room.CellCenter(9, 4)));
    }

    [Fact]
    public void A_room_may_also_stand_for_more_scenes()
    {
        // The two spaces between the names are meant: they must not give an empty name. The name
        // on the scene line stays first.
        var text = RoomTestBase.Fixture.Replace("scene: test_room", "scene: test_room\nalso: step2  step3");
        var room = RoomParser.Parse("also.room", text);
        Assert.Equal(["test_room", "step2", "step3"], room.SceneNames);
        Assert.Equal("test_room", room.SceneName);
    }

    public static TheoryData<string, string, int, string> Faults() =>
        new()
        {
            { "scene: test_room\n", "", 23, "the header has no 'scene'" },
            { "size: 12 x 9", "size: 12 by 9", 4, "size '12 by 9' is not 'columns x rows'" },
            { "size: 12 x 9", "size: 12 x 90", 4, "outside 8 to 64" },
            { "region: caoyuan", "regoin: caoyuan", 3, "unknown header key 'regoin'" },
            { "o obstacle rock", "o obstacle rokc", 19, "unknown obstacle 'rokc'" },
            { "~ gully", "o gully", 20, "'o' is already in the legend (line 19)" },
            {
                "2 enemy 7",
                $"2 enemy {RoomParser.HighestKindId + 1}",
                21,
                $"enemy kind id {RoomParser.HighestKindId + 1} is outside 1 to {RoomParser.HighestKindId}"
            },
            { "2 enemy 7", "2 enemy seven", 21, "enemy kind id 'seven' is not a number" },
            { "u entry up", "u entry north", 15, "unknown side 'north'" },
            { "~ gully", "~ chasm", 20, "unknown kind 'chasm'" },
            { "#..o2o...~~#", "#..o2o...~~", 31, "map row 7 is 11 wide, the size says 12" },
            { "#..o2o...~~#", "#..o2o...?~#", 31, "'?' at column 10 is not in the legend" },
            { "#..ooo..d..#", "#..ooo..d...", 32, "the edge at column 12 is open" },
            { "#....u.....#", "#....u..u..#", 27, "needs one up entry point, it has 2" },
            { "Ll.......3rR", "Ll.......3r#", 30, "the right door is 1 cell wide; a figure needs two" },
            { "#####DD#####", "#####D#D####", 33, "the down door is not one solid block" },
            { "#####DD#####\n", "#####DD#####\n#....d.....#\n", 34, "more map rows than the size's 9" },
            { "size: 12 x 9", "size: 12 x 9\ndoors: some", 5, "doors: 'some' is neither four nor none" },
            {
                "size: 12 x 9",
                "size: 12 x 9\ndoors: none",
                26,
                "doors: none has a door or entry at column 6, row 1"
            },
            { "~ gully", "~ portal nowhere", 20, "unknown portal 'nowhere'" },
            { "~ gully", "~ fixture 宝库", 20, "unknown fixture '宝库'" },
            {
                "~ gully",
                "~ fixture xiangzi",
                31,
                "the fixture 'xiangzi' stands in 2 cells; a fixture stands in one"
            },
        };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_names_the_file_the_line_and_what_is_wrong(
        string from,
        string to,
        int line,
        string fault
    )
    {
        // A raw string takes its line ends from the source file, so they are made plain "\n" for
        // the patterns that contain one. The literal has no line end after its last row, and the
        // pattern for the extra map row needs it.
        var text = RoomTestBase.Fixture.Replace("\r\n", "\n") + "\n";
        // Replace changes nothing when the pattern is absent, so this tells a stale table row from
        // a parser that missed the fault.
        Assert.Contains(from, text);
        var e = Assert.Throws<RoomFormatException>(() =>
            RoomParser.Parse("bad.room", text.Replace(from, to))
        );
        Assert.Equal(("bad.room", line), (e.File, e.Line));
        Assert.Contains(fault, e.Fault);
        Assert.StartsWith($"bad.room:{line}: ", e.Message);
    }

    [Fact]
    public void A_folder_of_rooms_read_side_by_side_reports_its_first_faulty_file()
    {
        var folder = Directory.CreateTempSubdirectory("rooms").FullName;
        try
        {
            var text = RoomTestBase.Fixture.Replace("\r\n", "\n") + "\n";
            File.WriteAllText(Path.Combine(folder, "a_good.room"), text);
            File.WriteAllText(
                Path.Combine(folder, "b_bad.room"),
                text.Replace("~ gully", "~ portal nowhere")
            );
            File.WriteAllText(Path.Combine(folder, "c_bad.room"), text.Replace("~ gully", "~ fixture 宝库"));

            // Two files are faulty, so whichever is finished first must not decide the report: the
            // one first by name is expected, whatever order the reads end in.
            var e = Assert.Throws<RoomFormatException>(() => RoomCatalog.Read(folder));

            Assert.EndsWith("b_bad.room", e.File);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
