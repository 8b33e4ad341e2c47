using System.Numerics;
using Stringless.Content.Hud;
using Stringless.Content.Menu;
using Stringless.Content.Player;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Content.Hub;

/// <summary>
/// What the home scene adds to its courtyard room: the walking figure "player_role" with its body "zhujue", the
/// hub's canvas with the action buttons and panels, the encyclopedia, and a camera that follows the figure without
/// looking past the courtyard's walls.
/// </summary>
public static class HubScene
{
    /// <summary>The four looks the figure can wear, by the figures and controllers of the puppets.</summary>
    public static readonly string[] Looks =
    [
        PlayerBodies.FenguFigure,
        PlayerBodies.WanhuaFigure,
        PlayerBodies.ShenjiFigure,
        PlayerBodies.KuiFigure,
    ];

    /// <summary>The walking figure's contact body: the legs and the hem, so a fixture is met on reaching it.</summary>
    public static readonly Vector2 ContactSize = new(1.3f, 1.4f);

    /// <summary>The pictures the hub's canvas shows, for loading ahead.</summary>
    public static IEnumerable<(string Path, float Scale)> Art =>
        HubCanvas
            .PanelArt.Select(p => (p, MenuParts.PictureScale))
            .Concat([
                (HubFixtures.Icon("settings"), HudArt.Scale),
                (HubFixtures.Icon("achievement"), HudArt.Scale),
                (HudArt.Path("book"), HudArt.Scale),
            ]);

    /// <summary>The kit pieces of the hub's buttons and panels.</summary>
    public static readonly string[] KitPieces =
    [
        .. Ui.KitPieces.TitleScreen,
        Ui.KitPieces.PaperPanel,
        .. Ui.KitPieces.States("button_round"),
        MenuParts.SliderTrack,
        MenuParts.SliderFill,
        "slider_knob",
    ];

    /// <summary>Everything the scene shows as figures, for loading ahead.</summary>
    public static IEnumerable<string> Figures(RoomFile room) =>
        HubFixtures
            .FiguresOf(room)
            .Concat(Looks)
            .Concat(PlayerBodies.WanhuaSkins.OfType<string>())
            .Distinct();

    /// <summary>Adds the hub to the courtyard just built.</summary>
    public static player_role Build(Engine engine, RoomFile room)
    {
        var role = WalkingFigure(engine);
        HubCanvas.Build(engine, role);
        FollowingCamera(engine, role, room);
        HubDecor.DriftingClouds(engine, room.CellsRect(new RectInt(0, 0, room.Width, room.Height)));
        return role;
    }

    /// <summary>The figure at the courtyard's middle, dressed as fengu until the set-up dresses it as chosen.</summary>
    private static player_role WalkingFigure(Engine engine)
    {
        var figures = engine.System<FigureLibrary>();
        var feetY = PlayerBodies.FeetY(engine);
        var root = new GameObject(engine, player_role.object_name) { Layer = Layers.Feet };
        var rigid = root.AddComponent<Rigidbody2D>();
        rigid.BodyType = RigidbodyType2D.Dynamic;
        rigid.GravityScale = 0;
        rigid.FreezeRotation = true;
        var feet = root.AddComponent<CircleCollider2D>();
        feet.Radius = PlayerObject.FeetRadius;
        feet.Offset = new Vector2(0, feetY);

        var body = PlayerObject.Child(engine, root, player_role.body_name, Vector2.Zero);
        body.Layer = Layers.Body;
        var picture = body.AddComponent<SpriteRenderer>();
        picture.SortingLayer = RoomLayers.World;
        var animator = body.AddComponent<Animator>();
        var looks = Looks.Select(l => new role_look(figures.Figure(l), figures.Controller(l))).ToArray();
        picture.Figure = looks[0].figure;
        animator.Controller = looks[0].controller;
        var contact = body.AddComponent<BoxCollider2D>();
        contact.IsTrigger = true;
        contact.Size = ContactSize;
        contact.Offset = new Vector2(0, feetY + ContactSize.Y / 2 - 0.2f);

        var role = root.AddComponent<player_role>();
        role.player_roles_animator_controller = looks;
        role.skin_animator_controller =
        [
            .. PlayerBodies
                .WanhuaSkins.OfType<string>()
                .Select(s => new role_look(figures.Figure(s), figures.Controller(s))),
        ];
        return role;
    }

    /// <summary>The room's camera follows the figure and keeps its view inside the courtyard.</summary>
    private static void FollowingCamera(Engine engine, player_role role, RoomFile room)
    {
        if (engine.Find(RoomNames.Camera) is not { } camera)
            return;
        if (camera.GetComponent<camera_fllower>() is { } follow)
            follow.trage_transform = role.Transform;
        camera.AddComponent(
            new CourtyardView { Bounds = room.CellsRect(new RectInt(0, 0, room.Width, room.Height)) }
        );
    }
}

/// <summary>
/// Keeps the camera's view inside a rectangle after the camera has moved, so the courtyard fills the screen; a
/// view wider than the rectangle stays on its middle.
/// </summary>
public sealed class CourtyardView : Component
{
    public Rect Bounds;

    protected override void FixedUpdate() => Keep();

    protected override void Start() => Keep();

    private void Keep()
    {
        if (GetComponent<Camera>() is not { } camera)
            return;
        var half = new Vector2(camera.OrthographicSize * camera.Aspect, camera.OrthographicSize);
        Transform.Position = new Vector2(
            Within(Transform.Position.X, Bounds.X + half.X, Bounds.XMax - half.X),
            Within(Transform.Position.Y, Bounds.Y + half.Y, Bounds.YMax - half.Y)
        );
    }

    private static float Within(float v, float low, float high) =>
        low > high ? (low + high) / 2 : Math.Clamp(v, low, high);
}
