using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Stringless.Platform;

namespace Stringless.Desktop;

/// <summary>
/// The game's window: runs the engine at a fixed 60 frames a second, feeds it the keyboard and mouse,
/// draws what the frame source puts into the draw list, and plays the engine's sound.
/// The backbuffer is always the window's own pixels, whatever its size.
/// </summary>
public sealed class DesktopHost : Microsoft.Xna.Framework.Game
{
    public const string Title = "离弦 Stringless";
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    /// <summary>Frames a late update may make up for; time lost beyond them is dropped.</summary>
    public const int CatchUpFrames = 3;

    private readonly Engine engine;
    private readonly Action<DrawList> frameSource;
    private readonly GraphicsDeviceManager graphics;
    private readonly DrawList list = new();
    private readonly SceneChangeCollection collection = new();
    private DesktopInput? input;
    private QuadRenderer? renderer;
    private AudioDevice? audio;

    /// <param name="engine">The running application.</param>
    /// <param name="frameSource">Fills the (cleared) draw list with what the frame shows.</param>
    public DesktopHost(Engine engine, Action<DrawList> frameSource)
    {
        this.engine = engine;
        this.frameSource = frameSource;
        graphics = Graphics(this, StartWidth, StartHeight);
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        // After a stall the game goes on from where it was: only a few frames of jitter are caught up.
        MaxElapsedTime = TargetElapsedTime * CatchUpFrames;
        IsMouseVisible = true;
        Window.Title = Title;
        Window.AllowUserResizing = true;
    }

    /// <summary>The device settings the quad renderer needs: a stencil for dissolving pictures.</summary>
    internal static GraphicsDeviceManager Graphics(
        Microsoft.Xna.Framework.Game game,
        int width,
        int height
    ) =>
        new(game)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };

    protected override void Initialize()
    {
        base.Initialize();
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        input = new DesktopInput(Window, engine.Input);
        renderer = new QuadRenderer(GraphicsDevice);
        audio = new AudioDevice(engine.Log);
        engine.Input.ScreenSize = BackBufferSize;
    }

    private System.Numerics.Vector2 BackBufferSize =>
        new(
            GraphicsDevice.PresentationParameters.BackBufferWidth,
            GraphicsDevice.PresentationParameters.BackBufferHeight
        );

    private void FollowWindowSize()
    {
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0)
            return;
        if (b.Width == graphics.PreferredBackBufferWidth && b.Height == graphics.PreferredBackBufferHeight)
            return;
        graphics.PreferredBackBufferWidth = b.Width;
        graphics.PreferredBackBufferHeight = b.Height;
        graphics.ApplyChanges();
    }

    /// <summary>Runs at the start of each update, on the window's thread: tests reach the device through it.</summary>
    internal Action? BeforeUpdate { get; set; }

    protected override void Update(GameTime gameTime)
    {
        BeforeUpdate?.Invoke();
        engine.Input.ScreenSize = BackBufferSize;
        input!.Feed((int)engine.Input.ScreenSize.Y);
        engine.RunFrame();
        collection.AfterFrame(engine);
        input.AfterFrame();
        audio!.Sync(engine.SystemIfAny<AudioSystem>());
        if (engine.QuitRequested)
            Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var size = BackBufferSize;
        list.Clear();
        list.ScreenSize = size;
        // Like any other callback, a frame that fails is logged and the game goes on.
        try
        {
            frameSource(list);
        }
        catch (Exception e)
        {
            engine.Log.Exception(e, this);
        }
        renderer!.Draw(list, (int)size.X, (int)size.Y);
        // Once on the screen the frame's pictures are let go of: after a scene change the last frame of the scene
        // left would hold them all.
        list.Clear();
        base.Draw(gameTime);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            renderer?.Dispose();
            audio?.Dispose();
        }
        base.Dispose(disposing);
    }
}
