using System.Numerics;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Content.Run;

/// <summary>
/// What lies on a room's floor: soul piles and items, each a small picture bobbing over its own shadow with a
/// trigger the player's body takes it by, and the reach about the player that pulls them in.
/// </summary>
public static class DropTemplates
{
    public const string MoneyTag = this_item.money_tag;
    public const string ItemTag = this_item.item_tag;
    public const string Folder = "art/items";
    public const string ShadowPicture = "shadow";
    public const string LookName = "look";

    /// <summary>The soul piles by worth: the least worth each picture stands for, greatest first.</summary>
    public static readonly (int Worth, string Picture)[] SoulPiles =
    [
        (5, "soul_5"),
        (3, "soul_3"),
        (1, "soul"),
    ];

    /// <summary>Pictures are drawn as sharp as the interface's, so the bag and the floor share them.</summary>
    public const float PictureScale = 3;

    /// <summary>How near the body must come to take a drop.</summary>
    public const float PickRadius = 0.5f;

    /// <summary>How far about the player's middle his reach pulls money and materials in.</summary>
    public const float ReachRadius = 2.4f;

    /// <summary>Items are drawn a little larger than souls on the floor, so each reads at a glance.</summary>
    public const float ItemSize = 1.3f;

    /// <summary>How far below a drop's resting point its shadow lies.</summary>
    public const float ShadowDrop = 0.15f;

    public static string Path(string picture) => $"{Folder}/{picture}.svg";

    public static Sprite Picture(Engine engine, string picture) =>
        engine.System<Art>().Sprite(Path(picture), PictureScale);

    /// <summary>A soul pile; its worth, set when it falls, chooses how many souls it shows.</summary>
    public static readonly Template Money = new(
        MoneyTag,
        engine =>
        {
            var drop = Lying(engine, MoneyTag, MoneyTag, Picture(engine, SoulPiles[^1].Picture), 1);
            drop.AddComponent<this_item>();
            drop.AddComponent<SoulPileLook>();
            return drop;
        }
    );

    /// <summary>The picture of a soul pile of that worth.</summary>
    public static string SoulPileOf(int worth) =>
        SoulPiles.FirstOrDefault(p => worth >= p.Worth) is { Picture: not null } pile
            ? pile.Picture
            : SoulPiles[^1].Picture;

    /// <summary>An item's drop: its picture, and what it is and which bag it goes to.</summary>
    public static Template Item(item thing, bag into) =>
        new(
            thing.name,
            engine =>
            {
                var drop = Lying(engine, thing.name, ItemTag, Picture(engine, thing.look), ItemSize);
                var lying = drop.AddComponent<this_item>();
                lying.thisitem = thing;
                lying.thisbag = into;
                return drop;
            }
        );

    /// <summary>
    /// A drop on the drop layer: its picture standing on its middle, a shadow that stays on the floor while the
    /// drop bobs, and the trigger the body and the reach meet.
    /// </summary>
    private static GameObject Lying(Engine engine, string name, string tag, Sprite sprite, float size)
    {
        var drop = new GameObject(engine, name) { Tag = tag, Layer = Layers.Drop };
        var shadow = Picture(engine, ShadowPicture);
        var ground = Part(engine, drop, ShadowPicture, shadow, RoomLayers.Ground, -ShadowDrop, size);
        ground.SortingOrder = RoomLayers.ShadowOrder;
        ground.SortByFeet = false;
        drop.AddComponent<ShadowStays>();
        Part(engine, drop, LookName, sprite, RoomLayers.World, 0, size);
        var hit = drop.AddComponent<CircleCollider2D>();
        hit.Radius = PickRadius;
        hit.IsTrigger = true;
        return drop;
    }

    /// <summary>
    /// A picture under the drop at the given size, its bottom middle (a shadow: its middle) at the given height;
    /// the corner is a sprite's pivot.
    /// </summary>
    private static SpriteRenderer Part(
        Engine engine,
        GameObject drop,
        string name,
        Sprite sprite,
        int layer,
        float y,
        float size
    )
    {
        var part = new GameObject(engine, name);
        part.Transform.SetParent(drop.Transform, keepWorld: false);
        part.Transform.LocalScale = new Vector2(size, size);
        var lift = layer == RoomLayers.Ground ? -sprite.LocalRect.Height * size / 2 : 0;
        part.Transform.LocalPosition = new Vector2(-sprite.LocalRect.Width * size / 2, y + lift);
        var picture = part.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.SortingLayer = layer;
        return picture;
    }

    /// <summary>
    /// The player's reach: a trigger about his middle, tagged "pack_up", that meets drops alone.
    /// </summary>
    public static void Reach(Engine engine, GameObject player)
    {
        var reach = new GameObject(engine, this_item.reach_tag)
        {
            Tag = this_item.reach_tag,
            Layer = Layers.Reach,
        };
        reach.Transform.SetParent(player.Transform, keepWorld: false);
        var area = reach.AddComponent<CircleCollider2D>();
        area.Radius = ReachRadius;
        area.IsTrigger = true;
    }

    /// <summary>Fills the player's item catalogues of every kind, with their pictures and drops.</summary>
    public static void Stock(Engine engine, player_s p)
    {
        var catalogue = engine.System<item_catalogue>();
        p.accessorys = catalogue.accessories();
        p.makings = catalogue.makings();
        p.props = catalogue.props();
        p.de_props = catalogue.de_props();
        p.no_point_props = catalogue.no_point_props();
        p.accessorys_perfab = Drops(p.accessorys, p.real_bag);
        p.makings_perfab = Drops(p.makings, p.real_bag);
        p.props_perfab = Drops(p.props, p.real_bag);
        p.de_props_perfab = Drops(p.de_props, p.de_prop_bag);
        // The empty hand is never found lying about.
        p.no_point_props_perfab = Drops(p.no_point_props, p.real_bag);
        p.no_point_props_perfab[0] = null;
        p.money_gameobject = Money;
        var items = catalogue.all().ToList();
        // Drawn side by side, souls too, so that the first kill does not wait for its soul to be drawn.
        engine
            .System<Art>()
            .Preload(
                items
                    .SelectMany(i => (i is prop t ? t.charge_looks : []).Prepend(i.look))
                    .Distinct()
                    .Concat(SoulPiles.Select(s => s.Picture))
                    .Concat(FlightPictures.Values)
                    .Concat([GourdEffect, DrumEffect])
                    .Append(ShadowPicture)
                    .Select(picture => (Path(picture), PictureScale)),
                []
            );
        foreach (var thing in items)
            thing.item_image = Picture(engine, thing.look);
        foreach (var treasure in p.props.OfType<prop>())
            treasure.prop_image = [.. treasure.charge_looks.Select(look => Picture(engine, look))];
        foreach (var throwable in p.no_point_props.OfType<no_point_prop>())
            Arm(throwable);
        p.recovery_effects = TreasureEffect(GourdEffect);
        p.use_prop_effects = TreasureEffect(DrumEffect);
    }

    // ---- What the gourd and the drum show as they work ----

    public const string GourdEffect = "gourd_glow";
    public const string DrumEffect = "drum_beat";

    /// <summary>The picture rises over the player's head and swells as it fades.</summary>
    public static Template TreasureEffect(string picture) =>
        new(
            picture,
            engine =>
            {
                var made = new GameObject(engine, picture);
                Centred(engine, made, LookName, Picture(engine, picture), 1.2f, RoomLayers.Effects);
                made.AddComponent<RisesAndFades>();
                return made;
            }
        );

    // ---- Throwables in hand and in flight ----

    /// <summary>The throwables that fly, by id, and the picture each flies as.</summary>
    public static readonly IReadOnlyDictionary<int, string> FlightPictures = new Dictionary<int, string>
    {
        [no_point_prop.dart_id] = "dart_flight",
        [no_point_prop.charm_id] = "thunder_charm_flight",
    };

    /// <summary>How large a throwable shows in hand, and the reach of one in flight.</summary>
    public const float InHandSize = 0.75f;
    public const float FlightRadius = 0.3f;
    public const float FlightSize = 1.1f;

    /// <summary>Gives a throwable its model in hand and, if it flies, what it flies as.</summary>
    public static void Arm(no_point_prop throwable)
    {
        if (throwable.id == no_point_prop.empty_id)
            return;
        throwable.no_point_prop_gameobject = InHand(throwable);
        if (FlightPictures.TryGetValue(throwable.id, out var picture))
            throwable.launcher_gameobject = Thrown(throwable.name, picture);
    }

    /// <summary>The throwable held at the hand, shown only in throwable mode.</summary>
    public static Template InHand(item thing) =>
        new(
            thing.name,
            engine =>
            {
                var held = new GameObject(engine, thing.name);
                Centred(engine, held, LookName, Picture(engine, thing.look), InHandSize, RoomLayers.Effects);
                return held;
            }
        );

    /// <summary>A throwable in flight: a small trigger on the player's shot layer that passes what shots pass.</summary>
    public static Template Thrown(string name, string picture) =>
        new(
            name,
            engine =>
            {
                var made = new GameObject(engine, name)
                {
                    Tag = launcher.launcher_tag,
                    Layer = Layers.PlayerShot,
                };
                var body = made.AddComponent<Rigidbody2D>();
                body.BodyType = RigidbodyType2D.Kinematic;
                body.FreezeRotation = true;
                Centred(engine, made, LookName, Picture(engine, picture), FlightSize, RoomLayers.Effects);
                var hit = made.AddComponent<CircleCollider2D>();
                hit.Radius = FlightRadius;
                hit.IsTrigger = true;
                made.AddComponent<no_point_prop_launcher>();
                return made;
            }
        );

    /// <summary>A picture under an object, its middle on the object's point.</summary>
    private static void Centred(
        Engine engine,
        GameObject on,
        string name,
        Sprite sprite,
        float size,
        int layer
    )
    {
        var part = new GameObject(engine, name);
        part.Transform.SetParent(on.Transform, keepWorld: false);
        part.Transform.LocalScale = new Vector2(size, size);
        part.Transform.LocalPosition =
            -new Vector2(sprite.LocalRect.Width, sprite.LocalRect.Height) * size / 2;
        var picture = part.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.SortingLayer = layer;
        picture.SortByFeet = false;
    }

    private static Template?[] Drops<T>(T?[] shelf, bag into)
        where T : item => [.. shelf.Select(i => i == null ? null : Item(i, into))];
}

/// <summary>A soul pile shows as many souls as it is worth, up to five.</summary>
public sealed class SoulPileLook : Component
{
    protected override void Start()
    {
        if (
            GetComponent<this_item>() is { } pile
            && GameObject.Transform.Find(DropTemplates.LookName)?.GameObject.GetComponent<SpriteRenderer>()
                is { } look
        )
        {
            look.Sprite = DropTemplates.Picture(Engine, DropTemplates.SoulPileOf(pile.money_num));
            var at = look.Transform.LocalPosition;
            look.Transform.LocalPosition = new Vector2(-look.Sprite.LocalRect.Width / 2, at.Y);
        }
    }
}

/// <summary>Keeps a drop's shadow on the floor while the drop bobs over it.</summary>
public sealed class ShadowStays : Component
{
    private Transform? shadow;
    private this_item? lying;
    private float rest;

    protected override void Start()
    {
        shadow = Transform.Find(DropTemplates.ShadowPicture);
        lying = GetComponent<this_item>();
        rest = shadow?.LocalPosition.Y ?? 0;
    }

    protected override void LateUpdate()
    {
        if (shadow == null || lying == null)
            return;
        var at = shadow.LocalPosition;
        shadow.LocalPosition = new Vector2(at.X, rest - (lying.is_pick ? 0 : lying.float_y));
    }
}

/// <summary>An effect that rises from where it is made, swelling and fading, and is gone after its time.</summary>
public sealed class RisesAndFades : Component
{
    public float Seconds = 0.8f;
    public float Rise = 1.6f;
    private float shown;
    private Vector2 start;

    protected override void Start()
    {
        start = Transform.LocalPosition;
        Engine.Destroy(GameObject, Seconds);
    }

    protected override void Update()
    {
        shown += Engine.Time.DeltaTime;
        var done = Math.Clamp(shown / Seconds, 0, 1);
        Transform.LocalPosition = start + new Vector2(0, 1 + Rise * done);
        Transform.LocalScale = new Vector2(0.8f + 0.5f * done);
        foreach (var picture in GameObject.GetComponentsInChildren<SpriteRenderer>())
            picture.Color = picture.Color with { A = 1 - done * done };
    }
}
