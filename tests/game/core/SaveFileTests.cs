/*
 * Pins the saved form of records down to single bytes: a header, a string start, a length prefix,
 * UTF-8 JSON and an end byte. Each test touches Store first, then saves or loads through a
 * record's static methods or base_save and compares the file, the loaded values or both with
 * literals. Field names, field order, number format and escaping are checked as text, so renaming
 * or moving a record field breaks these tests.
 */
using System.Globalization;
using System.Text;
using gameobjects;
using Stringless.Game.Core;

namespace Stringless.Game.Tests.Core;

/// <summary>The bytes and the JSON text of save files.</summary>
public sealed class SaveFileTests : SaveTestBase
{
    [Fact]
    public void FirstLoadWritesTheDefaultGlobalDataByteForByte()
    {
        _ = Store;
        var loaded = global_data.load_global_data();

        Assert.True(loaded.is_new_player);
        Assert.Null(loaded.player_name);
        const string json = "{\"is_new_player\":true,\"is_first_plot\":false,\"player_name\":null}";
        // The length fits one byte because the JSON is 63 characters, under the 128 at which the
        // prefix needs a second byte, and plain ASCII, so characters and bytes count the same.
        byte[] expected =
        [
            .. Header,
            .. StringStart,
            (byte)json.Length,
            .. Encoding.ASCII.GetBytes(json),
            End,
        ];
        Assert.Equal(expected, Bytes("global_data.bin"));
    }

    [Theory]
    [InlineData(
        "player_data.bin",
        "{\"fragment_souls\":0,\"huanshuyaojing_fragment\":0,\"memory_fragment\":0,\"bigspirit_power_fragment\":0,"
            + "\"evidence_of_tiandi\":0,\"fengu_durability\":50,\"wanhua_durability\":50,\"shenji_durability\":50,"
            + "\"kui_durability\":50,\"hp_lv\":0,\"attack_lv\":0,\"movespeed_lv\":0,\"attackspeed_lv\":0,"
            + "\"ballspeed_lv\":0,\"wanhua_lifepower_lv\":0,\"launcher_count_lv\":0,\"launcher_recovery_speed_lv\":0,"
            + "\"gang_air_remove_attack_lv\":0,\"small_pig\":true,\"fly_pig\":false,\"bone_head\":false,"
            + "\"snake\":false,\"wanhua_skin1_xianzi\":false,\"kill_monster_num\":0,"
            + "\"is_new_player_boomerang_blade\":true,\"is_new_player_magic_stone\":true}"
    )]
    [InlineData(
        "user_settings_data.bin",
        "{\"music_volume\":0.0,\"left_handle_size\":1.0,\"right_handle_size\":1.0,\"pick_sys_color_a\":1.0,"
            + "\"FPS_bool\":false,\"red_helpline\":1.0,\"green_helpline\":0.0,\"blue_helpline\":0.0,"
            + "\"open_helpline\":true,\"length_helpline\":25.0,\"width_helpline\":0.1,\"open_helpheart\":false,"
            + "\"length_helpheart\":5.0,\"reverse_bow\":false}"
    )]
    public void DefaultRecordsAreWrittenWithEveryFieldInDeclaredOrder(string file, string json)
    {
        _ = Store;
        // Loading a missing file is what writes it, so the returned record is dropped. Any name
        // but player_data's falls to the settings loader; a third record needs its own branch.
        if (file == player_data.file_name)
            player_data.load_player_data();
        else
            user_settings_data.load_user_settings_data();

        Assert.Equal(json, Text(file));
    }

    [Fact]
    public void TwoHundredByteTextHasTheTwoBytePrefixC801()
    {
        _ = Store;
        // An empty name gives the length of everything around it; each added 'a' is one byte, so
        // the padded JSON comes to exactly 200.
        var shortest = RecordJson.Write(new global_data { player_name = "" }, typeof(global_data));
        var name = new string('a', 200 - shortest.Length);

        global_data.save_global_data(new global_data { player_name = name });

        var bytes = Bytes("global_data.bin");
        // The prefix holds seven bits a byte, lowest first, with the top bit set while more
        // follow: 200 is 72 + 128, so 72 with the top bit is 0xC8 and the remaining 1 is 0x01. It
        // starts after 17 + 5 bytes.
        Assert.Equal([0xC8, 0x01], bytes[22..24]);
        Assert.Equal(17 + 5 + 2 + 200 + 1, bytes.Length);
        Assert.Equal(name, global_data.load_global_data().player_name);
    }

    [Fact]
    public void FourChineseCharactersAddTwelveBytesAndComeBackUnchanged()
    {
        _ = Store;
        global_data.save_global_data(new global_data { player_name = "" });
        var before = Bytes("global_data.bin").Length;

        global_data.save_global_data(new global_data { player_name = "离弦木偶" });

        Assert.Equal(before + 12, Bytes("global_data.bin").Length);
        Assert.Contains("\"player_name\":\"离弦木偶\"", Text("global_data.bin"));
        Assert.Equal("离弦木偶", global_data.load_global_data().player_name);
    }

    [Theory]
    [InlineData("say \"hi\"", "say \\\"hi\\\"")]
    [InlineData("a\\b", "a\\\\b")]
    [InlineData("line\nnext\ttab\r", "line\\nnext\\ttab\\r")]
    [InlineData("\u0001\u001f", "\\u0001\\u001f")]
    [InlineData("焚谷/万华", "焚谷/万华")]
    public void StringsAreEscapedAndComeBack(string name, string written)
    {
        _ = Store;
        global_data.save_global_data(new global_data { player_name = name });

        Assert.Contains($"\"player_name\":\"{written}\"", Text("global_data.bin"));
        Assert.Equal(name, global_data.load_global_data().player_name);
    }

    [Fact]
    public void MissingMembersKeepTheirDefaultsAndUnknownOnesAreIgnored()
    {
        _ = Store;
        // The unknown member holds nested values and stands before known ones, so the reader must
        // skip it whole to find length_helpline and reverse_bow.
        WriteText(
            "user_settings_data.bin",
            "{\"music_volume\":-20,\"retired_member\":{\"a\":[1,\"b\"]},\"length_helpline\":12.5,\"reverse_bow\":true}"
        );

        var loaded = user_settings_data.load_user_settings_data();

        Assert.Equal(-20f, loaded.music_volume);
        Assert.Equal(12.5f, loaded.length_helpline);
        Assert.True(loaded.reverse_bow);
        Assert.True(loaded.open_helpline);
        Assert.Equal(0.1f, loaded.width_helpline);
        Assert.Equal(1f, loaded.left_handle_size);
        Assert.Empty(TakeNotices());
    }

    [Theory]
    [InlineData(25f, "25.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(0f, "0.0")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(3.4028235E+38f, "3.4028235E+38")]
    [InlineData(-2.5f, "-2.5")]
    public void FloatsAreShortestAndLocaleFree(float value, string written)
    {
        _ = Store;
        var saved = CultureInfo.CurrentCulture;
        // Formatting by this culture would give 25,0 and a U+2212 minus, which is not JSON. The
        // finally block restores the old culture for whatever runs next on the thread.
        CultureInfo.CurrentCulture = CommaCulture();
        try
        {
            user_settings_data.save_user_settings_data(new user_settings_data { length_helpline = value });

            // The closing comma ends the match, so a longer spelling such as 0.10000000149 for 0.1
            // fails.
            Assert.Contains($"\"length_helpline\":{written},", Text("user_settings_data.bin"));
            Assert.Equal(value, user_settings_data.load_user_settings_data().length_helpline);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>A locale that writes 1.234,5 and a typographic minus.</summary>
    private static CultureInfo CommaCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.NumberFormat.NegativeSign = "\u2212";
        return culture;
    }

    [Fact]
    public void ListsArraysNestedRecordsAndEnumsKeepTheirShape()
    {
        _ = Store;
        var record = new sample_record
        {
            ids = [3, -1],
            names = ["焚谷", ""],
            cells = [new sample_cell { x = 1, y = -2 }],
            kind = sample_kind.second,
        };

        Assert.True(base_save.save_data(record, "sample.bin"));

        // The enum goes out as its number, an empty string stays apart from null, and a null list
        // is still written as a member.
        Assert.Equal(
            "{\"ids\":[3,-1],\"names\":[\"焚谷\",\"\"],\"cells\":[{\"x\":1,\"y\":-2}],\"kind\":2,\"none\":null}",
            Text("sample.bin")
        );
        var back = base_save.load_data<sample_record>("sample.bin");
        Assert.Equal([3, -1], back.ids!);
        Assert.Equal(["焚谷", ""], back.names);
        Assert.Equal((1, -2), (back.cells![0].x, back.cells[0].y));
        Assert.Equal(sample_kind.second, back.kind);
        Assert.Null(back.none);
    }

    [Fact]
    public void ListRootIsAJsonArrayAndCellsIgnoreExtraMembers()
    {
        _ = Store;
        // The second cell has no x, which therefore stays 0; magnitude has no field to land in, so
        // saving again drops it.
        WriteText("cells.bin", "[{\"x\":4,\"y\":5,\"magnitude\":6.4},{\"y\":7}]");

        var cells = base_save.load_data<List<sample_cell>>("cells.bin");

        Assert.Equal([(4, 5), (0, 7)], cells.Select(c => (c.x, c.y)));
        Assert.True(base_save.save_data(cells, "cells.bin"));
        Assert.Equal("[{\"x\":4,\"y\":5},{\"x\":0,\"y\":7}]", Text("cells.bin"));
    }
}

/// <summary>
/// Numbering from 1 tells value from position: second is written as 2, where its index would give
/// 1.
/// </summary>
public enum sample_kind
{
    first = 1,
    second = 2,
}

public struct sample_cell
{
    public int x;
    public int y;
}

/// <summary>
/// The nullable marks carry meaning: the loader accepts null for ids, cells and none but treats a
/// null names, or a null inside it, as damage.
/// </summary>
public sealed class sample_record
{
    public int[]? ids;
    public List<string> names = new();
    public sample_cell[]? cells;
    public sample_kind kind = sample_kind.first;
    public List<int>? none;
}
