/*
 * Measures launch time by starting a program as a child process and polling the virtual screen
 * until a picture appears on it. Measure launches the game and the bare window in turn, one child
 * at a time, and reduces the tries to medians. Each launch goes through Time, which pairs the
 * child with a ScreenWatch that must be created first, because its constructor records how the
 * empty screen looks. BareWindow is the body of the comparison program: it rasterises one SVG on
 * loading and then redraws the same texture each frame.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Stringless.Desktop;
using Svg.Skia;

namespace Stringless.Workshop;

/// <summary>
/// How long the game takes from its launch to the menu on the screen, against a bare window that draws one SVG:
/// both started as processes of their own on the virtual screen, which is watched until it shows a picture.
/// </summary>
public static class BenchStart
{
    public const string BareSvg = "art/title/title_sky.svg";
    private const int Tries = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Once drawn, a window is left this long before its memory is read, so it has settled.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);

    /// <summary>Median seconds to the first picture, and the peak memory in megabytes once it showed.</summary>
    public sealed record Launch(double Seconds, double PeakMb);

    public sealed record Figures(Launch Game, Launch Bare);

    public static Figures Measure(VirtualScreen screen)
    {
        var game = new List<Launch>();
        var bare = new List<Launch>();
        for (var i = 0; i < Tries; i++)
        {
            game.Add(Time(screen, Path.Combine(AppContext.BaseDirectory, "Stringless"), ""));
            bare.Add(
                Time(
                    screen,
                    Path.Combine(AppContext.BaseDirectory, "Stringless.Workshop"),
                    "bench --child window"
                )
            );
        }
        return new Figures(Middle(game), Middle(bare));
    }

    /// <summary>
    /// The two medians are taken separately, so they can come from different tries: (2.0 s, 300
    /// MB), (2.4 s, 280 MB) and (2.2 s, 310 MB) give 2.2 s and 300 MB.
    /// </summary>
    private static Launch Middle(List<Launch> runs) =>
        new(
            BenchData.Median([.. runs.Select(r => r.Seconds)]),
            BenchData.Median([.. runs.Select(r => r.PeakMb)])
        );

    /// <summary>Starts the program with its own data folder and waits for a picture on the screen.</summary>
    private static Launch Time(VirtualScreen screen, string program, string arguments)
    {
        using var data = new BenchData();
        // Must come before the child starts, or the child's own window could end up in the picture
        // of the empty screen. The using declarations unwind in reverse, so the data folder is
        // deleted last, after the child has ended.
        using var watch = new ScreenWatch(screen);
        var info = new ProcessStartInfo(program, arguments)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["DISPLAY"] = screen.Display;
        info.Environment["XDG_DATA_HOME"] = data.Folder;
        var clock = Stopwatch.StartNew();
        using var child =
            Process.Start(info) ?? throw new InvalidOperationException("could not start " + program);
        // Both streams are redirected, so they have to be read even though the text is thrown
        // away: a child that fills an unread pipe blocks on its next write and might never draw.
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            // The screen is checked before the exit and the time limit, so a picture already
            // showing counts. The 5 ms sleep and the time taken to read the screen limit how
            // finely a launch is timed.
            while (!watch.ShowsPicture())
            {
                if (child.HasExited)
                    throw new InvalidOperationException($"{program} ended before it showed anything");
                if (clock.Elapsed > Patience)
                    throw new TimeoutException($"{program} showed nothing in {Patience.TotalSeconds} s");
                Thread.Sleep(5);
            }
            // Taken before the settling wait, so that second is not part of the launch time.
            var seconds = clock.Elapsed.TotalSeconds;
            Thread.Sleep(Settle);
            // VmHWM is given in kilobytes, hence the division. It has to be read here, while the
            // child is alive, because the finally block ends it.
            return new Launch(seconds, BenchPlay.Status("VmHWM:", child.Id) / 1024.0);
        }
        finally
        {
            // Runs after success and failure alike. Waiting for the end matters because the next
            // launch uses the same screen and takes a new picture of it as empty.
            if (!child.HasExited)
                child.Kill();
            child.WaitForExit();
        }
    }

    // ---- The bare window ----

    /// <summary>The bare window: one SVG rasterised at the window's size and drawn each frame, until it is closed.</summary>
    public static int BareWindow()
    {
        using var window = new Bare();
        window.Run();
        return 0;
    }

    private sealed class Bare : Microsoft.Xna.Framework.Game
    {
        private SpriteBatch? batch;
        private Texture2D? picture;

        public Bare() => _ = DesktopHost.Graphics(this, Shot.Width, Shot.Height);

        protected override void LoadContent()
        {
            batch = new SpriteBatch(GraphicsDevice);
            var path = Path.Combine(AppContext.BaseDirectory, Desktop.Program.AssetsFolder, BareSvg);
            using var svg = new SKSvg();
            var drawing = svg.Load(path) ?? throw new InvalidOperationException("cannot read " + path);
            // Four bytes a pixel in RGBA order is the layout of the texture's default format, and
            // the equal sizes make the byte counts match in SetData. Premultiplied alpha suits the
            // default blending of SpriteBatch.Begin.
            var info = new SKImageInfo(Shot.Width, Shot.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                // Width and height are scaled independently, so a drawing of other proportions is
                // stretched to the window: at 1280×720, one of 640×720 is scaled by 2 across and 1
                // down.
                canvas.Scale(Shot.Width / drawing.CullRect.Width, Shot.Height / drawing.CullRect.Height);
                canvas.DrawPicture(drawing);
            }
            picture = new Texture2D(GraphicsDevice, Shot.Width, Shot.Height);
            picture.SetData(bitmap.Bytes);
        }

        protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
        {
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            batch!.Begin();
            batch.Draw(picture!, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Color.White);
            batch.End();
            base.Draw(gameTime);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Both are still null if the window is disposed before LoadContent has run.
                picture?.Dispose();
                batch?.Dispose();
            }
            base.Dispose(disposing);
        }
    }

    // ---- Watching the screen ----

    /// <summary>
    /// Reads a grid of points off the virtual screen. A window shows a picture once the points differ from how the
    /// empty screen looked and among themselves: a window just mapped is one colour.
    /// </summary>
    private sealed class ScreenWatch : IDisposable
    {
        private const int Columns = 32;
        private const int Rows = 18;
        private const int ZPixmap = 2;
        private const ulong AllPlanes = ulong.MaxValue;

        private readonly IntPtr display;
        private readonly VirtualScreen screen;
        private readonly ulong[] empty;

        public ScreenWatch(VirtualScreen screen)
        {
            this.screen = screen;
            display = XOpenDisplay(screen.Display);
            if (display == IntPtr.Zero)
                throw new InvalidOperationException("cannot open the virtual screen " + screen.Display);
            empty = Points();
        }

        /// <summary>
        /// With 576 points, at least 289 must have changed and at least three different colours
        /// must be present. A plain window over the whole screen changes all 576 but has one
        /// colour, so it does not count.
        /// </summary>
        public bool ShowsPicture()
        {
            var now = Points();
            var changed = now.Where((p, i) => p != empty[i]).Count();
            return changed > now.Length / 2 && now.Distinct().Count() > 2;
        }

        /// <summary>
        /// Points are stored row by row, and ShowsPicture compares them with the empty screen index
        /// by index, so the order and grid size must stay the same between calls.
        /// </summary>
        private ulong[] Points()
        {
            var root = XDefaultRootWindow(display);
            var image = XGetImage(
                display,
                root,
                0,
                0,
                (uint)screen.Width,
                (uint)screen.Height,
                AllPlanes,
                ZPixmap
            );
            // A failed read gives all zeros, which is a single value, so ShowsPicture answers
            // false and the caller polls again.
            if (image == IntPtr.Zero)
                return new ulong[Columns * Rows];
            try
            {
                var points = new ulong[Columns * Rows];
                // Samples the middle of each grid cell: on a screen 1280 wide, the columns run
                // from x = 20 to x = 1260 in steps of 40, never on the border.
                for (var r = 0; r < Rows; r++)
                for (var c = 0; c < Columns; c++)
                    points[r * Columns + c] = XGetPixel(
                        image,
                        (c * 2 + 1) * screen.Width / (Columns * 2),
                        (r * 2 + 1) * screen.Height / (Rows * 2)
                    );
                return points;
            }
            finally
            {
                // The image is unmanaged memory allocated anew at each poll, so it is freed even
                // if reading a pixel throws.
                XDestroyImage(image);
            }
        }

        public void Dispose() => XCloseDisplay(display);

        private const string X11 = "libX11.so.6";

        [DllImport(X11)]
        private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

        [DllImport(X11)]
        private static extern ulong XDefaultRootWindow(IntPtr display);

        [DllImport(X11)]
        private static extern IntPtr XGetImage(
            IntPtr display,
            ulong drawable,
            int x,
            int y,
            uint width,
            uint height,
            ulong planeMask,
            int format
        );

        [DllImport(X11)]
        private static extern ulong XGetPixel(IntPtr image, int x, int y);

        [DllImport(X11)]
        private static extern int XDestroyImage(IntPtr image);

        [DllImport(X11)]
        private static extern int XCloseDisplay(IntPtr display);
    }
}
