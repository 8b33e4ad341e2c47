/*
 * Checks that an eruption zone leaves the player unharmed during its warning and burns him on an
 * entry made after it. The constructor sets up the player's body and a trigger vent at x = 6,
 * clear of the origin where he waits between visits.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>A volcano totem's eruption warns for half a second, then burns the player who walks into it.</summary>
public sealed class TotemEruptionTests : EnemyTestBase
{
    private readonly GameObject vent;

    public TotemEruptionTests()
    {
        var body = PlayerBody.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        PlayerBody.AddComponent<CircleCollider2D>().Radius = 0.5f;
        vent = new GameObject(Engine, "vent");
        vent.Transform.Position = new Vector2(6, 0);
        vent.AddComponent<CircleCollider2D>().IsTrigger = true;
        vent.AddComponent<water>().this_special_map_tag = special_map_tag.huoshantuteng_baofa;
        Steps(1);
    }

    /// <summary>Steps the player's body into the vent and back out again.</summary>
    private void StepInAndOut()
    {
        PlayerBody.Transform.Position = vent.Transform.Position;
        Steps(2);
        PlayerBody.Transform.Position = Vector2.Zero;
        Steps(2);
    }

    [Fact]
    public void Walking_in_while_it_gathers_is_safe_and_once_it_bursts_burns_for_five()
    {
        var hp = Me.hp;
        StepInAndOut();
        Assert.Equal(hp, Me.hp);
        Assert.False(vent.GetComponent<water>()!.huoshantuteng_attack_bool);

        // The player waits outside while the warning runs out, so the damage checked below comes
        // from a fresh entry and not from an overlap that began during the warning.
        Seconds(0.5f);
        StepInAndOut();
        Assert.Equal(hp - water.totem_burst_attack, Me.hp, 3);
        Assert.True(buff.exist_buff(Me.buff_list, buff_type.burn));
    }
}
