/*
 * Covers talents that confirm normally but whose result depends on the weapon form held, or on the
 * heal or life the character has at that moment. Each case goes through Begin, may set values by
 * hand, then confirms nodes with Choose and compares against figures read just beforehand.
 */
using gameobjects;

namespace Stringless.Game.Tests.Player.Talents;

/// <summary>Talents whose effect depends on what is in hand or on hand at the moment they are confirmed.</summary>
public sealed class ConditionalTalentTests : TalentTestBase
{
    /// <summary>
    /// These nodes do pay out with the other form: variant 2 gains lifesteal holding a cane,
    /// variant 7 gains attack holding katana_long.
    /// </summary>
    [Theory]
    [InlineData(2, small_arm_types.flower, talent_node.left4)]
    [InlineData(2, small_arm_types.flower, talent_node.right5)]
    [InlineData(7, small_arm_types.katana_short, talent_node.left2)]
    public void A_form_talent_with_another_form_in_hand_gives_nothing(
        int variant,
        small_arm_types form,
        int node
    )
    {
        Begin(variant, form);
        Choose(talent_trees.arm, node);
        Assert.Equal(0, Weapon.this_zengyi.get_blood);
        Assert.Equal(0, Weapon.this_zengyi.attack);
    }

    /// <summary>
    /// The extra 0.1 heal from left2 is worth 2 more damage, so the gain rises from 4 to 6 and the
    /// heal drops to zero.
    /// </summary>
    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 6)]
    public void Wanhuas_heal_turns_into_thorn_damage_by_what_it_had_grown_to(
        bool more_healing_first,
        int gained
    )
    {
        Begin(2);
        if (more_healing_first)
            Choose(talent_trees.skill, talent_node.left2);
        var attack = Talents.wanhua_skill_attack;
        Choose(talent_trees.skill, talent_node.left4);
        Assert.Equal(attack + gained, Talents.wanhua_skill_attack);
        Assert.Equal(0, Talents.wanhua_skill_getblood);
    }

    [Theory]
    [InlineData(100, 0, 100, 50, 50)]
    [InlineData(100, 0.2f, 90, 30, 60)]
    [InlineData(100, 0, 40, 1, 50)]
    public void Shenji_trades_half_his_maximum_for_gang_air_but_never_his_last_point(
        float maxhp,
        float bonus,
        float hp,
        float hp_after,
        float gained
    )
    {
        // The trade uses the maximum with its bonus: 100 with 0.2 is 120, so 60 is paid and 90
        // becomes 30. At 40 life the cost of 50 stops at 1, yet the full 50 gang air is granted.
        Begin(3);
        (Player.this_player.maxhp, Player.this_player.hp, Player.this_zengyi.maxhp) = (maxhp, hp, bonus);
        var gang = Player.this_player.gang_air;
        var max_gang = Player.this_player.max_gang_air;
        Choose(talent_trees.player, talent_node.right4);
        Assert.Equal(hp_after, Player.this_player.hp, 1e-4);
        Assert.Equal(bonus - 0.5f, Player.this_zengyi.maxhp, 1e-4);
        Assert.Equal(gang + gained, Player.this_player.gang_air, 1e-4);
        Assert.Equal(max_gang + gained, Player.this_player.max_gang_air, 1e-4);
        Assert.True(Player.this_player.hp > 0);
    }
}
