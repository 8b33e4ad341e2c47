using gameobjects;

/// <summary>What the skill gives a summon it calls: the shared bonus record of the player's summons.</summary>
public partial class summon
{
    public summonzengyi this_summon_zengyi = new();
}
