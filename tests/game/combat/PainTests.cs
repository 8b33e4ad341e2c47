/*
 * Checks damage that arrives without a shot, and the small rules around it. Tests of
 * launcherclass.all_pain and extra_pain strike a foe or the player, then read hp, gang_air and the
 * reported Numbers. Others call element_buff_detection directly, so that the chance of a status
 * can be set to 1 and its result read from buff_list. The rest pin down number texts, vector
 * turning and a delayed animator flag. In these tests foes start with 1000 hp and the player with
 * 100, which the expected values rely on.
 */
using System.Globalization;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Combat;

public sealed class PainTests : CombatTestBase
{
    [Fact]
    public void Damage_without_a_shot_goes_to_the_nearest_owner_of_the_victim()
    {
        // The lantern is a creature of its own hanging under the player, so a search that went on
        // up the parents would wrongly charge him.
        var lantern = Foe(parent: Player.Transform, name: "lantern");
        launcherclass.all_pain(lantern.creature_gameobject!, 10, elements.physical);
        Assert.Equal(990, lantern.hp);
        Assert.Equal(100, Me.hp);

        launcherclass.all_pain(PlayerBody, 10, elements.physical);
        Assert.Equal(90, Me.hp);
    }

    [Fact]
    public void Damage_without_a_shot_passes_invincibility_and_resistances_apply()
    {
        var foe = Foe();
        foe.invincible = true;
        // A positive entry in the shield list raises damage: 10 fire at 0.5 becomes 15, so hp
        // falls from 1000 to 985. The foe is hit despite being invincible, which extra_pain does
        // not allow.
        shield.change_shield(foe.shield_list, 0.5f, elements.fire);
        launcherclass.all_pain(ScriptOf(foe).GameObject, 10, elements.fire);
        Assert.Equal(985, foe.hp);
        Assert.False(foe.is_blink_bool);
        Assert.Equal("-15", Assert.Single(Numbers).text);
    }

    [Fact]
    public void Shenji_gang_air_takes_physical_damage_without_a_shot_one_for_one()
    {
        SetVariant(3);
        Me.gang_air = 20;
        // A factor of 3 would show at once if it were applied here; 15 damage still takes exactly
        // 15 from gang_air.
        Player.this_zengyi.gang_air_remove_attack = 3;
        launcherclass.all_pain(PlayerBody, 15, elements.physical);
        Assert.Equal(5, Me.gang_air);
        Assert.Equal(100, Me.hp);
        Assert.Empty(Numbers);
        // Only 5 gang_air is left, so it absorbs 5 and the other 10 reach hp.
        launcherclass.all_pain(PlayerBody, 15, elements.physical);
        Assert.Equal(0, Me.gang_air);
        Assert.Equal(90, Me.hp);
    }

    /// <summary>
    /// A target without a creature must not throw; the call leaves a warning in the log and reports
    /// no number.
    /// </summary>
    [Fact]
    public void Damage_to_something_that_is_no_creature_is_only_logged()
    {
        var rock = new GameObject(Engine, "rock");
        launcherclass.all_pain(rock, 10, elements.physical);
        Assert.Contains(Engine.Log.Tail, e => e.Type == LogType.Warning && e.Message == "未知伤害");
        Assert.Empty(Numbers);
    }

    [Fact]
    public void Extra_damage_lands_per_element_at_the_next_anchor()
    {
        var foe = Foe();
        var anchors = new[] { new GameObject(Engine, "a0"), new GameObject(Engine, "a1") };
        ScriptOf(foe).extra_pain_UI_position = anchors;
        // A negative entry lowers damage: 2 ice becomes 1, while the 4 fire is untouched, so hp
        // ends at 1000 - 4 - 1 = 995.
        shield.change_shield(foe.shield_list, -0.5f, elements.ice);

        launcherclass.extra_pain(
            foe.creature_gameobject!,
            new extra_attack { fire_attack = 4, ice_attack = 2 },
            launcher_form.player
        );

        Assert.Equal(995, foe.hp);
        // Each element takes the next anchor in turn, fire before ice, so that their numbers do
        // not cover each other.
        Assert.Equal(
            [(anchors[0], "-4", elements.fire), (anchors[1], "-1", elements.ice)],
            Numbers.Select(n => (n.target, n.text, n.element))
        );
    }

    [Fact]
    public void Extra_physical_damage_on_shenji_goes_to_gang_air_first()
    {
        SetVariant(5);
        Me.gang_air = 20;
        // 30 damage meets 20 gang_air: all 20 are spent and 10 go through, leaving 90 hp.
        var hit = new extra_attack { physical_attack = 30 };
        launcherclass.extra_pain(PlayerBody, hit, launcher_form.enemy);
        Assert.Equal(0, Me.gang_air);
        Assert.Equal(90, Me.hp);

        // Refilled, it holds the whole 15, so hp stays at the 90 left by the first hit.
        Me.gang_air = 20;
        launcherclass.extra_pain(PlayerBody, new extra_attack { physical_attack = 15 }, launcher_form.enemy);
        Assert.Equal(5, Me.gang_air);
        Assert.Equal(90, Me.hp);
    }

    [Fact]
    public void Extra_damage_skips_invincible_and_wrong_side_targets()
    {
        var foe = Foe();
        var hit = new extra_attack { fire_attack = 4 };
        // The form names the side that deals the damage, so an enemy hit on a foe and a player hit
        // on the player do nothing. The foe becomes invincible only after these two calls, which
        // keeps the two reasons apart.
        launcherclass.extra_pain(foe.creature_gameobject!, hit, launcher_form.enemy);
        launcherclass.extra_pain(PlayerBody, hit, launcher_form.player);
        foe.invincible = true;
        launcherclass.extra_pain(foe.creature_gameobject!, hit, launcher_form.player);
        Assert.Equal(1000, foe.hp);
        Assert.Equal(100, Me.hp);
        Assert.Empty(Numbers);
    }

    /// <summary>
    /// Burn must appear in all three rows, whatever the two talents say; poison needs both of them
    /// on.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Extra_damage_on_the_player_always_rolls_its_elements_but_wood_only_while_statuses_reach_him(
        bool poisonEnabled,
        bool debuffEnabled,
        bool poisoned
    )
    {
        Talents.poison_enable = poisonEnabled;
        Talents.debuff_enable = debuffEnabled;
        // Forty hits of 6 would kill a player with 100 hp before the rolls were done.
        Me.hp = 10000;
        // A status comes by chance, so the hit is repeated; 5 wood is the least that leaves a
        // poison stack.
        for (var i = 0; i < 40; i++)
            launcherclass.extra_pain(
                PlayerBody,
                new extra_attack { fire_attack = 1, wood_attack = 5 },
                launcher_form.enemy
            );
        Assert.True(buff.exist_buff(Me.buff_list, buff_type.burn));
        Assert.Equal(poisoned, buff.exist_buff(Me.buff_list, buff_type.poison));
    }

    /// <summary>
    /// The stacks are the attack divided by 5 and cut down: 14.9 gives 2, and 4.9 gives none even
    /// though the roll is sure.
    /// </summary>
    [Theory]
    [InlineData(14.9f, 2)]
    [InlineData(4.9f, 0)]
    [InlineData(25f, 5)]
    public void A_wood_roll_leaves_one_poison_stack_per_full_five(float attack, int stacks)
    {
        var foe = Foe();
        my_create_function.element_buff_detection(foe.creature_gameobject!, attack, elements.wood, 1);
        // Summing poison_time counts the stacks whether they sit in one buff or in several.
        Assert.Equal(stacks, foe.buff_list.Sum(b => b.poison_time));
    }

    [Theory]
    [InlineData(elements.fire, buff_type.burn)]
    [InlineData(elements.ice, buff_type.slow)]
    [InlineData(elements.water, buff_type.unstrong)]
    [InlineData(elements.thunder, buff_type.palsy)]
    public void A_sure_roll_gives_the_status_of_the_element_to_players_and_enemies(
        elements element,
        buff_type type
    )
    {
        var foe = Foe();
        my_create_function.element_buff_detection(foe.creature_gameobject!, 10, element, 1);
        my_create_function.element_buff_detection(PlayerBody, 10, element, 1);
        Assert.Equal(type, Assert.Single(foe.buff_list).bufftype);
        Assert.Equal(type, Assert.Single(Me.buff_list).bufftype);
    }

    /// <summary>
    /// The status needs the creature object itself; the object carrying the foe's script does not
    /// count. The poison element gives nothing either, as the poison status comes from wood.
    /// </summary>
    [Fact]
    public void A_roll_on_something_else_or_of_a_plain_element_adds_nothing()
    {
        var foe = Foe();
        my_create_function.element_buff_detection(ScriptOf(foe).GameObject, 10, elements.fire, 1);
        my_create_function.element_buff_detection(foe.creature_gameobject!, 10, elements.physical, 1);
        my_create_function.element_buff_detection(foe.creature_gameobject!, 10, elements.poison, 1);
        Assert.Empty(foe.buff_list);
    }

    [Theory]
    [InlineData(7.34f, "-7.3")]
    [InlineData(12f, "-12")]
    [InlineData(-5f, "+5")]
    [InlineData(0.04f, "-0")]
    [InlineData(-0.5f, "+0.5")]
    [InlineData(1234.56f, "-1234.6")]
    public void Numbers_read_the_same_in_every_locale(float amount, string text)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A locale that writes decimal commas and groups thousands with points.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // The clone can be changed, while the invariant culture itself is read-only.
            comma.NumberFormat.NumberDecimalSeparator = ",";
            comma.NumberFormat.NumberGroupSeparator = ".";
            foreach (var culture in new[] { CultureInfo.InvariantCulture, comma })
            {
                CultureInfo.CurrentCulture = culture;
                Assert.Equal(text, launcher.pain_text(amount));
            }
        }
        finally
        {
            // The culture outlives the test on its thread, so it is put back even when an
            // assertion fails.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_zero_amount_shows_nothing()
    {
        // Zero is stopped before any report, unlike 0.04, whose text is "-0".
        Engine.MakeCurrent();
        launcher.pain_UI(PlayerBody, 0, elements.fire);
        Assert.Empty(Numbers);
    }

    [Fact]
    public void Turning_the_unit_vector_gives_shot_directions()
    {
        // Angles are in degrees and turn counter-clockwise: right by 90 is up, by -90 is down.
        // Comparing to five decimals allows for the rounding of sine and cosine.
        var up = my_create_function.vector_rotate(new(1, 0), 90);
        var down = my_create_function.vector_rotate(new(1, 0), -90);
        Assert.Equal(0, up.X, 5);
        Assert.Equal(1, up.Y, 5);
        Assert.Equal(-1, down.Y, 5);
    }

    [Fact]
    public void A_late_flag_is_set_once_its_seconds_have_passed()
    {
        var animator = PlayerBody.AddComponent<Animator>();
        // The flag is set by a routine, so it advances only while the engine runs: still off at
        // 0.4 s, on by 0.6 s.
        Player.StartRoutine(my_create_function.animator_set_bool_later(PlayerBody, "attack", true, 0.5f));
        Engine.RunSeconds(0.4f);
        Assert.False(animator.GetBool("attack"));
        Engine.RunSeconds(0.2f);
        Assert.True(animator.GetBool("attack"));
    }
}
