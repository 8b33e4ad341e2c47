using gameobjects;
using Stringless.Content.Hud;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Game.Tests.Inventory;

/// <summary>The merchant and the smith in the rest room, used with the mouse alone, as a player would.</summary>
public sealed class RestRoomTests : RestRoomTestBase
{
    private const int HeavyAccessory = 3;
    private const int PlainMaterial1 = 1;
    private const int PlainMaterial4 = 4;
    private const int BleedingRed = 5;

    /// <summary>What the player holds that buying, crafting and evolving change.</summary>
    private (int money, int bag, int accessories, int m1, int m4, int red, int weapon) Counts() =>
        (
            Player.money,
            Player.real_bag.bag_item.Count,
            Player.accessorys[HeavyAccessory]!.num,
            Player.makings[PlainMaterial1]!.num,
            Player.makings[PlainMaterial4]!.num,
            Player.makings[BleedingRed]!.num,
            Weapon.this_armobject!.id
        );

    /// <summary>Clicks a button and checks that nothing the player holds changed, and what he was told.</summary>
    private void Refused(string button, string notice)
    {
        var before = Counts();
        Holder.tips_ui!.Content = "";
        Click(button);
        Assert.Equal(before, Counts());
        Assert.Equal(notice, Notice);
    }

    [Fact]
    public void Buys_refreshes_crafts_and_evolves_with_every_refusal_leaving_all_as_it_was()
    {
        Begin();
        Assert.All(Enumerable.Range(0, player_s.goods_slots), i => Assert.NotNull(Stand(i).this_item));

        // A throwable from its stand: paid for, in hand and in the bag, the stand bare.
        var throwable = (no_point_prop)Stand(2).this_item!;
        Player.money = throwable.price + 7;
        StandBefore(Stand(2).Transform.Position);
        Assert.True(Shown(HudCanvas.GoodsPanelName).ActiveSelf);
        Assert.Contains(throwable.name, Player.good_info!.Content);
        Click(HudCanvas.BuyButtonName);
        Assert.Equal(7, Player.money);
        Assert.Same(throwable, Player.now_no_point_prop);
        Assert.Contains(throwable, Player.real_bag.bag_item);
        Assert.Null(Stand(2).this_item);
        Assert.Null(Player.goods_item[2]);

        // Too little money for the next stand: nothing changes hands.
        var dear = Stand(3).this_item!;
        Player.money = dear.price - 1;
        StandBefore(Stand(3).Transform.Position);
        Refused(HudCanvas.BuyButtonName, player_s.not_enough_money);
        Assert.Same(dear, Stand(3).this_item);

        // The refresh gong: a level-1 refresh costs 5 and lays a whole new offer.
        Player.money = 4;
        StandBefore(Stand(player_s.refresh_stand_index).Transform.Position);
        Assert.Equal(player_s.refresh_goods_label, Player.good_info!.Content);
        var offer = Player.goods_item.ToArray();
        Refused(HudCanvas.BuyButtonName, player_s.not_enough_money);
        Assert.Equal(offer, Player.goods_item);
        Player.money = 12;
        Click(HudCanvas.BuyButtonName);
        Assert.Equal(7, Player.money);
        Assert.Equal(5, Player.update_goods_num);
        Assert.NotNull(Player.goods_item[2]);
        Assert.Same(Player.goods_item[2], Stand(2).this_item);

        // To the smith, with the materials of two heavy accessories and one red material.
        Player.makings[PlainMaterial1]!.num = 4;
        Player.makings[PlainMaterial4]!.num = 2;
        bag.add_item_to_bag(Player.real_bag.bag_item, 1, Player.makings[BleedingRed]!);
        StandBefore(Engine.Find(world_names.blacksmith)!.Transform.Position);
        Click(HudCanvas.SmithButtonName);
        Assert.True(Player.blacksmith_plane!.ActiveSelf);
        Assert.Equal(HudCanvas.WeaponTabName, GoldTab());

        // The accessory tab: nothing chosen makes nothing; then two heavy accessories, then no more materials.
        Click(HudCanvas.AccessoryTabName);
        Assert.Equal(HudCanvas.AccessoryTabName, GoldTab());
        Assert.Equal(blacksmith_recipes.last_accessory, SmithEntries.Length);
        Click(SmithEntries[HeavyAccessory - 1]);
        Assert.Equal(
            ("4\n/\n2", "2\n/\n1"),
            (Player.material1_num_text!.Content, Player.material2_num_text!.Content)
        );
        Click(HudCanvas.ForgeButtonName);
        // Made, the accessory is no longer chosen: the sheet asks for a choice rather than describe it.
        Assert.Equal(("", HudCanvas.SmithSheetHint), Sheet());
        Click(SmithEntries[HeavyAccessory - 1]);
        Click(HudCanvas.ForgeButtonName);
        Assert.Equal((2, 0, 0), Counts() is var c ? (c.accessories, c.m1, c.m4) : default);
        Click(SmithEntries[HeavyAccessory - 1]);
        Refused(HudCanvas.ForgeButtonName, player_s.not_enough_materials);

        // Closed on the accessories, the panel opens again on the weapons, their tab gilded, and the sheet asks for a
        // choice rather than describe the accessory of before; so does a tab chosen after an entry.
        Click(HudCanvas.SmithCloseName);
        Click(HudCanvas.SmithButtonName);
        Assert.Equal(HudCanvas.WeaponTabName, GoldTab());
        Assert.Equal(("", HudCanvas.SmithSheetHint), Sheet());
        Click(SmithEntries[0]);
        Assert.NotEqual(("", HudCanvas.SmithSheetHint), Sheet());
        Click(HudCanvas.AccessoryTabName);
        Assert.Equal(("", HudCanvas.SmithSheetHint), Sheet());

        // The weapon tab: the bow's two evolutions; each step of the choice is asked for in turn.
        Click(HudCanvas.WeaponTabName);
        Assert.Equal(HudCanvas.WeaponTabName, GoldTab());
        Assert.Equal(Weapon.this_armobject!.next_arms.Length, SmithEntries.Length);
        Refused(HudCanvas.ForgeButtonName, player_s.choose_weapon_notice);
        var longbow = Weapon.this_armobject.next_arms[0];
        Assert.Equal((HeavyAccessory, HeavyAccessory), weapon_upgrade_costs.pair(longbow.id));
        Click(SmithEntries[0]);
        Refused(HudCanvas.ForgeButtonName, player_s.choose_red_notice);
        Click(HudCanvas.RedButtonName);
        var reds = Children(Player.red_material_plane!);
        Click(Assert.Single(reds));
        Assert.False(Player.red_material_plane!.ActiveSelf);
        Assert.Equal(BleedingRed, Player.now_red_material_id);
        Click(HudCanvas.ForgeButtonName);

        Assert.Equal(
            (7, 0, 0, longbow.id),
            Counts() is var e ? (e.money, e.accessories, e.red, e.weapon) : default
        );
        Assert.True(Weapon.this_zengyi.bleed);
        Assert.Equal(("", HudCanvas.SmithSheetHint), Sheet());
        // The old model went and the new one is the weapon's only model (the throwable in hand aside), its launch
        // point its first child.
        Steps(1);
        var model = Assert.Single(
            Weapon.Transform.Children.Select(t => t.GameObject),
            o => !o.IsDestroyed && o != Player.now_no_point_prop_object
        );
        Assert.Same(Weapon.this_arm_create_object, model);
        Assert.Same(model.Transform.GetChild(0).GameObject, Weapon.launcher_create_point);
        // The tab now lists the longbow's evolutions; with nothing left to pay, the next is refused.
        Assert.Equal(longbow.next_arms.Length, SmithEntries.Length);
        Click(SmithEntries[0]);
        Refused(HudCanvas.ForgeButtonName, player_s.choose_red_notice);
    }

    private (string name, string info) Sheet() =>
        (Player.black_smith_name!.Content, Player.black_smith_info!.Content);

    /// <summary>The smith's tab whose letters are gold: the one shown.</summary>
    private string GoldTab() =>
        Assert.Single(
            new[] { HudCanvas.WeaponTabName, HudCanvas.AccessoryTabName },
            t => Shown(t).GetComponentInChildren<Text>()!.Color == Palette.Gold
        );
}
