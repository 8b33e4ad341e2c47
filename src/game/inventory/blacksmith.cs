using gameobjects;
using Stringless.Platform;

/// <summary>
/// The blacksmith's panel on the player controller: its weapon tab, which evolves the weapon for two accessories and
/// a red material, and its accessory tab, which crafts accessories from plain materials.
/// </summary>
public partial class player_s
{
    public const string not_enough_materials = "材料不足";
    public const string choose_weapon_notice = "请选择要升级的武器";
    public const string choose_red_notice = "请选择红色材料";

    /// <summary>What the sheet says while no entry is chosen.</summary>
    public const string smith_sheet_hint = "选择左边的武器或配件，查看所需的配件或材料。";

    public const int material_slot_tag = 2;
    public const int weapon_entry_tag = 3;
    public const int recipe_entry_tag = 4;

    /// <summary>Fengu with his bow talent crafts two accessories a quarter of the time.</summary>
    private const float double_craft_chance = 0.25f;
    private const int double_craft_variant = 1;

    // ---- The panel's parts ----

    public GameObject? blacksmith_plane;

    /// <summary>The grid the entries of the open tab are made in.</summary>
    public GameObject? blacksmith_able_plane;
    public Image? material1_image;
    public Text? material1_num_text;
    public Image? material2_image;
    public Text? material2_num_text;

    /// <summary>The template of one entry of the grid.</summary>
    public Template? black_smith_item;
    public Text? black_smith_info;
    public Text? black_smith_name;
    public Button? sure_compose_button;
    public GameObject? red_material_plane;
    public Template? red_material_able_button;

    // ---- Opening and the tabs ----

    /// <summary>Opens or closes the panel; it opens on the weapon tab.</summary>
    public void blacksmith_button()
    {
        if (blacksmith_plane == null)
            return;
        blacksmith_plane.SetActive(!blacksmith_plane.ActiveSelf);
        now_red_material_id = 0;
        click_accessory = 0;
        clear_red_choice();
        if (!blacksmith_plane.ActiveSelf)
            return;
        smith_sound();
        arm_small_button_click();
    }

    private void smith_sound() => Engine.Find(world_names.blacksmith)?.GetComponent<AudioSource>()?.Play();

    /// <summary>
    /// The weapon tab: one entry for each weapon the current one evolves into. The tab starts with nothing chosen,
    /// so the sheet asks for a choice rather than describe the entry of before, or the weapon just forged.
    /// </summary>
    public void arm_small_button_click()
    {
        bind_forge(arm_compose);
        blank_sheet();
        red_material_button?.GameObject.SetActive(true);
        click_accessory = click_arm = now_red_material_id = 0;
        clear_red_choice();
        clear_ablearm();
        if (arm_script?.this_armobject is { } weapon)
            foreach (var next in weapon.next_arms)
                make_entry(weapon_entry_tag, next.image, e => e.this_armobject = next);
        clear_arm_metrial();
    }

    /// <summary>The accessory tab: one recipe entry for each accessory, none chosen, the sheet blank again.</summary>
    public void accessory_small_button_click()
    {
        bind_forge(compose_button);
        blank_sheet();
        red_material_button?.GameObject.SetActive(false);
        close_red_picker();
        now_red_material_id = click_accessory = click_arm = 0;
        clear_red_choice();
        clear_ableaccessory();
        for (var id = blacksmith_recipes.first_accessory; id <= blacksmith_recipes.last_accessory; id++)
            if (catalogue_entry(accessorys, id) is { } made)
                make_entry(recipe_entry_tag, made.item_image, e => e.this_accessory = made);
        clear_accessory_metrial();
    }

    private void bind_forge(Action forge)
    {
        sure_compose_button?.OnClick.RemoveAllListeners();
        sure_compose_button?.OnClick.AddListener(forge);
    }

    private void make_entry(int tag, Sprite? picture, Action<blacksmith_item> fill)
    {
        if (black_smith_item == null || blacksmith_able_plane == null)
            return;
        var made = Engine.Instantiate(black_smith_item, blacksmith_able_plane.Transform);
        if (made.GetComponent<blacksmith_item>() is { } entry)
        {
            entry.blacksmith_tag = tag;
            fill(entry);
        }
        if (blacksmith_item.picture_of(made) is { } image)
        {
            image.Sprite = picture;
            image.Color = Color.White;
        }
    }

    // ---- Clean-up steps ----

    private void blank_sheet()
    {
        if (black_smith_name != null)
            black_smith_name.Content = "";
        if (black_smith_info != null)
            black_smith_info.Content = smith_sheet_hint;
    }

    public void clear_ablearm() => clear_entries();

    public void clear_ableaccessory()
    {
        clear_entries();
        set_counts("", "");
    }

    private void clear_entries()
    {
        if (blacksmith_able_plane == null)
            return;
        foreach (var child in blacksmith_able_plane.Transform.Children.ToList())
            Engine.Destroy(child.GameObject);
    }

    public void clear_arm_metrial()
    {
        foreach (var slot in material_slots())
            slot.clear();
        set_counts("", "");
    }

    public void clear_accessory_metrial()
    {
        foreach (var slot in material_slots())
            slot.clear();
    }

    /// <summary>The two material slots: the entries over the two material pictures.</summary>
    public IEnumerable<blacksmith_item> material_slots() =>
        new[] { material1_image, material2_image }
            .Select(i => i?.Transform.Parent?.GameObject.GetComponent<blacksmith_item>())
            .OfType<blacksmith_item>();

    public void set_counts(string first, string second)
    {
        if (material1_num_text != null)
            material1_num_text.Content = first;
        if (material2_num_text != null)
            material2_num_text.Content = second;
    }

    private void clear_red_choice()
    {
        if (red_choice_image() is { } image)
        {
            image.Sprite = null;
            image.Color = Color.White.WithAlpha(0);
        }
    }

    private Image? red_choice_image() =>
        red_material_button is { Transform.ChildCount: > 0 } b
            ? b.Transform.GetChild(0).GameObject.GetComponent<Image>()
            : null;

    // ---- Crafting ----

    /// <summary>The accessory tab's forge button: the chosen accessory for its materials.</summary>
    public void compose_button()
    {
        smith_sound();
        if (
            GetComponent<skill>() is { arm_right2: true }
            && this_player.id == double_craft_variant
            && Engine.Random.Value < double_craft_chance
        )
            creat_acceaaory_num = 2;
        if (
            catalogue_entry(accessorys, click_accessory) is not { } made
            || blacksmith_recipes.of(click_accessory) == null
        )
        {
            creat_acceaaory_num = 1;
            rebuild_accessory_tab();
            return;
        }
        if (blacksmith_recipes.payable(click_accessory, held_material) is not { } paid)
        {
            datatransf_script.global_tips_display(not_enough_materials);
            creat_acceaaory_num = 1;
            return;
        }
        foreach (var need in paid)
            makings[need.material]!.num -= need.count;
        bag.add_item_to_bag(real_bag.bag_item, creat_acceaaory_num, made);
        creat_acceaaory_num = 1;
        rebuild_accessory_tab();
    }

    public int held_material(int material_id) => catalogue_entry(makings, material_id)?.num ?? 0;

    private void rebuild_accessory_tab()
    {
        clear_accessory_metrial();
        clear_ableaccessory();
        accessory_small_button_click();
    }
}
