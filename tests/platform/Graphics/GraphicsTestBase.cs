using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

/// <summary>A square that draws one quad with a texture named after its object, so tests can read the order.</summary>
internal sealed class Box : Renderer
{
    private Texture? texture;

    public float Size { get; set; } = 1;

    public override Rect WorldBounds =>
        new(Transform.Position.X - Size / 2, Transform.Position.Y - Size / 2, Size, Size);

    public override void Emit(DrawList list, Matrix3x2 worldToScreen)
    {
        texture ??= new Texture(Name, 1, 1);
        list.Add(
            texture,
            Transform.WorldMatrix * worldToScreen,
            new Rect(-Size / 2, -Size / 2, Size, Size),
            Vector2.Zero,
            Vector2.One,
            Color
        );
    }
}

/// <summary>An engine with a main camera at the origin (size 5 on a 1280×720 screen: 72 pixels a unit).</summary>
public abstract class GraphicsTestBase : EngineTestBase
{
    protected readonly Camera Camera;
    protected readonly DrawList List = new();

    protected GraphicsTestBase()
    {
        Camera = new GameObject(Engine, "camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Camera.OrthographicSize = 5;
    }

    protected GraphicsSystem Graphics => Engine.System<GraphicsSystem>();

    internal Box MakeBox(string name, Vector2 at, int layer = 0, int order = 0, bool byFeet = true)
    {
        var box = new GameObject(Engine, name).At(at).AddComponent<Box>();
        box.SortingLayer = layer;
        box.SortingOrder = order;
        box.SortByFeet = byFeet;
        return box;
    }

    /// <summary>Runs one frame and draws it.</summary>
    protected DrawList Frame()
    {
        Engine.RunFrame();
        Graphics.BuildDrawList(List);
        return List;
    }

    protected static Vector2 Middle(Quad q) => (q.P0 + q.P1 + q.P2 + q.P3) / 4;

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-2f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static string[] Names(DrawList list) => list.Quads.Select(q => q.Texture.Name).ToArray();
}
