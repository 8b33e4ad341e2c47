using System.Numerics;
using gameobjects;
using Stringless.Content.Rooms;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Run;

/// <summary>
/// The rest room's keepers: the merchant "奸商" behind his six goods stands and the refresh gong, and the smith
/// "铁匠" at his anvil, each alive in his own figure. Each stand and the smith is a touch area the player's door
/// sensor meets, standing on a solid foot.
/// </summary>
public static class RestRoom
{
    public const string MerchantFigure = "jianshang";
    public const string SmithFigure = "tiejiang";
    public const string Folder = "art/shop";
    public const string StandPicture = "stand";
    public const string GongPicture = "stand_refresh";
    public const string PictureName = "图";
    public const string FootName = "底座";
    public const string GoodsName = "goods";
    public const string TensName = "shi_num";
    public const string OnesName = "ge_num";

    /// <summary>Pictures are drawn as sharp as the drops', which the stands show.</summary>
    public const float PictureScale = DropTemplates.PictureScale;

    /// <summary>Where the keepers stand in each room they keep, their feet at the point; none where a room has no keeper.</summary>
    public static readonly (string Scene, Vector2? Merchant, Vector2? Smith)[] Keepers =
    [
        (world_names.iron_room, new Vector2(-11.2f, 2.6f), new Vector2(11.2f, 1.6f)),
        (map_manager.tutorial_shop_room, new Vector2(8.8f, 3.6f), null),
        (map_manager.tutorial_iron_room, null, new Vector2(8.8f, 3.2f)),
    ];

    /// <summary>The stands run left to right in front of the merchant, this far below his feet.</summary>
    public const float StandsBelow = 1.7f;
    public const float StandStep = 1.6f;

    /// <summary>Where the player's door sensor meets a stand or the smith, from its feet.</summary>
    public static readonly Vector2 StandTouch = new(1.2f, 2.2f);
    public static readonly Vector2 SmithTouch = new(3.6f, 4.4f);

    /// <summary>The smith's touch reaches down in front of him, where one stands to face a figure this tall.</summary>
    public static readonly Vector2 SmithTouchAt = new(0, -0.2f);

    /// <summary>Goods float over the stand's top; the price hangs on its front.</summary>
    private static readonly Vector2 GoodsAt = new(0, 1.05f);
    private static readonly Vector2 PriceAt = new(0, 0.22f);
    private const float DigitScale = 0.5f;
    private const float DigitGap = 0.3f;

    public static string Art(string name) => $"{Folder}/{name}.svg";

    /// <summary>The figures a scene loads ahead for its keepers.</summary>
    public static IEnumerable<string> FiguresOf(string scene) =>
        Keepers
            .Where(k => k.Scene == scene)
            .SelectMany(k =>
                (k.Merchant == null ? [] : new[] { MerchantFigure }).Concat(
                    k.Smith == null ? [] : [SmithFigure]
                )
            );

    /// <summary>Puts in the keepers of a scene, if it has any.</summary>
    public static void Build(Engine engine, string scene)
    {
        foreach (var (name, merchant, smith) in Keepers)
        {
            if (name != scene)
                continue;
            if (merchant is { } m)
                Merchant(engine, m);
            if (smith is { } s)
                Smith(engine, s);
        }
    }

    /// <summary>The merchant: his seven stands first, as the offer's order, then his own picture and foot.</summary>
    private static void Merchant(Engine engine, Vector2 at)
    {
        var merchant = new GameObject(engine, world_names.merchant);
        merchant.Transform.Position = at;
        for (var i = 0; i <= player_s.refresh_stand_index; i++)
            Stand(engine, merchant, i);
        Keeper(engine, merchant, MerchantFigure, new Vector2(1.2f, 0.5f), facesLeft: false);
    }

    private static void Smith(Engine engine, Vector2 at)
    {
        var smith = new GameObject(engine, world_names.blacksmith) { Layer = Layers.Sensor };
        smith.Transform.Position = at;
        var touch = smith.AddComponent<BoxCollider2D>();
        touch.IsTrigger = true;
        touch.Size = SmithTouch;
        touch.Offset = SmithTouchAt;
        Audio.GameSounds.Smith(smith);
        // He works facing into the room, his anvil towards its middle.
        Keeper(engine, smith, SmithFigure, new Vector2(3.0f, 0.7f), facesLeft: at.X > 0);
    }

    /// <summary>A keeper's figure with his feet at the owner's point, alive by his controller, on a solid foot.</summary>
    private static void Keeper(
        Engine engine,
        GameObject owner,
        string figureName,
        Vector2 foot,
        bool facesLeft
    )
    {
        var figures = engine.System<FigureLibrary>();
        var figure = figures.Figure(figureName);
        var look = Child(engine, owner, PictureName, new Vector2(0, -figure.FeetY), Layers.Scenery);
        var picture = look.AddComponent<SpriteRenderer>();
        picture.SortingLayer = RoomLayers.World;
        picture.FeetOffset = figure.FeetY;
        picture.Figure = figure;
        picture.FlipX = facesLeft;
        look.AddComponent<Animator>().Controller = figures.Controller(figureName);
        Child(engine, owner, FootName, new Vector2(0, foot.Y / 2), Layers.Fixture)
            .AddComponent<BoxCollider2D>()
            .Size = foot;
    }

    /// <summary>One stand: its table (the last a gong), the goods over it, the two price digits, its touch area and foot.</summary>
    private static void Stand(Engine engine, GameObject merchant, int index)
    {
        var refresh = index == player_s.refresh_stand_index;
        var o = Child(engine, merchant, $"stand_{index}", Vector2.Zero, Layers.Sensor);
        var across = (index - player_s.refresh_stand_index / 2f) * StandStep;
        o.Transform.Position = merchant.Transform.Position + new Vector2(across, -StandsBelow);
        var table = Picture(
            engine,
            o,
            PictureName,
            Art(refresh ? GongPicture : StandPicture),
            Vector2.Zero,
            1,
            0
        );
        var stand = o.AddComponent<shop_item>();
        stand.index = index;
        stand.shop_tag = refresh ? player_s.refresh_stand_tag : player_s.goods_stand_tag;
        stand.item_image = Renderer(engine, o, GoodsName, GoodsAt, 1, -0.02f);
        stand.item_image.GameObject.AddComponent<CentredPicture>();
        stand.shi_num = Renderer(
            engine,
            o,
            TensName,
            PriceAt + new Vector2(-DigitGap / 2, 0),
            DigitScale,
            -0.03f
        );
        stand.ge_num = Renderer(
            engine,
            o,
            OnesName,
            PriceAt + new Vector2(DigitGap / 2, 0),
            DigitScale,
            -0.03f
        );
        foreach (var digit in new[] { stand.shi_num, stand.ge_num })
        {
            digit.Color = Palette.PriceInk;
            digit.GameObject.AddComponent<CentredPicture>();
            digit.Enabled = false;
        }
        var touch = o.AddComponent<BoxCollider2D>();
        touch.IsTrigger = true;
        touch.Size = StandTouch;
        touch.Offset = new Vector2(0, 0.3f);
        var foot = Child(engine, o, FootName, new Vector2(0, 0.3f), Layers.Fixture)
            .AddComponent<BoxCollider2D>();
        foot.Size = new Vector2(table.Sprite!.LocalRect.Width * 0.8f, 0.6f);
    }

    private static SpriteRenderer Picture(
        Engine engine,
        GameObject o,
        string name,
        string path,
        Vector2 at,
        float scale,
        float ahead
    )
    {
        var r = Renderer(engine, o, name, at, scale, ahead);
        r.Sprite = engine.System<Art>().Sprite(path, PictureScale);
        r.GameObject.AddComponent<CentredPicture>();
        return r;
    }

    /// <summary>A picture under the stand that sorts by the stand's feet, a little in front of them.</summary>
    private static SpriteRenderer Renderer(
        Engine engine,
        GameObject o,
        string name,
        Vector2 at,
        float scale,
        float ahead
    )
    {
        var child = Child(engine, o, name, at, Layers.Scenery);
        child.Transform.LocalScale = new Vector2(scale);
        var r = child.AddComponent<SpriteRenderer>();
        r.SortingLayer = RoomLayers.World;
        r.FeetOffset = -at.Y + ahead;
        return r;
    }

    private static GameObject Child(Engine engine, GameObject parent, string name, Vector2 at, int layer)
    {
        var o = new GameObject(engine, name) { Layer = layer };
        o.Transform.SetParent(parent.Transform, keepWorld: false);
        o.Transform.LocalPosition = at;
        return o;
    }
}

/// <summary>Keeps a picture centred over its point whichever sprite it shows, the sprite's pivot being its lower-left.</summary>
public sealed class CentredPicture : Component
{
    private Vector2 home;
    private SpriteRenderer? picture;

    protected override void Awake()
    {
        home = Transform.LocalPosition;
        picture = GetComponent<SpriteRenderer>();
    }

    protected override void LateUpdate()
    {
        if (picture?.Sprite is not { } s)
            return;
        var scale = Transform.LocalScale.X;
        Transform.LocalPosition = home - new Vector2(s.LocalRect.Width * scale / 2, 0);
    }
}
