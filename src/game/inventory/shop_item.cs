using gameobjects;
using Stringless.Platform;

/// <summary>
/// One of the merchant's stands: the goods on it with their price in two digits, or the refresh stand; it tells the
/// player controller when the player begins and ends touching it, and sells when the buy button is pressed.
/// </summary>
public class shop_item : Component
{
    /// <summary>The stand's place in the offer.</summary>
    public int index;

    /// <summary>0 a goods stand, 1 the refresh stand.</summary>
    public int shop_tag;
    public SpriteRenderer? item_image;
    public SpriteRenderer? ge_num;
    public SpriteRenderer? shi_num;
    public item? this_item;
    public player_s? this_playerscript;

    public bool is_refresh => shop_tag == player_s.refresh_stand_tag;

    public bool sells_something => is_refresh || this_item != null;

    protected override void Start() => this_playerscript ??= run();

    private player_s? run() => Engine.Find(player_s.object_name)?.GetComponent<player_s>();

    /// <summary>A goods stand draws its price each step; an empty one shows no picture and reads 00.</summary>
    protected override void FixedUpdate()
    {
        if (is_refresh)
            return;
        if (this_item == null)
            show_empty();
        else
            show_digits(this_item.price, always_two: false);
    }

    /// <summary>Puts goods on the stand, or clears it when the slot is empty.</summary>
    public void lay(item? goods, int slot)
    {
        index = slot;
        this_item = goods;
        if (item_image != null)
            item_image.Sprite = goods is prop treasure ? treasure.full_image : goods?.item_image;
        if (goods == null)
            show_empty();
        else
            show_digits(goods.price, always_two: false);
    }

    /// <summary>A value in two digits; below ten the tens digit is left out unless both are always shown.</summary>
    public void show_digits(int value, bool always_two)
    {
        var digits = this_playerscript?.numbers ?? run()?.numbers ?? [];
        value = Math.Clamp(value, 0, 99);
        show(ge_num, digits, value % 10);
        if (value >= 10 || always_two)
            show(shi_num, digits, value / 10);
        else if (shi_num != null)
            shi_num.Enabled = false;
    }

    private static void show(SpriteRenderer? digit, Sprite?[] digits, int value)
    {
        if (digit == null)
            return;
        digit.Sprite = value < digits.Length ? digits[value] : null;
        digit.Enabled = digit.Sprite != null;
    }

    private void show_empty() => show_digits(0, always_two: true);

    // ---- Contact ----

    protected override void OnCollisionEnter(Collision2D collision) => touch(collision.GameObject, true);

    protected override void OnCollisionExit(Collision2D collision) => touch(collision.GameObject, false);

    protected override void OnTriggerEnter(Collider2D other) => touch(other.GameObject, true);

    protected override void OnTriggerExit(Collider2D other) => touch(other.GameObject, false);

    private void touch(GameObject other, bool begins)
    {
        if (!other.Name.Contains(player_s.object_name, StringComparison.Ordinal))
            return;
        if ((this_playerscript ??= run()) is not { } p)
            return;
        if (begins)
            p.stand_touch_begin(this);
        else
            p.stand_touch_end(this);
    }

    // ---- Details and buying ----

    /// <summary>The details panel: the goods' name in its rank colour with its kind, then what it does.</summary>
    public void display_name_info_price()
    {
        if ((this_playerscript ??= run()) is not { good_info: { } info } p)
            return;
        if (this_item is { } goods)
            info.Content =
                "<size=18><color="
                + rank_color.get_rank_color_string_hexadecimal(goods.item_rank)
                + ">"
                + goods.name
                + item.get_item_type_str(goods)
                + "</color></size>\n"
                + goods.infomation;
        else
            info.Content = is_refresh ? player_s.refresh_goods_label : "";
        p.goods_details_panel?.SetActive(sells_something);
    }

    /// <summary>The buy button's handler while this stand's details are shown.</summary>
    public void buy_goods()
    {
        if ((this_playerscript ??= run()) is not { } p)
            return;
        if (is_refresh)
        {
            p.update_shop_item();
            return;
        }
        if (this_item is not { } goods || !p.buy(goods, index))
            return;
        this_item = null;
        if (item_image != null)
            item_image.Sprite = null;
        show_empty();
        p.stand_changed(this);
    }
}
