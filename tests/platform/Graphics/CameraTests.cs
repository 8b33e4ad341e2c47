/*
 * Checks how the camera maps world to screen, which camera is picked as the main one, and how a
 * bad size is refused. The engine, camera and Frame come from GraphicsTestBase. The expected
 * positions are worked out by hand from the size, which is half the view's height in world units.
 */
using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class CameraTests : GraphicsTestBase
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    [InlineData(333, 777)]
    public void World_and_screen_points_convert_both_ways_at_any_screen_shape(int width, int height)
    {
        Engine.Input.ScreenSize = new Vector2(width, height);
        Camera.Transform.Position = new Vector2(10, -4);
        Camera.OrthographicSize = 6;
        // At 1280 by 720 this is 6 * 1280 / 720, about 10.67 units. Screen zero is the bottom left
        // corner and y grows upwards, so the top edge lies at world y -4 + 6 = 2.
        var halfWidth = 6f * width / height;

        AssertNear(new Vector2(width / 2f, height / 2f), Camera.WorldToScreenPoint(new Vector2(10, -4)));
        AssertNear(new Vector2(width, height), Camera.WorldToScreenPoint(new Vector2(10 + halfWidth, 2)));
        AssertNear(Vector2.Zero, Camera.WorldToScreenPoint(new Vector2(10 - halfWidth, -10)));
        Assert.Equal(12, Camera.ViewRect.Height, 3);
        Assert.Equal(2 * halfWidth, Camera.ViewRect.Width, 3);

        foreach (var p in new[] { new Vector2(3.5f, 7), new Vector2(-100, 42), Vector2.Zero })
        {
            AssertNear(p, Camera.ScreenToWorldPoint(Camera.WorldToScreenPoint(p)), 1e-3f);
            AssertNear(Camera.WorldToScreenPoint(p), Vector2.Transform(p, Camera.WorldToScreenMatrix));
        }
    }

    [Fact]
    public void The_main_camera_is_the_first_shown_tagged_one_and_gives_the_background()
    {
        Camera.BackgroundColor = Color.FromHex("#4e9949");
        var hidden = new GameObject(Engine, "other") { Tag = Camera.MainCameraTag };
        hidden.AddComponent<Camera>().BackgroundColor = Color.White;

        Assert.Same(Camera, Graphics.MainCamera);
        Assert.Equal(Color.FromHex("#4e9949"), Frame().Background);

        // The second camera is active throughout and takes over only when the first is switched
        // off.
        Camera.GameObject.SetActive(false);
        Assert.Equal(Color.White, Frame().Background);
    }

    /// <summary>
    /// NaN needs its own case because NaN &lt;= 0 is false.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2.2f)]
    [InlineData(float.NaN)]
    public void A_size_of_zero_or_less_is_refused_and_the_view_stays_whole(float size)
    {
        // A boss room multiplies its size by (1 + bonus), and the bonus can fall below -1.
        Camera.OrthographicSize = 11;
        Camera.OrthographicSize = size;

        Assert.Equal(11, Camera.OrthographicSize);
        // With the size still 11, 720 pixels span 22 units, so 5 units right of centre is about
        // 163.6 pixels.
        Assert.Equal(640 + 5 * 720 / 22f, Camera.WorldToScreenPoint(new Vector2(5, 0)).X, 2);
        Assert.Contains(Engine.Log.Tail, e => e.Type == LogType.Warning);
    }
}
