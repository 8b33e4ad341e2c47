/*
 * Turns YAML text into an AnimationClip and throws AssetFormatException at the first entry that
 * breaks the format. Parse needs the length before anything else, because the clip is built with
 * it and events are checked against it; events and limbs are optional. ReadTrack maps each channel
 * of a limb to a key list of the track and gives ReadKeys a small function for that channel's
 * value type, while ReadKeys does the count, order and ease checks the channels share. Nothing is
 * kept between calls.
 */
using System.Numerics;
using YamlDotNet.RepresentationModel;

namespace Stringless.Platform;

/// <summary>
/// Reads a clip from YAML. Keys are lists: turn <c>[t, degrees]</c>, shift <c>[t, x, y]</c> in SVG pixels with
/// +y up, scale <c>[t, sx, sy]</c>, colour <c>[t, "#rrggbb"]</c>, visible <c>[t, true]</c>; an ease may end
/// any key (linear, step, in, out, smooth).
/// </summary>
public static class ClipReader
{
    public static AnimationClip Load(string file, string name)
    {
        var text = YamlAsset.ReadFile(file);
        return Parse(file, name, text);
    }

    public static AnimationClip Parse(string file, string name, string text)
    {
        var root = YamlAsset.ReadMapping(file, text);
        var lengthNode = root.Get("length") ?? throw new AssetFormatException(file, "has no length");
        var length = YamlAsset.Number(file, lengthNode, "length");
        // A zero length could not be played: Animator divides the time in a state by the clip's
        // length to get NormalizedTime.
        if (length <= 0)
            throw new AssetFormatException(file, "length must be above zero");
        // Without a loop key the clip does not loop, though a controller state with its own loop
        // setting overrides this.
        var loop = root.Get("loop") is { } l && YamlAsset.Flag(file, l, "loop");
        var clip = new AnimationClip(name, length, loop, file);
        if (root.Get("events") is { } events)
            ReadEvents(file, YamlAsset.Sequence(file, events, "events"), clip);
        if (root.Get("limbs") is { } limbs)
            foreach (var (limb, channels) in YamlAsset.EntriesOf(file, limbs, "limb"))
                clip.Tracks.Add(ReadTrack(file, limb, YamlAsset.Mapping(file, channels, $"limb {limb}")));
        return clip;
    }

    private static void ReadEvents(string file, YamlSequenceNode list, AnimationClip clip)
    {
        foreach (var item in list)
        {
            var pair = YamlAsset.Sequence(file, item, "an event");
            if (pair.Children.Count != 2)
                throw new AssetFormatException(file, $"an event is [time, name] (line {item.Start.Line})");
            var time = YamlAsset.Number(file, pair[0], "event time");
            // Both ends count as inside: with a length of 2, events at 0 and 2 pass and one at 2.1
            // is refused.
            if (time < 0 || time > clip.Length)
                throw new AssetFormatException(
                    file,
                    $"event at {time} lies outside the clip (line {item.Start.Line})"
                );
            clip.Events.Add(new ClipEvent(time, YamlAsset.Text(file, pair[1], "event name")));
        }
        // Events may stand in any order in the file, unlike keys, so they are put in time order
        // here. The sort is not stable: two events at the same time may not keep their file order.
        clip.Events.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    private static LimbTrack ReadTrack(string file, string limb, YamlMappingNode channels)
    {
        var track = new LimbTrack(limb);
        foreach (var (channel, keys) in YamlAsset.Entries(file, channels, "channel"))
        {
            var where = $"limb {limb}, {channel}";
            var list = YamlAsset.Sequence(file, keys, where);
            switch (channel)
            {
                case "turn":
                    ReadKeys(file, where, list, 1, track.Turn, v => YamlAsset.Number(file, v[0], where));
                    break;
                case "shift":
                    // The file has y up but ToFigure is given y down, as in SVG, so y is negated
                    // first: the key [0, 3, 5] passes (3, -5).
                    ReadKeys(
                        file,
                        where,
                        list,
                        2,
                        track.Shift,
                        v => FigureLoader.ToFigure(Num(v[0]), -Num(v[1]))
                    );
                    break;
                case "scale":
                    ReadKeys(file, where, list, 2, track.Scale, v => new Vector2(Num(v[0]), Num(v[1])));
                    break;
                // Both spellings fill the same list. If a limb has both, the keys of the second
                // follow those of the first and may not start before its last key.
                case "colour" or "color":
                    ReadKeys(file, where, list, 1, track.Color, v => Colour(v[0]));
                    break;
                case "visible":
                    ReadKeys(file, where, list, 1, track.Visible, v => YamlAsset.Flag(file, v[0], where));
                    break;
                default:
                    throw new AssetFormatException(file, $"limb {limb}: unknown channel '{channel}'");
            }
        }
        return track;

        float Num(YamlNode n) => YamlAsset.Number(file, n, $"limb {limb}");

        Color Colour(YamlNode n)
        {
            var s = YamlAsset.Text(file, n, $"limb {limb}, colour");
            return Color.TryParseHex(s, out var c)
                ? c
                : throw new AssetFormatException(
                    file,
                    $"limb {limb}: '{s}' is not a colour (line {n.Start.Line})"
                );
        }
    }

    private static void ReadKeys<T>(
        string file,
        string where,
        YamlSequenceNode list,
        int values,
        List<Key<T>> into,
        Func<IReadOnlyList<YamlNode>, T> read
    )
    {
        foreach (var item in list)
        {
            var parts = YamlAsset.Sequence(file, item, where).Children;
            // With two values a key has three parts, or four with an ease: [0.5, 1, 1] or [0.5, 1,
            // 1, in].
            if (parts.Count != 1 + values && parts.Count != 2 + values)
                throw new AssetFormatException(
                    file,
                    $"{where}: a key is [time, {values} value(s), ease?] (line {item.Start.Line})"
                );
            var time = YamlAsset.Number(file, parts[0], where);
            // Keys are not sorted, so the file must list them in time order. Two keys at the same
            // time are accepted.
            if (into.Count > 0 && time < into[^1].Time)
                throw new AssetFormatException(
                    file,
                    $"{where}: keys go back in time (line {item.Start.Line})"
                );
            var ease = parts.Count == 2 + values ? ReadEase(file, where, parts[^1]) : Ease.Linear;
            // The time and any ease are cut off, so v[0] in the channel functions is the first
            // value.
            into.Add(new Key<T>(time, read(parts.Skip(1).Take(values).ToList()), ease));
        }
    }

    private static Ease ReadEase(string file, string where, YamlNode node) =>
        YamlAsset.Text(file, node, where) switch
        {
            "linear" => Ease.Linear,
            "step" => Ease.Step,
            "in" => Ease.In,
            "out" => Ease.Out,
            "smooth" => Ease.Smooth,
            var s => throw new AssetFormatException(
                file,
                $"{where}: unknown ease '{s}' (line {node.Start.Line})"
            ),
        };
}
