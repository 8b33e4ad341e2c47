using gameobjects;
using Stringless.Platform;

/// <summary>An authored item: id within its kind's catalogue, picture, rank, kind, name, price, count held, description.</summary>
public abstract partial class item
{
    public int id;
    public Sprite? item_image;
    public ranks item_rank;
    public item_type itemtype;
    public string itemname = "";
    public int price;

    /// <summary>How many the player holds; it lives on the asset, so every run clears it.</summary>
    public int num;
    public string infomation = "";

    /// <summary>The asset's own object name, shown in pop-ups and refusals.</summary>
    public string name = "";

    /// <summary>The picture drawn for the item, by name; the content finds its art by it.</summary>
    public string look = "";

    /// <summary>The text of an item's kind, as the merchant and the bags show it after its name.</summary>
    public static string get_item_type_str(item thing) =>
        thing.itemtype switch
        {
            item_type.accessory => "(配件)",
            item_type.making => "(材料)",
            item_type.prop => "(法宝)",
            item_type.de_prop => "(被动道具)",
            item_type.no_point_prop => "(灵器)",
            _ => "",
        };
}

/// <summary>A weapon accessory, fitted into one of the weapon's two slots.</summary>
public class accessory : item
{
    public accessory() => itemtype = item_type.accessory;
}

/// <summary>A crafting material, plain or red.</summary>
public class making : item
{
    public string red_material_update_text = "";

    public making() => itemtype = item_type.making;
}

/// <summary>The magic treasure the player holds, charged by cleared rooms.</summary>
public partial class prop : item
{
    public Sprite?[] prop_image = [];
    public int charge_point;
    public int max_charge_point;

    /// <summary>The picture for each charge count, from none to full; the content finds its art by it.</summary>
    public string[] charge_looks = [];

    public prop() => itemtype = item_type.prop;

    /// <summary>The picture of this treasure charged full, as the merchant shows it.</summary>
    public Sprite? full_image =>
        max_charge_point >= 0 && max_charge_point < prop_image.Length
            ? prop_image[max_charge_point]
            : item_image;

    /// <summary>Bought again while held: treasures 1 and 2 fill to two charges, 3 to one, any other keeps its charge.</summary>
    public void charging_full(int prop_id)
    {
        charge_point = prop_id switch
        {
            1 or 2 => 2,
            3 => 1,
            _ => charge_point,
        };
        if (charge_point >= 0 && charge_point < prop_image.Length)
            item_image = prop_image[charge_point];
    }
}

/// <summary>A passive item: taking it applies its effect once.</summary>
public partial class de_prop : item
{
    public de_prop() => itemtype = item_type.de_prop;
}

/// <summary>A throwable with counted uses; entry 0 of the catalogue is the empty hand.</summary>
public partial class no_point_prop : item
{
    public int now_count;
    public int get_count;
    public float attack_speed;
    public float attack;
    public float ballspeed;
    public float during_time;
    public float crit_probability;
    public float crit;
    public float get_blood;
    public Template? no_point_prop_gameobject;
    public Template? launcher_gameobject;

    public no_point_prop() => itemtype = item_type.no_point_prop;
}

/// <summary>A list of items, each asset at most once; its count is the asset's own.</summary>
public class bag
{
    public List<item> bag_item = new();

    /// <summary>The one rule by which items enter a bag: listed once, counted up, a magic treasure never above one.</summary>
    public static void add_item_to_bag(List<item> list, int count, item thing)
    {
        if (!list.Contains(thing))
            list.Add(thing);
        thing.num += count;
        if (thing.itemtype == item_type.prop)
            thing.num = 1;
    }
}
