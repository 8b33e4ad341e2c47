using System.Numerics;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Content.Hub;

/// <summary>
/// What makes the courtyard feel lived in beyond its fixtures: a painted sign hanging over each fixture that tells
/// what it is for before the figure touches it, cloud shadows drifting slowly across the grass, and cherry petals
/// on the wind.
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

    /// <summary>The clouds' shadows: how many lanes they drift in, how fast (world units a second) and how dark.</summary>
    public const int CloudLanes = 4;
    public const float CloudSpeed = 1.2f;
    public const float CloudShade = 0.13f;
    public const string BackdropName = "backdrop";
    public const string CloudStartName = "cloud_start";

    /// <summary>Cherry petals on the wind: how many are aloft at once, and how fast they fall and drift.</summary>
    public const int Petals = 14;
    public const string PetalFigure = "art/hub/petal.svg";
    public static readonly Vector2 PetalDrift = new(0.9f, -0.6f);

    public static IEnumerable<string> Figures =>
        Signs.Values.Distinct().Append(CloudFigure).Append(PetalFigure);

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

    /// <summary>Petals spread over the courtyard, each blown on its own way down and east.</summary>
    public static void DriftingPetals(Engine engine, Rect courtyard)
    {
        var figure = engine.System<FigureLibrary>().Figure(PetalFigure);
        for (var i = 0; i < Petals; i++)
        {
            var o = new GameObject(engine, "花瓣") { Layer = Layers.Scenery };
            // Spread evenly but not in a grid: the golden ratio walks the courtyard.
            var (u, v) = ((i * 0.618f) % 1, (i + 0.5f) / Petals);
            o.Transform.Position = new Vector2(
                courtyard.X + courtyard.Width * u,
                courtyard.Y + courtyard.Height * v
            );
            o.Transform.LocalScale = new Vector2(1.2f + 0.15f * (i % 3));
            var picture = o.AddComponent<SpriteRenderer>();
            picture.Figure = figure;
            picture.SortingLayer = RoomLayers.Effects;
            picture.SortByFeet = false;
            o.AddComponent(
                new DriftingPetal
                {
                    Courtyard = courtyard,
                    Drift = PetalDrift * (0.7f + 0.06f * (i % 6)),
                    Phase = i * 1.9f,
                }
            );
        }
    }

    /// <summary>
    /// Cloud shadows over the courtyard: one in each lane already on its way, and a backdrop that sends more in
    /// from past the west wall, one at a time, each drifting east until it is past the east wall.
    /// </summary>
    public static void DriftingClouds(Engine engine, Rect courtyard)
    {
        var figure = engine.System<FigureLibrary>().Figure(CloudFigure);
        var widest = figure.Bounds.Width * LaneScale(CloudLanes - 1);
        var start = new Vector2(courtyard.X - widest / 2, courtyard.Y);
        var crossing = courtyard.Width + widest;
        var clouds = Enumerable
            .Range(0, CloudLanes)
            .Select(lane => Cloud(figure, courtyard, lane, crossing / CloudSpeed))
            .ToArray();

        var mark = new GameObject(engine, CloudStartName);
        mark.Transform.Position = start;
        var backdrop = new GameObject(engine, BackdropName).AddComponent<background>();
        backdrop.cloud_gameobjects = clouds;
        backdrop.start_creat_cloud = mark;

        for (var lane = 0; lane < CloudLanes; lane++)
        {
            var along = widest / 2 + courtyard.Width * (lane + 0.3f) / CloudLanes;
            var cloud = engine.Instantiate(clouds[lane], start + new Vector2(along, 0));
            cloud.GetComponent<cloud_drift>()!.life_seconds = (crossing - along) / CloudSpeed;
        }
    }

    /// <summary>Lanes lower on the courtyard carry larger clouds.</summary>
    private static float LaneScale(int lane) => 1 + 0.25f * (lane % 3);

    /// <summary>A cloud of its lane: the drifting object at the lane's start, its shadow at the lane's height.</summary>
    private static Template Cloud(Figure figure, Rect courtyard, int lane, float life) =>
        new(
            CloudName,
            engine =>
            {
                var o = new GameObject(engine, CloudName) { Layer = Layers.Scenery };
                o.AddComponent(
                    new cloud_drift { velocity = new Vector2(CloudSpeed, 0), life_seconds = life }
                );
                var shadow = new GameObject(engine, CloudName) { Layer = Layers.Scenery };
                shadow.Transform.SetParent(o.Transform, keepWorld: false);
                var height = 0.15f + 0.7f * ((lane * 5 + 2) % CloudLanes) / CloudLanes;
                shadow.Transform.LocalPosition = new Vector2(0, courtyard.Height * height);
                shadow.Transform.LocalScale = new Vector2(LaneScale(lane));
                var picture = shadow.AddComponent<SpriteRenderer>();
                picture.Figure = figure;
                picture.SortingLayer = RoomLayers.Effects;
                picture.SortByFeet = false;
                picture.Color = new Color(1, 1, 1, CloudShade);
                return o;
            }
        );
}

/// <summary>A petal on the wind, turning as it drifts; once out of the courtyard it is blown in again.</summary>
public sealed class DriftingPetal : Component
{
    public Rect Courtyard;
    public Vector2 Drift;
    public float Phase;

    protected override void Update()
    {
        var t = (float)Engine.Time.Time + Phase;
        var sway = new Vector2(MathF.Sin(t * 1.7f) * 0.6f, MathF.Cos(t * 1.3f) * 0.25f);
        var p = Transform.Position + (Drift + sway) * Engine.Time.DeltaTime;
        if (p.X > Courtyard.XMax)
            p.X = Courtyard.X;
        if (p.Y < Courtyard.Y)
            p.Y = Courtyard.YMax;
        Transform.Position = p;
        Transform.Rotation = t * 40;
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
