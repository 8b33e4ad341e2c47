/*
 * Runs the weather of a real built room from start to stop. The player and the level map, with the
 * weather chosen, are made first and kept across the load, so the room finds them when it opens.
 * The test compares the playing particle systems and the global light before and after the weather
 * is ended.
 */
using gameobjects;
using Stringless.Content.Rooms;
using Stringless.Game.Tests.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Game.Tests.World.Camera;

/// <summary>A built room's camera starts the level's weather with all its parts and stops them on leaving.</summary>
public sealed class BuiltRoomWeatherTests : RoomTestBase
{
    [Theory]
    [InlineData(weather.rain, "rain,splash")]
    [InlineData(weather.snow, "snow")]
    [InlineData(weather.dust_storm, "dust_storm,haze")]
    public void The_room_camera_plays_the_weathers_parts_and_stops_them_when_the_room_is_left(
        weather kind,
        string parts
    )
    {
        Engine.MakeCurrent();
        var player = new GameObject(Engine, world_names.player);
        var run = player.AddComponent<player_s>();
        run.this_player.hp = run.this_player.maxhp = 100;
        var map = new GameObject(Engine, world_names.selectmap).AddComponent<select_map>();
        map.Transform.SetParent(player.Transform, keepWorld: false);
        (map.now_weather, map.weather_num) = (kind, 2);
        Engine.DontDestroyOnLoad(player);
        Load(Open());
        Engine.RunFrame();
        // Names are joined in the order the engine finds the systems, so the rows must list the
        // parts in that order.
        string Playing() =>
            string.Join(
                ",",
                Engine.FindAllOfType<ParticleSystem>().Where(p => p.IsPlaying).Select(p => p.Name)
            );
        // The light is fetched once, so the tint and the return to white are checked on the same
        // object.
        var light = Engine.Find(RoomNames.GlobalLight)!.GetComponent<Light2D>()!;

        Assert.Equal(parts, Playing());
        Assert.NotEqual(Color.White, light.Color);

        run_flow.end_room_weather(Engine);

        Assert.Equal("", Playing());
        Assert.Equal(Color.White, light.Color);
        Assert.Equal(0, Engine.Log.ErrorCount);
    }
}
