/*
 * Exercises the resistance list, the hit flash and the movement factor, mostly by direct calls
 * without running the engine. The flash tests share one sequence: a landed hit or the test itself
 * raises is_blink_bool, and each blink_run call then advances the flash by one step. Invincibility
 * comes from blink_run, not from the hit, so a test that skips it has an unprotected player.
 */
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Combat;

public sealed class CreatureTests : CombatTestBase
{
    [Fact]
    public void Changing_a_resistance_adds_one_entry_then_moves_it()
    {
        // The first call starts from the neutral factor 1 and stores 0.9, the second lowers that
        // same entry to 0.8. An element with no entry reads as 1.
        var list = new List<shield>();
        shield.change_shield(list, -0.1f, elements.wood);
        shield.change_shield(list, -0.1f, elements.wood);
        var entry = Assert.Single(list);
        Assert.Equal(0.8f, entry.shield_num, 5);
        Assert.Equal(0.8f, shield.shield_find_element_num(list, elements.wood), 5);
        Assert.Equal(1, shield.shield_find_element_num(list, elements.fire));
    }

    [Fact]
    public void Every_entry_of_the_element_multiplies_the_attack()
    {
        List<shield> list = [new(0.5f, elements.fire), new(0.8f, elements.ice), new(0.5f, elements.fire)];
        // Two fire entries give 10 * 0.5 * 0.5 = 2.5, and the ice entry plays no part.
        Assert.Equal(2.5f, shield.shield_removeattack(list, 10, elements.fire, launcher_form.enemy), 5);
        Assert.Equal(10, shield.shield_removeattack(list, 10, elements.thunder, launcher_form.enemy));
    }

    [Fact]
    public void The_players_hit_flash_reddens_every_ten_steps_and_shields_him_until_step_41()
    {
        SetVariant(1);
        var sprite = PlayerBody.GetComponent<SpriteRenderer>()!;
        sprite.Color = new Color(1, 1, 1, 0.5f);
        Me.is_blink_bool = true;
        var reddened = new List<int>();
        var shielded = 0;
        // These 42 calls give 41 shielded steps, 0 to 40, because the last call clears the flag
        // before it is counted.
        for (var step = 0; step <= 41; step++)
        {
            Me.blink_run(true);
            if (sprite.Color.G < 1)
                reddened.Add(step);
            if (Me.invincible)
                shielded++;
            if (step == 10)
                Me.is_blink_bool = true; // a second hit does not restart the flash
        }
        Assert.Equal([5, 6, 7, 8, 9, 15, 16, 17, 18, 19, 25, 26, 27, 28, 29, 35, 36, 37, 38, 39], reddened);
        Assert.Equal(41, shielded);
        Assert.False(Me.is_blink_bool);
        Assert.False(Me.invincible);
        // The flash ends with full alpha, not with the 0.5 the sprite had before it.
        Assert.Equal(new Color(1, 1, 1, 1), sprite.Color);
    }

    [Fact]
    public void A_second_shot_during_the_players_flash_is_blocked_and_one_after_it_flashes_anew()
    {
        SetVariant(1);
        var camera = new GameObject(Engine, "camera") { Tag = "MainCamera" }.AddComponent<camera_fllower>();
        Assert.Equal(5, EnemyShot(5).pain(PlayerCollider));
        camera.camera_shoke_time = 3;
        for (var i = 0; i < 10; i++)
            Me.blink_run(true);
        Assert.Equal(0, camera.camera_shoke_time);
        Assert.Equal(0, EnemyShot(5).pain(PlayerCollider));
        // Ten calls plus these 32 make the 42 that a whole flash takes.
        for (var i = 0; i < 32; i++)
            Me.blink_run(true);
        Assert.False(Me.invincible);

        Assert.Equal(5, EnemyShot(5).pain(PlayerCollider));
        Me.blink_run(true);
        Assert.True(Me.invincible);
        Assert.Equal(90, Me.hp);
    }

    [Fact]
    public void An_enemy_flash_leaves_invincibility_alone()
    {
        var foe = Foe();
        foe.is_blink_bool = true;
        for (var i = 0; i < 42; i++)
            foe.blink_run(false);
        Assert.False(foe.invincible);
        Assert.False(foe.is_blink_bool);
    }

    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(-0.9f, 0.1f)]
    [InlineData(-1.2f, 0.100000024f)]
    public void The_movement_factor_never_turns_the_player_round(float bonus, float factor)
    {
        // A bonus of -1.2 would give 1 - 1.2 = -0.2, a reversed direction, so the factor stops at
        // about 0.1.
        Assert.Equal(factor, new playerzengyi { movespeed = bonus }.move_factor(), 5);
    }
}
