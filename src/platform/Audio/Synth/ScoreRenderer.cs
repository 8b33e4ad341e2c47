using System.Runtime.InteropServices;

namespace Stringless.Platform.Synth;

/// <summary>
/// Plays a score into a stereo loop: every voice's notes on its instrument, placed left to right, sent into one
/// room, then the sound that rings past the end laid back over the start, so the loop's seam is the same as any
/// other moment of the piece. Last, the whole is brought to the music's common loudness.
/// </summary>
public static class ScoreRenderer
{
    public const int Rate = Instruments.Rate;

    /// <summary>Seconds past the end that notes and the room may still ring: laid back over the start.</summary>
    public const float TailSeconds = 12;

    /// <summary>The loudness every piece is brought to, and the peak none may pass, leaving room for effects.</summary>
    public const float TargetLoudness = -20;
    public const float PeakCeiling = 0.63f;

    private const float Velocity = 0.72f;
    private const float AccentVelocity = 1;

    /// <summary>One sound a voice makes: a note or a stroke, at a time in seconds.</summary>
    private readonly record struct Event(double At, NoteSpec Note, char Stroke);

    /// <summary>The length of one pass of the piece, in seconds.</summary>
    public static double Length(string file, Score score) =>
        score.Form.Sum(s => SectionBeats(file, score, s)) * 60 / score.Tempo;

    /// <summary>
    /// Reads every line of every voice as the piece would be played, without playing it: a mistake in the
    /// writing throws, naming the file, section and voice.
    /// </summary>
    public static void Check(string file, Score score)
    {
        foreach (var (name, voice) in score.Voices)
        {
            if (voice.Play != "hits" && !Instruments.Pitched.Contains(voice.Instrument))
                throw new AssetFormatException(file, $"voice {name}: no instrument '{voice.Instrument}'");
            foreach (var e in Events(file, score, name, voice, 60 / score.Tempo, new Random(1)))
                if (e.Stroke != '\0' && !Instruments.Strokes.Contains(e.Stroke))
                    throw new AssetFormatException(file, $"voice {name}: no stroke '{e.Stroke}'");
        }
    }

    public static float[] Render(string file, Score score) => Render(file, score, StretchLength);

    /// <summary>The piece made the given number of samples at a time: the sound is the same for any number.</summary>
    internal static float[] Render(string file, Score score, int stretch)
    {
        using var scratch = new MemoryStream();
        var stereo = new List<float>();
        Render(file, score, stretch, scratch, block => stereo.AddRange(block));
        return [.. stereo];
    }

    /// <summary>
    /// Plays the piece as <see cref="Render(string, Score)"/> does, handing the finished loop on a block at a time
    /// from its start. Until the whole is made and can be brought to the common loudness, all but its opening (where
    /// the ringing end is laid) waits in the scratch stream: a file there keeps a piece out of memory.
    /// </summary>
    public static void Render(string file, Score score, Stream scratch, Action<ReadOnlySpan<float>> take) =>
        Render(file, score, StretchLength, scratch, take);

    internal static void Render(
        string file,
        Score score,
        int stretch,
        Stream scratch,
        Action<ReadOnlySpan<float>> take
    )
    {
        var loop = (int)Math.Round(Length(file, score) * Rate);
        var tail = (int)(TailSeconds * Rate);
        if (loop < tail)
            throw new AssetFormatException(file, "is shorter than its own ringing tail");
        var total = loop + tail;
        var beat = 60.0 / score.Tempo;
        stretch = Math.Clamp(stretch, 1, total);
        var voices = score
            .Voices.Select(v => new VoiceMaker(file, score, v.Key, v.Value, beat, total, stretch))
            .ToArray();
        var mix = new Stretch(stretch);
        var room = new Reverb(score.Room, score.Damp);
        var pass = new Pass(loop, tail, scratch);
        for (var from = 0; from < total; from += stretch)
        {
            var count = Math.Min(stretch, total - from);
            mix.Clear();
            Parallel.For(0, voices.Length, v => voices[v].Make(from, count));
            foreach (var voice in voices)
                Place(voice.Made, voice.Settings, mix, count);
            room.Process(mix.Send, mix.WetLeft, mix.WetRight, count);
            pass.Add(from, count, mix);
        }
        pass.Master(take);
    }

    /// <summary>
    /// The piece is made a stretch at a time, every voice side by side, so what is held while it is made is a few
    /// stretches and the notes still sounding, not a whole piece for each voice.
    /// </summary>
    private const int StretchLength = Rate;

    /// <summary>One stretch of the voices placed left to right, what they send to the room and what it gives back.</summary>
    private sealed class Stretch(int length)
    {
        public readonly float[] Left = new float[length];
        public readonly float[] Right = new float[length];
        public readonly float[] Send = new float[length];
        public readonly float[] WetLeft = new float[length];
        public readonly float[] WetRight = new float[length];

        public void Clear()
        {
            Array.Clear(Left);
            Array.Clear(Right);
            Array.Clear(Send);
            Array.Clear(WetLeft);
            Array.Clear(WetRight);
        }
    }

    /// <summary>
    /// One voice, made stretch by stretch: its notes are made in the order written, each just before the stretch it
    /// begins in, and kept while they sound. Each voice draws on a random of its own and the voices are added in the
    /// score's order, so the sound is always the same however the work is shared out.
    /// </summary>
    private sealed class VoiceMaker
    {
        /// <summary>
        /// How far past a stretch notes are made ahead: a player's unevenness may start a note a little before the
        /// one written ahead of it.
        /// </summary>
        private const int LookAhead = Rate / 4;

        private readonly string file;
        private readonly string name;
        private readonly int total;
        private readonly Random random;
        private readonly IEnumerator<Event> events;
        private readonly List<(int Start, float[] Sound)> sounding = [];
        private readonly NoteBuffers buffers = new();
        private int lastStart = int.MinValue;
        private bool allMade;

        public VoiceMaker(
            string file,
            Score score,
            string name,
            Score.Voice voice,
            double beat,
            int total,
            int stretch
        )
        {
            this.file = file;
            this.name = name;
            this.total = total;
            Settings = voice;
            random = new Random(StableHash(score.Seed + "/" + name));
            events = Events(file, score, name, voice, beat, random).GetEnumerator();
            Made = new float[stretch];
        }

        public Score.Voice Settings { get; }

        /// <summary>The voice's sound in the stretch last made.</summary>
        public float[] Made { get; }

        public void Make(int from, int count)
        {
            var end = from + count;
            while (!allMade && lastStart < end + LookAhead)
                allMade = !MakeNext(from);
            Array.Clear(Made);
            foreach (var (start, sound) in sounding)
            {
                var last = Math.Min(Math.Min(start + sound.Length, end), total);
                for (var at = Math.Max(Math.Max(start, from), 0); at < last; at++)
                    Made[at - from] += sound[at - start];
            }
            foreach (var (start, sound) in sounding)
                if (start + sound.Length <= end)
                    buffers.Give(sound);
            sounding.RemoveAll(s => s.Start + s.Sound.Length <= end);
        }

        /// <summary>Makes the next note written, if there is one.</summary>
        private bool MakeNext(int from)
        {
            if (!events.MoveNext())
                return false;
            var e = events.Current;
            var sound =
                e.Stroke != '\0'
                    ? Instruments.Hit(e.Stroke, e.Note.Velocity, random, buffers)
                        ?? throw new AssetFormatException(file, $"voice {name}: no stroke '{e.Stroke}'")
                    : Instruments.Note(Settings.Instrument, e.Note, random, buffers);
            var start = (int)Math.Round(e.At * Rate);
            if (start < from && from > 0)
                throw new InvalidOperationException(
                    $"{file}, voice {name}: the note at {e.At:0.000} s starts before one written ahead of it"
                );
            sounding.Add((start, sound));
            lastStart = start;
            return true;
        }
    }

    /// <summary>
    /// One pass of the piece as it is made: the opening, where what rings past the end is laid over the start, is
    /// held whole; the rest is final once made and waits in the scratch stream, stereo floats from its first frame.
    /// </summary>
    private sealed class Pass(int loop, int tail, Stream scratch)
    {
        private const int Block = 1 << 14;

        private readonly float[] opening = new float[tail * 2];
        private readonly float[] block = new float[Block];
        private int held;

        /// <summary>Adds a stretch of the dry and wet sound, made from the given frame on.</summary>
        public void Add(int from, int count, Stretch mix)
        {
            for (var i = 0; i < count; i++)
            {
                var at = (from + i) % loop;
                var (left, right) = (mix.Left[i] + mix.WetLeft[i], mix.Right[i] + mix.WetRight[i]);
                if (at < tail)
                {
                    opening[at * 2] += left;
                    opening[at * 2 + 1] += right;
                    continue;
                }
                block[held++] = left;
                block[held++] = right;
                if (held == Block)
                    Flush();
            }
        }

        private void Flush()
        {
            scratch.Write(MemoryMarshal.AsBytes(block.AsSpan(0, held)));
            held = 0;
        }

        /// <summary>Brings the whole pass to the common loudness and hands it on from its start.</summary>
        public void Master(Action<ReadOnlySpan<float>> take)
        {
            Flush();
            var meter = new AudioMeter.LoudnessMeter(2, Rate);
            var peak = 0f;
            foreach (var piece in Pieces())
            {
                meter.Add(piece);
                peak = MathF.Max(peak, AudioMeter.Peak(piece));
            }
            var gain = Gain(meter.Loudness, peak);
            foreach (var piece in Pieces())
            {
                for (var i = 0; i < piece.Length; i++)
                    piece[i] *= gain;
                take(piece);
            }
        }

        /// <summary>The pass from its start: the opening, then the rest read back a block at a time.</summary>
        private IEnumerable<float[]> Pieces()
        {
            yield return (float[])opening.Clone();
            scratch.Position = 0;
            var rest = (long)(loop - tail) * 2;
            for (long read = 0; read < rest; read += Block)
            {
                var n = (int)Math.Min(Block, rest - read);
                var piece = n == Block ? block : new float[n];
                scratch.ReadExactly(MemoryMarshal.AsBytes(piece.AsSpan()));
                yield return piece;
            }
        }
    }

    /// <summary>What brings a piece of the given loudness and peak to the common loudness, under the ceiling.</summary>
    private static float Gain(float loudness, float peak) =>
        peak <= 0 ? 1 : MathF.Min(MathF.Pow(10, (TargetLoudness - loudness) / 20), PeakCeiling / peak);

    private static void Place(float[] voice, Score.Voice settings, Stretch mix, int count)
    {
        var level = MathF.Pow(10, settings.Level / 20);
        var angle = (Math.Clamp(settings.Pan, -1, 1) + 1) * MathF.PI / 4;
        var (l, r) = (MathF.Cos(angle) * level, MathF.Sin(angle) * level);
        var wet = settings.Reverb * level;
        for (var i = 0; i < count; i++)
        {
            mix.Left[i] += voice[i] * l;
            mix.Right[i] += voice[i] * r;
            mix.Send[i] += voice[i] * wet;
        }
    }

    private static IEnumerable<Event> Events(
        string file,
        Score score,
        string name,
        Score.Voice voice,
        double beat,
        Random random
    )
    {
        var key = KeyFrequency(file, score.Key) * Math.Pow(2, voice.Octave);
        double at = 0;
        var events = new List<Event>();
        foreach (var section in score.Form)
        {
            var beats = SectionBeats(file, score, section);
            if (score.Line(file, section, name) is { } line)
                events.AddRange(
                    Wrap(
                            file,
                            section,
                            name,
                            () =>
                                (
                                    voice.Play switch
                                    {
                                        "notes" => NoteEvents(line, score.Beats, key, beats),
                                        "figure" => FigureEvents(
                                            file,
                                            score,
                                            section,
                                            line,
                                            voice.Grid,
                                            key,
                                            beats
                                        ),
                                        "hits" => StrokeEvents(line, voice.Grid, beats),
                                        _ => throw new FormatException(
                                            $"plays '{voice.Play}', not notes, figure or hits"
                                        ),
                                    }
                                ).ToList()
                        )
                        .Select(e => e with { At = (at + e.At) * beat })
                );
            at += beats;
        }
        // A player leans on the bar's first beat, lightens the notes between beats, and is never quite on the
        // grid nor quite even.
        return events.Select(e =>
            e with
            {
                At = e.At + (random.NextDouble() - 0.5) * 0.008,
                Note = e.Note with
                {
                    Seconds = (float)(e.Note.Seconds * beat),
                    Velocity = Math.Clamp(
                        e.Note.Velocity
                            * Stress(e.At / beat, score.Beats)
                            * (0.94f + 0.12f * (float)random.NextDouble()),
                        0,
                        1
                    ),
                },
            }
        );
    }

    /// <summary>How a note's place in the bar weighs it: the downbeat strongest, the middle of the bar next, off-beats least.</summary>
    private static float Stress(double beat, int beatsPerBar)
    {
        var inBar = beat % beatsPerBar;
        if (inBar < 0.05)
            return 1.1f;
        if (beatsPerBar % 2 == 0 && Math.Abs(inBar - beatsPerBar / 2) < 0.05)
            return 1.04f;
        return Math.Abs(inBar - Math.Round(inBar)) < 0.05 ? 1 : 0.9f;
    }

    /// <summary>Reads a line, naming the file, section and voice of any mistake in it.</summary>
    private static T Wrap<T>(string file, string section, string voice, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (FormatException e)
        {
            throw new AssetFormatException(file, $"section {section}, voice {voice}: {e.Message}", e);
        }
    }

    /// <summary>Notes in beats from the section's start, their length in beats (made seconds later).</summary>
    private static IEnumerable<Event> NoteEvents(
        string line,
        int beatsPerBar,
        double key,
        double sectionBeats
    )
    {
        var notes = Notation.Notes(line, beatsPerBar, out var length);
        if (length > sectionBeats + 1e-6)
            throw new FormatException($"holds {length} beats, more than the section's {sectionBeats}");
        float previous = 0;
        double previousEnd = -1;
        foreach (var n in notes)
        {
            var f = (float)(key * Math.Pow(2, n.Semitones / 12.0));
            var from = n.Slide && Math.Abs(previousEnd - n.Beat) < 1e-6 ? previous : 0;
            yield return new Event(
                n.Beat,
                new NoteSpec(f, (float)n.Beats, n.Accent ? AccentVelocity : Velocity, from, n.Shake),
                '\0'
            );
            previous = f;
            previousEnd = n.Beat + n.Beats;
        }
    }

    private static IEnumerable<Event> FigureEvents(
        string file,
        Score score,
        string section,
        string line,
        int grid,
        double key,
        double sectionBeats
    )
    {
        var chords =
            score.Line(file, section, Score.ChordsLine)
            ?? throw new FormatException("follows chords, but the section has none");
        var roots = Notation.Notes(chords, score.Beats, out var chordBeats);
        var figure = Notation.Figure(line, out var steps);
        if (steps == 0 || chordBeats <= 0)
            yield break;
        for (var from = 0; from < sectionBeats * grid; from += steps)
            foreach (var (step, offset, length) in figure)
            {
                var s = from + step;
                if (s >= sectionBeats * grid)
                    break;
                var b = (double)s / grid;
                var within = b % chordBeats;
                var root = roots.LastOrDefault(r => r.Beat <= within + 1e-9, roots[0]).Semitones;
                var f = (float)(key * Math.Pow(2, Notation.ScaleStep(root, offset) / 12.0));
                yield return new Event(b, new NoteSpec(f, (float)length / grid, Velocity), '\0');
            }
    }

    private static IEnumerable<Event> StrokeEvents(string line, int grid, double sectionBeats)
    {
        var strokes = Notation.Strokes(line, out var steps);
        if (steps == 0)
            yield break;
        for (var from = 0; from < sectionBeats * grid; from += steps)
            foreach (var (step, kind, accent) in strokes)
            {
                var s = from + step;
                if (s >= sectionBeats * grid)
                    break;
                yield return new Event(
                    (double)s / grid,
                    new NoteSpec(0, 0, accent ? AccentVelocity : Velocity * 0.85f),
                    kind
                );
            }
    }

    /// <summary>A section lasts as long as its longest line of notes, or of chords if it has no notes.</summary>
    public static double SectionBeats(string file, Score score, string section)
    {
        double longest = 0;
        foreach (var (name, voice) in score.Voices.Where(v => v.Value.Play == "notes"))
            if (score.Line(file, section, name) is { } line)
                longest = Math.Max(longest, Wrap(file, section, name, () => Beats(line, score.Beats)));
        if (longest == 0 && score.Line(file, section, Score.ChordsLine) is { } chords)
            longest = Wrap(file, section, Score.ChordsLine, () => Beats(chords, score.Beats));
        return longest > 0
            ? longest
            : throw new AssetFormatException(file, $"section {section} has no notes");
    }

    private static double Beats(string line, int beatsPerBar)
    {
        Notation.Notes(line, beatsPerBar, out var length);
        return length;
    }

    /// <summary>The frequency of a key written as a letter, an optional # or b, and an optional octave.</summary>
    public static double KeyFrequency(string file, string key)
    {
        int[] letters = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G
        if (key.Length == 0 || key[0] is < 'A' or > 'G')
            throw new AssetFormatException(file, $"key '{key}' is not a note name");
        var semitone = letters[key[0] - 'A'];
        var rest = key[1..];
        if (rest.StartsWith('#'))
            (semitone, rest) = (semitone + 1, rest[1..]);
        else if (rest.StartsWith('b'))
            (semitone, rest) = (semitone - 1, rest[1..]);
        var octave =
            rest.Length == 0 ? 4
            : int.TryParse(rest, out var o) ? o
            : throw new AssetFormatException(file, $"key '{key}' has a bad octave");
        return 261.6256 * Math.Pow(2, (semitone + 12 * (octave - 4)) / 12.0);
    }

    /// <summary>A hash that is the same in every run, for seeding: the text's own hash differs from run to run.</summary>
    public static int StableHash(string text)
    {
        var h = 2166136261;
        foreach (var c in text)
            h = (h ^ c) * 16777619;
        return (int)(h & 0x7fffffff);
    }
}
