/*
 * Checks which contact events reach a listener, how often and in what order, when triggers and
 * solids meet, part, change shape or vanish. A test builds objects with the base class's makers,
 * gives some of them a ContactLog, runs fixed steps and then reads the lines. Listeners usually
 * share one list, so the order of lines across objects can be checked as well as their number.
 * TouchingPair supplies two triggers already in contact, named a and b, and AssertPaired reads the
 * finished log of such a pair. Expected positions follow from speed times step time, which is 0.02
 * s here.
 */
using System.Numerics;

namespace Stringless.Platform.Tests;

public sealed class ContactTests : PhysicsTestBase
{
    [Fact]
    public void A_trigger_passing_through_begins_stays_and_ends_once_on_both_sides()
    {
        var log = new List<string>();
        var shot = Ball(new Vector2(-3, 0), 0.2f, trigger: true, RigidbodyType2D.Kinematic, name: "shot");
        // At 10 units a second, 60 steps carry the shot 12 units, from -3 to 9. It overlaps the
        // target only between about -0.7 and 0.7 (half the box plus the radius), so the contact
        // has both begun and ended when the log is read.
        shot.Velocity = new Vector2(10, 0);
        Listen(shot.GameObject, log);
        var target = Wall(Vector2.Zero, new Vector2(1, 1), name: "target");
        target.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        Listen(target, log);

        Steps(60);

        Assert.Equal(1, log.Count(l => l == "shot enter target"));
        Assert.Equal(1, log.Count(l => l == "target enter shot"));
        Assert.Equal(1, log.Count(l => l == "shot exit target"));
        Assert.Equal(1, log.Count(l => l == "target exit shot"));
        Assert.Contains("shot stay target", log);
        // IndexOf gives -1 for a missing line, which would pass as "earlier". The counts and the
        // Contains above rule that out, so these two comparisons really prove enter, then stay,
        // then exit.
        Assert.True(log.IndexOf("shot enter target") < log.IndexOf("shot stay target"));
        Assert.True(log.IndexOf("shot stay target") < log.IndexOf("shot exit target"));
    }

    /// <summary>Two triggers resting on each other, each with a listener, on layers 0 unless told.</summary>
    private (GameObject A, GameObject B, List<string> Log) TouchingPair()
    {
        var log = new List<string>();
        var a = Ball(Vector2.Zero, 0.5f, trigger: true, RigidbodyType2D.Kinematic, name: "a").GameObject;
        // The box spans 0 to 1 and the ball reaches 0.5, so they overlap from the start and
        // nothing has to move for the contact to begin.
        var b = Wall(new Vector2(0.5f, 0), Vector2.One, name: "b");
        b.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        Listen(a, log);
        Listen(b, log);
        Steps(2);
        // Both begins must be the first lines, with a's before b's. Callers rely on this state:
        // one open contact, told once to each side. Stays may already follow, hence Take(2).
        Assert.Equal(["a enter b", "b enter a"], log.Take(2));
        return (a, b, log);
    }

    /// <summary>
    /// Works only for objects named "a" and "b", and only on a log whose contacts are all over: one
    /// still open would leave more begins than ends.
    /// </summary>
    private static void AssertPaired(List<string> log)
    {
        foreach (var side in new[] { "a", "b" })
        {
            var other = side == "a" ? "b" : "a";
            var begins = log.Count(l => l == $"{side} enter {other}");
            // Without this, a log with no contact at all would pass, since zero begins equal zero
            // ends.
            Assert.True(begins > 0, $"{side} never began");
            Assert.Equal(begins, log.Count(l => l == $"{side} exit {other}"));
            // Begins and ends alternate: never two begins in a row.
            var open = 0;
            // Replays the log for one side with open going between 0 and 1. For enter, stay, exit
            // it reads 1, 1, 0; a second enter before an exit would make it 2 and fail, and an
            // exit without an enter would make it -1. Equal totals alone would miss such a wrong
            // order.
            foreach (var l in log)
            {
                if (l == $"{side} enter {other}")
                    Assert.Equal(1, ++open);
                if (l == $"{side} exit {other}")
                    Assert.Equal(0, --open);
                // A stay is allowed only between a begin and its end, so one told after the exit
                // fails here.
                if (l == $"{side} stay {other}")
                    Assert.Equal(1, open);
            }
        }
    }

    [Theory]
    [InlineData("destroy a")]
    [InlineData("destroy b")]
    [InlineData("hide a")]
    [InlineData("hide b")]
    [InlineData("switch off a's collider")]
    [InlineData("unload the scene")]
    [InlineData("unload the scene under a lasting a")]
    public void Every_begin_gets_its_end_when_a_side_goes(string how)
    {
        // Each case starts from the same open contact and removes one side, or both, in a
        // different way. Neither object moves, so the end can come only from the removal.
        var (a, b, log) = TouchingPair();
        switch (how)
        {
            case "destroy a":
                Engine.Destroy(a);
                break;
            case "destroy b":
                Engine.Destroy(b);
                break;
            case "hide a":
                a.SetActive(false);
                break;
            case "hide b":
                b.SetActive(false);
                break;
            case "switch off a's collider":
                a.GetComponent<Collider2D>()!.Enabled = false;
                break;
            case "unload the scene":
                LoadScene("elsewhere", _ => { });
                break;
            case "unload the scene under a lasting a":
                // Must come before the load, so that a outlives the scene and only b goes with it.
                // The check below confirms that a is still there to be told of the end.
                Engine.DontDestroyOnLoad(a);
                LoadScene("elsewhere", _ => { });
                Assert.True(a.Alive());
                break;
        }
        // More steps than the end needs, so that an end told again in a later step would show in
        // the counts.
        Steps(3);
        // AssertPaired would also accept two full begin and end pairs, so the single end is
        // checked apart from it.
        Assert.Equal(1, log.Count(l => l == "a exit b"));
        Assert.Equal(1, log.Count(l => l == "b exit a"));
        AssertPaired(log);
    }

    [Fact]
    public void A_shown_again_object_begins_again()
    {
        var (a, _, log) = TouchingPair();
        a.SetActive(false);
        // Steps while hidden let the contact end before the object returns; the second begin is
        // then a new contact and not the old one carried on.
        Steps(2);
        a.SetActive(true);
        Steps(2);
        Assert.Equal(2, log.Count(l => l == "a enter b"));
        Assert.Equal(2, log.Count(l => l == "b enter a"));
        // One end against two begins, because the second contact is still open. That is why
        // AssertPaired is not used here.
        Assert.Equal(1, log.Count(l => l == "b exit a"));
    }

    [Fact]
    public void A_handler_may_hide_and_show_its_own_object()
    {
        var log = new List<string>();
        var shot = Ball(new Vector2(-2, 0), 0.2f, trigger: true, RigidbodyType2D.Kinematic, name: "a");
        shot.Velocity = new Vector2(5, 0);
        var listener = Listen(shot.GameObject, log);
        // ContactLog writes its line before calling OnEnter, so the begin is logged ahead of
        // whatever hiding and showing the object cause. This runs in the middle of telling
        // contacts, which is the point of the test.
        listener.OnEnter = _ =>
        {
            shot.GameObject.SetActive(false);
            shot.GameObject.SetActive(true);
        };
        var target = Wall(Vector2.Zero, new Vector2(1, 1), name: "b");
        target.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        Listen(target, log);

        Steps(60);

        // How many times the contact begins is left open, since the handler breaks it off each
        // time it runs. Only the pairing is fixed: each begin has its end.
        AssertPaired(log);
        // The overlap ends near 0.7, so a position past 1 shows that the shot kept its velocity
        // through being hidden and got clear of the target.
        Assert.True(shot.Transform.Position.X > 1, "the shot flew on");
    }

    [Fact]
    public void A_collider_below_a_body_reports_on_its_object_and_on_the_body()
    {
        var log = new List<string>();
        var figure = new GameObject(Engine, "figure").At(new Vector2(-3, 0));
        var rb = figure.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var hurtBox = new GameObject(Engine, "hurt");
        // With keepWorld false the child's place is counted from the parent. The local offset set
        // next puts it at (-3, 1), level with the zone, while the figure itself travels along y =
        // 0.
        hurtBox.Transform.SetParent(figure.Transform, keepWorld: false);
        hurtBox.Transform.LocalPosition = new Vector2(0, 1);
        var c = hurtBox.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        Listen(figure, log);
        Listen(hurtBox, log);
        var zone = Wall(new Vector2(0, 1), Vector2.One, name: "zone");
        zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        // 40 steps at 5 units a second are 4 units, which takes the child from -3 to 1 and so into
        // the zone around 0.
        rb.Velocity = new Vector2(5, 0);

        Steps(40);

        Assert.Same(rb, c.AttachedRigidbody);
        // The figure has no collider of its own, so this line can come only from the child's
        // collider, passed on to the object that holds the body.
        Assert.Contains("figure enter zone", log);
        Assert.Contains("hurt enter zone", log);
    }

    [Fact]
    public void A_collider_takes_the_body_it_is_moved_under_and_leaves_while_that_body_is_not_simulated()
    {
        var log = new List<string>();
        var first = Ball(new Vector2(-3, 0), type: RigidbodyType2D.Kinematic, name: "first");
        var second = Ball(new Vector2(3, 0), type: RigidbodyType2D.Kinematic, name: "second");
        var hurt = new GameObject(Engine, "hurt");
        // The child keeps a local position of zero, so it sits wherever its parent is: at -3 now,
        // clear of the zone, and at 3, inside the zone, once it is moved under the second body.
        hurt.Transform.SetParent(first.Transform, keepWorld: false);
        var c = hurt.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        var zone = Wall(new Vector2(3, 0), Vector2.One, name: "zone");
        zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        Listen(zone, log);
        Steps(1);
        Assert.Same(first, c.AttachedRigidbody);

        hurt.Transform.SetParent(second.Transform, keepWorld: false);
        Steps(1);
        Assert.Same(second, c.AttachedRigidbody);
        // The second ball lies in the zone too and writes lines of its own, so the count looks for
        // "hurt" by name.
        Assert.Equal(1, log.Count(l => l == "zone enter hurt"));

        // Nothing moves here. The collider drops out because its body does, which ends the
        // contact; turning the body on again starts a new one, hence two begins at the end.
        second.Simulated = false;
        Steps(1);
        Assert.Null(c.AttachedRigidbody);
        Assert.Equal(1, log.Count(l => l == "zone exit hurt"));

        second.Simulated = true;
        Steps(1);
        Assert.Same(second, c.AttachedRigidbody);
        Assert.Equal(2, log.Count(l => l == "zone enter hurt"));
    }

    [Theory]
    [InlineData(0.5f)] // within one cell of the triggers' grid
    [InlineData(5f)] // across a few
    [InlineData(60f)] // across so many that it is kept apart from the small ones
    public void A_shot_crossing_the_grid_meets_a_zone_of_any_size_once(float size)
    {
        var log = new List<string>();
        // The older zone searches for the shot, so the shot must be filed anew as it goes.
        var zone = Wall(Vector2.Zero, new Vector2(size, size), name: "zone");
        zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var shot = Ball(new Vector2(-40, 0.3f), 0.1f, trigger: true, RigidbodyType2D.Kinematic, name: "shot");
        Listen(shot.GameObject, log);
        // The slight fall takes the shot from y = 0.3 to about -0.27 at x = 0. With its radius of
        // 0.1 it still touches even the smallest zone, whose lower edge is at -0.25.
        shot.Velocity = new Vector2(7, -0.1f);

        // 80 units at 0.14 a step give 571 whole steps and end near x = 39.9, beyond the right
        // edge of the largest zone at 30.
        Steps((int)(80 / (7 * Clock.FixedDeltaTime)));

        Assert.Equal(["shot enter zone", "shot exit zone"], log.Where(l => !l.Contains("stay")));
        // A ray from below must find the zone as well, so queries are checked for each size and
        // not just contacts.
        Assert.True(Physics.Raycast(new Vector2(0, -40), Vector2.UnitY));
    }

    [Fact]
    public void A_dynamic_body_meeting_a_wall_collides_on_both_sides()
    {
        var log = new List<string>();
        var ball = Ball(new Vector2(-3, 0), name: "ball");
        var ballSide = Listen(ball.GameObject, log);
        var wall = Wall(Vector2.Zero, new Vector2(1, 4));
        var wallSide = Listen(wall, log);
        for (var i = 0; i < 30; i++)
        {
            // Set again before each step because the wall takes the speed away. The ball needs
            // about 11 steps to arrive, and the rest hold it against the wall and produce the
            // "press" lines.
            ball.Velocity = new Vector2(10, 0);
            Steps(1);
        }
        Assert.Equal(1, log.Count(l => l == "ball hit wall"));
        Assert.Equal(1, log.Count(l => l == "wall hit ball"));
        Assert.Contains("ball press wall", log);
        // The wall's face is at -0.5 and the radius is 0.3, so the ball rests near -0.8. The range
        // leaves room for a small gap or overlap.
        Assert.InRange(ball.Transform.Position.X, -1.0f, -0.75f);
        // Each side gets the normal pointing from the other object towards itself: left for the
        // ball, right for the wall.
        Assert.Equal(-1, ballSide.LastNormal.X, 1e-3f);
        Assert.Equal(1, wallSide.LastNormal.X, 1e-3f);

        ball.Velocity = new Vector2(-10, 0);
        Steps(5);
        Assert.Equal(1, log.Count(l => l == "ball part wall"));
        Assert.Equal(1, log.Count(l => l == "wall part ball"));
    }

    /// <summary>Hears stays only, through a handler its base class declares.</summary>
    private class StayCounter : Component
    {
        public int Stays;

        protected internal override void OnTriggerStay(Collider2D other) => Stays++;
    }

    /// <summary>
    /// Declares no handler itself, so it hears stays only if handlers are also looked for in base
    /// classes.
    /// </summary>
    private sealed class InheritedStayCounter : StayCounter;

    [Fact]
    public void A_component_added_to_an_object_that_listened_to_nothing_hears_the_next_stay()
    {
        var (a, _, _) = TouchingPair();
        var plain = new GameObject(Engine, "plain").At(new Vector2(0, 0.2f));
        plain.AddComponent<CircleCollider2D>().IsTrigger = true;
        // Lets the contacts with a and b begin while the object has no listener. The counter added
        // afterwards misses those begins and must still hear the stays.
        Steps(2);

        var counter = plain.AddComponent<InheritedStayCounter>();
        Steps(2);
        Assert.Equal(4, counter.Stays); // two steps on both a and b

        // The reverse case: a had a listener, loses it and gets another kind while its contacts
        // stay open.
        Engine.Destroy(a.GetComponent<ContactLog>());
        var late = a.AddComponent<StayCounter>();
        Steps(1);
        Assert.Equal(2, late.Stays); // on b and plain
    }

    /// <summary>Adds a stay counter to its own object at the first stay it hears.</summary>
    private sealed class AddsCounterOnStay : Component
    {
        public StayCounter? Added;

        protected internal override void OnTriggerStay(Collider2D other) =>
            Added ??= GameObject.AddComponent<StayCounter>();
    }

    [Fact]
    public void A_listener_added_during_a_stay_hears_the_stays_told_after_that_one()
    {
        // The pair is already in contact, and c on the other side gives a second open contact. Two
        // stays a step are needed: one to add the counter and one for it to hear.
        var (a, _, _) = TouchingPair();
        var c = Wall(new Vector2(-0.5f, 0), Vector2.One, name: "c");
        c.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        Steps(1);
        var adder = a.AddComponent<AddsCounterOnStay>();

        Steps(1);
        Assert.Equal(1, adder.Added!.Stays); // a's stay with the other trigger, not the one that added it

        Steps(1);
        // The step before gave 1, and this one adds a stay for each of the two contacts, as the
        // counter now exists from the start.
        Assert.Equal(3, adder.Added.Stays);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void Meetings_at_one_moment_are_told_in_creation_order_whichever_side_is_the_crowd(int shots)
    {
        // Made out of place, so that neither position nor the order of the search decides.
        var log = new List<string>();
        // All places lie within 0.15 of zero, so each shot overlaps each target in the first step.
        // Sorted by x the targets would come as 3, 1, 2, 0, which tells a search by position apart
        // from creation order.
        var xs = new[] { 0.15f, -0.1f, 0.05f, -0.15f, 0.1f, 0f, -0.05f, 0.12f };
        for (var i = 0; i < 4; i++)
        {
            var target = Wall(new Vector2(xs[i], 0), new Vector2(0.5f, 0.5f), layer: 1, name: $"target{i}");
            target.GetComponent<BoxCollider2D>()!.IsTrigger = true;
            Listen(target, log);
        }
        // One shot faces four targets in the first case and eight face four in the second, so the
        // larger group changes sides while the expected order stays the same.
        var first = Ball(new Vector2(xs[7], 0), 0.3f, trigger: true, RigidbodyType2D.Kinematic, 2, "shot0");
        Listen(first.GameObject, log);
        for (var i = 1; i < shots; i++)
            Listen(
                Ball(
                    new Vector2(xs[i], 0),
                    0.3f,
                    trigger: true,
                    RigidbodyType2D.Kinematic,
                    2,
                    $"shot{i}"
                ).GameObject,
                log
            );

        Steps(1);

        // Lines of different listeners may interleave, so the order is checked for one listener at
        // a time.
        Assert.Equal(
            ["shot0 enter target0", "shot0 enter target1", "shot0 enter target2", "shot0 enter target3"],
            log.Where(l => l.StartsWith("shot0 enter target", StringComparison.Ordinal))
        );
        Assert.Equal(
            Enumerable.Range(0, shots).Select(i => $"target0 enter shot{i}"),
            log.Where(l => l.StartsWith("target0 enter shot", StringComparison.Ordinal))
        );
    }

    [Theory]
    [InlineData(1, 30f)]
    [InlineData(12, 30f)] // more shots than solids: the walls search for the shots
    [InlineData(12, 900f)]
    public void Shots_meet_the_wall_ahead_once_each_however_many_fly(int shots, float speed)
    {
        var log = new List<string>();
        Wall(new Vector2(3, 0), new Vector2(0.2f, 30), name: "wall");
        // Stands behind the shots and is never on their way. Its listener writes to the same log,
        // so a false contact would show from either side.
        Listen(Wall(new Vector2(-30, 0), new Vector2(1, 1), name: "far wall"), log);
        for (var i = 0; i < shots; i++)
        {
            // Shots are 2 apart with a radius of 0.1, so they don't touch each other. Twelve of
            // them fill y from -12 to 10, within the wall's 15 each way.
            var shot = Ball(
                new Vector2(0, i * 2 - 12),
                0.1f,
                trigger: true,
                RigidbodyType2D.Kinematic,
                name: $"shot{i}"
            );
            shot.Velocity = new Vector2(speed, 0);
            Listen(shot.GameObject, log);
        }

        // At 30 this is 18 steps of 0.6 units. At 900 it is 2 steps of 18 units, so the wall at 3
        // lies inside the first step and is met only if the path between is searched.
        Steps((int)(10 / (speed * Clock.FixedDeltaTime)) + 2);

        for (var i = 0; i < shots; i++)
            Assert.Equal(1, log.Count(l => l == $"shot{i} enter wall"));
        Assert.DoesNotContain(log, l => l.Contains("far wall"));
    }

    [Fact]
    public void Contacts_ending_together_end_in_the_order_they_began_after_others_have_ended()
    {
        var log = new List<string>();
        var zone = Wall(Vector2.Zero, new Vector2(20, 2), name: "zone");
        zone.GetComponent<Collider2D>()!.IsTrigger = true;
        Listen(zone, log);
        var balls = new List<GameObject>();
        // One ball a step, so the contacts begin in the order 3, 0, 4, 1, 2, which matches neither
        // the names nor the positions.
        foreach (var i in new[] { 3, 0, 4, 1, 2 })
        {
            balls.Add(
                Ball(new Vector2(i * 3 - 6, 0), type: RigidbodyType2D.Kinematic, name: "ball" + i).GameObject
            );
            Steps(1);
        }
        // The list is in creation order: index 1 is ball0 and index 3 is ball1. Taking them out of
        // the middle leaves 3, 4, 2, whose order must survive.
        Engine.Destroy(balls[1]);
        Steps(1);
        Engine.Destroy(balls[3]);
        Steps(1);
        // Moving the zone away ends the three remaining contacts in the same step, so only the
        // kept order decides how they are told.
        zone.Transform.Position = new Vector2(0, 50);
        Steps(2);
        Assert.Equal(
            ["zone exit ball0", "zone exit ball1", "zone exit ball3", "zone exit ball4", "zone exit ball2"],
            log.Where(l => l.Contains(" exit ")).ToList()
        );
    }

    [Fact]
    public void A_turning_trigger_meets_what_its_turn_reaches_and_leaves_what_it_turns_past()
    {
        // The post covers 1.25 to 1.55 on both axes. The flat bar reaches only 0.1 up and misses
        // it; on the diagonal its tip is 2 from the centre, past the post's near corner at about
        // 1.77.
        var post = Wall(new Vector2(1.4f, 1.4f), new Vector2(0.3f, 0.3f), name: "post");
        var log = Listen(post).Lines;
        var bar = new GameObject(Engine, "bar");
        var rb = bar.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var shape = bar.AddComponent<BoxCollider2D>();
        shape.Size = new Vector2(4, 0.2f);
        shape.IsTrigger = true;
        Steps(1);
        Assert.Empty(log);
        // An eighth of a turn a step: lying along the diagonal after one, upright after two.
        rb.AngularVelocity = 45 / Clock.FixedDeltaTime;
        Steps(1);
        // The whole log is compared, so the step in which a contact begins must tell no stay, and
        // neither must the step that ends it.
        Assert.Equal(["post enter bar"], log);
        Steps(1);
        Assert.Equal(["post enter bar", "post exit bar"], log);
    }

    [Fact]
    public void A_still_trigger_that_grows_meets_what_it_reaches_and_shrunk_leaves_it()
    {
        var post = Wall(new Vector2(1.5f, 0), new Vector2(0.3f, 0.3f), name: "post");
        var log = Listen(post).Lines;
        var zone = Ball(
            Vector2.Zero,
            radius: 0.5f,
            trigger: true,
            type: RigidbodyType2D.Kinematic,
            name: "zone"
        );
        var shape = zone.GetComponent<CircleCollider2D>()!;
        Steps(2);
        Assert.Empty(log);
        // The post's near face is at 1.35, between the two radii of 0.5 and 2. The zone has no
        // velocity, so the change of size alone must bring about the new search.
        shape.Radius = 2;
        Steps(1);
        Assert.Equal(["post enter zone"], log);
        shape.Radius = 0.5f;
        Steps(1);
        Assert.Equal(["post enter zone", "post exit zone"], log);
    }

    [Fact]
    public void A_moving_trigger_turned_solid_and_back_meets_as_a_solid_then_as_a_trigger_again()
    {
        var rock = Ball(new Vector2(0.7f, 0), 0.3f, name: "rock");
        var log = Listen(rock.GameObject).Lines;
        var zone = Ball(Vector2.Zero, 0.5f, trigger: true, RigidbodyType2D.Kinematic, name: "zone");
        zone.Velocity = new Vector2(0.5f, 0);
        var shape = zone.GetComponent<CircleCollider2D>()!;
        Steps(1);
        // Counted while the zone is a trigger, which has no body in the world; it is the base for
        // the one more and one less below.
        var carried = Physics.WorldBodies;
        Assert.Equal(["rock enter zone"], log);

        // Solid, it needs a body in the world, and its contact ends and begins again as a collision.
        shape.IsTrigger = false;
        Steps(1);
        Assert.Equal(carried + 1, Physics.WorldBodies);
        // Both happen in one step: the trigger contact ends first, then the collision begins.
        // Turning back gives "part" and then "enter" in the same way.
        Assert.Equal(["rock enter zone", "rock exit zone", "rock hit zone"], log);

        shape.IsTrigger = true;
        Steps(1);
        Assert.Equal(carried, Physics.WorldBodies);
        Assert.Equal(
            ["rock enter zone", "rock exit zone", "rock hit zone", "rock part zone", "rock enter zone"],
            log
        );
        Assert.True(zone.Transform.Position.X > 0);
    }
}
