using gameobjects;
using Stringless.Platform;

/// <summary>
/// One entry of the blacksmith's panel: a weapon to evolve into, an accessory to craft, or one of the two material
/// slots. A press names it and tells what it does; an entry also chooses itself and shows what it costs.
/// </summary>
public class blacksmith_item : Component, IPointerDownHandler
{
    /// <summary>2 a material slot, 3 a weapon evolution, 4 an accessory recipe.</summary>
    public int blacksmith_tag;
    public Image? item_image;
    public arm_object? this_armobject;

    /// <summary>A material shown in a slot.</summary>
    public item? this_item;
    public accessory? this_accessory;
    public player_s? this_playerscript;

    /// <summary>What the entry shows, for its name and text.</summary>
    private enum shows
    {
        nothing = -1,
        item = 0,
        weapon = 1,
        accessory = 2,
    }

    /// <summary>The entry's picture: its first child.</summary>
    public static Image? picture_of(GameObject entry) =>
        entry.Transform.ChildCount > 0 ? entry.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;

    protected override void Start() => item_image ??= picture_of(GameObject);

    private player_s? run() =>
        this_playerscript = Engine.Find(player_s.object_name)?.GetComponent<player_s>();

    private shows kind =>
        this_item != null ? shows.item
        : this_armobject != null ? shows.weapon
        : this_accessory != null ? shows.accessory
        : shows.nothing;

    public void OnPointerDown(PointerEventData e)
    {
        if (run() is not { } p)
            return;
        display_name(p, kind);
        display_info(p, kind);
        if (blacksmith_tag == player_s.weapon_entry_tag && this_armobject != null)
            choose_weapon(p, this_armobject);
        else if (blacksmith_tag == player_s.recipe_entry_tag && this_accessory != null)
            choose_accessory(p, this_accessory);
    }

    private void display_name(player_s p, shows what)
    {
        if (p.black_smith_name is not { } name)
            return;
        (name.Content, name.Color) = what switch
        {
            shows.accessory => (
                this_accessory!.itemname,
                rank_color.get_rank_color(this_accessory.item_rank)
            ),
            shows.weapon => (this_armobject!.arm_name, rank_color.get_rank_color(this_armobject.rank)),
            shows.item => (this_item!.itemname, rank_color.get_rank_color(this_item.item_rank)),
            _ => ("", Color.White),
        };
    }

    private void display_info(player_s p, shows what)
    {
        if (p.black_smith_info is not { } info)
            return;
        info.Content = what switch
        {
            shows.accessory => this_accessory!.infomation,
            shows.item => this_item!.infomation,
            shows.weapon when blacksmith_tag == player_s.weapon_entry_tag => this_armobject!.update_text
                + "\n"
                + this_armobject.infomation,
            shows.weapon => this_armobject!.infomation,
            _ => "",
        };
    }

    /// <summary>An evolution entry: the weapon is chosen and its two accessories shown with the counts held.</summary>
    private static void choose_weapon(player_s p, arm_object weapon)
    {
        p.clear_arm_metrial();
        p.click_arm = weapon.id;
        if (weapon_upgrade_costs.slot_pair(weapon.id) is not var (first, second))
            return;
        var slots = p.material_slots().ToArray();
        var counts = new string[2];
        int[] ids = [first, second];
        for (var i = 0; i < ids.Length && i < slots.Length; i++)
        {
            var made = p.accessorys.Length > ids[i] ? p.accessorys[ids[i]] : null;
            slots[i].show(material_slot_of: made, picture: made?.item_image);
            counts[i] = (made?.num ?? 0) + "\n/\n" + 1;
        }
        p.set_counts(counts[0], counts[1]);
    }

    /// <summary>A recipe entry: the accessory is chosen and its materials shown with the counts held and needed.</summary>
    private static void choose_accessory(player_s p, accessory made)
    {
        p.clear_accessory_metrial();
        p.click_accessory = made.id;
        var takes = blacksmith_recipes.of(made.id)?.takes ?? [];
        var slots = p.material_slots().ToArray();
        var counts = new string[2] { "", "" };
        for (var i = 0; i < takes.Length && i < slots.Length; i++)
        {
            var material = p.makings.Length > takes[i].material ? p.makings[takes[i].material] : null;
            slots[i].show(material_slot_of: material, picture: material?.item_image);
            counts[i] = p.held_material(takes[i].material) + "\n/\n" + takes[i].count;
        }
        p.set_counts(counts[0], counts[1]);
    }

    /// <summary>A material slot shows an accessory or a material, opaque.</summary>
    public void show(item? material_slot_of, Sprite? picture)
    {
        blacksmith_tag = player_s.material_slot_tag;
        this_item = material_slot_of as making;
        this_accessory = material_slot_of as accessory;
        if ((item_image ??= picture_of(GameObject)) is { } image)
        {
            image.Sprite = picture;
            image.Color = Color.White;
        }
    }

    /// <summary>An empty material slot: transparent, showing nothing.</summary>
    public void clear()
    {
        this_item = null;
        this_accessory = null;
        if ((item_image ??= picture_of(GameObject)) is { } image)
        {
            image.Sprite = null;
            image.Color = Color.White.WithAlpha(0);
        }
    }
}
