/*
 * Sets one wind-up enemy at a time against the player and checks when it poses, when its shot
 * leaves, and from where and which way. The tests place the enemy, advance the engine in fixed
 * steps, then read the list of shots, each shot's launcher record and the pose flags on the enemy
 * child's Animator. Waits add up and are cut to end just before or just after a change, so
 * altering one shifts the checks after it. The frog's take-off and landing are called by hand in
 * place of animation events, and the imp is given ball and blast templates built here.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>The wind-up and lobbing shooters' timings and branches, each kind alone with the player.</summary>
public sealed class WindUpTests : EnemyTestBase
{
    private static Animator ModelOf(enemy e) => e.child_gameobject!.GetComponent<Animator>()!;

    // ---- The karmic flame ----

    /// <summary>Runs steps until the condition holds; false when it never did within the limit.</summary>
    private bool StepUntil(Func<bool> condition, int limit = 500)
    {
        // The condition is tested before each step, so what the last step brings about is seen by
        // the extra check after the loop: 500 steps, up to 501 checks.
        for (var i = 0; i < limit; i++)
        {
            if (condition())
                return true;
            Steps(1);
        }
        return condition();
    }

    [Theory]
    [InlineData(14, true)]
    [InlineData(16, false)]
    public void The_flame_lunges_at_a_near_player_and_spits_at_a_far_one(float away, bool lunges)
    {
        var flame = Place(Kind.Yeyuanhuo, new Vector2(away, 0));
        // Kept as a lambda because the child object may still be null right after placing; looking
        // up the Animator here at once could fail.
        var model = () => ModelOf(flame);
        // A zero on the attack timer is taken as the moment an attack begins. The floor of 100
        // steps, two seconds, keeps a zero from the first steps from ending the wait too soon.
        Assert.True(
            StepUntil(() =>
                flame.child_gameobject != null
                && flame.this_enemy!.attackspeed_time == 0
                && Engine.Time.StepCount > 100
            )
        );
        var kind = (yeyuanhuo)flame.this_enemy!;
        var agent = flame.GetComponent<NavAgent>()!;

        Assert.Equal(lunges, agent.Enabled);
        Assert.Equal(lunges, kind.can_near_attack);
        Assert.Equal(lunges, model().GetBool(yeyuanhuo.lunge_pose));
        Assert.Equal(!lunges, model().GetBool(yeyuanhuo.spit_pose));
        Assert.Empty(Shots);
        Seconds(0.3f);
        Assert.Equal(lunges ? 0 : 1, Shots.Count);
        if (lunges)
        {
            // The chase ends after its 150 steps, the pose with it; it stands with its agent off. The player
            // runs far off meanwhile, so that no new attack follows.
            Player.Transform.Position = new Vector2(200, 0);
            // The 0.3 seconds above used 15 steps of 0.02 seconds. This runs 133 more and stops at
            // 148 of 150, so the agent must still be on here and off two steps later.
            Steps(yeyuanhuo.lunge_steps - 15 - 2);
            Assert.True(agent.Enabled);
            Steps(2);
            Assert.False(agent.Enabled);
            Assert.Equal(0, kind.timer);
            Seconds(0.15f);
            Assert.False(model().GetBool(yeyuanhuo.lunge_pose));
        }
        else
        {
            Seconds(0.3f);
            Assert.False(model().GetBool(yeyuanhuo.spit_pose));
        }
    }

    // ---- The cherry blossom ----

    [Fact]
    public void The_blossoms_petal_hangs_then_darts_at_where_the_player_is_by_then_at_forty()
    {
        var blossom = Rooted(Place(Kind.Yingyao, new Vector2(10, 0)));
        // A shot speed bonus is set so that the check below also proves the dart ignores it: its
        // speed must equal dart_speed exactly.
        blossom.this_enemyzengyi.ballspeed = 0.5f;
        Seconds(3.02f);
        var petal = Assert.Single(Shots).shot;
        var record = Record(petal);
        var kind = blossom.this_enemy!;

        Assert.Equal((0f, 2 + 0), (record.speed, record.poison - 0));
        Assert.False(kind.can_move_in_game);
        // It hangs 2 to the side the blossom faces (turned toward the player on its left).
        Assert.Equal(blossom.Transform.Position.X - 2, petal.Transform.Position.X, 2);

        // The petal hangs near x = 8, so from here the right aim is almost straight up. A
        // direction fixed when the petal appeared would point left and fail the dot product check.
        Player.Transform.Position = new Vector2(8, 10);
        Seconds(0.62f);
        Assert.Equal(yingyao.dart_speed, record.speed);
        Assert.True(kind.can_move_in_game);
        var aimed = Vector2.Normalize(Player.Transform.Position - petal.Transform.Position);
        Assert.True(Vector2.Dot(aimed, record.direction) > 0.99f);
    }

    // ---- The frog ----

    /// <summary>Plays the frog's landing, as its hop animation would.</summary>
    private static void Land(enemy frog) =>
        frog.child_gameobject!.GetComponent<enemy_childobject>()!.lvyaowa_move_reset();

    /// <summary>Lets the frog hop for a while, landing it after each hop.</summary>
    private void Hop(enemy frog, float seconds)
    {
        // Time is rounded up to whole hops of 0.9 seconds, so the frog has just been landed when
        // this returns.
        for (var t = 0f; t < seconds; t += 0.9f)
        {
            Seconds(0.9f);
            Land(frog);
        }
    }

    [Fact]
    public void The_frog_never_spits_at_twelve_and_spits_once_the_player_steps_within_ten_between_hops()
    {
        var frog = Rooted(Place(Kind.Lvyaowa, new Vector2(12, 0)));
        Hop(frog, 9);
        Assert.Empty(Shots);

        // Eight units is inside the spitting range of ten. Landing ends the current hop, and the
        // single step after it lets the frog begin its wind-up.
        Player.Transform.Position = frog.Transform.Position - new Vector2(8, 0);
        Land(frog);
        Steps(1);
        var kind = (lvyaowa)frog.this_enemy!;
        Assert.True(kind.is_attack);
        Assert.True(ModelOf(frog).GetBool(enemyclass.attack_pose));
        // The two waits bracket the release: nothing 0.36 seconds after the pose is seen, one spit
        // by 0.46.
        Seconds(0.36f);
        Assert.Empty(Shots);
        Seconds(0.1f);
        var spit = Assert.Single(Shots).shot;
        Assert.False(kind.is_attack);
        Assert.Equal(180, spit.Transform.Rotation);
        Assert.Equal(0.5f, Record(spit).duringtime);
    }

    /// <summary>
    /// The player stands 3 up, so at x = 8 he is about 8.5 away and within range. The spit's offset
    /// from the frog keeps dx at 1 and flips dy to -1 for a player on the right; straight above
    /// counts with the left.
    /// </summary>
    [Theory]
    [InlineData(-8, 1, 1)]
    [InlineData(8, 1, -1)]
    [InlineData(0, 1, 1)]
    public void The_frogs_spit_leaves_beside_its_mouth_by_where_the_player_stands(
        float player_x,
        float dx,
        float dy
    )
    {
        var frog = Place(Kind.Lvyaowa, Vector2.Zero);
        Steps(1);
        // Physics does not move a static body, so the frog stays at the origin and the player
        // remains on the side the row asks for.
        frog.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Static;
        Player.Transform.Position = new Vector2(player_x, 3);
        Seconds(4.02f);
        Land(frog);
        Seconds(0.5f);

        var spit = Assert.Single(Shots).shot;
        Assert.Equal(new Vector2(dx, dy), spit.Transform.Position - frog.Transform.Position);
        // A player straight above leaves the hop leaning right.
        if (player_x == 0)
            Assert.True(((lvyaowa)frog.this_enemy!).move_rotate.X >= 0);
    }

    [Fact]
    public void A_hop_moves_the_frog_only_between_take_off_and_landing()
    {
        var frog = Place(Kind.Lvyaowa, new Vector2(30, 0));
        Seconds(0.5f);
        var body = frog.GetComponent<Rigidbody2D>()!;
        Assert.Equal(Vector2.Zero, body.Velocity);

        frog.child_gameobject!.GetComponent<enemy_childobject>()!.lvyaowa_move_start();
        Steps(2);
        var kind = (lvyaowa)frog.this_enemy!;
        Assert.Equal(1, kind.move_rotate.Length(), 3);
        Assert.Equal(5.1f, body.Velocity.Length(), 2);
        Assert.True(body.Velocity.X < 0, "it leans toward the player");

        // No step runs between the landing and the check, so the landing call itself must clear
        // the velocity.
        Land(frog);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.False(kind.canmove);
    }

    // ---- The hunter ----

    [Fact]
    public void The_hunters_bow_follows_the_player_in_range_draws_and_keeps_its_aim_when_he_leaves()
    {
        var bow = new Template("bow", e => new GameObject(e, "bow").AddComponent<Animator>().GameObject);
        var hunter = Place(Kind.Huangyuanlieren, new Vector2(10, 0));
        // The template is handed over before any steps are run here; a hunter that starts without
        // one holds no bow, as the next test shows.
        hunter.huangyuanlieren_bow = bow;
        Rooted(hunter);
        Player.Transform.Position = new Vector2(10, 8);
        Seconds(5.02f);
        var held = ((huangyuanlieren)hunter.this_enemy!).huangyuanlieshou_bow!;

        Assert.Same(hunter.Transform, held.Transform.Parent);
        Assert.Equal(90, held.Transform.Rotation, 1);
        Assert.True(held.GetComponent<Animator>()!.GetBool(huangyuanlieren.draw_pose));
        Assert.Empty(Shots);
        Seconds(0.36f);
        var arrow = Assert.Single(Shots).shot;
        Assert.Equal(hunter.Transform.Position, arrow.Transform.Position);
        Assert.False(held.GetComponent<Animator>()!.GetBool(huangyuanlieren.draw_pose));

        // Thirty units to the right is out of range. A bow still following would turn to 0
        // degrees, and eight seconds outlasts the five before the first draw, so a second attack
        // would have shown.
        Player.Transform.Position = new Vector2(40, 0);
        Seconds(8);
        Assert.Equal(90, held.Transform.Rotation, 1);
        Assert.Single(Shots);
    }

    [Fact]
    public void A_hunter_without_his_bow_shoots_all_the_same()
    {
        var hunter = Rooted(Place(Kind.Huangyuanlieren, new Vector2(10, 0)));
        Seconds(5.5f);
        Assert.Null(((huangyuanlieren)hunter.this_enemy!).huangyuanlieshou_bow);
        Assert.Equal(Kind.Huangyuanlieren, Record(Assert.Single(Shots).shot).id);
    }

    // ---- The leaf-winged bat ----

    [Fact]
    public void The_bat_rears_then_spits_one_level_picture_from_beside_it()
    {
        var bat = Rooted(Place(Kind.Lvyifuyao, new Vector2(10, 0)));
        // Standing off the bat's level tells picture and flight apart: the direction must slope up
        // toward the player while the rotation stays 0.
        Player.Transform.Position = new Vector2(0, 5);
        Seconds(3.02f);
        Assert.True(ModelOf(bat).GetBool(lvyifuyao.pose));
        Seconds(0.36f);
        Assert.Empty(Shots);
        Seconds(0.1f);
        var shot = Assert.Single(Shots).shot;
        Assert.Equal(0, shot.Transform.Rotation);
        Assert.Equal(bat.Transform.Position.X - 1, shot.Transform.Position.X, 3);
        var aimed = Vector2.Normalize(Player.Transform.Position - shot.Transform.Position);
        Assert.True(Vector2.Dot(aimed, Record(shot).direction) > 0.99f);
        Seconds(0.2f);
        Assert.False(ModelOf(bat).GetBool(lvyifuyao.pose));
    }

    // ---- The lava imp ----

    private readonly List<GameObject> blasts = new();

    private Template Ball() =>
        new(
            "ball",
            e =>
            {
                var o = new GameObject(e, "ball") { Tag = launcher.launcher_tag };
                o.AddComponent<Rigidbody2D>();
                o.AddComponent<launcher>();
                o.AddComponent<lob_weight>();
                // Each ball enters the list as it is made, so the list keeps throwing order, which
                // the volley checks rely on.
                Shots.Add((o, e.Time.StepCount));
                return o;
            }
        );

    private Template Blast() =>
        new(
            "blast",
            e =>
            {
                var o = new GameObject(e, "blast");
                o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                var hit = o.AddComponent<CircleCollider2D>();
                (hit.Radius, hit.IsTrigger) = (1, true);
                // No damage is set here, so the 10 checked on a burst ball's blast has to come
                // from the game's own code.
                o.AddComponent<water>().this_special_map_tag = special_map_tag.huoshan_bomb;
                blasts.Add(o);
                return o;
            }
        );

    private enemy Imp()
    {
        var imp = Place(Kind.Yanjiangxiaoyao, new Vector2(0, 10));
        imp.enemy_launchergameobjects[Kind.Yanjiangxiaoyao] = Ball();
        imp.huoshan_bomb_effect = Blast();
        return imp;
    }

    [Fact]
    public void The_imp_throws_the_short_volley_then_the_long_one_and_each_ball_bursts()
    {
        var imp = Imp();
        Seconds(4.02f);
        Seconds(0.5f);
        Assert.Equal(3, Shots.Count);
        Seconds(0.5f);
        Assert.Equal(6, Shots.Count);

        // Each volley is made in the order left, right, middle, so the six entries read as two
        // groups of three. The middle ball is the heavier one, at 1.2 and then 1.3.
        var starts = Shots.Select(s => s.shot.GetComponent<Rigidbody2D>()!).ToArray();
        Assert.All(Shots, s => Assert.Equal(yanjiangxiaoyao.ball_speed, Record(s.shot).speed));
        Assert.All(Shots, s => Assert.Equal(Kind.Yanjiangxiaoyao, Record(s.shot).id));
        Assert.Equal([1, 1, 1.2f, 1, 1, 1.3f], starts.Select(b => b.GravityScale).ToArray());
        Assert.True(((yanjiangxiaoyao)imp.this_enemy!).long_attack == false);
        // Side balls drift out at 2 and then 4 a second; the middle one goes straight up.
        Assert.Equal([-2f, 2, 0, -4, 4, 0], starts.Select(b => MathF.Round(b.Velocity.X)).ToArray());

        Seconds(1.3f);
        // The list keeps destroyed blasts too, so it counts those made so far, and the first can
        // still be asked whether it is gone.
        Assert.Equal(3, blasts.Count);
        Assert.All(blasts, b => Assert.Equal(10, b.GetComponent<water>()!.this_bomb_attack));
        Seconds(0.5f);
        Assert.Equal(6, blasts.Count);
        Assert.True(blasts[0].IsDestroyed, "a blast lasts under half a second");
    }

    [Fact]
    public void A_ball_that_strikes_the_player_is_gone_without_bursting_and_its_blast_burns_him()
    {
        var imp = Imp();
        PlayerCollider.IsTrigger = true;
        Seconds(4.54f);
        var ball = Shots[0].shot;
        Record(ball).can_attack = false;
        var hp = Me.hp;
        ball.GetComponent<launcher>()!.destory_this(PlayerCollider);
        Steps(1);
        Assert.True(ball.IsDestroyed);
        Seconds(2.5f);
        // Six balls are thrown and one ended on the player, so five blasts are due; a sixth would
        // mean the struck ball burst as well. By now about 7.06 seconds have run, past the 6.82 by
        // which the test above sees them all burst.
        Assert.Equal(5, blasts.Count);

        // A blast the player walks into burns him.
        var blast = Engine.Instantiate(imp.huoshan_bomb_effect!, Player.Transform.Position);
        // The damage is filled in before the steps that let the overlap register, since this blast
        // comes from the template and not from a ball.
        blast.GetComponent<water>()!.this_bomb_attack = yanjiangxiaoyao.blast_damage;
        Steps(2);
        Assert.True(Me.hp < hp);
        Assert.Contains(Numbers, n => n.element == elements.fire);
    }
}
