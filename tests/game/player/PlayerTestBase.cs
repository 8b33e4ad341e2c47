using System.Numerics;
using gameobjects;
using Stringless.Platform;
using Stringless.Testing;

namespace Stringless.Game.Tests.Player;

/// <summary>
/// A run's start: the holder with the menu's choices, then the player object built whole from small templates (a body
/// per variant, the weapon "arm", the map state "selectmap", catalogues of passive items and throwables), a camera over
/// the origin and the two sticks on a screen canvas. Save records are written before the player is built.
/// </summary>
public abstract class PlayerTestBase : TestApplication
{
    protected static readonly Vector2 LeftStickCentre = new(150, 150);
    protected static readonly Vector2 RightStickCentre = new(1130, 150);
    protected const float StickRadius = 100;

    protected readonly datatransf_script Holder;
    protected readonly Camera View;
    protected readonly Joystick LeftStick;
    protected readonly Joystick RightStick;

    /// <summary>Passive items 1 to 16 and throwables 0 (the empty hand) to 3, each throw giving three uses.</summary>
    protected readonly de_prop?[] PassiveItems = Enumerable
        .Range(0, 17)
        .Select(i => i == 0 ? null : new de_prop { id = i, name = "passive" + i })
        .ToArray();
    protected readonly no_point_prop?[] Throwables = Enumerable
        .Range(0, 4)
        .Select(i => new no_point_prop
        {
            id = i,
            get_count = i == 0 ? 0 : 3,
            name = "throwable" + i,
        })
        .ToArray();

    protected player_s Player = null!;
    protected skill Talents = null!;
    protected arm Weapon = null!;
    protected select_map Map = null!;

    protected PlayerTestBase(RuntimePlatform platform = RuntimePlatform.Desktop)
        : base(platform: platform)
    {
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        Engine.System<PhysicsSystem>().Gravity = Vector2.Zero;
        View = new GameObject(Engine, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var canvas = new GameObject(Engine, "Canvas").AddComponent<Canvas>();
        LeftStick = Stick(canvas, "left_handle", new Vector2(0, 0), new Vector2(50, 50));
        RightStick = Stick(canvas, "right_handle", new Vector2(1, 0), new Vector2(-50, 50));
        var holder = new GameObject(Engine, datatransf_script.object_name)
        {
            Tag = datatransf_script.tag_name,
        };
        Holder = holder.AddComponent<datatransf_script>();
        Holder.id = 1;
        Holder.game_mode = game_modes.ordinary;
    }

    /// <summary>A stick on the canvas with a ring and a knob below it, as the touch look expects.</summary>
    private static Joystick Stick(Canvas canvas, string name, Vector2 corner, Vector2 offset)
    {
        var area = UiElement.Create(canvas.GameObject, name);
        area.Anchor(corner, offset, new Vector2(2 * StickRadius, 2 * StickRadius));
        area.GameObject.AddComponent<Image>();
        var ring = UiElement.Create(area.GameObject, "ring");
        ring.GameObject.AddComponent<Image>();
        var knob = UiElement.Create(ring.GameObject, "knob");
        knob.GameObject.AddComponent<Image>();
        return area.GameObject.AddComponent<Joystick>();
    }

    /// <summary>The character body of every variant: tagged "Player", with an animator and a sprite.</summary>
    private static readonly Template BodyTemplate = new(
        "body",
        e =>
        {
            var body = new GameObject(e, "body") { Tag = arm.player_body_tag };
            body.AddComponent<Animator>();
            body.AddComponent<SpriteRenderer>();
            return body;
        }
    );

    /// <summary>A weapon with no model or shot: it only aims.</summary>
    protected static arm_object WeaponOf(arm_types kind) =>
        new()
        {
            id = 100,
            arm_name = "test " + kind,
            arm_type = kind,
            attack = 10,
            attackspeed = 0.5f,
        };

    /// <summary>Builds the player object whole, as a scene does, so its set-up runs once every child is there.</summary>
    protected void StartRun(
        int variant,
        arm_types weapon = arm_types.magic_plant,
        Action<player_s>? author = null
    )
    {
        Holder.id = variant;
        Engine.Build(() =>
        {
            var root = new GameObject(Engine, player_s.object_name) { Tag = player_s.tag_name };
            root.AddComponent<Rigidbody2D>();
            Talents = root.AddComponent<skill>();
            var map = new GameObject(Engine, "selectmap");
            map.Transform.SetParent(root.Transform);
            Map = map.AddComponent<select_map>();
            var armObject = new GameObject(Engine, "arm");
            armObject.Transform.SetParent(root.Transform);
            Weapon = armObject.AddComponent<arm>();
            Weapon.this_armobject = WeaponOf(weapon);
            Player = root.AddComponent<player_s>();
            Player.player_gameobjects = Enumerable
                .Range(0, 8)
                .Select(i => i == 0 ? null : BodyTemplate)
                .ToArray();
            Player.arm_script = Weapon;
            Weapon.play_s_script = Player;
            Player.selectmap_script = Map;
            Map.this_play_s = Player;
            Player.de_props = PassiveItems;
            Player.no_point_props = Throwables;
            Player.left_handle = LeftStick;
            Player.right_handle = RightStick;
            author?.Invoke(Player);
            return root;
        });
        Engine.RunFrame();
    }

    /// <summary>The pause menu's reversed-bow switch, on and saved, as a player leaves it.</summary>
    protected Toggle ReversedBow()
    {
        var settings = user_settings_data.load_user_settings_data();
        settings.reverse_bow = true;
        user_settings_data.save_user_settings_data(settings);
        var toggle = new GameObject(Engine, "reverse_bow_toggle").AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    protected GameObject Body => Player.this_player.creature_gameobject!;

    /// <summary>Puts a finger on a stick's middle and drags it out along a direction to its rim.</summary>
    protected void PushStick(int finger, Vector2 centre, Vector2 direction)
    {
        Engine.Input.TouchDown(finger, centre);
        Engine.RunFrame();
        Engine.Input.TouchMove(finger, centre + Vector2.Normalize(direction) * StickRadius);
        Engine.RunFrame();
    }

    protected void HoldMouseAt(Vector2 world)
    {
        Engine.Input.MoveMouse(View.WorldToScreenPoint(world));
        Engine.Input.PressMouse(0);
    }

    protected static void AssertVector(Vector2 expected, Vector2 actual, double precision = 1e-4)
    {
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
    }
}
