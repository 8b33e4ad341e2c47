using Stringless.Content;
using Stringless.Platform;

namespace Stringless.Desktop;

/// <summary>Where the window meets the game: loads the first screen and says how each frame is drawn.</summary>
public static class GameStart
{
    /// <summary>Starts the window on the renderer's test card instead of the game, for checking the window.</summary>
    public const string TestCardArgument = "--test-card";

    /// <summary>Sets up the engine's first scene and returns the frame source that fills the draw list.</summary>
    public static Action<DrawList> Begin(Engine engine, IReadOnlyList<string> args) =>
        args.Contains(TestCardArgument) ? TestCard.Build(engine, variant: 0) : GameContent.Start(engine);
}
