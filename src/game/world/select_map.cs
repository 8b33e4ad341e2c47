using gameobjects;
using Stringless.Platform;

/// <summary>The run's map state on the object "selectmap": level map, regions, map event and weather.</summary>
public partial class select_map : Component
{
    public weather now_weather;
}
