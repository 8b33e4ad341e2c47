using System.Numerics;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Content.Hub;

/// <summary>
/// One fixture of the hub: the figure it shows (and the controller that keeps it alive, if any), the solid its
/// foot stands on, and the area the walking figure touches it in. Sizes are world units; the offsets count from
/// the fixture's feet. The picture may be drawn larger than its figure's design size.
/// </summary>
public sealed record HubFixture(
    string Name,
    string Figure,
    string? Controller,
    Vector2? Solid,
    Vector2 Touch,
    float TouchLift,
    float Scale = 1
)
{
    /// <summary>Someone who keeps the place: a figure drawn in front of the fixture's picture, alive by his controller.</summary>
    public HubSitter? Sitter { get; init; }
}

/// <summary>
/// A figure at a fixture: his feet that far from the fixture's feet (world units; lifted, he sits on something
/// in the picture), drawn at his own size and always in front of the fixture's picture.
/// </summary>
public sealed record HubSitter(string Figure, string Controller, Vector2 Feet);

/// <summary>
/// The hub's fixtures and puppets, which a room file places with <c>fixture NAME</c>: each is built under its exact
/// name, with its figure, a trigger the walking figure meets and, for all but the door out, a solid foot.
/// </summary>
public static class HubFixtures
{
    public const string Folder = "art/hub";

    /// <summary>The solid foot under a fixture's picture, apart from its touch area.</summary>
    public const string FootName = "底座";

    /// <summary>The picture, a child of its own so it can be drawn at its own size.</summary>
    public const string PictureName = "图";

    public static string Art(string file) => $"{Folder}/{file}.svg";

    /// <summary>The protagonist kneels on the cushion at the left of his place, facing his low table.</summary>
    public const string ProtagonistFigure = "zhujue";
    public const string ProtagonistSeated = "zhujue_seated";
    public static readonly Vector2 ProtagonistOnCushion = new(-1.45f, 0.32f);

    /// <summary>The child that shows a fixture's sitter.</summary>
    public const string SitterName = "坐者";

    /// <summary>How far in front of the fixture's picture its sitter sorts, in world units.</summary>
    private const float SitterAhead = 0.05f;

    /// <summary>The hub's flat interface pictures, apart from the fixtures' figures.</summary>
    public static string Icon(string file) => $"{Folder}/icons/{file}.svg";

    public static readonly HubFixture[] All =
    [
        Prop(player_role.chest_name, "xiangzi", null, new(2.2f, 0.9f), new(3.2f, 2.4f), 0.6f, 1.3f),
        Prop(player_role.workbench_name, "gongjutai", null, new(3.6f, 0.9f), new(4.6f, 2.6f), 0.7f, 1.5f),
        Prop(
            player_role.crystal_name,
            "dayao_shuijing",
            "dayao_shuijing",
            new(1.8f, 0.8f),
            new(3f, 2.8f),
            0.9f,
            1.25f
        ),
        Prop(player_role.fox_name, "xiaohuyao", "xiaohuyao", new(1.3f, 0.6f), new(3.6f, 2.4f), 0.7f, 1.35f),
        Puppet(player_role.fengu_name, "fengu"),
        Puppet(player_role.wanhua_name, "wanhua"),
        Puppet(player_role.shenji_name, "shenji"),
        Puppet(player_role.kui_name, "kui"),
        Prop(
            player_role.protagonist_name,
            "zhujue_xi",
            null,
            new(3.4f, 0.9f),
            new(4.4f, 2.6f),
            0.7f,
            1.5f
        ) with
        {
            Sitter = new(ProtagonistFigure, ProtagonistSeated, ProtagonistOnCushion),
        },
        Prop(player_role.gate_name, "huanshu_men", "huanshu_men", new(3.8f, 0.8f), new(4.2f, 2f), 0.4f, 1),
        Prop(player_role.pass_door_name, "pass_door", null, null, new(2.2f, 1.2f), 0.5f, 1),
        // The puppets' own corner: their stage costumes airing, and the post they practise on.
        Prop(CostumeRackName, "xifujia", null, new(3.2f, 0.6f), new(0.1f, 0.1f), 0, 1.2f),
        Prop(PracticePostName, "muzhuang", null, new(1.2f, 0.6f), new(0.1f, 0.1f), 0, 1.1f),
    ];

    /// <summary>Fixtures that only stand in the courtyard, with nothing to touch.</summary>
    public const string CostumeRackName = "戏服架";
    public const string PracticePostName = "练功木桩";

    private static HubFixture Prop(
        string name,
        string art,
        string? controller,
        Vector2? solid,
        Vector2 touch,
        float lift,
        float scale
    ) => new(name, Art(art), controller, solid, touch, lift, scale);

    /// <summary>A puppet stands idle in her own figure, moved by her own controller.</summary>
    private static HubFixture Puppet(string name, string figure) =>
        new(name, figure, figure, new(0.8f, 0.4f), new(1.8f, 2.6f), 1.0f);

    public static readonly string[] Names = [.. All.Select(f => f.Name)];

    public static HubFixture Of(string name) =>
        All.FirstOrDefault(f => f.Name == name) ?? throw new KeyNotFoundException($"no hub fixture '{name}'");

    /// <summary>The figures a room's fixtures show, for loading them ahead with the scene.</summary>
    public static IEnumerable<string> FiguresOf(RoomFile room) =>
        room.CellsOf(TileKind.Fixture)
            .Select(c => Of(room[c].Piece))
            .SelectMany(f => f.Sitter is { } s ? new[] { f.Figure, s.Figure } : [f.Figure])
            .Concat(HubDecor.Figures)
            .Distinct();

    /// <summary>Builds a fixture standing with its feet at the point.</summary>
    public static GameObject Place(Engine engine, HubFixture fixture, Vector2 feet)
    {
        var figures = engine.System<FigureLibrary>();
        var figure = figures.Figure(fixture.Figure);
        var feetY = figure.FeetY * fixture.Scale;
        var o = new GameObject(engine, fixture.Name) { Layer = Layers.Sensor };
        o.Transform.Position = feet - new Vector2(0, feetY);
        var look = Child(engine, o, PictureName, Vector2.Zero, Layers.Scenery);
        look.Transform.LocalScale = new Vector2(fixture.Scale);
        var picture = look.AddComponent<SpriteRenderer>();
        picture.SortingLayer = RoomLayers.World;
        picture.FeetOffset = feetY;
        picture.Figure = figure;
        if (fixture.Controller != null)
            look.AddComponent<Animator>().Controller = figures.Controller(fixture.Controller);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.IsTrigger = true;
        touch.Size = fixture.Touch;
        touch.Offset = new Vector2(0, feetY + fixture.TouchLift);
        if (fixture.Sitter is { } sitter)
            Seat(engine, o, sitter, feetY);
        if (fixture.Solid is { } solid)
            Child(engine, o, FootName, new Vector2(0, feetY + solid.Y / 2), Layers.Fixture)
                .AddComponent<BoxCollider2D>()
                .Size = solid;
        HubDecor.HangSign(engine, o);
        return o;
    }

    /// <summary>The sitter's picture, its feet where he sits and its sorting point a little ahead of the fixture's.</summary>
    private static void Seat(Engine engine, GameObject fixture, HubSitter sitter, float fixtureFeetY)
    {
        var figures = engine.System<FigureLibrary>();
        var figure = figures.Figure(sitter.Figure);
        var at = new Vector2(sitter.Feet.X, fixtureFeetY + sitter.Feet.Y - figure.FeetY);
        var look = Child(engine, fixture, SitterName, at, Layers.Scenery);
        var picture = look.AddComponent<SpriteRenderer>();
        picture.SortingLayer = RoomLayers.World;
        picture.FeetOffset = figure.FeetY - sitter.Feet.Y - SitterAhead;
        picture.Figure = figure;
        look.AddComponent<Animator>().Controller = figures.Controller(sitter.Controller);
    }

    private static GameObject Child(Engine engine, GameObject parent, string name, Vector2 at, int layer)
    {
        var o = new GameObject(engine, name) { Layer = layer };
        o.Transform.SetParent(parent.Transform, keepWorld: false);
        o.Transform.LocalPosition = at;
        return o;
    }
}
