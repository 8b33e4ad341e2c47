using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Hud;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// <c>./dev shot talents OUT.png --variant N</c>: the rest room after the third level's boss with the talent panel
/// open, for player variant N (1 to 7; 0 draws variant 1): the first two tiers chosen in two trees, the character
/// tree's second tier still open, the third tier open everywhere with a pick waiting and its text in the strip.
/// </summary>
public static class TalentShot
{
    public const string SceneName = "talents";
    public const string RestRoom = "iron_room";

    public static Action<DrawList> Build(Engine engine, int variant)
    {
        engine.MakeCurrent();
        var holder = new GameObject(engine, world_names.data_transf) { Tag = datatransf_script.tag_name };
        var choices = holder.AddComponent<datatransf_script>();
        (choices.game_mode, choices.id) = (game_modes.ordinary, variant is >= 1 and <= 7 ? variant : 1);
        choices.first_arm = (arm_types)choices.id;
        // As in a continued run, the body starts no level of its own and the room stays.
        choices.is_load_game = true;
        engine.DontDestroyOnLoad(holder);
        var frames = GameContent.Start(engine, RestRoom);
        engine.System<Content.Run.PlayerTemplate>().Place(engine);
        engine.RunFrame();
        var player = engine.Find(world_names.player)!.GetComponent<player_s>()!;
        var talents = player.GetComponent<skill>()!;
        Choose(player, talents);
        talents.deskill_plane!.SetActive(true);
        engine.RunFrame();
        talents.skill_deskill_button(talent_node.left3);
        // The pointer rests on a node of the weapon tree's open tier.
        var node = talents.arm_deskillbuttons[talent_node.right3]!.GetComponent<UiElement>()!;
        engine.Input.MoveMouse(node.ScreenRect.Center);
        engine.RunSeconds(0.3f);
        return frames;
    }

    /// <summary>Levels one and two beaten: skill and weapon trees chosen at both, the character tree only at the first.</summary>
    private static void Choose(player_s player, skill talents)
    {
        for (var level = 1; level <= 3; level++)
        {
            player.now_guanqia = level;
            talents.open_select();
        }
        talents.skill_deskill_button(talent_node.left1);
        talents.player_deskill_button(talent_node.right1);
        talents.arm_deskill_button(talent_node.left1);
        talents.sure_button();
        talents.skill_deskill_button(talent_node.right2);
        talents.arm_deskill_button(talent_node.left2);
        talents.sure_button();
    }
}
