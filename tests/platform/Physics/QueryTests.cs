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
        var enemy = Wall(new Vector2(2, 0), new Vector2(1, 1), Bodies, "enemy");
        enemy.GetComponent<BoxCollider2D>()!.IsTrigger = true;
    }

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
}
