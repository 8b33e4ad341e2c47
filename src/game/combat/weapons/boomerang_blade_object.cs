using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// The boomerang blade on its model: thrown by the weapon, it flies out spinning, turns at half its flight time or
/// at an obstacle, homes back to the player and is caught; it scores its own hits. Twins and splits are clones
/// that are gone when they come back.
/// </summary>
public partial class boomerang_blade_object : Component
{
    public arm? arm_script;
    public player_s? play_s_script;

    /// <summary>Thrown and not yet caught.</summary>
    public bool boomerang_blade_is_fly;

    /// <summary>Seconds flown outward.</summary>
    public float boomerang_blade_fly_time;

    /// <summary>On the way back.</summary>
    public bool boomerang_blade_back;

    /// <summary>The throw direction, of any length.</summary>
    public Vector2 fly_direction;

    /// <summary>A twin or split blade, destroyed when it comes back.</summary>
    public bool is_derivative;

    /// <summary>Leaves afterimages and counts its whole flight; split blades do neither.</summary>
    public bool is_use_phantom = true;

    public int phantom_num;

    /// <summary>Seconds flown in all, counted only while afterimages are on.</summary>
    public float all_fly_time;

    /// <summary>The attack of the throw; each hit changes it in place.</summary>
    public float attack;

    /// <summary>The flight time of the throw.</summary>
    public float duringtime;

    /// <summary>Enemies hit during this throw.</summary>
    public int attack_enemy_num;

    /// <summary>The throw counts as near: flown, but less than a fifth of a second.</summary>
    public bool is_near_attack;

    /// <summary>Enemies the blade may still pass on its way out without turning.</summary>
    public int through_enemy;

    /// <summary>What the homing blades fly at.</summary>
    public GameObject? enemy_target;

    /// <summary>Steps counted for the periodic shots of fengu's blade talent.</summary>
    public int boomerang_blade_about_arm_right4_times;

    protected override void Start()
    {
        arm_script ??= combat_scene.weapon();
        play_s_script ??= combat_scene.player_script();
    }

    /// <summary>The weapon this blade is: the equipped one.</summary>
    private arm_object? weapon() => (arm_script ?? combat_scene.weapon())?.this_armobject;

    private armzengyi zengyi() => (arm_script ?? combat_scene.weapon())?.this_zengyi ?? no_bonus;

    private static readonly armzengyi no_bonus = new();

    /// <summary>Fengu's talents when he throws the blade; other characters' flags do nothing here.</summary>
    private static skill? talents() =>
        combat_scene.variant() == arm.boomerang_variant ? combat_scene.skills() : null;

    /// <summary>The active skill is running: it adds the twin blade and opens the skill-tree talents.</summary>
    private bool skill_running() => (arm_script ?? combat_scene.weapon())?.boomerang_blade_is_skill ?? false;
}
