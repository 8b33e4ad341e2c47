using gameobjects;
using Stringless.Platform;
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

/// <summary>
/// The item catalogues of one application, read once from their data file: accessories, crafting materials,
/// magic treasures, passive items and throwables, each indexed by item id. The assets live as long as the application, counts and all.
/// </summary>
public sealed class item_catalogue : EngineSystem
{
    public const string file = "catalogues/items.yaml";

    private shelves? read_shelves;

    /// <summary>Accessories by id, 1 to 7; an id with no row holds null.</summary>
    public accessory?[] accessories() => stocked().accessories;

    /// <summary>Magic treasures by id, 1 to 3, each with one picture per charge.</summary>
    public prop?[] props() => stocked().props;

    /// <summary>Throwables by id; entry 0 is the empty hand the player holds when he has none.</summary>
    public no_point_prop?[] no_point_props() => stocked().no_point_props;

    /// <summary>Every item of every kind, the empty hand included, in catalogue order.</summary>
    public IEnumerable<item> all()
    {
        var s = stocked();
        return s
            .accessories.Concat<item?>(s.makings)
            .Concat(s.props)
            .Concat(s.de_props)
            .Concat(s.no_point_props)
            .OfType<item>();
    }

    /// <summary>Materials by id: 1 to 4 the plain ones, 5 to 11 the red; an id with no row holds null.</summary>
    public making?[] makings() => stocked().makings;

    /// <summary>Passive items by id; an id with no row holds null.</summary>
    public de_prop?[] de_props() => stocked().de_props;

    private shelves stocked() => read_shelves ??= read(Engine.Storage.ResolveResource(file));

    public sealed record shelves(making?[] makings, de_prop?[] de_props)
    {
        public accessory?[] accessories { get; init; } = [null];
        public prop?[] props { get; init; } = [null];
        public no_point_prop?[] no_point_props { get; init; } = [null];
    }

    /// <summary>Reads a catalogue file; a fault in it names the file and the line.</summary>
    public static shelves read(string path)
    {
        try
        {
            return parse(path, File.ReadAllText(path));
        }
        catch (IOException e)
        {
            throw new AssetFormatException(path, "cannot be read: " + e.Message, e);
        }
    }

    public static shelves parse(string path, string text)
    {
        catalogue_file rows;
        try
        {
            rows =
                new DeserializerBuilder()
                    .WithNamingConvention(UnderscoredNamingConvention.Instance)
                    .Build()
                    .Deserialize<catalogue_file?>(text)
                ?? new catalogue_file();
        }
        catch (YamlException e)
        {
            throw new AssetFormatException(path, $"bad entry at line {e.Start.Line}: {e.Message}", e);
        }
        return new shelves(
            by_id(
                path,
                "material",
                rows.materials,
                r => r.fill(new making { red_material_update_text = r.red })
            ),
            by_id(path, "passive item", rows.passives, r => r.fill(new de_prop()))
        )
        {
            accessories = by_id(path, "accessory", rows.accessories, r => r.fill(new accessory())),
            props = by_id(path, "magic treasure", rows.treasures, r => r.treasure(path)),
            no_point_props = by_id(path, "throwable", rows.throwables, r => r.throwable(), lowest: 0),
        };
    }

    private static T?[] by_id<T>(string path, string kind, List<row> rows, Func<row, T> make, int lowest = 1)
        where T : item
    {
        var items = rows.Select(make).ToList();
        if (items.FirstOrDefault(i => i.id < lowest) is { } bad)
            throw new AssetFormatException(path, $"{kind} id {bad.id} is not above {lowest - 1}");
        var shelf = new T?[items.Count == 0 ? 1 : items.Max(i => i.id) + 1];
        foreach (var thing in items)
        {
            if (shelf[thing.id] != null)
                throw new AssetFormatException(path, $"{kind} {thing.id} is listed twice");
            shelf[thing.id] = thing;
        }
        return shelf;
    }

    private sealed class catalogue_file
    {
        public List<row> materials { get; set; } = new();
        public List<row> passives { get; set; } = new();
        public List<row> accessories { get; set; } = new();
        public List<row> treasures { get; set; } = new();
        public List<row> throwables { get; set; } = new();
    }

    /// <summary>A throwable's numbers, copied into each thing it throws.</summary>
    private sealed class throw_row
    {
        public int uses { get; set; }
        public float cooldown { get; set; }
        public float attack { get; set; }
        public float speed { get; set; }
        public float lasts { get; set; }
        public float crit_chance { get; set; }
        public float crit { get; set; }
        public float drain { get; set; }
    }

    /// <summary>One item as the file writes it; its name is also the asset's own name.</summary>
    private sealed class row
    {
        public int id { get; set; }
        public string name { get; set; } = "";
        public ranks rank { get; set; }
        public int price { get; set; }
        public string info { get; set; } = "";
        public string look { get; set; } = "";

        /// <summary>A red material's extra weapon effect, as the blacksmith shows it.</summary>
        public string red { get; set; } = "";

        /// <summary>A magic treasure's pictures, one for each charge from none to full.</summary>
        public List<string> charges { get; set; } = new();

        /// <summary>A throwable's numbers.</summary>
        public throw_row? throws { get; set; }

        public prop treasure(string path)
        {
            if (charges.Count < 2)
                throw new AssetFormatException(
                    path,
                    $"magic treasure {id} needs a picture for no charge and for each charge"
                );
            var t = fill(new prop { max_charge_point = charges.Count - 1, charge_looks = [.. charges] });
            // Bags, stands and the floor show it charged full, as the merchant sells it.
            if (t.look == "")
                t.look = charges[^1];
            return t;
        }

        public no_point_prop throwable()
        {
            var n = throws ?? new throw_row();
            return fill(
                new no_point_prop
                {
                    get_count = n.uses,
                    attack_speed = n.cooldown,
                    attack = n.attack,
                    ballspeed = n.speed,
                    during_time = n.lasts,
                    crit_probability = n.crit_chance,
                    crit = n.crit,
                    get_blood = n.drain,
                }
            );
        }

        public T fill<T>(T thing)
            where T : item
        {
            thing.id = id;
            thing.itemname = thing.name = name;
            thing.item_rank = rank;
            thing.price = price;
            thing.infomation = info;
            thing.look = look;
            return thing;
        }
    }
}
