using gameobjects;
using Stringless.Platform;
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

/// <summary>
/// The item catalogues of one application, read once from their data file: the crafting materials and the
/// passive items, each indexed by item id. The assets live as long as the application, counts and all.
/// </summary>
public sealed class item_catalogue : EngineSystem
{
    public const string file = "catalogues/items.yaml";

    private shelves? read_shelves;

    /// <summary>Materials by id: 1 to 4 the plain ones, 5 to 11 the red; an id with no row holds null.</summary>
    public making?[] makings() => stocked().makings;

    /// <summary>Passive items by id; an id with no row holds null.</summary>
    public de_prop?[] de_props() => stocked().de_props;

    private shelves stocked() => read_shelves ??= read(Engine.Storage.ResolveResource(file));

    public sealed record shelves(making?[] makings, de_prop?[] de_props);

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
        );
    }

    private static T?[] by_id<T>(string path, string kind, List<row> rows, Func<row, T> make)
        where T : item
    {
        var items = rows.Select(make).ToList();
        if (items.FirstOrDefault(i => i.id <= 0) is { } bad)
            throw new AssetFormatException(path, $"{kind} id {bad.id} is not above 0");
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
