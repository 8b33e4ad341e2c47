using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Rooms;
using Stringless.Content.Run;
using Stringless.Game.Tests.Content.Rooms;
using Stringless.Platform;
using Stringless.Testing;

namespace Stringless.Game.Tests.Player.Summons;

/// <summary>
/// The game installed from the shipped assets, a run's player made from his template in a small open room, and
/// enemies of the shipped kinds placed about him, which stand still and take a great many hits before they fall.
/// </summary>
public abstract class SummonTestBase : TestApplication
{
    protected readonly datatransf_script Holder;
    protected player_s Player = null!;

    protected SummonTestBase()
        : base(RoomTestBase.AssetsRoot())
    {
        Engine.MakeCurrent();
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        GameContent.Install(Engine);
        var holder = new GameObject(Engine, world_names.data_transf) { Tag = datatransf_script.tag_name };
        Holder = holder.AddComponent<datatransf_script>();
        Holder.game_mode = game_modes.ordinary;
        Holder.first_arm = arm_types.bow;
        Holder.tips_ui = new GameObject(Engine, "tips").AddComponent<Text>();
        Engine.DontDestroyOnLoad(holder);
    }

    /// <summary>Opens the small room and makes the player of a variant at its origin.</summary>
    protected void StartRun(int variant)
    {
        var room = RoomTestBase.Open();
        Engine.Scenes.Register(new SceneDefinition(room.SceneName, -1, e => RoomBuilder.Build(e, room)));
        Engine.Scenes.LoadImmediately(room.SceneName);
        Holder.id = variant;
        Player = Engine.System<PlayerTemplate>().Place(Engine)!.GetComponent<player_s>()!;
        Engine.RunFrame();
        // The run stays in this room: the body's start toward the first level is called off.
        Player.this_player.creature_gameobject!.GetComponent<player>()!.StopAllRoutines();
        // The room the player stands in still has its enemies to fight.
        Player.selectmap_script!.map_rooms = [new rooms(Player.now_position, room.SceneName)];
    }

    protected skill Talents => Player.GetComponent<skill>()!;

    /// <summary>An enemy of the wandering boar's kind that does not wander, with hit points to spare.</summary>
    protected enemyclass Foe(Vector2 at, float hp = 100000)
    {
        var root = EnemyTemplates.Enemy(Engine, Kind.Yezhu, at);
        Steps(2);
        var kind = root.GetComponent<enemy>()!.this_enemy!;
        kind.hp = kind.maxhp = hp;
        kind.movespeed = 0;
        kind.detection_range = 0;
        return kind;
    }

    protected summon[] Summons => Engine.FindAllOfType<summon>().Where(s => s.Alive()).ToArray();

    protected void Steps(int count)
    {
        var until = Engine.Time.StepCount + count;
        while (Engine.Time.StepCount < until)
            Engine.RunFrame();
    }

    protected void Seconds(float seconds) => Steps((int)MathF.Ceiling(seconds / summonclass.step_seconds));
}
