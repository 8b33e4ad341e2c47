using Stringless.Content.Menu;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.MainMenu;

/// <summary>
/// The main menu (build index 0): the title picture with the puppet on its stage, and the holder "data_transf"
/// with its canvas. The menu's buttons stand in the column the layout keeps free on the right.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "main_menu";
    public const int BuildIndex = 0;

    public static GameScene Scene(Storage storage)
    {
        var layout = TitleLayout.Load(storage);
        return new GameScene(
            Name,
            BuildIndex,
            engine => Build(engine, layout),
            // The stage rasterises its own pictures as it is built, at the size of the screen.
            Figures: [],
            Art: [],
            KitPieces: [.. KitPieces.TitleScreen, KitPieces.PaperPanel]
        );
    }

    public static void Build(Engine engine, TitleLayout layout)
    {
        TitleStage.Build(engine, layout);
        HolderObject.Build(engine, layout);
        // After the holder, so a look-up of "Canvas" by name finds the holder's canvas with the name prompt.
        MainMenuButtons.Build(engine, layout);
    }
}
