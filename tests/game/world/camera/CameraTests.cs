/*
 * Steps the room camera through following, shaking and background colouring, and checks the view
 * bonus as a plain calculation. Most tests place the player, load a room by name and advance fixed
 * steps, since both the glide and the shake move on once a step.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.World.Camera;

/// <summary>The room camera follows the player, shakes without drifting, and colours the room by its name.</summary>
public sealed class CameraTests : RoomCameraTestBase
{
    [Fact]
    public void The_camera_glides_a_tenth_of_the_way_each_step_and_settles_on_the_player()
    {
        Player.Transform.Position = new Vector2(10, -5);
        Room(first_room);

        // A tenth of the distance from the origin to (10, -5) is (1, -0.5). Each step leaves nine
        // tenths of the gap, so after 400 steps nothing measurable remains.
        Steps(1);
        Assert.Equal(1, Camera.Position.X, 5);
        Assert.Equal(-0.5f, Camera.Position.Y, 5);

        Steps(400);
        Assert.Equal(10, Camera.Position.X, 4);
        Assert.Equal(-5, Camera.Position.Y, 4);
    }

    [Fact]
    public void A_shake_sways_by_the_table_and_ends_where_it_started_with_the_red_flash_in_between()
    {
        Player.Transform.Position = new Vector2(3, 2);
        Room(first_room);
        // Starting on the player removes the glide, so the offset from X = 3 is the sway alone.
        Camera.Transform.Position = Player.Position;
        Steps(1);

        Camera.camera_shoke();
        var sway = new List<float>();
        var red = new List<int>();
        for (var step = 1; step <= 25; step++)
        {
            Steps(1);
            sway.Add(Camera.Position.X - 3);
            if (RedOverlay.ActiveSelf)
                red.Add(step);
        }

        // The 25 sampled steps are the table's 19 entries followed by six at rest, which shows
        // that the sway ends by itself.
        var expected = camera_fllower.shake_table.Concat(Enumerable.Repeat(0f, 6)).ToArray();
        Assert.Equal(expected, sway.ToArray(), (a, b) => MathF.Abs(a - b) < 1e-5f);
        // The first sway comes with the call, so the 9th to 12th are there after the 8th to 11th steps.
        Assert.Equal([8, 9, 10, 11], red);
        Assert.Equal(new Vector2(3, 2), Camera.Position);
    }

    [Fact]
    public void A_room_left_in_the_middle_of_a_shake_leaves_no_red_screen()
    {
        Room(first_room);
        Steps(1);
        Camera.camera_shoke();
        // Step 10 lies inside the red span of steps 8 to 11, so the room is left while the overlay
        // is on.
        Steps(10);
        Assert.True(RedOverlay.ActiveSelf);

        MoveTo(next_room);
        Steps(5);

        Assert.False(RedOverlay.ActiveSelf);
    }

    /// <summary>
    /// Some names hold several known parts and show which one wins: "huangye_jingjishizhe_boss"
    /// does not get the colour of "huangye1". The row of -1 stands for a name that matches nothing
    /// and leaves the grey background as it was.
    /// </summary>
    [Theory]
    [InlineData("yezhuwang_boss", 38, 34, 33)]
    [InlineData("caoyuan3", 78, 153, 73)]
    [InlineData("first_player_caoyuan", 78, 153, 73)]
    [InlineData("iron_room", 78, 153, 73)]
    [InlineData("huangye_jingjishizhe_boss", 78, 153, 73)]
    [InlineData("huoshan_huodou_boss", 79, 62, 52)]
    [InlineData("duanjianshanzhuang_chest", 36, 48, 50)]
    [InlineData("shenshe2", 70, 70, 70)]
    [InlineData("senlin_first", 73, 112, 23)]
    [InlineData("bingchuan5", 196, 223, 242)]
    [InlineData("huangye1", 209, 204, 186)]
    [InlineData("power_broke_out2", 209, 204, 186)]
    [InlineData("通关房", 209, 204, 186)]
    [InlineData("event_spider1", 39, 41, 41)]
    [InlineData("wannianshuyao_boss", 97, 96, 67)]
    [InlineData("Home", 59, 96, 88)]
    [InlineData("wait_room", -1, -1, -1)]
    public void The_background_is_the_first_colour_whose_name_part_the_scene_holds(
        string scene,
        int r,
        int g,
        int b
    )
    {
        Room(scene);
        Steps(1);

        var shown = Engine.Find(world_names.camera)!.GetComponent<Platform.Camera>()!.BackgroundColor;
        var kept = new Color(0.5f, 0.5f, 0.5f);
        Assert.Equal(r < 0 ? kept : new Color(r / 255f, g / 255f, b / 255f), shown);
    }

    /// <summary>
    /// The share is one plus the bonus, held at 0.1 or more: -0.5 gives 0.5, while -4 would give -3
    /// and is raised to 0.1. A bonus that is not a number counts as none.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(-0.5f, 0.5f)]
    [InlineData(-1f, 0.1f)]
    [InlineData(-4f, 0.1f)]
    [InlineData(float.NaN, 1f)]
    public void A_view_bonus_widens_or_narrows_the_room_but_never_to_nothing(float bonus, float share) =>
        Assert.Equal(share, room_camera_size.view_share(bonus), 5);
}
