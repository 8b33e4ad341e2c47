/*
 * Covers Wanhua's skill, variant 2, and the life power that pays for it. BeginWanhua starts the
 * run with a heart effect that records every heart it makes, and lets a test switch talents on
 * before play begins. Tests then place foes, click, and compare hit points, buffs, hearts and life
 * power. The pool starts at 100 and a click costs 30, which is why 70 recurs throughout.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Skills;

/// <summary>Wanhua's thorns strike the room's enemies and spend her life power, which kills bring back.</summary>
public sealed class WanhuaTests : SkillTestBase
{
    /// <summary>
    /// Filled by the template in BeginWanhua, one entry per heart in the order they are made, so a
    /// test can still inspect a heart after it has left the scene.
    /// </summary>
    private readonly List<skill_object> hearts = new();

    private void BeginWanhua(Action<skill>? author = null) =>
        Begin(
            2,
            t =>
            {
                t.wanhua_jingjikillheart_effect = new Template(
                    "heart",
                    e =>
                    {
                        var o = new GameObject(e, "heart");
                        hearts.Add(o.AddComponent<skill_object>());
                        return o;
                    }
                );
                // Runs after the heart template is set, so a test's own setup has the last word.
                author?.Invoke(t);
            }
        );

    [Fact]
    public void The_thorns_strike_every_enemy_heal_her_and_spend_thirty_life_power()
    {
        BeginWanhua();
        enemyclass[] foes = [Foe(new Vector2(4, 0)), Foe(new Vector2(-6, 2)), Foe(new Vector2(0, 9))];
        // A known start for the heal: three foes lose 10 each and she gains 6 in all, 2 for each
        // foe struck, ending at 56.
        Me.hp = 50;
        ClickSkill();

        Assert.All(foes, f => Assert.Equal(990, f.hp));
        Assert.Equal(56, Me.hp, 1e-4);
        Assert.Equal(70, Talents.wanhua_lifepower);
        // The comparison is ordered: hearts must appear on the foes' models in the order the foes
        // were placed.
        Assert.Equal(
            foes.Select(f => ModelOf(f).Transform.Position),
            hearts.Select(h => h.Transform.Position)
        );
        Assert.All(hearts, h => Assert.Equal(skill_object.heart_id, h.id));
        Steps(13);
        Assert.All(hearts, h => Assert.True(h.GameObject.IsDestroyed));
        Assert.Equal("70/100", LifeText.Content);
        Assert.Equal((100f, 70f), (LifeGauge.MaxValue, LifeGauge.Value));
    }

    [Fact]
    public void Its_talents_slow_and_poison_whom_it_strikes()
    {
        BeginWanhua(t =>
        {
            t.skill_left3 = true;
            t.skill_right3 = true;
        });
        var foe = Foe(new Vector2(4, 0));
        ClickSkill();
        Assert.Contains(foe.buff_list, b => b.bufftype == buff_type.slow);
        // Single also fails if the strike added poison twice.
        Assert.True(foe.buff_list.Single(b => b.bufftype == buff_type.poison).poison_time >= 2);
    }

    [Fact]
    public void With_one_target_it_strikes_a_single_enemy_and_heals_nothing()
    {
        BeginWanhua(t => t.skill_left5 = true);
        enemyclass[] foes = [Foe(new Vector2(4, 0)), Foe(new Vector2(-6, 2)), Foe(new Vector2(0, 9))];
        var hp = Me.hp = 50;
        ClickSkill();
        // Which of the three is struck is left open; only the number matters.
        Assert.Single(foes, f => f.hp < 1000);
        Assert.Equal(hp, Me.hp);
        Assert.Equal(70, Talents.wanhua_lifepower);
    }

    [Fact]
    public void With_one_target_and_no_enemy_it_says_so_and_still_spends()
    {
        BeginWanhua(t => t.skill_left5 = true);
        ClickSkill();
        Assert.Contains(Engine.Log.Tail, e => e.Message == skill.no_enemy_line);
        Assert.Equal(70, Talents.wanhua_lifepower);
        Assert.Empty(hearts);
    }

    /// <summary>
    /// The cost is 30 and the comparison is strict, so exactly 30 keeps the button asleep and 31
    /// wakes it.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(31, true)]
    public void The_button_wakes_only_with_more_life_power_than_the_cost(int power, bool ready)
    {
        BeginWanhua();
        Talents.wanhua_lifepower = power;
        // The button's state follows life power frame by frame, so a frame must pass before it is
        // read.
        Engine.RunFrame();
        Assert.Equal(ready, SkillButton.Interactable);
        ClickSkill();
        Assert.Equal(ready, Talents.skill_bool);
    }

    [Fact]
    public void Life_power_stays_within_its_maximum_or_is_held_there()
    {
        BeginWanhua();
        // A maximum other than the usual 100 shows that the limit is read from this field. 300 is
        // cut to 105, and with the flag on, 0 is lifted to 105.
        Talents.wanhua_maxlifepower = 105;
        Talents.wanhua_lifepower = 300;
        Engine.RunFrame();
        Assert.Equal(105, Talents.wanhua_lifepower);
        Talents.wanhua_enough_lifepower = true;
        Talents.wanhua_lifepower = 0;
        Engine.RunFrame();
        Assert.Equal("105/105", LifeText.Content);
    }

    /// <summary>
    /// Rank gives 10, 15 or 25; the character talent adds 5 and the skill talent 3, whatever the
    /// rank. An elite with both gives 15 + 5 + 3 = 23.
    /// </summary>
    [Theory]
    [InlineData(enemy_types.ordinary, false, false, 10)]
    [InlineData(enemy_types.elite, false, false, 15)]
    [InlineData(enemy_types.boss, false, false, 25)]
    [InlineData(enemy_types.ordinary, true, false, 15)]
    [InlineData(enemy_types.ordinary, false, true, 13)]
    [InlineData(enemy_types.elite, true, true, 23)]
    public void A_kill_brings_life_power_by_rank_and_talents(
        enemy_types rank,
        bool character_talent,
        bool skill_talent,
        int gained
    )
    {
        BeginWanhua(t =>
        {
            t.player_right2 = character_talent;
            t.skill_right2 = skill_talent;
        });
        // Starting from zero makes the total equal to the gain and keeps it clear of the maximum.
        Talents.wanhua_lifepower = 0;
        var foe = Foe(new Vector2(4, 0), rank);
        Steps();
        foe.hp = 0;
        ModelOf(foe).GetComponentInParent<enemy>()!.dead();
        Assert.Equal(gained, Talents.wanhua_lifepower);
    }
}
