using System.Numerics;
using gameobjects;
using Stringless.Platform;
using Stringless.Testing;

namespace Stringless.Game.Tests.Combat.Weapons;

/// <summary>
/// A run's player with his weapon "arm" under his body, a camera over the origin, and the right stick on a screen
/// canvas; the weapon's shots and model come from small templates. Input is fed a physics step at a time.
/// </summary>
public abstract class WeaponTestBase : TestApplication
{
    /// <summary>The right stick's middle on the screen and its radius in pixels.</summary>
    protected static readonly Vector2 StickCentre = new(1130, 150);
    protected const float StickRadius = 100;

    protected readonly player_s Player;
    protected readonly skill Talents;
    protected readonly GameObject Body;
    protected readonly arm Weapon;
    protected readonly Joystick Stick;
    protected readonly Camera View;

    /// <summary>The shot every test weapon fires: a projectile that lives long enough to be counted.</summary>
    protected static readonly Template ShotTemplate = new(
        "shot",
        e =>
        {
            var o = new GameObject(e, "shot") { Tag = "launcher" };
            o.AddComponent<launcher>();
            return o;
        }
    );

    /// <summary>A weapon model with an animator and its launch point as first child, half a unit ahead.</summary>
    protected static readonly Template ModelTemplate = new(
        "model",
        e =>
        {
            var model = new GameObject(e, "model");
            model.AddComponent<Animator>();
            model.AddComponent<SpriteRenderer>();
            var muzzle = new GameObject(e, "muzzle");
            muzzle.Transform.SetParent(model.Transform);
            muzzle.Transform.LocalPosition = new Vector2(0.5f, 0);
            return model;
        }
    );

    protected WeaponTestBase(RuntimePlatform platform = RuntimePlatform.Desktop)
        : base(AssetsRoot(), platform)
    {
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        View = new GameObject(Engine, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var canvas = new GameObject(Engine, "Canvas").AddComponent<Canvas>();
        var area = UiElement.Create(canvas.GameObject, "right_handle");
        area.Anchor(new Vector2(1, 0), new Vector2(-50, 50), new Vector2(2 * StickRadius, 2 * StickRadius));
        area.GameObject.AddComponent<Image>();
        Stick = area.GameObject.AddComponent<Joystick>();

        var root = new GameObject(Engine, player_s.object_name) { Tag = "Player_s" };
        Player = root.AddComponent<player_s>();
        Talents = root.AddComponent<skill>();
        Player.right_handle = Stick;
        Body = new GameObject(Engine, "body") { Tag = "Player" };
        Body.Transform.SetParent(root.Transform);
        Body.AddComponent<Animator>();
        var weapon = new GameObject(Engine, "arm");
        weapon.Transform.SetParent(Body.Transform);
        weapon.AddComponent<AudioSource>();
        Weapon = weapon.AddComponent<arm>();
        Weapon.play_s_script = Player;
        Player.arm_script = Weapon;
        SetVariant(1);
    }

    public static string AssetsRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "assets", arm_catalogue.file)))
                return Path.Combine(d.FullName, "assets");
        throw new DirectoryNotFoundException("no assets folder above the tests");
    }

    protected void SetVariant(int variant)
    {
        Characters.MakeVariant(Player, variant, Body);
    }

    /// <summary>A test weapon of a kind with round numbers: attack 10, interval 0.51 s, speed 20, shots that live 10 s.</summary>
    protected static arm_object Weapon_of(arm_types kind, int id = 100) =>
        new()
        {
            id = id,
            arm_name = "test " + kind,
            arm_type = kind,
            attack = 10,
            attackspeed = 0.51f,
            ballspeed = 20,
            duringtime = 10,
            launcher_count = 10,
            arm_gameobject = ModelTemplate,
            launcher_gameobject = ShotTemplate,
        };

    /// <summary>Equips a weapon and lets the controller start, with its cooldown already passed.</summary>
    protected arm_object Equip(arm_object weapon)
    {
        Weapon.this_armobject = weapon;
        Steps();
        Weapon.attackspeed_time = 100;
        return weapon;
    }

    protected arm_object Equip(arm_types kind) => Equip(Weapon_of(kind));

    // ---- The desktop path ----

    /// <summary>Moves the mouse to a world point.</summary>
    protected void MouseAt(Vector2 world) => Engine.Input.MoveMouse(View.WorldToScreenPoint(world));

    /// <summary>Holds the mouse button aimed along a direction from the weapon.</summary>
    protected void HoldMouse(Vector2 aim)
    {
        MouseAt(Weapon.Transform.Position + aim);
        Engine.Input.PressMouse(0);
    }

    protected void ReleaseMouse() => Engine.Input.ReleaseMouse(0);

    // ---- The touch path ----

    /// <summary>Puts a finger on the stick's middle and drags it out along a direction, as far as the share of its radius.</summary>
    protected void PushStick(Vector2 direction, float reach = 1)
    {
        Engine.Input.TouchDown(1, StickCentre);
        Engine.RunFrame();
        Engine.Input.TouchMove(1, StickCentre + Vector2.Normalize(direction) * reach * StickRadius);
        Engine.RunFrame();
    }

    protected void LiftStick()
    {
        Engine.Input.TouchUp(1);
        Engine.RunFrame();
    }

    // ---- What was fired ----

    protected List<launcherclass> Shots() =>
        Engine.FindAllOfType<launcher>().Select(l => l.this_launcher).ToList();

    protected List<launcher> ShotObjects() => Engine.FindAllOfType<launcher>().ToList();

    protected static void AssertDirection(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-4);
        Assert.Equal(expected.Y, actual.Y, 1e-4);
    }
}
