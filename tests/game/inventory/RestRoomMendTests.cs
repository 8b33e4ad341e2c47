/*
 * Drives the merchant's, the smith's and the blade's panels by simulated mouse input and checks
 * what the player, the stands and the weapon hold afterwards. Each test calls Begin first, since
 * it makes the Player, loads the scene and runs the frames that the lookups behind Stand, Weapon
 * and Shown rely on. A test then sets money, kills or materials directly, moves the player into
 * place where a stand or keeper is involved, and clicks. Steps must follow a move before anything
 * that depends on touch is read.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Hud;
using Stringless.Platform;

namespace Stringless.Game.Tests.Inventory;

/// <summary>
/// One merchant and one smith, stands touched together, a stand a refresh left empty, the blade evolved while it
/// flies, and a weapon evolved with a throwable in hand.
/// </summary>
public sealed class RestRoomMendTests : RestRoomTestBase
{
    /// <summary>
    /// Exact counts are compared, so a keeper placed twice fails as surely as one missing; the
    /// zeros check that each tutorial room holds only its own keeper.
    /// </summary>
    [Theory]
    [InlineData(world_names.iron_room, 1, 1)]
    [InlineData(map_manager.tutorial_shop_room, 1, 0)]
    [InlineData(map_manager.tutorial_iron_room, 0, 1)]
    public void Each_keeper_stands_in_his_room_once(string scene, int merchants, int smiths)
    {
        Begin(scene: scene);
        Assert.Equal(merchants, Engine.Objects.FindAllNamed(world_names.merchant).Count());
        Assert.Equal(smiths, Engine.Objects.FindAllNamed(world_names.blacksmith).Count());
    }

    [Fact]
    public void The_smith_answers_the_player_standing_in_front_of_him()
    {
        Begin(scene: map_manager.tutorial_iron_room);
        var smith = Engine.Find(world_names.blacksmith)!.Transform.Position;
        // The player's root is shifted by the gap between the sensor and the target, so the
        // sensor, not the root, ends at the chosen point.
        var sensor = Engine.Find(world_names.player_coll)!;
        // Where the figures stand face to face: her feet a little over two units below his.
        Player.Transform.Position += smith + new Vector2(0, -2.2f) - sensor.Transform.Position;
        Steps(3);
        Assert.True(Shown(HudCanvas.SmithButtonName).ActiveSelf);
    }

    [Fact]
    public void Touching_two_stands_with_two_parts_one_click_buys_only_the_goods_shown()
    {
        Begin();
        // A second part of the player that feels stands as his door sensor does.
        var sensor = Engine.Find(world_names.player_coll)!;
        var hand = new GameObject(Engine, "player_hand") { Layer = Layers.Body };
        // With keepWorld false the hand sits at the sensor's own origin, so both parts meet the
        // stands together.
        hand.Transform.SetParent(sensor.Transform, keepWorld: false);
        var touch = hand.AddComponent<BoxCollider2D>();
        (touch.Size, touch.IsTrigger) = (new Vector2(0.9f, 0.6f), true);
        var (four, five) = (Stand(4), Stand(5));
        var goods = (four: four.this_item!, five: five.this_item!);
        Player.money = 500;

        // Midway between the stands, both are within reach at once.
        StandBefore((four.Transform.Position + five.Transform.Position) / 2);
        // Which of the two stands is shown is not assumed; the expected goods and prices follow
        // from it.
        var shown = Player.shown_stand!;
        var other = shown == four ? five : four;
        var (first, second) = shown == four ? (goods.four, goods.five) : (goods.five, goods.four);
        Assert.Contains(first.name, Player.good_info!.Content);
        Click(HudCanvas.BuyButtonName);

        // Exactly one price is gone: with goods at 30 and 40 and the first shown, 470 would
        // remain, not 430.
        Assert.Equal(500 - first.price, Player.money);
        Assert.Null(shown.this_item);
        Assert.Same(second, other.this_item);
        // The stand still touched is shown now, and the next click buys it, once.
        Assert.Same(other, Player.shown_stand);
        Click(HudCanvas.BuyButtonName);
        Assert.Equal(500 - first.price - second.price, Player.money);
        Assert.Null(other.this_item);
        Assert.False(Player.goods_details_panel!.ActiveSelf);
    }

    [Fact]
    public void A_stand_a_refresh_left_empty_shows_nothing_reads_00_and_sells_nothing()
    {
        Begin();
        // All stands start filled, so any found empty later were emptied by the refresh.
        Assert.All(Enumerable.Range(0, player_s.goods_slots), i => Assert.NotNull(Stand(i).this_item));
        // With one passive item left, the mixed stands mostly stay empty.
        Player.de_prop_pool.RemoveRange(1, Player.de_prop_pool.Count - 1);
        Player.money = 50;
        StandBefore(Stand(player_s.refresh_stand_index).Transform.Position);
        Click(HudCanvas.BuyButtonName);

        var empty = Enumerable
            .Range(0, player_s.goods_slots)
            .Where(i => Player.goods_item[i] == null)
            .ToArray();
        // Without an empty stand the loop below would check nothing and still pass.
        Assert.NotEmpty(empty);
        foreach (var i in empty)
        {
            var stand = Stand(i);
            StandBefore(stand.Transform.Position);
            Assert.Null(stand.this_item);
            Assert.Null(stand.item_image!.Sprite);
            // An empty goods stand's price reads 00.
            foreach (var digit in new[] { stand.shi_num!, stand.ge_num! })
            {
                Assert.True(digit.Enabled);
                Assert.Same(Player.numbers[0], digit.Sprite);
            }
            Assert.False(Player.goods_details_panel!.ActiveSelf);
        }
        // The first refresh costs 5, so 50 becomes 45, and visiting the empty stands takes nothing
        // more.
        Assert.Equal(45, Player.money);
    }

    [Fact]
    public void Evolving_the_blade_while_it_flies_leaves_one_blade_in_hand_for_its_kill_power()
    {
        Begin(variant: 6, weapon: arm_types.boomerang_blade);
        var start = Weapon.this_armobject!;
        // One short of the 20 needed, so the first confirmation must change nothing.
        Player.kill_power = 19;
        Engine.Input.MoveMouse(new Vector2(1100, 360));
        Engine.Input.PressMouse(0);
        Steps(2);
        Engine.Input.ReleaseMouse(0);
        Steps(2);
        var thrown = Weapon.this_arm_create_object!.GetComponent<boomerang_blade_object>()!;
        Assert.True(thrown.boomerang_blade_is_fly);
        // In flight the blade is no child of the weapon, so clearing the weapon's children alone
        // would miss it.
        Assert.Null(thrown.Transform.Parent);

        Click(HudCanvas.BladeButtonName);
        Click(HudCanvas.BladeNextName + 1);
        Assert.Equal("19/20", Player.kill_power_text_in_update!.Content);
        Click(HudCanvas.BladeConfirmName);
        Assert.Equal((19, 0, start), (Player.kill_power, Player.update_times, Weapon.this_armobject));

        Player.kill_power = 25;
        Click(HudCanvas.BladeNextName + 1);
        Click(HudCanvas.BladeConfirmName);
        Steps(2);

        // 25 kills less the 20 spent leave 5, and the evolution count goes from 0 to 1.
        Assert.Equal(
            (5, 1, start.next_arms[0]),
            (Player.kill_power, Player.update_times, Weapon.this_armobject)
        );
        // The search covers the whole engine, so a thrown blade left behind would make two.
        var blade = Assert.Single(Engine.FindAllOfType<boomerang_blade_object>());
        Assert.Same(Weapon.Transform, blade.Transform.Parent);
        Assert.False(Player.update_boomerang_blade_plan!.ActiveSelf);
    }

    [Fact]
    public void A_weapon_evolved_with_a_throwable_in_hand_stays_out_of_sight_until_the_hand_changes_back()
    {
        Begin();
        Player.take_throwable(Player.no_point_props[1]!);
        Click(HudCanvas.ThrowableButtonName);
        Assert.True(Player.is_use_no_point_prop);
        var longbow = Weapon.this_armobject!.next_arms[0];
        var (first, second) = weapon_upgrade_costs.pair(longbow.id)!.Value;
        // Adding rather than assigning matters because the pair can name one accessory twice: for
        // the longbow both are 3, so its count must rise by two.
        Player.accessorys[first]!.num += 1;
        Player.accessorys[second]!.num += 1;
        Player.makings[5]!.num = 1;
        (Player.click_arm, Player.now_red_material_id) = (longbow.id, 5);

        // Called directly, with the chosen weapon and red material set by hand, so the smith's
        // panel is not needed.
        Player.arm_compose();

        Assert.Same(longbow, Weapon.this_armobject);
        Assert.False(Weapon.this_arm_create_object!.ActiveSelf);
        Assert.True(Player.now_no_point_prop_object!.ActiveSelf);
        // The same button that brought out the throwable puts it away, which must reveal the new
        // weapon's model.
        Click(HudCanvas.ThrowableButtonName);
        Assert.True(Weapon.this_arm_create_object.ActiveSelf);
        Assert.False(Player.now_no_point_prop_object.ActiveSelf);
    }
}
