/*
 * Runs the engine frame by frame to check what happens to drops near the player. The body takes
 * money and materials it touches, the wider reach pulls them toward it, and other items are only
 * entered in can_pick_item_list while within reach. FloorItemTests uses the bare player built by
 * its base class, standing at the origin unless a test moves Root; PlayerPickUpTests repeats the
 * main cases with the player object made from its template. Drops also leap and bob by themselves,
 * so a test that measures movement must keep the reach away or account for it.
 */
using System.Numerics;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Game.Tests.Inventory;

/// <summary>Souls, materials and other items on the floor, as the player's body and reach meet them.</summary>
public sealed class FloorItemTests : FloorTestBase
{
    [Theory]
    // Kui's money talent; the same talent flag does nothing for another character.
    [InlineData(7, true, true)]
    [InlineData(7, false, false)]
    [InlineData(1, true, false)]
    public void A_soul_pile_the_body_touches_pays_its_worth_and_kuis_talent_a_coin_more_one_time_in_five(
        int variant,
        bool talent,
        bool lucky
    )
    {
        SetVariant(variant);
        Talents.player_right2 = talent;
        const int piles = 200;
        for (var i = 0; i < piles; i++)
            Lay(DropTemplates.Money, new Vector2(0, 0.5f), worth: 3);
        Engine.RunFrame();
        Engine.RunFrame();

        Assert.Empty(Engine.FindAllOfType<this_item>());
        // What is left after the 600 the piles are worth is the talent's gift. One in five of 200
        // piles is 40 coins on average, and the range of 25 to 55 leaves room for chance.
        var extra = Player.money - 3 * piles;
        if (lucky)
            Assert.InRange(extra, 25, 55);
        else
            Assert.Equal(0, extra);
    }

    [Fact]
    public void A_material_within_reach_is_pulled_in_and_bagged_with_its_popup_and_never_listed_for_picking()
    {
        var bone = Player.makings[1]!;
        var first = Lay(Material(1), new Vector2(2.2f, 0));
        // The list is checked after every frame, because a material listed only briefly on its way
        // in would be missed by one check at the end. Thirty frames bound the wait if it is never
        // taken.
        for (var i = 0; i < 30 && !first.GameObject.IsDestroyed; i++)
        {
            Engine.RunFrame();
            Assert.Empty(Player.can_pick_item_list);
        }

        Assert.True(first.GameObject.IsDestroyed);
        Assert.Equal([bone], Player.real_bag.bag_item);
        Assert.Equal(1, bone.num);
        Assert.Equal(["获得一个妖兽骨"], Player.tanchuang_string_list);

        // A second one is counted on the same entry.
        Assert.True(TakenWithin(Lay(Material(1), Vector2.Zero), 5));
        Assert.Equal([bone], Player.real_bag.bag_item);
        Assert.Equal(2, bone.num);
    }

    [Fact]
    public void An_item_that_is_no_material_is_listed_while_within_reach_and_left_lying_where_it_fell()
    {
        var meat = Lay(Player.de_props_perfab[10]!, new Vector2(0, -0.3f));
        Engine.RunSeconds(0.5f);

        Assert.Equal([meat.GameObject], Player.can_pick_item_list);
        Assert.False(meat.GameObject.IsDestroyed);
        Assert.False(meat.is_pick);
        Assert.Empty(Player.de_prop_bag.bag_item);
        // Only X is compared, since bobbing keeps changing Y.
        Assert.Equal(0, meat.Position.X);

        // Moving Root carries body and reach away together, which must take the item off the list
        // without destroying it.
        Root.Transform.Position = new Vector2(20, 0);
        Engine.RunSeconds(0.1f);
        Assert.Empty(Player.can_pick_item_list);
        Assert.False(meat.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_drop_leaps_a_tenth_a_frame_then_bobs_a_hundredth_a_frame_within_a_quarter_unit_over_its_shadow()
    {
        // The player stands far off so that the reach can't pull the pile and disturb its own
        // movement.
        Root.Transform.Position = new Vector2(50, 0);
        var soul = Lay(DropTemplates.Money, new Vector2(1, 2), worth: 1);
        var shadow = soul.Transform.Find(DropTemplates.ShadowPicture)!;
        var heights = new List<float>();
        var shadowHeights = new HashSet<float>();
        for (var i = 0; i < 150; i++)
        {
            Engine.RunFrame();
            Assert.Equal(new Vector2(1, 2 + soul.float_y), soul.Position);
            heights.Add(soul.float_y);
            // Rounding keeps tiny float differences, from a shadow that hangs under a moving
            // parent, from counting as separate heights.
            shadowHeights.Add(MathF.Round(shadow.Position.Y, 4));
        }
        // Its shadow stays on the floor below it.
        Assert.Single(shadowHeights);

        Assert.Equal([0.1f, 0.2f, 0.3f, 0.29f, 0.28f], heights.Take(5), new Near(1e-4f));
        // The skipped moves are the two rises of 0.1 and the turn from 0.3 to 0.29; from then on
        // each frame changes the height by 0.01.
        var moves = heights.Zip(heights.Skip(1), (a, b) => MathF.Abs(b - a)).Skip(3);
        Assert.All(moves, m => Assert.Equal(0.01f, m, 1e-4f));
        // 150 frames are enough to sink from 0.3 to about -0.25 and climb back, so both ends of
        // the bob are seen.
        Assert.InRange(heights.Skip(3).Min(), -0.27f, -0.25f);
        Assert.InRange(heights.Skip(3).Max(), 0.25f, 0.3f);
    }

    [Fact]
    public void The_reach_pulls_money_straight_at_the_body_by_0_4_a_step_and_it_bobs_no_more()
    {
        var soul = Lay(DropTemplates.Money, new Vector2(2.7f, 0), worth: 1);
        // Gaps are kept with the step count because the pull goes by physics step, and a frame
        // need not run exactly one. Two steps between readings must close 0.8.
        var gaps = new List<(long step, float gap)>();
        while (!soul.GameObject.IsDestroyed && gaps.Count < 60)
        {
            Engine.RunFrame();
            if (soul.is_pick)
                gaps.Add((Engine.Time.StepCount, Vector2.Distance(soul.Position, Body.Transform.Position)));
        }

        Assert.True(soul.GameObject.IsDestroyed);
        Assert.Equal(1, Player.money);
        // Each step within reach takes 0.4 off the gap until the body touches the pile.
        for (var i = 1; i < gaps.Count - 1; i++)
            Assert.Equal(0.4f * (gaps[i].step - gaps[i - 1].step), gaps[i - 1].gap - gaps[i].gap, 1e-4f);
        // The last gap may be at most one step beyond touching, so a pile can't vanish while still
        // far away. Indexing it also fails the test if no pull was ever recorded.
        Assert.True(gaps[^1].gap <= Touching + 0.4f);
    }

    /// <summary>
    /// The first two cases stop short: a gap of about 5.83 with a step of 4 leaves 1.83. In the
    /// third the gap is 0.2 and the step 1, so the drop lands exactly on the target.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 3, 4)]
    [InlineData(0, 0, 1, 1, 0.6f)]
    [InlineData(1, 1, 1, 1.2f, 1)]
    public void A_pull_goes_at_most_its_step_toward_the_body_and_never_past_it(
        float fromX,
        float fromY,
        float toX,
        float toY,
        float most
    )
    {
        var from = new Vector2(fromX, fromY);
        var to = new Vector2(toX, toY);
        var moved = this_item.move_towards(from, to, most);
        var gap = Vector2.Distance(from, to);
        // The distance covered and the distance left add up to the whole gap only if the new point
        // lies on the straight line between the two, so the pair also proves the direction.
        Assert.Equal(Math.Min(most, gap), Vector2.Distance(from, moved), 1e-5f);
        Assert.Equal(gap - Math.Min(most, gap), Vector2.Distance(moved, to), 1e-5f);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which a hash of the
        /// value itself couldn't promise.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}

/// <summary>The run's own player object, made from its template, meeting drops about it.</summary>
public sealed class PlayerPickUpTests() : Content.Player.PlayerObjectTestBase(RuntimePlatform.Desktop)
{
    [Fact]
    public void The_run_player_takes_the_souls_and_materials_within_his_reach_and_lists_the_other_items()
    {
        Start(1);
        var at = Player.Transform.Position;
        var money = Player.money;
        var lay = (Template t, Vector2 off) => Engine.Instantiate(t, at + off).GetComponent<this_item>()!;
        lay(DropTemplates.Money, new Vector2(2, 0)).money_num = 3;
        var thread = lay(Player.makings_perfab[4]!, new Vector2(-2, 0.5f));
        var meat = lay(Player.de_props_perfab[10]!, new Vector2(0, -1.5f));
        var far = lay(DropTemplates.Money, new Vector2(7, 0));
        Engine.RunSeconds(1);

        Assert.Equal(money + 3, Player.money);
        Assert.True(thread.GameObject.IsDestroyed);
        Assert.Equal(1, Player.makings[4]!.num);
        Assert.Contains(Player.makings[4]!, Player.real_bag.bag_item);
        Assert.Equal([meat.GameObject], Player.can_pick_item_list);
        // Seven units away is outside the reach, so this pile is neither taken nor marked as being
        // pulled.
        Assert.False(far.GameObject.IsDestroyed || far.is_pick);
    }
}
