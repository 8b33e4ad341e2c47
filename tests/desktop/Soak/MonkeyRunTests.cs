using Stringless.Platform;
using Stringless.Workshop;

namespace Stringless.Desktop.Tests.Soak;

/// <summary>The monkey in the real game: random input from an empty data folder, and what it calls stuck.</summary>
public sealed class MonkeyRunTests
{
    /// <summary>
    /// Long enough for a hold to be tried for a minute and judged. No pictures: the graphics library keeps to the
    /// one thread of this process that the window tests draw on.
    /// </summary>
    private static readonly MonkeyOptions Short = new(1, 1, 100) { Pictures = false };

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    // On a phone, touched only.
    [InlineData(1, true)]
    public void Random_input_from_a_first_start_on_finds_no_error_and_no_hold_without_a_way_on(
        int seed,
        bool phone
    )
    {
        var run = MonkeyRun.Play(Short with { Phone = phone }, seed);

        Assert.True(run.Outcome == MonkeyOutcome.Passed, Monkey.Line(run));
        Assert.Contains("menu", run.Screens);
    }

    [Fact]
    public void A_cover_over_everything_with_no_control_on_it_is_stuck_and_leaves_its_picture()
    {
        var run = MonkeyRun.Play(Short, 3, engine => Cover(engine, closable: false));

        Assert.True(run.Outcome == MonkeyOutcome.Stuck, Monkey.Line(run));
        Assert.Contains(Trap, run.Reason);
        Assert.True(File.Exists(Path.Combine(Path.GetTempPath(), "monkey-3.txt")));
    }

    [Fact]
    public void The_same_cover_with_a_button_that_closes_it_is_no_trap()
    {
        var run = MonkeyRun.Play(Short, 3, engine => Cover(engine, closable: true));

        Assert.True(run.Outcome == MonkeyOutcome.Passed, Monkey.Line(run));
        Assert.Contains($"panel {Wall}", run.Screens);
    }

    [Theory]
    [InlineData("--seeds 3-7", 3, 7, MonkeyOptions.DefaultSeconds)]
    [InlineData("--seeds 4 --seconds 90", 4, 4, 90.0)]
    [InlineData("--phone --seeds 5", 5, 5, -1.0)]
    [InlineData("--seeds 7-3", 0, 0, 0.0)]
    [InlineData("--seconds 90", 0, 0, 0.0)]
    [InlineData("--seeds 1-2 --seconds 0", 0, 0, 0.0)]
    [InlineData("--seeds 1-2 --mortal", 0, 0, 0.0)]
    public void The_command_line_takes_a_seed_range_and_a_length_and_nothing_else(
        string line,
        int first,
        int last,
        double seconds
    )
    {
        var options = MonkeyOptions.Parse(line.Split(' '));

        // A length of -1 stands for the default length on a phone.
        var expected =
            first == 0 ? null
            : seconds < 0 ? new MonkeyOptions(first, last, MonkeyOptions.DefaultSeconds, Phone: true)
            : new MonkeyOptions(first, last, seconds);
        Assert.Equal(expected, options);
    }

    private const string Trap = "trap";
    private const string Wall = "trap_panel";

    /// <summary>A black canvas over the whole screen, above everything, once the menu is up.</summary>
    private static bool Cover(Engine engine, bool closable)
    {
        if (engine.Time.FrameCount < 10)
            return false;
        var root = new GameObject(engine, Trap);
        root.AddComponent<Canvas>().SortOrder = 1000;
        var wall = UiElement.Create(root, Wall).Stretch();
        wall.GameObject.AddComponent<Image>().Color = Color.Black;
        if (closable)
        {
            var close = UiElement.Create(wall.GameObject, "close");
            close.SizeDelta = new(120, 60);
            close.GameObject.AddComponent<Image>();
            close.GameObject.AddComponent<Button>().OnClick.AddListener(() => root.SetActive(false));
        }
        return true;
    }
}
