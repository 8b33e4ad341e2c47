/// <summary>The hints the HUD's hint line draws from: eleven for everyone, then a few for each character record.</summary>
public static class hud_tips
{
    /// <summary>
    /// tip_set copies these into tips ahead of the character's own, and UI_tip picks one index from
    /// the joined list, so a longer character list makes each common hint rarer: 11 of 14 entries
    /// for id 1, 11 of 12 for id 7.
    /// </summary>
    public static readonly string[] common =
    [
        "要是有足够的材料的话，别忘了在铁匠房间合成配件，来增强自己的武器。",
        "你知道吗，武器在凑够足够的配件是可以炼化成更好的武器。",
        "天赋树可以在每次打完Boss后进入铁匠房间选择，每次每个天赋树都只能在一层中选择一个。",
        "祸斗同时向周围发射火球，离它越近受到伤害就会越高。",
        "武器和物品都有稀有度之分，最高的是红色,最低级的是白色。",
        "若是在视野之外也可以根据弹幕的圆心来判断祸斗的位置哦。",
        "可以根据妖物死亡时的效果颜色来知道该妖物的属性。",
        "武器稀有度由高到低是：红(神器),金(惊世),粉(史诗),蓝(精良),绿(优良),白(平凡)",
        "就算是相同的人偶用不同的材质做出来也有不同的特性",
        "如果不知道敌人的攻击属性的话不妨可以看看产生的伤害数字，可以从颜色中判断攻击的属性。",
        "如果不知道天气对人偶的影响的话不妨去看看伏魔录，那里有关于天气影响的记录。",
    ];

    /// <summary>
    /// The last hint repeats in magic_plant with another weapon as its example, so a change to its
    /// wording belongs in both.
    /// </summary>
    private static readonly string[] bow =
    [
        "乾坤弓可以穿透障碍物进行攻击，只是弹道速度会很慢。",
        "飞雷针拥有所有弓类武器最快的弹道速度，快如雷电。",
        "有的武器炼化不止要消耗配件，还会降低人物的属性，如：破天。",
    ];

    private static readonly string[] magic_plant =
    [
        "初生之花可以炼化成所有基础属性类型的花系武器，还有具有吸血和毒效果的曼殊沙华。",
        "五种花系武器属性分别是，蔷薇(冰)，鸢尾(火)，蓝雪花(水)，凌霄花(电)，玫瑰(木)",
        "万华可以通过天赋强化来获得自然生命恢复，甚至可以在水地形中获得更强的生命恢复",
        "有的武器炼化不止要消耗配件，还会降低人物的属性，如：曼丽藤萝。",
    ];

    /// <summary>
    /// Record ids 3 and 5 both have the gang air gauge, but only id 3 gets these hints about it;
    /// of_variant gives id 5 the magic_stone list instead.
    /// </summary>
    private static readonly string[] crossbow =
    [
        "神机的罡气可以保护自己免受物理伤害",
        "神机的技能有时在怪物密集时有奇效",
        "罡气只有在一段时间没有受到伤害后才会恢复",
    ];

    private static readonly string[] magic_stone =
    [
        "灵石武器可以更容易地获得类似祸斗的妖魂石这样的道具。",
        "灵石武器虽然伤害很低但是攻速很快依旧可以打出不低的伤害。",
    ];

    /// <summary>
    /// Ids without a list, such as 4 and 6, get an empty array, so tip_set leaves them the common
    /// hints alone.
    /// </summary>
    private static readonly string[] fast_sword =
    [
        "武刃这种武器有专注于持续攻击的太刀分支和专注于第一击伤害的打刀分支。",
    ];

    /// <summary>The hints of one character record id; the axe and the boomerang blade have none.</summary>
    public static string[] of_variant(int id) =>
        id switch
        {
            1 => bow,
            2 => magic_plant,
            3 => crossbow,
            5 => magic_stone,
            7 => fast_sword,
            _ => [],
        };
}
