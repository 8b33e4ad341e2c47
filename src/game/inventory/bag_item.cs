using gameobjects;
using Stringless.Platform;

/// <summary>
/// The item last chosen in a bag, for the sell button; one per application, and none after a passive item or a
/// weapon was chosen.
/// </summary>
public sealed class bag_choice : EngineSystem
{
    public item? now_click_item;
}

/// <summary>
/// One slot of the bag panels: an item's picture with its count in two digits (children 0 to 2: picture, ones,
/// tens), or the weapon. A press shows its details; a double click fits an accessory from the bag or takes a fitted
/// one off.
/// </summary>
public class bag_item : Button
{
    public const int picture_child = 0;
    public const int ones_child = 1;
    public const int tens_child = 2;

    /// <summary>A second release within this many physics steps is a double click.</summary>
    public const int double_click_steps = 25;

    /// <summary>Two digits show no more than this.</summary>
    public const int most_shown = 99;

    public const string info_name = "介绍";
    public const string info_title_name = "介绍名称";
    public const string accessory_panel_name = "背包当前武器配件";
    public const string two_accessories_notice = "只能装备两个配件";
    public const string count_label = "当前数量:";

    public Image? item_image;
    public Image? ge_num;
    public Image? shi_num;
    public item? this_item;
    public arm_object? this_armobject;

    /// <summary>0 a slot of the bag itself, 1 a fitted-accessory slot.</summary>
    public int bag_tag;

    /// <summary>In the accessory panel: 0 the weapon, 1 and 2 the accessories; 0 elsewhere.</summary>
    public int accessory_index;
    public player_s? this_playerscript;
    public int double_click_time;
    public int click_num;
    public bool able_double_click;

    public static item? now_click_item
    {
        get => Engine.Current.System<bag_choice>().now_click_item;
        set => Engine.Current.System<bag_choice>().now_click_item = value;
    }

    private static readonly Color clear = new(1, 1, 1, 0);

    protected override void Awake()
    {
        base.Awake();
        take_children();
    }

    /// <summary>Finds the picture and the digits; a slot filled before it first wakes finds them then.</summary>
    private void take_children()
    {
        item_image ??= child_image(picture_child);
        ge_num ??= child_image(ones_child);
        shi_num ??= child_image(tens_child);
    }

    protected override void Start() => this_playerscript = player();

    private Image? child_image(int index) =>
        index < Transform.Children.Count ? Transform.Children[index].GameObject.GetComponent<Image>() : null;

    private static player_s? player() => Engine.Current.Find(player_s.object_name)?.GetComponent<player_s>();

    /// <summary>Shows an item's picture, opaque.</summary>
    public void show(item? thing)
    {
        this_item = thing;
        show_picture(thing?.item_image);
    }

    public void show_picture(Sprite? picture)
    {
        take_children();
        if (item_image == null)
            return;
        item_image.Sprite = picture;
        item_image.Color = picture == null ? clear : Color.White;
    }

    protected override void FixedUpdate()
    {
        if (this_item != null)
            display_num();
        else if (this_armobject == null)
            clear_all();
        if (this_item != null)
            no_item_remove();
        if (!able_double_click)
            return;
        double_click_time += 1;
        if (double_click_time >= double_click_steps)
            close_window();
    }

    /// <summary>The count on the two digits: a throwable counts its uses, anything else how many are held.</summary>
    public void display_num()
    {
        // The weapon's fitted accessories are one each, and show no count.
        if (accessory_index is 1 or 2)
            return;
        var count = this_item is no_point_prop t ? t.now_count : this_item!.num;
        draw_digits(count, ge_num, shi_num, (this_playerscript ?? player())?.blod_numbers ?? []);
    }

    /// <summary>
    /// Two digit pictures for a count: the tens left clear below ten, and 99 for a hundred or more, which two
    /// digits cannot show.
    /// </summary>
    public static void draw_digits(int value, Image? ones, Image? tens, Sprite?[] digits)
    {
        var shown = Math.Clamp(value, 0, most_shown);
        if (shown >= 10)
            set_digit(tens, digits, shown / 10);
        else if (tens != null)
            tens.Color = clear;
        set_digit(ones, digits, shown % 10);
    }

    private static void set_digit(Image? image, Sprite?[] digits, int digit)
    {
        if (image == null)
            return;
        if (digit < digits.Length)
            image.Sprite = digits[digit];
        if (image.Color.A == 0)
            image.Color = Color.White;
    }

    private void clear_all()
    {
        foreach (var image in new[] { item_image, ge_num, shi_num })
            if (image != null)
                image.Color = clear;
    }

    /// <summary>A used-up item leaves the bag; a used-up accessory stays listed, and stays shown while fitted.</summary>
    public void no_item_remove()
    {
        var thing = this_item!;
        if (thing.num > 0)
            return;
        if (thing.itemtype != item_type.accessory)
        {
            (this_playerscript ?? player())?.real_bag.bag_item.Remove(thing);
            clear_all();
        }
        else if (accessory_index is not (1 or 2))
            clear_all();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (this_item is { } thing && (thing.num > 0 || accessory_index is 1 or 2))
            display_name_info(thing);
        else if (this_armobject is { } weapon)
            display_name_info(weapon);
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (this_item is not accessory)
            return;
        if (!able_double_click)
        {
            able_double_click = true;
            click_num = 1;
            return;
        }
        if (bag_tag == 0)
            add_accessory();
        else
            remove_accessory();
        close_window();
    }

    private void close_window()
    {
        able_double_click = false;
        double_click_time = 0;
        click_num = 0;
    }

    /// <summary>Fits the accessory into the weapon's first free slot, with its bonus.</summary>
    public void add_accessory()
    {
        if (this_item is not accessory thing || thing.num <= 0 || combat_scene.weapon() is not { } weapon)
            return;
        if (weapon.accessory1 != 0 && weapon.accessory2 != 0)
        {
            datatransf_script.global_tips_display(two_accessories_notice);
            return;
        }
        thing.num -= 1;
        var slot = weapon.accessory1 == 0 ? 1 : 2;
        weapon.fit_arm_accessory(slot, thing.id);
        var run = this_playerscript ?? player();
        if (fitted_slot(slot) is { } shown && run != null && thing.id < run.accessorys.Length)
            shown.show(run.accessorys[thing.id]);
    }

    /// <summary>Takes the fitted accessory off, with its bonus, back into the bag.</summary>
    public void remove_accessory()
    {
        if (this_item is not accessory thing || combat_scene.weapon() is not { } weapon)
            return;
        show(null);
        // A slot the smith has emptied since it was drawn gives nothing back.
        if (accessory_index is not (1 or 2) || weapon.fitted(accessory_index) != thing.id)
            return;
        weapon.remove_arm_accessory_in_update(accessory_index);
        if ((this_playerscript ?? player()) is not { } run)
            return;
        bag.add_item_to_bag(run.real_bag.bag_item, 1, thing);
        run.show_in_grid(thing);
    }

    internal static bag_item? fitted_slot(int index)
    {
        var panel = Engine.Current.Find(accessory_panel_name);
        if (panel == null || index >= panel.Transform.Children.Count)
            return null;
        return panel.Transform.Children[index].GameObject.GetComponent<bag_item>();
    }

    /// <summary>Names and describes an item, and readies the sell button for anything that can be sold.</summary>
    public static void display_name_info(item thing)
    {
        var (title, info) = detail_texts();
        if (title != null)
        {
            title.Content = thing.name;
            title.Color = rank_color.get_rank_color(thing.item_rank);
        }
        if (info != null)
            info.Content = thing is no_point_prop t
                ? thing.infomation + "\n" + count_label + t.now_count
                : thing.infomation;
        var run = player();
        // A passive item stays with the player, and an empty hand has nothing to sell.
        var sellable = thing is not de_prop && thing is not no_point_prop { id: no_point_prop.empty_id };
        now_click_item = sellable ? thing : null;
        run?.salt_button?.SetActive(sellable);
        run?.item_price?.SetActive(sellable);
        if (sellable && run?.item_price is { } price)
            draw_price(price, thing.price, run.blod_numbers);
    }

    /// <summary>Names and describes a weapon; a weapon is not for sale.</summary>
    public static void display_name_info(arm_object weapon)
    {
        now_click_item = null;
        var run = player();
        run?.salt_button?.SetActive(false);
        run?.item_price?.SetActive(false);
        var (title, info) = detail_texts();
        if (title != null)
        {
            title.Content = weapon.arm_name;
            title.Color = rank_color.get_rank_color(weapon.rank);
        }
        if (info != null)
            info.Content = weapon.infomation;
    }

    /// <summary>The price display's children 0 and 1 are its tens and ones.</summary>
    private static void draw_price(GameObject price, int value, Sprite?[] digits)
    {
        var children = price.Transform.Children;
        if (children.Count < 2)
            return;
        var tens = children[0].GameObject.GetComponent<Image>();
        var ones = children[1].GameObject.GetComponent<Image>();
        var shown = Math.Clamp(value, 0, most_shown);
        set_digit(tens, digits, shown / 10);
        set_digit(ones, digits, shown % 10);
    }

    private static (Text? title, Text? info) detail_texts()
    {
        var engine = Engine.Current;
        return (
            engine.Find(info_title_name)?.GetComponent<Text>(),
            engine.Find(info_name)?.GetComponent<Text>()
        );
    }
}
