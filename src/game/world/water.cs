using gameobjects;
using Stringless.Platform;

/// <summary>A special map object or hazard; its tag says what it does to whoever touches it.</summary>
public partial class water : Component
{
    public special_map_tag this_special_map_tag;
}
