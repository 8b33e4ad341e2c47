/*
 * Kills enemies and pushes them with weapons, then checks what the game world shows afterwards.
 * The constructor puts the game-mode holder and the room counter in place before an enemy exists,
 * and Slain brings an enemy to the brink of death, so the next step or a direct call to dead()
 * finishes it. Drops are observed through templates that log what they make, and counts are read
 * from the player, the room and the saved record. The knock-back tests call repel directly on a
 * placed enemy and read its body's velocity, its is_repel flag and its agent.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>An enemy's death pays its rewards once; knock-backs push by weapon kind and spare the unpushable.</summary>
public sealed class DeathAndKnockBackTests : EnemyTestBase
{
    /// <summary>
    /// Starts at 2 rather than 1, so a counted death leaves 1 and an uncounted one leaves 2, and
    /// neither result can be mistaken for an empty room.
    /// </summary>
    private readonly map_manager room;
    /// <summary>
    /// Filled by the template that Slain hands out, one entry for each pile made. Its length
    /// therefore counts piles, while money_num is read later, after the dying enemy has set it.
    /// </summary>
    private readonly List<this_item> piles = new();

    public DeathAndKnockBackTests()
    {
        var holder = new GameObject(Engine, "data_transf") { Tag = enemy.holder_tag };
        holder.AddComponent<datatransf_script>().game_mode = game_modes.ordinary;
        room = new GameObject(Engine, enemy.map_manager_name).AddComponent<map_manager>();
        room.enemy_num = 2;
    }

    /// <summary>
    /// Returns an enemy that is bound to its kind but not yet dead; the caller has to run a step or
    /// call dead() for the rewards to come.
    /// </summary>
    private enemy Slain(int kind, bool summoned = false)
    {
        var foe = Place(kind, new Vector2(50, 0), summoned);
        foe.money_gameobject = new Template(
            "money",
            engine =>
            {
                var pile = new GameObject(engine, "money");
                piles.Add(pile.AddComponent<this_item>());
                return pile;
            }
        );
        // The kind's record exists only after this step binds it, so this_enemy could not be
        // written to before.
        Steps(1);
        foe.this_enemy!.hp = 0.01f;
        return foe;
    }

    [Fact]
    public void A_death_pays_once_even_when_its_check_runs_again()
    {
        var foe = Slain(Kind.Lvhuayao);
        foe.dead();
        // The second call comes before any step, while the enemy object is still there, so only
        // the enemy's own guard can stop it from paying twice.
        foe.dead();
        Steps(2);

        Assert.True(foe.GameObject.IsDestroyed);
        Assert.Equal(1, Player.kill_ordinary_num);
        Assert.Equal(1, room.enemy_num);
        // Comparing with the whole list checks two things at once: that a single pile was made and
        // that it is worth 1.
        Assert.Equal([1], piles.Select(p => p.money_num));
    }

    [Fact]
    public void A_summoned_enemy_dies_without_rewards_counts_or_drops()
    {
        var foe = Slain(Kind.Huoyanshu, summoned: true);
        Steps(1);

        Assert.True(foe.GameObject.IsDestroyed);
        Assert.Equal(0, Player.kill_ordinary_num);
        // Still the 2 set in the constructor: a summoned enemy was not among those the room waits
        // for.
        Assert.Equal(2, room.enemy_num);
        Assert.Empty(piles);
    }

    [Fact]
    public void Wanhua_gains_life_power_per_kill_and_more_with_her_talent()
    {
        SetVariant(2);
        Talents.player_right2 = true;
        // Starting from zero makes the final value the gain of this one kill, talent included.
        Talents.wanhua_lifepower = 0;
        Slain(Kind.Lvhuayao);
        Steps(1);
        Assert.Equal(15, Talents.wanhua_lifepower);
    }

    /// <summary>Drop templates by item id that note which item each drop was.</summary>
    private Template?[] NotingDrops(List<string> dropped, string kind) =>
        Enumerable
            .Range(0, 16)
            .Select(i => new Template(
                kind + i,
                engine =>
                {
                    // Logged when the template is instantiated, so the list holds the drops in the
                    // order they were made. The name ends in the template's index, which is the
                    // item id: "material10" came from slot 10.
                    dropped.Add(kind + i);
                    return new GameObject(engine, kind + i);
                }
            ))
            .ToArray<Template?>();

    [Fact]
    public void A_boss_leaves_its_material_and_a_pile_of_five_and_the_fire_rat_only_its_pile()
    {
        var dropped = new List<string>();
        Player.makings_perfab = NotingDrops(dropped, "material");
        Player.de_props_perfab = NotingDrops(dropped, "passive");
        Slain(Kind.Huodou);
        Steps(1);

        Assert.Equal("material10", dropped[0]);
        // Skips the material and accepts any number of passive drops, even none, as long as they
        // are item 14.
        Assert.All(dropped.Skip(1), d => Assert.Equal("passive14", d));
        Assert.Equal([5], piles.Select(p => p.money_num));
        Assert.Equal((1, 0), (Player.kill_boss_num, Player.kill_ordinary_num));

        // Both lists go on collecting through the same templates, so they are emptied here to keep
        // the boss's drops out of the second kill's checks.
        dropped.Clear();
        piles.Clear();
        Slain(Kind.Huoyanshu);
        Steps(1);
        Assert.Empty(dropped);
        Assert.Equal([1], piles.Select(p => p.money_num));
    }

    [Fact]
    public void A_tall_enemy_leaves_its_drops_at_its_feet_not_up_at_its_root()
    {
        // A boss's root stands well above its feet; by the top wall a drop made at the root lay beyond the wall.
        var drops = new List<GameObject>();
        Player.makings_perfab = Enumerable
            .Range(0, 16)
            .Select(i => new Template("material" + i, engine => Noted(drops, new GameObject(engine, "m"))))
            .ToArray<Template?>();
        var boss = Slain(Kind.Huodou);
        var feet = new Vector2(0, -2.5f);
        // Set after Slain has run the binding step and before the step that kills, so the death
        // finds the collider 2.5 below the root.
        boss.GetComponent<CircleCollider2D>()!.Offset = feet;
        Steps(1);

        // It walks on a little in the step it dies in.
        var standing = boss.Transform.Position + feet;
        // Needed because the check below would pass on an empty list; without a material drop it
        // would cover the money pile alone, or nothing.
        Assert.NotEmpty(drops);
        // The drops must lie within 0.2 of the feet. One made at the root would be 2.5 away, so
        // the allowance for the last step's walk cannot hide it.
        Assert.All(
            drops.Concat(piles.Select(p => p.GameObject)),
            d => Assert.InRange(Vector2.Distance(standing, d.Transform.Position), 0, 0.2f)
        );
    }

    private static GameObject Noted(List<GameObject> list, GameObject o)
    {
        list.Add(o);
        return o;
    }

    /// <summary>
    /// Item 6 goes only to variant 2. With a pool of 6 and 8, variant 2 gets 6 and leaves 8, while
    /// variant 1 passes over 6, gets 8 and leaves 6. With 6 alone, variant 1 gets nothing and the
    /// pool stays as it was.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 6, 8 }, "passive6", new[] { 8 })]
    [InlineData(2, new[] { 8 }, "passive8", new int[0])]
    [InlineData(1, new[] { 6, 8 }, "passive8", new[] { 6 })]
    [InlineData(1, new[] { 6 }, null, new[] { 6 })]
    public void The_thorn_envoy_leaves_a_passive_item_from_the_pool_and_takes_it_out(
        int variant,
        int[] pool,
        string? drop,
        int[] left
    )
    {
        SetVariant(variant);
        var dropped = new List<string>();
        Player.de_props_perfab = NotingDrops(dropped, "passive");
        Player.de_prop_pool = pool.Select(i => new de_prop { id = i }).ToList();
        var envoy = Place(Kind.Jingjishizhe, new Vector2(50, 0));
        Steps(1);

        // Called directly, without a death, so nothing but the drop logic touches the pool.
        envoy.fall_gameobject();

        Assert.Equal(drop is null ? [] : [drop], dropped);
        Assert.Equal(left, Player.de_prop_pool.Select(p => p.id));
    }

    /// <summary>
    /// The first row is the plain case. The second fails on the character, variant 7, with nothing
    /// held, and the third on the held item alone, so each condition is shown to be enough by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(7, 0, false)]
    [InlineData(3, 3, false)]
    public void The_old_tree_demon_leaves_its_throwable_unless_kui_fights_or_one_is_held(
        int variant,
        int held,
        bool drops
    )
    {
        SetVariant(variant);
        var dropped = new List<string>();
        Player.no_point_props_perfab = NotingDrops(dropped, "throwable");
        Player.now_no_point_prop = new no_point_prop { id = held };
        var tree = Place(Kind.Wannianshuyao, new Vector2(50, 0));
        Steps(1);

        tree.fall_gameobject();

        Assert.Equal(drops ? ["throwable3"] : [], dropped);
    }

    /// <summary>
    /// The last array lists the counters that must move. Rows come in pairs that differ in one
    /// input: Yingyao adds counter 11 for variant 2, and YezhuWang and Wannianshuyao lose theirs
    /// once the character was hurt.
    /// </summary>
    [Theory]
    [InlineData(Kind.Yingyao, 1, "senlin_2", false, new[] { 4 })]
    [InlineData(Kind.Yingyao, 2, "senlin_2", false, new[] { 4, 11 })]
    [InlineData(Kind.Zhizhujing, 1, "senlin_2", false, new[] { 7 })]
    [InlineData(Kind.YezhuWang, 1, "senlin_2", false, new[] { 3 })]
    [InlineData(Kind.YezhuWang, 1, "senlin_2", true, new int[0])]
    [InlineData(Kind.Jingjishizhe, 2, "senlin_2", false, new[] { 1 })]
    [InlineData(Kind.Wannianshuyao, 2, "senlin_2", false, new[] { 2 })]
    [InlineData(Kind.Wannianshuyao, 2, "senlin_2", true, new int[0])]
    [InlineData(Kind.Lvhuayao, 1, "caoyuan_2", false, new[] { 6 })]
    [InlineData(Kind.Yezhu, 3, "senlin_2", false, new[] { 5 })]
    public void A_kill_counts_toward_the_achievements_of_its_kind_character_and_region(
        int kind,
        int variant,
        string scene,
        bool hurt,
        int[] counted
    )
    {
        Enter(scene);
        SetVariant(variant);
        Player.achievement_start();
        var foe = Slain(kind);
        // Hurt since the enemy came: the character has less than when it started.
        if (hurt)
            Me.hp -= 1;
        Steps(1);

        Assert.True(foe.GameObject.IsDestroyed);
        var process = Player.achievement_now_process;
        // Collects the index of each counter above zero, so a counter that moved without being
        // listed fails the test as surely as a listed one that did not.
        Assert.Equal(counted, Enumerable.Range(0, process.Length).Where(i => process[i] > 0));
        Assert.All(counted, i => Assert.Equal(1, process[i]));
    }

    [Fact]
    public void The_mutated_wolf_flower_adds_five_big_spirit_fragments_to_the_saved_record()
    {
        // Read before the kill and compared as a difference, so the test does not depend on what
        // the record held. Loading it again afterwards shows that the death itself saved it.
        var before = player_data.load_player_data().bigspirit_power_fragment;
        Slain(Kind.Bianyidelangduhuayao);
        Steps(1);
        Assert.Equal(before + 5, player_data.load_player_data().bigspirit_power_fragment);
    }

    /// <summary>
    /// Weapon kind, its form, the repel bonus and the expected speed. The bonus scales the kind's
    /// base: an axe pushes at 60, and 60 × (1 + 0.5) = 90. A magic stone pushes at 0, which must
    /// not count as a knock-back at all.
    /// </summary>
    public static TheoryData<arm_types, small_arm_types, float, float> Strengths =>
        new()
        {
            { arm_types.bow, small_arm_types.longbow, 0, 50 },
            { arm_types.bow, small_arm_types.shortbow, 0, 25 },
            { arm_types.magic_plant, small_arm_types.flower, 0, 10 },
            { arm_types.shenji_crossbow, small_arm_types.none, 0, 15 },
            { arm_types.axe, small_arm_types.none, 0.5f, 90 },
            { arm_types.boomerang_blade, small_arm_types.none, 0, 20 },
            { arm_types.magic_stone, small_arm_types.none, 0, 0 },
        };

    [Theory]
    [MemberData(nameof(Strengths))]
    public void A_knock_back_pushes_away_from_the_player_by_weapon_kind(
        arm_types kind,
        small_arm_types form,
        float bonus,
        float speed
    )
    {
        // The form reaches repel only through the weapon's record: both bow rows pass the same arm
        // type, yet expect 50 and 25.
        Weapon.this_armobject = new arm_object { arm_type = kind, small_arm_type = form };
        Weapon.this_zengyi.repel = bonus;
        var foe = Place(Kind.Lvhuayao, new Vector2(0, 10));
        Steps(1);
        foe.repel(kind);

        // No step runs after repel, so the velocity must be set by the call itself. The player
        // stands at the origin and the enemy straight above, so the push lies wholly on Y.
        var velocity = foe.GetComponent<Rigidbody2D>()!.Velocity;
        Assert.Equal(0, velocity.X, 3);
        Assert.Equal(speed, velocity.Y, 3);
        Assert.Equal(speed > 0, foe.is_repel);
    }

    /// <summary>
    /// The chaser is pushed again while its agent is already off from the first push. The second
    /// push must not take that for the state to restore, or the chaser would never walk again. The
    /// idle kind guards the other side: its agent has to end up off, so switching it on regardless
    /// would fail.
    /// </summary>
    [Fact]
    public void A_knock_back_ends_after_its_time_and_leaves_the_agent_as_it_found_it()
    {
        var chaser = Place(Kind.Shapipa, new Vector2(0, 10));
        var idle = Place(Kind.Yeyuanhuo, new Vector2(0, -10));
        Steps(1);
        chaser.repel(arm_types.axe);
        idle.repel(arm_types.axe);
        Assert.False(chaser.GetComponent<NavAgent>()!.Enabled);

        Seconds(0.2f);
        chaser.repel(arm_types.axe);
        Seconds(0.2f);
        // 0.4 seconds after the first push and 0.2 after the second the chaser is still being
        // pushed; by 0.6 seconds it is over.
        Assert.True(chaser.is_repel);
        Seconds(0.2f);

        Assert.False(chaser.is_repel);
        Assert.True(chaser.GetComponent<NavAgent>()!.Enabled);
        Assert.False(idle.is_repel);
        Assert.False(idle.GetComponent<NavAgent>()!.Enabled);
    }

    [Theory]
    [InlineData(Kind.Shapipa, false, true)]
    [InlineData(Kind.Shuyao, false, false)]
    [InlineData(Kind.Rongyanruchong, false, false)]
    [InlineData(Kind.Lvhuayao, true, false)]
    public void Bosses_the_tree_demon_and_kinds_that_stand_cannot_be_pushed(
        int kind,
        bool boss,
        bool pushable
    )
    {
        Enter("senlin_boss");
        var foe = Place(kind, new Vector2(0, 10));
        Steps(1);
        if (boss)
            foe.this_enemy!.enemy_type = enemy_types.boss;
        // The last row takes a kind that can otherwise be pushed and changes only its enemy_type,
        // so the boss rule is tested apart from the kinds that stand.
        Assert.Equal(pushable, foe.can_be_repelled);
    }
}
