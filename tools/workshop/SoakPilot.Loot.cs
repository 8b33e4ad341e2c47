using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Hud;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// The autoplayer after a fight: it walks to what lies on the floor, opens the level's chest with the investigate
/// button, and takes each item through the pick panel. Money and materials it only walks near, as they come to the
/// body by themselves. It takes no treasure or throwable that would put the held one down, which would be picked
/// again and again, and gives up on a drop it cannot reach.
/// </summary>
public sealed partial class SoakPilot
{
    /// <summary>Ten seconds to reach one drop, or the chest.</summary>
    private const int LootFrames = 600;

    /// <summary>A pick that does not take the drop is tried this many times.</summary>
    private const int MostPickTries = 3;

    private readonly HashSet<GameObject> lootGivenUp = [];
    private GameObject? lootGoal;
    private int lootFrames;
    private int pickTries;
    private bool chestGivenUp;

    /// <summary>Forgets the last room's drops.</summary>
    private void NewRoomLoot()
    {
        lootGivenUp.Clear();
        (lootGoal, lootFrames, pickTries, chestGivenUp) = (null, 0, 0, false);
    }

    /// <summary>This frame's walk to the nearest drop or the chest; false when nothing is left to go to.</summary>
    private bool Looting(player_s p, Vector2 feet)
    {
        if (ChestToOpen(p) is { } chest)
        {
            if (hands.Element(HudCanvas.InvestigateButtonName) != null)
                hands.Stand();
            else if (Spent(chest))
                chestGivenUp = true;
            else
                GoTo(feet, chest.Transform.Position + BeforeIt, null);
            return true;
        }
        // The drop gone for is kept until it is taken or given up, so that two cannot take turns for ever.
        var drops = engine
            .FindAllOfType<this_item>()
            .Where(d => Wanted(p, d) && !lootGivenUp.Contains(d.GameObject))
            .ToList();
        var drop =
            drops.FirstOrDefault(d => ReferenceEquals(d.GameObject, lootGoal))
            ?? drops.MinBy(d => Vector2.DistanceSquared(feet, d.Transform.Position));
        if (drop == null)
            return false;
        // Within reach an item waits for the pick panel, which the chores click.
        if (p.can_pick_item_list.Contains(drop.GameObject))
        {
            hands.Stand();
            if (Spent(drop.GameObject))
                lootGivenUp.Add(drop.GameObject);
            return true;
        }
        if (Spent(drop.GameObject))
            lootGivenUp.Add(drop.GameObject);
        else
            GoTo(feet, drop.Transform.Position, null);
        return true;
    }

    /// <summary>Counts the frames spent on one goal; true once they are too many.</summary>
    private bool Spent(GameObject goal)
    {
        if (!ReferenceEquals(goal, lootGoal))
            (lootGoal, lootFrames, pickTries, way) = (goal, 0, 0, null);
        return ++lootFrames > LootFrames;
    }

    /// <summary>The level's chest, while it is still shut and worth the walk.</summary>
    private GameObject? ChestToOpen(player_s p) =>
        !chestGivenUp
        && p.can_get_chest_fall
        && engine.Scenes.ActiveSceneName.Contains(world_names.chest, StringComparison.Ordinal)
        && engine.Find(world_names.chest_object) is { ActiveInHierarchy: true } chest
            ? chest
            : null;

    /// <summary>
    /// A drop the pilot goes for: money, a material, or an item that taking leaves nothing behind for; not one by
    /// a door, or beyond the room's walls, where the walk to it would take the player out of the room, nor one thrown
    /// into a wall, out of reach of the floor.
    /// </summary>
    private bool Wanted(player_s p, this_item drop) =>
        drop.GameObject is { ActiveInHierarchy: true, IsDestroying: false }
        && Resting(drop) is var at
        && !ByADoor(at)
        && room?.Bounds.Contains(at) != false
        && room?.Standable(at, PickReach) != false
        && drop.thisitem switch
        {
            null or making or de_prop or accessory => true,
            // When health is all the run has, the gourd is worth any other treasure, which is left lying for it.
            prop { id: prop.gourd_id } when options.Mortal => p.now_prop is not { id: prop.gourd_id },
            prop => p.now_prop == null,
            no_point_prop throwable => p.now_no_point_prop is not { id: not no_point_prop.empty_id } held
                || held.id == throwable.id,
            _ => false,
        };

    /// <summary>
    /// The middle of a drop's bobbing, where it lies: judged by where it bobs to, one on a wall's edge would be
    /// wanted and unwanted by turns, and the walk would turn back and forth between it and the way on.
    /// </summary>
    private static Vector2 Resting(this_item drop) => drop.Transform.Position - new Vector2(0, drop.float_y);

    /// <summary>How far from the feet a drop can lie and still be picked up.</summary>
    private const float PickReach = 1;

    /// <summary>How near a door's middle a drop is left lying.</summary>
    private const float DoorKeepOff = 4;

    private bool ByADoor(Vector2 at) =>
        Enum.GetValues<Side>()
            .Any(side =>
                engine.Find(RoomNames.Door(side)) is { } door
                && Vector2.Distance(door.Transform.Position, at) < DoorKeepOff
            );

    /// <summary>
    /// The clicks the pick panel wants: the arrows toward a wanted drop, then its pick button; or the investigate
    /// button at the chest. None when the panel offers nothing wanted.
    /// </summary>
    private IEnumerable<object?>? LootClicks(player_s p)
    {
        if (ChestToOpen(p) != null && hands.Element(HudCanvas.InvestigateButtonName) != null)
            return hands.Click(HudCanvas.InvestigateButtonName);
        if (hands.Element(HudCanvas.PickPanelName) == null || p.can_pick_item_list.Count == 0)
            return null;
        var listed = p.can_pick_item_list;
        var chosen = Math.Clamp(p.index_pick_list, 0, listed.Count - 1);
        var wanted = listed.FindIndex(o =>
            o.GetComponent<this_item>() is { } d && Wanted(p, d) && !lootGivenUp.Contains(o)
        );
        if (wanted < 0)
            return null;
        if (wanted != chosen)
            return hands.Click(wanted > chosen ? HudCanvas.PickNextName : HudCanvas.PickLastName);
        return Pick(listed[wanted]);
    }

    private IEnumerable<object?> Pick(GameObject drop)
    {
        var name = drop.Name;
        foreach (var f in hands.Click(HudCanvas.PickButtonName))
            yield return f;
        SoakTrace.Say($"  picked {name}");
        if (drop is { IsDestroying: false, IsDestroyed: false } && ++pickTries >= MostPickTries)
            lootGivenUp.Add(drop);
    }
}
