using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Game.Tests.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Game.Tests.Content.Run;

/// <summary>
/// The game installed from the shipped assets, with an ordinary run under way: the holder, and the player object
/// with its map state and door sensor, both living across scene loads.
/// </summary>
public abstract class RunTestBase : RoomTestBase
{
    protected readonly player_s Player;
    protected readonly select_map Map;
    protected readonly player_coll Sensor;

    protected RunTestBase()
    {
        var script = InstallWithHolder(Engine);
        script.tips_ui = new GameObject(Engine, "tips").AddComponent<Text>();
        var root = new GameObject(Engine, world_names.player);
        Player = root.AddComponent<player_s>();
        Player.this_player.hp = Player.this_player.maxhp = 100;
        root.AddComponent<skill>();
        Map = Child(root, world_names.selectmap).AddComponent<select_map>();
        Map.this_play_s = Player;
        Sensor = Child(root, world_names.player_coll).AddComponent<player_coll>();
        Engine.DontDestroyOnLoad(root);
    }

    /// <summary>The level's first room is the one its map starts at, the start room of the region it drew.</summary>
    public static void AssertInFirstRoom(Engine engine)
    {
        var map = engine.Find(world_names.selectmap)!.GetComponent<select_map>()!;
        Assert.EndsWith(world_names.first_suffix, map.map_rooms[0].name);
        Assert.Equal(map.map_rooms[0].name, engine.Scenes.ActiveSceneName);
    }

    /// <summary>Installs the game and the holder of an ordinary run with fengu's bow (variant 1) chosen.</summary>
    public static datatransf_script InstallWithHolder(Engine engine)
    {
        engine.MakeCurrent();
        GameContent.Install(engine);
        var holder = new GameObject(engine, world_names.data_transf) { Tag = datatransf_script.tag_name };
        var choices = holder.AddComponent<datatransf_script>();
        (choices.game_mode, choices.id) = (game_modes.ordinary, 1);
        engine.DontDestroyOnLoad(holder);
        return choices;
    }

    private GameObject Child(GameObject parent, string name)
    {
        var o = new GameObject(Engine, name);
        o.Transform.SetParent(parent.Transform, keepWorld: false);
        return o;
    }

    /// <summary>Goes into a room of no enemies of its own as the whole level, standing at its middle without a body.</summary>
    protected void StandIn(string scene)
    {
        Map.map_rooms = [new rooms(map_cell.zero, scene) { have_enemy = false }];
        Player.now_position = map_cell.zero;
        Engine.Scenes.LoadImmediately(scene);
        Engine.RunFrame();
        Player.Transform.Position = Vector2.Zero;
    }

    /// <summary>Enters the given room, armed, from the start room cleared at the origin on its left.</summary>
    protected map_manager EnterBeside(string scene)
    {
        Map.map_rooms =
        [
            new rooms(map_cell.zero, "caoyuan_first") { have_enemy = false },
            new rooms(new map_cell(1, 0), scene),
        ];
        Player.now_position = new map_cell(1, 0);
        Sensor.from_room = player_coll.from.left;
        Engine.Scenes.LoadImmediately(scene);
        Engine.RunFrame();
        return Engine.Find(world_names.map_manager)!.GetComponent<map_manager>()!;
    }
}
