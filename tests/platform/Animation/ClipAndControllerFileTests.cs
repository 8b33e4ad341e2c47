using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class ClipAndControllerFileTests
{
    private const string ClipFile = "clips/biped/wave.yaml";
    private const string ControllerFile = "controllers/puppet.yaml";

    private static AnimationClip Clip(string text) => ClipReader.Parse(ClipFile, "biped/wave", text);

    [Theory]
    [InlineData("length: [1", "bad YAML")]
    [InlineData("loop: true", "has no length")]
    [InlineData("length: 0", "above zero")]
    [InlineData("length: 1\nlimbs:\n  arm:\n    twist: [[0, 1]]", "unknown channel 'twist'")]
    [InlineData("length: 1\nlimbs:\n  arm:\n    turn: [[0.5, 1], [0.2, 3]]", "back in time")]
    [InlineData("length: 1\nlimbs:\n  arm:\n    turn: [[0, 1, bouncy]]", "unknown ease 'bouncy'")]
    [InlineData("length: 1\nlimbs:\n  arm:\n    shift: [[0, 1]]", "limb arm, shift")]
    [InlineData("length: 1\nlimbs:\n  arm:\n    colour: [[0, red]]", "not a colour")]
    [InlineData("length: 1\nevents:\n  - [2, late]", "outside the clip")]
    public void Broken_clips_name_the_file_and_the_fault(string text, string fault)
    {
        var e = Assert.Throws<AssetFormatException>(() => Clip(text));
        Assert.StartsWith(ClipFile, e.Message, StringComparison.Ordinal);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("states: { a: none }\nstart: b", "unknown state 'b'")]
    [InlineData("states: { a: none }\ntransitions:\n  - { from: a, to: c, exit: 1 }", "unknown state 'c'")]
    [InlineData("states: { a: none, b: none }\ntransitions:\n  - { from: a, to: b }", "needs a condition")]
    [InlineData(
        "states: { a: none, b: none }\ntransitions:\n  - { from: a, to: b, when: go }",
        "unknown parameter 'go'"
    )]
    [InlineData("parameters: { go: switch }\nstates: { a: none }", "unknown kind 'switch'")]
    [InlineData(
        "parameters: { n: int }\nstates: { a: none, b: none }\ntransitions:\n  - { from: a, to: b, when: n == x }",
        "not a number"
    )]
    [InlineData("states: { a: biped/missing }", "no clip biped/missing")]
    public void Broken_controllers_name_the_file_and_the_fault(string text, string fault)
    {
        var e = Assert.Throws<AssetFormatException>(() =>
            ControllerReader.Parse(
                ControllerFile,
                "puppet",
                text,
                name => throw new AssetFormatException(ControllerFile, $"no clip {name}")
            )
        );
        Assert.StartsWith(ControllerFile, e.Message, StringComparison.Ordinal);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("linear", 0.25f, 2.5f)]
    [InlineData("step", 0.9f, 0f)]
    [InlineData("smooth", 0.5f, 5f)]
    [InlineData("in", 0.5f, 2.5f)]
    [InlineData("out", 0.5f, 7.5f)]
    public void Keys_ease_towards_the_next_and_hold_past_the_last(string ease, float t, float turn)
    {
        var clip = Clip(
            $"length: 2\nlimbs:\n  arm:\n    turn: [[0, 0, {ease}], [1, 10]]\n    shift: [[0, 0, 40]]"
        );
        var pose = new LimbPose { Scale = Vector2.One };
        clip.Tracks[0].Apply(t, ref pose);
        Assert.Equal(turn, pose.Turn, 3);
        Assert.Equal(new Vector2(0, 1), pose.Shift); // 40 SVG pixels up is one unit up
        clip.Tracks[0].Apply(1.7f, ref pose);
        Assert.Equal(10, pose.Turn);
    }

    [Fact]
    public void A_controller_file_reads_states_speeds_and_transitions()
    {
        var looped = new AnimationClip("biped/idle", 1, loop: true);
        var c = ControllerReader.Parse(
            ControllerFile,
            "puppet",
            """
            parameters: { walk: bool, charge: float = 0.5 }
            start: stand
            states:
              stand: biped/idle
              hit: { clip: biped/idle, speed: 2, loop: false }
            transitions:
              - { from: any, to: hit, when: [walk, "charge > 0.25"] }
              - { from: hit, to: stand, exit: 1 }
            """,
            _ => looped
        );
        Assert.Equal("stand", c.DefaultState);
        Assert.Equal((ParameterKind.Float, 0.5f), c.Parameters["charge"]);
        Assert.Equal(new AnimatorState("hit", looped, 2, false), c.States["hit"]);
        Assert.Null(c.Transitions[0].From);
        Assert.Equal(
            [new Condition("walk", ConditionOp.If), new Condition("charge", ConditionOp.Greater, 0.25f)],
            c.Transitions[0].Conditions
        );
        Assert.Equal(1, c.Transitions[1].ExitTime);
    }
}
