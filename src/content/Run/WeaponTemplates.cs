using System.Numerics;
using gameobjects;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Content.Run;

/// <summary>
/// The weapon catalogue's models and shots by the looks its rows name: a model held in the hand, whose first
/// child is the point its shots leave from, and the shot it fires, tinted by the weapon's element so that one
/// shot figure serves a whole family.
/// </summary>
public static class WeaponTemplates
{
    public const string WeaponsFolder = "art/weapons";
    public const string LaunchPointName = "launch_point";
    public const string ArrowLook = "arrow";
    public const string ArrowHit = "arrow_hit";
    public const string ArrowBroken = "arrow_broken";

    /// <summary>The arrow's hit box: long and thin, as the picture.</summary>
    public static readonly Vector2 ArrowBox = new(1.4f, 0.2f);

    /// <summary>A plain player shot's trigger radius.</summary>
    public const float ShotRadius = 0.25f;

    /// <summary>Where a held weapon's shots leave from, in its own frame: just ahead of the grip.</summary>
    public static readonly Vector2 LaunchPoint = new(0.35f, 0);

    /// <summary>Where each kind's shots leave from: the crossbow's bolt tip, the plant's head, the stone's heart.</summary>
    public static Vector2 LaunchPointOf(arm_types kind) =>
        kind switch
        {
            arm_types.shenji_crossbow => new(1.1f, 0),
            arm_types.magic_plant => new(1.3f, 0),
            arm_types.magic_stone => Vector2.Zero,
            _ => LaunchPoint,
        };

    public static string LookPath(string look) => $"{WeaponsFolder}/{look}.svg";

    /// <summary>Gives every row of an application's catalogue its model and shot by its looks.</summary>
    public static void Dress(Engine engine)
    {
        var rows = engine.System<arm_catalogue>().weapons();
        foreach (var row in rows)
        {
            if (row == null)
                continue;
            if (row.look != "")
                row.arm_gameobject = Model(row.look, LaunchPointOf(row.arm_type));
            if (row.shot_look != "")
                row.launcher_gameobject = Tinted(Shot(engine, row.shot_look), ElementTint(row.element));
        }
    }

    /// <summary>The light laid over a shot of each element; a physical shot keeps its own colours.</summary>
    public static Color ElementTint(elements element) =>
        element switch
        {
            elements.fire => Color.FromHex("#ffb48c"),
            elements.ice => Color.FromHex("#c4ecff"),
            elements.water => Color.FromHex("#9cc4ff"),
            elements.thunder => Color.FromHex("#fff08c"),
            elements.wood => Color.FromHex("#bff0a4"),
            elements.poison => Color.FromHex("#dcacf4"),
            _ => Color.White,
        };

    /// <summary>A template whose every picture, hidden ones too, is laid over with the tint.</summary>
    public static Template Tinted(Template plain, Color tint) =>
        tint == Color.White
            ? plain
            : new(
                plain.Name,
                engine =>
                {
                    var made = engine.Instantiate(plain, Vector2.Zero);
                    foreach (
                        var picture in made.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
                    )
                        picture.Color = tint;
                    return made;
                }
            );

    /// <summary>The weapon in the hand: its picture on the weapon model layer, child 0 the launch point.</summary>
    public static Template Model(string look) => Model(look, LaunchPoint);

    /// <summary>The weapon in the hand with its shots leaving from the given point.</summary>
    public static Template Model(string look, Vector2 launchPoint) =>
        new(
            look,
            engine =>
            {
                var model = new GameObject(engine, look) { Layer = Layers.WeaponModel };
                var point = new GameObject(engine, LaunchPointName);
                point.Transform.SetParent(model.Transform, keepWorld: false);
                point.Transform.LocalPosition = launchPoint;
                var picture = model.AddComponent<SpriteRenderer>();
                picture.Figure = engine.System<FigureLibrary>().Figure(LookPath(look));
                picture.SortingLayer = RoomLayers.World;
                return model;
            }
        );

    /// <summary>
    /// The shot of a look; the arrow sticks and breaks with its two pictures. They are rasterised when the first
    /// shot is fired, not as the game starts: its menu shows none of them.
    /// </summary>
    public static Template Shot(Engine engine, string look)
    {
        var made = new Lazy<Template>(() => ShotNow(engine, look));
        return new(look == ArrowLook ? "arrow" : look, e => e.Instantiate(made.Value, Vector2.Zero));
    }

    private static Template ShotNow(Engine engine, string look)
    {
        var figures = engine.System<FigureLibrary>();
        Figure Effect(string name) => figures.Figure(EnemyTemplates.EffectPath(name));
        return look == ArrowLook
            ? shot_templates.arrow(
                Effect(ArrowLook),
                Effect(ArrowHit),
                Effect(ArrowBroken),
                Layers.PlayerShot,
                ArrowBox,
                RoomLayers.Effects
            )
            : shot_templates.shot(look, Effect(look), Layers.PlayerShot, ShotRadius, RoomLayers.Effects);
    }
}
