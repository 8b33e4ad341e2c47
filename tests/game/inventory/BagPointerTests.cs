using System.Numerics;
using gameobjects;
using Stringless.Content.Hud;
using Stringless.Game.Tests.Content.Player;
using Stringless.Platform;

namespace Stringless.Game.Tests.Inventory;

/// <summary>The run's whole player with its HUD in a small room, driven with the mouse alone.</summary>
public abstract class BagTestBase() : InstalledRoomTestBase(RuntimePlatform.WindowsPlayer)
{
    /// <summary>Makes the player of a variant with the bow, as the run's start does, and lets him settle.</summary>
    protected void Start(int variant)
    {
        Holder.id = variant;
        Holder.first_arm = arm_types.bow;
        Player = Engine
            .System<Stringless.Content.Run.PlayerTemplate>()
            .Place(Engine)!
            .GetComponent<player_s>()!;
        Engine.RunFrame();
    }

    protected arm Weapon => Player.arm_script!;

    protected GameObject Shown(string name) =>
        Engine.Find(name) ?? throw new Xunit.Sdk.XunitException($"{name} is not shown");

    /// <summary>Presses and lets go of the mouse over the middle of an element.</summary>
    protected void Click(GameObject target)
    {
        Engine.System<UiSystem>().Layout();
        Engine.Input.MoveMouse(target.GetComponent<UiElement>()!.ScreenRect.Center);
        Engine.RunFrame();
        Engine.Input.PressMouse(0);
        Engine.RunFrame();
        Engine.Input.ReleaseMouse(0);
        Engine.RunFrame();
        // What the press changed shows by the next physics step.
        Steps(1);
    }

    protected void Click(string name) => Click(Shown(name));

    protected void DoubleClick(GameObject target)
    {
        Click(target);
        Click(target);
    }

    /// <summary>The slot of the bag's grid that shows the item.</summary>
    protected GameObject SlotOf(item thing) =>
        Shown(player_s.bag_grid_name)
            .GetComponentsInChildren<bag_item>()
            .Single(s => s.this_item == thing)
            .GameObject;

    protected GameObject[] GridSlots(string panel) =>
        [.. Shown(panel).GetComponentsInChildren<bag_item>().Select(s => s.GameObject)];

    /// <summary>Lays a drop beside the player, inside his reach but clear of his body.</summary>
    protected void Lay(Template drop) =>
        Engine.Instantiate(drop, Player.Transform.Position + new Vector2(1.6f, 0));

    protected string Notice => Holder.tips_ui!.Content;
}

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
