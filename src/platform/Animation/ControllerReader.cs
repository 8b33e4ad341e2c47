/*
 * Builds an AnimatorController from YAML text by calling the controller's own Parameter, State and
 * Transition methods, and returns it only once its Check has passed. Only the states section is
 * required. Clips are not read here: each state that names one gets it from the clips function the
 * caller passes in. Bad entries throw AssetFormatException, so a caller never receives a
 * half-built controller.
 */
using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Stringless.Platform;

/// <summary>
/// Reads a controller from YAML: <c>parameters</c> (name: bool | int | float | trigger, optionally "= value"),
/// <c>start</c>, <c>states</c> (name: clip, or a mapping of clip, speed, loop) and <c>transitions</c>
/// (from, to, when: a condition or a list of them, exit).
/// </summary>
public static class ControllerReader
{
    public static AnimatorController Load(string file, string name, Func<string, AnimationClip> clips)
    {
        var text = YamlAsset.ReadFile(file);
        return Parse(file, name, text, clips);
    }

    public static AnimatorController Parse(
        string file,
        string name,
        string text,
        Func<string, AnimationClip> clips
    )
    {
        var root = YamlAsset.ReadMapping(file, text);
        var c = new AnimatorController(name, file);
        if (root.Get("parameters") is { } ps)
            foreach (var (p, kind) in YamlAsset.EntriesOf(file, ps, "parameter"))
                ReadParameter(file, c, p, YamlAsset.Text(file, kind, $"parameter {p}"));
        var states = root.Get("states") ?? throw new AssetFormatException(file, "has no states");
        foreach (var (s, body) in YamlAsset.EntriesOf(file, states, "state"))
            ReadState(file, c, s, body, clips);
        // State has already made the first state listed the default; a start key replaces it.
        if (root.Get("start") is { } start)
            c.DefaultState = YamlAsset.Text(file, start, "start");
        if (root.Get("transitions") is { } ts)
            foreach (var t in YamlAsset.Sequence(file, ts, "transitions"))
                ReadTransition(file, c, YamlAsset.Mapping(file, t, "a transition"));
        // Names are not looked up while reading, so this is where a start or transition to an
        // unknown state, or a condition on an undeclared parameter, is caught, before
        // Animator.Enter would look the state up in play.
        return c.Check();
    }

    private static void ReadParameter(string file, AnimatorController c, string name, string text)
    {
        // "int = 3" gives "int" and "3", while plain "int" gives one part and the value stays 0.
        // Any further "=" stays in the second part, which then fails as a bad value.
        var parts = text.Split('=', 2, StringSplitOptions.TrimEntries);
        var kind = parts[0] switch
        {
            "bool" => ParameterKind.Bool,
            "int" => ParameterKind.Int,
            "float" => ParameterKind.Float,
            "trigger" => ParameterKind.Trigger,
            _ => throw new AssetFormatException(file, $"parameter {name}: unknown kind '{parts[0]}'"),
        };
        var value = 0f;
        // Values are stored as floats whatever the kind, so "true" and "1" mean the same.
        if (parts.Length == 2)
            value = parts[1] switch
            {
                "true" => 1,
                "false" => 0,
                var v when float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) =>
                    f,
                var v => throw new AssetFormatException(file, $"parameter {name}: bad value '{v}'"),
            };
        c.Parameter(name, kind, value);
    }

    private static void ReadState(
        string file,
        AnimatorController c,
        string name,
        YamlNode body,
        Func<string, AnimationClip> clips
    )
    {
        // The short form, a clip name alone, leaves speed at 1 and takes looping from the clip.
        if (body is YamlScalarNode)
        {
            c.State(name, Clip(YamlAsset.Text(file, body, $"state {name}")));
            return;
        }
        var map = YamlAsset.Mapping(file, body, $"state {name}");
        var clip = map.Get("clip") is { } cl ? Clip(YamlAsset.Text(file, cl, $"state {name}, clip")) : null;
        var speed = map.Get("speed") is { } sp ? YamlAsset.Number(file, sp, $"state {name}, speed") : 1;
        // Null differs from false here: it lets State fall back to the clip's own loop flag, or to
        // true when there is no clip.
        bool? loop = map.Get("loop") is { } lp ? YamlAsset.Flag(file, lp, $"state {name}, loop") : null;
        c.State(name, clip, speed, loop);

        AnimationClip? Clip(string clipName) => clipName is "" or "none" ? null : clips(clipName);
    }

    private static void ReadTransition(string file, AnimatorController c, YamlMappingNode t)
    {
        // Missing always throws; it has a return type only so that it can stand to the right of
        // ??.
        var from = YamlAsset.Text(file, t.Get("from") ?? Missing("from"), "from");
        var to = YamlAsset.Text(file, t.Get("to") ?? Missing("to"), "to");
        float? exit = t.Get("exit") is { } e
            ? YamlAsset.Number(file, e, $"transition {from} -> {to}, exit")
            : null;
        // One condition and a list both end up as an array, and all of its conditions must hold.
        // Without "when" the array is empty, and Check then insists on an exit time.
        var when = t.Get("when") switch
        {
            null => [],
            YamlSequenceNode list => list.Select(n => YamlAsset.Text(file, n, "condition")).ToArray(),
            var one => new[] { YamlAsset.Text(file, one, "condition") },
        };
        c.Transition(from, to, exit, when);

        YamlNode Missing(string key) =>
            throw new AssetFormatException(file, $"a transition has no '{key}' (line {t.Start.Line})");
    }
}
