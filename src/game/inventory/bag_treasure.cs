using gameobjects;
using Stringless.Platform;

/// <summary>A magic treasure's charges: a cleared room adds one, a use spends one, and its picture shows how many are left.</summary>
public partial class prop
{
    public const int gourd_id = 1;
    public const int drum_id = 2;

    /// <summary>What the gourd gives back for one charge.</summary>
    public const float gourd_heal = 8;

    /// <summary>The picture at the charge count, or none past the pictures there are.</summary>
    public Sprite? picture_at(int charge) =>
        charge >= 0 && charge < prop_image.Length ? prop_image[charge] : null;

    /// <summary>Shows the current charge on the treasure and on the HUD socket.</summary>
    private void show_charge()
    {
        item_image = picture_at(charge_point);
        if (combat_scene.player_script()?.now_prop_image is { } socket && socket_holds_this())
            socket.Sprite = item_image;
    }

    private bool socket_holds_this() => combat_scene.player_script()?.now_prop == this;

    /// <summary>One more charge, after a cleared room.</summary>
    public void charging()
    {
        charge_point += 1;
        show_charge();
    }

    /// <summary>One charge spent.</summary>
    public void ordinary_use()
    {
        charge_point -= 1;
        item_image = picture_at(charge_point);
    }

    /// <summary>The gourd: eight hp back.</summary>
    public void use_prop_1()
    {
        if (combat_scene.player_script() is { } p)
            p.this_player.hp += gourd_heal;
        ordinary_use();
    }

    /// <summary>The drum: a while of wild breath, faster attacks and steps.</summary>
    public void use_prop_2()
    {
        if (combat_scene.player_script() is { } p)
            buff.add_buff(p.this_player.buff_list, buff_type.violentBreathe);
        ordinary_use();
    }
}

/// <summary>The held magic treasure: Q or its socket uses one charge.</summary>
public partial class player_s
{
    public const string no_charge_notice = "当前道具没有充能了";

    /// <summary>The effects of the gourd and the drum, shown at the player as they work.</summary>
    public Template? recovery_effects;
    public Template? use_prop_effects;

    public void use_prop()
    {
        if (now_prop is not { } held)
            return;
        if (held.charge_point <= 0)
        {
            no_charge();
            return;
        }
        switch (held.id)
        {
            case prop.gourd_id:
                held.use_prop_1();
                effect_at_player(recovery_effects);
                break;
            case prop.drum_id:
                held.use_prop_2();
                effect_at_player(use_prop_effects);
                break;
        }
        if (now_prop_image != null)
            now_prop_image.Sprite = held.item_image;
    }

    /// <summary>The holder's notice says so; its timer and colour are left as they are.</summary>
    private static void no_charge()
    {
        if (datatransf_script.find_by_tag() is not { } holder)
            return;
        holder.tips_plan?.SetActive(true);
        if (holder.tips_ui != null)
            holder.tips_ui.Content = no_charge_notice;
    }

    private void effect_at_player(Template? effect)
    {
        if (effect != null)
            Engine.Instantiate(effect, Transform.Position, 0, Transform);
    }
}
