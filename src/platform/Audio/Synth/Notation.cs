namespace Stringless.Platform.Synth;

/// <summary>One note read from a line: when it starts and how long it lasts in beats, its pitch in semitones from "1".</summary>
public readonly record struct WrittenNote(
    double Beat,
    double Beats,
    int Semitones,
    bool Accent,
    bool Shake,
    bool Slide
);

/// <summary>
/// Reads the numbered notation the scores are written in. A note is a degree 1 to 7 ("0" is a rest), raised an
/// octave by each ' and lowered by each , after it, sharpened or flattened by a # or b before it. A note lasts a
/// beat; each _ after it halves that, a . adds half again, and each "-" that follows holds it a beat longer.
/// ~ shakes a note, / slides into it from the note before, ! stresses it. "|" marks a bar, and every bar must
/// hold exactly its beats. "(…)*N" repeats what is inside N times.
/// </summary>
public static class Notation
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>The steps of the five-note scale, in semitones from "1": 1 2 3 5 6.</summary>
    public static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    public static List<WrittenNote> Notes(string line, int beatsPerBar, out double length)
    {
        var notes = new List<WrittenNote>();
        double beat = 0,
            barStart = 0;
        var bar = 1;
        var resting = false;
        foreach (var token in Tokens(line))
        {
            if (token == "|")
            {
                CheckBar(beat - barStart, beatsPerBar, bar++);
                barStart = beat;
                continue;
            }
            if (token == "-")
            {
                if (
                    !resting && (notes.Count == 0 || Math.Abs(notes[^1].Beat + notes[^1].Beats - beat) > 1e-9)
                )
                    throw new FormatException($"bar {bar}: a hold follows no note");
                if (!resting)
                    notes[^1] = notes[^1] with { Beats = notes[^1].Beats + 1 };
                beat += 1;
                continue;
            }
            var (semitones, beats, accent, shake, slide, rest) = Read(token, bar);
            if (!rest)
                notes.Add(new WrittenNote(beat, beats, semitones, accent, shake, slide));
            resting = rest;
            beat += beats;
        }
        if (beat - barStart > 1e-9)
            CheckBar(beat - barStart, beatsPerBar, bar);
        length = beat;
        return notes;
    }

    private static void CheckBar(double beats, int beatsPerBar, int bar)
    {
        if (Math.Abs(beats - beatsPerBar) > 1e-6)
            throw new FormatException($"bar {bar} holds {beats} beats, not {beatsPerBar}");
    }

    private static (int Semitones, double Beats, bool Accent, bool Shake, bool Slide, bool Silent) Read(
        string token,
        int bar
    )
    {
        var i = 0;
        var shift = 0;
        var slide = false;
        while (i < token.Length && token[i] is '#' or 'b' or '/')
        {
            if (token[i] == '/')
                slide = true;
            else
                shift += token[i] == '#' ? 1 : -1;
            i++;
        }
        if (i >= token.Length || token[i] is < '0' or > '7')
            throw new FormatException($"bar {bar}: '{token}' is not a note");
        var degree = token[i++] - '0';
        int octave = 0;
        double beats = 1;
        bool accent = false,
            shake = false;
        for (; i < token.Length; i++)
            switch (token[i])
            {
                case '\'':
                    octave++;
                    break;
                case ',':
                    octave--;
                    break;
                case '_':
                    beats /= 2;
                    break;
                case '.':
                    beats *= 1.5;
                    break;
                case '!':
                    accent = true;
                    break;
                case '~':
                    shake = true;
                    break;
                default:
                    throw new FormatException(
                        $"bar {bar}: '{token}' has a mark '{token[i]}' that means nothing"
                    );
            }
        var semitones = degree == 0 ? 0 : Major[degree - 1] + shift + 12 * octave;
        return (semitones, beats, accent, shake, slide, degree == 0);
    }

    /// <summary>The tokens of a line with its repeats written out.</summary>
    public static List<string> Tokens(string line)
    {
        var result = new List<string>();
        var i = 0;
        Expand(line, ref i, result, nested: false);
        return result;
    }

    private static void Expand(string line, ref int i, List<string> into, bool nested)
    {
        while (i < line.Length)
        {
            var c = line[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }
            if (c == '(')
            {
                i++;
                var group = new List<string>();
                Expand(line, ref i, group, nested: true);
                var times = 1;
                if (i < line.Length && line[i] == '*')
                {
                    var start = ++i;
                    while (i < line.Length && char.IsDigit(line[i]))
                        i++;
                    times = int.Parse(line[start..i]);
                }
                for (var t = 0; t < times; t++)
                    into.AddRange(group);
                continue;
            }
            if (c == ')')
            {
                if (!nested)
                    throw new FormatException("a ')' closes nothing");
                i++;
                return;
            }
            if (c == '|')
            {
                into.Add("|");
                i++;
                continue;
            }
            var from = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] is not ('(' or ')' or '|'))
                i++;
            into.Add(line[from..i]);
        }
        if (nested)
            throw new FormatException("a '(' is never closed");
    }

    /// <summary>
    /// A figure line: one token a grid step, each a number of steps up (or down) the five-note scale from the
    /// chord's root, "." a rest and "-" holding the step before. It repeats to fill the section.
    /// </summary>
    public static List<(int Step, int Offset, int Steps)> Figure(string line, out int steps)
    {
        var figure = new List<(int Step, int Offset, int Steps)>();
        var step = 0;
        foreach (var token in Tokens(line).Where(t => t != "|"))
        {
            if (token == "-" && figure.Count > 0 && figure[^1].Step + figure[^1].Steps == step)
                figure[^1] = figure[^1] with { Steps = figure[^1].Steps + 1 };
            else if (token is not ("." or "-"))
                figure.Add(
                    (
                        step,
                        int.TryParse(token, out var n)
                            ? n
                            : throw new FormatException($"'{token}' is not a step"),
                        1
                    )
                );
            step++;
        }
        steps = step;
        return figure;
    }

    /// <summary>A stroke line: one token a grid step, letters for strokes ("d+c" both at once, "d!" stressed), "." a rest.</summary>
    public static List<(int Step, char Kind, bool Accent)> Strokes(string line, out int steps)
    {
        var strokes = new List<(int, char, bool)>();
        steps = 0;
        foreach (var token in Tokens(line).Where(t => t != "|"))
        {
            if (token != ".")
                foreach (var part in token.Split('+'))
                {
                    if (
                        part.Length == 0
                        || !char.IsLetter(part[0])
                        || part.Length > 2
                        || part.Length == 2 && part[1] != '!'
                    )
                        throw new FormatException($"'{token}' is not a stroke");
                    strokes.Add((steps, part[0], part.EndsWith('!')));
                }
            steps++;
        }
        return strokes;
    }

    /// <summary>The semitones of a step along the five-note scale from a root (itself a note of that scale).</summary>
    public static int ScaleStep(int root, int offset)
    {
        var octave = (int)Math.Floor(root / 12.0);
        var within = root - octave * 12;
        var index = Array.IndexOf(Pentatonic, within);
        if (index < 0)
            throw new FormatException(
                $"chord root {within} semitones from 1 is not a note of the five-note scale"
            );
        var at = index + offset;
        var up = (int)Math.Floor(at / 5.0);
        return octave * 12 + up * 12 + Pentatonic[at - up * 5];
    }
}
