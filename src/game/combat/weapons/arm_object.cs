using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// An authored weapon: its catalogue row (id, kind, stats, statuses carried by every hit), its templates and pictures,
/// and the bow's charge, which lives in the asset itself.
/// </summary>
public partial class arm_object
{
    /// <summary>The weapon model, made under the weapon object at run start; for the boomerang blade the blade itself.</summary>
    public Template? arm_gameobject;

    /// <summary>The projectile of the ranged kinds.</summary>
    public Template? launcher_gameobject;

    /// <summary>Handed to every bow arrow.</summary>
    public Template? launcher_effect;

    /// <summary>The weapon's picture in bags, the blacksmith and the menus.</summary>
    public Sprite? image;

    public string infomation = "";

    /// <summary>The weapon id: its index in the catalogue and the shooter id of its shots.</summary>
    public int id;

    public string arm_name = "";
    public ranks rank;
    public arm_types arm_type;
    public small_arm_types small_arm_type;

    /// <summary>Base damage of one hit.</summary>
    public float attack;

    /// <summary>Seconds between attacks, before the bonus shortens it.</summary>
    public float attackspeed;

    /// <summary>Shot speed; the boomerang blade's flight speed.</summary>
    public float ballspeed;

    /// <summary>Shot life in seconds; the boomerang blade's flight time.</summary>
    public float duringtime;

    public elements element;

    /// <summary>What the blacksmith can turn this weapon into.</summary>
    public arm_object[] next_arms = [];

    public string update_text = "";

    /// <summary>The bow's charge in seconds; back to 0 after every arrow.</summary>
    public float storage_power_time;

    /// <summary>The bow's aim while charging, kept for the release.</summary>
    public Vector2 last_handle_direction;

    /// <summary>Magic stone: charge capacity.</summary>
    public float launcher_count;

    /// <summary>Magic stone: charges one shot uses.</summary>
    public int launcher_remove_count = 1;

    /// <summary>Magic stone: charges regained per second.</summary>
    public float launcher_recovery_speed = 2;

    /// <summary>Fast sword: damage factor of the first, second and third strike of a combo.</summary>
    public float fast_sword_attack_combo1 = 0.6f;
    public float fast_sword_attack_combo2 = 0.5f;
    public float fast_sword_attack_combo3 = 0.7f;

    public AudioClip? attack_audio_clip;

    /// <summary>Poison stacks each hit adds.</summary>
    public int poison;

    public bool unstrong;
    public bool burn;
    public bool slow;
    public bool palsy;
    public bool shackles;
    public bool parasitic;
    public bool bleed;

    /// <summary>The figure the content draws for this weapon's model and picture; empty for none.</summary>
    public string look = "";

    /// <summary>The figure of this weapon's shots; empty for none.</summary>
    public string shot_look = "";
}
