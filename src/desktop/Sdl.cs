using System.Runtime.InteropServices;

namespace Stringless.Desktop;

/// <summary>
/// The few calls the game makes to SDL, which MonoGame ships and runs on: turning the system's text input
/// (and with it the input method) on and off, and choosing and naming the video driver.
/// While text input is off, keys still arrive but no text does, so WASD move instead of composing.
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

    private readonly Switch? start;
    private readonly Switch? stop;
    private bool? on;

    public Sdl()
    {
        if (!TryLoad(out var lib))
            return;
        if (NativeLibrary.TryGetExport(lib, "SDL_StartTextInput", out var s))
            start = Marshal.GetDelegateForFunctionPointer<Switch>(s);
        if (NativeLibrary.TryGetExport(lib, "SDL_StopTextInput", out var t))
            stop = Marshal.GetDelegateForFunctionPointer<Switch>(t);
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
