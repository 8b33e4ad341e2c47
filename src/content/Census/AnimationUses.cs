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
    /// <summary>
    /// Uses the code makes from the shared classes on behalf of one kind, which the scan of the code cannot tie
    /// to a kind: parameters set by the enemy's component and events its model's component answers. What a
    /// kind's own class sets, the scan finds.
    /// </summary>
    public static readonly IReadOnlyList<(int Kind, string Name, ParameterKind? Type, string By)> ByKind =
    [
        // Its answer to a hit.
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
        // The wild boar king's phases begin when its talk ends.
        (Kind.YezhuWang, text_talk.boss_phase_parameter, ParameterKind.Int, nameof(text_talk)),
    ];

    /// <summary>The kind ids each kind class plays, by the class's name.</summary>
    public static readonly IReadOnlyDictionary<string, int[]> KindsByClass = Enumerable
        .Range(1, Run.EnemyTemplates.Slots - 1)
        .Select(id => (id, Kind.create(id, null)?.GetType().Name))
        .Where(k => k.Name != null)
        .GroupBy(k => k.Name!, k => k.id)
        .ToDictionary(g => g.Key, g => g.ToArray());

    /// <summary>
    /// Parameters and events the code uses on animators other than the enemies' models, with the controller each
    /// plays, or null where the animator has none from the assets: the fast sword's own model, the HUD's pop-up
    /// (its controller is built in code) and the shots.
    /// </summary>
    public static readonly IReadOnlyList<(
        string Name,
        ParameterKind? Type,
        string? Controller,
        string By
    )> Elsewhere =
    [
        (arm_object.attack_flag, ParameterKind.Bool, Player.BowModel.Look, "arm (the bow)"),
        (arm.storage_time_parameter, ParameterKind.Float, Player.BowModel.Look, "arm (the bow)"),
        (arm.storage_power_flag, ParameterKind.Bool, Player.BowModel.Look, "arm (the bow)"),
        .. Enumerable
            .Range(1, Player.PlayerBodies.Templates.Length - 1)
            .Select(Player.PlayerBodies.FigureOf)
            .Distinct()
            .Select(f =>
                (player_s.running_parameter, (ParameterKind?)ParameterKind.Float, (string?)f, "player_s")
            ),
        // The fast sword strikes on the body of the variant that carries it too, and frees its combo at the end.
        (arm.combo_parameter, ParameterKind.Int, FastSwordBody, "arm (the fast sword)"),
        (arm_object.attack_flag, ParameterKind.Trigger, FastSwordBody, "arm (the fast sword)"),
        (player.combo_end_event, null, FastSwordBody, "player (the fast sword's body)"),
        // The axe's model swings in code, at each swing its weapon calls.
        (arm_object.swing_trigger, ParameterKind.Trigger, null, "arm (the axe's model)"),
        // Kui's river strike plays on his body; fengu's body burns while her fire skill runs.
        (skill.skill_trigger, ParameterKind.Trigger, FastSwordBody, "skill (kui's river strike)"),
        (
            skill.skill_bool_parameter,
            ParameterKind.Bool,
            Player.PlayerBodies.FenguFigure,
            "skill (fengu's fire)"
        ),
        (skill_object.wait_parameter, ParameterKind.Bool, null, "skill_object (the thorn spawner)"),
        (skill_object.attack_parameter, ParameterKind.Bool, null, "skill_object (the thorn spawner)"),
        (world_names.curtain_open_trigger, ParameterKind.Trigger, Player.Curtain.ControllerName, "run_flow"),
        (player_s.tanchuang_able, ParameterKind.Bool, null, "player_s (the HUD's pop-up)"),
        (player_s.bag_active_flag, ParameterKind.Bool, null, "player_s (the bag panel)"),
        (launcher.destory_flag, ParameterKind.Bool, null, "launcher"),
        (
            launcher.destory_flag,
            ParameterKind.Bool,
            Run.EnemyTemplates.FrogSpit,
            "launcher (the frog's spit)"
        ),
        (launcher.bomb_flag, ParameterKind.Bool, null, "launcher"),
        (launcher.bomb_after_flag, ParameterKind.Bool, null, "launcher"),
        // The summons' bodies: both wanderers start and wander; only the fire hound rears and dies slowly.
        .. new[] { Run.SummonTemplates.TreeDemon, Run.SummonTemplates.FireHound }.SelectMany(f =>
            new[] { summonclass.start_flag, summonclass.move_flag }.Select(flag =>
                (flag, (ParameterKind?)ParameterKind.Bool, (string?)f, "summon")
            )
        ),
        (summonclass.attack_flag, ParameterKind.Bool, Run.SummonTemplates.FireHound, "summon"),
        (summonclass.dead_flag, ParameterKind.Bool, Run.SummonTemplates.FireHound, "summon"),
        .. Run
            .SummonTemplates.Pets.OfType<string>()
            .Select(p =>
                (
                    fllower_pet_script.wait_flag,
                    (ParameterKind?)ParameterKind.Bool,
                    (string?)p,
                    "fllower_pet_script"
                )
            ),
    ];

    private static string FastSwordBody => Player.PlayerBodies.FigureOf(player.fast_sword_variant);

    /// <summary>The uses of <see cref="Elsewhere"/> that reach a controller of the assets.</summary>
    public static IEnumerable<AnimationUse> OfOthers() =>
        Elsewhere
            .Where(e => e.Controller != null)
            .Select(e => new AnimationUse(e.Controller!, e.Name, e.Type, e.By));

    /// <summary>A parameter the code sets that neither table places is checked against no controller.</summary>
    public static IEnumerable<CensusFault> UnplacedFaults(IEnumerable<ParameterSet> sets)
    {
        var placed = ByKind
            .Where(u => u.Type != null)
            .Select(u => u.Name)
            .Concat(Elsewhere.Select(e => e.Name))
            .ToHashSet(StringComparer.Ordinal);
        return sets.Where(s => !placed.Contains(s.Name) && !KindsByClass.ContainsKey(s.Type))
            .DistinctBy(s => (s.Name, s.Method))
            .Select(s => new CensusFault(
                s.Source,
                $"{s.Method} sets the animation parameter '{s.Name}', which the census places on no controller"
            ));
    }

    /// <summary>
    /// The uses that reach a controller, those of kinds that have a figure: the table's, and every parameter a
    /// kind's own class sets, as the scan of the code found them.
    /// </summary>
    public static IEnumerable<AnimationUse> OfFiguredKinds(
        IEnumerable<ParameterSet> sets,
        Func<int, string?> figureOf
    ) =>
        ByKind
            .Concat(
                sets.Where(s => KindsByClass.ContainsKey(s.Type))
                    .SelectMany(s =>
                        KindsByClass[s.Type].Select(id => (id, s.Name, (ParameterKind?)s.Kind, s.Method))
                    )
            )
            .Distinct()
            .Select(u => (u, Figure: figureOf(u.Item1)))
            .Where(x => x.Figure != null)
            .Select(x => new AnimationUse(
                x.Figure!,
                x.u.Item2,
                x.u.Item3,
                $"{x.u.Item4} (kind {x.u.Item1})"
            ));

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
