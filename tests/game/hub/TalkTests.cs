/*
 * Checks the talks of the hub: which talk is drawn, what the box shows for it, and how the opening
 * story runs. The talk system keeps a pool of talk numbers for each talker; a press draws one and
 * removes it, and each click on the box then moves on by a line until the box closes. Talks
 * numbered from 101 are earned through the progress in polt_data and join the pool at a hub start,
 * so saves must be written before EnterHub. To fix the draw, a test empties a pool and leaves a
 * single number in it.
 */
using gameobjects;
using Stringless.Content.Hub;
using Stringless.Platform;

namespace Stringless.Game.Tests.Hub;

/// <summary>The hub's talks: the pools drawn without repeats, the talks the story adds, the box and the opening story.</summary>
public sealed class TalkTests : HubTestBase
{
    private player_role_talk_system Talks => Engine.System<player_role_talk_system>();

    private string Line => Role.talk_string!.Content;

    private bool BoxShown => Role.talk_text_box!.ActiveSelf;

    /// <summary>
    /// The flag is_first_plot is true once the opening story has been told, so by default the hub
    /// starts without it.
    /// </summary>
    private static void NameThePlayer(string name, bool toldOpening = true) =>
        global_data.save_global_data(
            new global_data
            {
                player_name = name,
                is_new_player = false,
                is_first_plot = toldOpening,
            }
        );

    /// <summary>Reads the shown talk to its end, a click on the box at a time.</summary>
    private void ReadToTheEnd()
    {
        // The limit turns a box that will not close into a failed assertion instead of an endless
        // loop; the longest talk checked here has six lines.
        for (var i = 0; i < 20 && BoxShown; i++)
            Click(HubCanvas.TalkBoxName);
        Assert.False(BoxShown);
    }

    [Fact]
    public void Fengu_tells_her_five_talks_once_each_and_the_sixth_begins_a_fresh_round()
    {
        EnterHub();
        Role.fengu_talk_button!.SetActive(true);
        var heard = new List<int>();
        for (var round = 0; round < 5; round++)
        {
            // Copied because the press removes the number from the live list; without the copy,
            // Except would compare the list with itself and find nothing.
            var before = Talks.fengu_talk_list.ToList();
            Click("fengu_talk_button");
            var drawn = Assert.Single(before.Except(Talks.fengu_talk_list));
            // The box opens on the talk's first line, under fengu's coloured name.
            var first = Talks.lines(player_types.fengu, drawn)[0].text.Replace("{name}", "离弦");
            Assert.Equal(text_talk.line_of("<color=#fc5e5eff>焚谷</color>", first), Line);
            heard.Add(drawn);
            ReadToTheEnd();
        }
        // The order of the draws is left open, so the numbers are sorted before the check that
        // each talk came exactly once.
        Assert.Equal([0, 1, 2, 3, 4], heard.Order());
        Assert.Empty(Talks.fengu_talk_list);

        Click("fengu_talk_button");
        // The sixth press finds the pool empty, fills it with the five talks again and draws one
        // of them, which leaves four.
        Assert.Equal(4, Talks.fengu_talk_list.Count);
    }

    /// <summary>
    /// The columns give the sections read in fengu's first chapter, the opened fragment chapters
    /// and the talks these add. One section adds 101, five add 102 as well, and fragment chapter 2
    /// adds 103 with or without sections. The last row shows that wanhua gains nothing from any of
    /// it.
    /// </summary>
    [Theory]
    [InlineData(player_types.fengu, 0, new int[0], new int[0])]
    [InlineData(player_types.fengu, 1, new int[0], new[] { 101 })]
    [InlineData(player_types.fengu, 5, new[] { 2 }, new[] { 101, 102, 103 })]
    [InlineData(player_types.fengu, 0, new[] { 2 }, new[] { 103 })]
    [InlineData(player_types.kui, 6, new[] { 0 }, new[] { 101 })]
    [InlineData(player_types.zhujue, 0, new[] { 3, 5 }, new[] { 101 })]
    [InlineData(player_types.wanhua, 6, new[] { 0, 1, 2, 3, 4, 5 }, new int[0])]
    public void The_memory_cards_add_their_talks_at_the_next_hub_start(
        player_types talker,
        int fenguSections,
        int[] fragments,
        int[] extras
    )
    {
        var story = new polt_data { canzhang_polt_process = [.. fragments] };
        story.fengu_polt_process[0] = fenguSections;
        polt_data.save_polt_data(story);
        EnterHub();

        var pool = Talks.pool_of(talker)!;
        // Order counts too: the basic talks from 0 come first and the extra ones after them, for
        // example 0 to 4 and then 101, 102, 103 for fengu.
        Assert.Equal(Enumerable.Range(0, player_role_talk_system.base_talk_num(talker)).Concat(extras), pool);
        // Every talk in a pool has its lines.
        foreach (var talk in pool)
            Assert.NotEmpty(Talks.lines(talker, talk));
    }

    [Fact]
    public void A_talk_begun_over_another_starts_at_its_first_line_and_only_the_protagonists_opens_his_study()
    {
        EnterHub();
        Talks.zhujue_talk_list.Clear();
        Talks.zhujue_talk_list.Add(0);
        Talks.shenji_talk_list.Clear();
        // Talk 3 has three lines, so a wrong starting line and a wrong step afterwards would both
        // show.
        Talks.shenji_talk_list.Add(3);
        Role.talk_button(polt_class.zhujue_key);
        Assert.True(Role.is_zhujue);

        // Begun while the protagonist's talk is still open, so the line position and the is_zhujue
        // flag of that talk must not carry over.
        Role.talk_button(polt_class.shenji_key);
        var shenji = Talks.lines(player_types.shenji, 3);
        Assert.Equal(text_talk.line_of("<color=#5ee6fc>神机</color>", shenji[0].text), Line);
        Assert.Equal(Role.shenji_head_picture, Role.talk_head_image!.Sprite);
        Role.display_talkstring_button();
        Assert.Equal(text_talk.line_of("<color=#5ee6fc>神机</color>", shenji[1].text), Line);

        ReadToTheEnd();
        // The study opens at the end of the protagonist's talks; a flag left from the interrupted
        // one would open it here.
        Assert.False(Role.zhujue_plane!.ActiveSelf);
        Assert.Equal(1, Role.index);
    }

    /// <summary>
    /// The second name is also used for an unknown speaker in the opening story, and the third
    /// contains markup that has to appear as typed.
    /// </summary>
    [Theory]
    [InlineData("离弦")]
    [InlineData("???")]
    [InlineData("a<b>c")]
    public void The_protagonist_speaks_under_the_players_name_with_nobodys_face_and_ends_in_his_study(
        string name
    )
    {
        NameThePlayer(name);
        EnterHub();
        Talks.zhujue_talk_list.Clear();
        // Talk 1 has two lines: the first click shows the second line, and the second click closes
        // the box and opens the study.
        Talks.zhujue_talk_list.Add(1);
        Role.zhujue_talk_button!.SetActive(true);
        Click("zhujue_talk_button");

        var said = Talks.lines(player_types.zhujue, 1)[0].text;
        Assert.Equal(text_talk.line_of(Text.EscapeMarkup(name), said), Line);
        Assert.Same(Role.null_sprite, Role.talk_head_image!.Sprite);
        Click(HubCanvas.TalkBoxName);
        Assert.True(BoxShown);
        Click(HubCanvas.TalkBoxName);
        Assert.False(BoxShown);
        Assert.True(Role.zhujue_plane!.ActiveSelf);
        // Cleared at the end, or the next talk with somebody else would finish in the study too.
        Assert.False(Role.is_zhujue);
    }

    /// <summary>
    /// The script marks its end with the word "end" in the speaker's place, so a name that equals
    /// or contains this word must not stop the story early.
    /// </summary>
    [Theory]
    [InlineData("Brendan")]
    [InlineData("end")]
    [InlineData("墨")]
    public void The_opening_story_is_told_once_and_its_black_screen_lifts_only_after_its_last_line(
        string name
    )
    {
        NameThePlayer(name, toldOpening: false);
        EnterHub();
        var black = Role.first_plot_black_plane!;
        Assert.True(black.ActiveSelf);
        Assert.Same(Role.null_sprite, Role.talk_head_image!.Sprite);
        // Told as soon as it begins: leaving half-way does not tell it again.
        Assert.True(global_data.load_global_data().is_first_plot);

        // Thirteen clicks lead from the first line to the fourteenth, where the screen must still
        // be black; only the click after it ends the story.
        for (var line = 1; line < 14; line++)
            Click(HubCanvas.TalkBoxName);
        Assert.True(black.ActiveSelf);
        Assert.Equal(text_talk.line_of(Text.EscapeMarkup(name), "嗯，辛苦你了焚谷。"), Line);
        Click(HubCanvas.TalkBoxName);
        Assert.False(black.ActiveSelf);
        Assert.False(BoxShown);

        EnterHub();
        Assert.False(Role.first_plot_black_plane!.ActiveSelf);
        Assert.False(BoxShown);
    }

    [Fact]
    public void The_opening_story_keeps_its_speakers_and_its_given_lines()
    {
        EnterHub();
        var script = Talks.opening_script("墨");
        string[] speakers =
        [
            "???",
            "???",
            "???",
            "???",
            "???",
            "",
            "墨",
            "墨",
            "",
            "fengu",
            "fengu",
            "fengu",
            "fengu",
            "墨",
            "end",
        ];
        Assert.Equal(speakers, script.Where((_, i) => i % 2 == 0));
        Assert.Equal(
            "后有胤朝皇族流落民间的皇子墨授领天命降伏魔罗并将以焚谷为首的，神机，万华等邪恶人偶一并封印。",
            script[3]
        );
        Assert.Equal(
            (
                "一缕青烟仿佛飘出你的脑海...",
                "咚咚咚(敲门声)",
                "墨，都日上三竿了还不起来。",
                "嗯，辛苦你了焚谷。"
            ),
            (script[11], script[17], script[19], script[27])
        );
    }

    /// <summary>
    /// An empty array skips the basic talks and an extraCount of 0 skips the extra one, so the rows
    /// for fengu's talks 102 and 103 check just that talk.
    /// </summary>
    [Theory]
    [InlineData(player_types.fengu, new[] { 1, 2, 2, 1, 6 }, 101, 1)]
    [InlineData(player_types.fengu, new int[0], 102, 1)]
    [InlineData(player_types.fengu, new int[0], 103, 2)]
    [InlineData(player_types.wanhua, new[] { 1, 1, 3 }, 0, 0)]
    [InlineData(player_types.shenji, new[] { 1, 2, 1, 3 }, 0, 0)]
    [InlineData(player_types.kui, new[] { 1, 1, 2 }, 101, 4)]
    [InlineData(player_types.zhujue, new[] { 2, 2 }, 101, 1)]
    public void Every_talk_has_the_lines_its_talker_is_given(
        player_types talker,
        int[] baseCounts,
        int extra,
        int extraCount
    )
    {
        EnterHub();
        for (var talk = 0; talk < baseCounts.Length; talk++)
            Assert.Equal(baseCounts[talk], Talks.lines(talker, talk).Length);
        if (extraCount > 0)
            Assert.Equal(extraCount, Talks.lines(talker, extra).Length);
        // The protagonist's lines carry a placeholder speaker, since the name shown over them is
        // the player's own; the others use the name of their enum value.
        var speaker =
            talker == player_types.zhujue ? player_role_talk_system.name_speaker : talker.ToString();
        Assert.All(Talks.talks_of(talker).Values.SelectMany(l => l), l => Assert.Equal(speaker, l.speaker));
    }
}
