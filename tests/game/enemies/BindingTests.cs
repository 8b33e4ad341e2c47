/*
 * Checks how an enemy id becomes a live enemy: the kind's stats, its agent set-up, the level's
 * bonuses, and the room and event rules that change or remove it. Two table tests call Kind.create
 * directly and read what a constructor leaves, with no enemy placed. The others go through Place
 * and then Steps, because this_enemy, the child object and the bonuses are read only once a step
 * has bound the enemy. Whatever the binding depends on, such as the scene, level, game mode or
 * map, is therefore set up before that step.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;
using Agent = enemy.pathfinding_setup;

namespace Stringless.Game.Tests.Enemies;

/// <summary>An enemy binds its kind's row by id, sets up its agent by kind and scales with the level.</summary>
public sealed class BindingTests : EnemyTestBase
{
    /// <summary>
    /// Columns follow the parameters of A_kind_id_binds_its_row: id, class, name, health, attack,
    /// attack period, detection range, whether it moves. The row for 36 thus expects a shapipa with
    /// 40 health, 8 attack, a period of 6 and a range of 12.8. The same numbers stand in
    /// OrdinaryNumbers, so rebalancing one of these kinds means changing both tables.
    /// </summary>
    public static TheoryData<int, Type, string, float, float, float, float, bool> Rows =>
        new()
        {
            { 7, typeof(lvhuayao), "绿花妖", 30, 7, 4, 25, true },
            { 14, typeof(huayao), "花妖", 25, 10, 4, 40, true },
            { 18, typeof(rongyanruchong), "熔岩蠕虫", 22, 8, 4, 20, false },
            { 34, typeof(zhaohunlinghua), "招魂铃花", 40, 7, 3, 100, false },
            { 36, typeof(shapipa), "沙琵琶", 40, 8, 6, 12.8f, true },
            { 16, typeof(shuyao), "树妖", 150, 15, 4, 40, true },
            { 43, typeof(lvyifuyao), "绿翼蝠妖", 17, 8, 3, 30, true },
        };

    /// <summary>
    /// Takes a sample of kinds through the whole placed path, so it also covers what Kind.create
    /// alone cannot show: the rigidbody, the child object and its tag.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_kind_id_binds_its_row(
        int id,
        Type kind,
        string name,
        float hp,
        float attack,
        float period,
        float range,
        bool moves
    )
    {
        // The scene has to be a boss room because the table includes kind 16, which destroys
        // itself in an ordinary room such as senlin_3.
        Enter("caoyuan_boss");
        var foe = Place(id, new Vector2(50, 0));
        Steps(1);

        var bound = foe.this_enemy!;
        Assert.IsType(kind, bound);
        Assert.Equal((id, name, enemy_types.ordinary), (bound.id, bound.name, bound.enemy_type));
        // Health is compared twice because a fresh enemy starts full, with hp equal to maxhp. The
        // plain row values also show that no level bonus is in play: kind 7 has 30 here but 42 at
        // level 3.
        Assert.Equal(
            (hp, hp, attack, period, range),
            (bound.hp, bound.maxhp, bound.attack, bound.attackspeed, bound.detection_range)
        );
        Assert.Equal(moves, bound.can_move_in_game);
        // A kind that cannot move gets a static body, so kinds 18 and 34 expect Static and the
        // others in the table Dynamic.
        Assert.Equal(
            moves ? RigidbodyType2D.Dynamic : RigidbodyType2D.Static,
            foe.GetComponent<Rigidbody2D>()!.BodyType
        );
        // The enemy component and its bound kind must hold the same child object, not two equal
        // ones, since other tests reach the model through either reference.
        Assert.Same(foe.child_gameobject, bound.creature_gameobject);
        Assert.Equal("Enemy", foe.child_gameobject!.Tag);
    }

    /// <summary>Every ordinary kind: its name, element and race, whether it moves, and what its binding does with the agent.</summary>
    public static TheoryData<int, string, elements, races, bool, Agent> OrdinaryKinds =>
        new()
        {
            { 1, "业原火", elements.fire, races.ghost, true, Agent.off },
            { 2, "无头武士", elements.physical, races.ghost, true, Agent.chase },
            { 3, "野猪", elements.physical, races.beast, true, Agent.chase },
            { 6, "樱妖", elements.wood, races.plant, true, Agent.removed },
            { 7, "绿花妖", elements.wood, races.plant, true, Agent.removed },
            { 8, "蜘蛛精", elements.physical, races.insect, true, Agent.chase },
            { 11, "低级狼妖", elements.physical, races.beast, true, Agent.chase },
            { 14, "花妖", elements.wood, races.plant, true, Agent.removed },
            { 16, "树妖", elements.wood, races.plant, true, Agent.chase },
            { 17, "黑蚀鸦", elements.physical, races.beast, true, Agent.removed },
            { 18, "熔岩蠕虫", elements.fire, races.insect, false, Agent.removed },
            { 19, "绿妖蛙", elements.wood, races.beast, true, Agent.removed },
            { 20, "尸藻", elements.wood, races.plant, false, Agent.removed },
            { 21, "幽绿果", elements.wood, races.plant, false, Agent.removed },
            { 22, "火焰鼠", elements.fire, races.beast, true, Agent.chase },
            { 23, "火焰鼠巢穴", elements.fire, races.beast, false, Agent.removed },
            { 24, "火蝙蝠", elements.fire, races.beast, true, Agent.removed },
            { 25, "火山图腾", elements.fire, races.man_create, false, Agent.removed },
            { 26, "岩浆小妖", elements.fire, races.nature, false, Agent.removed },
            { 27, "附灵火山图腾", elements.fire, races.man_create, false, Agent.removed },
            { 28, "附灵战鼓", elements.physical, races.man_create, false, Agent.removed },
            { 29, "闹鬼火把", elements.physical, races.man_create, true, Agent.removed },
            { 30, "闹鬼灯笼", elements.physical, races.man_create, true, Agent.chase },
            { 31, "无声怨灵", elements.physical, races.man_create, true, Agent.removed },
            { 32, "木蛇", elements.physical, races.beast, true, Agent.removed },
            { 33, "阴暗莲", elements.wood, races.plant, false, Agent.removed },
            { 34, "招魂铃花", elements.wood, races.plant, false, Agent.removed },
            { 35, "荒地刺棘", elements.wood, races.plant, false, Agent.removed },
            { 36, "沙琵琶", elements.physical, races.insect, true, Agent.chase },
            { 37, "荒原猎人", elements.physical, races.man, true, Agent.removed },
            { 38, "普通僵尸", elements.physical, races.man_create, true, Agent.no_target },
            { 39, "雪山图腾", elements.ice, races.man_create, false, Agent.removed },
            { 40, "附灵雪山图腾", elements.ice, races.man_create, false, Agent.removed },
            { 43, "绿翼蝠妖", elements.wood, races.beast, true, Agent.removed },
        };

    /// <summary>
    /// Kind.create needs neither a scene nor a placed enemy, so no step is run and the values are
    /// those before any level, event or room rule applies.
    /// </summary>
    [Theory]
    [MemberData(nameof(OrdinaryKinds))]
    public void Each_ordinary_kind_is_built_as_its_kind(
        int id,
        string name,
        elements element,
        races race,
        bool moves,
        Agent agent
    )
    {
        var kind = Kind.create(id, null)!;
        Assert.Equal(
            (id, name, enemy_types.ordinary, element, race, moves),
            (kind.id, kind.name, kind.enemy_type, kind.element, kind.this_race, kind.can_move_in_game)
        );
        // These hold for the whole table: full health, a crit of 2 and a crit probability of 0.
        Assert.Equal((kind.hp, 2f, 0f), (kind.maxhp, kind.crit, kind.crit_probability));
        // Exceptions are written as id tests rather than table columns: 17 and 38 alone in the
        // table can attack at close range, and 33 alone slows. A new kind with either trait must
        // be added to these conditions as well as to the table.
        Assert.Equal(id is 17 or 38, kind.can_near_attack);
        Assert.Equal(id == 33, kind.slow);
        // Asks only which set-up the id selects. What that does to a real NavAgent is checked on
        // placed enemies in the chasers test below.
        Assert.Equal(agent, enemy.pathfinding_of(id));
    }

    /// <summary>
    /// Every ordinary kind's numbers as its constructor leaves them: hp, attack, attack period, movement, range, shot
    /// speed, shot life, skill period, poison, and where its attack and skill timers start.
    /// </summary>
    public static TheoryData<int, float[]> OrdinaryNumbers =>
        new()
        {
            { 1, [20, 7, 3, 80, 30, 20, 2, 100, 0, 0, 0] },
            { 2, [40, 5, 2, 35, 5, 20, 2, 15, 0, 0, 0] },
            { 3, [50, 5, 8, 30, 100, 50, 1, 100, 0, 5, 0] },
            { 6, [20, 15, 3, 20, 30, 0, 3, 100, 2, 0, 0] },
            { 7, [30, 7, 4, 20, 25, 30, 4, 100, 0, 0, 0] },
            { 8, [30, 10, 2.8f, 28, 20, 20, 2, 100, 1, 0, 0] },
            { 11, [20, 5, 2, 20, 40, 20, 2, 100, 0, 0, 0] },
            { 14, [25, 10, 4, 20, 40, 20, 2, 10, 0, 0, 0] },
            { 16, [150, 15, 4, 20, 40, 20, 2, 28, 0, 0, 22] },
            { 17, [20, 8, 4, 20, 40, 20, 5, 10, 0, 0, 7] },
            { 18, [22, 8, 4, 0, 20, 20, 2, 100, 0, 0, 0] },
            { 19, [30, 8, 4, 30, 40, 20, 0.5f, 100, 0, 0, 0] },
            { 20, [40, 0, 4, 0, 40, 20, 2, 100, 0, 0, 95] },
            { 21, [40, 0, 4, 0, 40, 20, 2, 100, 0, 0, 95] },
            { 22, [10, 15, 4, 40, 20, 20, 2, 100, 0, 0, 0] },
            { 23, [80, 0, 6, 0, 20, 20, 2, 100, 0, 0, 0] },
            { 24, [35, 10, 4, 40, 20, 10, 3.5f, 100, 0, 0, 0] },
            { 25, [50, 5, 4, 40, 20, 20, 1.75f, 100, 0, 0, 0] },
            { 26, [40, 10, 4, 40, 20, 20, 1.75f, 100, 0, 0, 0] },
            { 27, [50, 5, 4, 40, 20, 20, 1.75f, 100, 0, 0, 0] },
            { 28, [40, 0, 8, 0, 20, 20, 1.75f, 100, 0, 0, 0] },
            { 29, [40, 10, 6, 20, 16, 20, 5, 100, 0, 0, 0] },
            { 30, [40, 0, 6, 30, 6.4f, 20, 5, 100, 0, 0, 0] },
            { 31, [40, 15, 4, 20, 40, 15, 3, 100, 0, 0, 0] },
            { 32, [40, 10, 6, 20, 9.6f, 20, 3, 100, 0, 3, 0] },
            { 33, [40, 15, 6, 20, 9.6f, 20, 3, 100, 0, 0, 0] },
            { 34, [40, 7, 3, 20, 100, 10, 100, 100, 0, 0, 0] },
            { 35, [40, 6, 3.75f, 20, 100, 30, 3, 14, 0, 0, 0] },
            { 36, [40, 8, 6, 20, 12.8f, 20, 5, 100, 0, 0, 0] },
            { 37, [40, 10, 5, 20, 20, 40, 5, 100, 0, 0, 0] },
            { 38, [50, 7, 4, 30, 40, 50, 1, 8, 0, 0, 0] },
            { 39, [50, 5, 4, 30, 40, 50, 1, 8, 0, 0, 0] },
            { 40, [50, 5, 4, 30, 40, 50, 1, 8, 0, 0, 0] },
            { 43, [17, 8, 3, 30, 30, 20, 2, 100, 0, 0, 0] },
        };

    /// <summary>
    /// The comparison is by position, so the array built here must keep the column order of
    /// OrdinaryNumbers. In the row for 3 the tenth value makes attackspeed_time start at 5; in the
    /// row for 16 the last makes skillcd_time start at 22 against a skillcd of 28.
    /// </summary>
    [Theory]
    [MemberData(nameof(OrdinaryNumbers))]
    public void Each_ordinary_kind_starts_with_its_numbers(int id, float[] numbers)
    {
        var kind = Kind.create(id, null)!;
        Assert.Equal<float>(
            numbers,
            new[]
            {
                kind.hp,
                kind.attack,
                kind.attackspeed,
                kind.movespeed,
                kind.detection_range,
                kind.ballspeed,
                kind.duringtime,
                kind.skillcd,
                kind.poison,
                kind.attackspeed_time,
                kind.skillcd_time,
            }
        );
    }

    /// <summary>
    /// Kinds 36 and 16 have a movement of 20, so their agent's top speed is 20 / 10 = 2. Kind 7 has
    /// the same movement but loses its agent, so the 0 in its row is never compared.
    /// </summary>
    [Theory]
    [InlineData(36, true, 2f)]
    [InlineData(16, true, 2f)]
    [InlineData(7, false, 0f)]
    public void Chasers_keep_their_agent_at_a_tenth_of_their_speed_and_the_others_lose_it(
        int id,
        bool kept,
        float speed
    )
    {
        // Kind 16 is among the rows and survives only in a boss room.
        Enter("huangye_boss");
        var foe = Place(id, new Vector2(50, 0));
        Steps(2);
        var agent = foe.GetComponent<NavAgent>();
        Assert.Equal(kept, agent != null);
        if (kept)
        {
            Assert.Equal(speed, agent!.MaxSpeed, 4);
            Assert.Same(Player.Transform, agent.Target);
        }
    }

    /// <summary>
    /// The counterpart of the tests above that place kind 16 in a boss room: here one step is
    /// enough for it to be gone.
    /// </summary>
    [Fact]
    public void Kind_16_leaves_a_room_that_is_no_boss_room()
    {
        Enter("senlin_3");
        var tree = Place(16, new Vector2(50, 0));
        Steps(1);
        Assert.True(tree.GameObject.IsDestroyed);
    }

    /// <summary>
    /// Attack gains 0.2 and health a fifth of its base for each level past the first. At level 3
    /// that is 2 * 0.2 = 0.4 attack bonus and 30 * 1.4 = 42 health; at level 6 it is 1 and 30 * 2 =
    /// 60. Level 1 leaves both untouched.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 30f)]
    [InlineData(6, 1f, 60f)]
    [InlineData(3, 0.4f, 42f)]
    public void Each_level_above_the_first_adds_attack_health_and_movement(
        int level,
        float attack_bonus,
        float hp
    )
    {
        // The level must be set before the step that binds the enemies, as the bonuses are worked
        // out from it there.
        Player.now_guanqia = level;
        var foe = Place(7, new Vector2(50, 0));
        var chaser = Place(36, new Vector2(60, 0));
        Steps(1);

        Assert.Equal(attack_bonus, foe.this_enemyzengyi.attack, 4);
        // Movement grows by 0.15 a level, which gives 0.75 at level 6. The bonus sits in
        // this_enemyzengyi, whereas the health increase is written into the kind's own hp and
        // maxhp.
        Assert.Equal(0.15f * (level - 1), foe.this_enemyzengyi.movespeed, 4);
        Assert.Equal(hp, foe.this_enemy!.maxhp, 3);
        Assert.Equal(hp, foe.this_enemy.hp, 3);
        // The chase speed is fixed from the kind's own speed, whatever the level.
        Assert.Equal(2f, chaser.GetComponent<NavAgent>()!.MaxSpeed, 4);
    }

    /// <summary>
    /// Two rules meet here: the tutorial's boss room replaces the kind that was placed, and the
    /// level bonus then applies to the reduced health.
    /// </summary>
    [Fact]
    public void The_tutorials_boss_room_makes_any_enemy_a_fire_dog_with_less_health_and_attack_before_the_level_adds()
    {
        Enter("first_player_boss");
        // The game mode is carried by a separate object under holder_tag, which has to exist
        // before the enemy binds.
        new GameObject(Engine, "data_transf") { Tag = enemy.holder_tag }
            .AddComponent<datatransf_script>()
            .game_mode = game_modes.first_player;
        Player.now_guanqia = 2;
        // An unplaced fire dog supplies the base numbers, so the expectations follow its row if
        // that is rebalanced.
        var dog = Kind.create(Kind.Huodou, null)!;
        var foe = Place(Kind.Lvhuayao, new Vector2(50, 0));
        Steps(1);

        Assert.IsType<huodou>(foe.this_enemy);
        // Health is cut to 0.4 of the base, then level 2 adds a fifth, giving 0.48 of the base in
        // all. Current health must match the new maximum.
        Assert.Equal(dog.maxhp * 0.4f * 1.2f, foe.this_enemy.maxhp, 3);
        Assert.Equal(foe.this_enemy.maxhp, foe.this_enemy.hp);
        // Attack shows the cut to a quarter without the level's share, which is kept in the bonus
        // record instead.
        Assert.Equal(dog.attack * 0.25f, foe.this_enemy.attack, 3);
    }

    /// <summary>
    /// The mutation is one of three changes: shot speed 0.1, attack 0.2 or poison 1. The test
    /// accepts whichever an enemy receives, but not two at once and not none.
    /// </summary>
    [Fact]
    public void The_outbreak_event_gives_each_enemy_exactly_one_mutation_until_the_player_has_seen_it()
    {
        var map = new GameObject(Engine, "selectmap").AddComponent<select_map>();
        map.now_event = enemy.power_event;
        // The room must still have enemies, or the placed ones would remove themselves as in a
        // cleared room.
        map.map_rooms.Add(new rooms(new map_cell(0, 0)) { have_enemy = true });
        var mutated = Enumerable
            .Range(0, 12)
            .Select(i => Place(Kind.Lvhuayao, new Vector2(50 + 3 * i, 0)))
            .ToList();
        Steps(1);
        // Set after the first twelve are bound, so only the enemy placed next is bound with the
        // event already seen.
        Player.event_bool = true;
        var later = Place(Kind.Lvhuayao, new Vector2(20, 0));
        Steps(1);

        static float[] changes(enemy e) =>
            [e.this_enemyzengyi.ballspeed, e.this_enemyzengyi.attack, e.this_enemyzengyi.poison];
        // Pairs each change with the size its mutation should have and requires one match. [0,
        // 0.2, 0] passes, while [0.1, 0.2, 0] has two matches and fails.
        Assert.All(
            mutated,
            e => Assert.Single(changes(e).Zip(new[] { 0.1f, 0.2f, 1f }), c => c.First == c.Second)
        );
        // Requires the other two changes to be zero. Without it, [0, 0.2, 0.5] would pass the
        // check above despite a stray third value.
        Assert.All(mutated.Select(changes), c => Assert.Equal(2, c.Count(v => v == 0)));
        Assert.Equal([0f, 0f, 0f], changes(later));
    }

    /// <summary>
    /// Both halves use the same cleared map and the same kind, so the scene name alone decides
    /// whether the enemy stays.
    /// </summary>
    [Fact]
    public void An_enemy_in_a_cleared_room_removes_itself_but_a_start_room_always_fights()
    {
        // Builds a map whose single room has no enemies left. It is called after each Enter, so
        // that the map is in place before the enemy binds.
        void cleared_map() =>
            new GameObject(Engine, "selectmap")
                .AddComponent<select_map>()
                .map_rooms.Add(new rooms(new map_cell(0, 0)) { have_enemy = false });
        Enter("caoyuan_2");
        cleared_map();
        var cleared = Place(7, new Vector2(50, 0));
        Steps(1);
        Assert.True(cleared.GameObject.IsDestroyed);

        Enter("caoyuan_first");
        cleared_map();
        var first = Place(7, new Vector2(50, 0));
        Steps(1);
        Assert.False(first.GameObject.IsDestroyed);
        // Surviving is not enough: the child object shows that the enemy was really bound and did
        // not merely stay idle.
        Assert.NotNull(first.child_gameobject);
    }
}
