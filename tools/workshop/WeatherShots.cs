using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// A grassland room in each weather, as the room camera starts it on entering: the player stands in the room with
/// the level's weather still to come, and the view settles on him while the particles fill the screen.
/// </summary>
public static class WeatherShots
{
    public const string Room = "caoyuan3";
    public const string Prefix = "weather_";

    /// <summary>Scene names for the shots: weather_rain, weather_snow, weather_dust_storm.</summary>
    public static IEnumerable<(string Name, ShotScene Scene)> Scenes =>
        weather_look.with_particles.Select(w => (Prefix + w, (ShotScene)((engine, _) => Build(engine, w))));

    private static Action<DrawList> Build(Engine engine, weather kind)
    {
        engine.MakeCurrent();
        Layers.Apply(engine.System<PhysicsSystem>().Layers);
        RoomCatalog.Read(engine).Register(engine);
        var player = new GameObject(engine, world_names.player);
        var run = player.AddComponent<player_s>();
        run.this_player.hp = run.this_player.maxhp = 100;
        var map = new GameObject(engine, world_names.selectmap);
        map.Transform.SetParent(player.Transform, keepWorld: false);
        var weather = map.AddComponent<select_map>();
        weather.now_weather = kind;
        weather.weather_num = 1;
        var body = new GameObject(engine, "body");
        body.Transform.SetParent(player.Transform, keepWorld: false);
        body.AddComponent<SpriteRenderer>().Figure = engine.System<FigureLibrary>().Figure(TitleFigure);
        engine.DontDestroyOnLoad(player);

        engine.Scenes.LoadImmediately(Room);
        var at = engine.FindOfType<RoomInfo>()!.PlayCenter + new Vector2(-2, -1);
        player.Transform.Position = at;
        Camera.FindMain(engine)!.Transform.Position = at;
        engine.RunSeconds(3);
        return GameContent.FrameSource(engine);
    }

    private const string TitleFigure = "fengu";
}
