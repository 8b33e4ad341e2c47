using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class AnimatorTests : EngineTestBase
{
    /// <summary>Writes down the events its object's animator sends.</summary>
    private sealed class Listener : Component
    {
        public readonly List<string> Heard = new();

        protected internal override void OnAnimationEvent(string name) => Heard.Add(name);
    }

    /// <summary>A one-second looping clip with an event at 0.5 s, and a half-second one-shot.</summary>
    private static readonly AnimationClip Loop = WithEvent(
        new AnimationClip("test/loop", 1, loop: true),
        0.5f,
        "tick"
    );

    private static readonly AnimationClip Once = WithEvent(
        new AnimationClip("test/once", 0.5f, loop: false),
        0.25f,
        "hit"
    );

    private static AnimationClip WithEvent(AnimationClip c, float t, string name)
    {
        c.Events.Add(new ClipEvent(t, name));
        return c;
    }

    private static AnimatorController Machine() =>
        new AnimatorController("test")
            .Parameter("attack", ParameterKind.Trigger)
            .Parameter("walk", ParameterKind.Bool)
            .Parameter("combo", ParameterKind.Int)
            .Parameter("charge", ParameterKind.Float)
            .State("idle", Loop)
            .State("walk", Loop)
            .State("strike", Once)
            .State("combo2", Once)
            .State("charged", Loop)
            .Transition(AnimatorController.AnyState, "strike", null, "attack", "combo == 0")
            .Transition("idle", "walk", null, "walk")
            .Transition("walk", "idle", null, "not walk")
            .Transition("strike", "combo2", null, "combo == 2")
            .Transition("idle", "charged", null, "charge > 0.5")
            .Transition("strike", "idle", 1)
            .Check();

    private (Animator, Listener) Make(AnimatorController? controller = null)
    {
        var o = new GameObject(Engine, "puppet");
        var a = o.AddComponent(new Animator { Controller = controller ?? Machine() });
        return (a, o.AddComponent(new Listener()));
    }

    [Theory]
    [InlineData("trigger", "strike")]
    [InlineData("bool", "walk")]
    [InlineData("float", "charged")]
    public void Parameters_move_the_machine(string kind, string expected)
    {
        var (a, _) = Make();
        Engine.RunFrame();
        Assert.Equal("idle", a.CurrentState);
        switch (kind)
        {
            case "trigger":
                a.SetTrigger("attack");
                break;
            case "bool":
                a.SetBool("walk", true);
                break;
            default:
                a.SetFloat("charge", 0.4f);
                Engine.RunFrame();
                Assert.Equal("idle", a.CurrentState); // 0.4 is not above 0.5
                a.SetFloat("charge", 0.6f);
                break;
        }
        Engine.RunFrame();
        Assert.Equal(expected, a.CurrentState);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_fires()
    {
        var (a, _) = Make();
        a.SetTrigger("attack");
        Engine.RunFrame();
        Assert.Equal("strike", a.CurrentState);
        Assert.False(a.GetBool("attack"));
    }

    [Fact]
    public void An_integer_chooses_between_transitions()
    {
        var (a, _) = Make();
        a.SetTrigger("attack");
        Engine.RunFrame();
        a.SetInteger("combo", 2);
        Engine.RunFrame();
        Assert.Equal("combo2", a.CurrentState);
        Assert.Equal(2, a.GetInteger("combo"));
    }

    [Fact]
    public void Exit_time_waits_for_the_end_of_the_clip()
    {
        var (a, _) = Make();
        a.SetTrigger("attack");
        Engine.RunFrame();
        Engine.RunSeconds(0.4f);
        Assert.Equal("strike", a.CurrentState);
        Assert.InRange(a.NormalizedTime, 0.8f, 1);
        Engine.RunSeconds(0.1f);
        Assert.Equal("idle", a.CurrentState);
    }

    [Fact]
    public void Events_fire_once_for_each_loop_and_a_one_shot_fires_once()
    {
        var (a, heard) = Make();
        Engine.RunSeconds(3.2f);
        Assert.Equal(["tick", "tick", "tick"], heard.Heard);

        heard.Heard.Clear();
        a.Play("strike");
        Engine.RunSeconds(0.45f); // past its event but not its end
        a.Controller!.Transitions.Clear(); // keep it in the held last pose
        Engine.RunSeconds(2);
        Assert.Equal(["hit"], heard.Heard);
    }

    [Fact]
    public void Events_reach_the_parent_only_when_asked()
    {
        var (a, child) = Make();
        var parent = new GameObject(Engine, "enemy");
        var above = parent.AddComponent(new Listener());
        a.Transform.SetParent(parent.Transform);
        Engine.RunSeconds(1);
        Assert.Empty(above.Heard);
        a.SendEventsToParent = true;
        Engine.RunSeconds(1);
        Assert.Equal(["tick"], above.Heard);
        Assert.Equal(["tick", "tick"], child.Heard);
    }

    [Fact]
    public void A_new_controller_keeps_parameters_of_the_same_name()
    {
        var (a, _) = Make();
        a.SetInteger("combo", 3);
        a.SetFloat("charge", 0.25f);
        a.Controller = new AnimatorController("skin")
            .Parameter("combo", ParameterKind.Int)
            .Parameter("shine", ParameterKind.Float, 2)
            .State("stand", Loop)
            .Check();
        Assert.Equal("stand", a.CurrentState);
        Assert.Equal(3, a.GetInteger("combo"));
        Assert.Equal(2, a.GetFloat("shine")); // a new parameter starts at its default
        Assert.False(a.HasParameter("charge"));
    }

    [Theory]
    [InlineData("speed")]
    [InlineData("time scale")]
    public void Zero_speed_or_zero_time_scale_freezes_it(string what)
    {
        var (a, heard) = Make();
        Engine.RunSeconds(0.25f);
        if (what == "speed")
            a.Speed = 0;
        else
            Engine.Time.TimeScale = 0;
        var t = a.NormalizedTime;
        Engine.RunSeconds(3);
        Assert.Equal(t, a.NormalizedTime);
        Assert.Empty(heard.Heard);

        a.Speed = 2;
        Engine.Time.TimeScale = 1;
        Engine.RunSeconds(0.5f);
        Assert.InRange(a.NormalizedTime, 1.2f, 1.3f); // twice as fast once it runs again
    }

    [Fact]
    public void Play_jumps_to_a_state_and_an_unknown_one_is_refused()
    {
        var (a, _) = Make();
        a.Play("walk", 0.5f);
        Assert.Equal("walk", a.CurrentState);
        Assert.Equal(0.5f, a.NormalizedTime);
        Assert.Throws<ArgumentException>(() => a.Play("fly"));
    }
}
