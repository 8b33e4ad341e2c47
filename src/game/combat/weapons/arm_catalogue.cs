/*
 * Turns the YAML weapon file into an array of weapons indexed by id, building it at the first
 * request and keeping it for later ones. Control runs from weapons through read, which loads the
 * text, to parse, which makes a catalogue_row for each list entry, links upgrades between the
 * finished weapons and then places them by id. Linking comes after all rows exist, so a weapon may
 * upgrade to one listed further down. A fault found in the content raises AssetFormatException
 * with the path, and parse then returns nothing.
 */
using System.Globalization;
using gameobjects;
using Stringless.Platform;
using YamlDotNet.RepresentationModel;

/// <summary>
/// The weapon catalogue of one application, read once from its data file: one row per weapon id, indexed by id.
/// The content gives each row its templates and pictures by the row's looks.
/// </summary>
public sealed class arm_catalogue : EngineSystem
{
    public const string file = "catalogues/weapons.yaml";

    /// <summary>
    /// Stays null until a read succeeds, so a failed read is tried again at the next call. Callers
    /// then share one array and its weapon objects, including mutable state such as the bow's
    /// charge.
    /// </summary>
    private arm_object?[]? rows;

    /// <summary>The weapons by id; an id with no row holds null.</summary>
    public arm_object?[] weapons() => rows ??= read(Engine.Storage.ResolveResource(file));

    /// <summary>Reads a catalogue file; a fault in it names the file and the line.</summary>
    public static arm_object?[] read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException e)
        {
            // A missing file arrives here too, since FileNotFoundException is an IOException; the
            // cause is kept as the inner exception.
            throw new AssetFormatException(path, "cannot be read: " + e.Message, e);
        }
        return parse(path, text);
    }

    public static arm_object?[] parse(string path, string text)
    {
        var root = YamlAsset.ReadMapping(path, text);
        if (value(root, "weapons") is not YamlSequenceNode list)
            throw new AssetFormatException(path, "has no list of weapons");
        // ToList builds each weapon exactly once and in file order. Linking needs both: rows[i]
        // must match list.Children[i], and next_arms must point at the same objects that end up in
        // the result.
        var rows = list.Children.Select(node => new catalogue_row(path, node).weapon()).ToList();
        link_upgrades(path, rows, list);
        // The highest id sets the length: ids 0, 1 and 4 give five slots, with null at 2 and 3. An
        // empty list gives an empty array, because Max would throw on it.
        var by_id = new arm_object?[rows.Count == 0 ? 0 : rows.Max(w => w.id) + 1];
        foreach (var weapon in rows)
        {
            if (by_id[weapon.id] != null)
                throw new AssetFormatException(path, $"weapon {weapon.id} is listed twice");
            by_id[weapon.id] = weapon;
        }
        return by_id;
    }

    /// <summary>Each row's upgrades name other rows by id; a missing one is a fault of the file.</summary>
    private static void link_upgrades(string path, List<arm_object> rows, YamlSequenceNode list)
    {
        // Taking the first of each group keeps ToDictionary from throwing on a repeated id, which
        // parse reports afterwards with a clearer message.
        var by_id = rows.GroupBy(w => w.id).ToDictionary(g => g.Key, g => g.First());
        for (var i = 0; i < rows.Count; i++)
        {
            // The cast holds because building the catalogue_row has already refused any entry that
            // is not a mapping. Without a list under next, the weapon keeps its empty next_arms.
            if (value((YamlMappingNode)list.Children[i], "next") is not YamlSequenceNode next)
                continue;
            rows[i].next_arms = next
                .Children.Select(n =>
                {
                    var id = catalogue_row.whole(path, n, "next");
                    return by_id.TryGetValue(id, out var w)
                        ? w
                        : throw new AssetFormatException(
                            path,
                            $"weapon {rows[i].id} upgrades to unknown weapon {id}"
                        );
                })
                .ToArray();
        }
    }

    /// <summary>
    /// The lookup works because YamlDotNet compares scalar nodes by content, so a freshly made key
    /// finds the one in the file.
    /// </summary>
    internal static YamlNode? value(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var v) ? v : null;

    /// <summary>One row of the file, read into a weapon.</summary>
    private sealed class catalogue_row(string path, YamlNode node)
    {
        /// <summary>
        /// Runs during construction, so an entry of the wrong shape fails before any of its keys is
        /// read.
        /// </summary>
        private readonly YamlMappingNode map =
            node as YamlMappingNode
            ?? throw new AssetFormatException(path, $"a weapon should be a mapping (line {node.Start.Line})");

        public arm_object weapon()
        {
            // These assignments replace the field defaults of arm_object even when a key is
            // absent, so the fallbacks 1 and 2 for the launcher fields must match the defaults
            // there. The int casts cut a fraction off, 2.7 becoming 2, whereas a fractional id is
            // refused.
            var w = new arm_object
            {
                id = whole(path, required("id"), "id"),
                arm_name = text("name", ""),
                infomation = text("info", ""),
                update_text = text("update", ""),
                rank = choice("rank", ranks.white),
                arm_type = choice("kind", arm_types.none),
                small_arm_type = choice("form", small_arm_types.none),
                element = choice("element", elements.physical),
                attack = number("attack", 0),
                attackspeed = number("attackspeed", 0),
                ballspeed = number("ballspeed", 0),
                duringtime = number("duringtime", 0),
                poison = (int)number("poison", 0),
                launcher_count = number("launcher_count", 0),
                launcher_remove_count = (int)number("launcher_remove_count", 1),
                launcher_recovery_speed = number("launcher_recovery_speed", 2),
                look = text("look", ""),
                shot_look = text("shot", ""),
            };
            // The id becomes an array index in parse, so a negative one has to stop here.
            if (w.id < 0)
                throw new AssetFormatException(path, $"weapon id {w.id} is below 0 (line {map.Start.Line})");
            statuses(w);
            combo(w);
            return w;
        }

        /// <summary>The fast sword's three strike factors, first to third; the asset's defaults when unlisted.</summary>
        private void combo(arm_object w)
        {
            if (value(map, "combo") is not { } node)
                return;
            if (node is not YamlSequenceNode { Children.Count: 3 } list)
                throw new AssetFormatException(
                    path,
                    $"combo should list three strike factors (line {node.Start.Line})"
                );
            w.fast_sword_attack_combo1 = parse_number(path, list.Children[0], "combo");
            w.fast_sword_attack_combo2 = parse_number(path, list.Children[1], "combo");
            w.fast_sword_attack_combo3 = parse_number(path, list.Children[2], "combo");
        }

        /// <summary>The statuses every hit carries, listed by name.</summary>
        private void statuses(arm_object w)
        {
            if (value(map, "statuses") is not YamlSequenceNode list)
                return;
            foreach (var n in list.Children)
            {
                // Flags are only ever switched on, so order and repeats in the list do not matter.
                switch (scalar(n, "statuses"))
                {
                    case "unstrong":
                        w.unstrong = true;
                        break;
                    case "burn":
                        w.burn = true;
                        break;
                    case "slow":
                        w.slow = true;
                        break;
                    case "palsy":
                        w.palsy = true;
                        break;
                    case "shackles":
                        w.shackles = true;
                        break;
                    case "parasitic":
                        w.parasitic = true;
                        break;
                    case "bleed":
                        w.bleed = true;
                        break;
                    // Catches misspelled names, which would otherwise leave the weapon without its
                    // status unnoticed.
                    case var other:
                        throw new AssetFormatException(
                            path,
                            $"unknown status '{other}' (line {n.Start.Line})"
                        );
                }
            }
        }

        private YamlNode required(string key) =>
            value(map, key)
            ?? throw new AssetFormatException(path, $"a weapon has no {key} (line {map.Start.Line})");

        /// <summary>
        /// The fallback stands in only for an absent key; a key holding a list or mapping is an
        /// error.
        /// </summary>
        private string text(string key, string fallback) =>
            value(map, key) is { } n ? scalar(n, key) : fallback;

        private float number(string key, float fallback) =>
            value(map, key) is { } n ? parse_number(path, n, key) : fallback;

        private T choice<T>(string key, T fallback)
            where T : struct, Enum
        {
            if (value(map, key) is not { } n)
                return fallback;
            var s = scalar(n, key);
            // TryParse also accepts numbers, so "3" would pass as whichever member has that value;
            // the digit test refuses it, and IsDefined refuses values without a member. Case must
            // match exactly. Reading s[0] cannot fail, since TryParse has already rejected empty
            // text.
            return
                Enum.TryParse<T>(s, ignoreCase: false, out var v) && Enum.IsDefined(v) && !char.IsDigit(s[0])
                ? v
                : throw new AssetFormatException(
                    path,
                    $"{key}: '{s}' is not a {typeof(T).Name} (line {n.Start.Line})"
                );
        }

        private string scalar(YamlNode n, string key) =>
            n is YamlScalarNode { Value: { } s }
                ? s
                : throw new AssetFormatException(
                    path,
                    $"{key} should be a plain value (line {n.Start.Line})"
                );

        /// <summary>
        /// Accepts 12 and 12.0 but refuses 12.5. Negative whole numbers pass, so a caller with a
        /// lower bound checks it itself. The value travels through a float, which is exact for
        /// whole numbers up to 16,777,216.
        /// </summary>
        public static int whole(string path, YamlNode n, string key)
        {
            var v = parse_number(path, n, key);
            return v == MathF.Floor(v)
                ? (int)v
                : throw new AssetFormatException(
                    path,
                    $"{key}: {v} is not a whole number (line {n.Start.Line})"
                );
        }

        private static float parse_number(string path, YamlNode n, string key)
        {
            var s = n is YamlScalarNode { Value: { } v } ? v : "";
            // The invariant culture makes "0.5" read the same on every machine, while "1,5" is
            // refused. IsFinite keeps NaN and infinity out of the weapon's stats. A node that is
            // not a scalar ends in the same error.
            return
                float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
                && float.IsFinite(f)
                ? f
                : throw new AssetFormatException(path, $"{key}: '{s}' is not a number (line {n.Start.Line})");
        }
    }
}
