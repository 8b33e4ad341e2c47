using System.Globalization;
using gameobjects;
using Stringless.Platform;

/// <summary>Hearts and hp, the head picture, shenji's gang air, the money and the status icons.</summary>
public partial class player_s
{
    public const string buff_object_name = "buff";

    // Entries of a heart picture set.
    public const int heart_empty = 0;
    public const int heart_quarter = 1;
    public const int heart_half = 2;
    public const int heart_three_quarters = 3;
    public const int heart_full = 4;

    /// <summary>Character record ids of shenji, the one who has gang air.</summary>
    private static readonly int[] gang_air_variants = [3, 5];

    private static readonly Color hidden_white = new(1, 1, 1, 0);

    /// <summary>A number as the HUD writes it: whole, with no separators, the same in every language.</summary>
    public static string hud_number(float value) => value.ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>The most hp the character can have now: his maximum with the bonus record's share and flat amount.</summary>
    public float effective_maxhp() =>
        this_player.maxhp + this_zengyi.maxhp * this_player.maxhp + this_zengyi.maxhp_value;

    /// <summary>Hearts shown for a maximum: one per 20 hp, and one more for a part.</summary>
    public static int hearts_shown(float max_hp)
    {
        var whole = (int)(max_hp / hp_per_heart);
        return max_hp / hp_per_heart - whole > 0 ? whole + 1 : whole;
    }

    /// <summary>
    /// The picture entry of heart <paramref name="i"/> for an hp: full hearts, then one heart in quarters that
    /// rounds down (below a quarter it shows empty), then empty ones. Null for a heart beyond those shown.
    /// </summary>
    public static int? heart_picture(int i, float hp, float max_hp)
    {
        if (i >= hearts_shown(max_hp))
            return null;
        var full = (int)(hp / hp_per_heart);
        var f = hp / hp_per_heart - full;
        var partial = f > 0 ? 1 : 0;
        if (i >= full + partial)
            return heart_empty;
        if (i != full + partial - 1 || f <= 0)
            return heart_full;
        return f >= 0.75f ? heart_three_quarters
            : f >= 0.5f ? heart_half
            : f >= 0.25f ? heart_quarter
            : heart_empty;
    }

    private Sprite? heart_sprite(int entry) =>
        entry switch
        {
            heart_full => full_heart,
            heart_three_quarters => three_fourth_heart,
            heart_half => half_heart,
            heart_quarter => one_fourth_heart,
            _ => null_heart,
        };

    /// <summary>Caps hp at the maximum (the one cap on healing) and draws the hearts and the hp number.</summary>
    public void UI_life()
    {
        var max = effective_maxhp();
        if (this_player.hp > max)
            this_player.hp = max;
        var hp = this_player.hp;
        for (var i = 0; i < hp_UI_heart.Length; i++)
        {
            if (hp_UI_heart[i] is not { } image)
                continue;
            var entry = heart_picture(i, hp, max);
            image.Color = entry == null ? hidden_white : Color.White;
            if (entry is { } e)
                image.Sprite = heart_sprite(e);
        }
        if (hp_text != null)
            hp_text.Content = hud_number(hp);
    }

    /// <summary>The character's heart set: kui's, wanhua's, fengu's, else shenji's.</summary>
    public void change_heart_image_start()
    {
        var set = this_player.player_type switch
        {
            player_types.kui => kui_hert_images,
            player_types.wanhua => wanhua_hert_images,
            player_types.fengu => fengu_hert_images,
            _ => hert_images,
        };
        Sprite? at(int i) => i < set.Length ? set[i] : null;
        null_heart = at(heart_empty);
        one_fourth_heart = at(heart_quarter);
        half_heart = at(heart_half);
        three_fourth_heart = at(heart_three_quarters);
        full_heart = at(heart_full);
    }

    /// <summary>The head picture of the player variant, in the bag and beside the hearts.</summary>
    public void bag_head_image_display()
    {
        var pictures = id switch
        {
            2 => wanhua_head_picture,
            3 or 5 => shenji_head_picture,
            7 => kui_head_picture,
            1 or 4 or 6 => fengu_head_picture,
            _ => null,
        };
        if (pictures is not { Length: > 0 })
            return;
        if (bag_head_image != null)
            bag_head_image.Sprite = pictures[0];
        if (hp_UI_head_image != null)
            hp_UI_head_image.Sprite = pictures[0];
    }

    /// <summary>Shenji's gang air: the gauge, its number, and the guard on his body while any is left.</summary>
    public void UI_gang_air()
    {
        if (!gang_air_variants.Contains(this_player.id))
            return;
        if (gang_air_slider != null)
        {
            gang_air_slider.MaxValue = this_player.max_gang_air;
            gang_air_slider.Value = this_player.gang_air;
        }
        if (gang_air_text != null)
            gang_air_text.Content = hud_number(this_player.gang_air);
        gang_air_object?.SetActive(this_player.gang_air > 0);
    }

    public void UI_money()
    {
        if (money_num != null)
            money_num.Content = hud_number(money);
    }

    /// <summary>The status whose icon takes a slot; slot 0 has none.</summary>
    public static buff_type? buff_slot_type(int slot) =>
        slot >= 0 && slot < slot_types.Length ? slot_types[slot] : null;

    private static readonly buff_type?[] slot_types =
    [
        .. Enumerable
            .Range(0, buff_icon_slots)
            .Select(slot =>
                Enum.GetValues<buff_type>()
                    .Where(t => this_buff.icon_slot(t) == slot)
                    .Cast<buff_type?>()
                    .FirstOrDefault()
            ),
    ];

    /// <summary>Whether a status is on the character now.</summary>
    public bool buff_running(buff_type type) =>
        type switch
        {
            buff_type.palsy => this_player.bool_palsy,
            buff_type.shackles => this_player.bool_shackles,
            _ => buff.exist_buff(this_player.buff_list, type),
        };

    /// <summary>An icon for each status that has just begun; the icon removes itself when its status ends.</summary>
    public void UI_buff()
    {
        for (var slot = 1; slot < buffs_bool.Length; slot++)
        {
            if (buff_slot_type(slot) is not { } type || buffs_bool[slot] || !buff_running(type))
                continue;
            buffs_bool[slot] = true;
            if (a_buff == null || Engine.Find(buff_object_name) is not { } row)
                continue;
            var icon = Engine.Instantiate(a_buff, row.Transform);
            if (icon.GetComponent<this_buff>() is { } watch)
                watch.bufftype = type;
            if (icon.GetComponent<Image>() is { } image && slot < buff_sprite.Length)
                image.Sprite = buff_sprite[slot];
        }
    }

    /// <summary>
    /// The held throwable's uses in three digit pictures over a darkened socket, in throwable mode; out of it the
    /// socket and the digits are clear.
    /// </summary>
    public void display_now_no_point_porp_num()
    {
        var on = is_use_no_point_prop;
        if (no_point_prop_cd_image != null)
            no_point_prop_cd_image.Color = new Color(0, 0, 0, on ? 107 / 255f : 0);
        var count = on ? held_throwable_uses() : 0;
        var (hundreds, tens, units) = throwable_digits(count);
        show_digit(now_no_point_porp_ge, units, on);
        show_digit(now_no_point_porp_shi, tens, on);
        show_digit(now_no_point_porp_bai, hundreds, on);
    }

    /// <summary>The hundreds, tens and units of a use count (up to 999).</summary>
    public static (int hundreds, int tens, int units) throwable_digits(int count) =>
        (count / 100, count % 100 / 10, count % 10);

    private void show_digit(Image? image, int digit, bool on)
    {
        if (image == null)
            return;
        image.Color = on ? Color.White : hidden_white;
        if (on && digit >= 0 && digit < numbers.Length)
            image.Sprite = numbers[digit];
    }

    /// <summary>The encyclopedia's kill count, from the saved meta-progress, while it is open.</summary>
    public void display_kill_monster_num()
    {
        if (baike_canvers is not { ActiveInHierarchy: true } canvas)
            return;
        if (canvas.GetComponent<UI_script>()?.kill_monster_num_text is { } text)
            text.Content = kill_count_text(player_data.load_player_data().kill_monster_num);
    }

    public static string kill_count_text(int kills) =>
        "除妖数:" + kills.ToString(CultureInfo.InvariantCulture);
}
