/*
 * Feeds small faulty fixtures to the content checks and asserts which file each fault names and
 * what its text says. Most fixtures put a sound item beside the broken one, so a check that
 * reports too much fails as surely as one that reports too little. The checks cover animation
 * parameters and events, font glyphs, rooms, scenes and the rooms a run may draw. The last test
 * runs the whole census over the shipped content and expects no fault.
 */
using gameobjects;
using Stringless.Content;
using Stringless.Content.Census;
using Stringless.Game.Tests.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Game.Tests.Content.Census;

/// <summary>Each census check catches its fault in a small fixture, and the shipped content passes them all.</summary>
public sealed class ContentCensusTests : RoomTestBase
{
    [Fact]
    public void A_controller_lacking_a_parameter_the_code_sets_or_an_event_it_answers_is_a_fault()
    {
        var clip = new AnimationClip("flower/idle", 1, true);
        // `bare` lacks the attack parameter and alone has a file path, which its faults must name;
        // `full` has the parameter.
        var bare = new AnimatorController("huayao", "anim/controllers/huayao.yaml").State("idle", clip);
        var full = new AnimatorController("huayao")
            .Parameter(enemyclass.attack_pose, ParameterKind.Bool)
            .State("idle", clip);
        // Both controllers hold this clip, so the event counts for each of them.
        clip.Events.Add(new ClipEvent(0.5f, nameof(enemy_childobject.shuyao_skill_end)));
        // A use with a kind asks for a parameter; a null kind asks for a clip event.
        AnimationUse[] uses =
        [
            new("huayao", enemyclass.attack_pose, ParameterKind.Bool, nameof(huayao)),
            new("huayao", nameof(enemy_childobject.shuyao_skill_end), null, nameof(enemy_childobject)),
            new("huayao", "hit", null, nameof(enemy_childobject)),
        ];

        var faults = AnimationUses.Faults(uses, _ => bare).ToList();

        // Of three uses, `bare` fails the parameter and "hit", while the event added to the clip
        // is found. With `full`, "hit" alone remains.
        Assert.Equal(2, faults.Count);
        Assert.All(faults, f => Assert.Equal("anim/controllers/huayao.yaml", f.File));
        Assert.Contains("'attack_bool'", faults[0].Fault);
        Assert.Contains("'hit'", faults[1].Fault);
        Assert.Contains("'hit'", Assert.Single(AnimationUses.Faults(uses, _ => full)).Fault);
    }

    [Fact]
    public void A_parameter_held_as_another_kind_is_a_fault_but_a_bool_may_fire_a_trigger()
    {
        var controller = new AnimatorController("c")
            .Parameter("attack", ParameterKind.Trigger)
            .Parameter("combo", ParameterKind.Bool);
        // Setting a trigger parameter as a bool passes, but treating a bool as an int does not, so
        // one fault is expected from two uses.
        AnimationUse[] uses =
        [
            new("c", "attack", ParameterKind.Bool, "code"),
            new("c", "combo", ParameterKind.Int, "code"),
        ];
        Assert.Contains(
            "'combo' is a bool",
            Assert.Single(AnimationUses.Faults(uses, _ => controller)).Fault
        );
    }

    [Fact]
    public void The_code_is_read_for_the_parameters_it_sets_directly_or_through_its_own_helpers()
    {
        // Scans the compiled game assembly, so the expected entry breaks when `huayao.pose_attack`
        // is renamed or its source file moves.
        var game = AnimationScan.ParametersSet(typeof(enemy).Assembly);
        Assert.Contains(
            new ParameterSet(
                enemyclass.attack_pose,
                ParameterKind.Bool,
                "huayao.pose_attack",
                nameof(huayao),
                "src/game/enemies/kinds/huayao.cs"
            ),
            game
        );
        // The rooted enemy's wind-up passes its pose through the shooters' shared helper.
        Assert.Contains(game, s => s is { Name: huangdiciji.pose, Type: nameof(huangdiciji) });

        // The test assembly is scanned as well; the method prefix keeps other test code that sets
        // parameters out of the result.
        var mine = AnimationScan
            .ParametersSet(typeof(Strays).Assembly)
            .Where(s => s.Method.StartsWith(nameof(Strays) + ".", StringComparison.Ordinal))
            .ToList();
        Assert.Equal(["stray_trigger", "stray_bool"], mine.Select(s => s.Name));
        Assert.Equal([ParameterKind.Trigger, ParameterKind.Bool], mine.Select(s => s.Kind));
        // Neither name belongs to a known controller, so both entries become faults.
        var faults = AnimationUses.UnplacedFaults(mine).ToList();
        Assert.Equal(2, faults.Count);
        Assert.Contains("Strays.Direct sets the animation parameter 'stray_trigger'", faults[0].Fault);
    }

    /// <summary>Code that sets parameters no controller is known to carry, one directly, one through a helper.</summary>
    private static class Strays
    {
        public static void Direct(Animator animator) => animator.SetTrigger("stray_trigger");

        /// <summary>
        /// The name is written here, one call away from `SetBool`. The scan has to follow it
        /// through `Raise`, where the setter sees a variable and no literal.
        /// </summary>
        public static void Helped(Animator animator) => Raise(animator, "stray_bool");

        private static void Raise(Animator animator, string flag) => animator.SetBool(flag, true);
    }

    [Fact]
    public void A_text_with_a_glyph_the_font_lacks_is_a_fault_naming_its_source_and_the_glyph()
    {
        var fonts = Engine.System<Fonts>();
        // The texts differ by one character, U+E000 from the private use area, so the fault can
        // come from that glyph alone.
        CensusText[] texts = [new("catalogues/x.yaml", "竹弓"), new("catalogues/y.yaml", "竹弓\uE000")];

        var fault = Assert.Single(GlyphCensus.Faults(fonts, texts));

        Assert.Equal("catalogues/y.yaml", fault.File);
        Assert.Contains("U+E000", fault.Fault);
        // The code's own literals are read from its compiled assemblies, each named by its source file.
        Assert.Contains(
            new CensusText("src/game/enemies/kinds/huayao.cs", "花妖"),
            GlyphCensus.CodeTexts(ContentCensus.CodeAssemblies)
        );
    }

    [Fact]
    public void A_room_with_a_sealed_off_enemy_is_a_fault_once_built()
    {
        // The open room is the control: it must give no fault before the sealed one is judged.
        Assert.Empty(ContentCensus.RoomFaults(Engine, Open(), "open.room"));
        // One line from each of the four entry points.
        var faults = ContentCensus.RoomFaults(Engine, Sealed(), "sealed.room").ToList();
        Assert.Equal(4, faults.Count);
        Assert.All(faults, f => Assert.Equal("sealed.room", f.File));
        Assert.All(
            faults,
            f => Assert.Contains("enemy of kind 7 at column 5, row 7 cannot be reached", f.Fault)
        );
    }

    [Fact]
    public void A_scene_showing_a_figure_that_is_not_there_is_a_fault()
    {
        // Only the second figure may be reported, which shows that "yezhu" was looked up and
        // found.
        var scene = new GameScene("s", -1, _ => { }, [("yezhu", 1f), ("no_such_figure", 1f)], [], []);
        var fault = Assert.Single(ContentCensus.SceneFaults(Engine, scene));
        Assert.Equal("art/figures/no_such_figure.svg", fault.File);
        Assert.Contains("missing", fault.Fault);
    }

    [Fact]
    public void A_scene_that_fails_as_it_loads_is_a_fault_of_its_file()
    {
        // One scene builds normally, one logs an error and one throws. Both kinds of failure must
        // become faults, and the throw must not end the check.
        GameScene[] scenes =
        [
            new("quiet", -1, e => new GameObject(e, "fine"), [], [], []),
            new("broken", -1, e => e.Log.Error("no such template"), [], [], []),
            new("throws", -1, _ => throw new FileNotFoundException("gone.svg"), [], [], []),
        ];
        // The last argument turns a scene's name into the file name its fault carries.
        var faults = ContentCensus.SceneBuildFaults(Engine, scenes, s => s + ".room").ToList();
        Assert.Equal(["broken.room", "throws.room"], faults.Select(f => f.File));
        Assert.Contains("no such template", faults[0].Fault);
        Assert.Contains("gone.svg", faults[1].Fault);
        // Declares the two errors this test provokes, matching the two failing scenes.
        ExpectedErrors = 2;
    }

    [Fact]
    public void A_region_or_boss_a_run_may_draw_without_its_room_is_a_fault()
    {
        // Builds the full list of required rooms from the game's own regions and bosses, then
        // leaves out one of each sort. New regions or bosses therefore join the fixture by
        // themselves, and the fault count stays at 2.
        var made = select_map
            .all_regions.Select(r => r + world_names.first_suffix)
            .Concat(select_map.all_bosses.Select(b => b + world_names.boss_suffix))
            .Where(room => room != "huoshan_first" && room != "huodou_boss")
            .Select(room => new GameScene(room, -1, _ => { }, [], [], []))
            .ToList();
        var faults = ContentCensus.UnmadeRegionFaults(made).Select(f => f.Fault).ToList();
        Assert.Equal(2, faults.Count);
        Assert.Contains(faults, f => f.Contains("'huoshan_first'"));
        Assert.Contains(faults, f => f.Contains("'huodou_boss'"));
    }

    [Fact]
    public void The_shipped_content_passes_and_is_counted()
    {
        var report = ContentCensus.Take(Engine);
        // Compared as strings so that a failure prints the faults themselves.
        Assert.Empty(report.Faults.Select(f => f.ToString()));
        Assert.Equal(GameContent.Scenes(Engine.Storage).Count, report.Count("scenes"));
        // Counts above zero guard against a census that passes because it looked at nothing.
        Assert.True(report.Count("figures") > 0 && report.Count("weapons") > 0 && report.Count("texts") > 0);
        // The line must be name=number pairs with the faults last, in the shape "scenes=3 texts=20
        // faults=0".
        Assert.Matches(@"^(\w+=\d+ )+faults=\d+$", report.CountsLine());
    }
}
