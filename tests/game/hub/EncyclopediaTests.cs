using gameobjects;
using Stringless.Content.MainMenu;
using Stringless.Content.Menu;
using Stringless.Platform;

namespace Stringless.Game.Tests.Hub;

/// <summary>The encyclopedia over a run and over the hub, its tabs, and the death panel's way back to the menu.</summary>
public sealed class EncyclopediaTests : FrontTestBase
{
    /// <summary>The canvas with its open button, bound as the run and the hub bind them.</summary>
    private (UI_script Book, GameObject Open) Encyclopedia()
    {
        var book = EncyclopediaCanvas.Build(Engine);
        var open = new GameObject(Engine, "open_book");
        book.collier_button = open;
        return (book, open);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_it_in_a_run_pauses_and_counts_the_kills_and_closing_it_goes_on(bool inRun)
    {
        StartMenu();
        StorePlayer(d => d.kill_monster_num = 1234);
        var (book, open) = Encyclopedia();
        Engine.RunFrame();
        // The run's controller, made just now: a bare one would not live through a physics step.
        if (inRun)
            new GameObject(Engine, player_s.object_name).AddComponent<player_s>().baike_canvers =
                book.GameObject;

        book.display_thisobject();
        Assert.True(book.GameObject.ActiveSelf);
        Assert.False(open.ActiveSelf);
        Assert.Equal(inRun ? 0 : 1, Engine.Time.TimeScale);
        Assert.Equal(inRun ? "除妖数:1234" : "除妖数:0", book.kill_monster_num_text!.Content);

        Click(MenuParts.CloseName);
        Assert.False(book.GameObject.ActiveSelf);
        Assert.True(open.ActiveSelf);
        Assert.Equal(1, Engine.Time.TimeScale);
    }

    [Fact]
    public void Each_tab_shows_its_own_page_alone()
    {
        StartMenu();
        var (book, _) = Encyclopedia();
        book.display_thisobject();
        Engine.RunFrame();
        Assert.Equal(0, Array.FindIndex(book.fumolu_small_tag_scroll, p => p!.ActiveSelf));
        for (var tab = EncyclopediaCanvas.Tabs.Length - 1; tab >= 0; tab--)
        {
            Click("标签" + EncyclopediaCanvas.Tabs[tab]);
            var shown = book.fumolu_small_tag_scroll.Select(p => p!.ActiveSelf).ToArray();
            Assert.Equal(Enumerable.Range(0, 7).Select(i => i == tab), shown);
        }
    }

    [Fact]
    public void A_long_page_scrolls_by_dragging_its_thumb_and_the_thumb_follows_the_wheel()
    {
        StartMenu();
        var (book, _) = Encyclopedia();
        book.display_thisobject();
        Click("标签技能");
        // The rows take their heights from their wrapped texts over the first frames.
        Engine.RunSeconds(0.1f);
        Engine.System<UiSystem>().Layout();
        var page = book.fumolu_small_tag_scroll[3]!;
        var scroll = page.GetComponentInChildren<ScrollRect>()!;
        var thumb = page.GetComponentInChildren<ScrollThumb>()!.GetComponent<UiElement>()!;
        var top = thumb.ScreenRect.Center;
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        Engine.Input.MoveMouse(top);
        Engine.Input.PressMouse(0);
        Engine.RunFrame();
        Engine.Input.MoveMouse(top - new System.Numerics.Vector2(0, 60));
        Engine.RunFrame();
        Engine.Input.ReleaseMouse(0);
        Engine.RunFrame();
        Engine.System<UiSystem>().Layout();
        var dragged = scroll.VerticalNormalizedPosition;
        Assert.InRange(dragged, 0.05f, 0.95f);
        // The thumb stays under the mouse that dragged it.
        Assert.Equal(top.Y - 60, thumb.ScreenRect.Center.Y, 1);

        Engine.Input.Scroll(-20);
        Engine.RunFrame();
        Engine.RunFrame();
        Engine.System<UiSystem>().Layout();
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
        Assert.True(thumb.ScreenRect.Center.Y < top.Y - 60);
    }

    [Fact]
    public void The_death_panel_leaves_for_the_menu_where_the_surviving_holder_stays()
    {
        StartMenu();
        var holder = datatransf_script.find_by_tag()!;
        holder.id = 3;
        // A run's scene, whose camera outlives scene loads.
        Engine.Scenes.LoadImmediately(HolderScene);
        var camera = new GameObject(Engine, "run_camera") { Tag = UI_script.main_camera_tag };
        Engine.DontDestroyOnLoad(camera);
        var panel = new GameObject(Engine, "dead_panel").AddComponent<UI_script>();
        Engine.RunFrame();

        panel.dead_start();
        Engine.RunFrame();

        Assert.Equal(MainMenuScene.Name, Engine.Scenes.ActiveSceneName);
        Assert.Same(holder, datatransf_script.find_by_tag());
        Assert.Equal(3, holder.id);
        // The run's camera went; the menu's own is the only one.
        Assert.True(camera.IsDestroyed);
        Assert.Single(Engine.FindAllWithTag(UI_script.main_camera_tag));
    }
}
