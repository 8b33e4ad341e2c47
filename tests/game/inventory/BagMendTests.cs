/*
 * Plays a run's player through the bag, held throwables, passive items and magic treasures, then
 * checks item counts, HUD sprites and what lies on the floor. Start has to come first in each
 * test, since it builds the player that the other helpers read. A pick-up is a fixed sequence: Lay
 * puts a drop within reach, a short run lets the pick panel offer it, and a click takes it. The
 * item objects read from the player's arrays are the same instances that the bag, hand and slots
 * refer to, so tests keep them in locals and read counts from them afterwards.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content.Hud;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Game.Tests.Inventory;

/// <summary>The bag reopened quickly, the held throwable changed, and counts beyond two digits.</summary>
public sealed class BagMendTests : BagTestBase
{
    /// <summary>
    /// Opens the bag, closes it and opens it again half a second later, then checks the grid and
    /// the list behind it. Duplicated slots, lost items or a bag that shuts again would each fail
    /// one of the last three checks.
    /// </summary>
    [Fact]
    public void The_bag_reopened_within_a_second_shows_each_item_once_and_keeps_them()
    {
        Start(1);
        var (bone, iron, jade) = (Player.makings[1]!, Player.makings[2]!, Player.makings[3]!);
        // Bone goes in first on purpose: if it were dropped from the list during a forward walk,
        // iron would slide into its place and could be skipped.
        foreach (var thing in new[] { bone, iron, jade })
            bag.add_item_to_bag(Player.real_bag.bag_item, 1, thing);
        // The first is used up; the one after it is still shown.
        bone.num = 0;

        Click(HudCanvas.BagButtonName);
        Assert.Equal([iron, jade], GridItems());
        Click(HudCanvas.BagCloseName);
        Engine.RunSeconds(0.5f);
        Click(HudCanvas.BagButtonName);
        // Two seconds have now passed since the close, so anything it left to happen within a
        // second has happened before the checks below.
        Engine.RunSeconds(1.5f);

        Assert.True(Player.bag_is_open());
        Assert.Equal([iron, jade], GridItems());
        Assert.Equal([iron, jade], Player.real_bag.bag_item);
    }

    /// <summary>
    /// Items in the order of the grid's slots. An empty slot would give null, so comparing with an
    /// exact list also proves that no spare slot is left.
    /// </summary>
    private item?[] GridItems() =>
        [.. Shown(player_s.bag_grid_name).GetComponentsInChildren<bag_item>().Select(s => s.this_item)];

    [Fact]
    public void Another_throwable_taken_puts_the_held_one_down_with_its_uses_and_the_same_one_adds_uses()
    {
        Start(1);
        // One index serves both arrays: entry 1 of the prefabs lays the drop whose item is entry 1
        // of the items.
        var (dart, charm) = (Player.no_point_props[1]!, Player.no_point_props[2]!);
        Lay(Player.no_point_props_perfab[1]!);
        Engine.RunSeconds(0.2f);
        Click(HudCanvas.PickButtonName);
        Lay(Player.no_point_props_perfab[1]!);
        Engine.RunSeconds(0.2f);
        Click(HudCanvas.PickButtonName);
        // The second pick-up adds to the same item object, and the empty floor shows that picking
        // up the same kind puts nothing down.
        Assert.Equal(2 * dart.get_count, dart.now_count);
        Assert.Empty(Engine.FindAllOfType<this_item>());

        Lay(Player.no_point_props_perfab[2]!);
        Engine.RunSeconds(0.2f);
        Click(HudCanvas.PickButtonName);

        Assert.Same(charm, Player.now_no_point_prop);
        Assert.Equal(charm.get_count, charm.now_count);
        // The count was two pick-ups' worth while held; once put down it is one pick-up's worth
        // again.
        Assert.Equal(dart.get_count, dart.now_count);
        Assert.DoesNotContain(dart, Player.real_bag.bag_item);
        var down = Assert.Single(Engine.FindAllOfType<this_item>());
        Assert.Same(dart, down.thisitem);
        // The model in hand is the charm's now.
        Assert.Equal(charm.name, Player.now_no_point_prop_object!.Name);
    }

    /// <summary>
    /// Checks the switch between weapon and throwable, and the timing of throws while the button
    /// stays down. The socket's picture is the opposite of the hand: the weapon while the throwable
    /// is out, the throwable once it is put away.
    /// </summary>
    [Fact]
    public void In_throwable_mode_a_press_throws_once_per_cooldown_from_the_hand()
    {
        Start(1);
        var dart = Player.no_point_props[1]!;
        Lay(Player.no_point_props_perfab[1]!);
        Engine.RunSeconds(0.2f);
        Click(HudCanvas.PickButtonName);
        Click(HudCanvas.ThrowableButtonName);
        Assert.True(Player.now_no_point_prop_object!.ActiveSelf);
        Assert.False(Weapon.this_arm_create_object!.ActiveSelf);
        // The socket shows the weapon to switch back to, though no panel has drawn the weapon yet.
        Assert.NotNull(Player.now_no_point_prop_image!.Sprite);
        Assert.Same(Weapon.this_armobject!.image, Player.now_no_point_prop_image.Sprite);

        // Held down on the room, not on the HUD.
        Engine.Input.MoveMouse(new Vector2(900, 360));
        Engine.Input.PressMouse(0);
        // The first throw comes at once, and half a cooldown is too short for another. The full
        // cooldown run further down brings the press to one and a half, so exactly two uses are
        // gone by the release.
        Engine.RunSeconds(dart.attack_speed / 2);
        Assert.Equal(dart.get_count - 1, dart.now_count);
        var flying = Assert.Single(Engine.FindAllOfType<no_point_prop_launcher>());
        Assert.True(flying.this_launcher.direction.X > 0.9f);
        Engine.RunSeconds(dart.attack_speed);
        Engine.Input.ReleaseMouse(0);
        Assert.Equal(dart.get_count - 2, dart.now_count);

        // Pressing the socket to put the throwable away throws nothing, ready as it is.
        Engine.RunSeconds(dart.attack_speed + 0.1f);
        Click(HudCanvas.ThrowableButtonName);
        Assert.Equal(dart.get_count - 2, dart.now_count);
        Assert.False(Player.now_no_point_prop_object.ActiveSelf);
        Assert.True(Weapon.this_arm_create_object.ActiveSelf);
        Assert.Same(dart.item_image, Player.now_no_point_prop_image.Sprite);
    }

    /// <summary>
    /// A tens value of -1 means that digit must be invisible: 7 shows only its ones, 42 shows 4 and
    /// 2. The rows for 99 and 100 stand on either side of the cap, and both read 99.
    /// </summary>
    [Theory]
    [InlineData(7, -1, 7)]
    [InlineData(42, 4, 2)]
    [InlineData(99, 9, 9)]
    [InlineData(100, 9, 9)]
    [InlineData(250, 9, 9)]
    public void A_count_shows_in_two_digits_and_a_hundred_or_more_as_99(int count, int tens, int ones)
    {
        Start(1);
        var bone = Player.makings[1]!;
        bag.add_item_to_bag(Player.real_bag.bag_item, count, bone);
        Click(HudCanvas.BagButtonName);
        var slot = SlotOf(bone).GetComponent<bag_item>()!;

        // The digit sprites are indexed by the digit they show. A blank tens place is checked by
        // its alpha, not by a missing sprite.
        Assert.Same(Player.blod_numbers[ones], slot.ge_num!.Sprite);
        if (tens < 0)
            Assert.Equal(0, slot.shi_num!.Color.A);
        else
            Assert.Same(Player.blod_numbers[tens], slot.shi_num!.Sprite);
    }
}

/// <summary>Passive items and magic treasures as they are taken and used.</summary>
public sealed class PassiveAndTreasureTests : BagTestBase
{
    /// <summary>
    /// The life bonus is read before the pick-up and compared right after it, before the bag is
    /// opened, so the gain of 10 cannot depend on any further click.
    /// </summary>
    [Fact]
    public void A_passive_item_picked_works_at_once_and_lies_in_the_passive_bag()
    {
        Start(1);
        var meat = Player.de_props[10]!;
        var life = Player.this_zengyi.maxhp_value;
        Lay(Player.de_props_perfab[10]!);
        Engine.RunSeconds(0.2f);
        Click(HudCanvas.PickButtonName);

        Assert.Equal(life + 10, Player.this_zengyi.maxhp_value);
        Assert.Equal([meat], Player.de_prop_bag.bag_item);
        Assert.DoesNotContain(meat, Player.real_bag.bag_item);
        Click(HudCanvas.BagButtonName);
        Click(HudCanvas.PassiveToggleName);
        var slot = Assert.Single(GridSlots(HudCanvas.PassivePanelName)).GetComponent<bag_item>()!;
        Assert.Same(meat, slot.this_item);
        // A passive item is not for sale.
        Click(slot.GameObject);
        Assert.False(Player.salt_button!.ActiveSelf);
        Click(HudCanvas.PassiveToggleName);
        Assert.False(Player.de_prop_bag_plan!.ActiveSelf);
    }

    /// <summary>
    /// Every row starts with the bow, so only the variant differs: 1 gains 0.1 on the first number,
    /// 4 gains 5 on the second, 2 gains nothing. Both numbers are compared with their earlier
    /// values, so a bonus landing on the wrong one fails too.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f, 0)]
    [InlineData(4, 0, 5)]
    [InlineData(2, 0, 0)]
    public void The_skill_scroll_strengthens_fengus_skill_by_her_weapon_and_nobody_elses(
        int variant,
        float bow_skill,
        int axe_skill
    )
    {
        Start(variant);
        var talents = Player.GetComponent<skill>()!;
        var (bow, axe) = (talents.fengu_skill_attack_zengyi, talents.fengu_axe_skill_attack);
        de_prop.get_de_prop(12);
        Assert.Equal(bow + bow_skill, talents.fengu_skill_attack_zengyi, 4);
        Assert.Equal(axe + axe_skill, talents.fengu_axe_skill_attack);
    }

    /// <summary>
    /// Only one treasure is held at a time: taking the drum removes the gourd from the bag's list
    /// and leaves it on the floor as the single drop.
    /// </summary>
    [Fact]
    public void Another_treasure_taken_puts_the_held_one_down()
    {
        Start(1);
        var (gourd, drum) = (Player.props[1]!, Player.props[2]!);
        Lay(Player.props_perfab[1]!);
        Engine.RunSeconds(0.2f);
        Click(HudCanvas.PickButtonName);
        Lay(Player.props_perfab[2]!);
        Engine.RunSeconds(0.2f);
        // The gourd was taken; only the drum lies in reach.
        Click(HudCanvas.PickButtonName);

        Assert.Same(drum, Player.now_prop);
        Assert.Same(drum.item_image, Player.now_prop_image!.Sprite);
        Assert.Equal([drum], Player.real_bag.bag_item);
        Assert.Same(gourd, Assert.Single(Engine.FindAllOfType<this_item>()).thisitem);
    }

    [Fact]
    public void The_gourd_heals_a_charge_at_a_time_shows_each_charge_and_a_cleared_room_charges_it()
    {
        Start(1);
        var gourd = Player.props[1]!;
        Lay(Player.props_perfab[1]!);
        Engine.RunSeconds(0.2f);
        Click(HudCanvas.PickButtonName);
        // The picture is indexed by the charges left, so a gourd just picked up has two.
        Assert.Same(gourd.prop_image[2], Player.now_prop_image!.Sprite);
        // Two charges take 50 hp to 66. The third press has no charge to spend, so it gives the
        // notice and leaves both hp and charge as they were.
        Player.this_player.hp = 50;

        Click(HudCanvas.PropButtonName);
        Click(HudCanvas.PropButtonName);
        Assert.Equal((0, 66f), (gourd.charge_point, Player.this_player.hp));
        Assert.Same(gourd.prop_image[0], Player.now_prop_image.Sprite);
        Click(HudCanvas.PropButtonName);
        Assert.Equal(player_s.no_charge_notice, Notice);
        Assert.Equal((0, 66f), (gourd.charge_point, Player.this_player.hp));

        // Called directly in place of clearing a room; it adds one charge, from 0 to 1, and the
        // socket's picture must follow without another click.
        Player.selectmap_script!.charging_point();
        Assert.Equal(1, gourd.charge_point);
        Assert.Same(gourd.prop_image[1], Player.now_prop_image.Sprite);
    }
}
