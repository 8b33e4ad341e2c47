/*
 * Exercises the menu's holder through whole frames and physics steps, then checks its fields, the
 * texts laid out on screen and the records left in the data folder. A test stores a name or
 * setting before it calls Start, because Start also runs the frame in which the holder starts. The
 * Holder and NamePrompt properties look their objects up on each use, so after a scene load they
 * give whatever is there then. Timings are counted in physics steps, since one frame need not
 * match one step.
 */
using gameobjects;
using Stringless.Content.MainMenu;
using Stringless.Content.Ui;
using Stringless.Game.Core;
using Stringless.Platform;

namespace Stringless.Game.Tests.Core;

/// <summary>The holder "data_transf": one per application, its notices, label, sounds, debug text and name prompt.</summary>
public sealed class HolderTests : HolderTestBase
{
    [Fact]
    public void Loading_the_menu_again_keeps_the_first_holder_and_its_choices()
    {
        var first = Start();
        first.id = 3;
        first.game_mode = game_modes.first_player;
        first.first_arm = arm_types.magic_stone;
        first.follower_pet_id = 2;

        // The two frames let the load happen and the newly built holder go before tagged objects
        // are counted.
        Engine.Scenes.Load(0);
        Engine.RunFrame();
        Engine.RunFrame();

        // One tagged object alone could still be the new holder, so the reference and the four
        // choices are compared as well.
        var holders = Engine.FindAllWithTag(datatransf_script.tag_name).ToArray();
        Assert.Single(holders);
        Assert.Same(first, Holder);
        Assert.Equal(
            (3, game_modes.first_player, arm_types.magic_stone, 2),
            (Holder.id, Holder.game_mode, Holder.first_arm, Holder.follower_pet_id)
        );
        // The survivor's own panels still work after the load.
        datatransf_script.global_tips_display("还在");
        Assert.True(Holder.tips_plan!.ActiveSelf);
    }

    [Fact]
    public void A_second_notice_shows_its_own_hundred_steps()
    {
        var holder = Start();
        datatransf_script.global_tips_display("第一条");
        // The first notice is 30 steps old when the second replaces it. If the second kept that
        // count, it would leave after 70 steps of its own and fail the check at 99.
        RunSteps(30);
        datatransf_script.global_tips_display("第二条", 1, 0, 0, 1);
        Assert.Equal("第二条", holder.tips_ui!.Content);
        Assert.Equal(new Color(1, 0, 0, 1), holder.tips_ui.Color);

        RunSteps(99);
        Assert.True(holder.tips_plan!.ActiveSelf, "the second notice left before its 100 steps");
        // Step 100 hides the panel and puts the counter back to 0, ready for the next notice.
        RunSteps(1);
        Assert.False(holder.tips_plan.ActiveSelf);
        Assert.Equal(0, holder.tips_time);

        // The call without a colour has to restore white, or this notice would keep the red of the
        // one before.
        datatransf_script.global_tips_display("白色");
        Assert.Equal(Color.White, holder.tips_ui.Color);
    }

    [Fact]
    public void The_frame_rate_label_is_hidden_and_never_written_when_off()
    {
        StoreFps(false);
        var holder = Start();
        // With a label written every 50 steps, 120 steps span two whole counts, so a write would
        // show here.
        RunSteps(120);
        Assert.False(holder.FPS_text!.GameObject.ActiveSelf);
        Assert.Equal("", holder.FPS_text.Content);
        Assert.Equal(0, holder.farme_num);
    }

    [Fact]
    public void The_frame_rate_label_counts_the_frames_of_every_fifty_steps()
    {
        StoreFps(true);
        var holder = Start();
        Assert.True(holder.FPS_text!.GameObject.ActiveSelf);
        // Start from a freshly written label, then watch one whole count.
        while (holder.FPS_time != 0)
            RunSteps(1);
        // FPS_time is 0 at this point, so a count has just ended and this frame total is the base
        // for the next one.
        var framesBefore = Engine.Time.FrameCount;
        RunSteps(49);
        // Read after 49 steps, so that the change seen after one more step belongs to step 50 and
        // not to an earlier one.
        var written = holder.FPS_text.Content;
        RunSteps(1);
        Assert.NotEqual(written, holder.FPS_text.Content);
        Assert.Equal($"FPS:{Engine.Time.FrameCount - framesBefore}", holder.FPS_text.Content);
        Assert.Equal(0, holder.FPS_time);

        // A settings menu turns it off: counting stops at once, with no notice to the holder.
        StoreFps(false);
        // The 60 steps that follow are longer than one count of 50, so a count that went on would
        // end within them.
        var shown = holder.FPS_text.Content;
        RunSteps(60);
        Assert.Equal(shown, holder.FPS_text.Content);
    }

    [Fact]
    public void A_fourth_effect_sound_is_dropped_while_three_sources_play()
    {
        // Each clip holds 48000 mono samples at 48000 a second, which is one second of sound. No
        // frame runs between the four calls, so the first three are still playing when the fourth
        // arrives.
        var holder = Start();
        var clips = Enumerable
            .Range(1, 4)
            .Select(i => new AudioClip($"effect{i}", new float[48000], 1, 48000))
            .ToArray();
        foreach (var clip in clips)
            datatransf_script.effect_audio_play(clip);

        Assert.Equal(HolderObject.EffectSources, holder.effect_audios.Length);
        // Comparing in order shows that the sources fill from index 0 upwards and that the fourth
        // clip replaced none of them.
        Assert.Equal(clips[..3], holder.effect_audios.Select(s => s.Clip));
        Assert.All(holder.effect_audios, s => Assert.True(s.IsPlaying));

        // Once one is done, the next sound gets it.
        holder.effect_audios[1].Stop();
        // The middle source is the free one, so the clip must land at index 1: the choice goes by
        // which source is idle, not by turn.
        datatransf_script.effect_audio_play(clips[3]);
        Assert.Same(clips[3], holder.effect_audios[1].Clip);
    }

    [Fact]
    public void Errors_reach_the_debug_text_and_warnings_do_not()
    {
        // Two errors are logged on purpose below, one through Error and one through Exception.
        ExpectedErrors = 2;
        Start();
        var debug = Engine.Find(datatransf_script.debug_text_name)!.GetComponent<Text>()!;
        Engine.Log.Warning("only a warning");
        Engine.Log.Info("only news");
        Assert.Equal("", debug.Content);

        Engine.Log.Error("<b>broken</b> room");
        Assert.StartsWith("<b>broken</b> room\n", debug.Content);
        // The message does not hold this method's name, so finding it shows that the call trace
        // follows the message.
        Assert.Contains(nameof(Errors_reach_the_debug_text_and_warnings_do_not), debug.Content);
        // Shown reads the characters after layout. Had the tags been read as markup, they would be
        // missing here.
        Assert.StartsWith("<b>broken</b>", Shown(debug));

        // The hook is added once however often the scene binds it.
        Holder.get_error();
        var seen = 0;
        Engine.Log.MessageLogged += _ => seen++;
        Engine.Log.Exception(new InvalidOperationException("again"));
        Assert.Equal(1, seen);
        Assert.StartsWith("InvalidOperationException: again\n", debug.Content);
    }

    [Theory]
    [InlineData("离弦", false)]
    [InlineData("", true)]
    [InlineData(null, true)]
    public void The_name_prompt_shows_only_without_a_stored_name(string? stored, bool prompted)
    {
        // A null name still writes a record, so that row covers a record without a name and not a
        // missing file.
        StoreName(stored);
        Start();
        Assert.Equal(prompted, NamePrompt.ActiveSelf);
    }

    [Fact]
    public void A_typed_name_is_stored_as_typed_and_shows_as_typed()
    {
        Start();
        // The name holds an opening tag, so any text that reads it as markup would show only the
        // last character.
        const string name = "<color=red>葵";
        var field = Engine.Find(datatransf_script.name_input_name)!.GetComponent<InputField>()!;
        field.Content = name;
        // The field's text component is read only after a frame has carried the new content into
        // it.
        Engine.RunFrame();
        Assert.Equal(name, Shown(field.TextComponent!));

        // Enter confirms the name, as the button does.
        Engine.Input.PressKey(EnterKey.Key);
        // The key is held for one whole frame, so the press is there when the frame reads input.
        Engine.RunFrame();
        Engine.Input.ReleaseKey(EnterKey.Key);
        Assert.Equal(name, global_data.load_global_data().player_name);
        Assert.False(NamePrompt.ActiveSelf);

        // Where the name goes into a text that reads markup, it still shows as typed.
        datatransf_script.global_tips_display($"欢迎，{datatransf_script.name_as_text(name)}");
        Assert.Equal($"欢迎，{name}", Shown(Holder.tips_ui!));
    }

    [Fact]
    public void A_name_that_cannot_be_saved_keeps_the_prompt_and_tells_the_player()
    {
        // A folder where the file should be: no save can replace it.
        Directory.CreateDirectory(Path.Combine(DataDir, SaveStore.FolderName, global_data.file_name));
        Start();
        Engine.Find(datatransf_script.name_input_name)!.GetComponent<InputField>()!.Content = "葵";
        // Called directly, without key or button, so the outcome depends on the failed save alone.
        Holder.player_name_set();
        Engine.RunFrame();

        Assert.True(NamePrompt.ActiveSelf);
        Assert.True(Holder.tips_plan!.ActiveSelf);
        Assert.Equal(SaveStore.WriteFailedNotice, Holder.tips_ui!.Content);
    }

    [Fact]
    public void A_damaged_settings_file_is_told_as_a_timed_notice()
    {
        Directory.CreateDirectory(Path.Combine(DataDir, SaveStore.FolderName));
        File.WriteAllBytes(
            Path.Combine(DataDir, SaveStore.FolderName, user_settings_data.file_name),
            [1, 2, 3]
        );
        // Three stray bytes are not a record the store can read, and the file must be there before
        // the holder starts and loads its settings.
        var holder = Start();
        Engine.RunFrame();
        Assert.True(holder.tips_plan!.ActiveSelf);
        Assert.Equal(SaveStore.DamagedNotice, holder.tips_ui!.Content);
    }
}
