using gameobjects;
using Stringless.Content;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// <c>./dev shot event OUT.png --variant N</c>: fengu walks into the room of a map event's step, the event at the
/// progress before it, and the box shows the first line of the step's talk. Steps 1 to 6 are the spider's, 7 to 12
/// the outbreak's; the spider's first step shows the cocoon's first line, as its investigation does.
/// </summary>
public static class EventShot
{
    public const string SceneName = "event";

    /// <summary>Past the moment the room's talk begins.</summary>
    private const float OpenSeconds = 0.8f;

    public static Action<DrawList> Build(Engine engine, int variant)
    {
        var step = Math.Clamp(variant, 1, 12);
        var ev = step <= 6 ? select_map.spider_event : select_map.outbreak_event;
        var progress = (step - 1) % 6;
        var room = ev + (progress + 1);
        var frames = GameContent.Start(engine, room);
        ShotScenes.StandIn(engine, room);
        if (engine.Find(world_names.selectmap)?.GetComponent<select_map>() is { } map)
        {
            map.now_event = ev;
            map.dual_eventtextasset();
            map.stringlist_index = TalkStart(map.talk_stringlist, progress);
            map.event_progress = progress;
        }
        // Again with the run's map state in place, as a room is entered in a run.
        engine.Scenes.LoadImmediately(room);
        engine.RunFrame();
        engine.RunSeconds(OpenSeconds);
        if (ev == select_map.spider_event && progress == 0)
            engine.Find(player_s.object_name)?.GetComponent<player_s>()?.investigation();
        engine.RunFrame();
        return frames;
    }

    /// <summary>Where the script's talk of that number (from 0) begins: after as many closing pairs.</summary>
    private static int TalkStart(List<string> script, int talk)
    {
        var index = 1;
        for (var i = 0; i < talk; i++)
        {
            while (index < script.Count && script[index] != text_talk.end_text)
                index += 2;
            index += 2;
        }
        return index;
    }
}
