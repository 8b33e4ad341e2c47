/*
 * Checks what ray casts and overlap queries report for a small fixed layout. The constructor runs
 * before each test case and lines up three boxes on the x axis: a trigger from 1.5 to 2.5, a wall
 * from 4.5 to 5.5 and another from 8.5 to 9.5. The expected distances and lists follow from those
 * edges, so moving a box changes the numbers in several tests. The collider shape cases add an
 * object of their own on layer 7 and query that layer alone.
 */
using System.Numerics;

namespace Stringless.Platform.Tests;

public sealed class QueryTests : PhysicsTestBase
{
    private const int Walls = 3;
    private const int Bodies = 4;

    public QueryTests()
    {
        Wall(new Vector2(5, 0), new Vector2(1, 4), Walls, "near wall");
        Wall(new Vector2(9, 0), new Vector2(1, 4), Walls, "far wall");
        // Made last though it stands nearest the origin, so a list sorted by distance cannot be
        // mistaken for one in creation order.
        var enemy = Wall(new Vector2(2, 0), new Vector2(1, 1), Bodies, "enemy");
        enemy.GetComponent<BoxCollider2D>()!.IsTrigger = true;
    }

    /// <summary>
    /// Each distance is the box's centre less half its width: 5 - 0.5 = 4.5 and 2 - 0.5 = 1.5. The
    /// ray for the walls passes through the enemy first, so only the mask keeps it out; the ray for
    /// the bodies shows that triggers are hit too.
    /// </summary>
    [Theory]
    [InlineData(Walls, "near wall", 4.5f)]
    [InlineData(Bodies, "enemy", 1.5f)]
    public void A_ray_gives_the_nearest_hit_of_its_mask(int layer, string expected, float distance)
    {
        var hit = Physics.Raycast(Vector2.Zero, Vector2.UnitX, 20, LayerMask.Of(layer));
        Assert.True(hit);
        Assert.Equal(expected, hit.Collider!.Name);
        Assert.Equal(distance, hit.Distance, 1e-3f);
        Assert.Equal(new Vector2(distance, 0), hit.Point);
        Assert.Equal(-Vector2.UnitX, hit.Normal);
    }

    [Fact]
    public void A_ray_stops_at_its_distance_and_sees_nothing_behind_it()
    {
        // The near wall begins at 4.5, just past the ray's 4. The other two rays have no limit
        // given: one points away from the boxes, and one has no direction, which must give no hit.
        Assert.False(Physics.Raycast(Vector2.Zero, Vector2.UnitX, 4, LayerMask.Of(Walls)));
        Assert.False(Physics.Raycast(Vector2.Zero, -Vector2.UnitX));
        Assert.False(Physics.Raycast(Vector2.Zero, Vector2.Zero));
    }

    [Fact]
    public void Ray_cast_all_lists_every_hit_nearest_first()
    {
        var names = Physics.RaycastAll(Vector2.Zero, Vector2.UnitX).Select(h => h.Collider!.Name);
        Assert.Equal(["enemy", "near wall", "far wall"], names);
    }

    [Fact]
    public void Overlap_tests_find_every_collider_of_the_mask()
    {
        // The circle spans 2.4 to 4.6 and so passes both the enemy's edge at 2.5 and the wall's at
        // 4.5. Both lie 1 away from its centre; the wall, made first, is expected first.
        Assert.Equal(
            ["near wall", "enemy"],
            Physics.OverlapCircle(new Vector2(3.5f, 0), 1.1f).Select(c => c.Name)
        );
        Assert.Equal(
            ["near wall"],
            Physics.OverlapCircle(new Vector2(3.5f, 0), 1.1f, LayerMask.Of(Walls)).Select(c => c.Name)
        );
        Assert.Equal(["enemy"], Physics.OverlapPoint(new Vector2(2.2f, 0.3f)).Select(c => c.Name));
        Assert.Empty(Physics.OverlapPoint(new Vector2(3.5f, 0)));
        // A width of 5 around 7 covers 4.5 to 9.5 and meets both walls; 2.8 covers 5.6 to 8.4 and
        // leaves a gap of 0.1 on either side.
        Assert.Equal(2, Physics.OverlapBox(new Vector2(7, 0), new Vector2(5, 1)).Length);
        Assert.Empty(Physics.OverlapBox(new Vector2(7, 0), new Vector2(2.8f, 1)));
        // Turned a quarter, a long thin box no longer reaches the walls.
        Assert.Empty(Physics.OverlapBox(new Vector2(7, 0), new Vector2(5, 1), 90));
    }

    [Fact]
    public void Queries_see_moved_and_hidden_objects_after_the_step()
    {
        var enemy = Engine.Find("enemy")!;
        enemy.SetActive(false);
        Steps(1);
        Assert.Empty(Physics.OverlapPoint(new Vector2(2, 0)));
        enemy.SetActive(true);
        enemy.Transform.Position = new Vector2(2, 3);
        Steps(1);
        Assert.Equal(["enemy"], Physics.OverlapPoint(new Vector2(2, 3)).Select(c => c.Name));
    }

    /// <summary>
    /// Each outside point would be taken by a simpler reading of the shape: the unturned box, the
    /// object's own position without the offset, or the bounding box of the circle, capsule or
    /// polygon. For the scaled circle, (1.5, 1.5) is about 2.12 from the centre, beyond the radius
    /// of 2.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> Shapes =>
        new()
        {
            // shape, a point inside it, a point near it but outside
            { "box turned a quarter", new Vector2(0, 0.9f), new Vector2(0.9f, 0) },
            { "box with offset", new Vector2(3, 0.4f), new Vector2(0, 0) },
            { "circle scaled twice", new Vector2(1.8f, 0), new Vector2(1.5f, 1.5f) },
            { "capsule", new Vector2(0, 1.4f), new Vector2(0.45f, 1.4f) },
            { "concave polygon", new Vector2(0.5f, 1.5f), new Vector2(1.5f, 1.5f) },
        };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_collider_kind_takes_its_own_shape(string shape, Vector2 inside, Vector2 outside)
    {
        var o = new GameObject(Engine, shape) { Layer = 7 };
        switch (shape)
        {
            case "box turned a quarter":
                o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 1);
                o.Transform.Rotation = 90;
                break;
            case "box with offset":
                var box = o.AddComponent<BoxCollider2D>();
                box.Offset = new Vector2(3, 0);
                break;
            case "circle scaled twice":
                o.AddComponent<CircleCollider2D>().Radius = 1;
                o.Transform.LocalScale = new Vector2(2, 2);
                break;
            case "capsule":
                o.AddComponent<CapsuleCollider2D>().Size = new Vector2(1, 3);
                break;
            case "concave polygon":
                o.AddComponent<PolygonCollider2D>().Points =
                [
                    new(0, 0),
                    new(2, 0),
                    new(2, 1),
                    new(1, 1),
                    new(1, 2),
                    new(0, 2),
                ];
                break;
        }
        // The mask is needed because the enemy also covers (1.8, 0), the circle's inside point. No
        // step runs before the queries, so they must already know the shape set after the
        // component was added.
        var mask = LayerMask.Of(7);
        Assert.Equal([shape], Physics.OverlapPoint(inside, mask).Select(c => c.Name));
        Assert.Empty(Physics.OverlapPoint(outside, mask));
    }
}
