using System.Numerics;
using gameobjects;
using Stringless.Content.Run;
using Stringless.Game.Tests.Content;
using Stringless.Platform;

namespace Stringless.Game.Tests.Inventory;

/// <summary>
/// The game installed from the shipped assets and a run's player made from his template, brought into the rest
/// room between levels, where the merchant and the smith keep their places; driven with the mouse alone.
/// </summary>
public abstract class RestRoomTestBase : InstalledGameTestBase
{
    protected player_s Player = null!;

    // As in a continued run, no level starts by itself: the tests go where they need.
    protected RestRoomTestBase() => Holder.is_load_game = true;

    /// <summary>Makes the run's player of a variant with its starting weapon and brings him into a scene.</summary>
    protected void Begin(
        int variant = 1,
        arm_types weapon = arm_types.bow,
        string scene = world_names.iron_room
    )
    {
        (Holder.id, Holder.first_arm) = (variant, weapon);
        Player = Engine.System<PlayerTemplate>().Place(Engine)!.GetComponent<player_s>()!;
        Engine.RunFrame();
        Player.selectmap_script!.map_rooms = [new rooms(map_cell.zero, scene) { have_enemy = false }];
        Engine.Scenes.LoadImmediately(scene);
        Engine.RunFrame();
    }

    protected arm Weapon => Player.arm_script!;

    protected string Notice => Holder.tips_ui!.Content;

    /// <summary>Puts the player's door sensor just in front of a point, as if he had walked up to it.</summary>
    protected void StandBefore(Vector2 point)
    {
        var sensor = Engine.Find(world_names.player_coll)!;
        var below = new Vector2(0, -0.5f);
        Player.Transform.Position += point + below - sensor.Transform.Position;
        Steps(3);
    }

    protected shop_item Stand(int index) =>
        Engine.Find(world_names.merchant)!.Transform.GetChild(index).GameObject.GetComponent<shop_item>()!;

    protected GameObject[] Children(GameObject parent) =>
        [.. parent.Transform.Children.Select(c => c.GameObject).Where(o => !o.IsDestroyed && o.ActiveSelf)];

    protected GameObject[] SmithEntries => Children(Player.blacksmith_able_plane!);
}
