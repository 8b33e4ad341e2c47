using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Stringless.Platform.Synth;

/// <summary>
/// A piece of music as written in its text file: its tempo, key and room, the voices that play it, its sections
/// of numbered notation, and the order the sections play in. The piece loops from its end back to its start.
/// </summary>
public sealed class Score
{
    public string Title { get; set; } = "";

    /// <summary>One line on the piece, for the music page.</summary>
    public string Mood { get; set; } = "";

    /// <summary>Beats a minute.</summary>
    public float Tempo { get; set; } = 90;

    /// <summary>Beats a bar.</summary>
    public int Beats { get; set; } = 4;

    /// <summary>The note that "1" stands for, as a letter name in the fourth octave: C, D, Eb, F#...</summary>
    public string Key { get; set; } = "C";

    public int Seed { get; set; } = 1;

    /// <summary>The size and softness of the room, each from 0 to 1.</summary>
    public float Room { get; set; } = 0.6f;
    public float Damp { get; set; } = 0.5f;

    public Dictionary<string, Voice> Voices { get; set; } = new();

    /// <summary>
    /// Each section's lines by voice name, plus "chords" (the roots that figure voices follow) and "like" (a section
    /// whose lines this one takes where it writes none of its own). A line reading "=A.flute" repeats that line.
    /// </summary>
    public Dictionary<string, Dictionary<string, string>> Sections { get; set; } = new();

    public List<string> Form { get; set; } = new();

    public const string ChordsLine = "chords";
    public const string LikeLine = "like";

    /// <summary>How a voice sounds and what its lines hold.</summary>
    public sealed class Voice
    {
        /// <summary>zither, flute, fiddle, sheng, or drums for a line of strokes.</summary>
        public string Instrument { get; set; } = "zither";

        /// <summary>notes (numbered notation), figure (steps along the scale above the chord root) or hits.</summary>
        public string Play { get; set; } = "notes";

        /// <summary>Steps a beat, for figure and hit lines.</summary>
        public int Grid { get; set; } = 2;

        public int Octave { get; set; }

        /// <summary>From -1 (left) to 1 (right).</summary>
        public float Pan { get; set; }

        /// <summary>In decibels.</summary>
        public float Level { get; set; }

        /// <summary>How much of it goes to the room, from 0 to 1.</summary>
        public float Reverb { get; set; } = 0.3f;
    }

    public static Score Parse(string file, string text)
    {
        Score? score;
        try
        {
            score = new DeserializerBuilder()
                .WithNamingConvention(UnderscoredNamingConvention.Instance)
                .Build()
                .Deserialize<Score?>(text);
        }
        catch (YamlException e)
        {
            throw new AssetFormatException(file, $"bad entry at line {e.Start.Line}: {e.Message}", e);
        }
        if (score == null || score.Form.Count == 0)
            throw new AssetFormatException(file, "has no form to play");
        foreach (var name in score.Form.Where(n => !score.Sections.ContainsKey(n)))
            throw new AssetFormatException(file, $"form names section '{name}', which is not written");
        if (score.Tempo <= 0 || score.Beats <= 0)
            throw new AssetFormatException(file, "needs a tempo and beats above zero");
        return score;
    }

    /// <summary>A section's line for a voice, following "like" and "=" references; null when it has none.</summary>
    public string? Line(string file, string section, string voice, int depth = 0)
    {
        if (depth > 8)
            throw new AssetFormatException(file, $"section '{section}' refers round in a circle");
        if (!Sections.TryGetValue(section, out var lines))
            throw new AssetFormatException(file, $"no section '{section}'");
        if (lines.TryGetValue(voice, out var line))
        {
            if (!line.StartsWith('='))
                return line;
            var parts = line[1..].Trim().Split('.');
            return parts.Length == 2
                ? Line(file, parts[0], parts[1], depth + 1)
                : throw new AssetFormatException(file, $"'{line}' should read =SECTION.VOICE");
        }
        return lines.TryGetValue(LikeLine, out var like) ? Line(file, like.Trim(), voice, depth + 1) : null;
    }
}
