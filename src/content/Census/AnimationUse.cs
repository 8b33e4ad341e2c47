using gameobjects;
using Stringless.Platform;

namespace Stringless.Content.Census;

/// <summary>
/// A parameter the code sets on an animator, or an event it listens for, and the controller that must carry it.
/// <see cref="Kind"/> is the parameter's kind; null for an event.
/// </summary>
public sealed record AnimationUse(string Controller, string Name, ParameterKind? Kind, string By)
{
    public bool IsEvent => Kind == null;
}

/// <summary>
/// Which animation parameters and events the enemy kinds' code uses, by kind id, from the code's own constants.
/// A kind's model plays the controller of its figure, so a use reaches a controller only for a kind with a figure.
/// </summary>
public static class AnimationUses
{
    /// <summary>Parameters a kind's code sets on its model, and events its model's component answers.</summary>
    public static readonly IReadOnlyList<(int Kind, string Name, ParameterKind? Type, string By)> ByKind =
    [
        // Its pose attack holds the pose, and a routine lets it go.
        (Kind.Huayao, enemyclass.attack_pose, ParameterKind.Bool, nameof(huayao)),
        // Its volley's wind-up, and its answer to a hit.
        (Kind.Huangdiciji, huangdiciji.pose, ParameterKind.Bool, nameof(huangdiciji)),
        (Kind.Huangdiciji, enemy.counter_pose, ParameterKind.Bool, nameof(enemy)),
        // Only this kind shows its wandering.
        (Kind.Huodou, enemy.walk_flag, ParameterKind.Bool, nameof(enemy)),
        // The pounce and the tree's strike.
        (Kind.Dijilangyao, enemyclass.attack_pose, ParameterKind.Bool, nameof(enemy)),
        (Kind.Shuyao, enemyclass.attack_pose, ParameterKind.Bool, nameof(enemy)),
        (Kind.Shuyao, enemy_childobject.long_attack_pose, ParameterKind.Bool, nameof(enemy_childobject)),
        (Kind.Shuyao, nameof(enemy_childobject.shuyao_attack_set), null, nameof(enemy_childobject)),
        (Kind.Shuyao, nameof(enemy_childobject.shuyao_skill_end), null, nameof(enemy_childobject)),
        (Kind.Lvyaowa, nameof(enemy_childobject.lvyaowa_move_start), null, nameof(enemy_childobject)),
        (Kind.Lvyaowa, nameof(enemy_childobject.lvyaowa_move_reset), null, nameof(enemy_childobject)),
    ];

    /// <summary>The uses that reach a controller: those of kinds that have a figure.</summary>
    public static IEnumerable<AnimationUse> OfFiguredKinds() =>
        ByKind
            .Select(u => (u, Run.EnemyTemplates.LookOf(u.Kind).Figure))
            .Where(x => x.Figure != null)
            .Select(x => new AnimationUse(x.Figure!, x.u.Name, x.u.Type, $"{x.u.By} (kind {x.u.Kind})"));

    /// <summary>
    /// What a use finds missing in its controller: a parameter it lacks or holds as another kind, an event
    /// none of its clips sends.
    /// </summary>
    public static IEnumerable<CensusFault> Faults(
        IEnumerable<AnimationUse> uses,
        Func<string, AnimatorController> controllerOf
    )
    {
        foreach (var use in uses)
        {
            AnimatorController controller;
            string? broken = null;
            try
            {
                controller = controllerOf(use.Controller);
            }
            catch (Exception e) when (e is AssetFormatException or IOException or FormatException)
            {
                broken = e.Message;
                controller = null!;
            }
            if (broken != null)
            {
                yield return new CensusFault(use.Controller, $"controller cannot be read: {broken}");
                continue;
            }
            var file = controller.File;
            if (use.IsEvent)
            {
                if (!controller.States.Values.Any(s => s.Clip?.Events.Any(e => e.Name == use.Name) == true))
                    yield return new CensusFault(
                        file,
                        $"no clip sends the event '{use.Name}' that {use.By} answers"
                    );
            }
            else if (!controller.Parameters.TryGetValue(use.Name, out var p))
                yield return new CensusFault(
                    file,
                    $"lacks the {Word(use.Kind!.Value)} parameter '{use.Name}' that {use.By} sets"
                );
            else if (!Compatible(p.Kind, use.Kind!.Value))
                yield return new CensusFault(
                    file,
                    $"parameter '{use.Name}' is a {Word(p.Kind)} but {use.By} sets it as a {Word(use.Kind.Value)}"
                );
        }
    }

    /// <summary>A bool set on a trigger still fires it; the other kinds must match.</summary>
    private static bool Compatible(ParameterKind declared, ParameterKind set) =>
        declared == set || (declared == ParameterKind.Trigger && set == ParameterKind.Bool);

    private static string Word(ParameterKind k) => k.ToString().ToLowerInvariant();
}
