using System.Numerics;
using gameobjects;
using Stringless.Content.Hud;
using Stringless.Platform;

namespace Stringless.Game.Tests.Inventory;

/// <summary>Picking up, fitting and selling with the pointer alone: money and counts at each step, refusals changing nothing.</summary>
public sealed class BagPointerTests : BagTestBase
{
    [Fact]
    public void Drops_are_picked_an_accessory_fitted_by_double_click_and_things_sold_with_the_pointer_alone()
    {
        Start(1);
        var bone = Player.makings[1]!;
        var valve = Player.accessorys[1]!;
        var weight = Player.accessorys[3]!;
        var gourd = Player.props[1]!;
        var dart = Player.no_point_props[1]!;
        Player.money = 10;
        foreach (var drop in new[] { Player.makings_perfab[1]!, Player.makings_perfab[1]! })
            Lay(drop);
        foreach (
            var drop in new[]
            {
                Player.accessorys_perfab[1]!,
                Player.accessorys_perfab[1]!,
                Player.accessorys_perfab[3]!,
                Player.props_perfab[1]!,
                Player.no_point_props_perfab[1]!,
            }
        )
            Lay(drop);
        Engine.RunSeconds(0.5f);

        // Materials come in at a touch; the rest wait on the pick panel, one chosen at a time.
        Assert.Equal(2, bone.num);
        Assert.Equal(5, Player.can_pick_item_list.Count);
        Assert.False(Player.pick_sys_last_button!.ActiveSelf);
        Click(HudCanvas.PickNextName);
        Assert.Equal(1, Player.index_pick_list);
        Assert.True(Player.pick_sys_last_button.ActiveSelf);
        for (var left = 5; left > 0; left--)
        {
            Click(HudCanvas.PickButtonName);
            Assert.Equal(left - 1, Player.can_pick_item_list.Count);
        }
        Engine.RunFrame();
        Assert.False(Player.pick_sys_UI!.ActiveSelf);
        Assert.Equal((2, 1, 1, 5), (valve.num, weight.num, gourd.num, dart.now_count));
        Assert.Same(gourd, Player.now_prop);
        Assert.Same(dart, Player.now_no_point_prop);
        Assert.Equal(10, Player.money);

        // The bag opens from its socket; a double click fits each accessory into the next free slot.
        Click(HudCanvas.BagButtonName);
        Assert.True(Player.bag_is_open());
        Assert.Equal(3, GridSlots(player_s.bag_grid_name).Length);
        var speed = Weapon.this_zengyi.ballspeed;
        DoubleClick(SlotOf(valve));
        Assert.Equal((1, 0), (Weapon.accessory1, Weapon.accessory2));
        Assert.Equal(1, valve.num);
        Assert.Equal(speed + 0.1f, Weapon.this_zengyi.ballspeed, 4);
        DoubleClick(SlotOf(weight));
        Assert.Equal((1, 3), (Weapon.accessory1, Weapon.accessory2));
        Assert.Equal(0, weight.num);
        var fitted = Shown(bag_item.accessory_panel_name).GetComponentsInChildren<bag_item>();
        Assert.Equal([null, valve, weight], fitted.Select(s => s.this_item));
        // A third one finds both slots taken.
        var attack = Weapon.this_zengyi.attack;
        DoubleClick(SlotOf(valve));
        Assert.Equal(bag_item.two_accessories_notice, Notice);
        Assert.Equal((1, 3, 1), (Weapon.accessory1, Weapon.accessory2, valve.num));
        Assert.Equal(attack, Weapon.this_zengyi.attack);

        // Selling: a material for half its price, down to none; an accessory is not bought back.
        Click(SlotOf(bone));
        Assert.True(Player.salt_button!.ActiveSelf);
        // The price display reads the merchant's price, 06; a sale pays half of it.
        var digits = Player.item_price!.Transform.Children.Take(2);
        Assert.Equal(
            [Player.blod_numbers[0], Player.blod_numbers[6]],
            digits.Select(d => d.GameObject.GetComponent<Image>()!.Sprite)
        );
        Click(HudCanvas.SellButtonName);
        Assert.Equal((13, 1), (Player.money, bone.num));
        Click(HudCanvas.SellButtonName);
        Assert.Equal((16, 0), (Player.money, bone.num));
        Assert.DoesNotContain(bone, Player.real_bag.bag_item);
        Assert.False(Player.salt_button.ActiveSelf);
        Click(SlotOf(valve));
        Click(HudCanvas.SellButtonName);
        Assert.Equal(player_s.accessories_unwanted_notice, Notice);
        Assert.Equal((16, 1), (Player.money, valve.num));

        // The throwable sells a pick-up's worth of uses at a time and leaves the hand empty.
        Click(HudCanvas.HeldThrowableSlotName);
        Click(HudCanvas.SellButtonName);
        Assert.Equal(16 + dart.price / 2, Player.money);
        Assert.Equal(0, dart.now_count);
        Assert.Same(Player.no_point_props[0], Player.now_no_point_prop);
        Click(HudCanvas.SellButtonName);
        Assert.Equal(player_s.too_few_notice, Notice);
        Assert.Equal(16 + dart.price / 2, Player.money);

        // The held treasure sells once, and its sockets empty.
        Click(HudCanvas.HeldTreasureSlotName);
        Click(HudCanvas.SellButtonName);
        Assert.Equal(16 + dart.price / 2 + gourd.price / 2, Player.money);
        Assert.Null(Player.now_prop);
        Assert.Null(Player.now_prop_image!.Sprite);

        // Taken off after the bag was opened again, an accessory used up in the bag comes back to its grid.
        Click(HudCanvas.BagCloseName);
        Assert.False(Player.bag_is_open());
        Click(HudCanvas.BagButtonName);
        Assert.DoesNotContain(weight, Player.real_bag.bag_item);
        DoubleClick(FittedSlot(2));
        Assert.Equal((1, 0, 1), (Weapon.accessory1, Weapon.accessory2, weight.num));
        Assert.Equal(attack - 0.1f, Weapon.this_zengyi.attack, 4);
        Assert.NotNull(SlotOf(weight));
    }

    private GameObject FittedSlot(int index) =>
        Shown(bag_item.accessory_panel_name).Transform.Children[index].GameObject;
}
