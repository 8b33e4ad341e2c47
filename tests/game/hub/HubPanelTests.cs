/*
 * Tests the hub's panels against the player's save record. A typical test prepares the record with
 * Store, enters the hub, works a panel by clicks or by calling the method behind a button, and
 * then checks both the text shown and the record loaded again through Saved. Store is also used
 * while a panel is open, which shows that the panel goes by the present record and not by the one
 * it opened with. Two tests put a folder in the way of the player file to make its writing fail.
 */
using gameobjects;
using Stringless.Content.Hub;
using Stringless.Game.Core;
using Stringless.Platform;

namespace Stringless.Game.Tests.Hub;

/// <summary>The panels behind the hub's buttons: repair, the money chest, the fox spirit's wares, the settings.</summary>
public sealed class HubPanelTests : HubTestBase
{
    /// <summary>
    /// Starts from the stored record, so a second call in the same test keeps what the first one or
    /// the game has written, apart from the fields it changes.
    /// </summary>
    private static void Store(Action<player_data> change)
    {
        var record = player_data.load_player_data();
        change(record);
        player_data.save_player_data(record);
    }

    private static player_data Saved => player_data.load_player_data();

    private string Notice => Holder.tips_ui!.Content;

    private string TextOf(Text? text) => text!.Content;

    /// <summary>Walks up to a fixture and presses the action button it shows.</summary>
    private void Use(string fixture, string button)
    {
        // The place is worked out from the fixture's own feet, so the test still finds it if the
        // courtyard is rearranged.
        StandAt(FeetOf(fixture) - new System.Numerics.Vector2(0, 0.9f));
        Click(button);
    }

    [Fact]
    public void The_workbench_opens_on_fengu_and_a_puppet_button_shows_her_durability_and_price()
    {
        Store(r => r.kui_durability = 18);
        EnterHub();
        Use(player_role.workbench_name, "repair_button");
        Assert.Equal(("名称：焚谷", "当前耐久：50"), (TextOf(Role.soulname), TextOf(Role.souldurability)));

        Click("soul_button4");
        // Full durability is 50, so at 18 there are 50 - 18 = 32 points missing, and at ten souls
        // a point the price is 320.
        Assert.Equal(
            ("名称：葵", "当前耐久：18", "修复好需要耐久：32", "当前需要灵魂碎片：320"),
            (
                TextOf(Role.soulname),
                TextOf(Role.souldurability),
                TextOf(Role.desouldurability),
                TextOf(Role.need_)
            )
        );
    }

    /// <summary>
    /// The price is (50 - durability) × 10: from 35 it is 150, which leaves 50 of 200 souls, while
    /// 499 is one short of the 500 that a puppet at 0 costs. A whole puppet costs nothing even with
    /// 1000 souls at hand. Number 9 has no puppet name of its own here and mends 神机, just as 3
    /// does.
    /// </summary>
    [Theory]
    [InlineData(4, "葵", 50, 1000, "葵完整无缺，无需修复", 50, 1000)]
    [InlineData(1, "焚谷", 0, 500, "修复成功", 50, 0)]
    [InlineData(3, "神机", 0, 499, "灵魂碎片不足", 0, 499)]
    [InlineData(2, "万华", 35, 200, "修复成功", 50, 50)]
    [InlineData(9, "神机", 40, 100, "修复成功", 50, 0)]
    public void A_repair_mends_the_puppet_for_ten_souls_a_point_or_says_why_not(
        int which,
        string puppet,
        int durability,
        int souls,
        string message,
        int after,
        int soulsAfter
    )
    {
        // The row is looked up by the puppet's name and not by the number under test, so a number
        // that leads to the wrong puppet is noticed.
        var row = player_role.repair_rows.Single(r => r.name_line == "名称：" + puppet);
        Store(r =>
        {
            row.store_durability(r, durability);
            r.fragment_souls = souls;
        });
        EnterHub();
        // Setting the number directly also lets the test try 9, and keeps the click on a puppet
        // button out of the result.
        Role.now_soul_repair = which;
        Role.soul_repair();
        Engine.RunFrame();

        Assert.Equal(message, Notice);
        Assert.Equal((after, soulsAfter), (row.durability(Saved), Saved.fragment_souls));
        // A mended puppet is shown as she is now.
        if (message == player_role.repaired)
            Assert.Equal(player_role.durability_prefix + after, TextOf(Role.souldurability));
        if (message == player_role.repaired)
            Assert.Equal(player_role.price_prefix + 0, TextOf(Role.need_));
    }

    [Fact]
    public void A_repair_that_cannot_be_written_is_not_reported_as_done()
    {
        // 500 souls are exactly the price of 50 missing points, so lack of souls cannot be the
        // reason for the refusal and the failed write is left as the cause.
        Store(r => (r.fengu_durability, r.fragment_souls) = (0, 500));
        EnterHub();
        var squatter = base_save.save_path(player_data.file_name) + SaveStore.TempSuffix;
        Directory.CreateDirectory(Path.Combine(squatter, "inside"));
        Role.now_soul_repair = 1;
        Role.soul_repair();
        Engine.RunFrame();
        Directory.Delete(squatter, true);

        Assert.NotEqual(player_role.repaired, Notice);
        // Durability and souls belong to one record, so both have to stay as they were: neither a
        // free repair nor a payment for nothing.
        Assert.Equal((0, 500), (Saved.fengu_durability, Saved.fragment_souls));
    }

    [Fact]
    public void An_exchange_that_cannot_be_written_is_not_reported_as_done()
    {
        Store(r => r.evidence_of_tiandi = 3);
        EnterHub();
        // The ware is chosen while writing still works, so it is the exchange itself that meets
        // the blocked file.
        Role.reward_item_button(2);
        var squatter = base_save.save_path(player_data.file_name) + SaveStore.TempSuffix;
        Directory.CreateDirectory(Path.Combine(squatter, "inside"));
        Role.sure_reward();
        Directory.Delete(squatter, true);

        Assert.NotEqual(player_role.exchanged, TextOf(Role.reward_info_text));
        Assert.Equal((3, false), (Saved.evidence_of_tiandi, Saved.snake));
    }

    [Fact]
    public void The_money_chest_shows_the_currencies_and_zeros_without_creating_a_record()
    {
        EnterHub();
        var file = base_save.save_path(player_data.file_name);
        // Entering the hub must not have created the record already, or the same check after the
        // chest is opened would prove nothing about the chest.
        Assert.False(File.Exists(file));
        Use(player_role.chest_name, "xiangzi_button");
        Assert.Equal(
            "灵魂碎片为:0\n大妖之力碎片为:0\n幻术碎片为:0\n记忆碎片为:0\n天地之证为:0\n",
            TextOf(Role.xiangzi_text)
        );
        Assert.False(File.Exists(file));

        Store(r => (r.fragment_souls, r.bigspirit_power_fragment, r.evidence_of_tiandi) = (120, 3, 2));
        // Calls the chest's method a second time, since the text shows the amounts of the moment
        // it was filled in and the record has changed since.
        Role.xiangzibutton();
        Assert.Equal(
            "灵魂碎片为:120\n大妖之力碎片为:3\n幻术碎片为:0\n记忆碎片为:0\n天地之证为:2\n",
            TextOf(Role.xiangzi_text)
        );
    }

    [Fact]
    public void The_exchange_sells_a_ware_once_says_what_is_owned_and_refuses_without_enough()
    {
        Store(r => r.evidence_of_tiandi = 2);
        EnterHub();
        Use(player_role.fox_name, "select_reward_button");
        Click(HubCanvas.ExchangeTitle);
        Assert.Equal(player_role.exchange_greeting, TextOf(Role.reward_info_text));
        Click(HubCanvas.ExchangeLabel);
        // Pressing the button before choosing a ware gives a request to choose one and must not
        // count as an exchange.
        Assert.Equal(player_role.choose_a_ware, TextOf(Role.reward_info_text));

        Click("reward_item_1");
        Assert.Equal("随行宠物：飞猪\n需要两个天地之证兑换", TextOf(Role.reward_info_text));
        Click(HubCanvas.ExchangeLabel);
        Assert.Equal(player_role.exchanged, TextOf(Role.reward_info_text));
        Assert.Equal((0, true), (Saved.evidence_of_tiandi, Saved.fly_pig));

        // Owned already: nothing is spent, and the description says so.
        Store(r => r.evidence_of_tiandi = 5);
        // Five evidences would pay for the ware again, so the balance staying at 5 shows that
        // ownership is what stops the purchase.
        Click("reward_item_1");
        Click(HubCanvas.ExchangeLabel);
        Assert.Equal("随行宠物：飞猪(已拥有)\n需要两个天地之证兑换", TextOf(Role.reward_info_text));
        Assert.Equal((5, true), (Saved.evidence_of_tiandi, Saved.fly_pig));

        Click("reward_item_3");
        // The balance drops from 5 to 2 after the ware was chosen, so the refusal has to come from
        // the record as it is when the button is pressed.
        Store(r => r.evidence_of_tiandi = 2);
        Click(HubCanvas.ExchangeLabel);
        Assert.Equal(player_role.too_few_evidences, TextOf(Role.reward_info_text));
        Assert.Equal((2, false), (Saved.evidence_of_tiandi, Saved.bone_head));

        // This ware adds to a count instead of setting an owned flag: one evidence becomes one
        // memory fragment.
        Role.reward_item_button(5);
        Store(r => r.evidence_of_tiandi = 1);
        Role.sure_reward();
        Assert.Equal((0, 1), (Saved.evidence_of_tiandi, Saved.memory_fragment));

        // Leaving the exchange goes back to the choice and forgets the ware.
        Click(Stringless.Content.Menu.MenuParts.CloseName);
        Assert.Equal(0, Role.now_get_reward_id);
        Assert.True(Role.select_reward_plan!.ActiveSelf);
        Assert.False(Role.get_pass_reward_plan!.ActiveSelf);
    }

    /// <summary>
    /// Prices differ by row: launcher_count takes all 4 fragments to go from 4 to 5,
    /// wanhua_life_power takes 3 from 9 to 10. At its cap gang_air keeps its 10 fragments, and hp
    /// with a single fragment is refused. A null notice means that the notice is not checked.
    /// </summary>
    [Theory]
    [InlineData("gang_air", 2, 10, player_role.full_level, 2, 10)]
    [InlineData("launcher_count", 4, 4, null, 5, 0)]
    [InlineData("hp", 3, 1, player_role.too_few_fragments, 3, 1)]
    [InlineData("wanhua_life_power", 9, 3, null, 10, 0)]
    public void An_upgrade_buys_one_level_below_its_cap_for_its_price(
        string tag,
        int level,
        int fragments,
        string? notice,
        int levelAfter,
        int fragmentsAfter
    )
    {
        var row = player_role.upgrade_rows.Single(r => r.tag == tag);
        Store(r =>
        {
            row.store_level(r, level);
            r.huanshuyaojing_fragment = fragments;
        });
        EnterHub();
        Role.selectreward_button();
        Role.gethuanshuyaojingreward_button();
        // The upgrades open on the puppet tab, so a row of the character tab needs the switch
        // first.
        if (!row.puppet_tab)
            Role.get_huanshuyaojing_reward_character_small_button();
        Role.get_huanshuyaojing_reward_add_button(tag);
        Engine.RunFrame();

        Assert.Equal((levelAfter, fragmentsAfter), (row.level(Saved), Saved.huanshuyaojing_fragment));
        if (notice != null)
            Assert.Equal(notice, Notice);
        // The two tabs keep their labels in separate arrays, and row.row is the index within the
        // array of the row's own tab.
        var texts = row.puppet_tab
            ? Role.display_huanshuyaojing_currency_reward_texts
            : Role.display_huanshuyaojing_character_reward_texts;
        Assert.Equal(row.prefix + levelAfter + row.suffix, TextOf(texts[row.row]));
        Assert.Equal(
            player_role.fragments_prefix + fragmentsAfter,
            TextOf(Role.now_huanshuyaojing_fargment_num)
        );
    }

    [Fact]
    public void The_upgrades_open_on_the_puppet_tab_and_an_unknown_tag_changes_nothing()
    {
        Store(r => r.huanshuyaojing_fragment = 9);
        EnterHub();
        Use(player_role.fox_name, "select_reward_button");
        Click(HubCanvas.UpgradeTitle);
        Assert.True(Role.get_huanshuyaojing_reward_currency_small_plan!.ActiveSelf);
        Assert.False(Role.get_huanshuyaojing_reward_character_small_plan!.ActiveSelf);
        Assert.False(Role.select_reward_plan!.ActiveSelf);

        // Tags are matched with their case, so "HP" is not the "hp" row; nine fragments are at
        // hand, and none may be spent on it.
        Role.get_huanshuyaojing_reward_add_button("HP");
        Assert.Equal(9, Saved.huanshuyaojing_fragment);
    }

    [Fact]
    public void Settings_closed_by_continue_open_again_at_one_press_with_the_stored_volume()
    {
        // Stored before the hub is entered, so that the slider has to take its value from the
        // file.
        user_settings_data.save_user_settings_data(new user_settings_data { music_volume = -12f });
        EnterHub();
        Click(HubCanvas.SettingsButtonName);
        Assert.True(Role.setting_plan!.ActiveSelf);
        Assert.Equal(-12f, Role.volume_slider!.Value, 3);

        Click(HubCanvas.ContinueLabel);
        Assert.False(Role.setting_plan.ActiveSelf);
        // If closing by Continue left the panel marked as open, this press would merely close it
        // again and a second one would be needed.
        Click(HubCanvas.SettingsButtonName);
        Assert.True(Role.setting_plan.ActiveSelf);
    }
}
