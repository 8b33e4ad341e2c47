using System.Numerics;
using System.Runtime.CompilerServices;
using Stringless.Content;
using Stringless.Content.MainMenu;
using Stringless.Game.Tests.Core;
using Stringless.Platform;

namespace Stringless.Game.Tests.Hub;

/// <summary>The real main menu, as the game starts it.</summary>
public sealed class MainMenuSceneTests : HolderTestBase
{
    [Fact]
    public void The_game_starts_on_the_title_with_its_puppet_and_holder_and_comes_back_to_it_whole()
    {
        var frames = GameContent.Start(Engine);
        Engine.RunSeconds(0.5f);
        Assert.Equal(
            (MainMenuScene.Name, 0),
            (Engine.Scenes.ActiveSceneName, Engine.Scenes.ActiveBuildIndex)
        );
        var puppet = Engine.Find(TitleStage.PuppetName)!;
        Assert.Equal("idle", puppet.GetComponent<Animator>()!.CurrentState);
        Assert.True(NamePrompt.ActiveSelf);

        var list = new DrawList();
        frames(list);
        // The stage layers, the puppet's limbs and strings, and the prompt's panels all draw.
        Assert.True(list.Quads.Count > 40, $"{list.Quads.Count} quads");
        Assert.Contains(list.Quads, q => q.Texture.Name.EndsWith("title_sky.svg", StringComparison.Ordinal));

        Holder.id = 7;
        Engine.Scenes.Load(MainMenuScene.BuildIndex);
        Engine.RunSeconds(0.1f);
        Assert.Single(Engine.FindAllWithTag(datatransf_script.tag_name));
        Assert.Single(Engine.FindAllWithTag(Camera.MainCameraTag));
        Assert.Equal(7, Holder.id);
        Assert.Equal(0, Engine.Log.ErrorCount);
    }

    [Fact]
    public void The_titles_pictures_are_let_go_in_the_hub()
    {
        var frames = GameContent.Start(Engine);
        Engine.RunFrame();
        var sky = TitleSky(frames);
        Assert.True(sky.IsAlive);

        Engine.Scenes.Load(gameobjects.world_names.home);
        Engine.RunFrame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(sky.IsAlive);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(3840, 2160)]
    public void The_title_art_has_a_raster_pixel_for_each_screen_pixel_up_to_its_finest_and_little_more(
        int width,
        int height
    )
    {
        var scale = TitleStage.ArtScaleFor(new Vector2(width, height));
        var shown = TitleView.Fit((float)width / height).Height;
        Assert.True(scale * shown >= height || scale == TitleStage.MostArtScale, $"{scale} for {height}");
        Assert.True((scale - 0.25f) * shown < height, $"{scale} for {height}: finer than needed");
    }

    [Fact]
    public void The_title_is_drawn_anew_finer_when_the_window_grows_and_keeps_its_size_in_the_world()
    {
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        GameContent.Start(Engine);
        Engine.RunFrame();
        var sky = Engine.Find("title_sky")!.GetComponentInChildren<SpriteRenderer>()!;
        var puppet = Engine.Find(TitleStage.PuppetName)!.GetComponent<SpriteRenderer>()!;
        var (skyBefore, puppetBefore) = (sky.Sprite!, puppet.Figure!.Limbs[0].Sprite);

        Engine.Input.ScreenSize = new Vector2(2560, 1440);
        Engine.RunFrame();

        var (skyAfter, puppetAfter) = (sky.Sprite!, puppet.Figure!.Limbs[0].Sprite);
        Assert.True(skyAfter.PixelRect.Width > skyBefore.PixelRect.Width);
        Assert.Equal(
            skyBefore.PixelRect.Width / skyBefore.PixelsPerUnit,
            skyAfter.PixelRect.Width / skyAfter.PixelsPerUnit,
            3
        );
        Assert.True(puppetAfter.PixelsPerUnit > puppetBefore.PixelsPerUnit);
        Assert.Equal(0, Engine.Log.ErrorCount);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference TitleSky(Action<DrawList> frames)
    {
        var list = new DrawList();
        frames(list);
        var sky = list.Quads.First(q => q.Texture.Name.EndsWith("title_sky.svg", StringComparison.Ordinal));
        // As the window does once a frame is on the screen.
        list.Clear();
        return new(sky.Texture);
    }
}
