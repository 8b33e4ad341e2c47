using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests;

/// <summary>A blast template for the weapon that keeps every blast it makes, so a test can find them.</summary>
internal static class Blasts
{
    public static Template Keeping(List<GameObject> blasts) =>
        new(
            "blast",
            e =>
            {
                var o = new GameObject(e, "blast");
                o.AddComponent<water>();
                blasts.Add(o);
                return o;
            }
        );
}
