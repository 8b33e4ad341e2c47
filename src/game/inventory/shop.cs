using gameobjects;
using Stringless.Platform;

/// <summary>
/// The merchant's offer on the player controller: rolling six goods, laying them on the stands, the paid refresh,
/// and which stand's details the buy button acts on while the player stands at several at once.
/// </summary>
public partial class player_s
{
    public const string not_enough_money = "灵魂不足";
    public const string refresh_goods_label = "刷新商品";

    /// <summary>The stand that restocks the offer: the seventh child of the merchant.</summary>
    public const int refresh_stand_index = 6;
    public const int goods_stand_tag = 0;
    public const int refresh_stand_tag = 1;

    /// <summary>Offer slots: two magic treasures, two throwables, two mixed.</summary>
    private static readonly int[] treasure_slots = [0, 1];
    private static readonly int[] throwable_slots = [2, 3];
    private static readonly int[] mixed_slots = [4, 5];

    /// <summary>A mixed slot holds an accessory below the first share of its draw, a plain material below the second.</summary>
    private const float accessory_share = 0.1f;
    private const float material_share = 0.2f;
    private const int first_accessory = 1;
    private const int last_accessory = 7;
    private const int first_plain_material = 1;
    private const int last_plain_material = 4;

    /// <summary>The button that buys at the stand whose details are shown.</summary>
    public Button? buy_item_button;

    /// <summary>The stand details' text; its parent's parent is the details panel.</summary>
    public Text? good_info;

    /// <summary>Stands the player touches now, in the order he reached them, each once however many of his parts touch it.</summary>
    private readonly List<shop_item> touched_stands = new();
    private readonly Dictionary<shop_item, int> stand_contacts = new();

    /// <summary>The stand whose details are shown: the one buy click acts on.</summary>
    public shop_item? shown_stand { get; private set; }

    // ---- The offer ----

    /// <summary>Rolls a new offer: two different treasures, two different throwables (none for kui), two mixed goods.</summary>
    public void create_goods_item()
    {
        var treasures = props.OfType<prop>().ToList<item>();
        var throwables = no_point_prop_pool.ToList<item>();
        foreach (var slot in treasure_slots)
            goods_item[slot] = take_any(treasures);
        if (this_player.id != kui_variant)
            foreach (var slot in throwable_slots)
                goods_item[slot] = take_any(throwables);
        foreach (var slot in mixed_slots)
            goods_item[slot] = mixed_goods(slot == mixed_slots[1] ? goods_item[mixed_slots[0]] : null);
    }

    private item? take_any(List<item> from)
    {
        if (from.Count == 0)
            return null;
        var at = Engine.Random.Range(0, from.Count);
        var taken = from[at];
        from.RemoveAt(at);
        return taken;
    }

    /// <summary>An accessory, a plain material, or a passive item from the pool that differs from the one beside it.</summary>
    private item? mixed_goods(item? beside)
    {
        var x = Engine.Random.Value;
        if (x < accessory_share)
            return catalogue_entry(accessorys, Engine.Random.Range(first_accessory, last_accessory + 1));
        if (x < material_share)
            return catalogue_entry(
                makings,
                Engine.Random.Range(first_plain_material, last_plain_material + 1)
            );
        if (de_prop_pool.Count < 2)
            return null;
        de_prop drawn;
        do drawn = de_prop_pool[Engine.Random.Range(0, de_prop_pool.Count)];
        while (beside != null && drawn.id == beside.id && drawn.itemtype == beside.itemtype);
        return drawn;
    }

    /// <summary>The merchant's stands, in order.</summary>
    public void get_goods_gameobjects()
    {
        var merchant = Engine.Find(world_names.merchant);
        goods_gameobjects =
            merchant == null
                ? []
                :
                [
                    .. merchant
                        .Transform.Children.Where(c => c.GameObject.GetComponent<shop_item>() != null)
                        .Select(c => c.GameObject),
                ];
    }

    private shop_item? stand(int index) =>
        index >= 0 && index < goods_gameobjects.Length
            ? goods_gameobjects[index]?.GetComponent<shop_item>()
            : null;

    /// <summary>Lays the offer on the stands; a stand whose slot is empty shows and sells nothing.</summary>
    public void display_goods()
    {
        get_goods_gameobjects();
        for (var i = 0; i < goods_slots; i++)
            if (stand(i) is { } s)
                s.lay(goods_item[i], i);
        if (stand(refresh_stand_index) is { } refresh)
            refresh.shop_tag = refresh_stand_tag;
        show_stand(shown_stand);
    }

    /// <summary>The refresh price on the refresh stand, in two digits.</summary>
    public void display_update_goods_num_ui()
    {
        if (stand(refresh_stand_index) is not { } refresh)
            return;
        refresh.show_digits(update_goods_num, always_two: true);
    }

    public void set_goods_item_null(int index)
    {
        if (index >= 0 && index < goods_item.Length)
            goods_item[index] = null;
    }

    /// <summary>The paid refresh: a new offer on the stands, the money paid, a new price for the next one.</summary>
    public void update_shop_item()
    {
        if (money < update_goods_num)
        {
            datatransf_script.global_tips_display(not_enough_money);
            return;
        }
        create_goods_item();
        display_goods();
        money -= update_goods_num;
        update_goods_num = run_flow.goods_refresh_price(now_guanqia, Engine.Random);
        display_update_goods_num_ui();
    }

    // ---- Touching stands ----

    /// <summary>One of the player's parts began touching a stand; the stand he reached last is the one shown.</summary>
    public void stand_touch_begin(shop_item s)
    {
        stand_contacts.TryGetValue(s, out var count);
        stand_contacts[s] = count + 1;
        if (count > 0)
            return;
        touched_stands.Add(s);
        show_stand(s);
    }

    /// <summary>One of his parts left a stand; once none touches it, the stand touched before it is shown, if any.</summary>
    public void stand_touch_end(shop_item s)
    {
        if (!stand_contacts.TryGetValue(s, out var count))
            return;
        if (count > 1)
        {
            stand_contacts[s] = count - 1;
            return;
        }
        stand_contacts.Remove(s);
        touched_stands.Remove(s);
        if (shown_stand == s)
            show_stand(touched_stands.LastOrDefault());
    }

    /// <summary>Binds the buy button to one stand alone and shows its details; a stand with nothing to sell shows none.</summary>
    private void show_stand(shop_item? s)
    {
        shown_stand = s;
        buy_item_button?.OnClick.RemoveAllListeners();
        if (s == null || !s.Alive() || !s.sells_something)
        {
            hide_goods_details();
            return;
        }
        buy_item_button?.OnClick.AddListener(s.buy_goods);
        s.display_name_info_price();
    }

    /// <summary>After a purchase the stand shown may have nothing left: another stand still touched that sells is shown.</summary>
    public void stand_changed(shop_item s)
    {
        if (shown_stand == s)
            show_stand(s.sells_something ? s : touched_stands.LastOrDefault(t => t.sells_something));
    }

    public GameObject? goods_details_panel => good_info?.Transform.Parent?.Parent?.GameObject;

    public void hide_goods_details()
    {
        goods_details_panel?.SetActive(false);
        if (good_info != null)
            good_info.Content = "";
    }
}
