using System.Numerics;
using gameobjects;
using Stringless.Content.Hud;
using Stringless.Content.Rooms;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Run;

/// <summary>How an enemy kind looks: its figure (and the controller of the same name), if drawn, and its shot.</summary>
public sealed record EnemyLook(int KindId, string? Figure, string Shot);

/// <summary>
/// The enemy objects of a room and the templates they read by kind id: the model built from the kind's figure,
/// with its animator, its body trigger and a status row, and the kind's shot from the effects art.
/// </summary>
public static class EnemyTemplates
{
    public const string EffectsFolder = "art/effects";
    public const string StatusName = "status";
    public const string IconRowName = "icons";

    /// <summary>The status row: room for the seven statuses, in canvas units (40 to a world unit).</summary>
    public const int StatusSlots = 7;
    public const float IconSize = 22;
    public const float IconGap = 3;
    public const float StatusLift = 0.3f;

    /// <summary>The model's tag, by which shots and blows find an enemy.</summary>
    public const string ModelTag = "Enemy";

    /// <summary>Kind ids run from 1; slot 0 stays empty.</summary>
    public const int Slots = Kind.YangyunPhantom + 1;

    /// <summary>Radius of an enemy shot's trigger, in world units.</summary>
    public const float ShotRadius = 0.25f;

    /// <summary>The solid feet an enemy stands on, as wide as a share of its shadow.</summary>
    public const float FeetShare = 0.3f;
    public const float SmallestFeet = 0.35f;
    public const float LargestFeet = 1.0f;

    public static float FeetRadius(Figure? figure) =>
        figure?.IndexOf(Figure.ShadowLimb) is int i and >= 0
            ? Math.Clamp(figure.Limbs[i].Sprite.LocalRect.Width * FeetShare, SmallestFeet, LargestFeet)
            : SmallestFeet;

    /// <summary>
    /// The enemy's body trigger in figure units, what the player's shots hit and what hurts on touch: the solid
    /// body of its figure at rest, without the shadow, haze, floating bits or limbs that only its clips show.
    /// </summary>
    public static Rect BodyBox(Figure figure) => figure.Body;

    public const string RedOrb = "enemy_orb_red";
    public const string PinkOrb = "enemy_orb_pink";
    public const string BlueOrb = "enemy_orb_blue";
    public const string YellowSeed = "enemy_seed_yellow";
    public const string GreenThorn = "enemy_thorn_green";
    public const string VioletWisp = "enemy_wisp_violet";
    public const string OrangeEmber = "enemy_ember_orange";
    public const string CyanGhostfire = "enemy_ghostfire_cyan";
    public const string GreenVenom = "enemy_venom_green";
    public const string JadeSoul = "enemy_soul_jade";
    public const string AmberNote = "enemy_note_amber";
    public const string SakuraPetal = "enemy_petal_sakura";
    public const string BoneArrow = "enemy_arrow_bone";
    public const string LavaBall = "enemy_lava_ball";
    public const string IvoryTusk = "enemy_tusk_ivory";
    public const string FrogSpit = "enemy_frog_spit";
    public const string PoisonBomb = "enemy_poison_bomb";
    public const string JadeAcorn = "enemy_acorn_jade";
    public const string GhostSword = "enemy_sword_ghost";
    public const string VioletVenom = "enemy_venom_violet";

    /// <summary>The hunter's bow and the lava blast, each with the controller of its name.</summary>
    public const string BowFigure = "huangyuanlieren_bow";
    public const string BlastLook = "lava_blast";

    /// <summary>The boar king's ground wave, with the controller of its name, and the radius it hurts in.</summary>
    public const string WaveLook = "yezhuwang_wave";
    public const float WaveRadius = 1.3f;

    /// <summary>The phantom's sword storm, with the controller of its name, and the radius its blades cut in.</summary>
    public const string StormLook = "yangyun_sword_storm";
    public const float StormRadius = 4.5f;

    /// <summary>The reach of a biting kind's jaws: a capsule on its model, in world units, switched on by its bite.</summary>
    public sealed record Jaws(Vector2 Size, Vector2 Offset);

    public static readonly IReadOnlyDictionary<int, Jaws> Bites = new Dictionary<int, Jaws>
    {
        [Kind.Zidulong] = new(new Vector2(3.2f, 1.8f), new Vector2(2.6f, 0.9f)),
    };

    /// <summary>A volcano totem's eruption, with the controller of its name.</summary>
    public const string EruptionLook = "huoshantuteng_baofa";
    public const float EruptionRadius = 1.1f;

    /// <summary>The aura round each growth that has one, in world units.</summary>
    public const float HaloRadius = 4;
    public const string HaloTag = "halo";

    public static readonly IReadOnlyDictionary<int, halo.halo_type> Halos = new Dictionary<
        int,
        halo.halo_type
    >
    {
        [Kind.Shizao] = halo.halo_type.shizao_halo,
        [Kind.Youlvguo] = halo.halo_type.manyouguo_halo,
    };

    /// <summary>
    /// A kind drawn smaller than its figure, its body box with it: the boar king, so that his meadow leaves room to
    /// slip past him.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, float> Sizes = new Dictionary<int, float>
    {
        [Kind.YezhuWang] = 0.8f,
    };

    /// <summary>Radius of a lava ball's trigger and of a lava blast's, in world units.</summary>
    public const float LavaBallRadius = 0.3f;
    public const float BlastRadius = 1.2f;

    /// <summary>The tree demon's thrown root, which falls straight down.</summary>
    public const string FallingRoot = "enemy_root_falling";

    /// <summary>The zombie's poison pool, and the patch of floor it poisons.</summary>
    public const string PoisonPool = "jiangshi_poison_pool";
    public static readonly Vector2 PoisonPoolSize = new(3.2f, 1.4f);

    /// <summary>The picture each kind shoots; a kind not listed shoots red orbs.</summary>
    public static readonly IReadOnlyDictionary<int, string> ShotLooks = new Dictionary<int, string>
    {
        [Kind.Lvhuayao] = YellowSeed,
        [Kind.Huayao] = PinkOrb,
        [Kind.Naoguidenglong] = VioletWisp,
        [Kind.Wushengyuanling] = VioletWisp,
        [Kind.Mushe] = GreenVenom,
        [Kind.Yinanlian] = BlueOrb,
        [Kind.Zhaohunlinghua] = JadeSoul,
        [Kind.Huangdiciji] = GreenThorn,
        [Kind.Shapipa] = AmberNote,
        [Kind.Huobianfu] = OrangeEmber,
        [Kind.Naoguihuoba] = CyanGhostfire,
        [Kind.Langduhuayao] = PoisonBomb,
        [Kind.Bianyidelangduhuayao] = PoisonBomb,
        [Kind.Xueshantuteng] = BlueOrb,
        [Kind.Fulingxueshantuteng] = BlueOrb,
        [Kind.Yeyuanhuo] = OrangeEmber,
        [Kind.Yingyao] = SakuraPetal,
        [Kind.Lvyaowa] = FrogSpit,
        [Kind.Huangyuanlieren] = BoneArrow,
        [Kind.Lvyifuyao] = GreenVenom,
        [Kind.Yanjiangxiaoyao] = LavaBall,
        [Kind.YezhuWang] = IvoryTusk,
        [Kind.Zhizhushouling] = GreenVenom,
        [Kind.Jingjishizhe] = GreenThorn,
        [Kind.Wannianshuyao] = JadeAcorn,
        [Kind.YangyunPhantom] = GhostSword,
        [Kind.Zidulong] = VioletVenom,
    };

    /// <summary>Each kind's name in lower case, as its figure and controller are named ("yezhuwang").</summary>
    public static readonly IReadOnlyDictionary<int, string> KindNames = typeof(Kind)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(int))
        .ToDictionary(f => (int)f.GetRawConstantValue()!, f => f.Name.ToLowerInvariant());

    public static string FigurePath(string figure) => $"{FigureLibrary.FiguresFolder}/{figure}.svg";

    /// <summary>The kind's look in an application's assets: its figure once one is drawn under its name.</summary>
    public static EnemyLook LookOf(Storage storage, int kind) =>
        new(
            kind,
            KindNames.TryGetValue(kind, out var name)
            && File.Exists(storage.ResolveResource(FigurePath(name)))
                ? name
                : null,
            ShotLooks.GetValueOrDefault(kind, RedOrb)
        );

    /// <summary>The figures a room of these kinds shows, its shots included, for loading ahead.</summary>
    public static IEnumerable<string> FiguresFor(Storage storage, IEnumerable<int> kinds) =>
        kinds
            .Distinct()
            .Select(k => LookOf(storage, k))
            .SelectMany(l =>
                (l.Figure is { } f ? [f, EffectPath(l.Shot)] : new[] { EffectPath(l.Shot) }).Concat(
                    PropsOf(l.KindId)
                )
            );

    /// <summary>
    /// What a kind brings with it beyond its figure and shot: the hunter's bow, the blast of the imp and the fire
    /// rat, the tree demon's root, the zombie's pool, the volcano totems' eruption, the growths' auras and the
    /// nest's rats.
    /// </summary>
    private static IEnumerable<string> PropsOf(int kind) =>
        kind switch
        {
            Kind.Huangyuanlieren => [EffectPath(BowFigure)],
            Kind.Yanjiangxiaoyao or Kind.Huoyanshu => [EffectPath(BlastLook)],
            Kind.Shuyao => [EffectPath(FallingRoot)],
            Kind.Putongjiangshi => [EffectPath(PoisonPool)],
            Kind.Huoshantuteng or Kind.Fulinghuoshantuteng => [EffectPath(EruptionLook)],
            Kind.Shizao or Kind.Youlvguo => [EffectPath(Halos[kind].ToString())],
            Kind.Huoyanshuchaoxue => [KindNames[Kind.Huoyanshu], EffectPath(BlastLook)],
            Kind.Jingjishizhe =>
            [
                Player.SkillEffects.Path(Player.SkillEffects.Spawner),
                Player.SkillEffects.Path(Player.SkillEffects.Spikes),
            ],
            Kind.Wannianshuyao => [EffectPath(YellowSeed)],
            Kind.YangyunPhantom => [EffectPath(StormLook)],
            _ => [],
        };

    public static string EffectPath(string shot) => $"{EffectsFolder}/{shot}.svg";

    /// <summary>
    /// The model of a kind: its figure sorted by its feet, the controller of the same name, a body trigger tagged
    /// "Enemy" on the body layer, and as child 0 the status canvas with its icon row. A kind that swells to a
    /// larger size has its figure drawn that much finer, so it stays sharp once grown.
    /// </summary>
    public static Template Model(
        string figureName,
        halo.halo_type aura = halo.halo_type.none,
        float growth = 1,
        Jaws? jaws = null,
        float size = 1
    ) =>
        new(
            "model_" + figureName,
            engine =>
            {
                var figures = engine.System<FigureLibrary>();
                var figure = figures.Figure(figureName, FigureLoader.RasterScale * growth);
                var model = new GameObject(engine, figureName) { Tag = ModelTag, Layer = Layers.Body };
                model.Transform.LocalScale = new Vector2(size);
                StatusRow(model, figure);

                var picture = model.AddComponent<SpriteRenderer>();
                picture.Figure = figure;
                picture.SortingLayer = RoomLayers.World;
                picture.FeetOffset = figure.FeetY;
                model.AddComponent<Animator>().Controller = figures.Controller(figureName);
                var body = model.AddComponent<BoxCollider2D>();
                var box = BodyBox(figure);
                body.Size = new Vector2(box.Width, box.Height);
                body.Offset = box.Center;
                body.IsTrigger = true;
                model.AddComponent<enemy_childobject>();
                if (aura != halo.halo_type.none)
                    Aura(model, aura);
                if (jaws != null)
                    Bite(model, jaws);
                return model;
            }
        );

    /// <summary>The jaws' reach: a trigger on the body layer, off until the kind bites.</summary>
    private static void Bite(GameObject model, Jaws jaws)
    {
        var reach = model.AddComponent<CapsuleCollider2D>();
        reach.Direction = CapsuleDirection2D.Horizontal;
        reach.Size = jaws.Size;
        reach.Offset = jaws.Offset;
        reach.IsTrigger = true;
        reach.Enabled = false;
    }

    /// <summary>A growth's aura: a ring on the floor round its feet and the trigger that does its work.</summary>
    private static void Aura(GameObject model, halo.halo_type aura)
    {
        var engine = model.Engine;
        var zone = new GameObject(engine, aura.ToString()) { Tag = HaloTag, Layer = Layers.Hazard };
        zone.Transform.SetParent(model.Transform, keepWorld: false);
        var feet = model.GetComponent<SpriteRenderer>()?.FeetOffset ?? 0;
        zone.Transform.LocalPosition = new Vector2(0, feet);
        var ring = zone.AddComponent<SpriteRenderer>();
        ring.Figure = engine.System<FigureLibrary>().Figure(EffectPath(aura.ToString()));
        ring.SortingLayer = RoomLayers.Ground;
        ring.SortingOrder = RoomLayers.HazardOrder;
        ring.SortByFeet = false;
        var reach = zone.AddComponent<CircleCollider2D>();
        reach.Radius = HaloRadius;
        reach.IsTrigger = true;
        zone.AddComponent<halo>().this_halo_type = aura;
    }

    /// <summary>The status canvas over the figure's head, child 0 of the model, and its row of icons.</summary>
    private static void StatusRow(GameObject model, Figure figure)
    {
        var engine = model.Engine;
        var status = new GameObject(engine, StatusName);
        status.Transform.SetParent(model.Transform, keepWorld: false);
        status.Transform.LocalPosition = new Vector2(0, figure.Bounds.YMax + StatusLift);
        var canvas = status.AddComponent<WorldCanvas>();
        canvas.SortingLayer = RoomLayers.Effects;
        canvas.SortByFeet = false;
        canvas.Element.SizeDelta = new Vector2(StatusSlots * (IconSize + IconGap), IconSize);
        var row = UiElement.Create(status, IconRowName).Stretch();
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = IconGap;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlCross = false;
    }

    /// <summary>One status icon in an enemy's row; the enemy gives it its picture.</summary>
    public static readonly Template StatusIcon = new(
        "status_icon",
        engine =>
        {
            var icon = new GameObject(engine, "status_icon");
            icon.AddComponent<UiElement>().SizeDelta = new Vector2(IconSize, IconSize);
            icon.AddComponent<Image>();
            icon.AddComponent<this_enemybuff>();
            return icon;
        }
    );

    /// <summary>An enemy shot: a bright orb with a dark rim, drawn above the room and its weather.</summary>
    public static Template Shot(Engine engine, string look) =>
        shot_templates.shot(
            look,
            engine.System<FigureLibrary>().Figure(EffectPath(look)),
            Layers.EnemyShot,
            ShotRadius,
            RoomLayers.Shots
        );

    /// <summary>
    /// A lava ball: its flight is left to its body, which is thrown and pulled down the screen as if it fell;
    /// its own animation is held until it is about to burst.
    /// </summary>
    public static readonly Template LavaBallShot = AnimatedShot(
        LavaBall,
        LavaBallRadius,
        ball =>
        {
            var body = ball.GetComponent<Rigidbody2D>()!;
            body.BodyType = RigidbodyType2D.Dynamic;
            body.GravityScale = 1;
            ball.AddComponent<lob_weight>();
        }
    );

    /// <summary>The frog's spit, which splashes when it meets something solid.</summary>
    public static readonly Template FrogSpitShot = AnimatedShot(FrogSpit, ShotRadius, _ => { });

    /// <summary>The flower demons' poison bud, which bursts into a cloud on the player and wilts as its life ends.</summary>
    public static readonly Template PoisonBombShot = AnimatedShot(PoisonBomb, ShotRadius, _ => { });

    /// <summary>A shot whose picture plays the controller of its look's name.</summary>
    private static Template AnimatedShot(string look, float radius, Action<GameObject> more) =>
        new(
            look,
            e =>
            {
                var shot = new GameObject(e, look) { Tag = launcher.launcher_tag, Layer = Layers.EnemyShot };
                var body = shot.AddComponent<Rigidbody2D>();
                body.BodyType = RigidbodyType2D.Kinematic;
                body.FreezeRotation = true;
                AnimatedEffect(shot, look, radius, RoomLayers.Shots);
                shot.AddComponent<launcher>();
                more(shot);
                return shot;
            }
        );

    /// <summary>A round trigger and the effect's picture, playing the controller of the effect's name.</summary>
    private static void AnimatedEffect(GameObject o, string look, float radius, int sortingLayer)
    {
        var hit = o.AddComponent<CircleCollider2D>();
        hit.Radius = radius;
        hit.IsTrigger = true;
        var figures = o.Engine.System<FigureLibrary>();
        var picture = o.AddComponent<SpriteRenderer>();
        picture.Figure = figures.Figure(EffectPath(look));
        picture.SortingLayer = sortingLayer;
        picture.SortByFeet = false;
        o.AddComponent<Animator>().Controller = figures.Controller(look);
    }

    /// <summary>A lava blast: a burst of fire on the floor that burns the player who walks into it.</summary>
    public static readonly Template Blast = new(
        BlastLook,
        e =>
        {
            var blast = new GameObject(e, BlastLook) { Layer = Layers.Hazard };
            AnimatedEffect(blast, BlastLook, BlastRadius, RoomLayers.Effects);
            blast.AddComponent<water>().this_special_map_tag = special_map_tag.huoshan_bomb;
            return blast;
        }
    );

    /// <summary>The boar king's ground wave: the earth heaves up in a ring of clods where its stamp lands.</summary>
    public static readonly Template Wave = new(
        WaveLook,
        e =>
        {
            var wave = new GameObject(e, WaveLook) { Layer = Layers.Hazard };
            AnimatedEffect(wave, WaveLook, WaveRadius, RoomLayers.Effects);
            wave.AddComponent<yezhu_wang_wave>();
            return wave;
        }
    );

    /// <summary>
    /// The phantom's sword storm: a wheel of ghostly blades whirling about it. It sorts as if it stood at its own
    /// middle, so it turns behind the phantom and before whoever stands nearer the front.
    /// </summary>
    public static readonly Template Storm = new(
        StormLook,
        e =>
        {
            var storm = new GameObject(e, StormLook) { Layer = Layers.Hazard };
            AnimatedEffect(storm, StormLook, StormRadius, RoomLayers.World);
            var picture = storm.GetComponent<SpriteRenderer>()!;
            picture.SortByFeet = true;
            picture.FeetOffset = StormFeet;
            storm.AddComponent<yangyun_sword_storm>();
            return storm;
        }
    );

    /// <summary>Just above the storm's middle, where it sorts among the figures.</summary>
    public const float StormFeet = 0.05f;

    /// <summary>A volcano totem's eruption: a glowing crack that bursts into a column of fire half a second later.</summary>
    public static readonly Template Eruption = new(
        EruptionLook,
        e =>
        {
            var vent = new GameObject(e, EruptionLook) { Layer = Layers.Hazard };
            var hit = vent.AddComponent<CircleCollider2D>();
            hit.Radius = EruptionRadius;
            hit.IsTrigger = true;
            var picture = vent.AddComponent<SpriteRenderer>();
            picture.Figure = e.System<FigureLibrary>().Figure(EffectPath(EruptionLook));
            picture.SortingLayer = RoomLayers.Effects;
            picture.SortByFeet = false;
            vent.AddComponent<Animator>().Controller = e.System<FigureLibrary>().Controller(EruptionLook);
            vent.AddComponent<water>().this_special_map_tag = special_map_tag.huoshantuteng_baofa;
            return vent;
        }
    );

    /// <summary>
    /// The hunter's bow, held at his middle and drawn just over him; it turns to aim, the hunter does not.
    /// </summary>
    public static readonly Template Bow = new(
        BowFigure,
        e =>
        {
            var figures = e.System<FigureLibrary>();
            var bow = new GameObject(e, BowFigure) { Layer = Layers.Scenery };
            var picture = bow.AddComponent<SpriteRenderer>();
            picture.Figure = figures.Figure(EffectPath(BowFigure));
            picture.SortingLayer = RoomLayers.World;
            picture.FeetOffset = figures.Figure(KindNames[Kind.Huangyuanlieren]).FeetY;
            picture.SortingOrder = 1;
            bow.AddComponent<Animator>().Controller = figures.Controller(BowFigure);
            return bow;
        }
    );

    /// <summary>
    /// The enemy that summons and spawners make (the player controller's <c>enemy_perfab</c>): a root without a
    /// kind, given its kind id by whoever makes it, before it starts.
    /// </summary>
    public static readonly Template Generic = new("enemy", engine => Enemy(engine, 0, Vector2.Zero));

    /// <summary>
    /// One enemy of a kind standing at a point of the floor: the root tagged "enemy" with the <c>enemy</c>
    /// component, its rigid body, path-finding agent and solid feet. Its model is built when it starts.
    /// </summary>
    public static GameObject Enemy(Engine engine, int kind, Vector2 feet)
    {
        var kit = engine.System<EnemyKit>();
        var figure = kit.Look(kind).Figure is { } f ? engine.System<FigureLibrary>().Figure(f) : null;
        var feetY = figure?.FeetY ?? 0;
        var root = new GameObject(engine, "enemy_" + kind) { Tag = enemy.object_tag, Layer = Layers.Feet };
        root.Transform.Position = feet - new Vector2(0, feetY);
        var bar = Kind.create(kind, null) is { is_boss: true } ? BossBar(engine, root) : default;
        var rigid = root.AddComponent<Rigidbody2D>();
        rigid.GravityScale = 0;
        rigid.FreezeRotation = true;
        var solid = root.AddComponent<CircleCollider2D>();
        solid.Radius = FeetRadius(figure);
        solid.Offset = new Vector2(0, feetY);
        root.AddComponent<NavAgent>();
        var script = root.AddComponent<enemy>();
        script.id = kind;
        script.enemy_gameobjects = kit.Models;
        script.enemy_launchergameobjects = kit.Shots;
        var own = kit.Shots[Math.Clamp(kind, 0, Slots - 1)];
        script.huayao_attack_launchers = [own, own, own, own];
        // Splitting shots take their pieces from the first or the second of a colour, by kind.
        script.ordinary_launcher_red = [kit.Shot(RedOrb), kit.Shot(RedOrb)];
        script.ordinary_launcher_yellow = [kit.Shot(YellowSeed), kit.Shot(YellowSeed)];
        script.ordinary_launcher_blue = [kit.Shot(BlueOrb), kit.Shot(BlueOrb)];
        script.map_layer = LayerMask.Of(Layers.Wall);
        script.a_buff = StatusIcon;
        script.money_gameobject = DropTemplates.Money;
        script.jingji_skill_attack_gameobject = Player.SkillEffects.SpawnerTemplate;
        script.huoshan_bomb_effect = Blast;
        script.yezhuwang_attack_wava = Wave;
        script.yangyun_sword_storm = Storm;
        script.huangyuanlieren_bow = Bow;
        script.huoshantuteng_attack_launcher = Eruption;
        script.shuyao_skill_attack_gameobject = kit.Shot(FallingRoot);
        script.jiangshi_poison_pool = PoisonPoolTemplate;
        script.buff_sprite =
        [
            null,
            .. Enumerable.Range(1, HudArt.StatusIcons).Select(i => HudArt.Sprite(engine, $"status_{i}")),
        ];
        (script.hp_slide, script.hp_slidename) = bar;
        script.extra_pain_UI_position = NumberAnchors.Add(root);
        return root;
    }

    /// <summary>The zombie's poison pool: flat on the floor under the figures, poisoning the character it meets.</summary>
    public static readonly Template PoisonPoolTemplate = new(
        PoisonPool,
        engine =>
        {
            var o = new GameObject(engine, PoisonPool) { Layer = Layers.Hazard };
            var picture = o.AddComponent<SpriteRenderer>();
            picture.Figure = engine.System<FigureLibrary>().Figure(EffectPath(PoisonPool));
            picture.SortingLayer = RoomLayers.Ground;
            picture.SortingOrder = RoomLayers.HazardOrder;
            var area = o.AddComponent<BoxCollider2D>();
            area.Size = PoisonPoolSize;
            area.IsTrigger = true;
            o.AddComponent<water>().this_special_map_tag = special_map_tag.jiangshi_poison_pool;
            return o;
        }
    );

    public const string BossBarName = "boss_bar";

    /// <summary>The boss bar sits just under the HUD, so the HUD's pop-ups show over it.</summary>
    public const int BossBarSortOrder = HudCanvas.CanvasSortOrder - 1;

    /// <summary>
    /// A boss's health at the top of the screen, child 0 of the enemy: a lacquer plate with its name over a long
    /// gauge. The enemy fills in the name and the values each step; nothing on it takes the pointer.
    /// </summary>
    private static (Slider, my_text) BossBar(Engine engine, GameObject root)
    {
        var kit = new KitUi(engine);
        var holder = new GameObject(engine, BossBarName);
        holder.Transform.SetParent(root.Transform, keepWorld: false);
        holder.AddComponent<Canvas>().SortOrder = BossBarSortOrder;
        var plate = kit.Panel(
            holder,
            "plate",
            KitPieces.LacquerPanel,
            new Vector2(0.5f, 1),
            new Vector2(0, -14),
            new Vector2(480, 62)
        );
        plate.RaycastTarget = false;
        var name = kit.StretchedLabel(
            plate.GameObject,
            "name",
            "",
            20,
            Palette.Gold,
            outline: true,
            top: 6,
            bottom: 32
        );
        name.RaycastTarget = false;
        var gauge = KitUi.Place(
            plate.GameObject,
            "hp",
            new Vector2(0.5f, 0),
            new Vector2(0, 12),
            new Vector2(440, 18)
        );
        var slider = HudCanvas.Gauge(kit, gauge.GameObject);
        // Like the HUD's corners, the plate fades while the boss or anyone else stands under it.
        holder.AddComponent(
            new SeeThroughWhenCovering
            {
                Groups =
                [
                    [plate.Element],
                ],
            }
        );
        return (slider, name);
    }
}

/// <summary>An application's enemy templates by kind id: models of the kinds drawn so far, and every kind's shot.</summary>
public sealed class EnemyKit : EngineSystem
{
    private readonly Dictionary<string, Template> shotsByLook = new(StringComparer.Ordinal);
    private EnemyLook[]? looks;
    private Template?[]? models;
    private Template?[]? shots;

    public EnemyLook Look(int kind) =>
        (
            looks ??= Enumerable
                .Range(0, EnemyTemplates.Slots)
                .Select(k => EnemyTemplates.LookOf(Engine.Storage, k))
                .ToArray()
        )[Math.Clamp(kind, 0, EnemyTemplates.Slots - 1)];

    /// <summary>By kind id; a kind without a figure has none.</summary>
    public Template?[] Models =>
        models ??= Enumerable
            .Range(0, EnemyTemplates.Slots)
            .Select(k =>
                Look(k).Figure is { } f
                    ? EnemyTemplates.Model(
                        f,
                        EnemyTemplates.Halos.GetValueOrDefault(k),
                        Growth(k),
                        EnemyTemplates.Bites.GetValueOrDefault(k),
                        EnemyTemplates.Sizes.GetValueOrDefault(k, 1)
                    )
                    : null
            )
            .ToArray();

    /// <summary>How many times its size a kind grows to in a fight: the flower demons swell, the rest stay.</summary>
    private static float Growth(int kind) =>
        Kind.create(kind, null) is langduhuayao flower ? flower.grown_scale : 1;

    /// <summary>By kind id; slot 0 is empty.</summary>
    public Template?[] Shots =>
        shots ??= Enumerable
            .Range(0, EnemyTemplates.Slots)
            .Select(k =>
                k == 0 ? null
                : k == Kind.Yanjiangxiaoyao ? EnemyTemplates.LavaBallShot
                : k == Kind.Lvyaowa ? EnemyTemplates.FrogSpitShot
                : k is Kind.Langduhuayao or Kind.Bianyidelangduhuayao ? EnemyTemplates.PoisonBombShot
                : Shot(Look(k).Shot)
            )
            .ToArray();

    public Template Shot(string look)
    {
        if (!shotsByLook.TryGetValue(look, out var t))
            shotsByLook[look] = t = EnemyTemplates.Shot(Engine, look);
        return t;
    }
}
