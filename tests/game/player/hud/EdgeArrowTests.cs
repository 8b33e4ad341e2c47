using System.Numerics;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Hud;

/// <summary>Arrows on the screen's edge toward enemies out of view.</summary>
public sealed class EdgeArrowTests : HudTestBase
{
    private static readonly Template Arrow = new("arrow", e => new GameObject(e, "arrow"));

    public static TheoryData<float, float, int, float, float, float> Points() =>
        new()
        {
            // screen point x, y, screen width, arrow x, y, angle (on a 720-pixel-high screen)
            { 640, 2000, 1280, 640, 680, 0 }, // straight above the centre
            { 640, -900, 1280, 640, 40, 180 }, // straight below
            { 3000, 360, 1280, 1240, 360, -90 }, // right
            { -700, 360, 1280, 40, 360, 90 }, // left
            { 940, 1000, 1280, 640 + 320 * 300f / 640, 680, 0 }, // above, off to the right
            { 1640, 560, 1280, 1240, 360 + 200 * 600f / 1000, -90 }, // right, a little up
            { -1000, -180, 1280, 40, 360 - 540 * 600f / 1640, 90 }, // left, a little down
            { 540, 2000, 1081, 540, 680, 0 }, // an odd width takes the centre in whole pixels
            { 1280, 720, 1280, 640, 360, 0 }, // exactly on a diagonal
        };

    [Theory]
    [MemberData(nameof(Points))]
    public void An_arrow_stands_on_the_margin_toward_the_enemy(
        float x,
        float y,
        int width,
        float ax,
        float ay,
        float angle
    )
    {
        var (at, turn) = player_s.edge_arrow(new Vector2(x, y), width, 720);
        Assert.Equal(ax, at.X, 3);
        Assert.Equal(ay, at.Y, 3);
        Assert.Equal(angle, turn);
    }

    [Fact]
    public void Arrows_are_rebuilt_each_frame_and_gone_enemies_leave_the_list()
    {
        Player.UI_arrow_perfab = Arrow;
        // The camera shows 10 units above and below the origin on a 1280×720 screen: 36 pixels a unit.
        View.OrthographicSize = 10;
        var above = new GameObject(Engine, "foe above");
        above.Transform.Position = new Vector2(0, 30);
        var right = new GameObject(Engine, "foe right");
        right.Transform.Position = new Vector2(40, 0);
        var gone = new GameObject(Engine, "gone");
        Player.now_UI_display_enemy.AddRange([above, gone, right]);
        Engine.RunFrame();
        Engine.Destroy(gone);
        // The controller redraws the arrows every frame.
        Engine.RunFrame();

        Assert.Equal([above, right], Player.now_UI_display_enemy);
        // The gone enemy's place was taken by the right one, which waits for the next frame.
        var first = Assert.Single(Player.enemy_UI_position_arrow);
        Assert.Equal(new Vector2(640, 680), first.Transform.Position);
        Assert.Equal(Hud.Transform, first.Transform.Parent);
        Engine.RunFrame();

        Assert.DoesNotContain(first, Player.enemy_UI_position_arrow);
        Assert.Equal(2, Player.enemy_UI_position_arrow.Count);
        var side = Player.enemy_UI_position_arrow[1].Transform;
        Assert.Equal(new Vector2(1240, 360), side.Position);
        Assert.Equal(-90, side.Rotation, 3);
        Engine.RunFrame();
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void A_dead_character_draws_no_arrows()
    {
        Player.UI_arrow_perfab = Arrow;
        Player.now_UI_display_enemy.Add(new GameObject(Engine, "foe") { });
        Player.now_UI_display_enemy[0].Transform.Position = new Vector2(100, 0);
        Player.this_player.hp = 0;
        Player.draw_UI_enemy_position();
        Assert.Empty(Player.enemy_UI_position_arrow);
    }
}
