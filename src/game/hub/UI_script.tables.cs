using gameobjects;

/// <summary>
/// What the selection screen knows of each puppet and each weapon slot: the bars it shows, the pictures of
/// its slots, its story and its skills.
/// </summary>
public partial class UI_script
{
    /// <summary>One puppet on the selection screen; the bars show display values only.</summary>
    public sealed record character_row(
        player_types character,
        string name,
        int id,
        float hp,
        float movespeed,
        int[] slot_pictures,
        string story,
        Func<player_data, int> durability
    )
    {
        public string broken_message => $"({name}已经残破不堪，无法出战)";
    }

    /// <summary>What one weapon slot gives a puppet: the weapon, its two bars and its skill.</summary>
    public sealed record weapon_cell(arm_types arm, float attackspeed, float attack, string skill);

    /// <summary>The four puppets, in the order of their buttons.</summary>
    public static readonly character_row[] characters =
    [
        new(
            player_types.fengu,
            "焚谷",
            1,
            150,
            80,
            [0, 3, 5],
            "焚谷自幼失怙，是宗门把她从雪地里抱回，一口一口喂大。那一夜山门火起，满门师长尽殁，"
                + "只因同门一人的背叛。她以焚谷神的火与血立誓：纵使化作提线人偶，也要寻到那个叛徒，"
                + "亲手讨回这笔血债。",
            d => d.fengu_durability
        ),
        new(
            player_types.wanhua,
            "万华",
            2,
            120,
            85,
            [1],
            "万华曾落入妖人之手，受尽折磨，却始终不肯说出师门所在，终遭杀害。"
                + "她的魂灵不肯散去，附于人偶之身重返人间。花开之处，魔植随她而动；"
                + "她立誓斩尽天下妖物，不让同门再受她受过的苦。",
            d => d.wanhua_durability
        ),
        new(
            player_types.shenji,
            "神机",
            3,
            100,
            77,
            [2, 4],
            "神机出自一个隐于深山的机关门派，门人极少现身，世人只知其弩机之巧、灵石之妙。"
                + "门中秘传护体罡气，气在人在，能替人偶挡下致命的一击。她为何离开师门来到戏台，"
                + "无人知晓。",
            d => d.shenji_durability
        ),
        new(
            player_types.kui,
            "葵",
            7,
            130,
            80,
            [6],
            "葵是海外道门剑修世家的后人，自幼与剑同眠。中原妖祸蔓延，家主命她渡海而来，"
                + "清除作乱的妖物。她话不多，剑却极快：一剑既出，剑光如河，三段连斩，妖物往往"
                + "来不及回头。",
            d => d.kui_durability
        ),
    ];

    /// <summary>The cell of each weapon slot for each puppet id; a missing cell changes nothing.</summary>
    public static readonly IReadOnlyDictionary<(int id, int slot), weapon_cell> weapon_cells = new Dictionary<
        (int, int),
        weapon_cell
    >
    {
        [(1, 1)] = new(
            arm_types.bow,
            0.3f,
            10,
            "焚身令：每秒受到一点火属性伤害，持续十秒，期间弓武器蓄力产生的额外伤害增加20%，且攻击属性变为火属性  CD：20s"
        ),
        [(1, 2)] = new(
            arm_types.axe,
            1,
            12,
            "盘古令：减少2hp,发出一道攻击为15的冲击波攻击冲击波方向上的敌人，如果敌人死亡-2s冷却，攻击方向为最近敌人,无属性。CD：10s"
        ),
        [(1, 3)] = new(
            arm_types.boomerang_blade,
            0,
            10,
            "谷神令：向焚谷神许以鲜血的祈祷得到回应的祝福，接下来五秒内使攻击可以发出两个旋刃。 CD：25s"
        ),
        [(2, 1)] = new(
            arm_types.magic_plant,
            0.8f,
            7,
            "荆棘噬心：召唤伤害性藤条攻击全场所有敌人，造成10点伤害并吸取造成伤害20%生命 CD：20s 生命能量消耗：30 "
        ),
        [(3, 1)] = new(
            arm_types.shenji_crossbow,
            1.2f,
            2,
            "千针雨：向自身周围发射八枚针包，在过一秒后爆炸发射出八根细针，所有技能子弹的伤害是武器伤害的一倍,物理属性。CD：20s"
        ),
        [(3, 2)] = new(
            arm_types.magic_stone,
            0.15f,
            3,
            "灵生术：分裂灵石的力量产生两个持续十秒攻击为 1 属性为物理的灵石衍生物，灵石衍生物会持续攻击敌人直至消失(灵石衍生物为召唤物，增加召唤物属性的道具可以对其生效，但是无法增加攻速) CD：20s"
        ),
        [(7, 1)] = new(
            arm_types.fast_sword,
            0.1f,
            10,
            "一剑若河：短暂蓄力后向前方发射一道剑光对敌人造成三段连击总和的物理伤害。CD：9s"
        ),
    };

    /// <summary>Wanhua holds one weapon only: her slots 2 and 3 clear the choice and leave the bars.</summary>
    public static readonly int[] clearing_slots_of_wanhua = [2, 3];

    /// <summary>The pet flags of <see cref="player_data"/>, in the order of the pet entries; entry k is pet id k + 1.</summary>
    public static readonly Func<player_data, bool>[] pet_unlocked =
    [
        d => d.small_pig,
        d => d.fly_pig,
        d => d.bone_head,
        d => d.snake,
    ];
}
