using System.Numerics;
using gameobjects;
using Stringless.Content.Rooms;
using Stringless.Platform;
using Stringless.Workshop;

namespace Stringless.Desktop.Tests.Soak;

/// <summary>The autoplayer's own decisions on small fixtures: the door it takes, the way it walks, what it hashes.</summary>
public sealed class SoakPlanTests
{
    // A level as a row with a spur: start (0,0), rooms (1,0) and (2,0), the boss at (1,1) above the middle one.
    private static List<MapRoom> Level(bool firstArmed, bool lastArmed, bool bossArmed = true) =>
        [
            new(0, 0, false, false),
            new(1, 0, firstArmed, false),
            new(2, 0, lastArmed, false),
            new(1, 1, bossArmed, true),
        ];

    [Fact]
    public void The_way_on_leads_to_the_nearest_armed_room_and_to_the_boss_only_when_the_rest_are_cleared()
    {
        Assert.Equal((1, 0), SoakPlan.NextStep(Level(true, true), 0, 0));
        // Standing under the boss with another room left, the player goes on past it.
        Assert.Equal((1, 0), SoakPlan.NextStep(Level(false, true), 1, 0));
        Assert.Equal((0, 1), SoakPlan.NextStep(Level(false, false), 1, 0));
        Assert.Equal((-1, 0), SoakPlan.NextStep(Level(false, false), 2, 0));
        // An armed room holds the player; with nothing armed, the way leads back to the beaten boss's portal.
        Assert.Null(SoakPlan.NextStep(Level(true, true), 1, 0));
        Assert.Equal((1, 0), SoakPlan.NextStep(Level(false, false, bossArmed: false), 0, 0));
        Assert.Equal((0, 1), SoakPlan.NextStep(Level(false, false, bossArmed: false), 1, 0));
    }

    [Fact]
    public void The_way_on_never_passes_through_the_boss_room_and_ignores_rooms_it_cannot_or_may_not_reach()
    {
        // (0,1) is reached from (0,0) only through the boss at (0,2)... or round by (1,0),(1,1).
        List<MapRoom> ring =
        [
            new(0, 0, false, false),
            new(0, 1, false, true),
            new(0, 2, true, false),
            new(1, 0, false, false),
            new(1, 1, false, false),
            new(1, 2, false, false),
        ];
        Assert.Equal((1, 0), SoakPlan.NextStep(ring, 0, 0));

        // A room that lies behind the boss's is left; the boss is gone to instead.
        List<MapRoom> behind = [new(0, 0, false, false), new(1, 0, true, true), new(2, 0, true, false)];
        Assert.Equal((1, 0), SoakPlan.NextStep(behind, 0, 0));

        // A second room at a cleared cell is never met there, so it is not gone to.
        List<MapRoom> hidden = [new(0, 0, false, false), new(1, 0, false, false), new(1, 0, true, false)];
        Assert.Null(SoakPlan.NextStep(hidden, 0, 0));
    }

    [Fact]
    public void Making_for_the_boss_leaves_the_other_rooms_and_goes_round_through_cleared_ones()
    {
        // Start (0,0), an armed room above it at (0,1), a cleared one at (1,0) and the boss above that at (1,1).
        List<MapRoom> square =
        [
            new(0, 0, false, false),
            new(0, 1, true, false),
            new(1, 0, false, false),
            new(1, 1, true, true),
        ];
        Assert.Equal((0, 1), SoakPlan.NextStep(square, 0, 0));
        Assert.Equal((1, 0), SoakPlan.NextStep(square, 0, 0, forTheBoss: true));

        // With only armed rooms between, the way to the boss goes through them, the shortest way.
        List<MapRoom> row =
        [
            new(0, 0, false, false),
            new(0, 1, true, false),
            new(1, 0, true, false),
            new(2, 0, true, true),
        ];
        Assert.Equal((0, 1), SoakPlan.NextStep(row, 0, 0));
        Assert.Equal((1, 0), SoakPlan.NextStep(row, 0, 0, forTheBoss: true));
        // An armed room still holds the player, and a beaten boss's portal is still the way out.
        Assert.Null(SoakPlan.NextStep(row, 1, 0, forTheBoss: true));
        Assert.Equal(
            (1, 0),
            SoakPlan.NextStep(Level(false, false, bossArmed: false), 0, 0, forTheBoss: true)
        );
    }

    [Fact]
    public void The_nearest_target_wins_and_a_tie_goes_to_the_first()
    {
        Vector2[] targets = [new(5, 0), new(-3, 0), new(0, 3)];
        Assert.Equal(1, SoakPlan.NearestTarget(Vector2.Zero, targets));
        Assert.Equal(-1, SoakPlan.NearestTarget(Vector2.Zero, []));
    }

    [Theory]
    // Each enemy: h can be hurt, g can be hurt but was given up, s sleeps until touched, x cannot be hurt now.
    [InlineData("h g s x", new[] { 0 })]
    [InlineData("g s x s", new[] { 1, 3 })]
    [InlineData("g x g", new[] { 0, 2 })]
    [InlineData("x x", new[] { 0, 1 })]
    public void A_fight_leaves_the_given_up_until_the_sleepers_are_woken_and_the_sleepers_until_none_else_is_left(
        string foes,
        int[] pool
    )
    {
        var seen = foes.Split(' ')
            .Select(f => new FoeSeen(Hurtable: f is "h" or "g", Asleep: f == "s", GivenUp: f == "g"))
            .ToList();
        Assert.Equal(pool, SoakPlan.FightPool(seen));
    }

    [Theory]
    // A shot is counted on to fly most of its way (half its speed for its life), never past the longest shot.
    [InlineData(arm_types.shenji_crossbow, 20, 1, 8.5f)]
    [InlineData(arm_types.bow, 30, 1.2f, SoakPlan.LongestShot)]
    // The blade goes out for half its flight, and a slanting throw covers less of it.
    [InlineData(arm_types.boomerang_blade, 20, 1, 7)]
    [InlineData(arm_types.axe, 20, 1, SoakPlan.SwingReach)]
    [InlineData(arm_types.fast_sword, 24, 0.6f, SoakPlan.SwingReach)]
    public void A_weapon_reaches_as_far_as_its_shot_flies_or_its_swing(
        arm_types kind,
        float ballspeed,
        float duringtime,
        float reach
    ) => Assert.Equal(reach, SoakPlan.Reach(kind, ballspeed, duringtime), 3);

    [Theory]
    // Straight along an axis the blade flies its whole way out (held short by a tenth), on the diagonal seven
    // tenths as far; a homing blade flies straight at its enemy, a fifth slower; never past the longest shot.
    [InlineData(1, 0, false, 9)]
    [InlineData(0, -3, false, 9)]
    [InlineData(2, 2, false, 6.364f)]
    [InlineData(2, 2, true, 7.2f)]
    [InlineData(-5, 0, true, 7.2f)]
    public void A_careful_thrower_counts_the_blades_reach_along_the_way_it_flies(
        float x,
        float y,
        bool homing,
        float reach
    )
    {
        Assert.Equal(reach, SoakPlan.BladeReach(new Vector2(x, y), 20, 1, homing), 3);
        Assert.Equal(SoakPlan.LongestShot, SoakPlan.BladeReach(new Vector2(x, y), 60, 1, homing), 3);
    }

    [Fact]
    public void A_moving_mark_is_shot_where_the_shot_meets_it_but_a_rushing_one_is_led_only_a_little()
    {
        var hand = Vector2.Zero;
        var mark = new Vector2(8, 0);
        // Crossing at 3 a second before a shot of 20: aimed ahead, the shot and the mark arrive together.
        var crossing = new Vector2(0, 3);
        var aim = SoakPlan.Lead(hand, mark, crossing, 20);
        var flight = aim.Length() / 20;
        Assert.True(Vector2.Distance(aim, mark + crossing * flight) < 0.01f, $"aimed at {aim}");
        Assert.True(aim.Y > 1);
        // A charge at 40 a second is led no more than the most, along its way; a mark at rest, or a shot with no
        // speed, is aimed at as it stands.
        var rushing = SoakPlan.Lead(hand, mark, new Vector2(0, -40), 20);
        Assert.Equal(mark + new Vector2(0, -SoakPlan.MostLead), rushing);
        Assert.Equal(mark, SoakPlan.Lead(hand, mark, Vector2.Zero, 20));
        Assert.Equal(mark, SoakPlan.Lead(hand, mark, crossing, 0));
    }

    [Fact]
    public void The_stone_fires_until_a_shot_is_not_paid_for_and_then_rests_until_full()
    {
        var resting = false;
        var seen = new List<bool>();
        foreach (var charges in new[] { 30f, 2, 1, 0, 0.5f, 29, 30, 29 })
            seen.Add(resting = SoakPlan.StoneResting(resting, charges, perShot: 1, capacity: 30));
        Assert.Equal([false, false, false, true, true, true, false, false], seen);
    }

    // The player's hit box, from his feet up, and a shot's box around a point.
    private static readonly Rect Body = new(-0.4f, 0, 0.8f, 2);

    private static Hazard Shot(float x, float y, float vx, float vy) =>
        new(new Rect(x - 0.2f, y - 0.2f, 0.4f, 0.4f), new Vector2(vx, vy), 1);

    [Fact]
    public void A_walk_costs_what_it_would_meet_and_the_sooner_the_more()
    {
        var open = (Vector2 _) => true;
        // A shot flying level at the body from the left: standing is hit, walking up or down clears its line.
        var shot = Shot(-4, 1, 10, 0);
        Assert.True(SoakPlan.WalkCost(Vector2.Zero, Vector2.Zero, 13, Body, [shot], open) >= 0.5f);
        Assert.Equal(0, SoakPlan.WalkCost(Vector2.Zero, -Vector2.UnitY, 13, Body, [shot], open));
        // The same shot from farther off comes later and costs less; one flying away costs nothing.
        var later = SoakPlan.WalkCost(Vector2.Zero, Vector2.Zero, 13, Body, [Shot(-5.5f, 1, 10, 0)], open);
        Assert.InRange(
            later,
            0.01f,
            SoakPlan.WalkCost(Vector2.Zero, Vector2.Zero, 13, Body, [shot], open) - 0.01f
        );
        Assert.Equal(0, SoakPlan.WalkCost(Vector2.Zero, Vector2.Zero, 13, Body, [Shot(-4, 1, -10, 0)], open));
        // A shot passing just over the head is a near miss, which costs a share unless only touches count; a hit
        // is seen within a short look ahead only when it lands within it.
        var over = Shot(-4, 2.6f, 10, 0);
        float Short(Hazard h, float ahead) =>
            SoakPlan.WalkCost(Vector2.Zero, Vector2.Zero, 13, Body, [h], open, ahead, touchesOnly: true);
        Assert.True(SoakPlan.WalkCost(Vector2.Zero, Vector2.Zero, 13, Body, [over], open) > 0);
        Assert.Equal(0, Short(over, SoakPlan.LookAhead));
        Assert.True(Short(shot, SoakPlan.LookAhead) > 0);
        Assert.Equal(0, Short(shot, 0.1f));
        Assert.True(Short(Shot(-1, 1, 10, 0), 0.1f) > 0);
        // A wall below holds the feet where they are: walking into it is standing.
        Assert.Equal(
            SoakPlan.WalkCost(Vector2.Zero, Vector2.Zero, 13, Body, [shot], open),
            SoakPlan.WalkCost(Vector2.Zero, -Vector2.UnitY, 13, Body, [shot], at => at.Y >= 0)
        );
    }

    [Fact]
    public void A_shot_that_falls_bursts_later_or_seeks_is_met_where_it_will_be()
    {
        var open = (Vector2 _) => true;
        float Standing(Hazard h) => SoakPlan.WalkCost(Vector2.Zero, Vector2.Zero, 13, Body, [h], open);
        // A ball hanging above the head at the top of its lob: it falls on the body, though it does not move yet.
        var lobbed = Shot(0, 3.5f, 0, 0);
        Assert.Equal(0, Standing(lobbed));
        Assert.True(Standing(lobbed with { Acceleration = new Vector2(0, -20) }) >= 0.5f);
        // A burst under the feet is harm only while it lasts, and none if it comes after the look ahead.
        var burst = new Hazard(
            new Rect(-1, -1, 2, 2),
            Vector2.Zero,
            1,
            Ground: true,
            From: 0.3f,
            Lasts: 0.2f
        );
        Assert.InRange(Standing(burst), 0.01f, Standing(burst with { From = 0 }) - 0.01f);
        Assert.Equal(0, Standing(burst with { From = SoakPlan.LookAhead + 0.1f }));
        // A seeking shot flying away still turns back to the body; walking off faster than it flies outruns it.
        var seeking = Shot(-2, 1, -5, 0) with
        {
            Seeking = 5,
            Mark = new Vector2(0, 1),
        };
        Assert.Equal(0, Standing(seeking with { Seeking = 0 }));
        Assert.True(Standing(seeking) >= 0.5f);
        Assert.Equal(0, SoakPlan.WalkCost(Vector2.Zero, Vector2.UnitX, 13, Body, [seeking], open));
    }

    [Fact]
    public void Of_ways_alike_for_the_moment_the_one_clear_for_longer_is_taken()
    {
        // A shot flying along the line of the body with a wall behind: fleeing along its line is safe for now and
        // ends at the wall in its way; stepping off the line is safe for good.
        var shot = Shot(5, 1, -10, 0);
        var way = SoakPlan.Safest(Vector2.Zero, Vector2.Zero, 13, Body, [shot], at => at.X > -3);
        Assert.NotNull(way);
        Assert.True(MathF.Abs(way.Value.Y) > 0.5f, $"walked {way}");
    }

    [Fact]
    public void Feet_on_harmful_ground_are_better_off_walking_out_of_it_than_standing()
    {
        var pool = new Hazard(new Rect(-1, -1, 3, 2), Vector2.Zero, 1, Ground: true);
        var way = SoakPlan.Safest(Vector2.Zero, Vector2.Zero, 13, Body, [pool], _ => true);
        Assert.NotNull(way);
        Assert.True(way.Value.X <= 0, $"walked {way}, the long way out");
        // The hit box above the pool does not count: only the feet stand on ground.
        Assert.Null(SoakPlan.Safest(new Vector2(0, 1.5f), Vector2.Zero, 13, Body, [pool], _ => true));
    }

    [Fact]
    public void Ground_hurts_the_hit_box_so_feet_below_a_strip_of_it_are_in_harm()
    {
        // A strip at the height of the body's middle: the feet stand clear of it, the body does not.
        var strip = SoakPlan.FeetIn(new Rect(-1, 1, 2, 0.5f), Body);
        var thorns = new Hazard(strip, Vector2.Zero, 1, Ground: true);
        Assert.True(SoakPlan.WalkCost(Vector2.Zero, Vector2.Zero, 13, Body, [thorns], _ => true) > 0);
        Assert.Equal(
            0,
            SoakPlan.WalkCost(new Vector2(0, -2.5f), Vector2.Zero, 13, Body, [thorns], _ => true)
        );
        Assert.Equal(0, SoakPlan.WalkCost(new Vector2(0, 1.8f), Vector2.Zero, 13, Body, [thorns], _ => true));
        // The room's walking costs agree: the two rows under a row of thorns cost what the thorns do.
        var room = new SoakRoom(
            RoomParser.Parse(
                "thorns.room",
                """
                scene: thorns
                region: caoyuan
                size: 8 x 8
                doors: none

                legend:
                # wall
                . floor
                x hazard thorns

                map:
                ########
                ########
                #......#
                #xxxxxx#
                #......#
                #......#
                #......#
                ########
                """
            )
        );
        var cost = room.Costs();
        Assert.Equal(
            [1, cost[2, 3], cost[2, 3], 1],
            new[] { cost[2, 2], cost[2, 4], cost[2, 5], cost[2, 6] }
        );
        Assert.True(cost[2, 3] > 1);
    }

    [Theory]
    // A slanting beam from (0,0) to (4,4), 0.3 wide, and a box 1 by 2 about a point: it meets the beam across
    // it or at its end, and stays clear beside it, past its end, and in the corner its bounds take in.
    [InlineData(2, 2, true)]
    [InlineData(4.4f, 4.4f, true)]
    [InlineData(3.3f, 1, false)]
    [InlineData(2.1f, 0.5f, true)]
    [InlineData(5.2f, 5.2f, false)]
    [InlineData(-0.7f, -1.2f, false)]
    public void A_box_meets_a_slanting_beam_only_where_the_band_runs(float x, float y, bool meets)
    {
        var half = new Vector2(0.5f, 1);
        Assert.Equal(
            meets,
            SoakPlan.BoxMeetsLine(new Vector2(x, y), half, Vector2.Zero, new Vector2(4, 4), 0.15f)
        );
    }

    [Theory]
    // A row with the shot at 6 left out: shots a body's width apart are no way through, the gap and the open
    // side past the row's end are, whichever is nearer; a body already in the gap stays.
    [InlineData(0, -1.25f)]
    [InlineData(3, 5.25f)]
    [InlineData(6, null)]
    [InlineData(13, null)]
    public void A_falling_curtain_is_met_in_its_nearest_gap(float middle, float? expected)
    {
        float[] row = [0, 2, 4, 8, 10];
        Assert.Equal(expected, SoakPlan.CurtainGap(row, 0.5f, middle - 0.8f, middle + 0.8f, 0.2f));
    }

    [Fact]
    public void A_side_stand_is_the_nearest_floor_above_the_height_from_which_the_blow_meets_the_body()
    {
        // A rooted body 4 wide and 6 high, come at from low on its right; the hand 0.5 aside and 1.2 up from the
        // feet, turned toward it, reaches 1.3.
        var box = new Rect(-2, 0, 4, 6);
        Vector2? Stand(Func<Vector2, bool> open) =>
            SoakPlan.SideStand(box, 3, new Vector2(4, 0), new Vector2(0.5f, 1.2f), 1.3f, 0.5f, 0.25f, open);

        // As low as asked and as far out as the hand still reaches, on the near side.
        Assert.Equal(new Vector2(3.75f, 3), Stand(_ => true));
        // The near side's floor ends below that height: the far side, as near the body as it may stand.
        Assert.Equal(new Vector2(-2.5f, 3), Stand(at => at.X < -2 || at.Y < 2));
        Assert.Null(Stand(at => at.Y < 2));
    }

    [Fact]
    public void The_gap_between_boxes_is_zero_when_they_meet_and_the_corner_distance_when_apart()
    {
        var a = new Rect(0, 0, 2, 2);
        Assert.Equal(0, SoakPlan.Gap(a, new Rect(1, 1, 2, 2)));
        Assert.Equal(3, SoakPlan.Gap(a, new Rect(5, 0.5f, 1, 1)));
        Assert.Equal(5, SoakPlan.Gap(new Rect(5, 6, 1, 1), a), 4);
    }

    [Fact]
    public void The_safest_way_is_wanted_only_when_the_intended_one_is_unsafe_and_keeps_near_it()
    {
        var open = (Vector2 _) => true;
        // A strip of harmful ground straight ahead: the way chosen goes round it and still leans ahead, as the fight
        // wanted; a way that is safe already is kept.
        var strip = new Hazard(new Rect(1, -0.5f, 2, 1), Vector2.Zero, 1, Ground: true);
        var way = SoakPlan.Safest(Vector2.Zero, Vector2.UnitX, 13, Body, [strip], open);
        Assert.NotNull(way);
        Assert.Equal(0, SoakPlan.WalkCost(Vector2.Zero, way.Value, 13, Body, [strip], open));
        Assert.True(way.Value.X > 0, $"walked {way}");
        Assert.Null(SoakPlan.Safest(Vector2.Zero, Vector2.UnitY, 13, Body, [strip], open));
        var shot = Shot(-4, 1, 10, 0);
        // Held still (no speed), nothing is safer than anything else.
        Assert.Null(SoakPlan.Safest(Vector2.Zero, Vector2.Zero, 0, Body, [shot], open));
    }

    [Fact]
    public void A_retreat_steps_to_open_floor_farthest_from_the_nearest_danger()
    {
        var feet = Vector2.Zero;
        Assert.Equal(new Vector2(-1, 0), SoakPlan.Retreat(feet, [new Vector2(1, 0)], _ => true, 1));
        // A wall behind: the step goes aside, away from the danger as far as open floor allows.
        var aside = SoakPlan.Retreat(feet, [new Vector2(1, 0)], at => at.X > -0.5f, 1);
        Assert.NotNull(aside);
        Assert.True(aside.Value.X <= 0 && MathF.Abs(aside.Value.Y) > 0.7f, $"stepped {aside}");
        // Between two dangers, across the line joining them.
        var between = SoakPlan.Retreat(feet, [new Vector2(1, 0), new Vector2(-1, 0)], _ => true, 1)!.Value;
        Assert.Equal(0, between.X, 3);
        Assert.Null(SoakPlan.Retreat(feet, [new Vector2(1, 0)], _ => false, 1));
    }

    [Theory]
    // Shaking a few hundredths each way against a rock, every frame farther than a still test would allow.
    [InlineData(new[] { 0.07f, -0.07f }, true)]
    [InlineData(new[] { 0f }, true)]
    // Walking, even slowly through bramble.
    [InlineData(new[] { 0.02f }, false)]
    [InlineData(new[] { 0.1f }, false)]
    public void Feet_that_get_nowhere_over_a_window_are_held_up_however_they_shake(float[] steps, bool heldUp)
    {
        var held = new SoakHeldUp(frames: 20, distance: 0.25f);
        var at = Vector2.Zero;
        var ends = new List<bool>();
        for (var frame = 0; frame < 40; frame++)
        {
            at.X += steps[frame % steps.Length];
            if (frame % 20 == 19)
                ends.Add(held.Step(at));
            else
                Assert.False(held.Step(at));
        }
        Assert.Equal([heldUp, heldUp], ends);
    }

    private static float[,] Grid(params string[] rows)
    {
        // Rows as drawn, x to the right and y down: '#' blocked, 'x' a hazard, anything else floor.
        var cost = new float[rows[0].Length, rows.Length];
        for (var y = 0; y < rows.Length; y++)
        for (var x = 0; x < rows[y].Length; x++)
            cost[x, y] = rows[y][x] switch
            {
                '#' => 0,
                'x' => 8,
                _ => 1,
            };
        return cost;
    }

    [Fact]
    public void A_path_never_cuts_a_blocked_corner_and_goes_round_a_hazard_when_that_is_cheaper()
    {
        var corner = Grid("..", "#.");
        Assert.Equal([(1, 1)], SoakPlan.FindPath(Grid("..", ".."), (0, 0), (1, 1))!);
        Assert.Equal([(1, 0), (1, 1)], SoakPlan.FindPath(corner, (0, 0), (1, 1))!);

        var thorns = Grid(".....", ".xxx.", "S...G");
        var path = SoakPlan.FindPath(thorns, (0, 2), (4, 2))!;
        Assert.Equal((4, 2), path[^1]);
        Assert.DoesNotContain(path, c => thorns[c.X, c.Y] > 1);

        Assert.Null(SoakPlan.FindPath(Grid(".#.", ".#."), (0, 0), (2, 0)));
        Assert.Null(SoakPlan.FindPath(Grid("..#"), (0, 0), (2, 0)));
    }

    [Theory]
    [InlineData(1, 0, 1, 0)]
    [InlineData(-1, 0, -1, 0)]
    [InlineData(0, 1, 0, 1)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(-1, -1, -1, -1)]
    [InlineData(1, 0.3f, 1, 0)]
    [InlineData(1, 0.5f, 1, 1)]
    [InlineData(0.1f, -1, 0, -1)]
    [InlineData(0, 0, 0, 0)]
    public void A_direction_is_walked_with_the_keys_of_the_nearest_of_eight(
        float x,
        float y,
        int keyX,
        int keyY
    ) => Assert.Equal((keyX, keyY), SoakPlan.Keys(new Vector2(x, y)));

    private static SoakPlan.FinalState State(float x = 1.23f, int money = 40) =>
        new("通关房", 6, money, 150, 200, new Vector2(x, -0.04f));

    [Fact]
    public void The_final_state_is_one_plain_line_and_the_hash_follows_it_in_seed_order()
    {
        // To a tenth, and a position just below zero reads as zero.
        Assert.Equal("scene=通关房;level=6;money=40;hp=150.0;kills=200;at=1.2,0.0", State().Canonical());
        var runs = new[] { (1, State()), (2, State(money: 7)) };
        Assert.Equal(SoakPlan.Hash(runs), SoakPlan.Hash(runs.Reverse()));
        Assert.Equal(SoakPlan.Hash(runs), SoakPlan.Hash([(1, State(x: 1.21f)), (2, State(money: 7))]));
        Assert.NotEqual(SoakPlan.Hash(runs), SoakPlan.Hash([(1, State()), (2, State(money: 8))]));
        Assert.NotEqual(SoakPlan.Hash(runs), SoakPlan.Hash([(2, State()), (1, State(money: 7))]));
    }

    [Theory]
    [InlineData("--variant 1 --mode ordinary --seeds 1-10", 1, SoakMode.Ordinary, 1, 10, false)]
    [InlineData("--mode wave --seeds 3 --variant 7 --mortal", 7, SoakMode.Wave, 3, 3, true)]
    [InlineData("--variant 2 --mode Tutorial --seeds 5-5", 2, SoakMode.Tutorial, 5, 5, false)]
    public void The_arguments_give_the_variant_mode_seeds_and_mortality(
        string args,
        int variant,
        SoakMode mode,
        int first,
        int last,
        bool mortal
    ) =>
        Assert.Equal(new SoakOptions(variant, mode, first, last, mortal), SoakOptions.Parse(args.Split(' ')));

    [Theory]
    [InlineData("--variant 6 --room caoyuan13", "caoyuan13", false, 1)]
    [InlineData("--rooms all --variant 2 --seeds 4", null, true, 4)]
    [InlineData("--variant 3 --mode ordinary --room yezhuwang_boss --mortal", "yezhuwang_boss", false, 1)]
    public void A_sweep_clears_one_room_or_all_in_an_ordinary_run_of_one_seed(
        string args,
        string? room,
        bool all,
        int seed
    )
    {
        var options = SoakOptions.Parse(args.Split(' '));

        Assert.NotNull(options);
        Assert.True(options.Sweeps);
        Assert.Equal(
            (room, all, seed, seed),
            (options.Room, options.AllRooms, options.FirstSeed, options.LastSeed)
        );
        Assert.Equal(SoakMode.Ordinary, options.Mode);
    }

    [Theory]
    [InlineData("--variant 8 --mode ordinary --seeds 1-2")]
    [InlineData("--variant 1 --room caoyuan1 --rooms all")]
    [InlineData("--variant 1 --mode wave --room caoyuan1")]
    [InlineData("--variant 1 --rooms some")]
    [InlineData("--variant 1 --mode 1 --seeds 1-2")]
    [InlineData("--variant 1 --mode ordinary --seeds 5-2")]
    [InlineData("--variant 1 --mode ordinary")]
    [InlineData("--variant 1 --mode ordinary --seeds 1-2 --fast")]
    public void Wrong_arguments_are_refused(string args) => Assert.Null(SoakOptions.Parse(args.Split(' ')));

    /// <summary>A room of open floor with a rock near its middle and a wall round it, seven by six cells inside.</summary>
    private static SoakRoom Clearing(params (Vector2, float)[] trunks) =>
        new(
            RoomParser.Parse(
                "clearing.room",
                """
                scene: clearing
                region: caoyuan
                size: 9 x 8
                doors: none

                legend:
                # wall
                . floor
                o obstacle rock

                map:
                #########
                #########
                #.......#
                #...o...#
                #.......#
                #.......#
                #.......#
                #########
                """
            ),
            trunks
        );

    [Fact]
    public void A_drop_is_within_reach_of_the_floor_unless_it_lies_deep_in_a_wall()
    {
        var room = Clearing();
        Assert.True(room.Standable(room.CenterOf((2, 4)), 1));
        // On the rock, or on the wall's edge above the floor, the feet can still stand beside it.
        Assert.True(room.Standable(room.CenterOf((4, 3)), 1));
        Assert.True(room.Standable(room.CenterOf((4, 1)), 1));
        Assert.False(room.Standable(room.CenterOf((4, 0)), 1));
    }

    [Fact]
    public void Floor_without_open_rows_above_it_is_headless_up_to_the_wall_and_under_a_rock()
    {
        var headless = Clearing().Headless(2).ToHashSet();
        // The two rows under the wall, and the two cells under the rock; nothing lower, and never the rock itself.
        Assert.Contains((1, 2), headless);
        Assert.Contains((1, 3), headless);
        Assert.Contains((4, 5), headless);
        Assert.DoesNotContain((1, 4), headless);
        Assert.DoesNotContain((4, 6), headless);
        Assert.DoesNotContain((4, 3), headless);
        Assert.Equal(7 * 2 - 1 + 2, headless.Count);
    }

    [Fact]
    public void A_body_standing_out_over_a_wall_is_aimed_at_where_it_stands_in_the_open()
    {
        var room = Clearing();
        var (head, waist, wall) = (room.CenterOf((4, 1)), room.CenterOf((4, 2)), room.CenterOf((3, 0)));
        Assert.Equal([waist], room.OutOfWalls([head, waist]));
        // A body wholly over walls is aimed at as it is.
        Assert.Equal([head, wall], room.OutOfWalls([head, wall]));
    }

    [Fact]
    public void A_trunk_or_a_wall_between_breaks_the_sight_and_a_shot_is_not_loosed_hard_by_one()
    {
        var rock = Clearing().CenterOf((4, 3));
        var room = Clearing((rock, 0.7f));
        var left = rock - new Vector2(3, 0);
        var right = rock + new Vector2(3, 0);
        Assert.False(room.InSight(left, right));
        Assert.True(room.InSight(left + new Vector2(0, -1.6f), right + new Vector2(0, -1.6f)));
        Assert.False(room.InSight(left, left + new Vector2(0, 5)));
        Assert.False(room.ClearToShoot(rock + new Vector2(0.9f, 0)));
        Assert.True(room.ClearToShoot(rock + new Vector2(2, -1)));

        // From the left of the rock the nearest place to shoot at its right side from steps out of its shadow.
        var spot = room.ShootingSpot(left, Vector2.Zero, right, 12);
        Assert.NotNull(spot);
        Assert.True(room.InSight(spot.Value, right) && room.ClearToShoot(spot.Value), $"{spot}");
        Assert.True(Vector2.Distance(spot.Value, left) < 4, $"{spot} is far from {left}");
    }

    [Fact]
    public void A_spot_to_shoot_from_keeps_its_distance_from_the_enemies()
    {
        var room = Clearing();
        var target = room.CenterOf((4, 3));
        var feet = target + new Vector2(1.6f, 0);
        var near = room.ShootingSpot(feet, Vector2.Zero, target, 12);
        var far = room.ShootingSpot(feet, Vector2.Zero, [target], 12, keepFrom: [target]);
        Assert.NotNull(near);
        Assert.NotNull(far);
        Assert.True(
            Vector2.Distance(far.Value, target) > Vector2.Distance(near.Value, target) + 1,
            $"{far} is no farther from {target} than {near}"
        );
    }

    [Fact]
    public void A_body_half_behind_a_trunk_is_shot_at_by_its_open_half()
    {
        // The middle of the body stands so close to the trunk that no shot reaches it from anywhere; its feet are
        // clear of the trunk on the side away from the wall.
        var trunk = Clearing().CenterOf((4, 3));
        var room = Clearing((trunk, 0.5f));
        var hidden = trunk + new Vector2(0, 0.4f);
        var open = trunk + new Vector2(0, -1.2f);
        var feet = trunk + new Vector2(3, -2);

        Assert.Null(room.ShootingSpot(feet, Vector2.Zero, hidden, 12));
        var spot = room.ShootingSpot(feet, Vector2.Zero, [hidden, open], 12);
        Assert.NotNull(spot);
        Assert.True(room.InSight(spot.Value, open), $"{spot}");
    }
}
