using Stringless.Platform;

/// <summary>The skill button on the HUD: its picture, the picture of each player variant's skill, and the button.</summary>
public partial class skill
{
    public Image? skill_image;

    /// <summary>The skill button's picture by player variant id, 1 to 7.</summary>
    public Sprite?[] skill_sprite_array = [];

    public Button? skill_button;
}
