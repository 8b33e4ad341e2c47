using gameobjects;
using Stringless.Platform;

/// <summary>
/// Evolving the weapon at the blacksmith: the accessory check and payment, the red material, the new weapon's model
/// in place of the old one, and what the new weapon and the red material add to the run.
/// </summary>
public partial class player_s
{
    public const string red_effect_label = "<color=#000000>升级武器额外效果:</color><color=#e48572>";

    /// <summary>What making a weapon does besides replacing the old one, by the new weapon's id.</summary>
    private static readonly Dictionary<int, Action<player_s, arm>> weapon_side_effects = new()
    {
        [5] = (p, _) =>
        {
            p.this_zengyi.movespeed -= 0.2f;
            p.this_player.hp -= p.this_player.hp * 0.1f;
        },
        [15] = (p, _) =>
        {
            p.this_player.hp -= p.this_player.maxhp * 0.1f;
            p.this_zengyi.maxhp -= 0.1f;
            if (p.GetComponent<skill>() is { } s)
            {
                s.wanhua_maxlifepower -= 20;
                s.wanhua_lifepower -= 20;
            }
        },
        [18] = (_, a) => a.this_zengyi.get_blood += 0.08f,
        [38] = (p, _) => p.this_player.kill_recovery += 3,
        [39] = (p, _) => p.this_player.kill_recovery += 3,
        [43] = (p, _) => p.this_extra_attack.real_attack += 3,
        [44] = (p, _) => p.this_extra_attack.real_attack += 1,
        [45] = (p, _) =>
        {
            p.this_extra_attack.wood_attack += 3;
            p.this_extra_attack.thunder_attack += 2;
        },
        [46] = (p, _) =>
        {
            p.this_extra_attack.water_attack += 2;
            p.this_extra_attack.fire_attack += 2;
        },
        [69] = (_, a) => a.this_zengyi.get_blood += 0.05f,
        [77] = (_, a) => a.crit_probability += 0.2f,
        [94] = (_, a) => a.crit_probability += 0.2f,
        [78] = (_, a) => a.crit_probability += 0.05f,
        [79] = (_, a) => a.crit_probability += 0.3f,
        [88] = (p, _) => p.this_extra_attack.water_attack += 6,
    };

    /// <summary>The extra effect each red material grants the weapon it evolves, by material id.</summary>
    private static readonly Dictionary<int, Action<player_s, arm>> red_material_effects = new()
    {
        [5] = (_, a) => a.this_zengyi.bleed = true,
        [6] = (p, _) => p.yezhu_can_attack = false,
        [7] = (p, _) => shield.change_shield(p.this_player.shield_list, -0.1f, elements.wood),
        [8] = (p, a) =>
        {
            a.this_zengyi.attack += 0.5f;
            p.this_zengyi.camera_size -= 0.3f;
        },
        [9] = (p, _) => p.xinghongjici_bool = true,
        [10] = (p, _) => p.this_extra_attack.fire_attack += 3,
        [11] = (p, _) => p.this_zengyi.movespeed += 0.05f,
    };

    /// <summary>The weapon tab's forge button: the chosen weapon, for its two accessories and the chosen red material.</summary>
    public void arm_compose()
    {
        if (click_arm == 0)
        {
            datatransf_script.global_tips_display(choose_weapon_notice);
            return;
        }
        if (now_red_material_id == 0)
        {
            datatransf_script.global_tips_display(choose_red_notice);
            return;
        }
        if (!judge_enough_meatrial(click_arm))
            datatransf_script.global_tips_display(not_enough_materials);
        else
            evolve(click_arm);
        arm_small_button_click();
    }

    private void evolve(int new_weapon_id)
    {
        arm_destory_instrita(new_weapon_id);
        arm_extra_add(new_weapon_id);
        take_accessories(weapon_upgrade_costs.pair(new_weapon_id)!.Value);
        click_arm = 0;
        if (catalogue_entry(makings, now_red_material_id) is { } red)
            red.num -= 1;
        red_material_update_run();
        now_red_material_id = 0;
        clear_red_choice();
    }

    // ---- The accessory check and payment ----

    public bool judge_enough_meatrial(int new_weapon_id) =>
        weapon_upgrade_costs.pair(new_weapon_id) is var (first, second)
        && judge_accessory_meatrial(first, second);

    /// <summary>Both accessories are held, in the bag or fitted; a pair of one kind needs two of it.</summary>
    public bool judge_accessory_meatrial(int first, int second) =>
        first == second
            ? owned_accessories(first) >= 2
            : owned_accessories(first) >= 1 && owned_accessories(second) >= 1;

    private int owned_accessories(int id)
    {
        var fitted = arm_script is { } a ? (a.accessory1 == id ? 1 : 0) + (a.accessory2 == id ? 1 : 0) : 0;
        return (catalogue_entry(accessorys, id)?.num ?? 0) + fitted;
    }

    /// <summary>Takes an evolution's accessories from the bag first, then out of the weapon's slots.</summary>
    private void take_accessories((int first, int second) pair)
    {
        if (pair.first == pair.second)
            take_from_bag_then_slots(pair.first, 2);
        else
        {
            take_from_bag_then_slots(pair.first, 1);
            take_from_bag_then_slots(pair.second, 1);
        }
    }

    private void take_from_bag_then_slots(int id, int count)
    {
        if (catalogue_entry(accessorys, id) is not { } thing)
            return;
        var from_bag = Math.Min(thing.num, count);
        thing.num -= from_bag;
        for (var left = count - from_bag; left > 0; left--)
            unfit(id);
    }

    /// <summary>
    /// Takes one fitted accessory out of the weapon, slot 1 first; its bonus goes with it, and an open bag's slot
    /// shows it gone.
    /// </summary>
    private void unfit(int id)
    {
        if (arm_script is not { } a)
            return;
        var slot =
            a.accessory1 == id ? 1
            : a.accessory2 == id ? 2
            : 0;
        if (slot == 0)
            return;
        a.remove_arm_accessory_in_update(slot);
        bag_item.fitted_slot(slot)?.show(null);
    }

    // ---- The new weapon ----

    /// <summary>
    /// Puts the new weapon's model in place of the old one, turned and sized as it was, with its launch point for
    /// shots and the aim line. A blade in flight is the old model too: it goes, so only the new one is left. With a
    /// throwable in hand the new model waits out of sight, as the old one did.
    /// </summary>
    public void arm_destory_instrita(int new_weapon_id)
    {
        if (Engine.Find(world_names.arm)?.GetComponent<arm>() is not { } a)
            return;
        var weapons = a.catalogue();
        if (new_weapon_id < 0 || new_weapon_id >= weapons.Length || weapons[new_weapon_id] is not { } next)
            return;
        var old = a.this_arm_create_object.Alive() ? a.this_arm_create_object : first_model(a);
        var turn = old?.Transform.LocalRotation ?? 0;
        var scale = old?.Transform.LocalScale ?? System.Numerics.Vector2.One;
        if (old != null)
            Engine.Destroy(old);
        a.this_armobject = next;
        a.this_arm_create_object = null;
        a.create_model();
        if (a.this_arm_create_object is not { } made)
            return;
        made.Transform.LocalScale = scale;
        made.Transform.LocalRotation = turn;
        made.SetActive(!is_use_no_point_prop);
        if (made.GetComponent<Animator>() is { } animator)
            a.arm_animator = animator;
    }

    private static GameObject? first_model(arm a) =>
        a
            .Transform.Children.Select(c => c.GameObject)
            .FirstOrDefault(o =>
                o.CompareTag(launcher.arm_ob_tag) || o.CompareTag(launcher.player_near_arm_tag)
            );

    public void arm_extra_add(int new_weapon_id)
    {
        if (arm_script is { } a && weapon_side_effects.TryGetValue(new_weapon_id, out var effect))
            effect(this, a);
    }

    public void red_material_update_run()
    {
        if (arm_script is { } a && red_material_effects.TryGetValue(now_red_material_id, out var effect))
            effect(this, a);
    }

    // ---- The red-material picker ----

    /// <summary>Opens the picker with a button for each red material held, or closes it.</summary>
    public void red_material_button_click()
    {
        if (red_material_plane == null)
            return;
        if (red_material_plane.ActiveSelf)
        {
            close_red_picker();
            return;
        }
        red_material_plane.SetActive(true);
        if (red_material_able_button == null)
            return;
        foreach (
            var red in real_bag.bag_item.OfType<making>().Where(m => m.item_rank == ranks.red && m.num > 0)
        )
        {
            var made = Engine.Instantiate(red_material_able_button, red_material_plane.Transform);
            if (blacksmith_item.picture_of(made) is { } image)
                image.Sprite = red.item_image;
            made.GetComponent<Button>()?.OnClick.AddListener(() => choose_red_material(red));
        }
    }

    private void close_red_picker()
    {
        if (red_material_plane == null)
            return;
        red_material_plane.SetActive(false);
        foreach (var child in red_material_plane.Transform.Children.ToList())
            Engine.Destroy(child.GameObject);
    }

    private void choose_red_material(making red)
    {
        now_red_material_id = red.id;
        if (red_choice_image() is { } image)
        {
            image.Sprite = red.item_image;
            image.Color = Color.White;
        }
        red_material_button_click();
        if (black_smith_info != null)
            black_smith_info.Content =
                red.infomation + "\n" + red_effect_label + red.red_material_update_text + "</color>";
        if (black_smith_name != null)
        {
            black_smith_name.Content = red.itemname;
            black_smith_name.Color = rank_color.get_rank_color(red.item_rank);
        }
    }
}
