using gameobjects;
using Stringless.Content;
using Stringless.Content.MainMenu;
using Stringless.Game.Tests.Core;
using Stringless.Platform;

namespace Stringless.Game.Tests.Hub;

/// <summary>
/// The game as it starts, for a player who has given a name: its scenes installed and the main menu shown,
/// driven with the mouse alone.
/// </summary>
public abstract class FrontTestBase : HolderTestBase
{
    protected string SaveDir => Path.Combine(DataDir, "game_data");

    protected void StartMenu()
    {
        StoreName("离弦");
        GameContent.Start(Engine);
        Engine.RunFrame();
    }

    /// <summary>From the menu into the selection, as a player who has played before.</summary>
    protected void StartSelection()
    {
        global_data.save_global_data(new global_data { player_name = "离弦", is_new_player = false });
        GameContent.Start(Engine);
        Engine.RunFrame();
        Click("开始游戏");
        Engine.RunFrame();
        Assert.Equal(1, Engine.Scenes.ActiveBuildIndex);
    }

    /// <summary>The front-end component of the scene shown now.</summary>
    protected UI_script Ui => Engine.FindAllOfType<UI_script>().Single();

    protected string TextOf(string name) => Shown(name).GetComponent<Text>()!.Content;

    protected static void StorePlayer(Action<player_data> change)
    {
        var record = player_data.load_player_data();
        change(record);
        player_data.save_player_data(record);
    }

    /// <summary>The log's errors since the start, as text.</summary>
    protected string[] Errors =>
        Engine
            .Log.Tail.Where(e => e.Type is LogType.Error or LogType.Exception)
            .Select(e => e.Message)
            .ToArray();
}
