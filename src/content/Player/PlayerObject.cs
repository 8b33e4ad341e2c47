using System.Numerics;
using gameobjects;
using Stringless.Content.Hud;
using Stringless.Content.Menu;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Content.Player;

/// <summary>
/// The run's player object as one template: "player" (tag "Player_s") with its rigid body and solid feet, the
/// controller and the talents, and below it the weapon "arm", the map state "selectmap" and the door sensor
/// "player_coll"; the body templates of the seven variants, the HUD with the two sticks, and the curtain.
/// </summary>
public static class PlayerObject
{
    /// <summary>Where the weapon is held, in the player's frame: at the near hand.</summary>
    public static readonly Vector2 HandPoint = new(0.5f, -0.3f);

    /// <summary>The door sensor: a box about the feet, so a door is met when the feet reach it.</summary>
    public static readonly Vector2 SensorSize = new(0.9f, 0.6f);

    /// <summary>The solid feet, a circle about the middle of the shadow.</summary>
    public const float FeetRadius = 0.35f;

    /// <summary>
    /// The bow's charge factor: an arrow drawn past one second hits 1.5 times as hard, past one and a half
    /// seconds twice, past two seconds four times.
    /// </summary>
    public const float BowChargeFactor = 0.5f;

    /// <summary>Sets the run's player template and gives the bow, the axe and the blade their working models; call once per application.</summary>
    public static void Install(Engine engine)
    {
        engine.System<Run.PlayerTemplate>().Template = Template;
        WeaponModels.Dress(engine);
    }

    public static readonly Template Template = new(player_s.object_name, Build);

    private static GameObject Build(Engine engine)
    {
        var feetY = PlayerBodies.FeetY(engine);
        var root = Root(engine, feetY);
        var talents = root.AddComponent<skill>();
        SummonTemplates.Dress(root);
        var weapon = Weapon(engine, root, feetY);
        var map = Child(engine, root, world_names.selectmap, Vector2.Zero).AddComponent<select_map>();
        Sensor(engine, root, feetY);
        var p = root.AddComponent<player_s>();
        p.player_gameobjects = PlayerBodies.Templates;
        p.enemy_perfab = EnemyTemplates.Generic;
        p.gang_air_perfab = PlayerBodies.GangAirGuard;
        p.wanhua_skinanimator_controllers = PlayerBodies.WanhuaSkinControllers(engine);
        DropTemplates.Stock(engine, p);
        DropTemplates.Reach(engine, root);
        p.arm_script = weapon;
        p.extra_pain_UI_position = Run.NumberAnchors.Add(root);
        Audio.GameSounds.Player(engine, p, weapon, talents);
        weapon.play_s_script = p;
        p.selectmap_script = map;
        map.this_play_s = p;
        map.event_talk_textasset_array = Talk.EventTalks.Read(engine.Storage);
        var hud = HudCanvas.Build(engine, p, map);
        SkillEffects.Dress(engine, root.GetComponent<skill>()!, p);
        // The encyclopedia lives with the player, so its HUD button opens it in every room of the run.
        p.baike_canvers = EncyclopediaCanvas.Build(engine, root).GameObject;
        (p.left_handle, p.right_handle) = Sticks.Build(engine, hud.GameObject);
        // Over the sticks, so a click on a shown talk reaches the box.
        Talk.TalkBox.Build(engine, hud.GameObject, map);
        p.comeover_animator = Curtain.Build(engine, root);
        return root;
    }

    /// <summary>The root: a dynamic body without gravity on the feet layer, its feet at the shadow's middle.</summary>
    private static GameObject Root(Engine engine, float feetY)
    {
        var root = new GameObject(engine, player_s.object_name)
        {
            Tag = player_s.tag_name,
            Layer = Layers.Feet,
        };
        var rigid = root.AddComponent<Rigidbody2D>();
        rigid.BodyType = RigidbodyType2D.Dynamic;
        rigid.GravityScale = 0;
        rigid.FreezeRotation = true;
        var feet = root.AddComponent<CircleCollider2D>();
        feet.Radius = FeetRadius;
        feet.Offset = new Vector2(0, feetY);
        return root;
    }

    /// <summary>The weapon "arm" at the hand, with the source its draw and hum sounds play on, sorted before the body.</summary>
    private static arm Weapon(Engine engine, GameObject root, float feetY)
    {
        var o = Child(engine, root, world_names.arm, HandPoint);
        o.AddComponent<AudioSource>();
        o.AddComponent(new HeldInFront { FeetY = feetY });
        var weapon = o.AddComponent<arm>();
        weapon.storage_attack = BowChargeFactor;
        weapon.baoyan_attack_bomb_perfab = Rooms.MapObjects.FireBlast;
        weapon.pili_thunder = Rooms.MapObjects.SkyThunder;
        return weapon;
    }

    /// <summary>The door sensor: a trigger on the body layer, the one that meets the rooms' door sensors.</summary>
    private static void Sensor(Engine engine, GameObject root, float feetY)
    {
        var o = Child(engine, root, world_names.player_coll, new Vector2(0, feetY));
        o.Layer = Layers.Body;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = SensorSize;
        box.IsTrigger = true;
        o.AddComponent<player_coll>();
    }

    internal static GameObject Child(Engine engine, GameObject parent, string name, Vector2 at)
    {
        var o = new GameObject(engine, name);
        o.Transform.SetParent(parent.Transform, keepWorld: false);
        o.Transform.LocalPosition = at;
        return o;
    }
}

/// <summary>
/// Whatever the hand holds (the weapon's model, a throwable) sorts just in front of the body: by the player's
/// feet, not by its own height, which would put it behind him.
/// </summary>
public sealed class HeldInFront : Component
{
    /// <summary>How far in front of the body's feet a held thing sorts.</summary>
    public const float Lead = 0.01f;

    public float FeetY;

    protected override void LateUpdate()
    {
        var feet = (Transform.Parent?.Position.Y ?? 0) + FeetY - Lead;
        foreach (var picture in GameObject.GetComponentsInChildren<SpriteRenderer>())
            picture.FeetOffset = feet - picture.Transform.Position.Y;
    }
}
