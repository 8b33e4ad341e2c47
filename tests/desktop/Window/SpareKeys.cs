using System.Runtime.InteropServices;

namespace Stringless.Desktop.Tests;

/// <summary>
/// Gives characters that no key carries (Chinese) a key of their own on the virtual screen's keyboard for
/// a while. Typing them through a key that is re-bound for each character loses some of them: the window
/// may look the key up after it has been bound to the next one. Bound once, beforehand, none are lost.
/// </summary>
internal sealed class SpareKeys : IDisposable
{
    private const string X11 = "libX11.so.6";

    private readonly IntPtr display;
    private readonly List<int> bound = new();

    private SpareKeys(IntPtr display) => this.display = display;

    /// <summary>Binds every character of the text that the keyboard lacks to a free key.</summary>
    public static SpareKeys Bind(string displayName, string text)
    {
        var display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero)
            throw new InvalidOperationException($"cannot open display {displayName}");
        var keys = new SpareKeys(display);
        var wanted = text.EnumerateRunes()
            .Where(r => r.Value > 0x7e)
            .Select(r => r.Value)
            .Distinct()
            .ToArray();
        var free = keys.FreeKeycodes();
        if (free.Count < wanted.Length)
            throw new InvalidOperationException(
                $"{wanted.Length} characters to bind, {free.Count} free keys"
            );
        for (var i = 0; i < wanted.Length; i++)
            keys.Set(free[i], Keysym(wanted[i]));
        XSync(display, false);
        return keys;
    }

    // Unicode keysyms: Latin-1 stands for itself, everything above is offset.
    private static long Keysym(int codepoint) => codepoint <= 0xff ? codepoint : 0x01000000 | codepoint;

    private List<int> FreeKeycodes()
    {
        XDisplayKeycodes(display, out var min, out var max);
        var count = max - min + 1;
        var map = XGetKeyboardMapping(display, (byte)min, count, out var perCode);
        var free = new List<int>();
        for (var k = 0; k < count; k++)
        {
            var empty = true;
            for (var j = 0; j < perCode && empty; j++)
                empty = Marshal.ReadInt64(map, (k * perCode + j) * 8) == 0;
            if (empty)
                free.Add(min + k);
        }
        XFree(map);
        return free;
    }

    private void Set(int keycode, long keysym)
    {
        // The same symbol with and without shift.
        long[] syms = [keysym, keysym];
        XChangeKeyboardMapping(display, keycode, 2, syms, 1);
        if (keysym != 0)
            bound.Add(keycode);
    }

    public void Dispose()
    {
        foreach (var k in bound.ToArray())
            Set(k, 0);
        XSync(display, false);
        XCloseDisplay(display);
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern int XDisplayKeycodes(IntPtr display, out int min, out int max);

    [DllImport(X11)]
    private static extern IntPtr XGetKeyboardMapping(IntPtr display, byte first, int count, out int perCode);

    [DllImport(X11)]
    private static extern int XChangeKeyboardMapping(
        IntPtr display,
        int first,
        int perCode,
        long[] keysyms,
        int count
    );

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, bool discard);

    [DllImport(X11)]
    private static extern int XFree(IntPtr data);
}
