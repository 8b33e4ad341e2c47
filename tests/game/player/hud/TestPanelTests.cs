/*
 * Drives the run's test panel by calling its handlers directly, then reads the effect back from
 * the player, the weapon, the page objects and the engine's list of items. Begin has to run first
 * in a test, since Panel goes through the player's canvas and looks the component up again at
 * every use. The canvas starts hidden; some tests open it with test_button, while others call the
 * handlers without opening it.
 */
using gameobjects;
using Stringless.Game.Tests.Inventory;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Hud;

/// <summary>The developer's test panel as the run's HUD builds it, on the run's real player and weapon.</summary>
public sealed class TestPanelTests : RestRoomTestBase
{
    private test_UI Panel => Player.test_canvans!.GetComponent<test_UI>()!;

    [Fact]
    public void An_evolution_chosen_there_replaces_the_weapon_and_its_model_as_the_blacksmith_does()
    {
        Begin();
        Assert.False(Player.test_canvans!.ActiveSelf);
        Player.test_button();
        Panel.update_thisarm();
        var next = Weapon.this_armobject!.next_arms;
        // At least one evolution to choose, and at least one button left over, so the comparison
        // below sees both shown and hidden buttons. With two evolutions, buttons 0 and 1 must be
        // active and the rest not.
        Assert.InRange(next.Length, 1, test_UI.evolution_buttons - 1);
        Assert.Equal(
            Enumerable.Range(0, test_UI.evolution_buttons).Select(k => k < next.Length),
            Panel.update_arm_buttons.Select(b => b!.ActiveSelf)
        );

        Panel.update_arm_button(0);
        Steps(1);
        Assert.Same(next[0], Weapon.this_armobject);
        // Exactly one living child may remain besides the player's own prop object. Destroyed
        // children are filtered out, so an old model that is still listed but already destroyed
        // does not count as a second one.
        var model = Assert.Single(
            Weapon.Transform.Children.Select(t => t.GameObject),
            o => !o.IsDestroyed && o != Player.now_no_point_prop_object
        );
        Assert.Same(Weapon.this_arm_create_object, model);
        Assert.Same(model.Transform.GetChild(0).GameObject, Weapon.launcher_create_point);
        Assert.False(Panel.select_update_arm_plan!.ActiveSelf);
    }

    [Fact]
    public void Opening_every_talent_tier_leaves_the_run_at_its_level()
    {
        Begin();
        Player.now_guanqia = 3;
        Panel.deskill_all_open();
        Assert.Equal(3, Player.now_guanqia);
    }

    /// <summary>
    /// A null answer means the text box keeps the code as typed. P-99 is such a row: it gets no
    /// error text, yet makes no item.
    /// </summary>
    [Theory]
    [InlineData("D-12", 3, null, 3)]
    [InlineData("X-3", 3, test_UI.no_kind_answer, 0)]
    [InlineData("A-", 3, test_UI.too_short_answer, 0)]
    [InlineData("A-ab", 3, test_UI.bad_number_answer, 0)]
    [InlineData("P-99", 3, null, 0)]
    public void An_item_code_makes_that_many_at_the_player_and_a_bad_one_makes_nothing(
        string code,
        int count,
        string? answer,
        int made
    )
    {
        Begin();
        Panel.add_item_button();
        Panel.additem_text!.Content = code;
        Panel.add_item_num_slider!.Value = count;
        var before = Engine.FindAllOfType<this_item>().Count();

        Panel.add_item();
        Engine.RunFrame();

        Assert.Equal(answer ?? code, Panel.additem_text.Content);
        // Skipping the earlier count relies on the engine listing new items after those that
        // already existed.
        var items = Engine.FindAllOfType<this_item>().Skip(before).ToList();
        Assert.Equal(made, items.Count);
        // At the player's feet; his reach may already be drawing them in.
        Assert.All(
            items,
            i => Assert.InRange((i.Transform.Position - Player.Transform.Position).Length(), 0, 0.5f)
        );
    }

    [Fact]
    public void A_kind_lists_its_catalogue_and_presets_its_prefix_and_hiding_takes_the_button_too()
    {
        Begin();
        Player.test_button();
        Panel.de_prop_button();
        Assert.Equal("D-", Panel.additem_text!.Content);
        var listed = Panel.item_text_list!.Content.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(listed);
        Assert.Equal(Player.de_props.OfType<de_prop>().Select(d => $"{d.id} {d.name}"), listed);

        Panel.hide_test_UI();
        Assert.False(Player.test_canvans!.ActiveSelf);
        Assert.Null(Engine.Find(test_UI.hud_button_name));
    }

    [Fact]
    public void The_region_page_opens_at_one_click_after_another_page_took_its_place()
    {
        Begin();
        Player.test_button();
        Panel.next_map_plan_display();
        Assert.True(Panel.next_map_plan!.ActiveSelf);
        Panel.add_item_button();
        Assert.False(Panel.next_map_plan.ActiveSelf);

        // The page was closed by another page, not by its own button. A toggle that remembered its
        // last click instead of looking at the page would need two clicks here.
        Panel.next_map_plan_display();
        Assert.True(Panel.next_map_plan.ActiveSelf);
        Panel.next_map_plan_display();
        Assert.False(Panel.next_map_plan.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "senlin")]
    [InlineData(7, "shenshe")]
    [InlineData(9, "")]
    public void A_next_region_button_hands_its_region_to_every_level_left(int value, string region)
    {
        Begin();
        Panel.next_map_select(value);
        Assert.All(Player.selectmap_script!.map_type, r => Assert.Equal(region, r));
    }
}
