using System.Collections;

namespace Stringless.Platform;

/// <summary>What a routine may yield: null waits a frame; these wait longer.</summary>
public static class Wait
{
    /// <summary>Waits the given seconds of scaled game time; a paused game waits forever.</summary>
    public static object Seconds(float seconds) => new WaitSeconds(seconds, false);

    /// <summary>Waits the given seconds of real time, also while paused.</summary>
    public static object Realtime(float seconds) => new WaitSeconds(seconds, true);

    /// <summary>Resumes after the next physics step.</summary>
    public static readonly object NextStep = new WaitStep();

    /// <summary>Waits until the condition holds, checked each frame.</summary>
    public static object Until(Func<bool> condition) => new WaitUntil(condition);

    internal sealed record WaitSeconds(float Seconds, bool Real);

    internal sealed record WaitStep;

    internal sealed record WaitUntil(Func<bool> Condition);
}

/// <summary>A running timed routine; its owner's destruction or deactivation ends it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal double ResumeAt;
    internal long ResumeFrame;
    internal bool ResumeReal;
    internal bool WaitsForStep;
    internal Func<bool>? Until;
    internal Routine? Awaited;

    internal Routine(Component owner) => Owner = owner;

    public Component Owner { get; }
    public bool Finished { get; internal set; }
}

/// <summary>Runs every component's routines and delayed calls, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly Engine engine;
    private readonly List<Routine> routines = new();
    private readonly List<DelayedCall> calls = new();

    internal RoutineRunner(Engine engine) => this.engine = engine;

    private sealed class DelayedCall
    {
        public required Component Owner;
        public required Action Action;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsRemoved)
        {
            engine.Log.Warning($"routine not started: {owner} is not shown", owner);
            r.Finished = true;
            return r;
        }
        r.Frames.Push(body);
        // Like a call: the body runs up to its first wait at once.
        Advance(r);
        if (!r.Finished)
            routines.Add(r);
        return r;
    }

    internal void Stop(Routine? r)
    {
        if (r != null)
            r.Finished = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner)
                r.Finished = true;
    }

    internal void StopAllOf(GameObject obj)
    {
        foreach (var r in routines)
            if (r.Owner.GameObject == obj)
                r.Finished = true;
    }

    internal void Invoke(Component owner, Action action, float delay, float rate) =>
        calls.Add(
            new DelayedCall
            {
                Owner = owner,
                Action = action,
                Due = engine.Time.Time + Math.Max(0, delay),
                Rate = rate,
            }
        );

    internal void CancelInvokes(Component owner, Action? action)
    {
        foreach (var c in calls)
            if (c.Owner == owner && (action == null || c.Action == action))
                c.Cancelled = true;
    }

    internal bool IsInvoking(Component owner, Action action) =>
        calls.Exists(c => !c.Cancelled && c.Owner == owner && c.Action == action);

    /// <summary>
    /// Routines that may be waiting on a step: every one that began to wait and has not been resumed. Most steps
    /// have none, and then the step does not go through the routines at all.
    /// </summary>
    private int waitingForStep;

    /// <summary>Resumes the routines waiting on a step, after the components' step.</summary>
    internal void AfterStep()
    {
        if (waitingForStep == 0)
            return;
        waitingForStep = 0;
        foreach (var r in Copy(routines, routinesNow))
        {
            if (r.Finished || !r.WaitsForStep)
                continue;
            if (!OwnerLive(r))
            {
                waitingForStep++; // still waiting, until its owner is back or the frame ends it
                continue;
            }
            r.WaitsForStep = false;
            Advance(r);
        }
        routines.RemoveAll(r => r.Finished);
    }

    /// <summary>Each frame after Update: due routines and delayed calls.</summary>
    internal void AfterFrame()
    {
        foreach (var r in Copy(routines, routinesNow))
        {
            if (r.Finished)
                continue;
            if (!OwnerLive(r))
            {
                r.Finished = true;
                continue;
            }
            if (IsDue(r))
                Advance(r);
        }
        routines.RemoveAll(r => r.Finished);

        var now = engine.Time.Time;
        foreach (var c in Copy(calls, callsNow))
        {
            if (c.Cancelled)
                continue;
            if (c.Owner.IsRemoved || c.Owner.GameObject.IsDestroyed)
            {
                c.Cancelled = true;
                continue;
            }
            if (now + 1e-9 < c.Due)
                continue;
            if (c.Rate > 0)
                c.Due += c.Rate;
            else
                c.Cancelled = true;
            engine.Guard(c.Owner, c.Action);
        }
        calls.RemoveAll(c => c.Cancelled);
    }

    // What a pass goes through, copied since what it runs may start more; kept from pass to pass.
    private readonly List<Routine> routinesNow = new();
    private readonly List<DelayedCall> callsNow = new();

    private static List<T> Copy<T>(List<T> from, List<T> into)
    {
        into.Clear();
        into.AddRange(from);
        return into;
    }

    private static bool OwnerLive(Routine r) =>
        !r.Owner.IsRemoved && !r.Owner.GameObject.IsDestroyed && r.Owner.GameObject.ActiveInHierarchy;

    private bool IsDue(Routine r)
    {
        if (r.WaitsForStep)
            return false;
        if (r.Awaited != null)
            return r.Awaited.Finished;
        if (r.Until != null)
            return r.Until();
        if (r.ResumeFrame > 0)
            return engine.Time.FrameCount >= r.ResumeFrame;
        var now = r.ResumeReal ? engine.Time.UnscaledTime : engine.Time.Time;
        return now + 1e-9 >= r.ResumeAt;
    }

    private void Advance(Routine r)
    {
        r.Awaited = null;
        r.Until = null;
        r.ResumeAt = double.NegativeInfinity;
        r.ResumeFrame = 0;
        while (r.Frames.Count > 0)
        {
            var top = r.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                engine.Log.Exception(e, r.Owner);
                r.Finished = true;
                return;
            }
            if (!moved)
            {
                r.Frames.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.ResumeFrame = engine.Time.FrameCount + 1;
                    return;
                case Wait.WaitSeconds w:
                    r.ResumeReal = w.Real;
                    r.ResumeAt = (w.Real ? engine.Time.UnscaledTime : engine.Time.Time) + w.Seconds;
                    return;
                case Wait.WaitStep:
                    r.WaitsForStep = true;
                    waitingForStep++;
                    return;
                case Wait.WaitUntil u:
                    r.Until = u.Condition;
                    return;
                case Routine other:
                    r.Awaited = other;
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                default:
                    r.ResumeFrame = engine.Time.FrameCount + 1;
                    return;
            }
        }
        r.Finished = true;
    }
}
