using System.Numerics;
using gameobjects;
using Stringless.Game.Tests.Combat.Weapons;
using Stringless.Game.Tests.Player;
using Stringless.Platform;

namespace Stringless.Game.Tests.Inventory;

/// <summary>
/// The blacksmith's and the blade's rules on a run's player: the whole weapon catalogue walked from each starting
/// weapon, the accessories an evolution takes from the bag and the weapon's slots, and the recipes' materials.
/// </summary>
public sealed class BlacksmithRuleTests : PlayerTestBase
{
    private static readonly arm_object?[] Weapons = arm_catalogue.read(
        Path.Combine(WeaponTestBase.AssetsRoot(), arm_catalogue.file)
    );

    private const int RedMaterial = 5;

    private void StartWith(int variant = 1)
    {
        StartRun(
            variant,
            author: p =>
            {
                p.accessorys =
                [
                    null,
                    .. Enumerable.Range(1, 7).Select(i => new accessory { id = i, name = "a" + i }),
                ];
                p.makings =
                [
                    null,
                    .. Enumerable
                        .Range(1, 11)
                        .Select(i => new making
                        {
                            id = i,
                            name = "m" + i,
                            item_rank = i > 4 ? ranks.red : ranks.white,
                        }),
                ];
            }
        );
        Weapon.armobjects = Weapons;
    }

    /// <summary>
    /// Makes one weapon of another as a player would: at the blacksmith, given its accessories unless told not to,
    /// or for a blade with kill power.
    /// </summary>
    private void Evolve(arm_object into, bool give_accessories = true, int red = RedMaterial)
    {
        if (into.arm_type == arm_types.boomerang_blade)
        {
            (Player.update_times, Player.kill_power) = (0, player_s.boomerang_evolution_cost(0));
            Player.now_select_boomerang_blade_id = into.id;
            Player.sure_update_boomerang_blade();
            return;
        }
        if (give_accessories && weapon_upgrade_costs.pair(into.id) is var (first, second))
        {
            Player.accessorys[first]!.num += 1;
            Player.accessorys[second]!.num += 1;
        }
        Player.makings[red]!.num = 1;
        (Player.click_arm, Player.now_red_material_id) = (into.id, red);
        Player.arm_compose();
    }

    public static TheoryData<arm_types> Kinds() =>
        new(Enum.GetValues<arm_types>().Where(k => arm_object.start_id_of(k) != null));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_weapon_that_can_be_made_is_reached_from_its_starting_weapon(arm_types kind)
    {
        StartWith();
        var start = Weapons[arm_object.start_id_of(kind)!.Value]!;
        var reached = new HashSet<int> { start.id };
        var waiting = new Queue<arm_object>([start]);
        while (waiting.TryDequeue(out var from))
            foreach (var next in from.next_arms)
            {
                Weapon.this_armobject = from;
                Evolve(next);
                Assert.Same(next, Weapon.this_armobject);
                if (reached.Add(next.id))
                    waiting.Enqueue(next);
            }

        var makeable = Weapons
            .OfType<arm_object>()
            .Where(w => w.arm_type == kind && w.id != start.id)
            .Where(w => weapon_upgrade_costs.pair(w.id) != null || w.arm_type == arm_types.boomerang_blade)
            .Select(w => w.id);
        Assert.Empty(makeable.Except(reached));
    }

    /// <summary>
    /// Bag counts and fitted slots of the two accessories an evolution needs, and what is left after it: the bag is
    /// spent first, then the slots, first slot first; a fitted accessory taken out takes its bonus with it.
    /// </summary>
    [Theory]
    [InlineData(20, 2, 0, 0, 0, 0, 0)] // two in the bag
    [InlineData(20, 1, 0, 4, 0, 0, 0)] // one in the bag, one fitted in slot 2
    [InlineData(20, 0, 4, 4, 0, 0, 0)] // both fitted
    [InlineData(20, 3, 4, 0, 1, 4, 0)] // the bag has enough: the slots keep theirs
    [InlineData(15, 1, 3, 0, 0, 0, 0)] // two kinds: the one from the bag, the other out of slot 1
    public void An_evolution_spends_the_bag_then_the_weapon_slots(
        int weapon,
        int bag,
        int slot1,
        int slot2,
        int bag_after,
        int slot1_after,
        int slot2_after
    )
    {
        StartWith();
        var (first, second) = weapon_upgrade_costs.pair(weapon)!.Value;
        Player.accessorys[first]!.num = bag;
        if (first != second)
            Player.accessorys[second]!.num = 0;
        if (slot1 != 0)
            Weapon.fit_arm_accessory(1, slot1);
        if (slot2 != 0)
            Weapon.fit_arm_accessory(2, slot2);
        var attack_speed = Weapon.this_zengyi.attackspeed;

        Evolve(Weapons[weapon]!, give_accessories: false);

        Assert.Equal(weapon, Weapon.this_armobject!.id);
        Assert.Equal(
            (bag_after, slot1_after, slot2_after),
            (Player.accessorys[first]!.num, Weapon.accessory1, Weapon.accessory2)
        );
        var gone = (slot1 == 4 && slot1_after == 0 ? 1 : 0) + (slot2 == 4 && slot2_after == 0 ? 1 : 0);
        Assert.Equal(attack_speed - gone * 0.1f, Weapon.this_zengyi.attackspeed, 4);
    }

    [Fact]
    public void A_fitted_slot_the_smith_emptied_gives_nothing_back_to_the_bag()
    {
        StartWith();
        var (first, _) = weapon_upgrade_costs.pair(20)!.Value;
        Player.accessorys[first]!.num = 0;
        Weapon.fit_arm_accessory(1, first);
        Weapon.fit_arm_accessory(2, first);
        // The bag was open on the fitted slot when the smith took both accessories.
        var shown = new GameObject(Engine, "fitted").AddComponent<bag_item>();
        (shown.this_item, shown.accessory_index, shown.bag_tag) = (Player.accessorys[first], 1, 1);

        Evolve(Weapons[20]!, give_accessories: false);
        shown.remove_accessory();

        Assert.Equal((0, 0, 0), (Player.accessorys[first]!.num, Weapon.accessory1, Weapon.accessory2));
    }

    [Fact]
    public void An_evolution_short_of_an_accessory_changes_nothing()
    {
        StartWith();
        var bow = Weapons[1]!;
        Weapon.this_armobject = bow;
        Player.accessorys[3]!.num = 1;
        Player.makings[RedMaterial]!.num = 1;
        (Player.click_arm, Player.now_red_material_id) = (2, RedMaterial);

        Player.arm_compose();

        Assert.Same(bow, Weapon.this_armobject);
        Assert.Equal(
            (1, 1, false),
            (Player.accessorys[3]!.num, Player.makings[RedMaterial]!.num, Weapon.this_zengyi.bleed)
        );
    }

    /// <summary>The accessories an evolution entry shows in the smith's two slots; a few pairs stand the other way round from the cost text.</summary>
    [Theory]
    [InlineData(16, 3, 5)]
    [InlineData(88, 3, 5)]
    [InlineData(41, 2, 4)]
    [InlineData(44, 4, 3)]
    [InlineData(69, 4, 7)]
    [InlineData(15, 4, 3)]
    [InlineData(33, 3, 5)]
    [InlineData(72, 1, 2)]
    public void An_evolution_entry_shows_its_accessories_in_the_smiths_order(
        int weapon,
        int first,
        int second
    ) => Assert.Equal((first, second), weapon_upgrade_costs.slot_pair(weapon));

    /// <summary>Materials held of 1 to 4, the accessory crafted, and the materials left; a recipe short of one makes nothing.</summary>
    [Theory]
    [InlineData(5, new[] { 1, 3, 0, 0 }, new[] { 1, 1, 0, 0 }, 1)] // the wheel takes the second material when the first is short
    [InlineData(5, new[] { 2, 3, 0, 0 }, new[] { 0, 3, 0, 0 }, 1)]
    [InlineData(7, new[] { 0, 0, 1, 1 }, new[] { 0, 0, 0, 0 }, 1)]
    [InlineData(1, new[] { 2, 1, 0, 0 }, new[] { 2, 1, 0, 0 }, 0)]
    public void Crafting_takes_the_recipes_materials(int accessory, int[] held, int[] left, int made)
    {
        StartWith();
        for (var m = 0; m < 4; m++)
            Player.makings[m + 1]!.num = held[m];
        Player.click_accessory = accessory;

        Player.compose_button();

        Assert.Equal(left, Enumerable.Range(1, 4).Select(m => Player.makings[m]!.num));
        Assert.Equal(made, Player.accessorys[accessory]!.num);
    }

    /// <summary>The run's numbers that a new weapon or a red material may change, by a short name.</summary>
    private Dictionary<string, float> RunNumbers() =>
        new()
        {
            ["hp"] = Player.this_player.hp,
            ["kill_recovery"] = Player.this_player.kill_recovery,
            ["wood_taken"] = shield.shield_find_element_num(Player.this_player.shield_list, elements.wood),
            ["move"] = Player.this_zengyi.movespeed,
            ["life"] = Player.this_zengyi.maxhp,
            ["camera"] = Player.this_zengyi.camera_size,
            ["life_power"] = Talents.wanhua_lifepower,
            ["most_life_power"] = Talents.wanhua_maxlifepower,
            ["weapon_attack"] = Weapon.this_zengyi.attack,
            ["drain"] = Weapon.this_zengyi.get_blood,
            ["bleed"] = Weapon.this_zengyi.bleed ? 1 : 0,
            ["crit"] = Weapon.crit_probability,
            ["real"] = Player.this_extra_attack.real_attack,
            ["wood"] = Player.this_extra_attack.wood_attack,
            ["thunder"] = Player.this_extra_attack.thunder_attack,
            ["water"] = Player.this_extra_attack.water_attack,
            ["fire"] = Player.this_extra_attack.fire_attack,
            ["boars_hit"] = Player.yezhu_can_attack ? 1 : 0,
            ["ring_shot"] = Player.xinghongjici_bool ? 1 : 0,
        };

    /// <summary>Every number moved by its change, and no other.</summary>
    private static void AssertMoved(
        Dictionary<string, float> before,
        Dictionary<string, float> after,
        Dictionary<string, float> changes
    )
    {
        foreach (var (name, was) in before)
            Assert.True(
                MathF.Abs(was + changes.GetValueOrDefault(name) - after[name]) < 1e-4f,
                $"{name}: {was} became {after[name]}"
            );
    }

    private static Dictionary<string, float> Changes(string[] names, float[] by) =>
        names.Zip(by).ToDictionary(c => c.First, c => c.Second);

    /// <summary>
    /// A new weapon's own side effect, at 50 hp of 100; the red material every evolution here uses makes its
    /// bleed.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { "move", "hp" }, new[] { -0.2f, -5 })]
    [InlineData(15, new[] { "hp", "life", "life_power", "most_life_power" }, new[] { -10f, -0.1f, -20, -20 })]
    [InlineData(18, new[] { "drain" }, new[] { 0.08f })]
    [InlineData(38, new[] { "kill_recovery" }, new[] { 3f })]
    [InlineData(39, new[] { "kill_recovery" }, new[] { 3f })]
    [InlineData(43, new[] { "real" }, new[] { 3f })]
    [InlineData(44, new[] { "real" }, new[] { 1f })]
    [InlineData(45, new[] { "wood", "thunder" }, new[] { 3f, 2 })]
    [InlineData(46, new[] { "water", "fire" }, new[] { 2f, 2 })]
    [InlineData(69, new[] { "drain" }, new[] { 0.05f })]
    [InlineData(77, new[] { "crit" }, new[] { 0.2f })]
    [InlineData(94, new[] { "crit" }, new[] { 0.2f })]
    [InlineData(78, new[] { "crit" }, new[] { 0.05f })]
    [InlineData(79, new[] { "crit" }, new[] { 0.3f })]
    [InlineData(88, new[] { "water" }, new[] { 6f })]
    [InlineData(20, new string[0], new float[0])]
    public void A_new_weapon_brings_its_own_side_effect(int weapon, string[] names, float[] by)
    {
        StartWith();
        (Player.this_player.maxhp, Player.this_player.hp) = (100, 50);
        var before = RunNumbers();

        Evolve(Weapons[weapon]!);

        Assert.Equal(weapon, Weapon.this_armobject!.id);
        AssertMoved(before, RunNumbers(), new(Changes(names, by)) { ["bleed"] = 1 });
    }

    /// <summary>Each red material's extra effect, granted by the evolution it pays for, the material spent.</summary>
    [Theory]
    [InlineData(5, new[] { "bleed" }, new[] { 1f })]
    [InlineData(6, new[] { "boars_hit" }, new[] { -1f })]
    [InlineData(7, new[] { "wood_taken" }, new[] { -0.1f })]
    [InlineData(8, new[] { "weapon_attack", "camera" }, new[] { 0.5f, -0.3f })]
    [InlineData(9, new[] { "ring_shot" }, new[] { 1f })]
    [InlineData(10, new[] { "fire" }, new[] { 3f })]
    [InlineData(11, new[] { "move" }, new[] { 0.05f })]
    public void A_red_material_grants_its_effect_with_the_evolution_it_pays_for(
        int red,
        string[] names,
        float[] by
    )
    {
        StartWith();
        var before = RunNumbers();

        // Weapon 20 has no side effect of its own.
        Evolve(Weapons[20]!, red: red);

        Assert.Equal(20, Weapon.this_armobject!.id);
        Assert.Equal(0, Player.makings[red]!.num);
        AssertMoved(before, RunNumbers(), Changes(names, by));
    }

    /// <summary>The blade's talent kills turn into kill power ten at a time, once a frame.</summary>
    [Fact]
    public void Ten_talent_kills_make_four_kill_power_once_a_frame_and_the_button_lights_at_the_cost()
    {
        StartWith(6);
        var sheet = new Texture("blade", 1, 1);
        var (short_of, enough) = (
            new Sprite("short", sheet, new Rect(0, 0, 1, 1), Vector2.Zero),
            new Sprite("enough", sheet, new Rect(0, 0, 1, 1), Vector2.Zero)
        );
        Player.can_update_boomerang_blade_sprites = [short_of, enough];
        Player.update_boomerang_blade_button = new GameObject(Engine, "upgrade");
        var picture = Player.update_boomerang_blade_button.AddComponent<Image>();
        (Player.kill_power, Player.get_kill_power, Player.update_times) = (12, 25, 0);

        Engine.RunFrame();
        Assert.Equal((16, 15), (Player.kill_power, Player.get_kill_power));
        Assert.Same(short_of, picture.Sprite);
        Engine.RunFrame();
        Assert.Equal((20, 5), (Player.kill_power, Player.get_kill_power));
        Assert.Same(enough, picture.Sprite);
        Engine.RunFrame();
        Assert.Equal((20, 5), (Player.kill_power, Player.get_kill_power));

        // The second evolution costs 80, and after the third none is offered, whatever the power.
        Player.update_times = 1;
        Engine.RunFrame();
        Assert.Same(short_of, picture.Sprite);
        (Player.update_times, Player.kill_power) = (3, 9999);
        Engine.RunFrame();
        Assert.Same(short_of, picture.Sprite);
    }
}
