using Stringless.Platform;

/// <summary>Holds the game's font for the texts beside it.</summary>
public class asset_package : Component
{
    /// <summary>The font family the game's texts are drawn in.</summary>
    public string? system_font;
}
