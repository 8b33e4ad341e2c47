/// <summary>What the weapon reads of the active skill: whether it runs.</summary>
public partial class skill
{
    /// <summary>The active skill is running.</summary>
    public bool skill_bool;
}
