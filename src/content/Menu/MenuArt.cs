namespace Stringless.Content.Menu;

/// <summary>The front end's pictures: the puppets' portraits, one picture per weapon kind, the pets' icons.</summary>
public static class MenuArt
{
    public const string PortraitFolder = "art/portraits";
    public const string UiFolder = "art/ui";

    /// <summary>Portraits in the order of the selection's buttons: fengu, wanhua, shenji, kui.</summary>
    public static readonly string[] Portraits = ["fengu", "wanhua", "shenji", "kui"];

    /// <summary>Wanhua's first skin, the fairy.</summary>
    public const string XianziSkin = "wanhua_xianzi";

    /// <summary>Weapon pictures, element k − 1 for weapon kind k.</summary>
    public static readonly string[] Weapons =
    [
        "bow",
        "magic_plant",
        "shenji_crossbow",
        "axe",
        "magic_stone",
        "boomerang_blade",
        "fast_sword",
    ];

    /// <summary>The weapon kinds' names as the game writes them, in the same order.</summary>
    public static readonly string[] WeaponNames = ["弓", "魔植", "神机弩", "斧", "灵石", "旋刃", "快剑"];

    /// <summary>Pet icons in the order of the pet entries (pet id − 1), with their names.</summary>
    public static readonly (string Icon, string Name)[] Pets =
    [
        ("small_pig", "小猪"),
        ("fly_pig", "飞猪"),
        ("bone_head", "幽灵骨"),
        ("snake", "小蛇"),
    ];

    public static string Portrait(string name) => $"{PortraitFolder}/{name}.svg";

    public static string Weapon(int kindIndex) => $"{UiFolder}/weapon_{Weapons[kindIndex]}.svg";

    public static string Pet(int index) => $"{UiFolder}/pet_{Pets[index].Icon}.svg";

    /// <summary>Every picture of the front end, for loading them ahead.</summary>
    public static IEnumerable<string> All =>
        Portraits
            .Append(XianziSkin)
            .Select(Portrait)
            .Concat(Enumerable.Range(0, Weapons.Length).Select(Weapon))
            .Concat(Enumerable.Range(0, Pets.Length).Select(Pet));
}
