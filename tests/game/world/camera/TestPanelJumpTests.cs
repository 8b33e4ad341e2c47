using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.World.Camera;

/// <summary>The test panel's jump to the level's boss room is a room move: the room's weather goes with the room.</summary>
public sealed class TestPanelJumpTests : RoomCameraTestBase
{
    private const string BossRoom = "huodou_boss";

    [Fact]
    public void The_jump_to_the_boss_room_takes_the_weather_back_first()
    {
        Weather(weather.rain, 3);
        Map.map_rooms.Add(new rooms(new map_cell(0, 1), BossRoom));
        Engine.Scenes.Register(new SceneDefinition(BossRoom, -1, _ => { }));
        Room(first_room);
        Steps(1);
        Assert.NotEqual("speed 0; ", PlayerTouched);

        var panel = new GameObject(Engine, "test_UI").AddComponent<test_UI>();
        panel.go_to_testroom();
        Engine.RunFrame();

        Assert.Equal(BossRoom, Engine.Scenes.ActiveSceneName);
        Assert.Equal(new map_cell(0, 1), Player.now_position);
        Assert.Equal("speed 0; ", PlayerTouched);
    }
}
