using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.World.Camera;

/// <summary>Clouds over the backdrop, each sent in its turn.</summary>
public sealed class SceneryTests : RoomCameraTestBase
{
    private readonly List<(string name, long step)> made = new();

    /// <summary>A cloud template whose picture is so many world units wide.</summary>
    private Template Cloud(string name, int width) =>
        new(
            name,
            e =>
            {
                made.Add((name, e.Time.StepCount));
                var o = new GameObject(e, name);
                o.AddComponent<SpriteRenderer>().Sprite = new Sprite(
                    name,
                    new Texture(name, width * 40, 40),
                    new Rect(0, 0, width * 40, 40),
                    new Vector2(0.5f, 0.5f)
                );
                return o;
            }
        );

    private background Backdrop(params Template[] clouds)
    {
        Engine.MakeCurrent();
        var start = new GameObject(Engine, "cloud start");
        start.Transform.Position = new Vector2(-20, 5);
        var b = new GameObject(Engine, "backdrop").AddComponent<background>();
        b.cloud_gameobjects = clouds;
        b.start_creat_cloud = start;
        return b;
    }

    [Fact]
    public void Clouds_come_each_once_a_round_at_the_start_mark_each_after_a_pause_of_its_forerunners_width()
    {
        var widths = new Dictionary<string, int>
        {
            ["a"] = 1,
            ["b"] = 2,
            ["c"] = 3,
        };
        Backdrop([.. widths.Select(w => Cloud(w.Key, w.Value))]);

        Steps(1000);

        Assert.True(made.Count >= 6);
        foreach (var round in made.Select(m => m.name).Chunk(3).Where(r => r.Length == 3))
            Assert.Equal(["a", "b", "c"], round.Order());
        for (var i = 1; i < made.Count; i++)
        {
            // 5 counts per unit of width, at 0.2 counts a step.
            var pause = made[i].step - made[i - 1].step;
            Assert.InRange(pause, widths[made[i - 1].name] * 25, widths[made[i - 1].name] * 25 + 1);
        }
        var clouds = Engine.FindAllOfType<SpriteRenderer>().Where(r => widths.ContainsKey(r.Name));
        Assert.All(clouds, r => Assert.Equal(new Vector2(-20, 5), r.Position));
    }

    [Fact]
    public void A_backdrop_with_one_cloud_sends_it_again_and_again_and_one_with_none_sends_nothing()
    {
        Backdrop(Cloud("only", 2));
        Backdrop();

        Steps(200);

        Assert.Equal(["only", "only", "only", "only"], made.Select(m => m.name));
    }
}
