using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>How one weapon shot is made: created at the launch point, turned to its aim, its record filled from the weapon.</summary>
public partial class arm_object
{
    /// <summary>The weapon kind each starting choice equips, by weapon id.</summary>
    public const int fast_sword_start_id = 0;
    public const int bow_start_id = 1;
    public const int magic_plant_start_id = 12;
    public const int crossbow_start_id = 29;
    public const int axe_start_id = 36;
    public const int boomerang_blade_start_id = 50;
    public const int magic_stone_start_id = 65;

    /// <summary>The bow whose arrows fly through walls.</summary>
    public const int through_wall_bow_id = 4;

    /// <summary>The magic stones whose every tenth shot is special: yin paralyses, yang doubles.</summary>
    public const int yin_stone_id = 74;
    public const int yang_stone_id = 75;

    /// <summary>The weapon a new run equips for a chosen weapon kind; none for a kind that has no weapon.</summary>
    public static int? start_id_of(arm_types kind) =>
        kind switch
        {
            arm_types.bow => bow_start_id,
            arm_types.magic_plant => magic_plant_start_id,
            arm_types.shenji_crossbow => crossbow_start_id,
            arm_types.axe => axe_start_id,
            arm_types.magic_stone => magic_stone_start_id,
            arm_types.boomerang_blade => boomerang_blade_start_id,
            arm_types.fast_sword => fast_sword_start_id,
            _ => null,
        };

    /// <summary>Damage of one hit with the weapon bonus.</summary>
    public float attack_with(armzengyi bonus) => attack * (1 + bonus.attack);

    /// <summary>Shot speed with the weapon bonus.</summary>
    public float ballspeed_with(armzengyi bonus) => ballspeed * (1 + bonus.ballspeed);

    /// <summary>
    /// Creates one shot of this weapon at the launch point, turned to the aim angle, and fills its record the way
    /// every weapon shot starts. Null when the weapon has no shot or the shot carries no projectile.
    /// </summary>
    public launcher? create_shot(
        Transform? launch_point,
        float angle,
        armzengyi bonus,
        float crit,
        float crit_probability
    )
    {
        if (launcher_gameobject == null)
            return null;
        var engine = Engine.Current;
        var at =
            launch_point?.Position ?? engine.Find(combat_scene.arm_name)?.Transform.Position ?? Vector2.Zero;
        var made = engine.Instantiate(launcher_gameobject, at, angle);
        var shot = made.GetComponent<launcher>();
        if (shot == null)
        {
            engine.Log.Error($"the shot of weapon {id} carries no projectile", made);
            engine.Destroy(made);
            return null;
        }
        fill_record(shot.this_launcher, angle, bonus, crit, crit_probability);
        return shot;
    }

    /// <summary>The record every weapon shot starts from, read from the weapon and its bonus at the moment of the shot.</summary>
    public void fill_record(
        launcherclass record,
        float angle,
        armzengyi bonus,
        float crit,
        float crit_probability
    )
    {
        var player = combat_scene.player();
        record.direction = my_create_function.vector_rotate(Vector2.UnitX, angle);
        record.attacker = player;
        record.attack = attack_with(bonus);
        record.speed = ballspeed_with(bonus);
        record.id = id;
        record.get_blood = bonus.get_blood;
        record.duringtime = duringtime;
        record.launcherform = launcher_form.player;
        record.crit = crit;
        record.crit_probability = crit_probability;
        record.this_extra_attack = player?.GetComponent<player_s>()?.this_extra_attack;
        if (poison + bonus.poison != 0)
            record.poison = poison + bonus.poison;
        record.carry_flags([burn, palsy, unstrong, slow, shackles, parasitic, bleed || bonus.bleed]);
        record.element = converted_element(combat_scene.weapon());
    }

    /// <summary>Turns the shot to fire while the controller still holds fire shots, using one up.</summary>
    private elements converted_element(arm? controller)
    {
        if (controller == null || controller.fire_attack_num <= 0 || element == elements.fire)
            return element;
        controller.fire_attack_num -= 1;
        return elements.fire;
    }
}
