using Stringless.Platform;

/// <summary>An item lying in a room; here, what a money pile is worth.</summary>
public partial class this_item : Component
{
    public int money_num;
}
