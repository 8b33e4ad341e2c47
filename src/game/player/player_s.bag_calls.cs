using gameobjects;
using Stringless.Platform;

/// <summary>
/// The bag operations the set-up and the death call: the catalogue reset and the empty hand.
/// </summary>
public partial class player_s
{
    /// <summary>Clears every catalogue count (treasures back to full charge) and empties both bags.</summary>
    public void bag_item_start()
    {
        foreach (var thing in makings.Concat<item?>(accessorys).Concat(de_props))
            if (thing != null)
                thing.num = 0;
        foreach (var treasure in props)
            if (treasure != null)
            {
                treasure.charge_point = treasure.max_charge_point;
                treasure.item_image = picture_at(treasure.prop_image, treasure.charge_point);
            }
        foreach (var throwable in no_point_props)
            if (throwable != null)
                throwable.num = throwable.now_count = 0;
        real_bag.bag_item.Clear();
        de_prop_bag.bag_item.Clear();
    }

    /// <summary>The empty hand: throwable 0 is held, its hidden model under "arm".</summary>
    public void no_point_prop_start()
    {
        now_no_point_prop = no_point_props.Length > 0 ? no_point_props[0] : null;
        now_no_point_prop_object = hand_model(now_no_point_prop, 0);
        now_no_point_prop_object?.SetActive(false);
    }

    /// <summary>A throwable's model in hand: made at "arm" as its child, turned to the angle.</summary>
    public GameObject? hand_model(no_point_prop? throwable, float angle)
    {
        var weapon = Engine.Find(combat_scene.arm_name);
        if (throwable?.no_point_prop_gameobject is not { } model || weapon == null)
            return null;
        var made = Engine.Instantiate(model, weapon.Transform.Position, 0, weapon.Transform);
        made.Transform.Rotation = angle;
        return made;
    }

    private static Sprite? picture_at(Sprite?[] pictures, int index) =>
        index >= 0 && index < pictures.Length ? pictures[index] : null;

    public void pick_sys_start() => can_pick_item_list.Clear();
}
