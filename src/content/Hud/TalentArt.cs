using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>The talent panel's pictures under assets/art/talents: the node pictures and the panel's own pieces.</summary>
public static class TalentArt
{
    public const string Folder = "art/talents";

    /// <summary>The three picture sets; kui's nodes show shenji's.</summary>
    public static readonly string[] Characters = ["fengu", "wanhua", "shenji"];

    public static readonly string[] Trees = ["skill", "player", "arm"];

    /// <summary>The panel's pieces besides the nodes.</summary>
    public static readonly string[] Pieces =
    [
        "ring_open",
        "ring_picked",
        "node_lock",
        "node_seal",
        "tier_knot",
        "tier_open",
        "talent_button",
    ];

    public static string Path(string name) => $"{Folder}/{name}.svg";

    public static string NodeName(string character, string tree, int index) => $"{character}_{tree}_{index}";

    public static Sprite Node(Engine engine, string character, string tree, int index) =>
        engine.System<Art>().Sprite(Path(NodeName(character, tree, index)), HudArt.Scale);

    /// <summary>Every picture the panel uses, for the checks of the content.</summary>
    public static IEnumerable<string> All =>
        Characters
            .SelectMany(c =>
                Trees.SelectMany(t => Enumerable.Range(0, skill.talent_nodes).Select(i => NodeName(c, t, i)))
            )
            .Concat(Pieces);
}
