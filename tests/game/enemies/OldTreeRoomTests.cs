/*
 * Plays the old tree's room with the tree and a player in it. The constructor enters the room, so
 * the boss is there before a test body runs. Timing tests let the tree's own timer fire through
 * Run, while volley tests call loose with a chosen volley and run only briefly. Results are read
 * from Shots, and from States for the animation that was played.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>
/// The old tree demon rooted in its glade as an ordinary run meets it: it gathers itself and looses a volley
/// every three seconds while a player is there, each of its three volleys does its own thing and is played on
/// its figure, and it dies with its drops.
/// </summary>
public sealed class OldTreeRoomTests : BossRoomTestBase
{
    private const string Room = "wannianshuyao_boss";

    public OldTreeRoomTests() => EnterWith(Room, Kind.Wannianshuyao);

    [Fact]
    public void One_who_comes_down_from_above_lands_low_on_open_floor_under_a_room_wider_than_the_curtain()
    {
        // The map, the current cell and the side come from are set before the scene loads, since
        // the player's place is checked just one frame later.
        Map.map_rooms =
        [
            new rooms(map_cell.zero, "caoyuan_first") { have_enemy = false },
            new rooms(new map_cell(0, -1), Room),
        ];
        Player.now_position = new map_cell(0, -1);
        Sensor.from_room = player_coll.from.up;
        Engine.Scenes.LoadImmediately(Room);
        Engine.RunFrame();
        Assert.Equal(map_manager.far_entry_point, Player.Transform.Position);

        var file = Engine.FindOfType<RoomInfo>()!.File;
        var walkable = RoomReach.WalkableByColliders(Engine, file);
        // Flooding from the left door's entry proves the landing cell is joined to the rest of the
        // room, not merely walkable in a closed pocket.
        var reached = RoomReach.Flood(walkable, file.Door(Side.Left).Entry);
        var landing = file.CellAt(map_manager.far_entry_point);
        Assert.True(reached[landing.Col, landing.Row], $"{landing} is not open floor reached from the doors");

        // The curtain test's numbers, 30 to the left and 30 places 2 apart, span from 30 left of
        // the tree to 28 right; both ends must lie within the room's active width.
        var tree = Assert.Single(Engine.FindAllOfType<enemy>()).Transform.Position.X;
        var floor = Engine.Find(enemy.map_manager_name)!.GetComponent<map_manager>()!;
        var half = floor.room_active_width / 2;
        Assert.InRange(tree - wannianshuyao.curtain_left, floor.room_centre_posion.X - half, tree);
        Assert.InRange(
            tree - wannianshuyao.curtain_left + wannianshuyao.place_gap * (wannianshuyao.curtain_places - 1),
            tree,
            floor.room_centre_posion.X + half
        );
    }

    private enemy tree => Boss;
    private wannianshuyao Kind41 => (wannianshuyao)Boss.this_enemy!;

    /// <summary>
    /// Leaves out the shots that other shots burst into, so counts cover the volley itself.
    /// </summary>
    private launcherclass[] Own => Shots.Select(s => s.this_launcher).Where(r => !r.is_derivative).ToArray();

    [Fact]
    public void With_a_player_there_it_gathers_then_looses_a_volley_every_three_seconds_and_without_one_it_waits()
    {
        Assert.NotNull(tree.hp_slide);
        Run(2.5f);
        Assert.Contains("gather", States);
        Assert.Empty(Shots);
        Run(0.6f);
        Assert.NotEmpty(Shots);

        // With no player it holds its volley, however long; the first step with one looses it.
        var player = tree.player;
        // Clearing the reference stands for an empty room; the old value is kept so the same
        // player can be put back.
        tree.player = null;
        Run(0.1f);
        var fired = Shots.Count;
        Run(4);
        Assert.Equal(fired, Shots.Count);
        // The timer runs on past its period while the volley is held, which is why the first step
        // with a player fires at once and brings it back near zero.
        Assert.True(Kind41.skillcd_time > Kind41.skillcd);
        tree.player = player;
        Run(0.05f);
        Assert.True(Shots.Count > fired);
        Assert.True(Kind41.skillcd_time < 0.1f);
    }

    [Fact]
    public void The_ring_is_thirty_two_Shots_all_round()
    {
        Kind41.loose(wannianshuyao.volley.ring, tree.GameObject, tree.shot_template(), tree.player, new());
        // Far shorter than the three-second period, so no volley from the tree's own timer mixes
        // in.
        Run(0.1f);
        var ring = Own;
        Assert.Equal(32, ring.Length);
        // Even spacing is 11.25 degrees, so rounding to whole degrees merges no neighbours, while
        // a repeated direction would bring the count below 32.
        Assert.Equal(32, ring.Select(r => MathF.Round(Geometry.Angle(r.direction))).Distinct().Count());
        Assert.Contains("ring", States);
    }

    [Fact]
    public void The_two_seeds_leave_downward_through_walls_and_burst_into_fans()
    {
        Kind41.loose(wannianshuyao.volley.seeds, tree.GameObject, tree.shot_template(), tree.player, new());
        Run(0.1f);
        var seeds = Own;
        Assert.Equal(2, seeds.Length);
        Assert.All(
            seeds,
            s => Assert.True(s is { launcher_way: launcher_ways.skill, is_through_wall: true })
        );
        // Straight down is -90, so the seeds lean 20 degrees to either side; sorting makes their
        // order of creation irrelevant.
        Assert.Equal(
            [-110f, -70f],
            seeds.Select(s => MathF.Round(Geometry.Angle(s.direction))).Order().ToArray()
        );
        Assert.Contains("seeds", States);
        Run(1.2f);
        Assert.Contains(Shots, s => s.this_launcher.is_derivative);
    }

    [Fact]
    public void The_curtain_is_two_rows_sixty_wide_falling_with_one_gap_in_the_same_place_in_both()
    {
        var at = tree.Transform.Position;
        Kind41.loose(wannianshuyao.volley.curtain, tree.GameObject, tree.shot_template(), tree.player, new());
        // About one step, so the shots have hardly fallen and rounding still gives their starting
        // row.
        Run(0.02f);
        Assert.Contains("curtain", States);
        var gap = Kind41.last_gap;
        // Place 6 is 18 left of the tree and place 21 is 12 right of it, so the gap keeps away
        // from the curtain's ends.
        Assert.InRange(gap, 6, 21);
        // Turns each position back into a row and a place: a shot 10 right of the tree and 2 above
        // it is row 1, place (10 + 30) / 2 = 20.
        var places = Shots
            .Select(s => (s.this_launcher, start: s.Transform.Position))
            .Select(s =>
                (
                    row: (int)MathF.Round((s.start.Y - at.Y) / 2),
                    k: (int)MathF.Round((s.start.X - at.X + 30) / 2),
                    s.this_launcher
                )
            )
            .ToArray();
        // Two rows of 30 places, each short of one.
        Assert.Equal(58, places.Length);
        foreach (var row in new[] { 0, 1 })
            Assert.Equal(
                Enumerable.Range(0, 30).Where(k => k != gap),
                places.Where(p => p.row == row).Select(p => p.k).Order()
            );
        Assert.All(
            places,
            p =>
                Assert.True(
                    p.this_launcher
                        is {
                            direction: { X: 0, Y: -1 },
                            is_through_wall: true,
                            launcher_way: launcher_ways.ordinary
                        }
                )
        );
    }

    [Fact]
    public void It_dies_with_its_drops()
    {
        Run(0.1f);
        Assert.Contains(KillWithDrops(), d => d.thisitem is no_point_prop { id: enemy.tree_throwable });
    }
}
