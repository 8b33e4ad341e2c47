/*
 * Fires the axe skill at placed enemies and checks aim, damage, repeat cuts, kill rewards and
 * chaining. BeginAxe sets up the pool and the skill's templates, whose factories add what they
 * build to chops and marks; Coined does the same for an enemy's coins. The tests read these lists
 * to find objects the skill made by itself. ClickSkill goes through the whole skill with its cost
 * and cooldown, while launch_chop sends one more chop directly.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Skills;

/// <summary>
/// Fengu's axe skill: a chop flies at the nearest enemy, cuts every enemy it crosses once in two seconds, and a kill
/// is the enemy's one ordinary death, with the talents' rewards at the chop.
/// </summary>
public sealed class ChopTests : SkillTestBase
{
    private readonly List<skill_object> chops = new();
    private readonly List<GameObject> marks = new();
    private readonly List<this_item> coins = new();
    private object_pool pools = null!;

    private void BeginAxe(Action<skill>? author = null)
    {
        pools = Holder.GameObject.AddComponent<object_pool>();
        pools.melt_object_perfab = shot_templates.melt(0);
        Begin(
            4,
            t =>
            {
                t.fengu_axe_skillobject = new Template(
                    "chop",
                    e =>
                    {
                        var o = new GameObject(e, "chop");
                        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                        o.AddComponent<BoxCollider2D>().IsTrigger = true;
                        chops.Add(o.AddComponent<skill_object>());
                        return o;
                    }
                );
                t.fengu_axe_derivative_skillobject = new Template(
                    "mark",
                    e =>
                    {
                        var o = new GameObject(e, "mark");
                        marks.Add(o);
                        return o;
                    }
                );
                // Runs after the templates are set, so a test's own settings win over these.
                author?.Invoke(t);
            },
            arm_types.axe
        );
    }

    /// <summary>
    /// The coin template is put on the enemy component above the model, so coins made from it land
    /// in the list, whether the death or a talent drops them.
    /// </summary>
    private enemyclass Coined(Vector2 at, float hp)
    {
        var foe = Foe(at, hp: hp);
        ModelOf(foe).GetComponentInParent<enemy>()!.money_gameobject = new Template(
            "coin",
            e =>
            {
                var o = new GameObject(e, "coin");
                coins.Add(o.AddComponent<this_item>());
                return o;
            }
        );
        return foe;
    }

    [Fact]
    public void The_chop_goes_for_the_nearest_enemy_and_costs_its_own_blood()
    {
        BeginAxe();
        Foe(new Vector2(8, 0));
        // Three units down beats eight to the right, so the chop must point at -90 degrees.
        Foe(new Vector2(0, -3));
        var hp = Me.hp;
        ClickSkill();
        var chop = Assert.Single(chops);
        Assert.Equal((skill_object.chop_id, 30f), (chop.id, chop.fengu_skill_zhanfu_speed));
        Assert.Equal(-90, chop.Transform.Rotation, 1e-3);
        Assert.Equal(hp - 2, Me.hp);
        var from = chop.Transform.Position;
        Steps();
        // One step carries the chop 0.3 units, a hundredth of its speed value of 30.
        AssertVector(from + new Vector2(0, -0.3f), chop.Transform.Position, 1e-3);
        Seconds(2.1f);
        Assert.True(chop.GameObject.IsDestroyed);
    }

    [Fact]
    public void With_no_enemy_nothing_flies_and_nothing_hurts_but_the_cooldown_runs()
    {
        BeginAxe();
        var hp = Me.hp;
        ClickSkill();
        Assert.Empty(chops);
        Assert.Equal(hp, Me.hp);
        Assert.True(Talents.skill_cdbool);
    }

    [Fact]
    public void A_chop_cuts_each_enemy_it_crosses_once_and_another_passes_them_within_two_seconds()
    {
        BeginAxe();
        enemyclass[] row = [Foe(new Vector2(3, 0)), Foe(new Vector2(5, 0)), Foe(new Vector2(7, 0))];
        ClickSkill();
        Seconds(1);
        Assert.All(row, f => Assert.Equal(985, f.hp));
        // The marks come in the order the enemies are crossed, 0.8 to the left of each model,
        // which is the side the chop arrives from.
        Assert.Equal(
            row.Select(f => ModelOf(f).Transform.Position - new Vector2(0.8f, 0)),
            marks.Select(m => m.Transform.Position)
        );
        // Launched directly, because the first click left the skill cooling down. This chop
        // crosses the row about a second after the first and must cut nobody. The third leaves 2.1
        // seconds after this one, past the two-second guard, and takes the next 15: 1000, 985,
        // 970.
        Talents.launch_chop(Player.Transform.Position, new Vector2(3, 0));
        Seconds(1);
        Assert.All(row, f => Assert.Equal(985, f.hp));
        Seconds(1.1f);
        Talents.launch_chop(Player.Transform.Position, new Vector2(3, 0));
        Seconds(1);
        Assert.All(row, f => Assert.Equal(970, f.hp));
    }

    /// <summary>
    /// The base is 15. The first talent adds 5 against an ordinary enemy and nothing against an
    /// elite, the crowd talent adds 16 with four enemies on the field, and the weapon talent adds 4
    /// at a weapon attack of 40.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, enemy_types.ordinary, 15)]
    [InlineData(true, false, false, enemy_types.ordinary, 20)]
    [InlineData(true, false, false, enemy_types.elite, 15)]
    [InlineData(false, true, false, enemy_types.ordinary, 31)]
    [InlineData(false, false, true, enemy_types.ordinary, 19)]
    public void Its_damage_grows_with_its_talents_and_passes_the_enemys_multipliers(
        bool ordinary_bonus,
        bool crowd_bonus,
        bool weapon_bonus,
        enemy_types type,
        float damage
    )
    {
        BeginAxe(t =>
        {
            t.skill_left3 = ordinary_bonus;
            t.skill_right5 = crowd_bonus;
            t.skill_left5 = weapon_bonus;
        });
        Weapon.this_armobject!.attack = 40;
        var target = Foe(new Vector2(3, 0), type);
        // A physical value of -0.5 lets half the damage through, which shows that the chop passes
        // the enemy's multipliers: 31 becomes 15.5 and leaves 984.5.
        shield.change_shield(target.shield_list, -0.5f, elements.physical);
        // These three raise the crowd to four. At 20 units they are farther than the target at 3,
        // so the chop still aims at the target.
        Foe(new Vector2(0, 20));
        Foe(new Vector2(0, -20));
        Foe(new Vector2(-20, 0));
        ClickSkill();
        Seconds(0.5f);
        Assert.Equal(1000 - damage * 0.5f, target.hp, 1e-3);
    }

    [Fact]
    public void A_kill_is_one_ordinary_death_with_the_refund_the_heal_and_a_coin_at_the_chop()
    {
        BeginAxe(t =>
        {
            t.skill_right2 = true;
            t.skill_right3 = true;
        });
        // Ten life is below the chop's 15, so the first cut kills.
        var foe = Coined(new Vector2(3, 0), 10);
        var model = ModelOf(foe);
        var root = model.GetComponentInParent<enemy>()!.GameObject;
        // A death takes one melt object from the pool, so a death handled twice would show as a
        // drop of two.
        var idle = pools.melt_object_pool.Count;
        ClickSkill();
        // Set after the click, since the click itself costs blood. From 100, the heal of 5 reads
        // as exactly 105.
        Me.hp = 100;
        var cooled = Talents.skill_cd_time;
        Seconds(0.5f);

        Assert.True(model.IsDestroyed && root.IsDestroyed);
        Assert.Equal(idle - 1, pools.melt_object_pool.Count);
        Assert.Equal(1, Player.kill_ordinary_num);
        Assert.Equal(105, Me.hp);
        // At least 100 rather than exactly, because the cooldown clock also advances during the
        // half second.
        Assert.True(Talents.skill_cd_time >= cooled + 100);
        // The talent's coin lies where the chop was; the death's own pile lies at the enemy (both bob up and down).
        Assert.Equal(2, coins.Count);
        Assert.All(coins, c => Assert.Equal(1, c.money_num));
        Assert.Contains(coins, c => c.Transform.Position.X < 3 - 0.1f);
        Assert.Contains(coins, c => MathF.Abs(c.Transform.Position.X - 3) < 1e-4);
    }

    [Fact]
    public void A_killing_chop_chains_to_the_enemy_nearest_its_victim()
    {
        BeginAxe(t => t.skill_left4 = true);
        Foe(new Vector2(3, 0), hp: 10);
        // Twelve units from the victim, against four for the enemy at (3, 4), so the chained chop
        // must turn upwards.
        Foe(new Vector2(-9, 0));
        var near = Foe(new Vector2(3, 4));
        ClickSkill();
        Seconds(0.4f);
        Assert.Equal(2, chops.Count);
        var chained = chops[1];
        // The direction is measured from where the chained chop is by now, already under way,
        // hence the loose tolerance.
        var towards = Vector2.Normalize(ModelOf(near).Transform.Position - chained.Transform.Position);
        AssertVector(towards, Geometry.FromAngle(chained.Transform.Rotation), 0.05);
        Seconds(1.5f);
        Assert.Equal(985, near.hp);
    }
}
