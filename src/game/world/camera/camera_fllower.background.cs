using Stringless.Platform;

/// <summary>The colour behind a room, told by the region or room its scene name holds.</summary>
public partial class camera_fllower
{
    /// <summary>Scene-name parts and the colour they give, tried in order; the first match wins.</summary>
    public static readonly (string[] parts, Color color)[] background_colors =
    [
        (["yezhuwang"], rgb(38, 34, 33)),
        (["caoyuan", "bailangwang", "jingjishizhe", "first_player", "iron_room"], rgb(78, 153, 73)),
        (["huoshan", "huodou"], rgb(79, 62, 52)),
        (["duanjianshanzhuang"], rgb(36, 48, 50)),
        (["shenshe"], rgb(70, 70, 70)),
        (["senlin"], rgb(73, 112, 23)),
        (["bingchuan"], rgb(196, 223, 242)),
        (["huangye", "power_broke_out", "通关房"], rgb(209, 204, 186)),
        (["spider"], rgb(39, 41, 41)),
        (["wannianshuyao"], rgb(97, 96, 67)),
        (["Home"], rgb(59, 96, 88)),
    ];

    private static Color rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    /// <summary>The colour for a scene, or none when the camera keeps the one it was given.</summary>
    public static Color? background_color_for(string scene_name)
    {
        foreach (var (parts, color) in background_colors)
            if (parts.Any(p => scene_name.Contains(p, StringComparison.Ordinal)))
                return color;
        return null;
    }

    private void set_background_color()
    {
        if (
            GetComponent<Camera>() is { } camera
            && background_color_for(Engine.Scenes.ActiveSceneName) is { } color
        )
            camera.BackgroundColor = color;
    }
}
