namespace Stringless.Platform;

/// <summary>Game time: a fixed physics step of 0.02 s, 60 frames a second, a global time scale.</summary>
public sealed class Clock
{
    public const float FixedDeltaTime = 0.02f;
    public const float FrameDeltaTime = 1f / 60f;

    /// <summary>Steps a frame may run at most; time beyond that is dropped.</summary>
    public const int MaxStepsPerFrame = 8;

    private float timeScale = 1f;

    /// <summary>0 pauses the game (menus, talks), 1 runs it.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : 0;
    }

    /// <summary>Scaled time of the current callback: 0.02 × scale in a step, 1/60 × scale in a frame.</summary>
    public float DeltaTime => InStep ? FixedDeltaTime : FrameDeltaTime * timeScale;

    public float UnscaledDeltaTime => InStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds since the application began.</summary>
    public double Time { get; internal set; }

    public double UnscaledTime { get; internal set; }

    public long FrameCount { get; internal set; }

    public long StepCount { get; internal set; }

    /// <summary>True while the physics step runs (its callbacks and its contacts).</summary>
    public bool InStep { get; internal set; }

    /// <summary>How far drawing is between the last step and the next, 0 to 1.</summary>
    public float Interpolation { get; internal set; }

    internal double Accumulator;
}
