using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Rooms;
using Stringless.Game.Tests.Content.Rooms;
using Stringless.Platform;
using Stringless.Testing;

namespace Stringless.Game.Tests.Content;

/// <summary>
/// The game installed from the shipped assets on a desktop-sized screen, and the holder of an ordinary run's
/// choices, kept across scene loads.
/// </summary>
public abstract class InstalledGameTestBase : TestApplication
{
    protected readonly datatransf_script Holder;

    protected InstalledGameTestBase(RuntimePlatform platform = RuntimePlatform.Desktop)
        : base(RoomTestBase.AssetsRoot(), platform)
    {
        Engine.MakeCurrent();
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        GameContent.Install(Engine);
        var holder = new GameObject(Engine, world_names.data_transf) { Tag = datatransf_script.tag_name };
        Holder = holder.AddComponent<datatransf_script>();
        Holder.game_mode = game_modes.ordinary;
        Holder.tips_ui = new GameObject(Engine, "tips").AddComponent<Text>();
        Engine.DontDestroyOnLoad(holder);
    }

    /// <summary>Builds the small open room from the shipped kit and goes into it.</summary>
    protected RoomFile OpenSmallRoom()
    {
        var room = RoomTestBase.Open();
        Engine.Scenes.Register(new SceneDefinition(room.SceneName, -1, e => RoomBuilder.Build(e, room)));
        Engine.Scenes.LoadImmediately(room.SceneName);
        return room;
    }
}
