/*
 * Runs the engine's loop for set times and checks how steps, frames, routines and delayed calls
 * relate to game time. Make loads a scene with one Counter, whose FixedUpdate counts steps, whose
 * Update counts frames, and whose routines record when they resume. The tests then drive RunFrame
 * or RunSeconds, change TimeScale between runs and compare the counts. The last two tests need no
 * loop and check GameRandom alone.
 */
using System.Collections;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class LoopTests : EngineTestBase
{
    private sealed class Counter : Component
    {
        public int Steps;
        public int Frames;
        public int KeySteps;
        public int KeyFrames;
        public List<double> Marks = new();

        protected internal override void FixedUpdate()
        {
            Steps++;
            // The press is looked up separately in the step and in the frame, because a frame may
            // run no step or several.
            if (Engine.Input.GetKeyDown(Key.B))
                KeySteps++;
        }

        protected internal override void Update()
        {
            Frames++;
            if (Engine.Input.GetKeyDown(Key.B))
                KeyFrames++;
        }

        /// <summary>
        /// Records the step number at each resume, so a test can tell a skipped or doubled resume
        /// from a correct count.
        /// </summary>
        public IEnumerator EachStep(List<long> seen)
        {
            while (true)
            {
                yield return Wait.NextStep;
                seen.Add(Engine.Time.StepCount);
            }
        }

        /// <summary>
        /// The two waits are chained, so the second mark falls about one second of game time after
        /// the start.
        /// </summary>
        public IEnumerator Timed()
        {
            yield return Wait.Seconds(0.5f);
            Marks.Add(Engine.Time.Time);
            yield return Wait.Seconds(0.5f);
            Marks.Add(Engine.Time.Time);
        }
    }

    private Counter Make()
    {
        Counter? c = null;
        LoadScene("s", e => c = new GameObject(e, "c").AddComponent<Counter>());
        // The local is filled by the callback, so this relies on LoadScene having run it before
        // returning.
        return c!;
    }

    [Fact]
    public void Fifty_steps_and_sixty_frames_a_second_and_time_scale_zero_pauses_steps()
    {
        var c = Make();
        Engine.RunSeconds(1);
        Assert.Equal(50, c.Steps);
        Assert.Equal(60, c.Frames);
        Engine.Time.TimeScale = 0;
        Engine.RunSeconds(1);
        // Steps stand still at scale zero while frames go on: 60 more make 120.
        Assert.Equal(50, c.Steps);
        Assert.Equal(120, c.Frames);
    }

    // At scale 1 the first and the seventh frame run no step; at scale 3 each frame runs two or three:
    // a press lands before frames without a step as well as before frames with several.
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1f)]
    [InlineData(3, 1f)]
    [InlineData(5, 1f)]
    [InlineData(6, 1f)]
    [InlineData(1, 3f)]
    public void A_key_press_is_seen_by_exactly_one_step_and_one_frame(int framesBefore, float scale)
    {
        var c = Make();
        Engine.Time.TimeScale = scale;
        for (var i = 0; i < framesBefore; i++)
            Engine.RunFrame();
        Engine.Input.PressKey(Key.B);
        // The key is never released, so a press wrongly reported again would raise the counts
        // above one. Five frames at scale 1 last 0.083 seconds, enough for at least four steps of
        // 0.02.
        for (var i = 0; i < 5; i++)
            Engine.RunFrame();
        Assert.Equal(1, c.KeySteps);
        Assert.Equal(1, c.KeyFrames);
    }

    [Fact]
    public void Routines_wait_scaled_seconds_and_end_with_their_object()
    {
        var c = Make();
        c.StartRoutine(c.Timed());
        Engine.RunSeconds(0.75f);
        Assert.Single(c.Marks);
        // A routine resumes on a frame, not at an exact instant, so the mark may be late by up to
        // a frame of about 0.017 seconds.
        Assert.InRange(c.Marks[0], 0.5, 0.52);
        Engine.Time.TimeScale = 0;
        Engine.RunSeconds(2);
        Assert.Single(c.Marks);
        // Time runs again before the object is destroyed. A surviving routine would have passed
        // its second wait in the following second, so a single mark shows that it ended.
        Engine.Time.TimeScale = 1;
        Engine.Destroy(c.GameObject);
        Engine.RunSeconds(1);
        Assert.Single(c.Marks);
    }

    [Fact]
    public void Routines_waiting_on_a_step_resume_after_each_step_until_stopped()
    {
        var c = Make();
        List<long> first = [],
            second = [];
        var one = c.StartRoutine(c.EachStep(first));
        Engine.RunSeconds(1);
        Assert.Equal(50, first.Count);
        // Distinct step numbers show that the routine resumed once per step, not twice in one step
        // and missing in another.
        Assert.Equal(first, first.Distinct());
        // A pause runs no step, so nothing resumes.
        Engine.Time.TimeScale = 0;
        Engine.RunSeconds(0.5f);
        Assert.Equal(50, first.Count);
        Engine.Time.TimeScale = 1;
        c.StartRoutine(c.EachStep(second));
        Engine.RunSeconds(0.2f);
        // By now both routines have run for 10 steps together, so first stays at 60 while second
        // goes on from 10 to 20.
        c.StopRoutine(one);
        Engine.RunSeconds(0.2f);
        Assert.Equal(60, first.Count);
        Assert.Equal(20, second.Count);
        // The last ten steps seen by the stopped routine are the first ten seen by the other, so
        // both resumed on the same steps.
        Assert.Equal(first.TakeLast(10), second.Take(10));
    }

    [Fact]
    public void Delayed_and_repeated_calls_follow_game_time()
    {
        var c = Make();
        var once = 0;
        var repeated = 0;
        c.Invoke(() => once++, 0.3f);
        c.InvokeRepeating(() => repeated++, 0.1f, 0.25f);
        Engine.RunSeconds(1);
        Assert.Equal(1, once);
        Assert.Equal(4, repeated); // 0.1, 0.35, 0.6, 0.85
        c.CancelInvoke();
        Engine.RunSeconds(1);
        // Uncancelled, the repeats would have continued at 1.1, 1.35, 1.6 and 1.85.
        Assert.Equal(4, repeated);
    }

    [Fact]
    public void Same_seed_gives_the_same_numbers_and_ranges_keep_their_bounds()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        for (var i = 0; i < 1000; i++)
        {
            var x = a.Range(0, 3);
            Assert.Equal(x, b.Range(0, 3));
            // The upper bound of the integer range is exclusive: Range(0, 3) gives 0, 1 or 2.
            Assert.InRange(x, 0, 2);
            Assert.InRange(a.Range(1f, 2f), 1f, 2f);
            // The result is dropped on purpose: b has to make the same draws as a, or the next
            // comparison would be out of step.
            b.Range(1f, 2f);
        }
        // An empty range returns its bound.
        Assert.Equal(5, a.Range(5, 5));
    }

    [Fact]
    public void Neighbouring_seeds_give_streams_of_their_own_not_one_stream_shifted()
    {
        // Returns eight consecutive draws after skipping some, a window long enough to recognise a
        // stream by.
        static ulong[] Draws(int seed, int skip)
        {
            var r = new GameRandom(seed);
            for (var i = 0; i < skip; i++)
                r.Range(int.MinValue, int.MaxValue);
            return Enumerable
                .Range(0, 8)
                .Select(_ => (ulong)(uint)r.Range(int.MinValue, int.MaxValue))
                .ToArray();
        }
        for (var seed = 1; seed <= 50; seed++)
        for (var shift = 1; shift <= 3; shift++)
            Assert.NotEqual(Draws(seed, shift), Draws(seed + shift, 0));
    }
}
