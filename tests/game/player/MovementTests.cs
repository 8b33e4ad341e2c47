/*
 * Checks the velocity that keys or the left stick give the player's rigidbody, and the states that
 * hold him still. Tests build a run, change the player or weapon directly, set input and call
 * Steps(), after which velocity, constraints and animator values are read. Expected speeds are a
 * base that depends on the variant (85 for 2, 80 for 7), times the bonus factor and speed_scale.
 * The phone tests push the stick with a finger instead of pressing keys.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player;

/// <summary>Movement speeds with bonuses: the keys on a desktop.</summary>
public sealed class DesktopMovementTests : PlayerTestBase
{
    /// <summary>
    /// The factor is 1 + bonus, even when small: -0.95 gives 0.05. Where that sum would be
    /// negative, as 1 - 1.5 = -0.5, the factor is 0.1 instead, so the player neither stops nor runs
    /// backwards. The 0.1 is therefore not a lower limit for positive factors.
    /// </summary>
    public static TheoryData<float, float> Bonuses() =>
        new()
        {
            // speed bonus, factor on the base speed
            { 0, 1 },
            { 0.5f, 1.5f },
            { -0.95f, 0.05f },
            { -1.5f, 0.1f },
        };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void The_keys_move_the_player_at_his_speed_with_the_bonus(float bonus, float factor)
    {
        StartRun(2);
        Player.this_zengyi.movespeed = bonus;
        Engine.Input.PressKey(Key.D);
        Engine.Input.PressKey(Key.W);
        Steps();

        // The direction is normalized, so two keys together are no faster than one.
        var expected = Vector2.Normalize(new Vector2(1, 1)) * 85 * factor * player_s.speed_scale;
        AssertVector(expected, Player.this_rigidbody!.Velocity, 1e-3);
        // The animator value stays 2 whatever the bonus.
        Assert.Equal(2, Body.GetComponent<Animator>()!.GetFloat(player_s.running_parameter));
    }

    [Fact]
    public void A_held_character_or_one_under_palsy_does_not_move()
    {
        StartRun(1);
        Engine.Input.PressKey(Key.A);
        Player.this_player.can_move = false;
        Steps();
        Assert.Equal(Vector2.Zero, Player.this_rigidbody!.Velocity);

        // Movement is allowed again first, so the palsy alone accounts for the next standstill. A
        // stays pressed throughout.
        Player.this_player.can_move = true;
        Player.this_player.bool_palsy = true;
        Steps();
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, Player.this_rigidbody.Constraints);
        Assert.Equal(Vector2.Zero, Player.this_rigidbody.Velocity);

        Player.this_player.bool_palsy = false;
        Steps();
        // Recovery must lift the position freeze but keep the rotation locked.
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, Player.this_rigidbody.Constraints);
        Assert.True(Player.this_rigidbody.Velocity.X < 0);
    }

    /// <summary>
    /// The lunge follows the body's facing: on the third strike a body facing left gets -0.5, on
    /// the second nothing.
    /// </summary>
    [Theory]
    [InlineData(3, -0.5f)]
    [InlineData(2, 0)]
    public void A_running_sword_combo_holds_the_keys_and_the_aim_and_its_third_strike_lunges(
        int combo,
        float vx
    )
    {
        StartRun(7, arm_types.fast_sword);
        Body.Transform.LocalScale = new Vector2(-1, 1);
        Engine.Input.PressKey(Key.W);
        HoldMouseAt(Body.Transform.Position + new Vector2(5, 0));
        // A false can_add_combo marks a running combo. It is set before the first step, so neither
        // W nor the mouse on the right gets a frame to act.
        Weapon.can_add_combo = false;
        Weapon.combo = combo;
        Steps();
        Assert.Equal(new Vector2(vx, 0), Player.this_rigidbody!.Velocity);
        Assert.Equal(-1, Body.Transform.LocalScale.X);
    }

    [Fact]
    public void B_opens_the_bag_and_closes_it_again_but_not_while_a_combo_runs()
    {
        var bag = new GameObject(Engine, "bag").AddComponent<Animator>();
        StartRun(1, author: p => p.bag_animator = bag);
        void Tap()
        {
            // The key is released and stepped as well, so the next Tap counts as a new press.
            Engine.Input.PressKey(Key.B);
            Steps();
            Engine.Input.ReleaseKey(Key.B);
            Steps();
        }

        Tap();
        Assert.True(bag.GetBool(player_s.bag_active_flag));
        Tap();
        Assert.False(bag.GetBool(player_s.bag_active_flag));
        Weapon.can_add_combo = false;
        Tap();
        Assert.False(bag.GetBool(player_s.bag_active_flag));
    }

    [Fact]
    public void Both_sticks_are_hidden_on_a_desktop()
    {
        StartRun(1);
        Assert.False(LeftStick.GameObject.ActiveSelf);
        Assert.False(RightStick.GameObject.ActiveSelf);
    }
}

/// <summary>Movement on a phone: the left stick, driven by a finger.</summary>
public sealed class TouchMovementTests() : PlayerTestBase(RuntimePlatform.Phone)
{
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(-1, -2, 0.2f)]
    [InlineData(0, 1, -0.5f)]
    public void The_left_stick_moves_the_player_along_it_with_the_bonus(float x, float y, float bonus)
    {
        StartRun(7);
        Player.this_zengyi.movespeed = bonus;
        var direction = Vector2.Normalize(new Vector2(x, y));
        PushStick(1, LeftStickCentre, direction);
        Steps();

        // With a bonus of 0.2 the speed before scaling is 80 * 1.2 = 96, with -0.5 it is 40.
        AssertVector(
            direction * 80 * (1 + bonus) * player_s.speed_scale,
            Player.this_rigidbody!.Velocity,
            1e-3
        );
        Assert.True(LeftStick.GameObject.ActiveSelf);
        // The stick brightens and its knob grows while held, and fades back when let go.
        var knob = LeftStick.Transform.GetChild(0).GetChild(0);
        Assert.Equal(0.8f, knob.GameObject.GetComponent<Image>()!.Color.A);
        Assert.Equal(1.2f, knob.LocalScale.X);
        Engine.Input.TouchUp(1);
        Steps(2);
        Assert.Equal(Vector2.Zero, Player.this_rigidbody.Velocity);
        Assert.Equal(0.5f, knob.GameObject.GetComponent<Image>()!.Color.A);
        Assert.Equal(1f, knob.LocalScale.X);
    }
}
