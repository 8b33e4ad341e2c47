using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.MainMenu;
using Stringless.Content.Menu;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>The autoplayer on its feet: a way over the room's grid, walked with the movement keys, with a detour when held up.</summary>
public sealed partial class SoakPilot
{
    /// <summary>Walks the room's grid toward a point, through the given door's gap if one; detours when held up.</summary>
    private void GoTo(Vector2 feet, Vector2 goal, Side? door)
    {
        if (detourFrames > 0)
        {
            detourFrames--;
            hands.Walk(detour);
            return;
        }
        if (held.Step(feet))
        {
            way = null;
            detour = SoakPlan.Steps[detours.Next(SoakPlan.Steps.Length)] is var (x, y)
                ? new Vector2(x, y)
                : default;
            detourFrames = 20;
            hands.Walk(detour);
            return;
        }
        // A way planned from where the feet no longer are (the last room's place, in a room's first frames) is stale.
        if (way is { Count: > 0 } && Vector2.Distance(feet, way[0]) > StaleWay)
            way = null;
        if (way == null || Vector2.Distance(wayGoal, goal) > GoalMoved || way.Count == 0)
        {
            way = room!.Way(feet, goal, door) ?? [];
            wayGoal = goal;
            // The last cell's centre is where the way ends; the goal itself lies beyond or inside it.
            way.Add(goal);
        }
        while (way.Count > 1 && Vector2.Distance(feet, way[0]) < Reached)
            way.RemoveAt(0);
        // The way ends where the goal was when it was planned; a goal that has crept on since is walked on to.
        if (
            way.Count == 1
            && Vector2.Distance(feet, way[0]) < Reached
            && Vector2.Distance(feet, goal) >= Reached
        )
            way[0] = goal;
        if (way.Count == 1 && Vector2.Distance(feet, way[0]) < Reached && door is { } side)
        {
            // A door takes the player only as he steps into it with the room cleared: one stood in since the
            // fight is stepped out of and into again.
            way = null;
            detour = -Outward(side);
            detourFrames = StepBackFrames;
            hands.Walk(detour);
        }
        else if (way.Count == 1 && Vector2.Distance(feet, way[0]) < Reached)
        {
            hands.Stand();
            held.Reset(feet);
        }
        else
            hands.Walk(way[0] - feet);
    }

    private static Vector2 Outward(Side side) =>
        side switch
        {
            Side.Up => Vector2.UnitY,
            Side.Down => -Vector2.UnitY,
            Side.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };

    /// <summary>Feet this far from the next way point are not on the way any more.</summary>
    private const float StaleWay = 2 * RoomFile.TileSize;

    /// <summary>Frames of stepping back out of a door that did not take the player.</summary>
    private const int StepBackFrames = 30;
}
