using gameobjects;
using Stringless.Content;
using Stringless.Content.MainMenu;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// <c>./dev shot hubtalk OUT.png --variant N</c>: the hub's talks and memory cards. The tens pick the player's
/// name (0 an ordinary one, 1 a single character, 2 one as long as the name prompt takes); the units pick the view: 0 the opening
/// story's first line on its black screen, 1 its knock at the door, 2 a talk of fengu, 3 a talk of the
/// protagonist, 4 his study, 5 the six cards, 6 fengu's first chapter with two sections read, 7 a fragment
/// chapter read, 8 the protagonist's chapter, not yet open, 9 the fragment chapters' list.
/// </summary>
public static class HubTalkShot
{
    public const string SceneName = "hubtalk";

    public static readonly string[] Names = ["离弦", "墨", "云深不知处的采药人与纸鹤"];

    public static Action<DrawList> Build(Engine engine, int variant)
    {
        engine.MakeCurrent();
        var view = variant % 10;
        var name = Names[Math.Clamp(variant / 10, 0, Names.Length - 1)];
        global_data.save_global_data(
            new global_data
            {
                player_name = name,
                is_new_player = false,
                is_first_plot = view > 1,
            }
        );
        player_data.save_player_data(new player_data { memory_fragment = 3 });
        var story = new polt_data { canzhang_polt_process = [0, 5] };
        story.fengu_polt_process[0] = 2;
        polt_data.save_polt_data(story);
        var frames = GameContent.Start(engine, MainMenuScene.Name);
        engine.RunFrame();
        if (datatransf_script.find_by_tag() is { } holder)
            (holder.id, holder.first_arm) = (3, arm_types.shenji_crossbow);
        engine.Scenes.Load(world_names.home_index);
        engine.RunSeconds(0.3f);
        if (engine.FindOfType<player_role>() is not { } role)
            return frames;
        Show(role, view);
        engine.RunSeconds(0.3f);
        return frames;
    }

    private static void Show(player_role role, int view)
    {
        switch (view)
        {
            case 1:
                for (var i = 0; i < 9; i++)
                    role.display_talkstring_button();
                break;
            case 2:
                role.talk_button(polt_class.fengu_key);
                break;
            case 3:
                role.talk_button(polt_class.zhujue_key);
                break;
            case 4:
                role.zhujue_plane_open_close();
                break;
            case >= 5:
                role.zhujue_plane_open_close();
                role.open_close_memory_card_main_plane();
                Cards(role, view);
                break;
        }
    }

    private static void Cards(player_role role, int view)
    {
        switch (view)
        {
            case 6:
                role.memory_card_plane_polt_button(polt_class.fengu_key);
                role.other_polt_button(0);
                break;
            case 7:
                role.memory_card_plane_polt_button(polt_class.canzhang_key);
                role.canzhang_polt_button(5);
                break;
            case 8:
                role.memory_card_plane_polt_button(polt_class.zhujue_key);
                role.other_polt_button(0);
                break;
            case 9:
                role.memory_card_plane_polt_button(polt_class.canzhang_key);
                role.canzhang_polt_button(2);
                break;
        }
    }
}
