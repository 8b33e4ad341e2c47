using gameobjects;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Content.Player;

/// <summary>
/// The bow in the hand: the weapon model of its look with an animator that draws the string back, an arrow
/// nocked, while the charge is held, and snaps it forward when the arrow flies.
/// </summary>
public static class BowModel
{
    /// <summary>The controller every bow's model plays; each bow's figure has its string, drawn string and limbs.</summary>
    public const string Look = "bow";

    /// <summary>The animated model of one bow's figure.</summary>
    public static Template Template(string look)
    {
        var plain = WeaponTemplates.Model(look);
        return new(
            look,
            e =>
            {
                var model = e.Instantiate(plain, System.Numerics.Vector2.Zero);
                model.AddComponent<Animator>().Controller = e.System<FigureLibrary>().Controller(Look);
                return model;
            }
        );
    }
}
