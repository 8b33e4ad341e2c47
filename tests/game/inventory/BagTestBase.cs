using System.Numerics;
using gameobjects;
using Stringless.Game.Tests.Content.Player;
using Stringless.Platform;

namespace Stringless.Game.Tests.Inventory;

/// <summary>The run's whole player with its HUD in a small room, driven with the mouse alone.</summary>
public abstract class BagTestBase() : InstalledRoomTestBase(RuntimePlatform.Desktop)
{
    /// <summary>Makes the player of a variant with the bow, as the run's start does, and lets him settle.</summary>
    protected void Start(int variant)
    {
        Holder.id = variant;
        Holder.first_arm = arm_types.bow;
        Player = Engine
            .System<Stringless.Content.Run.PlayerTemplate>()
            .Place(Engine)!
            .GetComponent<player_s>()!;
        Engine.RunFrame();
    }

    protected arm Weapon => Player.arm_script!;

    protected override void Click(GameObject target)
    {
        base.Click(target);
        // What the press changed shows by the next physics step.
        Steps(1);
    }

    protected void DoubleClick(GameObject target)
    {
        Click(target);
        Click(target);
    }

    /// <summary>The slot of the bag's grid that shows the item.</summary>
    protected GameObject SlotOf(item thing) =>
        Shown(player_s.bag_grid_name)
            .GetComponentsInChildren<bag_item>()
            .Single(s => s.this_item == thing)
            .GameObject;

    protected GameObject[] GridSlots(string panel) =>
        [.. Shown(panel).GetComponentsInChildren<bag_item>().Select(s => s.GameObject)];

    /// <summary>Lays a drop beside the player, inside his reach but clear of his body.</summary>
    protected void Lay(Template drop) =>
        Engine.Instantiate(drop, Player.Transform.Position + new Vector2(1.6f, 0));

    protected string Notice => Holder.tips_ui!.Content;
}
