namespace gameobjects;

/// <summary>The colour of each item and weapon rank, as a colour and as the string rich text wraps names in.</summary>
public static class rank_color
{
    private static readonly string[] hexes = ["d5dada", "6cc96e", "859dc2", "e19ab0", "dcc674", "e48572"];

    private static string hex(ranks rank) => (int)rank is >= 1 and <= 5 ? hexes[(int)rank] : hexes[0];

    public static Stringless.Platform.Color get_rank_color(ranks rank) =>
        Stringless.Platform.Color.FromHex("#" + hex(rank));

    /// <summary>"#rrggbbff", for a colour tag around a name.</summary>
    public static string get_rank_color_string_hexadecimal(ranks rank) => "#" + hex(rank) + "ff";
}
