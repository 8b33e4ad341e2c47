/// <summary>The shop operations the room flow and the set-up call; empty until the shop is built.</summary>
public partial class player_s
{
    /// <summary>Rolls a new shop offer for the next level.</summary>
    public void create_goods_item() { }

    /// <summary>Puts the shop offer on the merchant's stands.</summary>
    public void display_goods() { }

    /// <summary>Shows the price of refreshing the merchant's goods.</summary>
    public void display_update_goods_num_ui() { }
}
