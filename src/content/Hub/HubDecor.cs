using System.Numerics;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Content.Hub;

/// <summary>
/// What makes the courtyard feel lived in beyond its fixtures: a painted sign hanging over each fixture that tells
/// what it is for before the figure touches it, and cloud shadows drifting slowly across the grass.
/// </summary>
public static class HubDecor
{
    public const string SignFolder = "art/hub/signs";
    public const string SignName = "牌";
    public const string CloudName = "云影";
    public const string CloudFigure = SignFolder + "/cloud.svg";

    public static string Sign(string file) => $"{SignFolder}/{file}.svg";

    /// <summary>Each fixture's sign: what it is for, drawn as a picture on a hanging plaque.</summary>
    public static readonly IReadOnlyDictionary<string, string> Signs = new Dictionary<string, string>
    {
        [player_role.chest_name] = Sign("chest"),
        [player_role.workbench_name] = Sign("repair"),
        [player_role.crystal_name] = Sign("crystal"),
        [player_role.fox_name] = Sign("trade"),
        [player_role.fengu_name] = Sign("talk"),
        [player_role.wanhua_name] = Sign("talk"),
        [player_role.shenji_name] = Sign("talk"),
        [player_role.kui_name] = Sign("talk"),
        [player_role.protagonist_name] = Sign("talk"),
        [player_role.gate_name] = Sign("gate"),
        [player_role.pass_door_name] = Sign("door"),
    };

    /// <summary>How far above the top of its fixture's picture a sign hangs, in world units.</summary>
    public const float SignGap = 0.15f;

    /// <summary>The clouds' shadows: how many, how fast they drift (world units a second) and how dark.</summary>
    public const int Clouds = 4;
    public const float CloudSpeed = 0.55f;
    public const float CloudShade = 0.13f;

    public static IEnumerable<string> Figures => Signs.Values.Distinct().Append(CloudFigure);

    /// <summary>What stands against the north wall, whose signs hang beside it, where the wall leaves room.</summary>
    public static readonly string[] AgainstTheWall =
    [
        player_role.gate_name,
        player_role.pass_door_name,
        player_role.crystal_name,
    ];

    /// <summary>Signs are drawn a little larger than their design size, to read from across the courtyard.</summary>
    public const float SignScale = 1.25f;

    /// <summary>
    /// Hangs the fixture's sign over the highest of its pictures, or, for a door in the wall, beside it at the
    /// height of a hand.
    /// </summary>
    public static void HangSign(Engine engine, GameObject fixture)
    {
        if (!Signs.TryGetValue(fixture.Name, out var sign))
            return;
        var pictures = fixture
            .GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.Figure != null)
            .Select(r =>
                (
                    Low: r.Transform.LocalPosition.Y + r.Figure!.Bounds.Y * r.Transform.LocalScale.Y,
                    Top: r.Transform.LocalPosition.Y + r.Figure.Bounds.YMax * r.Transform.LocalScale.Y,
                    Right: r.Figure.Bounds.XMax * r.Transform.LocalScale.X
                )
            )
            .ToArray();
        var o = new GameObject(engine, SignName) { Layer = Layers.Scenery };
        o.Transform.SetParent(fixture.Transform, keepWorld: false);
        var figure = engine.System<FigureLibrary>().Figure(sign);
        var (low, top) = (pictures.Min(p => p.Low), pictures.Max(p => p.Top));
        var at = AgainstTheWall.Contains(fixture.Name)
            ? new Vector2(
                pictures.Max(p => p.Right) + SignGap + SignScale * figure.Bounds.Width / 2,
                low + (top - low) * 0.35f
            )
            : new Vector2(0, top + SignGap - SignScale * figure.Bounds.Y);
        o.Transform.LocalScale = new Vector2(SignScale);
        o.Transform.LocalPosition = at;
        var picture = o.AddComponent<SpriteRenderer>();
        picture.Figure = figure;
        // Signs hang over the courtyard, above whatever walks beneath them.
        picture.SortingLayer = RoomLayers.Effects;
        picture.SortByFeet = false;
        o.AddComponent(new HangingSign { Rest = at, Phase = fixture.Name.Length * 0.9f });
    }

    /// <summary>Cloud shadows spread over the courtyard, each drifting east and coming round again from the west.</summary>
    public static void DriftingClouds(Engine engine, Rect courtyard)
    {
        var figure = engine.System<FigureLibrary>().Figure(CloudFigure);
        for (var i = 0; i < Clouds; i++)
        {
            var o = new GameObject(engine, CloudName) { Layer = Layers.Scenery };
            o.Transform.Position = new Vector2(
                courtyard.X + courtyard.Width * (i + 0.3f) / Clouds,
                courtyard.Y + courtyard.Height * (0.15f + 0.7f * ((i * 5 + 2) % Clouds) / Clouds)
            );
            o.Transform.LocalScale = new Vector2(1 + 0.25f * (i % 3));
            var picture = o.AddComponent<SpriteRenderer>();
            picture.Figure = figure;
            picture.SortingLayer = RoomLayers.Effects;
            picture.SortByFeet = false;
            picture.Color = new Color(1, 1, 1, CloudShade);
            o.AddComponent(
                new DriftingCloud
                {
                    Courtyard = courtyard,
                    Speed = CloudSpeed * (0.8f + 0.15f * i),
                    Margin = figure.Bounds.Width * o.Transform.LocalScale.X / 2,
                }
            );
        }
    }
}

/// <summary>A sign on its string, swaying a little up and down about where it hangs.</summary>
public sealed class HangingSign : Component
{
    public Vector2 Rest;
    public float Phase;
    public const float Sway = 0.06f;
    public const float Pace = 2.2f;

    protected override void Update() =>
        Transform.LocalPosition =
            Rest + new Vector2(0, Sway * MathF.Sin((float)Engine.Time.Time * Pace + Phase));
}

/// <summary>A cloud's shadow drifting east; once past the courtyard it comes in again from the west.</summary>
public sealed class DriftingCloud : Component
{
    public Rect Courtyard;
    public float Speed;
    public float Margin;

    protected override void Update()
    {
        var p = Transform.Position + new Vector2(Speed * Engine.Time.DeltaTime, 0);
        if (p.X - Margin > Courtyard.XMax)
            p.X = Courtyard.X - Margin;
        Transform.Position = p;
    }
}
