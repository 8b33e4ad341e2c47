using System.Numerics;
using System.Runtime.CompilerServices;

namespace Stringless.Platform;

/// <summary>How a value moves from one key to the next.</summary>
public enum Ease : byte
{
    Linear,

    /// <summary>Holds the key's value until the next key.</summary>
    Step,

    /// <summary>Starts slow.</summary>
    In,

    /// <summary>Ends slow.</summary>
    Out,

    /// <summary>Starts and ends slow.</summary>
    Smooth,
}

/// <summary>One keyframe: a time in seconds, a value, and how it eases towards the next key.</summary>
public readonly record struct Key<T>(float Time, T Value, Ease Ease = Ease.Linear);

/// <summary>A named moment in a clip, delivered to the animator's object when the playhead passes it.</summary>
public readonly record struct ClipEvent(float Time, string Name);

/// <summary>The keyed channels of one limb; a channel with no keys leaves the limb at rest in it.</summary>
public sealed class LimbTrack(string limb)
{
    public string Limb { get; } = limb;
    public List<Key<float>> Turn { get; } = new();

    /// <summary>Figure units, +y up.</summary>
    public List<Key<Vector2>> Shift { get; } = new();

    public List<Key<Vector2>> Scale { get; } = new();
    public List<Key<Color>> Color { get; } = new();
    public List<Key<bool>> Visible { get; } = new();

    public void Apply(float time, ref LimbPose pose)
    {
        if (Turn.Count > 0)
            pose.Turn = Sample(Turn, time, static (a, b, t) => a + (b - a) * t);
        if (Shift.Count > 0)
            pose.Shift = Sample(Shift, time, Vector2.Lerp);
        if (Scale.Count > 0)
            pose.Scale = Sample(Scale, time, Vector2.Lerp);
        if (Color.Count > 0)
            pose.Color = Sample(Color, time, Platform.Color.Lerp);
        if (Visible.Count > 0)
            pose.Visible = Sample(Visible, time, static (a, _, _) => a);
    }

    /// <summary>The value at a time: held before the first key and after the last, eased between.</summary>
    internal static T Sample<T>(List<Key<T>> keys, float time, Func<T, T, float, T> lerp)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Count; i++)
        {
            if (time >= keys[i].Time)
                continue;
            var a = keys[i - 1];
            var span = keys[i].Time - a.Time;
            var t = span > 0 ? (time - a.Time) / span : 1;
            return lerp(a.Value, keys[i].Value, Shape(a.Ease, t));
        }
        return keys[^1].Value;
    }

    internal static float Shape(Ease ease, float t) =>
        ease switch
        {
            Ease.Step => 0,
            Ease.In => t * t,
            Ease.Out => 1 - (1 - t) * (1 - t),
            Ease.Smooth => 0.5f - 0.5f * MathF.Cos(t * MathF.PI),
            _ => t,
        };
}

/// <summary>
/// Keyframes for the limbs of one rig, with a length, a loop flag and named events. Limbs are named, so one
/// clip drives every figure of its rig.
/// </summary>
public sealed class AnimationClip(string name, float length, bool loop, string file = "")
{
    /// <summary>
    /// Which of a figure's limbs each track drives, for the figures it has been played on. A clip lasts as long as
    /// the application and most figures are those of rooms gone by, so a figure is held here only while something
    /// else holds it.
    /// </summary>
    private readonly ConditionalWeakTable<Figure, int[]> bindings = new();

    /// <summary>Path under the clips folder without extension, as controllers name it ("biped/idle").</summary>
    public string Name { get; } = name;

    public string File { get; } = file == "" ? name : file;

    /// <summary>Seconds; at least a little above zero.</summary>
    public float Length { get; } = MathF.Max(length, 1e-3f);

    public bool Loop { get; } = loop;
    public List<LimbTrack> Tracks { get; } = new();

    /// <summary>In time order.</summary>
    public List<ClipEvent> Events { get; } = new();

    /// <summary>The clip time shown at a playing time: wrapped when looping, held at the end when not.</summary>
    public float ClipTime(float playing, bool loop) =>
        loop ? playing - MathF.Floor(playing / Length) * Length : Math.Clamp(playing, 0, Length);

    /// <summary>Sets the pose to this clip at a clip time; limbs the clip does not name stay at rest.</summary>
    public void Sample(FigurePose pose, float clipTime)
    {
        var map = Bind(pose.Figure);
        pose.Reset();
        for (var i = 0; i < Tracks.Count; i++)
            Tracks[i].Apply(clipTime, ref pose.Limbs[map[i]]);
        pose.Changed();
    }

    /// <summary>Checks that the figure has every limb this clip names; the error names both files.</summary>
    public void CheckFits(Figure figure) => Bind(figure);

    private int[] Bind(Figure figure)
    {
        lock (bindings)
        {
            if (bindings.TryGetValue(figure, out var map))
                return map;
            map = new int[Tracks.Count];
            for (var i = 0; i < Tracks.Count; i++)
            {
                map[i] = figure.IndexOf(Tracks[i].Limb);
                if (map[i] < 0)
                    throw new AssetFormatException(
                        File,
                        $"names limb '{Tracks[i].Limb}', which figure {figure.File} does not have"
                    );
            }
            bindings.AddOrUpdate(figure, map);
            return map;
        }
    }

    /// <summary>Calls <paramref name="fire"/> for each event whose time lies in [from, to) of playing time.</summary>
    public void EventsBetween(float from, float to, bool loop, Action<string> fire)
    {
        if (Events.Count == 0 || to <= from)
            return;
        if (!loop)
        {
            foreach (var e in Events)
                if (e.Time >= from && e.Time < to)
                    fire(e.Name);
            return;
        }
        var firstLoop = (int)MathF.Floor(from / Length);
        var lastLoop = (int)MathF.Floor(to / Length);
        for (var k = firstLoop; k <= lastLoop; k++)
            foreach (var e in Events)
            {
                var at = k * Length + e.Time;
                if (at >= from && at < to)
                    fire(e.Name);
            }
    }

    public override string ToString() => Name;
}
