/*
 * Checks what the save store does when a file is damaged, missing, unwritable or changed behind
 * its back. Each test touches Store first, sets up the folder by saving, by writing raw bytes or
 * by blocking writes, then goes through the records' load and save methods and looks at three
 * results: the record returned, the files left in SaveDir and the notices for the player.
 * TakeNotices empties the queue, so a second call shows just what came after the first.
 */
using System.Text;
using gameobjects;
using Stringless.Game.Core;

namespace Stringless.Game.Tests.Core;

/// <summary>Damaged files, safe replacement, failed writes and the parsed-file cache.</summary>
public sealed class SaveStoreTests : SaveTestBase
{
    private const string Settings = user_settings_data.file_name;

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = SaveFileFormat.Encode("{\"music_volume\":-3.0,\"reverse_bow\":true}");
        // The rows fail at different depths: the bytes around the text, the JSON syntax, then the
        // type or range of one value. The absurd length claims 2,147,483,647 bytes with two
        // present, and 1e39 exceeds the largest float, about 3.4e38.
        return new()
        {
            { "empty", [] },
            { "cut short", good[..(good.Length / 2)] },
            { "not JSON", SaveFileFormat.Encode("{\"music_volume\":") },
            { "root not a string", [.. Header, 0x0F, 1, 0, 0, 0, 1, 0, 0, 0, 0x08, 7, 0, 0, 0, End] },
            {
                "absurd length",
                [.. Header, .. StringStart, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, (byte)'{', (byte)'}', End]
            },
            { "string for a float", SaveFileFormat.Encode("{\"music_volume\":\"loud\"}") },
            { "float for a bool", SaveFileFormat.Encode("{\"reverse_bow\":1.5}") },
            { "array for the record", SaveFileFormat.Encode("[1,2]") },
            { "float out of range", SaveFileFormat.Encode("{\"music_volume\":1e39}") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsKeptAsideAndTheRecordStartsOver(string damage, byte[] bytes)
    {
        _ = damage; // names the row
        _ = Store;
        WriteBytes(Settings, bytes);

        var loaded = user_settings_data.load_user_settings_data();

        Assert.Equal(0f, loaded.music_volume);
        Assert.False(loaded.reverse_bow);
        // Exactly one copy must appear, holding the damaged bytes unchanged, so nothing of the
        // player's file is lost when the defaults replace it.
        var aside = Assert.Single(Directory.GetFiles(SaveDir, Settings + ".damaged-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal([SaveStore.DamagedNotice], TakeNotices());
        // The defaults now stand in the file, so the player is told once.
        Assert.Equal(RecordJson.Write(new user_settings_data(), typeof(user_settings_data)), Text(Settings));
        user_settings_data.load_user_settings_data();
        Assert.Empty(TakeNotices());
    }

    [Theory]
    [InlineData("{\"names\":null}", false)]
    [InlineData("{\"names\":[\"a\",null]}", false)]
    [InlineData("{\"ids\":[1],\"cells\":[null]}", false)]
    [InlineData("{\"ids\":null,\"cells\":null,\"none\":null}", true)]
    public void NullIsReadOnlyWhereTheRecordDeclaresItMayBeNull(string json, bool reads)
    {
        _ = Store;
        WriteText("sample.bin", json);

        var loaded = base_save.load_data<sample_record>("sample.bin");

        // A refused null counts as damage to the whole file: one notice, one copy set aside, and a
        // default record whose names is an empty list. In the accepted row names is absent and
        // keeps that same default.
        Assert.Equal(reads, TakeNotices().Count == 0);
        Assert.NotNull(loaded.names);
        Assert.Equal(reads ? 0 : 1, Directory.GetFiles(SaveDir, "sample.bin.damaged-*").Length);
    }

    [Fact]
    public void SecondDamageIsKeptBesideTheFirst()
    {
        _ = Store;
        WriteBytes(Settings, [1]);
        user_settings_data.load_user_settings_data();
        WriteBytes(Settings, [2]);
        user_settings_data.load_user_settings_data();

        // The two copies need different names, or one would replace the other. They are sorted by
        // content because the folder listing promises no order.
        var kept = Directory.GetFiles(SaveDir, Settings + ".damaged-*").Select(File.ReadAllBytes);
        Assert.Equal(
            [
                [1],
                [2],
            ],
            kept.OrderBy(b => b[0])
        );
    }

    [Fact]
    public void FileThatCanBeNeitherReadNorKeptAsideIsNeverOverwritten()
    {
        _ = Store;
        // Its kept-aside name would be longer than a folder allows, so it cannot be moved.
        var file = new string('x', 246) + ".bin";
        WriteBytes(file, [1, 2, 3]);

        // The name has 250 characters and ".damaged-" adds nine more, past the usual limit of 255.
        // The load still hands out defaults, but the save must refuse, since writing would destroy
        // the sole copy.
        Assert.True(base_save.load_data<global_data>(file).is_new_player);
        Assert.False(base_save.save_data(new global_data { player_name = "新" }, file));
        base_save.load_data<global_data>(file);

        Assert.Equal([1, 2, 3], Bytes(file));
        // Two loads failed, yet the player hears of the unreadable file once.
        Assert.Equal([SaveStore.UnreadableNotice, SaveStore.WriteFailedNotice], TakeNotices());

        // Once the file is put right, it is read and replaced as usual.
        WriteText(file, "{\"player_name\":\"旧\"}");
        Assert.Equal("旧", base_save.load_data<global_data>(file).player_name);
        Assert.True(base_save.save_data(new global_data { player_name = "新" }, file));
        Assert.Equal("新", base_save.load_data<global_data>(file).player_name);
    }

    [Fact]
    public void TwoSavesLeaveExactlyOneFileWithTheSecondContent()
    {
        _ = Store;
        Assert.True(global_data.save_global_data(new global_data { player_name = "一" }));
        Assert.True(global_data.save_global_data(new global_data { player_name = "二" }));

        Assert.Equal(["global_data.bin"], Directory.GetFiles(SaveDir).Select(Path.GetFileName));
        Assert.Equal("二", global_data.load_global_data().player_name);
    }

    [Fact]
    public void UnchangedSaveDoesNotRewriteTheFile()
    {
        _ = Store;
        var path = Path.Combine(SaveDir, player_data.file_name);
        var record = new player_data { memory_fragment = 3 };
        player_data.save_player_data(record);
        var old = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(path, old);

        // True means that the record is on disk, not that a write took place; the old time stamp
        // shows that none did.
        Assert.True(player_data.save_player_data(record));
        Assert.Equal(old, File.GetLastWriteTimeUtc(path));

        // The same object is changed and saved again, so comparing references instead of content
        // would miss the new value.
        record.memory_fragment = 4;
        Assert.True(player_data.save_player_data(record));
        Assert.NotEqual(old, File.GetLastWriteTimeUtc(path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FailedWriteKeepsTheOldFileAndSaysSo(bool fullDisk)
    {
        _ = Store;
        Assert.SkipWhen(fullDisk && !File.Exists(FullDisk), "no full-disk device here");
        // This first save also creates the folder, which must exist before writes in it can be
        // blocked.
        player_data.save_player_data(new player_data { fragment_souls = 7 });
        var before = Bytes(player_data.file_name);

        bool saved;
        using (fullDisk ? FullDiskForNewBytes(player_data.file_name) : BlockWrites(player_data.file_name))
            saved = player_data.save_player_data(new player_data { fragment_souls = 8 });

        Assert.False(saved);
        Assert.Equal(before, Bytes(player_data.file_name));
        Assert.Equal([SaveStore.WriteFailedNotice], TakeNotices());
        // The load must give 7, not the 8 that never reached the disk: a failed save may not leave
        // its record in the cache.
        Assert.Equal(7, player_data.load_player_data().fragment_souls);
        Assert.True(player_data.save_player_data(new player_data { fragment_souls = 10 }));
        Assert.Equal(10, player_data.load_player_data().fragment_souls);
        Assert.Equal([player_data.file_name], Directory.GetFiles(SaveDir).Select(Path.GetFileName));
    }

    [Fact]
    public void SettingsThatCannotBeWrittenStillLoadEveryFrameWithOneNotice()
    {
        _ = Store;
        // No save has made the folder yet, and blocking needs one.
        Directory.CreateDirectory(SaveDir);
        using (BlockWrites(Settings))
        {
            for (var frame = 0; frame < 3; frame++)
                Assert.Equal(25f, user_settings_data.load_user_settings_data().length_helpline);
        }

        // Every load finds no file and cannot create it, yet repeated failures add neither a
        // notice nor a log warning per frame.
        Assert.Equal([SaveStore.WriteFailedNotice], TakeNotices());
        Assert.Single(Store.Engine.Log.Tail, e => e.Type == Stringless.Platform.LogType.Warning);
    }

    /// <summary>
    /// Makes writing in the save folder really fail: a read-only folder, or, for a user whom permissions do
    /// not stop, a folder standing where the new bytes must go.
    /// </summary>
    private Blocker BlockWrites(string file)
    {
        if (!OperatingSystem.IsWindows() && !Environment.IsPrivilegedProcess)
            return ReadOnlyFolder();
        var squatter = Path.Combine(SaveDir, file + SaveStore.TempSuffix);
        // The inner folder keeps the squatter from being empty, so a plain delete cannot clear it
        // out of the way; the undo deletes recursively.
        Directory.CreateDirectory(Path.Combine(squatter, "inside"));
        return new Blocker(() => Directory.Delete(squatter, true));
    }

    /// <summary>A device that takes no bytes: writing to it fails as on a full disk.</summary>
    private const string FullDisk = "/dev/full";

    /// <summary>The new bytes land on a full disk; the failed temporary file is cleared away by the save.</summary>
    private Blocker FullDiskForNewBytes(string file)
    {
        var temp = Path.Combine(SaveDir, file + SaveStore.TempSuffix);
        // Opening the temporary path follows the link, so the write itself fails. Deleting the
        // path removes the link, not the device, and does nothing if the save already cleared it.
        File.CreateSymbolicLink(temp, FullDisk);
        return new Blocker(() => File.Delete(temp));
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private Blocker ReadOnlyFolder()
    {
        var mode = File.GetUnixFileMode(SaveDir);
        // Read and execute still allow listing the folder and opening its files, but not creating,
        // renaming or deleting entries. The saved mode must come back before the test can save
        // again.
        File.SetUnixFileMode(SaveDir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return new Blocker(() => File.SetUnixFileMode(SaveDir, mode));
    }

    private sealed class Blocker(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    [Fact]
    public void EachLoadIsAFreshCopyAndAChangedFileIsReadAnew()
    {
        _ = Store;
        base_save.save_data(
            new sample_record { ids = [1], cells = [new sample_cell { x = 2 }] },
            "sample.bin"
        );

        var first = base_save.load_data<sample_record>("sample.bin");
        // Changes go into an array, a list and a struct inside an array, because a shallow copy of
        // a cached record would share all three with the next load.
        first.ids![0] = 99;
        first.names.Add("changed");
        first.cells![0].x = 99;
        var second = base_save.load_data<sample_record>("sample.bin");

        Assert.Equal([1], second.ids!);
        Assert.Empty(second.names);
        Assert.Equal(2, second.cells![0].x);
        Assert.NotSame(first, second);

        // A file rewritten from outside must win over the parsed copy held from the loads above.
        WriteText("sample.bin", "{\"ids\":[5,6]}");
        Assert.Equal([5, 6], base_save.load_data<sample_record>("sample.bin").ids!);
    }

    [Fact]
    public void MissingFileIsCreatedWithTheDefaults()
    {
        _ = Store;
        var loaded = player_data.load_player_data();

        Assert.True(loaded.small_pig);
        Assert.Equal(50, loaded.kui_durability);
        Assert.True(loaded.is_new_player_magic_stone);
        Assert.True(File.Exists(Path.Combine(SaveDir, player_data.file_name)));
        // Searches the raw bytes, so the JSON must stand in the file as readable text.
        Assert.Contains("\"fengu_durability\":50", Encoding.UTF8.GetString(Bytes(player_data.file_name)));
    }
}
