using System.Collections;
using System.Globalization;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// The bag panel and the passive bag: the main bag's grid, the held treasure and throwable, the weapon with its
/// two accessories and the character's numbers. Each opening builds the slots anew; a closed panel lets go of them
/// a second later, unless it is opened again first.
/// </summary>
public partial class player_s
{
    public const string bag_grid_name = "装备栏";
    public const float bag_clear_seconds = 1;

    /// <summary>The button the bag opens from; hidden while the bag is open.</summary>
    public GameObject? bag_collider;
    public Text? player_num_text;
    public Template? bag_item_perfab;

    /// <summary>The slots of the held magic treasure and throwable.</summary>
    public bag_item? porp_bag_item;
    public bag_item? no_point_porp_bag_item;

    /// <summary>The passive bag's panel, its toggle's picture, and whether the next press opens it.</summary>
    public GameObject? de_prop_bag_plan;
    public bool de_prop_bag_bool = true;
    public Image? de_prop_bag_image;

    /// <summary>The sell button and the price display, shown while a sellable item is chosen.</summary>
    public GameObject? salt_button;
    public GameObject? item_price;

    private Routine? bag_clearing;

    /// <summary>A weapon's picture for the bag and the throwable socket; the content draws it when first asked.</summary>
    public Func<arm_object, Sprite?> weapon_picture = w => w.image;

    private static readonly CultureInfo plain_numbers = CultureInfo.InvariantCulture;

    /// <summary>The elements a character resists, as the panel lists them.</summary>
    private static readonly (elements element, string label)[] resistance_lines =
    [
        (elements.physical, "物理伤害减免："),
        (elements.wood, "木属性伤害减免："),
        (elements.fire, "火属性伤害减免："),
        (elements.water, "水属性伤害减免："),
        (elements.ice, "冰属性伤害减免："),
        (elements.thunder, "雷属性伤害减免："),
    ];

    public bool bag_is_open() => bag_animator != null && bag_animator.GetBool(bag_active_flag);

    public void bag_button()
    {
        // Opened again before the last closing let go of its slots: let go of them now, so each item shows once.
        StopRoutine(bag_clearing);
        bag_clearing = null;
        clear_bag_slots();
        if (bag_animator != null)
        {
            bag_animator.Speed = 1;
            bag_animator.SetBool(bag_active_flag, true);
        }
        set_attribute();
        display_bag_();
        display_bag_arm_accessory();
        // The passive bag left open shows what was taken meanwhile.
        if (!de_prop_bag_bool)
            de_prop_bag_item_display();
        bag_collider?.SetActive(false);
    }

    public void bagclose()
    {
        bag_animator?.SetBool(bag_active_flag, false);
        bag_collider?.SetActive(true);
        StopRoutine(bag_clearing);
        bag_clearing = StartRoutine(UI_bag_destory());
    }

    public IEnumerator UI_bag_destory()
    {
        yield return Wait.Seconds(bag_clear_seconds);
        bag_clearing = null;
        clear_bag_slots();
    }

    /// <summary>Lets go of the grid's slots and the weapon's, and empties the details.</summary>
    private void clear_bag_slots()
    {
        release_children(bag_grid());
        release_children(Engine.Find(bag_item.accessory_panel_name));
        foreach (var name in new[] { bag_item.info_name, bag_item.info_title_name })
            if (Engine.Find(name)?.GetComponent<Text>() is { } text)
                text.Content = "";
    }

    /// <summary>Children leave their parent at once, so a panel built in the same frame counts only its own.</summary>
    private void release_children(GameObject? parent)
    {
        if (parent == null)
            return;
        foreach (var child in parent.Transform.Children.ToArray())
        {
            child.GameObject.SetActive(false);
            child.SetParent(null);
            Engine.Destroy(child.GameObject);
        }
    }

    /// <summary>The main bag's grid: two levels under "装备栏".</summary>
    private GameObject? bag_grid() => grid_under(Engine.Find(bag_grid_name));

    private static GameObject? grid_under(GameObject? panel)
    {
        if (panel is not { Transform.Children.Count: > 0 })
            return null;
        var view = panel.Transform.Children[0];
        return view.Children.Count > 0 ? view.Children[0].GameObject : null;
    }

    /// <summary>The character's numbers: attack, attack speed, move speed and life, each after its base, and resistances.</summary>
    public void set_attribute()
    {
        if (player_num_text == null)
            return;
        var a = arm_script?.this_armobject;
        var z = arm_script?.this_zengyi ?? new armzengyi();
        var c = this_player;
        var zp = this_zengyi;
        var attack = a?.attack ?? 0;
        var speed = a?.attackspeed ?? 0;
        var lines = new List<string>
        {
            "攻击伤害："
                + (attack + z.attack * attack).ToString("F1", plain_numbers)
                + "("
                + attack.ToString("F1", plain_numbers)
                + ")",
            "攻击速度："
                + (speed - z.attackspeed * speed).ToString("F2", plain_numbers)
                + "("
                + speed.ToString("F2", plain_numbers)
                + ")",
            "移动速度："
                + (c.movespeed + zp.movespeed * c.movespeed).ToString("F0", plain_numbers)
                + "("
                + c.movespeed.ToString("F0", plain_numbers)
                + ")",
            "最大生命："
                + (c.maxhp + zp.maxhp * c.maxhp + zp.maxhp_value).ToString("F0", plain_numbers)
                + "("
                + c.hp.ToString("F0", plain_numbers)
                + ")",
        };
        foreach (var (element, label) in resistance_lines)
        {
            var kept = 1 - shield.shield_find_element_num(c.shield_list, element);
            lines.Add(label + (kept * 100).ToString("0.#", plain_numbers) + "%");
        }
        player_num_text.Content = string.Join("\n", lines) + "\n";
    }

    /// <summary>
    /// The main bag's slots, one per item held; the treasure and the throwable have slots of their own. A used-up
    /// item leaves the bag, and the one after it is still shown.
    /// </summary>
    public void display_bag_()
    {
        bag_item.now_click_item = null;
        salt_button?.SetActive(false);
        item_price?.SetActive(false);
        var grid = bag_grid();
        var list = real_bag.bag_item;
        var i = 0;
        while (i < list.Count)
        {
            var thing = list[i];
            if (thing.itemtype is item_type.prop or item_type.no_point_prop)
            {
                i++;
                continue;
            }
            if (thing.num <= 0)
            {
                list.RemoveAt(i);
                continue;
            }
            make_slot(grid)?.show(thing);
            i++;
        }
        porp_bag_item?.show(now_prop);
        no_point_porp_bag_item?.show(now_no_point_prop);
    }

    /// <summary>An item come back into the open bag gets a slot, unless one shows it already.</summary>
    public void show_in_grid(item thing)
    {
        var grid = bag_grid();
        if (!bag_is_open() || grid == null)
            return;
        if (grid.GetComponentsInChildren<bag_item>().Any(s => s.this_item == thing))
            return;
        make_slot(grid)?.show(thing);
    }

    private bag_item? make_slot(GameObject? under)
    {
        if (bag_item_perfab == null || under == null)
            return null;
        return Engine.Instantiate(bag_item_perfab, under.Transform).GetComponent<bag_item>();
    }

    /// <summary>The weapon and its two accessory slots, the empty ones clear.</summary>
    public void display_bag_arm_accessory()
    {
        var panel = Engine.Find(bag_item.accessory_panel_name);
        var weapon = arm_script;
        for (var index = 0; index < 3; index++)
        {
            if (make_slot(panel) is not { } slot)
                return;
            slot.accessory_index = index;
            if (index == 0)
            {
                slot.this_armobject = weapon?.this_armobject;
                slot.show_picture(weapon?.this_armobject is { } held ? weapon_picture(held) : null);
            }
            else
            {
                slot.bag_tag = 1;
                var id = index == 1 ? weapon?.accessory1 ?? 0 : weapon?.accessory2 ?? 0;
                slot.show(id != 0 ? catalogue_entry(accessorys, id) : null);
            }
            foreach (var digit in new[] { slot.ge_num, slot.shi_num })
                if (digit != null)
                    digit.Color = hidden_white;
        }
    }

    /// <summary>Opens the passive bag, or closes it.</summary>
    public void de_prop_bag_button()
    {
        var opening = de_prop_bag_bool;
        if (de_prop_bag_image != null && tips_arm_images.Length > 1)
            de_prop_bag_image.Sprite = tips_arm_images[opening ? 0 : 1];
        de_prop_bag_plan?.SetActive(opening);
        if (opening)
            de_prop_bag_item_display();
        else
            de_prop_bag_item_destroy();
        de_prop_bag_bool = !opening;
    }

    public void de_prop_bag_item_display()
    {
        de_prop_bag_item_destroy();
        var grid = grid_under(de_prop_bag_plan);
        foreach (var thing in de_prop_bag.bag_item)
            make_slot(grid)?.show(thing);
    }

    public void de_prop_bag_item_destroy() => release_children(grid_under(de_prop_bag_plan));
}
