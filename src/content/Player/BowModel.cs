using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Content.Player;

/// <summary>
/// The bow in the hand: the weapon model of its look with an animator that draws the string back, an arrow
/// nocked, while the charge is held, and snaps it forward when the arrow flies.
/// </summary>
public static class BowModel
{
    public const string Look = "bow";

    public static Template Template()
    {
        var plain = WeaponTemplates.Model(Look);
        return new(
            Look,
            e =>
            {
                var model = e.Instantiate(plain, System.Numerics.Vector2.Zero);
                model.AddComponent<Animator>().Controller = e.System<FigureLibrary>().Controller(Look);
                return model;
            }
        );
    }
}
