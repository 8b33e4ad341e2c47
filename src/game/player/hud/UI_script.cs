using Stringless.Platform;

/// <summary>A closable screen of the front end; here the encyclopedia's kill count that a run writes into.</summary>
public partial class UI_script : Component
{
    public Text? kill_monster_num_text;

    /// <summary>The button that opened the screen, shown again when it closes.</summary>
    public GameObject? collier_button;
}
