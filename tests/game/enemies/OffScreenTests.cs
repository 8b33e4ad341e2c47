/*
 * Checks that Player.now_UI_display_enemy holds an enemy once while it is out of the camera's view
 * and not at all while it is in view. The constructor sets the screen and main camera before an
 * enemy is placed. The tests then run frames and count that enemy's entries.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>The HUD's list of enemies out of view, kept by each enemy's model as it leaves and enters the view.</summary>
public sealed class OffScreenTests : EnemyTestBase
{
    private readonly Camera view;

    public OffScreenTests()
    {
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        view = new GameObject(Engine, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // At 1280 by 720 a half height of 10 gives a half width near 17.8, so x 3 is inside and 60
        // well outside.
        view.OrthographicSize = 10;
    }

    private int Entries(enemy foe) => Player.now_UI_display_enemy.Count(e => e == foe.GameObject);

    [Fact]
    public void An_enemy_out_of_view_is_listed_from_its_first_step_and_one_in_view_is_never_listed()
    {
        var far = Rooted(Place(Kind.Lvhuayao, new Vector2(60, 0)));
        var near = Rooted(Place(Kind.Lvhuayao, new Vector2(3, 0)));
        var seen = 0;
        for (var frame = 0; frame < 10; frame++)
        {
            Engine.RunFrame();
            // Summed over the frames, so an entry that came and went before the last one still
            // fails.
            seen += Entries(near);
        }

        Assert.Equal(1, Entries(far));
        Assert.Equal(0, seen);
    }

    [Fact]
    public void Leaving_and_entering_the_view_again_and_again_keeps_at_most_one_entry()
    {
        var foe = Rooted(Place(Kind.Lvhuayao, new Vector2(3, 0)));
        Engine.RunSeconds(0.2f);
        for (var round = 0; round < 3; round++)
        {
            foe.Transform.Position = new Vector2(60, 0);
            Engine.RunSeconds(0.2f);
            Assert.Equal(1, Entries(foe));
            foe.Transform.Position = new Vector2(3, 0);
            Engine.RunSeconds(0.2f);
            Assert.Equal(0, Entries(foe));
        }
    }
}
