using System.Numerics;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Content.Run;

/// <summary>
/// The player's allies as templates: the summon (one object for every kind, its body and shot picked by kind id),
/// the three bodies with their animators, their shots, and the follower pet with the four pets by pet id.
/// </summary>
public static class SummonTemplates
{
    public const string SpiritStone = "yanshenglingshi";
    public const string TreeDemon = "xiaoshuyao";
    public const string FireHound = "huodou_summon";

    public const string StoneShard = "summon_stone_shard";
    public const string Roots = "summon_roots";
    public const string Fireball = "summon_fireball";

    public const string PetObjectName = "follower_pet";

    /// <summary>Body figures by summon kind id; slot 0 is empty.</summary>
    public static readonly string?[] Bodies = [null, SpiritStone, TreeDemon, FireHound];

    /// <summary>What each kind looses: a shard, the roots that burst under its target, a fireball.</summary>
    public static readonly string?[] Shots = [null, StoneShard, Roots, Fireball];

    /// <summary>Pet figures by pet id, in the order the menus list them; slot 0 is none.</summary>
    public static readonly string?[] Pets =
    [
        null,
        "pet_small_pig",
        "pet_fly_pig",
        "pet_bone_head",
        "pet_snake",
    ];

    /// <summary>A summon's solid feet: small, so it slips between the room's pieces.</summary>
    public const float FeetRadius = 0.3f;

    /// <summary>A summon's shot trigger.</summary>
    public const float ShotRadius = 0.25f;

    /// <summary>Every figure of the allies, for loading ahead.</summary>
    public static IEnumerable<string> Figures =>
        Bodies
            .Concat(Pets)
            .OfType<string>()
            .Select(EnemyTemplates.FigurePath)
            .Concat(Shots.OfType<string>().Select(EnemyTemplates.EffectPath));

    /// <summary>Gives the player's skill the summon template, and the walls a summon is called down between.</summary>
    public static void Dress(GameObject playerRoot)
    {
        if (playerRoot.GetComponent<skill>() is not { } talents)
            return;
        talents.summon_object = Summon;
        talents.map_layer = LayerMask.Of(Layers.Wall);
    }

    private static readonly Template?[] BodyTemplates = Bodies
        .Select(b => b == null ? null : Figure(b, summon.object_tag))
        .ToArray();

    /// <summary>
    /// The summon: a root tagged "summon" on the feet layer, a body without gravity that wanders, small solid feet,
    /// and the component with the kinds' bodies and shots. Its body is made under it when it starts.
    /// </summary>
    public static readonly Template Summon = new(
        summon.object_tag,
        engine =>
        {
            var root = new GameObject(engine, summon.object_tag)
            {
                Tag = summon.object_tag,
                Layer = Layers.Feet,
            };
            var rigid = root.AddComponent<Rigidbody2D>();
            rigid.GravityScale = 0;
            rigid.FreezeRotation = true;
            root.AddComponent<CircleCollider2D>().Radius = FeetRadius;
            var ally = root.AddComponent<summon>();
            ally.summon_gameobjects = BodyTemplates;
            ally.summon_launchergameobjects = ShotTemplates(engine);
            return root;
        }
    );

    /// <summary>The kinds' shots: a shard and a fireball fly; the roots are a picture that plays once where it lands.</summary>
    internal static Template?[] ShotTemplates(Engine engine) => engine.System<SummonKit>().Shots;

    internal static Template?[] MakeShots(Engine engine) =>
        [
            null,
            Flying(engine, StoneShard),
            Figure(EnemyTemplates.EffectPath(Roots), "", RoomLayers.Effects, controller: Roots),
            Flying(engine, Fireball),
        ];

    private static Template Flying(Engine engine, string look) =>
        shot_templates.shot(
            look,
            engine.System<FigureLibrary>().Figure(EnemyTemplates.EffectPath(look)),
            Layers.PlayerShot,
            ShotRadius,
            RoomLayers.Effects
        );

    /// <summary>A figure sorted by its feet with the controller of its name, as bodies and pets are.</summary>
    private static Template Figure(
        string figureName,
        string tag,
        int sortingLayer = RoomLayers.World,
        string? controller = null
    ) =>
        new(
            figureName,
            engine =>
            {
                var figures = engine.System<FigureLibrary>();
                var figure = figures.Figure(figureName);
                var made = new GameObject(engine, Path.GetFileNameWithoutExtension(figureName)) { Tag = tag };
                var picture = made.AddComponent<SpriteRenderer>();
                picture.Figure = figure;
                picture.SortingLayer = sortingLayer;
                picture.FeetOffset = figure.FeetY;
                made.AddComponent<Animator>().Controller = figures.Controller(controller ?? figureName);
                return made;
            }
        );

    // ---- The follower pet ----

    private static readonly Template?[] PetTemplates = Pets.Select(p => p == null ? null : Figure(p, ""))
        .ToArray();

    /// <summary>The follower pet's object tagged "follower_pet"; it makes the chosen pet under itself.</summary>
    public static readonly Template Pet = new(
        PetObjectName,
        engine =>
        {
            var o = new GameObject(engine, PetObjectName) { Tag = player_s.follower_pet_tag };
            o.AddComponent<fllower_pet_script>().follower_pets = PetTemplates;
            return o;
        }
    );

    /// <summary>Brings the chosen pet in beside a player just made, unless one already follows.</summary>
    public static void PlacePet(Engine engine, GameObject player)
    {
        if (engine.FindWithTag(player_s.follower_pet_tag) != null)
            return;
        engine.Instantiate(Pet, player.Transform.Position);
    }
}

/// <summary>An application's summon shots, made once.</summary>
public sealed class SummonKit : EngineSystem
{
    private Template?[]? shots;

    /// <summary>By summon kind id; slot 0 is empty.</summary>
    public Template?[] Shots => shots ??= SummonTemplates.MakeShots(Engine);
}
