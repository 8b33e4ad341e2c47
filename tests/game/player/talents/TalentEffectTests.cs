/*
 * Runs every talent node through one generic check driven by a table of expected changes. For each
 * row, Begin starts the variant, Prime sets readable starting values, and Probes is read into a
 * snapshot before the node is confirmed. Expected then applies the row's text to that snapshot,
 * and all probes are read again and compared with it. Because unlisted names keep their old value
 * in the expectation, an unwanted side effect fails the test just as a missing change does.
 */
using System.Globalization;
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Talents;

/// <summary>
/// Every node of every variant, confirmed on a fresh run: its flag is set, the values its row names change by
/// exactly that much, and every other value watched here stays as it was.
/// </summary>
public sealed class TalentEffectTests : TalentTestBase
{
    /// <summary>
    /// Prime creates this before the first snapshot. The melee_area probe reads it in every case,
    /// whichever variant runs, so it must exist even for rows that never mention it.
    /// </summary>
    private GameObject MeleeArea = null!;

    /// <summary>The values a talent may change at once, by the names the table below uses.</summary>
    private static readonly Dictionary<string, Func<TalentEffectTests, float>> Probes = new()
    {
        ["cd"] = t => t.Talents.this_skill.cd,
        ["time"] = t => t.Talents.this_skill.time,
        ["burn"] = t => t.Talents.fengu_skill_hp,
        ["fire_charge"] = t => t.Talents.fengu_skill_attack_zengyi,
        ["thorn"] = t => t.Talents.wanhua_skill_attack,
        ["thorn_cost"] = t => t.Talents.wanhua_skillremovelifepower,
        ["thorn_heal"] = t => t.Talents.wanhua_skill_getblood,
        ["needle"] = t => t.Talents.shenji_skill_attack_multiple,
        ["chop_cost"] = t => t.Talents.fengu_axe_skill_remove_hp,
        ["chop"] = t => t.Talents.fengu_axe_skill_attack,
        ["chop_refund"] = t => t.Talents.fengu_axe_skill_remove_cd,
        ["stones"] = t => t.Talents.shenji_magicstone_summon_num,
        ["poison_enable"] = t => t.Talents.poison_enable ? 1 : 0,
        ["debuff_enable"] = t => t.Talents.debuff_enable ? 1 : 0,
        ["poison_heals"] = t => t.Talents.poison_getblood ? 1 : 0,
        ["maxhp"] = t => t.Player.this_player.maxhp,
        ["hp"] = t => t.Player.this_player.hp,
        ["speed"] = t => t.Player.this_player.movespeed,
        ["recovery"] = t => t.Player.this_player.recovery,
        ["gang"] = t => t.Player.this_player.gang_air,
        ["max_gang"] = t => t.Player.this_player.max_gang_air,
        ["gang_regen"] = t => t.Player.this_player.gang_air_recovery,
        ["kill_heal"] = t => t.Player.this_player.kill_recovery,
        ["wood_taken"] = t => Taken(t, elements.wood),
        ["fire_taken"] = t => Taken(t, elements.fire),
        ["physical_taken"] = t => Taken(t, elements.physical),
        ["+maxhp"] = t => t.Player.this_zengyi.maxhp,
        ["+maxhp_value"] = t => t.Player.this_zengyi.maxhp_value,
        ["+speed"] = t => t.Player.this_zengyi.movespeed,
        ["low_life_speed"] = t => t.Player.fengu_player_left3 ? 1 : 0,
        ["centre_speed"] = t => t.Player.fengu_player_right2 ? 1 : 0,
        ["summon_attack"] = t => t.Player.player_summonzengyi.attack,
        ["ice_extra"] = t => t.Player.this_extra_attack.ice_attack,
        ["charge"] = t => t.Weapon.storage_attack,
        ["bolts"] = t => t.Weapon.continue_attack_time,
        ["cane_once"] = t => t.Weapon.wanhua_arm_left1 ? 1 : 0,
        ["flower_once"] = t => t.Weapon.wanhua_arm_right1 ? 1 : 0,
        ["snake"] = t => t.Weapon.fengu_player_right5 ? 1 : 0,
        ["attack"] = t => t.Weapon.this_zengyi.attack,
        ["attackspeed"] = t => t.Weapon.this_zengyi.attackspeed,
        ["ballspeed"] = t => t.Weapon.this_zengyi.ballspeed,
        ["lifesteal"] = t => t.Weapon.this_zengyi.get_blood,
        ["repel"] = t => t.Weapon.this_zengyi.repel,
        ["pierce"] = t => t.Weapon.this_zengyi.through_num,
        ["flight"] = t => t.Weapon.this_zengyi.duringtime_default,
        ["stone_cap"] = t => t.Weapon.this_zengyi.launcher_count,
        ["stone_regen"] = t => t.Weapon.this_zengyi.launcher_recovery_speed,
        ["melee_area"] = t => t.MeleeArea.Transform.LocalScale.X,
    };

    /// <summary>The character tree fengu shares between variants 1, 4, 6.</summary>
    private static readonly (string node, string changes)[] FenguCharacter =
    [
        ("left1", "maxhp +20, hp +20"),
        ("left2", "poison_enable =0"),
        ("left3", "low_life_speed =1"),
        ("left4", ""),
        ("left5", "debuff_enable =0"),
        ("right1", "+speed +0.1"),
        ("right2", "centre_speed =1"),
        ("right3", "+maxhp +0.2"),
        ("right4", "poison_heals =1"),
        ("right5", "+maxhp_value +50"),
    ];

    /// <summary>The character tree shenji shares between variants 3, 5.</summary>
    private static readonly (string node, string changes)[] ShenjiCharacter =
    [
        ("left1", "maxhp +20, hp +20"),
        ("left2", "speed +5"),
        ("left3", "gang_regen +0.5"),
        ("left4", "max_gang +20, gang +20"),
        ("left5", "gang_regen +2"),
        ("right1", "physical_taken -0.1"),
        ("right2", "max_gang +10, gang +10"),
        ("right3", ""),
        ("right4", "+maxhp -0.5, hp -50, max_gang +50, gang +50"),
        ("right5", "max_gang +50, gang +50"),
    ];

    /// <summary>
    /// Repeats one character tree for several variants, so a shared value is edited in one place.
    /// The tree code is fixed to "p", so rows of skill or weapon trees can't be added through here.
    /// </summary>
    private static void AddCharacter(
        TheoryData<int, string, string, string> table,
        (string node, string changes)[] rows,
        params int[] variants
    )
    {
        // Each variant gets every row as a separate test case: ten rows for three variants make
        // thirty cases, and a failure names the variant it belongs to.
        foreach (var v in variants)
        foreach (var (node, changes) in rows)
            table.Add(v, "p", node, changes);
    }

    /// <summary>
    /// Resistances sit in a list keyed by element rather than in fields of their own, so the probe
    /// looks the element up on each read and sees entries changed by the talent.
    /// </summary>
    private static float Taken(TalentEffectTests t, elements e) =>
        shield.shield_find_element_num(t.Player.this_player.shield_list, e);

    /// <summary>
    /// Variant, tree (s skill, p character, a weapon), node, and what changes: "name +x" or "-x" adds, "*x" scales,
    /// "=x" sets; nothing listed means the node only sets its flag for a rule elsewhere, or does nothing at all.
    /// </summary>
    public static TheoryData<int, string, string, string> Table()
    {
        // Amounts hold for the state that Begin and Prime leave, with a cane for variant 2 and
        // katana_long for variant 7. Flags are probed as 1 or 0, so "=1" means switched on and
        // "=0" switched off. For example, "burn -1, time -150" takes the primed time from 500 to
        // 350 and lowers the burn by one. Names must match the keys of Probes exactly, and a node
        // that gains a new effect needs its row extended, or the comparison of unlisted values
        // fails.
        var table = new TheoryData<int, string, string, string>
        {
            { 1, "s", "left1", "cd -250" },
            { 1, "s", "left2", "time +100" },
            { 1, "s", "left3", "burn -1, time -150" },
            { 1, "s", "left4", "" },
            { 1, "s", "left5", "cd -500" },
            { 1, "s", "right1", "fire_charge +0.1" },
            { 1, "s", "right2", "time -200" },
            { 1, "s", "right3", "" },
            { 1, "s", "right4", "" },
            { 1, "s", "right5", "burn =0" },
            { 2, "s", "left1", "cd -150" },
            { 2, "s", "left2", "thorn_heal +0.1" },
            { 2, "s", "left3", "" },
            { 2, "s", "left4", "thorn +4, thorn_heal =0" },
            { 2, "s", "left5", "thorn *2" },
            { 2, "s", "right1", "thorn_cost -10" },
            { 2, "s", "right2", "thorn +5" },
            { 2, "s", "right3", "" },
            { 2, "s", "right4", "cd -500" },
            { 2, "s", "right5", "thorn_heal +0.3" },
            { 3, "s", "left1", "cd -100" },
            { 3, "s", "left2", "cd -150" },
            { 3, "s", "left3", "" },
            { 3, "s", "left4", "" },
            { 3, "s", "left5", "needle +2" },
            { 3, "s", "right1", "needle +1" },
            { 3, "s", "right2", "" },
            { 3, "s", "right3", "" },
            { 3, "s", "right4", "needle +3" },
            { 3, "s", "right5", "cd -500" },
            { 4, "s", "left1", "cd -50" },
            { 4, "s", "left2", "chop_cost +2, chop +4" },
            { 4, "s", "left3", "" },
            { 4, "s", "left4", "" },
            { 4, "s", "left5", "" },
            { 4, "s", "right1", "chop +2" },
            { 4, "s", "right2", "" },
            { 4, "s", "right3", "" },
            { 4, "s", "right4", "chop_refund +50" },
            { 4, "s", "right5", "" },
            { 5, "s", "left1", "time +150" },
            { 5, "s", "left2", "cd -250" },
            { 5, "s", "left3", "" },
            { 5, "s", "left4", "stones -1" },
            { 5, "s", "left5", "" },
            { 5, "s", "right1", "cd +500" },
            { 5, "s", "right2", "" },
            { 5, "s", "right3", "" },
            { 5, "s", "right4", "stones -1" },
            { 5, "s", "right5", "stones +1" },
            { 6, "s", "left1", "cd -100" },
            { 6, "s", "left2", "" },
            { 6, "s", "left3", "" },
            { 6, "s", "left4", "" },
            { 6, "s", "left5", "" },
            { 6, "s", "right1", "" },
            { 6, "s", "right2", "" },
            { 6, "s", "right3", "" },
            { 6, "s", "right4", "" },
            { 6, "s", "right5", "" },
            { 7, "s", "left1", "cd -50" },
            { 7, "s", "left2", "" },
            { 7, "s", "left3", "" },
            { 7, "s", "left4", "" },
            { 7, "s", "left5", "" },
            { 7, "s", "right1", "" },
            { 7, "s", "right2", "" },
            { 7, "s", "right3", "" },
            { 7, "s", "right4", "" },
            { 7, "s", "right5", "" },
            { 2, "p", "left1", "maxhp +20, hp +20" },
            { 2, "p", "left2", "fire_taken -0.2" },
            { 2, "p", "left3", "poison_enable =0" },
            { 2, "p", "left4", "recovery +0.2" },
            { 2, "p", "left5", "+maxhp_value +50, hp +50" },
            { 2, "p", "right1", "recovery +0.1" },
            { 2, "p", "right2", "" },
            { 2, "p", "right3", "speed +10" },
            { 2, "p", "right4", "" },
            { 2, "p", "right5", "recovery +0.6" },
            { 7, "p", "left1", "wood_taken -0.1" },
            { 7, "p", "left2", "+speed +0.05" },
            { 7, "p", "left3", "" },
            { 7, "p", "left4", "summon_attack +0.1" },
            { 7, "p", "left5", "" },
            { 7, "p", "right1", "maxhp +10, hp +10" },
            { 7, "p", "right2", "" },
            { 7, "p", "right3", "" },
            { 7, "p", "right4", "" },
            { 7, "p", "right5", "maxhp +50, hp +50" },
            { 1, "a", "left1", "charge +0.3" },
            { 1, "a", "left2", "" },
            { 1, "a", "left3", "" },
            { 1, "a", "left4", "" },
            { 1, "a", "left5", "" },
            { 1, "a", "right1", "" },
            { 1, "a", "right2", "" },
            { 1, "a", "right3", "" },
            { 1, "a", "right4", "" },
            { 1, "a", "right5", "snake =1" },
            { 2, "a", "left1", "cane_once =1" },
            { 2, "a", "left2", "attackspeed +0.2" },
            { 2, "a", "left3", "" },
            { 2, "a", "left4", "lifesteal +0.1" },
            { 2, "a", "left5", "" },
            { 2, "a", "right1", "flower_once =1" },
            { 2, "a", "right2", "" },
            { 2, "a", "right3", "" },
            { 2, "a", "right4", "" },
            { 2, "a", "right5", "lifesteal +0.2" },
            { 3, "a", "left1", "attackspeed +0.1" },
            { 3, "a", "left2", "attackspeed +0.1" },
            { 3, "a", "left3", "ballspeed +0.4" },
            { 3, "a", "left4", "attack +0.3" },
            { 3, "a", "left5", "bolts +1" },
            { 3, "a", "right1", "ballspeed +0.1" },
            { 3, "a", "right2", "" },
            { 3, "a", "right3", "" },
            { 3, "a", "right4", "" },
            { 3, "a", "right5", "" },
            { 4, "a", "left1", "+speed +0.05" },
            { 4, "a", "left2", "melee_area *1.2" },
            { 4, "a", "left3", "attack +0.2" },
            { 4, "a", "left4", "" },
            { 4, "a", "left5", "" },
            { 4, "a", "right1", "attackspeed +0.1" },
            { 4, "a", "right2", "repel +0.2" },
            { 4, "a", "right3", "kill_heal +4" },
            { 4, "a", "right4", "" },
            { 4, "a", "right5", "" },
            { 5, "a", "left1", "stone_cap +10" },
            { 5, "a", "left2", "" },
            { 5, "a", "left3", "attack +0.2" },
            { 5, "a", "left4", "" },
            { 5, "a", "left5", "stone_cap +30" },
            { 5, "a", "right1", "stone_regen +2" },
            { 5, "a", "right2", "" },
            { 5, "a", "right3", "stone_regen *2" },
            { 5, "a", "right4", "stone_cap +20, max_gang =0, gang =0" },
            { 5, "a", "right5", "" },
            { 6, "a", "left1", "attack +0.1" },
            { 6, "a", "left2", "ballspeed +0.2" },
            { 6, "a", "left3", "pierce +1" },
            { 6, "a", "left4", "" },
            { 6, "a", "left5", "attack +0.8" },
            { 6, "a", "right1", "" },
            { 6, "a", "right2", "" },
            { 6, "a", "right3", "flight +1" },
            { 6, "a", "right4", "" },
            { 6, "a", "right5", "" },
            { 7, "a", "left1", "attack +0.05" },
            { 7, "a", "left2", "attack +0.1" },
            { 7, "a", "left3", "" },
            { 7, "a", "left4", "" },
            { 7, "a", "left5", "" },
            { 7, "a", "right1", "ice_extra +1" },
            { 7, "a", "right2", "attack +0.03" },
            { 7, "a", "right3", "" },
            { 7, "a", "right4", "" },
            { 7, "a", "right5", "attack +0.4" },
        };
        // With the shared rows added, the table holds ten nodes for each of three trees and seven
        // variants, 210 cases in all. Variants 2 and 7 have character rows of their own above and
        // must stay out of these two calls.
        AddCharacter(table, FenguCharacter, 1, 4, 6);
        AddCharacter(table, ShenjiCharacter, 3, 5);
        return table;
    }

    /// <summary>
    /// Rows with an empty change text are still real cases: they prove that the flag is set and
    /// that no probed value moves.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void A_confirmed_node_sets_its_flag_and_changes_exactly_its_values(
        int variant,
        string tree,
        string node,
        string changes
    )
    {
        // Wanhua's and kui's weapon talents that ask for a form find it in hand.
        Begin(
            variant,
            variant switch
            {
                2 => small_arm_types.cane,
                7 => small_arm_types.katana_long,
                _ => small_arm_types.none,
            }
        );
        // Has to follow Begin, which provides the player, weapon and talents written to here, and
        // precede the snapshot, or the priming itself would count as a change made by the talent.
        Prime();
        var t = Tree(tree);
        // The lookup can yield null, so a node name it doesn't know stops the case here instead of
        // testing some other node.
        var id = talent_node.index(node)!.Value;
        // ToDictionary reads every probe immediately. A lazy query would be evaluated after the
        // choice and compare the new values with themselves.
        var before = Probes.ToDictionary(p => p.Key, p => p.Value(this));

        // Choose also sets the level that opens the node's tier, so nodes of later tiers can be
        // confirmed without picking the earlier ones first.
        Choose(t, id);

        // For nodes that change no probed value this is the only sign that the confirmation went
        // through, since the comparison below would also pass if nothing had happened.
        Assert.True(Talents.talent_chosen(t, id));
        // The comparison allows 1e-4 because float sums such as 0.1 added to a stored value are
        // rarely exact. A table amount smaller than that would go unnoticed.
        var expected = Expected(changes, before);
        foreach (var (name, probe) in Probes)
            Assert.True(
                Math.Abs(probe(this) - expected[name]) < 1e-4,
                $"{name}: {before[name]} became {probe(this)}, expected {expected[name]}"
            );
    }

    /// <summary>Values the table's changes can be seen on: a skill record, a hit area, some recovery to double.</summary>
    private void Prime()
    {
        // Large enough for the biggest cut in the table: 1000 less 500 leaves 500, so the result
        // stays above zero.
        Talents.this_skill.cd = 1000;
        // Also kept above the largest reduction, 200, which leaves 300.
        Talents.this_skill.time = 500;
        // Above 50, so the life trade of variants 3 and 5 shows its full cost, 80 to 30, rather
        // than stopping at the last point. Below the maximum of 100, so gains in life start from a
        // wounded body.
        Player.this_player.hp = 80;
        // Doubling is only visible on a value other than zero: "stone_regen *2" turns 1.5 into 3,
        // while "+2" gives 3.5.
        Weapon.this_zengyi.launcher_recovery_speed = 1.5f;
        // The tag and the place under the weapon make this object stand in the weapon's hierarchy
        // as a hit area. The row "melee_area *1.2" of variant 4 is measured on its local X scale.
        MeleeArea = new GameObject(Engine, "swing") { Tag = skill.melee_area_tag };
        MeleeArea.Transform.SetParent(Weapon.Transform, keepWorld: false);
        // Shenji starts with 20 gang air; give him a round maximum for the trade of hp.
        Player.this_player.maxhp = 100;
    }

    /// <summary>
    /// Only "s" and "p" are matched by name; any other code, including the table's "a", selects the
    /// weapon tree.
    /// </summary>
    private static talent_trees Tree(string code) =>
        code switch
        {
            "s" => talent_trees.skill,
            "p" => talent_trees.player,
            _ => talent_trees.arm,
        };

    /// <summary>
    /// Turns a row's change text into the full set of values wanted after the choice. Each change
    /// is worked out from the snapshot, so the order of changes within a row doesn't matter, and a
    /// name should appear only once because a later entry replaces an earlier one.
    /// </summary>
    private static Dictionary<string, float> Expected(string changes, Dictionary<string, float> before)
    {
        // A copy, so the snapshot stays intact for the sums below and for the failure message.
        var expected = new Dictionary<string, float>(before);
        // Splitting an empty text gives one empty entry; removing it means the loop doesn't run
        // and the snapshot is returned unchanged.
        foreach (var change in changes.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            // The cut is at the first space because a name may itself begin with a plus: "+maxhp
            // -0.5" gives the name "+maxhp" and the rule "-0.5".
            var (name, rule) = (change[..change.IndexOf(' ')], change[(change.IndexOf(' ') + 1)..]);
            // The operator is dropped before parsing, so "-250" yields 250 and the subtraction
            // happens below. The invariant culture keeps "0.1" readable on machines that write
            // decimals with a comma.
            var amount = float.Parse(rule[1..], CultureInfo.InvariantCulture);
            // With 1.5 in the snapshot, "+2" gives 3.5 and "*2" gives 3. The last arm serves "=",
            // where the old value plays no part.
            expected[name] = rule[0] switch
            {
                '+' => before[name] + amount,
                '-' => before[name] - amount,
                '*' => before[name] * amount,
                _ => amount,
            };
        }
        // Holds an entry for every probe, changed or not, which the caller relies on when it looks
        // up each name.
        return expected;
    }
}
