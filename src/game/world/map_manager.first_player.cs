using gameobjects;
using Stringless.Platform;

/// <summary>The tutorial rooms: where the player comes in, which doors are walled, and what is said in each.</summary>
public partial class map_manager
{
    public const string tutorial_first_room = "first_player_caoyuan";
    public const string tutorial_talent_room = "first_player_deskill_select_caoyuan";
    public const string tutorial_boss_room = "first_player_boss_caoyuan";
    public const string tutorial_iron_room = "first_player_iron_caoyuan";
    public const string tutorial_shop_room = "first_player_shop_caoyuan";
    public const string tutorial_attack_room = "first_player_attack1_caoyuan";

    /// <summary>The blacksmith's lesson: the accessory and the material it is made from, and money to spend.</summary>
    public const int lesson_accessory_id = 3;
    public const int lesson_material_id = 5;
    public const int lesson_money = 200;

    private const string hint = "提示";
    private const string me = "player";
    private const string talk_end = "end";

    /// <summary>Sets up a tutorial room: the cell, the entry by the left door, the walled doors and the talent room.</summary>
    private void first_player_start()
    {
        if (run_flow.player_script(Engine) is not { } p)
            return;
        now_position = p.now_position;
        if (
            room_name != tutorial_first_room
            && Engine.Find(world_names.left_door + world_names.entry_suffix) is { } entry
        )
        {
            p.Transform.Position = entry.Transform.Position;
            p.Transform.Z = 0;
        }
        if (room_name == tutorial_talent_room && p.GetComponent<skill>() is { } talents)
        {
            p.now_guanqia = 1;
            talents.open_select();
            talents.deskill_plane?.SetActive(true);
            talents.sure_button_gameobject?.SetActive(false);
        }
        replace_with_wall(ref left_door, ref left_door_position);
        if (room_name == tutorial_boss_room)
            replace_with_wall(ref right_door, ref right_door_position);
        if (room_name == tutorial_iron_room)
            give_blacksmith_lesson(p);
    }

    /// <summary>Puts the lesson's accessory and material in the bag and adds its money.</summary>
    private static void give_blacksmith_lesson(player_s p)
    {
        if (lesson_accessory_id < p.accessorys.Length && p.accessorys[lesson_accessory_id] is { } accessory)
            bag.add_item_to_bag(p.real_bag.bag_item, 1, accessory);
        if (lesson_material_id < p.makings.Length && p.makings[lesson_material_id] is { } material)
            bag.add_item_to_bag(p.real_bag.bag_item, 1, material);
        p.money += lesson_money;
    }

    /// <summary>Starts the talk of a tutorial room; other rooms say nothing.</summary>
    private void talk_about_first_player()
    {
        if (first_player_talk(room_name) is { } script)
            text_talk.continue_talk(script, 1);
    }

    /// <summary>The tutorial talk of a room as speaker and text pairs closed by the end pair, or null.</summary>
    internal static List<string>? first_player_talk(string room) =>
        room switch
        {
            tutorial_first_room => pairs(
                me,
                "居然派我来调查这个事件，要不是没了口粮，我才不会来呢(*￣︿￣)",
                hint,
                "辅助线可以在设置(右上角按钮)更换为辅助准心。如有需要的话可以将拉弓模式换为反向模式",
                hint,
                "点击屏幕两边区域即可操控虚拟摇杆"
            ),
            tutorial_talent_room => pairs(
                me,
                "可以选择自己的能力了，听说以后只要击败妖力强大的妖物这具躯体就会吸收妖力升级生前的能力。",
                hint,
                "在这里选择你想要的天赋吧，在通常关卡中每次战胜boss都可以在一层的天赋里升级天赋",
                me,
                "另外这里还有部分妖物的残骸，拾取有用的东西吧",
                hint,
                "在背包点击物品可以进行炼化，将它们转化为灵魂能与后面碰到的商人交易"
            ),
            tutorial_boss_room => pairs(
                me,
                "这就是引起离火闪动的源头祸斗吗，看来刚刚与其他强大的妖物战斗过，伤得不轻呢",
                hint,
                "这是一只弱化的祸斗，利用手中的武器战胜它吧"
            ),
            tutorial_iron_room => pairs(
                me,
                "这里正好有个铁匠，刚刚拾取的就是制作玄重机配件的材料",
                me,
                "顺便去合成玄重机来升级武器吧",
                hint,
                "打开铁匠面板选择配件分页来制作玄重机，然后点开武器分页来升级为长弓吧。",
                hint,
                "关于配件:打开背包双击配件就可以装备配件了，双击也可以卸载已有配件"
            ),
            tutorial_shop_room => pairs(
                me,
                "这里有" + saved_player_name() + "事先准备好的灵魂方便你与六道奸商交易，快去试试购买物品吧",
                hint,
                "靠近物品点击购买就可以了",
                me,
                "还有一个可以恢复生命的法宝，顺便一起拾取吧"
            ),
            tutorial_attack_room => pairs(
                me,
                "前方居然有两个恼人的妖物，击败它们吧",
                hint,
                "焚谷在蓄力拉弓的时候会减慢速度，要选择好攻击的时机哦"
            ),
            _ => null,
        };

    private static List<string> pairs(params string[] lines) => [.. lines, talk_end, talk_end];

    /// <summary>The saved name as it shows in the box: a name that looks like markup shows as typed.</summary>
    private static string saved_player_name() =>
        datatransf_script.name_as_text(global_data.load_global_data().player_name);
}
