using System.Runtime.InteropServices;

namespace Stringless.Desktop;

/// <summary>
/// The few calls the game makes to SDL, which MonoGame ships and runs on: turning the system's text input
/// (and with it the input method) on and off, and choosing and naming the video driver.
/// While text input is off, keys still arrive but no text does, so WASD move instead of composing.
/// It also watches mouse buttons as events, because a tap shorter than a frame never shows in a polled state.
/// </summary>
internal sealed class Sdl
{
    /// <summary>Drivers that draw nowhere a player can see.</summary>
    private static readonly string[] Invisible = ["offscreen", "dummy", "evdev"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Switch();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr Name();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetHint(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string name,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string value
    );

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatch(EventFilter filter, IntPtr userData);

    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;

    // Offset of the button number in SDL's mouse button event: type, timestamp, window id, mouse id.
    private const int ButtonOffset = 16;

    private readonly Switch? start;
    private readonly Switch? stop;
    private bool? on;

    // Held here so the collector never frees the callback SDL keeps calling.
    private EventFilter? watch;

    public Sdl()
    {
        if (!TryLoad(out var lib))
            return;
        if (NativeLibrary.TryGetExport(lib, "SDL_StartTextInput", out var s))
            start = Marshal.GetDelegateForFunctionPointer<Switch>(s);
        if (NativeLibrary.TryGetExport(lib, "SDL_StopTextInput", out var t))
            stop = Marshal.GetDelegateForFunctionPointer<Switch>(t);
    }

    /// <summary>
    /// Calls the handler for each mouse button press and release as SDL receives it, with the game's button
    /// numbers (0 left, 1 right, 2 middle). False when this SDL cannot watch events.
    /// </summary>
    public bool WatchMouseButtons(Action<int, bool> handler)
    {
        if (!TryLoad(out var lib) || !NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var f))
            return false;
        watch = (_, e) =>
        {
            var type = (uint)Marshal.ReadInt32(e);
            if (type is MouseButtonDown or MouseButtonUp)
            {
                var button = Marshal.ReadByte(e, ButtonOffset) switch
                {
                    1 => 0,
                    3 => 1,
                    2 => 2,
                    _ => -1,
                };
                if (button >= 0)
                    handler(button, type == MouseButtonDown);
            }
            return 1;
        };
        Marshal.GetDelegateForFunctionPointer<AddEventWatch>(f)(watch, IntPtr.Zero);
        return true;
    }

    /// <summary>The video driver SDL runs on ("x11", "wayland", "windows", "cocoa"), or null before it starts.</summary>
    public static string? VideoDriver()
    {
        if (!TryLoad(out var lib) || !NativeLibrary.TryGetExport(lib, "SDL_GetCurrentVideoDriver", out var f))
            return null;
        return Marshal.PtrToStringUTF8(Marshal.GetDelegateForFunctionPointer<Name>(f)());
    }

    /// <summary>Whether SDL found a screen to show the window on, rather than drawing off screen.</summary>
    public static bool OnARealDisplay() => VideoDriver() is { } d && !Invisible.Contains(d);

    /// <summary>
    /// Before the window opens. On Windows, the window counts real pixels, so a scaled desktop does not
    /// blur the picture. On Linux, SDL would fall back to drawing off screen when it cannot reach the
    /// display; this keeps it to the desktop's own drivers (unless the player chose one), so the game can
    /// say there is no display.
    /// </summary>
    public static void Prepare()
    {
        if (!TryLoad(out var lib) || !NativeLibrary.TryGetExport(lib, "SDL_SetHint", out var f))
            return;
        var setHint = Marshal.GetDelegateForFunctionPointer<SetHint>(f);
        if (OperatingSystem.IsWindows())
            setHint("SDL_WINDOWS_DPI_AWARENESS", "permonitorv2");
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") == null)
            setHint(
                "SDL_VIDEODRIVER",
                string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                    ? "x11"
                    : "wayland,x11"
            );
    }

    /// <summary>Switches only on a change; the first call always switches, since SDL starts with it on.</summary>
    public void Set(bool wanted)
    {
        if (on == wanted)
            return;
        on = wanted;
        (wanted ? start : stop)?.Invoke();
    }

    private static bool TryLoad(out IntPtr lib)
    {
        var name =
            OperatingSystem.IsWindows() ? "SDL2.dll"
            : OperatingSystem.IsMacOS() ? "libSDL2.dylib"
            : "libSDL2-2.0.so.0";
        return NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, name), out lib)
            || NativeLibrary.TryLoad(name, out lib);
    }
}
