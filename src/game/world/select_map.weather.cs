using gameobjects;

/// <summary>The weather a level's region brings, drawn once per level map.</summary>
public partial class select_map
{
    /// <summary>Below this draw the level's weather is called off, whatever the region.</summary>
    public const float no_weather_chance = 0.3f;

    public void weather_set(string room_type, int room_num)
    {
        now_weather = weather_of(room_type);
        weather_num = now_weather == weather.none ? 0 : Engine.Random.Range(1, room_num);
        if (Engine.Random.Range(0f, 1f) < no_weather_chance)
        {
            now_weather = weather.none;
            weather_num = 0;
        }
    }

    /// <summary>The weather a level of the region may have.</summary>
    public static weather weather_of(string region) =>
        region switch
        {
            "shenshe" or "senlin" or "caoyuan" => weather.rain,
            "huangye" => weather.dust_storm,
            "bingchuan" => weather.snow,
            _ => weather.none,
        };
}
