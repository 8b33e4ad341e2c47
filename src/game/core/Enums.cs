namespace gameobjects
{
    /// <summary>The element of a hit, a shot or a kind.</summary>
    public enum elements
    {
        physical = 0,
        fire = 1,
        ice = 2,
        water = 3,
        thunder = 4,
        wood = 5,
        poison = 6,
    }

    /// <summary>The kind of a status effect.</summary>
    public enum buff_type
    {
        unstrong = 0,
        slow = 1,
        burn = 2,
        poison = 3,
        palsy = 4,
        shackles = 5,
        parasitic = 6,
        violentBreathe = 7,
        wild_call = 8,
        ground_thorn_hurt = 9,
        tianshu_book_buff = 10,
        bleed = 11,
    }

    /// <summary>The race of a creature, read by melee talents.</summary>
    public enum races
    {
        none = 0,
        plant = 1,
        beast = 2,
        old_beast = 3,
        insect = 4,
        nature = 5,
        man_create = 6,
        man = 7,
        ghost = 8,
    }

    /// <summary>The rank of an item, from common to rare.</summary>
    public enum ranks
    {
        white = 0,
        green = 1,
        blue = 2,
        pink = 3,
        gold = 4,
        red = 5,
    }

    /// <summary>Whether an enemy is a boss, an ordinary enemy or an elite.</summary>
    public enum enemy_types
    {
        boss = 0,
        ordinary = 1,
        elite = 2,
    }

    /// <summary>The weapon kind.</summary>
    public enum arm_types
    {
        none = 0,
        bow = 1,
        magic_plant = 2,
        shenji_crossbow = 3,
        axe = 4,
        magic_stone = 5,
        boomerang_blade = 6,
        fast_sword = 7,
    }

    /// <summary>The finer form of a weapon within its kind.</summary>
    public enum small_arm_types
    {
        longbow = 0,
        shortbow = 1,
        none = 2,
        cane = 3,
        flower = 4,
        katana_long = 5,
        katana_short = 6,
    }

    /// <summary>The puppet character.</summary>
    public enum player_types
    {
        fengu = 0,
        wanhua = 1,
        shenji = 2,
        kui = 3,
        zhujue = 4,
    }

    /// <summary>How a run was started.</summary>
    public enum game_modes
    {
        ordinary = 0,
        first_player = 1,
        load_game = 2,
        world_of_magic_sprite = 3,
    }

    /// <summary>The side a projectile fights for.</summary>
    public enum launcher_form
    {
        none = 0,
        player = 1,
        enemy = 2,
    }

    /// <summary>What made a projectile: a weapon, a skill or a summon.</summary>
    public enum launcher_ways
    {
        ordinary = 0,
        skill = 1,
        summon = 2,
    }

    /// <summary>The diagonal a flower demon's shot flies along.</summary>
    public enum launcher_my_tag
    {
        none = 0,
        huayao_1 = 1,
        huayao_2 = 2,
        huayao_3 = 3,
        huayao_4 = 4,
    }

    /// <summary>What a special map object does to whoever touches it.</summary>
    public enum special_map_tag
    {
        none = 0,
        bingchuan_ice_trap = 1,
        bingchuan_ice_box = 2,
        caoyuan_ground_thorn = 3,
        caoyuan_jingjidimian = 4,
        cask = 5,
        duanjianshanzhuang_thunder = 6,
        duanjianshanzhuang_brokensword = 7,
        huoshan_bomb = 8,
        huoshantuteng_baofa = 9,
        baoyan_attack_bomb = 10,
        jiangshi_poison_pool = 11,
        fastsword_thunder = 12,
        kui_skill = 13,
        yezhuwang_attack_wava = 14,
        yangyun_max_skill = 15,
    }

    /// <summary>The weather of a level.</summary>
    public enum weather
    {
        none = 0,
        rain = 1,
        snow = 2,
        dust_storm = 3,
    }
}

/// <summary>The kind of an item asset.</summary>
public enum item_type
{
    accessory = 0,
    making = 1,
    prop = 2,
    de_prop = 3,
    no_point_prop = 4,
}
