/*
 * Walks the front end's screens at their fullest and measures what is shown. EveryScreen goes from
 * the selection through the pet panel and the encyclopedia to the main menu's panels, and calls
 * the given check at every stop. Each check runs the layout first, since it may come straight
 * after a click, and then looks at what Shown finds under the canvases.
 */
using System.Numerics;
using Stringless.Content.MainMenu;
using Stringless.Content.Menu;
using Stringless.Platform;

namespace Stringless.Game.Tests.Hub;

/// <summary>The front end's screens on screens of every size: nothing off the screen, no text cut off.</summary>
public sealed class FrontLayoutTests : FrontTestBase
{
    /// <summary>Brings each screen into a state with its longest texts and checks it at once.</summary>
    private void EveryScreen(Action check)
    {
        StartSelection();
        // Characters count from 0 but slots from 1, so (0, 2) clicks the first character and then
        // the slot name at index 1.
        foreach (var (character, slot) in new[] { (0, 2), (2, 2), (1, 1), (3, 1) })
        {
            Click(UI_script.characters[character].name);
            Click(UI_script.slot_background_names[slot - 1]);
            check();
        }
        Click(SelectionScene.PetsAndSkins);
        check();
        Click(MenuParts.CloseName);

        var book = EncyclopediaCanvas.Build(Engine);
        book.display_thisobject();
        foreach (var tab in EncyclopediaCanvas.Tabs)
        {
            Click("标签" + tab);
            Engine.RunFrame();
            check();
        }
        // The book was opened over the selection, so it is put away before the selection's own
        // Back button is clicked.
        book.hide_thisobject();

        Click(SelectionScene.Back);
        Click(MainMenuButtons.DeleteSave);
        check();
        Click(MainMenuButtons.Cancel);
        Click(MainMenuButtons.About);
        check();
        Click(MainMenuButtons.MusicTab);
        check();
    }

    private IEnumerable<T> Shown<T>()
        where T : Component =>
        Engine.FindAllOfType<Canvas>().SelectMany(c => c.GameObject.GetComponentsInChildren<T>());

    [Fact]
    public void Every_text_fits_its_box_at_1280_by_720()
    {
        EveryScreen(() =>
        {
            Engine.System<UiSystem>().Layout();
            foreach (var t in Shown<Text>().Where(t => t.Content.Length > 0))
            {
                var box = t.Element.Rect;
                Assert.True(
                    t.PreferredHeight <= box.Height + 0.5f,
                    $"\"{t.Content}\" is cut at the bottom of {box}"
                );
                // The height alone is not enough: a line that cannot be broken may fit the box's
                // height and still run past its side.
                for (var line = 0; line < t.Layout.LineCount; line++)
                    Assert.True(
                        t.Layout.LineWidth(line) <= box.Width + 0.5f,
                        $"\"{t.Content}\" runs past {box}"
                    );
            }
        });
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(3840, 2160)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void Every_panel_and_button_stays_on_the_screen(int width, int height)
    {
        // The size must be set before EveryScreen starts the game, so that the screens are built
        // and clicked at it. Half a pixel of slack on every side makes a width of 960 run from
        // -0.5 to 960.5.
        Engine.Input.ScreenSize = new Vector2(width, height);
        var screen = new Rect(-0.5f, -0.5f, width + 1, height + 1);
        EveryScreen(() =>
        {
            Engine.System<UiSystem>().Layout();
            // What scrolls inside a page may run past it; the page itself may not.
            var scrolled = Shown<ScrollRect>()
                .SelectMany(s => s.Content!.GameObject.GetComponentsInChildren<UiElement>())
                .ToHashSet();
            // Images without a sprite are passed over, as they have no picture that could be cut
            // off.
            foreach (
                var image in Shown<Image>().Where(i => i.Sprite != null && !scrolled.Contains(i.Element))
            )
            {
                var r = image.Element.ScreenRect;
                Assert.True(
                    r.X >= screen.X && r.Y >= screen.Y && r.XMax <= screen.XMax && r.YMax <= screen.YMax,
                    $"{image.GameObject.Name} at {r} is off the {width}×{height} screen"
                );
            }
        });
    }
}
