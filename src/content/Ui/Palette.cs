using Stringless.Platform;

namespace Stringless.Content.Ui;

/// <summary>The game's interface colours, from the look of the lacquer and paper kit.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#2b1d22");
    public static readonly Color Cream = Color.FromHex("#f6e7c4");
    public static readonly Color Gold = Color.FromHex("#f0bf55");
    public static readonly Color FadedInk = Color.FromHex("#2b1d22").WithAlpha(0.45f);
    public static readonly Color Shade = new(0.07f, 0.04f, 0.08f, 0.45f);
    public static readonly Color ErrorText = Color.FromHex("#ffc9b8");

    /// <summary>The cream digits, inked red where a price stands on paper, or they fade into it.</summary>
    public static readonly Color PriceInk = Color.FromHex("#8a2f26");
}
