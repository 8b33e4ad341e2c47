using gameobjects;
using Stringless.Platform;

/// <summary>
/// The boomerang blade's own evolution panel: paid with kill power, which its kills fill, it needs neither the
/// blacksmith nor accessories. Three evolutions at most, each dearer than the last.
/// </summary>
public partial class player_s
{
    public const int boomerang_evolutions = 3;

    /// <summary>After the last evolution the button compares with a cost no gauge reaches.</summary>
    public const int spent_evolution_cost = 10000;

    /// <summary>The blade's talent turns each ten kills it counts into this much kill power.</summary>
    private const int talent_kills_per_grant = 10;
    private const int talent_kill_power_grant = 4;

    public Text? kill_power_text;

    /// <summary>The upgrade button's pictures: 0 while kill power is short of the next evolution, 1 when it is enough.</summary>
    public Sprite?[] can_update_boomerang_blade_sprites = [];
    public GameObject? update_boomerang_blade_plan;

    /// <summary>The current blade's button; its first child shows the blade.</summary>
    public GameObject? now_boomerang_blade_button;

    /// <summary>One button for each blade the current one evolves into, five at most.</summary>
    public GameObject?[] can_update_boomerang_blades = [];
    public Text? display_boomer_blade_info_text;
    public Text? kill_power_text_in_update;
    public Button? sure_update_boomerang_blade_button;

    /// <summary>Kill power the next evolution costs: 20, 80, 140.</summary>
    public static int boomerang_evolution_cost(int times) =>
        times < boomerang_evolutions ? 60 * times + 20 : spent_evolution_cost;

    /// <summary>Each frame for the blade's variant: the gauge, the talent's kills turned into power, the button's picture.</summary>
    public void kill_power_UI_display()
    {
        if (this_player.id != arm.boomerang_variant)
            return;
        if (kill_power_text != null)
            kill_power_text.Content = kill_power.ToString();
        if (get_kill_power >= talent_kills_per_grant)
        {
            kill_power += talent_kill_power_grant;
            get_kill_power -= talent_kills_per_grant;
        }
        var ready = kill_power >= boomerang_evolution_cost(update_times) ? 1 : 0;
        if (
            update_boomerang_blade_button?.GetComponent<Image>() is { } picture
            && ready < can_update_boomerang_blade_sprites.Length
        )
            picture.Sprite = can_update_boomerang_blade_sprites[ready];
    }

    /// <summary>Opens or closes the panel, filling it when it opens.</summary>
    public void hide_display_update_boomerang_blade_plan()
    {
        if (update_boomerang_blade_plan == null)
            return;
        update_boomerang_blade_plan.SetActive(!update_boomerang_blade_plan.ActiveSelf);
        if (update_boomerang_blade_plan.ActiveSelf)
            display_update_boomerang_blade_UI();
    }

    /// <summary>The current blade, and a button for each blade it evolves into.</summary>
    public void display_update_boomerang_blade_UI()
    {
        var weapon = arm_script?.this_armobject;
        if (first_child_image(now_boomerang_blade_button) is { } now)
            now.Sprite = weapon?.image;
        var next = weapon?.next_arms ?? [];
        for (var i = 0; i < can_update_boomerang_blades.Length; i++)
        {
            var button = can_update_boomerang_blades[i];
            button?.SetActive(i < next.Length);
            if (i < next.Length && first_child_image(button) is { } image)
                image.Sprite = next[i].image;
        }
    }

    private static Image? first_child_image(GameObject? o) =>
        o is { Transform.ChildCount: > 0 } ? o.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;

    /// <summary>A blade's button: 0 the current blade, 1 to 5 the blades it evolves into, which may then be chosen.</summary>
    public void boomerang_blade_button(int choice)
    {
        var current = arm_script?.this_armobject;
        var chosen =
            choice == 0 ? current
            : current != null && choice - 1 < current.next_arms.Length ? current.next_arms[choice - 1]
            : null;
        if (chosen == null)
            return;
        var text =
            "<color="
            + rank_color.get_rank_color_string_hexadecimal(chosen.rank)
            + ">"
            + chosen.arm_name
            + "</color>\n";
        if (choice == 0)
        {
            text += chosen.infomation;
            now_select_boomerang_blade_id = 0;
            set_blade_confirm(false);
            if (kill_power_text_in_update != null)
                kill_power_text_in_update.Content = kill_power.ToString();
        }
        else
        {
            text += chosen.update_text + "\n" + chosen.infomation;
            now_select_boomerang_blade_id = chosen.id;
            if (update_times < boomerang_evolutions)
            {
                var cost = boomerang_evolution_cost(update_times);
                if (kill_power_text_in_update != null)
                    kill_power_text_in_update.Content = kill_power + "/" + cost;
                set_blade_confirm(kill_power >= cost);
            }
        }
        if (display_boomer_blade_info_text != null)
            display_boomer_blade_info_text.Content = text;
    }

    private int blade_choice(int blade_id) =>
        Array.FindIndex(arm_script?.this_armobject?.next_arms ?? [], w => w.id == blade_id) + 1;

    private void set_blade_confirm(bool can)
    {
        if (sure_update_boomerang_blade_button != null)
            sure_update_boomerang_blade_button.Interactable = can;
    }

    /// <summary>The confirm button: the chosen blade for its kill power, with no side effects, accessories or red material.</summary>
    public void sure_update_boomerang_blade()
    {
        if (now_select_boomerang_blade_id == 0)
        {
            if (display_boomer_blade_info_text != null)
                display_boomer_blade_info_text.Content = choose_weapon_notice;
            return;
        }
        // Kill power may have been spent since the blade was chosen (the twin blade costs some): the choice is shown again.
        if (update_times < boomerang_evolutions && kill_power < boomerang_evolution_cost(update_times))
        {
            boomerang_blade_button(blade_choice(now_select_boomerang_blade_id));
            return;
        }
        if (update_times < boomerang_evolutions)
            kill_power -= boomerang_evolution_cost(update_times);
        update_times += 1;
        arm_destory_instrita(now_select_boomerang_blade_id);
        display_update_boomerang_blade_UI();
        now_select_boomerang_blade_id = 0;
        set_blade_confirm(false);
        update_boomerang_blade_plan?.SetActive(false);
    }
}
