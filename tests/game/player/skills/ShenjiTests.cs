/*
 * Checks what Shenji's skill creates in two variants: a ring of needles with the crossbow, and
 * spirit stones with the magic stone. BeginShenji installs templates that add each launcher or
 * summon they build to needles or stones, in order of creation. The tests click the skill and then
 * read the records and links on those objects, so an index in a list is also the needle's place in
 * the star.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Skills;

/// <summary>Shenji's needles fly out in a star; his spirit stones come as the player's summons.</summary>
public sealed class ShenjiTests : SkillTestBase
{
    private readonly List<launcher> needles = new();
    private readonly List<summon> stones = new();

    /// <summary>
    /// Variant 3 gets the crossbow and any other the magic stone. The test's own settings run last
    /// and can replace the defaults.
    /// </summary>
    private void BeginShenji(int variant, Action<skill>? author = null) =>
        Begin(
            variant,
            t =>
            {
                t.shenji_attackgameobject = new Template(
                    "needle",
                    e =>
                    {
                        var o = new GameObject(e, "needle") { Tag = launcher.launcher_tag };
                        needles.Add(o.AddComponent<launcher>());
                        return o;
                    }
                );
                t.summon_object = new Template(
                    "summon",
                    e =>
                    {
                        var o = new GameObject(e, "summon");
                        stones.Add(o.AddComponent<summon>());
                        return o;
                    }
                );
                author?.Invoke(t);
            },
            variant == 3 ? arm_types.shenji_crossbow : arm_types.magic_stone
        );

    /// <summary>
    /// The last row turns ice and fire on together: ice wins.
    /// </summary>
    public static TheoryData<bool, bool, bool, elements> NeedleTalents =>
        new()
        {
            { false, false, false, elements.physical },
            { true, false, false, elements.ice },
            { false, true, false, elements.fire },
            { true, true, true, elements.ice },
        };

    [Theory]
    [MemberData(nameof(NeedleTalents))]
    public void Eight_needles_fly_from_the_body_at_every_eighth_turn(
        bool ice,
        bool fire,
        bool palsy,
        elements element
    )
    {
        BeginShenji(
            3,
            t =>
            {
                t.skill_left3 = ice;
                t.skill_right3 = fire;
                t.skill_left4 = palsy;
                t.shenji_skill_attack_multiple = 3;
            }
        );
        // Makes the two factors tell apart: a base of 10, times 1.5 for this bonus, times 3 for
        // the skill's multiple, gives 45 a needle.
        Weapon.this_zengyi.attack = 0.5f;
        ClickSkill();

        Assert.Equal(8, needles.Count);
        for (var i = 0; i < 8; i++)
        {
            var record = needles[i].this_launcher;
            // The picture is turned 65 degrees further than the line of flight. Needle 2 flies at
            // 90 and is drawn at 155; needle 7 flies at 315 and is expected at 380, not wrapped to
            // 20.
            Assert.Equal(i * 45 + 65, needles[i].Transform.Rotation, 1e-3);
            AssertVector(Geometry.FromAngle(i * 45), record.direction, 1e-4);
            Assert.Equal(10 * 1.5f * 3, record.attack, 1e-4);
            Assert.Equal((element, palsy), (record.element, record.palsy));
            Assert.Equal(
                (launcher_ways.skill, true, launcher_form.player),
                (record.launcher_way, record.is_derivative, record.launcherform)
            );
            Assert.Equal((20f, 3, 2f), (record.speed, record.id, record.duringtime));
        }
    }

    [Fact]
    public void With_its_talent_the_needles_fill_the_gang_air()
    {
        BeginShenji(3, t => t.skill_right2 = true);
        // Starting from 5 shows that the skill adds 10 to the air instead of setting it to a fixed
        // amount.
        Me.gang_air = 5;
        ClickSkill();
        Assert.Equal(15, Me.gang_air);
    }

    [Fact]
    public void The_spirit_stones_come_as_followers_sharing_the_summon_bonus_while_charges_recover_faster()
    {
        BeginShenji(5, t => t.shenji_magicstone_summon_num = 3);
        ClickSkill();
        // The recovery bonus must be there straight after the click; seven steps later it has been
        // taken back.
        Assert.Equal(1, Weapon.this_zengyi.launcher_recovery_speed, 1e-5);
        Assert.Equal([1, 2, 3], stones.Select(s => s.create_index));
        Assert.All(
            stones,
            s =>
            {
                Assert.Equal(1, s.id);
                // The same object, not an equal copy, so a later change to the player's summon
                // bonus reaches the stones already out.
                Assert.Same(Player.player_summonzengyi, s.this_summon_zengyi);
                Assert.Same(Player.Transform, s.Transform.Parent);
            }
        );
        Steps(7);
        Assert.Equal(0, Weapon.this_zengyi.launcher_recovery_speed, 1e-5);
    }
}
