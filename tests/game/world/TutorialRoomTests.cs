/*
 * Covers the special rules of the tutorial rooms: doors that close behind the player, the lesson's
 * gifts and the talks. The constructor switches the holder to the tutorial mode and lays four
 * cleared rooms in a row, so what a room does on entry comes from its name and the mode, not from
 * enemies.
 */
using gameobjects;

namespace Stringless.Game.Tests.World;

public sealed class TutorialRoomTests : WorldTestBase
{
    public TutorialRoomTests()
    {
        Holder.game_mode = game_modes.first_player;
        SetMap(
            (0, 0, map_manager.tutorial_first_room, true),
            (1, 0, map_manager.tutorial_talent_room, true),
            (2, 0, map_manager.tutorial_boss_room, true),
            (3, 0, map_manager.tutorial_iron_room, true)
        );
        foreach (var room in Map.map_rooms)
            Room(room.name);
    }

    /// <summary>
    /// Both rooms have neighbours left and right, so an ordinary room would keep both doors; here
    /// the talent room keeps only the right one and the boss room neither.
    /// </summary>
    [Theory]
    [InlineData(1, "右门")]
    [InlineData(2, "")]
    public void Tutorial_rooms_wall_off_the_door_behind_the_player(int x, string open_doors)
    {
        // Starting from 3 makes the talent room's reset to 1 visible, and shows that the boss room
        // leaves the value alone.
        Player.now_guanqia = 3;
        Enter(x, 0, player_coll.from.left);
        var left_entry = Doors.Single(d => d.Door == world_names.left_door).Entry;
        Assert.Equal(left_entry, Player.Transform.Position);
        string[] sides = [world_names.left_door, world_names.right_door];
        Assert.Equal(open_doors, string.Concat(sides.Where(d => Engine.Find(d) != null)));
        // The talent room starts the talents of the first level.
        Assert.Equal(x == 1 ? 1 : 3, Player.now_guanqia);
    }

    [Fact]
    public void The_blacksmith_room_gives_its_accessory_material_and_money()
    {
        var ring = new accessory { id = map_manager.lesson_accessory_id };
        var ore = new making { id = map_manager.lesson_material_id, num = 2 };
        // The tables are indexed by id, so each is made just long enough for its item to sit in
        // the last slot.
        Player.accessorys = new accessory?[map_manager.lesson_accessory_id + 1];
        Player.accessorys[^1] = ring;
        Player.makings = new making?[map_manager.lesson_material_id + 1];
        Player.makings[^1] = ore;
        Player.money = 7;
        Enter(3, 0);
        Assert.Equal([ring, ore], Player.real_bag.bag_item);
        // Entering adds one accessory, one material to the two already held, and 200 to the 7 in
        // the purse.
        Assert.Equal((1, 3, 207), (ring.num, ore.num, Player.money));
    }

    [Fact]
    public void The_tutorial_talks_close_with_the_end_pair_and_name_the_player()
    {
        // The name must be saved before the talk is requested, because the talk takes it from the
        // saved data when it is built.
        global_data.save_global_data(new global_data { player_name = "阿离" });
        var shop = map_manager.first_player_talk(map_manager.tutorial_shop_room)!;
        Assert.Contains("阿离", shop[1], StringComparison.Ordinal);
        Assert.Equal(["end", "end"], shop[^2..]);
        Assert.Equal(0, shop.Count % 2);
        Assert.Null(map_manager.first_player_talk("caoyuan3"));
        // A name that looks like markup shows as typed.
        global_data.save_global_data(new global_data { player_name = "阿<b>" });
        Assert.Contains(
            Stringless.Platform.Text.EscapeMarkup("阿<b>"),
            map_manager.first_player_talk(map_manager.tutorial_shop_room)![1],
            StringComparison.Ordinal
        );
    }
}
