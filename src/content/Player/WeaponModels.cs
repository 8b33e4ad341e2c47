using System.Numerics;
using gameobjects;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Content.Player;

/// <summary>
/// The weapon models that do more than show a picture, by weapon kind: the bow draws, the axe swings its blow
/// area, the boomerang blade flies and cuts by itself. Every other kind keeps the plain model of its look.
/// </summary>
public static class WeaponModels
{
    /// <summary>The axe's blow lands in a box ahead of the hand, in the model's own frame.</summary>
    public static readonly Vector2 AxeBlowCentre = new(0.9f, 0);
    public static readonly Vector2 AxeBlowSize = new(1.5f, 1.6f);

    /// <summary>The blade's cutting edge: a circle about its middle.</summary>
    public const float BladeRadius = 0.35f;

    /// <summary>Gives every catalogue row of a kind with a model of its own that model, one template per kind and look.</summary>
    public static void Dress(Engine engine)
    {
        var made = new Dictionary<(arm_types, string), Template>();
        foreach (var row in engine.System<arm_catalogue>().weapons())
            if (row != null)
                Dress(row, made);
    }

    /// <summary>Gives one row the working model of its kind, when its kind has one and the row has a look.</summary>
    public static void Dress(arm_object row, Dictionary<(arm_types, string), Template>? made = null)
    {
        if (row.look == "" || Builder(row) is not { } build)
            return;
        var key = (row.arm_type, row.look);
        if (made == null || !made.TryGetValue(key, out var model))
        {
            model = build(row.look);
            made?.Add(key, model);
        }
        row.arm_gameobject = model;
    }

    private static Func<string, Template>? Builder(arm_object row) =>
        row.arm_type switch
        {
            arm_types.bow => BowModel.Template,
            arm_types.axe => Axe,
            arm_types.boomerang_blade => Blade,
            _ => null,
        };

    /// <summary>The axe: its picture swings at each swing of the weapon, and the blow area opens on the way down.</summary>
    public static Template Axe(string look)
    {
        var plain = WeaponTemplates.Model(look);
        return new(
            "axe_" + look,
            e =>
            {
                var model = e.Instantiate(plain, Vector2.Zero);
                model.AddComponent<Animator>();
                StrikeArea.Build(model, AxeBlowCentre, AxeBlowSize, swings: true);
                return model;
            }
        );
    }

    /// <summary>
    /// The boomerang blade: its picture with a cutting circle on the melee layer, so that in flight it meets
    /// enemies, walls and enemy shots; the launch point stays its first child for the aim line.
    /// </summary>
    public static Template Blade(string look)
    {
        var plain = WeaponTemplates.Model(look);
        return new(
            "blade_" + look,
            e =>
            {
                var model = e.Instantiate(plain, Vector2.Zero);
                model.Layer = Layers.Melee;
                var edge = model.AddComponent<CircleCollider2D>();
                edge.Radius = BladeRadius;
                edge.IsTrigger = true;
                model.AddComponent<boomerang_blade_object>();
                return model;
            }
        );
    }
}
