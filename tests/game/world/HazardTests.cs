/*
 * Moves the player's body into a trigger area carrying one special_map_tag and checks the hp lost,
 * the element of the damage number and whether poison was added. The constructor gives the
 * inherited PlayerBody its collider and kinematic body, and each row of Walkings then runs the
 * theory once against an area of its own.
 */
using System.Numerics;
using gameobjects;
using Stringless.Game.Tests.Combat;
using Stringless.Platform;

namespace Stringless.Game.Tests.World;

/// <summary>The areas that enemies leave behind, each harming the player who walks into it in its own way.</summary>
public sealed class HazardTests : CombatTestBase
{
    public HazardTests()
    {
        var body = PlayerBody.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        PlayerBody.AddComponent<CircleCollider2D>().Radius = 0.5f;
        Steps(1);
    }

    public static TheoryData<special_map_tag, float, elements, bool> Walkings =>
        new()
        {
            // the area's tag, hp lost on walking in (a lava blast made to hit for 15), its element, poisoned
            { special_map_tag.huoshan_bomb, 15, elements.fire, false },
            { special_map_tag.jiangshi_poison_pool, 0, elements.physical, true },
            { special_map_tag.yezhuwang_attack_wava, 10, elements.physical, false },
            { special_map_tag.yangyun_max_skill, 10, elements.physical, false },
            { special_map_tag.duanjianshanzhuang_thunder, 5, elements.thunder, false },
            { special_map_tag.fastsword_thunder, 0, elements.physical, false },
            { special_map_tag.baoyan_attack_bomb, 0, elements.physical, false },
        };

    [Theory]
    [MemberData(nameof(Walkings))]
    public void An_area_does_its_own_harm_to_the_player_who_walks_into_it(
        special_map_tag tag,
        float lost,
        elements element,
        bool poisoned
    )
    {
        var area = new GameObject(Engine, "area");
        area.Transform.Position = new Vector2(6, 0);
        area.AddComponent<CircleCollider2D>().IsTrigger = true;
        var hazard = area.AddComponent<water>();
        hazard.this_special_map_tag = tag;
        // Set for every row, yet only the lava blast takes 15; rows losing 10, 5 or 0 show that
        // their harm does not follow this field.
        hazard.this_bomb_attack = 15;
        Steps(2);
        // Read before the body moves, so the difference below is only what walking in cost.
        var hp = Me.hp;

        PlayerBody.Transform.Position = area.Transform.Position;
        Steps(2);

        Assert.Equal(lost, hp - Me.hp, 3);
        // Assert.Single also fails if the harm lands twice. Rows losing 0 skip this, so their
        // element goes unchecked.
        if (lost > 0)
            Assert.Equal(element, Assert.Single(Numbers).element);
        Assert.Equal(poisoned, buff.exist_buff(Me.buff_list, buff_type.poison));
    }
}
