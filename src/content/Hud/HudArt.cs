using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>The HUD's pictures under assets/art/hud, by name, rasterised sharp enough for a 4K screen.</summary>
public static class HudArt
{
    public const string Folder = "art/hud";

    /// <summary>Raster pixels per design pixel: the canvas draws at most three times its reference size.</summary>
    public const float Scale = 3;

    /// <summary>The aim heart stands in the world and needs less.</summary>
    public const float WorldScale = 2;

    public static readonly string[] HeartSets = ["shenji", "fengu", "wanhua", "kui"];

    public const int StatusIcons = 7;
    public const int Digits = 10;

    public static string Path(string name) => $"{Folder}/{name}.svg";

    public static Sprite Sprite(Engine engine, string name) => engine.System<Art>().Sprite(Path(name), Scale);

    public static Sprite[] Set(Engine engine, string prefix, int count) =>
        [.. Enumerable.Range(0, count).Select(i => Sprite(engine, $"{prefix}{i}"))];

    /// <summary>The skill button's picture of each player variant, 1 to 7.</summary>
    public static readonly string[] SkillIcons =
    [
        "skill_fengu",
        "skill_2",
        "skill_3",
        "skill_4",
        "skill_5",
        "skill_6",
        "skill_7",
    ];

    public static readonly string[] Pictures =
    [
        .. HeartSets.SelectMany(set => Enumerable.Range(0, 5).Select(q => $"heart_{set}_{q}")),
        .. Enumerable.Range(1, StatusIcons).Select(i => $"status_{i}"),
        .. Enumerable.Range(0, Digits).Select(i => $"digit_{i}"),
        .. new[] { "room", "boss", "chest", "event" }.SelectMany(k =>
            Enumerable.Range(0, 3).Select(i => $"map_{k}_{i}")
        ),
        "map_way_0",
        "map_way_1",
        "map_here",
        "edge_arrow",
        "portrait_frame",
        .. HeartSets.Select(set => $"head_{set}"),
        "soul",
        "bag",
        "book",
        "settings",
        "scroll_open",
        "scroll_closed",
        "skill_button",
        .. SkillIcons,
        "dodge",
        "skill_shade",
        "life_power_fill",
        "socket_shade",
        "kill_power",
        "blade_upgrade_0",
        "blade_upgrade_1",
    ];

    /// <summary>Everything the HUD shows, for loading ahead with its scene.</summary>
    public static IEnumerable<(string Path, float Scale)> Preload() =>
        Pictures
            .Select(p => (Path(p), Scale))
            .Concat([(Path(AimGuide.IdleHeart), WorldScale), (Path(AimGuide.AimingHeart), WorldScale)]);
}
