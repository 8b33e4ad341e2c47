/*
 * Checks the weapon data the game ships with, read once into a table that the tests share and only
 * read. Weapons are indexed by id and linked through next_arms, so most checks walk those links:
 * from a starting weapon through its tree, from a weapon to each evolution, or down one line of
 * swords. Other checks pin ids, names and numbers that rules, hints and the selection screen
 * depend on. Renumbering or rebalancing a weapon in the catalogue is therefore likely to need a
 * matching change here.
 */
using gameobjects;

namespace Stringless.Game.Tests.Combat.Weapons;

/// <summary>
/// The shipped catalogue as a whole: one evolution tree for each kind, evolutions that pay for themselves, siblings
/// that differ, and the weapons that rules and hints name by id being what those rules expect.
/// </summary>
public sealed class CatalogueRowsTests
{
    /// <summary>
    /// The index is the weapon's id, and an id the file leaves out is null.
    /// </summary>
    private static readonly arm_object?[] Rows = arm_catalogue.read(
        Path.Combine(WeaponTestBase.AssetsRoot(), arm_catalogue.file)
    );

    /// <summary>
    /// Turns a gap in the ids into a failure that names the id, instead of a null reference later
    /// on.
    /// </summary>
    private static arm_object Row(int id) =>
        Rows[id] ?? throw new InvalidOperationException($"no weapon {id}");

    /// <summary>
    /// Both ends are included: Span(1, 11) is the eleven ids from 1 to 11.
    /// </summary>
    private static int[] Span(int first, int last) => Enumerable.Range(first, last - first + 1).ToArray();

    /// <summary>Each kind: its starting weapon, every id it owns, and how wide and deep its tree may grow.</summary>
    private static readonly (arm_types Kind, int Start, int[] Ids, int Branches, int Depth)[] Kinds =
    [
        (arm_types.bow, 1, Span(1, 11), 6, 5),
        (arm_types.magic_plant, 12, Span(12, 28), 6, 5),
        (arm_types.shenji_crossbow, 29, Span(29, 35), 6, 5),
        (arm_types.axe, 36, Span(36, 49), 6, 5),
        (arm_types.boomerang_blade, 50, Span(50, 64), 5, 3),
        (arm_types.magic_stone, 65, Span(65, 79), 6, 5),
        (arm_types.fast_sword, 0, [0, .. Span(81, 94)], 6, 5),
    ];

    /// <summary>
    /// Lies between the stones, which end at 79, and the later swords, which begin at 81. It
    /// belongs to no tree, so the tree test counts it separately.
    /// </summary>
    private const int SpareSword = 80;

    /// <summary>
    /// Walks each kind breadth first from its starting weapon, noting how many evolutions away each
    /// weapon lies. The walk proves that a tree stays within its kind, its width and its depth, and
    /// the closing checks prove that it leaves no id out.
    /// </summary>
    [Fact]
    public void Each_kind_is_one_tree_from_its_starting_weapon_within_its_bounds()
    {
        // Every row lies in its kind's span, but for the spare sword.
        var count = Kinds.Sum(k => k.Ids.Length) + 1;
        // The spans hold 94 ids and the spare sword makes 95, so the ids run from 0 to 94 without
        // a gap.
        Assert.Equal(count, Rows.Length);
        Assert.All(Enumerable.Range(0, count), id => Assert.Equal(id, Row(id).id));
        foreach (var (kind, start, ids, branches, depth) in Kinds)
        {
            // Maps each weapon found to its depth; the start is 0 and its direct evolutions are 1.
            var reached = new Dictionary<int, int> { [start] = 0 };
            var open = new Queue<arm_object>([Row(start)]);
            while (open.TryDequeue(out var w))
            {
                Assert.True(
                    w.next_arms.Length <= branches,
                    $"weapon {w.id} has {w.next_arms.Length} branches"
                );
                foreach (var n in w.next_arms)
                {
                    Assert.True(n.arm_type == kind, $"weapon {w.id} evolves into {n.id}, a {n.arm_type}");
                    // TryAdd refuses an id already found, which catches a weapon with two parents
                    // as well as a loop. Without this check a loop would keep the queue filled
                    // forever.
                    Assert.True(reached.TryAdd(n.id, reached[w.id] + 1), $"weapon {n.id} is reached twice");
                    Assert.True(
                        reached[n.id] <= depth,
                        $"weapon {n.id} lies {reached[n.id]} evolutions deep"
                    );
                    open.Enqueue(n);
                }
            }
            // Compared as sorted lists, so both a weapon that no evolution leads to and one from
            // outside the kind's ids fail.
            Assert.Equal(ids.Order(), reached.Keys.Order());
            Assert.All(ids, id => Assert.Equal(kind, Row(id).arm_type));
            Assert.Equal(ranks.white, Row(start).rank);
        }
    }

    [Fact]
    public void Weapon_80_is_a_spare_copy_of_the_first_sword()
    {
        // The public fields are found by reflection, so one added to arm_object later is compared
        // without a change here. The id is left out because it must differ.
        var fields = typeof(arm_object).GetFields().Where(f => f.Name != nameof(arm_object.id)).ToList();
        // Evolutions are turned into a list of ids, so they are compared by which weapons they
        // lead to.
        object? Fact(arm_object w, System.Reflection.FieldInfo f) =>
            f.GetValue(w) is arm_object[] next ? string.Join(",", next.Select(n => n.id)) : f.GetValue(w);
        Assert.All(fields, f => Assert.Equal(Fact(Row(0), f), Fact(Row(SpareSword), f)));
    }

    /// <summary>What a weapon is worth in a fight, for comparing weapons of one kind.</summary>
    private static float Power(arm_object w) =>
        w.arm_type switch
        {
            arm_types.bow => w.attack / (w.attackspeed + FullCharge),
            arm_types.fast_sword => w.attack
                * (w.fast_sword_attack_combo1 + w.fast_sword_attack_combo2 + w.fast_sword_attack_combo3),
            arm_types.boomerang_blade => w.attack, // thrown when it is back, whatever the interval
            _ => w.attack / w.attackspeed,
        };

    /// <summary>A bow's arrow is at its full first tier after a second of charge.</summary>
    private const float FullCharge = 1.02f;

    /// <summary>Two fitted accessories add a tenth each to attack or speed; an evolution must beat both.</summary>
    private const float WorthItsCost = 1.2f;

    /// <summary>
    /// Takes each evolution as a pair of weapons and asks for a price, a gain in power and no loss
    /// of rank. The first bow, with attack 10 and interval 0.3, has a power of 10 / 1.32, about
    /// 7.58, so what it evolves into needs at least 9.09.
    /// </summary>
    [Fact]
    public void Every_evolution_can_be_paid_for_and_deals_more_than_what_it_costs()
    {
        foreach (var w in Rows.OfType<arm_object>())
        foreach (var n in w.next_arms)
        {
            // Comparing the two conditions tests both directions: a blade that has a price fails,
            // and so does any other weapon without one.
            var price = weapon_upgrade_costs.pair(n.id);
            // The blade is raised with kill power; every other weapon with two accessories at the blacksmith.
            Assert.True(
                (n.arm_type == arm_types.boomerang_blade) == (price == null),
                $"weapon {n.id} has the price {price}"
            );
            // The starting blade has an interval of 0, and dividing by it would give an infinite
            // power that no evolution could beat; Power therefore takes a blade's attack alone.
            Assert.True(
                Power(n) >= Power(w) * WorthItsCost,
                $"weapon {n.id} ({Power(n):0.##}) is not worth leaving {w.id} ({Power(w):0.##})"
            );
            // An equal rank is allowed. The comparison relies on ranks being declared from lowest
            // to highest.
            Assert.True(n.rank >= w.rank, $"weapon {n.id} ranks below {w.id}");
        }
    }

    /// <summary>
    /// Puts what sets a weapon apart in play into one tuple per evolution and looks for equal
    /// tuples. Attack is left out, so two siblings that differ only in damage count as alike;
    /// poison counts only as present or absent.
    /// </summary>
    [Fact]
    public void Weapons_made_from_one_weapon_play_differently()
    {
        foreach (var w in Rows.OfType<arm_object>())
        {
            var ways = w
                .next_arms.Select(n =>
                    (
                        n.small_arm_type,
                        n.element,
                        Statuses(n),
                        n.poison > 0,
                        n.attackspeed,
                        n.ballspeed,
                        n.duringtime,
                        n.fast_sword_attack_combo1,
                        n.fast_sword_attack_combo3
                    )
                )
                .ToList();
            Assert.True(ways.Distinct().Count() == ways.Count, $"two weapons made from {w.id} play alike");
        }
    }

    /// <summary>
    /// Writes the seven flags as a string because strings in a tuple compare by content, where
    /// arrays would compare by reference. A weapon that only burns and palsies gives 1001000.
    /// </summary>
    private static string Statuses(arm_object w) =>
        string.Concat(
            new[] { w.burn, w.slow, w.unstrong, w.palsy, w.shackles, w.parasitic, w.bleed }.Select(b =>
                b ? '1' : '0'
            )
        );

    /// <summary>
    /// The numbers are compared exactly, without a tolerance, so rebalancing a starting weapon
    /// means changing its row here too.
    /// </summary>
    [Theory]
    [InlineData(0, arm_types.fast_sword, 0.1f, 10f)]
    [InlineData(1, arm_types.bow, 0.3f, 10f)]
    [InlineData(12, arm_types.magic_plant, 0.8f, 7f)]
    [InlineData(29, arm_types.shenji_crossbow, 1.2f, 2f)]
    [InlineData(36, arm_types.axe, 1f, 12f)]
    [InlineData(50, arm_types.boomerang_blade, 0f, 10f)]
    [InlineData(65, arm_types.magic_stone, 0.15f, 3f)]
    public void A_starting_weapon_has_the_interval_and_attack_the_selection_screen_shows(
        int id,
        arm_types kind,
        float interval,
        float attack
    ) => Assert.Equal((kind, interval, attack), (Row(id).arm_type, Row(id).attackspeed, Row(id).attack));

    /// <summary>The ids with rules of their own in combat, at the blacksmith and in the hints.</summary>
    [Theory]
    [InlineData(arm_types.bow, new[] { 2, 4, 5, 8 })]
    [InlineData(arm_types.magic_plant, new[] { 15, 16, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28 })]
    [InlineData(arm_types.shenji_crossbow, new[] { 31, 32 })]
    [InlineData(arm_types.axe, new[] { 38, 39, 43, 44, 45, 46 })]
    [InlineData(arm_types.boomerang_blade, new[] { 52, 53, 54, 55, 56, 57, 61, 62, 63, 64 })]
    [InlineData(arm_types.magic_stone, new[] { 69, 72, 74, 75, 77, 78, 79 })]
    [InlineData(arm_types.fast_sword, new[] { 88, 89, 92, 94 })]
    public void An_id_a_rule_names_is_of_the_kind_the_rule_is_for(arm_types kind, int[] ids) =>
        Assert.All(ids, id => Assert.Equal(kind, Row(id).arm_type));

    [Fact]
    public void The_bows_the_hints_name_are_what_the_hints_say()
    {
        var bows = Span(1, 11).Select(Row).ToList();
        Assert.Equal(
            ("长弓", "乾坤弓", "破天", "飞雷针"),
            (Row(2).arm_name, Row(4).arm_name, Row(5).arm_name, Row(8).arm_name)
        );
        Assert.Contains(Row(2), Row(1).next_arms); // the tutorial makes the long bow of the first
        // Another bow may be equally slow, but the fastest must be alone at its speed, which is
        // why the maximum is followed by a check for a single match.
        Assert.Equal(bows.Min(b => b.ballspeed), Row(4).ballspeed); // through walls, slowly
        Assert.Equal(Row(8).ballspeed, bows.Max(b => b.ballspeed));
        Assert.Single(bows, b => b.ballspeed == Row(8).ballspeed);
    }

    /// <summary>
    /// The element flowers have odd ids from 19 to 27, and each grows into the even id after it: 19
    /// into 20, up to 27 into 28.
    /// </summary>
    [Theory]
    [InlineData(19, "蔷薇", elements.ice)]
    [InlineData(21, "鸢尾", elements.fire)]
    [InlineData(23, "蓝雪花", elements.water)]
    [InlineData(25, "凌霄花", elements.thunder)]
    [InlineData(27, "玫瑰", elements.wood)]
    public void The_first_flower_grows_into_each_element_and_each_flower_into_the_next_id(
        int id,
        string name,
        elements element
    )
    {
        Assert.Equal(
            ("初生之花", "曼殊沙华", "曼丽藤萝"),
            (Row(16).arm_name, Row(18).arm_name, Row(15).arm_name)
        );
        // The order counts as well as the ids. Weapon 18 is on the list too, but has no row above
        // because it isn't one of the element flowers.
        Assert.Equal([18, 19, 21, 23, 25, 27], Row(16).next_arms.Select(n => n.id));
        Assert.Equal(small_arm_types.cane, Row(15).small_arm_type);
        var (flower, grown) = (Row(id), Row(id + 1));
        Assert.Equal(
            (name, element, small_arm_types.flower),
            (flower.arm_name, flower.element, flower.small_arm_type)
        );
        // The grown form must be the flower's only evolution, and it keeps both element and type.
        Assert.Equal([grown], flower.next_arms);
        Assert.Equal((element, small_arm_types.flower), (grown.element, grown.small_arm_type));
    }

    /// <summary>
    /// The long line is measured by its second and third strikes together, the short line by its
    /// first. A short sword must also strike harder first than in either later strike, as 1.1, 0.4,
    /// 0.5 would.
    /// </summary>
    [Fact]
    public void Swords_branch_into_a_long_line_for_the_combo_and_a_short_line_for_the_first_strike()
    {
        var first = Row(0);
        // Fails when the first sword has no evolution of that name or more than one.
        var tachi = Assert.Single(first.next_arms, n => n.arm_name == "太刀");
        var uchi = Assert.Single(first.next_arms, n => n.arm_name == "打刀");
        foreach (var w in Line(tachi))
        {
            Assert.Equal(small_arm_types.katana_long, w.small_arm_type);
            Assert.True(
                w.fast_sword_attack_combo2 + w.fast_sword_attack_combo3
                    > first.fast_sword_attack_combo2 + first.fast_sword_attack_combo3,
                $"weapon {w.id}"
            );
        }
        foreach (var w in Line(uchi))
        {
            Assert.Equal(small_arm_types.katana_short, w.small_arm_type);
            Assert.True(w.fast_sword_attack_combo1 > first.fast_sword_attack_combo1, $"weapon {w.id}");
            Assert.True(
                w.fast_sword_attack_combo1 > Math.Max(w.fast_sword_attack_combo2, w.fast_sword_attack_combo3),
                $"weapon {w.id}"
            );
        }
    }

    /// <summary>
    /// Gives the weapon itself and then everything it can become, depth first. The recursion ends
    /// only because evolutions never loop, which the tree test makes sure of.
    /// </summary>
    private static IEnumerable<arm_object> Line(arm_object w) => [w, .. w.next_arms.SelectMany(Line)];
}
