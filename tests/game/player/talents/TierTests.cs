/*
 * Drives the talent picker through its public calls. open_select marks the current level's tier
 * choosable in the three trees, a node button stores a pick by name, and sure_button turns the
 * stored pick into a flag and its effect. Tests that look at markers, texts, node colours or the
 * confirm button call WithPanel after Begin, since it fills the fields of Talents; the others
 * check the same rules on the flags alone.
 */
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Talents;

/// <summary>The tiers: after level n's boss tier n opens in all three trees, a pick waits for the confirmation, and a tier is chosen once.</summary>
public sealed class TierTests : TalentTestBase
{
    /// <summary>
    /// Panel and Confirm stay null until WithPanel runs, so a test that skips it must not read
    /// them.
    /// </summary>
    private GameObject Panel = null!;
    private GameObject Confirm = null!;

    /// <summary>A panel with its confirm button, the skill tree's node buttons and the three trees' markers.</summary>
    private void WithPanel()
    {
        Panel = new GameObject(Engine, "deskill_plane");
        Confirm = new GameObject(Engine, "sure");
        Talents.deskill_plane = Panel;
        Talents.sure_button_gameobject = Confirm;
        // Nodes are numbered left side first: left1 is read at 0 and right1 at 5 below, so left4
        // is 3 and right2 is 6.
        for (var i = 0; i < skill.talent_nodes; i++)
        {
            var node = new GameObject(Engine, "node" + i);
            var button = node.AddComponent<Button>();
            // The confirmation colours this graphic, and the colour assertions read it back.
            button.TargetGraphic = node.AddComponent<Image>();
            Talents.skill_deskillbuttons[i] = button;
        }
        foreach (
            var markers in new[] { Talents.skill_tips_plan, Talents.player_tips_plan, Talents.arm_tips_plan }
        )
            for (var i = 0; i < skill.talent_tiers; i++)
            {
                markers[i] = new GameObject(Engine, "marker" + i);
                // Hidden at the start, so a marker found active later was switched on by
                // open_select.
                markers[i]!.SetActive(false);
            }
        Talents.messages = new GameObject(Engine, "messages").AddComponent<Text>();
        // As the run's start does once the variant is known.
        Talents.select_color_start();
        // One list serves all the trees, with the skill tree's entries from 0 and the character
        // tree's from 10. The index is part of each text, so left4 shows 名3 in the first and 名13
        // in the second, and a wrong offset is seen at once.
        Talents.skill_name_textlist.AddRange(Enumerable.Range(0, 30).Select(i => "名" + i));
        Talents.skill_info_textlist.AddRange(Enumerable.Range(0, 30).Select(i => "说" + i));
    }

    private bool Open(talent_trees tree, int tier) => Talents.talent_open(tree, tier);

    /// <summary>
    /// Levels count from 1 and tiers from 0, so level 3 must open tier 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(5, 4)]
    public void A_level_opens_its_own_tier_in_all_three_trees(int level, int tier)
    {
        Begin(1);
        WithPanel();
        Player.now_guanqia = level;
        Talents.open_select();
        // Comparing with i == tier checks the closed tiers as well: opening one too many fails
        // just as opening none does.
        foreach (var tree in new[] { talent_trees.skill, talent_trees.player, talent_trees.arm })
            for (var i = 0; i < skill.talent_tiers; i++)
                Assert.Equal(i == tier, Open(tree, i));
        Assert.True(Talents.skill_tips_plan[tier]!.ActiveSelf);
        Assert.True(Talents.arm_tips_plan[tier]!.ActiveSelf);
        // The modulo keeps the neighbour in range: tier 4 looks at marker 0, tier 0 at marker 1.
        Assert.False(Talents.player_tips_plan[(tier + 1) % 5]!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_level_past_the_fifth_or_before_the_first_opens_nothing(int level)
    {
        // Level minus one would give tier -1 for level 0 and 5 for level 6, both outside the five
        // tiers, so open_select has to leave every flag false and not throw.
        Begin(1);
        Player.now_guanqia = level;
        Talents.open_select();
        Assert.DoesNotContain(
            true,
            Talents.skill_canselect.Concat(Talents.player_canselect).Concat(Talents.arm_canselect)
        );
    }

    [Fact]
    public void A_pick_waits_for_the_confirmation_and_a_closed_node_keeps_it()
    {
        Begin(2);
        WithPanel();
        Player.now_guanqia = 2;
        Talents.open_select();
        // right2 belongs to tier 1, the one level 2 has just opened, so the pick is accepted.
        Talents.skill_deskill_button(talent_node.right2);
        Assert.Equal("right2", Talents.skill_select);
        Assert.True(Confirm.ActiveSelf);
        // The button stores only the name; the flag waits for sure_button.
        Assert.False(Talents.skill_right2);
        Assert.Equal("名6:说6", Talents.messages!.Content);

        // A node of a closed tier still shows its text but hides the button and keeps the pick.
        Talents.skill_deskill_button(talent_node.left4);
        Assert.False(Confirm.ActiveSelf);
        Assert.Equal("right2", Talents.skill_select);
        Assert.Equal("名3:说3", Talents.messages.Content);
        // The character tree shows the text of a closed node too, read ten entries further on.
        Talents.player_deskill_button(talent_node.left4);
        Assert.Equal("名13:说13", Talents.messages.Content);
    }

    [Fact]
    public void Confirming_one_tree_leaves_the_others_of_the_tier_open_for_later()
    {
        Begin(1);
        WithPanel();
        // Shown first, so that finding it hidden after the choice proves the confirmation closed
        // it.
        Panel.SetActive(true);
        Choose(talent_trees.skill, talent_node.left1);

        Assert.True(Talents.skill_left1);
        // The choice closes tier 0 in its own tree only; the other two trees keep both their flag
        // and their marker.
        Assert.False(Open(talent_trees.skill, 0));
        Assert.False(Talents.skill_tips_plan[0]!.ActiveSelf);
        Assert.True(Open(talent_trees.player, 0));
        Assert.True(Open(talent_trees.arm, 0));
        Assert.True(Talents.player_tips_plan[0]!.ActiveSelf);
        Assert.Equal("", Talents.skill_select);
        Assert.False(Panel.ActiveSelf);
        Assert.False(Confirm.ActiveSelf);
        Assert.Equal(skill.fengu_select_color, Talents.skill_deskillbuttons[0]!.TargetGraphic!.Color);
        // Index 5 is right1, the node of the same tier that was not taken.
        Assert.Equal(skill.passed_over_color, Talents.skill_deskillbuttons[5]!.TargetGraphic!.Color);

        // The toggle shows the panel again, and the character tree's choice is still to make.
        Talents.deskill_plane_display();
        Assert.True(Panel.ActiveSelf);
        // No level is set and no tier opened again here: the character tree still has tier 0 open
        // from before.
        Talents.player_deskill_button(talent_node.right1);
        Talents.sure_button();
        Assert.True(Talents.player_right1);
    }

    [Fact]
    public void A_chosen_tier_takes_no_second_node_and_no_second_effect()
    {
        Begin(1);
        // A round cooldown makes a repeat visible: left1 brings 1000 to 750, and a second
        // application would move it off that value.
        Talents.this_skill.cd = 1000;
        Choose(talent_trees.skill, talent_node.left1);
        // right1 shares tier 0 with left1. That tier is now closed in this tree, so the name is
        // not stored and the confirmation finds nothing to apply.
        Talents.skill_deskill_button(talent_node.right1);
        Talents.sure_button();
        // Confirming again with nothing stored applies nothing twice.
        Talents.sure_button();
        Assert.Equal(750, Talents.this_skill.cd);
        Assert.False(Talents.skill_right1);
    }

    [Fact]
    public void A_tier_opened_again_after_its_choice_stays_closed_in_that_tree()
    {
        Begin(4);
        Choose(talent_trees.player, talent_node.left2);
        // A second boss dies on the same level.
        Talents.open_select();
        // open_select has to respect a choice already made; otherwise right2 could be taken on top
        // of left2.
        Assert.False(Open(talent_trees.player, 1));
        Talents.player_deskill_button(talent_node.right2);
        Talents.sure_button();
        Assert.False(Talents.player_right2);
        // The skill tree has made no choice in tier 1, so it stays open there.
        Assert.True(Open(talent_trees.skill, 1));
    }

    [Fact]
    public void Two_open_tiers_are_chosen_one_confirmation_each()
    {
        Begin(3);
        // Opening tier 1 must leave tier 0 open, so after both calls the arm tree has two choices
        // waiting.
        Player.now_guanqia = 1;
        Talents.open_select();
        Player.now_guanqia = 2;
        Talents.open_select();
        Talents.arm_deskill_button(talent_node.left1);
        // A confirmation closes just the tier of its own pick; if it closed both, right2 would be
        // refused afterwards.
        Talents.sure_button();
        Talents.arm_deskill_button(talent_node.right2);
        Talents.sure_button();
        Assert.True(Talents.arm_left1);
        Assert.True(Talents.arm_right2);
        Assert.DoesNotContain(true, Talents.arm_canselect);
    }

    [Fact]
    public void The_run_snapshot_replays_a_finished_tier_through_the_confirmation_alone()
    {
        Begin(2);
        Talents.this_skill.cd = 1000;
        // A fresh player: the tier is closed, yet the stored names are applied as if just chosen.
        Talents.skill_select = "right4";
        Talents.player_select = "left1";
        // Whether a tier is open is checked when a node button is pressed, not here, which is what
        // lets stored names be applied without open_select. One call takes the picks of both
        // trees, and right4 brings the cooldown from 1000 to 500.
        Talents.sure_button();
        Assert.True(Talents.skill_right4);
        Assert.Equal(500, Talents.this_skill.cd);
        Assert.True(Talents.player_left1);
        Assert.Equal("", Talents.player_select);
    }

    [Theory]
    [InlineData(1, 1f, 0.67f, 0.67f)]
    [InlineData(2, 0.58f, 0.98f, 0.796f)]
    [InlineData(5, 0.6f, 0.88f, 1f)]
    public void Chosen_nodes_take_the_character_colour(int variant, float r, float g, float b)
    {
        // No panel is made, so the colour is worked out by the direct call below, from the variant
        // that Begin set.
        Begin(variant);
        Talents.select_color_start();
        Assert.Equal(new Color(r, g, b, 1), Talents.select_color);
    }

    [Fact]
    public void Kui_keeps_the_colour_the_panel_was_made_with()
    {
        Begin(7);
        // Unlike any colour expected in the cases above, so an overwrite would show. It is set
        // before select_color_start because that call is what must leave it alone for variant 7.
        var authored = new Color(1, 0.9f, 0.6f, 1);
        Talents.select_color = authored;
        Talents.select_color_start();
        Assert.Equal(authored, Talents.select_color);
    }
}
