/// <summary>What the weapon reads of the active skill: whether it runs, and the start that the axe talent calls.</summary>
public partial class skill
{
    /// <summary>The active skill is running.</summary>
    public bool skill_bool;

    /// <summary>Starts the active skill with no cooldown test of its own; the active skill fills this in.</summary>
    public void click_skill() { }
}
