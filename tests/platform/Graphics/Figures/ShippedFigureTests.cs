/*
 * Finds the repository's assets by climbing from the test binary, then turns each SVG file name in
 * the figures folder into one theory case. A case loads the figure and the controller of the same
 * name, checks that they fit, and plays them for half a second on a real object. The engine is
 * strict and reads resources straight from the assets folder, so a newly added figure is tested
 * without touching this code.
 */
using Stringless.Platform;

namespace Stringless.Platform.Tests;

/// <summary>Every figure, clip and controller the game ships loads, and every controller's clips fit its figure.</summary>
public sealed class ShippedFigureTests
{
    private static string AssetsRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "assets", "art", "figures")))
                return Path.Combine(d.FullName, "assets");
        throw new DirectoryNotFoundException("no assets folder above the tests");
    }

    private readonly Engine game = new(
        new EngineOptions
        {
            PersistentDataPath = Path.GetTempPath(),
            ResourcesPath = AssetsRoot(),
            Strict = true,
        }
    );

    public static TheoryData<string> Figures() =>
        new(
            Directory
                .EnumerateFiles(Path.Combine(AssetsRoot(), FigureLibrary.FiguresFolder), "*.svg")
                .Select(Path.GetFileNameWithoutExtension)
                .Order()!
        );

    [Theory]
    [MemberData(nameof(Figures))]
    public void The_figure_loads_and_its_controller_plays_on_it(string name)
    {
        var library = game.System<FigureLibrary>();
        var figure = library.Figure(name);
        Assert.Contains(figure.Limbs, l => l.Name == Figure.ShadowLimb);
        var controller = library.Controller(name);
        controller.CheckFits(figure);
        // A clip's name carries its rig before the first slash, so "stick/swing" fits only a
        // figure whose rig is "stick".
        Assert.All(controller.States.Values, s => Assert.Equal(figure.Rig, s.Clip!.Name.Split('/')[0]));

        var o = new GameObject(game, name);
        var renderer = o.AddComponent(new SpriteRenderer { Figure = figure });
        o.AddComponent(new Animator { Controller = controller });
        game.RunSeconds(0.5f);
        var list = new DrawList();
        renderer.Emit(list, System.Numerics.Matrix3x2.Identity);
        // One quad per limb is expected, the shadow limb included.
        Assert.Equal(figure.Limbs.Count, list.Quads.Count);
    }
}
