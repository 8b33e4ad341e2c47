using gameobjects;
using Stringless.Platform;

/// <summary>Paying for goods at a stand and taking them: into the bag, the hand, or at once for a passive item.</summary>
public partial class player_s
{
    public const string treasure_full_notice = "能量已经充满";

    /// <summary>
    /// Buys the goods of an offer slot. False when nothing changed hands, or when the held magic treasure was bought
    /// again: that fills its charge and leaves the goods on the stand, to be bought again.
    /// </summary>
    public bool buy(item goods, int slot)
    {
        if (money < goods.price)
        {
            datatransf_script.global_tips_display(not_enough_money);
            return false;
        }
        money -= goods.price;
        // A throwable goes into the bag as it is put in hand.
        if (goods.itemtype is not (item_type.de_prop or item_type.no_point_prop))
            bag.add_item_to_bag(real_bag.bag_item, 1, goods);
        set_goods_item_null(slot);
        switch (goods)
        {
            case prop treasure:
                return buy_treasure(treasure);
            case no_point_prop throwable:
                give_throwable(throwable.id);
                break;
            case de_prop passive:
                de_prop.get_de_prop(passive.id);
                bag.add_item_to_bag(de_prop_bag.bag_item, 1, passive);
                de_prop_pool.Remove(passive);
                break;
        }
        return true;
    }

    /// <summary>The same treasure again fills its charge; another is taken in hand as one picked up is.</summary>
    private bool buy_treasure(prop treasure)
    {
        if (now_prop != null && now_prop.id == treasure.id)
        {
            now_prop.charging_full(treasure.id);
            if (now_prop_image != null)
                now_prop_image.Sprite = now_prop.full_image;
            datatransf_script.global_tips_display(treasure_full_notice);
            return false;
        }
        take_treasure(treasure);
        return true;
    }
}
