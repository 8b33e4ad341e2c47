/*
 * Pins down the order in which the engine wakes, starts, steps, updates and destroys objects, and
 * what its lookups and scene loads leave behind. Small private components record or count their
 * callbacks, or act on the engine from inside a step; the tests then run frames and compare the
 * outcome. A frame lasts 1/60 s and a step 0.02 s of game time, so the first frame has no step and
 * the second has one. Recorder writes to a static list, which the constructor replaces for every
 * test case.
 */
using System.Runtime.CompilerServices;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class LifecycleTests : EngineTestBase
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders, so calls from different objects fall into one sequence. It is
        /// null until the test class's constructor sets it, so a recorder must not be called before
        /// then.
        /// </summary>
        public static List<string> Calls = null!;
        public string Label = "";
        public int Authored;

        /// <summary>
        /// Writes down the field's value as it is at this moment, which shows whether it was filled
        /// in before or after waking.
        /// </summary>
        protected internal override void Awake() => Calls.Add($"{Label}.awake({Authored})");

        protected internal override void Start() => Calls.Add($"{Label}.start");

        protected internal override void FixedUpdate() => Calls.Add($"{Label}.step");

        protected internal override void Update() => Calls.Add($"{Label}.frame");

        protected internal override void OnDestroy() => Calls.Add($"{Label}.destroy");
    }

    /// <summary>
    /// Makes one copy of its template in the first step it gets; Made then keeps later steps from
    /// making another.
    /// </summary>
    private sealed class Spawner : Component
    {
        public Template? What;
        public GameObject? Made;

        protected internal override void FixedUpdate()
        {
            if (Made == null && What != null)
            {
                Made = Engine.Instantiate(What, System.Numerics.Vector2.Zero);
                // Awake has already run inside Instantiate, so the record still says 1 for this
                // object; a value set here is in time for Start only.
                Made.GetComponent<Recorder>()!.Authored = 99; // the creator fills a field after creation
                Recorder.Calls.Add("creator done");
            }
        }
    }

    /// <summary>
    /// A new instance of the class is made for each test case, so no case sees calls recorded by
    /// another.
    /// </summary>
    public LifecycleTests() => Recorder.Calls = new List<string>();

    /// <summary>
    /// The two Awake calls show the values 1 and 2 from the template, so both objects and their
    /// fields were complete before either woke. "creator done" comes before both Start calls, so
    /// the spawner can finish its work first. Start and the first Update then follow within the
    /// same frame.
    /// </summary>
    [Fact]
    public void Template_is_built_whole_before_awake_and_start_follows_the_creator()
    {
        var template = new Template(
            "pair",
            e =>
            {
                var a = new GameObject(e, "a");
                a.AddComponent(new Recorder { Label = "a", Authored = 1 });
                var b = new GameObject(e, "b");
                b.Transform.SetParent(a.Transform);
                b.AddComponent(new Recorder { Label = "b", Authored = 2 });
                return a;
            }
        );
        LoadScene("s", e => new GameObject(e, "spawner").AddComponent(new Spawner { What = template }));
        Engine.RunFrame(); // 1/60 s: no step yet
        Engine.RunFrame(); // the first step runs here
        Assert.Equal(
            ["a.awake(1)", "b.awake(2)", "creator done", "a.start", "b.start", "a.frame", "b.frame"],
            Recorder.Calls.Take(7)
        );
        // The copy is made in the middle of a step, and that step must not reach it before it has
        // started.
        Assert.DoesNotContain("a.step", Recorder.Calls.TakeWhile(c => c != "a.start"));
    }

    /// <summary>
    /// Destroy only marks the object: it counts as alive until the frame ends, and its component
    /// goes with it. The ten frames afterwards must add no call, which also shows that OnDestroy
    /// was recorded in the frame that removed the object.
    /// </summary>
    [Fact]
    public void Destroyed_object_gets_no_further_step_and_tests_as_gone()
    {
        GameObject? obj = null;
        LoadScene("s", e => obj = new GameObject(e, "x"));
        var rec = obj!.AddComponent(new Recorder { Label = "x" });
        Engine.RunFrame();
        Engine.RunFrame();
        Engine.Destroy(obj);
        Assert.True(obj.Alive()); // gone only when the frame ends
        Engine.RunFrame();
        Assert.False(obj.Alive());
        Assert.False(rec.Alive());
        var before = Recorder.Calls.Count;
        for (var i = 0; i < 10; i++)
            Engine.RunFrame();
        Assert.Equal(before, Recorder.Calls.Count);
        Assert.Contains("x.destroy", Recorder.Calls);
    }

    [Fact]
    public void Lookups_find_shown_objects_in_creation_order()
    {
        LoadScene(
            "s",
            e =>
            {
                new GameObject(e, "n") { Tag = "t" };
                new GameObject(e, "n") { Tag = "t" }.SetActive(false);
                new GameObject(e, "m") { Tag = "t" };
            }
        );
        Assert.Equal(["n", "m"], Engine.FindAllWithTag("t").Select(o => o.Name));
        // The full list holds hidden objects as well, which is how the hidden one can be reached
        // here when the lookups by name and tag pass it over.
        var hidden = Engine.Objects.All.First(o => !o.ActiveSelf);
        hidden.Name = "first";
        Assert.Null(Engine.Find("first"));
        hidden.SetActive(true);
        Assert.Same(hidden, Engine.Find("first"));
        // Showing the object puts it back in its place by creation, between the other two, and not
        // at the end as the one shown last.
        Assert.Equal(["n", "first", "m"], Engine.FindAllWithTag("t").Select(o => o.Name));

        // Named as they are made, the older one still comes first.
        GameObject[] twins = [new(Engine, "k"), new(Engine, "k")];
        Assert.Same(twins[0], Engine.Find("k"));
        Assert.Equal(twins, Engine.Objects.FindAllNamed("k"));
    }

    /// <summary>
    /// The blade is made in scene one and never marked as lasting itself. It takes that on from the
    /// keeper when it becomes its child, and keeps it when detached at the top level. Compare the
    /// arrow further down, which loses it by passing through an object of the scene.
    /// </summary>
    [Fact]
    public void Scene_load_keeps_persistent_objects_and_their_detached_children()
    {
        GameObject? keeper = null;
        LoadScene(
            "one",
            e =>
            {
                keeper = new GameObject(e, "keeper");
                new GameObject(e, "local");
            }
        );
        Engine.DontDestroyOnLoad(keeper!);
        var child = new GameObject(Engine, "blade");
        child.Transform.SetParent(keeper!.Transform);
        child.Transform.SetParent(null);
        Engine.Scenes.Register(new SceneDefinition("two", -1, e => new GameObject(e, "fresh")));
        // Load only asks for the change; the frame run next carries it out. LoadImmediately, used
        // by LoadScene, does not wait.
        Engine.Scenes.Load("two");
        Engine.RunFrame();
        Assert.Equal("two", Engine.Scenes.ActiveSceneName);
        Assert.NotNull(Engine.Find("keeper"));
        Assert.NotNull(Engine.Find("blade"));
        Assert.Null(Engine.Find("local"));
        Assert.NotNull(Engine.Find("fresh"));
    }

    /// <summary>
    /// A load by a name that was never registered must not tear down the running scene first: the
    /// active scene is still "here" after the frame.
    /// </summary>
    [Fact]
    public void Unknown_scene_logs_an_error_and_stays()
    {
        ExpectedErrors = 1;
        LoadScene("here", e => new GameObject(e, "x"));
        Engine.Scenes.Load("nowhere");
        Engine.RunFrame();
        Assert.Equal("here", Engine.Scenes.ActiveSceneName);
        Assert.Equal(1, Engine.Log.ErrorCount);
    }

    private sealed class Thrower : Component
    {
        public int Steps;

        protected internal override void FixedUpdate()
        {
            // Counted before the throw, as nothing after it would run and the test could not tell
            // how often the callback was called.
            Steps++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void Exception_in_a_callback_is_logged_with_its_object_and_the_loop_goes_on()
    {
        ExpectedErrors = 10;
        Thrower? t = null;
        LoadScene("s", e => t = new GameObject(e, "bad").AddComponent<Thrower>());
        // 0.2 s at 0.02 s a step gives 10 steps. The thrower is called in each of them, so a
        // failing component is not switched off, and the log names both the object and the
        // component type.
        Engine.RunSeconds(0.2f);
        Assert.Equal(10, t!.Steps);
        Assert.Equal("bad (Thrower)", Engine.Log.Tail.First().Source);
    }

    private sealed class SelfDestroyer : Component
    {
        public int Steps;

        protected internal override void FixedUpdate()
        {
            Steps++;
            Engine.Destroy(GameObject);
        }
    }

    /// <summary>
    /// The object still counts as alive until the frame ends, so that alone would not stop a second
    /// step. The engine must skip objects already marked for destruction.
    /// </summary>
    [Fact]
    public void An_object_destroyed_in_a_step_gets_no_second_step_in_the_same_frame()
    {
        SelfDestroyer? d = null;
        LoadScene("s", e => d = new GameObject(e, "d").AddComponent<SelfDestroyer>());
        // A frame now holds 4/60 s, about 0.067 s of game time, which is room for three steps of
        // 0.02 s.
        Engine.Time.TimeScale = 4; // several steps in each frame
        Engine.RunFrame();
        Engine.RunFrame();
        Assert.Equal(1, d!.Steps);
        Assert.False(d.Alive());
    }

    /// <summary>
    /// Enabled is the component's own switch and stays as it was; IsActiveAndEnabled also takes in
    /// whether the object is shown. Showing the object again therefore brings back the state its
    /// components had.
    /// </summary>
    [Fact]
    public void Hiding_an_object_leaves_its_components_enabled()
    {
        GameObject? o = null;
        LoadScene("s", e => o = new GameObject(e, "stick"));
        var c = o!.AddComponent<Recorder>();
        o.SetActive(false);
        Assert.True(c.Enabled);
        Assert.False(c.IsActiveAndEnabled);
        o.SetActive(true);
        Assert.True(c.IsActiveAndEnabled);
    }

    private class Creature : Component { }

    private sealed class Beast : Creature { }

    /// <summary>
    /// A beast comes before the first plain creature, so the lookup for the base type must take in
    /// subclasses that were already there as well as those made later. The reverse does not hold: a
    /// lookup for Beast gives two, without the plain creature.
    /// </summary>
    [Fact]
    public void Type_lookups_find_subclasses_whichever_was_made_first()
    {
        LoadScene(
            "s",
            e =>
            {
                new GameObject(e, "beast").AddComponent<Beast>();
                new GameObject(e, "creature").AddComponent<Creature>();
                new GameObject(e, "late beast").AddComponent<Beast>();
            }
        );

        Assert.Equal(
            ["beast", "creature", "late beast"],
            Engine.FindAllOfType<Creature>().Select(c => c.GameObject.Name)
        );
        Assert.Equal("beast", Engine.FindOfType<Creature>()!.GameObject.Name);
        Assert.Equal(2, Engine.FindAllOfType<Beast>().Count());
    }

    private sealed class Loader : Component
    {
        public int Steps;

        protected internal override void FixedUpdate()
        {
            // Only the first step asks for the load; the count goes up in every step.
            if (Steps++ == 0)
                Engine.Scenes.Load("next");
        }
    }

    /// <summary>
    /// "later" must still get its step though the load was asked for in that same step. The new
    /// scene is nevertheless in place when that frame is over, without a further frame being run.
    /// </summary>
    [Fact]
    public void A_load_asked_for_in_a_step_waits_for_the_step_to_end()
    {
        Engine.Scenes.Register(new SceneDefinition("next", -1, e => new GameObject(e, "fresh")));
        LoadScene(
            "s",
            e =>
            {
                new GameObject(e, "loader").AddComponent<Loader>();
                new GameObject(e, "later").AddComponent(new Recorder { Label = "later" });
            }
        );
        Engine.RunFrame();
        Engine.RunFrame(); // the first step: the load is asked for

        Assert.Contains("later.step", Recorder.Calls);
        Assert.Equal("next", Engine.Scenes.ActiveSceneName);
        Assert.Null(Engine.Find("later"));
        Assert.NotNull(Engine.Find("fresh"));
        // Its one frame came before the step; the frame after the step belongs to the new scene.
        Assert.Single(Recorder.Calls, c => c == "later.frame");
    }

    /// <summary>
    /// The delay is counted in game time. After 0.45 s the arrow is still there, the paused second
    /// adds nothing, and 0.1 s more makes 0.55 s, past the delay of 0.5 s.
    /// </summary>
    [Fact]
    public void A_delayed_destroy_waits_for_game_time_and_a_pause_holds_it()
    {
        GameObject? arrow = null;
        LoadScene("s", e => arrow = new GameObject(e, "arrow"));
        Engine.Destroy(arrow, 0.5f);

        Engine.RunSeconds(0.45f);
        Assert.True(arrow!.Alive());
        Engine.Time.TimeScale = 0;
        Engine.RunSeconds(1);
        Assert.True(arrow.Alive());
        Engine.Time.TimeScale = 1;
        Engine.RunSeconds(0.1f);
        Assert.False(arrow.Alive());
    }

    /// <summary>
    /// The delayed destroy stays due in 1000 s, far beyond the frames run here. If its entry kept a
    /// reference to the object, the weak reference would still be alive after the collection.
    /// </summary>
    [Fact]
    public void An_object_gone_before_its_delayed_destroy_is_let_go_at_once()
    {
        var arrow = DestroyedBeforeItsTime();
        Engine.RunFrame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(arrow.IsAlive, "the delayed destroy still holds the arrow");
    }

    /// <summary>
    /// Kept out of line so that the local variable for the arrow is gone with this method's stack
    /// frame; inlined into the test, it could hold the object through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference DestroyedBeforeItsTime()
    {
        var arrow = new GameObject(Engine, "arrow");
        Engine.Destroy(arrow, 1000);
        Engine.Destroy(arrow);
        Engine.RunFrame();
        return new WeakReference(arrow);
    }

    /// <summary>
    /// Lasting follows the parent an object was given last: the player makes the arrow lasting, the
    /// enemy makes it part of the room again, and detaching it changes nothing. The load happens at
    /// once, so the arrow is gone without a frame being run.
    /// </summary>
    [Fact]
    public void A_child_of_a_lasting_object_moved_into_the_scene_goes_with_the_scene()
    {
        GameObject? player = null;
        GameObject? enemy = null;
        LoadScene(
            "room",
            e =>
            {
                player = new GameObject(e, "player");
                enemy = new GameObject(e, "enemy");
            }
        );
        Engine.DontDestroyOnLoad(player!);
        var arrow = new GameObject(Engine, "arrow");
        arrow.Transform.SetParent(player!.Transform);
        arrow.Transform.SetParent(enemy!.Transform); // it sticks in the enemy
        arrow.Transform.SetParent(null); // and falls out of it

        LoadScene("next room", _ => { });

        Assert.True(player.Alive());
        Assert.False(arrow.Alive());
    }

    /// <summary>Counts its steps; a crowd of them loses some at a time.</summary>
    private sealed class Stepper : Creature
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// The cases take out the first object, the last, a scattered few with both ends, and a run of
    /// eight from the middle. The second value is one of the destroyed, to be renamed while it is
    /// going, or -1 for none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, -1)]
    [InlineData(new[] { 11 }, 11)]
    [InlineData(new[] { 0, 1, 2, 5, 11 }, 5)]
    [InlineData(new[] { 3, 4, 5, 6, 7, 8, 9, 10 }, 4)]
    public void Destroyed_objects_leave_every_list_and_the_others_keep_their_order(
        int[] destroyed,
        int renamed
    )
    {
        var crowd = new List<GameObject>();
        LoadScene(
            "s",
            e =>
            {
                for (var i = 0; i < 12; i++)
                {
                    var o = new GameObject(e, i % 2 == 0 ? "even" : "odd") { Tag = "crowd" };
                    o.AddComponent<Stepper>();
                    // Objects 0, 3, 6 and 9 hold two components, so the lists by type differ in
                    // length from the list of objects.
                    if (i % 3 == 0)
                        o.AddComponent<Beast>();
                    crowd.Add(o);
                }
            }
        );
        Engine.RunSeconds(0.1f);
        foreach (var i in destroyed)
            Engine.Destroy(crowd[i]);
        // One that is going is renamed before it goes, so it is no longer where its old name keeps it.
        if (renamed >= 0)
            crowd[renamed].Name = "renamed";
        // A component taken off a staying object leaves its lists too.
        var kept = crowd.Where((_, i) => !destroyed.Contains(i)).ToList();
        var taken = kept[0].GetComponent<Stepper>()!;
        Engine.Destroy(taken);
        // Copied into a list now. Left as a lazy query, it would read the counts only when
        // compared, after the further steps, and each difference would be 0. The first kept object
        // is skipped because its Stepper has just been destroyed.
        var counted = kept.Skip(1).Select(o => o.GetComponent<Stepper>()!.Steps).ToList();
        var takenSteps = taken.Steps;
        Engine.RunSeconds(0.1f);

        Assert.Equal(kept, Engine.Objects.All.Where(crowd.Contains));
        Assert.Equal(kept, Engine.FindAllWithTag("crowd"));
        Assert.Equal(kept.Where(o => o.Name == "even"), Engine.Objects.FindAllNamed("even"));
        Assert.Equal(kept.Where(o => o.Name == "odd"), Engine.Objects.FindAllNamed("odd"));
        Assert.Equal(kept.Skip(1), Engine.FindAllOfType<Stepper>().Select(c => c.GameObject));
        // Without Distinct, an object with both a Stepper and a Beast would be listed twice. The
        // first kept object belongs here only if it has a Beast: object 0 stays a creature after
        // losing its Stepper, object 1 does not.
        Assert.Equal(
            kept.Where(o => o.GetComponent<Creature>() != null),
            Engine.FindAllOfType<Creature>().Select(c => c.GameObject).Distinct()
        );
        Assert.Equal(
            kept.Where(o => o.GetComponent<Beast>() != null),
            Engine.FindAllOfType<Beast>().Select(c => c.GameObject)
        );
        // Every staying stepper has gone on stepping, and only those.
        var now = kept.Skip(1).Select(o => o.GetComponent<Stepper>()!.Steps).ToList();
        // 0.1 s at 0.02 s a step is five steps for each stepper, so none was skipped or stepped
        // twice while the lists closed up.
        Assert.All(now.Zip(counted, (a, b) => a - b), d => Assert.Equal(5, d));
        Assert.Equal(takenSteps, taken.Steps);
        Assert.All(destroyed, i => Assert.False(crowd[i].Alive()));
    }

    /// <summary>
    /// The creature under a lies two levels down and b only one, yet the deeper one is found first
    /// because a comes before b. Hiding a hides what is below it, so the search moves on to b
    /// unless inactive objects are asked for.
    /// </summary>
    [Fact]
    public void A_search_below_an_object_goes_down_each_branch_before_the_next()
    {
        GameObject Make(string name, GameObject? parent, bool creature)
        {
            var o = new GameObject(Engine, name);
            if (parent != null)
                o.Transform.SetParent(parent.Transform);
            if (creature)
                o.AddComponent<Creature>();
            return o;
        }
        var root = Make("root", null, false);
        var a = Make("a", root, false);
        var deep = Make("a1", a, true);
        var b = Make("b", root, true);
        Assert.Same(deep, root.GetComponentInChildren<Creature>()!.GameObject);
        a.SetActive(false);
        Assert.Same(b, root.GetComponentInChildren<Creature>()!.GameObject);
        Assert.Same(deep, root.GetComponentInChildren<Creature>(includeInactive: true)!.GameObject);
        b.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Creature>());
        // The tree holds only plain creatures, and a search for a subclass does not settle for its
        // base type, even with hidden objects included.
        Assert.Null(root.GetComponentInChildren<Stepper>(includeInactive: true));
    }
}
