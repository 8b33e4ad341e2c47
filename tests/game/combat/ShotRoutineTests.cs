/*
 * Checks the shots whose shooter id gives them a flight or a split of their own. The constructor
 * sets up an enemy whose named templates the splits use, and a separate shooter object to be
 * recorded as attacker. FireAs sends a shot to the right. Tests then often change its
 * this_launcher record, before any step has run, because the routines read way, tag and life as
 * time passes. Others finds the shots made since, and their names, angles and records show which
 * split took place.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Platform;

namespace Stringless.Game.Tests.Combat;

/// <summary>The shooters whose shots fly a way of their own, and the enemy shots that split or fan out after a delay.</summary>
public sealed class ShotRoutineTests : ShotTestBase
{
    private static readonly Vector2 Right = new(1, 0);

    private readonly GameObject shooter;

    public ShotRoutineTests()
    {
        // The first enemy of the room lends its coloured templates to every split; each is told apart by its name.
        var kind = FoeAt(new Vector2(-30, -30));
        ScriptOf(kind).ordinary_launcher_yellow = [Child("yellow0"), Child("yellow1")];
        ScriptOf(kind).ordinary_launcher_red = [Child("red0"), Child("red1")];
        shooter = new GameObject(Engine, "shooter");
    }

    private static Template Child(string name) => shot_templates.shot(name, null, Layers.EnemyShot, 0.1f, 0);

    /// <summary>
    /// The attack is 5 for either side, and the id alone selects the special flight or split.
    /// </summary>
    private launcher FireAs(launcher_form side, int id, Vector2 from, float speed = 20)
    {
        var record = side == launcher_form.enemy ? EnemyShot(5) : PlayerShot(5);
        record.id = id;
        record.attacker = shooter;
        return Fire(record, from, Right, speed);
    }

    /// <summary>
    /// Leaves out destroyed shots, so the result holds those alive now and not all that were made.
    /// </summary>
    private launcher[] Others(launcher shot) =>
        Engine.FindAllOfType<launcher>().Where(l => l != shot && !l.GameObject.IsDestroyed).ToArray();

    /// <summary>
    /// Brings angles into 0 to 359, so -90 becomes 270. The last remainder turns a rounded 360 into
    /// 0.
    /// </summary>
    private static int Degrees(Vector2 v) => (int)MathF.Round(Geometry.Angle(v) + 360) % 360;

    /// <summary>
    /// A plain shot of speed 20 moves at 10. The diagonals keep that pace, as 10 x cos 45 is 7.071,
    /// while the falling shot moves at the full 20. A diagonal id without a tag stands still, and
    /// the player's shots with these ids fly plainly.
    /// </summary>
    public static TheoryData<launcher_form, int, launcher_my_tag, float, float> Flights =>
        new()
        {
            // side, id, the shot's own tag, velocity after one step of a shot fired right at speed 20
            { launcher_form.enemy, 1, launcher_my_tag.none, 10, 0 },
            { launcher_form.enemy, launcher.diagonal_id, launcher_my_tag.huayao_1, -7.071f, 7.071f },
            { launcher_form.enemy, launcher.diagonal_id, launcher_my_tag.huayao_2, 7.071f, 7.071f },
            { launcher_form.enemy, launcher.diagonal_id, launcher_my_tag.huayao_3, 7.071f, -7.071f },
            { launcher_form.enemy, launcher.diagonal_id, launcher_my_tag.huayao_4, -7.071f, -7.071f },
            { launcher_form.enemy, launcher.diagonal_id, launcher_my_tag.none, 0, 0 },
            { launcher_form.enemy, launcher.falling_id, launcher_my_tag.none, 0, -20 },
            { launcher_form.enemy, launcher.still_id, launcher_my_tag.none, 0, 0 },
            { launcher_form.enemy, launcher.creeping_id, launcher_my_tag.none, 0, 0 },
            { launcher_form.player, launcher.diagonal_id, launcher_my_tag.huayao_1, 10, 0 },
            { launcher_form.player, launcher.falling_id, launcher_my_tag.none, 10, 0 },
        };

    [Theory]
    [MemberData(nameof(Flights))]
    public void Some_enemy_shooters_fly_their_shots_their_own_way(
        launcher_form side,
        int id,
        launcher_my_tag tag,
        float x,
        float y
    )
    {
        var shot = FireAs(side, id, Vector2.Zero);
        shot.this_launcher.this_launcher_my_tag = tag;

        Steps(1);

        var velocity = shot.GetComponent<Rigidbody2D>()!.Velocity;
        // Rounded to three places because tuples are compared exactly.
        Assert.Equal((x, y), (MathF.Round(velocity.X, 3), MathF.Round(velocity.Y, 3)));
    }

    [Fact]
    public void A_growing_shot_compounds_its_attack_and_a_curling_skill_shot_turns_a_degree_each_step()
    {
        // The four shots fly at separate heights. Two are counterparts that must stay unchanged:
        // the ordinary curling shot and the enemy's growing one.
        var growing = FireAs(launcher_form.player, launcher.growing_id, new Vector2(0, 5));
        var curling = FireAs(launcher_form.enemy, launcher.curling_id, new Vector2(0, -5));
        curling.this_launcher.launcher_way = launcher_ways.skill;
        var plain = FireAs(launcher_form.enemy, launcher.curling_id, new Vector2(0, -10));
        var enemy_growing = FireAs(launcher_form.enemy, launcher.growing_id, new Vector2(0, 10));

        Steps(10);

        // Each step multiplies the attack by 1.15: 5 x 1.15^10 is about 20.23, where adding 15% of
        // the first value each time would give only 12.5.
        Assert.InRange(growing.this_launcher.attack, 20.22f, 20.24f);
        Assert.Equal(5, enemy_growing.this_launcher.attack);
        Assert.Equal(10, Geometry.Angle(curling.this_launcher.direction), 3);
        Assert.Equal(Right, plain.this_launcher.direction);
    }

    /// <summary>
    /// Angles are listed in rising order, since the test sorts what it finds. The six of id 19 are
    /// 60 degrees apart, the three of id 36 are the heading and 60 either side, and the fans of id
    /// 41 go in steps of 15.
    /// </summary>
    public static TheoryData<
        int,
        launcher_ways,
        float,
        float,
        string,
        int[],
        float,
        float,
        float,
        elements,
        bool
    > Splits =>
        new()
        {
            // id, way, start x, delay, template, angles of the new shots, attack, speed, life, element, sprite turned
            {
                19,
                launcher_ways.ordinary,
                0,
                0.48f,
                "yellow0",
                [30, 90, 150, 210, 270, 330],
                8,
                20,
                0.5f,
                elements.wood,
                true
            },
            // It homes on the player straight above, so its heading is 90 degrees when it splits.
            {
                36,
                launcher_ways.ordinary,
                0,
                4.9f,
                "yellow1",
                [30, 90, 150],
                8,
                20,
                0.5f,
                elements.physical,
                true
            },
            // A skill shot on the right half fans up and bends left, toward the middle; on the left half, right.
            {
                41,
                launcher_ways.skill,
                3,
                0.48f,
                "yellow0",
                [90, 105, 120, 135, 150, 165],
                5,
                10,
                3.5f,
                elements.wood,
                false
            },
            {
                41,
                launcher_ways.skill,
                -3,
                0.48f,
                "yellow0",
                [15, 30, 45, 60, 75, 90],
                5,
                10,
                3.5f,
                elements.wood,
                false
            },
        };

    [Theory]
    [MemberData(nameof(Splits))]
    public void An_enemy_shot_splits_after_its_delay_into_shots_that_split_no_more(
        int id,
        launcher_ways way,
        float x,
        float delay,
        string template,
        int[] angles,
        float attack,
        float speed,
        float life,
        elements element,
        bool turned
    )
    {
        Player.Transform.Position = new Vector2(0, 8);
        // The low speed keeps the shot near its start, so a shot begun at x 3 or -3 is still on
        // its own half when it splits.
        var shot = FireAs(launcher_form.enemy, id, new Vector2(x, 0), speed: 2);
        shot.this_launcher.launcher_way = way;

        // The split is caught between 0.05 s before and 0.05 s after its delay. For id 41 this
        // also means that just the first fan has been fired.
        Engine.RunSeconds(delay - 0.05f);
        Assert.Empty(Others(shot));
        Engine.RunSeconds(0.1f);

        var made = Others(shot);
        Assert.True(shot.GameObject.Alive());
        Assert.Equal(angles, made.Select(m => Degrees(m.this_launcher.direction)).Order());
        Assert.All(
            made,
            m =>
            {
                var r = m.this_launcher;
                Assert.Equal(template, m.GameObject.Name);
                Assert.Equal(
                    (attack, speed, id, life, element, 0f),
                    (r.attack, r.speed, r.id, r.duringtime, r.element, r.crit_probability)
                );
                // The new shots carry the parent's id, so is_derivative is what tells them from a
                // shot that may split. They are ordinary even when the parent was a skill shot,
                // and keep the parent's attacker.
                Assert.Equal(
                    (launcher_form.enemy, launcher_ways.ordinary, true, shooter),
                    (r.launcherform, r.launcher_way, r.is_derivative, r.attacker)
                );
                // Where the sprite is not turned, its rotation stays 0 whatever the direction.
                Assert.Equal(
                    turned ? Degrees(r.direction) : 0,
                    (int)MathF.Round(m.Transform.Rotation + 360) % 360
                );
            }
        );
    }

    [Fact]
    public void The_barrage_fires_ten_fans_of_six_and_no_more()
    {
        // Fan shots live 3.5 s, so the early ones are gone before the six seconds end. Gathering
        // them at each step counts every shot once, however long it lasts.
        var seen = new HashSet<launcher>();
        var shot = FireAs(launcher_form.enemy, 41, new Vector2(3, 0), speed: 0);
        shot.this_launcher.launcher_way = launcher_ways.skill;
        // The parent has to outlive the six seconds, or the barrage could be cut short and the
        // count would prove nothing.
        shot.this_launcher.duringtime = 8;

        for (var step = 0; step < 6 * 50; step++)
        {
            Steps(1);
            seen.UnionWith(Others(shot));
        }

        Assert.Equal(60, seen.Count);
    }

    [Fact]
    public void The_spider_shot_stands_still_after_a_second_and_splits_into_a_cross_at_two_and_a_half()
    {
        var shot = FireAs(launcher_form.enemy, 9, Vector2.Zero);
        shot.this_launcher.duringtime = 5;

        Engine.RunSeconds(1.1f);
        var stopped = shot.Position;
        // At 10 units a second it covers about 10 before it stops.
        Assert.True(stopped.X > 9, $"it flew to {stopped}");
        // This brings the time to 2.4 s, just before the split; the next 0.2 s passes 2.5 s.
        Engine.RunSeconds(1.3f);
        Assert.Equal(stopped, shot.Position);
        Assert.Empty(Others(shot));
        Engine.RunSeconds(0.2f);

        var made = Others(shot);
        Assert.All(
            made,
            m =>
                Assert.Equal(
                    ("red1", 15f, 2f),
                    (m.GameObject.Name, m.this_launcher.attack, m.this_launcher.duringtime)
                )
        );
        var turns = made.Select(m => Geometry.Angle(m.this_launcher.direction))
            .Select(a => (a + 360) % 360)
            .Order()
            .ToArray();
        Assert.Equal(4, turns.Length);
        // The cross may be turned to any angle, so the smallest lies within the first quarter and
        // the others are checked against it at 90 degree spacing.
        Assert.InRange(turns[0], -0.01f, 90.01f);
        Assert.All(Enumerable.Range(1, 3), i => Assert.Equal(turns[0] + 90 * i, turns[i], 2));
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(1.5f, true)]
    public void A_blossom_shot_ends_a_moment_after_a_wall_and_splits_only_if_it_lasts_till_its_split(
        float wall,
        bool splits
    )
    {
        // The split comes at about 0.48 s. At 10 units a second the wall at 0.3 is hit after some
        // 0.03 s, and the shot is gone by 0.45 s, too early. The wall at 1.5 is hit after some
        // 0.15 s, so the shot lasts to about 0.57 s and splits first.
        Block(new Vector2(wall, 0), new Vector2(0.1f, 2));
        var shot = FireAs(launcher_form.enemy, 19, Vector2.Zero);

        // It reaches the wall within its first fifth of a second, and plays its end out for a further 0.42 s.
        Engine.RunSeconds(0.4f);
        Assert.True(shot.GameObject.Alive());
        Engine.RunSeconds(0.2f);

        // In both rows the shot itself is gone by 0.6 s; only the six shots it may have left
        // differ.
        Assert.False(shot.GameObject.Alive());
        Assert.Equal(splits ? 6 : 0, Others(shot).Length);
    }
}
