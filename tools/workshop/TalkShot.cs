using gameobjects;
using Stringless.Content;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// <c>./dev shot talk OUT.png --variant N</c>: player variant N (1 to 7) walks into the fire hound's room; the
/// camera has shown the hound and the dialogue box holds the first line of its introduction, the game paused.
/// </summary>
public static class TalkShot
{
    public const string SceneName = "talk";
    public const string Room = "huodou" + world_names.boss_suffix;

    /// <summary>Long enough for the camera to rest on the boss and the box to open.</summary>
    private const float OpenSeconds = 0.8f;

    public static Action<DrawList> Build(Engine engine, int variant)
    {
        var id = Math.Clamp(variant, 1, 7);
        var frames = GameContent.Start(engine, Room);
        ShotScenes.StandIn(engine, Room, id, (arm_types)id);
        engine.RunFrame();
        engine.RunSeconds(OpenSeconds);
        return frames;
    }
}
