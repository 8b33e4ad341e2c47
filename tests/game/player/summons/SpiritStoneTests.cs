/*
 * Follows Shenji's spirit stones from their call to their shots. They come from a kill with the
 * talent, from the skill itself, or straight from summon.spirit_stone_at, which the slot and pace
 * tests use to avoid chance and cooldowns. Each stone becomes a child of the player, and its
 * create_index picks its place in summon.follower_slots, counted from 1. StartRun must come first,
 * since it makes the player that the other helpers read.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Summons;

/// <summary>Shenji's spirit stones ride in slots beside him; a kill with his talent calls one more into a free slot.</summary>
public sealed class SpiritStoneTests : SummonTestBase
{
    /// <summary>
    /// The variant whose skill calls stones, passed to StartRun.
    /// </summary>
    private const int MagicStone = 5;

    [Fact]
    public void A_kill_with_the_talent_calls_a_stone_that_belongs_to_the_player_and_shares_his_bonuses()
    {
        StartRun(MagicStone);
        Talents.arm_right5 = true;
        // One kill in ten calls a stone; the game's random numbers are seeded, so this many kills is plenty.
        for (var i = 0; i < 80 && Summons.Length == 0; i++)
        {
            var foe = Foe(new Vector2(3, 0), hp: 1);
            foe.hp = 0;
            // A few steps let the death be noticed and its rewards run.
            Steps(3);
        }

        var stone = Assert.Single(Summons);
        Steps(2);
        Assert.True(stone.Alive());
        Assert.Same(Player.Transform, stone.Transform.Parent);
        // Same, not equal: the stone holds the player's own bonus object, so later changes to it
        // reach the stone too.
        Assert.Same(Player.player_summonzengyi, stone.this_summon_zengyi);
        Assert.Equal(1, stone.create_index);
        Assert.Equal(summon.follower_slots[1], stone.Transform.LocalPosition);
    }

    [Fact]
    public void Shenjis_skill_calls_its_stones_into_their_slots_and_they_shoot_the_enemy()
    {
        StartRun(MagicStone);
        var foe = Foe(new Vector2(4, 4));

        Talents.click_skill();
        Seconds(1);

        // Sorted by slot, because the order of a search through the scene is not something to rely
        // on.
        var stones = Summons.OrderBy(s => s.create_index).ToArray();
        Assert.Equal([1, 2], stones.Select(s => s.create_index));
        Assert.All(stones, s => Assert.Same(Player.Transform, s.Transform.Parent));
        Assert.All(stones, s => Assert.IsType<yanshenglingshi>(s.this_summon));
        Assert.Equal(summon.follower_slots[2], stones[1].Transform.LocalPosition);
        Assert.True(foe.hp < foe.maxhp);
    }

    [Fact]
    public void Stones_take_the_first_free_slot_and_follow_the_player_there()
    {
        StartRun(MagicStone);
        var template = Talents.summon_object!;
        var stones = Enumerable
            .Range(0, 3)
            .Select(_ => summon.spirit_stone_at(Player, template, Player.Transform.Position)!)
            .ToArray();
        Steps(1);
        Assert.Equal([1, 2, 3], stones.Select(s => s.create_index));

        // This stone held slot 2. Once a step has cleared it away, the next one must take 2 and
        // not 4.
        Engine.Destroy(stones[1].GameObject);
        Steps(1);
        var next = summon.spirit_stone_at(Player, template, Player.Transform.Position)!;
        Assert.Equal(2, next.create_index);

        Player.Transform.Position += new Vector2(2, 1);
        Steps(2);
        // As a child the third stone moves with the player, so its world position is his new one
        // plus the offset of slot 3.
        Assert.Equal(Player.Transform.Position + summon.follower_slots[3], stones[2].Transform.Position);
    }

    [Fact]
    public void A_stone_beyond_the_six_slots_sits_on_its_owner()
    {
        StartRun(MagicStone);
        var made = summon.spirit_stone_at(Player, Talents.summon_object!, Player.Transform.Position)!;
        // Seven lies past the last slot, and the stone then falls back to the player's own
        // position.
        made.create_index = 7;
        Steps(2);
        Assert.Equal(Vector2.Zero, made.Transform.LocalPosition);
    }

    /// <summary>Shards that land in three seconds: one each 0.2 s, or each 0.15 s with shenji's quick-stone talent.</summary>
    [Theory]
    [InlineData(false, 11, 13)]
    [InlineData(true, 14, 17)]
    public void A_stone_shoots_at_its_pace_whatever_the_attack_speed_bonus(bool quick, int fewest, int most)
    {
        StartRun(MagicStone);
        Talents.skill_right1 = quick;
        // A bonus that must not matter: if the stones followed it, the count would leave the
        // range.
        Player.player_summonzengyi.attackspeed = 0.5f;
        var foe = Foe(new Vector2(0, 5));
        var made = summon.spirit_stone_at(Player, Talents.summon_object!, Player.Transform.Position)!;
        // Puts the stone on the player, so the distance to the foe is a fixed 5 units.
        made.create_index = 7;

        Seconds(3);

        // The damage of one shard after the foe's shields; dividing the lost hit points by it
        // gives the number that landed. Three seconds hold 15 shots at 0.2 s and 20 at 0.15 s, and
        // the ranges sit lower to allow for the start and the flight.
        var shard = shield.shield_removeattack(
            foe.shield_list,
            1.5f,
            elements.physical,
            launcher_form.player
        );
        var landed = (foe.maxhp - foe.hp) / shard;
        Assert.InRange(landed, fewest - 0.01f, most + 0.01f);
    }
}
