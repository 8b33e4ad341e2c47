using gameobjects;
using Stringless.Content;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// <c>./dev shot boss:NAME OUT.png --after SECONDS</c>: fengu with the bow stands in the boss room of NAME (such as
/// huodou), clicks through the boss's introduction as a player would, and draws the bow at the boss, so the picture
/// catches the fight the given seconds later.
/// </summary>
public static class BossShot
{
    public const string Prefix = "boss:";

    /// <summary>Long enough for the camera's look at the boss and every line of its introduction.</summary>
    private const int Looks = 40;
    private const float BetweenLooks = 0.2f;

    public static ShotScene? Find(string name) =>
        name.StartsWith(Prefix, StringComparison.Ordinal) ? (e, _) => Build(e, name[Prefix.Length..]) : null;

    /// <param name="arrange">Changes the run before the room's first frame, such as the level's weather.</param>
    internal static Action<DrawList> Build(Engine engine, string boss, Action<Engine>? arrange = null)
    {
        var room = boss + world_names.boss_suffix;
        var frames = GameContent.Start(engine, room);
        ShotScenes.StandIn(engine, room);
        arrange?.Invoke(engine);
        engine.RunFrame();
        // The camera shows the boss before the box opens; each line is clicked on as it comes.
        for (var i = 0; i < Looks; i++)
        {
            if (TalkBox(engine) is { } box)
            {
                engine.Input.MoveMouse(box.ScreenRect.Center);
                engine.Input.PressMouse(0);
                engine.RunFrame();
                engine.Input.ReleaseMouse(0);
            }
            engine.RunSeconds(BetweenLooks);
        }
        if (
            engine.FindAllOfType<enemy>().FirstOrDefault(e => e.this_enemy is { is_boss: true }) is { } target
            && Camera.FindMain(engine) is { } view
        )
        {
            engine.Input.MoveMouse(view.WorldToScreenPoint(target.Transform.Position));
            engine.Input.PressMouse(0);
        }
        return frames;
    }

    private static UiElement? TalkBox(Engine engine) =>
        engine.Find(world_names.selectmap)?.GetComponent<select_map>()?.talk_text
            is { ActiveInHierarchy: true } box
            ? box.GetComponent<UiElement>()
            : null;
}
