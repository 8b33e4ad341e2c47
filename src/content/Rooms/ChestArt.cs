using System.Collections.Concurrent;
using Stringless.Platform;

namespace Stringless.Content.Rooms;

/// <summary>
/// The chest of each region, shut and open, its pivot at its feet as a kit piece's; the snake shrine's chest also
/// has the three pictures of its lid lifting, played from the last to the first.
/// </summary>
public static class ChestArt
{
    public const string Folder = "art/chests";
    public const string Caoyuan = "caoyuan";
    public const string Senlin = "senlin";
    public const string Duanjianshanzhuang = "duanjianshanzhuang";
    public const string Bingchuan = "bingchuan";
    public const string Huangye = "huangye";
    public const string Huoshan = "huoshan";
    public const string Shenshe = "shenshe";

    public static readonly string[] Regions =
    [
        Caoyuan,
        Senlin,
        Duanjianshanzhuang,
        Bingchuan,
        Huangye,
        Huoshan,
        Shenshe,
    ];

    /// <summary>The shrine's lid frames, in the order the room manager's pictures hold them (2 to 4).</summary>
    public static readonly string[] ShrineOpening = ["opening_3", "opening_2", "opening_1"];

    /// <summary>Where the door sensor meets a chest: a little past its solid foot on every side.</summary>
    public static readonly System.Numerics.Vector2 TouchSize = new(2.4f, 1.8f);

    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Drawn = new();

    /// <summary>Element 0 shut, 1 open, then for the shrine its lid frames; a region without a chest of its own has the grassland's.</summary>
    public static Sprite[] Pictures(Engine engine, string region)
    {
        if (!Regions.Contains(region))
            region = Caoyuan;
        string[] states = region == Shenshe ? ["shut", "open", .. ShrineOpening] : ["shut", "open"];
        return [.. states.Select(state => Picture(engine, $"{region}_{state}"))];
    }

    public static string Path(string name) => $"{Folder}/{name}.svg";

    private static Sprite Picture(Engine engine, string name)
    {
        var file = System.IO.Path.GetFullPath(engine.Storage.ResolveResource(Path(name)));
        return Drawn
            .GetOrAdd(
                file,
                f => new Lazy<Sprite>(() => RoomKit.DrawPiece(f, "chest_" + name, File.ReadAllText(f)))
            )
            .Value;
    }
}
