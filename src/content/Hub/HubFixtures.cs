using System.Numerics;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Content.Hub;

/// <summary>
/// One fixture of the hub: the figure it shows (and the controller that keeps it alive, if any), the solid its
/// foot stands on, and the area the walking figure touches it in. Sizes are world units; the offsets count from
/// the fixture's feet.
/// </summary>
public sealed record HubFixture(
    string Name,
    string Figure,
    string? Controller,
    Vector2? Solid,
    Vector2 Touch,
    float TouchLift
);

/// <summary>
/// The hub's fixtures and puppets, which a room file places with <c>fixture NAME</c>: each is built under its exact
/// name, with its figure, a trigger the walking figure meets and, for all but the door out, a solid foot.
/// </summary>
public static class HubFixtures
{
    public const string Folder = "art/hub";

    /// <summary>The solid foot under a fixture's picture, apart from its touch area.</summary>
    public const string FootName = "底座";

    public static string Art(string file) => $"{Folder}/{file}.svg";

    public static readonly HubFixture[] All =
    [
        new(player_role.chest_name, Art("xiangzi"), null, new(1.7f, 0.7f), new(2.8f, 2.2f), 0.5f),
        new(player_role.workbench_name, Art("gongjutai"), null, new(2.6f, 0.8f), new(3.6f, 2.4f), 0.6f),
        new(
            player_role.crystal_name,
            Art("dayao_shuijing"),
            "dayao_shuijing",
            new(1.5f, 0.7f),
            new(2.6f, 2.6f),
            0.8f
        ),
        new(player_role.fox_name, Art("xiaohuyao"), "xiaohuyao", new(1.0f, 0.5f), new(2.4f, 2.2f), 0.6f),
        new(player_role.fengu_name, "fengu", "fengu", new(0.8f, 0.4f), new(1.8f, 2.6f), 1.0f),
        new(player_role.wanhua_name, "wanhua", "wanhua", new(0.8f, 0.4f), new(1.8f, 2.6f), 1.0f),
        new(player_role.shenji_name, "shenji", "shenji", new(0.8f, 0.4f), new(1.8f, 2.6f), 1.0f),
        new(player_role.kui_name, "kui", "kui", new(0.8f, 0.4f), new(1.8f, 2.6f), 1.0f),
        new(player_role.protagonist_name, Art("zhujue_xi"), null, new(2.4f, 0.8f), new(3.4f, 2.4f), 0.6f),
        new(player_role.gate_name, Art("huanshu_men"), "huanshu_men", new(3.8f, 0.8f), new(4.2f, 2.0f), 0.4f),
        new(player_role.pass_door_name, Art("pass_door"), null, null, new(2.2f, 1.2f), 0.5f),
    ];

    public static readonly string[] Names = [.. All.Select(f => f.Name)];

    public static HubFixture Of(string name) =>
        All.FirstOrDefault(f => f.Name == name) ?? throw new KeyNotFoundException($"no hub fixture '{name}'");

    /// <summary>The figures a room's fixtures show, for loading them ahead with the scene.</summary>
    public static IEnumerable<string> FiguresOf(RoomFile room) =>
        room.CellsOf(TileKind.Fixture).Select(c => Of(room[c].Piece).Figure).Distinct();

    /// <summary>Builds a fixture standing with its feet at the point.</summary>
    public static GameObject Place(Engine engine, HubFixture fixture, Vector2 feet)
    {
        var figures = engine.System<FigureLibrary>();
        var figure = figures.Figure(fixture.Figure);
        var o = new GameObject(engine, fixture.Name) { Layer = Layers.Sensor };
        o.Transform.Position = feet - new Vector2(0, figure.FeetY);
        var picture = o.AddComponent<SpriteRenderer>();
        picture.Figure = figure;
        picture.SortingLayer = RoomLayers.World;
        if (fixture.Controller != null)
            o.AddComponent<Animator>().Controller = figures.Controller(fixture.Controller);
        var touch = o.AddComponent<BoxCollider2D>();
        touch.IsTrigger = true;
        touch.Size = fixture.Touch;
        touch.Offset = new Vector2(0, figure.FeetY + fixture.TouchLift);
        if (fixture.Solid is { } solid)
        {
            var foot = new GameObject(engine, FootName) { Layer = Layers.Fixture };
            foot.Transform.SetParent(o.Transform, keepWorld: false);
            foot.Transform.LocalPosition = new Vector2(0, figure.FeetY + solid.Y / 2);
            foot.AddComponent<BoxCollider2D>().Size = solid;
        }
        return o;
    }
}
