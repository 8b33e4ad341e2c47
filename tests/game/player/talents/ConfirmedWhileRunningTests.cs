using gameobjects;
using Stringless.Game.Tests.Player.Skills;

namespace Stringless.Game.Tests.Player.Talents;

/// <summary>
/// A talent confirmed while the active skill runs: the skill still ends, takes back exactly what it gave, and the
/// talent keeps exactly its own share.
/// </summary>
public sealed class ConfirmedWhileRunningTests : SkillTestBase
{
    private void Choose(talent_trees tree, int node) => Talents.Choose(Player, tree, node);

    private void RunOut()
    {
        for (var i = 0; i < 2000 && Talents.skill_bool; i++)
        {
            Steps();
            // The fire's own burns count here, not the statuses they may leave.
            Me.buff_list.Clear();
        }
        Assert.False(Talents.skill_bool);
    }

    [Fact]
    public void The_fire_gives_back_its_charge_whatever_talents_come_meanwhile()
    {
        Begin(1, weapon: arm_types.bow);
        Weapon.storage_attack = 0.5f;
        ClickSkill();
        Steps(60);
        // The bow's own charge, a larger factor for the fire, and a speed talent the start never gave.
        Choose(talent_trees.arm, talent_node.left1);
        Choose(talent_trees.skill, talent_node.right1);
        Choose(talent_trees.skill, talent_node.right3);
        RunOut();
        Assert.Equal(0.8f, Weapon.storage_attack, 1e-5);
        Assert.Equal(0, Player.this_zengyi.movespeed, 1e-5);
        Assert.Equal(1, Talents.fengu_skill_hp);
    }

    [Fact]
    public void A_fire_shortened_below_the_time_it_has_run_ends_at_once()
    {
        Begin(1, weapon: arm_types.bow);
        Weapon.storage_attack = 0.5f;
        ClickSkill();
        Steps(400);
        Choose(talent_trees.skill, talent_node.right2);
        Steps(2);
        Assert.False(Talents.skill_bool);
        Assert.Equal(0.5f, Weapon.storage_attack, 1e-5);
    }

    [Fact]
    public void No_burn_confirmed_during_a_harder_fire_leaves_no_negative_burn_behind()
    {
        Begin(1, t => t.skill_right3 = true, arm_types.bow);
        ClickSkill();
        Steps(10);
        Choose(talent_trees.skill, talent_node.right5);
        RunOut();
        Assert.Equal(0, Talents.fengu_skill_hp);
        Assert.Equal(0, Player.this_zengyi.movespeed, 1e-5);
    }

    [Fact]
    public void Doubled_stone_recovery_doubles_only_what_stays_after_the_skill()
    {
        Begin(5, weapon: arm_types.magic_stone);
        Choose(talent_trees.skill, talent_node.left1);
        Choose(talent_trees.arm, talent_node.right1);
        ClickSkill();
        Assert.Equal(3, Weapon.this_zengyi.launcher_recovery_speed, 1e-5);
        Choose(talent_trees.arm, talent_node.right3);
        RunOut();
        Assert.Equal(4, Weapon.this_zengyi.launcher_recovery_speed, 1e-5);
    }
}
