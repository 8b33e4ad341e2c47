using gameobjects;
using Stringless.Platform;

/// <summary>
/// The hub's fixtures and puppets as the figure meets them: touching one shows its action button, leaving hides it;
/// the door out starts a run at once, and the illusion gate's button starts a wave-mode run.
/// </summary>
public partial class player_role
{
    public const string chest_name = "xiangzi";
    public const string workbench_name = "工具台";
    public const string crystal_name = "大妖水晶";
    public const string fox_name = "小狐妖";
    public const string fengu_name = "焚谷";
    public const string wanhua_name = "万华";
    public const string shenji_name = "神机";
    public const string kui_name = "葵";
    public const string protagonist_name = "主角";
    public const string gate_name = "幻术妖境大门";
    public const string pass_door_name = "pass_door";

    /// <summary>Every fixture the figure can touch, by its exact object name.</summary>
    public static readonly string[] fixture_names =
    [
        chest_name,
        workbench_name,
        crystal_name,
        fox_name,
        fengu_name,
        wanhua_name,
        shenji_name,
        kui_name,
        protagonist_name,
        gate_name,
        pass_door_name,
    ];

    /// <summary>The action button shown while touching the named fixture; the door out has none.</summary>
    public GameObject? action_button(string fixture) =>
        fixture switch
        {
            chest_name => xiangzi_button,
            workbench_name => repair_button,
            crystal_name => big_spirit_button,
            fox_name => select_reward_button,
            fengu_name => fengu_talk_button,
            wanhua_name => wanhua_talk_button,
            shenji_name => shenji_talk_button,
            kui_name => kui_talk_button,
            protagonist_name => zhujue_talk_button,
            gate_name => world_of_magic_sprite_button,
            _ => null,
        };

    protected override void OnTriggerEnter(Collider2D other)
    {
        var name = other.GameObject.Name;
        if (name == pass_door_name)
            wait_door();
        else
            action_button(name)?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider2D other) =>
        action_button(other.GameObject.Name)?.SetActive(false);

    /// <summary>The door out: the run starts in the holder's mode, ordinarily an ordinary run.</summary>
    public void wait_door()
    {
        Engine.Destroy(Engine.FindWithTag(main_camera_tag));
        Engine.Scenes.Load(world_names.wait_room_index);
    }

    /// <summary>The illusion gate's button: a run in the wave mode.</summary>
    public void to_world_of_magic_sprite()
    {
        if (datatransf_script.find_by_name() is { } holder)
            holder.game_mode = game_modes.world_of_magic_sprite;
        Engine.Scenes.Load(world_names.wait_room_index);
        Engine.Destroy(Engine.FindWithTag(main_camera_tag));
    }
}
