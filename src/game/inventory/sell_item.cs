/*
 * Sells one unit of the item last clicked in the bag and pays for it. salt_item first checks the
 * stock, then branches by kind: materials are counted down in place, while treasures and
 * throwables go through helpers that also update the hand and its pictures. Payment follows the
 * branch, and sold_out clears the details once the item's num is down to zero.
 */
using gameobjects;
using Stringless.Platform;

/// <summary>Selling the item chosen in the bag for half its price; accessories are not bought back.</summary>
public partial class player_s
{
    public const string too_few_notice = "数量不足，无法出售";
    public const string accessories_unwanted_notice = "我对这些配件并不感兴趣";

    /// <summary>What selling one pays: half the price, rounded down.</summary>
    public static int sale_price(item thing) => thing.price / 2;

    public void salt_item()
    {
        if (bag_item.now_click_item is not { } sold)
            return;
        // A throwable is measured in uses, not num: with get_count 3, holding 2 uses is refused
        // and 3 is enough.
        var too_few = sold is no_point_prop t ? t.now_count < t.get_count : sold.num <= 0;
        if (too_few)
        {
            datatransf_script.global_tips_display(too_few_notice);
            return;
        }
        switch (sold)
        {
            case accessory:
                datatransf_script.global_tips_display(accessories_unwanted_notice);
                return;
            case prop treasure:
                sell_treasure(treasure);
                break;
            case making:
                sold.num -= 1;
                if (sold.num == 0)
                    real_bag.bag_item.Remove(sold);
                break;
            case no_point_prop throwable:
                sell_throwable(throwable);
                break;
            default:
                return;
        }
        // Reached only after a completed sale, since each refusal returns earlier and so pays
        // nothing.
        money += sale_price(sold);
        if (sold.num <= 0)
            sold_out();
    }

    private void sell_treasure(prop treasure)
    {
        // Empties the hand without comparing, which relies on the treasure sold being the one
        // held.
        now_prop = null;
        foreach (var image in new[] { now_prop_image, porp_bag_item?.item_image })
            if (image != null)
            {
                image.Sprite = null;
                image.Color = hidden_white;
            }
        if (porp_bag_item != null)
            porp_bag_item.this_item = null;
        treasure.num -= 1;
        if (treasure.num == 0)
            real_bag.bag_item.Remove(treasure);
    }

    /// <summary>One pick-up's worth of uses goes; the last of them empties the hand.</summary>
    private void sell_throwable(no_point_prop throwable)
    {
        throwable.now_count -= throwable.get_count;
        // The stock check in salt_item keeps this from going below zero. With get_count 3, 6 uses
        // drop to 3 and the hand stays; the next sale reaches 0 and swaps in the empty entry, if
        // the catalogue has one.
        if (
            throwable.now_count != 0
            || catalogue_entry(no_point_props, no_point_prop.empty_id) is not { } empty
        )
            return;
        change_hand_model(empty);
        now_no_point_prop = empty;
        empty.now_count = 0;
        // While is_use_no_point_prop is set, the picture is left as it is.
        if (!is_use_no_point_prop && now_no_point_prop_image != null)
            now_no_point_prop_image.Sprite = empty.item_image;
        real_bag.bag_item.Remove(throwable);
        no_point_porp_bag_item?.show(empty);
    }

    /// <summary>Nothing is left of it: the sell button and the details go.</summary>
    private void sold_out()
    {
        salt_button?.SetActive(false);
        item_price?.SetActive(false);
        foreach (var name in new[] { bag_item.info_name, bag_item.info_title_name })
            if (Engine.Find(name)?.GetComponent<Text>() is { } text)
                text.Content = "";
    }
}
