using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Content.Rooms;

/// <summary>
/// The special map objects as rooms and attacks make them: each its figure and clip, its areas on the layers that
/// feel what sets it off, and its map tag. Objects that stand block feet; ground and strikes only feel bodies.
/// </summary>
public static class MapObjects
{
    public const string Folder = "art/map";

    public const string IceTrapLook = "ice_trap";
    public const string IceTrapBurstLook = "ice_trap_burst";
    public const string IceBoxLook = "ice_box";
    public const string IceShardLook = "ice_shard";
    public const string CaskLook = "cask";
    public const string BrokenSwordLook = "broken_sword";
    public const string ThunderLook = "sword_thunder";
    public const string ThunderController = "thunder";
    public const string GrassLook = "grass";
    public const string PhantomSlamLook = "phantom_slam";
    public const string FireBlastLook = "lava_blast";

    public const float IceTrapRadius = 0.7f;
    public const float IceShardRadius = 0.2f;
    public const float ThunderRadius = 0.7f;
    public const float FireBlastRadius = 1.2f;
    public const float GrassRadius = 0.45f;
    public const float PhantomSlamRadius = 2.4f;

    /// <summary>The cask's blast reaches this far from its middle.</summary>
    public const float CaskBlastRadius = 1.5f;

    /// <summary>The box and the cask stand on a foot this big, which stops feet and every shot.</summary>
    public static readonly Vector2 IceBoxFoot = new(1.3f, 0.9f);
    public static readonly Vector2 CaskFoot = new(1.0f, 0.7f);

    /// <summary>The bolt falls this long after its ring appears; till then the strike can hurt no one.</summary>
    public const float ThunderWarning = 0.35f;

    public const float PhantomSlamWarning = 0.3f;

    public static string FigurePath(string look) => $"{Folder}/{look}.svg";

    /// <summary>A picture of a figure, playing the controller of that name if one is given.</summary>
    private static SpriteRenderer Picture(
        GameObject o,
        string figure,
        string? controller,
        int layer = RoomLayers.World,
        int order = 0,
        bool byFeet = true
    )
    {
        var figures = o.Engine.System<FigureLibrary>();
        var r = o.AddComponent<SpriteRenderer>();
        r.Figure = figures.Figure(figure);
        r.SortingLayer = layer;
        r.SortingOrder = order;
        r.SortByFeet = byFeet;
        if (controller != null)
            o.AddComponent<Animator>().Controller = figures.Controller(controller);
        return r;
    }

    private static water Tag(GameObject o, special_map_tag tag)
    {
        var w = o.AddComponent<water>();
        w.this_special_map_tag = tag;
        return w;
    }

    private static void Circle(GameObject o, float radius, bool trigger = true, Vector2 offset = default)
    {
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        c.Offset = offset;
    }

    private static void Box(GameObject o, Vector2 size, bool trigger, Vector2 offset = default)
    {
        var b = o.AddComponent<BoxCollider2D>();
        b.Size = size;
        b.IsTrigger = trigger;
        b.Offset = offset;
    }

    /// <summary>A root that holds still and hears what touches any of its parts.</summary>
    private static GameObject Standing(Engine e, string name, int layer)
    {
        var o = new GameObject(e, name) { Layer = layer };
        var body = o.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        return o;
    }

    private static GameObject Part(GameObject root, string name, int layer)
    {
        var o = new GameObject(root.Engine, name) { Layer = layer };
        o.Transform.SetParent(root.Transform, keepWorld: false);
        return o;
    }

    // ---- The glacier ----

    /// <summary>A frost sigil flat on the floor that springs on the player who stands on it for a second.</summary>
    public static readonly Template IceTrap = new(
        IceTrapLook,
        e =>
        {
            var o = new GameObject(e, IceTrapLook) { Layer = Layers.Hazard };
            Picture(
                o,
                FigurePath(IceTrapLook),
                IceTrapLook,
                RoomLayers.Ground,
                RoomLayers.HazardOrder,
                byFeet: false
            );
            Circle(o, IceTrapRadius);
            Tag(o, special_map_tag.bingchuan_ice_trap).ice_trap_create_gameobject = IceTrapBurst;
            return o;
        }
    );

    /// <summary>The ice a sprung trap throws up, a picture only.</summary>
    public static readonly Template IceTrapBurst = new(
        IceTrapBurstLook,
        e =>
        {
            var o = new GameObject(e, IceTrapBurstLook) { Layer = Layers.Scenery };
            Picture(o, FigurePath(IceTrapBurstLook), IceTrapBurstLook);
            return o;
        }
    );

    /// <summary>A block of ice that any weapon breaks, sending six shards out round it.</summary>
    public static readonly Template IceBox = new(
        IceBoxLook,
        e =>
        {
            var o = Standing(e, IceBoxLook, Layers.Fixture);
            Picture(o, FigurePath(IceBoxLook), IceBoxLook);
            Box(o, IceBoxFoot, trigger: false, new Vector2(0, -0.1f));
            Tag(o, special_map_tag.bingchuan_ice_box).ice_box_break_launcher = IceShard;
            return o;
        }
    );

    /// <summary>A shard of a broken box: it sides against whichever it meets first, player or enemy.</summary>
    public static readonly Template IceShard = new(
        IceShardLook,
        e =>
        {
            var o = new GameObject(e, IceShardLook) { Tag = launcher.launcher_tag, Layer = Layers.EnemyShot };
            var body = o.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            body.FreezeRotation = true;
            Circle(o, IceShardRadius);
            Picture(o, FigurePath(IceShardLook), null, RoomLayers.Shots, byFeet: false);
            // It starts as an enemy's shot, ending on walls, and turns on enemies if it meets one first.
            var shot = o.AddComponent<launcher>().this_launcher;
            (shot.element, shot.launcherform) = (elements.ice, launcher_form.enemy);
            return o;
        }
    );

    // ---- Casks, swords and thunder ----

    /// <summary>A powder cask: struck, it blows apart and hurts whoever walks into the blast.</summary>
    public static readonly Template Cask = new(
        CaskLook,
        e =>
        {
            var o = Standing(e, CaskLook, Layers.Fixture);
            Picture(o, FigurePath(CaskLook), CaskLook);
            Box(o, CaskFoot, trigger: false, new Vector2(0, -0.05f));
            var blast = Part(o, "blast", Layers.Hazard);
            Circle(blast, CaskBlastRadius);
            Tag(o, special_map_tag.cask);
            return o;
        }
    );

    /// <summary>A broken sword stuck in the ground, calling thunder about itself.</summary>
    public static readonly Template BrokenSword = new(
        BrokenSwordLook,
        e =>
        {
            var o = new GameObject(e, BrokenSwordLook) { Layer = Layers.Wall };
            Picture(o, FigurePath(BrokenSwordLook), null);
            Circle(o, 0.5f, trigger: false);
            Tag(o, special_map_tag.duanjianshanzhuang_brokensword).duanjianshanzhuang_thunder = SwordThunder;
            var glow = Part(o, "glow", Layers.Scenery);
            glow.Transform.LocalPosition = new Vector2(0, 0.8f);
            var light = glow.AddComponent<Light2D>();
            light.Kind = LightKind.Point;
            light.Color = new Color(0.72f, 0.62f, 1f);
            light.Intensity = 0.4f;
            light.Radius = 2.4f;
            return o;
        }
    );

    /// <summary>The broken sword's thunder, which strikes the player.</summary>
    public static readonly Template SwordThunder = Thunder(special_map_tag.duanjianshanzhuang_thunder);

    /// <summary>The thunder weapon 89 calls down, which strikes enemies.</summary>
    public static readonly Template SkyThunder = Thunder(special_map_tag.fastsword_thunder);

    private static Template Thunder(special_map_tag tag) =>
        new(
            ThunderLook + "_" + (int)tag,
            e =>
            {
                var o = new GameObject(e, ThunderLook) { Layer = Layers.Hazard };
                Picture(o, FigurePath(ThunderLook), ThunderController);
                Circle(o, ThunderRadius);
                o.AddComponent<ArmsLater>().Seconds = ThunderWarning;
                Tag(o, tag);
                return o;
            }
        );

    /// <summary>The weapons' fire blast, which burns each enemy it meets.</summary>
    public static readonly Template FireBlast = new(
        "fire_blast",
        e =>
        {
            var o = new GameObject(e, "fire_blast") { Layer = Layers.Hazard };
            Picture(
                o,
                Run.EnemyTemplates.EffectPath(FireBlastLook),
                FireBlastLook,
                RoomLayers.Effects,
                byFeet: false
            );
            Circle(o, FireBlastRadius);
            Tag(o, special_map_tag.baoyan_attack_bomb);
            return o;
        }
    );

    /// <summary>The phantom's greatest stroke: a ring on the ground, then blades bursting across it.</summary>
    public static readonly Template PhantomSlam = new(
        PhantomSlamLook,
        e =>
        {
            var o = new GameObject(e, PhantomSlamLook) { Layer = Layers.Hazard };
            Picture(o, FigurePath(PhantomSlamLook), PhantomSlamLook, RoomLayers.Effects, byFeet: false);
            Circle(o, PhantomSlamRadius);
            o.AddComponent<ArmsLater>().Seconds = PhantomSlamWarning;
            Tag(o, special_map_tag.yangyun_max_skill);
            return o;
        }
    );

    // ---- The grassland ----

    /// <summary>A tuft of grass: shots pass through it, and it sways as a weapon goes through it.</summary>
    public static GameObject Grass(Engine e, Vector2 at, Transform parent)
    {
        var o = new GameObject(e, GrassLook) { Tag = water.grass_tag, Layer = Layers.Breakable };
        o.Transform.SetParent(parent, keepWorld: false);
        o.Transform.Position = at;
        Picture(o, FigurePath(GrassLook), GrassLook);
        Circle(o, GrassRadius, offset: new Vector2(0, 0.4f));
        Tag(o, special_map_tag.none);
        return o;
    }

    /// <summary>A stretch of thorns or thorny ground, as one trigger over its cells.</summary>
    public static GameObject Ground(Engine e, string name, Rect area, special_map_tag tag, Transform parent)
    {
        var o = new GameObject(e, name) { Layer = Layers.Hazard };
        o.Transform.SetParent(parent, keepWorld: false);
        o.Transform.Position = area.Center;
        Box(o, new Vector2(area.Width, area.Height), trigger: true);
        Tag(o, tag);
        return o;
    }
}

/// <summary>Keeps an object's areas off for a moment after it appears, so it shows before it can hurt.</summary>
public sealed class ArmsLater : Component
{
    public float Seconds { get; set; }

    protected override void Awake()
    {
        foreach (var c in GameObject.GetComponents<Collider2D>())
            c.Enabled = false;
        Invoke(Arm, Seconds);
    }

    private void Arm()
    {
        foreach (var c in GameObject.GetComponents<Collider2D>())
            c.Enabled = true;
    }
}
