using Stringless.Platform;

/// <summary>What an enemy's death gives the skill: wanhua's life power, the kill summon, the talent panel.</summary>
public partial class skill
{
    /// <summary>The summon template.</summary>
    public Template? summon_object;

    /// <summary>Wanhua's current life power; each run's new skill component starts it full.</summary>
    public int wanhua_lifepower = 100;
}
