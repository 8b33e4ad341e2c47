/*
 * Turns an enemy's numeric id into a new object of its class: the constants label the arms of the
 * one switch in create, which hands id and template on to the chosen constructor. Nothing is
 * cached, and an unmatched id gives null, so callers must handle that. The numbers matter beyond
 * the switch, because the shared patterns in enemyclass compare id with literal values;
 * renumbering a kind here means changing those tests too.
 */
using Stringless.Platform;

namespace gameobjects;

/// <summary>The kind ids of the enemies, and the making of a kind object from its id.</summary>
public static class Kind
{
    /// <summary>
    /// Ids start at 1, leaving 0 free: kind_at returns 0 when it finds no enemy, and create(0)
    /// gives null.
    /// </summary>
    public const int Yeyuanhuo = 1;
    public const int Wutouwushi = 2;
    public const int Yezhu = 3;
    /// <summary>
    /// herd_summon maps 4 to one enemy of id 3, so these two numbers belong together, as do 2 with
    /// 1 and 12 with 11.
    /// </summary>
    public const int YezhuWang = 4;
    public const int Huodou = 5;
    public const int Yingyao = 6;
    public const int Lvhuayao = 7;
    public const int Zhizhujing = 8;
    public const int Zhizhushouling = 9;
    /// <summary>
    /// The ordinary_attack without an offset doubles the shot's attack for 10 and 13; the overload
    /// with an offset does so for 13 alone.
    /// </summary>
    public const int Bianyidelangduhuayao = 10;
    public const int Dijilangyao = 11;
    public const int Bailangwang = 12;
    public const int Langduhuayao = 13;
    /// <summary>
    /// For 14, annular_attack ignores the template passed in and takes shot i from
    /// huayao_attack_launchers, skipping indexes past its end.
    /// </summary>
    public const int Huayao = 14;
    public const int Jingjishizhe = 15;
    public const int Shuyao = 16;
    public const int Heishiya = 17;
    public const int Rongyanruchong = 18;
    /// <summary>
    /// Tested both ways: the offset ordinary_attack checks for 19, while later_attack checks for
    /// the class lvyaowa, so id and class must stay paired in create.
    /// </summary>
    public const int Lvyaowa = 19;
    public const int Shizao = 20;
    public const int Youlvguo = 21;
    public const int Huoyanshu = 22;
    public const int Huoyanshuchaoxue = 23;
    public const int Huobianfu = 24;
    public const int Huoshantuteng = 25;
    public const int Yanjiangxiaoyao = 26;
    public const int Fulinghuoshantuteng = 27;
    public const int Fulingzhangu = 28;
    public const int Naoguihuoba = 29;
    public const int Naoguidenglong = 30;
    public const int Wushengyuanling = 31;
    public const int Mushe = 32;
    public const int Yinanlian = 33;
    /// <summary>
    /// Must equal enemyclass.unaimed_kind, which is declared separately as 34.
    /// </summary>
    public const int Zhaohunlinghua = 34;
    public const int Huangdiciji = 35;
    public const int Shapipa = 36;
    public const int Huangyuanlieren = 37;
    public const int Putongjiangshi = 38;
    public const int Xueshantuteng = 39;
    public const int Fulingxueshantuteng = 40;
    public const int Wannianshuyao = 41;
    public const int Zidulong = 42;
    public const int Lvyifuyao = 43;
    /// <summary>
    /// A further kind needs its own unused number and an arm in create; without the arm, its id
    /// falls through to null, as 45 does now.
    /// </summary>
    public const int YangyunPhantom = 44;

    /// <summary>The kind object of an id with its model template; none for an id without a kind.</summary>
    public static enemyclass? create(int id, Template? template) =>
        id switch
        {
            Yeyuanhuo => new yeyuanhuo(id, template),
            Wutouwushi => new wutouwushi(id, template),
            Yezhu => new yezhu(id, template),
            YezhuWang => new yezhu_wang(id, template),
            Huodou => new huodou(id, template),
            Yingyao => new yingyao(id, template),
            Lvhuayao => new lvhuayao(id, template),
            Zhizhujing => new zhizhujing(id, template),
            Zhizhushouling => new zhizhushouling(id, template),
            Bianyidelangduhuayao => new bianyidelangduhuayao(id, template),
            Dijilangyao => new dijilangyao(id, template),
            Bailangwang => new bailangwang(id, template),
            Langduhuayao => new langduhuayao(id, template),
            Huayao => new huayao(id, template),
            Jingjishizhe => new jingjishizhe(id, template),
            Shuyao => new shuyao(id, template),
            Heishiya => new heishiya(id, template),
            Rongyanruchong => new rongyanruchong(id, template),
            Lvyaowa => new lvyaowa(id, template),
            Shizao => new shizao(id, template),
            Youlvguo => new youlvguo(id, template),
            Huoyanshu => new huoyanshu(id, template),
            Huoyanshuchaoxue => new huoyanshuchaoxue(id, template),
            Huobianfu => new huobianfu(id, template),
            Huoshantuteng => new huoshantuteng(id, template),
            Yanjiangxiaoyao => new yanjiangxiaoyao(id, template),
            Fulinghuoshantuteng => new fulinghuoshantuteng(id, template),
            Fulingzhangu => new fulingzhangu(id, template),
            Naoguihuoba => new naoguihuoba(id, template),
            Naoguidenglong => new naoguidenglong(id, template),
            Wushengyuanling => new wushengyuanling(id, template),
            Mushe => new mushe(id, template),
            Yinanlian => new yinanlian(id, template),
            Zhaohunlinghua => new zhaohunlinghua(id, template),
            Huangdiciji => new huangdiciji(id, template),
            Shapipa => new shapipa(id, template),
            Huangyuanlieren => new huangyuanlieren(id, template),
            Putongjiangshi => new putongjiangshi(id, template),
            Xueshantuteng => new xueshantuteng(id, template),
            Fulingxueshantuteng => new fulingxueshantuteng(id, template),
            Wannianshuyao => new wannianshuyao(id, template),
            Lvyifuyao => new lvyifuyao(id, template),
            Zidulong => new zidulong(id, template),
            YangyunPhantom => new yangyun_phantom(id, template),
            _ => null,
        };
}
