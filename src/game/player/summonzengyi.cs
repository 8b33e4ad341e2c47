namespace gameobjects;

/// <summary>The one bonus record shared by all of the player's summons.</summary>
public sealed class summonzengyi
{
    public float attack;
    public float attackspeed;
    public float ballspeed;
    public int poison;
    public float movespeed;
    public float lifetime;
    public float lifetime_value;
    public float maxhp_value;
}
