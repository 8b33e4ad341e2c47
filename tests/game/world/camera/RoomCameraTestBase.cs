using System.Numerics;
using gameobjects;
using Stringless.Game.Tests.Enemies;
using Stringless.Platform;

namespace Stringless.Game.Tests.World.Camera;

/// <summary>
/// A run's player with his map state, and room scenes that hold the room camera with its three weathers and the
/// room's light, with enemies placed before or after the camera.
/// </summary>
public abstract class RoomCameraTestBase : EnemyTestBase
{
    public const string first_room = "caoyuan3";
    public const string next_room = "caoyuan4";

    protected readonly select_map Map;
    protected readonly GameObject RedOverlay;

    protected RoomCameraTestBase()
    {
        var selectmap = new GameObject(Engine, world_names.selectmap);
        selectmap.Transform.SetParent(Player.Transform, keepWorld: false);
        Map = selectmap.AddComponent<select_map>();
        Map.this_play_s = Player;
        Map.map_rooms = [new rooms(new map_cell(0, 0), first_room) { have_enemy = true }];
        RedOverlay = new GameObject(Engine, "red");
        RedOverlay.Transform.SetParent(Player.Transform, keepWorld: false);
        RedOverlay.SetActive(false);
        Player.pain_red_image = RedOverlay;
        Engine.DontDestroyOnLoad(Player.GameObject);
        Engine.DontDestroyOnLoad(Weapon.GameObject);
    }

    /// <summary>Sets the level's weather as the map draw would.</summary>
    protected void Weather(weather kind, int rooms)
    {
        Map.now_weather = kind;
        Map.weather_num = rooms;
    }

    protected camera_fllower Camera => Engine.FindOfType<camera_fllower>()!;

    protected Light2D Light => Engine.Find("Global Light")!.GetComponent<Light2D>()!;

    /// <summary>Loads a room scene: enemies placed before the camera, the camera and its light, then the rest.</summary>
    protected void Room(string scene, Action? before = null, Action? after = null)
    {
        Engine.MakeCurrent();
        Engine.Scenes.Register(
            new SceneDefinition(
                scene,
                -1,
                e =>
                {
                    before?.Invoke();
                    BuildCamera(e);
                    after?.Invoke();
                }
            )
        );
        Engine.Scenes.LoadImmediately(scene);
    }

    private static void BuildCamera(Engine e)
    {
        var o = new GameObject(e, world_names.camera) { Tag = Platform.Camera.MainCameraTag };
        o.AddComponent<Platform.Camera>().BackgroundColor = new Color(0.5f, 0.5f, 0.5f);
        var follower = o.AddComponent<camera_fllower>();
        ParticleSystem Particles(string name)
        {
            var p = new GameObject(e, name);
            p.Transform.SetParent(o.Transform, keepWorld: false);
            var ps = p.AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            return ps;
        }
        follower.rain_ps = Particles("rain");
        follower.snow_ps = Particles("snow");
        follower.dust_storm_ps = Particles("dust_storm");
        new GameObject(e, "lantern").AddComponent<Light2D>().Kind = LightKind.Point;
        new GameObject(e, "Global Light").AddComponent<Light2D>().Color = new Color(0.9f, 0.8f, 0.7f);
    }

    /// <summary>Leaves the room as a door does: the weather is taken back, then the next room loads.</summary>
    protected void MoveTo(string scene, Action? before = null, Action? after = null)
    {
        run_flow.end_room_weather(Engine);
        Room(scene, before, after);
    }

    /// <summary>An enemy far from the player, so that it only stands and waits.</summary>
    protected enemy Foe() => Place(Kind.Yezhu, new Vector2(50, 0));

    /// <summary>What the weather touches on a creature, as text: speed bonus and every resistance.</summary>
    protected static string Touched(creature body, float movespeed) =>
        $"speed {movespeed:R}; "
        + string.Join(", ", body.shield_list.Select(s => $"{s.shield_type} {s.shield_num:R}"));

    protected string PlayerTouched => Touched(Me, Player.this_zengyi.movespeed);

    protected static string EnemyTouched(enemy foe) =>
        Touched(foe.this_enemy!, foe.this_enemyzengyi.movespeed);
}
