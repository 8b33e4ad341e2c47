/*
 * Translates MonoGame keys through a table built once by matching enum names; a key without an
 * entry comes out as Key.None.
 */
using Stringless.Platform;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Stringless.Desktop;

/// <summary>The engine's key for each MonoGame key the game reads.</summary>
internal static class KeyMap
{
    private static readonly Dictionary<XnaKeys, Key> Map = Build();

    public static Key From(XnaKeys key) => Map.GetValueOrDefault(key, Key.None);

    private static Dictionary<XnaKeys, Key> Build()
    {
        var map = new Dictionary<XnaKeys, Key> { [XnaKeys.Back] = Key.Backspace };
        // A Key whose name MonoGame lacks is skipped silently, so it needs an explicit entry like
        // Backspace's above.
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.None && Enum.TryParse<XnaKeys>(k.ToString(), out var x))
                map[x] = k;
        return map;
    }
}
