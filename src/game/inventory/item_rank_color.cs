using gameobjects;
using Stringless.Platform;

namespace gameobjects
{
    /// <summary>The colour of each rank, for names in bags, stands and the blacksmith.</summary>
    public static class rank_color
    {
        private static readonly (ranks rank, string hex)[] colours =
        [
            (ranks.green, "6cc96e"),
            (ranks.blue, "859dc2"),
            (ranks.pink, "e19ab0"),
            (ranks.gold, "dcc674"),
            (ranks.red, "e48572"),
        ];

        /// <summary>White, and any rank without a colour of its own.</summary>
        private const string white = "d5dada";

        private static string hex_of(ranks rank)
        {
            foreach (var (r, hex) in colours)
                if (r == rank)
                    return hex;
            return white;
        }

        public static Color get_rank_color(ranks rank) => Color.FromHex("#" + hex_of(rank));

        /// <summary>The rank's colour as markup reads it: "#rrggbbff".</summary>
        public static string get_rank_color_string_hexadecimal(ranks rank) => "#" + hex_of(rank) + "ff";
    }
}

/// <summary>The text that names an item's kind after its name.</summary>
public abstract partial class item
{
    public static string get_item_type_str(item thing) =>
        thing.itemtype switch
        {
            item_type.accessory => "(配件)",
            item_type.making => "(材料)",
            item_type.prop => "(法宝)",
            item_type.de_prop => "(被动道具)",
            item_type.no_point_prop => "(灵器)",
            _ => "",
        };
}
