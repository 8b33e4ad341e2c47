using Stringless.Platform;

/// <summary>A summoned ally; here, what a kill summon is given.</summary>
public partial class summon : Component
{
    public int id;
    public int create_index;
}
