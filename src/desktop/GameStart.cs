using Stringless.Content;
using Stringless.Platform;

namespace Stringless.Desktop;

/// <summary>Where the window meets the game: loads the first screen and says how each frame is drawn.</summary>
public static class GameStart
{
    /// <summary>Sets up the engine's first scene and returns the frame source that fills the draw list.</summary>
    public static Action<DrawList> Begin(Engine engine)
    {
        var frames = GameContent.Start(engine);
        // The menu's own track is already being made; the rest follow behind it.
        engine.System<Content.Audio.GameAudio>().PrepareAll();
        return frames;
    }
}
