/*
 * Checks that trigger zones carrying a halo change the bonus figures of an enemy and of the player
 * while they stand inside, and that the figures come back afterwards. The constructor gives the
 * player a kinematic circle and the enemy's child a trigger box, so that both have colliders a
 * zone can overlap. The tests then move bodies by setting positions and run steps before reading
 * the bonuses, since an overlap is noticed in a step and not on assignment.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>The growths' auras: what a body gets while it stands inside, and that it all comes back after.</summary>
public sealed class TotemAuraTests : EnemyTestBase
{
    private readonly enemy foe;

    public TotemAuraTests()
    {
        var body = PlayerBody.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        PlayerBody.AddComponent<CircleCollider2D>().Radius = 0.5f;
        foe = Rooted(Place(Kind.Xueshantuteng, new Vector2(-20, 0)));
        Steps(2);
        foe.child_gameobject!.AddComponent<BoxCollider2D>().IsTrigger = true;
    }

    private GameObject Zone(halo.halo_type type, Vector2 at)
    {
        var zone = new GameObject(Engine, type.ToString()) { Tag = "halo" };
        zone.Transform.Position = at;
        var rigid = zone.AddComponent<Rigidbody2D>();
        rigid.BodyType = RigidbodyType2D.Kinematic;
        zone.AddComponent<CircleCollider2D>().IsTrigger = true;
        zone.GetComponent<CircleCollider2D>()!.Radius = 3;
        zone.AddComponent<halo>().this_halo_type = type;
        return zone;
    }

    /// <summary>
    /// Adding 1 puts the rooted enemy's speed on the same scale as its attack bonus: with a haste
    /// of 0.2 the raw figure is -0.8 and reads here as 0.2.
    /// </summary>
    private (float enemy_attack, float enemy_move, float player_speed) Bonuses() =>
        (
            foe.this_enemyzengyi.attackspeed,
            // Over the rooting that keeps it in place.
            foe.this_enemyzengyi.movespeed + 1,
            Player.this_zengyi.movespeed
        );

    /// <summary>Zone type, how many overlap, and what the enemy and the player get standing inside.</summary>
    public static TheoryData<halo.halo_type, int, float, float> Zones() =>
        new()
        {
            { halo.halo_type.shizao_halo, 1, 0.2f, 0 },
            { halo.halo_type.shizao_halo, 2, 0.4f, 0 },
            { halo.halo_type.manyouguo_halo, 1, 0, -0.1f },
            { halo.halo_type.none, 1, 0, 0 },
        };

    [Theory]
    [MemberData(nameof(Zones))]
    public void Inside_a_zone_each_gets_its_change_and_leaving_takes_it_back(
        halo.halo_type type,
        int count,
        float haste,
        float slow
    )
    {
        var at = new Vector2(10, 0);
        for (var i = 0; i < count; i++)
            Zone(type, at);
        Steps(1);
        foe.Transform.Position = at;
        PlayerBody.Transform.Position = at;
        Steps(2);
        Assert.Equal(haste, Bonuses().enemy_attack, 3);
        Assert.Equal(haste, Bonuses().enemy_move, 3);
        Assert.Equal(slow, Bonuses().player_speed, 3);

        foe.Transform.Position = new Vector2(-20, 0);
        PlayerBody.Transform.Position = Vector2.Zero;
        Steps(2);
        Assert.Equal(0, Bonuses().enemy_attack);
        // Compared to five places, unlike its neighbours, because adding and removing 0.2 on top
        // of -1 can leave a float rounding remainder.
        Assert.Equal(0, Bonuses().enemy_move, 5);
        Assert.Equal(0, Bonuses().player_speed);
    }

    [Fact]
    public void A_zone_destroyed_with_the_player_inside_gives_his_speed_back_once()
    {
        var zone = Zone(halo.halo_type.manyouguo_halo, Vector2.Zero);
        Steps(2);
        Assert.Equal(-halo.player_slow, Player.this_zengyi.movespeed, 3);
        Engine.Destroy(zone);
        Steps(1);
        // Walking away after the zone is gone would show a second refund: the speed would then
        // read 0.1 instead of 0.
        PlayerBody.Transform.Position = new Vector2(30, 0);
        Steps(2);
        Assert.Equal(0, Player.this_zengyi.movespeed, 3);
    }
}
