using System.Numerics;
using Stringless.Platform;

namespace Stringless.Content.Rooms;

/// <summary>
/// What makes a room a map event's room: its event manager, which plays the step's talk, and the things the talk
/// speaks of: the spider's cocoon, touched to investigate it, and the outbreak's glowing crystal of demon power.
/// </summary>
public static class EventRooms
{
    /// <summary>The cocoon's touch area reaches a little past its solid foot, so walking up to it is enough.</summary>
    public static readonly Vector2 CocoonTouch = new(2.6f, 2.4f);
    public static readonly Vector2 CocoonFoot = new(1.3f, 0.6f);
    public static readonly Vector2 CrystalFoot = new(1.2f, 0.6f);

    public const string FootSuffix = "_底座";

    /// <summary>The crystal's own light, the colour of its demon power.</summary>
    public static readonly Color CrystalGlow = new(0.78f, 0.42f, 1f);

    public static bool IsEventRoom(string scene) =>
        scene.StartsWith(select_map.spider_event, StringComparison.Ordinal)
        || scene.StartsWith(select_map.outbreak_event, StringComparison.Ordinal);

    /// <summary>Adds the event manager and the event's things to a room being built; other rooms get nothing.</summary>
    public static void Build(Engine engine, RoomFile room, RoomKit kit, Transform dressing)
    {
        if (!IsEventRoom(room.SceneName))
            return;
        new GameObject(engine, event_mapmanager.object_name).AddComponent<event_mapmanager>();
        foreach (var c in room.CellsOf(TileKind.EventThing))
        {
            var at = room.CellCenter(c);
            if (room[c].Piece == RoomPieces.Cocoon)
                Cocoon(engine, kit, at, dressing);
            else
                Crystal(engine, kit, at, dressing);
        }
    }

    /// <summary>The cocoon: a sensor the player's body meets, over a solid foot.</summary>
    private static void Cocoon(Engine engine, RoomKit kit, Vector2 at, Transform dressing)
    {
        var o = Standing(engine, eventthing_script.cocoon_name, kit, RoomPieces.Cocoon, at, dressing, 1.6f);
        o.Layer = Layers.Sensor;
        var touch = o.AddComponent<BoxCollider2D>();
        touch.Size = CocoonTouch;
        touch.Offset = new Vector2(0, 0.3f);
        touch.IsTrigger = true;
        Foot(engine, o, CocoonFoot);
    }

    /// <summary>The crystal stands solid and sheds its light until the step's talk is over.</summary>
    private static void Crystal(Engine engine, RoomKit kit, Vector2 at, Transform dressing)
    {
        var o = Standing(engine, eventthing_script.crystal_name, kit, RoomPieces.Crystal, at, dressing, 1.3f);
        o.Layer = Layers.Fixture;
        Foot(engine, o, CrystalFoot);
        var glow = new GameObject(engine, "glow");
        glow.Transform.SetParent(o.Transform, keepWorld: false);
        glow.Transform.LocalPosition = new Vector2(0, 1.4f);
        var light = glow.AddComponent<Light2D>();
        light.Kind = LightKind.Point;
        light.Color = CrystalGlow;
        light.Intensity = 0.6f;
        light.Radius = 3.2f;
    }

    private static GameObject Standing(
        Engine engine,
        string name,
        RoomKit kit,
        string piece,
        Vector2 at,
        Transform dressing,
        float shadow
    )
    {
        var o = new GameObject(engine, name);
        o.Transform.SetParent(dressing, keepWorld: false);
        o.Transform.Position = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = kit[piece];
        r.SortingLayer = RoomLayers.World;
        r.SortByFeet = true;
        var s = new GameObject(engine, "shadow");
        s.Transform.SetParent(o.Transform, keepWorld: false);
        s.Transform.LocalScale = new Vector2(shadow, shadow);
        var sr = s.AddComponent<SpriteRenderer>();
        sr.Sprite = kit["shadow"];
        sr.SortingLayer = RoomLayers.Ground;
        sr.SortingOrder = RoomLayers.ShadowOrder;
        o.AddComponent<eventthing_script>();
        return o;
    }

    private static void Foot(Engine engine, GameObject owner, Vector2 size)
    {
        var foot = new GameObject(engine, owner.Name + FootSuffix) { Layer = Layers.Fixture };
        foot.Transform.SetParent(owner.Transform, keepWorld: false);
        var box = foot.AddComponent<BoxCollider2D>();
        box.Size = size;
    }
}
