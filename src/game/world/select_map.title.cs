using gameobjects;

/// <summary>The region title the HUD shows for the scene the player is in.</summary>
public partial class select_map
{
    private static readonly (string scene, string title)[] whole_name_titles =
    [
        (world_names.home, "庇护之所"),
        (world_names.iron_room, "休息之间"),
        (world_names.pass_room, "通关"),
    ];

    private static readonly (string region, string title)[] region_titles =
    [
        ("huangye", "风啸荒原"),
        ("duanjianshanzhuang", "断剑山庄"),
        ("bingchuan", "极寒雪原"),
        ("huoshan", "炽热之墟"),
        ("shenshe", "废弃神社"),
        ("senlin", "迷失森林"),
        ("caoyuan", "碧顷草原"),
    ];

    /// <summary>The title of a scene: whole names first, then the first region its name holds.</summary>
    public static string region_title(string scene_name)
    {
        foreach (var (scene, title) in whole_name_titles)
            if (scene_name == scene)
                return title;
        foreach (var (region, title) in region_titles)
            if (scene_name.Contains(region, StringComparison.Ordinal))
                return title;
        return "";
    }

    public void display_now_guanqia()
    {
        if (display_nowguanqia != null)
            display_nowguanqia.Content = region_title(Engine.Scenes.ActiveSceneName);
    }
}
