using gameobjects;
using Stringless.Content.MainMenu;
using Stringless.Platform;
using Stringless.Testing;

namespace Stringless.Game.Tests.Core;

/// <summary>
/// A fresh application with the game's assets and its own data folder, holding the menu's holder object
/// "data_transf" as the menu builds it (its canvas, panels, texts and effect sources), without the title art.
/// </summary>
public abstract class HolderTestBase : TestApplication
{
    public const string HolderScene = "holder";

    protected HolderTestBase()
        : base(ShippedAssets)
    {
        Engine.MakeCurrent();
        var layout = TitleLayout.Load(Engine.Storage);
        Engine.Scenes.Register(new SceneDefinition(HolderScene, 0, e => HolderObject.Build(e, layout)));
    }

    /// <summary>Stores a name as an earlier start would have.</summary>
    protected void StoreName(string? name) =>
        global_data.save_global_data(new global_data { player_name = name });

    protected void StoreFps(bool on) =>
        user_settings_data.save_user_settings_data(new user_settings_data { FPS_bool = on });

    /// <summary>Builds the holder scene and runs one frame, so its start has run.</summary>
    protected datatransf_script Start()
    {
        Engine.Scenes.LoadImmediately(HolderScene);
        Engine.RunFrame();
        return Holder;
    }

    protected datatransf_script Holder => datatransf_script.find_by_tag()!;

    protected GameObject NamePrompt =>
        Engine
            .Find(datatransf_script.canvas_name)!
            .Transform.Find(datatransf_script.name_prompt_name)!
            .GameObject;

    /// <summary>Runs frames until exactly this many more physics steps have run.</summary>
    protected void RunSteps(int steps)
    {
        var until = Engine.Time.StepCount + steps;
        while (Engine.Time.StepCount < until)
            Engine.RunFrame();
    }

    /// <summary>What a text shows on the screen, character by character.</summary>
    protected static string Shown(Text text) =>
        string.Concat(text.Layout.Chars.Select(c => char.ConvertFromUtf32(c.Codepoint)));
}
