using System.Diagnostics;
using System.Reflection;
using System.Text.Json.Nodes;
using CsCheck;
using gameobjects;
using Stringless.Game.Core;
using Stringless.SaveWriter;

namespace Stringless.Game.Tests.Core;

/// <summary>
/// Ten thousand mutated save files over the six records, damaged bytes and valid JSON with hostile values: each
/// loads through the game's own loader in good time, never throws, and either reads whole (the file untouched) or
/// is kept aside byte for byte with the player told and the defaults in its place. What loads is a record the game
/// can go on with: nothing null where its type holds none, and the run snapshot's own check answers.
/// </summary>
public sealed class SaveFuzzTests() : SaveTestBase(ShippedAssets)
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

    private static Gen<Case> Cases_() =>
        Gen.Select(
                Gen.Int[0, SaveRounds.Files.Length - 1],
                Gen.Int[0, 40],
                Gen.OneOf(ByteDamage(), JsonDamage())
            )
            .Select((f, r, d) => new Case(SaveRounds.Files[f], r, d.Name, d.Apply));

    private sealed record Damage(string Name, Func<byte[], byte[]> Apply);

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

    [Fact]
    public void Ten_thousand_mutated_files_load_in_good_time_and_the_unreadable_ones_are_kept()
    {
        _ = Store;
        var defaults = Loaders.Keys.ToDictionary(f => f, f => DefaultBytes(f));
        var written = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var counts = new Dictionary<string, int> { ["kept aside"] = 0, ["read"] = 0 };
        Cases_()
            .Sample(
                c =>
                {
                    var bytes = c.Apply(Good(c.File, c.Round));
                    WriteBytes(c.File, bytes);
                    // A distinct write time for every case: the store knows a file it has read by its length and time.
                    written = written.AddSeconds(1);
                    File.SetLastWriteTimeUtc(Path.Combine(SaveDir, c.File), written);
                    var record = LoadInTime(c.File);
                    var notices = TakeNotices();
                    var aside = Directory.GetFiles(SaveDir, c.File + SaveStore.DamagedSuffix + "*");
                    if (notices.Count == 0)
                    {
                        Assert.Empty(aside);
                        Assert.Equal(bytes, Bytes(c.File));
                        counts["read"]++;
                    }
                    else
                    {
                        Assert.Equal([SaveStore.DamagedNotice], notices);
                        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
                        Assert.Equal(defaults[c.File], Bytes(c.File));
                        File.Delete(aside[0]);
                        counts["kept aside"]++;
                    }
                    AssertUsable(record);
                },
                iter: Cases,
                threads: 1
            );
        Assert.True(counts.Values.All(n => n > Cases / 10), string.Join(", ", counts));
    }

    private static readonly Dictionary<(string, int), byte[]> GoodFiles = new();

    /// <summary>A file as the game writes it, in one of the writing loop's rounds.</summary>
    private static byte[] Good(string file, int round)
    {
        lock (GoodFiles)
        {
            if (!GoodFiles.TryGetValue((file, round), out var b))
                GoodFiles[(file, round)] = b = SaveFileFormat.Encode(
                    RecordJson.Write(SaveRounds.Record(file, round), SaveRounds.TypeOf(file))
                );
            return b;
        }
    }

    /// <summary>What a missing file is made into.</summary>
    private byte[] DefaultBytes(string file)
    {
        Loaders[file]();
        var bytes = Bytes(file);
        File.Delete(Path.Combine(SaveDir, file));
        return bytes;
    }

    private object LoadInTime(string file)
    {
        var clock = Stopwatch.StartNew();
        var record = Loaders[file]();
        Assert.True(clock.Elapsed < LoadLimit, $"{file} took {clock.Elapsed} to load");
        return record;
    }

    /// <summary>What the game's readers rely on: no null where a type holds none, and the snapshot check answers.</summary>
    private void AssertUsable(object record)
    {
        AssertNoNull(record, null, record.GetType().Name);
        if (record is last_game_data snapshot)
            _ = snapshot.is_possible(Engine);
        if (record is polt_data story)
            foreach (
                var talker in new[]
                {
                    polt_class.fengu_key,
                    polt_class.wanhua_key,
                    polt_class.shenji_key,
                    polt_class.kui_key,
                    polt_class.zhujue_key,
                }
            )
                Assert.True(
                    story.process_of(talker)!.Length >= polt_class.polt_num_of(talker).Length,
                    talker
                );
    }

    private static readonly NullabilityInfoContext Nullability = new();

    /// <summary>Walks a loaded value; a null is allowed only where its field or item type says it may be null.</summary>
    private static void AssertNoNull(object? value, NullabilityInfo? declared, string where)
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
                AssertNoNull(items[i], item, $"{where}[{i}]");
            return;
        }
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            AssertNoNull(f.GetValue(value), Nullability.Create(f), $"{where}.{f.Name}");
    }
}
