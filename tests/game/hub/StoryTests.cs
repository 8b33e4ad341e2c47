/*
 * Checks how the memory cards open story sections and fragment chapters for memory fragments, and
 * what the panel, the tips and the saves hold afterwards. A test usually stores a fragment count
 * or a name, calls EnterHub, picks a card with OpenCard and then a chapter, whose rows Sections
 * reads back. The state lies in three stores: global_data has the name and the opening story's
 * flag, player_data the fragments, and polt_data the progress. Progress is kept in two forms, a
 * count of read sections per chapter for fengu and a list of opened chapter numbers for the
 * fragment chapters.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Hub;
using Stringless.Content.Ui;
using Stringless.Game.Core;
using Stringless.Platform;

namespace Stringless.Game.Tests.Hub;

/// <summary>The memory cards: chapters and their sections, unlocking with memory fragments, and the fragment chapters.</summary>
public sealed class StoryTests : HubTestBase
{
    /// <summary>
    /// Loads the whole record and changes one field before saving, so the other stored player
    /// values survive.
    /// </summary>
    private static void Fragments(int count)
    {
        var record = player_data.load_player_data();
        record.memory_fragment = count;
        player_data.save_player_data(record);
    }

    /// <summary>
    /// Loads from the store at each use, so it shows what was really saved and not what the running
    /// hub believes.
    /// </summary>
    private static int FragmentsLeft => player_data.load_player_data().memory_fragment;

    /// <summary>
    /// The tip keeps its last text until something replaces it, so a test that wants to see the
    /// message of one action, or its absence, empties it first.
    /// </summary>
    private string Notice => Holder.tips_ui!.Content;

    /// <summary>The rows now shown on the right of the chapter panel, by what they are.</summary>
    private (string[] Texts, Button[] Buttons) Sections()
    {
        // A row that carries a Button is a section still to be opened, and a row without one is a
        // section's text. Inactive rows are dropped first, or hidden ones would be counted as
        // sections.
        var rows = Role.polt_info_unlockbutton_parent!.Transform.Children.Select(c => c.GameObject)
            .Where(o => o.ActiveSelf)
            .ToList();
        return (
            [
                .. rows.Where(r => r.GetComponent<Button>() == null)
                    .Select(r => r.GetComponentInChildren<Text>()!.Content),
            ],
            [.. rows.Select(r => r.GetComponent<Button>()).OfType<Button>()]
        );
    }

    /// <summary>
    /// The panel has to come first, because opening it forgets the chosen card; in the reverse
    /// order now_select_plot_name would end up empty.
    /// </summary>
    private void OpenCard(string key)
    {
        Role.open_close_memory_card_main_plane();
        Role.memory_card_plane_polt_button(key);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("墨", "墨")]
    [InlineData("离弦", "离\n\n弦")]
    [InlineData("云深处", "云\n深\n处")]
    [InlineData("𠀀b", "𠀀\n\nb")]
    [InlineData("a𝄞c", "a\n𝄞\nc")]
    [InlineData("e\u0301x", "e\u0301\n\nx")]
    public void A_name_is_written_down_a_whole_character_at_a_time(string name, string written) =>
        Assert.Equal(written, polt_class.vertical_name(name));

    [Fact]
    public void The_shipped_story_holds_a_line_for_every_section_every_fragment_chapter_and_every_puppet()
    {
        EnterHub();
        foreach (var talker in polt_class.talker_keys)
        {
            var chapters = polt_class.polt_num_of(talker);
            for (var o = 0; o < chapters.Length; o++)
            {
                // A count of 0 means the chapter has no sections, so there is no text to look for.
                if (chapters[o] == 0)
                    continue;
                var lines = new List<string>();
                polt_class.dispose_polt_textasset_data(lines, polt_class.chapter_file(talker, o));
                // More lines than sections are allowed, but with fewer an unlocked section would
                // have no text to show.
                Assert.True(lines.Count >= chapters[o], $"{talker} chapter {o} has {lines.Count} lines");
                // Looks for a slash followed by n, a written mark that must not reach the player,
                // and not for a real line break.
                Assert.All(lines, l => Assert.DoesNotContain("/n", l));
            }
        }
        Assert.True(Role.polt_canzhang_name_string_list.Count >= 6);
        // Names and texts are matched by position, so lists of unequal length would leave a
        // chapter without one or the other.
        Assert.Equal(Role.polt_canzhang_name_string_list.Count, Role.polt_canzhang_info_string_list.Count);
        var backgrounds = polt_class.character_backgrounds(Engine);
        Assert.All(
            polt_class.talker_keys.Append(polt_class.canzhang_key),
            key => Assert.False(string.IsNullOrWhiteSpace(backgrounds.GetValueOrDefault(key)), key)
        );
    }

    [Fact]
    public void The_cards_open_with_nothing_chosen_and_the_name_written_down_the_protagonists_card()
    {
        // Saved before the hub starts. The flag is_first_plot is true once the opening story has
        // been told; left false, the hub would begin with that story on top.
        global_data.save_global_data(
            new global_data
            {
                player_name = "云<b>",
                is_new_player = false,
                is_first_plot = true,
            }
        );
        EnterHub();
        Role.zhujue_plane!.SetActive(true);
        Click("记忆卡");
        Assert.True(Role.memory_card_main_plane!.ActiveSelf);
        // The name counts as four characters and is split before it is escaped, so the brackets
        // appear as plain signs on their own lines and cannot act as a tag.
        Assert.Equal(Text.EscapeMarkup("云\n<\nb\n>"), Role.zhujue_memory_card_name_text!.Content);

        Click("card_fengu");
        Assert.Equal(polt_class.fengu_key, Role.now_select_plot_name);
        var chapters = Role.polt_name_buttons_parent!.GetComponentsInChildren<Text>().Select(t => t.Content);
        Assert.Equal(["焚谷·一", "焚谷·二"], chapters);
        // The first call closes the panel and the second opens it again, and the card chosen
        // before must be forgotten by then.
        Role.open_close_memory_card_main_plane();
        Role.open_close_memory_card_main_plane();
        Assert.Equal("", Role.now_select_plot_name);
    }

    [Fact]
    public void Sections_open_in_order_a_fragment_each_and_the_first_and_fifth_add_fenguss_talks()
    {
        // One more than the chapter's six sections, so that a fragment is left over for the last
        // check, where a finished chapter must not take it.
        Fragments(7);
        EnterHub();
        OpenCard(polt_class.fengu_key);
        Role.other_polt_button(0);
        Assert.Equal((0, 6), (Sections().Texts.Length, Sections().Buttons.Length));

        // The arguments are section and chapter, both from 0. This asks for the second section
        // while the first is closed, which must be refused without a charge.
        Role.unlock_other_polt(1, 0);
        Assert.Equal((player_role.previous_first, 7), (Notice, FragmentsLeft));

        var lines = new List<string>();
        polt_class.dispose_polt_textasset_data(lines, polt_class.chapter_file(polt_class.fengu_key, 0));
        for (var n = 1; n <= 6; n++)
        {
            Holder.tips_ui!.Content = "";
            // An opened section turns from a button into text, so the first remaining button is
            // the next section in order. After the second press, for example, there are two texts,
            // four buttons and five fragments.
            Sections().Buttons[0].OnClick.Invoke();
            Assert.Equal(7 - n, FragmentsLeft);
            Assert.Equal(n, polt_data.load_polt_data().fengu_polt_process[0]);
            Assert.Equal(lines.Take(n).Select(l => polt_class.indent + l), Sections().Texts);
            Assert.Equal(6 - n, Sections().Buttons.Length);
            // The tip was emptied at the start of the round, so rounds 2, 3, 4 and 6 prove that no
            // message was given.
            Assert.Equal(n is 1 or 5 ? player_role.fengu_talk_unlocked : "", Notice);
            if (n is 1 or 5)
                Assert.Equal(player_role.fengu_color, Holder.tips_ui.Color);
        }

        // A chapter read through takes no more fragments.
        Role.unlock_other_polt(0, 0);
        Assert.Equal((1, 6), (FragmentsLeft, polt_data.load_polt_data().fengu_polt_process[0]));
    }

    [Fact]
    public void Without_a_fragment_nothing_opens_and_a_chapter_not_yet_written_cannot_be_unlocked()
    {
        Fragments(0);
        EnterHub();
        OpenCard(polt_class.fengu_key);
        Role.other_polt_button(0);
        Role.unlock_other_polt(0, 0);
        Assert.Equal(player_role.too_few_memories, Notice);
        Role.unlock_canzhang_polt(3);
        Assert.Equal(0, polt_data.load_polt_data().fengu_polt_process[0]);
        // This is a list of opened chapter numbers and not a count, so it has to be empty rather
        // than 0.
        Assert.Empty(polt_data.load_polt_data().canzhang_polt_process);

        // These chapters can be picked but have nothing to open yet: they show one button that
        // cannot be pressed instead of a list of sections.
        foreach (
            var (key, chapter) in new[]
            {
                (polt_class.fengu_key, 1),
                (polt_class.kui_key, 0),
                (polt_class.zhujue_key, 1),
            }
        )
        {
            Role.memory_card_plane_polt_button(key);
            Role.other_polt_button(chapter);
            var (texts, buttons) = Sections();
            Assert.Empty(texts);
            var closed = Assert.Single(buttons);
            Assert.False(closed.Interactable);
            Assert.Equal(player_role.locked_chapter, closed.GetComponentInChildren<Text>()!.Content);
        }
    }

    /// <summary>
    /// An empty notice stands for a chapter that adds no talk, and its colour values are then not
    /// compared. The notice for chapter 5 contains the player's name, which is why the test stores
    /// 墨墨.
    /// </summary>
    [Theory]
    [InlineData(3, "", 1, 1, 1)]
    [InlineData(5, "解锁墨墨对话", 1, 1, 1)]
    [InlineData(2, player_role.fengu_talk_unlocked, 252 / 255f, 94 / 255f, 94 / 255f)]
    [InlineData(0, player_role.kui_talk_unlocked, 0, 0, 0)]
    public void A_fragment_chapter_opens_for_a_fragment_once_and_says_which_talk_it_adds(
        int chapter,
        string notice,
        float r,
        float g,
        float b
    )
    {
        global_data.save_global_data(
            new global_data
            {
                player_name = "墨墨",
                is_new_player = false,
                is_first_plot = true,
            }
        );
        // One fragment pays for the chapter and the other stays, so a second charge for the same
        // chapter would be noticed.
        Fragments(2);
        EnterHub();
        OpenCard(polt_class.canzhang_key);
        Assert.Equal(7, Role.polt_name_buttons_parent!.Transform.ChildCount);
        Role.canzhang_polt_button(chapter);
        Holder.tips_ui!.Content = "";
        Sections().Buttons.Single().OnClick.Invoke();

        Assert.Equal([chapter], polt_data.load_polt_data().canzhang_polt_process);
        Assert.Equal(1, FragmentsLeft);
        var text = Role.named(Role.polt_canzhang_info_string_list[chapter]);
        Assert.Equal([polt_class.indent + text], Sections().Texts);
        Assert.DoesNotContain("{name}", text);
        Assert.Equal(notice, Notice);
        if (notice != "")
            Assert.Equal(new Color(r, g, b, 1), Holder.tips_ui.Color);

        // Opened already: asking again spends nothing and only shows it.
        Role.unlock_canzhang_polt(chapter);
        Assert.Equal([chapter], polt_data.load_polt_data().canzhang_polt_process);
        Assert.Equal(1, FragmentsLeft);
    }

    [Fact]
    public void The_chapter_whose_sections_show_is_gilded_alone_until_the_card_is_opened_again()
    {
        EnterHub();
        OpenCard(polt_class.fengu_key);
        Engine.RunFrame();
        // Chapters and Gilded are functions rather than stored arrays, so each check reads the
        // rows and colours as they are after the latest press.
        GameObject[] Chapters() =>
            [
                .. Role.polt_name_buttons_parent!.Transform.Children.Select(c => c.GameObject)
                    .Where(o => o.ActiveSelf),
            ];
        bool[] Gilded() =>
            [.. Chapters().Select(c => c.GetComponentInChildren<Text>()!.Color == Palette.Gold)];
        Assert.True(Chapters().Length >= 2);
        Assert.DoesNotContain(true, Gilded());
        // The second chapter is pressed before the first, so the gold has to leave one row and
        // appear on the other in both directions.
        Click(Chapters()[1]);
        Assert.Equal([false, true], Gilded().Take(2));
        Click(Chapters()[0]);
        Assert.Equal([true, false], Gilded().Take(2));
        OpenCard(polt_class.fengu_key);
        Engine.RunFrame();
        Assert.DoesNotContain(true, Gilded());
    }

    [Fact]
    public void From_the_opening_story_to_a_section_read_by_the_pointer_alone_and_all_of_it_kept_after_a_restart()
    {
        // The flag is_first_plot is left at false, so this hub start tells the opening story.
        global_data.save_global_data(new global_data { player_name = "墨", is_new_player = false });
        Fragments(1);
        EnterHub();
        // The story has fourteen spoken lines and the first is already shown, so thirteen clicks
        // reach the last one and the fourteenth lifts the black screen.
        for (var line = 0; line < 14; line++)
            Click(HubCanvas.TalkBoxName);
        Assert.False(Role.first_plot_black_plane!.ActiveSelf);

        // The player is placed just below the protagonist, within reach of him, before his talk
        // button is pressed.
        StandAt(FeetOf(player_role.protagonist_name) - new Vector2(0, 0.9f));
        Click("zhujue_talk_button");
        // With no story read yet, the protagonist's pool has only his basic talks of two lines
        // each, so two clicks finish whichever is drawn and open his study with the cards.
        Click(HubCanvas.TalkBoxName);
        Click(HubCanvas.TalkBoxName);
        Click(HubCanvas.CardsLabel);
        Click("card_fengu");
        Click("polt_name_button");
        Click("polt_info_unlock_button");
        Assert.Equal(player_role.fengu_talk_unlocked, Notice);
        // Remembered as text, so the second engine can be compared with what the player actually
        // read.
        var read = Sections().Texts.Single();

        // The game again, from the same data folder.
        var again = new Engine(
            new EngineOptions
            {
                PersistentDataPath = DataDir,
                ResourcesPath = ShippedAssets,
                Platform = RuntimePlatform.Desktop,
                Strict = true,
            }
        );
        again.MakeCurrent();
        try
        {
            again.Input.ScreenSize = new Vector2(1280, 720);
            GameContent.Start(again);
            again.RunFrame();
            again.Scenes.LoadImmediately(world_names.home);
            again.RunFrame();
            var role = again.FindOfType<player_role>()!;
            Assert.False(role.first_plot_black_plane!.ActiveSelf);
            // Talk 101 is the one the first section adds. It joins the pool when a hub starts, so
            // finding it here shows that the progress was read back from disk.
            Assert.Contains(101, again.System<player_role_talk_system>().fengu_talk_list);
            role.memory_card_plane_polt_button(polt_class.fengu_key);
            role.other_polt_button(0);
            var texts = role.polt_info_unlockbutton_parent!.GetComponentsInChildren<Text>()
                .Select(t => t.Content);
            Assert.Contains(read, texts);
            Assert.Equal(0, player_data.load_player_data().memory_fragment);
            Assert.Equal(0, again.Log.ErrorCount);
        }
        finally
        {
            // Runs even when an assertion fails, since the test's own engine must be current again
            // for whatever follows.
            Engine.MakeCurrent();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_section_that_cannot_be_stored_costs_nothing_and_claims_nothing(bool storyFails)
    {
        Fragments(1);
        EnterHub();
        OpenCard(polt_class.fengu_key);
        Role.other_polt_button(0);
        Holder.tips_ui!.Content = "";
        var failing = storyFails ? polt_data.file_name : player_data.file_name;
        // A folder sits where the save would write its temporary file, so that save must fail. The
        // folder inside keeps it from being empty, so a plain delete cannot clear it away either.
        var squatter = Path.Combine(SaveDir, failing + SaveStore.TempSuffix);
        Directory.CreateDirectory(Path.Combine(squatter, "inside"));
        try
        {
            Role.unlock_other_polt(0, 0);
        }
        finally
        {
            // Removed before the checks, so that they read the stores under normal conditions; it
            // has to be recursive because the folder is not empty.
            Directory.Delete(squatter, true);
        }

        // An unlock touches two stores, so a failure in either one must leave both as they were:
        // the fragment unspent, the count at 0 and all six buttons in place.
        Assert.Equal(1, FragmentsLeft);
        Assert.Equal(0, polt_data.load_polt_data().fengu_polt_process[0]);
        Assert.NotEqual(player_role.fengu_talk_unlocked, Notice);
        Assert.Equal(6, Sections().Buttons.Length);
    }

    private string SaveDir => Path.Combine(DataDir, SaveStore.FolderName);
}
