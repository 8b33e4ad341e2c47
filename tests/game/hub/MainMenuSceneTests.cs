/*
 * Runs the shipped main menu without a window: GameContent.Start returns a callback that fills a
 * DrawList, which the tests call to see what would be drawn. They check that the title comes up
 * whole, survives a reload, and frees its pictures on leaving.
 */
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

        // The 7 marks this very holder: after the reload it must still be there, and alone, not
        // replaced by a new one.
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
        // Makes sure the reference was good while the title stood, so that its death later means
        // something.
        Assert.True(sky.IsAlive);

        Engine.Scenes.Load(gameobjects.world_names.home);
        Engine.RunFrame();
        // The second collection frees what finalizers let go during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(sky.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that the list and the quad holding the texture end with this call;
    /// inlined, they could stay alive in the caller and keep the texture from being collected.
    /// </summary>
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
