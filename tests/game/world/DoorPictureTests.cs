/*
 * Builds a cross of five rooms, enters the middle one and compares the pictures its doors show.
 * The room's name decides the look, and its cleared flag decides between shut and open. Setup
 * gives each picture its own name, and Look and Leaves turn the renderers into short strings, so
 * an expected look fits in a line of test data.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.World;

public sealed class DoorPictureTests : WorldTestBase
{
    /// <summary>A room at (1,0) with a room behind each of its doors, every door given its pictures.</summary>
    private void Setup(string name, bool cleared)
    {
        SetMap(
            (0, 0, "caoyuan_first", true),
            (1, 0, name, cleared),
            (2, 0, "caoyuan4", false),
            (1, 1, "caoyuan5", false),
            (1, -1, "caoyuan6", false)
        );
        // An uncleared room gets one enemy to keep its doors armed. The pictures are hung in the
        // room's own callback, where the doors can be found by name.
        Room(
            name,
            enemies: cleared ? 0 : 1,
            more: e =>
            {
                foreach (var (door_name, _, _) in Doors)
                {
                    var o = e.Find(door_name)!;
                    // No other field holds this picture, so "seal" in a result means the door kept
                    // the sprite it started with.
                    o.GetComponent<SpriteRenderer>()!.Sprite = Picture("seal");
                    var d = o.GetComponent<door>()!;
                    // The order counts: a cleared event room shows entry 0, an armed one entry 1.
                    d.default_door_close_open = [Picture("open"), Picture("shut")];
                    d.senlin_left_right_door_sprite = Picture("forest");
                    d.caoyuan_close_door_sprites = [Picture("leaf_shut0"), Picture("leaf_shut1")];
                    d.caoyuan_open_door_sprites = [Picture("leaf_open0"), Picture("leaf_open1")];
                    d.caoyuan_door_walls =
                    [
                        .. new[] { "_l", "_r" }.Select(side =>
                        {
                            // Named after the door plus its side, which is how Leaves finds it
                            // again.
                            var leaf = new GameObject(e, door_name + side);
                            leaf.AddComponent<SpriteRenderer>();
                            return leaf;
                        }),
                    ];
                }
            }
        );
        Enter(1, 0);
    }

    private string Look(string door_name)
    {
        var r = Engine.Find(door_name)!.GetComponent<SpriteRenderer>()!;
        return $"{r.Sprite?.Name ?? "-"}@{r.Color.A}";
    }

    private string Leaves(string door_name) =>
        string.Join(
            ",",
            new[] { "_l", "_r" }.Select(s =>
                Engine.Find(door_name + s)!.GetComponent<SpriteRenderer>()!.Sprite?.Name ?? "-"
            )
        );

    /// <summary>
    /// A cleared forest room treats its doors differently: the side door takes the forest picture
    /// while the upper one turns transparent.
    /// </summary>
    [Theory]
    [InlineData("caoyuan3", false, "seal@1", "seal@1")]
    [InlineData("caoyuan3", true, "-@1", "-@1")]
    [InlineData("huoshan3", false, "seal@1", "seal@1")]
    [InlineData("huoshan3", true, "seal@0", "seal@0")]
    [InlineData("senlin3", false, "seal@1", "seal@1")]
    [InlineData("senlin3", true, "forest@1", "seal@0")]
    [InlineData("event_spider1", false, "shut@1", "shut@1")]
    [InlineData("event_spider1", true, "open@1", "open@1")]
    [InlineData("bailangwang_boss", true, "-@1", "-@1")]
    [InlineData("power_broke_out2", true, "seal@0", "seal@0")]
    public void Doors_show_shut_while_armed_and_open_once_cleared_in_the_rooms_look(
        string room,
        bool cleared,
        string side_door,
        string upper_door
    )
    {
        // The frame after entering lets the doors choose their look before it is read.
        Setup(room, cleared);
        Engine.RunFrame();
        Assert.Equal((side_door, upper_door), (Look(world_names.right_door), Look(world_names.up_door)));
        // Only the caoyuan rooms are checked for leaves, at the left door, which the comparison
        // above does not cover.
        if (room.StartsWith("caoyuan", StringComparison.Ordinal))
            Assert.Equal(
                cleared ? "leaf_open0,leaf_open1" : "leaf_shut0,leaf_shut1",
                Leaves(world_names.left_door)
            );
    }
}
