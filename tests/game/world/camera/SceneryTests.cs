using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.World.Camera;

/// <summary>Clouds over the backdrop, scenery in front of or behind the figure, and effects that end by themselves.</summary>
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

    [Theory]
    [InlineData(1.6f, 10)]
    [InlineData(1.4f, 2)]
    [InlineData(0.5f, 2)]
    public void Scenery_is_drawn_in_front_of_a_figure_above_its_line_and_behind_one_below(
        float figure_y,
        int order
    )
    {
        Player.Transform.Position = new Vector2(0, figure_y);
        var tree = new GameObject(Engine, "tree");
        tree.Transform.Position = new Vector2(3, 1);
        var look = tree.AddComponent<SpriteRenderer>();
        tree.AddComponent<cover_display>().this_center_off_y = 0.5f;

        Steps(1);

        Assert.Equal(order, look.SortingOrder);
    }

    [Fact]
    public void In_the_hub_the_walking_figure_is_compared_rather_than_the_player()
    {
        Player.Transform.Position = new Vector2(0, -5);
        new GameObject(Engine, cover_display.hub_figure).Transform.Position = new Vector2(0, 5);
        var look = new GameObject(Engine, "tree").AddComponent<SpriteRenderer>();
        look.GameObject.AddComponent<cover_display>();

        Steps(1);

        Assert.Equal(cover_display.in_front_order, look.SortingOrder);
    }

    [Theory]
    [InlineData(1, 0.67f)]
    [InlineData(2, 0.84f)]
    [InlineData(3, float.PositiveInfinity)]
    public void A_one_shot_effect_removes_itself_after_its_animation(int id, float seconds)
    {
        var effect = new GameObject(Engine, "effect");
        effect.AddComponent<effect_object>().id = id;

        Engine.RunSeconds(MathF.Min(seconds, 2) - 0.05f);
        Assert.True(effect.Alive());
        Engine.RunSeconds(0.1f);
        Assert.Equal(float.IsFinite(seconds), !effect.Alive());
    }
}
