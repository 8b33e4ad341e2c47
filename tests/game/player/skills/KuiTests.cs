/*
 * Covers Kui's two moves: the strike, started by a click, and the dodge, started by Space.
 * BeginKui prepares the pool of afterimages and the dodge picture before the run begins. StrikeAt
 * stands in for the strike's clip by placing a tagged trigger area over the enemy, so damage can
 * be tested apart from the animation. The dodge tests send real key presses through the engine's
 * input, then read invincibility, velocity, the picture and the button.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Skills;

/// <summary>Kui's river strike and his dodge: a short invincible dash with afterimages that Space starts at any time.</summary>
public sealed class KuiTests : SkillTestBase
{
    private static readonly Sprite Pose = new(
        "dodge",
        new Texture("dodge", 8, 8),
        new Rect(0, 0, 8, 8),
        Vector2.Zero
    );
    private object_pool pools = null!;

    private void BeginKui(Action<skill>? author = null)
    {
        pools = Holder.GameObject.AddComponent<object_pool>();
        pools.phantom_object_perfab = shot_templates.phantom(0);
        Begin(
            7,
            t =>
            {
                t.kui_miss_sprite = new PictureSnapshot(Pose, null, false);
                author?.Invoke(t);
            },
            arm_types.fast_sword
        );
    }

    /// <summary>
    /// The release gets a frame of its own, so a later call counts as a fresh press and not as a
    /// key still held.
    /// </summary>
    private void Space()
    {
        Engine.Input.PressKey(Key.Space);
        Engine.RunFrame();
        Engine.Input.ReleaseKey(Key.Space);
        Engine.RunFrame();
    }

    /// <summary>
    /// Counts the afterimages now in use: the pool's full size less those lying idle in it.
    /// </summary>
    private int Afterimages => object_pool.phantom_count - pools.phantom_object_pool.Count;

    [Fact]
    public void The_strike_holds_the_combo_plays_the_body_and_gives_its_speed_back()
    {
        BeginKui(t => t.skill_right2 = true);
        ClickSkill();
        Assert.False(Weapon.can_add_combo);
        Assert.True(Body.GetComponent<Animator>()!.GetBool(skill.skill_trigger));
        Assert.Equal(0.1f, Player.this_zengyi.movespeed, 1e-5);
        Steps(40);
        Assert.Equal(0, Player.this_zengyi.movespeed, 1e-5);
    }

    /// <summary>
    /// The boss talent gives 1.1 against a boss and nothing against an ordinary enemy. The two
    /// other talents together give 1.35.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, enemy_types.ordinary, 1)]
    [InlineData(true, false, false, enemy_types.boss, 1.1f)]
    [InlineData(true, false, false, enemy_types.ordinary, 1)]
    [InlineData(false, true, true, enemy_types.ordinary, 1.35f)]
    public void The_strike_cuts_with_all_three_strikes_of_the_sword_times_its_factor(
        bool boss_talent,
        bool small,
        bool large,
        enemy_types type,
        float factor
    )
    {
        BeginKui(t =>
        {
            t.skill_left2 = boss_talent;
            t.skill_right1 = small;
            t.skill_right4 = large;
        });
        Weapon.this_armobject!.attack = 10;
        var foe = Foe(new Vector2(4, 0), type);
        StrikeAt(new Vector2(4, 0));
        // The three strikes add up to 1.8 times the attack. At attack 10 and factor 1.35 that is
        // 24.3, leaving 975.7.
        Assert.Equal(1000 - 10 * factor * (0.6f + 0.5f + 0.7f), foe.hp, 1e-3);
    }

    [Fact]
    public void A_strike_kill_pays_its_talents()
    {
        BeginKui(t =>
        {
            t.skill_left3 = true;
            t.skill_left4 = true;
        });
        Weapon.this_armobject!.attack = 10;
        // Five life is less than the strike's 18, so it kills.
        Foe(new Vector2(4, 0), hp: 5);
        // With a bonus on maximum life, the loss of a twentieth is checked against the effective
        // whole, not just the base.
        Player.this_zengyi.maxhp_value = 20;
        var whole = Player.effective_maxhp();
        StrikeAt(new Vector2(4, 0));
        Assert.Equal(0.95f * whole, Player.effective_maxhp(), 1e-3);
        Assert.Equal(0.15f, Weapon.this_zengyi.attack, 1e-5);
        Assert.Equal(50, Talents.skill_cd_time);
    }

    /// <summary>The skill's area opened over a point for one step, as the strike's clip opens it.</summary>
    private void StrikeAt(Vector2 at)
    {
        var area = new GameObject(Engine, "kui_skill");
        area.Transform.Position = at;
        area.AddComponent<BoxCollider2D>().IsTrigger = true;
        area.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        area.AddComponent<water>().this_special_map_tag = special_map_tag.kui_skill;
        // The engine has to step while the area exists, or no contact is found. It is destroyed
        // afterwards so that it cannot go on cutting.
        Steps(2);
        Engine.Destroy(area);
    }

    [Fact]
    public void A_dodge_standing_still_moves_nothing_but_shields_him_for_a_fifth_of_a_second_with_ten_afterimages()
    {
        BeginKui();
        Space();
        Assert.True(Me.invincible);
        Assert.False(Me.can_move);
        Assert.Same(Pose, Body.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(Vector2.Zero, Player.this_rigidbody!.Velocity);
        // Just past the fifth of a second: the shield is over, while the ten afterimages are still
        // out of the pool.
        Seconds(0.22f);
        Assert.Equal(10, Afterimages);
        Assert.False(Me.invincible);
        Assert.True(Me.can_move);
        Assert.NotSame(Pose, Body.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_dodge_dashes_along_his_movement()
    {
        BeginKui();
        Engine.Input.PressKey(Key.D);
        // Gets him walking first, since the dodge takes its direction from his movement; standing
        // still, it gives no velocity.
        Steps(3);
        Space();
        Engine.Input.ReleaseKey(Key.D);
        AssertVector(new Vector2(20, 0), Player.this_rigidbody!.Velocity);
        // The key is already up, so the speed of 20 that remains comes from the dash and not from
        // walking.
        Steps(3);
        AssertVector(new Vector2(20, 0), Player.this_rigidbody!.Velocity);
    }

    [Fact]
    public void Space_dodges_every_time_while_the_button_waits_two_hundred_steps_after_the_last()
    {
        BeginKui();
        Steps();
        Assert.True(DodgeButton.Interactable);
        Space();
        Steps(150);
        // Only about 150 steps after the first dodge, with the button still waiting, and Space
        // works all the same.
        Space();
        Assert.True(Me.invincible);
        // More than 300 steps have now passed since the first dodge but about 150 since the
        // second, so a locked button proves the wait restarted. Sixty more carry it past 200.
        Steps(150);
        Assert.False(DodgeButton.Interactable);
        Assert.True(DodgeSlider.GameObject.ActiveSelf);
        Steps(60);
        Assert.True(DodgeButton.Interactable);
        Assert.False(DodgeSlider.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_dodge_while_dashing_keeps_him_shielded_to_its_own_end()
    {
        BeginKui();
        Space();
        Seconds(0.12f);
        Space();
        // About 0.26 seconds after the first press, the first dodge would be over, but the second,
        // begun at 0.12, runs to about 0.32. The last check, near 0.36, falls after both.
        Seconds(0.14f);
        Assert.True(Me.invincible);
        Seconds(0.1f);
        Assert.False(Me.invincible);
    }
}
