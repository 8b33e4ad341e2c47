using System.Runtime.InteropServices;

namespace Stringless.Desktop;

/// <summary>
/// Turns the system's text input (and with it the input method) on and off through SDL, which MonoGame
/// ships. While it is off, keys still arrive but no text does, so WASD move instead of composing.
/// </summary>
internal sealed class SdlTextInput
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Switch();

    private readonly Switch? start;
    private readonly Switch? stop;
    private bool? on;

    public SdlTextInput()
    {
        if (!TryLoad(out var lib))
            return;
        if (NativeLibrary.TryGetExport(lib, "SDL_StartTextInput", out var s))
            start = Marshal.GetDelegateForFunctionPointer<Switch>(s);
        if (NativeLibrary.TryGetExport(lib, "SDL_StopTextInput", out var t))
            stop = Marshal.GetDelegateForFunctionPointer<Switch>(t);
    }

    public bool Available => start != null && stop != null;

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
