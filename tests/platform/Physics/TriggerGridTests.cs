using nkast.Aether.Physics2D.Collision;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Stringless.Platform.Tests;

public sealed class TriggerGridTests : PhysicsTestBase
{
    private readonly TriggerGrid grid = new();

    private ColliderState Trigger(string name) =>
        new(new GameObject(Engine, name).AddComponent<CircleCollider2D>());

    private static AABB Around(float x, float y) =>
        new(new AVec(x - 0.5f, y - 0.5f), new AVec(x + 0.5f, y + 0.5f));

    private string[] Found(AABB box)
    {
        var into = new List<ColliderState>();
        grid.Query(box, into);
        return [.. into.Select(c => c.Object.Name)];
    }

    /// <summary>
    /// A search finds the triggers in the order of the cells it covers, whatever order they were filed in, and
    /// finds one filed far from the others, where the cells are not kept by place, as well as the near ones.
    /// </summary>
    [Fact]
    public void Triggers_are_found_in_the_cells_order_near_and_far()
    {
        var (near, next, far) = (Trigger("near"), Trigger("next"), Trigger("far"));
        grid.Place(next, Around(4.5f, 1));
        grid.Place(near, Around(1.5f, 1));
        grid.Place(far, Around(1e6f, -1e6f));

        Assert.Equal(["near", "next"], Found(new AABB(new AVec(0, 0), new AVec(6, 2))));
        Assert.Equal(["far"], Found(Around(1e6f, -1e6f)));

        // Filed anew near the others: it is found there, and no longer far away.
        grid.Place(far, Around(60, 60));
        Assert.Equal(["far"], Found(Around(60, 60)));
        Assert.Empty(Found(Around(1e6f, -1e6f)));
        Assert.Equal(["near", "next"], Found(new AABB(new AVec(0, 0), new AVec(6, 2))));
    }

    /// <summary>When the last trigger leaves, the cells go; triggers filed again are found, and only they.</summary>
    [Fact]
    public void Cells_emptied_and_used_again_hold_only_the_new_triggers()
    {
        var (first, second) = (Trigger("first"), Trigger("second"));
        grid.Place(first, Around(1.5f, 1.5f));
        grid.Place(second, Around(-30, 40));
        grid.Remove(first);
        grid.Remove(second);
        Assert.Equal(0, grid.Count);

        grid.Place(second, Around(1.5f, 1.5f));
        Assert.Equal(["second"], Found(Around(1.5f, 1.5f)));
        Assert.Empty(Found(Around(-30, 40)));
    }
}
