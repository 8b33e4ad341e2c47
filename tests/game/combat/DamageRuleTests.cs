/*
 * Pins down what launcherclass.pain does when a shot record meets a collider. It returns the
 * damage dealt, 0 for an invincible target, or -500 when the hit does not apply or gang air
 * swallows it whole. The record is mutable: crits and some talents write their result back into
 * it, so a reused shot carries them into its next hit. A hit on the player raises is_blink_bool,
 * while invincibility follows from blink_run, so tests that run frames or want a fresh hit clear
 * both flags by hand.
 */
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Combat;

public sealed class DamageRuleTests : CombatTestBase
{
    [Fact]
    public void Hits_that_do_not_apply_return_minus_500_and_change_nothing()
    {
        var foe = Foe();
        var wall = new GameObject(Engine, "wall").AddComponent<BoxCollider2D>();

        // Four ways to miss: a collider with no creature, an enemy shot on an enemy, a player shot
        // on the player, and a shot that belongs to no side.
        Assert.Equal(-500, PlayerShot(10).pain(wall));
        Assert.Equal(-500, EnemyShot(10).pain(ColliderOf(foe)));
        Assert.Equal(-500, PlayerShot(10).pain(PlayerCollider));
        var neutral = PlayerShot(10);
        neutral.launcherform = launcher_form.none;
        Assert.Equal(-500, neutral.pain(ColliderOf(foe)));

        Assert.Equal(1000, foe.hp);
        Assert.Equal(100, Me.hp);
        Assert.Empty(Numbers);
    }

    [Fact]
    public void A_shot_on_an_enemy_sounds_on_an_idle_source_even_when_it_is_invincible()
    {
        var holder = new GameObject(Engine, "data_transf").AddComponent<datatransf_script>();
        // The busy source comes first in the array, so the sound has to pass over it to reach the
        // idle one; taking the first source would cut off the music.
        var busy = holder.GameObject.AddComponent<AudioSource>();
        var idle = holder.GameObject.AddComponent<AudioSource>();
        holder.effect_audios = [busy, idle];
        busy.Clip = new AudioClip("music", new float[44100], 1, 44100);
        busy.Play();
        Player.deattack_clip = new AudioClip("hit", new float[4410], 1, 44100);
        var foe = Foe();
        foe.invincible = true;
        var wall = new GameObject(Engine, "wall").AddComponent<BoxCollider2D>();

        // The wall hit goes first because the idle source must still be silent for its check to
        // mean anything.
        PlayerShot(10).pain(wall);
        Assert.False(idle.IsPlaying);
        PlayerShot(10).pain(ColliderOf(foe));
        Assert.True(idle.IsPlaying);
        Assert.Same(Player.deattack_clip, idle.Clip);
        Assert.Equal("music", busy.Clip.Name);
    }

    [Fact]
    public void An_invincible_target_returns_0_and_keeps_its_hp_and_statuses()
    {
        var foe = Foe();
        foe.invincible = true;
        Me.invincible = true;
        // Both shots carry burn, a status that needs no roll, so the empty status lists show that
        // invincibility stops statuses as well as damage.
        var shot = PlayerShot(10);
        shot.burn = true;
        var back = EnemyShot(10);
        back.burn = true;

        Assert.Equal(0, shot.pain(ColliderOf(foe)));
        Assert.Equal(0, back.pain(PlayerCollider));

        Assert.Equal(1000, foe.hp);
        Assert.Equal(100, Me.hp);
        Assert.Empty(foe.buff_list);
        Assert.Empty(Me.buff_list);
        Assert.False(foe.is_blink_bool);
    }

    [Fact]
    public void A_hit_lands_its_damage_and_starts_the_flash()
    {
        var foe = Foe();
        Assert.Equal(12, PlayerShot(12).pain(ColliderOf(foe)));
        Assert.Equal(988, foe.hp);
        Assert.True(foe.is_blink_bool);

        Assert.Equal(7, EnemyShot(7).pain(PlayerCollider));
        Assert.Equal(93, Me.hp);
        Assert.True(Me.is_blink_bool);
    }

    [Fact]
    public void A_certain_crit_always_multiplies_and_no_chance_draws_nothing()
    {
        var foe = Foe();
        var sure = PlayerShot(10);
        sure.crit = 2;
        sure.crit_probability = 1;
        for (var i = 0; i < 20; i++)
        {
            // The attack is set again each round because a crit stays in the record: without this
            // line the second hit would return 40 instead of 20. Twenty hits of 20 cost 400, so
            // the foe with 1000 hit points outlives the loop.
            sure.attack = 10;
            Assert.Equal(20, sure.pain(ColliderOf(foe)));
        }
    }

    [Fact]
    public void A_shot_without_crit_chance_never_crits_and_draws_nothing()
    {
        SetVariant(2); // wanhua without talents makes no status roll either
        var foe = Foe();
        var shot = PlayerShot(10);
        shot.crit = 2;
        // The generator is put back to its seed just before the hit. Its next value can equal the
        // first value of a new generator with that seed only if pain has drawn nothing in between,
        // so an added roll, even one that cannot succeed, breaks the comparison below.
        Engine.Random.Reseed(Engine.Options.Seed);

        Assert.Equal(10, shot.pain(ColliderOf(foe)));
        Assert.Equal(new GameRandom(Engine.Options.Seed).Value, Engine.Random.Value);
    }

    [Theory]
    [InlineData(elements.fire, 0.5f, elements.fire, 5f)]
    [InlineData(elements.fire, 0.5f, elements.physical, 10f)]
    [InlineData(elements.ice, 1.3f, elements.ice, 13f)]
    [InlineData(elements.wood, 0.9f, elements.wood, 9f)]
    public void Resistances_scale_only_their_own_element(
        elements resisted,
        float multiplier,
        elements shotElement,
        float expected
    )
    {
        var foe = Foe();
        // change_shield takes a difference from 1, not a factor: a multiplier of 0.5 is passed as
        // -0.5, and 1.3 as 0.3, which makes the foe weaker to that element.
        shield.change_shield(foe.shield_list, multiplier - 1, resisted);
        Assert.Equal(expected, PlayerShot(10, shotElement).pain(ColliderOf(foe)), 4);
        Assert.Equal(1000 - expected, foe.hp, 3);
    }

    /// <summary>
    /// The attack is first divided by 1 + bonus, then gang air is taken from it, and what is left
    /// is not scaled up again. Attack 30 with bonus 1 becomes 15, so 20 gang air drops to 5 and the
    /// result is -500. Attack 50 with bonus 1 becomes 25, which empties the 20 and lets 5 through.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 15f, -500f, 5f)]
    [InlineData(20f, 0f, 30f, 10f, 0f)]
    [InlineData(20f, 1f, 30f, -500f, 5f)]
    [InlineData(20f, 1f, 50f, 5f, 0f)]
    public void Gang_air_absorbs_physical_damage_over_one_plus_its_bonus(
        float gangAir,
        float removeBonus,
        float attack,
        float result,
        float gangAirAfter
    )
    {
        SetVariant(3);
        Me.gang_air = gangAir;
        Player.this_zengyi.gang_air_remove_attack = removeBonus;

        Assert.Equal(result, EnemyShot(attack).pain(PlayerCollider), 4);

        Assert.Equal(gangAirAfter, Me.gang_air, 4);
        // A full absorption returns -500, which is a signal and not damage, so it is clamped to 0
        // before the expected hit points are worked out.
        Assert.Equal(100 - Math.Max(0, result), Me.hp, 4);
    }

    [Fact]
    public void Gang_air_leaves_elemental_shots_alone()
    {
        SetVariant(5);
        Me.gang_air = 20;
        Assert.Equal(8, EnemyShot(8, elements.fire).pain(PlayerCollider));
        Assert.Equal(20, Me.gang_air);
        Assert.Equal(92, Me.hp);
    }

    [Fact]
    public void Life_steal_heals_a_share_of_the_damage_and_shows_a_green_plus()
    {
        var foe = Foe();
        Me.hp = 50;
        Weapon.this_zengyi.get_blood = 0.1f;

        PlayerShot(50).pain(ColliderOf(foe));

        Assert.Equal(55, Me.hp, 4);
        // The heal is 50 * 0.1 = 5. It is the single number shown because pain does not report the
        // damage to the foe itself.
        var heal = Assert.Single(Numbers);
        Assert.Equal("+5", heal.text);
        Assert.Equal(elements.wood, heal.element);
        Assert.Same(Player.GameObject, heal.target);
    }

    [Fact]
    public void Thorns_of_an_enemy_cost_the_player_through_his_physical_resistance()
    {
        var foe = Foe();
        foe.attack_to_attacker = 4;
        shield.change_shield(Me.shield_list, -0.5f, elements.physical);

        PlayerShot(10).pain(ColliderOf(foe));

        // Thorns of 4 pass through the player's physical factor of 0.5, so he loses 2 and the
        // number shown is the reduced one.
        Assert.Equal(98, Me.hp, 4);
        Assert.Contains(Numbers, n => n.text == "-2" && n.target == Player.GameObject);
    }

    [Fact]
    public void Thorns_of_the_player_strike_a_living_shooter_and_skip_one_that_is_gone_or_unknown()
    {
        Me.attack_to_attacker = 3;
        var shooter = Foe(name: "shooter");
        Engine.RunFrame(); // the shooter has started, as every enemy in a room has before it fires
        var shot = EnemyShot(5);
        shot.attacker = ScriptOf(shooter).GameObject;
        shot.pain(PlayerCollider);
        Assert.Equal(997, shooter.hp);

        // The destroyed shooter is removed by the frame that follows, so the late shot holds a
        // reference to an object that is no longer alive. The stray shot below has no attacker set
        // at all.
        Engine.Destroy(shot.attacker);
        Engine.RunFrame();
        // Both flags are cleared so that the flash of the first hit cannot block the late shot.
        Me.is_blink_bool = false;
        Me.invincible = false;
        var late = EnemyShot(5);
        late.attacker = shot.attacker;
        late.pain(PlayerCollider);
        var stray = EnemyShot(5);
        stray.pain(PlayerCollider);

        Assert.Equal(997, shooter.hp);
        // All three shots of 5 landed, also the last two in a row with no flash step between them,
        // so the missing thorns are not due to a blocked hit.
        Assert.Equal(85, Me.hp);
        Assert.DoesNotContain(Engine.Log.Tail, e => e.Type >= LogType.Warning);
    }

    [Fact]
    public void A_shot_through_several_enemies_starts_each_hit_from_the_last_one()
    {
        var first = Foe(name: "first");
        var second = Foe(name: "second");
        var shot = PlayerShot(10);
        shot.crit = 2;
        shot.crit_probability = 1;

        // The crit doubles the record's own attack, 10 to 20, and the second foe is hit from
        // there, 20 to 40.
        Assert.Equal(20, shot.pain(ColliderOf(first)));
        Assert.Equal(40, shot.pain(ColliderOf(second)));
        Assert.Equal(980, first.hp);
        Assert.Equal(960, second.hp);
    }

    [Fact]
    public void Fengu_poison_talents_double_the_stacks_in_the_record_hit_after_hit()
    {
        Talents.arm_left4 = true;
        var first = Foe(name: "first");
        var second = Foe(name: "second");
        var shot = PlayerShot(10);
        shot.poison = 1;

        // The talent doubles the stacks in the record before they are given: 1 becomes 2 for the
        // first foe, then 2 becomes 4 for the second.
        shot.pain(ColliderOf(first));
        Assert.Equal(2, shot.poison);
        Assert.Equal(2, Only(first, buff_type.poison).poison_time);

        shot.pain(ColliderOf(second));
        Assert.Equal(4, Only(second, buff_type.poison).poison_time);
    }

    /// <summary>
    /// Each row switches on one talent for a base attack of 10, so the expected value reads
    /// directly as the factor: 11.5 is 1.15. A talent may be tied to the enemy type, as arm_left2
    /// does nothing to a boss, and to the variant, as the same talent does nothing for variant 4.
    /// </summary>
    [Theory]
    [InlineData(1, "arm_right3", enemy_types.ordinary, 5f)]
    [InlineData(1, "arm_left2", enemy_types.ordinary, 11f)]
    [InlineData(1, "arm_left2", enemy_types.boss, 10f)]
    [InlineData(1, "arm_left3", enemy_types.elite, 12f)]
    [InlineData(1, "arm_right4", enemy_types.boss, 11.5f)]
    [InlineData(3, "arm_right2", enemy_types.boss, 11f)]
    [InlineData(4, "arm_left2", enemy_types.ordinary, 10f)]
    public void Weapon_talents_scale_the_hit_for_their_variant(
        int variant,
        string talent,
        enemy_types type,
        float expected
    )
    {
        SetVariant(variant);
        // The talent is found by its field name, so renaming a field of skill compiles but makes
        // this line throw until the InlineData strings follow.
        typeof(skill).GetField(talent)!.SetValue(Talents, true);
        var foe = Foe(type);
        Assert.Equal(expected, PlayerShot(10).pain(ColliderOf(foe)), 4);
    }

    [Theory]
    [InlineData(launcherclass.weapon_sharp_32, enemy_types.ordinary, 12f)]
    [InlineData(launcherclass.weapon_sharp_31, enemy_types.elite, 10f)]
    [InlineData(launcherclass.weapon_sharp_32, enemy_types.boss, 10f)]
    public void The_sharp_weapons_bite_harder_only_on_ordinary_enemies(
        int weapon,
        enemy_types type,
        float expected
    )
    {
        var shot = PlayerShot(10);
        shot.id = weapon;
        Assert.Equal(expected, shot.pain(ColliderOf(Foe(type))), 4);
    }

    /// <summary>
    /// Three elites give 1 + 3 * 0.05 = 1.15 and so 11.5; with none slain, or as variant 4, the
    /// attack stays 10.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 11.5f)]
    [InlineData(1, 0, 10f)]
    [InlineData(4, 3, 10f)]
    public void Fengus_elite_hunter_talent_adds_a_twentieth_per_elite_slain(
        int variant,
        int elites,
        float expected
    )
    {
        SetVariant(variant);
        Talents.arm_left5 = true;
        Player.kill_elite_num = elites;
        Assert.Equal(expected, PlayerShot(10).pain(ColliderOf(Foe())), 4);
    }

    [Fact]
    public void Shenjis_talents_fill_gang_air_from_her_hits_and_from_hits_that_hurt_her()
    {
        SetVariant(3);
        Talents.arm_right3 = true;
        Talents.player_right3 = true;
        var foe = Foe();

        Assert.Equal(10, PlayerShot(10).pain(ColliderOf(foe)));
        PlayerShot(10).pain(ColliderOf(foe));
        // Two landed hits leave 2, one for each.
        Assert.Equal(2, Me.gang_air);

        Me.gang_air = 0;
        // Fire is used because gang air absorbs physical shots, which would mix spending with
        // gaining. One hit that hurts gives 2.
        EnemyShot(5, elements.fire).pain(PlayerCollider);
        Assert.Equal(2, Me.gang_air);
        Me.is_blink_bool = Me.invincible = false;
        // A shot of 0 does no harm, so it adds nothing and the 2 from before remains.
        EnemyShot(0, elements.fire).pain(PlayerCollider);
        Assert.Equal(2, Me.gang_air);
    }

    /// <summary>
    /// The mending is worked out after the damage: 50 - 10 = 40, the lack is 60, and a hundredth of
    /// it is 0.6. Worked out before the damage it would be 0.5 and end at 40.5.
    /// </summary>
    [Theory]
    [InlineData(1, 40.6f)]
    [InlineData(4, 40.6f)]
    [InlineData(6, 40.6f)]
    [InlineData(3, 40f)]
    public void Fengu_mends_a_hundredth_of_what_she_lacks_after_a_shot_hits_her(int variant, float hp)
    {
        SetVariant(variant);
        Talents.player_left4 = true;
        Me.hp = 50;
        EnemyShot(10, elements.fire).pain(PlayerCollider);
        Assert.Equal(hp, Me.hp, 3);
    }

    [Fact]
    public void A_hit_on_the_player_with_the_sky_book_gives_its_status()
    {
        EnemyShot(5).pain(PlayerCollider);
        Assert.Empty(Me.buff_list);

        // Without this the flash of the first hit could turn the second into a blocked one, and no
        // status would be given.
        Me.is_blink_bool = Me.invincible = false;
        Player.tianshu_book_bool = true;
        EnemyShot(5).pain(PlayerCollider);
        Assert.True(buff.exist_buff(Me.buff_list, buff_type.tianshu_book_buff));
    }

    [Fact]
    public void Only_a_crit_of_the_blast_bow_leaves_a_blast_where_it_hit()
    {
        var blasts = new List<GameObject>();
        Weapon.baoyan_attack_bomb_perfab = Blasts.Keeping(blasts);
        var foe = Foe();
        foe.creature_gameobject!.Transform.Position = new System.Numerics.Vector2(3, 2);
        // Each of the first two shots meets one half of the condition: this one has the weapon id
        // without a crit, the next a crit without the id.
        var plain = PlayerShot(10);
        plain.id = launcherclass.weapon_crit_bomb;
        plain.pain(ColliderOf(foe));
        var other = PlayerShot(10);
        other.crit = 2;
        other.crit_probability = 1;
        other.pain(ColliderOf(foe));
        Assert.Empty(blasts);

        var bow = PlayerShot(10);
        bow.id = launcherclass.weapon_crit_bomb;
        bow.crit = 2;
        bow.crit_probability = 1;
        Assert.Equal(20, bow.pain(ColliderOf(foe)));

        var blast = Assert.Single(blasts);
        Assert.Equal(special_map_tag.baoyan_attack_bomb, blast.GetComponent<water>()!.this_special_map_tag);
        // The blast appears at the position of the struck model, which was moved to (3, 2) above.
        Assert.Equal(new System.Numerics.Vector2(3, 2), blast.Transform.Position);
    }

    [Fact]
    public void The_status_roll_uses_the_shots_chance_and_wanhua_rolls_only_through_talents()
    {
        var foe = Foe();
        var sure = PlayerShot(10, elements.fire);
        sure.element_buff_probability = 1;
        // With a chance of 1 the roll cannot fail, so fire gives burn. The same chance gives
        // nothing for variant 2, whose talents are all off here.
        sure.pain(ColliderOf(foe));
        Assert.True(buff.exist_buff(foe.buff_list, buff_type.burn));

        SetVariant(2);
        var other = Foe(name: "other");
        var hers = PlayerShot(10, elements.fire);
        hers.element_buff_probability = 1;
        hers.pain(ColliderOf(other));
        Assert.Empty(other.buff_list);
    }

    [Fact]
    public void Carried_flags_and_enemy_poison_reach_the_player_unless_talents_close_them()
    {
        var shot = EnemyShot(1);
        shot.poison = 2;
        shot.slow = true;
        shot.pain(PlayerCollider);
        Assert.Equal(2, Only(Me, buff_type.poison).poison_time);
        Assert.True(buff.exist_buff(Me.buff_list, buff_type.slow));

        // The list is emptied between hits so that a status left by the earlier hit cannot pass
        // for a new one.
        Me.buff_list.Clear();
        Me.is_blink_bool = Me.invincible = false;
        // Closes poison alone: slow, carried by the same shot, still arrives. The next switch,
        // debuff_enable, closes slow as well.
        Talents.poison_enable = false;
        shot.pain(PlayerCollider);
        Assert.False(buff.exist_buff(Me.buff_list, buff_type.poison));
        Assert.True(buff.exist_buff(Me.buff_list, buff_type.slow));

        Me.buff_list.Clear();
        Talents.debuff_enable = false;
        // The flags need no reset here, since no flash step has run since the last hit and the
        // player is not invincible.
        shot.pain(PlayerCollider);
        Assert.Empty(Me.buff_list);
    }

    [Fact]
    public void Wanhua_with_her_wood_talent_passes_resistances_only_on_her_own_side()
    {
        SetVariant(2);
        Talents.arm_left3 = true;
        var foe = Foe();
        shield.change_shield(foe.shield_list, -0.5f, elements.wood);
        shield.change_shield(Me.shield_list, -0.5f, elements.wood);

        // Both sides hold a wood factor of 0.5. Her own shot ignores the foe's and deals the full
        // 4, while the enemy's shot is still halved by hers.
        Assert.Equal(4, PlayerShot(4, elements.wood).pain(ColliderOf(foe)));
        Assert.Equal(2, EnemyShot(4, elements.wood).pain(PlayerCollider));
    }

    [Fact]
    public void A_kill_by_a_magic_stone_talent_refills_charges_once_however_many_shots_land_on_the_fallen()
    {
        SetVariant(5);
        Talents.arm_right2 = true;
        var foe = Foe();
        // With 5 hit points the first shot of 10 kills at once, and the fallen foe stays in place
        // because no frame runs.
        foe.hp = 5;
        PlayerShot(10).pain(ColliderOf(foe));
        Assert.Equal(5, Weapon.now_launcher_count);

        // A second shot in the same step, before the enemy's own step sees it fall.
        PlayerShot(10).pain(ColliderOf(foe));
        // The refill belongs to the hit that brings the foe down, not to each hit that finds it
        // without hit points, so the count stays at 5.
        Assert.Equal(5, Weapon.now_launcher_count);
    }
}
