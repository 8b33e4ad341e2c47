using System.Numerics;
using Stringless.Platform;
using YamlDotNet.RepresentationModel;

namespace Stringless.Content.MainMenu;

/// <summary>One layer of the title picture: its art, where it sits (design pixels from the top-left), its pivot
/// inside the art, and how far back it is (1 far, 0 near).</summary>
public sealed record TitleLayer(string Name, string? Art, Vector2 At, Vector2 Pivot, float Depth);

/// <summary>
/// The title screen as the artist laid it out at 1280×720 design pixels (y down): layers in draw order, where the
/// puppet stands, the menu column, the notice bar, the frame-rate label and the dialog.
/// </summary>
public sealed record TitleLayout(
    IReadOnlyList<TitleLayer> Layers,
    Vector2 PuppetFeet,
    float PuppetScale,
    float ControlBarY,
    Rect MenuArea,
    Vector2 NoticeCentre,
    Vector2 NoticeSize,
    Vector2 FpsAt,
    float FpsSize,
    Rect Dialog
)
{
    public const string Folder = "art/title";
    public const string FileName = "title.yaml";
    public const string PuppetLayer = "puppet";
    public static readonly Vector2 DesignSize = new(1280, 720);

    public static TitleLayout Load(Storage storage)
    {
        var file = storage.ResolveResource($"{Folder}/{FileName}");
        return Parse(file, File.ReadAllText(file));
    }

    public static TitleLayout Parse(string file, string text)
    {
        var root = YamlAsset.ReadMapping(file, text);
        var puppet = Section(file, root, "puppet");
        var menu = Section(file, root, "menu");
        var notice = Section(file, root, "notice");
        var fps = Section(file, root, "fps_label");
        var dialog = Section(file, root, "dialog");
        var area = YamlFile.Numbers(file, menu, "area", "menu", 4);
        var dialogAt = YamlFile.Point(file, dialog, "at", "dialog");
        var dialogSize = YamlFile.Point(file, dialog, "size", "dialog");
        return new TitleLayout(
            ReadLayers(file, root),
            YamlFile.Point(file, puppet, "feet", "puppet"),
            YamlFile.Number(file, puppet.Get("scale")!, "puppet.scale"),
            YamlFile.Number(file, puppet.Get("control_bar_y")!, "puppet.control_bar_y"),
            new Rect(area[0], area[1], area[2], area[3]),
            YamlFile.Point(file, notice, "centre", "notice"),
            YamlFile.Point(file, notice, "size", "notice"),
            YamlFile.Point(file, fps, "at", "fps_label"),
            YamlFile.Number(file, fps.Get("size")!, "fps_label.size"),
            new Rect(dialogAt.X, dialogAt.Y, dialogSize.X, dialogSize.Y)
        );
    }

    private static YamlMappingNode Section(string file, YamlMappingNode root, string key) =>
        root.Get(key) as YamlMappingNode ?? throw new AssetFormatException(file, $"no section '{key}'");

    private static List<TitleLayer> ReadLayers(string file, YamlMappingNode root)
    {
        if (root.Get("layers") is not YamlSequenceNode list)
            throw new AssetFormatException(file, "no list of layers");
        var layers = new List<TitleLayer>();
        foreach (var node in list.Children.OfType<YamlMappingNode>())
        {
            var name = node.Text("name") ?? throw new AssetFormatException(file, "a layer has no name");
            var art = node.Text("art");
            layers.Add(
                new TitleLayer(
                    name,
                    art == null ? null : $"{Folder}/{art}",
                    node.Get("at") != null ? YamlFile.Point(file, node, "at", name) : Vector2.Zero,
                    node.Get("pivot") != null ? YamlFile.Point(file, node, "pivot", name) : Vector2.Zero,
                    node.Get("depth") is { } d ? YamlFile.Number(file, d, name + ".depth") : 0
                )
            );
        }
        return layers;
    }

    /// <summary>A design point (pixels from the top-left, y down) in world units around the picture's middle.</summary>
    public static Vector2 ToWorld(Vector2 design) =>
        new(
            (design.X - DesignSize.X / 2) / Art.DesignPixelsPerUnit,
            (DesignSize.Y / 2 - design.Y) / Art.DesignPixelsPerUnit
        );

    /// <summary>A design point in reference canvas units around the canvas's middle (y up).</summary>
    public static Vector2 ToCanvas(Vector2 design) =>
        new(design.X - DesignSize.X / 2, DesignSize.Y / 2 - design.Y);
}
