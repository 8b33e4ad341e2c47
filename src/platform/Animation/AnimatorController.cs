using System.Globalization;

namespace Stringless.Platform;

public enum ParameterKind : byte
{
    Bool,
    Int,
    Float,

    /// <summary>A bool that a transition clears when it uses it.</summary>
    Trigger,
}

public enum ConditionOp : byte
{
    /// <summary>The bool or trigger is set (the number is not zero).</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test a transition makes on a parameter.</summary>
public readonly record struct Condition(string Parameter, ConditionOp Op, float Threshold = 0)
{
    public bool Holds(float value) =>
        Op switch
        {
            ConditionOp.If => value != 0,
            ConditionOp.IfNot => value == 0,
            ConditionOp.Greater => value > Threshold,
            ConditionOp.Less => value < Threshold,
            ConditionOp.Equals => value == Threshold,
            _ => value != Threshold,
        };

    /// <summary>
    /// Reads "attack", "not attack" (or "!attack"), "combo == 2", "combo != 2", "speed > 0.5", "speed &lt; 0.5".
    /// </summary>
    public static Condition Parse(string text)
    {
        var s = text.Trim();
        if (s.StartsWith('!'))
            return new Condition(Word(s[1..], text), ConditionOp.IfNot);
        if (s.StartsWith("not ", StringComparison.Ordinal))
            return new Condition(Word(s[4..], text), ConditionOp.IfNot);
        foreach (var (symbol, op) in Ops)
        {
            var at = s.IndexOf(symbol, StringComparison.Ordinal);
            if (at < 0)
                continue;
            var number = s[(at + symbol.Length)..].Trim();
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
                throw new FormatException($"condition '{text}': '{number}' is not a number");
            return new Condition(Word(s[..at], text), op, v);
        }
        return new Condition(Word(s, text), ConditionOp.If);
    }

    private static readonly (string, ConditionOp)[] Ops =
    [
        ("==", ConditionOp.Equals),
        ("!=", ConditionOp.NotEqual),
        (">", ConditionOp.Greater),
        ("<", ConditionOp.Less),
    ];

    private static string Word(string s, string whole)
    {
        var w = s.Trim();
        if (w.Length == 0 || w.Any(char.IsWhiteSpace))
            throw new FormatException($"condition '{whole}' does not name one parameter");
        return w;
    }
}

/// <summary>A state of a controller: the clip it plays, how fast, and whether it loops.</summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip, float Speed, bool Loop)
{
    /// <summary>Seconds of one play; a state without a clip counts one second.</summary>
    public float Length => Clip?.Length ?? 1;
}

/// <summary>
/// A move to another state when every condition holds and, with an exit time, once the state has played that
/// many times its length (0.5 is halfway through the first play). <see cref="From"/> null means any state.
/// </summary>
public sealed record AnimatorTransition(
    string? From,
    string To,
    IReadOnlyList<Condition> Conditions,
    float? ExitTime
);

/// <summary>
/// A state machine shared by animators: parameters with their kinds and defaults, states, the state it
/// starts in, and transitions checked in the order given (any-state ones first).
/// </summary>
public sealed class AnimatorController(string name, string file = "")
{
    public const string AnyState = "any";

    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    public string File { get; } = file == "" ? name : file;

    /// <summary>Kind and starting value of each parameter.</summary>
    public Dictionary<string, (ParameterKind Kind, float Default)> Parameters { get; } =
        new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, AnimatorState> States => states;
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorController Parameter(string parameter, ParameterKind kind, float value = 0)
    {
        Parameters[parameter] = (kind, value);
        return this;
    }

    public AnimatorController State(string state, AnimationClip? clip, float speed = 1, bool? loop = null)
    {
        if (state == AnyState)
            throw new AssetFormatException(File, $"'{AnyState}' cannot name a state");
        states[state] = new AnimatorState(state, clip, speed, loop ?? clip?.Loop ?? true);
        DefaultState ??= state;
        return this;
    }

    /// <summary>Adds a transition; conditions are written as <see cref="Condition.Parse"/> reads them.</summary>
    public AnimatorController Transition(string from, string to, float? exitTime, params string[] conditions)
    {
        List<Condition> parsed;
        try
        {
            parsed = conditions.Select(Condition.Parse).ToList();
        }
        catch (FormatException e)
        {
            throw new AssetFormatException(File, $"transition {from} -> {to}: {e.Message}", e);
        }
        Transitions.Add(new AnimatorTransition(from == AnyState ? null : from, to, parsed, exitTime));
        return this;
    }

    /// <summary>Checks that transitions join known states and test known parameters.</summary>
    public AnimatorController Check()
    {
        if (states.Count == 0)
            throw new AssetFormatException(File, "has no states");
        if (DefaultState == null || !states.ContainsKey(DefaultState))
            throw new AssetFormatException(File, $"starts in unknown state '{DefaultState}'");
        foreach (var t in Transitions)
        {
            var label = $"transition {t.From ?? AnyState} -> {t.To}";
            if (t.From != null && !states.ContainsKey(t.From))
                throw new AssetFormatException(File, $"{label}: unknown state '{t.From}'");
            if (!states.ContainsKey(t.To))
                throw new AssetFormatException(File, $"{label}: unknown state '{t.To}'");
            if (t.Conditions.Count == 0 && t.ExitTime == null)
                throw new AssetFormatException(File, $"{label}: needs a condition or an exit time");
            foreach (var c in t.Conditions)
                if (!Parameters.ContainsKey(c.Parameter))
                    throw new AssetFormatException(File, $"{label}: unknown parameter '{c.Parameter}'");
        }
        return this;
    }

    /// <summary>Checks every clip against a figure that will play them.</summary>
    public void CheckFits(Figure figure)
    {
        foreach (var s in states.Values)
            s.Clip?.CheckFits(figure);
    }

    public override string ToString() => Name;
}
