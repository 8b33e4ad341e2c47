using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// <c>./dev shot player OUT.png --variant N</c>: the run's start with the player made from his template, as the
/// menus send him in. 0: fengu standing; 1: fengu walking right with the bow drawn toward the mouse; 2: the
/// curtain half shut over the room; 3: the curtain shut; 4: fengu drawing on the enemies of a grassland room.
/// </summary>
public static class PlayerShot
{
    public const string SceneName = "player";
    public const string FightRoom = "caoyuan3";

    public static Action<DrawList> Build(Engine engine, int variant)
    {
        engine.MakeCurrent();
        var holder = new GameObject(engine, world_names.data_transf) { Tag = datatransf_script.tag_name };
        var script = holder.AddComponent<datatransf_script>();
        script.id = 1;
        script.first_arm = arm_types.bow;
        script.game_mode = game_modes.ordinary;
        engine.DontDestroyOnLoad(holder);
        var frames = GameContent.Start(engine, variant == 4 ? FightRoom : world_names.wait_room);
        if (variant == 4)
            engine.System<Content.Run.PlayerTemplate>().Place(engine);
        engine.RunFrame();
        var player = engine.Find(world_names.player)!.GetComponent<player_s>()!;
        if (variant is 1 or 4)
        {
            engine.Input.PressKey(Key.D);
            engine.Input.MoveMouse(new Vector2(1100, 500));
            engine.Input.PressMouse(0);
            engine.RunSeconds(0.9f);
        }
        if (variant is 2 or 3)
        {
            player.comeover_animator!.Speed = 1;
            player.comeover_animator.Play(world_names.curtain_close_state, variant == 2 ? 0.45f : 1);
        }
        return frames;
    }
}
