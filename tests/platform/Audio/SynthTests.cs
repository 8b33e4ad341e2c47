/*
 * Checks the text-to-sound chain from notation to finished samples. Note lines go straight to
 * Notation, whole pieces go through Score.Parse into ScoreRenderer, and effects go through
 * SoundRecipe. AudioMeter then measures peaks, loudness and the jump at the loop's seam. Tests
 * that only measure the piece share one lazily rendered array, so they must read it and never
 * write to it. The tests of repeatability and stretch length render again and compare with that
 * array sample by sample, with no tolerance.
 */
using Stringless.Platform.Synth;

namespace Stringless.Platform.Tests;

/// <summary>Music and effects made from their text: the notation, the loop's seam, and the same sound every time.</summary>
public sealed class SynthTests
{
    /// <summary>
    /// Inside this class the name hides System.IO.File. The parsers take it beside the text, which
    /// is supplied as a string.
    /// </summary>
    private const string File = "fixture.yaml";

    /// <summary>
    /// Two sections of sixteen beats at 120 a minute, just longer than the ringing tail, with a zither note struck
    /// on the last beat and a gong that rings on past the end.
    /// </summary>
    private const string Piece = """
        tempo: 120
        beats: 4
        key: D
        seed: 5
        room: 0.6
        voices:
          zither: {instrument: zither, pan: -0.3, reverb: 0.4}
          flute: {instrument: flute, pan: 0.3}
          strum: {instrument: zither, play: figure, grid: 2, octave: -1}
          drums: {instrument: drums, play: hits, grid: 1, reverb: 0.5}
        sections:
          A:
            chords: "6, - - - | 5, - - - |"
            zither: "3 5_ 6_ 1' 2' | 3' 2'_ 1'_ 6 - | 5 6 1' 2' | 3' - - 6'~ |"
            strum: "0 2 4 2"
            drums: "d . w . | . . . . | G . . . | . . . d"
          B:
            like: A
            flute: "=A.zither"
        form: [A, B]
        """;

    private static float[] Render(string text) => ScoreRenderer.Render(File, Score.Parse(File, text));

    /// <summary>The piece made once for the tests that only measure it.</summary>
    private static readonly Lazy<float[]> Made = new(() => Render(Piece));

    /// <summary>
    /// Degrees 1 to 7 count semitones from the key note, so 6 is 9. A comma drops an octave (9 - 12
    /// = -3), a quote raises one (1' is 12), and # adds a semitone (#4 is 6). An underscore halves
    /// a beat and a dot makes it one and a half, so in "5. 3_" the second note starts at 1.5. A 0
    /// is a rest: it yields no note but takes its time, which is why #4 starts at beat 3. A dash
    /// lengthens what came before it.
    /// </summary>
    [Theory]
    [InlineData("1 2 3 5 | 6 - - - |", new[] { 0.0, 1, 2, 3, 4 }, new[] { 0, 2, 4, 7, 9 }, 8.0)]
    [InlineData("6, 1'_ 2'_ 0 #4 |", new[] { 0.0, 1, 1.5, 3 }, new[] { -3, 12, 14, 6 }, 4.0)]
    [InlineData("5. 3_ 0 - |", new[] { 0.0, 1.5 }, new[] { 7, 4 }, 4.0)]
    [InlineData(
        "(1_ 5_)*4 | 3 - - - |",
        new[] { 0.0, 0.5, 1, 1.5, 2, 2.5, 3, 3.5, 4 },
        new[] { 0, 7, 0, 7, 0, 7, 0, 7, 4 },
        8.0
    )]
    public void Numbered_notes_read_as_beats_and_semitones(
        string line,
        double[] beats,
        int[] semitones,
        double length
    )
    {
        var notes = Notation.Notes(line, 4, out var read);
        Assert.Equal(beats, notes.Select(n => n.Beat));
        Assert.Equal(semitones, notes.Select(n => n.Semitones));
        Assert.Equal(length, read);
    }

    /// <summary>
    /// The second argument of Notation.Notes is the beats in a bar, so with 4 both a short and a
    /// long bar are faults. Bars are counted from 1 in the message.
    /// </summary>
    [Theory]
    [InlineData("1 2 3 |", "bar 1 holds 3 beats")]
    [InlineData("1 2 3 5 5 |", "bar 1 holds 5 beats")]
    [InlineData("- 1 2 3 |", "a hold follows no note")]
    [InlineData("1 2 8 3 |", "'8' is not a note")]
    [InlineData("(1 2 3 5 |", "never closed")]
    public void A_mistake_in_a_line_is_named(string line, string fault)
    {
        var e = Assert.Throws<FormatException>(() => Notation.Notes(line, 4, out _));
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void A_line_that_overruns_its_bar_names_its_file_section_and_voice()
    {
        // Swapping the last note for two makes 3' - - 6' 5' five beats long. The replaced text
        // must match the piece exactly, or Replace changes nothing and no exception comes.
        var bad = Piece.Replace("3' - - 6'~ |", "3' - - 6' 5' |");
        var e = Assert.Throws<AssetFormatException>(() => ScoreRenderer.Check(File, Score.Parse(File, bad)));
        Assert.Contains("section A, voice zither: bar 4 holds 5 beats", e.Message);
    }

    /// <summary>
    /// The scale is 0, 2, 4, 7, 9 and repeats every 12. From -3, which is the 9 an octave down,
    /// three steps pass 0 and 2 and land on 4; from 4, three steps back pass 2 and 0 and land on
    /// -3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 2, 4)]
    [InlineData(0, 5, 12)]
    [InlineData(9, 1, 12)]
    [InlineData(-3, 3, 4)]
    [InlineData(4, -2, 0)]
    [InlineData(4, -3, -3)]
    public void A_figure_steps_along_the_five_note_scale_from_its_root(int root, int offset, int semitones) =>
        Assert.Equal(semitones, Notation.ScaleStep(root, offset));

    [Fact]
    public void The_same_text_makes_the_same_sound_and_another_seed_another()
    {
        var first = Made.Value;
        Assert.Equal(first, Render(Piece));
        Assert.NotEqual(first, Render(Piece.Replace("seed: 5", "seed: 6")));

        // The recipes are parsed afresh for the second render, so the match cannot come from a
        // shared recipe object.
        var recipes = SoundRecipe.ParseAll(File, Recipes);
        Assert.Equal(
            recipes["clang"].Render("clang"),
            SoundRecipe.ParseAll(File, Recipes)["clang"].Render("clang")
        );
    }

    [Theory]
    [InlineData(7919)] // a prime: no stretch meets a beat, a note's end or the loop's end
    [InlineData(int.MaxValue)] // the whole piece at once
    public void A_piece_made_stretch_by_stretch_is_the_same_however_long_the_stretches(int stretch) =>
        Assert.Equal(Made.Value, ScoreRenderer.Render(File, Score.Parse(File, Piece), stretch));

    /// <summary>
    /// The second click, at 9,000, falls inside the middle piece (1,000 to 9,500). The last piece
    /// gets only silence, so whatever sounds there comes from what the reverb kept between calls.
    /// That is why one instance must process the pieces in order.
    /// </summary>
    [Fact]
    public void The_room_made_in_pieces_rings_on_as_the_room_made_at_once()
    {
        var send = new float[20_000];
        send[0] = 1;
        send[9_000] = -0.5f;
        var (left, right) = (new float[send.Length], new float[send.Length]);
        new Reverb(0.7f, 0.3f).Process(send, left, right, send.Length);

        var room = new Reverb(0.7f, 0.3f);
        var (pieceLeft, pieceRight) = (new List<float>(), new List<float>());
        foreach (var (from, count) in new[] { (0, 1_000), (1_000, 8_500), (9_500, 10_500) })
        {
            var (l, r) = (new float[count], new float[count]);
            room.Process(send[from..(from + count)], l, r, count);
            pieceLeft.AddRange(l);
            pieceRight.AddRange(r);
        }
        Assert.Equal(left, pieceLeft);
        Assert.Equal(right, pieceRight);
        // Two silent outputs would also be equal, so this proves that the tail is still sounding
        // 6,000 samples after the last click.
        Assert.True(AudioMeter.Peak(left[15_000..]) > 1e-4f, "the room has stopped ringing");
    }

    [Fact]
    public void The_loop_seam_is_no_larger_than_the_pieces_own_steps_and_what_rings_past_the_end_opens_it()
    {
        var loop = Made.Value;
        // Two sections of 16 beats at half a second a beat last 16 seconds, and the final 2 is for
        // the two channels. The ringing tail adds no length.
        Assert.Equal(16 * ScoreRenderer.Rate * 2, loop.Length);
        var (seam, usual) = AudioMeter.SeamJump(loop, 2);
        Assert.True(seam <= usual, $"the seam jumps {seam}, the piece's own steps {usual}");
        // The start is not silence: the end's last notes ring into it, as they would on a second pass.
        var opening = loop[..2000];
        Assert.True(AudioMeter.Peak(opening) > 0.01f, $"the opening peaks at {AudioMeter.Peak(opening)}");
    }

    [Fact]
    public void A_piece_is_brought_to_the_common_loudness_below_the_ceiling()
    {
        var loop = Made.Value;
        Assert.InRange(AudioMeter.Peak(loop), 0.05f, ScoreRenderer.PeakCeiling + 1e-4f);
        // The range is lopsided: a piece may stay up to 6 under the target but pass it by no more
        // than 0.1.
        Assert.InRange(
            AudioMeter.Loudness(loop, 2, ScoreRenderer.Rate),
            ScoreRenderer.TargetLoudness - 6,
            ScoreRenderer.TargetLoudness + 0.1f
        );
    }

    /// <summary>
    /// One effect that dies away and one that loops, so that both kinds of ending can be checked.
    /// </summary>
    private const string Recipes = """
        clang:
          length: 0.4
          level: -6
          layers:
            - {kind: ring, from: 500, partials: [1, 2.76], decays: [0.3, 0.2]}
            - {kind: noise, filter: highpass, from: 3000, decay: 0.02}
        hum:
          length: 0.5
          level: -12
          loop: true
          layers:
            - {kind: tone, from: 110, partials: [1, 2, 3], wobble: 5, wobble_depth: 0.01, attack: 0}
            - {kind: noise, filter: bandpass, from: 900, q: 3, attack: 0}
        """;

    [Fact]
    public void An_effect_peaks_at_its_level_and_a_looping_one_joins_without_a_seam()
    {
        var recipes = SoundRecipe.ParseAll(File, Recipes);
        var clang = recipes["clang"].Render("clang");
        // The level sets the peak in decibels: -6 is an amplitude of about 0.501.
        Assert.Equal(-6, AudioMeter.Decibels(AudioMeter.Peak(clang)), 2);
        Assert.Equal(0, clang[^1], 3);

        var hum = recipes["hum"].Render("hum");
        // The hum is a single channel, so half a second is half of Rate in samples, and SeamJump
        // is told 1 channel.
        Assert.Equal((int)(0.5f * SoundRecipe.Rate), hum.Length);
        var (seam, usual) = AudioMeter.SeamJump(hum, 1);
        Assert.True(seam <= usual, $"the hum's seam jumps {seam}, its own steps {usual}");
    }
}
