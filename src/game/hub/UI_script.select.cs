/*
 * Turns the selection screen's button presses into a puppet id, a first weapon, a pet and a skin
 * in the holder, and redraws the texts, bars and slots to match. A puppet press looks up the
 * screen's elements, loads the player's record and shows the puppet either as chosen or as broken.
 * A weapon press then finds its cell by the holder's id together with the slot, so the puppet must
 * come first; choosing a puppet also clears the weapon. Confirming checks both choices before the
 * hub loads. The pet and skin panel works apart from this and is optional.
 */
using gameobjects;
using Stringless.Platform;

/// <summary>The character selection's handlers: puppet, weapon slot, pet and skin, confirm and back.</summary>
public partial class UI_script
{
    // ---- Names of the selection screen's elements ----
    public static readonly string[] slot_image_names = ["武器1", "武器2", "武器3"];
    public static readonly string[] slot_background_names = ["武器1背景", "武器2背景", "武器3背景"];
    public const string select_text_name = "介绍";
    public const string skill_text_name = "技能介绍";
    public const string hp_slider_name = "生命进度条";
    public const string movespeed_slider_name = "移速进度条";
    public const string attackspeed_slider_name = "攻速进度条";
    public const string attack_slider_name = "攻击进度条";
    public const string durability_slider_name = "耐久进度条";

    public static readonly Color shown = new(1, 1, 1, 1);
    /// <summary>
    /// Hides by zero alpha and leaves the object active, because Engine.Find finds only shown
    /// objects and the slots are looked up by name again on the next press.
    /// </summary>
    public static readonly Color hidden = new(1, 1, 1, 0);
    public static readonly Color pressed_slot = new(0.5f, 0.5f, 0.5f, 1);

    public void button_click1() => choose_character(0);

    public void button_click2() => choose_character(1);

    public void button_click3() => choose_character(2);

    public void button_click4() => choose_character(3);

    public void armselect1() => choose_weapon(1);

    public void armselect2() => choose_weapon(2);

    public void armselect3() => choose_weapon(3);

    /// <summary>
    /// Built anew from the fields on each read, so read it after find_selection_elements; an array
    /// taken earlier would still hold the previous references.
    /// </summary>
    private Image?[] slot_images => [arm_image1, arm_image2, arm_image3];
    private Image?[] slot_backgrounds =>
        [arm_image1_background, arm_image2_background, arm_image3_background];

    /// <summary>
    /// Runs at the start of each puppet or weapon press. An element that isn't found becomes null,
    /// which the setters below skip.
    /// </summary>
    private void find_selection_elements()
    {
        arm_image1 = image(0, slot_image_names);
        arm_image2 = image(1, slot_image_names);
        arm_image3 = image(2, slot_image_names);
        arm_image1_background = image(0, slot_background_names);
        arm_image2_background = image(1, slot_background_names);
        arm_image3_background = image(2, slot_background_names);
        select_text = Engine.Find(select_text_name)?.GetComponent<Text>();
        skill_text = Engine.Find(skill_text_name)?.GetComponent<Text>();
        hp_slider = slider(hp_slider_name);
        movespeed_slider = slider(movespeed_slider_name);
        attackspeed_slider = slider(attackspeed_slider_name);
        attack_slider = slider(attack_slider_name);
        durability_slider = slider(durability_slider_name);
    }

    private Image? image(int slot, string[] names) => Engine.Find(names[slot])?.GetComponent<Image>();

    private Slider? slider(string name) => Engine.Find(name)?.GetComponent<Slider>();

    /// <summary>
    /// Chooses a puppet unless it is broken; a broken one shows why instead. When every puppet is broken the
    /// choice is still made, for only the hub can mend them.
    /// </summary>
    private void choose_character(int row_index)
    {
        // The index is the button's position, not the puppet's id: index 3 is the row with id 7.
        var row = characters[row_index];
        find_selection_elements();
        user_player_data = player_data.load_player_data();
        var durability = row.durability(user_player_data);
        if (durability_slider != null)
        {
            // The value is read back after being set, so whatever the slider makes of it decides
            // the test below; without a slider the record's number is used directly.
            durability_slider.Value = durability;
            durability = (int)durability_slider.Value;
        }
        if (durability <= 0 && !all_broken(user_player_data))
        {
            // The holder is not touched on this path, so a puppet and weapon chosen earlier remain
            // the current choice.
            show_broken(row);
            return;
        }
        show_character(row);
    }

    private static bool all_broken(player_data data) => characters.All(c => c.durability(data) <= 0);

    private void show_broken(character_row row)
    {
        set_text(select_text, row.broken_message);
        foreach (var slot in slot_images)
            set_color(slot, hidden);
        // Also takes the grey off a slot pressed earlier.
        foreach (var background in slot_backgrounds)
            set_color(background, shown);
    }

    private void show_character(character_row row)
    {
        if (holder is { } h)
        {
            h.id = row.id;
            // A weapon must be chosen again after every choice of puppet.
            h.first_arm = arm_types.none;
        }
        var slots = slot_images;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] == null)
                continue;
            // Pictures fill the slots from the left, and each number is an index into
            // arm_image_array. For [2, 4], slots 0 and 1 get sprites 2 and 4 and slot 2 turns
            // transparent.
            var has_weapon = i < row.slot_pictures.Length;
            if (has_weapon)
                slots[i]!.Sprite = arm_image_array.ElementAtOrDefault(row.slot_pictures[i]);
            slots[i]!.Color = has_weapon ? shown : hidden;
        }
        foreach (var background in slot_backgrounds)
            set_color(background, shown);
        set_text(select_text, row.story);
        set_text(skill_text, "");
        set_value(hp_slider, row.hp);
        set_value(movespeed_slider, row.movespeed);
        // These two bars describe a weapon, and none is chosen at this point; choose_weapon fills
        // them.
        set_value(attackspeed_slider, 0);
        set_value(attack_slider, 0);
    }

    /// <summary>Takes the weapon of a slot for the chosen puppet, and greys the slot that was pressed.</summary>
    private void choose_weapon(int slot)
    {
        find_selection_elements();
        // Without a holder or a chosen puppet the id is 0, which matches no cell and not Wanhua's
        // id either, so neither branch that writes to the holder is entered.
        var id = holder?.id ?? 0;
        if (weapon_cells.TryGetValue((id, slot), out var cell))
        {
            holder!.first_arm = cell.arm;
            set_value(attackspeed_slider, cell.attackspeed);
            set_value(attack_slider, cell.attack);
            set_text(skill_text, cell.skill);
        }
        else if (id == characters[1].id && clearing_slots_of_wanhua.Contains(slot))
            holder!.first_arm = arm_types.none;
        // The grey mark follows the press even when no cell matched. Slots count from 1 and the
        // array from 0, so slot 2 greys index 1.
        var backgrounds = slot_backgrounds;
        for (var i = 0; i < backgrounds.Length; i++)
            set_color(backgrounds[i], i == slot - 1 ? pressed_slot : shown);
    }

    /// <summary>Confirms the choice and enters the hub; says what is missing instead.</summary>
    public void button_yesselect()
    {
        var text = Engine.Find(select_text_name)?.GetComponent<Text>();
        if (holder is not { } h)
            return;
        // The puppet is checked first, so when both choices are missing only the puppet is asked
        // for.
        if (h.id == 0)
        {
            set_text(text, need_character);
            return;
        }
        if (h.first_arm == arm_types.none)
        {
            set_text(text, need_weapon);
            return;
        }
        // The axe, the magic stone, the boomerang blade and the fast sword each have a body of their own.
        if (
            h.first_arm
            is arm_types.axe
                or arm_types.magic_stone
                or arm_types.boomerang_blade
                or arm_types.fast_sword
        )
            h.id = (int)h.first_arm;
        // From here the holder's id may be the weapon's number instead of the row's id, while
        // first_arm still names the weapon.
        Engine.Scenes.Load(world_names.home_index);
    }

    public void button_backfirst() => Engine.Scenes.Load(world_names.main_menu_index);

    /// <summary>Opens or closes the pet and skin panel; opening it hides what is not unlocked.</summary>
    public void select_follow_pet()
    {
        user_player_data = player_data.load_player_data();
        // display1 alone records whether the panel is open; it starts false, so the first press
        // opens it.
        var opening = !display1;
        display1 = !display1;
        if (opening)
            hide_locked(user_player_data);
        select_follow_pet_skin_plan?.SetActive(display1);
    }

    private void hide_locked(player_data data)
    {
        if (select_follow_pet_plan != null)
        {
            var pets = select_follow_pet_plan.Transform.Children;
            // The shorter of the two lists sets the bound: with five entries and four flags, the
            // fifth entry stays as it is.
            for (var i = 0; i < Math.Min(pets.Count, pet_unlocked.Length); i++)
                if (!pet_unlocked[i](data))
                    pets[i].GameObject.SetActive(false);
        }
        // Only the first skin entry depends on a flag; the count is tested first because indexing
        // an empty list would throw.
        if (
            select_skin_plan != null
            && select_skin_plan.Transform.Children.Count > 0
            && !data.wanhua_skin1_xianzi
        )
            select_skin_plan.Transform.Children[0].GameObject.SetActive(false);
    }

    /// <summary>
    /// The value is stored as given; locked pets are withheld by hide_locked switching their
    /// entries off.
    /// </summary>
    public void select_follower_pet(int value)
    {
        if (holder is { } h)
            h.follower_pet_id = value;
    }

    public void select_skin(int value)
    {
        if (holder is { } h)
            h.skin_id = value;
    }

    /// <summary>
    /// A missing element is skipped, here and in the two setters below, so the choice itself still
    /// goes through on a screen that lacks it.
    /// </summary>
    private static void set_text(Text? text, string content)
    {
        if (text != null)
            text.Content = content;
    }

    private static void set_color(Graphic? graphic, Color color)
    {
        if (graphic != null)
            graphic.Color = color;
    }

    private static void set_value(Slider? bar, float value)
    {
        if (bar != null)
            bar.Value = value;
    }
}
