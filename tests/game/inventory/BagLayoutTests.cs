using gameobjects;
using Stringless.Content.Hud;
using Stringless.Platform;

namespace Stringless.Game.Tests.Inventory;

/// <summary>Every item's words in the bag's details and on the pick panel, at 1280×720, and the character's numbers.</summary>
public sealed class BagLayoutTests : BagTestBase
{
    private void AssertFits(Text t)
    {
        Engine.System<UiSystem>().Layout();
        var box = t.Element.Rect;
        Assert.True(t.PreferredHeight <= box.Height + 0.5f, $"\"{t.Content}\" is cut at the bottom of {box}");
        for (var line = 0; line < t.Layout.LineCount; line++)
            Assert.True(t.Layout.LineWidth(line) <= box.Width + 0.5f, $"\"{t.Content}\" runs past {box}");
    }

    [Fact]
    public void Every_items_and_weapons_details_its_pick_text_and_the_characters_numbers_fit_their_boxes()
    {
        Start(1);
        Click(HudCanvas.BagButtonName);
        AssertFits(Player.player_num_text!);
        var catalogue = Engine.System<item_catalogue>();
        foreach (var thing in catalogue.all())
        {
            if (thing is no_point_prop t)
                t.now_count = 99;
            bag_item.display_name_info(thing);
            AssertFits(Shown(bag_item.info_title_name).GetComponent<Text>()!);
            AssertFits(Shown(bag_item.info_name).GetComponent<Text>()!);
            Player.pick_sys_UI!.SetActive(true);
            Player.pick_sys_UI_info_text!.Content = player_s.pick_text(thing);
            AssertFits(Player.pick_sys_UI_info_text);
        }
        // Any weapon may be the one in hand.
        foreach (var weapon in Weapon.catalogue().OfType<arm_object>())
        {
            bag_item.display_name_info(weapon);
            AssertFits(Shown(bag_item.info_title_name).GetComponent<Text>()!);
            AssertFits(Shown(bag_item.info_name).GetComponent<Text>()!);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_open_bag_stays_on_the_screen_and_under_a_single_row_of_hearts(int width, int height)
    {
        Engine.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        Start(1);
        Click(HudCanvas.BagButtonName);
        // Past the opening's ease, at its full size.
        Engine.RunSeconds(1);
        var board = Shown(HudCanvas.BagPanelName)
            .Transform.Find("shade")!
            .Find("board")!
            .GameObject.GetComponent<UiElement>()!
            .ScreenRect;
        var hearts = Shown("hp_panel").GetComponent<UiElement>()!.ScreenRect;
        Assert.True(player_s.hearts_shown(Player.effective_maxhp()) <= 10);
        // The screen's y runs up: the board's top is below the heart panel's bottom.
        Assert.True(board.YMax <= hearts.Y, $"the bag {board} cuts the heart panel {hearts}");
        Assert.True(
            board.Y >= 0 && board.X >= 0 && board.XMax <= width,
            $"the bag {board} leaves the screen"
        );
    }

    /// <summary>
    /// Each number after its base (the life after the hp now), the weapon's with one and two decimals, and what
    /// each element's damage is lessened by, in the panel's order.
    /// </summary>
    [Fact]
    public void The_characters_numbers_read_each_value_after_its_base_and_the_resistances_in_order()
    {
        Start(1);
        var bow = Weapon.this_armobject!;
        (bow.attack, bow.attackspeed) = (10, 0.5f);
        (Weapon.this_zengyi.attack, Weapon.this_zengyi.attackspeed) = (0.25f, 0.1f);
        var c = Player.this_player;
        (c.movespeed, c.maxhp, c.hp) = (6, 100, 42.4f);
        (Player.this_zengyi.movespeed, Player.this_zengyi.maxhp, Player.this_zengyi.maxhp_value) = (
            0.5f,
            0.1f,
            5
        );
        c.shield_list.Clear();
        c.shield_list.AddRange([
            new shield(0.8f, elements.physical),
            new shield(0.9f, elements.wood),
            new shield(0.85f, elements.water),
            new shield(1.2f, elements.ice),
            new shield(0.95f, elements.thunder),
        ]);

        Player.set_attribute();

        Assert.Equal(
            "攻击伤害：12.5(10.0)\n攻击速度：0.45(0.50)\n移动速度：9(6)\n最大生命：115(42)\n"
                + "物理伤害减免：20%\n木属性伤害减免：10%\n火属性伤害减免：0%\n水属性伤害减免：15%\n"
                + "冰属性伤害减免：-20%\n雷属性伤害减免：5%\n",
            Player.player_num_text!.Content
        );
    }
}
