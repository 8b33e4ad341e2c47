using System.Collections;
using gameobjects;
using Stringless.Platform;

/// <summary>The boss's talk on meeting the player, after the camera has shown it, and its last line at its defeat.</summary>
public partial class enemy
{
    /// <summary>How long the camera rests on the boss before the talk; the thorn envoy rises more slowly.</summary>
    public const float boss_look_seconds = 0.52f;

    public const float jingjishizhe_look_seconds = 1.417f;

    /// <summary>The camera's depth behind the room.</summary>
    private const float camera_depth = -10;

    /// <summary>The blank speaker of a talk's closing pair.</summary>
    public const string closing_speaker = "  ";

    public IEnumerator boss_start_talk()
    {
        var camera = Engine.FindWithTag(creature.main_camera_tag);
        var follower = camera?.GetComponent<camera_fllower>();
        if (camera != null)
        {
            camera.Transform.Position = Position;
            camera.Transform.Z = camera_depth;
        }
        if (follower != null)
            follower.trage_transform = Transform;
        yield return Wait.Seconds(id == Kind.Jingjishizhe ? jingjishizhe_look_seconds : boss_look_seconds);

        if (follower != null)
            follower.trage_transform = Engine.Find(world_names.player)?.Transform;
        hand_over_introduction();
    }

    /// <summary>
    /// Opens the box on the boss's introduction and pauses the game. The spider chief and the mutant wolfsbane speak
    /// through their map event's talk, which the box already holds; when that is over there is nothing to show.
    /// </summary>
    public void hand_over_introduction()
    {
        var talk = run_map()?.talk_text?.GetComponent<text_talk>();
        if (id is Kind.Zhizhushouling or Kind.Bianyidelangduhuayao)
        {
            if (talk is { talking: true })
                show_paused(talk);
            return;
        }
        // With no talk to wait for, the wild boar king starts its phases on its own.
        if (talk == null || introduction() is not { } script)
            return;
        show_paused(talk);
        talk.display_boss_talk(script);
    }

    private void show_paused(text_talk talk)
    {
        talk.GameObject.SetActive(true);
        Engine.Time.TimeScale = 0;
    }

    /// <summary>The boss's introduction to the current puppet as a talk script; none where it has nothing to say.</summary>
    public List<string>? introduction()
    {
        if (this_enemy is not { } kind || player_script() is not { } p)
            return null;
        var lines = Engine.System<boss_talk_texts>().introduction(kind.id, p.this_player.player_type);
        if (lines == null)
            return null;
        var name = datatransf_script.name_as_text(global_data.load_global_data().player_name);
        var script = new List<string>();
        foreach (var l in lines)
        {
            script.Add(l.by_boss ? kind.name : text_talk.player_key);
            script.Add(l.text.Replace(boss_talk_texts.name_slot, name, StringComparison.Ordinal));
        }
        return [.. script, closing_speaker, text_talk.end_text];
    }

    /// <summary>The phantom's last words as it falls; the game goes on meanwhile.</summary>
    public void dead_speak()
    {
        // Only a run's box reads the lines: a death with no box to speak in has nothing to look up.
        if (
            run_map() is not { talk_text: { } box }
            || box.GetComponent<text_talk>() is not { } talk
            || this_enemy is not { } kind
            || player_script() is not { } p
            || Engine.System<boss_talk_texts>().defeat_line(kind.id, p.this_player.player_type)
                is not { } line
        )
            return;
        talk.display_boss_talk([kind.name, line, closing_speaker, text_talk.end_text]);
        box.SetActive(true);
    }
}
