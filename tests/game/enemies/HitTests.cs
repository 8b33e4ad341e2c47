/*
 * Makes real contacts between bodies and checks what they cost each side. For melee, Standing
 * prepares an enemy that can be hurt and Swing lays a short-lived trigger area over it, while the
 * blow's size comes from the weapon record, combo and talents the test has set. For touches, an
 * enemy is placed right on the player's body, bound with one step, then armed through
 * can_near_attack. Changes to an enemy's record come after that first step, because the record
 * does not exist earlier.
 */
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
        // Made at the enemy's current place, so a second swing still meets an enemy that the first
        // has pushed away. The two steps let the contact happen and then the area vanish, so a
        // swing always costs two steps of any lock-out.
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
        // The room is entered before the enemy is placed, so that the enemy belongs to the new
        // scene and starts in it.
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

    /// <summary>
    /// The first blow takes 10 and leaves 20. The second falls two steps later, inside the
    /// lock-out, and takes nothing. After 50 more steps, one second, a blow counts again.
    /// </summary>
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
        // The full 10 is still taken, so it is only the push that these enemies are spared.
        Assert.Equal(hp - 10, foe.this_enemy.hp, 3);
        Assert.False(foe.is_repel);
    }

    /// <summary>
    /// With an attack of 10 the combo places 1, 2 and 3 deal 6, 5 and 7, and place 0 deals nothing.
    /// The draw cut makes the first strike four times as strong, 24, and arm_left5 adds 0.6 to
    /// that. Neither changes the second strike.
    /// </summary>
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
        // A draw cut takes about 50 off the timer's 200; the small window allows for the steps
        // that a swing runs.
        if (draw_cut && combo == 1)
            Assert.InRange(Weapon.badaozhan_timer, 150, 152);
    }

    /// <summary>
    /// An axe of 10 on a plant that takes half from physical blows: what the player's talents make of the swing.
    /// </summary>
    [Theory]
    [InlineData(1, "", 5)]
    [InlineData(4, "arm_right5", 6)]
    [InlineData(4, "arm_right4", 10)]
    [InlineData(1, "arm_left4", 5.75f)]
    [InlineData(7, "arm_left3", 5.75f)]
    public void A_swing_is_shaped_by_the_players_talents(int variant, string talent, float damage)
    {
        SetVariant(variant);
        var foe = Standing(Kind.Lvhuayao);
        var kind = foe.this_enemy!;
        kind.hp = kind.maxhp = 100;
        // Brings the physical multiplier from 1 to 0.5, so the axe's 10 becomes 5. Against that,
        // 5.75 is 15 percent more, and 10 is as much as an unhalved blow.
        shield.change_shield(kind.shield_list, -0.5f, elements.physical);
        Player.kill_ordinary_num = 25;
        // The talent is switched on by its field name. A name that matches no field is passed over
        // silently, so a renamed talent shows up only as wrong damage.
        typeof(skill).GetField(talent)?.SetValue(Talents, true);

        Swing(foe);

        Assert.Equal(100 - damage, kind.hp, 3);
    }

    [Fact]
    public void Kuis_swing_weakens_a_kind_to_her_weapon_and_a_killing_one_her_to_its_element()
    {
        SetVariant(7);
        Talents.arm_left4 = true;
        var foe = Standing(Kind.Lvhuayao);
        var kind = foe.this_enemy!;
        kind.hp = kind.maxhp = 100;

        Swing(foe);
        // The numbers multiply damage: 1.1 means the enemy now takes a tenth more from physical
        // blows. The player's own number is still 1, since this swing did not kill.
        Assert.Equal(1.1f, shield.shield_find_element_num(kind.shield_list, elements.physical), 4);
        Assert.Equal(1, shield.shield_find_element_num(Me.shield_list, elements.wood));

        kind.hp = 5;
        // Lets the lock-out pass; otherwise the killing swing would not count.
        Steps(50);
        Swing(foe);
        Assert.Equal(0.995f, shield.shield_find_element_num(Me.shield_list, elements.wood), 4);
    }

    /// <summary>
    /// The touch takes 10 from 50, leaving 60 missing of 100, and a hundredth of that gives 0.6
    /// back: 40.6. It needs both variant 1 and the talent; either alone leaves 40.
    /// </summary>
    [Theory]
    [InlineData(1, true, 40.6f)]
    [InlineData(2, true, 40)]
    [InlineData(1, false, 40)]
    public void Fengu_mends_a_hundredth_of_what_she_lacks_after_a_touch(int variant, bool talent, float hp)
    {
        SetVariant(variant);
        Talents.player_left4 = talent;
        Me.hp = 50;
        PlayerCollider.IsTrigger = true;
        var foe = Rooted(Place(Kind.Heishiya, PlayerBody.Transform.Position));
        Steps(1);
        foe.this_enemy!.attack = 10;
        foe.this_enemy.can_near_attack = true;
        Steps(2);

        Assert.Equal(hp, Me.hp, 3);
    }

    /// <summary>
    /// Only variant 3 spends gang air. Of its 10, a touch of 8 leaves 2 and no wound, while a touch
    /// of 14 uses it up and lets the other 4 through, leaving 96. For variant 1 the gang air stays
    /// untouched and health pays.
    /// </summary>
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
        // A touch that lands disarms the enemy, so the contact in the following step does not hurt
        // again.
        Assert.False(foe.this_enemy.can_near_attack);
    }

    /// <summary>
    /// The touch is not used up on a character who cannot be hurt, so it is still ready once the
    /// invincibility ends.
    /// </summary>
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
