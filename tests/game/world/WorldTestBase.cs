using System.Numerics;
using gameobjects;
using Stringless.Platform;
using Stringless.Testing;

namespace Stringless.Game.Tests.World;

/// <summary>
/// A run in progress: the holder, and the player object with its map state, door sensor and character body,
/// both kept across scene loads; room scenes are made with doors, entry points and enemies.
/// </summary>
public abstract class WorldTestBase : TestApplication
{
    protected static readonly (string Door, Vector2 At, Vector2 Entry)[] Doors =
    [
        (world_names.up_door, new Vector2(0, 6), new Vector2(0, 4)),
        (world_names.down_door, new Vector2(0, -6), new Vector2(0, -4)),
        (world_names.left_door, new Vector2(-8, 0), new Vector2(-6, 0)),
        (world_names.right_door, new Vector2(8, 0), new Vector2(6, 0)),
    ];

    protected readonly datatransf_script Holder;
    protected readonly player_s Player;
    protected readonly select_map Map;
    protected readonly player_coll Sensor;
    protected readonly GameObject Body;

    protected WorldTestBase(int seed = 1)
        : base(seed: seed)
    {
        Engine.System<PhysicsSystem>().Gravity = Vector2.Zero;
        var holder = new GameObject(Engine, world_names.data_transf) { Tag = datatransf_script.tag_name };
        Holder = holder.AddComponent<datatransf_script>();
        Holder.tips_ui = new GameObject(Engine, "tips").AddComponent<Text>();
        Holder.tips_ui.Transform.SetParent(holder.Transform);
        // As in a continued run, the body starts no level of its own; tests start what they need.
        Holder.is_load_game = true;
        Engine.DontDestroyOnLoad(holder);

        var root = new GameObject(Engine, world_names.player);
        Player = root.AddComponent<player_s>();
        root.AddComponent<skill>();
        Map = Child(root, world_names.selectmap).AddComponent<select_map>();
        Map.this_play_s = Player;
        var sensor = Child(root, world_names.player_coll);
        Sensor = sensor.AddComponent<player_coll>();
        Feel(sensor, "Untagged");
        var curtain = Child(root, "curtain").AddComponent<Animator>();
        curtain.Controller = new AnimatorController("curtain")
            .State("open", null)
            .State(world_names.curtain_close_state, null)
            .Parameter(world_names.curtain_open_trigger, ParameterKind.Trigger);
        Player.comeover_animator = curtain;
        Body = Child(root, "body");
        Body.AddComponent<player>();
        Player.this_player.creature_gameobject = Body;
        // A living character, so the run does not end at the first step.
        Player.this_player.hp = Player.this_player.maxhp = 100;
        Engine.DontDestroyOnLoad(root);
    }

    private GameObject Child(GameObject parent, string name)
    {
        var o = new GameObject(Engine, name);
        o.Transform.SetParent(parent.Transform, keepWorld: false);
        return o;
    }

    /// <summary>Gives an object a small kinematic trigger body so it feels what it stands in.</summary>
    protected static void Feel(GameObject o, string tag)
    {
        o.Tag = tag;
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        o.AddComponent<CircleCollider2D>().Radius = 0.4f;
        o.GetComponent<CircleCollider2D>()!.IsTrigger = true;
    }

    private static readonly Texture Sheet = new("pictures", 8, 8);

    /// <summary>A picture told apart by its name alone.</summary>
    protected static Sprite Picture(string name) => new(name, Sheet, new Rect(0, 0, 8, 8), Vector2.Zero);

    /// <summary>Lays out the level map: cells with names, armed unless listed as cleared.</summary>
    protected void SetMap(params (int X, int Y, string Name, bool Cleared)[] cells)
    {
        Map.map_rooms = cells
            .Select(c => new rooms(new map_cell(c.X, c.Y), c.Name) { have_enemy = !c.Cleared })
            .ToList();
    }

    /// <summary>A room scene with its manager, the four doors and their entry points, and enemies tagged "enemy".</summary>
    protected void Room(string name, int enemies = 0, int index = -1, Action<Engine>? more = null) =>
        Engine.Scenes.Register(
            new SceneDefinition(
                name,
                index,
                e =>
                {
                    new GameObject(e, world_names.map_manager).AddComponent<map_manager>();
                    foreach (var (door_name, at, entry) in Doors)
                    {
                        var d = new GameObject(e, door_name) { Tag = world_names.door_tag }.At(at);
                        d.AddComponent<SpriteRenderer>();
                        d.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
                        d.AddComponent<door>().Wall = new Template("wall", w => new GameObject(w, "wall"));
                        new GameObject(e, door_name + world_names.entry_suffix).At(entry);
                    }
                    for (var i = 0; i < enemies; i++)
                        new GameObject(e, "foe" + i) { Tag = world_names.enemy_tag };
                    more?.Invoke(e);
                }
            )
        );

    /// <summary>Puts the player in a cell and loads its room at once, through one frame.</summary>
    protected map_manager Enter(int x, int y, player_coll.from side = player_coll.from.left)
    {
        Player.now_position = new map_cell(x, y);
        Sensor.from_room = side;
        Engine.Scenes.LoadImmediately(rooms.find_room(Map.map_rooms, Player.now_position).name);
        Engine.RunFrame();
        return Manager;
    }

    protected map_manager Manager => Engine.Find(world_names.map_manager)!.GetComponent<map_manager>()!;

    protected rooms RoomAt(int x, int y) => rooms.find_room(Map.map_rooms, new map_cell(x, y));
}
