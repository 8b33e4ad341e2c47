using Stringless.Workshop;

namespace Stringless.Desktop.Tests.Bench;

/// <summary>The benchmark's own workings: its last line, its arguments and its crowded room. No timings are judged.</summary>
public sealed class BenchTests
{
    [Fact]
    public void The_last_line_gives_every_measured_key_in_the_table_order()
    {
        var figures = Workshop.Bench.Keys.Reverse().Select((k, i) => (k, i + 0.5)).ToDictionary();

        var line = Workshop.Bench.LastLine(figures);

        Assert.Equal(Workshop.Bench.Keys, line.Split(' ').Select(p => p.Split('=')[0]));
        Assert.Contains("leak=0.50", line, StringComparison.Ordinal);
        Assert.Equal(
            "growth=1.00",
            Workshop.Bench.LastLine(new Dictionary<string, double> { ["growth"] = 1 })
        );
    }

    [Theory]
    [InlineData("--only", "speed")]
    [InlineData("--only", "step_ratio,nothing")]
    [InlineData("--fast")]
    public void An_unknown_key_or_option_is_refused_before_anything_is_measured(params string[] args) =>
        Assert.Equal(2, Workshop.Bench.Run(args));

    [Fact]
    public void The_crowded_room_steps_its_enemies_and_shots_without_a_fault()
    {
        // A small crowd: the room is built, filled and stepped as for the real figures, and any logged error throws.
        var figures = BenchStep.Measure(shots: 100);

        Assert.True(double.IsFinite(figures.GameMs) && figures.GameMs >= 0, $"{figures}");
        Assert.True(figures.BareMs > 0 && figures.GameKb > 0, $"{figures}");
    }
}
