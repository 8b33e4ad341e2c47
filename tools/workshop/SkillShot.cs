using gameobjects;
using Stringless.Content;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// <c>./dev shot skill OUT.png --variant N [--after SECONDS]</c>: player variant N (1 to 7) in a grassland room
/// with its enemies starts its active skill at once, so the picture taken after the given seconds shows the
/// skill at work; variant 8 is kui dodging to the right, with his afterimages.
/// </summary>
public static class SkillShot
{
    public const string SceneName = "skill";
    public const string Room = "caoyuan3";
    private const int DodgeVariant = 8;

    private static readonly arm_types[] Weapons =
    [
        arm_types.none,
        arm_types.bow,
        arm_types.magic_plant,
        arm_types.shenji_crossbow,
        arm_types.axe,
        arm_types.magic_stone,
        arm_types.boomerang_blade,
        arm_types.fast_sword,
    ];

    public static Action<DrawList> Build(Engine engine, int variant)
    {
        engine.MakeCurrent();
        var id = variant == DodgeVariant ? skill.still_button_variant : Math.Clamp(variant, 1, 7);
        var holder = new GameObject(engine, world_names.data_transf) { Tag = datatransf_script.tag_name };
        var choices = holder.AddComponent<datatransf_script>();
        (choices.game_mode, choices.id, choices.first_arm) = (game_modes.ordinary, id, Weapons[id]);
        choices.pain_text = pain_num.template;
        choices.is_load_game = true;
        EffectTemplates.Fill(holder.AddComponent<object_pool>(), engine);
        engine.DontDestroyOnLoad(holder);
        var frames = GameContent.Start(engine, Room);
        engine.System<PlayerTemplate>().Place(engine);
        if (engine.Find(world_names.selectmap)?.GetComponent<select_map>() is { } map)
            map.map_rooms = [new rooms(map_cell.zero, Room)];
        engine.RunFrame();
        var talents = engine.Find(world_names.player)?.GetComponent<skill>();
        if (variant == DodgeVariant)
        {
            engine.Input.PressKey(Key.D);
            engine.RunSeconds(0.2f);
            engine.Input.PressKey(Key.Space);
            engine.RunFrame();
            engine.Input.ReleaseKey(Key.Space);
            engine.RunSeconds(0.1f);
            engine.Input.ReleaseKey(Key.D);
        }
        else
            talents?.click_skill();
        return frames;
    }
}
