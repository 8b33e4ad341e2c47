using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.World.Camera;

/// <summary>The level's weather in a room: given once to everyone in it and taken back exactly on leaving.</summary>
public sealed class WeatherTests : RoomCameraTestBase
{
    private ParticleSystem Particles(string name) => Engine.Find(name)!.GetComponent<ParticleSystem>()!;

    private string Playing =>
        string.Join(",", new[] { "rain", "snow", "dust_storm" }.Where(n => Particles(n).IsPlaying));

    [Theory]
    [InlineData(weather.rain, "rain", "speed 0; fire 0.9, water 1.1", 0.6f)]
    [InlineData(weather.snow, "snow", "speed 0; fire 0.9, ice 1.1", 0.6f)]
    [InlineData(weather.dust_storm, "dust_storm", "speed -0.1; ", 0.7f)]
    public void A_weather_gives_each_its_share_and_takes_back_exactly_what_it_gave(
        weather kind,
        string particles,
        string weathered,
        float red
    )
    {
        Weather(kind, 3);
        enemy? early = null;
        enemy? late = null;
        Room(first_room, before: () => early = Foe(), after: () => late = Foe());
        Steps(1);
        var born = Foe();
        Steps(2);

        Assert.Equal(particles, Playing);
        Assert.Equal(2, Map.weather_num);
        Assert.Equal(weathered, PlayerTouched);
        Assert.Equal(red, Light.Color.R, 5);
        Assert.Equal(0, Light.Color.A, 5);
        var foes = new[] { early!, late!, born };
        Assert.All(foes[..2], f => Assert.Equal(weathered, EnemyTouched(f)));
        // An enemy that came after the room began is spared.
        Assert.Equal("speed 0; ", EnemyTouched(born));

        Camera.reset_buff();
        Camera.reset_buff();

        Assert.Equal("", Playing);
        Assert.Equal("speed 0; ", PlayerTouched);
        Assert.Equal(new Color(0.9f, 0.8f, 0.7f, 1), Light.Color);
        Assert.All(foes, f => Assert.Equal("speed 0; ", EnemyTouched(f)));
    }

    [Fact]
    public void Across_room_changes_the_player_carries_one_share_at_most_and_keeps_what_talents_gave_meanwhile()
    {
        Weather(weather.dust_storm, 2);
        Room(first_room);
        Steps(1);
        Player.this_zengyi.movespeed += 0.25f;

        MoveTo(next_room);
        Steps(1);
        Assert.Equal(0.15f, Player.this_zengyi.movespeed, 5);
        Assert.Equal(0, Map.weather_num);

        // The camera goes with its room even where no door took the weather back first.
        Engine.Scenes.LoadImmediately(first_room);
        Steps(1);
        Assert.Equal(-1, Map.weather_num);
        Assert.Equal(0.25f, Player.this_zengyi.movespeed, 5);
        Assert.False(Camera.dust_storm_remove_hp);
    }

    public enum Placed
    {
        BeforeTheCamera,
        AfterTheCamera,
        LaterInTheRoom,
    }

    [Theory]
    [InlineData(Placed.BeforeTheCamera, "speed 0; fire 0.9, water 1.1")]
    [InlineData(Placed.AfterTheCamera, "speed 0; fire 0.9, water 1.1")]
    [InlineData(Placed.LaterInTheRoom, "speed 0; ")]
    public void An_enemy_the_room_was_made_with_gets_the_weather_once_whichever_starts_first(
        Placed placed,
        string weathered
    )
    {
        Weather(weather.rain, 1);
        enemy? foe = null;
        Room(
            first_room,
            before: () => foe = placed == Placed.BeforeTheCamera ? Foe() : null,
            after: () => foe ??= placed == Placed.AfterTheCamera ? Foe() : null
        );
        Steps(3);
        foe ??= Foe();
        Steps(30);

        Assert.Equal(weathered, EnemyTouched(foe));
    }

    [Theory]
    [InlineData("iron_room", 3, 3)]
    [InlineData(first_room, 0, -1)]
    public void Rooms_without_weather_play_none_and_change_nobody(string scene, int rooms, int left)
    {
        Weather(weather.rain, rooms);
        Room(scene);
        Steps(2);

        Assert.Equal("", Playing);
        Assert.Equal(left, Map.weather_num);
        Assert.Equal("speed 0; ", PlayerTouched);
        Assert.Equal(new Color(0.9f, 0.8f, 0.7f, 1), Light.Color);
    }

    [Fact]
    public void A_dust_storm_costs_the_player_and_every_enemy_one_hit_point_each_ten_seconds()
    {
        Weather(weather.dust_storm, 1);
        enemy? foe = null;
        Room(first_room, after: () => foe = Foe());
        Steps(499);
        var hp = (Me.hp, foe!.this_enemy!.hp);

        Steps(1);

        Assert.Equal((hp.Item1 - 1, hp.Item2 - 1), (Me.hp, foe.this_enemy.hp));
    }
}
