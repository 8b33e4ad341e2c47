using System.Numerics;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.MainMenu;

/// <summary>
/// Builds the title picture in the world: the camera that frames it on any screen, the layered stage drawn from
/// the artist's layout with a slow sway and parallax, and the puppet fengu breathing on the boards.
/// </summary>
public static class TitleStage
{
    /// <summary>The most raster pixels per design pixel the title art takes: sharp up to 2560×1440.</summary>
    public const float MostArtScale = 2;

    public const string CameraName = "Main Camera";
    public const string PuppetName = "title_puppet";
    public const string PuppetFigure = "fengu";
    public const string PuppetController = "fengu";

    /// <summary>The most raster pixels per SVG pixel of the puppet, drawn at over twice its size in play.</summary>
    public const float MostPuppetScale = 5;
    private const int OrderStep = 10;
    public static readonly Color Backdrop = Color.FromHex("#1d1628");

    /// <summary>Raster pixels per design pixel that show the title art sharp on a screen of this size.</summary>
    public static float ArtScaleFor(Vector2 screen)
    {
        var shown = TitleView.Fit(screen.X / Math.Max(1, screen.Y)).Height;
        return Math.Min(ScreenSharpness.Steps(screen.Y / shown), MostArtScale);
    }

    /// <summary>Raster pixels per SVG pixel that show the puppet as sharp as the art about it.</summary>
    public static float PuppetScaleFor(float artScale, TitleLayout layout) =>
        Math.Min(ScreenSharpness.Steps(artScale * layout.PuppetScale), MostPuppetScale);

    /// <summary>Builds the stage, its pictures rasterised side by side at the size the screen shows them.</summary>
    public static void Build(Engine engine, TitleLayout layout)
    {
        var camera = new GameObject(engine, CameraName) { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.BackgroundColor = Backdrop;
        camera.AddComponent<TitleView>();
        var scale = ArtScaleFor(engine.Input.ScreenSize);
        Preload(engine, layout, scale);

        // Orders leave room between layers, for the puppet's strings just in front of it.
        var order = 0;
        var layers = new List<(SpriteRenderer Renderer, string Path)>();
        SpriteRenderer? puppet = null;
        foreach (var layer in layout.Layers)
        {
            if (layer.Name == TitleLayout.PuppetLayer)
                puppet = Puppet(engine, layout, order, scale);
            else if (layer.Art != null)
                layers.Add((Layer(engine, layer, order, scale), layer.Art));
            order += OrderStep;
        }
        ScreenSharpness.Keep(
            camera,
            scale,
            ArtScaleFor,
            finer =>
            {
                foreach (var (renderer, path) in layers)
                    renderer.Sprite = engine.System<Art>().Sprite(path, finer);
                if (puppet != null)
                    puppet.Figure = engine
                        .System<FigureLibrary>()
                        .Figure(PuppetFigure, PuppetScaleFor(finer, layout));
            }
        );
    }

    /// <summary>Rasterises the layers and the puppet a stage shows, side by side.</summary>
    private static void Preload(Engine engine, TitleLayout layout, float scale)
    {
        var art = layout.Layers.Where(l => l.Art != null).Select(l => (l.Art!, scale)).Distinct();
        var showsPuppet = layout.Layers.Any(l => l.Name == TitleLayout.PuppetLayer);
        Parallel.Invoke(
            () => engine.System<Art>().Preload(art, []),
            () =>
            {
                if (showsPuppet)
                    engine.System<FigureLibrary>().Figure(PuppetFigure, PuppetScaleFor(scale, layout));
            }
        );
    }

    private static SpriteRenderer Layer(Engine engine, TitleLayer layer, int order, float scale)
    {
        var sprite = engine.System<Art>().Sprite(layer.Art!, scale);
        var o = new GameObject(engine, "title_" + layer.Name);
        // The object stands at the layer's pivot, so a lantern swings about its hook.
        o.Transform.Position = TitleLayout.ToWorld(layer.At);
        var art = new GameObject(engine, "art");
        art.Transform.SetParent(o.Transform, keepWorld: false);
        var designSize = new Vector2(sprite.PixelRect.Width, sprite.PixelRect.Height) / scale;
        // The sprite's pivot is its lower-left; the design pivot is from the top-left, y down.
        art.Transform.LocalPosition =
            new Vector2(-layer.Pivot.X, layer.Pivot.Y - designSize.Y) / Art.DesignPixelsPerUnit;
        var r = art.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortByFeet = false;
        r.SortingOrder = order;
        o.AddComponent(
            new TitleSway
            {
                Depth = layer.Depth,
                Swings = layer.Pivot != Vector2.Zero,
                Seed = order,
            }
        );
        return r;
    }

    private static SpriteRenderer Puppet(Engine engine, TitleLayout layout, int order, float scale)
    {
        var figure = engine.System<FigureLibrary>().Figure(PuppetFigure, PuppetScaleFor(scale, layout));
        var o = new GameObject(engine, PuppetName);
        var r = o.AddComponent<SpriteRenderer>();
        r.Figure = figure;
        r.SortByFeet = false;
        r.SortingOrder = order;
        var animator = o.AddComponent<Animator>();
        animator.Controller = engine.System<FigureLibrary>().Controller(PuppetController);
        // The title keeps breathing while a pop-up pauses the game.
        animator.UnscaledTime = true;
        o.Transform.LocalScale = new Vector2(layout.PuppetScale);
        o.Transform.Position =
            TitleLayout.ToWorld(layout.PuppetFeet) - new Vector2(0, figure.FeetY * layout.PuppetScale);
        o.AddComponent(new TitleSway { Depth = 0.3f, Seed = order });
        o.AddComponent(
            new PuppetStrings
            {
                BarY = TitleLayout.ToWorld(new Vector2(0, layout.ControlBarY)).Y,
                SortingOrder = order + 1,
            }
        );
        return r;
    }
}

/// <summary>
/// Frames the title picture on any screen: it fills the screen from the art (never past its edges, with room for
/// the sway), and where the screen's shape would cut into the logo, the curtains or the boards it shows more
/// instead, letting the backdrop show at the edges.
/// </summary>
public sealed class TitleView : Component
{
    /// <summary>Design pixels kept off each edge, so layers that sway never show their edges.</summary>
    public const float Margin = 14;

    /// <summary>What must always be seen: the logo, both lanterns' hooks and the boards, in design pixels.</summary>
    public static readonly Rect Safe = Rect.FromMinMax(new Vector2(70, 150), new Vector2(1210, 700));

    protected override void Awake() => Frame();

    protected override void Update() => Frame();

    private void Frame()
    {
        if (GetComponent<Camera>() is not { } camera)
            return;
        var (centre, height) = Fit(camera.Aspect);
        camera.OrthographicSize = height / 2 / Art.DesignPixelsPerUnit;
        Transform.Position = TitleLayout.ToWorld(centre);
    }

    /// <summary>The design point at the screen's middle and the design height it shows, for a screen shape.</summary>
    public static (Vector2 Centre, float Height) Fit(float aspect)
    {
        var art = TitleLayout.DesignSize - new Vector2(2 * Margin);
        // Cover: as large as the art allows.
        var h = art.Y;
        var w = h * aspect;
        if (w > art.X)
            (w, h) = (art.X, art.X / aspect);
        // Never cut into what must be seen.
        if (w < Safe.Width)
            (w, h) = (Safe.Width, Safe.Width / aspect);
        if (h < Safe.Height)
            (w, h) = (Safe.Height * aspect, Safe.Height);
        var mid = TitleLayout.DesignSize / 2;
        var x = Between(mid.X, Safe.XMax - w / 2, Safe.X + w / 2);
        var y = Between(mid.Y, Safe.YMax - h / 2, Safe.Y + h / 2);
        return (new Vector2(x, y), h);
    }

    private static float Between(float value, float low, float high) =>
        low <= high ? Math.Clamp(value, low, high) : (low + high) / 2;
}

/// <summary>A slow drift of a title layer, more for near layers, that also leans away from the mouse.</summary>
public sealed class TitleSway : Component
{
    /// <summary>Design pixels a nearest layer drifts at most.</summary>
    public const float Drift = 5;

    /// <summary>Design pixels a nearest layer leans with the mouse at the screen's edge.</summary>
    public const float Lean = 8;

    /// <summary>Degrees a hanging layer swings.</summary>
    public const float Swing = 2.2f;

    public float Depth;
    public bool Swings;
    public int Seed;
    private Vector2 rest;
    private Vector2 lean;

    protected override void Awake() => rest = Transform.Position;

    protected override void Update()
    {
        var near = 1 - Math.Clamp(Depth, 0, 1);
        var t = (float)Engine.Time.UnscaledTime;
        var drift =
            new Vector2(MathF.Sin(t * 0.31f + Seed), MathF.Sin(t * 0.23f + Seed * 1.7f) * 0.6f) * Drift;
        var screen = Engine.Input.ScreenSize;
        var mouse = Engine.Input.MousePosition;
        var target =
            mouse == Vector2.Zero || screen.X <= 0 || screen.Y <= 0
                ? Vector2.Zero
                : -(mouse / screen - new Vector2(0.5f)) * 2 * Lean;
        // The lean follows the mouse slowly, like cloth settling.
        lean += (target - lean) * Math.Min(1, (float)Engine.Time.UnscaledDeltaTime * 2);
        Transform.Position = rest + (drift + lean) * near / Art.DesignPixelsPerUnit;
        if (Swings)
            Transform.Rotation = MathF.Sin(t * 0.9f + Seed) * Swing;
    }
}
