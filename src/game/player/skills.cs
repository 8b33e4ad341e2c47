namespace gameobjects;

/// <summary>One active skill: whose it is, its cooldown and duration in physics steps, and its name.</summary>
public sealed class skills
{
    public int id;
    public int cd;
    public int time;
    public string name = "";
}
