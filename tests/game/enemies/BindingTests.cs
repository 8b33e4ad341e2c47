using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>An enemy binds its kind's row by id, sets up its agent by kind and scales with the level.</summary>
public sealed class BindingTests : EnemyTestBase
{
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
        Enter("caoyuan_boss");
        var foe = Place(id, new Vector2(50, 0));
        Steps(1);

        var bound = foe.this_enemy!;
        Assert.IsType(kind, bound);
        Assert.Equal((id, name, enemy_types.ordinary), (bound.id, bound.name, bound.enemy_type));
        Assert.Equal(
            (hp, hp, attack, period, range),
            (bound.hp, bound.maxhp, bound.attack, bound.attackspeed, bound.detection_range)
        );
        Assert.Equal(moves, bound.can_move_in_game);
        Assert.Equal(
            moves ? RigidbodyType2D.Dynamic : RigidbodyType2D.Static,
            foe.GetComponent<Rigidbody2D>()!.BodyType
        );
        Assert.Same(foe.child_gameobject, bound.creature_gameobject);
        Assert.Equal("Enemy", foe.child_gameobject!.Tag);
    }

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

    [Fact]
    public void Kind_16_leaves_a_room_that_is_no_boss_room()
    {
        Enter("senlin_3");
        var tree = Place(16, new Vector2(50, 0));
        Steps(1);
        Assert.True(tree.GameObject.IsDestroyed);
    }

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
        Player.now_guanqia = level;
        var foe = Place(7, new Vector2(50, 0));
        var chaser = Place(36, new Vector2(60, 0));
        Steps(1);

        Assert.Equal(attack_bonus, foe.this_enemyzengyi.attack, 4);
        Assert.Equal(0.15f * (level - 1), foe.this_enemyzengyi.movespeed, 4);
        Assert.Equal(hp, foe.this_enemy!.maxhp, 3);
        Assert.Equal(hp, foe.this_enemy.hp, 3);
        // The chase speed is fixed from the kind's own speed, whatever the level.
        Assert.Equal(2f, chaser.GetComponent<NavAgent>()!.MaxSpeed, 4);
    }

    [Fact]
    public void The_tutorials_boss_room_makes_any_enemy_a_fire_dog_with_less_health_and_attack_before_the_level_adds()
    {
        Enter("first_player_boss");
        new GameObject(Engine, "data_transf") { Tag = enemy.holder_tag }
            .AddComponent<datatransf_script>()
            .game_mode = game_modes.first_player;
        Player.now_guanqia = 2;
        var dog = Kind.create(Kind.Huodou, null)!;
        var foe = Place(Kind.Lvhuayao, new Vector2(50, 0));
        Steps(1);

        Assert.IsType<huodou>(foe.this_enemy);
        Assert.Equal(dog.maxhp * 0.4f * 1.2f, foe.this_enemy.maxhp, 3);
        Assert.Equal(foe.this_enemy.maxhp, foe.this_enemy.hp);
        Assert.Equal(dog.attack * 0.25f, foe.this_enemy.attack, 3);
    }

    [Fact]
    public void The_outbreak_event_gives_each_enemy_exactly_one_mutation_until_the_player_has_seen_it()
    {
        var map = new GameObject(Engine, "selectmap").AddComponent<select_map>();
        map.now_event = enemy.power_event;
        map.map_rooms.Add(new rooms(new map_cell(0, 0)) { have_enemy = true });
        var mutated = Enumerable
            .Range(0, 12)
            .Select(i => Place(Kind.Lvhuayao, new Vector2(50 + 3 * i, 0)))
            .ToList();
        Steps(1);
        Player.event_bool = true;
        var later = Place(Kind.Lvhuayao, new Vector2(20, 0));
        Steps(1);

        static float[] changes(enemy e) =>
            [e.this_enemyzengyi.ballspeed, e.this_enemyzengyi.attack, e.this_enemyzengyi.poison];
        Assert.All(
            mutated,
            e => Assert.Single(changes(e).Zip(new[] { 0.1f, 0.2f, 1f }), c => c.First == c.Second)
        );
        Assert.All(mutated.Select(changes), c => Assert.Equal(2, c.Count(v => v == 0)));
        Assert.Equal([0f, 0f, 0f], changes(later));
    }

    [Fact]
    public void An_enemy_in_a_cleared_room_removes_itself_but_a_start_room_always_fights()
    {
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
        Assert.NotNull(first.child_gameobject);
    }
}
