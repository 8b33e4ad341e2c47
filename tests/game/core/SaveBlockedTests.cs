/*
 * Blocks writing to the data folder for part of a test and checks that the game tells the player,
 * keeps running and leaves the files as they were. StoreWornPuppet puts good records on disk
 * first, Block then stops writes until its result is disposed, and the test acts inside that using
 * block. Checks after the block read the disk again, to show that nothing was changed or claimed.
 * Tests that need a run snapshot start the run before blocking.
 */
using gameobjects;
using Stringless.Game.Core;
using Stringless.Game.Tests.Hub;
using Stringless.SaveWriter;
using Stringless.Testing;

namespace Stringless.Game.Tests.Core;

/// <summary>
/// A data folder that cannot be written and a full disk: the game plays on, in the hub and into a run, tells the
/// player that it could not save, and never says that a save it could not make was made.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SaveBlockedTests : HubTestBase
{
    public const string ReadOnlyFolder = "read-only folder";
    public const string FullDisk = "full disk";

    private string SaveDir => Path.Combine(DataDir, SaveStore.FolderName);

    /// <summary>
    /// The block lasts until the returned object is disposed, so callers hold it in a using
    /// statement. The save folder is listed only if it exists, as one test deletes it first. Any
    /// text other than ReadOnlyFolder gives the full disk.
    /// </summary>
    private IDisposable Block(string how) =>
        how == ReadOnlyFolder
            ? SaveBlockers.ReadOnly([
                DataDir,
                .. Directory.Exists(SaveDir) ? [SaveDir] : Array.Empty<string>(),
            ])
            : SaveBlockers.FullDisk(SaveDir, SaveRounds.Files, SaveStore.TempSuffix);

    /// <summary>Every save file the game has at the menu, as it reads them, so none is missing when writes stop.</summary>
    private static readonly Dictionary<string, Action> Loaded = new()
    {
        [global_data.file_name] = () => global_data.load_global_data(),
        [player_data.file_name] = () => player_data.load_player_data(),
        [user_settings_data.file_name] = () => user_settings_data.load_user_settings_data(),
        [polt_data.file_name] = () => polt_data.load_polt_data(),
        [achievement_data.file_name] = () => achievement_data.load_achievement(),
    };

    private void StoreWornPuppet()
    {
        // The loads come first, so the worn values saved next are not replaced by a first load.
        foreach (var load in Loaded.Values)
            load();
        player_data.save_player_data(new player_data { fengu_durability = 30, fragment_souls = 500 });
    }

    /// <summary>
    /// Gives an empty text while the panel is hidden, so a notice that has timed out is not taken
    /// for a current one.
    /// </summary>
    private string Notice => Holder.tips_plan!.ActiveSelf ? Holder.tips_ui!.Content : "";

    [Theory]
    [InlineData(ReadOnlyFolder)]
    [InlineData(FullDisk)]
    public void A_repair_that_cannot_be_saved_is_not_called_done_and_the_hub_goes_on(string how)
    {
        StoreWornPuppet();
        // Kept as bytes, so the later comparison catches any rewrite that changes the file, even
        // one that still loads.
        var before = File.ReadAllBytes(base_save.save_path(player_data.file_name));
        using (Block(how))
        {
            EnterHub();
            Role.repairbutton();
            Role.soul_repair();
            Steps(2);

            Assert.Equal(SaveStore.WriteFailedNotice, Notice);
            // The panel has to go on showing the stored 30 and not the repaired value that never
            // reached the disk.
            Assert.Contains("30", Role.souldurability!.Content);
            RunUntil(() => false, 3);
            Assert.Equal(world_names.home, Engine.Scenes.ActiveSceneName);
        }
        Assert.Equal(before, File.ReadAllBytes(base_save.save_path(player_data.file_name)));
        Assert.Equal(30, player_data.load_player_data().fengu_durability);
    }

    [Theory]
    [InlineData(ReadOnlyFolder)]
    [InlineData(FullDisk)]
    public void A_run_whose_snapshot_cannot_be_saved_plays_on_and_says_so(string how)
    {
        StoreWornPuppet();
        using (Block(how))
        {
            (Holder.id, Holder.first_arm, Holder.game_mode) = (1, arm_types.bow, game_modes.ordinary);
            Engine.Scenes.Load(world_names.wait_room_index);
            // The notice is awaited before the level because it is timed: waiting for the level
            // first could miss it.
            RunUntil(() => Notice == SaveStore.WriteFailedNotice, 10);
            Assert.Equal(SaveStore.WriteFailedNotice, Notice);
            RunUntil(() => Engine.Scenes.ActiveSceneName.EndsWith(world_names.first_suffix), 10);
            Assert.EndsWith(world_names.first_suffix, Engine.Scenes.ActiveSceneName);
            // Frames, not steps: a level's opening hint may pause the game.
            RunUntil(() => false, 3);
            Assert.NotNull(Engine.Find(world_names.player));
        }
        // Nothing claims a run that can be continued.
        Assert.False(File.Exists(base_save.save_path(last_game_data.file_name)));
    }

    [Fact]
    public void A_death_whose_snapshot_cannot_be_removed_still_ends_the_run_and_says_so()
    {
        StoreWornPuppet();
        (Holder.id, Holder.first_arm, Holder.game_mode) = (1, arm_types.bow, game_modes.ordinary);
        Engine.Scenes.Load(world_names.wait_room_index);
        RunUntil(() => Engine.Scenes.ActiveSceneName.EndsWith(world_names.first_suffix), 10);
        var snapshot = base_save.save_path(last_game_data.file_name);
        // Confirms that the snapshot was written while saving still worked; without it there would
        // be nothing to fail to remove.
        Assert.True(File.Exists(snapshot));

        using (Block(ReadOnlyFolder))
        {
            // Setting hp to 0 ends the run on the game's own path, which then tries to remove the
            // snapshot.
            Engine.Find(world_names.player)!.GetComponent<player_s>()!.this_player.hp = 0;
            RunUntil(() => Engine.Find(world_names.player) == null, 2);

            Assert.Null(Engine.Find(world_names.player));
            RunUntil(() => Notice == SaveStore.WriteFailedNotice, 2);
            Assert.Equal(SaveStore.WriteFailedNotice, Notice);
        }
        // The file is still there, so the notice told the truth about the failed removal.
        Assert.True(File.Exists(snapshot));
    }

    [Fact]
    public void Continue_in_a_read_only_data_folder_without_saves_says_there_is_no_saved_run()
    {
        // With the save folder gone, Block makes only the data folder read-only, so the save
        // folder cannot be created again.
        Directory.Delete(SaveDir, true);
        using (Block(ReadOnlyFolder))
        {
            // The write failure is let through first, so the notice read after the click is the
            // answer to continue.
            RunUntil(() => Notice == SaveStore.WriteFailedNotice, 2);
            Click(Stringless.Content.MainMenu.MainMenuButtons.Continue);

            Assert.Equal(UI_script.no_saved_run, Notice);
            Assert.Equal(0, Engine.Scenes.ActiveBuildIndex);
        }
    }

    [Fact]
    public void Deleting_the_saves_of_a_read_only_folder_is_not_called_done_and_the_question_stays_open()
    {
        StoreWornPuppet();
        using (Block(ReadOnlyFolder))
        {
            // The first click opens the question and the second confirms it, so the popup found
            // below is the one left open.
            Click(Stringless.Content.MainMenu.MainMenuButtons.DeleteSave);
            Click(Stringless.Content.MainMenu.MainMenuButtons.ConfirmDelete);

            Assert.Equal(UI_script.delete_failed, Notice);
            Assert.NotNull(Engine.Find(UI_script.delete_popup_name));
            // The worn value still loads, so the failed deletion did not take the player's record
            // with it.
            Assert.Equal(30, player_data.load_player_data().fengu_durability);
        }
    }
}
