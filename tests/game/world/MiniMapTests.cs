/*
 * Checks how rooms.get_room_sprite draws one mini-map cell: it returns the room's picture and
 * switches on children of the block it is given. The constructor fills the player's picture sets
 * and lays out a small cross of rooms; each check then passes a new Block, so nothing shown
 * earlier carries over.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.World;

public sealed class MiniMapTests : WorldTestBase
{
    private static readonly Texture Sheet = new("map", 8, 8);

    /// <summary>
    /// The index ends the sprite's name, so a test can read the state drawn: 0 for an armed room, 1
    /// for a cleared one, 2 for the cell the player is in.
    /// </summary>
    private static Sprite?[] Pictures(string set) =>
        [
            .. Enumerable
                .Range(0, 3)
                .Select(i => new Sprite($"{set}{i}", Sheet, new Rect(0, 0, 8, 8), Vector2.Zero)),
        ];

    public MiniMapTests()
    {
        Player.default_map_sprites = Pictures("room");
        Player.boss_map_sprites = Pictures("boss");
        Player.chest_map_sprites = Pictures("chest");
        Player.event_map_sprites = Pictures("event");
        Player.small_map_way_sprite = Pictures("way");
        Map.now_event = "event_spider";
        SetMap(
            (0, 0, "caoyuan_first", true),
            (1, 0, "caoyuan3", false),
            (2, 0, "huodou_boss", true),
            (0, 1, "caoyuan_chest", false),
            (0, -1, "event_spider1", false)
        );
    }

    /// <summary>A mini-map block: its picture and five hidden children, the four passages and the player's mark.</summary>
    private GameObject Block()
    {
        var block = new GameObject(Engine, "block");
        block.AddComponent<Image>();
        for (var i = 0; i < 5; i++)
        {
            var child = new GameObject(Engine, "part" + i);
            child.AddComponent<Image>();
            child.Transform.SetParent(block.Transform);
            child.SetActive(false);
        }
        return block;
    }

    /// <summary>
    /// One digit per child, in child order: the four passages, then the player's mark.
    /// </summary>
    private static string Shown(GameObject block) =>
        string.Concat(
            Enumerable.Range(0, 5).Select(i => block.Transform.GetChild(i).GameObject.ActiveSelf ? "1" : "0")
        );

    private string? Picture(int x, int y, GameObject block) =>
        rooms.get_room_sprite(Map.map_rooms, new map_cell(x, y), block)?.Name;

    [Fact]
    public void Passages_take_the_colour_of_the_cell_drawn_and_the_players_cell_is_marked()
    {
        var here = Block();
        Assert.Equal("room2", Picture(0, 0, here));
        // The start cell has neighbours at (0,1), (0,-1) and (1,0) but none at (-1,0), so only the
        // third passage stays off; the last 1 is the player's mark.
        Assert.Equal("11011", Shown(here));
        Assert.Equal("way1", here.Transform.GetChild(3).GameObject.GetComponent<Image>()!.Sprite!.Name);

        var armed = Block();
        Assert.Equal("room0", Picture(1, 0, armed));
        Assert.Equal("00110", Shown(armed));
        Assert.Equal("way0", armed.Transform.GetChild(2).GameObject.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Boss_chest_and_event_rooms_show_their_own_pictures_only_once_known()
    {
        Assert.Equal("boss1", Picture(2, 0, Block()));
        // An armed chest or event room looks like any armed room until the player stands in it.
        Assert.Equal("room0", Picture(0, 1, Block()));
        Assert.Equal("room0", Picture(0, -1, Block()));
        // The chest room is still armed, so standing in it is enough to reveal it; the event room
        // below is revealed by being cleared instead.
        Player.now_position = new map_cell(0, 1);
        Assert.Equal("chest2", Picture(0, 1, Block()));
        RoomAt(0, -1).have_enemy = false;
        Assert.Equal("event1", Picture(0, -1, Block()));

        var empty = Block();
        Assert.Null(Picture(5, 5, empty));
        // With no room at the cell, the block is made transparent as well as left without a
        // picture.
        Assert.Equal(0, empty.GetComponent<Image>()!.Color.A);
    }
}
