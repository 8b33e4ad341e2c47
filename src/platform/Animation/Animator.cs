namespace Stringless.Platform;

/// <summary>
/// Runs a controller's state machine on its object: parameters, the current state and its time, events to the
/// object's components, and the pose of the figure its <see cref="SpriteRenderer"/> shows.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, (ParameterKind Kind, float Value)> parameters = new(
        StringComparer.Ordinal
    );
    private AnimatorController? controller;
    private AnimatorState? state;
    private FigurePose? pose;
    private bool poseStale = true;

    /// <summary>The state machine; a swap keeps the values of parameters both controllers have.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value)
                return;
            var old = new Dictionary<string, (ParameterKind, float)>(parameters);
            parameters.Clear();
            controller = value;
            if (value == null)
            {
                state = null;
                return;
            }
            foreach (var (name, (kind, def)) in value.Parameters)
                parameters[name] = (kind, old.TryGetValue(name, out var was) ? was.Item2 : def);
            Enter(value.DefaultState!);
        }
    }

    /// <summary>Playback speed, multiplied by the state's own speed and the time scale.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Runs on real time, so it keeps moving while the game is paused (menus, pop-ups during talks).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Also deliver clip events to the components of the parent object.</summary>
    public bool SendEventsToParent { get; set; }

    public string CurrentState => state?.Name ?? "";

    /// <summary>Seconds the current state has played (state speed included).</summary>
    public float StateTime { get; private set; }

    /// <summary>Plays of the current state so far: 0.5 is halfway through the first, 2 is two whole plays.</summary>
    public float NormalizedTime => state == null ? 0 : StateTime / state.Length;

    public bool IsInState(string name) => state?.Name == name;

    // ---- Parameters ----

    public void SetBool(string name, bool value) => Set(name, ParameterKind.Bool, value ? 1 : 0);

    public void SetInteger(string name, int value) => Set(name, ParameterKind.Int, value);

    public void SetFloat(string name, float value) => Set(name, ParameterKind.Float, value);

    public void SetTrigger(string name) => Set(name, ParameterKind.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, ParameterKind.Trigger, 0);

    public bool GetBool(string name) => Get(name) != 0;

    public int GetInteger(string name) => (int)Get(name);

    public float GetFloat(string name) => Get(name);

    public bool HasParameter(string name) => parameters.ContainsKey(name);

    private float Get(string name) => parameters.TryGetValue(name, out var p) ? p.Value : 0;

    /// <summary>A parameter the controller does not declare is kept anyway, so it carries over a swap.</summary>
    private void Set(string name, ParameterKind kind, float value) =>
        parameters[name] = (parameters.TryGetValue(name, out var p) ? p.Kind : kind, value);

    // ---- Playing ----

    /// <summary>Jumps to a state at once, at the given fraction of its first play.</summary>
    public void Play(string stateName, float normalizedTime = 0)
    {
        if (controller == null)
            throw new InvalidOperationException($"{this}: no controller to play '{stateName}' from");
        if (!controller.States.ContainsKey(stateName))
            throw new ArgumentException($"{controller.File}: no state '{stateName}'");
        Enter(stateName);
        StateTime = normalizedTime * state!.Length;
    }

    /// <summary>
    /// Moves the machine on by seconds of game time: takes a transition that is due, plays the state on, fires
    /// the events passed, and takes a transition that came due while playing.
    /// </summary>
    public void Advance(float seconds)
    {
        if (controller == null)
            return;
        if (state == null)
            Enter(controller.DefaultState!);
        TakeTransition();
        PlayOn(seconds * Speed * state!.Speed);
        TakeTransition();
    }

    private void PlayOn(float seconds)
    {
        if (seconds <= 0)
            return;
        var from = StateTime;
        StateTime += seconds;
        poseStale = true;
        // Most clips have no events: no handler is made for them.
        if (state!.Clip is { Events.Count: > 0 } clip)
            FireEvents(clip, from);
    }

    private void FireEvents(AnimationClip clip, float from)
    {
        var playing = state!;
        clip.EventsBetween(
            from,
            StateTime,
            playing.Loop,
            name =>
            {
                if (state == playing) // a handler may have played another state
                    Deliver(name);
            }
        );
    }

    private void TakeTransition()
    {
        foreach (var t in controller!.Transitions)
        {
            if (t.From != null ? t.From != state!.Name : !AnyStateMayTake(t))
                continue;
            if (t.ExitTime is { } exit && NormalizedTime < exit)
                continue;
            if (!ConditionsHold(t))
                continue;
            foreach (var c in t.Conditions)
                if (parameters.TryGetValue(c.Parameter, out var p) && p.Kind == ParameterKind.Trigger)
                    parameters[c.Parameter] = (p.Kind, 0);
            Enter(t.To);
            return;
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(Get(conditions[i].Parameter)))
                return false;
        return true;
    }

    /// <summary>From any state a transition does not restart the state it leads to, unless a trigger asks for it.</summary>
    private bool AnyStateMayTake(AnimatorTransition t)
    {
        if (t.To != state!.Name)
            return true;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (Get(conditions[i].Parameter) != 0 && KindOf(conditions[i].Parameter) == ParameterKind.Trigger)
                return true;
        return false;
    }

    private ParameterKind KindOf(string name) =>
        parameters.TryGetValue(name, out var p) ? p.Kind : ParameterKind.Float;

    private void Enter(string name)
    {
        state = controller!.States[name];
        StateTime = 0;
        poseStale = true;
    }

    private void Deliver(string name)
    {
        foreach (var c in GameObject.Components.ToArray())
            if (!c.IsRemoved)
                Engine.Guard(c, () => c.OnAnimationEvent(name));
        if (SendEventsToParent && Transform.Parent is { } parent)
            foreach (var c in parent.GameObject.Components.ToArray())
                if (!c.IsRemoved)
                    Engine.Guard(c, () => c.OnAnimationEvent(name));
    }

    // ---- Pose ----

    /// <summary>The figure's pose in the current state, or null when there is no figure or no clip.</summary>
    public FigurePose? PoseFor(Figure figure)
    {
        if (state?.Clip == null)
            return null;
        if (pose?.Figure != figure)
        {
            pose = new FigurePose(figure);
            poseStale = true;
        }
        if (poseStale)
        {
            state.Clip.Sample(pose, state.Clip.ClipTime(StateTime, state.Loop));
            poseStale = false;
        }
        return pose;
    }

    protected internal override void OnEnable() => Engine.System<AnimationSystem>().Add(this);

    protected internal override void OnDisable() => Engine.System<AnimationSystem>().Remove(this);
}

/// <summary>Moves every running animator on once a frame, by the frame's scaled time.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> animators = new();

    /// <summary>The animators this frame advances, copied since an animation's events may add or remove some.</summary>
    private readonly List<Animator> advancing = new();
    private readonly Action<Animator> advance;
    private float scaled;
    private float unscaled;

    public AnimationSystem() => advance = a => a.Advance(a.UnscaledTime ? unscaled : scaled);

    internal void Add(Animator a)
    {
        if (!animators.Contains(a))
            animators.Add(a);
    }

    internal void Remove(Animator a) => animators.Remove(a);

    protected internal override void Frame()
    {
        scaled = Engine.Time.DeltaTime;
        unscaled = Engine.Time.UnscaledDeltaTime;
        advancing.AddRange(animators);
        foreach (var a in advancing)
            if (a.IsActiveAndEnabled)
                Engine.Guard(a, advance);
        advancing.Clear();
    }
}
