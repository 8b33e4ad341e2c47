using System.Numerics;
using gameobjects;
using Stringless.Game.Tests.Combat;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Skills;

/// <summary>
/// A run's player whose skill button, cooldown slider and life power gauge sit on a screen canvas, as the HUD puts
/// them; enemies of 1000 hit points stand where a test puts them, each a root with a model that a chop can touch.
/// </summary>
public abstract class SkillTestBase : PlayerTestBase
{
    protected Canvas Screen = null!;
    protected Button SkillButton = null!;
    protected Slider CooldownSlider = null!;
    protected Slider LifeGauge = null!;
    protected Text LifeText = null!;
    protected Button DodgeButton = null!;
    protected Slider DodgeSlider = null!;

    protected SkillTestBase(RuntimePlatform platform = RuntimePlatform.Desktop)
        : base(platform)
    {
        Engine.MakeCurrent();
        Screen = new GameObject(Engine, "skill canvas").AddComponent<Canvas>();
    }

    /// <summary>Starts a run of the variant with the HUD's skill pieces handed to the skill, as the HUD does.</summary>
    protected void Begin(int variant, Action<skill>? author = null, arm_types weapon = arm_types.magic_plant)
    {
        Engine.MakeCurrent();
        StartRun(
            variant,
            weapon,
            p =>
            {
                var talents = p.GetComponent<skill>()!;
                var button = Element(
                    "skill_button",
                    new Vector2(1, 0),
                    new Vector2(-90, 90),
                    new Vector2(140, 140)
                );
                button.AddComponent<Image>();
                SkillButton = button.AddComponent<Button>();
                CooldownSlider = Element(
                        "skill_slider",
                        new Vector2(1, 0),
                        new Vector2(-90, 90),
                        new Vector2(10, 10)
                    )
                    .AddComponent<Slider>();
                var gauge = Element(
                    "life_power",
                    new Vector2(0, 1),
                    new Vector2(200, -60),
                    new Vector2(100, 16)
                );
                LifeGauge = gauge.AddComponent<Slider>();
                LifeText = UiElement.Create<Text>(gauge, "life_power_num");
                var dodge = Element(
                    "kui_miss_button",
                    new Vector2(1, 0),
                    new Vector2(-250, 60),
                    new Vector2(70, 70)
                );
                dodge.AddComponent<Image>();
                DodgeButton = dodge.AddComponent<Button>();
                DodgeSlider = UiElement.Create<Slider>(dodge, "kui_miss_slider");
                talents.skill_button = SkillButton;
                talents.skill_slider = CooldownSlider;
                talents.life_power = gauge;
                talents.life_power_num = LifeText;
                talents.kui_miss_button = dodge;
                talents.kui_miss_slider_cd_slider = DodgeSlider;
                author?.Invoke(talents);
            }
        );
        // The room is one with enemies, so those the tests place keep their models.
        Map.map_rooms = [new rooms(new map_cell(0, 0), "test room") { have_enemy = true }];
    }

    private GameObject Element(string name, Vector2 corner, Vector2 at, Vector2 size)
    {
        var el = UiElement.Create(Screen.GameObject, name);
        el.Anchor(corner, at, size);
        return el.GameObject;
    }

    /// <summary>A click on the skill button, pressed and let go over it, a frame each.</summary>
    protected void ClickSkill()
    {
        var at = SkillButton.GetComponent<UiElement>()!.ScreenRect.Center;
        Engine.Input.MoveMouse(at);
        Engine.Input.PressMouse(0);
        Engine.RunFrame();
        Engine.Input.ReleaseMouse(0);
        Engine.RunFrame();
    }

    protected playerclass Me => Player.this_player;

    /// <summary>An enemy of 1000 hit points unless told, its model (tagged "Enemy") a box trigger of one unit.</summary>
    protected enemyclass Foe(
        Vector2 at,
        enemy_types type = enemy_types.ordinary,
        float hp = 1000,
        string name = "foe"
    )
    {
        Engine.MakeCurrent();
        var root = new GameObject(Engine, name) { Tag = enemy.object_tag };
        root.Transform.Position = at;
        var script = root.AddComponent<enemy>();
        var model = new GameObject(Engine, name + "_model") { Tag = "Enemy" };
        model.Transform.SetParent(root.Transform, keepWorld: false);
        model.AddComponent<SpriteRenderer>();
        model.AddComponent<BoxCollider2D>().IsTrigger = true;
        model.AddComponent<enemy_childobject>();
        var kind = new dummy_kind
        {
            hp = hp,
            maxhp = hp,
            enemy_type = type,
            creature_gameobject = model,
        };
        script.this_enemy = kind;
        return kind;
    }

    protected static GameObject ModelOf(creature foe) => foe.creature_gameobject!;

    /// <summary>Runs frames until the time has passed in physics steps.</summary>
    protected void Seconds(float seconds) => Steps((int)MathF.Round(seconds * 50));
}
