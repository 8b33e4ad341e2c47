using System.Diagnostics;
using System.Reflection;
using System.Text.Json.Nodes;
using CsCheck;
using gameobjects;
using Stringless.Game.Core;
using Stringless.SaveWriter;
using Stringless.Testing;

namespace Stringless.Game.Tests.Core;

/// <summary>
/// Ten thousand mutated save files over the six records, damaged bytes and valid JSON with hostile values: each
/// loads through the game's own loader in good time, never throws, and either reads whole (the file untouched) or
/// is kept aside byte for byte with the player told and the defaults in its place. What loads is a record the game
/// can go on with: nothing null where its type holds none, and the run snapshot's own check answers.
/// </summary>
public sealed class SaveFuzzTests : TestApplication
{
    private const int Cases = 10_000;
    private static readonly TimeSpan LoadLimit = TimeSpan.FromSeconds(5);

    /// <summary>Each file's loader as the game calls it.</summary>
    private static readonly Dictionary<string, Func<object>> Loaders = new()
    {
        [global_data.file_name] = global_data.load_global_data,
        [player_data.file_name] = player_data.load_player_data,
        [user_settings_data.file_name] = user_settings_data.load_user_settings_data,
        [last_game_data.file_name] = last_game_data.load_last_game_data,
        [polt_data.file_name] = polt_data.load_polt_data,
        [achievement_data.file_name] = achievement_data.load_achievement,
    };

    /// <summary>Values no run writes, in the places a record holds a value.</summary>
    private static readonly string[] Hostile =
    [
        "null",
        "true",
        "\"x\"",
        "\"\"",
        "\"NaN\"",
        "0",
        "-1",
        "1",
        "7",
        "13",
        "99999",
        "2147483647",
        "-2147483648",
        "4294967296",
        "1.5",
        "-0.0",
        "1e-45",
        "3.4e38",
        "-3.4e38",
        "1e39",
        "1e400",
        "[]",
        "[null]",
        "[-1,0,99999]",
        "{}",
        "{\"id\":-5,\"now_progress\":-1}",
        "[" + string.Join(",", Enumerable.Repeat("0", 10_000)) + "]",
        new string('[', 40) + new string(']', 40),
        new string('[', 200) + new string(']', 200),
        "\"" + new string('长', 100_000) + "\"",
    ];

    private sealed record Case(string File, int Round, string Damage, Func<byte[], byte[]> Apply)
    {
        public override string ToString() => $"{File} round {Round}: {Damage}";
    }

    private static Gen<Case> AnyCase() =>
        Gen.Select(
                Gen.Int[0, SaveRounds.Files.Length - 1],
                Gen.Int[0, 40],
                Gen.OneOf(ByteDamage(), JsonDamage())
            )
            .Select((f, r, d) => new Case(SaveRounds.Files[f], r, d.Name, d.Apply));

    private sealed record Damage(string Name, Func<byte[], byte[]> Apply);

    /// <summary>The place a fraction points to in bytes or items of that length.</summary>
    private static int At(double where, int length) =>
        Math.Min((int)(where * length), Math.Max(length - 1, 0));

    private static Gen<Damage> ByteDamage() =>
        Gen.OneOf(
            Gen.Select(Gen.Double[0, 1], Gen.Int[0, 7])
                .Select(
                    (w, bit) => new Damage($"bit {bit} flipped at {w:F3}", b => Flip(b, At(w, b.Length), bit))
                ),
            Gen.Double[0, 1].Select(w => new Damage($"cut at {w:F3}", b => b[..At(w, b.Length)])),
            Gen.Select(Gen.Double[0, 1], Gen.Byte.Array[1, 8])
                .Select(
                    (w, x) =>
                        new Damage(
                            $"{x.Length} bytes put in at {w:F3}",
                            b => [.. b[..At(w, b.Length)], .. x, .. b[At(w, b.Length)..]]
                        )
                ),
            Gen.Select(Gen.Double[0, 1], Gen.Int[1, 16])
                .Select(
                    (w, n) =>
                        new Damage(
                            $"{n} bytes taken out at {w:F3}",
                            b => [.. b[..At(w, b.Length)], .. b[Math.Min(At(w, b.Length) + n, b.Length)..]]
                        )
                ),
            Gen.Const(new Damage("empty", _ => [])),
            Gen.Int[0, int.MaxValue]
                .Select(seed => new Damage($"a megabyte of noise ({seed})", _ => Noise(seed, 1 << 20))),
            Gen.Const(
                new Damage(
                    "a string that claims two gigabytes",
                    b => [.. b[..22], 0xFF, 0xFF, 0xFF, 0xFF, 0x07, .. b[23..]]
                )
            )
        );

    private static Gen<Damage> JsonDamage() =>
        Gen.OneOf(
            Gen.Select(Gen.Double[0, 1], Gen.Int[0, Hostile.Length - 1])
                .Select(
                    (w, h) =>
                        new Damage($"value at {w:F3} made {Clip(Hostile[h])}", b => Replace(b, w, Hostile[h]))
                ),
            Gen.Double[0, 1]
                .Select(w => new Damage(
                    $"member at {w:F3} taken out",
                    b => Json(b, root => RemoveMember(root, w))
                )),
            Gen.Select(Gen.Double[0, 1], Gen.Int[0, 3])
                .Select(
                    (w, n) =>
                        new Damage(
                            $"array at {w:F3} kept to {n} items",
                            b => Json(b, root => Resize(root, w, n))
                        )
                ),
            Gen.Select(Gen.Double[0, 1], Gen.Int[2, 50])
                .Select(
                    (w, n) =>
                        new Damage(
                            $"array at {w:F3} made {n} times longer",
                            b => Json(b, root => Resize(root, w, -n))
                        )
                )
        );

    private static string Clip(string s) => s.Length <= 24 ? s : s[..24] + "…";

    private static byte[] Flip(byte[] b, int at, int bit)
    {
        if (b.Length == 0)
            return b;
        var copy = (byte[])b.Clone();
        copy[at] ^= (byte)(1 << bit);
        return copy;
    }

    private static byte[] Noise(int seed, int length)
    {
        var b = new byte[length];
        new Random(seed).NextBytes(b);
        return b;
    }

    /// <summary>Changes the record's JSON and writes it back as a well-formed file.</summary>
    private static byte[] Json(byte[] bytes, Func<JsonNode, JsonNode> change) =>
        SaveFileFormat.Encode(change(JsonNode.Parse(SaveFileFormat.Decode(bytes))!).ToJsonString());

    private static List<JsonNode?> Nodes(JsonNode root)
    {
        var all = new List<JsonNode?>();
        void walk(JsonNode? n)
        {
            all.Add(n);
            if (n is JsonObject o)
                foreach (var m in o)
                    walk(m.Value);
            else if (n is JsonArray a)
                foreach (var x in a)
                    walk(x);
        }
        walk(root);
        return all;
    }

    /// <summary>Stands where the hostile value goes, so the value's text is put in as it is, however deep.</summary>
    private const string Marker = "@@hostile@@";

    private static byte[] Replace(byte[] bytes, double where, string hostile)
    {
        var root = JsonNode.Parse(SaveFileFormat.Decode(bytes))!;
        var nodes = Nodes(root);
        var target = nodes[At(where, nodes.Count)];
        if (target == root)
            return SaveFileFormat.Encode(hostile);
        var parent = target?.Parent;
        switch (parent)
        {
            case JsonObject o:
                o[target!.GetPropertyName()] = Marker;
                break;
            case JsonArray a:
                a[target!.GetElementIndex()] = Marker;
                break;
            default:
                // A null value has no node to find its place by: put the value first in the root.
                if (root is JsonObject first && first.Count > 0)
                    first[first.First().Key] = Marker;
                break;
        }
        return SaveFileFormat.Encode(
            root.ToJsonString().Replace($"\"{Marker}\"", hostile, StringComparison.Ordinal)
        );
    }

    private static JsonNode RemoveMember(JsonNode root, double where)
    {
        var members = Nodes(root).Where(n => n?.Parent is JsonObject).ToList();
        if (members.Count > 0)
        {
            var m = members[At(where, members.Count)]!;
            ((JsonObject)m.Parent!).Remove(m.GetPropertyName());
        }
        return root;
    }

    /// <summary>Keeps the first <paramref name="keep"/> items, or for a negative one repeats the items that often.</summary>
    private static JsonNode Resize(JsonNode root, double where, int keep)
    {
        var arrays = Nodes(root).OfType<JsonArray>().ToList();
        if (arrays.Count == 0)
            return root;
        var a = arrays[At(where, arrays.Count)];
        var items = a.Select(x => x?.ToJsonString() ?? "null").ToList();
        a.Clear();
        var kept = keep >= 0 ? items.Take(keep) : Enumerable.Repeat(items, -keep).SelectMany(x => x);
        foreach (var x in kept)
            a.Add(JsonNode.Parse(x));
        return root;
    }

    /// <summary>Several applications side by side keep the wall time down; each has its own folder.</summary>
    private const int Lanes = 4;

    [Fact]
    public void Ten_thousand_mutated_files_load_in_good_time_and_the_unreadable_ones_are_kept()
    {
        var lanes = new ThreadLocal<Lane>(
            () => new Lane(Path.Combine(DataDir, Guid.NewGuid().ToString("N"))),
            true
        );
        int read = 0,
            keptAside = 0,
            continuable = 0;
        AnyCase()
            .Sample(
                c =>
                {
                    var lane = lanes.Value!;
                    var kept = lane.Load(c.File, c.Apply(Good(c.File, c.Round)), out var record);
                    Interlocked.Increment(ref kept ? ref keptAside : ref read);
                    AssertNoNull(record);
                    if (record is last_game_data snapshot && snapshot.is_possible(lane.Engine))
                        Interlocked.Increment(ref continuable);
                    if (record is polt_data story)
                        AssertRowsFit(story);
                },
                iter: Cases,
                threads: Lanes
            );

        Assert.All(lanes.Values, l => Assert.Equal(0, l.Engine.Log.ErrorCount));
        // Both ways out were taken often, and some snapshots stayed ones a run could have written.
        Assert.True(
            read > Cases / 10 && keptAside > Cases / 10 && continuable > 0,
            $"{read} read, {keptAside} kept aside, {continuable} continuable"
        );
    }

    /// <summary>One application and its data folder, loading one mutated file after another.</summary>
    private sealed class Lane
    {
        private readonly Dictionary<string, byte[]> defaults = new();
        private DateTime written = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        public Lane(string folder)
        {
            Engine = new Stringless.Platform.Engine(
                new Stringless.Platform.EngineOptions
                {
                    PersistentDataPath = folder,
                    ResourcesPath = ShippedAssets,
                    Strict = true,
                }
            );
            Engine.MakeCurrent();
            // The one room the snapshots are made of; the check asks only that it is a scene.
            Engine.Scenes.Register(
                new Stringless.Platform.SceneDefinition(SnapshotRoom, RoomIndex, _ => { })
            );
            Folder = Engine.System<SaveStore>().Folder;
            foreach (var file in Loaders.Keys)
            {
                // What a missing file is made into.
                Loaders[file]();
                defaults[file] = File.ReadAllBytes(Path.Combine(Folder, file));
            }
        }

        public Stringless.Platform.Engine Engine { get; }
        private string Folder { get; }

        /// <summary>Puts the bytes in the file and loads it; true when it was kept aside as unreadable.</summary>
        public bool Load(string file, byte[] bytes, out object record)
        {
            Engine.MakeCurrent();
            var path = Path.Combine(Folder, file);
            File.WriteAllBytes(path, bytes);
            // A distinct write time for every case: the store knows a file it has read by its length and time.
            written = written.AddSeconds(1);
            File.SetLastWriteTimeUtc(path, written);

            var clock = Stopwatch.StartNew();
            record = Loaders[file]();
            Assert.True(clock.Elapsed < LoadLimit, $"{file} took {clock.Elapsed} to load");

            var store = Engine.System<SaveStore>();
            var notices = new List<string>();
            while (store.TryTakeNotice(out var notice))
                notices.Add(notice);
            var aside = Directory.GetFiles(Folder, file + SaveStore.DamagedSuffix + "*");
            if (notices.Count == 0)
            {
                Assert.Empty(aside);
                Assert.Equal(bytes, File.ReadAllBytes(path));
                return false;
            }
            Assert.Equal([SaveStore.DamagedNotice], notices);
            Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
            Assert.Equal(defaults[file], File.ReadAllBytes(path));
            File.Delete(aside[0]);
            return true;
        }
    }

    private static readonly Dictionary<(string, int), byte[]> GoodFiles = new();

    /// <summary>
    /// A file as the game writes it, in one of the writing loop's rounds; the run snapshot is one a run could have
    /// written, so its mutations probe the check that stands before continuing.
    /// </summary>
    private static byte[] Good(string file, int round)
    {
        lock (GoodFiles)
        {
            if (!GoodFiles.TryGetValue((file, round), out var b))
            {
                var record =
                    file == last_game_data.file_name
                        ? PossibleSnapshot(round)
                        : SaveRounds.Record(file, round);
                GoodFiles[(file, round)] = b = SaveFileFormat.Encode(
                    RecordJson.Write(record, record.GetType())
                );
            }
            return b;
        }
    }

    private const string SnapshotRoom = "shenshe_first";
    private const int RoomIndex = 100;

    private static last_game_data PossibleSnapshot(int round) =>
        new()
        {
            id = round % last_game_data.last_variant + 1,
            now_guanqia = round % last_game_data.last_level + 1,
            this_armobject_id = arm_object.bow_start_id,
            map_rooms_name = [SnapshotRoom, SnapshotRoom],
            map_rooms_vector2 = [map_cell.zero, new map_cell(1, 0)],
            de_prop_bag_id = [1],
            de_prop_bag_num = [1],
            money = round,
            // What the levels still ahead are made of.
            map_type =
            [
                .. select_map.all_regions.Take(
                    last_game_data.last_level - (round % last_game_data.last_level + 1)
                ),
            ],
            boss_pool =
            [
                .. select_map.all_bosses.Take(
                    last_game_data.last_level - (round % last_game_data.last_level + 1)
                ),
            ],
            now_event = select_map.spider_event,
        };

    private static void AssertRowsFit(polt_data story)
    {
        foreach (var talker in polt_class.talker_keys.Where(t => t != polt_class.canzhang_key))
            Assert.True(story.process_of(talker)!.Length >= polt_class.polt_num_of(talker).Length, talker);
    }

    /// <summary>Walks a loaded record; a null is allowed only where its field or item type says it may be null.</summary>
    private static void AssertNoNull(object record) =>
        AssertNoNull(record, null, record.GetType().Name, new NullabilityInfoContext());

    private static void AssertNoNull(
        object? value,
        NullabilityInfo? declared,
        string where,
        NullabilityInfoContext nullability
    )
    {
        if (value == null)
        {
            Assert.True(declared is { ReadState: not NullabilityState.NotNull }, $"{where} is null");
            return;
        }
        var type = value.GetType();
        if (value is string || type.IsPrimitive || type.IsEnum)
            return;
        if (value is System.Collections.IList items)
        {
            var item = declared?.ElementType ?? declared?.GenericTypeArguments.FirstOrDefault();
            for (var i = 0; i < items.Count; i++)
                AssertNoNull(items[i], item, $"{where}[{i}]", nullability);
            return;
        }
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            AssertNoNull(f.GetValue(value), nullability.Create(f), $"{where}.{f.Name}", nullability);
    }
}
