using System.Numerics;
using gameobjects;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Content.Player;

/// <summary>
/// What the active skills make and show, from the art under art/skills: shenji's needle, fengu's chop and the mark
/// it leaves, wanhua's thorn heart, the thorn envoy's spawner and thorn, kui's dodge pose and the river strike on
/// his body, fengu's flames while her fire burns; and the talent texts the skill loads.
/// </summary>
public static class SkillEffects
{
    public const string Folder = "art/skills";
    public const string Needle = "skill_needle";
    public const string Chop = "skill_chop";
    public const string ChopMark = "skill_chop_mark";
    public const string Heart = "skill_heart";
    public const string Spawner = "thorn_spawner";
    public const string Spikes = "thorn_spikes";
    public const string FireAura = "fire_aura";
    public const string RiverSlash = "river_slash";

    /// <summary>The clip whose pose kui holds while he dodges, and the moment of it.</summary>
    public const string DodgeClip = "biped/dodge";
    public const float DodgePoseTime = 0.1f;

    public const float NeedleRadius = 0.15f;

    /// <summary>The thorn heart stands out over an enemy of any size.</summary>
    public const float HeartSize = 1.6f;
    public static readonly Vector2 ChopBox = new(0.8f, 1.8f);
    public static readonly Vector2 SpikesBox = new(1.8f, 0.6f);
    public const float SpikesShotRadius = 0.6f;

    /// <summary>The strike's reach ahead of kui, in his body's frame.</summary>
    public static readonly Vector2 RiverStrikeCentre = new(1.7f, 0);
    public static readonly Vector2 RiverStrikeSize = new(3.4f, 2.4f);

    public const string RiverStrikeName = "kui_skill";
    public const string FireAuraName = "fire_aura";

    public static string Path(string name) => $"{Folder}/{name}.svg";

    public static IEnumerable<string> Pictures =>
        [Needle, Chop, ChopMark, Heart, Spawner, Spikes, FireAura, RiverSlash];

    /// <summary>Hands the skill what it makes, and the body templates what each body shows of its skill.</summary>
    public static void Dress(Engine engine, skill talents, player_s p)
    {
        talents.shenji_attackgameobject = NeedleTemplate;
        talents.fengu_axe_skillobject = ChopTemplate;
        talents.fengu_axe_derivative_skillobject = MarkTemplate;
        talents.wanhua_jingjikillheart_effect = HeartTemplate;
        talents.map_layer = LayerMask.Of(Layers.Wall);
        talents.kui_miss_sprite = DodgePose(engine);
        var texts = engine.System<talent_texts>();
        talents.skill_name_textasset_array = texts.name_resources();
        talents.skill_info_textasset_array = texts.info_resources();
        p.player_gameobjects = [.. p.player_gameobjects.Select((t, variant) => WithSkillParts(t, variant))];
    }

    private static Figure FigureOf(Engine engine, string name) =>
        engine.System<FigureLibrary>().Figure(Path(name));

    private static SpriteRenderer Show(GameObject o, Figure figure, int layer)
    {
        var picture = o.AddComponent<SpriteRenderer>();
        picture.Figure = figure;
        picture.SortingLayer = layer;
        picture.SortByFeet = false;
        return picture;
    }

    // ---- Shenji's needle ----

    public static readonly Template NeedleTemplate = new(
        Needle,
        engine =>
            engine.Instantiate(
                shot_templates.shot(
                    Needle,
                    FigureOf(engine, Needle),
                    Layers.PlayerShot,
                    NeedleRadius,
                    RoomLayers.Effects
                ),
                Vector2.Zero
            )
    );

    // ---- Fengu's chop and its mark ----

    /// <summary>The flying chop: a crescent of blood that cuts the enemy bodies it crosses and no wall.</summary>
    public static readonly Template ChopTemplate = new(
        Chop,
        engine =>
        {
            var o = new GameObject(engine, Chop) { Layer = Layers.Hazard };
            o.AddComponent<skill_object>();
            var body = o.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            body.FreezeRotation = true;
            var hit = o.AddComponent<BoxCollider2D>();
            hit.Size = ChopBox;
            hit.IsTrigger = true;
            Show(o, FigureOf(engine, Chop), RoomLayers.Effects);
            return o;
        }
    );

    public static readonly Template MarkTemplate = new(
        ChopMark,
        engine =>
        {
            var o = new GameObject(engine, ChopMark) { Layer = Layers.Scenery };
            Show(o, FigureOf(engine, ChopMark), RoomLayers.Effects);
            o.AddComponent(new FadesOut { Seconds = skill_object.mark_seconds });
            return o;
        }
    );

    // ---- Wanhua's thorn heart ----

    public static readonly Template HeartTemplate = new(
        Heart,
        engine =>
        {
            var o = new GameObject(engine, Heart) { Layer = Layers.Scenery };
            o.AddComponent<skill_object>();
            Show(o, FigureOf(engine, Heart), RoomLayers.Effects);
            o.AddComponent(new Pops { Seconds = skill_object.heart_seconds, Size = HeartSize });
            return o;
        }
    );

    // ---- The thorn envoy's spawner and thorn ----

    /// <summary>The seed a thorn wave raises; it drops the thorn under the player.</summary>
    public static readonly Template SpawnerTemplate = new(
        Spawner,
        engine =>
        {
            var o = new GameObject(engine, Spawner) { Layer = Layers.Scenery };
            o.AddComponent<skill_object>().jingji_skill_attack_object = ThornTemplate;
            o.AddComponent<Animator>();
            Show(o, FigureOf(engine, Spawner), RoomLayers.Shots);
            o.AddComponent<Trembles>();
            return o;
        }
    );

    /// <summary>
    /// The thorn: its own trigger holds the player, its second child is the enemy shot that hurts him. The thorn
    /// is made before its shot, so its start hands the shot its record before the shot starts.
    /// </summary>
    public static readonly Template ThornTemplate = new(
        Spikes,
        engine =>
        {
            var o = new GameObject(engine, Spikes) { Layer = Layers.Hazard };
            o.AddComponent<skill_object>();
            o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var hold = o.AddComponent<BoxCollider2D>();
            hold.Size = SpikesBox;
            hold.IsTrigger = true;
            var look = new GameObject(engine, "look");
            look.Transform.SetParent(o.Transform, keepWorld: false);
            var picture = Show(look, FigureOf(engine, Spikes), RoomLayers.World);
            picture.SortByFeet = true;
            var shot = engine.Instantiate(
                shot_templates.shot("thorn_shot", null, Layers.EnemyShot, SpikesShotRadius, RoomLayers.Shots),
                Vector2.Zero
            );
            shot.Transform.SetParent(o.Transform, keepWorld: false);
            return o;
        }
    );

    // ---- Kui's dodge ----

    /// <summary>Kui leaning low into his dash, held from the dodge clip.</summary>
    public static PictureSnapshot DodgePose(Engine engine)
    {
        var figures = engine.System<FigureLibrary>();
        var pose = new FigurePose(figures.Figure(PlayerBodies.FigureOf(skill.still_button_variant)));
        figures.Clip(DodgeClip).Sample(pose, DodgePoseTime);
        return new PictureSnapshot(null, pose, false);
    }

    // ---- What the bodies show ----

    /// <summary>A body template with the skill's parts of its variant: fengu's flames, kui's river strike.</summary>
    public static Template? WithSkillParts(Template? body, int variant) =>
        body == null || variant is not (1 or skill.still_button_variant)
            ? body
            : new Template(
                body.Name,
                engine =>
                {
                    var made = engine.Instantiate(body, Vector2.Zero);
                    if (variant == 1)
                        AddFireAura(engine, made);
                    else
                        AddRiverStrike(engine, made);
                    return made;
                }
            );

    private static void AddFireAura(Engine engine, GameObject body)
    {
        var aura = new GameObject(engine, FireAuraName) { Layer = Layers.Scenery };
        aura.Transform.SetParent(body.Transform, keepWorld: false);
        var picture = Show(aura, FigureOf(engine, FireAura), RoomLayers.World);
        // Behind the puppet: its feet a hair further back than hers.
        picture.SortByFeet = true;
        picture.FeetOffset = (body.GetComponent<SpriteRenderer>()?.FeetOffset ?? 0) + 0.02f;
        aura.SetActive(false);
        body.AddComponent(new BurnsWhileSkill { Aura = aura });
    }

    private static void AddRiverStrike(Engine engine, GameObject body)
    {
        var area = new GameObject(engine, RiverStrikeName) { Layer = Layers.Hazard };
        area.Transform.SetParent(body.Transform, keepWorld: false);
        area.Transform.LocalPosition = RiverStrikeCentre;
        var box = area.AddComponent<BoxCollider2D>();
        box.Size = RiverStrikeSize;
        box.IsTrigger = true;
        area.AddComponent<water>().this_special_map_tag = special_map_tag.kui_skill;
        Show(area, FigureOf(engine, RiverSlash), RoomLayers.Effects);
        area.SetActive(false);
        body.AddComponent(new RiverStrike { Area = area });
    }
}

/// <summary>Fades a picture out over the last second of its life.</summary>
public sealed class FadesOut : Component
{
    public float Seconds = 1;
    private float age;

    protected override void Update()
    {
        age += Engine.Time.DeltaTime;
        if (GetComponent<SpriteRenderer>() is { } picture)
            picture.Color = picture.Color.WithAlpha(Math.Clamp(Seconds - age, 0, 1));
    }
}

/// <summary>Pops in large and settles, fading as its short life ends.</summary>
public sealed class Pops : Component
{
    public float Seconds = 0.25f;

    /// <summary>The size it settles at.</summary>
    public float Size = 1;
    private float age;

    protected override void Update()
    {
        age += Engine.Time.DeltaTime;
        var t = Math.Clamp(age / Seconds, 0, 1);
        Transform.LocalScale = new Vector2(Size * (1.5f - 0.5f * MathF.Sqrt(t)));
        if (GetComponent<SpriteRenderer>() is { } picture)
            picture.Color = picture.Color.WithAlpha(1 - t * t);
    }
}

/// <summary>A thorn seed shivers while it waits to rise.</summary>
public sealed class Trembles : Component
{
    private float age;

    protected override void Update()
    {
        age += Engine.Time.DeltaTime;
        Transform.LocalRotation = 6 * MathF.Sin(age * 40);
    }
}

/// <summary>Fengu's flames stand round her, flickering, while her body's animator says the fire skill burns.</summary>
public sealed class BurnsWhileSkill : Component
{
    public GameObject Aura = null!;
    private float age;

    protected override void LateUpdate()
    {
        var burning = GetComponent<Animator>()?.GetBool(skill.skill_bool_parameter) ?? false;
        if (Aura.ActiveSelf != burning)
            Aura.SetActive(burning);
        if (!burning)
            return;
        age += Engine.Time.DeltaTime;
        var flicker = 1 + 0.05f * MathF.Sin(age * 17) + 0.03f * MathF.Sin(age * 29);
        Aura.Transform.LocalScale = new Vector2(2 - flicker, flicker);
    }
}

/// <summary>
/// Kui's river strike: its area and the sweep of light open at the skill clip's strike and close when the
/// skill's clip frees the combo.
/// </summary>
public sealed class RiverStrike : Component
{
    public const string StrikeEvent = "river_strike";

    /// <summary>Seconds the area cuts after the strike.</summary>
    public const float OpenSeconds = 0.2f;

    public GameObject Area = null!;
    private float open;

    protected override void OnAnimationEvent(string name)
    {
        if (name == StrikeEvent)
            open = OpenSeconds;
        else if (name == global::player.combo_end_event)
            open = 0;
    }

    protected override void Update()
    {
        if (open > 0)
            open -= Engine.Time.DeltaTime;
        var shown = open > 0;
        if (Area.ActiveSelf != shown)
            Area.SetActive(shown);
    }
}
