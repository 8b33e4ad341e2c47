/*
 * Checks how long FigureLibrary keeps a figure alive, using weak references and forced
 * collections. A figure asked for in a scene must survive a collection, and after BeginScene it
 * may live on only if something else holds it. Helpers that touch a figure return only a
 * WeakReference, so the test itself does not keep it alive.
 */
using System.Runtime.CompilerServices;

namespace Stringless.Platform.Tests;

/// <summary>The library keeps a figure for the scene it was asked for in, and after that only while it is held.</summary>
public sealed class FigureLibraryTests
{
    private const string Small = "shizao";

    /// <summary>
    /// Climbs from the test binaries' folder until a parent contains assets/art/figures.
    /// </summary>
    private static string AssetsRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "assets", "art", "figures")))
                return Path.Combine(d.FullName, "assets");
        throw new DirectoryNotFoundException("no assets folder above the tests");
    }

    private readonly FigureLibrary library = new Engine(
        new EngineOptions { PersistentDataPath = Path.GetTempPath(), ResourcesPath = AssetsRoot() }
    ).System<FigureLibrary>();

    [Fact]
    public void A_figure_is_kept_through_its_scene_and_let_go_after_it_unless_held()
    {
        var asked = Asked();
        Collect();
        Assert.True(asked.IsAlive);

        library.BeginScene();
        Collect();

        Assert.False(asked.IsAlive);
    }

    [Fact]
    public void A_figure_still_held_in_the_next_scene_is_the_same_figure_and_is_kept_again()
    {
        var held = library.Figure(Small);
        library.BeginScene();

        Assert.Same(held, library.Figure(Small));
        var again = new WeakReference(library.Figure(Small));
        // With this reference dropped, the library's hold, renewed by asking again in the new
        // scene, must keep the figure.
        held = null;
        Collect();
        Assert.True(again.IsAlive);
    }

    [Fact]
    public void A_figure_a_clip_has_played_on_is_let_go_after_its_scene_all_the_same()
    {
        // Clips last as long as the application.
        var clip = new AnimationClip("still", 1, loop: true);
        var played = PlayedOn(clip);
        library.BeginScene();
        Collect();

        Assert.False(played.IsAlive);
        // Without this the clip could be collected early and take the figure with it, proving
        // nothing.
        GC.KeepAlive(clip);
    }

    /// <summary>
    /// If inlined, the figure's reference could linger in the caller's frame and outlast the
    /// collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference Asked() => new(library.Figure(Small));

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference PlayedOn(AnimationClip clip)
    {
        var figure = library.Figure(Small);
        clip.Sample(new FigurePose(figure), 0);
        return new WeakReference(figure);
    }

    private static void Collect()
    {
        // The second pass takes objects that were waiting for their finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
