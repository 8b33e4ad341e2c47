using System.Numerics;
using Stringless.Platform;

namespace Stringless.Content.Run;

/// <summary>
/// The six points beside a fighter where the flat extra damage of a hit shows, one element at each, so those
/// numbers stand apart from the hit's own number instead of covering it.
/// </summary>
public static class NumberAnchors
{
    public const string Name = "extra_number";

    /// <summary>Right and left of the middle, then a line higher, then a line lower: about one number apart.</summary>
    public static readonly Vector2[] Offsets =
    [
        new(2.2f, 0),
        new(-2.2f, 0),
        new(2.2f, 1),
        new(-2.2f, 1),
        new(2.2f, -1),
        new(-2.2f, -1),
    ];

    /// <summary>Adds the anchors as children of the fighter's root, whose origin is the figure's middle.</summary>
    public static GameObject?[] Add(GameObject owner) =>
        Offsets
            .Select(
                (at, k) =>
                {
                    var anchor = new GameObject(owner.Engine, $"{Name}{k}");
                    anchor.Transform.SetParent(owner.Transform, keepWorld: false);
                    anchor.Transform.LocalPosition = at;
                    return (GameObject?)anchor;
                }
            )
            .ToArray();
}
