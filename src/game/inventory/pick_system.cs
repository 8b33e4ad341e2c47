using gameobjects;
using Stringless.Platform;

/// <summary>
/// The pick panel: every item drop within reach is listed, one is chosen with the previous and next buttons, and
/// the pick button takes it. Money and materials never wait here; the body takes them at a touch.
/// </summary>
public partial class player_s
{
    public GameObject? pick_sys_last_button;
    public GameObject? pick_sys_next_button;
    public Text? pick_sys_UI_info_text;

    /// <summary>Something was listed at the last step; the panel hides when the list empties.</summary>
    private bool pick_listed;

    /// <summary>
    /// Each physics step: the panel shows while something is listed, the choice kept within the list. It hides
    /// as the list empties, so the settings' preview of it stays until the settings let it go.
    /// </summary>
    public void pick_sys()
    {
        can_pick_item_list.RemoveAll(d => !d.Alive());
        if (can_pick_item_list.Count == 0)
        {
            if (pick_listed)
                pick_sys_UI?.SetActive(false);
            pick_listed = false;
            index_pick_list = 0;
            return;
        }
        pick_listed = true;
        pick_sys_UI?.SetActive(true);
        var last = can_pick_item_list.Count - 1;
        index_pick_list = Math.Clamp(index_pick_list, 0, last);
        pick_sys_last_button?.SetActive(index_pick_list != 0);
        pick_sys_next_button?.SetActive(index_pick_list != last);
        if (pick_sys_UI_info_text != null && chosen_drop()?.thisitem is { } thing)
            pick_sys_UI_info_text.Content = pick_text(thing);
    }

    /// <summary>The chosen drop's name and kind in its rank's colour, then what it does.</summary>
    public static string pick_text(item thing) =>
        "<size=18><color="
        + rank_color.get_rank_color_string_hexadecimal(thing.item_rank)
        + ">"
        + Text.EscapeMarkup(thing.name)
        + item.get_item_type_str(thing)
        + "</color></size>\n"
        + Text.EscapeMarkup(thing.infomation);

    public void last_item_in_pick_system() => index_pick_list -= 1;

    public void next_item_in_pick_system() => index_pick_list += 1;

    private this_item? chosen_drop() =>
        index_pick_list >= 0 && index_pick_list < can_pick_item_list.Count
            ? can_pick_item_list[index_pick_list].GetComponent<this_item>()
            : null;

    /// <summary>Takes the chosen drop: a passive item works at once, a treasure or throwable goes to hand.</summary>
    public void pick_sys_item_pickbutton()
    {
        if (chosen_drop() is not { thisitem: { } thing } drop)
            return;
        switch (thing)
        {
            case de_prop passive:
                de_prop.get_de_prop(passive.id);
                bag.add_item_to_bag(de_prop_bag.bag_item, 1, passive);
                taken(drop);
                return;
            case prop treasure:
                take_treasure(treasure);
                break;
            case no_point_prop throwable:
                take_throwable(throwable);
                break;
            case accessory:
                break;
            default:
                return;
        }
        if (drop.thisbag != null)
            bag.add_item_to_bag(drop.thisbag.bag_item, 1, thing);
        taken(drop);
    }

    /// <summary>The treasure goes to hand; one held before is put down at the player.</summary>
    private void take_treasure(prop treasure)
    {
        if (now_prop is { } held)
        {
            if (catalogue_entry(props_perfab, held.id) is { } drop)
                Engine.Instantiate(drop, Transform.Position);
            real_bag.bag_item.Remove(held);
        }
        now_prop = treasure;
        if (now_prop_image != null)
        {
            now_prop_image.Sprite = treasure.item_image;
            now_prop_image.Color = Color.White;
        }
    }

    /// <summary>The pop-up names it, and the drop leaves the floor and the list at once.</summary>
    private void taken(this_item drop)
    {
        tanchuang_add(drop.thisitem!.name);
        can_pick_item_list.Remove(drop.GameObject);
        Engine.Destroy(drop.GameObject);
    }
}
