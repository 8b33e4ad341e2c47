/// <summary>The summon call as the player's passive item makes it; the summons fill this in.</summary>
public partial class summon
{
    /// <summary>Calls one summon of a kind next to the player.</summary>
    public static void summon_creat(int summon_kind_id) { }
}

/// <summary>The fire spirit summoned by a passive item; here, how many of it are alive.</summary>
public static class huodou_summon
{
    /// <summary>None until the summons are built.</summary>
    public static int summon_num => 0;
}
