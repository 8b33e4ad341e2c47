/*
 * Checks the timing that all seven variants share: a click starts the skill and puts the button to
 * sleep, the skill ends after its own time, and the button wakes when the cooldown is over. Times
 * are counted in physics steps, 50 to the second. The second class repeats only the start, with a
 * touch in place of the mouse.
 */
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Skills;

/// <summary>Every variant's skill starts from its button, runs its time, and cools down before the button wakes.</summary>
public sealed class SkillLifeTests : SkillTestBase
{
    /// <summary>
    /// Columns are variant, skill name, cooldown and running time, both in steps: 1000 is 20
    /// seconds, 38 is about three quarters of one.
    /// </summary>
    [Theory]
    [InlineData(1, "焚身献祭", 1000, 500)]
    [InlineData(2, "荆棘噬心", 1000, 50)]
    [InlineData(3, "雨化千针", 1000, 50)]
    [InlineData(4, "凝血重劈", 500, 5)]
    [InlineData(5, "分裂灵石", 1000, 5)]
    [InlineData(6, "双生旋刃", 1250, 250)]
    [InlineData(7, "一剑若河", 450, 38)]
    public void A_click_runs_the_skill_its_time_and_the_button_waits_out_the_cooldown(
        int variant,
        string name,
        int cd,
        int time
    )
    {
        Begin(variant);
        Assert.Equal(
            (name, cd, time),
            (Talents.this_skill.name, Talents.this_skill.cd, Talents.this_skill.time)
        );
        // The slider works in whole seconds, so 1250 steps give a maximum of 25.
        Assert.Equal(cd / 50, CooldownSlider.MaxValue);

        ClickSkill();
        Assert.True(Talents.skill_bool);
        Assert.False(SkillButton.Interactable);

        var ran = 0;
        // The cap of 5000 makes a skill that never ends fail the next assertion instead of hanging
        // the run.
        while (Talents.skill_bool && ran < 5000)
        {
            Steps();
            ran++;
        }
        Assert.Equal(time + 1, ran);
        // One step in, a cooldown of 1000 shows 19 whole seconds left.
        Assert.True(Talents.skill_cdbool);
        // The cooldown counts from the click, not from the skill's end, so the steps already run
        // are taken off. For variant 7 that is 451 - 39 = 412 more; the button still sleeps there
        // and wakes one step later.
        Steps(cd + 1 - ran);
        Assert.False(SkillButton.Interactable);
        Steps();
        Assert.True(SkillButton.Interactable);
        Assert.Equal(0, CooldownSlider.Value);
    }

    [Fact]
    public void The_slider_counts_down_whole_seconds_from_the_click()
    {
        Begin(3);
        ClickSkill();
        Steps();
        // One step in, slightly less than 20 seconds remain, which rounds down to 19.
        Assert.Equal(19, CooldownSlider.Value);
        Steps(50);
        Assert.Equal(18, CooldownSlider.Value);
    }
}

/// <summary>On a phone the skill button takes a touch.</summary>
public sealed class SkillTouchTests() : SkillTestBase(RuntimePlatform.Phone)
{
    [Fact]
    public void A_touch_on_the_button_starts_the_skill()
    {
        Begin(6);
        var at = SkillButton.GetComponent<UiElement>()!.ScreenRect.Center;
        // The 3 is the finger's id, and TouchUp must name the same one to complete the tap.
        Engine.Input.TouchDown(3, at);
        Engine.RunFrame();
        Engine.Input.TouchUp(3);
        Engine.RunFrame();
        Assert.True(Talents.skill_bool);
        Assert.True(Weapon.boomerang_blade_is_skill);
    }
}
