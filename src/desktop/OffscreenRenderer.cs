using Microsoft.Xna.Framework.Graphics;
using Stringless.Platform;

namespace Stringless.Desktop;

/// <summary>
/// Draws draw lists into pictures with the game's own renderer, off screen, at a fixed size: for pictures
/// of scenes and for tests. Needs a display (a virtual one will do) for its graphics device.
/// </summary>
public sealed class OffscreenRenderer : IDisposable
{
    private sealed class DeviceOnly : Microsoft.Xna.Framework.Game
    {
        public DeviceOnly(int width, int height) => _ = DesktopHost.Graphics(this, width, height);
    }

    private readonly DeviceOnly? game;
    private readonly GraphicsDevice device;
    private readonly RenderTarget2D target;

    /// <summary>With a graphics device of its own: one for each process, since MonoGame makes no second
    /// one after the first is gone.</summary>
    public OffscreenRenderer(int width, int height)
        : this(MakeDevice(width, height, out var game), width, height) => this.game = game;

    /// <summary>On a device that exists, from its own thread; alone, as the game's window draws.</summary>
    public OffscreenRenderer(GraphicsDevice device, int width, int height, bool alone = false)
    {
        this.device = device;
        Width = width;
        Height = height;
        Renderer = new QuadRenderer(device, alone);
        target = new RenderTarget2D(
            device,
            width,
            height,
            false,
            SurfaceFormat.Color,
            DepthFormat.Depth24Stencil8
        );
    }

    private static GraphicsDevice MakeDevice(int width, int height, out DeviceOnly game)
    {
        game = new DeviceOnly(width, height);
        game.RunOneFrame();
        return game.GraphicsDevice;
    }

    public int Width { get; }
    public int Height { get; }
    public QuadRenderer Renderer { get; }

    /// <summary>RGBA rows, top first, of the list drawn over its background.</summary>
    public byte[] Render(DrawList list)
    {
        device.SetRenderTarget(target);
        Renderer.Draw(list, Width, Height);
        device.SetRenderTarget(null);
        var pixels = new byte[Width * Height * 4];
        target.GetData(pixels);
        return pixels;
    }

    /// <summary>Fills a fresh list of this size with the frame source, and draws it.</summary>
    public byte[] Render(Action<DrawList> frames)
    {
        var list = new DrawList { ScreenSize = new System.Numerics.Vector2(Width, Height) };
        frames(list);
        return Render(list);
    }

    public void Dispose()
    {
        target.Dispose();
        Renderer.Dispose();
        game?.Dispose();
    }
}
