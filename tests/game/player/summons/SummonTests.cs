/*
 * Tests the three kinds of summon that summon.summon_creat makes: 1 the spirit stone, 2 the tree
 * demon, 3 the fire hound. A test starts a run, sets the player's shared bonuses or talents, calls
 * the summon, then steps time and looks at the ally and its foe. The bonuses are set before the
 * call, so that the summon's hit points and life are worked out with them. Foes stand still and
 * have hit points to spare, so damage can be read as the difference from their maximum.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Summons;

/// <summary>Each summon called beside the player fights the enemy before it, shares his bonuses, and goes when its time is up.</summary>
public sealed class SummonTests : SummonTestBase
{
    /// <summary>Kind, its live count, and seconds to the end of a life cut to a quarter by the bonus.</summary>
    public static TheoryData<int, float> Kinds() =>
        new()
        {
            { 1, 10 / 4f },
            { 2, 15 / 4f },
            { 3, 40 / 4f },
        };

    /// <summary>
    /// Kinds 2 and 3 keep a running count of their own, which is what gets checked here; the stones
    /// have none in use, so live ones are counted in the scene. Any other number also lands in that
    /// search.
    /// </summary>
    private static int Alive(int kind) =>
        kind switch
        {
            2 => xiaoshuyao.summon_num,
            3 => huodou_summon.summon_num,
            _ => Engine
                .Current.FindAllOfType<summon>()
                .Count(s => s.Alive() && s.this_summon is yanshenglingshi),
        };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_called_summon_hurts_the_enemy_with_the_shared_bonuses_and_goes_when_its_life_ends(
        int kind,
        float life
    )
    {
        StartRun(1);
        var foe = Foe(new Vector2(0, -4));
        var bonus = Player.player_summonzengyi;
        // Minus 0.75 leaves a quarter of the life: 40 seconds become 10. The 10 below is a flat
        // addition to maximum hit points.
        bonus.lifetime = -0.75f;
        bonus.maxhp_value = 10;

        summon.summon_creat(kind);
        Steps(1);

        var ally = Assert.Single(Summons);
        Assert.Same(bonus, ally.this_summon_zengyi);
        Assert.Equal(kind, ally.this_summon!.id);
        Assert.Equal(ally.this_summon.maxhp, ally.this_summon.hp);
        // A freshly created summon of the same kind supplies the maximum without bonuses.
        Assert.Equal(summonclass.create(kind)!.maxhp + 10, ally.this_summon.maxhp);
        Assert.NotNull(ally.this_summon.creature_gameobject?.GetComponent<SpriteRenderer>()?.Figure);
        Assert.Equal(1, Alive(kind));

        // The two checks stand half a second either side of the end. For kind 1, with 2.5 seconds
        // to live, they fall at about 2 and 3 seconds.
        Seconds(life - 0.5f);
        Assert.True(ally.Alive());
        Assert.True(foe.hp < foe.maxhp, $"{foe.hp} of {foe.maxhp}");

        Seconds(1);
        Assert.False(ally.Alive());
        Assert.Equal(0, Alive(kind));
    }

    /// <summary>The roots are no shot, so an enemy that shots cannot touch takes them all the same.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shared_attack_bonus_and_the_tree_demons_roots_poison_and_bind(bool shielded_from_shots)
    {
        StartRun(1);
        var foe = Foe(new Vector2(0, -4));
        foe.invincible = shielded_from_shots;
        // A bonus of 1 means one hundred percent more, so the demon's base attack of 2 becomes the
        // 2 * 2 used below.
        Player.player_summonzengyi.attack = 1;

        summon.summon_creat(2);
        // The demon sprouts, then strikes once its period of three seconds is out.
        Seconds(3.1f);

        var wood = shield.shield_removeattack(foe.shield_list, 2 * 2, elements.wood, launcher_form.player);
        Assert.Equal(foe.maxhp - wood, foe.hp, 3);
        Assert.True(buff.exist_buff(foe.buff_list, buff_type.poison));
        Assert.True(buff.exist_buff(foe.buff_list, buff_type.shackles));
    }

    [Fact]
    public void The_passive_item_calls_a_fire_hound_past_twenty_kills_while_none_is_about()
    {
        StartRun(1);
        Player.huodou_yaohunshi_bool = true;
        Player.huodou_yaohunshi_num = 20;
        Steps(1);
        Assert.Empty(Summons);

        // The threshold is strict: 20 calls nothing, 21 calls a hound. The call takes 20 off the
        // count, leaving 1.
        Player.huodou_yaohunshi_num = 21;
        Steps(1);
        Assert.Equal(3, Assert.Single(Summons).this_summon!.id);
        Assert.Equal(1, Player.huodou_yaohunshi_num);

        // The next waits for this one to go.
        Player.huodou_yaohunshi_num = 45;
        // With a hound alive the count is neither spent nor reset, so the 45 kills are kept for
        // later.
        Steps(2);
        Assert.Single(Summons);
        Assert.Equal(45, Player.huodou_yaohunshi_num);
    }

    /// <summary>Walls right and left of the player, by distance (0 for none); where the summon lands from him.</summary>
    [Theory]
    [InlineData(0, 0, 3.2f)]
    [InlineData(5, 2, 3.2f)]
    [InlineData(2, 5, -3.2f)]
    [InlineData(2, 3, 0)]
    public void A_call_sets_the_summon_down_beside_the_player_where_the_walls_leave_room(
        float right,
        float left,
        float expected
    )
    {
        // The summon needs 3.2 units of room. Right is tried first, then left, and with walls at 2
        // and 3 neither side has enough, so it lands on the player.
        StartRun(1);
        var near = Player.Transform.Position;
        // The block is one unit wide, so shifting its middle by a further half puts its near face
        // at exactly the distance given.
        if (right > 0)
            Wall(near + new Vector2(right + 0.5f, 0));
        if (left > 0)
            Wall(near - new Vector2(left + 0.5f, 0));
        // The step brings the walls into the physics world before the call looks for them; the
        // player's position is read again afterwards in case it changed.
        Steps(1);
        var at = Player.Transform.Position;

        summon.summon_creat(3);

        var ally = Assert.Single(Summons);
        Assert.Equal(at.X + expected, ally.Transform.Position.X, 3);
        Assert.Equal(at.Y, ally.Transform.Position.Y, 3);
    }

    /// <summary>A block one unit wide on the wall layer, its near face half a unit before its middle.</summary>
    private void Wall(Vector2 middle)
    {
        var o = new GameObject(Engine, "wall") { Layer = Layers.Wall };
        o.Transform.Position = middle;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1, 20);
    }

    [Fact]
    public void The_fire_hound_shows_its_end_before_it_goes_and_its_fan_leaves_about_the_aim()
    {
        StartRun(1);
        Foe(new Vector2(0, -6));
        // A flat cut in seconds: the hound's 40 become 6.
        Player.player_summonzengyi.lifetime_value = -34;
        summon.summon_creat(3);
        Steps(1);
        var hound = Assert.Single(Summons);
        var body = hound.this_summon!.creature_gameobject!.GetComponent<Animator>()!;
        Assert.Equal(6, hound.whole_life, 3);

        // The dying flag goes up 4/3 seconds before the end, at about 4.67 seconds. The checks
        // fall a tenth of a second before and after that moment.
        Seconds(6 - 4 / 3f - 0.1f);
        Assert.False(body.GetBool(summonclass.dead_flag));
        Seconds(0.2f);
        Assert.True(body.GetBool(summonclass.dead_flag));

        var fireballs = Engine.FindAllOfType<launcher>().Where(l => l.this_launcher.id == 3).ToList();
        Assert.NotEmpty(fireballs);
        Assert.All(fireballs, f => Assert.True(f.this_launcher.is_through_wall));
        Assert.All(fireballs, f => Assert.Equal(launcher_ways.summon, f.this_launcher.launcher_way));
        Assert.All(fireballs, f => Assert.Equal(elements.fire, f.this_launcher.element));
        // Neighbouring shots lie 20 degrees apart. The foe is below, so from the hound's landing
        // place the aim is about -118 degrees, far enough from the jump at 180 for plain addition
        // to hold.
        var fan = fireballs
            .Take(3)
            .Select(f => summonclass.aim_angle(Vector2.Zero, f.this_launcher.direction))
            .ToArray();
        Assert.Equal(fan[0] + 20, fan[1], 2);
        Assert.Equal(fan[1] + 20, fan[2], 2);
    }

    /// <summary>
    /// Degrees, from -90 straight down to 180 straight left; the last row fixes the half turn as
    /// positive.
    /// </summary>
    [Theory]
    [InlineData(0, -1, -90)]
    [InlineData(1, 1, 45)]
    [InlineData(-1, 0, 180)]
    public void The_aim_is_the_angle_from_plus_x_and_negative_below(float x, float y, float expected) =>
        Assert.Equal(expected, summonclass.aim_angle(Vector2.Zero, new Vector2(x, y)), 3);

    [Fact]
    public void Kuis_summons_strike_twice_as_hard_stand_larger_and_heal_her_once_as_each_dies()
    {
        StartRun(7);
        Talents.player_left3 = true;
        Talents.player_left5 = true;
        summon.summon_creat(2);
        summon.summon_creat(2);
        Steps(1);
        // Set after the summons exist and low enough to leave room for the heal.
        Player.this_player.hp = 50;
        Assert.All(Summons, s => Assert.Equal(2 * 2, s.this_summon!.attack));
        Assert.All(
            Summons,
            s => Assert.Equal(1.5f, s.this_summon!.creature_gameobject!.Transform.LocalScale.Y, 3)
        );

        var first = Summons[0];
        // Only one of the two is killed, so the count falls to 1. Three steps pass, yet she gains
        // 5 just once, from 50 to 55.
        first.this_summon!.hp = 0;
        Steps(3);

        Assert.False(first.Alive());
        Assert.Equal(1, xiaoshuyao.summon_num);
        Assert.Equal(55, Player.this_player.hp);
    }
}
