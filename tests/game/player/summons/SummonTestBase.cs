using System.Numerics;
using gameobjects;
using Stringless.Content.Run;
using Stringless.Game.Tests.Content;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Summons;

/// <summary>
/// The game installed from the shipped assets, a run's player made from his template in a small open room, and
/// enemies of the shipped kinds placed about him, which stand still and take a great many hits before they fall.
/// </summary>
public abstract class SummonTestBase : InstalledGameTestBase
{
    protected player_s Player = null!;

    protected SummonTestBase() => Holder.first_arm = arm_types.bow;

    /// <summary>Opens the small room and makes the player of a variant at its origin.</summary>
    protected void StartRun(int variant)
    {
        var room = OpenSmallRoom();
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

    protected void Seconds(float seconds) => Steps((int)MathF.Ceiling(seconds / summonclass.step_seconds));
}
