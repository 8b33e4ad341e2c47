using Stringless.Content;
using Stringless.Content.Rooms;
using Stringless.Platform;
using Stringless.Testing;

namespace Stringless.Game.Tests.Content.Rooms;

/// <summary>A small room file for the tests, and an application that can build rooms from the shipped kit.</summary>
public abstract class RoomTestBase : TestApplication
{
    /// <summary>
    /// Twelve by nine: a two-cell up and down door, a three-cell left door, a two-cell right door, a gully,
    /// and an enemy of kind 7 walled in by rocks (the "sealed" fixture) or open floor in its place.
    /// </summary>
    public const string Fixture = """
        ; a small room for the tests
        scene: test_room
        region: caoyuan
        size: 12 x 9
        notes: first line
        notes: second line

        legend:
        # wall
        . floor
        U door up
        D door down
        L door left
        R door right
        u entry up
        d entry down
        l entry left
        r entry right
        o obstacle rock
        ~ gully
        2 enemy 7
        3 enemy 14

        map:
        #####UU#####
        #####UU#####
        #....u.....#
        L..........#
        Ll.......3rR
        L..ooo.....R
        #..o2o...~~#
        #..ooo..d..#
        #####DD#####
        """;

    public static RoomFile Sealed() => RoomParser.Parse("sealed.room", Fixture);

    public static RoomFile Open() => RoomParser.Parse("open.room", Fixture.Replace("o2o", "o.o"));

    public static string AssetsRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "assets", RoomCatalog.Folder)))
                return Path.Combine(d.FullName, "assets");
        throw new DirectoryNotFoundException("no assets folder above the tests");
    }

    protected RoomTestBase()
        : base(AssetsRoot())
    {
        Layers.Apply(Engine.System<PhysicsSystem>().Layers);
    }

    /// <summary>Registers the room as a scene and loads it at once.</summary>
    protected void Load(RoomFile room)
    {
        Engine.Scenes.Register(new SceneDefinition(room.SceneName, -1, e => RoomBuilder.Build(e, room)));
        Engine.Scenes.LoadImmediately(room.SceneName);
        Assert.Equal(0, Engine.Log.ErrorCount);
    }
}
