/*
 * Checks the skill_object behaviours of spawner and thorn step by step, and the loading of talent
 * texts. ThornTemplate builds a thorn with its shot and notes the engine step at which it was
 * made, so the spawner test can compare drop times with the moments the spawners rose. The thorn
 * test uses the same template without a spawner, reading the shot's record first and then moving
 * the thorn onto the player. Times are counted in steps and compared through NearSteps.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Skills;

/// <summary>The thorn envoy's spawners rise in turn and drop a thorn under the player that holds him; the talent texts load.</summary>
public sealed class EffectObjectTests : SkillTestBase
{
    private readonly List<(skill_object thorn, long step)> thorns = new();

    private Template ThornTemplate() =>
        new(
            "thorn",
            e =>
            {
                // The thorn starts before its shot child, so the shot flies with the record the thorn gives it.
                var o = new GameObject(e, "thorn");
                thorns.Add((o.AddComponent<skill_object>(), e.Time.StepCount));
                o.AddComponent<BoxCollider2D>().IsTrigger = true;
                o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                // Has to be added before the shot: the shot is then child 1, the index at which
                // the thorn test looks it up.
                new GameObject(e, "look").Transform.SetParent(o.Transform);
                var shot = new GameObject(e, "shot") { Tag = launcher.launcher_tag };
                shot.Transform.SetParent(o.Transform);
                shot.AddComponent<launcher>();
                return o;
            }
        );

    [Fact]
    public void Spawners_rise_in_turn_and_each_drops_a_thorn_under_the_player_a_second_later()
    {
        Begin(1);
        Player.Transform.Position = new Vector2(2, 3);
        var made = Engine.Time.StepCount;
        var spawners = Enumerable
            .Range(0, 3)
            .Select(i =>
            {
                var o = new GameObject(Engine, "spawner" + i);
                o.AddComponent<Animator>();
                var s = o.AddComponent<skill_object>();
                s.id = skill_object.spawner_id;
                // The id sets the turn. Spawner 0 rises at about step 40 and the next ones 25
                // steps apart, at 65 and 90.
                s.creat_id = i;
                s.jingji_skill_attack_object = ThornTemplate();
                return s;
            })
            .ToArray();
        var rose = new long?[3];
        // 200 steps leave room past the last drop, expected at 140.
        for (var step = 0; step < 200; step++)
        {
            Steps();
            for (var i = 0; i < 3; i++)
                if (rose[i] == null && spawners[i].jingji_skill_attack_bool)
                    rose[i] = Engine.Time.StepCount - made;
        }
        // A spawner that never rose becomes -1 and fails the comparison. Each thorn is due 50
        // steps after its spawner's rise, so 40 gives 90.
        Assert.Equal([40L, 65L, 90L], rose.Select(r => r ?? -1).ToArray(), new NearSteps());
        Assert.Equal([90L, 115L, 140L], thorns.Select(t => t.step - made).ToArray(), new NearSteps());
        Assert.All(spawners, s => Assert.True(s.GameObject.IsDestroyed));
    }

    /// <summary>Timed waits end on frames, so a step either way is the same moment.</summary>
    private sealed class NearSteps : IEqualityComparer<long>
    {
        public bool Equals(long a, long b) => Math.Abs(a - b) <= 1;

        /// <summary>
        /// Neighbouring values count as equal, so they must share a hash; one constant for every
        /// value keeps that rule.
        /// </summary>
        public int GetHashCode(long v) => 0;
    }

    [Fact]
    public void A_thorn_hurts_as_an_enemy_wood_shot_and_holds_the_player_who_steps_in()
    {
        Begin(1);
        // Placed away from the player, so the first step fills in the shot's record without
        // holding him. The id is set before that step, in time for the thorn to act on it.
        var thorn = Engine.Instantiate(ThornTemplate(), new Vector2(20, 0));
        thorn.GetComponent<skill_object>()!.id = skill_object.thorn_id;
        Steps();
        var record = thorn.Transform.GetChild(1).GameObject.GetComponent<launcher>()!.this_launcher;
        Assert.Equal(
            (10f, 0f, 15, 20f, launcher_form.enemy, elements.wood),
            (record.attack, record.speed, record.id, record.duringtime, record.launcherform, record.element)
        );
        Assert.DoesNotContain(Me.buff_list, b => b.bufftype == buff_type.shackles);
        // The body needs a collider of its own for the thorn's trigger to meet. Shackles are
        // checked as absent before the move and present after it, so the contact is what brings
        // them.
        Body.AddComponent<BoxCollider2D>().IsTrigger = true;
        thorn.Transform.Position = Body.Transform.Position;
        Steps(2);
        Assert.Contains(Me.buff_list, b => b.bufftype == buff_type.shackles);
    }

    [Fact]
    public void The_talent_texts_of_the_variant_load_one_line_a_node()
    {
        Begin(
            3,
            t =>
            {
                // Variant 3 must pick the entry at index 3. The short texts at 1 and 2 would show
                // up in the lists if the index were off by one.
                t.skill_name_textasset_array = [null, "a", "b", "名一\n名二\n名三"];
                t.skill_info_textasset_array = [null, "a", "b", "说一\n说二\n说三"];
            }
        );
        Assert.Equal(["名一", "名二", "名三"], Talents.skill_name_textlist);
        Assert.Equal(["说一", "说二", "说三"], Talents.skill_info_textlist);
    }
}
