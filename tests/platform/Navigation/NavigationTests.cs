/*
 * Tests path finding on a NavGrid and the NavAgent that steers a physics body along the paths.
 * Walls are placed first, then Grid samples them into cells, so a wall added afterwards would be
 * missing from the grid. Tests of agents also hand the grid to NavigationSystem before stepping,
 * and then judge the body's position and velocity as well as the agent's own flags. Most scenes
 * use the cup, whose back blocks the straight line from the origin to a goal on the right.
 */
using System.Numerics;

namespace Stringless.Platform.Tests;

public sealed class NavigationTests : PhysicsTestBase
{
    private const int Walls = 5;
    private static readonly Rect Area = new(-10, -10, 20, 20);

    /// <summary>A cup open to the left, around the origin; the way out runs round its back.</summary>
    private void Cup()
    {
        Wall(new Vector2(0, 3), new Vector2(6, 1), Walls);
        Wall(new Vector2(0, -3), new Vector2(6, 1), Walls);
        // The back wall spans y from -3.5 to 3.5 and so overlaps the ends of both side walls,
        // which leaves no gap at the corners.
        Wall(new Vector2(3, 0), new Vector2(1, 7), Walls);
    }

    /// <summary>
    /// Cells are half a unit wide, and the radius is the clearance kept from walls. Agents with a
    /// body of 0.3 are given 0.4, a little more than they need.
    /// </summary>
    private NavGrid Grid(float radius = 0.3f) =>
        NavGrid.Build(Physics, Area, 0.5f, radius, LayerMask.Of(Walls));

    [Fact]
    public void A_path_goes_round_a_cup_without_touching_its_walls()
    {
        Cup();
        var grid = Grid();
        var path = new List<Vector2>();

        Assert.True(grid.FindPath(Vector2.Zero, new Vector2(6, 0), path));

        // The path ends on the exact goal, not on the middle of the goal's cell.
        Assert.Equal(new Vector2(6, 0), path[^1]);
        var from = Vector2.Zero;
        var length = 0f;
        foreach (var p in path)
        {
            // A ray along each leg, starting with the one from the start point, shows that pulling
            // the path straight did not cut through a wall.
            var ray = Physics.Raycast(from, p - from, Vector2.Distance(from, p), LayerMask.Of(Walls));
            Assert.False(ray, $"the leg {from} to {p} runs through {ray.Collider?.Name}");
            length += Vector2.Distance(from, p);
            from = p;
        }
        // The straight distance is only 6, so a length over 12 can come only from a long detour.
        Assert.True(length > 12, "it left the cup by its mouth and came round");
        Assert.True(path.Count <= 6, "the path is pulled straight, not a list of cells");
    }

    [Fact]
    public void A_walled_in_goal_has_no_path()
    {
        Wall(new Vector2(5, 2), new Vector2(5, 1), Walls);
        Wall(new Vector2(5, -2), new Vector2(5, 1), Walls);
        Wall(new Vector2(3, 0), new Vector2(1, 5), Walls);
        Wall(new Vector2(7, 0), new Vector2(1, 5), Walls);
        // The list starts with a point in it, to show that a failed search empties it.
        var path = new List<Vector2> { Vector2.One };

        // With no clearance the four walls must close the box by themselves.
        Assert.False(Grid(0).FindPath(new Vector2(-5, 0), new Vector2(5, 0), path));
        Assert.Empty(path);
    }

    [Fact]
    public void A_diagonal_never_squeezes_between_two_corners()
    {
        var grid = new NavGrid(new Rect(0, 0, 3, 3), 1);
        grid.SetBlocked(1, 0, true);
        grid.SetBlocked(0, 1, true);
        var path = new List<Vector2>();
        // The start and goal cells touch only at a corner, and both cells beside that corner are
        // blocked. Freeing cell (0, 1) opens a way round through it.
        Assert.False(grid.FindPath(new Vector2(0.5f, 0.5f), new Vector2(1.5f, 1.5f), path));
        grid.SetBlocked(0, 1, false);
        Assert.True(grid.FindPath(new Vector2(0.5f, 0.5f), new Vector2(1.5f, 1.5f), path));
    }

    [Fact]
    public void An_agent_walks_its_body_round_the_cup_to_its_target()
    {
        Cup();
        Engine.System<NavigationSystem>().Grid = Grid(0.4f);
        var target = new GameObject(Engine, "player").At(new Vector2(6, 0));
        var enemy = Ball(Vector2.Zero, 0.3f, name: "enemy");
        var agent = enemy.GameObject.AddComponent<NavAgent>();
        agent.MaxSpeed = 4;
        agent.Target = target.Transform;

        Steps(400);

        Assert.True(agent.ReachedEnd);
        Assert.True(
            Vector2.Distance(enemy.Transform.Position, target.Transform.Position)
                <= agent.EndReachedDistance + 0.05f
        );
        // The body must be at rest, not merely passing through the goal.
        Assert.Equal(Vector2.Zero, enemy.Velocity);

        // Switched off or held, it leaves the body alone; sent on, it goes.
        target.Transform.Position = new Vector2(-6, 0);
        agent.CanMove = false;
        Steps(30);
        // The target is now on the far left, but a held agent stays near x = 6 for all 30 steps.
        Assert.True(enemy.Transform.Position.X > 5);
        agent.CanMove = true;
        Steps(10);
        Assert.NotEqual(Vector2.Zero, enemy.Velocity);
        agent.Enabled = false;
        // Disabling the agent stops the body at once, as no step runs between the two lines.
        Assert.Equal(Vector2.Zero, enemy.Velocity);
    }

    [Fact]
    public void An_agent_with_no_way_stays_put()
    {
        // The wall is as tall as the grid's area, from y = -10 to 10, so there is no way round its
        // ends.
        Wall(new Vector2(0, 0), new Vector2(1, 20), Walls);
        Engine.System<NavigationSystem>().Grid = Grid();
        var enemy = Ball(new Vector2(-5, 0), 0.3f, name: "enemy");
        var agent = enemy.GameObject.AddComponent<NavAgent>();
        agent.Destination = new Vector2(5, 0);
        Steps(20);
        Assert.True(agent.PathFailed);
        Assert.False(agent.ReachedEnd);
        // The comparison is exact: an agent whose search failed must not even creep towards the
        // goal.
        Assert.Equal(new Vector2(-5, 0), enemy.Transform.Position);
    }

    [Fact]
    public void An_agent_pushed_off_its_path_finds_its_way_again()
    {
        Cup();
        Engine.System<NavigationSystem>().Grid = Grid(0.4f);
        var enemy = Ball(new Vector2(-6, 0), 0.3f, name: "enemy");
        var agent = enemy.GameObject.AddComponent<NavAgent>();
        agent.MaxSpeed = 4;
        agent.RepathInterval = 1000; // only losing sight of its way may start a new search
        agent.Destination = new Vector2(6, 0);
        Steps(120);
        // Having started at y = 0, a body above y = 3 has taken the way over the top, with two way
        // points on its path.
        Assert.True(
            agent.Path.Count == 2 && agent.Transform.Position.Y > 3,
            "on its way round the cup's back"
        );

        // Knocked into the cup, its next way point is behind a wall.
        enemy.Transform.Position = Vector2.Zero;
        // The repath interval is far longer than this run, so arriving proves that the blocked
        // view of the next way point started the new search.
        Steps(400);

        Assert.True(agent.ReachedEnd);
    }

    /// <summary>
    /// Sends its agents to a point that walks round the origin. A destination is taken up only at a search, so
    /// when each agent searches decides the way it goes.
    /// </summary>
    private sealed class Circling : Component
    {
        public List<NavAgent> Agents { get; } = new();
        private float angle;

        protected internal override void FixedUpdate()
        {
            // 150 steps of 0.05 radians make 7.5, a little over one full turn. The circle's radius
            // of 7 keeps the destination clear of the cup, whose corners are about 5 from the
            // origin.
            angle += 0.05f;
            foreach (var agent in Agents)
                agent.Destination = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 7;
        }
    }

    /// <summary>Three agents sent after a circling point in a room with the cup, and where they stand after a while.</summary>
    private Vector2[] ChaseInRoom()
    {
        Circling? circling = null;
        LoadScene(
            "room",
            _ =>
            {
                Cup();
                // The grid is built after the cup, inside the scene's own set-up, so each run
                // reads the walls of its own room.
                Engine.System<NavigationSystem>().Grid = Grid(0.4f);
                circling = new GameObject(Engine, "caller").AddComponent<Circling>();
                foreach (var y in new[] { -6f, 0, 6 })
                {
                    var agent = Ball(new Vector2(-6, y), 0.3f, name: "enemy")
                        .GameObject.AddComponent<NavAgent>();
                    agent.MaxSpeed = 3;
                    circling.Agents.Add(agent);
                }
            }
        );
        Steps(150);
        // The variable is filled by the scene's set-up and read only after the steps have run.
        return [.. circling!.Agents.Select(a => a.Transform.Position)];
    }

    [Fact]
    public void Agents_go_the_same_way_in_a_room_however_many_objects_were_made_before_it()
    {
        var first = ChaseInRoom();
        for (var i = 0; i < 37; i++)
            new GameObject(Engine, "elsewhere").AddComponent<ContactLog>();

        // Positions must match exactly. If the moment of an agent's search depended on how many
        // objects came before it, the 37 extra ones would shift it, and the agents would take up
        // other points of the circle.
        Assert.Equal(first, ChaseInRoom());
    }
}
