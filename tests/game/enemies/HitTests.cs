using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>Melee swings an enemy takes, with their lock-out and knock-back, and the touches it deals.</summary>
public sealed class HitTests : EnemyTestBase
{
    /// <summary>A melee swing area that appears on the enemy and is gone again after a step.</summary>
    private void Swing(enemy foe)
    {
        var area = new GameObject(Engine, "swing") { Tag = enemy.melee_tag };
        area.Transform.Position = foe.Position;
        area.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        area.AddComponent<CircleCollider2D>().IsTrigger = true;
        Steps(1);
        Engine.Destroy(area);
        Steps(1);
    }

    private enemy Standing(int kind)
    {
        Enter("senlin_boss");
        Weapon.this_armobject = new arm_object { arm_type = arm_types.axe, attack = 10 };
        var foe = Rooted(Place(kind, new Vector2(0, 3)));
        Steps(1);
        // A tree demon can be hurt only once awake and out of the ground.
        if (foe.this_enemy is shuyao tree)
        {
            tree.able = true;
            Steps(32);
        }
        return foe;
    }

    [Fact]
    public void An_axe_swing_hurts_once_within_its_lock_out_and_pushes_a_moving_kind_back()
    {
        var foe = Standing(Kind.Lvhuayao);
        Swing(foe);
        Assert.Equal(20, foe.this_enemy!.hp, 3);
        Assert.True(foe.is_repel);
        Assert.Equal(60, foe.GetComponent<Rigidbody2D>()!.Velocity.Length(), 1);

        Swing(foe);
        Assert.Equal(20, foe.this_enemy.hp, 3);
        Steps(50);
        Swing(foe);
        Assert.Equal(10, foe.this_enemy.hp, 3);
    }

    [Theory]
    [InlineData(Kind.Shuyao, false)]
    [InlineData(Kind.Rongyanruchong, false)]
    [InlineData(Kind.Lvhuayao, true)]
    public void A_swing_never_pushes_a_boss_the_tree_demon_or_a_kind_that_stands(int kind, bool boss)
    {
        var foe = Standing(kind);
        if (boss)
            foe.this_enemy!.enemy_type = enemy_types.boss;
        var hp = foe.this_enemy!.hp;
        Swing(foe);
        Assert.Equal(hp - 10, foe.this_enemy.hp, 3);
        Assert.False(foe.is_repel);
    }

    [Theory]
    [InlineData(0, false, false, 0)]
    [InlineData(1, false, false, 6)]
    [InlineData(2, false, false, 5)]
    [InlineData(3, false, false, 7)]
    [InlineData(1, true, false, 24)]
    [InlineData(1, true, true, 24.6f)]
    [InlineData(2, true, true, 5)]
    public void A_sword_strike_hurts_by_its_place_in_the_combo_and_kuis_draw_cut(
        int combo,
        bool draw_cut,
        bool crowd,
        float damage
    )
    {
        SetVariant(7);
        var foe = Standing(Kind.Lvhuayao);
        foe.this_enemy!.hp = foe.this_enemy.maxhp = 100;
        Weapon.this_armobject = new arm_object { arm_type = arm_types.fast_sword, attack = 10 };
        (Weapon.combo, Weapon.can_add_combo, Weapon.badaozhan_timer) = (combo, false, 200);
        (Talents.arm_right3, Talents.arm_left5) = (draw_cut, crowd);

        Swing(foe);

        Assert.Equal(100 - damage, foe.this_enemy.hp, 3);
        Assert.True(foe.is_repel);
        if (draw_cut && combo == 1)
            Assert.InRange(Weapon.badaozhan_timer, 150, 152);
    }

    [Theory]
    [InlineData(1, 8, 92, 10)]
    [InlineData(3, 8, 100, 2)]
    [InlineData(3, 14, 96, 0)]
    public void A_touch_lands_on_the_character_through_shenjis_gang_air(
        int variant,
        float attack,
        float hp,
        float gang_air
    )
    {
        SetVariant(variant);
        Me.gang_air = 10;
        PlayerCollider.IsTrigger = true;
        var foe = Rooted(Place(Kind.Heishiya, PlayerBody.Transform.Position));
        Steps(1);
        foe.this_enemy!.attack = attack;
        foe.this_enemy.can_near_attack = true;
        Steps(2);

        Assert.Equal(hp, Me.hp, 3);
        Assert.Equal(gang_air, Me.gang_air, 3);
        Assert.False(foe.this_enemy.can_near_attack);
    }

    [Fact]
    public void A_touch_on_an_invincible_character_stays_armed()
    {
        Me.invincible = true;
        PlayerCollider.IsTrigger = true;
        var foe = Rooted(Place(Kind.Heishiya, PlayerBody.Transform.Position));
        Steps(3);
        Assert.Equal(100, Me.hp);
        Assert.True(foe.this_enemy!.can_near_attack);
    }
}
