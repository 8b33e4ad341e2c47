namespace Stringless.Game.Tests.Player.Skills;

/// <summary>
/// Fengu's fire and twin blades: what they give while they run comes back exactly at the end, whatever talents
/// are confirmed meanwhile and however often the skill is started again.
/// </summary>
public sealed class FireAndBladeTests : SkillTestBase
{
    /// <summary>Steps with the burn status the fire may set on its bearer put out, so only the skill's own burns count.</summary>
    private void Burn(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
        {
            Steps();
            Me.buff_list.Clear();
        }
    }

    private void RunOut()
    {
        for (var i = 0; i < 5000 && Talents.skill_bool; i++)
            Burn();
        Assert.False(Talents.skill_bool);
    }

    [Fact]
    public void The_fire_burns_once_a_second_for_ten_seconds_and_gives_the_charge_back()
    {
        Begin(1);
        Weapon.storage_attack = 0.5f;
        var hp = Me.hp;
        ClickSkill();
        Assert.Equal(0.75f, Weapon.storage_attack, 1e-5);
        Burn();
        Assert.Equal(hp - 1, Me.hp);
        RunOut();
        Assert.Equal(hp - 10, Me.hp);
        Assert.Equal(0.5f, Weapon.storage_attack, 1e-5);
    }

    [Fact]
    public void Its_speed_and_life_steal_talents_burn_harder_and_are_taken_back()
    {
        Begin(
            1,
            t =>
            {
                t.skill_right3 = true;
                t.skill_right4 = true;
            }
        );
        var hp = Me.hp;
        ClickSkill();
        Burn();
        Assert.Equal(0.5f, Player.this_zengyi.movespeed, 1e-5);
        Assert.Equal(0.2f, Weapon.this_zengyi.get_blood, 1e-5);
        Assert.Equal(hp - 3, Me.hp);
        RunOut();
        Assert.Equal(hp - 30, Me.hp);
        Assert.Equal(0, Player.this_zengyi.movespeed, 1e-5);
        Assert.Equal(0, Weapon.this_zengyi.get_blood, 1e-5);
    }

    [Fact]
    public void The_burn_pauses_below_three_tenths_of_life_with_its_talent()
    {
        Begin(1, t => t.skill_left2 = true);
        Me.hp = 0.25f * Me.maxhp;
        var hp = Me.hp;
        ClickSkill();
        Burn(120);
        Assert.Equal(hp, Me.hp);
    }

    [Fact]
    public void A_burn_brought_below_nothing_by_its_talents_does_not_heal()
    {
        // No base burn, then the cooler flame on top of it: the skill burns nothing, and heals nothing either.
        Begin(1, t => t.fengu_skill_hp = -1);
        Me.hp = Me.maxhp / 2;
        var hp = Me.hp;
        ClickSkill();
        RunOut();
        Assert.Equal(hp, Me.hp);
    }

    [Fact]
    public void A_talent_confirmed_while_it_runs_keeps_its_own_share_and_nothing_is_taken_back_unasked()
    {
        Begin(1);
        Weapon.storage_attack = 0.5f;
        ClickSkill();
        Steps(100);
        // Confirmed mid-skill: a speed talent the start never gave, and the bow talent's own charge.
        Talents.skill_right3 = true;
        Talents.skill_right4 = true;
        Weapon.storage_attack += 0.3f;
        RunOut();
        Assert.Equal(0, Player.this_zengyi.movespeed, 1e-5);
        Assert.Equal(0, Weapon.this_zengyi.get_blood, 1e-5);
        Assert.Equal(0.8f, Weapon.storage_attack, 1e-5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_skill_whose_clock_passes_its_time_still_ends(bool shortened)
    {
        Begin(1);
        Weapon.storage_attack = 0.5f;
        ClickSkill();
        Steps(240);
        // A talent shortens it, or a blade's kills push its clock on, past the step it would have ended at.
        if (shortened)
            Talents.this_skill.time -= 350;
        else
            Talents.skill_time += 275;
        Steps();
        Assert.False(Talents.skill_bool);
        Assert.Equal(0.5f, Weapon.storage_attack, 1e-5);
    }

    [Fact]
    public void Twin_blades_started_again_while_they_run_give_once_and_take_back_once()
    {
        Begin(
            6,
            t =>
            {
                t.skill_left3 = true;
                t.skill_right4 = true;
            },
            gameobjects.arm_types.boomerang_blade
        );
        ClickSkill();
        Steps(10);
        Talents.click_skill();
        Steps(10);
        Assert.True(Weapon.boomerang_blade_is_skill);
        Assert.Equal(0.1f, Player.this_zengyi.movespeed, 1e-5);
        Assert.Equal(0.4f, Weapon.this_zengyi.model_add, 1e-5);
        RunOut();
        Assert.False(Weapon.boomerang_blade_is_skill);
        Assert.Equal(0, Player.this_zengyi.movespeed, 1e-5);
        Assert.Equal(0, Weapon.this_zengyi.model_add, 1e-5);
    }

    [Theory]
    [InlineData(9, 9, 0)]
    [InlineData(14, 4, 0.2f)]
    public void Twin_blades_buy_attack_with_ten_kill_power_only_past_nine(int power, int left, float attack)
    {
        Begin(6, t => t.skill_right5 = true, gameobjects.arm_types.boomerang_blade);
        Player.kill_power = power;
        ClickSkill();
        Assert.Equal(left, Player.kill_power);
        Assert.Equal(attack, Weapon.this_zengyi.attack, 1e-5);
        Assert.Equal(attack > 0, Talents.boomerang_blade_is_add_attack_about_skill_right5);
        RunOut();
        Assert.Equal(0, Weapon.this_zengyi.attack, 1e-5);
        Assert.False(Talents.boomerang_blade_is_add_attack_about_skill_right5);
    }
}
