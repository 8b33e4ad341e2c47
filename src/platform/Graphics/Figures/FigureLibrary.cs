namespace Stringless.Platform;

/// <summary>
/// The application's figures, clips and controllers, read from the assets folder once each and kept.
/// Figures are rasterised when first asked for; <see cref="Preload"/> does it ahead, as a scene loads. A figure
/// is held for the scene it was asked for in; after that only while something still shows it, so the pictures
/// of rooms left behind do not pile up over a run.
/// </summary>
public sealed class FigureLibrary : EngineSystem
{
    public const string FiguresFolder = "art/figures";
    public const string ClipsFolder = "anim/clips";
    public const string ControllersFolder = "anim/controllers";

    private readonly SceneCache<(string File, float Scale), Figure> figures = new();
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorController> controllers = new(StringComparer.Ordinal);

    /// <summary>A figure by name under the figures folder ("fengu") or by a path under the assets folder.</summary>
    public Figure Figure(string name) => Figure(name, FigureLoader.RasterScale);

    /// <summary>The same figure rasterised at another scale (raster pixels per SVG pixel), kept apart.</summary>
    public Figure Figure(string name, float rasterScale)
    {
        var key = (Engine.Storage.ResolveResource(FigurePath(name)), rasterScale);
        return figures.Get(key, k => FigureLoader.Load(k.File, k.Scale));
    }

    /// <summary>
    /// A new scene begins: the figures asked for so far are kept only as long as something holds them. Asked for
    /// again, one still held is the same figure; one let go of is rasterised anew.
    /// </summary>
    public void BeginScene() => figures.BeginScene();

    /// <summary>Rasterises figures ahead of need, side by side.</summary>
    public void Preload(IEnumerable<string> names) => Preload(names, FigureLoader.RasterScale);

    public void Preload(IEnumerable<string> names, float rasterScale) =>
        Parallel.ForEach(names.Distinct(), n => Figure(n, rasterScale));

    /// <summary>A clip by its name under the clips folder, such as "biped/idle".</summary>
    public AnimationClip Clip(string name)
    {
        if (clips.TryGetValue(name, out var known))
            return known;
        var clip = ClipReader.Load(Engine.Storage.ResolveResource($"{ClipsFolder}/{name}.yaml"), name);
        clips[name] = clip;
        return clip;
    }

    /// <summary>A controller by its name under the controllers folder.</summary>
    public AnimatorController Controller(string name)
    {
        if (controllers.TryGetValue(name, out var known))
            return known;
        var file = Engine.Storage.ResolveResource($"{ControllersFolder}/{name}.yaml");
        var made = ControllerReader.Load(file, name, Clip);
        controllers[name] = made;
        return made;
    }

    private static string FigurePath(string name) =>
        name.EndsWith(".svg", StringComparison.Ordinal) ? name : $"{FiguresFolder}/{name}.svg";
}
