using System.Numerics;
using System.Runtime.InteropServices;

namespace Stringless.Platform;

/// <summary>
/// Draws the world: each frame it gathers the shown renderers, keeps the ones the main camera sees, sorts
/// them by layer, order and feet, and has each put its quads into the draw list; then the light and the
/// screen layers (the interface) go on top. It also advances particles, tells objects when they come into
/// view or leave it, and smooths motion between physics steps.
/// </summary>
public sealed partial class GraphicsSystem : EngineSystem
{
    private readonly List<Renderer> renderers = new();
    private readonly List<Light2D> lights = new();
    private readonly List<DrawEntry> entries = new();
    private readonly List<IScreenLayer> screenLayers = new();
    private BuiltInTextures? textures;

    /// <summary>Drawing runs after everything else has moved things.</summary>
    public override int Order => 1000;

    public BuiltInTextures Textures => textures ??= new BuiltInTextures();

    protected internal override void Attached() => Engine.Scenes.SceneLoaded += _ => LetGoOfTheSceneLeft();

    /// <summary>
    /// What the last frame gathered is mostly the scene just left: it is let go of at once, so that scene's
    /// pictures can be collected straight after the load and not a frame or two later.
    /// </summary>
    private void LetGoOfTheSceneLeft()
    {
        renderers.Clear();
        lights.Clear();
        entries.Clear();
        seenNow.Clear();
        told.Clear();
        stepRoots.Clear();
        // Those still shown stay, so they are told when they leave the view.
        seen.RemoveAll(r => r.IsRemoved);
    }

    /// <summary>The camera the world is drawn through, or none.</summary>
    public Camera? MainCamera => Camera.FindMain(Engine);

    /// <summary>Fills the list with this frame's picture: background, world, light, screen layers.</summary>
    public void BuildDrawList(DrawList list)
    {
        list.Clear();
        list.ScreenSize = Engine.Input.ScreenSize;
        var camera = MainCamera;
        list.Background = camera?.BackgroundColor ?? Color.Black;
        if (camera != null)
        {
            Gather();
            DrawWorld(list, camera);
            DrawLights(list, camera);
        }
        DrawScreenLayers(list);
    }

    protected internal override void LateFrame()
    {
        Gather();
        var camera = MainCamera;
        AdvanceParticles(camera);
        UpdateVisibility(camera);
    }

    // ---- Steps of a frame ----

    /// <summary>Every enabled renderer and light on a shown object, in creation order.</summary>
    private void Gather()
    {
        renderers.Clear();
        lights.Clear();
        var all = Engine.Objects.All;
        for (var i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy)
                continue;
            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
            {
                var c = components[j];
                if (c.IsRemoved || !c.Enabled)
                    continue;
                if (c is Renderer r)
                    renderers.Add(r);
                else if (c is Light2D l)
                    lights.Add(l);
            }
        }
    }

    private void DrawWorld(DrawList list, Camera camera)
    {
        var view = camera.ViewRect;
        var toScreen = camera.WorldToScreenMatrix;
        CollectInView(view);
        CollectionsMarshal.AsSpan(entries).Sort(DrawEntry.BackToFront);
        foreach (var e in entries)
        {
            try
            {
                e.Renderer.Emit(list, Matrix3x2.CreateTranslation(e.Offset) * toScreen);
            }
            catch (Exception ex)
            {
                Engine.Log.Exception(ex, e.Renderer);
            }
        }
    }

    private void CollectInView(Rect view)
    {
        entries.Clear();
        foreach (var r in renderers)
        {
            var offset = DrawOffset(r.Transform);
            if (!Overlaps(Shift(SafeBounds(r), offset), view))
                continue;
            entries.Add(DrawEntry.For(r, offset));
        }
    }

    /// <summary>The global light multiplies the world; point lights glow on top, all under the interface.</summary>
    private void DrawLights(DrawList list, Camera camera)
    {
        var tint = Color.White;
        foreach (var l in lights)
            if (l.Kind == LightKind.Global)
                tint *= l.Strength;
        if (tint != Color.White)
            QuadBuilder.AddRect(
                list,
                Textures.WhitePixel,
                Matrix3x2.Identity,
                new Rect(0, 0, list.ScreenSize.X, list.ScreenSize.Y),
                tint,
                BlendMode.Multiply
            );

        var view = camera.ViewRect;
        var toScreen = camera.WorldToScreenMatrix;
        foreach (var l in lights)
        {
            if (l.Kind != LightKind.Point || l.Radius <= 0 || l.Intensity <= 0)
                continue;
            var center = l.Transform.Position + DrawOffset(l.Transform);
            var glow = new Rect(center.X - l.Radius, center.Y - l.Radius, 2 * l.Radius, 2 * l.Radius);
            if (!Overlaps(glow, view))
                continue;
            list.Add(
                Textures.SoftDot,
                toScreen,
                glow,
                Vector2.Zero,
                Vector2.One,
                l.Strength,
                0,
                BlendMode.Additive
            );
        }
    }

    /// <summary>Every system that draws in screen space, lowest <see cref="IScreenLayer.LayerOrder"/> first.</summary>
    private void DrawScreenLayers(DrawList list)
    {
        screenLayers.Clear();
        var systems = Engine.Systems;
        for (var i = 0; i < systems.Count; i++)
            if (systems[i] is IScreenLayer layer)
                InsertByOrder(layer);
        foreach (var layer in screenLayers)
        {
            try
            {
                layer.Emit(list);
            }
            catch (Exception ex)
            {
                Engine.Log.Exception(ex, layer);
            }
        }
    }

    /// <summary>Insertion keeps systems with equal orders in their own order.</summary>
    private void InsertByOrder(IScreenLayer layer)
    {
        var i = screenLayers.Count;
        while (i > 0 && screenLayers[i - 1].LayerOrder > layer.LayerOrder)
            i--;
        screenLayers.Insert(i, layer);
    }

    private void AdvanceParticles(Camera? camera)
    {
        var dt = Engine.Time.DeltaTime;
        foreach (var r in renderers)
        {
            if (r is not ParticleSystem ps)
                continue;
            try
            {
                ps.Advance(dt, camera);
            }
            catch (Exception ex)
            {
                Engine.Log.Exception(ex, ps);
            }
        }
    }

    // ---- Bounds ----

    /// <summary>A renderer's bounds; a faulty one is logged and treated as empty.</summary>
    private Rect SafeBounds(Renderer r)
    {
        try
        {
            return r.WorldBounds;
        }
        catch (Exception ex)
        {
            Engine.Log.Exception(ex, r);
            return new Rect(float.NaN, float.NaN, 0, 0);
        }
    }

    private static Rect Shift(Rect r, Vector2 by) => r with { X = r.X + by.X, Y = r.Y + by.Y };

    /// <summary>Touching counts, so a zero-sized renderer on the edge of the view is seen; NaN never is.</summary>
    internal static bool Overlaps(Rect a, Rect b) =>
        a.X <= b.XMax && a.XMax >= b.X && a.Y <= b.YMax && a.YMax >= b.Y;

    /// <summary>One renderer ready to sort: its keys, copied once, and its smoothing offset.</summary>
    private readonly record struct DrawEntry(
        Renderer Renderer,
        int Layer,
        int Order,
        float Feet,
        float Depth,
        long Serial,
        Vector2 Offset
    )
    {
        public static readonly Comparison<DrawEntry> BackToFront = Compare;

        public static DrawEntry For(Renderer r, Vector2 offset)
        {
            // Flat things come before figures of the same layer and order.
            var feet = r.SortByFeet ? r.FeetY + offset.Y : float.PositiveInfinity;
            if (float.IsNaN(feet))
                feet = float.PositiveInfinity;
            var depth = r.Transform.Z;
            return new DrawEntry(
                r,
                r.SortingLayer,
                r.SortingOrder,
                feet,
                float.IsNaN(depth) ? 0 : depth,
                r.Serial,
                offset
            );
        }

        /// <summary>Back to front: layer, order, higher feet first, farther first, older first.</summary>
        private static int Compare(DrawEntry a, DrawEntry b)
        {
            var c = a.Layer.CompareTo(b.Layer);
            if (c != 0)
                return c;
            c = a.Order.CompareTo(b.Order);
            if (c != 0)
                return c;
            c = b.Feet.CompareTo(a.Feet);
            if (c != 0)
                return c;
            c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : a.Serial.CompareTo(b.Serial);
        }
    }
}
