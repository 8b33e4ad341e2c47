using Stringless.Platform;

/// <summary>A short-lived skill effect object told apart by its id; here, what a thorn spawner is given.</summary>
public partial class skill_object : Component
{
    public int id;
    public int creat_id;
}
