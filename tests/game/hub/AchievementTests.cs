/*
 * Plays through the hub's achievement panel by mouse, then compares what the panel shows with what
 * the save files hold. A test that needs progress stores it before EnterHub, then opens the panel
 * and chooses a row, after which Completable tells whether the button can be pressed. Saved and
 * Fragments load their records again at every use, so they report what was stored and not what the
 * panel holds in memory. Two tests also go round the button and call complete_achievement
 * directly; the last one needs no panel and parses damaged lines of the text file.
 */
using gameobjects;
using Stringless.Content.Hub;
using Stringless.Game.Core;

namespace Stringless.Game.Tests.Hub;

/// <summary>The hub's achievement panel: the list, a choice, completing one and its memory fragment.</summary>
public sealed class AchievementTests : HubTestBase
{
    /// <summary>
    /// Loads the whole list, changes one entry and saves the whole list again, so the other
    /// achievements keep their values. The id is used directly as the index.
    /// </summary>
    private static void StoreProgress(int id, int progress, bool complete = false)
    {
        var list = achievement_data.load_achievement();
        (list[id].now_progress, list[id].is_complete) = (progress, complete);
        achievement_data.save_achievement(list);
    }

    private static achievements Saved(int id) => achievement_data.load_achievement()[id];

    private static int Fragments => player_data.load_player_data().memory_fragment;

    private bool Completable => Role.complete_button!.Interactable;

    private void OpenPanel() => Click(HubCanvas.AchievementButtonName);

    /// <summary>Wheels the list until the row is in view, as a player would, and clicks it.</summary>
    private void Choose(int id)
    {
        // Layout has to run first, so that the rectangle read next is current and the mouse really
        // rests on the list when the wheel turns.
        Engine.System<Stringless.Platform.UiSystem>().Layout();
        var view = Engine.Find("成就列表")!.GetComponent<Stringless.Platform.UiElement>()!.ScreenRect;
        Engine.Input.MoveMouse(view.Center);
        // Ids 7 to 12 are reached from the list's end, ids 1 to 6 from its start. Wheeling back up
        // matters because an earlier choice may have left the list at its end.
        Engine.Input.Scroll(id > 6 ? -20 : 20);
        Engine.RunFrame();
        Engine.RunFrame();
        Click(HubCanvas.AchievementRowName + id);
    }

    /// <summary>Makes writing a save file fail: a folder stands where its new bytes must go.</summary>
    private static IDisposable BlockWrites(string file)
    {
        var squatter = base_save.save_path(file) + SaveStore.TempSuffix;
        // A folder in this place cannot be opened as a file, and with something inside it a plain
        // delete does not remove it either. The undo must therefore delete recursively.
        Directory.CreateDirectory(Path.Combine(squatter, "inside"));
        return new Undo(() => Directory.Delete(squatter, true));
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    [Fact]
    public void The_panel_lists_the_twelve_and_a_fresh_one_shows_its_progress_and_cannot_be_completed()
    {
        EnterHub();
        OpenPanel();
        Assert.Equal(achievements.achievement_num, Role.achievement_button_transform!.ChildCount);
        Assert.False(Completable);

        Choose(1);
        Assert.Equal(("进度0/1", false), (Role.achievement_process_text!.Content, Completable));
        Choose(4);
        Assert.Equal("进度0/30", Role.achievement_process_text.Content);
        Assert.Equal(Role.achievement_info_list[4], Role.achievement_info_text!.Content);

        // Closing clears the list and the choice.
        Click(Stringless.Content.Menu.MenuParts.CloseName);
        Assert.Equal((0, 0), (Role.achievement_button_transform.ChildCount, Role.now_click_achievement_id));
    }

    /// <summary>
    /// Each target is the full progress for its id. Ids 4 and 10 are the two ends of the range that
    /// pays a fragment, 11 lies just past it and 1 below it.
    /// </summary>
    [Theory]
    [InlineData(4, 30, 1)]
    [InlineData(10, 1, 1)]
    [InlineData(11, 50, 0)]
    [InlineData(1, 1, 0)]
    public void Completing_a_finished_achievement_marks_it_and_pays_a_fragment_for_four_to_ten(
        int id,
        int target,
        int fragments
    )
    {
        StoreProgress(id, target);
        EnterHub();
        OpenPanel();
        Choose(id);
        Assert.True(Completable);

        Click(HubCanvas.CompleteLabel);
        Assert.Equal((true, fragments), (Saved(id).is_complete, Fragments));
        Assert.False(Completable);

        // A completed achievement stays done, however often it is chosen or the button pressed.
        Choose(id);
        // The button is disabled by now, so a click could not show whether the method itself
        // refuses a second payment; the direct call does.
        Role.complete_achievement();
        Assert.Equal((false, fragments), (Completable, Fragments));
    }

    [Fact]
    public void With_nothing_chosen_the_complete_button_cannot_be_clicked_even_after_a_finished_one_was_shown()
    {
        StoreProgress(5, 10);
        EnterHub();
        OpenPanel();
        Choose(5);
        Assert.True(Completable);

        Click(Stringless.Content.Menu.MenuParts.CloseName);
        OpenPanel();
        Assert.False(Completable);
        Click(HubCanvas.CompleteLabel);
        Role.complete_achievement();
        Assert.Equal((false, 0), (Saved(5).is_complete, Fragments));
    }

    /// <summary>
    /// A completion touches two records. Whichever write fails, both must read as before, so a mark
    /// already stored may not survive a payment that could not be.
    /// </summary>
    [Theory]
    [InlineData(achievement_data.file_name)]
    [InlineData(player_data.file_name)]
    public void A_completion_that_cannot_be_written_is_taken_back_and_pays_nothing(string blocked)
    {
        StoreProgress(6, 60);
        EnterHub();
        OpenPanel();
        Choose(6);
        using (BlockWrites(blocked))
            Click(HubCanvas.CompleteLabel);

        Assert.Equal((false, 0), (Saved(6).is_complete, Fragments));
        // The panel's own state is taken back too, so the player can press the button again once
        // writing works.
        Assert.True(Completable);
        Assert.False(Role.achievements_list[6].is_complete);
    }

    [Fact]
    public void The_last_achievement_names_the_player_and_says_it_cannot_be_earned_yet()
    {
        EnterHub();
        OpenPanel();
        Choose(12);
        Assert.StartsWith("离弦", Role.achievement_reward_text!.Content);
        // A name that looks like markup shows as typed.
        Role.player_name = "离<b>";
        Choose(12);
        Assert.StartsWith(
            Stringless.Platform.Text.EscapeMarkup("离<b>"),
            Role.achievement_reward_text!.Content
        );
        Assert.Contains("无法达成", Role.achievement_reward_text.Content);
        Assert.Equal("进度0/5", Role.achievement_process_text!.Content);
    }

    /// <summary>The conditions name the monsters the kills are counted on, as the game names them.</summary>
    [Theory]
    [InlineData(1, Kind.Jingjishizhe)]
    [InlineData(2, Kind.Wannianshuyao)]
    [InlineData(3, Kind.YezhuWang)]
    [InlineData(4, Kind.Yingyao)]
    [InlineData(7, Kind.Zhizhujing)]
    [InlineData(11, Kind.Yingyao)]
    public void A_condition_names_the_monster_it_counts(int id, int kind)
    {
        EnterHub();
        Assert.Contains(Kind.create(kind, null)!.name, Role.achievement_info_list[id]);
    }

    [Theory]
    [InlineData("  - [未完的戏", "needs 13 achievements")]
    [InlineData("  - [断丝", "achievement 7: needs [name, condition, reward]")]
    public void A_text_file_without_one_whole_line_of_each_for_every_id_is_a_fault(string entry, string fault)
    {
        var path = Path.Combine(ShippedAssets, achievement_texts.file);
        var lines = File.ReadAllLines(path);
        // If no line starts with the entry, the index is -1, neither branch below changes anything
        // and the expected exception does not come, so a reworded file shows up as a failed test.
        var at = Array.FindIndex(lines, l => l.StartsWith(entry, StringComparison.Ordinal));
        // The last one goes; the seventh loses its reward.
        var broken = fault.StartsWith("needs", StringComparison.Ordinal)
            ? lines.Where((_, i) => i != at)
            : lines.Select((l, i) => i == at ? l[..l.LastIndexOf(',')] + "]" : l);

        var e = Assert.Throws<Stringless.Platform.AssetFormatException>(() =>
            achievement_texts.parse(path, string.Join('\n', broken))
        );
        Assert.Contains(fault, e.Message);
    }
}
