using gameobjects;

namespace Stringless.SaveWriter;

/// <summary>
/// The six save files as one writing loop fills them: round n of every file holds values made from n, so a
/// file read back tells which round wrote it.
/// </summary>
public static class SaveRounds
{
    /// <summary>The files in the order every round writes them.</summary>
    public static readonly string[] Files =
    [
        global_data.file_name,
        player_data.file_name,
        user_settings_data.file_name,
        last_game_data.file_name,
        polt_data.file_name,
        achievement_data.file_name,
    ];

    /// <summary>The record a round writes into a file; lengths change with the round too.</summary>
    public static object Record(string file, int round) =>
        file switch
        {
            global_data.file_name => new global_data
            {
                is_new_player = round % 2 == 0,
                player_name = "离弦" + new string('弦', round % 7) + round,
            },
            player_data.file_name => new player_data
            {
                fragment_souls = round,
                memory_fragment = round * 7,
                kill_monster_num = round * 13,
                fly_pig = round % 3 == 0,
            },
            user_settings_data.file_name => new user_settings_data
            {
                length_helpline = round + 0.5f,
                music_volume = -(round % 40),
                reverse_bow = round % 2 == 1,
            },
            last_game_data.file_name => new last_game_data
            {
                money = round,
                real_bag_id = [.. Enumerable.Range(round, round % 5 + 1)],
                map_rooms_name = [.. Enumerable.Range(0, round % 4 + 1).Select(i => $"room{round}-{i}")],
            },
            polt_data.file_name => new polt_data
            {
                fengu_polt_process = [round, round % 3, 1],
                canzhang_polt_process = [.. Enumerable.Range(0, round % 4).Select(i => round + i)],
            },
            achievement_data.file_name => Enumerable
                .Range(0, achievements.achievement_num + 1)
                .Select(i => new achievements { id = i, now_progress = round + i })
                .ToList(),
            _ => throw new ArgumentException($"no save file {file}"),
        };

    /// <summary>The round a record read back from a file was written by.</summary>
    public static int RoundOf(object record) =>
        record switch
        {
            player_data p => p.fragment_souls,
            user_settings_data s => (int)s.length_helpline,
            last_game_data l => l.money,
            polt_data p => p.fengu_polt_process[0],
            List<achievements> a => a[0].now_progress,
            global_data g => int.Parse(
                g.player_name!.TrimStart('离', '弦'),
                System.Globalization.CultureInfo.InvariantCulture
            ),
            _ => throw new ArgumentException($"no round in a {record.GetType()}"),
        };

    /// <summary>The record type a file holds.</summary>
    public static Type TypeOf(string file) => Record(file, 0).GetType();

    /// <summary>Saves a round's record through the game's store; false when it could not be written.</summary>
    public static bool Save(string file, int round) =>
        Record(file, round) switch
        {
            global_data g => base_save.save_data(g, file),
            player_data p => base_save.save_data(p, file),
            user_settings_data s => base_save.save_data(s, file),
            last_game_data l => base_save.save_data(l, file),
            polt_data p => base_save.save_data(p, file),
            List<achievements> a => base_save.save_data(a, file),
            _ => false,
        };

    /// <summary>The round of a file read through the game's store (a missing file is round 0).</summary>
    public static int LoadRound(string file) =>
        RoundOf(
            file switch
            {
                global_data.file_name => base_save.load_data(file, () => (global_data)Record(file, 0)),
                player_data.file_name => base_save.load_data(file, () => (player_data)Record(file, 0)),
                user_settings_data.file_name => base_save.load_data(
                    file,
                    () => (user_settings_data)Record(file, 0)
                ),
                last_game_data.file_name => base_save.load_data(file, () => (last_game_data)Record(file, 0)),
                polt_data.file_name => base_save.load_data(file, () => (polt_data)Record(file, 0)),
                _ => base_save.load_data(file, () => (List<achievements>)Record(file, 0)),
            }
        );
}
